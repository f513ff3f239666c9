using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>An image in memory that sprites cut rectangles from; the renderer keeps its own handle for it.</summary>
public sealed class Texture : IAsset
{
    /// <summary>A texture known by a key (an asset path or a made-up name), with its size in pixels.</summary>
    public Texture(string key, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Key = key;
        Width = width;
        Height = height;
    }

    /// <summary>The name the renderer finds the pixels by.</summary>
    public string Key { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Encoded image bytes (PNG) when the texture was made from data at run time, for the renderer to upload.</summary>
    public ReadOnlyMemory<byte> EncodedPixels { get; init; }

    /// <summary>Whatever the renderer attaches to draw this texture (its GPU handle); the engine never reads it.</summary>
    public object? RendererHandle { get; set; }

    /// <inheritdoc />
    public string AssetPath { get; init; } = string.Empty;

    /// <inheritdoc />
    public string? SubAssetName { get; init; }

    /// <summary>A texture over PNG bytes received at run time, or null when they are no PNG or larger than a side limit.</summary>
    public static Texture? FromPng(string key, ReadOnlyMemory<byte> png, int maxSide)
    {
        if (Assets.AssetContent.ImageProblem(png.Span, maxSide, out var width, out var height) is not null)
        {
            return null;
        }
        return new Texture(key, width, height) { EncodedPixels = png };
    }

    /// <inheritdoc />
    public override string ToString() => $"{Key} ({Width}x{Height})";
}
