namespace Reef.Client.Lobby;

/// <summary>One step of the attendance (day number) or online-time (minutes) reward ladder.</summary>
public sealed class DailyRewardConfigModel
{
    public int Time;
    public RewardConfigModel[]? RewardList;
}
