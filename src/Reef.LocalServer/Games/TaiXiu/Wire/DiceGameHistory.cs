namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>One finished session on the result strip (359).</summary>
public sealed record DiceGameHistory(long GameSessionID, int Dice1, int Dice2, int Dice3, int DiceSum, int LocationIDWin);
