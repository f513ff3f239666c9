/*
 * Brings a StarSlotRig into a steady state, spinning or showing won lines, then steps the host a
 * number of frames and requires the thread's allocated byte count to stay the same. StopRolling
 * has to come before the first reading, because the rolling jackpot and balance texts are left out
 * of the measure.
 */
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>Steady frames of the slot with the reels spinning or the won lines showing allocate nothing (the rolling numbers aside).</summary>
public sealed class StarSlotFrameAllocationTests
{
    [Fact]
    public void Spinning_reels_allocate_nothing_per_frame()
    {
        var rig = new StarSlotRig().Join();
        rig.Seconds(0.5);
        rig.Menu.OnClickSpin();
        rig.Seconds(1.5);
        Assert.True(rig.Reels.IsSpinning);
        StopRolling(rig);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Client.Host.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Checked again after the steps, so a spin that ended midway cannot pass as spinning
        // frames.
        Assert.True(rig.Reels.IsSpinning);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Showing_lines_allocates_nothing_per_frame()
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickSpin();
        rig.Result(prize: 0, prizeData: "1,1,0;2,1,0;3,1,0", positions: "6,7,8;1,2,3;11,12,13");
        Assert.True(rig.Until(() => rig.Controller.IsSpinDone));
        rig.Seconds(0.1);
        StopRolling(rig);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Client.Host.Step(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(rig.View.NormalView!.IsShowingLines);
        Assert.Equal(0, allocated);
    }

    private static void StopRolling(StarSlotRig rig)
    {
        rig.Menu.txtJackpot!.SetToTarget();
        // The target is read before SetToNull and then set again, so the text rests at its final
        // balance.
        var balance = rig.Menu.txtGold!.Target;
        rig.Menu.txtGold.SetToNull();
        rig.Menu.txtGold.SetTo(balance);
    }
}
