using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Reef.Engine.Raylib.Tests.Screenshots;

/// <summary>The pixels of a saved frame, top row first, for checks on what was drawn.</summary>
internal sealed unsafe class FramePixels
{
    private readonly RlColor[] pixels;

    private FramePixels(int width, int height, RlColor[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a PNG file; call on the window's thread.</summary>
    public static FramePixels Load(string path)
    {
        var image = Rl.LoadImage(path);
        try
        {
            var colors = Rl.LoadImageColors(image);
            var copy = new RlColor[image.Width * image.Height];
            new ReadOnlySpan<RlColor>(colors, copy.Length).CopyTo(copy);
            Rl.UnloadImageColors(colors);
            return new FramePixels(image.Width, image.Height, copy);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public RlColor At(int x, int y) => pixels[y * Width + x];

    /// <summary>How many different colours the frame holds.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        foreach (var p in pixels)
        {
            seen.Add(p.R << 16 | p.G << 8 | p.B);
        }
        return seen.Count;
    }

    /// <summary>How many pixels of a rectangle (in target pixels, y down) differ clearly from a colour.</summary>
    public int CountDifferent(int x, int y, int width, int height, RlColor from, int tolerance = 40)
    {
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + width); column++)
            {
                var p = At(column, row);
                if (Math.Abs(p.R - from.R) + Math.Abs(p.G - from.G) + Math.Abs(p.B - from.B) > tolerance)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>How many pixels of a rectangle (in target pixels, y down) differ clearly between this frame and another.</summary>
    public int CountDifferent(FramePixels other, int x, int y, int width, int height, int tolerance = 40)
    {
        ArgumentNullException.ThrowIfNull(other);
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Math.Min(Height, other.Height), y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Math.Min(Width, other.Width), x + width); column++)
            {
                var p = At(column, row);
                var q = other.At(column, row);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > tolerance)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
