/*
 * Holds one daily mission as plain mutable fields without checks; Status is NONE, its zero value,
 * until something sets it.
 */
namespace Reef.Client.App.Session;

/// <summary>One daily mission row.</summary>
public sealed class AccountDailyMissionModel
{
    public long Id;
    public int AccountId;
    public int MissionId;
    public string? MissionName;
    public string? MissionDescription;
    public int Point;
    public int RulePoints;
    public float ProgressPoint;
    public MissionStatus Status;
}
