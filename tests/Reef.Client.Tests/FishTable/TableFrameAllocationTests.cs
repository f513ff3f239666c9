using Reef.Client.Testing;

namespace Reef.Client.Tests.FishTable;

/// <summary>
/// The busy table's frame, with fish swimming, bullets flying, nets and explosions playing and the realtime link
/// serviced, allocates nothing once the pools and caches have grown to the table.
/// </summary>
public sealed class TableFrameAllocationTests
{
    // Long enough for every pool to reach the table's size and every lazily built cache to exist.
    private const int WarmUpFrames = 150;
    private const int MeasuredFrames = 120;

    [Theory]
    [InlineData(100, 60)]
    [InlineData(100, 0)]
    [InlineData(30, 60)]
    [InlineData(30, 0)]
    public void A_steady_frame_of_the_table_allocates_nothing_and_sends_nothing(int fish, int bullets)
    {
        using var table = new BusyTable(fish, bullets);
        table.Step(WarmUpFrames);
        var sends = table.Sends;

        var mostPairs = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            table.Step();
            mostPairs = Math.Max(mostPairs, table.TouchingPairs);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(sends, table.Sends);
        Assert.Equal(fish, table.SwimmingFish);
        Assert.Equal(bullets, table.BulletsInFlight);
        Assert.True(table.EffectsPlaying > 0, "no net or explosion was playing");
        // Bullets cross fish all the time; fish crowding each other, or lying in the fire area, are no pair at all.
        Assert.Equal(bullets > 0, mostPairs > 0);
    }

    [Fact]
    public void A_steady_frame_with_the_chat_box_open_and_ten_lines_shown_allocates_nothing()
    {
        using var table = new BusyTable(30, 30);
        table.Step(WarmUpFrames);
        var chat = Reef.Client.App.Shell.UIManager.Instance.ExistingInGameView?.ChatBox;
        Assert.NotNull(chat);
        chat.ShowChat();
        for (var i = 0; i < 8; i++)
        {
            chat.ShowMessengerChat("player" + i, "line " + i, isPlayer: i == 0);
        }
        chat.ShowMessengerAdmin("admin", "notice", Reef.Client.FishTable.Effects.NotifyKind.ADMIN);
        chat.ShowMessengerAdmin("admin", "another", Reef.Client.FishTable.Effects.NotifyKind.ADMIN);
        Assert.Equal(10, chat.DrawnLines);
        table.Step(WarmUpFrames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        table.Step(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(chat.GetState());
    }
}
