using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Assets;

/// <summary>Loads a list of bundles strictly one after another and serves assets by path from the bundle its fourth segment names.</summary>
public sealed class ResourceManager : Component
{

    public List<string> _assetName = new();

    public int nextIndex;

    public Dictionary<string, Bundle> bundles = new(StringComparer.Ordinal);

    public Action? doneCallback;

    /// <summary>The first resource manager to wake; it lives for the whole run.</summary>
    public static ResourceManager? Instance
        => World.CurrentOrNull?.GetService<ResourceManager>() is { IsAlive: true } kept ? kept : null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            // Each load of the out-of-game scene brings a copy (with its downloader); the first keeps the bundles.
            SceneObject.Destroy();
            return;
        }
        World.SetService(this);
        Transform.Root.SceneObject.DontDestroyOnLoad();
        EnsureResolver(World);
    }

    /// <summary>The bundles' resolver of a world, registered (wrapped for UI sprites) as the world's asset resolver.</summary>
    public static BundleResolver EnsureResolver(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var resolver = world.GetService<BundleResolver>();
        if (resolver is null)
        {
            resolver = new BundleResolver();
            world.SetService(resolver);
            world.SetService<IAssetResolver>(new UiAssetResolver(resolver));
        }
        return resolver;
    }

    /// <summary>Starts a new list; the downloader reports progress when asked.</summary>
    public void Reset(IEnumerable<string> names, bool useProgress)
    {
        ArgumentNullException.ThrowIfNull(names);
        var downloader = DownloadAssetBundle.Instance;
        if (downloader is not null)
        {
            downloader.useProgress = useProgress;
        }
        _assetName = new List<string>(names);
        nextIndex = 0;
        doneCallback = null;
    }

    /// <summary>Starts or continues the chain; a callback given while one is stored is ignored.</summary>
    public void InitDownload(Action? callback)
    {
        doneCallback ??= callback;
        if (nextIndex >= _assetName.Count)
        {
            doneCallback?.Invoke();
            return;
        }
        var name = _assetName[nextIndex];
        nextIndex++;
        var downloader = DownloadAssetBundle.Instance;
        if (downloader is null)
        {
            Log.Error("The out-of-game scene has no bundle downloader.");
            return;
        }
        downloader.LoadAsset(name, 0, OnBundleLoaded);
    }

    /// <summary>The asset of a type at a path; null while its bundle is not loaded.</summary>
    public T? LoadAsset<T>(string path)
        where T : class
        => BundleOf(path)?.LoadAsset<T>(path);

    /// <summary>The sprites of the atlas at a path; empty while its bundle is not loaded.</summary>
    public IReadOnlyList<SpriteData> LoadAllAsset(string path)
        => BundleOf(path)?.LoadAssetWithSubAssets(path) ?? Array.Empty<SpriteData>();

    /// <summary>The bundle name of an asset path: its fourth segment.</summary>
    public static string? BundleNameOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/');
        return parts.Length > 3 ? parts[3] : null;
    }

    private Bundle? BundleOf(string path)
        => BundleNameOf(path) is { } name && bundles.TryGetValue(name, out var bundle) ? bundle : null;

    /// <summary>Keeps a downloaded bundle and makes its assets reachable by path.</summary>
    public void AddBundle(string name, Bundle bundle)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bundle);
        Utils.DebugLog(name);
        bundles[name] = bundle;
        EnsureResolver(World).Add(bundle);
        ClientFonts.RegisterFrom(bundle, World);
    }

    private void OnBundleLoaded(string name, Bundle bundle)
    {
        AddBundle(name, bundle);
        InitDownload(null);
    }
}
