using System.Security.Cryptography;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Assets;

namespace Reef.LocalServer.Content;

/// <summary>The game's bundles, built from the content recipes once per version of them and kept in a cache folder.</summary>
/// <remarks>
/// The recipes are code, so the key of a build is the hash of the content assembly itself: a new build of the
/// recipes makes new bundles, and an unchanged one reuses the folder. Each build goes to a private folder first
/// and is moved into place whole, so two stand-ins starting together never see each other's half-written files.
/// </remarks>
public static class BuiltContent
{
    /// <summary>The default cache: $XDG_CACHE_HOME/reef/standin-content (or ~/.cache/reef/standin-content).</summary>
    public static string DefaultCacheFolder => Path.Combine(Reef.Engine.Platform.PlatformPaths.CacheDirectory, "standin-content");

    /// <summary>The folder holding the version map and the bundle files, building them first when needed.</summary>
    public static string EnsureBuilt(string? cacheFolder, Action<string> log)
    {
        var root = cacheFolder ?? DefaultCacheFolder;
        var key = SourceKey();
        var folder = Path.Combine(root, key);
        if (IsComplete(folder))
        {
            return folder;
        }
        Directory.CreateDirectory(root);
        // One builder at a time, across processes too: the others wait and then find the folder complete.
        using var gate = AcquireLock(Path.Combine(root, ".build.lock"));
        if (IsComplete(folder))
        {
            return folder;
        }
        var staging = Path.Combine(root, $".{key}-{Guid.NewGuid():N}");
        log($"content: building the bundles into {folder}");
        ContentBuilder.Build(staging);
        if (Directory.Exists(folder))
        {
            // A half-made folder from a crash: nobody else builds while we hold the lock.
            Directory.Delete(folder, recursive: true);
        }
        Directory.Move(staging, folder);
        return folder;
    }

    private static FileStream AcquireLock(string path)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(5);
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                // Another stand-in is building: a background start-up thread, so waiting here blocks no frame.
                Thread.Sleep(100);
            }
        }
    }

    private static bool IsComplete(string folder)
    {
        var mapPath = Path.Combine(folder, VersionMap.FileName);
        if (!File.Exists(mapPath))
        {
            return false;
        }
        try
        {
            var map = VersionMap.Parse(File.ReadAllBytes(mapPath));
            foreach (var name in BundleNames.All)
            {
                var file = Path.Combine(folder, VersionMap.FileNameOf(name));
                if (!map.TryGetHash(name, out var hash) || !File.Exists(file) || ContentHash.Of(File.ReadAllBytes(file)) != hash)
                {
                    return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            return false;
        }
    }

    private static string SourceKey()
    {
        var assembly = typeof(ContentBuilder).Assembly.Location;
        using var stream = File.OpenRead(assembly);
        return Convert.ToHexStringLower(SHA256.HashData(stream))[..32];
    }
}
