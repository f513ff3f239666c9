using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Reef.Realtime.Wire;

/// <summary>
/// Encodes and decodes one operation frame: <c>[u8 op][u16 count]{[u8 key][u8 tag][value]}</c>, little-endian,
/// strings as a u32 byte length and UTF-8, arrays as a u32 count and their elements.
/// </summary>
/// <remarks>Neither direction throws on bad data: both report a <see cref="WireError"/>.</remarks>
public static class OperationCodec
{
    /// <summary>
    /// Appends the frame of one operation to <paramref name="output"/>; on an error the writer may hold a partial
    /// frame, which the caller discards.
    /// </summary>
    public static WireError Encode(byte opCode, ParamMap parameters, IBufferWriter<byte> output, WireLimits limits)
    {
        var writer = new FrameWriter(output, limits);
        var error = writer.WriteByte(opCode);
        if (error == WireError.None)
            error = writer.WriteUInt16((ushort)parameters.Count);
        foreach (var (key, value) in parameters)
        {
            if (error == WireError.None)
                error = writer.WriteByte(key);
            if (error == WireError.None)
                error = WriteValue(ref writer, value);
            if (error != WireError.None)
                return error;
        }

        return error;
    }

    /// <summary>Decodes one whole frame; malformed, truncated or oversized input gives false and the reason.</summary>
    public static bool TryDecode(
        ReadOnlySpan<byte> frame,
        WireLimits limits,
        out byte opCode,
        [NotNullWhen(true)] out ParamMap? parameters,
        out WireError error)
    {
        if (frame.Length > limits.MaxFrameBytes)
        {
            opCode = 0;
            parameters = null;
            error = WireError.TooLarge;
            return false;
        }

        error = Decode(frame, limits, out opCode, out parameters);
        return parameters is not null;
    }

    private static WireError Decode(ReadOnlySpan<byte> frame, WireLimits limits, out byte opCode, out ParamMap? map)
    {
        map = null;
        var reader = new FrameReader(frame, limits);
        var error = reader.ReadByte(out opCode);
        if (error != WireError.None)
            return error;
        error = reader.ReadUInt16(out var count);
        if (error != WireError.None)
            return error;

        // Byte keys allow at most 256 distinct parameters, each at least a key and a tag byte long.
        if (count > 256)
            return WireError.DuplicateKey;
        if (count * 2 > reader.Remaining)
            return WireError.Truncated;

        var result = new ParamMap(count);
        for (var i = 0; i < count; i++)
        {
            error = reader.ReadByte(out var key);
            if (error != WireError.None)
                return error;
            error = reader.ReadByte(out var tag);
            if (error != WireError.None)
                return error;
            error = reader.ReadValue((WireTag)tag, out var value);
            if (error != WireError.None)
                return error;
            if (!result.TryAdd(key, value))
                return WireError.DuplicateKey;
        }

        if (reader.Remaining != 0)
            return WireError.TrailingBytes;
        map = result;
        return WireError.None;
    }

    private static WireError WriteValue(ref FrameWriter writer, object? value)
    {
        var tag = TagOf(value);
        if (tag is null)
            return WireError.UnsupportedValue;
        var error = writer.WriteByte((byte)tag.Value);
        if (error != WireError.None)
            return error;
        return value switch
        {
            null => WireError.None,
            bool flag => writer.WriteByte(flag ? (byte)1 : (byte)0),
            byte b => writer.WriteByte(b),
            int i => writer.WriteInt32(i),
            long l => writer.WriteInt64(l),
            float f => writer.WriteFloat32(f),
            string s => writer.WriteString(s),
            string[] strings => writer.WriteStringArray(strings),
            int[] ints => writer.WriteInt32Array(ints),
            long[] longs => writer.WriteInt64Array(longs),
            bool[][] rows => writer.WriteBoolJagged(rows),
            _ => WireError.UnsupportedValue,
        };
    }

    private static WireTag? TagOf(object? value) => value switch
    {
        null => WireTag.Null,
        bool => WireTag.Bool,
        byte => WireTag.Byte,
        int => WireTag.Int32,
        long => WireTag.Int64,
        float => WireTag.Float32,
        string => WireTag.String,
        string[] => WireTag.StringArray,
        int[] => WireTag.Int32Array,
        long[] => WireTag.Int64Array,
        bool[][] => WireTag.BoolJagged,
        _ => null,
    };
}
