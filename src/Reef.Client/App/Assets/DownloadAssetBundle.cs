using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;

namespace Reef.Client.App.Assets;

/// <summary>
/// Fetches the bundle version map and single bundles through the engine's bundle cache, keyed by the map's content
/// hashes, and hands each finished bundle to one shared callback.
/// </summary>
/// <remarks>
/// A map or a bundle that cannot be fetched offers the player a retry in a command popup instead of leaving the
/// start-up on its loader with no word; the retry runs the same step again with the same callback.
/// </remarks>
public sealed class DownloadAssetBundle : Component
{
    /// <summary>The text of the retry popup; the localisation is not loaded yet when the first steps fail.</summary>
    public const string DownloadFailedText = "Không tải được dữ liệu trò chơi. Bấm để thử lại.";

    public string filePrefix = VersionMap.FilePrefix;

    /// <summary>The one success callback (bundle name, bundle); each <see cref="LoadAsset"/> replaces it.</summary>
    public Action<string, Bundle>? onBundleLoaded;

    /// <summary>Version-map key to content hash.</summary>
    public Dictionary<string, ContentHash> versions = new(StringComparer.Ordinal);

    public bool useProgress;

    /// <summary>The component found in the loaded scenes on first use; never created on demand.</summary>
    public static DownloadAssetBundle? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world is null)
            {
                return null;
            }
            if (WorldKept.Live<DownloadAssetBundle>(world) is { } kept)
            {
                return kept;
            }
            var found = world.FindFirst<DownloadAssetBundle>();
            if (found is not null)
            {
                WorldKept.Keep(world, found);
            }
            return found;
        }
    }

    /// <summary>Shows a failed step to the player with a retry; tests may replace it.</summary>
    public Action<string, Action>? onFailed;

    /// <summary>
    /// Replaces the hashes by a fresh reading of the map, then calls the callback; a failure goes to
    /// <paramref name="failed"/> when given, otherwise to the retry popup.
    /// </summary>
    public void LoadAssetVersion(Action? callback, Action<string>? failed = null)
    {
        versions = new Dictionary<string, ContentHash>(StringComparer.Ordinal);
        StartTask(VersionRoutine(callback, failed));
    }

    /// <summary>
    /// Downloads (or takes from the cache) one bundle; the flag has no effect. A failure goes to
    /// <paramref name="failed"/> when given, otherwise to the retry popup.
    /// </summary>
    public void LoadAsset(string name, int flag, Action<string, Bundle>? callback, Action<string>? failed = null)
    {
        _ = flag;
        onBundleLoaded = callback;
        StartTask(BundleRoutine(name, flag, failed));
    }

    private IEnumerator<Wait> VersionRoutine(Action? callback, Action<string>? failed)
    {
        var baseUrl = BaseUrl();
        Task<string>? fetch = null;
        if (baseUrl is not null)
        {
            var url = VersionMap.MapUrl(baseUrl);
            if (BundleCache.IsAllowedUrl(url))
            {
                fetch = (World.GetService<HttpClient>() ?? ClientHttp.Shared).GetStringAsync(url);
            }
        }
        if (fetch is null)
        {
            Fail("the bundle address is missing or not secure", () => LoadAssetVersion(callback), failed);
            yield break;
        }
        yield return Wait.Until(() => fetch.IsCompleted);
        VersionMap? map = null;
        if (fetch.IsCompletedSuccessfully)
        {
            try
            {
                // Completed already: this reads the text, it never blocks the frame.
                map = VersionMap.Parse(fetch.GetAwaiter().GetResult());
            }
            catch (FormatException e)
            {
                Log.Warning("The bundle version map is malformed: " + e.Message);
            }
        }
        else
        {
            Log.Warning("The bundle version map could not be fetched: " + fetch.Exception?.GetBaseException().Message);
        }
        if (map is null)
        {
            Fail("version map", () => LoadAssetVersion(callback), failed);
            yield break;
        }
        foreach (var (key, hash) in map.Entries)
        {
            if (versions.TryAdd(key, hash))
            {
                Utils.DebugLog(key + " : " + hash);
            }
        }
        callback?.Invoke();
    }

    private IEnumerator<Wait> BundleRoutine(string name, int flag, Action<string>? failed)
    {
        var key = filePrefix + name.ToLowerInvariant();
        var baseUrl = BaseUrl();
        if (baseUrl is null || !versions.TryGetValue(key, out var hash))
        {
            Log.Warning($"The bundle {name} is not in the version map.");
            var kept = onBundleLoaded;
            Fail(name, () => LoadAsset(name, flag, kept), failed);
            yield break;
        }
        var url = new Uri(baseUrl, filePrefix + name);
        var request = Cache().Load(filePrefix + name, url, hash);
        while (!request.IsDone)
        {
            if (useProgress)
            {
                ProgressUI.Existing?.SetProgress(request.Progress);
            }
            yield return Wait.NextFrame;
        }
        if (request.Bundle is null)
        {
            Log.Warning($"The bundle {name} could not be loaded: {request.Error}");
            var kept = onBundleLoaded;
            Fail(name, () => LoadAsset(name, flag, kept), failed);
            yield break;
        }
        if (useProgress)
        {
            ProgressUI.Existing?.LoadAssetSuccess();
        }
        onBundleLoaded?.Invoke(name, request.Bundle);
    }

    private void Fail(string what, Action retry, Action<string>? failed)
    {
        if (failed is not null)
        {
            Log.Warning("The download stopped at " + what + ".");
            failed(what);
            return;
        }
        Log.Warning("Start-up stopped at " + what + "; offering a retry.");
        if (onFailed is not null)
        {
            onFailed(what, retry);
            return;
        }
        MiniGameManager.Instance.ShowCommandPopup(DownloadFailedText, retry);
    }

    private static Uri? BaseUrl()
    {
        var text = AppConstants.BundleUrl;
        if (string.IsNullOrEmpty(text) || !Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var url))
        {
            return null;
        }
        return url;
    }

    private BundleCache Cache()
    {
        var cache = World.GetService<BundleCache>();
        if (cache is null)
        {
            cache = new BundleCache(World);
            World.SetService(cache);
        }
        return cache;
    }
}
