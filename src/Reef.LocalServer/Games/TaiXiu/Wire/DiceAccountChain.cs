namespace Reef.LocalServer.Games.TaiXiu.Wire;

/// <summary>A streak paid (363): <c>Type</c> true for wins, false for losses, its length and the amount paid.</summary>
public sealed record DiceAccountChain(int AccountId, bool Type, int Count, long Amount, bool IsTakeChain, bool IsResponse);
