using Reef.Engine.Assets;

namespace Reef.Client.App.Assets;

/// <summary>The door through which the registry and the background manager ask for assets by path.</summary>
public sealed class AssetLoadFacade
{
    private AssetLoadFacade()
    {
    }

    /// <summary>The one door; it keeps nothing, every load asks the current world's resource manager.</summary>
    public static AssetLoadFacade Instance { get; } = new();

    /// <summary>The asset at a path, or null while its bundle is not loaded.</summary>
    public T? Load<T>(string path)
        where T : class
        => ResourceManager.Instance?.LoadAsset<T>(path);

    /// <summary>The sprites of an atlas, empty while its bundle is not loaded.</summary>
    public IReadOnlyList<SpriteData> LoadAll(string path)
        => ResourceManager.Instance?.LoadAllAsset(path) ?? Array.Empty<SpriteData>();
}
