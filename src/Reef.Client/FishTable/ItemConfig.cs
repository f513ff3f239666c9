namespace Reef.Client.FishTable;

/// <summary>One table item of the game data.</summary>
public sealed class ItemConfig
{
    public int ItemId;
    public string? ItemName;
    public int MaxTotalItem;
    public int TimeEffect;
    public int TimeCooldown;
    public int ItemDescription;
}
