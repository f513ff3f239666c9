namespace Reef.Client.Shop;

/// <summary>The phone networks of cards and cash-outs.</summary>
public enum TelcoKind
{
    NONE = 0,
    VIETTEL = 1,
    VINAPHONE = 2,
    MOBIFONE = 3,
}
