/*
 * Builds the config, cache and data folder paths from environment variables, read again on each
 * access, with a fallback under the user's profile; it creates no folder.
 */
namespace Reef.Engine.Platform;

/// <summary>The user's folders for Reef, following the XDG base-directory convention.</summary>
public static class PlatformPaths
{
    private const string AppFolder = "reef";

    /// <summary>$XDG_CONFIG_HOME/reef, or ~/.config/reef.</summary>
    public static string ConfigDirectory => Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>$XDG_CACHE_HOME/reef, or ~/.cache/reef.</summary>
    public static string CacheDirectory => Resolve("XDG_CACHE_HOME", ".cache");

    /// <summary>$XDG_DATA_HOME/reef, or ~/.local/share/reef.</summary>
    public static string DataDirectory => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    private static string Resolve(string variable, string fallback)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        // An unset, blank or relative value is ignored: XDG_CACHE_HOME=cache gives ~/.cache/reef,
        // not a path that shifts with the working directory.
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);
        }
        return Path.Combine(root, AppFolder);
    }
}
