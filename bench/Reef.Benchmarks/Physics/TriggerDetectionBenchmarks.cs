using BenchmarkDotNet.Attributes;
using Reef.Engine.Physics;

namespace Reef.Benchmarks.Physics;

/// <summary>One frame of trigger detection at 300 bullets against 150 fish of 3 boxes: the grid against testing every pair.</summary>
[MemoryDiagnoser]
public class TriggerDetectionBenchmarks
{
    private const int Bullets = 300;
    private const int Fish = 150;
    private const int BoxesPerFish = 3;

    private FishTableScene bruteForce = null!;
    private FishTableScene grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        bruteForce = new FishTableScene(BroadPhase.BruteForce, Bullets, Fish, BoxesPerFish);
        grid = new FishTableScene(BroadPhase.UniformGrid, Bullets, Fish, BoxesPerFish);
        // Let both grow their collections to the scene's size before anything is measured.
        for (var i = 0; i < 50; i++)
        {
            Frame(bruteForce);
            Frame(grid);
        }
    }

    [Benchmark(Baseline = true)]
    public int BruteForce() => Frame(bruteForce);

    [Benchmark]
    public int UniformGrid() => Frame(grid);

    private static int Frame(FishTableScene scene)
    {
        scene.Move();
        scene.Physics.RunFrame();
        return scene.Physics.ContactCount;
    }
}
