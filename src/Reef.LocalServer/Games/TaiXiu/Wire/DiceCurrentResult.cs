namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>A session's dice and its winning side (352).</summary>
public sealed record DiceCurrentResult(int Dice1, int Dice2, int Dice3, int LocationIDWin);
