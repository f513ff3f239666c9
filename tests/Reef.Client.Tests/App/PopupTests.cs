/*
 * Checks how popups, messages and their shared mask behave in a headless client, and how the
 * loaders hold the turn-loading flag. Every test builds its own ClientWorld and drives two owners:
 * client.Popups, the panel with the mail, rank, shop and loaders, and client.Hub, which holds the
 * command, confirm and notice messages and the mini games. Time limits are reached by stepping
 * client.Host, not by waiting. Where an outcome depends on configuration, the test writes the
 * static or singleton value before it opens the popup.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.Shop;

namespace Reef.Client.Tests.App;

public sealed class PopupTests
{
    [Fact]
    public void The_mask_stays_while_any_popup_or_message_is_open()
    {
        var client = new ClientWorld();
        var hub = client.Popups;
        hub.ShowMail();
        hub.ShowRankPopup();
        Assert.True(hub.Mark!.ActiveSelf);

        // The rank popup is still open, so closing the mail must not take the mask away.
        hub.HideMail();
        Assert.True(hub.Mark.ActiveSelf);
        // The message opens before the last panel popup closes, so the mask passes from one owner
        // to the other. It may go only when both have nothing open.
        client.Hub.ShowCommandPopup("x", null);
        hub.HideRankPopup();
        Assert.True(hub.Mark.ActiveSelf);

        client.Hub.HideCommandPopup();
        Assert.False(hub.Mark.ActiveSelf);
    }

    [Fact]
    public void The_mask_goes_to_the_back_and_the_panel_to_the_front()
    {
        var client = new ClientWorld();
        var lobby = client.Ui.LobbyView!;
        client.Popups.ShowMail();
        Assert.Equal(0, client.Popups.Mark!.Transform.SiblingIndex);
        Assert.True(client.Popups.Transform.SiblingIndex > lobby.Transform.SiblingIndex);
    }

    [Fact]
    public void The_mini_game_windows_never_keep_the_mask_but_the_mini_slot_views_do()
    {
        var client = new ClientWorld();
        GameConfig.Instance.gameData = new GameDataConfig { FeatureConfig = new FeatureConfig { GameTxFeature = FeatureState.Open } };
        client.Hub.ShowTaiXiu();
        client.Hub.ShowMiniSlot();
        client.Hub.CheckShowMiniGame();
        Assert.False(client.Popups.IsAnyPopupOpen());

        // An empty list is enough: the rank view counts as open because it is shown, not because
        // it has rows.
        client.Hub.RankMiniSlotPopup!.Show([]);
        Assert.True(client.Popups.IsAnyPopupOpen());
    }

    [Fact]
    public void The_board_s_result_panel_made_for_a_session_s_bets_leaves_the_mask_to_the_popups()
    {
        var client = new ClientWorld();
        client.Hub.ShowTaiXiu();
        client.Hub.GetTransactionHistoryTx([]);
        // Opening and closing the mail makes the mask be decided again. It would stay on here if
        // the result panel counted as a popup.
        client.Popups.ShowMail();
        client.Popups.HideMail();
        Assert.False(client.Popups.Mark!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_mail_before_the_shop()
    {
        var client = new ClientWorld();
        client.Popups.ShowShopPopup(AuthenGateTarget.CARD_IN, gate: false);
        client.Popups.ShowMail();

        Assert.True(client.Popups.CheckHidePopup());
        Assert.False(client.Popups.MailPopup!.SceneObject.ActiveSelf);
        Assert.True(client.Popups.CheckShopShow());

        // The second press takes the shop and the third finds nothing to close, so the return
        // value tells the caller whether the press was used up.
        Assert.True(client.Popups.CheckHidePopup());
        Assert.False(client.Popups.CheckShopShow());
        Assert.False(client.Popups.CheckHidePopup());
    }

    /// <summary>
    /// Without the gate the shop opens directly. With it, only the SHOW status lets the shop open;
    /// NONE and NOT_SHOW both lead to the question.
    /// </summary>
    [Theory]
    [InlineData(false, AuthenGateStatus.NONE, "shop")]
    [InlineData(true, AuthenGateStatus.NONE, "gate")]
    [InlineData(true, AuthenGateStatus.NOT_SHOW, "gate")]
    [InlineData(true, AuthenGateStatus.SHOW, "shop")]
    public void The_shop_opens_behind_the_security_question_when_the_gate_asks(bool gate, AuthenGateStatus status, string opened)
    {
        var client = new ClientWorld();
        AppConstants.ListQuestionConfirm = [new ConfirmQuestion { QuestionId = 1, Question = "QUESTION_CAPITAL_VIETNAM" }];
        CheckAuthenPopup.status = status;
        client.Popups.ShowShopPopup(AuthenGateTarget.CARD_OUT, gate);
        // The two checks together prove that one of the two opened and the other did not. In the
        // shop rows CheckAuthenPopup must still give an object, only an inactive one.
        Assert.Equal(opened == "shop", client.Popups.CheckShopShow());
        Assert.Equal(opened == "gate", client.Popups.CheckAuthenPopup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Queries_and_HideLoading_never_create_a_popup()
    {
        var client = new ClientWorld();
        var panel = client.Popups;
        var children = panel.Transform.ChildCount;
        // All four queries run as long as each answers false, so the unchanged child count covers
        // them all.
        Assert.False(panel.CheckShopShow() || panel.CheckRankShow() || panel.CheckShowQuest() || panel.CheckEventShow());
        Assert.Equal(children, panel.Transform.ChildCount);

        panel.HideLoading();
        // HideLoading may add one child to the panel, and the search by name shows that it is not
        // the mini loader.
        Assert.Equal(children + 1, panel.Transform.ChildCount);
        Assert.Null(panel.Transform.Find("MiniLoadingPopup(Clone)"));
    }

    [Fact]
    public void A_command_action_runs_once_on_close_and_can_set_the_next_command()
    {
        var client = new ClientWorld();
        var ran = new List<string>();
        client.Hub.ShowCommandPopup("first", () =>
        {
            ran.Add("first");
            client.Hub.ShowCommandPopup("second", () => ran.Add("second"));
        });

        // Hide runs the first action, which shows a new command on the same popup while it is
        // closing. The popup must therefore end up active with the second text, and the second
        // action must still be waiting.
        client.Hub.CommandPopup!.Hide();
        Assert.Equal(["first"], ran);
        Assert.True(client.Hub.CommandPopup.SceneObject.ActiveSelf);
        Assert.Equal("second", client.Hub.CommandPopup.content!.Value);

        // The close button runs the pending action just as Hide does. This action shows nothing
        // new, so the popup now stays closed.
        client.Hub.CommandPopup.btnClose!.OnClick.Invoke();
        Assert.Equal(["first", "second"], ran);
        Assert.False(client.Hub.CheckShowPopup());
    }

    [Fact]
    public void A_new_command_replaces_the_shown_one_and_its_action_never_runs()
    {
        var client = new ClientWorld();
        var ran = new List<string>();
        client.Hub.ShowCommandPopup("a", () => ran.Add("a"));
        client.Hub.ShowCommandPopup("b", () => ran.Add("b"));
        // Closing runs the action of the command on show. The first action was dropped when the
        // second command took its place.
        Assert.True(client.Hub.CheckHidePopup());
        Assert.Equal(["b"], ran);
    }

    [Fact]
    public void The_back_key_on_a_question_runs_neither_action()
    {
        var client = new ClientWorld();
        var ran = 0;
        // Both actions raise the same counter, so zero proves that neither ran.
        client.Hub.ShowConfirmPopup("q", () => ran++, () => ran++);
        Assert.True(client.Hub.CheckHidePopup());
        Assert.Equal(0, ran);
        Assert.False(client.Hub.CheckShowPopup());
    }

    /// <summary>
    /// The rows stand on both sides of the limit: nothing at 9.98 s, one cancel at 10.04 s, and
    /// still one at 40 s, so the timer fires once. Any other text has no timer, even after 40 s.
    /// </summary>
    [Theory]
    [InlineData("ONLINE_CONFIRM", 9.98, 0)]
    [InlineData("ONLINE_CONFIRM", 10.04, 1)]
    [InlineData("ONLINE_CONFIRM", 40.0, 1)]
    [InlineData("ANOTHER", 40.0, 0)]
    public void Only_the_still_playing_question_cancels_itself_after_ten_seconds(string text, double seconds, int cancels)
    {
        var client = new ClientWorld();
        var accepted = 0;
        var cancelled = 0;
        client.Host.Step();
        client.Hub.ShowConfirmPopup(text, () => accepted++, () => cancelled++);

        client.Host.StepSeconds(seconds);

        Assert.Equal(cancels, cancelled);
        // The question stays up with its accept action, as the still-playing question asks.
        Assert.True(client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
        client.Hub.ConfirmPopup.OnAccept();
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void A_loading_time_out_hides_first_so_its_action_can_show_the_wait_again()
    {
        var client = new ClientWorld();
        var timeouts = 0;
        void Again()
        {
            timeouts++;
            // The wait is shown again without an action, so its own time-out cannot call back here
            // and the count stays at one.
            client.Popups.ShowLoading(null);
        }
        client.Popups.ShowLoading(Again);

        // Just past the limit the first wait has timed out and the second has only begun. If
        // hiding came after the action, it would close the wait the action had just shown.
        client.Host.StepSeconds(LoadingPopup.TimeOutSeconds + 0.1);

        Assert.Equal(1, timeouts);
        Assert.True(client.Popups.LoadingPopup!.SceneObject.ActiveSelf);
        Assert.True(client.Screens.isTurnLoading);
        // The second wait runs out with a null action: it only hides and releases the flag.
        client.Host.StepSeconds(LoadingPopup.TimeOutSeconds + 0.1);
        Assert.Equal(1, timeouts);
        Assert.False(client.Popups.LoadingPopup.SceneObject.ActiveSelf);
        Assert.False(client.Screens.isTurnLoading);
    }

    [Fact]
    public void Showing_the_wait_twice_keeps_only_the_second_action()
    {
        var client = new ClientWorld();
        var ran = new List<string>();
        client.Popups.ShowLoading(() => ran.Add("first"));
        client.Host.StepSeconds(10);
        // The second call restarts the clock as well as replacing the action. At 20 s in total
        // nothing has run; at 26 s, which is 16 s after this call, only the second action has.
        client.Popups.ShowLoading(() => ran.Add("second"));
        client.Host.StepSeconds(10);
        Assert.Empty(ran);
        client.Host.StepSeconds(6);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void The_loading_flag_is_not_left_set_when_a_switch_destroys_the_panel()
    {
        // With the link up the new lobby fetches nothing, so no new loader takes the flag.
        var client = new ClientWorld { Connected = true };
        client.Popups.ShowLoading(null);
        client.Popups.ShowMiniLoading(null);
        Assert.True(client.Screens.isTurnLoading);

        // Neither loader is hidden by the test, so the flag has to be released by the destruction
        // of the panel.
        client.Screens.ShowScreen(ScreenId.LOBBY);

        Assert.False(client.Screens.isTurnLoading);
    }

    [Fact]
    public void Both_loaders_hold_the_flag_until_both_are_hidden()
    {
        var client = new ClientWorld();
        client.Popups.ShowLoading(null);
        client.Popups.ShowMiniLoading(null);
        // One loader still holds the flag, so hiding the other must not clear it.
        client.Popups.HideMiniLoading();
        Assert.True(client.Screens.isTurnLoading);
        client.Popups.LoadingPopup!.Hide();
        Assert.False(client.Screens.isTurnLoading);
    }

    [Fact]
    public void The_loading_dots_cycle_every_half_second_while_shown()
    {
        var client = new ClientWorld();
        client.Host.Step();
        client.Popups.ShowLoading(null);
        var loading = client.Popups.LoadingPopup!;
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Steps of 0.52 s put each sample just after a change: 0.52, 1.04, 1.56, 2.08 and 2.60
            // s follow the changes at 0.5, 1.0, 1.5, 2.0 and 2.5 s. The fifth sample shows the
            // four texts starting over.
            client.Host.StepSeconds(0.52);
            seen.Add(loading.text!.Value);
        }
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Closing_a_notice_leads_on_to_the_online_rewards_when_there_are_any(bool rewards, bool calendar)
    {
        var client = new ClientWorld();
        GameConfigServer.Instance.listOnlineReward = rewards ? [new DailyRewardConfigModel()] : [];
        client.Hub.ShowNotifyPopup("n");
        client.Hub.NotifyPopup!.Hide();
        var weekly = client.Popups.SceneObject.Find("WeeklyRewardPopup(Clone)");
        // A missing calendar and a hidden one both count as not shown, because the pattern fails
        // on null too.
        Assert.Equal(calendar, weekly is { ActiveSelf: true });
    }
}
