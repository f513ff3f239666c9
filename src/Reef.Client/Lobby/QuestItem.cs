namespace Reef.Client.Lobby;

/// <summary>One mission row of the table quest.</summary>
public sealed class QuestItem
{
    public int FishType;
    public int Goal;
    public long Reward;
}
