using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>One waiting reward notice: its kind, the ladder step it names (read when it was queued) and its title.</summary>
public readonly record struct RewardNotice(WeeklyRewardTab Kind, int Index, string? Title);

/// <summary>
/// The reward notices: an attendance step, an online-time step, a VIP level-up or a titled reward list. Notices that
/// come while one is up wait in arrival order and show one after another as the player closes them.
/// </summary>
/// <remarks>
/// A notice keeps its kind and ladder index as it was queued, so a ladder of any length shows its own kind. A notice
/// whose step or reward list is not there is logged and skipped, and the next one shows.
/// </remarks>
public sealed class ShowRewardPopup : LobbyPopup
{
    public const string ClosePath = "Close";
    public const string DailyPath = "Daily";
    public const string OnlinePath = "Online";
    public const string RewardPath = "Reward";
    public const string VipPath = "Vip";
    public const string VipUpTrigger = "vipup";

    private readonly List<RewardNotice> noticeQueue = new();
    private readonly List<RewardItemView> dailyCells = new();
    private readonly List<RewardItemView> rewardCells = new();
    private RowPool<RewardItemView>? dailyPool;
    private RowPool<RewardItemView>? rewardPool;
    private GameConfigServer? config;
    private UserSession? session;
    private bool isShowing;
    private SceneObject? daily;
    private SceneObject? online;
    private SceneObject? reward;
    private SceneObject? vip;
    private Text? dailyText;
    private Text? onlineText;
    private Text? onlineAmount;
    private Text? rewardText;
    private Text? vipLevel;
    private Image? onlineIcon;
    private Image? vipIcon;

    /// <summary>The notices waiting, the one on screen first.</summary>
    public IReadOnlyList<RewardNotice> Queue => noticeQueue;

    /// <summary>Whether a notice is on screen.</summary>
    public bool IsShowing => isShowing;

    /// <summary>The attendance panel's cells, its first cell first.</summary>
    public IReadOnlyList<RewardItemView> DailyCells => dailyCells;

    /// <summary>The reward list panel's cells, its first cell first.</summary>
    public IReadOnlyList<RewardItemView> RewardCells => rewardCells;

    /// <summary>The VIP panel's badge, found and left as the layout draws it.</summary>
    public Image? VipIcon => vipIcon;


    /// <summary>Finds the controls and binds the close button; once, whether the popup was shown yet or not.</summary>
    protected override void Build()
    {
        var run = RunState.Of(World);
        config = run.ServerConfig;
        session = run.Session;
        SceneObject.Find<Button>(ClosePath)?.OnClick.AddListener(Hide);
        daily = SceneObject.Find(DailyPath);
        online = SceneObject.Find(OnlinePath);
        reward = SceneObject.Find(RewardPath);
        vip = SceneObject.Find(VipPath);
        dailyText = SceneObject.Find<Text>("Daily/Text");
        onlineText = SceneObject.Find<Text>("Online/Text");
        onlineAmount = SceneObject.Find<Text>("Online/Item0/Text");
        rewardText = SceneObject.Find<Text>("Reward/Text");
        vipLevel = SceneObject.Find<Text>("Vip/Image/Lv");
        onlineIcon = SceneObject.Find<Image>("Online/Item0/icon");
        vipIcon = SceneObject.Find<Image>("Vip/Image/VipIcon");
        dailyPool = Cells("Daily/ContentItem/Item", dailyCells);
        rewardPool = Cells("Reward/ContentItem/Item", rewardCells);
    }

    /// <summary>Queues a notice of a kind (the title is the reward list's); shows it at once when none is up.</summary>
    public void Show(WeeklyRewardTab kind, string? title)
    {
        CreateUI();
        var notice = kind switch
        {
            WeeklyRewardTab.ONLINE => new RewardNotice(WeeklyRewardTab.ONLINE, config!.indexOnlineReward, null),
            WeeklyRewardTab.ATTENDANCE => new RewardNotice(WeeklyRewardTab.ATTENDANCE, config!.indexDailyReward, null),
            WeeklyRewardTab.VIP => new RewardNotice(WeeklyRewardTab.VIP, 0, null),
            _ => new RewardNotice(WeeklyRewardTab.REWARD, 0, title),
        };
        noticeQueue.Add(notice);
        if (!isShowing)
        {
            ShowHead();
        }
    }

    /// <summary>Closes the notice on screen and shows the next; with none left the popup hides.</summary>
    public override void Hide()
    {
        if (noticeQueue.Count > 0)
        {
            noticeQueue.RemoveAt(0);
        }
        isShowing = false;
        ShowHead();
    }

    // Shows the head of the queue, skipping notices that cannot be drawn; hides when nothing is left.
    private void ShowHead()
    {
        while (noticeQueue.Count > 0)
        {
            if (DisplayNotice(noticeQueue[0]))
            {
                return;
            }
            noticeQueue.RemoveAt(0);
        }
        isShowing = false;
        BaseHide();
    }

