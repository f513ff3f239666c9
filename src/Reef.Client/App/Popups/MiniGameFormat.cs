using System.Globalization;
using Reef.Engine.Scene;

namespace Reef.Client.App.Popups;

/// <summary>Child lookups and money texts of the mini-game views.</summary>
public static class MiniGameFormat
{
    public static T? GetChildComponent<T>(SceneObject root, string path)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.Find<T>(path);
    }

    /// <summary>999 or less as is; else thousands "K" or, above 999,999, millions "M", truncated.</summary>
    public static string FormatShortMoney(long amount)
    {
        if (amount <= 999)
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }
        return amount > 999_999
            ? (amount / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M"
            : (amount / 1_000).ToString(CultureInfo.InvariantCulture) + "K";
    }

    /// <summary>The amount's digits grouped with "." in the jackpot colour, signed "-", or "+" when asked.</summary>
    public static string FormatColoredMoney(long amount, bool withPlus)
    {
        var sign = amount < 0 ? "-" : withPlus ? "+" : string.Empty;
        var digits = amount == long.MinValue ? "9223372036854775808" : Math.Abs(amount).ToString(CultureInfo.InvariantCulture);
        var grouped = new System.Text.StringBuilder(digits.Length + digits.Length / 3);
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                grouped.Append('.');
            }
            grouped.Append(digits[i]);
        }
        return "<color=#ffff1a>" + sign + grouped + "</color>";
    }
}
