namespace Reef.Client.FishTable;

/// <summary>The server's path table: paths by path id and roads by road id, both keyed by decimal text.</summary>
public sealed class PathConfig
{
    public Dictionary<string, PathData>? path;
    public Dictionary<string, PathListData>? listRoad;
}
