namespace Reef.Client.Lobby;

/// <summary>One security question of the configuration reply.</summary>
public sealed class ConfirmQuestion
{
    public int QuestionId;
    public string? Question;
    public string? Answer;
}