    /// <summary>Draws a notice; false (logged, nothing drawn) when its ladder step or reward list is not there.</summary>
    private bool DisplayNotice(RewardNotice notice)
    {
        switch (notice.Kind)
        {
            case WeeklyRewardTab.ATTENDANCE:
                if (Step(config!.listDailyReward, notice.Index) is not { } day)
                {
                    return Skip(notice, "its attendance step is not in the ladder");
                }
                Open(daily);
                SetText(dailyText, Format("RECEIVE_REWARD_DAILY", day.Time));
                FillCells(dailyPool, dailyCells, day.RewardList!);
                return true;
            case WeeklyRewardTab.ONLINE:
                if (Step(config!.listOnlineReward, notice.Index) is not { RewardList.Length: > 0 } step || step.RewardList[0] is not { } first)
                {
                    return Skip(notice, "its online step or the step's reward is not in the ladder");
                }
                Open(online);
                SetText(onlineText, Format("RECEIVE_REWARD_ONLINE", step.Time));
                SetText(onlineAmount, RewardItemView.AmountLabel(first.Amount));
                SetRewardIcon(onlineIcon, first);
                return true;
            case WeeklyRewardTab.REWARD:
                if (config!.listReward.Count == 0 || config.listReward[0] is not { } rewards)
                {
                    if (config.listReward.Count > 0)
                    {
                        config.listReward.RemoveAt(0);
                    }
                    return Skip(notice, "no reward list waits for it");
                }
                Open(reward);
                FillCells(rewardPool, rewardCells, rewards);
                if (notice.Title is { } title)
                {
                    SetText(rewardText, ServerText.Show(title));
                }
                else
                {
                    SetText(rewardText, LocalizeText.Get("REWARD_DESCIPTION_VIP"));
                    SetText(vipLevel, VipLevel());
                }
                config.listReward.RemoveAt(0);
                return true;
            case WeeklyRewardTab.VIP:
                Open(vip);
                vip?.GetComponent<Animator>()?.SetTrigger(VipUpTrigger);
                SetText(vipLevel, VipLevel());
                return true;
            default:
                return Skip(notice, "it is of no kind a notice shows");
        }
    }

    /// <summary>The icon of an online step's reward: as a reward cell's, but card pieces from the wheel set.</summary>
    public static RewardIcon? NoticeIcon(RewardKind type, int itemType)
        => type == RewardKind.PIECE_CARD ? new RewardIcon(RewardSpriteSet.Wheel, "piece") : RewardItemView.CellIcon(type, itemType);

    /// <summary>Puts the notice icon of a reward on an image; kinds without one leave it as it was.</summary>
    public static void SetRewardIcon(Image? image, RewardConfigModel reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        RewardItemView.ApplyIcon(image, NoticeIcon(reward.RewardType, reward.ItemType));
    }

    private void Open(SceneObject? panel)
    {
        BaseShow(true);
        isShowing = true;
        daily?.SetActive(ReferenceEquals(panel, daily));
        online?.SetActive(ReferenceEquals(panel, online));
        reward?.SetActive(ReferenceEquals(panel, reward));
        vip?.SetActive(ReferenceEquals(panel, vip));
    }

    private static bool Skip(RewardNotice notice, string why)
    {
        Log.Warning($"A {notice.Kind} reward notice (step {notice.Index}) is skipped: {why}.");
        return false;
    }

    private static DailyRewardConfigModel? Step(List<DailyRewardConfigModel>? ladder, int index)
        => ladder is not null && index >= 0 && index < ladder.Count && ladder[index] is { RewardList: not null } step ? step : null;

    private static void FillCells(RowPool<RewardItemView>? pool, List<RewardItemView> cells, RewardConfigModel?[] rewards)
    {
        if (pool is null)
        {
            return;
        }
        pool.HideAll();
        var shown = 0;
        foreach (var entry in rewards)
        {
            if (entry is null)
            {
                continue;
            }
            pool.Show(shown).FillInfo(entry);
            shown++;
        }
        cells.Clear();
        cells.AddRange(pool.Rows);
    }

    private RowPool<RewardItemView>? Cells(string path, List<RewardItemView> cells)
    {
        if (SceneObject.Find(path) is not { } first)
        {
            return null;
        }
        var pool = new RowPool<RewardItemView>(first, static cell => cell.Init());
        cells.AddRange(pool.Rows);
        return pool;
    }

    private string VipLevel() => session!.GetVipLevel().ToString(CultureInfo.InvariantCulture);

    private static string Format(string key, int value) => string.Format(CultureInfo.InvariantCulture, LocalizeText.Get(key), value);

}
