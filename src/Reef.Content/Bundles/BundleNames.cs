namespace Reef.Content.Bundles;

/// <summary>The names of the bundles the client downloads, in the order the builder writes them.</summary>
public static class BundleNames
{
    public const string Login = "Login";
    public const string Common = "Common";
    public const string Lobby = "Lobby";
    public const string InGame = "InGame";
    public const string StarSlot = "StarSlot";
    public const string TaiXiu = "TaiXiu";
    public const string MiniSlot = "MiniSlot";
    public const string Shop = "Shop";

    public static IReadOnlyList<string> All { get; } = new[] { Login, Common, Lobby, InGame, StarSlot, TaiXiu, MiniSlot, Shop };

    /// <summary>The file name of a bundle on the content host ("android-" + the name unchanged).</summary>
    public static string FileName(string bundle) => "android-" + bundle;

    /// <summary>The key of a bundle in the version map ("android-" + the name in lower case).</summary>
    public static string MapKey(string bundle) => "android-" + bundle.ToLowerInvariant();

    /// <summary>The file name of the version map on the content host.</summary>
    public const string VersionMapFile = "Android.json";
}
