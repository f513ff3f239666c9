using System.Collections.Immutable;
using Reef.Content.Games;

namespace Reef.LocalServer.Games.StarSlot;

/// <summary>
/// The star slot's reel strips: five columns of 30 symbols each, read as a ring. A spin stops each column at a
/// position drawn evenly from its 30; the window shows the symbol there and the two after it, top to bottom.
/// </summary>
/// <remarks>
/// The normal strips hold, per column, 9 scallops (1), 8 starfish (2), 6 clownfish (3), 4 golden carp (4) and one each
/// of the chest (5), the pearl (6) and the star (7). The rare-events strips hold 6, 5, 4 and 4 reef pieces and 2
/// chests, 2 pearls and 7 stars, so free spins, the bonus and the jackpot come within minutes; what a win pays is
/// the same on both.
/// </remarks>
public sealed class StarSlotReels
{
    public const int StripLength = 30;

    public static StarSlotReels Normal { get; } = new(
    [
        "121242121235612137131234343142",
        "321212362131212314272141345431",
        "271231354213431214121236321214",
        "143212632123131273214312124154",
        "234121241513423143731212162123",
    ]);

    public static StarSlotReels RareEvents { get; } = new(
    [
        "175417327212743765473261471123",
        "347212371475327412713471176256",
        "127514734716171373242562271374",
        "173632142714753217147247356712",
        "263741731272171342454761712573",
    ]);

    public StarSlotReels(IReadOnlyList<string> strips)
    {
        ArgumentNullException.ThrowIfNull(strips);
        if (strips.Count != StarSlotPaylines.Columns)
        {
            throw new ArgumentException($"{strips.Count} strips, not {StarSlotPaylines.Columns}", nameof(strips));
        }
        var built = ImmutableArray.CreateBuilder<ImmutableArray<int>>(strips.Count);
        foreach (var strip in strips)
        {
            if (strip.Length != StripLength || strip.Any(symbol => symbol is < '1' or > '7'))
            {
                throw new ArgumentException($"the strip \"{strip}\" is not {StripLength} symbols 1 to 7", nameof(strips));
            }
            built.Add([.. strip.Select(symbol => symbol - '0')]);
        }
        Strips = built.MoveToImmutable();
    }

    /// <summary>The strips, column 1 first.</summary>
    public ImmutableArray<ImmutableArray<int>> Strips { get; }

    /// <summary>The 15 cells, row by row from the top left, for the given stop of each column.</summary>
    public int[] Window(ReadOnlySpan<int> stops)
    {
        var cells = new int[StarSlotPaylines.CellCount];
        for (var column = 0; column < StarSlotPaylines.Columns; column++)
        {
            var strip = Strips[column];
            for (var row = 0; row < StarSlotPaylines.Rows; row++)
            {
                cells[(row * StarSlotPaylines.Columns) + column] = strip[(stops[column] + row) % StripLength];
            }
        }
        return cells;
    }

    /// <summary>Draws one stop per column from the source and returns the window.</summary>
    public int[] Draw(Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Span<int> stops = stackalloc int[StarSlotPaylines.Columns];
        for (var i = 0; i < stops.Length; i++)
        {
            stops[i] = source.Next(StripLength);
        }
        return Window(stops);
    }

    /// <summary>How often symbol <paramref name="symbol"/> stands at any one row of a column: its count on the strip over 30.</summary>
    public double Chance(int column, int symbol) => Strips[column].Count(s => s == symbol) / (double)StripLength;
}
