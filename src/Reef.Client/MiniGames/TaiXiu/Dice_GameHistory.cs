namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One finished dice session: its dice, their sum and the winning side.</summary>
public sealed class Dice_GameHistory
{
    public long GameSessionID;
    public int Dice1;
    public int Dice2;
    public int Dice3;
    public int DiceSum;
    public int LocationIDWin;

    public Dice_GameHistory()
    {
    }

    public Dice_GameHistory(long session, int dice1, int dice2, int dice3, int win)
    {
        GameSessionID = session;
        Dice1 = dice1;
        Dice2 = dice2;
        Dice3 = dice3;
        DiceSum = dice1 + dice2 + dice3;
        LocationIDWin = win;
    }
}
