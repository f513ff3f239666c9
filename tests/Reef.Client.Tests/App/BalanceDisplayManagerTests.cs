using System.Globalization;
using Reef.Client.App.Session;
using Reef.Engine.Hosting;

namespace Reef.Client.Tests.App;

public sealed class BalanceDisplayManagerTests
{
    private readonly List<long> fired = new();
    private readonly List<string> errors = new();
    private readonly UserSession session = new();
    private readonly BalanceDisplayManager manager;

    public BalanceDisplayManagerTests()
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Log.AddSink((_, message) => errors.Add(message));
        manager = new BalanceDisplayManager(session);
    }

    private void Record(long balance) => fired.Add(balance);

    public static TheoryData<long, string, long[], long, long, int> Scripts => new()
    {
        // server balance at the start (the display is reset to it and listened to), the calls,
        // every balance fired, displayed and server balance at the end, games still pending
        { 1_000, "register MiniSlot 100 500 1400", [900], 900, 1_400, 1 },
        { 1_000, "register MiniSlot 100 500 1400; settle MiniSlot", [900, 1_400, 1_400], 1_400, 1_400, 0 },
        // A second spin of the same game reveals the first one's win once, never the second one's before its reels stop.
        { 1_000, "register MiniSlot 100 500 1400; register MiniSlot 100 500 1800", [900, 1_300], 1_300, 1_800, 1 },
        { 1_000, "register MiniSlot 100 500 1400; register MiniSlot 100 500 1800; settle MiniSlot", [900, 1_300, 1_800, 1_800], 1_800, 1_800, 0 },
        { 1_000, "register Pharaon 200 0 800; register MiniSlot 100 300 1000; settle MiniSlot; settle Pharaon", [800, 700, 1_000, 1_000, 1_000], 1_000, 1_000, 0 },
        { 1_000, "settle MiniSlot", [1_000], 1_000, 1_000, 0 },
        { 1_000, "register Pharaon 100 0 900; settle MiniSlot", [900], 900, 900, 1 },
        { 1_000, "defer 1200", [], 1_000, 1_200, 0 },
        { 1_000, "defer 1200; apply", [1_200, 1_200], 1_200, 1_200, 0 },
        { 1_000, "defer 1200; defer 700; apply", [700, 700], 700, 700, 0 },
        { 1_000, "defer 1200; register MiniSlot 100 0 1100; apply", [900, 1_100], 1_100, 1_100, 1 },
        { 1_000, "wallet 1250", [1_250], 1_250, 1_250, 0 },
        // The wallet moves the display by the server's change while a stake is pending, and never resyncs.
        { 1_000, "register MiniSlot 100 500 1400; wallet 1300", [900, 800], 800, 1_300, 1 },
        { 1_000, "register MiniSlot 100 500 1400; wallet 1300; settle MiniSlot", [900, 800, 1_300, 1_300], 1_300, 1_300, 0 },
        // A reset keeps the listeners; one that left is not brought back by it.
        { 1_000, "reset; wallet 1200", [1_200], 1_200, 1_200, 0 },
        { 1_000, "unlisten; reset; wallet 1200", [], 1_200, 1_200, 0 },
        { 1_000, "unlisten; wallet 1200; listen; wallet 1300", [1_300], 1_300, 1_300, 0 },
        // A reset shows nothing that is still to be revealed, so it is not added a second time later.
        { 1_000, "register MiniSlot 100 500 1400; reset; settle MiniSlot", [900, 1_400, 1_400], 1_400, 1_400, 0 },
        { 1_000, "defer 1200; reset; apply", [1_200, 1_200], 1_200, 1_200, 0 },
        // A stake beyond the display (the server took it against wins not revealed yet) is kept, unannounced.
        { 50, "register MiniSlot 100 300 250", [], -50, 250, 1 },
        { 50, "register MiniSlot 100 300 250; settle MiniSlot", [250, 250], 250, 250, 0 },
        { 1_000, "register Pharaon 900 5000 5100; register MiniSlot 500 800 5400; settle MiniSlot; settle Pharaon", [100, 400, 5_400, 5_400], 5_400, 5_400, 0 },
        // A settle that leaves the display negative still removes its stake: its win is never added twice.
        { 1_000, "register Pharaon 900 5000 5100; register MiniSlot 500 100 4700; settle MiniSlot; settle MiniSlot; settle Pharaon", [100, 4_700, 4_700], 4_700, 4_700, 0 },
        // The session never stores less than 0; the display moves by what it stored, so the next change is not skewed.
        { 1_000, "wallet -200; wallet 300", [0, 300], 300, 300, 0 },
        { 1_000, "defer -200; defer 300; apply", [300, 300], 300, 300, 0 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_display_takes_each_stake_and_each_win_exactly_once(long server, string script, long[] expectedFired, long displayed, long serverAfter, int pending)
    {
        session.SetBalance(server);
        manager.Reset();
        manager.AddBalanceChanged(Record);

        foreach (var call in script.Split(';', StringSplitOptions.TrimEntries))
        {
            Run(call.Split(' '));
        }

        Assert.Equal(expectedFired, fired);
        Assert.Equal((displayed, serverAfter, pending), (manager.DisplayedBalance, session.GetBalance(), manager.PendingCount));
    }

    [Fact]
    public void A_change_that_leaves_the_display_negative_is_logged_not_announced()
    {
        session.SetBalance(50);
        manager.Reset();
        manager.AddBalanceChanged(Record);

        manager.RegisterPendingStake("MiniSlot", 100, 300, 250);

        Assert.Empty(fired);
        Assert.Contains("update PushBalance:-50    100", errors);
        Assert.True(manager.TryGetPendingStake("MiniSlot", out var entry));
        Assert.Equal(new CountdownEntry(100, 300), entry);
    }

    [Fact]
    public void Reset_keeps_the_listeners_so_that_no_order_of_calls_loses_one()
    {
        session.SetBalance(10);
        manager.Reset();
        var other = new List<long>();
        manager.AddBalanceChanged(other.Add);
        manager.AddBalanceChanged(Record);

        manager.Reset();
        manager.UpdateWallet(20);
        manager.RemoveBalanceChanged(other.Add);
        manager.UpdateWallet(25);

        Assert.Equal([20L, 25L], fired);
        Assert.Equal([20L], other);
    }

    private void Run(string[] call)
    {
        static long N(string text) => long.Parse(text, CultureInfo.InvariantCulture);
        switch (call[0])
        {
            case "register":
                manager.RegisterPendingStake(call[1], N(call[2]), N(call[3]), N(call[4]));
                break;
            case "settle":
                manager.SettlePendingStake(call[1]);
                break;
            case "wallet":
                manager.UpdateWallet(N(call[1]));
                break;
            case "defer":
                manager.DeferBalance(N(call[1]));
                break;
            case "apply":
                manager.ApplyPendingDelta();
                break;
            case "reset":
                manager.Reset();
                break;
            case "listen":
                manager.AddBalanceChanged(Record);
                break;
            case "unlisten":
                manager.RemoveBalanceChanged(Record);
                break;
            default:
                throw new ArgumentException("Unknown call " + call[0]);
        }
    }
}
