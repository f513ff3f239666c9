using System.IO.Compression;
using System.Text;

namespace Reef.Content.Bundles;

/// <summary>
/// Packs a bundle as a zip archive with one entry per asset path, plus "path.sprites.json" beside each
/// atlas for its sprite table. Entries carry a fixed date and keep their order, so equal input gives
/// equal bytes. It stands in until the engine's own bundle writer is used.
/// </summary>
public sealed class ZipBundlePacker : IBundlePacker
{
    public const string SpriteTableSuffix = ".sprites.json";

    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public byte[] Pack(BundleContent bundle)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var asset in bundle.Assets)
            {
                // Images and sounds: PNG is already compressed and deflating it only costs time.
                var level = asset.Kind is AssetKind.Texture or AssetKind.Atlas ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                Write(zip, asset.Path, asset.Bytes, level);
                if (asset.Sprites != null)
                {
                    Write(zip, asset.Path + SpriteTableSuffix, Encoding.UTF8.GetBytes(asset.Sprites.ToJson()), CompressionLevel.Optimal);
                }
            }
        }

        return stream.ToArray();
    }

    private static void Write(ZipArchive zip, string path, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = FixedTime;
        using var s = entry.Open();
        s.Write(bytes);
    }
}
