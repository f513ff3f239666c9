using Raylib_cs;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>The baked atlases of every face, made on first use at the bake size nearest above the size drawn, and
/// baked again when a face's code point set grows.</summary>
internal sealed class GlyphAtlases : IDisposable
{
    /// <summary>Ascender-to-descender heights in pixels that faces are baked at.</summary>
    public static readonly int[] BakeSizes = [16, 24, 32, 48, 64, 96];

    private readonly Dictionary<(FontFace Face, int Size), BakedFont?> atlases = new();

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

    /// <summary>The atlas of a face at a bake size; null when it cannot be baked.</summary>
    public BakedFont? Get(FontFace face, int size)
    {
        if (atlases.TryGetValue((face, size), out var baked))
        {
            if (baked is null || baked.BakeVersion == face.BakeVersion)
            {
                return baked;
            }
            // The old atlas may still be named by vertices waiting in the batch: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            baked.Dispose();
        }
        baked = BakedFont.Bake(face, size);
        atlases[(face, size)] = baked;
        return baked;
    }

    /// <summary>The sizes of the atlas textures baked, in pixels.</summary>
    public IEnumerable<(int Width, int Height)> Sizes()
        => atlases.Values.OfType<BakedFont>().Select(b => (b.TextureWidth, b.TextureHeight));

    public void Dispose()
    {
        foreach (var baked in atlases.Values)
        {
            baked?.Dispose();
        }
        atlases.Clear();
    }
}
