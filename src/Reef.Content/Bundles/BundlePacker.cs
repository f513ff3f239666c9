/*
 * Feeds the assets of one bundle to a BundleWriter in the order they were added and returns the
 * finished archive. The asset's kind picks the writer call: images, sounds and fonts hand over
 * their bytes as they are, while texts, templates and controllers are decoded from UTF-8 first.
 * ContentBuilder packs several bundles at once, and each call has a writer of its own, so archives
 * do not mix.
 */
using System.Text;
using Reef.Engine.Assets;

namespace Reef.Content.Bundles;

/// <summary>Packs a bundle's assets into the engine's bundle archive format.</summary>
public static class BundlePacker
{
    /// <summary>
    /// Bytes that are not valid UTF-8 raise an exception here, where the default decoder would
    /// quietly put in replacement characters and change the text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The archive bytes; equal assets always give equal bytes.</summary>
    public static byte[] Pack(BundleContent bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var writer = new BundleWriter(bundle.Name);
        foreach (var asset in bundle.Assets)
        {
            switch (asset.Kind)
            {
                case AssetKind.Atlas:
                    writer.AddAtlas(asset.Path, asset.Bytes, asset.Sprites?.Sprites ?? throw new ArgumentException($"Atlas {asset.Path} has no sprite table", nameof(bundle)));
                    break;
                case AssetKind.Texture:
                    writer.AddTexture(asset.Path, asset.Bytes);
                    break;
                case AssetKind.Sound:
                    // Stored under the ".mp3" names the game asks for; the manifest says what the bytes really are.
                    writer.AddSound(asset.Path, asset.Bytes, SoundEncoding.Wav);
                    break;
                case AssetKind.Text:
                    writer.AddText(asset.Path, StrictUtf8.GetString(asset.Bytes));
                    break;
                case AssetKind.Font:
                    writer.AddFont(asset.Path, asset.Bytes);
                    break;
                case AssetKind.Template:
                    writer.AddTemplateJson(asset.Path, StrictUtf8.GetString(asset.Bytes));
                    break;
                case AssetKind.Controller:
                    writer.AddControllerJson(asset.Path, StrictUtf8.GetString(asset.Bytes));
                    break;
                // A kind without a case stops the build rather than leaving the asset out
                // unnoticed.
                default:
                    throw new ArgumentException($"{asset.Path}: assets of kind {asset.Kind} are not built", nameof(bundle));
            }
        }

        return writer.ToArray();
    }
}
