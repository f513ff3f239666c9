/*
 * Tests that drive OperationCodec and ParamMap through whole frames: a map is encoded with an
 * operation byte, decoded again and compared with the source. RoundTrip is the usual path, going
 * through Encode, which asserts success, and then TryDecode; AssertSameValue does the comparing.
 * The allocation and limit tests call OperationCodec.Encode directly, because they need control of
 * the output writer or the limits. Nothing mutable is shared between tests, so they can run in any
 * order.
 */
using System.Buffers;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Wire;

public class OperationCodecTests
{
    /// <summary>
    /// Values are boxed as object, so the runtime type of each literal is what gets tested. A new
    /// type added here also needs an arm in Build, which otherwise throws.
    /// </summary>
    public static TheoryData<string, object?> Values => new()
    {
        { "null", null },
        { "bool true", true },
        { "bool false", false },
        { "byte", (byte)200 },
        { "int32 min", int.MinValue },
        { "int32 max", int.MaxValue },
        { "int64 beyond int32", 1L << 40 },
        { "int64 min", long.MinValue },
        { "float32", 3.25f },
        { "float32 negative zero", -0.0f },
        { "float32 NaN", float.NaN },
        { "empty string", "" },
        { "vietnamese string", "Bắn cá đổi thưởng ✓" },
        { "large string", new string('x', 300_000) + "é" },
        { "string array", new[] { "a", "", "ổ", "{\"Id\":1}" } },
        { "empty string array", Array.Empty<string>() },
        { "int32 array", new[] { 1, -2, int.MaxValue, int.MinValue } },
        { "int64 array", new[] { 1L, -2L, long.MaxValue, 1L << 33 } },
        { "bool jagged", new[] { new[] { true, false }, Array.Empty<bool>(), new[] { true } } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_type_round_trips_with_its_exact_type(string name, object? value)
    {
        var map = Build(7, value);

        var decoded = RoundTrip(100, map, out var op);

        Assert.Equal(100, op);
        Assert.True(decoded.TryGetValue(7, out var back), name);
        // Checked apart from the value so that a change of width shows up as a type mismatch. For
        // the null case both sides give a null type and still match.
        Assert.Equal(value?.GetType(), back?.GetType());
        AssertSameValue(value, back);
    }

    [Fact]
    public void An_absent_key_differs_from_a_present_null()
    {
        // Key 1 is present with null and key 3 is never set. IsNull is true only for the first, so
        // a false IsNull does not prove that a key exists.
        var map = new ParamMap().SetNull(1).Set(2, 5);

        var decoded = RoundTrip(1, map, out _);

        Assert.True(decoded.ContainsKey(1));
        Assert.True(decoded.IsNull(1));
        Assert.False(decoded.ContainsKey(3));
        Assert.False(decoded.IsNull(3));
        Assert.Equal(2, decoded.Count);
    }

    [Fact]
    public void Numbers_are_never_read_back_as_another_width()
    {
        // The same number 5 is stored as int, long and byte. TryGet must match the stored type
        // exactly, so even the lossless read of key 1 as long returns false.
        var decoded = RoundTrip(1, new ParamMap().Set(1, 5).Set(2, 5L).Set(3, (byte)5), out _);

        Assert.False(decoded.TryGet<long>(1, out _));
        Assert.True(decoded.TryGet<int>(1, out var i) && i == 5);
        Assert.False(decoded.TryGet<int>(2, out _));
        Assert.True(decoded.TryGet<long>(2, out var l) && l == 5L);
        Assert.False(decoded.TryGet<int>(3, out _));
        Assert.True(decoded.TryGet<byte>(3, out var b) && b == 5);
    }

    [Fact]
    public void Every_key_and_type_survive_together_in_one_frame()
    {
        var map = new ParamMap();
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (var key = 0; key <= 255; key++)
            map.Set((byte)key, key * 1000L);
        // These four keys already hold longs, so Set replaces their values and the count stays at
        // 256.
        map.Set(200, 17).Set(0, "first").SetNull(255).Set(9, new[] { new[] { false } });

        var decoded = RoundTrip(255, map, out var op);

        Assert.Equal(255, op);
        Assert.Equal(256, decoded.Count);
        // The "absent" fallback makes a lost key fail even where the expected value is null, as
        // for key 255.
        foreach (var (key, value) in map)
            AssertSameValue(value, decoded.TryGetValue(key, out var back) ? back : "absent");
    }

    [Fact]
    public void An_empty_map_round_trips()
    {
        var decoded = RoundTrip(3, new ParamMap(), out var op);

        Assert.Equal(3, op);
        Assert.Equal(0, decoded.Count);
    }

    [Fact]
    public void Encoding_into_a_reused_writer_allocates_nothing()
    {
        // Holds one entry for each kind of value that Build handles, so every one of them is
        // covered by the allocation check.
        var map = new ParamMap().Set(200, 1).Set(1, "text").Set(2, new[] { 1, 2, 3 }).Set(3, 4L).Set(4, new[] { "a" })
            .Set(5, new[] { new[] { true } }).SetNull(6).Set(7, 1.5f).Set(8, true).Set(9, (byte)1).Set(10, new[] { 5L });
        var output = new ArrayBufferWriter<byte>(4096);
        // This first call is outside the measurement, so one-time costs such as JIT compilation
        // are not counted.
        OperationCodec.Encode(100, map, output, WireLimits.Default);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Rewinds the writer but keeps its buffer. Without this, 100 frames would pile up and
            // could force the buffer to grow, which would count as an allocation.
            output.ResetWrittenCount();
            OperationCodec.Encode(100, map, output, WireLimits.Default);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Each map breaks one rule under the small limits set in the test below. Thirty 'ổ' are only
    /// 30 characters but 90 bytes in UTF-8, over the 64 allowed. Two 60-byte strings each fit, yet
    /// together they pass the 100-byte frame limit.
    /// </summary>
    public static TheoryData<string, ParamMap> Unwritable => new()
    {
        { "string over the string limit", new ParamMap().Set(1, new string('a', 65)) },
        { "multi-byte string over the string limit", new ParamMap().Set(1, new string('ổ', 30)) },
        { "array over the array limit", new ParamMap().Set(1, new int[9]) },
        { "bool row over the array limit", new ParamMap().Set(1, new[] { new bool[9] }) },
        { "frame over the frame limit", new ParamMap().Set(1, new string('a', 60)).Set(2, new string('a', 60)) },
        { "null inside a string array", new ParamMap().Set(1, new[] { "a", null! }) },
        { "null row inside a bool jagged array", new ParamMap().Set(1, new[] { new[] { true }, null! }) },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Encoding_past_a_limit_or_with_null_elements_reports_an_error(string name, ParamMap map)
    {
        var limits = new WireLimits { MaxFrameBytes = 100, MaxArrayLength = 8, MaxStringBytes = 64 };

        var error = OperationCodec.Encode(1, map, new ArrayBufferWriter<byte>(), limits);

        // Either error is accepted, so this does not pin down which one a given case returns.
        Assert.True(error is WireError.TooLarge or WireError.UnsupportedValue, $"{name}: {error}");
    }

    internal static byte[] Encode(byte op, ParamMap map)
    {
        var output = new ArrayBufferWriter<byte>();
        Assert.Equal(WireError.None, OperationCodec.Encode(op, map, output, WireLimits.Default));
        return output.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Floats are compared by bits, because ordinary equality treats -0.0 and 0.0 as equal. Jagged
    /// arrays are checked row by row after the row counts match, so an empty row must come back as
    /// an empty row.
    /// </summary>
    internal static void AssertSameValue(object? expected, object? actual)
    {
        switch (expected)
        {
            case float f:
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(Assert.IsType<float>(actual)));
                break;
            case bool[][] rows:
                var actualRows = Assert.IsType<bool[][]>(actual);
                Assert.Equal(rows.Length, actualRows.Length);
                for (var i = 0; i < rows.Length; i++)
                    Assert.Equal(rows[i], actualRows[i]);
                break;
            default:
                Assert.Equal(expected, actual);
                break;
        }
    }

    private static ParamMap RoundTrip(byte op, ParamMap map, out byte decodedOp)
    {
        var frame = Encode(op, map);
        Assert.True(OperationCodec.TryDecode(frame, WireLimits.Default, out decodedOp, out var decoded, out var error), error.ToString());
        return decoded;
    }

    /// <summary>
    /// The switch turns a boxed value back into its static type, which lets the compiler pick the
    /// matching Set overload.
    /// </summary>
    private static ParamMap Build(byte key, object? value) => value switch
    {
        null => new ParamMap().SetNull(key),
        bool v => new ParamMap().Set(key, v),
        byte v => new ParamMap().Set(key, v),
        int v => new ParamMap().Set(key, v),
        long v => new ParamMap().Set(key, v),
        float v => new ParamMap().Set(key, v),
        string v => new ParamMap().Set(key, v),
        string[] v => new ParamMap().Set(key, v),
        int[] v => new ParamMap().Set(key, v),
        long[] v => new ParamMap().Set(key, v),
        bool[][] v => new ParamMap().Set(key, v),
        _ => throw new ArgumentException("not a wire type", nameof(value)),
    };
}
