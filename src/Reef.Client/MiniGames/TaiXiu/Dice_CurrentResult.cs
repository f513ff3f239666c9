namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>A session's dice and winning side (0 while there is none).</summary>
public sealed class Dice_CurrentResult
{
    public int Dice1;
    public int Dice2;
    public int Dice3;
    public int LocationIDWin;
}
