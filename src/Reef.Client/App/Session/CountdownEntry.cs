namespace Reef.Client.App.Session;

/// <summary>A pending stake: the stake already taken off the display, and the win to add when the game reveals it.</summary>
public readonly record struct CountdownEntry(long Stake, long Win);
