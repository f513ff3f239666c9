using System.Globalization;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Client.FishTable.Fish;

/// <summary>The fish and bullet templates by fish type and gun id, loaded on first use.</summary>
public sealed class FishPrefabRegistry
{
    /// <summary>Where the fish templates are: the folder and the start of each file name, followed by the template number.</summary>
    public const string FishPathPrefix = PrefabControl.Root + "InGame/Objects/Fish/Fish";

    /// <summary>Where the bullet templates are: the folder and the start of each file name, followed by the gun id.</summary>
    public const string BulletPathPrefix = PrefabControl.Root + "InGame/Objects/Bullet";

    /// <summary>The ending of every template file.</summary>
    public const string TemplateExtension = ".prefab";

    public MapObject? mapObject;
    public readonly Dictionary<int, Template> fishPrefabs = [];
    public readonly Dictionary<int, Template> bulletPrefabs = [];

    private FishPrefabRegistry()
    {
        mapObject = ReadMap(FishMapText.Json);
    }

    /// <summary>The current world's registry, made on first use.</summary>
    public static FishPrefabRegistry Instance => WorldKept.Service(Reef.Engine.Core.World.Current, static () => new FishPrefabRegistry());

    /// <summary>The file of a fish template number.</summary>
    public static string FishPath(int templateNumber) => FishPathPrefix + templateNumber.ToString(CultureInfo.InvariantCulture) + TemplateExtension;

    /// <summary>The file of a gun's bullet template.</summary>
    public static string BulletPath(int gunId) => BulletPathPrefix + gunId.ToString(CultureInfo.InvariantCulture) + TemplateExtension;

    /// <summary>The template number that draws a fish type: the first entry of the map for that type, 0 when the map has none.</summary>
    public int TemplateNumberOf(int fishType)
    {
        if (mapObject?.fish is { } entries)
        {
            foreach (var entry in entries.Values)
            {
                if (entry is not null && entry.type == fishType)
                {
                    return entry.index;
                }
            }
        }
        return 0;
    }

    /// <summary>The template of a fish type, or null while its bundle is not loaded (asked again next time).</summary>
    public static Template? GetFishPrefab(int fishType)
    {
        var registry = Instance;
        if (registry.fishPrefabs.TryGetValue(fishType, out var cached))
        {
            return cached;
        }
        var template = AssetLoadFacade.Instance.Load<Template>(FishPath(registry.TemplateNumberOf(fishType)));
        if (template is not null)
        {
            registry.fishPrefabs[fishType] = template;
        }
        return template;
    }

    /// <summary>The bullet template of a gun, or null while its bundle is not loaded (asked again next time).</summary>
    public static Template? GetBulletPrefab(int gunId)
    {
        var registry = Instance;
        if (registry.bulletPrefabs.TryGetValue(gunId, out var cached))
        {
            return cached;
        }
        var template = AssetLoadFacade.Instance.Load<Template>(BulletPath(gunId));
        if (template is not null)
        {
            registry.bulletPrefabs[gunId] = template;
        }
        return template;
    }

    /// <summary>Forgets the loaded templates, so the next request reads the bundles again.</summary>
    public static void Clear()
    {
        Instance.fishPrefabs.Clear();
        Instance.bulletPrefabs.Clear();
    }

    /// <summary>Reads a fish map text; a text that is not a map gives an empty map, so every fish uses template 0.</summary>
    public static MapObject ReadMap(string? json)
    {
        if (!string.IsNullOrEmpty(json))
        {
            try
            {
                if (ClientJson.Read<MapObject>(json) is { } map)
                {
                    return map;
                }
            }
            catch (System.Text.Json.JsonException e)
            {
                Log.Warning("fish map unreadable: " + e.Message);
            }
        }
        return new MapObject();
    }
}
