using Reef.LocalServer.Data;

namespace Reef.LocalServer.Lobby;

/// <summary>One daily mission: its id, name and description, the points it needs, the coins it pays, and its points on a day's record.</summary>
public sealed record DailyMission(int Id, StandInText Name, StandInText Description, int RulePoints, long Reward, Func<DailyPlay, int> Points);
