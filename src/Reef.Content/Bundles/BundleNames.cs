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
}
