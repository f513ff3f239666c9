using Reef.Engine.Assets;

namespace Reef.Content.Atlas;

/// <summary>The sprites of one atlas image, in packing order, with the image's size.</summary>
public sealed class SpriteTable
{
    public SpriteTable(int width, int height, IReadOnlyList<SpriteDefinition> sprites)
    {
        Width = width;
        Height = height;
        Sprites = sprites;
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpriteDefinition> Sprites { get; }
}
