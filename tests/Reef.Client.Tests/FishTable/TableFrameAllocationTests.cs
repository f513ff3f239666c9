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
}
