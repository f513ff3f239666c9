namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One chat line of the dice board.</summary>
public sealed class Dice_Chat
{
    public string? Nickname;
    public string? ChatContent;
    public DateTime ChatTime;
}
