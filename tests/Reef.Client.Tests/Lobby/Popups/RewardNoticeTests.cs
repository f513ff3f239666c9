/*
 * Checks the popup that shows reward notices one after another, and the simpler single reward
 * popup. Notices enter its queue through server replies given to the handlers or directly through
 * Show; the one on screen stays at the head of the queue until its close button brings up the
 * next. What a notice shows comes from the shared GameConfigServer: ladders and step indexes for
 * attendance and online rewards, and waiting lists for the general kind. That state must therefore
 * be in place before Show is called, and the constructor resets it for each test.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby.Popups;

/// <summary>The reward notices: their queue, their panels, their cells and icons, and the simple reward popup.</summary>
public sealed class RewardNoticeTests
{
    private readonly LobbyWorld lobby = new();
    private readonly GameConfigServer config = GameConfigServer.Instance;

    /// <summary>
    /// The configuration is a shared instance, so ladders, indexes and waiting lists are put back
    /// to known values; a list left waiting would be shown by the wrong test.
    /// </summary>
    public RewardNoticeTests()
    {
        config.listDailyReward = Ladder(7);
        config.listOnlineReward = Ladder(5);
        config.indexDailyReward = 0;
        config.indexOnlineReward = 0;
        config.listReward.Clear();
    }

    private ShowRewardPopup Notices => lobby.Client.Popups.ShowReward!;

    [Fact]
    public void Attendance_online_and_vip_notices_that_come_together_show_in_turn_each_closed_by_its_button_then_the_popup_hides()
    {
        var handler = LobbyResponseHandler.Instance;
        // The step under key 1 counts from zero: 2 is the third step, whose text says 3 and whose
        // amount is 3 * 100 = "X300".
        handler.HandleLobbyResponse(Reply(61).Set(1, 2).Set(2, 2000L));
        handler.HandleLobbyResponse(Reply(62).Set(1, 1).Set(2, 2500L).Set(3, 10));
        handler.HandleLobbyResponse(Reply(77).Set(1, 4).Set(2, 900L).Set(3, Array.Empty<string>()).Set(4, 2600L));

        Assert.Equal("Daily", OpenPanel());
        Assert.Equal(Format("RECEIVE_REWARD_DAILY", 3), TextOf("Daily/Text"));
        Assert.Equal("X300", Notices.DailyCells[0].AmountText!.Value);
        // The notice on screen still counts, so three are queued while the first shows.
        Assert.Equal(3, Notices.Queue.Count);

        Close();
        Assert.Equal("Online", OpenPanel());
        Assert.Equal(Format("RECEIVE_REWARD_ONLINE", 2), TextOf("Online/Text"));
        // Online step index 1 is the second one, worth 2 * 100.
        Assert.Equal("X200", TextOf("Online/Item0/Text"));

        Close();
        Assert.Equal("Vip", OpenPanel());
        Assert.Equal("4", TextOf("Vip/Image/Lv"));

        Close();
        Assert.False(Notices.SceneObject.ActiveSelf);
        Assert.False(Notices.IsShowing);
        Assert.Empty(Notices.Queue);
    }

    [Fact]
    public void Two_reward_lists_show_their_own_entries_and_titles_in_arrival_order_and_an_outside_title_shows_as_written()
    {
        var handler = AccountResponseHandler.Instance;
        // This title is a text key and is shown localized; the title in the next reply is no key,
        // so it appears as sent, with its markup escaped.
        handler.HandleAccountResponse(Reply(84).Set(1, [Reward(0, 20_000)]).Set(2, "MISSION_REWARD").Set(3, 30_000L));
        handler.HandleAccountResponse(Reply(84).Set(1, [Reward(3, 2), Reward(1, 7)]).Set(2, "<color=red>Admin</color>").Set(3, 30_000L));

        Assert.Equal("Reward", OpenPanel());
        Assert.Equal(LocalizeText.Get("MISSION_REWARD"), TextOf("Reward/Text"));
        Assert.Equal(["X20000"], ShownCells());

        Close();
        Assert.Equal("Reward", OpenPanel());
        Assert.Equal("&lt;color=red&gt;Admin&lt;/color&gt;", TextOf("Reward/Text"));
        // The second notice shows its own two entries, without the 20000 of the first. Each
        // reply's title has to stay with its list.
        Assert.Equal(["X2", "X7"], ShownCells());
        // Showing a notice takes its list out of the waiting lists, so none is left after two
        // notices.
        Assert.Empty(config.listReward);
    }

    [Fact]
    public void A_reward_list_without_a_title_shows_the_vip_reward_text_and_writes_the_vip_level()
    {
        UserSession.Instance.SetVipLevel(5);
        // Show gets no list as an argument: the rewards have to be waiting in the configuration
        // before the call.
        config.listReward.Add([new RewardConfigModel(RewardKind.INGAME_BALANCE, 100)]);

        Notices.Show(WeeklyRewardTab.REWARD, null);

        Assert.Equal("Reward", OpenPanel());
        Assert.Equal(LocalizeText.Get("REWARD_DESCIPTION_VIP"), TextOf("Reward/Text"));
        // The level is written to the Vip panel's text although the Reward panel is the one open.
        Assert.Equal("5", TextOf("Vip/Image/Lv"));
    }

    [Fact]
    public void Ladder_steps_past_the_tenth_keep_their_kind_and_the_step_read_when_queued()
    {
        config.listDailyReward = Ladder(14);
        config.listOnlineReward = Ladder(14);
        // Indexes 12 and 11 are the thirteenth and twelfth steps of 14, which gives the 13 and 12
        // in the texts below.
        config.indexDailyReward = 12;
        config.indexOnlineReward = 11;
        Notices.Show(WeeklyRewardTab.ATTENDANCE, null);
        Notices.Show(WeeklyRewardTab.ONLINE, null);
        // Indexes that move after queueing do not change what the waiting notices show.
        config.indexDailyReward = 0;
        config.indexOnlineReward = 0;

        Assert.Equal("Daily", OpenPanel());
        Assert.Equal(Format("RECEIVE_REWARD_DAILY", 13), TextOf("Daily/Text"));
        Close();
        Assert.Equal("Online", OpenPanel());
        Assert.Equal(Format("RECEIVE_REWARD_ONLINE", 12), TextOf("Online/Text"));
        // The waiting notice holds step 11 itself, so the index reset to 0 above does not reach
        // it.
        Assert.Equal([new RewardNotice(WeeklyRewardTab.ONLINE, 11, null)], Notices.Queue);
    }

    [Theory]
    [InlineData("attendance step beyond the ladder")]
    [InlineData("no attendance ladder")]
    [InlineData("online step without rewards")]
    [InlineData("no reward list waiting")]
    public void A_notice_without_its_step_or_list_is_skipped_and_the_next_shows(string missing)
    {
        var kind = WeeklyRewardTab.ATTENDANCE;
        switch (missing)
        {
            case "attendance step beyond the ladder":
                // The attendance ladder has seven steps, indexes 0 to 6, so 9 points past its end.
                config.indexDailyReward = 9;
                break;
            case "no attendance ladder":
                config.listDailyReward = null;
                break;
            case "online step without rewards":
                config.listOnlineReward![0].RewardList = [];
                kind = WeeklyRewardTab.ONLINE;
                break;
            case "no reward list waiting":
                // The constructor emptied the waiting lists, so this kind has nothing to show.
                kind = WeeklyRewardTab.REWARD;
                break;
        }
        UserSession.Instance.SetVipLevel(2);

        Notices.Show(kind, null);
        // A skipped notice must not open an empty popup.
        Assert.False(Notices.SceneObject.ActiveSelf);
        Notices.Show(WeeklyRewardTab.VIP, null);

        Assert.Equal("Vip", OpenPanel());
        // The skipped notice has also left the queue; had it stayed at the head, the VIP notice
        // would wait behind it for good.
        Assert.Equal([WeeklyRewardTab.VIP], Notices.Queue.Select(n => n.Kind));
        Close();
        Assert.False(Notices.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The third column is the icon in a cell, the fourth the one in the online notice; they differ
    /// for PIECE_CARD, which takes its sprite from another set. The item type matters for
    /// ITEM_INGAME, where type 4 has no icon. Null means no icon, also for the undefined kind 42.
    /// </summary>
    public static TheoryData<RewardKind, int, RewardIcon?, RewardIcon?> Icons => new()
    {
        { RewardKind.INGAME_BALANCE, 0, new(RewardSpriteSet.Common, "icon_coin2"), new(RewardSpriteSet.Common, "icon_coin2") },
        { RewardKind.INGAME_BALANCE, 1, new(RewardSpriteSet.Common, "icon_coin2"), new(RewardSpriteSet.Common, "icon_coin2") },
        { RewardKind.PIECE_CARD, 0, new(RewardSpriteSet.Common, "piece"), new(RewardSpriteSet.Wheel, "piece") },
        { RewardKind.LIXI, 0, new(RewardSpriteSet.Common, "lixi", new(72f, 81f)), new(RewardSpriteSet.Common, "lixi", new(72f, 81f)) },
        { RewardKind.ITEM_INGAME, 1, new(RewardSpriteSet.InGame, "ItemIce"), new(RewardSpriteSet.InGame, "ItemIce") },
        { RewardKind.ITEM_INGAME, 2, new(RewardSpriteSet.InGame, "ItemSpeed"), new(RewardSpriteSet.InGame, "ItemSpeed") },
        { RewardKind.ITEM_INGAME, 3, new(RewardSpriteSet.InGame, "ItemTarget"), new(RewardSpriteSet.InGame, "ItemTarget") },
        { RewardKind.ITEM_INGAME, 4, null, null },
        { RewardKind.CARD, 0, new(RewardSpriteSet.Wheel, "card"), new(RewardSpriteSet.Wheel, "card") },
        { RewardKind.VQMM, 0, null, null },
        { RewardKind.SPECIAL_BULLET, 0, null, null },
        { RewardKind.NONE, 0, null, null },
        { (RewardKind)42, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void A_reward_cell_and_the_online_notice_take_their_icons_by_kind(RewardKind kind, int itemType, RewardIcon? cell, RewardIcon? notice)
    {
        Assert.Equal(cell, RewardItemView.CellIcon(kind, itemType));
        Assert.Equal(notice, ShowRewardPopup.NoticeIcon(kind, itemType));
    }

    [Fact]
    public void A_kind_without_an_icon_keeps_the_cells_icon_and_still_writes_its_amount()
    {
        config.listReward.Add([new RewardConfigModel(RewardKind.VQMM, 1234)]);
        Notices.Show(WeeklyRewardTab.REWARD, "t");
        var cell = Notices.RewardCells[0];
        // VQMM and SPECIAL_BULLET both lack an icon, so the sprite found here has to survive the
        // second fill while the amount is written anew.
        var before = cell.Icon!.Sprite;

        cell.FillInfo(RewardKind.SPECIAL_BULLET, 0, 1234567);

        Assert.Same(before, cell.Icon.Sprite);
        Assert.Equal("X1234567", cell.AmountText!.Value);
    }

    [Fact]
    public void A_list_of_three_rewards_makes_two_more_cells_and_a_later_list_of_one_hides_them()
    {
        config.listReward.Add([new(RewardKind.INGAME_BALANCE, 1), new(RewardKind.PIECE_CARD, 2), new(RewardKind.LIXI, 3)]);
        config.listReward.Add([new(RewardKind.CARD, 50_000)]);
        Notices.Show(WeeklyRewardTab.REWARD, "first");
        Notices.Show(WeeklyRewardTab.REWARD, "second");

        Assert.Equal(["X1", "X2", "X3"], ShownCells());
        // One cell exists from the start and two are added for the longer list.
        Assert.Equal(3, Notices.RewardCells.Count);
        var parent = Notices.RewardCells[0].Transform.Parent;
        Assert.All(Notices.RewardCells, c => Assert.Same(parent, c.Transform.Parent));

        Close();
        Assert.Equal(["X50000"], ShownCells());
        // The extra cells are hidden, not removed, so a later long list can use them again.
        Assert.Equal(3, Notices.RewardCells.Count);
    }

    [Fact]
    public void The_single_reward_popup_writes_a_plus_before_the_spins_and_the_grouped_coins()
    {
        lobby.Client.Popups.ShowRewardPopup("Gift", 0, 1_234_567);
        var popup = lobby.Client.Popups.RewardPopup!;

        Assert.True(popup.SceneObject.ActiveSelf);
        // Zero spins are still written, as "+0", and the coins are grouped with dots, unlike the
        // plain amounts in the cells.
        Assert.Equal("+0", popup.SceneObject.Find<Text>("iconSpin/textSpin")!.Value);
        Assert.Equal("+1.234.567", popup.SceneObject.Find<Text>("iconGold/textGold")!.Value);
        Assert.Equal("Gift", popup.SceneObject.Find<Text>("content")!.Value);
    }

    /// <summary>
    /// The assertion makes a missing button a clear test failure instead of a null reference.
    /// </summary>
    private void Close()
    {
        var close = Notices.SceneObject.Find<Button>(ShowRewardPopup.ClosePath);
        Assert.NotNull(close);
        close.OnClick.Invoke();
    }

    /// <summary>
    /// Returns the open panel's name and fails unless exactly one of the four is active, so a panel
    /// left open by the last notice is caught too.
    /// </summary>
    private string OpenPanel()
    {
        Assert.True(Notices.SceneObject.ActiveSelf, "no notice is up");
        var open = new[] { "Daily", "Online", "Reward", "Vip" }.Where(p => Notices.SceneObject.Find(p)!.ActiveSelf).ToArray();
        return Assert.Single(open);
    }

    private string? TextOf(string path) => Notices.SceneObject.Find<Text>(path)?.Value;

    /// <summary>
    /// Hidden cells keep their old amounts, so they are filtered out before the texts are read.
    /// </summary>
    private string[] ShownCells() => Notices.RewardCells.Where(c => c.SceneObject.ActiveSelf).Select(c => c.AmountText!.Value).ToArray();

    private static string Format(string key, int value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeText.Get(key), value);

    /// <summary>
    /// One entry of a reward list as the server's JSON, with the kind as a number.
    /// </summary>
    private static string Reward(int kind, int amount) => $$"""{"RewardType":{{kind}},"Amount":{{amount}},"ItemType":0}""";

    private static ParamMap Reply(int code) => new ParamMap().Set(200, code);

    /// <summary>
    /// Step t has Time t and a single reward of t * 100, so an amount on screen tells which step
    /// was used: "X300" is the third.
    /// </summary>
    internal static List<DailyRewardConfigModel> Ladder(int steps)
        => Enumerable.Range(1, steps).Select(t => new DailyRewardConfigModel { Time = t, RewardList = [new(RewardKind.INGAME_BALANCE, t * 100)] }).ToList();
}
