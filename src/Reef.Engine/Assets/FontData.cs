using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>TrueType font bytes as stored; a renderer bakes glyphs from them.</summary>
public sealed class FontData : IAsset
{
    private readonly byte[] bytes;

    /// <summary>A font from TrueType bytes (copied); throws when they do not start as a TrueType font does.</summary>
    public FontData(ReadOnlySpan<byte> bytes, string assetPath = "")
        : this(bytes.ToArray(), assetPath)
    {
    }

    internal FontData(byte[] bytes, string assetPath)
    {
        if (!AssetContent.IsTrueType(bytes))
        {
            throw new ArgumentException("The bytes are not a TrueType font.", nameof(bytes));
        }
        this.bytes = bytes;
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The font file bytes.</summary>
    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <inheritdoc />
    public override string ToString() => AssetPath;
}
