/*
 * Computes the default data path from the environment on each read, without creating the folder.
 */
namespace Reef.LocalServer.Data;

/// <summary>Where the stand-in keeps its files by default: $XDG_DATA_HOME/reef (or ~/.local/share/reef).</summary>
public static class DataFolders
{
    public static string Default
    {
        get
        {
            var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative value such as "data" counts as unset, because it would resolve against
            // the working directory; "/srv/data" gives "/srv/data/reef".
            if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
            {
                root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }
            return Path.Combine(root, "reef");
        }
    }
}
