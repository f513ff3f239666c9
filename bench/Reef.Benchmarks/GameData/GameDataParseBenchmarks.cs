using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Reef.Client.App.Config;
using Reef.LocalServer.GameData;
using Reef.LocalServer.Http;
using Reef.Realtime.Security;

namespace Reef.Benchmarks.GameData;

/// <summary>
/// Reading the stand-in's full game data, as its game-data call serves it, into the client's record, against a
/// document parse of the same text.
/// </summary>
[MemoryDiagnoser]
public class GameDataParseBenchmarks
{
    private string text = null!;

    [GlobalSetup]
    public void Setup()
    {
        var session = new Session("bench-token", 1, "bench-session", SessionCredentials.NewKey());
        var data = new GameDataDocument().Build(new Uri("http://127.0.0.1:47100/"), "127.0.0.1:47110", session, "Welcome");
        text = data.ToJsonString(HttpJson.Options);
        if (ClientJson.Read<GameDataConfig>(text)?.PathFish is null)
        {
            throw new InvalidOperationException("The client did not read the game data.");
        }
        Console.WriteLine($"// game data: {text.Length} characters");
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var document = JsonDocument.Parse(text);
        return document.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int ClientGameDataConfig() => ClientJson.Read<GameDataConfig>(text)!.ListFishConfig!.Count;
}
