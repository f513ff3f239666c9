namespace Reef.Client.Shop;

/// <summary>The state of the security-question gate in front of the shop.</summary>
public enum AuthenGateStatus
{
    NONE = 0,
    SHOW = 1,
    NOT_SHOW = 2,
    CLOSE = 3,
}
