using Reef.Content.Atlas;
using Reef.Engine.Assets;

namespace Reef.Content.Bundles;

/// <summary>One asset of a bundle: its full asset path, its kind, its bytes and, for an atlas, its sprite table.</summary>
public sealed record ContentAsset(string Path, AssetKind Kind, byte[] Bytes, SpriteTable? Sprites = null);
