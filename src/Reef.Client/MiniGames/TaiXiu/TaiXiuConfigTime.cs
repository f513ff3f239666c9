namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>Phase lengths of the dice game in seconds.</summary>
public sealed class TaiXiuConfigTime
{
    public int BET_PERIOD;
    public int AWARD_PERIOD;
}
