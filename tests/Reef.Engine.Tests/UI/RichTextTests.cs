using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class RichTextTests
{
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", new[] { "plain|-|n" } },
        { "<color=#ff0000>red</color> tail", new[] { "red|#ff0000ff|n", " tail|-|n" } },
        { "<color=#00ff0080>half</color>", new[] { "half|#00ff0080|n" } },
        { "<b>bold</b> not", new[] { "bold|-|b", " not|-|n" } },
        { "<b><color=#0000ff>a</color>b</b>", new[] { "a|#0000ffff|b", "b|-|b" } },
        { "<color=#ff0000>x<color=#00ff00>y</color>z</color>", new[] { "x|#ff0000ff|n", "y|#00ff00ff|n", "z|#ff0000ff|n" } },
        { "<color=yellow>y</color>", new[] { "y|#ffeb04ff|n" } },
        { "<i>x</i>", new[] { "<i>x</i>|-|n" } },
        { "</color>x</b>", new[] { "</color>x</b>|-|n" } },
        { "<color=#zz0000>x</color>", new[] { "<color=#zz0000>x</color>|-|n" } },
        { "<b>open", new[] { "open|-|b" } },
        { "a < b > c", new[] { "a < b > c|-|n" } },
        { "&lt;b&gt; &amp; & co", new[] { "<b> & & co|-|n" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_splits_into_styled_spans_and_anything_unknown_shows_as_written(string text, string[] expected)
    {
        var spans = new List<RichSpan>();
        RichText.Parse(text, spans);
        Assert.Equal(expected, spans.Select(Describe).ToArray());
    }

    [Theory]
    [InlineData("<color=#ff0000>admin</color>")]
    [InlineData("<b>x</b> &lt; &amp;")]
    [InlineData("plain text")]
    [InlineData("")]
    public void Escaped_untrusted_text_shows_exactly_as_typed_even_inside_markup(string untrusted)
    {
        var wrapped = $"<color=#ffff00>{RichText.Escape(untrusted)}</color>";
        var spans = new List<RichSpan>();
        RichText.Parse(wrapped, spans);

        Assert.Equal(untrusted, string.Concat(spans.Select(s => s.Text)));
        Assert.All(spans, s => Assert.Equal(Color.FromBytes(255, 255, 0), s.Color));
    }

    [Fact]
    public void A_markup_colour_keeps_its_hue_and_takes_the_text_alpha_and_group_alpha()
    {
        var ui = new UiFixture();
        var text = UiFactory.Text(ui.Root, "t", new Rect(-100, -20, 200, 40), "<color=#ff000080>a</color>b");
        text.Color = new Color(0f, 0f, 1f, 0.5f);
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Host.Step();

        var runs = text.Layout.Lines[0].Runs;
        var red = text.GetRunColor(runs[0]);
        var own = text.GetRunColor(runs[1]);
        Assert.Equal((1f, 0f), (red.R, red.B));
        Assert.Equal(128 / 255f * 0.5f * 0.5f, red.A, 4);
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), own);
    }

    [Fact]
    public void Text_is_stored_in_nfc()
    {
        var ui = new UiFixture();
        var text = UiFactory.Text(ui.Root, "t", new Rect(0, 0, 100, 40));
        text.Value = "Vie\u0323\u0302t";
        Assert.Equal("Vi\u1ec7t", text.Value);
    }

    private static string Describe(RichSpan span)
        => $"{span.Text}|{(span.Color is { } c ? c.ToHex() : "-")}|{(span.Bold ? "b" : "n")}";
}
