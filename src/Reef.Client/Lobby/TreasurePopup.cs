using System.Globalization;
using System.Numerics;
using System.Text;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>How a prize is drawn into an image and a text: the text, the sprite from the common set and its scale.</summary>
public readonly record struct PrizeLook(string Text, string Sprite, float Scale);

/// <summary>
/// The daily treasure: the prize list, the spins held, six chests and the player's spin history. A pick plays one
/// spin; the server chooses the prize, and the picked chest opens on it before the result panel shows it and the
/// balance takes the spin's result. Leaving during the reveal applies that result at once.
/// </summary>
public sealed class TreasurePopup : LobbyPopup
{
    public const int ChestCount = 6;

    /// <summary>Seconds (game time) the chests ignore picks after a reset, while the history is asked for.</summary>
    public const float LockSeconds = 0.5f;

    /// <summary>Seconds (game time) the picked chest shows its prize before the result panel.</summary>
    public const float RevealSeconds = 2f;

    /// <summary>The scale of a prize cell copied from the first.</summary>
    public const float CellScale = 0.8f;

    public const string ClosePath = "BtnClose";
    public const string CountPath = "TxtNumb/Numb";
    public const string HistoryPath = "History";
    public const string HistoryTextPath = "History/Viewport/Content/Text";
    public const string ResultPath = "ShowReward";
    public const string ResultIconPath = "ShowReward/Reward/ContentItem/Item/Icon";
    public const string ResultTextPath = "ShowReward/Reward/ContentItem/Item/Text";
    public const string CellPath = "ListGift/Gift1";
    public const string WheelButtonPath = "BtnLuckySpin";

    /// <summary>The path of chest <paramref name="n"/>, from 1.</summary>
    public static string ChestPath(int n) => "Content/Treasure" + n.ToString(CultureInfo.InvariantCulture);

    private readonly Button?[] chests = new Button?[ChestCount];
    private readonly Animator?[] chestAnimators = new Animator?[ChestCount];
    private readonly Image?[] chestImages = new Image?[ChestCount];
    private readonly Text?[] chestTexts = new Text?[ChestCount];
    private RowPool<GiftView>? cells;
    private Text? count;
    private Text? history;
    private ScrollRect? historyScroll;
    private SceneObject? result;
    private Image? resultIcon;
    private Text? resultText;
    private PopupView? popups;
    private MiniGameManager? hub;
    private TaskHandle? lockTask;
    private TaskHandle? revealTask;

    public RewardConfigModel[] prizes = [];
    public int spinsHeld;
    public int prizeIndex;
    public int pickedChest;
    public Action? onSpinDone;
    public bool isLocked;

    /// <summary>The prize cells made so far, the layout's first.</summary>
    public IReadOnlyList<GiftView> Cells => cells?.Rows ?? [];

    /// <summary>Whether a reveal is running.</summary>
    public bool IsRevealing => revealTask is { IsRunning: true };

    protected override void Build()
    {
        popups = UIManager.Instance.PopupView;
        hub = WorldKept.Live<MiniGameManager>(World) ?? MiniGameManager.Instance;
        SceneObject.Find<Button>(ClosePath)?.OnClick.AddListener(Hide);
        count = SceneObject.Find<Text>(CountPath);
        history = SceneObject.Find<Text>(HistoryTextPath);
        historyScroll = SceneObject.Find<ScrollRect>(HistoryPath);
        result = SceneObject.Find(ResultPath);
        resultIcon = SceneObject.Find<Image>(ResultIconPath);
        resultText = SceneObject.Find<Text>(ResultTextPath);
        SceneObject.Find<Button>(ResultPath)?.OnClick.AddListener(ResetChests);
        SceneObject.Find<Button>(WheelButtonPath)?.OnClick.AddListener(OpenWheel);
        for (var i = 0; i < ChestCount; i++)
        {
            var n = i + 1;
            var path = ChestPath(n);
            chests[i] = SceneObject.Find<Button>(path);
            chests[i]?.OnClick.AddListener(() => PickChest(n));
            chestAnimators[i] = SceneObject.Find<Animator>(path);
            chestImages[i] = SceneObject.Find<Image>(path + "/Image");
            chestTexts[i] = SceneObject.Find<Text>(path + "/Image/Text");
        }
        if (SceneObject.Find(CellPath) is { } cell)
        {
            cells = new RowPool<GiftView>(cell, static view => view.CreateUI());
        }
    }

