/*
 * Encodes fields and array payloads into a caller-supplied buffer writer, in the layouts
 * FrameReader decodes. Each write checks the frame limit, fills a span from the buffer writer and
 * then advances both the output and the running total. Type tags are not added here, so the caller
 * writes them before the values. An error can leave part of an array behind, such as its count and
 * first elements, so the output should be discarded after a failure.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Reef.Realtime.Wire;

/// <summary>Writes little-endian fields into a buffer writer while keeping the frame within its limits.</summary>
internal ref struct FrameWriter
{
    private readonly IBufferWriter<byte> output;
    private readonly WireLimits limits;
    /// <summary>
    /// Bytes written through this instance, which is what the frame limit is measured against;
    /// anything already in the buffer writer is not counted. A copy of the struct would keep its
    /// own total.
    /// </summary>
    private int written;

    public FrameWriter(IBufferWriter<byte> output, WireLimits limits)
    {
        this.output = output;
        this.limits = limits;
    }

    public WireError WriteByte(byte value)
    {
        if (!Fits(1))
            return WireError.TooLarge;
        output.GetSpan(1)[0] = value;
        Advance(1);
        return WireError.None;
    }

    public WireError WriteUInt16(ushort value)
    {
        if (!Fits(2))
            return WireError.TooLarge;
        BinaryPrimitives.WriteUInt16LittleEndian(output.GetSpan(2), value);
        Advance(2);
        return WireError.None;
    }

    public WireError WriteInt32(int value)
    {
        if (!Fits(4))
            return WireError.TooLarge;
        BinaryPrimitives.WriteInt32LittleEndian(output.GetSpan(4), value);
        Advance(4);
        return WireError.None;
    }

    public WireError WriteInt64(long value)
    {
        if (!Fits(8))
            return WireError.TooLarge;
        BinaryPrimitives.WriteInt64LittleEndian(output.GetSpan(8), value);
        Advance(8);
        return WireError.None;
    }

    public WireError WriteFloat32(float value)
    {
        if (!Fits(4))
            return WireError.TooLarge;
        BinaryPrimitives.WriteSingleLittleEndian(output.GetSpan(4), value);
        Advance(4);
        return WireError.None;
    }

    public WireError WriteString(string value)
    {
        // A UTF-8 string is never shorter than its UTF-16 length, so this rejects hopeless strings before
        // asking the writer for room.
        if (value.Length > limits.MaxStringBytes || !Fits(4L + value.Length))
            return WireError.TooLarge;
        // The encoded length is not known yet, so room is requested for the worst case plus the
        // 4-byte prefix.
        var span = output.GetSpan(4 + Encoding.UTF8.GetMaxByteCount(value.Length));
        var length = Encoding.UTF8.GetBytes(value, span[4..]);
        // The check is repeated with the real size, as 100 characters of two bytes each pass the
        // first test as 100 but encode to 200. Nothing has been advanced yet, so a refusal here
        // adds nothing to the frame.
        if (length > limits.MaxStringBytes || !Fits(4L + length))
            return WireError.TooLarge;
        BinaryPrimitives.WriteUInt32LittleEndian(span, (uint)length);
        Advance(4 + length);
        return WireError.None;
    }

    public WireError WriteStringArray(string[] value)
    {
        var error = WriteCount(value.Length);
        // The loop ends at the first error. Elements carry no tag, so a null has no encoding and
        // is reported as unsupported.
        for (var i = 0; i < value.Length && error == WireError.None; i++)
            error = value[i] is null ? WireError.UnsupportedValue : WriteString(value[i]);
        return error;
    }

    public WireError WriteInt32Array(int[] value)
    {
        var error = WriteCount(value.Length);
        if (error != WireError.None)
            return error;
        // Computed as a long so that a big array is refused by Fits instead of wrapping:
        // 600,000,000 elements need 2,400,000,000 bytes, more than an int holds.
        var size = 4L * value.Length;
        if (!Fits(size))
            return WireError.TooLarge;
        var span = output.GetSpan((int)size);
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(value.AsSpan()).CopyTo(span);
        }
        else
        {
            for (var i = 0; i < value.Length; i++)
                BinaryPrimitives.WriteInt32LittleEndian(span[(i * 4)..], value[i]);
        }

        Advance((int)size);
        return WireError.None;
    }

    public WireError WriteInt64Array(long[] value)
    {
        var error = WriteCount(value.Length);
        if (error != WireError.None)
            return error;
        var size = 8L * value.Length;
        if (!Fits(size))
            return WireError.TooLarge;
        var span = output.GetSpan((int)size);
        // The block copy is valid only where memory order equals the little-endian wire order.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(value.AsSpan()).CopyTo(span);
        }
        else
        {
            for (var i = 0; i < value.Length; i++)
                BinaryPrimitives.WriteInt64LittleEndian(span[(i * 8)..], value[i]);
        }

        Advance((int)size);
        return WireError.None;
    }

    public WireError WriteBoolJagged(bool[][] value)
    {
        var error = WriteCount(value.Length);
        // An empty row is written as a zero count, but a null row is refused, since the two could
        // not be told apart when read.
        for (var i = 0; i < value.Length && error == WireError.None; i++)
            error = value[i] is null ? WireError.UnsupportedValue : WriteBoolRow(value[i]);
        return error;
    }

    private WireError WriteBoolRow(bool[] row)
    {
        var error = WriteCount(row.Length);
        if (error != WireError.None)
            return error;
        if (!Fits(row.Length))
            return WireError.TooLarge;
        var span = output.GetSpan(row.Length);
        // Writes exactly 0 or 1 for each element, the only bytes ReadBool accepts.
        for (var i = 0; i < row.Length; i++)
            span[i] = row[i] ? (byte)1 : (byte)0;
        Advance(row.Length);
        return WireError.None;
    }

    private WireError WriteCount(int count)
    {
        // FrameReader applies its own MaxArrayLength to this count, so a peer with a lower limit
        // rejects the array.
        if (count > limits.MaxArrayLength || !Fits(4))
            return WireError.TooLarge;
        BinaryPrimitives.WriteUInt32LittleEndian(output.GetSpan(4), (uint)count);
        Advance(4);
        return WireError.None;
    }

    /// <summary>
    /// The sum is done in long and cannot wrap. Filling the frame exactly is allowed: with a limit
    /// of 100 and 96 written, 4 more bytes fit but 5 do not.
    /// </summary>
    private readonly bool Fits(long size) => written + size <= limits.MaxFrameBytes;

    /// <summary>
    /// Keeps the output position and the total in step; call it only after Fits has passed and the
    /// span is filled.
    /// </summary>
    private void Advance(int size)
    {
        output.Advance(size);
        written += size;
    }
}
