namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>One road: the paths a fish swims in order and the head start (percent of a mean path) of special fish.</summary>
public sealed record FishRoadRecord(int Id, int[] Paths, int TimeNext)
{
    /// <summary>Roads above 1000 are swum once; the client removes the fish at the end of its lap.</summary>
    public bool RunsOnce => Id > 1000;
}
