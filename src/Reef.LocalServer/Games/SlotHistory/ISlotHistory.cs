namespace Reef.LocalServer.Games.SlotHistory;

/// <summary>A game whose plays the slot history request (306) pages through, named by its game kind.</summary>
public interface ISlotHistory
{
    /// <summary>The game kind of 306 key 3 and 305 key 5.</summary>
    int Kind { get; }

    /// <summary>A player's plays of this game, newest first: page <paramref name="page"/> (from 1) of <paramref name="rows"/> rows.</summary>
    Task<IReadOnlyList<LogGameSlotDetail>> PageAsync(long accountId, int page, int rows);
}
