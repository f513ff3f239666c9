/*
 * Generated maps must round trip and their prefixes must fail, while arbitrary bytes, mutated
 * frames and forged counts only have to give a consistent answer within an allocation limit.
 * FsCheck supplies the random bytes and, through WireArbitraries, the maps; Mutate derives damaged
 * frames from the Corpus. AssertConsistent states the shared rule that a map and WireError.None
 * come together or not at all. Allocation is read from the current thread's counter before and
 * after a decode, so the decoding has to stay on the test's own thread.
 */
using System.Buffers;
using System.Buffers.Binary;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Wire;

/// <summary>
/// Random, mutated and forged frames through the decoder: it answers false or a map, never throws, and what it
/// allocates follows the bytes it was given rather than the counts a frame declares.
/// </summary>
public class OperationCodecFuzzTests
{
    private const int Cases = 400;
    /// <summary>
    /// A fixed replay value makes FsCheck generate the same cases on each run, so a failure can be
    /// repeated.
    /// </summary>
    private const string Seed = "(20261230,7)";

    private static readonly WireLimits Small = new() { MaxFrameBytes = 4096, MaxArrayLength = 64, MaxStringBytes = 256 };

    // A few real frames: a login, a shot, a room update with JSON records, an electric chain, and an empty reply.
    private static readonly byte[][] Corpus =
    [
        OperationCodecTests.Encode(1, new ParamMap().Set(200, 1).Set(1, "cookie=abc").Set(2, 3).Set(3, 1).Set(4, "1.0.4").Set(5, 0)),
        OperationCodecTests.Encode(1, new ParamMap().Set(200, 204).Set(1, "3,0,900,1,31.5,05/03/2026 10:20:30.1234,-1").Set(2, 900L).Set(3, 1234L)),
        OperationCodecTests.Encode(1, new ParamMap().Set(200, 26).Set(1, ["{\"AccountId\":5,\"SittingId\":3}", "{\"AccountId\":6}"]).Set(2, ["{\"FishId\":77}"])),
        OperationCodecTests.Encode(1, new ParamMap().Set(200, 223).Set(1, 5).Set(2, 900L).Set(3, new[] { 1, 2 }).Set(4, new[] { 10L, 20L }).Set(6, 0.5f).Set(7, true).Set(8, (byte)3)),
        OperationCodecTests.Encode(1, new ParamMap().Set(200, 213).SetNull(9).Set(10, new[] { new[] { true, false }, Array.Empty<bool>() })),
    ];

