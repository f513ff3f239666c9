/*
 * Finds the widgets of the table's heads-up display by path when it wakes, then turns game events
 * into text, animation triggers and briefly shown panels. Awake runs CreateUI first, because the
 * notice bars and stored chat lines handled after it need the widgets it found. A widget missing
 * from the scene leaves its field null, and calls on it then do nothing. ShowJackpotValue records
 * the room type that CheckEvent later uses to pick the jackpot banner. Chat, spin and free-turn
 * calls are handed on to their own components, while the notice texts and banner rules are static
 * methods that touch no widget.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Animation;
using Reef.Engine.Input;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;

namespace Reef.Client.FishTable;

/// <summary>The table's heads-up view: jackpot, room header, notices, chat, missions, free turns and the table menu.</summary>
public class InGameView : Component
{
    /// <summary>
    /// These strings are passed to Animator.SetTrigger, so they have to match the trigger names in
    /// the jackpot panel's animator, and ShowTrigger the one in the special notice's.
    /// </summary>
    public const string NoEventTrigger = "noEvent";
    public const string EventX2Trigger = "eventX2";
    public const string EventX3Trigger = "eventX3";
    public const string ShowTrigger = "show";

    /// <summary>
    /// CheckEventRoutine waits this long before it reads the room type and configuration, so a
    /// jackpot update arriving within the wait still counts.
    /// </summary>
    public const float EventDelaySeconds = 0.1f;
    public const float RewardSeconds = 3f;
    public const float LightingSeconds = 0.7f;

    /// <summary>Where the room header sits under a shown jackpot panel, and where it moves up to when the panel is hidden.</summary>
    public static readonly Vector3 RoomTextUnderJackpot = new(-3f, -12f, 0f);
    public static readonly Vector3 RoomTextWithoutJackpot = new(-3f, 76f, 0f);

    /// <summary>
    /// Both notice builders pass this to Utils.formatUsername before escaping the name, so the
    /// limit applies to the name itself and not to escape characters.
    /// </summary>
    private const int NameLimit = 16;

    /// <summary>
    /// The widget fields from here to lighting are filled by CreateUI and stay null when their
    /// object or component is not found, which is why their users test for null.
    /// </summary>
    private ChatInGame? chatInGame;
    private SceneObject? imgJackpot;
    private Animator? jackpotAnimator;
    private TextJackpot? jackpotValue;
    private TextJackpot? currentJackpotValue;
    private WaveEffect? waveEffect;
    private Text? textRoom;
    private Text? textRoomMulti;
    private ListButton? listButton;
    private RectTransform? mark;
    private NotifyInGameUI? notifyGame;
    private NotifyInGameUI? notifyBox;
    private FreeTurnController? freeTurnController;
    private ButtonSpin? buttonSpin;
    private SceneObject? btnQuest;
    private SceneObject? boxQuest;
    private Image? questIcon;
    private Text? questText;
    private Text? questReward;
    private SceneObject? notifySpecial;
    private Animator? notifySpecialAnimator;
    private Text? notifySpecialText;
    private Toggle? btnAuto;
    private SceneObject? reward;
    private SceneObject? lighting;
    /// <summary>
    /// Reused between banner checks. EventTriggers clears it before filling, and CheckEventRoutine
    /// fills and reads it without a wait in between, so overlapping routines cannot mix their
    /// triggers.
    /// </summary>
    private readonly List<string> eventTriggers = new(2);

    /// <summary>The room type of the last jackpot update; none until the first.</summary>
    public RoomType LastJackpotRoomType { get; private set; } = RoomType.NONE;

    /// <summary>The server's seconds since 0001-01-01, read by the event banner; the table's server clock unless a test sets it.</summary>
    internal Func<double> ServerSeconds { get; set; } = static () => SyncTimeControl.Instance.GetCurrentTimeServer();

    public TextJackpot? JackpotCounter => jackpotValue;

    public ChatInGame? ChatBox => chatInGame;

    /// <summary>The second jackpot counter of the panel, made with the view and never driven.</summary>
    public TextJackpot? CurrentJackpotCounter => currentJackpotValue;

    public virtual void OnBack() => listButton?.HandleBack();

    /// <summary>
    /// Empty here, as are the three hooks below: a call has no effect unless a derived view
    /// overrides it.
    /// </summary>
    public virtual void UpdateScore(int accountId, long score)
    {
    }

    public virtual void UpdateTimeCountDown(int seconds)
    {
    }

    public virtual void ShowReward(BattleResult result, long reward, long money)
    {
    }

    public virtual void SetupTextScore(BattleActorProperties[] players)
    {
    }

    protected override void Awake()
    {
        // Has to come first: the next two calls read the notice bars, the mark and the chat box
        // that it finds.
        CreateUI();
        SetupNotifyBars();
        ShowStoredNotices();
        // Without game data Features is null, the comparison is false and the mini game is not
        // offered.
        if (Features?.TaiXiuInGameFeature == FeatureState.Open)
        {
            MiniGameManager.Instance.CheckShowMiniGame();
        }
    }

    protected override void Update()
    {
        // A bomb gun on a key press was a tester's shortcut: players never get it, only a build logging for debugging.
        if (AppConstants.IsDebugLog && World.Input.WentDown(Key.Q))
        {
            RoomResponseHandler.Instance.gameLogic?.UseSpecialGun(SpecialGunManager.BOMB_GUN_ID, (int)UserSession.Instance.GetAccountId());
        }
    }

    /// <summary>
    /// Looks up the widgets under this object and wires the quest button and auto switch. It adds
    /// listeners without removing earlier ones, so it is meant to run once per view; a second run
    /// would make one click call ClickQuest twice. An override that skips this body leaves the
    /// fields null.
    /// </summary>
    public virtual void CreateUI()
    {
        var root = SceneObject;
        if (root.Find("ChatBox") is { } chat)
        {
            // The component is added when the scene object lacks it, so chat works whenever a
            // ChatBox object exists. The menu below is treated the same way.
            chatInGame = chat.GetComponent<ChatInGame>() ?? chat.AddComponent<ChatInGame>();
        }
        imgJackpot = root.Find("imgJackpot");
        jackpotAnimator = imgJackpot?.GetComponent<Animator>();
        jackpotValue = Counter("imgJackpot/jackpotValue");
        currentJackpotValue = Counter("imgJackpot/currentjackpotValue");
        waveEffect = root.Find<WaveEffect>("Change");
        textRoom = root.Find<Text>("roomInfo/textRoom");
        textRoomMulti = root.Find<Text>("roomInfo/textRoomMulti");
        if (root.Find("imgBoxListBtn") is { } menu)
        {
            listButton = menu.GetComponent<ListButton>() ?? menu.AddComponent<ListButton>();
        }
        // Stays null when the object exists but its transform is not a RectTransform, and
        // SetupNotifyBars then leaves it alone.
        mark = root.Find("Mark")?.Transform as RectTransform;
        notifyGame = root.Find<NotifyInGameUI>("NotifyGame/bg");
        notifyBox = root.Find<NotifyInGameUI>("NotifyBox/bg");
        freeTurnController = root.Find<FreeTurnController>("FreeBox");
        buttonSpin = root.Find<ButtonSpin>("ButtonSpin");
        btnQuest = root.Find("btnQuest");
        boxQuest = root.Find("boxQuest");
        questIcon = root.Find<Image>("boxQuest/iconFish");
        questText = root.Find<Text>("boxQuest/Text");
        questReward = root.Find<Text>("boxQuest/TextReward");
        notifySpecial = root.Find("NotifySpecial");
        notifySpecialAnimator = notifySpecial?.GetComponent<Animator>();
        notifySpecialText = root.Find<Text>("NotifySpecial/description");
        btnAuto = root.Find<Toggle>("btnAuto");
        reward = root.Find("Reward");
        lighting = root.Find("Lighting");

        if (btnQuest is not null)
        {
            btnQuest.GetComponent<Button>()?.OnClick.AddListener(ClickQuest);
            // Decided once, when the view is built; ClickQuest checks the feature again at each
            // press.
            btnQuest.SetActive(Features?.MissionFeature == FeatureState.Open);
        }
        if (btnAuto is not null)
        {
            // The switch's "On" picture shows while auto fire is on, so the toggle always shows its state.
            btnAuto.Graphic ??= root.Find<Graphic>("btnAuto/On");
            // The listener goes on before the switch is set to off, so a toggle that the scene
            // left on reports the change and auto fire is turned off with it.
            btnAuto.OnValueChanged.AddListener(OnAutoToggled);
            btnAuto.IsOn = false;
        }
    }

    public void ShowJackpotValue(long value, RoomType roomType)
    {
        // Only these two room types have a stored jackpot. For another type nothing is stored, but
        // the room type is still remembered and the counter still runs to the value.
        switch (roomType)
        {
            case RoomType.ROOM_TYPE_1:
                JackpotStore.Instance.SetJackpot1(value);
                break;
            case RoomType.ROOM_TYPE_2:
                JackpotStore.Instance.SetJackpot2(value);
                break;
        }
        LastJackpotRoomType = roomType;
        jackpotValue?.StartIncreaseTo(value);
    }

    public void SetupInfoRoom(long roomId, int roomMulti)
    {
        SetText(textRoom, "Id: " + roomId.ToString(CultureInfo.InvariantCulture));
        SetText(textRoomMulti, Utils.formatMoney(roomMulti, false));
    }

    public void SetInfoQuest(QuestItem[]? items, AccountQuestInfo? info)
    {
        // With either part missing the quest box keeps whatever it showed before.
        if (items is null || info is null)
        {
            return;
        }
        foreach (var item in items)
        {
            // The quest is the item whose fish type equals the account's current level. The loop
            // does not stop at a match, so with duplicates the last one stays on show.
            if (item is null || item.FishType != info.CurrentLevel)
            {
                continue;
            }
            // Progress over target: a current goal of 3 and an item goal of 10 give "3/10".
            SetText(questText, info.CurrentGoal.ToString(CultureInfo.InvariantCulture) + "/" + item.Goal.ToString(CultureInfo.InvariantCulture));
            SetText(questReward, Utils.formatMoney(item.Reward, false));
            if (questIcon is { IsAlive: true })
            {
                var sprite = PrefabControl.Common2Sprite("Fish" + item.FishType.ToString(CultureInfo.InvariantCulture));
                // A missing picture clears the icon, so the previous quest's fish is not left
                // beside the new text.
                questIcon.Sprite = sprite is null ? null : UiAssets.ToSprite(sprite);
                questIcon.SetNativeSize();
                // The scale is applied on top of the native size set just before: fish type 4 is
                // drawn at 0.6 of it, type 5 and up at 0.5, lower types in full.
                var scale = QuestIconScale(item.FishType);
                questIcon.Transform.LocalScale = new Vector3(scale, scale, 0f);
            }
            boxQuest?.SetActive(true);
        }
    }

    /// <summary>The mission icon's scale: the big fish drawn smaller so they fit the box.</summary>
    public static float QuestIconScale(int fishType) => fishType >= 5 ? 0.5f : fishType == 4 ? 0.6f : 1f;

    public void ShowNotifyCash(string? name, long money, TelcoKind telco)
        => notifyGame?.Show(BuildCashText(name, money, telco));

    /// <summary>The cash-out notice: who took how much from which operator.</summary>
    public static string BuildCashText(string? name, long money, TelcoKind telco)
    {
        // Any kind other than the two listed gets the last name, so a newly added operator needs
        // its own case here.
        var operatorName = telco switch
        {
            TelcoKind.MOBIFONE => "Mobifone",
            TelcoKind.VINAPHONE => "Vinaphone",
            _ => "Viettel",
        };
        // The localized text receives the name as {0}, the operator as {1} and the amount as {2};
        // translations have to keep to that numbering. The name is escaped because it comes from a
        // player and must not act as markup.
        return string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("NOTIFY_CASHOUT"),
            RichText.Escape(Utils.formatUsername(name, NameLimit)), operatorName, Utils.formatMoney(money, false));
    }

    public void HandleShowNotify(string? name, long reward, NotifyKind kind) => notifyGame?.Show(BuildNoticeText(name, reward, kind));

    public static string BuildNoticeText(string? name, long reward, NotifyKind kind)
    {
        // The name is another player's: escaped before it goes inside a colour tag, so it cannot close or open one.
        var shownName = ColorText(RichText.Escape(Utils.formatUsername(name, NameLimit)), TextColorKind.ORANGE);
        var amount = ColorText(Utils.formatMoney(reward, false) + " " + LocalizeText.Get("FP_BALANCE_NAME"), TextColorKind.ORANGE);
        // A kind without a case gives an empty text, which HandleShowNotify still passes to the
        // notice bar.
        return kind switch
        {
            NotifyKind.JACKPOT => shownName + " " + ColorText(LocalizeText.Get("FP_TAKE_JACKPOT"), TextColorKind.TAKE_JACKPOT) + " " + amount,
            NotifyKind.BIG_FISH => shownName + " " + LocalizeText.Get("FP_WIN_BIG_FISH") + " " + amount,
            _ => string.Empty,
        };
    }

    /// <summary>The text inside the colour tag of a kind; unchanged for none, empty for an unknown kind.</summary>
    public static string ColorText(string text, TextColorKind kind) => ChatFormat.ColorizeText(text, kind);

    /// <summary>Whether the chat box is open.</summary>
    public bool GetStateChatBox() => chatInGame?.GetState() ?? false;

    /// <summary>Whether the player is typing a chat line.</summary>
    public bool IsTypingChat => chatInGame?.IsTyping ?? false;

    public void HandleChat(string? name, string? text, bool isSelf) => chatInGame?.ShowMessengerChat(name, text, isSelf);

    /// <summary>
    /// Returns at once; the panel, header position and banner change when the started routine
    /// resumes after its delay.
    /// </summary>
    public void CheckEvent() => StartTask(CheckEventRoutine());

    /// <summary>
    /// The banner triggers for a time of day: one per rule of the room type whose start is at or before it and whose
    /// end is after it; "noEvent" without configuration or without a match; none when the room type has no entry.
    /// </summary>
    public static void EventTriggers(EventXJackpotModel? config, RoomType roomType, TimeSpan timeOfDay, List<string> triggers)
    {
        ArgumentNullException.ThrowIfNull(triggers);
        triggers.Clear();
        if (config is null)
        {
            triggers.Add(NoEventTrigger);
            return;
        }
        // Rules are looked up by the enum's name, such as "ROOM_TYPE_1", so the configuration keys
        // must be spelled the same. Without an entry the list stays empty and the animator
        // receives no trigger at all, unlike the "noEvent" of a room whose rules do not match.
        if (config.RoomConfigs is null || !config.RoomConfigs.TryGetValue(roomType.ToString(), out var rules) || rules is null)
        {
            return;
        }
        foreach (var rule in rules)
        {
            // The start counts and the end does not: a rule from 09:00 to 10:00 matches 09:00:00
            // and 09:59:59 but not 10:00:00, so back-to-back rules never both match. Rules that
            // overlap each add a trigger, in configuration order.
            if (rule is not null && rule.StartTime <= timeOfDay && timeOfDay < rule.EndTime)
            {
                // Only a doubling has its own banner; every other rate shows the tripling one.
                triggers.Add(rule.XRate == 2f ? EventX2Trigger : EventX3Trigger);
            }
        }
        if (triggers.Count == 0)
        {
            triggers.Add(NoEventTrigger);
        }
    }

    /// <summary>The hour, minute and whole second of a server time counted in seconds from 0001-01-01.</summary>
    public static TimeSpan TimeOfDay(double serverSeconds)
    {
        // An unusable clock value is read as midnight instead of throwing.
        if (double.IsNaN(serverSeconds) || serverSeconds < 0)
        {
            return TimeSpan.Zero;
        }
        // The cap keeps a huge or infinite value within the range of long before the cast, and the
        // floor drops the fraction of a second.
        var whole = (long)Math.Floor(Math.Min(serverSeconds, TimeSpan.MaxValue.TotalSeconds - 1));
        // The remainder by the 86,400 seconds of a day removes the date: 90,061.9 becomes 90,061,
        // leaves 3,661 and gives 01:01:01.
        return new TimeSpan(whole % 86_400 * TimeSpan.TicksPerSecond);
    }

    private IEnumerator<Wait> CheckEventRoutine()
    {
        yield return Wait.Seconds(EventDelaySeconds);
        // Missing game data counts as closed, so the panel is hidden and the room header takes the
        // higher position.
        var shown = Features?.JackpotLurvo == FeatureState.Open;
        imgJackpot?.SetActive(shown);
        if (textRoom is { IsAlive: true })
        {
            textRoom.Transform.LocalPosition = shown ? RoomTextUnderJackpot : RoomTextWithoutJackpot;
        }
        var config = GameConfigServer.Instance.eventXJackpotConfig;
        // The clock is read only when there is a configuration; without one EventTriggers ignores
        // the time.
        var time = config is null ? TimeSpan.Zero : TimeOfDay(ServerSeconds());
        EventTriggers(config, LastJackpotRoomType, time, eventTriggers);
        foreach (var trigger in eventTriggers)
        {
            jackpotAnimator?.SetTrigger(trigger);
        }
    }

    public void ShowIce()
    {
        // Reaches the fish in the collection at the moment of the call, and does nothing while no
        // game logic is set.
        if (RoomResponseHandler.Instance.gameLogic?.fishCollection is not { } fish)
        {
            return;
        }
        for (var i = 0; i < fish.Count; i++)
        {
            fish[i].ShowIce();
        }
    }

    public void HideIce()
    {
        if (RoomResponseHandler.Instance.gameLogic?.fishCollection is not { } fish)
        {
            return;
        }
        for (var i = 0; i < fish.Count; i++)
        {
            fish[i].HideIce();
        }
    }

    /// <summary>
    /// Only starts the wave effect; the mark itself is sized in SetupNotifyBars.
    /// </summary>
    public void HideMark() => waveEffect?.ShowWave();

    public void ShowNotifySpecial(string? text)
    {
        // A null text blanks the old description, and the notice is still played.
        SetText(notifySpecialText, text ?? string.Empty);
        notifySpecialAnimator?.SetTrigger(ShowTrigger);
    }

    public void ShowLighting()
    {
        // Hiding is left to the routine started next, which switches the panel off after
        // LightingSeconds.
        lighting?.SetActive(true);
        StartTask(HidePanelShortRoutine());
    }

    public void ShowRewad()
    {
        reward?.SetActive(true);
        StartTask(HidePanelRoutine());
    }

    public void HideUIAuto()
    {
        if (btnAuto is { IsAlive: true })
        {
            // Only the toggle is switched: its own change notice turns auto fire off, and an off toggle says nothing.
            btnAuto.IsOn = false;
        }
    }

    public void UpdateCurrentSpin(int count) => buttonSpin?.UpdateNumberSpin(count);

    public void GetNewCurrentSpin(int count) => buttonSpin?.GetNewSpin(count);

    public void UpdateListReward(long[] rewards) => buttonSpin?.UpdateNumbetReward(rewards);

    /// <summary>
    /// Plays the grant animation and shows the new count a second later, whereas
    /// UpdateCurrentFreeTurn writes the count at once.
    /// </summary>
    public void GetFreeTurn(int count) => freeTurnController?.GetFreeTurn(count);

    public void UpdateCurrentFreeTurn(int count) => freeTurnController?.UpdateNumberFreeTurn(count);

    /// <summary>
    /// Readies the envelopes for a pick. The balance is shown only after the player has opened one
    /// and the controller's reward delay has passed.
    /// </summary>
    public void PlayFreeTurn(GameLogic gameLogic, long reward, long balance, int remaining)
        => freeTurnController?.PlayFreeTurn(gameLogic, reward, balance, remaining);

    public void ClickQuest()
    {
        // Missing game data is passed on as FeatureState.None, and the quest popup opens only if
        // CheckFunction returns true.
        if (Utils.CheckFunction(Features?.MissionFeature ?? FeatureState.None))
        {
            UIManager.Instance.PopupView?.ShowQuest();
        }
    }

    /// <summary>
    /// Read afresh on each use, so game data that arrives after the view was built is taken into
    /// account.
    /// </summary>
    private static FeatureConfig? Features => GameConfig.Instance.gameData?.FeatureConfig;

    private void SetupNotifyBars()
    {
        // Sets the bar's start position, end position and travel time; the box bar below starts
        // nearer and gets less time.
        Configure(notifyGame, 550, -700, 10);
        Configure(notifyBox, 420, -700, 6);
        if (mark is not null)
        {
            mark.SizeDelta = Vector2.Zero;
        }
    }

    private static void Configure(NotifyInGameUI? bar, int start, int end, int seconds)
    {
        if (bar is null)
        {
            return;
        }
        bar.START_POS = start;
        bar.END_POS = end;
        bar.TIME_MOVE = seconds;
    }

    private void ShowStoredNotices()
    {
        if (chatInGame is null || ChatStore.Instance.lines is not { } notices)
        {
            return;
        }
        // The lines are shown in stored order, all as admin messages, and stay in the store, so a
        // view created later shows them again.
        foreach (var notice in notices)
        {
            chatInGame.ShowMessengerAdmin(notice.NickName, notice.Content, NotifyKind.ADMIN);
        }
    }

    private void OnAutoToggled(bool on) => ApplyAutoFire(on);

    private static void ApplyAutoFire(bool on) => TouchManager.Instance?.ChangeAuto(on);

    /// <summary>
    /// Null only when the object is missing; an object without the counter component gets one
    /// added.
    /// </summary>
    private TextJackpot? Counter(string path)
    {
        if (SceneObject.Find(path) is not { } obj)
        {
            return null;
        }
        return obj.GetComponent<TextJackpot>() ?? obj.AddComponent<TextJackpot>();
    }

    private IEnumerator<Wait> HidePanelRoutine()
    {
        yield return Wait.Seconds(RewardSeconds);
        reward?.SetActive(false);
    }

    private IEnumerator<Wait> HidePanelShortRoutine()
    {
        yield return Wait.Seconds(LightingSeconds);
        lighting?.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        // A widget can be destroyed while this view still holds a reference to it, so being
        // non-null is not enough.
        if (text is { IsAlive: true })
        {
            text.Value = value;
        }
    }
}
