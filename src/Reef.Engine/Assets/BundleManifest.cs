/*
 * Turns the description of a bundle's assets into UTF-8 JSON and back. BundleWriter fills a
 * manifest with entries and calls ToUtf8, while the public Read parses bytes and hands the root
 * element to the private Read, which checks it asset by asset. Writer and reader share property
 * names and array orders only by convention, so a change to one side needs the same change on the
 * other. Malformed input of the kinds handled here surfaces as BundleException, so callers need
 * not know about JSON errors.
 */
using System.Numerics;
using System.Text.Json;

namespace Reef.Engine.Assets;

/// <summary>The manifest entry of a bundle: its name and, for each asset, its path, kind and the kind's metadata.</summary>
internal sealed class BundleManifest
{
    /// <summary>
    /// Written by ToUtf8 and matched exactly by Read, so raising it makes manifests with the
    /// earlier number unreadable unless Read is taught to accept both.
    /// </summary>
    public const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, SkipValidation = false };
    /// <summary>
    /// The deepest value written is a pivot or border array, at level 6: root, assets, asset,
    /// sprites, sprite, array. Nesting beyond 16 is refused by the parser as a JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    public BundleManifest(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Written in list order without sorting. BundleWriter fills it from a dictionary sorted by
    /// ordinal path, which keeps its output independent of the order of adding.
    /// </summary>
    public List<Entry> Assets { get; } = new();

    public byte[] ToUtf8()
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the JSON writer, which flushes its pending bytes into the
        // buffer; calling ToArray before that could return a truncated manifest.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteString("bundle", Name);
            json.WriteStartArray("assets");
            foreach (var asset in Assets)
            {
                json.WriteStartObject();
                json.WriteString("path", asset.Path);
                json.WriteString("kind", AssetContent.KindName(asset.Kind));
                if (asset.Kind == AssetKind.Sound)
                {
                    json.WriteString("encoding", AssetContent.EncodingName(asset.Encoding));
                }
                if (asset.Kind == AssetKind.Atlas)
                {
                    json.WriteStartArray("sprites");
                    foreach (var sprite in asset.Sprites)
                    {
                        WriteSprite(json, sprite);
                    }
                    json.WriteEndArray();
                }
                else if (asset.Kind == AssetKind.Sprite)
                {
                    json.WritePropertyName("sprite");
                    // Needs at least one row, or the indexer throws. BundleWriter.AddSprite and
                    // Read both put exactly one in the entry.
                    WriteSprite(json, asset.Sprites[0]);
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static BundleManifest Read(byte[] utf8, BundleLimits limits)
    {
        try
        {
            // The document can be disposed on return because the manifest keeps only strings and
            // numbers copied out of it, never a JsonElement.
            using var document = JsonDocument.Parse(utf8, ReaderOptions);
            return Read(document.RootElement, limits);
        }
        catch (JsonException e)
        {
            throw new BundleException($"The bundle manifest is not valid JSON: {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new BundleException($"The bundle manifest holds a value of the wrong kind: {e.Message}", e);
        }
    }

    private static BundleManifest Read(JsonElement root, BundleLimits limits)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new BundleException("The bundle manifest is not a JSON object.");
        }
        // The kind is tested before TryGetInt32, which throws on a non-number instead of returning
        // false.
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var version) || version != FormatVersion)
        {
            throw new BundleException($"The bundle manifest is not of format {FormatVersion}.");
        }
        // A missing or non-text name is tolerated and becomes an empty string, unlike the format
        // and the asset list, which are required.
        var name = root.TryGetProperty("bundle", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        var manifest = new BundleManifest(name);
        if (!root.TryGetProperty("assets", out var assets) || assets.ValueKind != JsonValueKind.Array)
        {
            throw new BundleException("The bundle manifest has no list of assets.");
        }
        var spriteCount = 0;
        foreach (var item in assets.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new BundleException("An asset of the bundle manifest is not an object.");
            }
            var path = item.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
            // The same path rule BundleWriter applies when adding. A missing or non-text path
            // reaches it as an empty string.
            if (AssetContent.PathProblem(path) is { } problem)
            {
                throw new BundleException($"The manifest names the asset '{path}', which is refused: {problem}.");
            }
            var kindName = item.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
            var kind = AssetContent.ParseKind(kindName)
                ?? throw new BundleException($"Asset '{path}' is of an unknown kind '{kindName}'.");
            var entry = new Entry(path, kind);
            // Only these three kinds carry metadata; an entry of another known kind is complete
            // with its path and kind.
            switch (kind)
            {
                case AssetKind.Sound:
                    var encodingName = item.TryGetProperty("encoding", out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                    entry.Encoding = AssetContent.ParseEncoding(encodingName)
                        ?? throw new BundleException($"Sound '{path}' names an unknown encoding '{encodingName}'.");
                    break;
                case AssetKind.Atlas:
                    if (!item.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Array)
                    {
                        throw new BundleException($"Atlas '{path}' has no sprite table.");
                    }
                    foreach (var sprite in sprites.EnumerateArray())
                    {
                        // The count runs across all atlases of the bundle and is tested before the
                        // row is parsed. With a limit of 65536, row 65536 is accepted and the next
                        // one throws. Rows of single sprites are not counted.
                        if (++spriteCount > limits.MaxSprites)
                        {
                            throw new BundleException($"The bundle has more than {limits.MaxSprites} sprites.");
                        }
                        entry.Sprites.Add(ReadSprite(sprite, path));
                    }
                    break;
                case AssetKind.Sprite:
                    if (!item.TryGetProperty("sprite", out var single))
                    {
                        throw new BundleException($"Sprite '{path}' has no sprite row.");
                    }
                    entry.Sprites.Add(ReadSprite(single, path));
                    break;
            }
            manifest.Assets.Add(entry);
        }
        return manifest;
    }

    private static void WriteSprite(Utf8JsonWriter json, SpriteDefinition sprite)
    {
        json.WriteStartObject();
        json.WriteString("name", sprite.Name);
        json.WriteNumber("x", sprite.X);
        json.WriteNumber("y", sprite.Y);
        json.WriteNumber("w", sprite.Width);
        json.WriteNumber("h", sprite.Height);
        json.WriteStartArray("pivot");
        json.WriteNumberValue(sprite.Pivot.X);
        json.WriteNumberValue(sprite.Pivot.Y);
        json.WriteEndArray();
        // The order is left, bottom, right, top; ReadSprite passes the four numbers to
        // SpriteBorder by position.
        json.WriteStartArray("border");
        json.WriteNumberValue(sprite.Border.Left);
        json.WriteNumberValue(sprite.Border.Bottom);
        json.WriteNumberValue(sprite.Border.Right);
        json.WriteNumberValue(sprite.Border.Top);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static SpriteDefinition ReadSprite(JsonElement sprite, string path)
    {
        if (sprite.ValueKind != JsonValueKind.Object
            || !sprite.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
        {
            throw new BundleException($"A sprite row of '{path}' has no name.");
        }
        // An absent pivot or border falls back to its default, but one that is present with the
        // wrong shape is refused.
        var pivot = SpriteDefinition.CenterPivot;
        if (sprite.TryGetProperty("pivot", out var p))
        {
            var values = Numbers(p, 2, path);
            pivot = new Vector2((float)values[0], (float)values[1]);
        }
        var border = SpriteBorder.None;
        if (sprite.TryGetProperty("border", out var b))
        {
            var values = Numbers(b, 4, path);
            border = new SpriteBorder(Int(values[0], path), Int(values[1], path), Int(values[2], path), Int(values[3], path));
        }
        // All four numbers are required whole integers. Whether the rectangle fits the image is
        // not tested here, as the manifest does not hold the image's size.
        return new SpriteDefinition(name.GetString()!, sprite.GetProperty("x").GetInt32(), sprite.GetProperty("y").GetInt32(),
            sprite.GetProperty("w").GetInt32(), sprite.GetProperty("h").GetInt32())
        {
            Pivot = pivot,
            Border = border,
        };
    }

    private static double[] Numbers(JsonElement array, int count, string path)
    {
        // Checking the exact length first keeps the fill loop within the array.
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != count)
        {
            throw new BundleException($"A sprite row of '{path}' needs {count} numbers.");
        }
        var values = new double[count];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            values[i++] = item.GetDouble();
        }
        return values;
    }

    /// <summary>
    /// Accepts 3.0 as 3 and refuses 2.5, whose floor is 2. The range test comes before the cast, so
    /// a value such as 3000000000 is refused rather than converted to a wrong int.
    /// </summary>
    private static int Int(double value, string path)
        => value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new BundleException($"A sprite border of '{path}' is not a whole number.");

    internal sealed class Entry
    {
        public Entry(string path, AssetKind kind)
        {
            Path = path;
            Kind = kind;
        }

        public string Path { get; }

        public AssetKind Kind { get; }

        /// <summary>
        /// Meaningful only for sounds; other kinds leave it at the enum's default and ToUtf8 does
        /// not write it.
        /// </summary>
        public SoundEncoding Encoding { get; set; }

        /// <summary>
        /// Holds an atlas's rows in table order, the single row of a sprite, and nothing for other
        /// kinds.
        /// </summary>
        public List<SpriteDefinition> Sprites { get; } = new();
    }
}
