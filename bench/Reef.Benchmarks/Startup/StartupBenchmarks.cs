using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Reef.Client.Testing;
using Reef.LocalServer;

namespace Reef.Benchmarks.Startup;

/// <summary>
/// The client's start-up from boot to the login screen on the headless host, against an in-process stand-in whose
/// content host serves the built bundles: once with an empty bundle cache (a first start, every bundle downloaded)
/// and once with the cache a previous boot filled (every bundle read from disk and checked against its hash).
/// </summary>
/// <remarks>One operation is one whole boot, so every iteration runs exactly one; the cold boot's empty cache
/// folder is made before the iteration and removed after it, outside the measurement.</remarks>
[SuppressMessage("Design", "CA1001", Justification = "The harness releases them through the global clean-up.")]
[MemoryDiagnoser]
[InvocationCount(1)]
public class StartupBenchmarks
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "reef-bench-startup-" + Environment.ProcessId);
    private StandInServer server = null!;
    private string warmCache = null!;
    private string coldCache = null!;
    private int coldRuns;

    [GlobalSetup]
    public void Setup()
    {
        // Start-up of the harness, not of the measured code: the content is built here (or read from its cache).
        server = HeadlessBoot.StartServerAsync().GetAwaiter().GetResult();
        warmCache = Path.Combine(root, "warm");
        using var first = HeadlessBoot.ToLogin(server, warmCache);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void EmptyCache()
    {
        coldCache = Path.Combine(root, "cold-" + coldRuns++);
        Directory.CreateDirectory(coldCache);
    }

    [IterationCleanup(Target = nameof(Cold))]
    public void RemoveCache() => Directory.Delete(coldCache, recursive: true);

    [Benchmark(Baseline = true)]
    public int Cold()
    {
        using var boot = HeadlessBoot.ToLogin(server, coldCache);
        return boot.Frames;
    }

    [Benchmark]
    public int Warm()
    {
        using var boot = HeadlessBoot.ToLogin(server, warmCache);
        return boot.Frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
