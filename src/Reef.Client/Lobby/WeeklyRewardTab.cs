namespace Reef.Client.Lobby;

/// <summary>The tabs and notice kinds of the reward calendar.</summary>
public enum WeeklyRewardTab
{
    NONE = 0,
    ATTENDANCE = 1,
    ONLINE = 2,
    REWARD = 3,
    VIP = 4,
}
