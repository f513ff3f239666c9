using Reef.LocalServer.Data;

namespace Reef.LocalServer.Lobby;

/// <summary>One lobby event: its id, name and rules, its dates around a moment (UTC), and the points a catch scores in it.</summary>
public sealed record LobbyEvent(int EventId, StandInText Name, StandInText Description, string RuleConfig, Func<DateTime, (DateTime Start, DateTime End)> Dates, Func<PlayCatch, long> Points);
