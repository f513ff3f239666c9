using Reef.Content.Fonts;
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Tests.Fonts;

public sealed class FontFaceTests
{
    private static readonly byte[] Regular = FontAssets.Read(FontAssets.Regular);

    [Theory]
    [InlineData(0x0041, 0x0041)] // a letter the face has is itself
    [InlineData(0x1EC7, 0x1EC7)] // so is a precomposed Vietnamese letter
    [InlineData(0x4E00, '?')] // a missing visible character shows as '?'
    [InlineData(0x0007, -1)] // a control character shows nothing
    [InlineData(0xE0001, -1)] // so does a missing format character
    [InlineData('\n', -1)]
    public void A_code_point_is_drawn_as_itself_a_question_mark_or_nothing(int codePoint, int drawn)
        => Assert.Equal(drawn, new FontFace("DejaVuSans", Regular, false).Drawn(codePoint));

    [Fact]
    public void Advances_scale_with_the_size_and_missing_characters_take_the_question_marks()
    {
        var face = new FontFace("DejaVuSans", Regular, false);

        Assert.Equal(face.Advance('W', 20f) * 2f, face.Advance('W', 40f), 3);
        Assert.Equal(face.Advance('?', 24f), face.Advance(0x4E00, 24f));
        Assert.Equal(0f, face.Advance(0x0007, 24f));
        // The em is the font size; the line is the face's ascender to descender plus its gap.
        Assert.Equal(24f * 2384f / 2048f, face.LineHeight(24f), 2);
    }
}
