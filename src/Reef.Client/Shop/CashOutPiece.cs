/*
 * Carries plain mutable fields with no checks; unset numbers read 0.
 */
namespace Reef.Client.Shop;

/// <summary>One piece-exchange offer.</summary>
public sealed class CashOutPiece
{
    public int Id;
    public int CardType;
    public int CardAmount;
    public int PiecesAmount;
}
