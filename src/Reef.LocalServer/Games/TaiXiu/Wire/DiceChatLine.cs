namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>One line of the dice chat's history (361).</summary>
public sealed record DiceChatLine(string Nickname, string ChatContent, DateTime ChatTime);
