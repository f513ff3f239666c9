namespace Reef.LocalServer.Data;

/// <summary>A stand-in account as the servers know it.</summary>
public sealed record AccountRecord(long Id, string Name, string? Nickname);
