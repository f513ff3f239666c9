using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The lobby screen: the player's header, the room and game buttons behind their feature switches, five rolling
/// jackpot tickers polled every few seconds, the marquee, the mail and spin badges and the buttons of the lobby popups.
/// </summary>
public class LobbyView : Component
{
    /// <summary>Seconds of game time between two jackpot requests.</summary>
    public const float JackpotPollSeconds = 5f;

    /// <summary>Characters of the nickname shown before it is cut.</summary>
    public const int NameLimit = 16;

    public const string HeaderPath = "Header";
    public const string NamePath = "Header/textName";
    public const string MoneyPath = "Header/imgBoxMoney/textMoney";
    public const string VipTextPath = "Header/textId";
    public const string IdTextPath = "Header/textVip";
    public const string VipIconPath = "Header/iconVip";
    public const string AvatarPath = "Header/BtnAvata/imgAvata";
    public const string MailBadgePath = "Header/btnMail/background";
    public const string MailCountPath = "Header/btnMail/background/Text";
    public const string SpinBadgePath = "Footer/ContentButton/btnSpin/btnSpin/Image";
    public const string CashInPath = "Footer/ContentButton/btnShopCashIn/btnShopCashIn";
    public const string CashOutPath = "Footer/CashOut/btnShopCashOut";
    public const string RankPath = "Footer/ContentButton/btnRank/btnRank";
    public const string GiftPath = "Footer/ContentButton/btnGift/btnGift";
    public const string MarqueePath = "boxNotifi";
    public const string VipBadgePrefix = "vip_badge_";

    /// <summary>The ticker texts, in the order of the five jackpots.</summary>
    public static readonly string[] TickerPaths =
    [
        "Content/btnPlayRoom3/Text",
        "Content/btnPlayBoss/Text",
        "Content/btnSlot/TextRoom1",
        "Content/btnSlot/TextRoom2",
        "Content/btnSlot/TextRoom3",
    ];

    /// <summary>The captions of the layout and the texts they show in the player's language.</summary>
    public static readonly (string Path, string Key)[] Captions =
    [
        ("Header/btnQuest/Text", "LOBBY_QUEST"),
        ("Header/btnEvent/Text", "LOBBY_EVENT"),
        ("Header/btnNews/Text", "LOBBY_NEWS"),
        ("Header/btnHistory/Text", "LOBBY_HISTORY"),
        ("Content/btnPlayRoom3/Title/Text", "LOBBY_ROOM_1"),
        ("Content/btnPlayBoss/Title/Text", "LOBBY_ROOM_2"),
        ("Content/btnPlayRich/Title/Text", "LOBBY_ROOM_3"),
        ("Content/btnSlot/Title/Text", "LOBBY_SLOT"),
        ("Content/btnPlayRoom3/Label", "LOBBY_JACKPOT"),
        ("Content/btnPlayBoss/Label", "LOBBY_JACKPOT"),
        ("Content/btnPlayRoom3/Tagline", "LOBBY_TAGLINE_1"),
        ("Content/btnPlayBoss/Tagline", "LOBBY_TAGLINE_2"),
        ("Content/btnPlayRich/Tagline", "LOBBY_TAGLINE_3"),
        ("Content/btnSlot/Tagline", "LOBBY_TAGLINE_SLOT"),
        ("Content/btnMiniSlot/Text", "LOBBY_MINI_SLOT"),
        ("Content/btnTX/Text", "LOBBY_TAI_XIU"),
        (CashInPath + "/Text", "LOBBY_CASH_IN"),
        (RankPath + "/Text", "LOBBY_RANK"),
        (GiftPath + "/Text", "LOBBY_GIFT"),
        ("Footer/ContentButton/btnGiftCode/btnGiftCode/Text", "LOBBY_GIFT_CODE"),
        ("Footer/ContentButton/btnSpin/btnSpin/Text", "LOBBY_SPIN"),
        ("Footer/ContentButton/btnFanpage/btnFanpage/Text", "LOBBY_FANPAGE"),
        (CashOutPath + "/Text", "LOBBY_CASH_OUT"),
        ("SupportObject/Nen/BtnSupport/Text", "LOBBY_SUPPORT"),
    ];

