using Reef.Client.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.Client.Tests.FishTable;

/// <summary>The stand-in's road table, loaded into the client's path store, for tests that swim every road.</summary>
internal static class StandInRoads
{
    public static readonly FishPathTable Table = FishPathTable.Standard;

    public static readonly FishPathStore Store = LoadStore();

    public static readonly float[] BaseSpeeds = [120f, 120f, 120f];

    public static TheoryData<int> RoadIds()
    {
        var ids = new TheoryData<int>();
        foreach (var id in Table.Roads.Keys)
        {
            ids.Add(id);
        }
        return ids;
    }

    private static FishPathStore LoadStore()
    {
        var store = new FishPathStore();
        Assert.True(store.Load(Table.PathFishText));
        return store;
    }
}
