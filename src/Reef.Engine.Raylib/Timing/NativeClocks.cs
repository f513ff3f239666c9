using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Reef.Engine.Raylib.Timing;

/// <summary>
/// The operating system's clocks the window loop needs: a monotonic reading it can sleep to, and the CPU time of the
/// calling thread and of the whole process.
/// </summary>
/// <remarks>
/// On Linux these are clock_gettime and clock_nanosleep, which cost a few tens of nanoseconds and allocate nothing. On
/// other systems the monotonic reading is the stopwatch, the thread's CPU time is not known (-1) and the process's
/// comes from the runtime.
/// </remarks>
internal static partial class NativeClocks
{
    private const int ClockMonotonic = 1;
    private const int ClockProcessCpu = 2;
    private const int ClockThreadCpu = 3;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4;

    /// <summary>Whether the calling system gives the clocks and the absolute sleep through libc.</summary>
    public static bool IsLinux { get; } = OperatingSystem.IsLinux();

    /// <summary>Monotonic nanoseconds since an arbitrary origin.</summary>
    public static long MonotonicNanoseconds()
    {
        if (IsLinux && clock_gettime(ClockMonotonic, out var now) == 0)
        {
            return now.Nanoseconds;
        }
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    /// <summary>The CPU time the calling thread has used, in nanoseconds; -1 where the system does not say.</summary>
    public static long ThreadCpuNanoseconds()
        => IsLinux && clock_gettime(ClockThreadCpu, out var used) == 0 ? used.Nanoseconds : -1;

    /// <summary>The CPU time every thread of the process has used, in nanoseconds.</summary>
    public static long ProcessCpuNanoseconds()
    {
        if (IsLinux && clock_gettime(ClockProcessCpu, out var used) == 0)
        {
            return used.Nanoseconds;
        }
        return Environment.CpuUsage.TotalTime.Ticks * 100;
    }

    /// <summary>Sleeps until the monotonic clock reads <paramref name="deadline"/> nanoseconds; returns at once when it is past.</summary>
    public static void SleepUntil(long deadline)
    {
        if (IsLinux)
        {
            var target = TimeSpec.From(deadline);
            // A signal handled on this thread ends the sleep early; the deadline is absolute, so sleeping again is exact.
            while (clock_nanosleep(ClockMonotonic, TimerAbsolute, in target, IntPtr.Zero) == Interrupted)
            {
            }
            return;
        }
        var remaining = deadline - MonotonicNanoseconds();
        if (remaining > 0)
        {
            // Without an absolute sleep, wake a little early in whole milliseconds rather than late: a late wake costs
            // a frame its place, an early one only a slightly shorter frame.
            var milliseconds = (int)(remaining / 1_000_000);
            if (milliseconds > 0)
            {
                Thread.Sleep(milliseconds);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanos;

        public readonly long Nanoseconds => Seconds * 1_000_000_000 + Nanos;

        public static TimeSpec From(long nanoseconds) => new() { Seconds = nanoseconds / 1_000_000_000, Nanos = nanoseconds % 1_000_000_000 };
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec value);

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
