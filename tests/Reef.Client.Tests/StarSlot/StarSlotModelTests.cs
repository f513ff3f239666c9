/*
 * Checks how the slot's model, CoreData, turns server text into typed state. The first tests call
 * its two static parsers directly. The others build a StarSlotRig, route replies through the room
 * handler as the running client would, and then look at the model's fields, its events and the
 * stake held in BalanceDisplayManager. Most start with Join and a spin click, so that a spin is
 * waiting when its result is routed.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.StarSlot;
using Reef.Realtime.Wire;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The model's reading of the slot's replies: the examples, and malformed replies that change nothing.</summary>
public sealed class StarSlotModelTests
{
    /// <summary>
    /// Groups are split at semicolons and paired by position: "3,5,200" takes "6,7,8", and "7,2,40"
    /// takes "11,7,3,9", so lines may have different numbers of cells. Items is joined to text
    /// because a tuple would compare two lists by reference.
    /// </summary>
    [Fact]
    public void Won_lines_pair_each_prize_group_with_its_cells()
    {
        Assert.True(CoreData.TryReadPrizeLines("3,5,200;7,2,40", "6,7,8;11,7,3,9", out var lines));
        Assert.Collection(lines,
            l => Assert.Equal((3, 5, 200, "6,7,8"), (l.LineID, l.PrizeID, l.PrizeValue, string.Join(",", l.Items))),
            l => Assert.Equal((7, 2, 40, "11,7,3,9"), (l.LineID, l.PrizeID, l.PrizeValue, string.Join(",", l.Items))));
    }

    /// <summary>
    /// One empty side is enough to give no lines, even when the other side has content, and the
    /// call still returns true: a spin that wins nothing is a valid reply, not a malformed one.
    /// </summary>
    [Theory]
    [InlineData("", "6,7,8")]
    [InlineData("3,5,200", "")]
    [InlineData(null, null)]
    public void An_empty_prize_or_position_text_gives_an_empty_list(string? prizes, string? positions)
    {
        Assert.True(CoreData.TryReadPrizeLines(prizes, positions, out var lines));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Each group is step, prize id, multiplier and value, in that order, and the value is read as
    /// a long. Empty text succeeds with an empty list, as it does for the prize lines.
    /// </summary>
    [Fact]
    public void Bonus_steps_read_four_numbers_each()
    {
        Assert.True(CoreData.TryReadBonus("1,211,1,500;2,210,2,0", out var steps));
        Assert.Collection(steps,
            s => Assert.Equal((1, 211, 1, 500L), (s.Step, s.PrizeId, s.Multiplier, s.PrizeValue)),
            s => Assert.Equal((2, 210, 2, 0L), (s.Step, s.PrizeId, s.Multiplier, s.PrizeValue)));
        Assert.True(CoreData.TryReadBonus("", out var none));
        Assert.Empty(none);
    }

    [Fact]
    public void A_spin_result_fills_the_symbols_in_place_holds_the_stake_and_raises_the_result()
    {
        var rig = new StarSlotRig(balance: 10_000).Join();
        // Keeps the reference itself, because Assert.Same below must prove that the list is
        // refilled, not replaced; code that holds the list then sees the new symbols.
        var list = rig.Model.ListSlot;
        var results = 0;
        rig.Model.OnResultSpin += () => results++;
        rig.Menu.OnClickSpin();
        // Sixteen symbols are sent for fifteen cells. The trailing 9 is dropped, although a bad
        // symbol inside the first fifteen would refuse the reply.
        rig.Result(prize: 500, slots: "7,7,7,1,2,3,4,5,6,1,2,3,4,5,6,9", prizeData: "1,7,500", positions: "6,7,8", bonus: "1,211,1,500");
        Assert.Same(list, rig.Model.ListSlot);
        Assert.Equal([7, 7, 7, 1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6], rig.Model.ListSlot);
        Assert.Equal(1, results);
        // The stake is 20 lines at 100, so the model holds 10,000 - 2,000 + 500 = 8,500 at once.
        Assert.Equal(10_000 - 2_000 + 500, rig.Model.Balance);
        Assert.Single(rig.Model.ResultSpinData!.PrizeLines);
        Assert.Single(rig.Model.BonusData!);
        Assert.True(BalanceDisplayManager.Instance.TryGetPendingStake(AppConstants.SlotStakeKey, out _));
        // The display shows only the stake taken, 10,000 - 2,000; the 500 won is held back while
        // the stake is pending.
        Assert.Equal(8_000, rig.Displayed);
    }

    // Each reply is broken in one place; none may hold a stake, raise the result or touch the symbols.
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"SlotData\":\"1,2,3\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,8,1,2,3,4,5,6,7\",\"PrizeData\":\"1,2,3\",\"PositionData\":\"1,2;3\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,8,1,2,3,4,5,6,7\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,0,1,2,3,4,5,6,7\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,1,1,2,3,4,5,6,7\",\"PrizeData\":\"21,2,3\",\"PositionData\":\"1,2,3\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,1,1,2,3,4,5,6,7\",\"PrizeData\":\"2,2,3\",\"PositionData\":\"1,2,16\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,1,1,2,3,4,5,6,7\",\"PrizeData\":\"2,2\",\"PositionData\":\"1,2,3\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,1,1,2,3,4,5,6,7\",\"BonusGameData\":\"1,211,1\"}")]
    [InlineData("{\"SlotData\":\"1,2,3,4,5,6,7,1,1,2,3,4,5,6,7\",\"BonusGameData\":\"1,211,x,5\"}")]
    public void A_malformed_spin_result_changes_nothing(string json)
    {
        var rig = new StarSlotRig(balance: 10_000).Join();
        rig.Menu.OnClickSpin();
        // Copied with ToArray because the model refills its list in place; comparing the live list
        // with itself would pass whatever happened.
        var before = rig.Model.ListSlot.ToArray();
        var results = 0;
        rig.Model.OnResultSpin += () => results++;
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT, new ParamMap().Set(ServerKeys.StarSlotSpinResult.Result, json));
        Assert.Equal(0, results);
        Assert.Equal(before, rig.Model.ListSlot);
        Assert.Null(rig.Model.ResultSpinData);
        // The click alone holds no stake. It is held only when a valid result is applied, so a
        // refused reply leaves nothing to settle.
        Assert.False(BalanceDisplayManager.Instance.TryGetPendingStake(AppConstants.SlotStakeKey, out _));
    }

    [Fact]
    public void A_spin_result_without_its_key_or_of_another_kind_is_dropped()
    {
        // The first reply lacks the result key and the second has a number where text is expected.
        // Both must be dropped without an exception, leaving the pending spin without result data.
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT, new ParamMap());
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT, new ParamMap().Set(ServerKeys.StarSlotSpinResult.Result, 5));
        Assert.Null(rig.Model.ResultSpinData);
    }

    [Fact]
    public void An_account_reply_sets_the_free_spins_each_time_and_an_empty_line_text_gives_no_lines()
    {
        // Joins are counted from before the first reply, because the event is raised for each
        // valid account reply and not just for the first one.
        var rig = new StarSlotRig();
        var joins = 0;
        rig.Model.OnJoinGame += () => joins++;
        rig.Join(freeSpins: 0, lines: "");
        Assert.Empty(rig.Model.JoinGameData!.LastLineData);
        rig.Join(freeSpins: 3, lines: "1,3,5", lastPrize: 700);
        Assert.Equal(3, rig.Model.TotalFreeSpin);
        Assert.Equal([1, 3, 5], rig.Model.JoinGameData!.LastLineData);
        Assert.Equal(2, joins);
        // This reply has text for the jackpot and lacks the line and prize keys. It is refused as
        // a whole: its free spin count of 1 is not taken, so the total stays 3 and no third join
        // is raised.
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_ACCOUNT_INFO, new ParamMap().Set(ServerKeys.StarSlotAccountInfo.FreeSpins, 1).Set(ServerKeys.StarSlotAccountInfo.Jackpot, "x"));
        Assert.Equal(2, joins);
        Assert.Equal(3, rig.Model.TotalFreeSpin);
    }

    [Fact]
    public void A_bonus_result_reads_its_balance_from_text()
    {
        // The balance travels as text. "123456" is parsed, stored and raised once; "12x" does not
        // parse, so it raises nothing and the earlier balance stays.
        var rig = new StarSlotRig().Join();
        var paid = new List<long>();
        rig.Model.OnResultBonus += paid.Add;
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_BONUS_RESULT, new ParamMap().Set(ServerKeys.StarSlotBonusResult.Balance, "123456"));
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_BONUS_RESULT, new ParamMap().Set(ServerKeys.StarSlotBonusResult.Balance, "12x"));
        Assert.Equal([123_456L], paid);
        Assert.Equal(123_456, rig.Model.Balance);
    }

    [Fact]
    public void Jackpots_reach_the_model_only_on_the_slot_screen()
    {
        var rig = new StarSlotRig().Join();
        var shown = new List<long>();
        rig.Model.OnShowJackpot += (a, b, c) => shown.Add(a + b + c);
        // A factory, so that each call routes its own map; Route writes the message code into the
        // map it is given.
        var map = () => new ParamMap().Set(ServerKeys.StarSlotJackpotInfo.Room1, 1L).Set(ServerKeys.StarSlotJackpotInfo.Room2, 2L).Set(ServerKeys.StarSlotJackpotInfo.Room3, 3L);
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO, map());
        // The same message is routed again from the lobby and must not reach the model, so the
        // list holds one sum, 1 + 2 + 3 = 6.
        rig.Client.Screens.currentScreen = ScreenId.LOBBY;
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO, map());
        Assert.Equal([6L], shown);
    }

    [Fact]
    public void Before_any_spin_resetting_the_spin_data_does_nothing()
    {
        // Neither Join nor a spin comes first, so ResultSpinData is still null and the reset has
        // to cope with that.
        var rig = new StarSlotRig();
        rig.Model.ResetSpinData();
        Assert.Null(rig.Model.ResultSpinData);
    }
}
