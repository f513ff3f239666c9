/*
 * Checks the TrueType parser against the shipped faces and against damaged input. The good cases
 * look up glyphs and font-wide metrics in real files, so they also fail if a replaced face lacks a
 * letter listed here. The bad cases run from an empty array to half of a real face, and each must
 * end in a FormatException.
 */
using Reef.Content.Fonts;
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Tests.Fonts;

/// <summary>Reads the game's own TrueType faces, and refuses files that are not whole.</summary>
public sealed class FontFileTests
{
    private static readonly byte[] Regular = FontAssets.Read(FontAssets.Regular);
    private static readonly byte[] Bold = FontAssets.Read(FontAssets.Bold);

    [Theory]
    [InlineData('A')]
    [InlineData('\u0110')] // Đ
    [InlineData('\u01B0')] // ư
    [InlineData('\u1EA1')] // ạ
    [InlineData('\u1EC7')] // ệ
    [InlineData('\u20AB')] // ₫
    [InlineData('\u2026')] // …
    [InlineData('\u2190')] // ←
    public void The_faces_map_the_letters_and_signs_the_game_shows(char c)
    {
        // Both weights are checked, since a letter present only in the regular face would be
        // missing from bold text.
        Assert.True(TrueTypeMetrics.Parse(Regular).HasGlyph(c));
        Assert.True(TrueTypeMetrics.Parse(Bold).HasGlyph(c));
    }

    [Fact]
    public void Metrics_come_from_the_tables()
    {
        var metrics = TrueTypeMetrics.Parse(Regular);

        Assert.Equal(2048, metrics.UnitsPerEm);
        Assert.True(metrics.Ascender > 0);
        Assert.True(metrics.Descender < 0);
        Assert.True(metrics.Advance('i') < metrics.Advance('W'));
        // A character without a glyph gives null rather than a width, so the caller can tell it
        // apart and choose a substitute.
        Assert.Null(metrics.Advance(0x4E00));
        Assert.True(metrics.CodePointCount > 1000);
    }

    /// <summary>
    /// Public and static because xUnit calls it by name through MemberData to get the cases.
    /// </summary>
    public static TheoryData<string, byte[]> Broken()
    {
        var header = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        var claimsTables = new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 };
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "a header without tables", header },
            { "a header that claims tables it lacks", claimsTables },
            { "the first half of a face", Regular[..(Regular.Length / 2)] },
            { "the first kilobyte of a face", Regular[..1024] },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_that_is_not_a_whole_face_is_refused(string what, byte[] bytes)
    {
        // The description is there only to name the case in test results; the discard marks it as
        // used.
        _ = what;
        // The exact type matters: reading past the end of a cut file must not surface as an index
        // error.
        Assert.Throws<FormatException>(() => TrueTypeMetrics.Parse(bytes));
    }
}
