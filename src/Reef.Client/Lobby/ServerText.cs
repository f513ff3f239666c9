using Reef.Client.App.Texts;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>How the lobby shows a text the server sent.</summary>
public static class ServerText
{
    /// <summary>
    /// The translation when the text is a translation name; otherwise the text itself, its "\n" pairs made line breaks
    /// and its markup escaped, since it comes from outside and must show as written.
    /// </summary>
    public static string Show(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        if (LocalizeText.Find() is { } localization && localization.TryGet(text, out var translated))
        {
            return translated;
        }
        return Plain(text);
    }

    /// <summary>A text from outside shown as written: its "\n" pairs made line breaks, its markup escaped.</summary>
    public static string Plain(string? text)
        => string.IsNullOrEmpty(text) ? string.Empty : RichText.Escape(text.Replace("\\n", "\n", StringComparison.Ordinal));
}
