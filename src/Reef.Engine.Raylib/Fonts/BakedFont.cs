using Raylib_cs;
using Reef.Engine.Core;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>A face's bake set rasterised at one pixel height into one atlas texture, with each glyph's place in it.</summary>
internal sealed unsafe class BakedFont : IDisposable
{
    private readonly Dictionary<int, int> indexOf;
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] glyphs;
    private RlFont font;

    private BakedFont(FontFace face, int pixelHeight, RlFont font)
    {
        Face = face;
        PixelHeight = pixelHeight;
        BakeVersion = face.BakeVersion;
        this.font = font;
        var count = font.GlyphCount;
        indexOf = new Dictionary<int, int>(count);
        recs = new Rectangle[count];
        glyphs = new GlyphInfo[count];
        for (var i = 0; i < count; i++)
        {
            recs[i] = font.Recs[i];
            // Each glyph's bitmap stays in memory after the atlas is on the GPU, and nothing draws from it again: free it.
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
            glyphs[i] = font.Glyphs[i];
            indexOf.TryAdd(glyphs[i].Value, i);
        }
        Padding = font.GlyphPadding;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    public FontFace Face { get; }

    /// <summary>The ascender-to-descender height the glyphs were rasterised at, in pixels.</summary>
    public int PixelHeight { get; }

    /// <summary>The face's bake version this atlas holds.</summary>
    public int BakeVersion { get; }

    public uint TextureId => font.Texture.Id;

    public int Padding { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public static BakedFont? Bake(FontFace face, int pixelHeight)
    {
        var codePoints = face.BakeList;
        var loaded = Rl.LoadFontFromMemory(".ttf", face.TrueType, pixelHeight, codePoints, codePoints.Length);
        if (!Rl.IsFontValid(loaded) || loaded.GlyphCount == 0 || loaded.Texture.Id == 0)
        {
            Log.Warning($"The font {face} could not be baked at {pixelHeight} px.");
            return null;
        }
        // Glyphs are drawn scaled and rotated, so neighbouring texels blend rather than snap.
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return new BakedFont(face, pixelHeight, loaded);
    }

    public bool TryGetGlyph(int codePoint, out Rectangle rec, out GlyphInfo glyph)
    {
        if (indexOf.TryGetValue(codePoint, out var index))
        {
            rec = recs[index];
            glyph = glyphs[index];
            return true;
        }
        rec = default;
        glyph = default;
        return false;
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Rl.UnloadFont(font);
            font = default;
        }
    }
}
