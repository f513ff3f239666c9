using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The lucky wheel: twelve slots drawn from a prize list, a spin that plays one of the player's spins, the turn to
/// the server's prize and its effect, and a buy panel of spin offers. Its animations call it back by name. While
/// a spin runs the wheel is locked: neither the spin nor the close button reacts.
/// </summary>
public sealed class LuckySpin : LobbyPopup, IAnimationEventReceiver
{
    public const int slotCount = 12;
    public const float turnSeconds = 3f;

    /// <summary>Whole turns the wheel makes before it stops on its prize.</summary>
    public const int Laps = 4;

    public const string WheelPath = "circle/Image";
    public const string SpinPath = "btnSpin";
    public const string BuyPath = "ButtonBuy";
    public const string BuyPanelPath = "BuyKeyPopup";
    public const string BuyClosePath = "BuyKeyPopup/btnClose";
    public const string OfferRowPath = "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item";
    public const string CountPath = "Text";
    public const string EffectPath = "Effect";
    public const string EffectTextPath = "Effect/Image/Text";
    public const string ItemTextPath = "EffectPiece/Text";
    public const string ItemImagePath = "EffectPiece/Image/Item";

    /// <summary>The value text of slot <paramref name="n"/>, from 1.</summary>
    public static string ValuePath(int n) => "circle/Image/listText/value" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The image of slot <paramref name="n"/>, from 1; its text is the path followed by "/Text".</summary>
    public static string SlotImagePath(int n) => "circle/Image/listText/Image" + n.ToString(CultureInfo.InvariantCulture);

    private readonly Text?[] values = new Text?[slotCount];
    private readonly Image?[] slotImages = new Image?[slotCount];
    private readonly Text?[] slotTexts = new Text?[slotCount];
    private Transform? wheel;
    private SceneObject? buyButton;
    private SceneObject? buyPanel;
    private SceneObject? effect;
    private Text? count;
    private Text? effectText;
    private Text? itemText;
    private Image? itemImage;
    private Animator? anim;
    private RowPool<BuyKeyElementView>? offers;
    private MiniGameManager? hub;
    private Random? random;
    private float startAngle;

    public RewardConfigModel[] wheelPrizes = [];
    public int spinsHeld;
    public int prizeIndex;
    public Action? onSpinDone;
    public bool isLock;
    public bool isTurning;
    public float turnProgress;
    public float targetAngle;
    public int rotationChecks;

    /// <summary>The wheel's angle about z, in degrees (positive turns it counter-clockwise).</summary>
    public float wheelAngle;

    /// <summary>Whether a spin was asked for and its answer has not come.</summary>
    public bool SpinRequested { get; private set; }

    /// <summary>The offer rows made so far, the layout's first.</summary>
    public IReadOnlyList<BuyKeyElementView> OfferRows => offers?.Rows ?? [];

    protected override void Build()
    {
        hub = WorldKept.Live<MiniGameManager>(World) ?? MiniGameManager.Instance;
        random = World.GetService<Random>() ?? Random.Shared;
        anim = GetComponent<Animator>();
        wheel = SceneObject.Find(WheelPath)?.Transform;
        buyButton = SceneObject.Find(BuyPath);
        buyPanel = SceneObject.Find(BuyPanelPath);
        effect = SceneObject.Find(EffectPath);
        count = SceneObject.Find<Text>(CountPath);
        effectText = SceneObject.Find<Text>(EffectTextPath);
        itemText = SceneObject.Find<Text>(ItemTextPath);
        itemImage = SceneObject.Find<Image>(ItemImagePath);
        SceneObject.Find<Button>(SpinPath)?.OnClick.AddListener(Spin);
        SceneObject.Find<Button>(BuyPath)?.OnClick.AddListener(() => buyPanel?.SetActive(true));
        SceneObject.Find<Button>(BuyClosePath)?.OnClick.AddListener(() => buyPanel?.SetActive(false));
        for (var i = 0; i < slotCount; i++)
        {
            values[i] = SceneObject.Find<Text>(ValuePath(i + 1));
            slotImages[i] = SceneObject.Find<Image>(SlotImagePath(i + 1));
            slotTexts[i] = SceneObject.Find<Text>(SlotImagePath(i + 1) + "/Text");
        }
        if (SceneObject.Find(OfferRowPath) is { } row)
        {
            offers = new RowPool<BuyKeyElementView>(row, static view => view.CreateUI());
        }
    }

