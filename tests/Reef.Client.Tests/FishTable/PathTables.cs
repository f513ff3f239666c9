/*
 * Builds the JSON path table that FishPathStore loads. Path, Raw and Road add records under their
 * id and return the builder, so calls can be chained; Text then serialises both tables, and Store
 * loads that text and fails the test if it is refused. Adding an id again replaces the earlier
 * record.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Reef.Client.FishTable;

namespace Reef.Client.Tests.FishTable;

/// <summary>Small path tables written as the server writes them, for the store and curve tests.</summary>
internal sealed class PathTables
{
    private readonly JsonObject paths = new();
    private readonly JsonObject roads = new();

    /// <summary>
    /// Without z, a zero is written for each x point, so the z array matches x in length.
    /// </summary>
    public PathTables Path(int id, int[] x, int[] y, float[] radius, float[] duration, int[]? z = null, int is3D = 0)
    {
        paths[id.ToString(CultureInfo.InvariantCulture)] = new JsonObject
        {
            ["id"] = id,
            ["x"] = Array(x),
            ["y"] = Array(y),
            ["z"] = Array(z ?? new int[x.Length]),
            ["radius"] = Array(radius),
            ["duration"] = Array(duration),
            ["is3D"] = is3D,
            ["type"] = 0,
            ["delayTime"] = 0,
        };
        return this;
    }

    /// <summary>
    /// Puts a record in as given, with no checks, for keys or shapes that Path cannot produce; null
    /// is written as a JSON null.
    /// </summary>
    public PathTables Raw(string key, JsonNode? record)
    {
        paths[key] = record;
        return this;
    }

    public PathTables Road(int id, int timeNext, params int[] pathIds)
    {
        roads[id.ToString(CultureInfo.InvariantCulture)] = new JsonObject
        {
            ["id"] = id,
            ["listRoad"] = Array(pathIds),
            ["timeNext"] = timeNext,
        };
        return this;
    }

    /// <summary>
    /// A JsonNode can have only one parent. Cloning leaves the builder's tables unattached, so Text
    /// and Store can be called repeatedly, with more records added in between.
    /// </summary>
    public string Text() => new JsonObject { ["path"] = paths.DeepClone(), ["listRoad"] = roads.DeepClone() }.ToJsonString();

    public FishPathStore Store()
    {
        var store = new FishPathStore();
        Assert.True(store.Load(Text()));
        return store;
    }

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
