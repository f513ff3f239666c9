namespace Reef.Engine.Raylib.Timing;

/// <summary>
/// What the window's last frames cost, one sample per frame: wall time from one frame's start to the next, the time
/// the frame was busy (running the world and submitting its drawing), the CPU time of the window's thread and of the
/// whole process over the frame, and its draw calls.
/// </summary>
/// <remarks>Keeps the last <see cref="Capacity"/> frames in arrays made up front, so recording allocates nothing.</remarks>
public sealed class FrameSamples
{
    private readonly long[] wall;
    private readonly long[] busy;
    private readonly long[] threadCpu;
    private readonly long[] processCpu;
    private readonly int[] drawCalls;
    private readonly bool[] kept;
    private int next;

    /// <summary>Room for the last <paramref name="capacity"/> frames.</summary>
    public FrameSamples(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        wall = new long[capacity];
        busy = new long[capacity];
        threadCpu = new long[capacity];
        processCpu = new long[capacity];
        drawCalls = new int[capacity];
        kept = new bool[capacity];
    }

    /// <summary>How many frames are kept.</summary>
    public int Capacity => wall.Length;

    /// <summary>Frames recorded, at most <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Records one frame; every time in nanoseconds, thread CPU -1 when the system does not tell it;
    /// <paramref name="keptPicture"/> when the frame left the last picture in place and sent no draws.</summary>
    public void Add(long wallTime, long busyTime, long threadCpuTime, long processCpuTime, int draws, bool keptPicture = false)
    {
        kept[next] = keptPicture;
        wall[next] = wallTime;
        busy[next] = busyTime;
        threadCpu[next] = threadCpuTime;
        processCpu[next] = processCpuTime;
        drawCalls[next] = draws;
        next = (next + 1) % wall.Length;
        Count = Math.Min(Count + 1, wall.Length);
    }

    /// <summary>Wall time per frame, in milliseconds.</summary>
    public Spread Wall() => Spread.Of(Milliseconds(wall));

    /// <summary>Busy time per frame, in milliseconds.</summary>
    public Spread Busy() => Spread.Of(Milliseconds(busy));

    /// <summary>The window thread's CPU time per frame, in milliseconds; null when the system does not tell it.</summary>
    public Spread? ThreadCpu()
    {
        var kept = Milliseconds(threadCpu);
        return kept.Length == 0 || Array.Exists(kept, t => t < 0) ? null : Spread.Of(kept);
    }

    /// <summary>The whole process's CPU time per frame, in milliseconds.</summary>
    public Spread ProcessCpu() => Spread.Of(Milliseconds(processCpu));

    /// <summary>Frames recorded that kept the last picture rather than drawing it again.</summary>
    public int KeptFrames() => kept[..Count].Count(k => k);

    /// <summary>Draw calls per frame.</summary>
    public Spread DrawCalls() => Spread.Of(drawCalls[..Count].Select(d => (double)d).ToArray());

    private double[] Milliseconds(long[] nanoseconds) => nanoseconds[..Count].Select(t => t < 0 ? -1 : t / 1e6).ToArray();
}

/// <summary>The mean, two percentiles and the largest of a set of samples, in the samples' own unit.</summary>
public readonly record struct Spread(double Mean, double P50, double P99, double Max)
{
    /// <summary>The spread of the samples; all zero for none.</summary>
    public static Spread Of(double[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
        {
            return default;
        }
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return new Spread(sorted.Average(), Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
    }

    // The nearest-rank percentile: the smallest sample that at least this share of the samples do not exceed.
    private static double Percentile(double[] sorted, double share)
    {
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
