using System.Text;
using System.Text.Json;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.Assets;

/// <summary>An opened asset bundle: every asset by its full path, checked against the manifest and the limits when opened.</summary>
/// <remarks>
/// Opening reads and checks the whole archive, so a bundle that opens serves every load from memory and is never
/// unloaded. Paths are matched ignoring case (a bundle may not hold two paths that differ only in case). Templates
/// are read on first load with the component registry given at opening, or the current world's, and kept.
/// </remarks>
public sealed class Bundle : IAssetResolver
{
    private static readonly IReadOnlyList<SpriteData> NoSprites = Array.Empty<SpriteData>();
    private static readonly JsonDocumentOptions TemplateCheckOptions = new() { MaxDepth = 256 };

    private readonly Dictionary<string, Record> records;
    private readonly ComponentRegistry? registry;
    private readonly Lock gate = new();

    private Bundle(string name, Dictionary<string, Record> records, List<string> paths, ComponentRegistry? registry, long payloadBytes)
    {
        Name = name;
        PayloadBytes = payloadBytes;
        this.records = records;
        this.registry = registry;
        AllAssetPaths = paths;
    }

    /// <summary>The bundle's name as its manifest gives it.</summary>
    public string Name { get; }

    /// <summary>The unpacked bytes of the bundle's assets, which it keeps for as long as it is open.</summary>
    public long PayloadBytes { get; }

    /// <summary>Every asset path, in the order of the manifest.</summary>
    public IReadOnlyList<string> AllAssetPaths { get; }

