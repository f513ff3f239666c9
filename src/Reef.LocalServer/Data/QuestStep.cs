namespace Reef.LocalServer.Data;

/// <summary>One step of the in-table quest ladder: catch <see cref="Goal"/> fish of <see cref="FishType"/> for <see cref="Reward"/> coins.</summary>
public readonly record struct QuestStep(int FishType, int Goal, long Reward);
