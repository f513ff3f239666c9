namespace Reef.Client.FishTable.Fish;

/// <summary>The fish map shipped with the app: fish types to template numbers.</summary>
public sealed class MapObject
{
    public Dictionary<string, MapData> fish = [];
}
