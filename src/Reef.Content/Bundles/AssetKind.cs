namespace Reef.Content.Bundles;

/// <summary>What the bytes of a content asset are, so a packer knows how to store them.</summary>
public enum AssetKind
{
    /// <summary>A single image (PNG bytes), such as a background.</summary>
    Texture,

    /// <summary>A packed sprite atlas: PNG bytes plus a sprite table.</summary>
    Atlas,

    /// <summary>A sound clip (WAV PCM16 mono bytes).</summary>
    Audio,

    /// <summary>UTF-8 text, such as a localisation table or a licence.</summary>
    Text,

    /// <summary>A TrueType font file.</summary>
    Font,

    /// <summary>An object template (JSON), once the recipes produce them.</summary>
    Template,
}
