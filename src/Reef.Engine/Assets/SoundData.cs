using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>Encoded audio as stored, with its encoding; an audio backend decodes it.</summary>
public sealed class SoundData : IAsset
{
    private readonly byte[] bytes;

    /// <summary>A sound from encoded bytes (copied); throws when they do not start as the encoding does.</summary>
    public SoundData(ReadOnlySpan<byte> bytes, SoundEncoding encoding, string assetPath = "")
        : this(bytes.ToArray(), encoding, assetPath)
    {
    }

    internal SoundData(byte[] bytes, SoundEncoding encoding, string assetPath)
    {
        if (!AssetContent.MatchesEncoding(bytes, encoding))
        {
            throw new ArgumentException($"The bytes are not {AssetContent.EncodingName(encoding)} audio.", nameof(bytes));
        }
        this.bytes = bytes;
        Encoding = encoding;
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The encoded file bytes.</summary>
    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>How the bytes are encoded.</summary>
    public SoundEncoding Encoding { get; }

    /// <summary>The asset's name: the file name of its path without the extension, as clips are named.</summary>
    public string Name => Path.GetFileNameWithoutExtension(AssetPath);

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <inheritdoc />
    public override string ToString() => $"{AssetPath} ({AssetContent.EncodingName(Encoding)})";
}
