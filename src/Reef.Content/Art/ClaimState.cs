namespace Reef.Content.Art;

/// <summary>The three looks of a mission's claim button.</summary>
public enum ClaimState
{
    Running,
    Claimable,
    Claimed,
}
