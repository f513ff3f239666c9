using System.Globalization;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Room;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Items;

/// <summary>The free-turn panel: the free button with its count and the three envelopes of a free turn.</summary>
/// <remarks>
/// The free button stays off from a play request until its result, so a second press cannot send a second play
/// whose result would replace the one being opened.
/// </remarks>
public sealed class FreeTurnController : Component, IAnimationEventReceiver
{
    public const string FreeButtonPath = "ButtonFree";
    public const string CountTextPath = "ButtonFree/bobNumber/Text";
    public const string EnvelopePathPrefix = "GroupEnvelope/Envelope";
    public const int EnvelopeCount = 3;

    /// <summary>Where the panel sits among its siblings while a free turn plays (above the table widgets), and after.</summary>
    public const int RaisedSiblingIndex = 8;
    public const int RestingSiblingIndex = 7;

    /// <summary>Seconds after the envelope opens before the panel hides and the balance shows the reward.</summary>
    public const float RewardDelaySeconds = 2.25f;

    /// <summary>Seconds after a grant before the count shows it.</summary>
    public const float CountDelaySeconds = 1f;

    /// <summary>Seconds the free button waits for a play result before it may be pressed again.</summary>
    public const float PlayResultTimeoutSeconds = 10f;

    public int freeTurns;
    public bool pickEnabled;
    public long freeTurnReward;
    public long freeTurnBalance;
    public GameLogic? gameLogic;

    private readonly CardEnvelopeView?[] envelopes = new CardEnvelopeView?[EnvelopeCount];
    private Animator? animator;
    private Button? freeButton;
    private Animator? freeButtonAnimator;
    private Text? countText;
    private TaskHandle? playWait;
    private bool widgetsFound;

    internal IFreeTurnStage Stage { get; set; } = new TableFreeTurnStage();

    /// <summary>Whether a play request is out and its result has not come.</summary>
    public bool IsAwaitingResult => playWait is not null;

    public void GetFreeTurn(int count)
    {
        EnsureWidgets();
        freeTurns = count;
        Fire(animator, "get");
        StartTask(CountRoutine());
    }

    public void UpdateNumberFreeTurn(int count)
    {
        EnsureWidgets();
        freeTurns = count;
        if (countText is { IsAlive: true })
        {
            countText.Value = count.ToString(CultureInfo.InvariantCulture);
        }
        Fire(freeButtonAnimator, count < 1 ? "noItem" : "hasItem");
    }

    public void PlayFreeTurn(GameLogic gameLogic, long reward, long balance, int freeTurnsLeft)
    {
        EnsureWidgets();
        StopTask(playWait);
        playWait = null;
        SetFreeButton(true);
        foreach (var envelope in envelopes)
        {
            if (envelope is { IsAlive: true })
            {
                Stage.ResetEnvelope(envelope);
            }
        }
        Stage.HideUIAuto();
        this.gameLogic = gameLogic;
        freeTurnReward = reward;
        freeTurnBalance = balance;
        pickEnabled = false;
        freeTurns = freeTurnsLeft;
        // Without a show clip to end, the pick opens at once rather than never.
        if (!Fire(animator, "show"))
        {
            ShowComplete();
        }
    }

    public void ShowComplete() => pickEnabled = true;

    public void OnClickFree()
    {
        if (IsAwaitingResult)
        {
            return;
        }
        if (freeTurns < 1)
        {
            Stage.ShowCommand("NOT_ENOUGH_FREE_TURN");
            return;
        }
        Transform.SetSiblingIndex(RaisedSiblingIndex);
        SendPlayFreeTurn();
    }

    public void SendPlayFreeTurn()
    {
        Stage.SendPlay();
        SetFreeButton(false);
        playWait = StartTask(PlayWaitRoutine());
    }

    public void PickEnvelope(int index)
    {
        EnsureWidgets();
        if (!pickEnabled || index is < 0 or >= EnvelopeCount)
        {
            return;
        }
        for (var i = 0; i < EnvelopeCount; i++)
        {
            if (envelopes[i] is not { IsAlive: true } envelope)
            {
                continue;
            }
            if (i == index)
            {
                Stage.OpenEnvelope(envelope, freeTurnReward, OnEnvelopeOpened);
            }
            else
            {
                Stage.HideEnvelope(envelope);
            }
        }
    }

    public void OnEnvelopeOpened()
    {
        UpdateNumberFreeTurn(freeTurns);
        StartTask(RewardRoutine());
    }

    public void OnAnimationEvent(string name)
    {
        if (name == nameof(ShowComplete))
        {
            ShowComplete();
        }
    }

    public void OnClipEnd(string stateName)
    {
        if (stateName == "show")
        {
            ShowComplete();
        }
    }

    protected override void Awake() => FindWidgets();

    public void FindWidgets()
    {
        widgetsFound = true;
        animator = GetComponent<Animator>();
        freeButton = SceneObject.Find<Button>(FreeButtonPath);
        freeButtonAnimator = SceneObject.Find<Animator>(FreeButtonPath);
        countText = SceneObject.Find<Text>(CountTextPath);
        freeButton?.OnClick.RemoveAllListeners();
        freeButton?.OnClick.AddListener(OnClickFree);
        for (var i = 0; i < EnvelopeCount; i++)
        {
            var path = EnvelopePathPrefix + (i + 2).ToString(CultureInfo.InvariantCulture);
            envelopes[i] = SceneObject.Find<CardEnvelopeView>(path);
            if (SceneObject.Find<Button>(path + "/Envelope") is { } button)
            {
                var index = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => PickEnvelope(index));
            }
        }
    }

    public IEnumerator<Wait> CountRoutine()
    {
        yield return Wait.Seconds(CountDelaySeconds);
        UpdateNumberFreeTurn(freeTurns);
    }

    public IEnumerator<Wait> RewardRoutine()
    {
        yield return Wait.Seconds(RewardDelaySeconds);
        Fire(animator, "hide");
        Stage.SetLocalBalance(gameLogic, freeTurnBalance);
        Transform.SetSiblingIndex(RestingSiblingIndex);
    }

    private IEnumerator<Wait> PlayWaitRoutine()
    {
        yield return Wait.Seconds(PlayResultTimeoutSeconds);
        playWait = null;
        SetFreeButton(true);
    }

    private void SetFreeButton(bool on)
    {
        if (freeButton is { IsAlive: true })
        {
            freeButton.Interactable = on;
        }
    }

    // The panel may be told of free turns before it has ever been shown, and so before it woke.
    private void EnsureWidgets()
    {
        if (!widgetsFound)
        {
            FindWidgets();
        }
    }

    private static bool Fire(Animator? target, string trigger)
    {
        if (target is not { IsAlive: true } || !target.HasParameter(trigger))
        {
            return false;
        }
        target.SetTrigger(trigger);
        return true;
    }
}