    private readonly TextJackpot?[] tickers = new TextJackpot?[5];
    private SceneObject? header;
    private Text? textName;
    private Text? textMoney;
    private Text? textVip;
    private Text? textId;
    private Image? iconVip;
    private SceneObject? mailBadge;
    private Text? mailCount;
    private SceneObject? spinBadge;
    private SceneObject? cashIn;
    private SceneObject? cashOut;
    private NotifyUI? notifyUI;
    private bool isPollJackpot;
    private float pollTimer;

    /// <summary>The marquee on "boxNotifi", once the view is built.</summary>
    public NotifyUI? Marquee => notifyUI;

    /// <summary>Whether the jackpot poll runs.</summary>
    public bool IsPollingJackpot => isPollJackpot;

    /// <summary>The ticker of a jackpot (0 to 4), if its text exists.</summary>
    public TextJackpot? Ticker(int index) => tickers[index];

    public virtual void JoinSlotGame()
    {
        if (CheckLink() && Utils.CheckFunction(Features()?.SlotGame ?? FeatureState.None))
        {
            Click();
            ScreenManager.Instance.LoadInGameNormal(GameKind.STAR_SLOT);
        }
    }

    public virtual void JoinFarmerGame() => JoinRoom(Features()?.OpenNormalRoom1 ?? FeatureState.None, RoomType.ROOM_TYPE_1);

    public virtual void JoinBossGame() => JoinRoom(Features()?.OpenNormalRoom2 ?? FeatureState.None, RoomType.ROOM_TYPE_2);

    public virtual void JoinRichGame() => JoinRoom(Features()?.OpenNormalRoom3 ?? FeatureState.None, RoomType.ROOM_TYPE_3);

    /// <summary>The back key: to the login screen, after a confirmation while the realtime link is up.</summary>
    public virtual void OnBack()
    {
        var seams = ShellSeams.Of(World);
        if (!seams.IsConnected())
        {
            seams.Connector.Cookies = string.Empty;
            ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            return;
        }
        MiniGameManager.Instance.ShowConfirmPopup(LocalizeText.Get("QUIT_GAME"), () =>
        {
            Click();
            if (ScreenManager.Current == ScreenId.LOBBY)
            {
                ShellSeams.Of(World).Connector.Cookies = string.Empty;
                ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            }
        }, null);
    }

    /// <summary>Builds the view once: controls, tickers, marquee, then the header and the start requests when signed in.</summary>
    public virtual void Init()
    {
        BindControls();
        if (IsConnected())
        {
            UpdateInfoView();
            var store = JackpotStore.Instance;
            RollTicker(0, store.GetJackpot1());
            RollTicker(1, store.GetJackpot2());
            RollTicker(2, store.GetJackpot3());
            RollTicker(3, store.GetJackpot4());
            RollTicker(4, store.GetJackpot5());
        }
        CheckCastOut();
        UpdateNumberMail(UserSession.Instance.unreadMails);
        CheckShowMiniGame();
    }

    /// <summary>Filled in by the arena layout; the normal lobby has no battle stakes.</summary>
    public virtual void SetInfoBattle()
    {
    }

