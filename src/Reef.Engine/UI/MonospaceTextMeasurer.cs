using System.Globalization;
using System.Text;

namespace Reef.Engine.UI;

/// <summary>Fixed metrics for headless runs: every visible code point advances half the font size, combining marks
/// nothing, and lines are 1.25 font sizes apart.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance.</summary>
    public static readonly MonospaceTextMeasurer Instance = new();

    /// <inheritdoc />
    public float GetAdvance(Font? font, int codePoint, float fontSize, bool bold)
    {
        if (!Rune.IsValid(codePoint))
        {
            return 0f;
        }
        var category = Rune.GetUnicodeCategory(new Rune(codePoint));
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            ? 0f
            : fontSize * 0.5f;
    }

    /// <inheritdoc />
    public float GetLineHeight(Font? font, float fontSize) => fontSize * 1.25f;
}
