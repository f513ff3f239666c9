using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Reef.Client.Testing;

namespace Reef.Benchmarks.Table;

/// <summary>
/// One frame of the client's table scene on the headless host, busy with swimming fish, bouncing bullets, playing
/// effects and a serviced realtime link, against one frame of the same scene with an empty table.
/// </summary>
/// <remarks>
/// Each case runs in its own process and builds only the table it measures, since the client's singletons belong
/// to one table at a time. See <see cref="BusyTable"/> for the steady state: nothing is sent or received while it is
/// measured.
/// </remarks>
[SuppressMessage("Design", "CA1001", Justification = "The harness releases the table through the global clean-up.")]
[MemoryDiagnoser]
public class TableFrameBenchmarks
{
    // Past the pools' growth and the lazily bound animations, as the allocation test's warm-up is.
    private const int WarmUpFrames = 300;

    private BusyTable table = null!;

    [Params(30, 100, 300)]
    public int Fish { get; set; }

    [Params(60, 300)]
    public int Bullets { get; set; }

    [GlobalSetup(Target = nameof(EmptyTable))]
    public void SetupEmpty() => table = Build(0, 0);

    [GlobalSetup(Target = nameof(BusyTableFrame))]
    public void SetupBusy() => table = Build(Fish, Bullets);

    [GlobalCleanup]
    public void Cleanup() => table.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyTable()
    {
        table.Step();
        return table.Sends;
    }

    [Benchmark]
    public int BusyTableFrame()
    {
        table.Step();
        return table.Sends;
    }

    private static BusyTable Build(int fish, int bullets)
    {
        var built = new BusyTable(fish, bullets);
        built.Step(WarmUpFrames);
        return built;
    }
}
