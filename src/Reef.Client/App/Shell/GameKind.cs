namespace Reef.Client.App.Shell;

/// <summary>A game of the casino: the slot kinds, the mini games and the fish table.</summary>
public enum GameKind
{
    NONE = 0,
    KING_SLOT = 1,
    FARM = 2,
    COW_BOY = 3,
    STAR_SLOT = 4,
    MINI_SLOT = 5,
    MINI_POKER = 6,
    TAI_XIU = 7,
    HIGH_LOW = 8,
    FISH_HUNTER = 9,
    LUCKY_WHEEL = 10,
}
