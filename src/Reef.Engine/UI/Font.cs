using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A typeface that texts name; the renderer and the text measurer find the loaded glyphs by its name.</summary>
public sealed class Font : IAsset
{
    /// <summary>A font known by name, baked at a size.</summary>
    public Font(string name, int baseSize = 32)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        Name = name;
        BaseSize = baseSize;
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The size the glyphs were baked at; drawing at other sizes scales them.</summary>
    public int BaseSize { get; }

    /// <summary>A face used for bold text, or null to draw bold with this one.</summary>
    public Font? Bold { get; init; }

    /// <summary>Whatever the renderer attaches to draw with this font; the engine never reads it.</summary>
    public object? RendererHandle { get; set; }

    /// <inheritdoc />
    public string AssetPath { get; init; } = string.Empty;

    /// <inheritdoc />
    public string? SubAssetName { get; init; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
