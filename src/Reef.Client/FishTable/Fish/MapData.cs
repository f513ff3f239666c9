namespace Reef.Client.FishTable.Fish;

/// <summary>One entry of the fish map: which template number draws a fish type.</summary>
public sealed class MapData
{
    public int type;
    public int index;
}
