using Reef.Client.App.Texts;

namespace Reef.Desktop;

/// <summary>The display languages the command line names, by the codes the game sends in its "language" header.</summary>
public static class DesktopLanguages
{
    /// <summary>The language a code names (vni, eng or cam, in any case), or null for any other code.</summary>
    public static ClientLanguage? Parse(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.Trim().ToLowerInvariant() switch
        {
            "vni" => ClientLanguage.Vni,
            "eng" => ClientLanguage.Eng,
            "cam" => ClientLanguage.Cam,
            _ => null,
        };
    }
}
