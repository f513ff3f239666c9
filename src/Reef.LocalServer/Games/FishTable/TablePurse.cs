namespace Reef.LocalServer.Games.FishTable;

/// <summary>What a player keeps from table to table while the server runs: items, their cool-downs and jackpot free turns.</summary>
/// <remarks>Guarded by its own lock: a player's links may sit at different tables.</remarks>
public sealed class TablePurse
{
    /// <summary>Items every player starts with, of each of the three kinds.</summary>
    public const int StartingItems = 3;

    public int[] Items { get; } = [StartingItems, StartingItems, StartingItems];

    public DateTimeOffset[] ReadyAt { get; } = new DateTimeOffset[3];

    public int FreeTurns { get; set; }

    /// <summary>The item record the clients read.</summary>
    public object Record(int accountId) => new { AccountId = accountId, Item1Amount = Items[0], Item2Amount = Items[1], Item3Amount = Items[2] };
}
