using System.Globalization;
using Reef.Client.App.Session;
using Reef.Engine.Tweens;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The small text and fade operations the dice views share: grouped and short amounts, chat names, alpha.</summary>
public static class TaiXiuUiHelper
{
    private const string OwnNameOpen = "<b><color=#feee72>";
    private const string OtherNameOpen = "<b><color=#e7e7e9>";
    private const string NameClose = ": </color></b>";

    /// <summary>The digits grouped by three from the right with "."; "0" for 0 or less.</summary>
    public static string FormatGrouped(long value)
        => value <= 0 ? "0" : value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '.');

    /// <inheritdoc cref="FormatGrouped(long)"/>
    public static string FormatGrouped(int value) => FormatGrouped((long)value);

    /// <summary>A number text with its "," and "." removed, read as a whole number and grouped again.</summary>
    /// <remarks>Callers pass digits and separators only; anything else, or a number beyond 64 bits, reads as 0.</remarks>
    public static string FormatGroupedText(string text) => FormatGrouped(ReadAmount(text));

    /// <summary>An amount above 9.999 in whole thousands followed by "K"; smaller ones grouped; "0" for 0 or less.</summary>
    public static string FormatKiloMoney(long value)
        => value <= 0 ? "0" : value > 9999 ? FormatGrouped(value / 1000) + "K" : FormatGrouped(value);

    /// <summary>The bold coloured name in front of a chat line: gold for the player's own nickname, light grey for others.</summary>
    /// <remarks>The name is shown as it is written: markup in it is escaped, so no one can colour or size the chat by a name.</remarks>
    public static string ChatNamePrefix(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var own = string.Equals(name, UserSession.Instance.GetNickName(), StringComparison.Ordinal);
        return (own ? OwnNameOpen : OtherNameOpen) + RichText.Escape(OneLine(name)) + NameClose;
    }

    /// <summary>Keeps the colour of a text or an image and sets its alpha.</summary>
    public static void SetAlpha(Graphic graphic, float alpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Alpha = alpha;
    }

    /// <summary>From transparent to opaque over the seconds; the tween ends when the fade does.</summary>
    public static Tween FadeIn(Graphic graphic, float seconds)
    {
        SetAlpha(graphic, 0f);
        return graphic.FadeTo(1f, seconds);
    }

    /// <summary>From opaque to transparent over the seconds; the tween ends when the fade does.</summary>
    public static Tween FadeOut(Graphic graphic, float seconds)
    {
        SetAlpha(graphic, 1f);
        return graphic.FadeTo(0f, seconds);
    }

    /// <summary>The amount a text shows: its digits without the separators, 0 when empty or no whole number.</summary>
    internal static long ReadAmount(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }
        var digits = text.Replace(",", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal);
        return long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>A text from the server on one line: its line breaks, written or escaped as "\n", made spaces.</summary>
    internal static string OneLine(string text)
        => text.IndexOf('\n') < 0 && text.IndexOf('\r') < 0 && !text.Contains("\\n", StringComparison.Ordinal)
            ? text
            : text.Replace("\r\n", " ", StringComparison.Ordinal).Replace("\\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>A time the server sent, which is UTC, in the player's local time; a time already local stays.</summary>
    public static DateTime LocalTime(DateTime sent)
        => sent.Kind == DateTimeKind.Local ? sent : DateTime.SpecifyKind(sent, DateTimeKind.Utc).ToLocalTime();
}
