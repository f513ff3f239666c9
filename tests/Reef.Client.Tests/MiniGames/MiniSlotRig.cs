/*
 * Builds a mini slot window in memory and drives it as a player and the server would. The
 * constructor sets up the client, the bet table and the balance, has Window build the whole object
 * tree, and only then adds the view. A test usually calls Open, presses controls on View, Lines or
 * Panel, and answers a sent spin with Reply. What happened is read back from Spins,
 * JackpotRequests, LineUpdates, Log, Notice and Displayed.
 */
using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.Tests.App;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.MiniGames;

/// <summary>
/// A client world with a mini slot window built in code with every child the window binds, so its tests do not
/// depend on the layout; bets 100, 1K and 10K a line and a balance the caller chooses.
/// </summary>
internal sealed class MiniSlotRig
{
    /// <summary>
    /// Bet per line by room: room 1 is index 0, so room 2 bets 1000. Reply relies on this order.
    /// </summary>
    public static readonly int[] Bets = [100, 1000, 10000];

    public MiniSlotRig(long balance = 1_000_000, int[]? bets = null)
    {
        Client = new ClientWorld();
        Client.Screens.currentScreen = ScreenId.LOBBY;
        Client.Connected = true;
        // The bets must be a list with one entry a room; null falls back to Bets.
        GameConfig.Instance.gameData = new GameDataConfig { SlotMachineBetValues = new() { ["5"] = bets ?? Bets } };
        UserSession.Instance.SetBalance(balance);
        // The manager is reached through a static Instance, so its state is reset for each rig,
        // after the session has its balance.
        BalanceDisplayManager.Instance.Reset();
        // Attached before the window is built, so Log also holds whatever is logged while the view
        // is being added.
        Client.World.Log.AddSink((level, line) => Log.Add(level + " " + line));
        var root = Window(Client.Popups.SceneObject);
        View = root.AddComponent<MiniSlotView>();
        // Subscribed once the view exists, so LineUpdates records only what is raised from here
        // on.
        View.LineCountUpdated += count => LineUpdates.Add(count);
    }

    public ClientWorld Client { get; }

    public MiniSlotView View { get; }

    public List<int> LineUpdates { get; } = new();

    public List<string> Log { get; } = new();

    /// <summary>
    /// The "!" only quiets the compiler: while the view has not set the field this gives null, and
    /// the caller's next access throws.
    /// </summary>
    public SlotLineView Lines => View.slotLines!;

    public SelectLineView Panel => View.selectLineView!;

    /// <summary>The spins sent: room and line text.</summary>
    public List<(int Room, string Lines)> Spins
        => Client.Sent.Where(s => s.Code == (int)ClientMessageCode.MST_CLIENT_MINISLOT_SPIN)
            .Select(s => (s.Parameters.TryGet<int>(ClientKeys.MiniSlotSpin.Room, out var room) ? room : -1,
                s.Parameters.TryGet<string>(ClientKeys.MiniSlotSpin.Lines, out var lines) ? lines! : "?"))
            .ToList();

    public int JackpotRequests => Client.Sent.Count(s => s.Code == (int)ClientMessageCode.MST_CLIENT_MINISLOT_GET_JACKPOT_INFO);

    public string Notice => View.noticeText!.Value;

    /// <summary>
    /// Read from the display manager and not from the session, since the shown balance can be
    /// deferred.
    /// </summary>
    public long Displayed => BalanceDisplayManager.Instance.DisplayedBalance;

    /// <summary>Opens the window and steps one frame.</summary>
    public MiniSlotRig Open()
    {
        // The click comes first, so the step runs with the window asked to open; returning the rig
        // lets a test chain this onto the constructor.
        View.ClickMiniSlot();
        Client.Host.Step();
        return this;
    }

    public static string Text(string key) => LocalizeText.Get(key);

    /// <summary>The reply to a spin, as the reply handler passes it on.</summary>
    public void Reply(long prize, long balance, string lines = "", int flag = 0, long fund = 50_000, string cells = "1,2,3,4,5,6,1,2,3", long spinId = 7, long? bet = null)
        => View.OnGetResult(cells, lines, bet ?? Spins[^1].Lines.Split(',').Length * (long)Bets[Spins[^1].Room - 1], prize, fund, flag, balance, spinId);

