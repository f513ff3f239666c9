namespace Reef.Client.FishTable.Effects;

/// <summary>The banner shown when a special fish comes in.</summary>
public enum StartEffectKind
{
    NONE = 0,
    JACKPOT = 1,
    ELECTRIC = 2,
    TREASURE = 3,
    LAZE = 4,
    BOOM = 5,
    LIGHTING = 6,
}
