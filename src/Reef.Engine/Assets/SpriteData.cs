using System.Numerics;
using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>A named rectangle of a texture with a pivot and a 9-slice border, as a renderer-neutral sprite.</summary>
/// <remarks>The rectangle is in texture pixels from the top-left corner; the pivot is a fraction of the size from the
/// sprite's lower-left corner (see <see cref="SpriteDefinition"/>).</remarks>
public sealed class SpriteData : IAsset
{
    /// <summary>A sprite of a texture; throws when the definition does not fit the texture.</summary>
    public SpriteData(TextureData texture, SpriteDefinition definition, string assetPath = "", string? subAssetName = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        ArgumentNullException.ThrowIfNull(definition);
        if (AssetContent.SpriteProblem(definition, texture.Width, texture.Height) is { } problem)
        {
            throw new ArgumentException(char.ToUpperInvariant(problem[0]) + problem[1..] + ".", nameof(definition));
        }
        Definition = definition;
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
        SubAssetName = subAssetName;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public TextureData Texture { get; }

    /// <summary>The table row this sprite was made from.</summary>
    public SpriteDefinition Definition { get; }

    /// <summary>The sprite's name.</summary>
    public string Name => Definition.Name;

    /// <summary>Left edge in texture pixels.</summary>
    public int X => Definition.X;

    /// <summary>Top edge in texture pixels, counted down from the top of the texture.</summary>
    public int Y => Definition.Y;

    /// <summary>Width in pixels.</summary>
    public int Width => Definition.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Definition.Height;

    /// <summary>The size in pixels, which is also its native size in design units.</summary>
    public Vector2 Size => new(Definition.Width, Definition.Height);

    /// <summary>The pivot as a fraction of the size from the lower-left corner.</summary>
    public Vector2 Pivot => Definition.Pivot;

    /// <summary>The 9-slice border in pixels.</summary>
    public SpriteBorder Border => Definition.Border;

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName { get; }

    /// <inheritdoc />
    public override string ToString() => SubAssetName is null ? $"{AssetPath} ({Name})" : $"{AssetPath}:{SubAssetName}";
}
