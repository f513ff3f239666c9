using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Reef.Engine.Assets;

/// <summary>The 128-bit content hash of a bundle file: the first 16 bytes of its SHA-256, written as 32 lower-case hex digits.</summary>
public readonly record struct ContentHash(UInt128 Value)
{
    /// <summary>The number of hex digits of the written form.</summary>
    public const int HexLength = 32;

    /// <summary>The hash of some bytes.</summary>
    public static ContentHash Of(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(data, digest);
        return FromDigest(digest);
    }

    /// <summary>The hash of everything a stream yields from its current position.</summary>
    public static ContentHash Of(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return FromDigest(SHA256.HashData(stream));
    }

    /// <summary>Reads 32 hex digits (either case); throws <see cref="FormatException"/> otherwise.</summary>
    public static ContentHash Parse(string text)
        => TryParse(text, out var hash) ? hash : throw new FormatException($"'{text}' is not {HexLength} hexadecimal digits.");

    /// <summary>Reads 32 hex digits (either case).</summary>
    public static bool TryParse(string? text, out ContentHash hash)
    {
        hash = default;
        if (text is null || text.Length != HexLength)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        if (!UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        hash = new ContentHash(value);
        return true;
    }

    /// <summary>Whether a text is a written hash.</summary>
    public static bool IsValid(string? text) => TryParse(text, out _);

    /// <summary>The 32 lower-case hex digits.</summary>
    public override string ToString() => Value.ToString("x32", CultureInfo.InvariantCulture);

    private static ContentHash FromDigest(ReadOnlySpan<byte> digest)
        => new(BinaryPrimitives.ReadUInt128BigEndian(digest));
}
