/*
 * Pins the mini slot's payline table from both ends: the lines it holds, with their numbers, rows
 * and derived cells, and the texts its reader must reject with InvalidDataException or accept.
 */
using Reef.Content.Games;

namespace Reef.Content.Tests;

/// <summary>The payline table as built in, and what its reader refuses.</summary>
public sealed class MiniSlotPaylineTests
{
    [Fact]
    public void The_built_in_table_holds_the_twenty_lines_by_their_rows()
    {
        string[] expected = ["222", "111", "333", "123", "321", "121", "323", "212", "232", "112", "332", "211", "233", "122", "322", "221", "223", "131", "313", "133"];
        Assert.Equal(expected, MiniSlotPaylines.Lines.Select(line => string.Concat(line.Rows)));
        Assert.Equal(Enumerable.Range(1, 20), MiniSlotPaylines.Lines.Select(line => line.Number));
    }

    [Theory]
    [InlineData(1, new[] { 3, 4, 5 })]
    [InlineData(2, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 4, 8 })]
    [InlineData(5, new[] { 6, 4, 2 })]
    [InlineData(18, new[] { 0, 7, 2 })]
    public void A_lines_cells_count_row_by_row_from_the_top_left(int number, int[] cells)
        => Assert.Equal(cells, MiniSlotPaylines.Line(number).Cells);

    [Fact]
    public void No_two_lines_cross_the_same_cells()
        => Assert.Equal(20, MiniSlotPaylines.Lines.Select(line => string.Join(",", line.Cells)).Distinct().Count());

    [Theory]
    [InlineData("1 22")]
    [InlineData("1 224")]
    [InlineData("1 222 3")]
    [InlineData("2 222")]
    [InlineData("x 222")]
    [InlineData("1 222\n2 111")]
    public void A_table_that_is_not_twenty_lines_in_order_is_refused(string text)
        => Assert.Throws<InvalidDataException>(() => MiniSlotPaylines.Read(text));

    [Fact]
    public void Comments_and_blank_lines_are_skipped()
    {
        // Writes the built-in table back out as text, so the comment and blank lines are the
        // additions under test.
        var text = "# rows\n\n" + string.Join("\n", MiniSlotPaylines.Lines.Select(line => $"{line.Number} {string.Concat(line.Rows)}")) + "\n";
        Assert.Equal(MiniSlotPaylines.Lines.Select(line => line.Cells), MiniSlotPaylines.Read(text).Select(line => line.Cells));
    }
}
