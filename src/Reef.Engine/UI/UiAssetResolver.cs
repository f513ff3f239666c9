using Reef.Engine.Assets;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Wraps the world's asset resolver so template members typed as UI sprites and textures get them from bundle sprites and textures.</summary>
public sealed class UiAssetResolver : IAssetResolver
{
    private readonly IAssetResolver inner;

    /// <summary>Resolves through another resolver (the bundles').</summary>
    public UiAssetResolver(IAssetResolver inner)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
    }

    /// <inheritdoc />
    public object? Resolve(string path, string? subAssetName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(Sprite))
        {
            return inner.Resolve(path, subAssetName, typeof(SpriteData)) is SpriteData sprite ? UiAssets.ToSprite(sprite) : null;
        }
        if (type == typeof(Texture))
        {
            return inner.Resolve(path, subAssetName, typeof(TextureData)) is TextureData texture ? UiAssets.ToTexture(texture) : null;
        }
        return inner.Resolve(path, subAssetName, type);
    }
}
