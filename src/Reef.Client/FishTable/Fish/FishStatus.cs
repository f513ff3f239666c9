namespace Reef.Client.FishTable.Fish;

/// <summary>Where a fish is in its life; the order matters: up to <see cref="SHOCK_WARE"/> a fish may still be cleared.</summary>
public enum FishStatus
{
    NONE = 0,
    PRE_CREATE = 1,
    MOVE = 2,
    FREEZE = 3,
    SHOCK_WARE = 4,
    REDUDANCY = 5,
    PLAY_ANIMTION_DIE = 6,
    DEATH = 7,
}
