namespace Reef.Client.App.Session;

/// <summary>The table quest progress.</summary>
public sealed class AccountQuestInfo
{
    public int CurrentLevel;
    public int CurrentGoal;
    public int IsSuccessed;
}