    /// <summary>
    /// Builds the tree under the given parent and returns its root without the view. The paths and
    /// names have to match those the view looks up, so a child renamed there must be renamed here.
    /// </summary>
    private static SceneObject Window(SceneObject parent)
    {
        var root = new SceneObject("MiniSlot", parent.Transform, rect: true);
        // Inactive from the start, and this method never turns it on; showing it is left to Open.
        root.SetActive(false);
        for (var c = 1; c <= 3; c++)
        {
            // Three columns of three images make nine cells, as many as the values in Reply's
            // default cells.
            var column = $"Bg/PanelSpin/Column{c}";
            Make(root, column + "/PrimaryObjects");
            var spinner = Make(root, column + "/SecondaryObjects");
            spinner.AddComponent<Animator>();
            spinner.SetActive(false);
            for (var r = 1; r <= 3; r++)
            {
                Make(root, $"{column}/PrimaryObjects/{r}").AddComponent<Image>();
            }
        }
        var lines = Make(root, "Bg/PanelSlotLines");
        // In a shuffled order: the toggles are found by name, not by place.
        foreach (var n in Enumerable.Range(1, 20).OrderBy(n => (n * 7) % 20))
        {
            // The sort key n * 7 % 20 differs for each n, giving the order 20, 3, 6, 9 and so on.
            // The number names both the toggle and the child inside it, as in "7/7".
            var toggle = Make(lines, n.ToString(CultureInfo.InvariantCulture));
            toggle.AddComponent<Image>();
            toggle.AddComponent<Toggle>();
            Make(toggle, n.ToString(CultureInfo.InvariantCulture)).AddComponent<Image>();
        }
        var group = Make(root, "Bg/PanelSelectRoom").AddComponent<ToggleGroup>();
        for (var n = 1; n <= 3; n++)
        {
            var room = Make(root, $"Bg/PanelSelectRoom/ButtonRoom{n}");
            var toggle = room.AddComponent<Toggle>();
            // Room 1 alone starts switched on, so the group begins with a single choice.
            toggle.IsOn = n == 1;
            toggle.Group = group;
            Make(room, "Text").AddComponent<Text>();
        }
        foreach (var path in new[] { "Bg/PanelJackpot/Content/TextJackpot", "Bg/PanelEffect/TextPrizeValue", "Bg/PanelEffect/TextBigWinValue", "Bg/PanelEffect/TextJackpotValue" })
        {
            var text = Make(root, path);
            text.AddComponent<Text>();
            text.AddComponent<TextJackpot>();
        }
        var bet = Make(root, "Bg/PanelEffect/TextBet");
        bet.AddComponent<Text>();
        bet.AddComponent<Animator>();
        Make(root, "Bg/PanelButtonSpin/ButtonLine").AddComponent<Button>();
        // Make finds the ButtonLine of the step before and adds the text below it, so the button
        // is not made twice.
        Make(root, "Bg/PanelButtonSpin/ButtonLine/TextLineNumber").AddComponent<Text>().Value = "20";
        foreach (var path in new[] { "Bg/PanelEffect/ImageFlare", "Bg/PanelEffect/PanelEffectBigWin", "Bg/PanelEffect/PanelEffectJackpot" })
        {
            Make(root, path).SetActive(false);
        }
        Make(root, "Bg/PanelPopup").AddComponent<Animator>();
        Make(root, "Bg/PanelPopup/TextPopup").AddComponent<Text>();
        foreach (var path in new[] { "Bg/ButtonClose", "Bg/PanelMenu/ButtonHelp", "Bg/PanelMenu/ButtonRank", "Bg/PanelMenu/ButtonHistory", "Bg/PanelButtonSpin/ButtonSpin", "Bg/PanelButtonSpin/ButtonChangeRoom", "EventGame/Image" })
        {
            Make(root, path).AddComponent<Button>();
        }
        Make(root, "Bg/PanelButtonSpin/ButtonAutoSpin").AddComponent<Toggle>();
        Make(root, "Bg/PanelButtonSpin/ButtonX2").AddComponent<Toggle>();
        Make(root, "Bg/PanelButtonSpin/ButtonChangeRoom/TextRoomValue").AddComponent<Text>();
        Make(root, "Bg/icon/Text").AddComponent<Text>();
        var panel = Make(root, "PanelSelectLine");
        for (var n = 1; n <= 20; n++)
        {
            var button = Make(panel, "PanelContent/" + n.ToString(CultureInfo.InvariantCulture));
            button.AddComponent<Button>();
            Make(button, "Image").AddComponent<Image>();
        }
        foreach (var name in new[] { "ButtonClose", "ButtonOdd", "ButtonEven", "ButtonAll", "ButtonCancel" })
        {
            Make(panel, name).AddComponent<Button>();
        }
        // The panel is returned hidden, as the line choice starts closed.
        panel.SetActive(false);
        return root;
    }

    /// <summary>The object at a path below the root, made with the objects on the way when missing.</summary>
    public static SceneObject Make(SceneObject root, string path)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            // Reusing a found child lets paths share parents: "Bg/ButtonClose" and "Bg/icon/Text"
            // end up under one Bg. Asking twice for a path gives the same object, so a component
            // added again would land on it too.
            at = at.Find(name) ?? new SceneObject(name, at.Transform, rect: true);
        }
        return at;
    }
}