    /// <summary>Opens on a prize list and the spins held: chests reset (picks wait for the history), the grid drawn, the history asked for.</summary>
    public void Show(RewardConfigModel[]? list, int spins)
    {
        CreateUI();
        BaseShow(true);
        isLocked = true;
        ResetChests();
        UpdatecurrentSpin(spins);
        prizes = list ?? [];
        if (cells is { } pool)
        {
            pool.HideAll();
            for (var i = 0; i < prizes.Length; i++)
            {
                var made = pool.Count;
                var view = pool.Show(i);
                if (i >= made && i > 0)
                {
                    view.Transform.LocalScale = new Vector3(CellScale, CellScale, 1f);
                }
                Draw(view.icon, view.prize, GridLook(prizes[i]));
            }
        }
        RequestSender.SendGetPlaySpinHistory(new ParamMap());
    }

    /// <summary>Closes; a reveal cut short applies its result at once.</summary>
    public override void Hide()
    {
        StopTask(lockTask);
        StopTask(revealTask);
        Complete();
        BaseHide();
    }

    /// <summary>Sets the spins held and the count shown.</summary>
    public void UpdatecurrentSpin(int spins)
    {
        CreateUI();
        spinsHeld = spins;
        SetText(count, spins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Closes the result, shuts the chests and asks for the history; picks wait <see cref="LockSeconds"/>.</summary>
    public void ResetChests()
    {
        CreateUI();
        result?.SetActive(false);
        for (var i = 0; i < ChestCount; i++)
        {
            chestAnimators[i]?.SetTrigger("idle");
            SetInteractable(i, true);
        }
        StopTask(lockTask);
        lockTask = StartTask(SpinHistoryRoutine());
    }

    /// <summary>A pick of chest <paramref name="n"/> (1 to 6): plays a spin when one is held.</summary>
    public void PickChest(int n)
    {
        if (isLocked || n < 1 || n > ChestCount)
        {
            return;
        }
        for (var i = 0; i < ChestCount; i++)
        {
            SetInteractable(i, false);
        }
        pickedChest = n - 1;
        if (spinsHeld != 0)
        {
            RequestSender.SendPlayDailySpin(new ParamMap());
        }
        else
        {
            hub?.ShowCommandPopup(LocalizeText.Get("NOT_ENOUGHT_TO_SPIN"), null);
        }
    }

    /// <summary>
    /// The server's spin: the picked chest opens on the prize at <paramref name="index"/>, then the result shows and
    /// <paramref name="done"/> runs. On a hidden popup, or one whose reveal cannot run, <paramref name="done"/> runs at once.
    /// </summary>
    public void PlaySpin(int index, int spinsLeft, Action? done)
    {
        CreateUI();
        // A reveal still running has its result applied before the next one replaces it.
        StopTask(revealTask);
        Complete();
        prizeIndex = index;
        onSpinDone = done;
        UpdatecurrentSpin(spinsLeft);
        if (!SceneObject.ActiveInHierarchy)
        {
            Complete();
            return;
        }
        revealTask = StartTask(RevealChestRoutine());
    }

    /// <summary>The history: one line a spin, every other line (from the first) in yellow.</summary>
    public void UpdateHistory(DailySpinHistoryModel[]? rows)
    {
        CreateUI();
        SetText(history, HistoryText(rows ?? []));
        if (historyScroll is not null)
        {
            historyScroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>The history text of some spins.</summary>
    public static string HistoryText(IReadOnlyList<DailySpinHistoryModel> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder();
        for (var i = 0; i < rows.Count; i++)
        {
            if (i > 0)
            {
                text.Append('\n');
            }
            var line = HistoryLine(rows[i]);
            text.Append(i % 2 == 0 ? "<color=#EDF372>" + line + "</color>" : line);
        }
        return text.ToString();
    }

    /// <summary>The history line of one spin, its time in local time; empty for a prize kind the history does not name.</summary>
    public static string HistoryLine(DailySpinHistoryModel row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var local = row.LogDate.Kind == DateTimeKind.Utc ? row.LogDate.ToLocalTime() : row.LogDate;
        var date = local.ToString("dd/MM HH:mm", CultureInfo.InvariantCulture);
        var plain = row.RewardAmount.ToString(CultureInfo.InvariantCulture);
        return row.RewardType switch
        {
            RewardKind.INGAME_BALANCE when row.ItemType == 1 => Format("[{0}] nhận {1} {2} Xu", date, "Jackpot", Utils.formatMoney2(row.RewardAmount)),
            RewardKind.INGAME_BALANCE => Format("[{0}] nhận {1} {2}", date, Utils.formatMoney2(row.RewardAmount), "Xu"),
            RewardKind.PIECE_CARD => Format("[{0}] nhận {1} {2}", date, plain, "Mảnh Thẻ"),
            RewardKind.LIXI => Format("[{0}] nhận {1} {2}", date, plain, "Búa"),
            RewardKind.CARD => Format("[{0}] nhận {1}", date, "Thẻ " + (row.RewardAmount / 1000).ToString(CultureInfo.InvariantCulture) + "K", string.Empty),
            _ => string.Empty,
        };
    }

    /// <summary>How the prize list draws a prize; null where the cell is left as it was.</summary>
    public static PrizeLook? GridLook(RewardConfigModel prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        var amount = "X" + Utils.formatMoney2(prize.Amount);
        return prize.RewardType switch
        {
            RewardKind.INGAME_BALANCE when prize.ItemType == 1 => new PrizeLook(amount, "TextNoHU", 0.8f),
            RewardKind.INGAME_BALANCE => new PrizeLook(amount, "icon_coin2", 1f),
            RewardKind.LIXI => new PrizeLook(amount, "lixi", 0.7f),
            // Card pieces are prizes of the list too: drawn as the reveal draws them, not left as the first cell's coins.
            RewardKind.PIECE_CARD => new PrizeLook(amount, "piece", 1f),
            RewardKind.CARD => new PrizeLook("X1", CardSprite(prize.Amount), 1f),
            _ => null,
        };
    }

    /// <summary>How the picked chest and the result panel draw a prize; null where they are left as they were.</summary>
    public static PrizeLook? RevealLook(RewardConfigModel prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        var amount = Utils.formatMoney2(prize.Amount);
        return prize.RewardType switch
        {
            RewardKind.INGAME_BALANCE when prize.ItemType == 1 => new PrizeLook(amount, "TextNoHU", 0.8f),
            RewardKind.INGAME_BALANCE => new PrizeLook(amount, "icon_coin2", 1f),
            RewardKind.PIECE_CARD => new PrizeLook(amount, "piece", 1f),
            RewardKind.LIXI => new PrizeLook(amount, "lixi", 1f),
            RewardKind.CARD => new PrizeLook(Format(LocalizeText.Get("REWARD_CARD"), (prize.Amount / 1000).ToString(CultureInfo.InvariantCulture), string.Empty, string.Empty), CardSprite(prize.Amount), 1f),
            _ => null,
        };
    }

    /// <summary>The sprite of a card of a value: "card" and the value in thousands.</summary>
    public static string CardSprite(long amount) => "card" + (amount / 1000).ToString(CultureInfo.InvariantCulture);

    /// <summary>Draws a look into an image and a text: the sprite at its own size, then the scale.</summary>
    public static void Draw(Image? image, Text? text, PrizeLook? look)
    {
        if (look is not { } chosen)
        {
            return;
        }
        SetText(text, chosen.Text);
        if (image is null)
        {
            return;
        }
        if (App.Assets.PrefabControl.CommonSprite(chosen.Sprite) is { } sprite)
        {
            image.Sprite = UiAssets.ToSprite(sprite);
            image.SetNativeSize();
        }
        image.Transform.LocalScale = new Vector3(chosen.Scale, chosen.Scale, 1f);
    }

    private IEnumerator<Wait> SpinHistoryRoutine()
    {
        RequestSender.SendGetPlaySpinHistory(new ParamMap());
        yield return Wait.Seconds(LockSeconds);
        isLocked = false;
    }

    private IEnumerator<Wait> RevealChestRoutine()
    {
        var prize = prizeIndex >= 0 && prizeIndex < prizes.Length ? prizes[prizeIndex] : null;
        if (chestAnimators[pickedChest] is { } chest)
        {
            // A closed chest takes no "idle" (it is there already), so the reset's trigger would still be set and
            // shut the lid again the frame after it opens.
            chest.ResetTrigger("idle");
            chest.SetTrigger("open");
        }
        if (prize is not null)
        {
            Draw(chestImages[pickedChest], chestTexts[pickedChest], RevealLook(prize));
        }
        yield return Wait.Seconds(RevealSeconds);
        result?.SetActive(true);
        Complete();
        if (prize is not null)
        {
            Draw(resultIcon, resultText, RevealLook(prize));
        }
    }

    // Runs the pending result once.
    private void Complete()
    {
        var done = onSpinDone;
        onSpinDone = null;
        done?.Invoke();
    }

    private void OpenWheel()
    {
        Hide();
        var config = GameConfigServer.Instance;
        popups?.ShowSpin(config.listResult, config.currentSpin);
    }

    private void SetInteractable(int chest, bool value)
    {
        if (chests[chest] is { } button)
        {
            button.Interactable = value;
        }
    }

    private static string Format(string format, string a, string b, string c)
        => string.Format(CultureInfo.InvariantCulture, format, a, b, c);
}