    /// <summary>Opens on a prize list and the spins held; the buy button shows when there are offers.</summary>
    public void Show(RewardConfigModel[]? list, int spins)
    {
        CreateUI();
        FillWheel(list ?? []);
        UpdatecurrentSpin(spins);
        BaseShow(true);
        var config = GameConfigServer.Instance.shopSpinConfig;
        if (config is not { Length: > 0 })
        {
            buyButton?.SetActive(false);
            return;
        }
        buyButton?.SetActive(true);
        if (offers is { } rows)
        {
            rows.HideAll();
            for (var i = 0; i < config.Length; i++)
            {
                rows.Show(i).Init(config[i]);
            }
        }
    }

    /// <summary>Closes, unless a spin runs; a pending result is applied first.</summary>
    public override void Hide()
    {
        if (isLock)
        {
            return;
        }
        Reset();
        BaseHide();
    }

    /// <summary>Unlocks, applies a pending result and hides the prize effect.</summary>
    public void Reset()
    {
        isLock = false;
        SpinRequested = false;
        Complete();
        effect?.SetActive(false);
    }

    /// <summary>Sets the spins held and the count shown.</summary>
    public void UpdatecurrentSpin(int spins)
    {
        CreateUI();
        spinsHeld = spins;
        SetText(count, spins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Draws the slots, slot i + 1 from prize i; a kind the wheel does not draw leaves its slot as it was.</summary>
    public void FillWheel(RewardConfigModel[] list)
    {
        ArgumentNullException.ThrowIfNull(list);
        CreateUI();
        for (var i = 0; i < list.Length && i < slotCount; i++)
        {
            if (SlotLook(list[i]) is not { } look)
            {
                continue;
            }
            values[i]?.SceneObject.SetActive(false);
            SetText(slotTexts[i], look.Text);
            var sprite = look.Set == RewardSpriteSet.Common ? PrefabControl.CommonSprite(look.Sprite) : PrefabControl.VQSprite(look.Sprite);
            if (slotImages[i] is { } image && sprite is not null)
            {
                image.Sprite = UiAssets.ToSprite(sprite);
                image.SetNativeSize();
            }
        }
        wheelPrizes = list;
    }

    /// <summary>A slot's text and sprite for a prize; null for a kind the wheel does not draw.</summary>
    public static (string Text, string Sprite, RewardSpriteSet Set)? SlotLook(RewardConfigModel prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        return prize.RewardType switch
        {
            RewardKind.INGAME_BALANCE => (CoinLabel(prize.Amount), "icon_coin2", RewardSpriteSet.Common),
            RewardKind.PIECE_CARD => (LocalizeText.Get("SPIN_PIECE"), "piece", RewardSpriteSet.Wheel),
            RewardKind.CARD => (string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("SPIN_CARD"), prize.Amount / 1000), "card", RewardSpriteSet.Wheel),
            RewardKind.NONE => (LocalizeText.Get("SPIN_ITEM_OUT_GAME"), "iphone", RewardSpriteSet.Wheel),
            _ => null,
        };
    }

    /// <summary>A coin slot's label: thousands and "K" above 1000, else the grouped amount.</summary>
    public static string CoinLabel(long amount)
        => amount > 1000 ? (amount / 1000).ToString(CultureInfo.InvariantCulture) + "K" : Utils.formatMoney2(amount);

    /// <summary>The angle the wheel stops at for a prize index and a draw r (1 to 9): inside the prize's slot, under the pointer.</summary>
    public static float TargetAngleFor(int index, int r) => (index * (360f / slotCount)) + r + 15f;

    /// <summary>The spin button: plays a spin when one is held and none runs.</summary>
    public void Spin()
    {
        if (isLock)
        {
            return;
        }
        if (spinsHeld != 0)
        {
            SpinRequested = true;
            RequestSender.SendPlayDailySpin(new ParamMap());
        }
        else
        {
            hub?.ShowCommandPopup(LocalizeText.Get("NOT_ENOUGHT_TO_SPIN"), null);
        }
    }

    /// <summary>The server's spin: the wheel turns to the prize at <paramref name="index"/>; <paramref name="done"/> runs when its effect ends.</summary>
    public void PlaySpin(int index, int spinsLeft, Action? done)
    {
        CreateUI();
        SpinRequested = false;
        // A result still pending is applied, never dropped.
        Complete();
        prizeIndex = index;
        targetAngle = TargetAngleFor(index, random!.Next(1, 10));
        startAngle = wheelAngle % 360f;
        turnProgress = 0f;
        isTurning = true;
        UpdatecurrentSpin(spinsLeft);
        onSpinDone = done;
        isLock = true;
        rotationChecks = 5;
        if (!SceneObject.ActiveInHierarchy)
        {
            // No animation plays on a hidden wheel, so nothing would end the spin.
            isTurning = false;
            SetAngle(targetAngle);
            isLock = false;
            Complete();
            return;
        }
        anim?.SetTrigger("Start");
    }

    /// <summary>Turns the wheel one frame towards its prize; it eases out and ends on <see cref="targetAngle"/>.</summary>
    public void Turn(float deltaTime)
    {
        if (!isTurning)
        {
            return;
        }
        turnProgress += deltaTime / turnSeconds;
        if (turnProgress >= 1f)
        {
            turnProgress = 1f;
            isTurning = false;
            SetAngle(targetAngle);
            return;
        }
        var left = 1f - turnProgress;
        var eased = 1f - (left * left * left);
        var end = targetAngle + (Laps * 360f);
        SetAngle(startAngle + ((end - startAngle) * eased));
    }

    protected override void Update() => Turn(World.Time.DeltaTime);

    public void ChangeRotation() => anim?.SetTrigger("Rotation");

    /// <summary>One lap of the pointer's rattle; the fifth after a spin stops it.</summary>
    public void CheckRotation()
    {
        if (rotationChecks <= 1)
        {
            anim?.SetTrigger("End");
        }
        rotationChecks--;
    }

    /// <summary>Shows the prize; a prize with nothing to show ends the spin at once.</summary>
    public void PlayEffect()
    {
        var prize = prizeIndex >= 0 && prizeIndex < wheelPrizes.Length ? wheelPrizes[prizeIndex] : null;
        if (prize is null || prize.Amount == 0)
        {
            EndEffect();
            return;
        }
        switch (prize.RewardType)
        {
            case RewardKind.INGAME_BALANCE:
                SetText(effectText, Utils.formatMoney2(prize.Amount));
                anim?.SetTrigger("Effect");
                break;
            case RewardKind.PIECE_CARD:
                SetText(itemText, LocalizeText.Get("REWARD_PIECE"));
                SetItemImage("piece");
                anim?.SetTrigger("EffectItem");
                break;
            case RewardKind.CARD:
                SetItemImage("card");
                SetText(itemText, string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("REWARD_CARD"), prize.Amount / 1000));
                anim?.SetTrigger("EffectItem");
                break;
            default:
                // No effect would call EndEffect, and a locked wheel cannot close.
                EndEffect();
                break;
        }
    }

    /// <summary>The effect's end: unlocked, the result applied.</summary>
    public void EndEffect()
    {
        isLock = false;
        Complete();
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(ChangeRotation):
                ChangeRotation();
                break;
            case nameof(CheckRotation):
                CheckRotation();
                break;
            case nameof(PlayEffect):
                PlayEffect();
                break;
            case nameof(EndEffect):
                EndEffect();
                break;
        }
    }

    private void SetAngle(float degrees)
    {
        wheelAngle = degrees;
        if (wheel is not null)
        {
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        }
    }

    private void SetItemImage(string name)
    {
        if (itemImage is not null && (PrefabControl.VQSprite(name) ?? PrefabControl.CommonSprite(name)) is { } sprite)
        {
            itemImage.Sprite = UiAssets.ToSprite(sprite);
            itemImage.SetNativeSize();
        }
    }

    private void Complete()
    {
        var done = onSpinDone;
        onSpinDone = null;
        done?.Invoke();
    }
}
