using System.Collections.Immutable;

namespace Reef.Content.Games;

/// <summary>
/// One payline of the star slot. Cells are numbered 1 to 15 row by row from the top left (1 to 5 the top row, 6 to 10
/// the middle, 11 to 15 the bottom).
/// </summary>
/// <param name="Number">1 to 20; also the number of the line's marker.</param>
/// <param name="Points">What the drawn line joins, in drawing order: the line's own marker number first, then cell numbers.</param>
/// <param name="Cells">The cell the line crosses in columns 1 to 5, the cells a win is counted on.</param>
/// <param name="Colour">The line's colour as six hex digits, red, green, blue.</param>
public sealed record StarSlotPayline(int Number, ImmutableArray<int> Points, ImmutableArray<int> Cells, string Colour)
{
    /// <summary>Whether the line's marker stands left of the reels (lines 1 to 10) or right (11 to 20).</summary>
    public bool MarkerOnLeft => Number <= StarSlotPaylines.LineCount / 2;
}

/// <summary>The star slot's 20 paylines: the stand-in pays on <see cref="StarSlotPayline.Cells"/> and the slot screen draws <see cref="StarSlotPayline.Points"/>.</summary>
public static class StarSlotPaylines
{
    public const int LineCount = 20;
    public const int Columns = 5;
    public const int Rows = 3;
    public const int CellCount = Columns * Rows;

    /// <summary>The lines, line n at index n − 1.</summary>
    public static ImmutableArray<StarSlotPayline> Lines { get; } =
    [
        Line(1, [1, 6, 10], [6, 7, 8, 9, 10], "FFBD08"),
        Line(2, [2, 1, 5], [1, 2, 3, 4, 5], "FF3F3F"),
        Line(3, [3, 11, 15], [11, 12, 13, 14, 15], "0B9D52"),
        Line(4, [4, 6, 7, 3, 9, 10], [6, 7, 3, 9, 10], "B054FC"),
        Line(5, [5, 6, 7, 13, 9, 10], [6, 7, 13, 9, 10], "82C327"),
        Line(6, [6, 1, 2, 8, 4, 5], [1, 2, 8, 4, 5], "FFAF23"),
        Line(7, [7, 11, 12, 8, 14, 15], [11, 12, 8, 14, 15], "EF3F76"),
        Line(8, [8, 1, 12, 3, 14, 5], [1, 12, 3, 14, 5], "27CFA3"),
        Line(9, [9, 11, 2, 13, 4, 15], [11, 2, 13, 4, 15], "FF6D0B"),
        Line(10, [10, 6, 2, 13, 4, 10], [6, 2, 13, 4, 10], "31B7FF"),
        Line(11, [11, 15, 3, 11], [11, 7, 3, 9, 15], "FF3F3F"),
        Line(12, [12, 5, 13, 1], [1, 7, 13, 9, 5], "AE56F9"),
        Line(13, [13, 10, 4, 12, 6], [6, 12, 8, 4, 10], "4AB5FF"),
        Line(14, [14, 10, 14, 2, 6], [6, 2, 8, 14, 10], "FFBD08"),
        Line(15, [15, 15, 9, 7, 11], [11, 7, 8, 9, 15], "EF4173"),
        Line(16, [16, 5, 9, 7, 1], [1, 7, 8, 9, 5], "089E52"),
        Line(17, [17, 10, 14, 12, 6], [6, 12, 13, 14, 10], "26CFA2"),
        Line(18, [18, 10, 4, 2, 6], [6, 2, 3, 4, 10], "FFAF23"),
        Line(19, [19, 5, 4, 12, 11], [11, 12, 8, 4, 5], "FF6D0E"),
        Line(20, [20, 15, 14, 2, 1], [1, 2, 8, 14, 15], "81C326"),
    ];

    /// <summary>Line <paramref name="number"/> (1 to 20).</summary>
    public static StarSlotPayline Line(int number)
        => number is >= 1 and <= LineCount ? Lines[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "a line is numbered 1 to 20");

    /// <summary>The column (1 to 5) of cell 1 to 15.</summary>
    public static int ColumnOf(int cell) => ((cell - 1) % Columns) + 1;

    /// <summary>The row (1 top to 3 bottom) of cell 1 to 15.</summary>
    public static int RowOf(int cell) => ((cell - 1) / Columns) + 1;

    private static StarSlotPayline Line(int number, ImmutableArray<int> points, ImmutableArray<int> cells, string colour)
        => new(number, points, cells, colour);
}
