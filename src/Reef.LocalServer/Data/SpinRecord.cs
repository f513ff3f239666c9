namespace Reef.LocalServer.Data;

/// <summary>One played treasure spin: its prize and when (UTC).</summary>
public readonly record struct SpinRecord(SpinPrize Prize, DateTime At);
