using Reef.Engine.Scene;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>A button of the board's result strip: the finished session it stands for, as the board fills it.</summary>
public sealed class ButtonBetResult : Component
{
    public long sessionID;

    /// <summary>The session's three dice, in order.</summary>
    public int[] diceResult = new int[3];

    /// <summary>The winning side: 1 Xiu, 2 Tai.</summary>
    public int locationIDWin;

    /// <summary>The sum of the dice as the server sent it.</summary>
    public int result;
}
