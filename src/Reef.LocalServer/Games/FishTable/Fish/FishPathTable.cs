using System.Globalization;
using System.Text.Json.Nodes;

namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// The path table the stand-in serves: the "PathFish" text of the game data, and the laps its fish spawner needs to
/// know when a fish has left the table.
/// </summary>
public sealed class FishPathTable
{
    /// <summary>The road the client swims for any road id it does not know.</summary>
    public const int FallbackRoadId = 301;

    private readonly Dictionary<int, FishPathRecord> paths = new();
    private readonly Dictionary<int, FishRoadRecord> roads = new();

    /// <summary>Builds the table from paths and roads; throws when a road names a path the table lacks or one the client would read backwards.</summary>
    public FishPathTable(IReadOnlyList<FishPathRecord> pathRecords, IReadOnlyList<FishRoadRecord> roadRecords)
    {
        foreach (var path in pathRecords)
        {
            paths.Add(path.Id, path);
        }
        foreach (var road in roadRecords)
        {
            foreach (var id in road.Paths)
            {
                if (ReadsBackwards(id) || !paths.ContainsKey(id))
                {
                    throw new InvalidOperationException($"Road {road.Id} names path {id}, which the table does not hold as itself.");
                }
            }
            roads.Add(road.Id, road);
        }
        if (!roads.ContainsKey(FallbackRoadId))
        {
            throw new InvalidOperationException($"The table needs road {FallbackRoadId}, the client's fallback.");
        }
        PathFishText = Write(pathRecords, roadRecords);
    }

    /// <summary>The table the stand-in ships.</summary>
    public static FishPathTable Standard { get; } = new(FishRoadData.Paths, FishRoadData.Roads);

    /// <summary>The table as the game data carries it.</summary>
    public string PathFishText { get; }

    /// <summary>Every road, by id.</summary>
    public IReadOnlyDictionary<int, FishRoadRecord> Roads => roads;

    /// <summary>Every path, by id.</summary>
    public IReadOnlyDictionary<int, FishPathRecord> Paths => paths;

    /// <summary>The road the client swims for a road id: the road itself, or road 301 when the table lacks it.</summary>
    public FishRoadRecord RoadFor(int roadId) => roads.GetValueOrDefault(roadId) ?? roads[FallbackRoadId];

    /// <summary>The seconds of one lap of a road at a fish speed, summed as the client sums them.</summary>
    public float LapSeconds(int roadId, int fishSpeed)
    {
        var lap = 0f;
        foreach (var id in RoadFor(roadId).Paths)
        {
            lap += paths[id].Seconds(fishSpeed);
        }
        return lap;
    }

    // The client reads ids in these ranges as another path swum backwards.
    private static bool ReadsBackwards(int id) => id is >= 44 and <= 199 or >= 235 and <= 299 or >= 330 and <= 399;

    private static string Write(IReadOnlyList<FishPathRecord> pathRecords, IReadOnlyList<FishRoadRecord> roadRecords)
    {
        var pathNodes = new JsonObject();
        foreach (var path in pathRecords)
        {
            pathNodes[Key(path.Id)] = new JsonObject
            {
                ["id"] = path.Id,
                ["x"] = Array(path.X),
                ["y"] = Array(path.Y),
                ["z"] = Array(path.Z ?? new int[path.X.Length]),
                ["radius"] = Array(path.Radius),
                ["duration"] = Array(path.Duration),
                ["is3D"] = path.Z is null ? 0 : 1,
                ["type"] = 0,
                ["delayTime"] = 0,
            };
        }
        var roadNodes = new JsonObject();
        foreach (var road in roadRecords)
        {
            roadNodes[Key(road.Id)] = new JsonObject
            {
                ["id"] = road.Id,
                ["listRoad"] = Array(road.Paths),
                ["timeNext"] = road.TimeNext,
            };
        }
        return new JsonObject { ["path"] = pathNodes, ["listRoad"] = roadNodes }.ToJsonString();
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static JsonArray Array<T>(T[] values)
    {
        var array = new JsonArray();
        foreach (var value in values)
        {
            array.Add(JsonValue.Create(value));
        }
        return array;
    }
}
