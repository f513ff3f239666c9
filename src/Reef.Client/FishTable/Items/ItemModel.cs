namespace Reef.Client.FishTable.Items;

/// <summary>An account's item counts as the server sends them.</summary>
public sealed class ItemModel
{
    public int AccountId;
    public int Item1Amount;
    public int Item2Amount;
    public int Item3Amount;
}
