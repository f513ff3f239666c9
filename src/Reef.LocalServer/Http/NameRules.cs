using System.Text.RegularExpressions;

namespace Reef.LocalServer.Http;

/// <summary>
/// The server's own check of new account names and nicknames, the same rules the client applies before it sends
/// them, each failure named by the text key the client shows for it.
/// </summary>
public static partial class NameRules
{
    /// <summary>The key of the first rule a name breaks, or null when it is acceptable.</summary>
    /// <remarks>
    /// 3 to 15 word characters (letters and digits of any script, and "_"), the first from "A" to "z"; names holding
    /// "fb_" are kept for accounts made by the social login.
    /// </remarks>
    public static string? Failure(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!NoBlank().IsMatch(name))
        {
            return "NAME_KHOANG_TRANG";
        }
        if (!WordOnly().IsMatch(name))
        {
            return "NAME_KY_TU_DAC_BIET";
        }
        if (!WordLength().IsMatch(name))
        {
            return "NAME_DO_DAI";
        }
        if (!LetterFirst().IsMatch(name))
        {
            return "NAME_BAT_DAU_CHU_SO";
        }
        return name.Contains("fb_", StringComparison.OrdinalIgnoreCase) ? "NAME_KY_TU_DAC_BIET" : null;
    }

    /// <summary>The key of the first rule a new password breaks, or null: 2 to 20 characters without white space.</summary>
    /// <remarks>The same rule the client's forms check, so a password the form takes is never refused here.</remarks>
    public static string? PasswordFailure(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        if (!NoBlank().IsMatch(password))
        {
            return "PASSWORD_KHOANG_TRANG";
        }
        return PasswordLength().IsMatch(password) ? null : "PASSWORD_DO_DAI";
    }

    [GeneratedRegex(@"^[\S]+\z")]
    private static partial Regex NoBlank();

    [GeneratedRegex(@"^(\S{2,20})\z")]
    private static partial Regex PasswordLength();

    [GeneratedRegex(@"^[\w]+\z")]
    private static partial Regex WordOnly();

    [GeneratedRegex(@"^(\w{3,15})\z")]
    private static partial Regex WordLength();

    [GeneratedRegex(@"^([A-z]+\w{2,14})\z")]
    private static partial Regex LetterFirst();
}
