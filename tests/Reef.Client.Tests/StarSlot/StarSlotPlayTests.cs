/*
 * Plays whole rounds of the slot on a manual clock and checks the controller's decisions and the
 * timing of the views. A test joins, starts a spin by a click or through auto or free spins,
 * supplies the server's result itself, and then steps frames until the reels or effects reach the
 * moment it checks. Results are never sent on their own, so leaving one out is how the time-out is
 * reached. Each rig sets the shared session, configuration and balance singletons anew, so only
 * the rig built last can be relied on.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.StarSlot;
using Reef.Realtime.Wire;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The controller's rules and the reels', lines' and overlays' timing on the manual clock.</summary>
public sealed class StarSlotPlayTests
{
    /// <summary>
    /// The cost is 20 lines at 100 = 2,000, and a balance equal to it is enough. One less sends no
    /// spin and shows the message exactly once.
    /// </summary>
    [Theory]
    [InlineData(2_000, true)]
    [InlineData(1_999, false)]
    public void A_paid_spin_needs_the_cost_of_its_lines(long balance, bool spins)
    {
        var rig = new StarSlotRig(balance).Join();
        rig.Menu.OnClickSpin();
        Assert.Equal(spins ? 1 : 0, rig.Spins.Count);
        Assert.Equal(spins ? 0 : 1, rig.Client.Commands.Count(c => c == LocalizeText.Get("MINI_SLOT_NOT_ENOUGH_MONEY")));
    }

    [Fact]
    public void Free_spins_pending_skip_the_money_check()
    {
        // No click is needed: joining with free spins shows the banner, and the first spin is sent
        // when it ends. The count drops as the spin is sent, from 2 to 1, and a balance of 0
        // raises no message.
        var rig = new StarSlotRig(balance: 0).Join(freeSpins: 2);
        rig.Seconds(FreeSpinView.BannerSeconds + 0.1);
        Assert.Single(rig.Spins);
        Assert.Empty(rig.Client.Commands);
        Assert.Equal(1, rig.Model.TotalFreeSpin);
    }

    // Bet 100 a line: big from 100 × 100, super from 150 × 100; a jackpot is neither whatever its prize.
    [Theory]
    [InlineData(9_900, false, false, false)]
    [InlineData(10_000, false, true, false)]
    [InlineData(14_900, false, true, false)]
    [InlineData(15_000, false, true, true)]
    [InlineData(1_000_000, true, false, false)]
    public void Big_super_and_jackpot_wins(long prize, bool jackpot, bool big, bool super)
    {
        // The flags are set as soon as the result is applied, so no time is stepped here. A super
        // win is also a big win, so at 15,000 both are true; the jackpot row is far above both
        // limits and still sets neither.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Result(prize: prize, jackpot: jackpot);
        Assert.Equal((jackpot, big, super), (rig.Controller.IsJackpot, rig.Controller.IsBigwin, rig.Controller.IsSuperWin));
    }

    [Fact]
    public void A_jackpot_stops_auto_spin()
    {
        // The auto click sends its spin at once, so the result below answers that spin. Auto play
        // ends with the result itself, before the reels stop, and the normal controller is current
        // again.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickAuto();
        Assert.True(rig.Controller.IsAutoSpin);
        rig.Result(prize: 50_000, jackpot: true);
        Assert.False(rig.Controller.IsAutoSpin);
        Assert.Same(rig.Controller.NormalController, rig.Manager.CurSubGame);
    }

    [Fact]
    public void No_result_before_the_time_out_stops_the_reels_as_a_spin_without_prize_and_a_late_result_only_shows_its_balance()
    {
        var rig = new StarSlotRig(balance: 10_000).Join();
        rig.Menu.OnClickSpin();
        var done = 0;
        rig.Reels.OnSpinDone += () => done++;
        // The extra 4 s leave room for the stop that follows the time-out. With no symbols
        // received, the reels come to rest on their idle layout.
        rig.Seconds(SpinView.SpinTimeoutSeconds + 4);
        Assert.Equal(1, done);
        Assert.Equal(rig.Reels.idleLayout, rig.Reels.resultSlots);
        Assert.True(rig.Controller.IsSpinDone);
        Assert.Equal(0, rig.Controller.NormalController!.lastPrizeValue);
        // Counted after the time-out, so that the one extra request below can only come from the
        // late result.
        var accounts = rig.Count(ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT);
        var results = 0;
        rig.Model.OnResultSpin += () => results++;
        // The spin is already closed, so the late result raises no event and holds no stake. Its
        // balance is shown directly, and its 5 free spins are not taken from it: the client asks
        // for the account again, and the total stays 0 until that reply.
        rig.Result(prize: 0, balance: 8_000, freeSpins: 5);
        Assert.Equal(0, results);
        Assert.Equal(8_000, rig.Displayed);
        Assert.False(BalanceDisplayManager.Instance.TryGetPendingStake(AppConstants.SlotStakeKey, out _));
        Assert.Equal(accounts + 1, rig.Count(ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT));
        Assert.Equal(0, rig.Model.TotalFreeSpin);
    }

    [Fact]
    public void The_stake_leaves_the_balance_at_the_result_and_the_win_arrives_when_the_reels_stop()
    {
        var rig = new StarSlotRig(balance: 10_000).Join();
        rig.Seconds(0.1);
        rig.Menu.OnClickSpin();
        rig.Result(prize: 500, prizeData: "1,1,500", positions: "6,7,8");
        // The win is held back while the reels turn: 10,000 - 2,000 = 8,000 now, and 8,500 once
        // the spin is done.
        Assert.Equal(8_000, rig.Displayed);
        Assert.True(rig.Until(() => rig.Controller.IsSpinDone));
        Assert.Equal(8_500, rig.Displayed);
    }

    // The reels stop at the first check (every 2 s, 1 s at double speed) that finds the result, then 1.5 s of stops.
    [Theory]
    [InlineData(0.5, false, 3.5)]
    [InlineData(2.5, false, 5.5)]
    [InlineData(0.5, true, 2.5)]
    [InlineData(1.5, true, 3.5)]
    public void Reels_stop_on_the_timeline(double resultAt, bool fast, double doneAt)
    {
        // At normal speed a result at 0.5 s is found by the check at 2 s, and 2 + 1.5 = 3.5; one
        // at 2.5 s waits for the check at 4 s and ends at 5.5. At double speed the checks fall at
        // 1 s and 2 s, giving 2.5 and 3.5, so the 1.5 s of stops are not shortened.
        var rig = new StarSlotRig().Join();
        rig.Reels.X2SpeedSpin(fast);
        var clock = rig.Client.Host.Clock;
        var doneTime = -1.0;
        rig.Reels.OnSpinDone += () => doneTime = clock.Seconds;
        var start = clock.Seconds;
        rig.Menu.OnClickSpin();
        rig.Seconds(resultAt);
        rig.Result();
        rig.Until(() => doneTime >= 0);
        // The done event can only fire on a stepped frame, so the time is compared within 0.05 s,
        // not exactly.
        Assert.InRange(doneTime - start, doneAt - 0.05, doneAt + 0.05);
    }

    [Fact]
    public void Double_speed_starts_the_columns_twice_as_fast()
    {
        // An active SecondaryObj marks a column that has started: after 0.52 s there are four at
        // double speed and two at normal speed. The first rig is fully checked before the second
        // is built, because building one resets the shared singletons.
        var rig = new StarSlotRig().Join();
        rig.Reels.X2SpeedSpin(true);
        rig.Menu.OnClickSpin();
        rig.Seconds(0.52);
        Assert.Equal(4, rig.Reels.secondaryObjs.Count(s => s!.ActiveSelf));
        var slow = new StarSlotRig().Join();
        slow.Menu.OnClickSpin();
        slow.Seconds(0.52);
        Assert.Equal(2, slow.Reels.secondaryObjs.Count(s => s!.ActiveSelf));
    }

    [Fact]
    public void A_stop_while_the_columns_start_leaves_the_rest_unstarted()
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        // A single frame puts the stop in the middle of the column starts. StopSpin must also
        // cancel the starts still to come; otherwise the next 0.25 s would switch more strips on.
        rig.Client.Host.Step();
        rig.Result();
        rig.Reels.StopSpin();
        rig.Seconds(0.25);
        Assert.All(rig.Reels.primaryObjs, p => Assert.True(p!.ActiveSelf));
        Assert.All(rig.Reels.secondaryObjs, s => Assert.False(s!.ActiveSelf));
    }

    // After the reels stop: two lines all together 1 s, then each 0.5 s, then 1 s, then the next step.
    [Fact]
    public void Two_won_lines_take_three_seconds_before_the_effects_end()
    {
        // The checks fall at 0.1 s with both lines, 1.1 s with the first alone, 1.6 s with the
        // second alone, and 3.1 s, just after the end at 1 + 2 × 0.5 + 1 = 3 s. The spin button
        // must be usable again by then.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Result(prize: 300, prizeData: "1,1,200;2,1,100", positions: "6,7,8;1,2,3");
        rig.Until(() => rig.Controller.IsSpinDone);
        var lines = DrawLine.Instance!;
        rig.Seconds(0.1);
        Assert.True(lines.lines[0]!.ActiveSelf && lines.lines[1]!.ActiveSelf);
        rig.Seconds(1.0);
        Assert.True(lines.lines[0]!.ActiveSelf);
        Assert.False(lines.lines[1]!.ActiveSelf);
        Assert.True(rig.Reels.cellEffects[5]!.ActiveSelf);
        rig.Seconds(0.5);
        Assert.False(lines.lines[0]!.ActiveSelf);
        Assert.True(lines.lines[1]!.ActiveSelf);
        Assert.True(rig.View.NormalView!.IsShowingLines);
        rig.Seconds(1.5);
        Assert.False(rig.View.NormalView!.IsShowingLines);
        Assert.True(rig.Menu.btnSpin!.Interactable);
    }

    [Theory]
    [InlineData(15_000, false, 6.0)]
    [InlineData(500_000, true, 7.0)]
    public void An_overlay_ends_the_effects_after_its_time(long prize, bool jackpot, double after)
    {
        // 15,000 is 150 times the bet and opens the big win overlay for 6 s; the jackpot overlay
        // lasts 7 s. Time is counted from the end of the spin, and the overlay is checked 0.2 s
        // before and 0.2 s after its end.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Result(prize: prize, jackpot: jackpot);
        rig.Until(() => rig.Controller.IsSpinDone);
        var overlay = jackpot ? rig.View.EffectView!.jackpotEffect! : rig.View.EffectView!.bigWinEffect!;
        rig.Seconds(after - 0.2);
        Assert.True(rig.View.EffectView!.IsShowing);
        Assert.True(overlay.ActiveSelf);
        rig.Seconds(0.4);
        Assert.False(rig.View.EffectView!.IsShowing);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Auto_spin_of_three_sends_three_then_resumes_normal_play()
    {
        var rig = new StarSlotRig().Join();
        // The first spin is sent inside this call, which is why the loop expects i + 1 spins
        // before it gives a result.
        rig.Controller.StartAutoSpin(3);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1, rig.Spins.Count);
            rig.Result();
            // Two ways out are needed: after the first two results another spin follows, but after
            // the third none does and auto play switches off instead.
            Assert.True(rig.Until(() => rig.Spins.Count > i + 1 || !rig.Controller.IsAutoSpin));
        }
        Assert.Equal(3, rig.Spins.Count);
        Assert.False(rig.Controller.IsAutoSpin);
        Assert.Same(rig.Controller.NormalController, rig.Manager.CurSubGame);
        Assert.True(rig.Menu.btnSpin!.Interactable);
        Assert.True(rig.Menu.btnMaxBet!.Interactable);
    }

    [Fact]
    public void Free_spins_won_under_auto_play_out_then_auto_resumes_with_its_count()
    {
        // Spin 1 is automatic and wins two free spins, spins 2 and 3 are free, and spin 4 is
        // automatic again. Free spins do not use up the auto count, so 5 less the two automatic
        // spins leaves 3.
        var rig = new StarSlotRig().Join();
        rig.Controller.StartAutoSpin(5);
        rig.Result(freeSpins: 2);
        Assert.True(rig.Until(() => rig.Spins.Count == 2));
        rig.Result();
        Assert.True(rig.Until(() => rig.Spins.Count == 3));
        rig.Result();
        Assert.True(rig.Until(() => rig.View.FreeView!.freeResult!.ActiveSelf));
        Assert.Equal("2", rig.View.FreeView!.txtFreeNum!.Value);
        Assert.True(rig.Until(() => rig.Spins.Count == 4));
        Assert.Same(rig.Controller.AutoController, rig.Manager.CurSubGame);
        Assert.Equal(3, rig.Model.TotalAutoSpin);
    }

    [Fact]
    public void A_retrigger_keeps_free_spins_current_and_shows_the_banner_again()
    {
        // Two free spins less the one sent leave 1, and the reply then says 5, so the banner
        // returns with "+5".
        var rig = new StarSlotRig().Join(freeSpins: 2);
        rig.Seconds(FreeSpinView.BannerSeconds + 0.1);
        Assert.Single(rig.Spins);
        rig.Result(freeSpins: 5);
        Assert.True(rig.Until(() => rig.View.FreeView!.freeStart!.ActiveSelf));
        Assert.Equal("+5", rig.View.FreeView!.txtFreeCount!.Value);
        Assert.Same(rig.Controller.FreeController, rig.Manager.CurSubGame);
        // The free controller must not be stacked on itself: the game to return to is still the
        // normal one, or the series would end by going back to free spins.
        Assert.Same(rig.Controller.NormalController, rig.Manager.CurSubGame!.GetLastGame());
    }

    [Fact]
    public void A_free_spin_result_carrying_the_spins_left_keeps_the_series_going_without_a_banner()
    {
        var rig = new StarSlotRig().Join(freeSpins: 3);
        rig.Seconds(FreeSpinView.BannerSeconds + 0.1);
        // After the first of three spins 2 are left, and each reply repeats the count the client
        // already holds: 2, 1, 0. Such a reply is not a new win, so no banner shows and the total
        // played stays 3.
        for (var left = 2; left >= 0; left--)
        {
            rig.Result(freeSpins: left);
            // Taken after the result, since the next spin goes out only once time is stepped. The
            // last result sends none, and the wait ends on the result panel.
            var sent = rig.Spins.Count;
            Assert.True(rig.Until(() => rig.Spins.Count > sent || rig.View.FreeView!.freeResult!.ActiveSelf));
            Assert.False(rig.View.FreeView!.freeStart!.ActiveSelf);
        }
        Assert.Equal(3, rig.Spins.Count);
        Assert.Equal("3", rig.View.FreeView!.txtFreeNum!.Value);
    }

    [Fact]
    public void A_bonus_with_free_spins_settles_the_bonus_then_plays_the_free_spins_without_their_banner()
    {
        // The line prize is 0, so the 800 shown is the two bonus steps alone, 500 + 300. One
        // play-bonus message covers both steps, and the free spin goes out without a bonus reply
        // being routed.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Result(freeSpins: 1, bonus: "1,211,1,500;2,209,1,300");
        Assert.True(rig.Until(() => rig.Spins.Count == 2));
        Assert.Equal(1, rig.Count(ClientMessageCode.MST_CLIENT_SLOT_PLAY_BONUS));
        Assert.Same(rig.Controller.FreeController, rig.Manager.CurSubGame);
        Assert.Equal("800", rig.Menu.txtWin!.Value);
    }

    [Fact]
    public void Jackpots_from_a_join_less_than_15_s_after_the_last_request_are_reused()
    {
        // The second join comes 5 s after the first and sends no new jackpot request. After 11 s
        // more, 16 s in all, the 15 s have passed and a request must have gone out.
        var rig = new StarSlotRig().Join();
        var asked = rig.Count(ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO);
        rig.Controller.ApplyJackpotValues(10, 20, 30);
        rig.Seconds(5);
        rig.Join();
        Assert.Equal(asked, rig.Count(ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO));
        rig.Seconds(11);
        var polled = rig.Count(ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO);
        Assert.True(polled > asked);
    }

    [Fact]
    public void Max_bet_with_five_lines_spins_twenty_lines_at_the_third_bet()
    {
        // Five lines are chosen first to show that the max bet overrides them: 20 lines at 10,000
        // cost 200,000, which the rig's default balance of 1,000,000 covers, so the spin is sent
        // at once.
        var rig = new StarSlotRig().Join();
        rig.Controller.ChangeLineData(5, "1,2,3,4,5");
        rig.Menu.OnClickMaxBet();
        Assert.Equal((3, "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20"), rig.Spins.Single());
        Assert.Equal(("20", "10.000", "200.000"), (rig.Menu.txtLine!.Value, rig.Menu.txtBet!.Value, rig.Menu.txtTotalBet!.Value));
        Assert.Equal(200_000, rig.Controller.SpinCost);
    }

    [Fact]
    public void Change_bet_sets_the_bet_of_the_room_and_asks_for_its_account()
    {
        // Room 2 has the bet 1000. Room 7 lies outside the three bets, so the bet stays as it was,
        // yet the account request still goes out with 7.
        var rig = new StarSlotRig().Join();
        rig.Controller.ChangeBet(2);
        Assert.Equal(1000, rig.Model.BetValue);
        rig.Controller.ChangeBet(7);
        Assert.Equal(1000, rig.Model.BetValue);
        Assert.Equal([2, 7], rig.Sent.Where(s => s.Code == (int)ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT_INFO).Select(s => s.Parameters.TryGet<int>(ClientKeys.SlotGetAccountInfo.RoomId, out var r) ? r : 0));
    }
}