    /// <summary>Finds the controls by path, binds every click, adds the marquee and the tickers and sets the avatar.</summary>
    public void BindControls()
    {
        var root = SceneObject;
        header = root.Find(HeaderPath);
        textName = root.Find<Text>(NamePath);
        textMoney = root.Find<Text>(MoneyPath);
        textVip = root.Find<Text>(VipTextPath);
        textId = root.Find<Text>(IdTextPath);
        iconVip = root.Find<Image>(VipIconPath);
        mailBadge = root.Find(MailBadgePath);
        mailCount = root.Find<Text>(MailCountPath);
        spinBadge = root.Find(SpinBadgePath);
        cashIn = root.Find(CashInPath);
        cashOut = root.Find(CashOutPath);

        Bind("Header/btnBack", OnBack);
        Bind("Header/btnSetting", OpenSettings);
        Bind("Header/btnHistory", OpenHistory);
        Bind("Header/btnNews", OpenNews);
        Bind("Header/btnEvent", OpenEvents);
        Bind("Header/btnAdd", OpenCashIn);
        Bind(CashInPath, OpenCashIn);
        Bind(CashOutPath, OpenCashOut);
        Bind("Header/btnQuest", OpenQuests);
        Bind("Header/btnMail", OpenMail);
        Bind("Header/BtnAvata", OpenProfile);
        Bind(RankPath, OpenRankings);
        Bind(GiftPath, OpenGifts);
        Bind("Footer/ContentButton/btnGiftCode/btnGiftCode", OpenGiftCode);
        Bind("Footer/ContentButton/btnSpin/btnSpin", OpenTreasure);
        Bind("SupportObject/Nen/BtnSupport", OpenSupport);
        Bind("Footer/ContentButton/btnFanpage/btnFanpage", OpenFanpage);
        Bind("Content/btnPlayRoom3", JoinFarmerGame);
        Bind("Content/btnPlayBoss", JoinBossGame);
        Bind("Content/btnPlayRich", JoinRichGame);
        Bind("Content/btnSlot", JoinSlotGame);
        Bind("Content/btnMiniSlot", OpenMiniSlot);
        Bind("Content/btnTX", OpenTaiXiu);

        foreach (var (path, key) in Captions)
        {
            // A layout's own caption stays when the key has no translation.
            if (root.Find<Text>(path) is { } caption && LocalizeText.Get(key) is var translated && translated != key)
            {
                caption.Value = translated;
            }
        }
        if (root.Find(MarqueePath) is { } box)
        {
            notifyUI = box.GetComponent<NotifyUI>() ?? box.AddComponent<NotifyUI>();
        }
        for (var i = 0; i < TickerPaths.Length; i++)
        {
            if (root.Find(TickerPaths[i]) is { } text)
            {
                tickers[i] = text.GetComponent<TextJackpot>() ?? text.AddComponent<TextJackpot>();
            }
        }
        if (root.Find<Image>(AvatarPath) is { } avatar && Utils.GetAvata() is { } sprite)
        {
            avatar.Sprite = UiAssets.ToSprite(sprite);
        }
    }

    /// <summary>Shows the header with the session's name, balance, VIP level and account id.</summary>
    public virtual void UpdateInfoView()
    {
        var session = UserSession.Instance;
        header?.SetActive(true);
        if (Live(textName) is { } name)
        {
            // Nicknames are chosen by players: they show as written, never as markup.
            name.Value = RichText.Escape(Utils.formatUsername(session.GetNickName(), NameLimit));
        }
        UpdateBalanceView(session.GetBalance());
        var level = session.GetVipLevel();
        if (Live(textVip) is { } vip)
        {
            vip.Value = "VIP " + level.ToString(CultureInfo.InvariantCulture);
        }
        if (Live(textId) is { } id)
        {
            id.Value = "ID " + session.GetAccountId().ToString(CultureInfo.InvariantCulture);
        }
        if (Live(iconVip) is { } icon && PrefabControl.CommonSprite(VipBadgePrefix + level.ToString(CultureInfo.InvariantCulture)) is { } badge)
        {
            icon.Sprite = UiAssets.ToSprite(badge);
        }
    }

    /// <summary>The displayed balance, as the balance display reports it.</summary>
    public virtual void UpdateBalanceView(long balance)
    {
        if (Live(textMoney) is { } money)
        {
            money.Value = Utils.formatMoney(balance, false);
        }
    }

