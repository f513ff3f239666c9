/*
 * Builds a slot that runs without a server or a layout file, and gives tests short ways to drive
 * it. The constructor prepares the shared singletons, builds the screen, adds the manager and
 * steps one frame; Join then supplies the account reply that play starts from. Server replies
 * enter through Route, which hands them to the room handler, while what the client sends collects
 * in Client.Sent, where Count and Spins read it. Time moves only through Seconds and Until, so
 * nothing happens between two calls.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Client.StarSlot;
using Reef.Client.Tests.App;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.StarSlot;

/// <summary>
/// A client world on the slot's screen with the slot's root and a screen built in code with every child the slot
/// binds, so its tests do not depend on the layout; bets 100, 1.000 and 10.000 a line and a balance the caller
/// chooses. The account reply is not sent until <see cref="Join"/>.
/// </summary>
internal sealed class StarSlotRig
{
    /// <summary>
    /// Rooms count from 1, so room 2 plays at Bets[1] = 1000 and room 3 at 10,000.
    /// </summary>
    public static readonly int[] Bets = [100, 1000, 10000];

    /// <summary>
    /// Order matters: the screen id, bets and balance are in place, and the view has its screen,
    /// before StarManager is added. GameConfig, UserSession and BalanceDisplayManager are shared by
    /// all rigs, so building a second one overwrites what the first relies on.
    /// </summary>
    public StarSlotRig(long balance = 1_000_000, FeatureState jackpotSlot = FeatureState.Open)
    {
        Client = new ClientWorld(templates: false);
        Client.Screens.currentScreen = ScreenId.INGAME_SLOT;
        Client.Connected = true;
        GameConfig.Instance.gameData = new GameDataConfig
        {
            SlotMachineBetValues = new() { ["4"] = Bets },
            FeatureConfig = new FeatureConfig { JackpotSlot = jackpotSlot },
        };
        UserSession.Instance.SetBalance(balance);
        // The display manager outlives a rig, so it is reset here to keep a stake held by an
        // earlier test out of this one.
        BalanceDisplayManager.Instance.Reset();
        var root = new SceneObject("StarManager", rect: true);
        var view = root.AddComponent<GameView>();
        Screen = BuildScreen(root);
        view.UseScreen(Screen);
        Manager = root.AddComponent<StarManager>();
        Client.Host.Step();
    }

    public ClientWorld Client { get; }

    public SceneObject Screen { get; }

    public StarManager Manager { get; }

    /// <summary>
    /// Usable only once the constructor has finished; the null-forgiving operator here and on the
    /// properties below hides a missing part until a test touches it.
    /// </summary>
    public CoreData Model => Manager.Model!;

    public GameController Controller => Manager.Controller!;

    public GameView View => Manager.View!;

    public MenuView Menu => View.MenuView!;

    public SpinView Reels => View.NormalView!.SpinView!;

    /// <summary>
    /// What the player sees, which may lag behind Model.Balance: after a result that wins 500 on a
    /// 2,000 stake from 10,000, this is 8,000 and the model has 8,500.
    /// </summary>
    public long Displayed => BalanceDisplayManager.Instance.DisplayedBalance;

    public List<(int Code, ParamMap Parameters)> Sent => Client.Sent;

    /// <summary>
    /// Covers everything sent since the rig was built, so a test that wants the effect of one step
    /// takes the count before it and compares.
    /// </summary>
    public int Count(ClientMessageCode code) => Client.Sent.Count(s => s.Code == (int)code);

    /// <summary>
    /// Rebuilt from the sent messages on each read, in sending order. A spin that lacks a parameter
    /// still appears, with room -1 or lines "?", so it fails a comparison instead of vanishing from
    /// the count.
    /// </summary>
    public List<(int Room, string Lines)> Spins
        => Client.Sent.Where(s => s.Code == (int)ClientMessageCode.MST_CLIENT_SLOT_SPIN)
            .Select(s => (s.Parameters.TryGet<int>(ClientKeys.SlotSpin.RoomId, out var room) ? room : -1,
                s.Parameters.TryGet<string>(ClientKeys.SlotSpin.LineData, out var lines) ? lines! : "?"))
            .ToList();

    /// <summary>The account reply (301) through the room handler.</summary>
    public StarSlotRig Join(int freeSpins = 0, long jackpot = 50_000, string lines = "", long lastPrize = 0)
    {
        // May be called again to replay the reply. With free spins above 0 it also starts the
        // banner, after which the client spins by itself.
        Route(ServerMessageCode.MST_SERVER_STAR_SLOT_ACCOUNT_INFO, new ParamMap()
            .Set(ServerKeys.StarSlotAccountInfo.FreeSpins, freeSpins)
            .Set(ServerKeys.StarSlotAccountInfo.Jackpot, jackpot)
            .Set(ServerKeys.StarSlotAccountInfo.LastLineData, lines)
            .Set(ServerKeys.StarSlotAccountInfo.LastPrizeValue, lastPrize));
        return this;
    }

    /// <summary>A spin result (302) through the room handler.</summary>
    public void Result(long prize = 0, long? balance = null, string slots = "1,2,3,4,1,2,3,4,1,2,3,4,1,2,3", string prizeData = "", string positions = "",
        int freeSpins = 0, bool jackpot = false, string bonus = "", long? bet = null, long spinId = 9)
        => Route(ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT, new ParamMap().Set(ServerKeys.StarSlotSpinResult.Result, Json(prize, balance, slots, prizeData, positions, freeSpins, jackpot, bonus, bet, spinId)));

    public string Json(long prize = 0, long? balance = null, string slots = "1,2,3,4,1,2,3,4,1,2,3,4,1,2,3", string prizeData = "", string positions = "",
        int freeSpins = 0, bool jackpot = false, string bonus = "", long? bet = null, long spinId = 9)
    {
        // Read at the moment of the call, so a result should be built after its spin has started:
        // a free spin costs 0, a paid one lines × bet, such as 20 × 100 = 2,000.
        var stake = bet ?? (Controller.IsFreeSpining ? 0 : Model.LineNumber * Model.BetValue);
        // The session balance still includes the stake at this point, so the stake is taken off
        // here: 10,000 - 2,000 + 500 = 8,500. A second result built later starts from whatever
        // balance the session then has.
        var after = balance ?? UserSession.Instance.GetBalance() - stake + prize;
        // The prize and the prize lines are set independently, so a test can send a win without
        // lines. Only the fields that tests vary are parameters; the jackpot value is fixed.
        return ClientJson.Write(new StarResultSpin
        {
            SlotData = slots,
            SpinId = spinId,
            PrizeData = prizeData,
            PositionData = positions,
            IsTakeJackpot = jackpot,
            JackpotValue = 60_000,
            BonusGameData = bonus,
            FreeSpins = freeSpins,
            TotalBetValue = stake,
            PayLinePrizeValue = prize,
            AccountBalance = after,
        });
    }

    public void Route(ServerMessageCode code, ParamMap map)
    {
        // The handler is given the message code inside the map, so it is written into the caller's
        // own map before the call.
        map.Set((byte)ServerMessageCode.CTP_TAG, (int)code);
        RoomResponseHandler.Instance.HandleRoomResponse(map);
    }

    public void Seconds(double seconds) => Client.Host.StepSeconds(seconds);

    /// <summary>
    /// The frame limit ends the wait when the condition never holds, so a broken test fails instead
    /// of hanging. Wrap the call in Assert.True where the next checks would not show that it ran
    /// out.
    /// </summary>
    public bool Until(Func<bool> condition, int frames = 5000) => Client.Host.StepUntil(condition, frames);

    private static SceneObject BuildScreen(SceneObject parent)
    {
        var screen = new SceneObject("SlotStar", parent.Transform, rect: true);
        var normal = Make(screen, "Container/NormalGameContainer");
        Make(normal, "TxtSession").AddComponent<Text>();
        var reels = Make(normal, "SpinManager");
        Make(reels, "FadedImg1");
        Make(reels, "FadedImg2");
        // Five columns of three images make the fifteen cells that a result's symbols fill.
        for (var c = 1; c <= 5; c++)
        {
            var column = Make(reels, "Container/Column" + N(c));
            for (var r = 1; r <= 3; r++)
            {
                Make(column, "PrimaryObj/" + N(r)).AddComponent<Image>();
            }
            var strip = Make(column, "SecondaryObj");
            strip.AddComponent<Animator>();
            // Starts hidden, because the tests take an active strip as the sign that its column
            // has started.
            strip.SetActive(false);
        }
        for (var i = 1; i <= 15; i++)
        {
            // Hidden until a won line lights its cells; effect n belongs to cell n.
            Make(reels, "PanelSlotEffect/" + N(i)).SetActive(false);
        }
        var lines = Make(normal, "Lines");
        for (var n = 1; n <= 20; n++)
        {
            var marker = Make(lines, "L" + N(n) + "/" + N(n));
            marker.Transform.LocalPosition = new Vector3(n <= 10 ? -300 : 300, 100 - n * 10, 0);
        }
        for (var p = 1; p <= 15; p++)
        {
            var point = Make(lines, "Points/P" + N(p));
            // Cells run row by row, five to a row and 100 apart. P8 has column 7 % 5 = 2 and row 7
            // / 5 = 1, so it lies at (0, 0); P15 lies at (200, -100).
            point.Transform.LocalPosition = new Vector3(-200 + ((p - 1) % 5) * 100, 100 - ((p - 1) / 5) * 100, 0);
        }
        // Added after the markers and points, so they are already there when the component looks
        // for them.
        lines.AddComponent<DrawLine>();

        var menu = Make(screen, "Container/MenuContainer");
        var bar = Make(menu, "Menu");
        foreach (var path in new[] { "BtnSpin", "BtnStopAuto", "BtnAuto", "Bar/BtnMaxbet", "Bar/BtnPaytable", "Bar/Lines", "Bar/Bet", "BtnTopJackpot", "BtnHistory", "BtnSetting" })
        {
            Make(bar, path).AddComponent<Button>();
        }
        Make(bar, "btnX2").AddComponent<Toggle>();
        Make(bar, "PanelAuto").SetActive(false);
        // Some of these texts sit under buttons made above, such as Bar/Lines/TxtLine; Make finds
        // the existing button and adds the child to it.
        foreach (var path in new[] { "BtnStopAuto/TxtAutoNumber", "TxtPrizeValue", "Bar/Lines/TxtLine", "Bar/Bet/TxtBet", "Bar/Win/TxtWin", "Bar/TotalBet/TxtTotalBet" })
        {
            Make(bar, path).AddComponent<Text>();
        }
        Make(menu, "HeaderContainer/MainInfo/TxtGold").AddComponent<Text>();
        Make(menu, "HeaderContainer/MainInfo/TxtJackpot").AddComponent<Text>();
        Make(menu, "HeaderContainer/BtnLobby").AddComponent<Button>();

        var effects = Make(screen, "Container/GameEffect");
        Make(effects, "EffectSuper_Bigwin/MoneyBg/TxtBigWin").AddComponent<Text>();
        Make(effects, "EffectJackpot/MoneyBg/TxtJackpot").AddComponent<Text>();

        var sounds = Make(screen, "Container/SoundContainer");
        Make(sounds, SoundManager.MusicName).AddComponent<AudioSource>();
        // The names come from SoundManager itself, so a new effect gets its source here without a
        // change to the rig.
        foreach (var name in SoundManager.EffectNames)
        {
            Make(sounds, name).AddComponent<AudioSource>();
        }

        var free = Make(screen, "Container/FreeSpinContainer");
        Make(free, "FreeStart/TxtFreeCount").AddComponent<Text>();
        Make(free, "FreePlay/TxtFreeRemain").AddComponent<Text>();
        Make(free, "FreeResult/TxtFreeNum").AddComponent<Text>();
        Make(free, "FreeResult/TxtPrizeValue").AddComponent<Text>();
        Make(free, "FreeResult/BtnClose").AddComponent<Button>();
        // Hidden only after its children are built; the view shows it when free spins begin.
        free.SetActive(false);

        var select = Make(screen, "Container/SelectLineContainer");
        for (var n = 1; n <= 20; n++)
        {
            Make(select, "Content/TgLine" + N(n)).AddComponent<Toggle>();
        }
        foreach (var name in new[] { "BtnAll", "BtnEven", "BtnOdd", "BtnCancel", "BtnClose" })
        {
            Make(select, name).AddComponent<Button>();
        }

        var settings = Make(screen, "Container/SettingContainer");
        Make(settings, "btnClose").AddComponent<Button>();
        Make(settings, "ToggleSound").AddComponent<Toggle>();
        Make(settings, "ToggleMusic").AddComponent<Toggle>();
        settings.SetActive(false);

        // Bare containers are enough for these four, since the tests here never look inside them.
        foreach (var name in new[] { "BonusContainer", "HistoryContainer", "TopJackpotContainer", "PayTableContainer" })
        {
            Make(screen, "Container/" + name).SetActive(false);
        }
        return screen;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Walks the path from root and creates only the parts that are missing, so
    /// "Container/MenuContainer" reuses the Container made for "Container/NormalGameContainer". It
    /// returns the last node, which lets the caller add a component to it directly.
    /// </summary>
    internal static SceneObject Make(SceneObject root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/'))
        {
            node = node.Find(part) ?? new SceneObject(part, node.Transform, rect: true);
        }
        return node;
    }
}
