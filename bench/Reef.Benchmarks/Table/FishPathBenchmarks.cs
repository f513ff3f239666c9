using System.Numerics;
using BenchmarkDotNet.Attributes;
using Reef.Client.App;
using Reef.Client.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Pools;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.App.Tweens;
using Reef.Client.App.Widgets;

namespace Reef.Benchmarks.Table;

/// <summary>
/// Where one fish is this frame: the client's evaluation of a fish's road over the stand-in's path table, against
/// a straight line between the same road's ends and against the evaluation of one stretch alone.
/// </summary>
/// <remarks>
/// Each operation moves 300 fish on by a frame (0.02 s), each on one of the table's looping roads at speeds 1 to 3
/// and at its own point of its lap, and evaluates each once; the figures are per fish.
/// </remarks>
[MemoryDiagnoser]
public class FishPathBenchmarks
{
    private const int FishCount = 300;
    private const float FrameTime = 0.02f;

    private static readonly int[] LoopRoads = [1, 2, 3, 4, 5, 6, 7, 8];

    private readonly FishRoadCurves[] roads = new FishRoadCurves[FishCount];
    private readonly FishPathSegment[] firstStretches = new FishPathSegment[FishCount];
    private readonly float[] stretchSeconds = new float[FishCount];
    private readonly Vector3[] starts = new Vector3[FishCount];
    private readonly Vector3[] ends = new Vector3[FishCount];
    private readonly float[] laps = new float[FishCount];
    private readonly float[] ages = new float[FishCount];
    private readonly float[] speeds = new float[3];
    private float[] baseSpeeds = [];
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        var store = new FishPathStore();
        if (!store.Load(FishPathTable.Standard.PathFishText))
        {
            throw new InvalidOperationException("The stand-in's path table did not load.");
        }
        baseSpeeds = Utils.BaseSpeedAnimationFish(1);
        var random = new Random(11);
        for (var i = 0; i < FishCount; i++)
        {
            var road = new FishRoadCurves();
            road.Build(store, store.GetRoad(LoopRoads[i % LoopRoads.Length]), 1 + i % 3, 0f, Vector3.One);
            roads[i] = road;
            var first = road.Curves[0];
            firstStretches[i] = first.Segments[0];
            stretchSeconds[i] = first.Durations[0];
            starts[i] = first.Points[0];
            ends[i] = road.Curves[^1].Points[^1];
            laps[i] = road.TotalDuration;
            ages[i] = (float)(random.NextDouble() * road.TotalDuration);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FishCount)]
    public float StraightLine()
    {
        clock += FrameTime;
        var sum = 0f;
        for (var i = 0; i < FishCount; i++)
        {
            var t = (ages[i] + clock) % laps[i] / laps[i];
            sum += Vector3.Lerp(starts[i], ends[i], t).X;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = FishCount)]
    public float OneStretch()
    {
        clock += FrameTime;
        var sum = 0f;
        for (var i = 0; i < FishCount; i++)
        {
            sum += firstStretches[i].Evaluate((ages[i] + clock) % stretchSeconds[i], out _).X;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = FishCount)]
    public float WholeRoad()
    {
        clock += FrameTime;
        var sum = 0f;
        for (var i = 0; i < FishCount; i++)
        {
            sum += roads[i].PositionAt(ages[i] + clock, baseSpeeds, speeds, out _, out _).X;
        }
        return sum;
    }
}
