using System.Globalization;
using System.Text;

namespace Reef.Engine.UI;

/// <summary>The scripts a text is split by before shaping: each script is shaped on its own, with its own rules and
/// often its own face; spaces, digits, punctuation and marks go with the letters around them.</summary>
internal static class TextScripts
{
    public const int Common = 0;
    public const int Other = 1;
    public const int Khmer = 2;

    /// <summary>The script of the code point at <paramref name="index"/>, and how many characters it takes.</summary>
    public static int Of(string chars, int index, out int width)
    {
        width = 1;
        var c = chars[index];
        int codePoint = c;
        if (char.IsHighSurrogate(c) && index + 1 < chars.Length && char.IsLowSurrogate(chars[index + 1]))
        {
            codePoint = char.ConvertToUtf32(c, chars[index + 1]);
            width = 2;
        }
        else if (char.IsSurrogate(c))
        {
            return Common;
        }
        if (codePoint is >= 0x1780 and <= 0x17FF or >= 0x19E0 and <= 0x19FF)
        {
            return Khmer;
        }
        var category = Rune.GetUnicodeCategory(new Rune(codePoint));
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => Other,
            _ => Common,
        };
    }
}
