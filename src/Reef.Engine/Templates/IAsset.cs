namespace Reef.Engine.Templates;

/// <summary>Loaded content (a sprite, a clip, a font...) that templates refer to by its asset path rather than copy.</summary>
public interface IAsset
{
    /// <summary>The full asset path it was loaded from ("Assets/..."), or empty for content made in code.</summary>
    string AssetPath { get; }

    /// <summary>The name of a sub-asset inside that path (a sprite of an atlas), or null.</summary>
    string? SubAssetName { get; }
}