    [Property(MaxTest = Cases, Replay = Seed)]
    public void Any_bytes_decode_to_a_map_or_a_reason_and_never_throw(byte[] bytes)
        => AssertConsistent(bytes, Small);

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(WireArbitraries)])]
    public void Any_encodable_map_round_trips_with_exact_types(byte op, ParamMap map)
    {
        // Encoding is followed by decoding under the default limits, so the generated maps must
        // stay within those.
        var frame = OperationCodecTests.Encode(op, map);

        Assert.True(OperationCodec.TryDecode(frame, WireLimits.Default, out var decodedOp, out var decoded, out var error), error.ToString());
        Assert.Equal(op, decodedOp);
        // Equal counts and each key found again together rule out both lost and invented
        // parameters.
        Assert.Equal(map.Count, decoded.Count);
        foreach (var (key, value) in map)
        {
            Assert.True(decoded.TryGetValue(key, out var back), $"key {key} lost");
            OperationCodecTests.AssertSameValue(value, back);
        }
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(WireArbitraries)])]
    public void Every_strict_prefix_of_an_encoded_map_is_refused(ParamMap map, PositiveInt cut)
    {
        var frame = OperationCodecTests.Encode(1, map);
        // Maps any positive cut to a length from 0 to one less than the frame. For a frame of 10
        // bytes, a cut of 1 gives 8, 9 gives 0 and 10 gives 9.
        var length = frame.Length - 1 - (cut.Get % frame.Length);

        Assert.False(OperationCodec.TryDecode(frame.AsSpan(0, length), WireLimits.Default, out _, out _, out var error));
        Assert.NotEqual(WireError.None, error);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Mutated_real_frames_never_throw_and_allocate_in_step_with_their_length(int seed)
    {
        var random = new Random(seed);
        // Mutate may double a frame, so a corpus entry can be at most 256 bytes long for this
        // buffer.
        var copy = new byte[512];
        for (var round = 0; round < 4000; round++)
        {
            var source = Corpus[random.Next(Corpus.Length)];
            var length = Mutate(source, copy, random);

            var before = GC.GetAllocatedBytesForCurrentThread();
            // The checks inside this call fall within the measurement as well, and the fixed part
            // of the bound has to cover them.
            AssertConsistent(copy.AsSpan(0, length), WireLimits.Default);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated <= AllocationBound(length), $"round {round}: {allocated} bytes for a frame of {length}");
        }
    }

    // Each frame declares far more than it carries; the decoder must notice before it allocates what is declared.
    public static TheoryData<string, string> ForgedCounts => new()
    {
        // op | count | key tag value...
        { "a string of 4 MiB", "01 0100 07 04 00004000 61" },
        { "an int32 array of a million", "01 0100 07 06 00000F00 01000000" },
        { "an int64 array of a million", "01 0100 07 07 00000F00 0100000000000000" },
        { "a string array of a million", "01 0100 07 05 00000F00 01000000 61" },
        { "a bool jagged of a million rows", "01 0100 07 08 00000F00 01000000 01" },
        { "a bool jagged row of a million", "01 0100 07 08 01000000 00000F00 01" },
        { "256 parameters in 10 bytes", "01 0001 07 00 08 00 09 00" },
        { "a count of 65535 parameters", "01 FFFF 07 00" },
    };

    [Theory]
    [MemberData(nameof(ForgedCounts))]
    public void A_forged_count_is_refused_without_allocating_what_it_declares(string name, string hex)
    {
        var frame = Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));
        // The first decode is not measured, so that what is allocated only once, on first use,
        // does not count against the limit below.
        OperationCodec.TryDecode(frame, WireLimits.Default, out _, out _, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ok = OperationCodec.TryDecode(frame, WireLimits.Default, out _, out var map, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ok, name);
        Assert.Null(map);
        // Which error applies depends on whether the decoder meets the limit, the end of the frame
        // or a repeated key first, so any of the three is accepted.
        Assert.True(error is WireError.Truncated or WireError.TooLarge or WireError.DuplicateKey, $"{name}: {error}");
        // The limit sits far below what is declared. The bytes 00000F00 read as 983,040 elements,
        // which would take almost 4 MB as an int32 array.
        Assert.True(allocated < 4096, $"{name}: {allocated} bytes");
    }

    [Fact]
    public void A_frame_of_many_small_rows_allocates_in_step_with_its_length()
    {
        // The most the format allows per byte: a bool jagged of empty rows, each row four bytes on the wire.
        const int rows = 4096;
        // Op, count, key, tag and row count take 9 bytes, and 4096 rows of four add 16,384, so the
        // frame has 16,393 bytes. The row lengths are left at zero by the new array, which makes
        // each row empty.
        var frame = new byte[1 + 2 + 1 + 1 + 4 + (rows * 4)];
        frame[0] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(1), 1);
        frame[3] = 7;
        frame[4] = 8;
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(5), rows);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ok = OperationCodec.TryDecode(frame, WireLimits.Default, out _, out var map, out _);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ok);
        // The frame is valid, so it has to decode in full; a refusal would meet the allocation
        // bound without testing it.
        Assert.Equal(rows, Assert.IsType<bool[][]>(map!.TryGetValue(7, out var value) ? value : null).Length);
        // For 16,393 bytes the bound is 262,288 + 65,536 = 327,824 bytes.
        Assert.True(allocated <= AllocationBound(frame.Length), $"{allocated} bytes for {frame.Length}");
    }

    // A decoded value costs at most a few times its wire bytes (boxing, array headers, empty rows), and the table
    // of at most 256 keys is a fixed cost on top.
    private static long AllocationBound(int frameLength) => (16L * frameLength) + (64 * 1024);

    private static void AssertConsistent(ReadOnlySpan<byte> frame, WireLimits limits)
    {
        // Nothing here catches, so an exception from the decoder fails the calling test.
        var ok = OperationCodec.TryDecode(frame, limits, out _, out var map, out var error);
        Assert.Equal(ok, map is not null);
        Assert.Equal(ok, error == WireError.None);
    }

    // One of: a few bytes replaced, a bit flipped, a cut, a 32-bit field overwritten with an extreme count, a run
    // of bytes repeated, or the frame doubled; the result always fits the buffer.
    private static int Mutate(byte[] source, byte[] buffer, Random random)
    {
        // Works on the caller's buffer and leaves the shared corpus frame unchanged. Bytes of an
        // earlier round may remain past the returned length, so callers must slice to it.
        source.CopyTo(buffer, 0);
        var length = source.Length;
        switch (random.Next(6))
        {
            case 0:
                for (var k = random.Next(1, 4); k > 0; k--)
                    buffer[random.Next(length)] = (byte)random.Next(256);
                break;
            case 1:
                buffer[random.Next(length)] ^= (byte)(1 << random.Next(8));
                break;
            case 2:
                // The upper bound of Next is exclusive, so the cut always removes at least one
                // byte and may leave none.
                length = random.Next(length);
                break;
            case 3:
                if (length >= 4)
                {
                    // Zero, one, values around the signed and unsigned 32-bit edges, and values
                    // around 2^20, where a count check is likely to go wrong by one.
                    uint[] extremes = [0, 1, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF, 0x0010_0000, 0x000F_FFFF];
                    // The offset is at most length - 4, so the four bytes stay inside the frame.
                    // It is random, so the value may land across fields as well as on a count.
                    BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(random.Next(length - 3)), extremes[random.Next(extremes.Length)]);
                }
                break;
            case 4:
            {
                var start = random.Next(length);
                // The start lies inside the frame, so the run is at least one byte and the
                // division below cannot be by zero.
                var run = Math.Min(random.Next(1, 16), length - start);
                // Limits the copies to the room left in the buffer: with 100 bytes used of 512 and
                // a run of 15, 27 would fit, so the random choice of up to 7 decides.
                var copies = Math.Min(random.Next(1, 8), (buffer.Length - length) / run);
                for (var c = 0; c < copies; c++)
                {
                    // The tail moves up before the run is written into the gap, or it would be
                    // overwritten. With abcd, start 1 and run 2, d moves to index 5 and bc goes to
                    // index 3, giving abcbcd.
                    buffer.AsSpan(start + run, length - start - run).CopyTo(buffer.AsSpan(start + (2 * run)));
                    buffer.AsSpan(start, run).CopyTo(buffer.AsSpan(start + run));
                    length += run;
                }
                break;
            }
            default:
                // Appends a second whole copy, so the frame is followed by bytes that would
                // themselves form a valid one.
                source.CopyTo(buffer, length);
                length *= 2;
                break;
        }

        return length;
    }
}