    /// <summary>The shop buttons: the security gate's status, then cash-in and cash-out by their switches.</summary>
    public virtual void CheckCastOut()
    {
        // The gate and the spend threshold are shown here only as a convenience: the server decides every payment.
        if (Features() is not { } features)
        {
            return;
        }
        if (features.ConfirmQuestionFeature != FeatureState.Open)
        {
            CheckAuthenPopup.status = AuthenGateStatus.SHOW;
        }
        // The pass is the server's, per account: one account's answer opens nothing for another on this device.
        if (GameConfig.Instance.gameData?.ConfirmQuestionPassed == true)
        {
            CheckAuthenPopup.status = AuthenGateStatus.SHOW;
        }
        if (CheckAuthenPopup.status == AuthenGateStatus.CLOSE)
        {
            features.CashInByCardFeature = FeatureState.Close;
            features.CashInBySmsFeature = FeatureState.Close;
            features.CashOutFeature = FeatureState.Close;
        }
        Live(cashOut)?.SetActive(AppConstants.SpendTotal >= AppConstants.SpendLimit && IsShown(features.CashOutFeature));
        Live(cashIn)?.SetActive(IsShown(features.CashinLobbyFeature));
    }

    /// <summary>The start requests, the floating mini-game button, the jackpot poll, the gift button and the jackpot displays.</summary>
    public virtual void CheckShowMiniGame()
    {
        if (!IsConnected())
        {
            return;
        }
        // A map each: the link writes the message code into the map it sends.
        RequestSender.SendGetEventConfigInfo(new ParamMap());
        RequestSender.SendReceiveTimeOnlineReward(new ParamMap());
        RequestSender.SendGetDailySpinInfo(new ParamMap());
        MiniGameManager.Instance.CheckShowMiniGame();
        UpdateJackpot();
        CheckShowGift();
        var features = Features();
        var fish = features?.JackpotLurvo == FeatureState.Open;
        var slot = features?.JackpotSlot == FeatureState.Open;
        if (SceneObject.Find(RankPath)?.Transform.Parent?.SceneObject is { } rankHolder)
        {
            rankHolder.SetActive(fish);
        }
        for (var i = 0; i < tickers.Length; i++)
        {
            Live(tickers[i])?.SceneObject.SetActive(i < 2 ? fish : slot);
        }
    }

    /// <summary>Shows the gift button's holder while either reward ladder has steps.</summary>
    public virtual void CheckShowGift()
    {
        var config = GameConfigServer.Instance;
        var show = config.listOnlineReward is { Count: > 0 } || config.listDailyReward is { Count: > 0 };
        SceneObject.Find(GiftPath)?.Transform.Parent?.SceneObject.SetActive(show);
    }

    /// <summary>Asks for the five jackpots while the link is up.</summary>
    public virtual void SendGetJackpot()
    {
        if (IsConnected())
        {
            RequestSender.SendJackpotInfo(new ParamMap());
        }
    }

    /// <summary>Asks for the guns' jackpot shares while the link is up, forgetting the table held.</summary>
    public virtual void SendGetRatePerGun()
    {
        if (IsConnected())
        {
            RequestSender.SendGetGunTakeJackpotPercent(new ParamMap());
            JackpotStore.Instance.SetGunJackpotPercents([]);
        }
    }

    /// <summary>Restarts the jackpot poll and asks at once.</summary>
    public virtual void UpdateJackpot()
    {
        pollTimer = 0f;
        isPollJackpot = true;
        SendGetJackpot();
    }

