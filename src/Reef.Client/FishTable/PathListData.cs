namespace Reef.Client.FishTable;

/// <summary>One road of the table: the path ids a fish swims in order, and the head start of special fish in percent.</summary>
public sealed class PathListData
{
    public int id;
    public List<int>? listRoad;
    public int timeNext;
}
