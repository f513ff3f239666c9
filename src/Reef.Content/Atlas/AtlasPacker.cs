namespace Reef.Content.Atlas;

/// <summary>
/// Packs rectangles into the smallest power-of-two image that holds them, row by row (tallest first), so
/// the same input always gives the same layout.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Transparent pixels kept around every sprite so filtering never bleeds a neighbour in.</summary>
    public const int Padding = 2;

    public const int MaxSize = 4096;

    /// <summary>The placement of each size (by input index) and the image size; throws when nothing up to the maximum fits.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(string Name, int Width, int Height)> items)
    {
        var order = new int[items.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) =>
        {
            int c = items[b].Height.CompareTo(items[a].Height);
            if (c == 0)
            {
                c = items[b].Width.CompareTo(items[a].Width);
            }

            return c != 0 ? c : string.CompareOrdinal(items[a].Name, items[b].Name);
        });

        foreach (var (w, h) in Candidates())
        {
            var places = TryPack(items, order, w, h);
            if (places != null)
            {
                return (w, h, places);
            }
        }

        throw new InvalidOperationException($"The sprites do not fit in a {MaxSize}x{MaxSize} atlas");
    }

    private static IEnumerable<(int W, int H)> Candidates()
    {
        // Smallest area first; at equal area the wider image, which keeps rows long.
        var list = new List<(int W, int H)>();
        for (int w = 64; w <= MaxSize; w *= 2)
        {
            for (int h = 64; h <= MaxSize; h *= 2)
            {
                if (w >= h && w / h <= 2)
                {
                    list.Add((w, h));
                }
            }
        }

        list.Sort((a, b) =>
        {
            long areaA = (long)a.W * a.H;
            long areaB = (long)b.W * b.H;
            return areaA != areaB ? areaA.CompareTo(areaB) : b.W.CompareTo(a.W);
        });
        return list;
    }

    private static (int X, int Y)[]? TryPack(IReadOnlyList<(string Name, int Width, int Height)> items, int[] order, int width, int height)
    {
        var places = new (int X, int Y)[items.Count];
        int x = Padding;
        int y = Padding;
        int rowHeight = 0;
        foreach (int i in order)
        {
            var (_, w, h) = items[i];
            if (w + 2 * Padding > width)
            {
                return null;
            }

            if (x + w + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            if (y + h + Padding > height)
            {
                return null;
            }

            places[i] = (x, y);
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }

        return places;
    }
}