/// <summary>Maps of every wire type: keys, nulls, strings with any UTF-16 that has a UTF-8 form, and arrays.</summary>
public static class WireArbitraries
{
    public static Arbitrary<ParamMap> Maps()
    {
        // Random characters can leave a surrogate without its partner, which has no UTF-8 form and
        // could not round trip. All surrogates are dropped, valid pairs included, and a null
        // string becomes empty.
        var text = ArbMap.Default.GeneratorFor<string>()
            .Select(s => s is null ? "" : new string(Array.FindAll(s.ToCharArray(), c => !char.IsSurrogate(c))));
        // Each generator is lifted to object so that one choice can span them all; Build recovers
        // the type from the value. String arrays are made from the filtered text, so their
        // elements are never null or unencodable.
        var value = Gen.OneOf(
            Gen.Constant<object?>(null),
            ArbMap.Default.GeneratorFor<bool>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<byte>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<int>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<long>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<float>().Select(v => (object?)v),
            text.Select(v => (object?)v),
            text.ArrayOf().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<int[]>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<long[]>().Select(v => (object?)v),
            ArbMap.Default.GeneratorFor<bool>().ArrayOf().ArrayOf().Select(v => (object?)v));
        // Keys are drawn independently of each other, so a list may name one twice. The tests
        // therefore compare with the built map and not with the entries.
        var entry = ArbMap.Default.GeneratorFor<byte>().Zip(value);
        return entry.ListOf().Select(Build).ToArbitrary();
    }

    private static ParamMap Build(IEnumerable<(byte Key, object? Value)> entries)
    {
        var map = new ParamMap();
        foreach (var (key, value) in entries)
        {
            // The switch picks the overload by runtime type, since a value typed as object could
            // not select one itself. A generator added to Maps without an arm here ends in the
            // exception.
            _ = value switch
            {
                null => map.SetNull(key),
                bool v => map.Set(key, v),
                byte v => map.Set(key, v),
                int v => map.Set(key, v),
                long v => map.Set(key, v),
                float v => map.Set(key, v),
                string v => map.Set(key, v),
                string[] v => map.Set(key, v),
                int[] v => map.Set(key, v),
                long[] v => map.Set(key, v),
                bool[][] v => map.Set(key, v),
                _ => throw new ArgumentException("not a wire type", nameof(entries)),
            };
        }

        return map;
    }
}
