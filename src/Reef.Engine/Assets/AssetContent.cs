/*
 * Holds the content checks for bundle assets as stateless functions over paths, raw bytes and
 * sprite rows. The methods that look for a problem return null on success, or a lower-case phrase
 * without a full stop that Bundle sets into its own exception message. Images come before sprites:
 * a sprite row is judged against the pixel size read from its PNG's header. Only leading bytes of
 * images, sounds and fonts are examined, so passing does not mean the rest decodes. The name
 * methods turn enum values into fixed strings and back.
 */
using System.Buffers.Binary;
using System.Text;

namespace Reef.Engine.Assets;

/// <summary>The checks shared by the writer and the reader, so nothing is written that would be refused on reading.</summary>
internal static class AssetContent
{
    /// <summary>
    /// Bundle.Open matches this name case-sensitively and sets that entry apart from the assets. It
    /// lies outside PathRoot, so no path that passes PathProblem can equal it.
    /// </summary>
    public const string ManifestName = "manifest.json";
    public const string PathRoot = "Assets/";
    public const int MaxPathLength = 512;

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Invalid bytes throw instead of becoming replacement characters, which Bundle.DecodeText
    /// relies on to refuse text. GetString keeps a leading byte order mark, so that caller strips
    /// it.
    /// </summary>
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Why a path cannot name an asset, or null when it can.</summary>
    public static string? PathProblem(string? path)
    {
        // Must come first, because the absolute path test below reads path[0].
        if (string.IsNullOrEmpty(path))
        {
            return "the path is empty";
        }
        if (path.Length > MaxPathLength)
        {
            return $"the path is longer than {MaxPathLength} characters";
        }
        if (path.Contains('\\', StringComparison.Ordinal))
        {
            return "the path holds a backslash";
        }
        // The second test catches drive forms such as "C:/a.png". The root check further down
        // would refuse these too, but with a less exact reason.
        if (path[0] == '/' || (path.Length > 1 && path[1] == ':'))
        {
            return "the path is absolute";
        }
        // Refuses two dots anywhere, so "Assets/a..b.png" fails as well as a real parent segment.
        if (path.Contains("..", StringComparison.Ordinal))
        {
            return "the path holds \"..\"";
        }
        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                return "the path holds a control character";
            }
        }
        // Case matters here, although Bundle looks paths up ignoring case: "assets/a.png" is
        // refused.
        if (!path.StartsWith(PathRoot, StringComparison.Ordinal))
        {
            return $"the path does not start with \"{PathRoot}\"";
        }
        // "Assets/a//b" splits into "Assets", "a", "" and "b" and is refused. A trailing slash
        // also leaves an empty last segment, so "Assets/" alone fails.
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == ".")
            {
                return "the path has an empty or \".\" segment";
            }
        }
        return null;
    }

    /// <summary>The width and height from a PNG's header, or null when the bytes do not start like a PNG.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> png)
    {
        // Signature (8), then the IHDR chunk: length 13 (4), type (4), width (4), height (4), all big-endian.
        if (png.Length < 24 || !png[..8].SequenceEqual(PngSignature))
        {
            return null;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        // The fields are read unsigned, so 2147483648 is caught here; the casts below would make
        // it negative.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            return null;
        }
        return ((int)width, (int)height);
    }

    /// <summary>Why an image cannot be a texture under the limits, or null; gives its size otherwise.</summary>
    public static string? ImageProblem(ReadOnlySpan<byte> png, int maxSide, out int width, out int height)
    {
        // Both sizes stay 0 on every refusal, including an image that is too large, and are set
        // only once all checks pass.
        width = height = 0;
        if (PngSize(png) is not { } size)
        {
            return "the image is not a PNG";
        }
        // A side exactly equal to maxSide is accepted.
        if (size.Width > maxSide || size.Height > maxSide)
        {
            return $"the image is {size.Width}x{size.Height}, larger than {maxSide} pixels on a side";
        }
        (width, height) = size;
        return null;
    }

    /// <summary>Why a sprite row does not fit an image of a size, or null.</summary>
    public static string? SpriteProblem(SpriteDefinition sprite, int imageWidth, int imageHeight)
    {
        if (string.IsNullOrEmpty(sprite.Name))
        {
            return "a sprite has no name";
        }
        if (sprite.Width <= 0 || sprite.Height <= 0)
        {
            return $"sprite '{sprite.Name}' has no area";
        }
        // The sums are made in long because X 2147483647 plus Width 1 would wrap negative in int
        // and pass. Touching the edge is fine: X 96 with Width 32 fits a 128 pixel image.
        if (sprite.X < 0 || sprite.Y < 0 || (long)sprite.X + sprite.Width > imageWidth || (long)sprite.Y + sprite.Height > imageHeight)
        {
            return $"sprite '{sprite.Name}' lies outside the {imageWidth}x{imageHeight} image";
        }
        // Refuses infinities as well as NaN, but sets no range, so a pivot outside the sprite
        // passes.
        if (!float.IsFinite(sprite.Pivot.X) || !float.IsFinite(sprite.Pivot.Y))
        {
            return $"sprite '{sprite.Name}' has a pivot that is not a number";
        }
        var b = sprite.Border;
        // Opposite borders may meet but not overlap: Left 10 and Right 22 pass on a sprite 32
        // wide, Right 23 does not.
        if (b.Left < 0 || b.Bottom < 0 || b.Right < 0 || b.Top < 0
            || (long)b.Left + b.Right > sprite.Width || (long)b.Bottom + b.Top > sprite.Height)
        {
            return $"sprite '{sprite.Name}' has a border that does not fit it";
        }
        return null;
    }

    /// <summary>Whether the bytes start as the named encoding does.</summary>
    public static bool MatchesEncoding(ReadOnlySpan<byte> bytes, SoundEncoding encoding) => encoding switch
    {
        SoundEncoding.Wav => bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8),
        SoundEncoding.Ogg => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8),
        _ => false,
    };

    /// <summary>Whether the bytes start as a TrueType font does.</summary>
    public static bool IsTrueType(ReadOnlySpan<byte> bytes)
        => bytes.Length >= 12 && (bytes[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || bytes[..4].SequenceEqual("true"u8));

    /// <summary>
    /// Keep these strings in step with ParseKind; a new kind without a case here throws.
    /// </summary>
    public static string KindName(AssetKind kind) => kind switch
    {
        AssetKind.Template => "template",
        AssetKind.Atlas => "atlas",
        AssetKind.Sprite => "sprite",
        AssetKind.Texture => "texture",
        AssetKind.Sound => "sound",
        AssetKind.Text => "text",
        AssetKind.Font => "font",
        AssetKind.Controller => "controller",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Matching is exact, so "Template" or null gives null, leaving the caller to decide how to
    /// refuse it.
    /// </summary>
    public static AssetKind? ParseKind(string? name) => name switch
    {
        "template" => AssetKind.Template,
        "atlas" => AssetKind.Atlas,
        "sprite" => AssetKind.Sprite,
        "texture" => AssetKind.Texture,
        "sound" => AssetKind.Sound,
        "text" => AssetKind.Text,
        "font" => AssetKind.Font,
        "controller" => AssetKind.Controller,
        _ => null,
    };

    public static string EncodingName(SoundEncoding encoding) => encoding switch
    {
        SoundEncoding.Wav => "wav",
        SoundEncoding.Ogg => "ogg",
        _ => throw new ArgumentOutOfRangeException(nameof(encoding)),
    };

    /// <summary>
    /// The inverse of EncodingName, with unknown names giving null rather than an exception.
    /// </summary>
    public static SoundEncoding? ParseEncoding(string? name) => name switch
    {
        "wav" => SoundEncoding.Wav,
        "ogg" => SoundEncoding.Ogg,
        _ => null,
    };
}
