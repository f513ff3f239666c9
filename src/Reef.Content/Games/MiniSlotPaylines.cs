using System.Collections.Immutable;

namespace Reef.Content.Games;

/// <summary>One payline of the mini slot: its number and the row it takes in each of the three columns.</summary>
/// <param name="Number">1 to 20.</param>
/// <param name="Rows">The row (1 top to 3 bottom) of columns 1, 2 and 3.</param>
public sealed record MiniSlotPayline(int Number, ImmutableArray<int> Rows)
{
    /// <summary>The cells the line crosses, column by column: cell k = 3 × (row − 1) + column − 1, row by row from the top left.</summary>
    public ImmutableArray<int> Cells { get; } = [.. Rows.Select((row, column) => MiniSlotPaylines.Cell(row, column + 1))];
}

/// <summary>
/// The mini slot's payline table (MiniSlotPaylines.txt, built in): the stand-in pays by it and the window's line
/// drawings are drawn from it.
/// </summary>
public static class MiniSlotPaylines
{
    public const int LineCount = 20;
    public const int Columns = 3;
    public const int Rows = 3;
    public const int CellCount = Columns * Rows;

    private const string ResourceName = "Reef.Content.Games.MiniSlotPaylines.txt";

    /// <summary>The 20 lines, line n at index n − 1.</summary>
    public static ImmutableArray<MiniSlotPayline> Lines { get; } = Read(LoadText());

    /// <summary>Line <paramref name="number"/> (1 to 20).</summary>
    public static MiniSlotPayline Line(int number)
        => number is >= 1 and <= LineCount ? Lines[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "a line is numbered 1 to 20");

    /// <summary>The index of the cell at a row and column, both counted from 1 at the top left.</summary>
    public static int Cell(int row, int column) => (Rows * (row - 1)) + column - 1;

    /// <summary>
    /// Reads a table: one line a payline, "number rows" with the three rows as digits; blank lines and lines starting
    /// with "#" are skipped. The lines must be numbered 1 to 20 in order.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not such a table.</exception>
    public static ImmutableArray<MiniSlotPayline> Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = ImmutableArray.CreateBuilder<MiniSlotPayline>(LineCount);
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var entry = raw.Trim();
            if (entry.Length == 0 || entry[0] == '#')
            {
                continue;
            }
            var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                || parts[1].Length != Columns || parts[1].Any(digit => digit is < '1' or > '3'))
            {
                throw new InvalidDataException($"payline table, line {lineNumber}: \"{entry}\" is not a line number and three rows 1 to 3");
            }
            if (number != lines.Count + 1)
            {
                throw new InvalidDataException($"payline table, line {lineNumber}: line {number} where line {lines.Count + 1} was due");
            }
            lines.Add(new MiniSlotPayline(number, [.. parts[1].Select(digit => digit - '0')]));
        }
        if (lines.Count != LineCount)
        {
            throw new InvalidDataException($"payline table: {lines.Count} lines, not {LineCount}");
        }
        return lines.MoveToImmutable();
    }

    private static string LoadText()
    {
        using var stream = typeof(MiniSlotPaylines).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the payline table {ResourceName} is not built in");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
