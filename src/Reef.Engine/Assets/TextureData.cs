using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>An image as stored (PNG bytes) with its size read from the PNG header; a renderer decodes it once.</summary>
public sealed class TextureData : IAsset
{
    private readonly byte[] png;

    /// <summary>A texture from PNG bytes (copied), optionally under the asset path it came from.</summary>
    public TextureData(ReadOnlySpan<byte> png, string assetPath = "")
        : this(png.ToArray(), assetPath)
    {
    }

    internal TextureData(byte[] png, string assetPath)
    {
        var size = AssetContent.PngSize(png) ?? throw new ArgumentException("The bytes are not a PNG image.", nameof(png));
        this.png = png;
        (Width, Height) = size;
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The PNG file bytes.</summary>
    public ReadOnlyMemory<byte> Png => png;

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <inheritdoc />
    public override string ToString() => $"{AssetPath} ({Width}x{Height})";
}
