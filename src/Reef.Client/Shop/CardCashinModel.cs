/*
 * Carries plain mutable fields; it neither checks nor computes anything.
 */
namespace Reef.Client.Shop;

/// <summary>One card top-up rate.</summary>
public sealed class CardCashinModel
{
    public int NSPType;
    public long CardAmount;
    public double BonusPercent;
    public long GoldBonus;
}
