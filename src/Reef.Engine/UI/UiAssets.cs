using System.Numerics;
using System.Runtime.CompilerServices;
using Reef.Engine.Assets;
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>Turns bundle sprites and textures into the UI's, once each, so one bundle sprite is always the same UI sprite.</summary>
public static class UiAssets
{
    private static readonly ConditionalWeakTable<SpriteData, Sprite> Sprites = new();
    private static readonly ConditionalWeakTable<TextureData, Texture> Textures = new();
    private static int anonymous;

    /// <summary>The UI sprite for a bundle sprite.</summary>
    public static Sprite ToSprite(SpriteData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Sprites.GetValue(data, static d =>
        {
            var b = d.Border;
            return new Sprite(d.Name, ToTexture(d.Texture), new Rect(d.X, d.Y, d.Width, d.Height), d.Pivot,
                new Padding(b.Left, b.Right, b.Top, b.Bottom))
            {
                AssetPath = d.AssetPath,
                SubAssetName = d.SubAssetName,
            };
        });
    }

    /// <summary>The UI texture for a bundle texture; its key is the asset path (or a made-up one for textures made at run time).</summary>
    public static Texture ToTexture(TextureData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Textures.GetValue(data, static d =>
        {
            var key = d.AssetPath.Length > 0 ? d.AssetPath : $"texture:{Interlocked.Increment(ref anonymous)}";
            return new Texture(key, d.Width, d.Height) { EncodedPixels = d.Png, AssetPath = d.AssetPath };
        });
    }

    /// <summary>A sprite covering a whole bundle texture (an image downloaded at run time), pivot at the centre.</summary>
    public static Sprite WholeSprite(TextureData data, string name = "")
    {
        var texture = ToTexture(data);
        return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }
}
