using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>An image and the sprites cut from it, in the order of its sprite table.</summary>
public sealed class AtlasData : IAsset
{
    /// <summary>An atlas of a texture and its sprites.</summary>
    public AtlasData(TextureData texture, IReadOnlyList<SpriteData> sprites, string assetPath = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The image.</summary>
    public TextureData Texture { get; }

    /// <summary>The sprites, in table order.</summary>
    public IReadOnlyList<SpriteData> Sprites { get; }

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <summary>The first sprite with a name, or null; a table may repeat a name and the first one wins.</summary>
    public SpriteData? Find(string name)
    {
        foreach (var sprite in Sprites)
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }
        return null;
    }
}
