namespace Reef.Engine.Assets;

/// <summary>Bounds on what a bundle may make the game read into memory, so a hostile archive cannot exhaust it.</summary>
/// <remarks>Sizes are counted on the bytes actually decompressed, not on what the archive's headers claim.</remarks>
public sealed record BundleLimits
{
    /// <summary>Limits that fit the game's own content with room to spare.</summary>
    public static BundleLimits Default { get; } = new();

    /// <summary>The largest archive file accepted, in bytes.</summary>
    public long MaxArchiveBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>The largest sum of uncompressed entry sizes, in bytes.</summary>
    public long MaxTotalBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>The largest single uncompressed entry, in bytes.</summary>
    public long MaxEntryBytes { get; init; } = 128L * 1024 * 1024;

    /// <summary>The most entries an archive may have, the manifest included.</summary>
    public int MaxEntries { get; init; } = 8192;

    /// <summary>The largest manifest, in bytes.</summary>
    public int MaxManifestBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>The most sprites over all atlases of a bundle.</summary>
    public int MaxSprites { get; init; } = 65536;

    /// <summary>The widest or tallest image accepted, in pixels.</summary>
    public int MaxImageSide { get; init; } = 16384;
}
