/*
 * Carries one spin's record as bare fields without initialisers, so unset strings are null and
 * unset numbers zero.
 */
namespace Reef.Client.Lobby;

/// <summary>One played daily spin.</summary>
public sealed class DailySpinHistoryModel
{
    public int AccountId;
    public string? Username;
    public string? Nickname;
    public int PlatformId;
    public string? RemoteIp;
    public string? DeviceId;
    public RewardKind RewardType;
    public long RewardAmount;
    public int ItemType;
    public DateTime LogDate;
}
