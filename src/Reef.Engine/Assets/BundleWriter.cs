using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>Builds a bundle archive; the same assets give byte-identical files whatever order they were added in.</summary>
/// <remarks>
/// Every asset is checked as it is added, with the same rules the reader applies, so a bundle that is written can
/// be opened. The manifest comes first, then the assets in ordinal order of their paths, every entry with one fixed
/// time stamp; images and Ogg audio, already compressed, are stored as they are.
/// </remarks>
public sealed class BundleWriter
{
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonDocumentOptions TemplateCheckOptions = new() { MaxDepth = 256 };

    private readonly SortedDictionary<string, Pending> assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> pathsIgnoringCase = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Starts a bundle of a name ("InGame"), checked against the given limits (the defaults when none).</summary>
    public BundleWriter(string name, BundleLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Limits = limits ?? BundleLimits.Default;
    }

    /// <summary>The bundle's name, written into its manifest.</summary>
    public string Name { get; }

    /// <summary>The limits the finished archive must fit.</summary>
    public BundleLimits Limits { get; }

    /// <summary>The number of assets added.</summary>
    public int Count => assets.Count;

    /// <summary>Adds a template in its JSON form.</summary>
    public BundleWriter AddTemplate(string path, Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return AddTemplateJson(path, TemplateJson.Write(template));
    }

