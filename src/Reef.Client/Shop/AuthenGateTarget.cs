namespace Reef.Client.Shop;

/// <summary>The shop tab a gate or shop opening asks for.</summary>
public enum AuthenGateTarget
{
    NONE = 0,
    CARD_IN = 1,
    CARD_OUT = 2,
    HISTORY_IN = 4,
    HISTORY_OUT = 5,
}
