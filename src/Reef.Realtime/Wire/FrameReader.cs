/*
 * Decodes the fields of one frame by moving a single cursor forward over a byte span. A caller
 * reads fixed fields directly, then passes each value's tag to ReadValue, which picks the private
 * reader for that type. Variable-length values start with a 32-bit length or count that is checked
 * against the limits and the bytes left before the payload is taken. Bad input comes back as a
 * WireError instead of an exception, and the cursor is not moved back, so a reader that has
 * reported an error should be abandoned. The layouts match those FrameWriter produces, so the two
 * must change together.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Reef.Realtime.Wire;

/// <summary>Reads little-endian fields from a frame; every read checks the remaining length and the limits first.</summary>
internal ref struct FrameReader
{
    private readonly ReadOnlySpan<byte> frame;
    private readonly WireLimits limits;
    /// <summary>
    /// Index of the next unread byte, kept between 0 and the frame length by the checks made before
    /// each advance. Passing the struct by value copies this field, and reads on the copy do not
    /// move the caller's cursor.
    /// </summary>
    private int position;

    public FrameReader(ReadOnlySpan<byte> frame, WireLimits limits)
    {
        this.frame = frame;
        this.limits = limits;
    }

    public readonly int Remaining => frame.Length - position;

    public WireError ReadByte(out byte value)
    {
        value = 0;
        if (Remaining < 1)
            return WireError.Truncated;
        value = frame[position++];
        return WireError.None;
    }

    public WireError ReadUInt16(out ushort value)
    {
        value = 0;
        if (Remaining < 2)
            return WireError.Truncated;
        value = BinaryPrimitives.ReadUInt16LittleEndian(frame[position..]);
        position += 2;
        return WireError.None;
    }

    /// <summary>
    /// Expects the tag to have been consumed already and reads only the payload. Judge the result
    /// by the error, not by the value: a failed Bool or Byte read still yields a boxed false or 0,
    /// while a successful Null yields null.
    /// </summary>
    public WireError ReadValue(WireTag tag, out object? value)
    {
        value = null;
        switch (tag)
        {
            // Null has no payload, so the cursor stays where it is.
            case WireTag.Null:
                return WireError.None;
            case WireTag.Bool:
            {
                var error = ReadBool(out var flag);
                value = flag;
                return error;
            }
            case WireTag.Byte:
            {
                var error = ReadByte(out var b);
                value = b;
                return error;
            }
            case WireTag.Int32:
            {
                if (Remaining < 4)
                    return WireError.Truncated;
                value = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
                return WireError.None;
            }
            case WireTag.Int64:
            {
                if (Remaining < 8)
                    return WireError.Truncated;
                value = BinaryPrimitives.ReadInt64LittleEndian(Take(8));
                return WireError.None;
            }
            case WireTag.Float32:
            {
                if (Remaining < 4)
                    return WireError.Truncated;
                value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
                return WireError.None;
            }
            case WireTag.String:
            {
                var error = ReadString(out var text);
                value = text;
                return error;
            }
            case WireTag.StringArray:
                return ReadStringArray(out value);
            case WireTag.Int32Array:
                return ReadInt32Array(out value);
            case WireTag.Int64Array:
                return ReadInt64Array(out value);
            case WireTag.BoolJagged:
                return ReadBoolJagged(out value);
            // The payload length of an unknown tag cannot be told, so the value cannot be skipped
            // to reach what follows it.
            default:
                return WireError.UnknownTag;
        }
    }

    private WireError ReadBool(out bool value)
    {
        value = false;
        var error = ReadByte(out var raw);
        if (error != WireError.None)
            return error;
        // Only 0 and 1 are accepted, so a byte such as 2 is an error rather than another spelling
        // of true.
        if (raw > 1)
            return WireError.InvalidBool;
        value = raw == 1;
        return WireError.None;
    }

    private WireError ReadString(out string? value)
    {
        value = null;
        if (Remaining < 4)
            return WireError.Truncated;
        var length = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        // Both checks compare unsigned, so a length of 0xFFFFFFFF counts as huge rather than as
        // -1. Once it is no larger than Remaining, the cast to int below cannot overflow.
        if (length > (uint)limits.MaxStringBytes)
            return WireError.TooLarge;
        if (length > (uint)Remaining)
            return WireError.Truncated;
        var bytes = Take((int)length);
        // Encoding.UTF8 would quietly turn malformed bytes into replacement characters, so they
        // are rejected before decoding.
        if (!Utf8.IsValid(bytes))
            return WireError.InvalidUtf8;
        value = Encoding.UTF8.GetString(bytes);
        return WireError.None;
    }

    private WireError ReadStringArray(out object? value)
    {
        value = null;
        // Even an empty string takes its 4-byte length prefix, so 4 is the least each element can
        // occupy. A count of 10 with 36 bytes left fails here, since 40 are needed.
        var error = ReadCount(4, out var count);
        if (error != WireError.None)
            return error;
        var array = new string[count];
        for (var i = 0; i < count; i++)
        {
            error = ReadString(out var text);
            if (error != WireError.None)
                return error;
            array[i] = text!;
        }

        value = array;
        return WireError.None;
    }

    private WireError ReadInt32Array(out object? value)
    {
        value = null;
        var error = ReadCount(4, out var count);
        if (error != WireError.None)
            return error;
        // ReadCount has shown that count * 4 bytes remain, so the product fits an int and the
        // slice stays inside the frame.
        var bytes = Take(count * 4);
        var array = new int[count];
        // On a little-endian machine the wire bytes already have the array's memory layout and are
        // copied as a block; otherwise each element is converted.
        if (BitConverter.IsLittleEndian)
        {
            bytes.CopyTo(MemoryMarshal.AsBytes(array.AsSpan()));
        }
        else
        {
            for (var i = 0; i < count; i++)
                array[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]);
        }

        value = array;
        return WireError.None;
    }

    private WireError ReadInt64Array(out object? value)
    {
        value = null;
        // With 8 bytes per element this check covers the whole payload, as it does for the 32-bit
        // array.
        var error = ReadCount(8, out var count);
        if (error != WireError.None)
            return error;
        var bytes = Take(count * 8);
        var array = new long[count];
        if (BitConverter.IsLittleEndian)
        {
            bytes.CopyTo(MemoryMarshal.AsBytes(array.AsSpan()));
        }
        else
        {
            for (var i = 0; i < count; i++)
                array[i] = BinaryPrimitives.ReadInt64LittleEndian(bytes[(i * 8)..]);
        }

        value = array;
        return WireError.None;
    }

    private WireError ReadBoolJagged(out object? value)
    {
        value = null;
        // Each row starts with its own 4-byte count, so that is the minimum per row, even for an
        // empty one.
        var error = ReadCount(4, out var rows);
        if (error != WireError.None)
            return error;
        var array = new bool[rows][];
        for (var r = 0; r < rows; r++)
        {
            error = ReadCount(1, out var count);
            if (error != WireError.None)
                return error;
            var row = new bool[count];
            for (var i = 0; i < count; i++)
            {
                // Elements are read one at a time because each byte must pass the 0-or-1 check. An
                // error drops the rows built so far, as value is assigned only after the last row.
                error = ReadBool(out row[i]);
                if (error != WireError.None)
                    return error;
            }

            array[r] = row;
        }

        value = array;
        return WireError.None;
    }

    // The count is checked against the bytes left before anything is allocated, so a forged count in a small
    // frame cannot ask for a large array.
    private WireError ReadCount(int minElementBytes, out int count)
    {
        count = 0;
        if (Remaining < 4)
            return WireError.Truncated;
        var raw = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));
        if (raw > (uint)limits.MaxArrayLength)
            return WireError.TooLarge;
        // The product is taken as a long because it can exceed an int: 600,000,000 elements of 8
        // bytes make 4,800,000,000.
        if ((long)raw * minElementBytes > Remaining)
            return WireError.Truncated;
        count = (int)raw;
        return WireError.None;
    }

    /// <summary>
    /// Does no check of its own; Slice throws if length exceeds Remaining, so callers must test
    /// that first.
    /// </summary>
    private ReadOnlySpan<byte> Take(int length)
    {
        var span = frame.Slice(position, length);
        position += length;
        return span;
    }
}
