using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Measures text with the metrics of the faces the renderer draws with, so layout and drawing agree.</summary>
/// <remarks>A font size is the em of the face; a line is the face's ascender to descender plus its line gap.</remarks>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontFaces faces;

    /// <summary>A measurer over the faces the renderer uses.</summary>
    public RaylibTextMeasurer(FontFaces faces)
    {
        this.faces = faces ?? throw new ArgumentNullException(nameof(faces));
    }

    /// <inheritdoc />
    public float GetAdvance(Font? font, int codePoint, float fontSize, bool bold)
    {
        var face = faces.Resolve(font, bold, out _);
        return face is null
            ? MonospaceTextMeasurer.Instance.GetAdvance(font, codePoint, fontSize, bold)
            : face.Advance(codePoint, fontSize);
    }

    /// <inheritdoc />
    public float GetLineHeight(Font? font, float fontSize)
    {
        var face = faces.Resolve(font, false, out _);
        return face is null ? MonospaceTextMeasurer.Instance.GetLineHeight(font, fontSize) : face.LineHeight(fontSize);
    }
}
