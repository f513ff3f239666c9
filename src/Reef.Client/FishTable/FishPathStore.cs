using System.Globalization;
using System.Text.Json;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Core;

namespace Reef.Client.FishTable;

/// <summary>The path table of the game data, parsed once per table text and shared by every fish.</summary>
/// <remarks>
/// Each record is checked and prepared when it is loaded (flat depths generated, equal neighbours lowered), which is
/// what building a curve over it would do in place the first time; doing it once keeps curve building read-only.
/// </remarks>
public sealed class FishPathStore
{
    /// <summary>The road that serves any road id the table lacks.</summary>
    public const int FallbackRoadId = 301;

    private readonly Dictionary<int, PathData> paths = new();
    private readonly Dictionary<int, PathListData> roads = new();
    private PathConfig? config;
    private string? followedText;

    /// <summary>The store of the current world; it loads the table of the latest game data whenever that text changes.</summary>
    public static FishPathStore Instance
    {
        get
        {
            var store = WorldKept.Service(Reef.Engine.Core.World.Current, static () => new FishPathStore());
            // The game data may arrive after the first fish asks for a road; a store that never looked again would
            // stay empty for the whole run.
            store.Follow(GameConfig.Instance.gameData?.PathFish);
            return store;
        }
    }

    /// <summary>The parsed table, or null before a table has loaded.</summary>
    public PathConfig? Config => config;

    /// <summary>Whether a table has loaded.</summary>
    public bool IsLoaded => config is not null;

    /// <summary>The number of paths that passed the checks.</summary>
    public int PathCount => paths.Count;

    /// <summary>
    /// Parses a table text (backslashes removed first). Returns false and keeps the previous table when the text is
    /// not a table; records that cannot be swum are dropped with a warning.
    /// </summary>
    public bool Load(string? pathFish)
    {
        if (string.IsNullOrEmpty(pathFish))
        {
            return false;
        }
        PathConfig? parsed;
        try
        {
            parsed = ClientJson.Read<PathConfig>(pathFish.Replace("\\", "", StringComparison.Ordinal));
        }
        catch (JsonException e)
        {
            Log.Warning("Path table: the text is not a table (" + e.Message + "); the previous table stays.");
            return false;
        }
        if (parsed is null)
        {
            Log.Warning("Path table: the text is empty; the previous table stays.");
            return false;
        }
        parsed.path ??= new Dictionary<string, PathData>();
        parsed.listRoad ??= new Dictionary<string, PathListData>();

        paths.Clear();
        roads.Clear();
        foreach (var (key, record) in parsed.path)
        {
            if (!TryKey(key, out var id))
            {
                Log.Warning("Path table: path key \"" + key + "\" is not a whole number; skipped.");
            }
            else if (record is null)
            {
                Log.Warning("Path table: path " + key + " skipped: no record.");
            }
            else if (!Prepare(record, out var fault))
            {
                Log.Warning("Path table: path " + key + " skipped: " + fault + ".");
            }
            else
            {
                paths[id] = record;
            }
        }
        foreach (var (key, road) in parsed.listRoad)
        {
            if (TryKey(key, out var id) && road?.listRoad is not null)
            {
                roads[id] = road;
            }
            else
            {
                Log.Warning("Path table: road \"" + key + "\" has no path list; skipped.");
            }
        }
        config = parsed;
        return true;
    }

    /// <summary>A new array with the path ids of a road, or of road 301 when the table lacks the road; empty when neither exists.</summary>
    public int[] GetRoad(int roadId)
        => FindRoad(roadId) is { } road ? road.listRoad!.ToArray() : [];

    /// <summary>The head-start percentage of a road, or of road 301 when the table lacks the road; 0 when neither exists.</summary>
    public int GetTimeNext(int roadId) => FindRoad(roadId)?.timeNext ?? 0;

    /// <summary>The prepared record under a folded key, or null when the table has no usable record there.</summary>
    public PathData? GetPath(int key) => paths.GetValueOrDefault(key);

    /// <summary>
    /// The key a path id reads and whether it reads it backwards: 44..199 read 87 - id, 235..299 read 468 - id and
    /// 330..399 read 658 - id, all reversed; every other id reads itself forwards. Keys may be 0 or negative.
    /// </summary>
    public static int FoldPathId(int pathId, out bool reversed)
    {
        reversed = true;
        if (pathId is >= 44 and <= 199)
        {
            return 87 - pathId;
        }
        if (pathId is >= 235 and <= 299)
        {
            return 468 - pathId;
        }
        if (pathId is >= 330 and <= 399)
        {
            return 658 - pathId;
        }
        reversed = false;
        return pathId;
    }

    private void Follow(string? text)
    {
        if (text is null || ReferenceEquals(text, followedText))
        {
            return;
        }
        followedText = text;
        Load(text);
    }

    private PathListData? FindRoad(int roadId)
        => roads.GetValueOrDefault(roadId) ?? roads.GetValueOrDefault(FallbackRoadId);

    // Keys are looked up by the decimal text of the id, so "07" or "+7" never matches road 7.
    private static bool TryKey(string key, out int id)
        => int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id)
            && id.ToString(CultureInfo.InvariantCulture) == key;

    private static bool Prepare(PathData record, out string fault)
    {
        var x = record.x;
        if (x is null || x.Count < 2)
        {
            fault = "fewer than two points";
            return false;
        }
        var count = x.Count;
        if (record.y is not { } y || y.Count < count)
        {
            fault = "fewer y than x entries";
            return false;
        }
        if (record.is3D != 0 && (record.z is null || record.z.Count < count))
        {
            fault = "fewer z than x entries on a path with depth";
            return false;
        }
        if (record.radius is not { } radius || radius.Count < count - 1)
        {
            fault = "fewer radii than stretches";
            return false;
        }
        if (record.duration is not { } duration || duration.Count < count - 1)
        {
            fault = "fewer durations than stretches";
            return false;
        }
        for (var i = 0; i < count - 1; i++)
        {
            if (!float.IsFinite(radius[i]))
            {
                fault = "a radius that is not a number";
                return false;
            }
            if (!float.IsFinite(duration[i]) || duration[i] <= 0f)
            {
                fault = "a duration that is not a positive number";
                return false;
            }
        }

        // Entries beyond the points would make the walk over the durations step past the last stretch.
        Trim(y, count);
        Trim(radius, count - 1);
        Trim(duration, count - 1);
        if (record.is3D == 0)
        {
            var z = new List<int>(count);
            for (var i = 0; i < count; i++)
            {
                z.Add(i % 2 == 0 ? 1 : -1);
            }
            record.z = z;
        }
        else
        {
            Trim(record.z!, count);
        }
        LowerEqualNeighbours(record);
        fault = "";
        return true;
    }

    // Consecutive points never share an x or a y afterwards: the offset of a control point divides by the y step.
    private static void LowerEqualNeighbours(PathData record)
    {
        List<int> x = record.x!, y = record.y!, z = record.z!;
        for (var i = 1; i < x.Count; i++)
        {
            if (x[i - 1] == x[i])
            {
                x[i]--;
            }
            if (y[i - 1] == y[i])
            {
                y[i]--;
            }
            if (z[i - 1] == z[i])
            {
                z[i]--;
            }
        }
    }

    private static void Trim<T>(List<T> list, int count)
    {
        if (list.Count > count)
        {
            list.RemoveRange(count, list.Count - count);
        }
    }
}
