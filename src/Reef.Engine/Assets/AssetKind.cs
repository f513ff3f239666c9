namespace Reef.Engine.Assets;

/// <summary>What an asset of a bundle holds; there is deliberately no kind for code, so a bundle is data only.</summary>
public enum AssetKind
{
    /// <summary>An object tree in the template JSON form.</summary>
    Template,

    /// <summary>A PNG image with a table of named sprites cut from it, in order.</summary>
    Atlas,

    /// <summary>A PNG image used as one sprite.</summary>
    Sprite,

    /// <summary>A PNG image.</summary>
    Texture,

    /// <summary>Encoded audio, kept as stored.</summary>
    Sound,

    /// <summary>UTF-8 text.</summary>
    Text,

    /// <summary>TrueType font bytes.</summary>
    Font,

    /// <summary>An animator controller with its clips, in the controller JSON form.</summary>
    Controller,
}
