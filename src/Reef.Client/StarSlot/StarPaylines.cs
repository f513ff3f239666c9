namespace Reef.Client.StarSlot;

/// <summary>
/// The slot's 20 paylines as the screen draws them: the line's marker number then the cells the drawn line joins,
/// and its colour (six hex digits). Cells are numbered 1 to 15 row by row from the top left. Lines 1 to 10 start at
/// a marker left of the reels, 11 to 20 at one on the right. The client never counts wins; the server lists them.
/// </summary>
public static class StarPaylines
{
    public const int LineCount = 20;
    public const int CellCount = 15;

    /// <summary>Line n's drawn points at index n − 1.</summary>
    public static readonly int[][] Points =
    [
        [1, 6, 10], [2, 1, 5], [3, 11, 15], [4, 6, 7, 3, 9, 10], [5, 6, 7, 13, 9, 10],
        [6, 1, 2, 8, 4, 5], [7, 11, 12, 8, 14, 15], [8, 1, 12, 3, 14, 5], [9, 11, 2, 13, 4, 15], [10, 6, 2, 13, 4, 10],
        [11, 15, 3, 11], [12, 5, 13, 1], [13, 10, 4, 12, 6], [14, 10, 14, 2, 6], [15, 15, 9, 7, 11],
        [16, 5, 9, 7, 1], [17, 10, 14, 12, 6], [18, 10, 4, 2, 6], [19, 5, 4, 12, 11], [20, 15, 14, 2, 1],
    ];

    /// <summary>Line n's colour at index n − 1.</summary>
    public static readonly string[] Colours =
    [
        "FFBD08", "FF3F3F", "0B9D52", "B054FC", "82C327", "FFAF23", "EF3F76", "27CFA3", "FF6D0B", "31B7FF",
        "FF3F3F", "AE56F9", "4AB5FF", "FFBD08", "EF4173", "089E52", "26CFA2", "FFAF23", "FF6D0E", "81C326",
    ];
}
