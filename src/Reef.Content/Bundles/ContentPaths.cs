namespace Reef.Content.Bundles;

/// <summary>Builds and reads the full asset paths the client asks for.</summary>
public static class ContentPaths
{
    public const string Root = "Assets/Velmo/FishResources/";

    /// <summary>The full asset path of a file under a bundle's folder.</summary>
    public static string Of(string bundle, string relative) => Root + bundle + "/" + relative;

    /// <summary>The bundle that serves a path: its fourth segment, as the client's loader reads it.</summary>
    public static string BundleOf(string path)
    {
        var parts = path.Split('/');
        return parts.Length > 4 ? parts[3] : "";
    }
}
