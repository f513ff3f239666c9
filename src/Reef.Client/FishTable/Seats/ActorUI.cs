/*
 * Drives one player's panel at the table, from finding its widgets by path to tearing the panel
 * down. SetUp comes first: it stores the seat, lets SetUpView find, place and fill the widgets,
 * then prepares the item panel and subscribes ShowActorInfo to balance changes. Later calls push
 * events in; the high-score and jackpot swings run as tasks that keep their progress in fields,
 * while Update times the target indicator. Some objects leave the panel's hierarchy: the gun value
 * box and the arrow move to a shared container, and the lock marker hangs on a fish.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Seats;

/// <summary>A seat's panel: name, balance, gun value, energy, item panel, high-score and emoticon popups, lock marker.</summary>
public sealed class ActorUI : Component
{
    /// <summary>The offset of a seat panel from the table centre before the seat signs are applied.</summary>
    public static readonly Vector2 basePosition = new(210f, 325f);

    /// <summary>
    /// Seconds for one sweep between the two angles. The swing routines divide the frame time by
    /// it, so their counters run in sweeps rather than seconds: a frame of 0.1 s adds 0.2.
    /// </summary>
    public const float swingDuration = 0.5f;
    public const float swingAngleHigh = 40f;
    public const float swingAngleLow = -40f;

    /// <summary>The state of the emoticon's animator that shows it once.</summary>
    public const string IconAnimationState = "IconAnimation";

    /// <summary>The child of the jackpot fish's view that carries the lock marker.</summary>
    public const string JackpotFishLockPath = "Fish21/Bip001/Bip001 Footsteps";

    /// <summary>Seconds the arrow over the own seat stays.</summary>
    public const float ArrowSeconds = 5f;

    /// <summary>Seconds a special gun's gun value waits, so it changes together with the cannon.</summary>
    public const float DelayedGunValueSeconds = 1.5f;

    /// <summary>The text of the caption under the own seat's arrow.</summary>
    public const string YourSeatText = "TEXT_YOUR_SEAT";

    /// <summary>Seconds an emoticon stays when its animator has no clip that ends it.</summary>
    public const float IconFallbackSeconds = 2f;

    /// <summary>
    /// The item whose use turns on the target indicator and whose end hides the lock marker. Its
    /// duration comes from the third entry of the item list, at index 2.
    /// </summary>
    private const int TargetItemType = 3;
    /// <summary>
    /// The FishType whose lock marker hangs on the child at JackpotFishLockPath instead of on the
    /// root of the fish's view.
    /// </summary>
    private const int JackpotFishType = 100;

    /// <summary>
    /// FindWidgets fills the widget fields by path. A field stays null when the panel has no such
    /// child, so code that touches a widget checks it first and skips that part of the display.
    /// </summary>
    private Text? textMoney;
    private Text? username;
    private Image? avata;
    private Image? energy;
    private SceneObject? btnChangeGun;
    private Button? buttonSum;
    private Button? buttonSub;
    private SceneObject? itemControlObject;
    private SceneObject? imgHighScore;
    private Image? highScoreFish;
    private Text? textHighScore;
    private SceneObject? imgEffectTarget;
    private SceneObject? boxValueGun;
    private Text? textValueGun;
    private SceneObject? icon;
    private SceneObject? arrow;
    private SceneObject? desArrow;
    private SceneObject? imgJackpot;

    /// <summary>
    /// Progress of the high-score swing, counted in sweeps from 0 to 3. It lives in a field so that
    /// OnShowHightScore can rewind it when a new catch replaces the one on show.
    /// </summary>
    private float highScoreTime;
    /// <summary>
    /// Fraction of the current jackpot sweep, from 0 to 1; swingCount holds how many sweeps are
    /// complete.
    /// </summary>
    private float swingTime;
    /// <summary>
    /// Seconds since the target item was last used. It advances only while the target indicator is
    /// active.
    /// </summary>
    private float targetTime;
    private float targetDuration;
    private int swingCount;
    /// <summary>
    /// Made on first need by EnsureLockMarker and then reused. It may hang under a fish's view
    /// instead of this panel, so its life is not tied to the panel's and IsAlive is checked before
    /// it is used.
    /// </summary>
    private SceneObject? lockFishMarker;
    /// <summary>
    /// The task handles let a new request stop the earlier run. Two runs of one swing would share
    /// the same counter and advance it twice a frame.
    /// </summary>
    private TaskHandle? highScoreTask;
    private TaskHandle? swingTask;
    private TaskHandle? iconTask;
    /// <summary>
    /// Set by PlaceSeat; IsOwnSeat compares against it, so own-seat checks are meaningful only
    /// after SetUpView has run.
    /// </summary>
    private int localSittingId;

    public ActorEntity? Seat { get; private set; }

    public ActorProperties? Properties { get; private set; }

    /// <summary>
    /// Null at a normal table and set in an arena battle; SetupItemControl uses this to decide
    /// whether the item panel is shown.
    /// </summary>
    public BattleActorProperties? BattleProperties { get; private set; }

    public ItemControl? ItemControl { get; private set; }

    /// <summary>Whether this view is the signed-in player's own seat.</summary>
    public bool IsOwnSeat => Properties is not null && Properties.SittingId == localSittingId;

    /// <summary>The seconds the target indicator stays after the target item is used.</summary>
    public float TargetDuration => targetDuration;

    /// <summary>The lock marker once it has been made.</summary>
    public SceneObject? LockFishMarker => lockFishMarker;

    /// <summary>
    /// The order matters: SetupItemControl needs Seat, the records and the local seat id to be in
    /// place, and AttachToSeat moves the arrow only after PlaceSeat has positioned the panel it
    /// starts from.
    /// </summary>
    public void SetUp(ActorEntity seat, ActorProperties properties, int localSittingId)
    {
        ArgumentNullException.ThrowIfNull(seat);
        ArgumentNullException.ThrowIfNull(properties);
        Seat = seat;
        SetUpView(properties, null, localSittingId);
        SetupItemControl();
        AttachToSeat(seat);
    }

    public void SetUp(ActorEntity seat, BattleActorProperties properties, int localSittingId)
    {
        ArgumentNullException.ThrowIfNull(seat);
        ArgumentNullException.ThrowIfNull(properties);
        Seat = seat;
        // A battle record without a seat record gets an empty one, so the rest of the setup never
        // meets a null. Its SittingId is 0, which puts the panel at basePosition before the turn
        // to the local view.
        SetUpView(properties.ActorProperties ?? new ActorProperties(), properties, localSittingId);
        SetupItemControl();
        AttachToSeat(seat);
    }

    /// <summary>Finds the widgets, keeps the records, places the panel and fills it: everything that needs no seat entity.</summary>
    internal void SetUpView(ActorProperties properties, BattleActorProperties? battle, int localSittingId)
    {
        // Widgets come first because placing and filling work on them, and Properties must be
        // stored before PlaceSeat and ShowSeatInfo, which read it without a null check.
        FindWidgets();
        Properties = properties;
        BattleProperties = battle;
        PlaceSeat(localSittingId);
        ShowSeatInfo();
    }

    /// <summary>
    /// Runs on balance changes and rewrites the name and money from the stored records. The balance
    /// depends on the screen: the account's in the boss room, the battle's in the arena, and 0
    /// elsewhere.
    /// </summary>
    public void ShowActorInfo()
    {
        // Dispose clears Properties, so a balance notice that arrives afterwards ends here without
        // touching the widgets.
        if (Properties is null)
        {
            return;
        }
        if (username is { IsAlive: true })
        {
            username.Value = Utils.formatUsername(Properties.NickName, 16);
        }
        var balance = ScreenManager.Current switch
        {
            ScreenId.INGAME_KILL_BOSS => Properties.AccountBalance,
            ScreenId.INGAME_ARENA => BattleProperties?.BattleActorBalance ?? 0,
            _ => 0,
        };
        // A missing or destroyed money label is looked up once more before the amount is written.
        if (textMoney is not { IsAlive: true })
        {
            textMoney = SceneObject.Find<Text>("imgBoxAvata/textMoney");
        }
        if (textMoney is not null)
        {
            // A balance below zero is shown as zero; the record itself is not changed.
            textMoney.Value = Utils.formatMoney(Math.Max(0, balance), false);
        }
    }

    /// <summary>
    /// The text changes at the end of the frame, or after DelayedGunValueSeconds when delayed, and
    /// never before this call returns.
    /// </summary>
    public void ChangeValueGun(long value, bool delayed) => StartTask(GunValueRollRoutine(value, delayed));

    public void ActiveButtonChangeGun(bool show)
    {
        buttonSum?.SceneObject.SetActive(show);
        buttonSub?.SceneObject.SetActive(show);
    }

    public void SumGun() => StepGun(1);

    public void SubGun() => StepGun(-1);

    /// <summary>
    /// The cast makes this a float division. With whole numbers, any energy below the maximum would
    /// give a fill of 0; half the maximum now gives 0.5.
    /// </summary>
    public void UpdateEnergy(int energy)
    {
        if (this.energy is not null)
        {
            this.energy.FillAmount = energy / (float)AppConstants.MaxEnergy;
        }
    }

    /// <summary>
    /// Amount and picture are set at once, while delaySeconds holds back only the showing of the
    /// plate. A catch that arrives during an earlier one replaces its content and restarts the
    /// swing from the first sweep.
    /// </summary>
    public void OnShowHightScore(long amount, int iconCode, int delaySeconds)
    {
        if (textHighScore is not null)
        {
            textHighScore.Value = Utils.formatMoney(amount, false);
        }
        SetHighScoreIcon(iconCode);
        StopTask(highScoreTask);
        highScoreTime = 0f;
        highScoreTask = StartTask(HighScoreRoutine(delaySeconds));
    }

    /// <summary>
    /// Restarts the wiggle from its first sweep, so a second jackpot during the effect gives it its
    /// full length again.
    /// </summary>
    public void ShowEffectKillJackpot()
    {
        StopTask(swingTask);
        swingCount = 0;
        swingTime = 0f;
        if (imgJackpot is { ActiveSelf: false })
        {
            imgJackpot.SetActive(true);
        }
        swingTask = StartTask(WiggleRoutine());
    }

    /// <summary>
    /// Shows an emoticon and arranges for it to end in one of two ways: the relay hides it when the
    /// animator's clip ends, or a timed task does when there is no such state. An emoticon without
    /// a sprite leaves the previous picture in place.
    /// </summary>
    public void ShowIcon(int emoticon)
    {
        if (icon is null)
        {
            return;
        }
        if (icon.GetComponent<Image>() is { } image && PrefabControl.ChatInGameSprite(emoticon) is { } sprite)
        {
            image.Sprite = UiAssets.ToSprite(sprite);
        }
        icon.SetActive(true);
        // A fallback task left from an earlier emoticon would otherwise hide this one too early.
        StopTask(iconTask);
        iconTask = null;
        if (icon.GetComponent<Animator>() is { } animator && animator.HasState(IconAnimationState))
        {
            // The relay is reused after the first emoticon, so one clip end does not reach several
            // relays.
            var relay = icon.GetComponent<IconEndRelay>() ?? icon.AddComponent<IconEndRelay>();
            relay.view = this;
            animator.Play(IconAnimationState);
        }
        else
        {
            // Without a clip nothing would end the emoticon, and it would stay on the seat for good.
            iconTask = StartTask(IconFallbackRoutine());
        }
    }

    public void EndShowIcon() => icon?.SetActive(false);

    /// <summary>
    /// The item panel reacts only for the own seat, but the target indicator appears on the panel
    /// of whichever seat used the item. Using it again while it runs sets the timer back to zero.
    /// </summary>
    public void UseItemUI(int itemType, bool ownSeat)
    {
        if (ownSeat)
        {
            ItemControl?.HandleUseItem(itemType);
        }
        if (itemType == TargetItemType && imgEffectTarget is not null)
        {
            imgEffectTarget.SetActive(true);
            targetTime = 0f;
        }
    }

    /// <summary>
    /// Only the target item leaves anything on this panel to clear; other item types return at
    /// once.
    /// </summary>
    public void EndTurnItemUI(int itemType)
    {
        if (itemType != TargetItemType)
        {
            return;
        }
        imgEffectTarget?.SetActive(false);
        HideItemLockFish();
    }

    public void GetInfoItem(ItemModel info)
    {
        if (IsOwnSeat)
        {
            ItemControl?.GetInfo(info);
        }
    }

    public void PlayEffectTakeItem(int itemType)
    {
        if (IsOwnSeat)
        {
            ItemControl?.EffectSumItem(itemType);
        }
    }

    /// <summary>Adds the item panel; only the own seat's panel is initialised.</summary>
    /// <remarks>
    /// Initialising a panel ends items 1 to 3 for its seat, and ending the fast-fire and target-lock items switches the
    /// shared local input. A panel of another seat would therefore cancel the user's running items whenever a player
    /// joins; other seats' panels are hidden inside the gun-change group anyway.
    /// </remarks>
    public void SetupItemControl()
    {
        if (itemControlObject is null)
        {
            return;
        }
        ItemControl = itemControlObject.GetComponent<ItemControl>() ?? itemControlObject.AddComponent<ItemControl>();
        var normalTable = BattleProperties is null;
        itemControlObject.SetActive(normalTable);
        if (normalTable && IsOwnSeat && Seat is not null)
        {
            ItemControl.Init(Seat);
        }
    }

    /// <summary>
    /// Puts the single lock marker on a fish, moving it from any fish that held it before. A fish
    /// without a live view leaves the marker active under its present parent.
    /// </summary>
    public void LockFishTargetUI(FishEntity fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        var marker = EnsureLockMarker();
        if (marker is null)
        {
            return;
        }
        marker.SetActive(true);
        var view = fish.view is { IsAlive: true } alive ? alive.SceneObject : null;
        if (view is null)
        {
            return;
        }
        // If the jackpot fish's view lacks the expected child, the marker falls back to the root
        // of the view.
        var holder = fish.properties?.FishType == JackpotFishType ? view.Find(JackpotFishLockPath) ?? view : view;
        // The marker takes the holder's space and is then reset to zero offset and unit scale, so
        // nothing carries over from its previous parent.
        marker.Transform.SetParent(holder.Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalScale = Vector3.One;
    }

    public void HideItemLockFish()
    {
        var marker = EnsureLockMarker();
        if (marker is null)
        {
            return;
        }
        marker.SetActive(false);
        // Back under the panel, the hidden marker no longer depends on the fish it was on and can
        // be reused for the next lock.
        marker.Transform.SetParent(Transform, worldPositionStays: false);
    }

    /// <summary>
    /// The base place of a seat's panel, before the local player's view is applied. Seats 5 and 7
    /// share the positive Y, seats 2 and 3 the negative one; an unknown id gets the same place as
    /// seat 5.
    /// </summary>
    public static Vector2 GetLocalPositionActorInfoBySittingId(int sittingId) => sittingId switch
    {
        5 => new Vector2(210f, 325f),
        3 => new Vector2(210f, -325f),
        2 => new Vector2(-210f, -325f),
        7 => new Vector2(-210f, 325f),
        _ => basePosition,
    };

    /// <summary>
    /// Recycles the marker and takes back the gun value box before destroying the panel. The marker
    /// may hang on a fish and the box sits in the shared container, so destroying the panel's own
    /// hierarchy would not reach them.
    /// </summary>
    public void Dispose()
    {
        if (lockFishMarker is { IsAlive: true })
        {
            EffectSpawner.Instance.Recycle(lockFishMarker);
        }
        lockFishMarker = null;
        Seat = null;
        Properties = null;
        BattleProperties = null;
        if (boxValueGun is { IsAlive: true })
        {
            boxValueGun.Transform.SetParent(Transform, worldPositionStays: true);
        }
        SceneObject.DestroyImmediate();
    }

    /// <summary>The id of the gun a step away from the current one in a gun table, wrapping at its ends; null when the current gun is not in it.</summary>
    internal static int? StepGunId(GunConfigModel[]? table, int currentGunId, int step)
    {
        if (table is null || table.Length == 0)
        {
            return null;
        }
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i].GunId == currentGunId)
            {
                // The second addition and remainder keep the index in range for negative steps,
                // since C# gives -1 % 7 = -1. In a table of 7, index 0 with step -1 gives (-1 + 7)
                // % 7 = 6, and index 6 with step 1 gives 0.
                var next = ((i + step) % table.Length + table.Length) % table.Length;
                return table[next].GunId;
            }
        }
        return null;
    }

    /// <summary>
    /// The duration is read once, when the component wakes; a configuration loaded later does not
    /// change it.
    /// </summary>
    protected override void Awake() => targetDuration = ReadTargetDuration();

    /// <summary>
    /// Times out the target indicator and hides the lock marker along with it. With a duration of 0
    /// both go in the first update after the item is used.
    /// </summary>
    protected override void Update()
    {
        if (imgEffectTarget is not { ActiveSelf: true })
        {
            return;
        }
        targetTime += World.Time.DeltaTime;
        if (targetTime >= targetDuration)
        {
            HideItemLockFish();
            imgEffectTarget.SetActive(false);
        }
    }

    private static float ReadTargetDuration()
    {
        var items = GameConfig.Instance.gameData?.ListItemConfig;
        // Gives 0 when the configuration is not loaded, has fewer than three items or has a null
        // third entry.
        return items is { Count: >= 3 } && items[2] is { } target ? target.TimeEffect : 0f;
    }

    private void FindWidgets()
    {
        var root = SceneObject;
        textMoney = root.Find<Text>("imgBoxAvata/textMoney");
        username = root.Find<Text>("imgBoxAvata/username");
        avata = root.Find<Image>("imgBoxAvata/avata");
        energy = root.Find<Image>("imgBoxAvata/Energy");
        btnChangeGun = root.Find("btnChangeGun");
        buttonSum = root.Find<Button>("btnChangeGun/ButtonSum");
        buttonSub = root.Find<Button>("btnChangeGun/ButtonSub");
        itemControlObject = root.Find("btnChangeGun/ItemControl");
        imgHighScore = root.Find("ImgHighScore");
        highScoreFish = root.Find<Image>("ImgHighScore/Fish");
        textHighScore = root.Find<Text>("TextHighScore");
        imgEffectTarget = root.Find("imgEffectTarget");
        boxValueGun = root.Find("boxValueGun");
        textValueGun = root.Find<Text>("boxValueGun/Text");
        icon = root.Find("icon");
        arrow = root.Find("Arrow");
        desArrow = root.Find("DesArrow");
        imgJackpot = root.Find("imgJackpot");
        // This picture is the default; ShowSeatInfo replaces it when there is one for the seat's
        // account.
        if (avata is not null && Utils.GetAvata() is { } own)
        {
            avata.Sprite = UiAssets.ToSprite(own);
        }
        // Removing before adding keeps a single registration when the view is set up again; with
        // two, one click would step two guns.
        buttonSum?.OnClick.RemoveListener(SumGun);
        buttonSum?.OnClick.AddListener(SumGun);
        buttonSub?.OnClick.RemoveListener(SubGun);
        buttonSub?.OnClick.AddListener(SubGun);
    }

    private void PlaceSeat(int localSittingId)
    {
        this.localSittingId = localSittingId;
        var sittingId = Properties!.SittingId;
        // Only the signed-in player's panel shows the gun buttons and the item panel nested under
        // them.
        btnChangeGun?.SetActive(localSittingId == sittingId);
        var place = Utils.GetPositionSliceBySittingId(localSittingId, GetLocalPositionActorInfoBySittingId(sittingId));
        Transform.LocalPosition = new Vector3(place.X, place.Y, AppConstants.DepthZ);
        var own = Utils.GetLocalScaleBySittingId(sittingId);
        var signs = Utils.GetLocalScaleBySittingId(localSittingId);
        // Combines the seat's own signs with those of the local seat. When both are -1 on an axis
        // they cancel, -1 × -1 = 1, and the panel is not mirrored on that axis.
        var mirror = new Vector2(own.X * signs.X, own.Y * signs.Y);
        // The depth scale stays 1 rather than 0: a flat scale makes the panel's matrix singular, and widgets moved out
        // of it keeping their place on screen need that matrix inverted.
        Transform.LocalScale = new Vector3(mirror.X, mirror.Y, 1f);
        UnflipWidgets(mirror);
        var ownSeat = localSittingId == sittingId;
        arrow?.SetActive(ownSeat);
        desArrow?.SetActive(ownSeat);
        if (ownSeat)
        {
            // The template's caption stays when the language has no text for it.
            if (desArrow?.GetComponent<Text>() is { } caption && LocalizeText.Get(YourSeatText) is var text && text != YourSeatText)
            {
                caption.Value = text;
            }
            StartTask(HideAfterDelayRoutine());
        }
    }

    /// <summary>
    /// Gives texts and plates the panel's own mirror a second time, so that signs of -1 cancel and
    /// the writing reads normally: -1 on the panel times -1 on the label is 1.
    /// </summary>
    private void UnflipWidgets(Vector2 mirror)
    {
        var unflip = new Vector3(mirror.X, mirror.Y, 1f);
        SetScale(username?.SceneObject, unflip);
        SetScale(textMoney?.SceneObject, unflip);
        SetScale(imgHighScore, unflip);
        SetScale(textHighScore?.SceneObject, unflip);
        SetScale(textValueGun?.SceneObject, unflip);
        SetScale(imgJackpot, unflip);
        // The emoticon and the picture follow the panel's final place instead of the mirror: above
        // the table centre, at Y 325 for example, they get a vertical flip; otherwise they keep
        // unit scale. PlaceSeat must therefore set the position first.
        var upright = Transform.LocalPosition.Y > 0f ? new Vector3(1f, -1f, 1f) : Vector3.One;
        SetScale(icon, upright);
        SetScale(avata?.SceneObject, upright);
        if (boxValueGun is not null && SharedContainer() is { } shared)
        {
            // The box keeps its place on screen while it changes parent, which is why the labels
            // are unflipped before the move. Its depth is then set to 0 within the container.
            boxValueGun.Transform.SetParent(shared.Transform, worldPositionStays: true);
            var p = boxValueGun.Transform.LocalPosition;
            boxValueGun.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
    }

    private static void SetScale(SceneObject? obj, Vector3 scale)
    {
        if (obj is not null)
        {
            obj.Transform.LocalScale = scale;
        }
    }

    /// <summary>
    /// Fills the panel during setup. Unlike ShowActorInfo, it leaves the money text as it is on
    /// screens other than the boss room and the arena.
    /// </summary>
    private void ShowSeatInfo()
    {
        var properties = Properties!;
        if (textMoney is not null)
        {
            switch (ScreenManager.Current)
            {
                case ScreenId.INGAME_KILL_BOSS:
                    textMoney.Value = Utils.formatMoney(properties.AccountBalance, false);
                    break;
                case ScreenId.INGAME_ARENA:
                    textMoney.Value = Utils.formatMoney(BattleProperties?.BattleActorBalance ?? 0, false);
                    break;
            }
        }
        if (username is not null)
        {
            username.Value = Utils.formatUsername(properties.NickName, 16);
        }
        if (avata is not null && Utils.GetAvata(properties.AccountId) is { } sprite)
        {
            avata.Sprite = UiAssets.ToSprite(sprite);
        }
    }

    /// <summary>
    /// Subscribes the panel to balance changes and moves the arrow to the shared container. The
    /// arrow keeps its place, but its scale is reset to drop the panel's mirror.
    /// </summary>
    private void AttachToSeat(ActorEntity seat)
    {
        seat.AddBalanceListener(ShowActorInfo);
        if (arrow is not null && SharedContainer() is { } shared)
        {
            arrow.Transform.SetParent(shared.Transform, worldPositionStays: true);
            arrow.Transform.LocalScale = Vector3.One;
        }
    }

    // Outside the table scene (a panel on its own) there is no shared container, and the widgets stay in the panel.
    private SceneObject? SharedContainer()
        => InGameManager.Existing is { } manager ? manager.OtherContainObject : null;

    /// <summary>
    /// Picks the neighbouring gun from the room's table and only asks the server for it; neither
    /// the record nor the display changes here. A seat without a known room uses the first room's
    /// table, and a current gun outside the table sends nothing.
    /// </summary>
    private void StepGun(int step)
    {
        if (Properties is null)
        {
            return;
        }
        var config = GameConfigServer.Instance;
        var table = Seat?.gameLogic?.roomProperties?.RoomType == RoomType.ROOM_TYPE_2 ? config.gunConfigModelRoom2 : config.gunConfigModelRoom1;
        if (StepGunId(table, Properties.CurrentGunId, step) is { } gunId)
        {
            RequestChangeGun(gunId);
        }
    }

    private static void RequestChangeGun(int gunId) => RequestSender.SendChangeGun(new ParamMap().Set(ClientKeys.ChangeGun.GunId, gunId));

    private void SetHighScoreIcon(int iconCode)
    {
        if (highScoreFish is null)
        {
            return;
        }
        var (sprite, scale, x, y) = HighScoreIcon(iconCode);
        if (sprite is not null)
        {
            highScoreFish.Sprite = UiAssets.ToSprite(sprite);
            // The native size belongs to the sprite, so it is applied after the sprite is set and
            // before the scale for this code.
            highScoreFish.SetNativeSize();
        }
        // A catch without a picture (a small fish, or no special gun remembered) shows the amount alone: an image
        // without a sprite would be a blank square over the plate.
        highScoreFish.Enabled = sprite is not null;
        highScoreFish.Transform.LocalScale = new Vector3(scale, scale, scale);
        var z = highScoreFish.Transform.LocalPosition.Z;
        highScoreFish.Transform.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>
    /// Chooses picture, scale and offset for a catch or a special gun. Codes with their own row
    /// adjust the fit, and 50 shows the Fish17 picture. Other codes build the name from the number,
    /// so 9 looks for Fish9 at unit scale without an offset.
    /// </summary>
    private static (Reef.Engine.Assets.SpriteData? Sprite, float Scale, float X, float Y) HighScoreIcon(int code) => code switch
    {
        11 => (PrefabControl.Common2Sprite("Fish11"), 1f, 0f, 0f),
        12 => (PrefabControl.Common2Sprite("Fish12"), 1f, 0f, 0f),
        13 => (PrefabControl.Common2Sprite("Fish13"), 0.7f, 15f, 8f),
        14 => (PrefabControl.Common2Sprite("Fish14"), 1.2f, 0f, 10f),
        15 => (PrefabControl.Common2Sprite("Fish15"), 0.6f, 0f, 10f),
        16 => (PrefabControl.Common2Sprite("Fish16"), 0.8f, 6f, 10f),
        50 => (PrefabControl.Common2Sprite("Fish17"), 1.3f, 0f, 0f),
        SpecialGunManager.LIGHTING_GUN_ID => (PrefabControl.InGameSprite("gun-101"), 1f, 0f, 10f),
        SpecialGunManager.LAZE_GUN_ID => (PrefabControl.InGameSprite("gun-102"), 1f, 0f, 10f),
        SpecialGunManager.BOMB_GUN_ID => (PrefabControl.InGameSprite("gun-103"), 1f, 0f, 10f),
        _ => (PrefabControl.Common2Sprite("Fish" + code.ToString(CultureInfo.InvariantCulture)), 1f, 0f, 0f),
    };

    private SceneObject? EnsureLockMarker()
    {
        if (lockFishMarker is not { IsAlive: true })
        {
            lockFishMarker = Utils.createGO(PrefabControl.ItemLockFishPrefab, SceneObject, Vector3.One, Vector3.Zero);
        }
        return lockFishMarker;
    }

    private IEnumerator<Wait> GunValueRollRoutine(long value, bool delayed)
    {
        yield return delayed ? Wait.Seconds(DelayedGunValueSeconds) : Wait.EndOfFrame;
        if (textValueGun is not null)
        {
            textValueGun.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator<Wait> HideAfterDelayRoutine()
    {
        yield return Wait.Seconds(ArrowSeconds);
        arrow?.SetActive(false);
        desArrow?.SetActive(false);
    }

    /// <summary>
    /// After the delay, shows plate and amount, swings the amount for three sweeps of 0.5 s, 1.5 s
    /// in all, then hides both.
    /// </summary>
    private IEnumerator<Wait> HighScoreRoutine(int delaySeconds)
    {
        if (delaySeconds > 0)
        {
            yield return Wait.Seconds((float)delaySeconds);
        }
        // When a new catch interrupts one on show, the plate and amount are already active and
        // need no switching on.
        if (imgHighScore is { ActiveSelf: false })
        {
            imgHighScore.SetActive(true);
            textHighScore?.SceneObject.SetActive(true);
        }
        while (true)
        {
            if (highScoreTime >= 3f)
            {
                imgHighScore?.SetActive(false);
                textHighScore?.SceneObject.SetActive(false);
                yield break;
            }
            var phase = highScoreTime;
            highScoreTime += World.Time.DeltaTime / swingDuration;
            float angle;
            if (phase < 1f)
            {
                angle = Lerp(swingAngleHigh, swingAngleLow, highScoreTime);
            }
            else if (phase > 1f && phase < 2f)
            {
                // The second sweep runs back from the low angle, with 1 taken off to get its own
                // fraction: at 1.25 the angle is -40 + 80 × 0.25 = -20.
                angle = Lerp(swingAngleLow, swingAngleHigh, highScoreTime - 1f);
            }
            else
            {
                angle = Lerp(swingAngleHigh, swingAngleLow, highScoreTime - 2f);
            }
            if (textHighScore is not null)
            {
                textHighScore.Transform.LocalRotation = Rotations.FromZ(angle);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Swings the jackpot image through nine sweeps, counts 0 to 8, about 4.5 s in all, and hides
    /// it once the count reaches 9.
    /// </summary>
    private IEnumerator<Wait> WiggleRoutine()
    {
        while (true)
        {
            if (swingCount > 8)
            {
                imgJackpot?.SetActive(false);
                yield break;
            }
            swingTime += World.Time.DeltaTime / swingDuration;
            if (swingTime >= 1f)
            {
                swingCount++;
                swingTime = 0f;
            }
            // Even sweeps rise and odd ones fall, so each starts where the last ended: when the
            // count goes from 0 to 1, the angle is still 40.
            var angle = swingCount % 2 == 0 ? Lerp(swingAngleLow, swingAngleHigh, swingTime) : Lerp(swingAngleHigh, swingAngleLow, swingTime);
            if (imgJackpot is not null)
            {
                imgJackpot.Transform.LocalRotation = Rotations.FromZ(angle);
            }
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> IconFallbackRoutine()
    {
        yield return Wait.Seconds(IconFallbackSeconds);
        EndShowIcon();
    }

    /// <summary>
    /// The clamp holds the angle at the end of a sweep when a long frame carries the counter past
    /// 1.
    /// </summary>
    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>Ends the emoticon when its animator's clip ends; it sits on the emoticon, beside the animator.</summary>
    private sealed class IconEndRelay : Component, IAnimationEventReceiver
    {
        public ActorUI? view;

        /// <summary>
        /// The interface requires this method; events inside a clip have no effect on the emoticon.
        /// </summary>
        public void OnAnimationEvent(string name)
        {
        }

        public void OnClipEnd(string stateName)
        {
            // Only the end of the emoticon's own state hides it; other states of the same animator
            // may end without effect.
            if (stateName == IconAnimationState)
            {
                view?.EndShowIcon();
            }
        }
    }
}
