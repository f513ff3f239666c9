/*
 * Feeds broken frames to the decoder and checks that it refuses them with a reason instead of
 * throwing. The table covers one defect per frame with the exact error expected, another test cuts
 * a valid frame at each length, and a third corrupts bytes at random. All go through
 * OperationCodec.TryDecode and hold it to one rule: a map comes back only on success, and success
 * goes with WireError.None.
 */
using Reef.Realtime.Wire;

namespace Reef.Realtime.Tests.Wire;

public class MalformedFrameTests
{
    /// <summary>
    /// Tiny limits let a short frame exceed them: a 17-byte string, a fifth array element or a 65th
    /// byte is already too much.
    /// </summary>
    private static readonly WireLimits Small = new() { MaxFrameBytes = 64, MaxArrayLength = 4, MaxStringBytes = 16 };

    /// <summary>
    /// Numbers are little-endian, so 64 0100 07 04 11000000 is op 100, one parameter, key 7, tag 4
    /// and a string length of 17, one over the limit. Where a count is over the limit and the bytes
    /// are missing too, TooLarge is expected rather than Truncated. A count of 0101 is 257, more
    /// than the 256 keys a byte can name, and must give DuplicateKey. The last frame is 9 + 16 + 41
    /// = 66 bytes with a string of exactly 16, so only the frame limit of 64 explains its TooLarge.
    /// </summary>
    public static TheoryData<string, string, WireError> Frames => new()
    {
        // op | count | key tag value...
        { "empty input", "", WireError.Truncated },
        { "op code only", "64", WireError.Truncated },
        { "half a count", "64 01", WireError.Truncated },
        { "count without parameters", "64 0100", WireError.Truncated },
        { "key without a tag", "64 0100 07", WireError.Truncated },
        { "more parameters than keys exist", "64 0101 0000", WireError.DuplicateKey },
        { "unknown tag", "64 0100 07 0B", WireError.UnknownTag },
        { "int32 cut short", "64 0100 07 01 010203", WireError.Truncated },
        { "int64 cut short", "64 0100 07 02 01020304050607", WireError.Truncated },
        { "float32 cut short", "64 0100 07 03 0000", WireError.Truncated },
        { "bool neither 0 nor 1", "64 0100 07 09 02", WireError.InvalidBool },
        { "byte missing", "64 0100 07 0A", WireError.Truncated },
        { "string length beyond the frame", "64 0100 07 04 05000000 616263", WireError.Truncated },
        { "string length over the limit", "64 0100 07 04 11000000" + Repeat("61", 17), WireError.TooLarge },
        { "string length near 4 GiB", "64 0100 07 04 FFFFFFFF 61", WireError.TooLarge },
        { "invalid UTF-8", "64 0100 07 04 02000000 C328", WireError.InvalidUtf8 },
        { "lone surrogate in UTF-8", "64 0100 07 04 03000000 EDA080", WireError.InvalidUtf8 },
        { "array count over the limit", "64 0100 07 06 05000000", WireError.TooLarge },
        { "array count beyond the frame", "64 0100 07 06 03000000 01000000", WireError.Truncated },
        { "int64 array cut short", "64 0100 07 07 01000000 01020304", WireError.Truncated },
        { "string array element cut short", "64 0100 07 05 02000000 01000000 61 05000000", WireError.Truncated },
        { "bool jagged row cut short", "64 0100 07 08 01000000 03000000 0100", WireError.Truncated },
        { "bool jagged row over the limit", "64 0100 07 08 01000000 05000000 0000000000", WireError.TooLarge },
        { "bool jagged with a bad bool", "64 0100 07 08 01000000 01000000 07", WireError.InvalidBool },
        { "same key twice", "64 0200 07 00 07 00", WireError.DuplicateKey },
        { "trailing bytes", "64 0100 07 00 FF", WireError.TrailingBytes },
        { "frame over the frame limit", "64 0100 07 04 10000000" + Repeat("61", 16) + Repeat("00", 41), WireError.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Malformed_frames_are_rejected_with_their_reason(string name, string hex, WireError expected)
    {
        // The spaces only group the fields for the reader, and FromHexString does not accept them.
        var ok = OperationCodec.TryDecode(Convert.FromHexString(hex.Replace(" ", "")), Small, out _, out var map, out var error);

        Assert.False(ok, name);
        Assert.Null(map);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Every_truncation_of_a_valid_frame_is_rejected()
    {
        var frame = OperationCodecTests.Encode(100, FullMap());

        // Runs from the empty frame to one byte short of the whole. The default limits are used so
        // that the cut, not a small limit, is what gets refused.
        for (var length = 0; length < frame.Length; length++)
        {
            var ok = OperationCodec.TryDecode(frame.AsSpan(0, length), WireLimits.Default, out _, out _, out var error);
            Assert.False(ok, $"length {length}");
            Assert.NotEqual(WireError.None, error);
        }
    }

    [Fact]
    public void Random_corruption_never_throws()
    {
        var frame = OperationCodecTests.Encode(100, FullMap());
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1234);
        var copy = new byte[frame.Length];

        for (var round = 0; round < 5000; round++)
        {
            frame.CopyTo(copy, 0);
            // One to three positions are overwritten, then the frame is cut to anything from
            // nothing to its full length. A new byte may equal the old one, so a round can leave
            // the frame valid.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                copy[random.Next(copy.Length)] = (byte)random.Next(256);
            var length = random.Next(copy.Length + 1);

            var ok = OperationCodec.TryDecode(copy.AsSpan(0, length), Small, out _, out var map, out var error);

            // Since some rounds may still decode, success is not forbidden; only the result, the
            // map and the error have to agree.
            Assert.Equal(ok, map is not null);
            Assert.Equal(ok, error == WireError.None);
        }
    }

    /// <summary>
    /// One value of each kind the wire carries, null included, so cuts and corruption reach the
    /// decoding of them all.
    /// </summary>
    private static ParamMap FullMap() => new ParamMap()
        .SetNull(0).Set(1, true).Set(2, (byte)9).Set(3, 42).Set(4, 1L << 40).Set(5, 1.5f).Set(6, "ổn")
        .Set(7, new[] { "a", "bc" }).Set(8, new[] { 1, 2 }).Set(9, new[] { 3L }).Set(10, new[] { new[] { true, false } });

    private static string Repeat(string hex, int count) => string.Concat(Enumerable.Repeat(hex, count));
}
