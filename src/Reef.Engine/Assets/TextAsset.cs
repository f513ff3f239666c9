using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>A text file of a bundle, decoded from UTF-8.</summary>
public sealed class TextAsset : IAsset
{
    /// <summary>A text, optionally under the asset path it came from.</summary>
    public TextAsset(string text, string assetPath = "")
    {
        Text = text ?? throw new ArgumentNullException(nameof(text));
        AssetPath = assetPath ?? throw new ArgumentNullException(nameof(assetPath));
    }

    /// <summary>The whole text.</summary>
    public string Text { get; }

    /// <inheritdoc />
    public string AssetPath { get; }

    /// <inheritdoc />
    public string? SubAssetName => null;

    /// <inheritdoc />
    public override string ToString() => AssetPath;
}
