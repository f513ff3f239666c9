namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// Makes a table's fish: a batch of one to three every <see cref="Interval"/> of server time while fewer than
/// <see cref="MaxLive"/> swim, each on a road that is swum once, so it leaves the table at the end of its lap.
/// </summary>
/// <remarks>
/// Ordinary fish (types 1 to 14, the cheaper ones more often) swim the single and there-and-back roads. The special
/// fish (electric, big, treasure, special-gun, jackpot) come now and then, one of each kind at a time, on the roads
/// that give them a head start. Every draw comes from the table's own seeded source.
/// </remarks>
public sealed class FishSpawner
{
    /// <summary>Server time between batches.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    /// <summary>How far ahead of the server clock a fish is announced, so every client has it before it appears.</summary>
    public static readonly TimeSpan Lead = TimeSpan.FromSeconds(1);

    /// <summary>No batch while this many fish swim.</summary>
    public const int MaxLive = 24;

    private static readonly (int Type, int Weight)[] Specials =
    [
        (FishKinds.Big, 3), (FishKinds.Electric, 3), (FishKinds.Treasure, 2), (FishKinds.SpecialGun, 2), (FishKinds.Jackpot, 1),
    ];

    private readonly Random source;
    private readonly FishTableConfig config;
    private readonly FishPathTable paths;
    private readonly FishTableOdds odds;
    private readonly int[] plainRoads;
    private readonly int[] headStartRoads;
    private int nextFishId = 1;

    public FishSpawner(Random source, FishTableConfig config, FishPathTable paths, FishTableOdds? odds = null)
    {
        this.odds = odds ?? FishTableOdds.Standard;
        this.source = source;
        this.config = config;
        this.paths = paths;
        var plain = new List<int>();
        var headStart = new List<int>();
        foreach (var road in paths.Roads.Values)
        {
            if (road.RunsOnce)
            {
                (road.TimeNext > 0 ? headStart : plain).Add(road.Id);
            }
        }
        plain.Sort();
        headStart.Sort();
        plainRoads = plain.ToArray();
        headStartRoads = headStart.Count > 0 ? headStart.ToArray() : plainRoads;
    }

    /// <summary>The next batch, given the fish swimming now; empty when the table is full.</summary>
    public List<TableFish> Batch(DateTimeOffset now, IReadOnlyCollection<TableFish> live)
    {
        var batch = new List<TableFish>();
        if (live.Count >= MaxLive)
        {
            return batch;
        }
        var count = Math.Min(1 + source.Next(3), MaxLive - live.Count);
        for (var i = 0; i < count; i++)
        {
            batch.Add(Make(now + Lead, PickType(live, batch)));
        }
        return batch;
    }

    private int PickType(IReadOnlyCollection<TableFish> live, List<TableFish> batch)
    {
        // One special in eight (in normal play); a special kind already swimming gives an ordinary fish instead.
        if (source.Next(odds.SpecialOneIn) == 0)
        {
            var total = 0;
            foreach (var (_, weight) in Specials)
            {
                total += weight;
            }
            var pick = source.Next(total);
            foreach (var (type, weight) in Specials)
            {
                if ((pick -= weight) < 0)
                {
                    if (!Swims(live, type) && !Swims(batch, type))
                    {
                        return type;
                    }
                    break;
                }
            }
        }
        // Weights 14 down to 1 for types 1 to 14: small fish are common.
        var roll = source.Next(FishKinds.LastSmall * (FishKinds.LastSmall + 1) / 2);
        for (var type = 1; ; type++)
        {
            if ((roll -= FishKinds.LastSmall + 1 - type) < 0)
            {
                return type;
            }
        }
    }

    /// <summary>One fish of a type, shown from <paramref name="createTime"/>.</summary>
    public TableFish Make(DateTimeOffset createTime, int type)
    {
        var (min, max, speed) = config.Fish(type);
        // The client gives a head start only to types above 15 on a road with one; only they take those roads.
        var roads = type > 15 ? headStartRoads : plainRoads;
        var road = roads[source.Next(roads.Length)];
        var itemType = type == FishKinds.SpecialGun ? FishKinds.LightningGun + source.Next(3) : 0;
        return new TableFish
        {
            FishId = nextFishId++,
            FishType = type,
            PathId = road,
            FishSpeed = speed,
            CreateTime = createTime,
            LeavesAt = createTime + TimeSpan.FromSeconds(SwimSeconds(paths, road, speed, type)),
            Multiplier = min + source.Next(Math.Max(max - min, 0) + 1),
            ItemType = itemType,
        };
    }

    /// <summary>The seconds a client swims a fish before its run-once road ends: the lap less any head start.</summary>
    public static double SwimSeconds(FishPathTable paths, int roadId, int speed, int fishType)
    {
        var road = paths.RoadFor(roadId);
        double lap = paths.LapSeconds(roadId, speed);
        var headStart = fishType > 15 && road.TimeNext > 0 ? lap / road.Paths.Length * road.TimeNext / 100 : 0;
        return lap - headStart;
    }

    private static bool Swims(IEnumerable<TableFish> fish, int type)
    {
        foreach (var f in fish)
        {
            if (f.FishType == type)
            {
                return true;
            }
        }
        return false;
    }
}
