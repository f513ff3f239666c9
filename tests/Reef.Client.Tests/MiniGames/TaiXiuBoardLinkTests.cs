/*
 * Covers the board's open and close messages, the clean-up on closing and the memory cost of its
 * frames. The tests start from a rig whose board is already open, so the first opening message is
 * sent before a test's own steps begin.
 */
using Reef.Client.MiniGames.TaiXiu;
using Reef.Protocol;

namespace Reef.Client.Tests.MiniGames;

/// <summary>What the board says on the link when it opens and closes, and the frame it costs while open.</summary>
public sealed class TaiXiuBoardLinkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_opening_sends_357_and_each_closing_358_with_no_keys_the_latter_only_when_connected(bool connected)
    {
        var rig = new TaiXiuBoardRig();
        rig.Client.Connected = connected;
        rig.Button("Game/BG/btnClose").OnClick.Invoke();
        // Confirms the board is closed, so the next call is a real second opening.
        Assert.False(rig.Client.Hub.CheckShowTaiXiu());
        rig.Client.Hub.ShowTaiXiu();

        var codes = rig.Client.Sent.Select(s => s.Code).Where(c => c is 357 or 358).ToArray();
        // The first 357 comes from building the rig. Offline, both openings are still recorded and
        // only the closing 358 is left out.
        Assert.Equal(connected ? [357, 358, 357] : [357, 357], codes);
        Assert.All(rig.Client.Sent.Where(s => s.Code is 357 or 358), s => Assert.Equal(0, s.Parameters.Count));
    }

    [Fact]
    public void Closing_shows_the_deferred_balance_and_stops_the_shake()
    {
        var rig = new TaiXiuBoardRig(balance: 10_000);
        Reef.Client.App.Session.BalanceDisplayManager.Instance.DeferBalance(9_000);
        rig.Session(1, TaiXiuGameStatus.RACING, 19).Frame().Result(1, 2, 3, 1);
        // Makes sure the shake has started, or the check after closing would prove nothing.
        Assert.NotNull(rig.Board.diceTask);

        rig.Button("Game/BG/btnClose").OnClick.Invoke();

        Assert.Equal(9_000, Reef.Client.App.Session.BalanceDisplayManager.Instance.DisplayedBalance);
        // Passes for a task that is null as well as for one that has stopped.
        Assert.False(rig.Board.diceTask is { IsRunning: true });
        Assert.False(rig.Board.cycleRunning);
    }

    [Fact]
    public void An_open_boards_frames_allocate_nothing_ticks_and_countdowns_included()
    {
        var rig = new TaiXiuBoardRig();
        // The floating button runs the countdown both of the board's countdowns show.
        Reef.Client.App.Config.GameConfig.Instance.gameData = new Reef.Client.App.Config.GameDataConfig
        {
            FeatureConfig = new Reef.Client.App.Config.FeatureConfig { GameTxFeature = Reef.Client.App.Config.FeatureState.Open },
        };
        rig.Client.Hub.CheckShowMiniGame();
        rig.Frame();
        rig.Session(1, TaiXiuGameStatus.BETTING, 60);
        // The stake locks a side before measuring, so that work is also part of the warm-up;
        // first-time costs such as JIT compilation must fall before the count starts.
        rig.Board.GetBet(5_000, 1);
        // Warmed up through a few ticks, the lock included.
        rig.Seconds(3);
        rig.Session(1, TaiXiuGameStatus.BETTING, 8).Seconds(3);
        var ticks = 0;
        var countdown = rig.Text("Game/BG/TextTimeToBet").Value;
        // Counts this thread only, so the frames must be stepped from the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 250; i++)
        {
            var timer = rig.Board.tickTimer;
            rig.Client.Host.Step();
            // The timer runs down and is refilled at a tick, so a rise across one step marks a
            // tick.
            ticks += rig.Board.tickTimer > timer ? 1 : 0;
        }
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the zero above: frames without ticks or a moving countdown would pass it too
        // easily.
        Assert.True(ticks >= 4, "the board did not tick");
        Assert.NotEqual(countdown, rig.Text("Game/BG/TextTimeToBet").Value);
    }
}
