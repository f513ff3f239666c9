using BenchmarkDotNet.Attributes;
using Reef.Client.Testing;

namespace Reef.Benchmarks.Slot;

/// <summary>
/// One frame of the star slot's screen, built from the shipped templates on the headless host, with its five reels
/// spinning, against one frame of the same screen at rest.
/// </summary>
/// <remarks>
/// The reels spin on without a result (their give-up time is set beyond the run), so the measured frames are the
/// steady spin: strips animating, the minimum-spin checks waiting; nothing is sent.
/// </remarks>
[MemoryDiagnoser]
public class SlotFrameBenchmarks
{
    private const int WarmUpFrames = 120;

    private SlotScreen screen = null!;

    [GlobalSetup(Target = nameof(IdleSlotScreen))]
    public void SetupIdle() => screen = Build(spinning: false);

    [GlobalSetup(Target = nameof(SpinningSlotFrame))]
    public void SetupSpinning() => screen = Build(spinning: true);

    [Benchmark(Baseline = true)]
    public int IdleSlotScreen()
    {
        screen.Step();
        return screen.Host.World.Time.FrameCount;
    }

    [Benchmark]
    public int SpinningSlotFrame()
    {
        screen.Step();
        return screen.Host.World.Time.FrameCount;
    }

    private static SlotScreen Build(bool spinning)
    {
        var screen = new SlotScreen(spinning);
        screen.Step(WarmUpFrames);
        return screen;
    }
}
