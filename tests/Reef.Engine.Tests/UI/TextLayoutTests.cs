using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

/// <summary>With the fixed measurer at size 20 every character is 10 wide and lines are 25 apart.</summary>
public sealed class TextLayoutTests
{
    private static readonly ITextMeasurer Measurer = MonospaceTextMeasurer.Instance;

    private static string[] Lines(TextLayout layout)
        => layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    private static TextLayout Lay(string text, float width, float height = 1000, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow,
        Alignment alignment = Alignment.UpperLeft)
        => TextLayoutBuilder.Build(text, new TextSettings(null, 20, alignment, wrap, overflow), Measurer, new Rect(0, 0, width, height));

    [Theory]
    [InlineData("hello world foo", 100, new[] { "hello", "world foo" })]
    [InlineData("hello world", 110, new[] { "hello world" })]
    [InlineData("abcdefghijkl", 100, new[] { "abcdefghij", "kl" })]
    [InlineData("a\nb\n\nc", 100, new[] { "a", "b", "", "c" })]
    [InlineData("one  two", 40, new[] { "one", "two" })]
    [InlineData("xy Vie\u0323\u0302t", 60, new[] { "xy", "Vie\u0323\u0302t" })]
    public void Words_wrap_at_spaces_and_long_words_at_any_character(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(Lay(text, width)));

    [Fact]
    public void Without_wrapping_a_long_line_overflows()
    {
        var layout = Lay("hello world foo", 100, wrap: false);
        Assert.Equal(new[] { "hello world foo" }, Lines(layout));
        Assert.Equal(150f, layout.Width);
        Assert.False(layout.IsTruncated);
    }

    [Theory]
    [InlineData(TextOverflow.Truncate, new[] { "abcde" })]
    [InlineData(TextOverflow.Ellipsis, new[] { "abcd\u2026" })]
    public void A_line_too_wide_is_cut_and_may_end_in_an_ellipsis(TextOverflow overflow, string[] expected)
    {
        var layout = Lay("abcdefgh", 50, wrap: false, overflow: overflow);
        Assert.Equal(expected, Lines(layout));
        Assert.True(layout.IsTruncated);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, 60, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData(TextOverflow.Truncate, 60, new[] { "aaaa", "bbbb" })]
    [InlineData(TextOverflow.Ellipsis, 60, new[] { "aaaa", "bbbb\u2026" })]
    [InlineData(TextOverflow.Ellipsis, 10, new[] { "aaaa\u2026" })]
    public void Lines_below_the_rectangle_are_dropped_when_asked(TextOverflow overflow, float height, string[] expected)
        => Assert.Equal(expected, Lines(Lay("aaaa bbbb cccc", 50, height, overflow: overflow)));

    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 100)]
    [InlineData(Alignment.MiddleCenter, 85, 62.5f)]
    [InlineData(Alignment.LowerRight, 170, 25)]
    public void Alignment_places_the_lines_in_the_rectangle(Alignment alignment, float x, float top)
    {
        var line = Lay("abc", 200, 100, alignment: alignment).Lines[0];
        Assert.Equal((x, top), (line.X, line.Top));
        // Glyph boxes are one font size high, centred in the 25-high line.
        Assert.Equal(top - 2.5f, line.Runs[0].Position.Y);
    }

    [Fact]
    public void Runs_split_at_style_changes_and_advance_along_the_line()
    {
        var layout = TextLayoutBuilder.Build("ab<b>cd</b>e", new TextSettings(null, 20), Measurer, new Rect(0, 0, 500, 100));
        var runs = layout.Lines[0].Runs;
        Assert.Equal(new[] { ("ab", 0f, false), ("cd", 20f, true), ("e", 40f, false) }, runs.Select(r => (r.Text, r.Position.X, r.Bold)).ToArray());
        Assert.Equal("abcde", layout.PlainText);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var ui = new UiFixture();
        var text = UiFactory.Text(ui.Root, "t", new Rect(0, 0, 100, 25), "abcdefghij", 40);
        text.Wrap = false;
        text.BestFit = true;
        text.BestFitMinSize = 8;
        text.BestFitMaxSize = 40;

        Assert.Equal(20f, text.Layout.FontSize);
        Assert.Equal(100f, text.Layout.Width);
    }

    [Fact]
    public void A_registered_measurer_replaces_the_fixed_one()
    {
        var ui = new UiFixture();
        var text = UiFactory.Text(ui.Root, "t", new Rect(0, 0, 1000, 100), "abc", 20);
        Assert.Equal(30f, text.Layout.Width);
        Assert.Equal(30f, text.PreferredWidth);

        ui.World.SetService<ITextMeasurer>(new WideMeasurer());

        Assert.Equal(60f, text.Layout.Width);
        Assert.Equal(60f, text.PreferredWidth);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float GetAdvance(Font? font, int codePoint, float fontSize, bool bold) => fontSize;

        public float GetLineHeight(Font? font, float fontSize) => fontSize;
    }
}
