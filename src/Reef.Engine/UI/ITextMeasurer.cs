namespace Reef.Engine.UI;

/// <summary>Glyph metrics for laying out text; the renderer registers one that matches its fonts as a world service.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after a code point at a font size.</summary>
    float GetAdvance(Font? font, int codePoint, float fontSize, bool bold);

    /// <summary>The distance between baselines of consecutive lines at a font size.</summary>
    float GetLineHeight(Font? font, float fontSize);
}
