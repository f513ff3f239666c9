/*
 * Runs the board through scripted sessions and checks what it shows afterwards. Sequences maps a
 * sentence to a bowl setting, a Play step that sends messages and moves time, and a Check step
 * that asserts the outcome; some Play steps also assert states on the way. The theory receives
 * only the sentence, looks the entry up, builds a new rig and runs Play before Check. Time moves
 * only when the rig steps the world, so the second counts are exact. A separate test covers how
 * the static Instance follows the board's lifetime.
 */
using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The board's session cycle as the server drives it: session messages, the second tick, results, the bowl, wins and the strip.</summary>
public sealed class TaiXiuCycleTests
{
    private const TaiXiuGameStatus Betting = TaiXiuGameStatus.BETTING;
    private const TaiXiuGameStatus Racing = TaiXiuGameStatus.RACING;

    /// <summary>Each sequence: whether the bowl is on, what happens, and what the board must then show.</summary>
    private static readonly Dictionary<string, (bool Bowl, Action<TaiXiuBoardRig> Play, Action<TaiXiuBoardRig> Check)> Sequences = new()
    {
        ["a repeated BETTING message with 4 s left resets the stake and shows the countdown"] = (false, r =>
        {
            r.Session(1, Betting, 30).Frame();
            // Puts 5,000 on side 1, Xiu, and the next line hides the countdown by hand, so that
            // both effects of the repeated message can be seen.
            r.Board.GetBet(5_000, 1);
            r.Object("Game/BG/TextTimeToBet").SetActive(false);
            r.Session(1, Betting, 4);
        }, r =>
        {
            Assert.Equal(0, r.Board.myBetXiu);
            Assert.Equal("0", r.Text("Game/BG/MyBetXiu").Value);
            Assert.True(r.Shown("Game/BG/TextTimeToBet"));
        }),
        ["a repeated BETTING message with 3 s left keeps the stake and the countdown hidden"] = (false, r =>
        {
            r.Session(1, Betting, 30).Frame();
            r.Board.GetBet(5_000, 1);
            r.Object("Game/BG/TextTimeToBet").SetActive(false);
            // One second less than in the sequence before: 4 s left still resets the stake, 3 s no
            // longer does. The two entries pin that border from both sides.
            r.Session(1, Betting, 3);
        }, r =>
        {
            Assert.Equal(5_000, r.Board.myBetXiu);
            Assert.Equal("5.000", r.Text("Game/BG/MyBetXiu").Value);
            Assert.False(r.Shown("Game/BG/TextTimeToBet"));
        }),
        ["betting locks on the tick that leaves 3 s, closing an open bet panel"] = (false, r =>
        {
            // The frame runs the first tick, taking 5 to 4 with betting still open; the Tick below
            // takes 4 to 3, where it locks.
            r.Session(1, Betting, 5).Frame();
            Assert.True(r.Button("Game/BG/DatXiu").Interactable);
            r.Board.OpenBetPanel(2);
            // Leaves an amount on the Tai side, so that the reset to 0 on locking is visible.
            r.Text("Game/BG/txtTaiValue").Value = "7.000";
            r.Tick();
        }, r =>
        {
            Assert.Equal(3f, r.Board.betSecondsLeft);
            Assert.False(r.Button("Game/BG/DatXiu").Interactable);
            Assert.False(r.Button("Game/BG/DatTai").Interactable);
            Assert.False(r.Shown("Game/DatCuoc"));
            Assert.Equal("0", r.Text("Game/BG/txtTaiValue").Value);
            Assert.Equal(TaiXiuManager.LockColor, r.Text("Game/BG/TextTimeToBet").Color);
        }),
        ["a result at award 11 shakes the dice, then shows them and adds them to the strip"] = (false, r =>
        {
            // The board sees betting before the result phase, and the frame's tick takes the award
            // from 12 to 11, the lowest count at which these sequences see a shake.
            r.Session(1, Betting, 30).Session(1, Racing, 12).Frame();
            Assert.Equal(11, r.Board.awardSecondsLeft);
            r.Result(6, 4, 1, 2);
            Assert.True(r.Shown("Game/BG/animationDice"));
            r.Seconds(1.3);
            Assert.False(r.Shown("Game/BG/animationDice"));
            Assert.True(r.Shown("Game/BG/PanelDice"));
            Assert.True(r.Object("Game/BG/TaiImg/Glow").ActiveSelf);
            // The dice and the glow are up by now but the strip is not filled yet; the result
            // joins it within the next 1.3 s.
            Assert.Null(r.Board.stripHistory);
            r.Seconds(1.3);
        }, r =>
        {
            Assert.Equal(1, Assert.Single(r.Board.stripHistory!).GameSessionID);
            Assert.Equal([6, 4, 1], r.Board.StripButtons[0].diceResult);
            Assert.Equal("11", r.Text("Game/ImageWaitTime/result").Value);
        }),
        ["a result at award 10 shows at once without the shake and leaves the strip alone"] = (false, r =>
        {
            r.Session(1, Racing, 11).Frame();
            Assert.Equal(10, r.Board.awardSecondsLeft);
            r.Result(1, 2, 9, 1);
            // Longer than the 2.6 s in which the shaken result above reaches the strip, so a late
            // addition would be caught.
            r.Seconds(3);
        }, r =>
        {
            Assert.False(r.Shown("Game/BG/animationDice"));
            Assert.True(r.Shown("Game/BG/PanelDice") && r.Shown("Game/ImageWaitTime"));
            Assert.True(r.Object("Game/BG/XiuImg/Glow").ActiveSelf);
            // A die outside 1 to 6 counts as 1.
            Assert.Equal("4", r.Text("Game/ImageWaitTime/result").Value);
            Assert.Null(r.Board.stripHistory);
        }),
        ["under the bowl the dice stay covered until the tick that brings the award to 10 slides it off"] = (true, r =>
        {
            // The frame takes 13 to 12, and the half second after the result brings no tick. The
            // next tick gives 11 with the bowl still on, and the one after gives 10, which starts
            // the slide; 0.7 s is enough for it to end exactly at BowlOpenPosition.
            r.Session(1, Betting, 30).Session(1, Racing, 13).Frame();
            r.Result(3, 3, 3, 1).Seconds(0.5);
            Assert.Equal(12, r.Board.awardSecondsLeft);
            r.Tick().Seconds(0.3);
            Assert.True(r.Bowl.ActiveSelf);
            Assert.Equal(11, r.Board.awardSecondsLeft);
            Assert.False(r.Board.revealed);
            r.Tick();
            Assert.Equal(10, r.Board.awardSecondsLeft);
            r.Seconds(0.7);
        }, r =>
        {
            Assert.True(r.Board.revealed);
            Assert.Equal(TaiXiuManager.BowlOpenPosition, r.Bowl.Transform.LocalPosition);
            Assert.True(r.Object("Game/BG/XiuImg/Glow").ActiveSelf);
        }),
        ["a bowl dropped 228 units away keeps the dice covered"] = (true, r =>
        {
            // The award is 17 after the frame and stays well above 10, so the bowl does not slide
            // off by itself and only the drop distance decides. The 1.3 s let the shake finish.
            r.Session(1, Betting, 30).Session(1, Racing, 18).Frame().Result(6, 6, 6, 2).Seconds(1.3);
            r.DragBowl(228f);
        }, r =>
        {
            Assert.False(r.Board.revealed);
            Assert.False(r.Object("Game/BG/TaiImg/Glow").ActiveSelf);
        }),
        ["a bowl dropped 229 units away uncovers the dice"] = (true, r =>
        {
            r.Session(1, Betting, 30).Session(1, Racing, 18).Frame().Result(6, 6, 6, 2).Seconds(1.3);
            // One unit further than the drop that keeps the dice covered, so the limit lies
            // between 228 and 229.
            r.DragBowl(229f);
        }, r =>
        {
            Assert.True(r.Board.revealed);
            Assert.True(r.Object("Game/BG/TaiImg/Glow").ActiveSelf);
            Assert.True(r.Shown("Game/ImageWaitTime/result"));
        }),
        ["a second result of the session comes without the shake"] = (false, r =>
        {
            r.Session(1, Betting, 30).Session(1, Racing, 19).Frame().Result(1, 1, 1, 1).Seconds(1.3);
            // Sent while the session's first dice are showing. The check follows with no frame
            // between, so the shake must not even start.
            r.Result(2, 2, 2, 1);
        }, r =>
        {
            Assert.False(r.Shown("Game/BG/animationDice"));
            Assert.True(r.Shown("Game/BG/PanelDice"));
        }),
        ["the 21st result pushes the oldest off the strip"] = (false, r =>
        {
            // The result phase is for session 21, which is the number the new strip entry must
            // carry.
            r.Session(1, Betting, 30).Session(21, Racing, 19).Frame();
            // Fills the strip with sessions 20 down to 1, newest first and all with dice 1, 2, 3,
            // so that the new 6, 5, 4 stands out.
            r.Board.SetupHistory(Enumerable.Range(1, 20).Reverse().Select(s => TaiXiuBoardRig.Entry(s, 1, 2, 3)).ToArray());
            r.Result(6, 5, 4, 2).Seconds(2.6);
        }, r =>
        {
            // Expects 21 followed by 20 down to 2: still twenty entries, with session 1 gone. The
            // last button now shows session 2.
            Assert.Equal([21L, .. Enumerable.Range(2, 19).Reverse().Select(s => (long)s)], r.Board.stripHistory!.Select(e => e.GameSessionID));
            Assert.Equal((21L, 15, 2), (r.Board.StripButtons[0].sessionID, r.Board.StripButtons[0].result, r.Board.StripButtons[0].locationIDWin));
            Assert.Equal([6, 5, 4], r.Board.StripButtons[0].diceResult);
            Assert.Equal([1, 2, 3], r.Board.StripButtons[19].diceResult);
        }),
        ["a prize of 150 on a stake of 100 flashes a win of 50"] = (false, r =>
        {
            // The arguments are stake, refund and prize. The amount flashed is the prize less the
            // stake, 150 - 100 = 50.
            r.Session(1, Racing, 19).Frame().PlayerResult(100, 0, 150);
        }, r => Assert.Equal("Thắng được 50", r.Flashed)),
        ["a prize of 100 on a stake of 100 flashes nothing"] = (false, r =>
        {
            // The net win is 0. The half second gives a delayed flash time to appear before the
            // check.
            r.Session(1, Racing, 19).Frame().PlayerResult(100, 0, 100).Seconds(0.5);
        }, r => Assert.Null(r.Flashed)),
        ["a refund of 30 flashes for 1 s"] = (false, r =>
        {
            // The text is still up 1.3 s after the result and gone 0.2 s later.
            r.Session(1, Racing, 19).Frame().PlayerResult(100, 30, 0).Seconds(1.3);
            Assert.Equal("Hoàn tiền 30", r.Flashed);
            r.Seconds(0.2);
        }, r => Assert.Null(r.Flashed)),
        ["a board first opened during betting keeps the stake the opening showed"] = (false, r =>
        {
            // No frame runs before the stake message, so the session and the stake both reach the
            // board ahead of its first tick. That tick must not treat the session as new and wipe
            // the stake.
            r.Session(5, Betting, 30);
            r.Client.Hub.UpdateBetOfAccountTaiXiu("""{"LocationID":2,"BetValue":5000,"AccountID":1,"GameSessionID":5}""");
            r.Frame().Seconds(2);
        }, r =>
        {
            Assert.Equal(5_000, r.Board.myBetTai);
            Assert.Equal("5.000", r.Text("Game/BG/MyBetTai").Value);
            // Far more than 3 s of betting are left, so this button is not locked by time; the
            // stake lies on the other side, Tai.
            Assert.False(r.Button("Game/BG/DatXiu").Interactable);
        }),
        ["a board closed during betting and opened in the result phase stays locked"] = (false, r =>
        {
            r.Session(5, Betting, 30).Frame();
            // The rig has opened the board already, so the first call closes it and the second
            // opens it again.
            r.Client.Hub.ShowTaiXiu();
            r.Client.Hub.ShowTaiXiu();
            r.Session(5, Racing, 15).Tick();
        }, r =>
        {
            Assert.False(r.Button("Game/BG/DatXiu").Interactable);
            Assert.False(r.Button("Game/BG/DatTai").Interactable);
        }),
        ["a win that comes under the bowl waits for the dice to be uncovered"] = (true, r =>
        {
            r.Session(1, Betting, 30).Session(1, Racing, 18).Frame().Result(6, 6, 6, 2).Seconds(1.3);
            r.PlayerResult(100, 0, 200).Seconds(0.5);
            // The win of 200 - 100 = 100 is held back while the bowl covers the dice. The drop at
            // 300 is past the limit, and the flash is expected at once, without another frame.
            Assert.Null(r.Flashed);
            r.DragBowl(300f);
        }, r => Assert.Equal("Thắng được 100", r.Flashed)),
        ["a result the opening's strip holds already is not added again"] = (false, r =>
        {
            r.Session(7, Racing, 18);
            // Set before the first frame, as an opening does. Session 7 is in the strip already,
            // so its result must not appear twice even though the award is still high enough for
            // adding one.
            r.Board.SetupHistory([TaiXiuBoardRig.Entry(7, 2, 2, 2), TaiXiuBoardRig.Entry(6, 1, 1, 1)]);
            r.Frame().Result(2, 2, 2, 1).Seconds(2.6);
        }, r => Assert.Equal([7L, 6L], r.Board.stripHistory!.Select(e => e.GameSessionID))),
        ["the award running out starts a new session"] = (false, r =>
        {
            // The frame takes the award from 2 to 1 and the Tick below takes it to 0. It then
            // restarts at 20, the AWARD_PERIOD the rig configures, and the stake placed in between
            // is cleared.
            r.Session(1, Betting, 30).Session(1, Racing, 2).Frame();
            r.Board.GetBet(5_000, 2);
            r.Tick();
        }, r =>
        {
            Assert.Equal(20, r.Board.awardSecondsLeft);
            Assert.Equal(0, r.Board.myBetTai);
            Assert.Equal("0", r.Text("Game/BG/MyBetTai").Value);
            Assert.False(r.Shown("Game/BG/PanelDice"));
        }),
    };

    /// <summary>
    /// Hands the test runner plain strings, so a failing case is reported by its sentence and the
    /// delegates stay in the dictionary.
    /// </summary>
    public static TheoryData<string> Names => new(Sequences.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_board_follows_the_sequence(string name)
    {
        var (bowl, play, check) = Sequences[name];
        // The bowl is switched on while the rig is built, before Play sends its first message.
        var rig = new TaiXiuBoardRig(bowl: bowl);
        play(rig);
        check(rig);
    }

    [Fact]
    public void The_board_never_hands_out_a_destroyed_board_and_finds_the_one_made_after_a_screen_switch()
    {
        var rig = new TaiXiuBoardRig();
        Assert.Same(rig.Board, TaiXiuManager.Instance);
        // Instance must answer null from here on and not keep returning the destroyed board; the
        // next ShowTaiXiu must then build a new one.
        rig.Board.SceneObject.DestroyImmediate();
        Assert.Null(TaiXiuManager.Instance);

        rig.Client.Hub.ShowTaiXiu();
        var next = rig.Client.Hub.TaiXiuView!;
        Assert.NotSame(rig.Board, next);
        Assert.Same(next, TaiXiuManager.Instance);
    }
}
