namespace Reef.Client.FishTable.Effects;

/// <summary>The kind of a table notice.</summary>
public enum NotifyKind
{
    NONE = 0,
    BIG_FISH = 1,
    BOOM_FISH = 2,
    JACKPOT = 3,
    ADMIN = 4,
}
