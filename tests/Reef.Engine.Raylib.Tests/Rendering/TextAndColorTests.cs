/*
 * Checks two helpers for drawing text. Utf8TextCache.Get turns a string into UTF-8 bytes with a
 * closing zero and returns the same array when asked again. NameColors picks black or white text
 * to suit a fill, and gives a name the same colour each time.
 */
using System.Text;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Rendering;

namespace Reef.Engine.Raylib.Tests.Rendering;

public class TextAndColorTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Reef")]
    [InlineData("Tiếng Việt")]
    public void Cached_text_is_zero_terminated_utf8_and_reused(string text)
    {
        var cache = new Utf8TextCache();

        var bytes = cache.Get(text);

        Assert.Equal(0, bytes[^1]);
        // The closing zero is not part of the text, so it is left out of the decoding; for "" it
        // is the only byte.
        Assert.Equal(text, Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1));
        Assert.Same(bytes, cache.Get(text));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(0.87f, 0.77f, 0.55f, false)] // sand
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.05f, 0.2f, 0.38f, true)] // deep sea
    public void Labels_take_the_colour_that_reads_on_the_fill(float r, float g, float b, bool white)
        => Assert.Equal(white ? Color.White : Color.Black, NameColors.ContrastingText(new Color(r, g, b)));

    [Fact]
    public void Name_colours_are_opaque_and_differ_between_names()
    {
        var a = NameColors.For("Panel");
        var b = NameColors.For("Button");

        Assert.Equal(1f, a.A);
        Assert.NotEqual(a, b);
        Assert.Equal(a, NameColors.For("Panel"));
    }
}
