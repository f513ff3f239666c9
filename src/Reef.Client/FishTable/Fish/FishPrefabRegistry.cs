using Reef.Engine.Templates;

namespace Reef.Client.FishTable.Fish;

/// <summary>The fish and bullet templates by fish type and gun id, loaded on first use.</summary>
public sealed class FishPrefabRegistry
{
    private static FishPrefabRegistry? instance;

    public MapObject? mapObject;
    public readonly Dictionary<int, Template> fishPrefabs = [];
    public readonly Dictionary<int, Template> bulletPrefabs = [];

    /// <summary>The single registry, made on first use.</summary>
    public static FishPrefabRegistry Instance => instance ??= new FishPrefabRegistry();

    public static Template? GetFishPrefab(int fishType) => throw new NotImplementedException();

    public static Template? GetBulletPrefab(int gunId) => throw new NotImplementedException();
}