    /// <summary>Adds a template given as JSON text in the template format.</summary>
    public BundleWriter AddTemplateJson(string path, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var document = JsonDocument.Parse(json, TemplateCheckOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ArgumentException($"Template '{path}' is not a JSON object.", nameof(json));
            }
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"Template '{path}' is not valid JSON: {e.Message}", nameof(json), e);
        }
        return Add(new BundleManifest.Entry(path, AssetKind.Template), Encoding.UTF8.GetBytes(json), compress: true);
    }

    /// <summary>Adds an atlas: a PNG and its sprite table, kept in the order given.</summary>
    public BundleWriter AddAtlas(string path, ReadOnlySpan<byte> png, IEnumerable<SpriteDefinition> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var (width, height) = CheckImage(path, png);
        var entry = new BundleManifest.Entry(path, AssetKind.Atlas);
        foreach (var sprite in sprites)
        {
            ArgumentNullException.ThrowIfNull(sprite, nameof(sprites));
            CheckSprite(path, sprite, width, height);
            entry.Sprites.Add(sprite);
        }
        return Add(entry, png.ToArray(), compress: false);
    }

    /// <summary>Adds a single-image sprite covering the whole PNG, named after the file, with a pivot and a border.</summary>
    public BundleWriter AddSprite(string path, ReadOnlySpan<byte> png, SpriteBorder border = default, System.Numerics.Vector2? pivot = null)
    {
        var (width, height) = CheckImage(path, png);
        var name = System.IO.Path.GetFileNameWithoutExtension(path) ?? "";
        return AddSprite(path, png, new SpriteDefinition(name, 0, 0, width, height)
        {
            Pivot = pivot ?? SpriteDefinition.CenterPivot,
            Border = border,
        });
    }

    /// <summary>Adds a single-image sprite with an explicit row (a rectangle of the PNG, pivot and border).</summary>
    public BundleWriter AddSprite(string path, ReadOnlySpan<byte> png, SpriteDefinition sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var (width, height) = CheckImage(path, png);
        CheckSprite(path, sprite, width, height);
        var entry = new BundleManifest.Entry(path, AssetKind.Sprite);
        entry.Sprites.Add(sprite);
        return Add(entry, png.ToArray(), compress: false);
    }

    /// <summary>Adds a PNG image.</summary>
    public BundleWriter AddTexture(string path, ReadOnlySpan<byte> png)
    {
        CheckImage(path, png);
        return Add(new BundleManifest.Entry(path, AssetKind.Texture), png.ToArray(), compress: false);
    }

    /// <summary>Adds encoded audio as it is, under whatever path the game asks for it by.</summary>
    public BundleWriter AddSound(string path, ReadOnlySpan<byte> bytes, SoundEncoding encoding)
    {
        if (!AssetContent.MatchesEncoding(bytes, encoding))
        {
            throw new ArgumentException($"Sound '{path}' is not {AssetContent.EncodingName(encoding)} audio.", nameof(bytes));
        }
        var entry = new BundleManifest.Entry(path, AssetKind.Sound) { Encoding = encoding };
        return Add(entry, bytes.ToArray(), compress: encoding == SoundEncoding.Wav);
    }

    /// <summary>Adds a text, stored as UTF-8.</summary>
    public BundleWriter AddText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Add(new BundleManifest.Entry(path, AssetKind.Text), Encoding.UTF8.GetBytes(text), compress: true);
    }

    /// <summary>Adds a TrueType font.</summary>
    public BundleWriter AddFont(string path, ReadOnlySpan<byte> ttf)
    {
        if (!AssetContent.IsTrueType(ttf))
        {
            throw new ArgumentException($"Font '{path}' is not a TrueType font.", nameof(ttf));
        }
        return Add(new BundleManifest.Entry(path, AssetKind.Font), ttf.ToArray(), compress: true);
    }

    /// <summary>Adds an animator controller with its clips, in the controller JSON form.</summary>
    public BundleWriter AddController(string path, Animation.AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        return AddControllerJson(path, ControllerJson.Write(controller));
    }

    /// <summary>Adds an animator controller given as JSON text in the controller form.</summary>
    public BundleWriter AddControllerJson(string path, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            ControllerJson.Read(json);
        }
        catch (BundleException e)
        {
            throw new ArgumentException($"Controller '{path}' is refused: {e.Message}.", nameof(json), e);
        }
        return Add(new BundleManifest.Entry(path, AssetKind.Controller), Encoding.UTF8.GetBytes(json), compress: true);
    }

    /// <summary>The finished archive.</summary>
    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the finished archive to a stream.</summary>
    public void WriteTo(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (assets.Count + 1 > Limits.MaxEntries)
        {
            throw new InvalidOperationException($"The bundle has {assets.Count + 1} entries, more than the {Limits.MaxEntries} allowed.");
        }
        var manifest = new BundleManifest(Name);
        long total = 0;
        foreach (var pending in assets.Values)
        {
            manifest.Assets.Add(pending.Entry);
            total += pending.Bytes.Length;
        }
        var manifestBytes = manifest.ToUtf8();
        total += manifestBytes.Length;
        if (total > Limits.MaxTotalBytes)
        {
            throw new InvalidOperationException($"The bundle unpacks to {total} bytes, more than the {Limits.MaxTotalBytes} allowed.");
        }
        if (manifestBytes.Length > Limits.MaxManifestBytes)
        {
            throw new InvalidOperationException($"The manifest is {manifestBytes.Length} bytes, more than the {Limits.MaxManifestBytes} allowed.");
        }
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true, Encoding.UTF8);
        WriteEntry(zip, AssetContent.ManifestName, manifestBytes, compress: true);
        foreach (var (path, pending) in assets)
        {
            WriteEntry(zip, path, pending.Bytes, pending.Compress);
        }
    }

    /// <summary>Writes the archive to a file through a temporary file and a rename, so the file is never half written.</summary>
    public void WriteToFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = System.IO.Path.GetFullPath(path);
        var directory = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        var temp = full + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            WriteTo(file);
            file.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    private static void WriteEntry(ZipArchive zip, string name, byte[] bytes, bool compress)
    {
        var entry = zip.CreateEntry(name, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        entry.LastWriteTime = EntryTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private BundleWriter Add(BundleManifest.Entry entry, byte[] bytes, bool compress)
    {
        var path = entry.Path;
        if (AssetContent.PathProblem(path) is { } problem)
        {
            throw new ArgumentException($"Asset path '{path}' is refused: {problem}.");
        }
        if (bytes.LongLength > Limits.MaxEntryBytes)
        {
            throw new ArgumentException($"Asset '{path}' is {bytes.LongLength} bytes, more than the {Limits.MaxEntryBytes} allowed.");
        }
        if (!pathsIgnoringCase.Add(path))
        {
            throw new ArgumentException($"A bundle can hold '{path}' only once (paths are compared ignoring case).");
        }
        assets.Add(path, new Pending(entry, bytes, compress));
        return this;
    }

    private (int Width, int Height) CheckImage(string path, ReadOnlySpan<byte> png)
    {
        if (AssetContent.ImageProblem(png, Limits.MaxImageSide, out var width, out var height) is { } problem)
        {
            throw new ArgumentException($"Image '{path}' is refused: {problem}.", nameof(png));
        }
        return (width, height);
    }

    private static void CheckSprite(string path, SpriteDefinition sprite, int width, int height)
    {
        if (AssetContent.SpriteProblem(sprite, width, height) is { } problem)
        {
            throw new ArgumentException($"The sprite table of '{path}' is refused: {problem}.", nameof(sprite));
        }
    }

    private sealed record Pending(BundleManifest.Entry Entry, byte[] Bytes, bool Compress);
}
