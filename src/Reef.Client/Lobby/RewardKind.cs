namespace Reef.Client.Lobby;

/// <summary>The kind of a reward.</summary>
public enum RewardKind
{
    NONE = -1,
    INGAME_BALANCE = 0,
    PIECE_CARD = 1,
    VQMM = 2,
    LIXI = 3,
    ITEM_INGAME = 4,
    CARD = 5,
    SPECIAL_BULLET = 6,
}
