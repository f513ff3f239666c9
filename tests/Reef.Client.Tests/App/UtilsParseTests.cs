/*
 * Pins how Utils reads number lists, slot rows, prize lines and hex colours from text, and how it
 * joins numbers again. Malformed text fails with a FormatException throughout. Null or empty text
 * is no error where it is tested, but its result differs by method: no list, an untouched list or
 * an empty result.
 */
using Reef.Client.App;

namespace Reef.Client.Tests.App;

public sealed class UtilsParseTests
{
    /// <summary>
    /// Commas and blanks both separate, and empty pieces between them are skipped, so " 4 5 ,6 "
    /// gives 4, 5, 6.
    /// </summary>
    [Theory]
    [InlineData("1, 2,,3", new[] { 1, 2, 3 })]
    [InlineData("7", new[] { 7 })]
    [InlineData(" 4 5 ,6 ", new[] { 4, 5, 6 })]
    [InlineData("-1,0", new[] { -1, 0 })]
    public void ConvertLines_splits_at_commas_and_blanks(string text, int[] expected)
        => Assert.Equal(expected, Utils.ConvertLines(text));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ConvertLines_of_an_empty_text_is_no_list(string? text) => Assert.Null(Utils.ConvertLines(text));

    /// <summary>
    /// 99999999999 does not fit an int, yet it must surface as a FormatException or a subclass,
    /// which a plain OverflowException is not.
    /// </summary>
    [Theory]
    [InlineData("1,x")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void ConvertLines_reads_integers_strictly(string text)
        => Assert.ThrowsAny<FormatException>(() => Utils.ConvertLines(text));

    /// <summary>
    /// An empty list becomes an empty text, which ConvertLines reads back as null and not as an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1, 2, 3 }, "1,2,3")]
    [InlineData(new[] { -4 }, "-4")]
    public void ConvertToString_joins_with_single_commas(int[] numbers, string expected)
        => Assert.Equal(expected, Utils.ConvertToString([.. numbers]));

    [Fact]
    public void ConvertSlot_replaces_the_list_by_the_first_count_numbers()
    {
        var list = new List<int> { 9, 9 };
        // The caller's list is changed in place: the two nines go, and the numbers after the third
        // are ignored.
        Utils.ConvertSlot("3,1,4,1,5", list, 3);
        Assert.Equal([3, 1, 4], list);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ConvertSlot_of_an_empty_text_leaves_the_list(string? text)
    {
        var list = new List<int> { 9, 9 };
        Utils.ConvertSlot(text, list, 3);
        Assert.Equal([9, 9], list);
    }

    [Fact]
    public void ConvertSlot_with_too_few_numbers_fails()
        => Assert.Throws<FormatException>(() => Utils.ConvertSlot("1,2", [], 3));

    [Fact]
    public void ConvertPrizeLines_pairs_each_line_with_its_items()
    {
        // Semicolons split both texts, and the parts are paired by position: the second line gets
        // the second group of items.
        var lines = Utils.ConvertPrizeLines("1,2,300;5,1,50", "0,1,2;3,4,5");

        Assert.Collection(
            lines,
            first =>
            {
                Assert.Equal((1, 2, 300), (first.LineID, first.PrizeID, first.PrizeValue));
                Assert.Equal([0, 1, 2], first.Items);
            },
            second =>
            {
                Assert.Equal((5, 1, 50), (second.LineID, second.PrizeID, second.PrizeValue));
                Assert.Equal([3, 4, 5], second.Items);
            });
    }

    [Theory]
    [InlineData(null, "0,1,2")]
    [InlineData("", "0,1,2")]
    [InlineData("1,2,300", null)]
    [InlineData("1,2,300", "")]
    public void ConvertPrizeLines_with_a_missing_text_is_empty(string? lineText, string? itemText)
        => Assert.Empty(Utils.ConvertPrizeLines(lineText, itemText));

    /// <summary>
    /// In turn: a line with two numbers instead of three, two lines against one item group, a piece
    /// that is no number, and a trailing semicolon, whose empty last line is not skipped.
    /// </summary>
    [Theory]
    [InlineData("1,2;5,1,50", "0;1")]
    [InlineData("1,2,300;5,1,50", "0,1,2")]
    [InlineData("1,2,x", "0")]
    [InlineData("1,2,300;", "0;1")]
    public void ConvertPrizeLines_of_a_malformed_text_fails(string lineText, string itemText)
        => Assert.Throws<FormatException>(() => Utils.ConvertPrizeLines(lineText, itemText));

    /// <summary>
    /// The leading # is optional. Digits after the sixth are ignored, so "#12345678" gives 18, 52,
    /// 86 and its 78 does not become the alpha.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 255, 128, 0)]
    [InlineData("00ff1a", 0, 255, 26)]
    [InlineData("#FFFFFF", 255, 255, 255)]
    [InlineData("#12345678", 18, 52, 86)]
    public void HexToColor_reads_three_pairs_and_is_opaque(string hex, byte r, byte g, byte b)
    {
        var color = Utils.HexToColor(hex);
        Assert.Equal(Reef.Engine.Core.Color.FromBytes(r, g, b), color);
        Assert.Equal(1f, color.A);
    }

    /// <summary>
    /// The three-digit short form is not expanded; it fails like a bad digit.
    /// </summary>
    [Theory]
    [InlineData("#fff")]
    [InlineData("gg0000")]
    public void HexToColor_of_a_short_or_bad_text_fails(string hex)
        => Assert.Throws<FormatException>(() => Utils.HexToColor(hex));
}
