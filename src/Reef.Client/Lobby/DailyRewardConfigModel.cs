using Reef.Client.App.Config;

namespace Reef.Client.Lobby;

/// <summary>One step of the attendance (day number) or online-time (minutes) reward ladder.</summary>
public sealed class DailyRewardConfigModel
{
    public int Time;
    public RewardConfigModel[]? RewardList;

    /// <summary>The step as the server writes it: its JSON text.</summary>
    public override string ToString() => ClientJson.Write(this);
}
