using Raylib_cs;
using SkiaSharp;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Where one rasterised glyph sits in the atlas: its page, its texel rectangle and where its bitmap's top-left
/// corner lies from the pen on the baseline, in pixels of its bake size (y down).</summary>
internal readonly record struct GlyphSlot(uint Texture, Rectangle Rec, float Left, float Top, int PixelHeight)
{
    public bool IsEmpty => Rec.Width <= 0f || Rec.Height <= 0f;
}

/// <summary>The glyphs every face has drawn, rasterised by glyph id on first use and packed in rows into shared pages,
/// cached by face, bake size and glyph id; a text in several faces and sizes still binds one texture.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Ascender-to-descender heights in pixels that glyphs are rasterised at.</summary>
    public static readonly int[] BakeSizes = [16, 24, 32, 48, 64, 96];

    /// <summary>Transparent texels kept around each glyph, so bilinear sampling never reads a neighbour.</summary>
    public const int Padding = 2;

    private readonly int pageSize;
    private readonly Dictionary<GlyphKey, GlyphSlot> slots = new();
    private readonly List<Texture2D> pages = new();
    private byte[] scratch = [];
    private int penX;
    private int penY;
    private int rowHeight;

    public GlyphAtlas(int pageSize = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 128);
        this.pageSize = pageSize;
    }

    /// <summary>The sizes of the pages uploaded, for the memory report.</summary>
    public IEnumerable<(int Width, int Height)> Sizes() => pages.Select(page => (page.Width, page.Height));

    /// <summary>How many pages are uploaded.</summary>
    public int PageCount => pages.Count;

    /// <summary>The side of a page in texels.</summary>
    public int PageSize => pageSize;

    /// <summary>Writes into the pages so far: grows whenever a glyph is rasterised into one or a page is added.</summary>
    public long Uploads { get; private set; }

    /// <summary>How many glyphs (spaces included) are cached.</summary>
    public int GlyphCount => slots.Count;

    /// <summary>The bake size to draw a text that is <paramref name="pixelHeight"/> pixels tall on screen.</summary>
    public static int BakeSizeFor(float pixelHeight)
    {
        // Shrinking a bigger bake a little looks better than enlarging a smaller one.
        for (var i = 0; i < BakeSizes.Length; i++)
        {
            if (BakeSizes[i] >= pixelHeight * 0.92f)
            {
                return BakeSizes[i];
            }
        }
        return BakeSizes[^1];
    }

    /// <summary>The slot of a face's glyph at a bake size, rasterised and uploaded the first time it is asked for.</summary>
    public GlyphSlot Get(FontFace face, int glyphId, int pixelHeight)
    {
        var key = new GlyphKey(face, glyphId, pixelHeight);
        if (slots.TryGetValue(key, out var slot))
        {
            return slot;
        }
        slot = Rasterise(face, glyphId, pixelHeight);
        slots.Add(key, slot);
        return slot;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Rl.UnloadTexture(page);
        }
        pages.Clear();
        slots.Clear();
    }

    private GlyphSlot Rasterise(FontFace face, int glyphId, int pixelHeight)
    {
        var metrics = face.Metrics;
        var em = pixelHeight * (float)metrics.UnitsPerEm / Math.Max(1, metrics.Ascender - metrics.Descender);
        using var path = face.GlyphPath(glyphId, em);
        if (path is null)
        {
            return new GlyphSlot(0, default, 0f, 0f, pixelHeight);
        }
        var bounds = path.Bounds;
        var left = (int)MathF.Floor(bounds.Left) - Padding;
        var top = (int)MathF.Floor(bounds.Top) - Padding;
        var width = Math.Min(pageSize, (int)MathF.Ceiling(bounds.Right) + Padding - left);
        var height = Math.Min(pageSize, (int)MathF.Ceiling(bounds.Bottom) + Padding - top);
        if (width <= 0 || height <= 0)
        {
            return new GlyphSlot(0, default, 0f, 0f, pixelHeight);
        }
        var (page, x, y) = Place(width, height);
        var texels = Draw(path, left, top, width, height);
        var rec = new Rectangle(x, y, width, height);
        fixed (byte* data = texels)
        {
            Rl.UpdateTextureRec(page, rec, data);
        }
        Uploads++;
        return new GlyphSlot(page.Id, rec, left, top, pixelHeight);
    }

    private byte[] Draw(SKPath path, int left, int top, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            canvas.DrawPath(path, paint);
        }
        var size = width * height * 4;
        if (scratch.Length < size)
        {
            scratch = new byte[size];
        }
        var alpha = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                // White texels carrying the coverage; the vertex colour tints them.
                var at = (row * width + col) * 4;
                scratch[at] = 255;
                scratch[at + 1] = 255;
                scratch[at + 2] = 255;
                scratch[at + 3] = alpha[row * rowBytes + col];
            }
        }
        return scratch;
    }

    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        if (pages.Count == 0 || penX + width > pageSize)
        {
            penY += rowHeight;
            penX = 0;
            rowHeight = 0;
        }
        if (pages.Count == 0 || penY + height > pageSize)
        {
            pages.Add(NewPage());
            penX = 0;
            penY = 0;
            rowHeight = 0;
        }
        var at = (pages[^1], penX, penY);
        penX += width;
        rowHeight = Math.Max(rowHeight, height);
        return at;
    }

    private Texture2D NewPage()
    {
        var image = Rl.GenImageColor(pageSize, pageSize, new Color(255, 255, 255, 0));
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Uploads++;
        // Glyphs are drawn scaled and rotated, so neighbouring texels blend rather than snap.
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private readonly record struct GlyphKey(FontFace Face, int GlyphId, int PixelHeight);
}
