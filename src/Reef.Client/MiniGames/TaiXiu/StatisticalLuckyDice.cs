namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The statistics boards' input: the strip's sessions and how many each side won.</summary>
public sealed class StatisticalLuckyDice
{
    public Dice_GameHistory[] Type1 = [];
    public int Type1Location1;
    public int Type1Location2;
    public Dice_GameHistory[] Type2 = [];
    public int Type2Location1;
    public int Type2Location2;

    public StatisticalLuckyDice()
    {
    }

    /// <summary>From the strip: both boards read it; a winner other than 1 (Xiu) or 2 (Tai) is counted in neither.</summary>
    public StatisticalLuckyDice(Dice_GameHistory[] strip)
    {
        ArgumentNullException.ThrowIfNull(strip);
        Type1 = strip;
        Type2 = strip;
        foreach (var game in strip)
        {
            if (game?.LocationIDWin == 1)
            {
                Type1Location1++;
            }
            else if (game?.LocationIDWin == 2)
            {
                Type1Location2++;
            }
        }
        Type2Location1 = Type1Location1;
        Type2Location2 = Type1Location2;
    }
}
