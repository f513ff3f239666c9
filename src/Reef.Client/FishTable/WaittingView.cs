using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Views;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable;

/// <summary>The arena waiting room's view: the stake, the countdown and the players waiting.</summary>
public class WaittingView : Component
{
    private readonly List<WaittingElementView> slots = new(2);
    private string[] names = [];
    private SceneObject? loading;
    private Text? textCountdown;
    private Text? title;
    private bool counting;
    private float remaining;
    private int shownSeconds = int.MinValue;

    /// <summary>Whether the countdown runs.</summary>
    public bool IsCountingDown => counting;

    /// <summary>The seconds left of the countdown.</summary>
    public float RemainingSeconds => remaining;

    /// <summary>The names last received, in slot order.</summary>
    public IReadOnlyList<string> Names => names;

    protected override void Awake()
    {
        Bind();
        SceneObject.Find<Button>("btnClose")?.OnClick.AddListener(OnBack);
        if (slots.Count > 1)
        {
            slots[1].SceneObject.SetActive(false);
        }
    }

    public void Setup(long stake, int seconds, string[]? names)
    {
        Bind();
        if (title is { IsAlive: true })
        {
            title.Value = Utils.formatMoney2(stake);
        }
        ShowPlayers(names);
        SetCountdown(seconds);
    }

    public void PlayerQuitRoomWait(string[]? names)
    {
        Bind();
        ShowPlayers(names);
        // A room needs two players to start: with one left the countdown is off until someone joins again.
        SetCountdown(this.names.Length < 2 ? 0 : RoundSeconds(remaining));
    }

    public virtual void OnBack() => LeaveWaitingRoom();

    /// <summary>Tells the server the player leaves; the server's answer takes the player back to the lobby.</summary>
    public void LeaveWaitingRoom()
    {
        if (!ServerGateway.IsConnecting())
        {
            MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("DISCONNECT"), static () => ScreenManager.Instance.LoadScreenLobby());
        }
        RequestSender.SendLeaveRoom(new ParamMap());
    }

    /// <summary>Whole seconds to the nearest, a half to the even neighbour, as the countdown shows them.</summary>
    public static int RoundSeconds(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    protected override void Update()
    {
        if (!counting)
        {
            return;
        }
        if (remaining < 0f)
        {
            // Ran out: the room waits for the server to start the battle, still loading.
            ShowSeconds(0);
            counting = false;
            return;
        }
        remaining -= World.Time.DeltaTime;
        ShowSeconds(RoundSeconds(remaining));
    }

    private void SetCountdown(int seconds)
    {
        counting = seconds > 0;
        loading?.SetActive(counting);
        textCountdown?.SceneObject.SetActive(counting);
        if (counting)
        {
            ShowSeconds(seconds);
            remaining = seconds;
        }
    }

    private void ShowPlayers(string[]? given)
    {
        foreach (var slot in slots)
        {
            slot.SceneObject.SetActive(false);
        }
        loading?.SetActive(false);
        textCountdown?.SceneObject.SetActive(false);
        names = given ?? [];
        for (var i = 0; i < names.Length && i < slots.Count; i++)
        {
            slots[i].SceneObject.SetActive(true);
            slots[i].Setup(1, names[i]);
        }
    }

    private void ShowSeconds(int seconds)
    {
        // The countdown changes once a second; its text is rebuilt only then, not every frame.
        if (seconds == shownSeconds || textCountdown is not { IsAlive: true })
        {
            return;
        }
        shownSeconds = seconds;
        // "-0" never shows: a value just under zero reads as 0.
        textCountdown.Value = Math.Max(0, seconds).ToString(CultureInfo.InvariantCulture);
    }

    private void Bind()
    {
        if (slots.Count > 0 || title is not null)
        {
            return;
        }
        loading = SceneObject.Find("loading");
        textCountdown = SceneObject.Find<Text>("TextCD");
        title = SceneObject.Find<Text>("background/Title");
        foreach (var path in new[] { "ListPlayer/Player", "ListPlayer/Player2" })
        {
            if (SceneObject.Find(path) is { } obj)
            {
                slots.Add(obj.GetComponent<WaittingElementView>() ?? obj.AddComponent<WaittingElementView>());
            }
        }
    }
}