    /// <summary>Keeps the non-zero jackpots in the store and rolls every ticker to its value, zeros included.</summary>
    public virtual void GetJackpotValue(long[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var store = JackpotStore.Instance;
        if (values.Length > 0 && values[0] != 0) store.SetJackpot1(values[0]);
        if (values.Length > 1 && values[1] != 0) store.SetJackpot2(values[1]);
        if (values.Length > 2 && values[2] != 0) store.SetJackpot3(values[2]);
        if (values.Length > 3 && values[3] != 0) store.SetJackpot4(values[3]);
        if (values.Length > 4 && values[4] != 0) store.SetJackpot5(values[4]);
        for (var i = 0; i < tickers.Length && i < values.Length; i++)
        {
            RollTicker(i, values[i]);
        }
    }

    /// <summary>The unread-mail badge: shown with its count while mail is open and something is unread.</summary>
    public virtual void UpdateNumberMail(int unread)
    {
        var show = Features()?.MailFeature == FeatureState.Open && unread >= 1;
        Live(mailBadge)?.SetActive(show);
        if (show && Live(mailCount) is { } count)
        {
            count.Value = unread.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A mail was read: one unread fewer, and the badge follows.</summary>
    public virtual void ReadMail()
    {
        var session = UserSession.Instance;
        session.unreadMails = Math.Max(0, session.unreadMails - 1);
        UpdateNumberMail(session.unreadMails);
    }

    /// <summary>The free-spin badge, shown while spins are held.</summary>
    public virtual void UpdateNumberSpin(int spins) => Live(spinBadge)?.SetActive(spins > 0);

    /// <summary>A new rotating notice for the marquee, while lobby notices are switched on.</summary>
    public virtual void UpdateNotify(string text, float speed)
    {
        if (Features()?.NotifyLobbyFeautre == FeatureState.Open)
        {
            Live(notifyUI)?.UpdateListNotify(text, speed);
        }
    }

    /// <summary>A one-off notice (a cash-out announcement) queued for the marquee.</summary>
    public virtual void ShowNotifyCash(string text, float speed, int repeat) => Live(notifyUI)?.AddNotify(text, speed, repeat);

    /// <summary>Keeps an admin notice for the chat boxes; the lobby's shows it at once.</summary>
    public virtual void HandleNotifyLobby(ChatObject line)
    {
        ArgumentNullException.ThrowIfNull(line);
        ChatStore.Instance.Add(line);
        ChatBox?.ShowMessengerNotify(line.NickName, line.Content, 0);
    }

    /// <summary>A lobby chat line, for the chat box.</summary>
    public virtual void HandleChatLobby(ChatObject line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (ChatBox is { } box)
        {
            box.ShowMessengerChat(line, box.IsOwn(line));
        }
    }

    /// <summary>The lobby chat's last lines, for the chat box.</summary>
    public virtual void HandleChatLobby(ChatObject[] lines) => ChatBox?.ShowMessengerChat(lines ?? []);

    /// <summary>The latest jackpot takers, for the chat box's jackpot side box.</summary>
    public virtual void SetInfoTopJackpot(TopTakeJackpotModel[] rows) => ChatBox?.SetInfoTopJackpot(rows);

    /// <summary>The lobby's chat box, when the layout has one.</summary>
    public ChatLobby? ChatBox => chatLobby is { IsAlive: true } ? chatLobby : chatLobby = SceneObject.Find(ChatLobbyPath)?.GetComponent<ChatLobby>();

    public const string ChatLobbyPath = "ChatLobby";

    private ChatLobby? chatLobby;

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        var balance = BalanceDisplayManager.Instance;
        // The login reply may have subscribed the view already: one subscription, whoever came first.
        balance.RemoveBalanceChanged(UpdateBalanceView);
        balance.AddBalanceChanged(UpdateBalanceView);
    }

    protected override void OnDisable() => BalanceDisplayManager.Instance.RemoveBalanceChanged(UpdateBalanceView);

    protected override void Update()
    {
        pollTimer += World.Time.DeltaTime;
        if (pollTimer >= JackpotPollSeconds && isPollJackpot)
        {
            pollTimer = 0f;
            SendGetJackpot();
        }
    }

    /// <summary>The loaded feature switches, or null before the game data.</summary>
    protected static FeatureConfig? Features() => GameConfig.Instance.gameData?.FeatureConfig;

    /// <summary>Whether the realtime link is up; when it is not, says so and the action stops.</summary>
    protected bool CheckLink()
    {
        if (IsConnected())
        {
            return true;
        }
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("REQUEST_LOGIN"), null);
        return false;
    }

    protected static void Click() => AudioManager.Instance?.ClickButton();

    private bool IsConnected() => ShellSeams.Of(World).IsConnected();

    private void JoinRoom(FeatureState feature, RoomType room)
    {
        if (CheckLink() && Utils.CheckFunction(feature))
        {
            Click();
            ScreenManager.Instance.LoadInGameNormal(room);
        }
    }

    private static PopupView? Popups => UIManager.Instance.PopupView;

    private void OpenSettings()
    {
        Click();
        Popups?.ShowSettingPopup();
    }

    private void OpenHistory()
    {
        if (CheckLink() && Utils.CheckFunction(Features()?.PlayerHistoryFeature ?? FeatureState.None))
        {
            Click();
            Popups?.ShowHistoryPopup();
        }
    }

    private void OpenNews()
    {
        if (CheckLink())
        {
            Click();
            Popups?.ShowEventPopup(EventTab.NEWS);
        }
    }

    private void OpenEvents()
    {
        if (CheckLink())
        {
            Click();
            Popups?.ShowEventPopup(EventTab.EVENT);
        }
    }

    private void OpenCashIn()
    {
        if (CheckLink() && Utils.CheckFunction(Features()?.CashinLobbyFeature ?? FeatureState.None))
        {
            Click();
            Popups?.ShowShopPopup(AuthenGateTarget.CARD_IN, true);
        }
    }

    private void OpenCashOut()
    {
        if (!CheckLink())
        {
            return;
        }
        Click();
        if (Features()?.CashOutFeature == FeatureState.Open)
        {
            Popups?.ShowShopPopup(AuthenGateTarget.CARD_OUT, true);
        }
        else
        {
            Popups?.ShowVipInfoPopup();
        }
    }

    private void OpenQuests()
    {
        if (CheckLink())
        {
            Popups?.ShowQuest();
        }
    }

    private void OpenMail()
    {
        if (CheckLink())
        {
            Popups?.ShowMail();
        }
    }

    private void OpenProfile()
    {
        if (CheckLink())
        {
            Popups?.ShowProflieLobby();
        }
    }

    private void OpenRankings()
    {
        if (CheckLink())
        {
            Click();
            Popups?.ShowRankPopup();
        }
    }

    private void OpenGifts()
    {
        if (CheckLink())
        {
            Popups?.ShowWeeklyRewardPopup(WeeklyRewardTab.ATTENDANCE);
        }
    }

    private void OpenGiftCode()
    {
        if (CheckLink())
        {
            Popups?.ShowGiftCodePopup();
        }
    }

    private void OpenTreasure()
    {
        if (!CheckLink() || !Utils.CheckFunction(Features()?.SpinFeature ?? FeatureState.None))
        {
            return;
        }
        var config = GameConfigServer.Instance;
        if (config.listResult is { } prizes)
        {
            Popups?.ShowTreasurePopup(prizes, config.currentSpin);
        }
    }

    private void OpenSupport()
    {
        if (Utils.CheckFunction(Features()?.OpenFanPageFeature ?? FeatureState.None))
        {
            Click();
            OpenPage(AppConstants.HotSmsFanpage);
        }
    }

    private void OpenFanpage()
    {
        if (Utils.CheckFunction(Features()?.OpenFanPageFeature ?? FeatureState.None))
        {
            Click();
            OpenPage(AppConstants.FanpageUrl);
        }
    }

    private void OpenMiniSlot()
    {
        if (CheckLink() && Utils.CheckFunction(Features()?.GameMiniSlotFeature ?? FeatureState.None))
        {
            Click();
            MiniGameManager.Instance.ShowMiniSlot();
        }
    }

    private void OpenTaiXiu()
    {
        if (CheckLink() && Utils.CheckFunction(Features()?.GameTxFeature ?? FeatureState.None))
        {
            Click();
            MiniGameManager.Instance.ButtonMiniGame?.ClickButtonTaiXiu();
        }
    }

    // The addresses come from the server's configuration: only https pages are opened, anything else is ignored.
    private void OpenPage(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
        {
            ShellSeams.Of(World).OpenUrl(uri);
        }
    }

    private void RollTicker(int index, long value)
    {
        if (Live(tickers[index]) is { } ticker)
        {
            ticker.StartIncreaseTo(value);
        }
    }

    private void Bind(string path, Action action)
    {
        if (SceneObject.Find<Button>(path) is { } button)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static bool IsShown(FeatureState state) => state is not (FeatureState.Close or FeatureState.None);

    private static T? Live<T>(T? component)
        where T : Component
        => component is { IsAlive: true } ? component : null;

    private static SceneObject? Live(SceneObject? obj) => obj is { IsAlive: true } ? obj : null;
}