    /// <summary>Opens a bundle from the bytes of its archive; throws <see cref="BundleException"/> when it is refused.</summary>
    public static Bundle Open(byte[] archive, BundleLimits? limits = null, ComponentRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(archive);
        limits ??= BundleLimits.Default;
        var entries = ZipEntries.Read(archive, limits);
        byte[]? manifestBytes = null;
        var data = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, bytes) in entries)
        {
            if (name == AssetContent.ManifestName)
            {
                manifestBytes = bytes;
            }
            else
            {
                data.Add(name, bytes);
            }
        }
        if (manifestBytes is null)
        {
            throw new BundleException($"The bundle has no {AssetContent.ManifestName}.");
        }
        var manifest = BundleManifest.Read(manifestBytes, limits);
        var records = new Dictionary<string, Record>(StringComparer.OrdinalIgnoreCase);
        var paths = new List<string>(manifest.Assets.Count);
        var payload = 0L;
        foreach (var entry in manifest.Assets)
        {
            if (records.ContainsKey(entry.Path))
            {
                throw new BundleException($"The manifest names '{entry.Path}' more than once.");
            }
            if (!data.Remove(entry.Path, out var bytes))
            {
                throw new BundleException($"The manifest names '{entry.Path}', which the archive does not hold.");
            }
            records.Add(entry.Path, MakeRecord(entry, bytes, limits));
            payload += bytes.Length;
            paths.Add(entry.Path);
        }
        if (data.Count > 0)
        {
            throw new BundleException($"The archive holds '{data.Keys.First()}', which the manifest does not name.");
        }
        return new Bundle(manifest.Name, records, paths, registry, payload);
    }

    /// <summary>Opens a bundle file; throws <see cref="BundleException"/> when it is refused.</summary>
    public static Bundle OpenFile(string path, BundleLimits? limits = null, ComponentRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        limits ??= BundleLimits.Default;
        var length = new FileInfo(path).Length;
        if (length > limits.MaxArchiveBytes)
        {
            throw new BundleException($"The bundle is {length} bytes long, more than the {limits.MaxArchiveBytes} allowed.");
        }
        return Open(File.ReadAllBytes(path), limits, registry);
    }

    /// <summary>Whether the bundle holds an asset at a path.</summary>
    public bool Contains(string path) => path is not null && records.ContainsKey(path);

    /// <summary>The kind of the asset at a path, or null when there is none.</summary>
    public AssetKind? KindOf(string path) => path is not null && records.TryGetValue(path, out var r) ? r.Kind : null;

    /// <summary>The asset at a path as a <typeparamref name="T"/>, or null when there is none of that type.</summary>
    /// <remarks>
    /// An atlas gives its <see cref="AtlasData"/>, its <see cref="TextureData"/> or its first <see cref="SpriteData"/>;
    /// a sprite gives its <see cref="SpriteData"/> or <see cref="TextureData"/>; a template gives a
    /// <see cref="TemplateAsset"/> or its <see cref="Template"/> and throws <see cref="TemplateException"/> when
    /// it names a component type that is not allowed; a controller gives its <see cref="Animation.AnimatorController"/>
    /// (one instance, shared) and throws <see cref="BundleException"/> when it was refused on opening.
    /// </remarks>
    public T? LoadAsset<T>(string path)
        where T : class => (T?)LoadAsset(path, typeof(T));

    /// <summary>The sub-asset of a name (a sprite of an atlas) at a path, or null; the first of a repeated name wins.</summary>
    public T? LoadAsset<T>(string path, string subAssetName)
        where T : class => (T?)LoadAsset(path, typeof(T), subAssetName);

    /// <summary>The asset (or the named sub-asset) at a path, of a type assignable to <paramref name="type"/>, or null.</summary>
    public object? LoadAsset(string path, Type type, string? subAssetName = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (path is null || !records.TryGetValue(path, out var record))
        {
            return null;
        }
        if (subAssetName is not null)
        {
            foreach (var sprite in record.Sprites)
            {
                if (sprite.Name == subAssetName)
                {
                    return type.IsInstanceOfType(sprite) ? sprite : null;
                }
            }
            return null;
        }
        if (record.ControllerProblem is not null)
        {
            throw new BundleException($"Controller '{record.Path}' of bundle '{Name}' was refused: {record.ControllerProblem}.");
        }
        if (record.Kind == AssetKind.Template)
        {
            if (type.IsAssignableFrom(typeof(TemplateAsset)))
            {
                return LoadTemplate(record);
            }
            return type.IsAssignableFrom(typeof(Template)) ? LoadTemplate(record).Template : null;
        }
        foreach (var candidate in record.Candidates)
        {
            if (type.IsInstanceOfType(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The sprites of the atlas at a path in table order (one for a sprite asset; none for anything else).</summary>
    public IReadOnlyList<SpriteData> LoadAssetWithSubAssets(string path)
        => path is not null && records.TryGetValue(path, out var record) ? record.Sprites : NoSprites;

    /// <inheritdoc />
    /// <remarks>Templates resolve their references while they are built, often in a frame: a refused controller then
    /// leaves its member empty (the component's own fallback takes over) with an error in the log.</remarks>
    public object? Resolve(string path, string? subAssetName, Type type)
    {
        try
        {
            return LoadAsset(path, type, subAssetName);
        }
        catch (BundleException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"Bundle {Name} ({records.Count} assets)";

    private TemplateAsset LoadTemplate(Record record)
    {
        lock (gate)
        {
            if (record.Template is not null)
            {
                return record.Template;
            }
        }
        var components = registry ?? World.CurrentOrNull?.Components
            ?? throw new InvalidOperationException($"Template '{record.Path}' needs a component registry: open the bundle with one or run a world.");
        Template template;
        try
        {
            template = TemplateJson.Read(record.TemplateJson!, components);
        }
        catch (TemplateException e)
        {
            throw new TemplateException($"Template '{record.Path}' of bundle '{Name}' was refused: {e.Message}", e);
        }
        lock (gate)
        {
            // Only a template that was read is kept, so a failure is tried again on the next load.
            return record.Template ??= new TemplateAsset(template, record.Path);
        }
    }

    private static Record MakeRecord(BundleManifest.Entry entry, byte[] bytes, BundleLimits limits)
    {
        var path = entry.Path;
        var record = new Record(path, entry.Kind);
        switch (entry.Kind)
        {
            case AssetKind.Template:
                record.TemplateJson = DecodeText(bytes, path);
                try
                {
                    using var document = JsonDocument.Parse(record.TemplateJson, TemplateCheckOptions);
                    if (document.RootElement.ValueKind != JsonValueKind.Object)
                    {
                        throw new BundleException($"Template '{path}' is not a JSON object.");
                    }
                }
                catch (JsonException e)
                {
                    throw new BundleException($"Template '{path}' is not valid JSON: {e.Message}", e);
                }
                break;
            case AssetKind.Atlas:
            {
                var texture = Texture(bytes, path, limits);
                var sprites = new List<SpriteData>(entry.Sprites.Count);
                foreach (var definition in entry.Sprites)
                {
                    sprites.Add(Sprite(texture, definition, path, definition.Name));
                }
                record.Sprites = sprites;
                var atlas = new AtlasData(texture, sprites, path);
                record.Candidates = sprites.Count > 0 ? [atlas, texture, sprites[0]] : [atlas, texture];
                break;
            }
            case AssetKind.Sprite:
            {
                var texture = Texture(bytes, path, limits);
                var sprite = Sprite(texture, entry.Sprites[0], path, null);
                record.Sprites = [sprite];
                record.Candidates = [sprite, texture];
                break;
            }
            case AssetKind.Texture:
                record.Candidates = [Texture(bytes, path, limits)];
                break;
            case AssetKind.Sound:
                if (!AssetContent.MatchesEncoding(bytes, entry.Encoding))
                {
                    throw new BundleException($"Sound '{path}' is not {AssetContent.EncodingName(entry.Encoding)} audio as its manifest says.");
                }
                record.Candidates = [new SoundData(bytes, entry.Encoding, path)];
                break;
            case AssetKind.Text:
                record.Candidates = [new TextAsset(DecodeText(bytes, path), path)];
                break;
            case AssetKind.Controller:
                // Only this asset is refused: its templates still open, their animators without it.
                try
                {
                    var controller = ControllerJson.Read(DecodeText(bytes, path));
                    controller.AssetPath = path;
                    record.Candidates = [controller];
                }
                catch (BundleException e)
                {
                    record.ControllerProblem = e.Message;
                }
                break;
            case AssetKind.Font:
                if (!AssetContent.IsTrueType(bytes))
                {
                    throw new BundleException($"Font '{path}' is not a TrueType font.");
                }
                record.Candidates = [new FontData(bytes, path)];
                break;
        }
        return record;
    }

    private static TextureData Texture(byte[] bytes, string path, BundleLimits limits)
    {
        if (AssetContent.ImageProblem(bytes, limits.MaxImageSide, out _, out _) is { } problem)
        {
            throw new BundleException($"Image '{path}' is refused: {problem}.");
        }
        return new TextureData(bytes, path);
    }

    private static SpriteData Sprite(TextureData texture, SpriteDefinition definition, string path, string? subAssetName)
    {
        if (AssetContent.SpriteProblem(definition, texture.Width, texture.Height) is { } problem)
        {
            throw new BundleException($"The sprite table of '{path}' is refused: {problem}.");
        }
        return new SpriteData(texture, definition, path, subAssetName);
    }

    private static string DecodeText(byte[] bytes, string path)
    {
        try
        {
            var text = AssetContent.StrictUtf8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException e)
        {
            throw new BundleException($"'{path}' is not UTF-8 text.", e);
        }
    }

    private sealed class Record
    {
        public Record(string path, AssetKind kind)
        {
            Path = path;
            Kind = kind;
        }

        public string Path { get; }

        public AssetKind Kind { get; }

        public IReadOnlyList<SpriteData> Sprites { get; set; } = NoSprites;

        /// <summary>What a typed load may return, most specific first.</summary>
        public object[] Candidates { get; set; } = [];

        public string? TemplateJson { get; set; }

        public TemplateAsset? Template { get; set; }

        /// <summary>Why the controller at this path was refused, or null.</summary>
        public string? ControllerProblem { get; set; }
    }
}
