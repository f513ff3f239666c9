namespace Reef.Client.FishTable;

/// <summary>The colours the table's notices wrap names and amounts in.</summary>
public enum TextColorKind
{
    NONE = 0,
    YELLOW = 1,
    RED = 2,
    BLUE = 3,
    GREEN = 4,
    ORANGE = 5,
    BLUR_YELLOW = 6,
    BLUR_RED = 7,
    BLUR_BLUE = 8,
    BLUR_GREEN = 9,
    BLUR_ORANGE = 10,
    TAKE_JACKPOT = 11,
}
