using Reef.Engine.Assets;
using Reef.Engine.Hosting;
using Reef.Engine.Tasks;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Assets;

public sealed class BundleCacheTests : IAsyncLifetime
{
    private const string Name = "android-Common";
    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(1);

    private readonly LoopbackContentServer server = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("reef-cache-");
    private readonly byte[] version1 = SampleBundle.Bytes();
    private readonly byte[] version2 = new BundleWriter("Common").AddText("Assets/Velmo/FishResources/Common/v2.txt", "two").ToArray();

    private ContentHash Hash1 => ContentHash.Of(version1);

    private ContentHash Hash2 => ContentHash.Of(version2);

    private Uri Url => server.UrlOf(Name);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    private BundleCache NewCache() => new(directory: folder.FullName);

    private static async Task<BundleRequest> Finished(BundleRequest request) => await request.Completion.WaitAsync(Deadline);

    private string[] CacheFiles() => Directory.GetFiles(folder.FullName).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public async Task A_downloaded_bundle_is_kept_and_served_from_the_cache_without_a_second_request()
    {
        server.Publish(Name, version1);
        using (var cache = NewCache())
        {
            var first = await Finished(cache.Load(Name, Url, Hash1));
            Assert.True(first.Succeeded, first.Error);
            Assert.False(first.FromCache);
            Assert.Equal(1f, first.Progress);
            Assert.True(first.Bundle!.Contains(SampleBundle.AtlasPath));
        }
        Assert.Equal([$"{Name}-{Hash1}.bundle"], CacheFiles());

        using var later = NewCache();
        var second = await Finished(later.Load(Name, Url, Hash1));
        Assert.True(second.Succeeded, second.Error);
        Assert.True(second.FromCache);
        Assert.Equal(1, server.RequestsFor(Name));
        Assert.Equal(4, second.Bundle!.LoadAssetWithSubAssets(SampleBundle.AtlasPath).Count);
        Assert.NotNull(later.TryLoadCached(Name, Hash1));
    }

    [Fact]
    public async Task A_changed_hash_downloads_again_and_drops_the_old_version()
    {
        using var cache = NewCache();
        server.Publish(Name, version1);
        Assert.True((await Finished(cache.Load(Name, Url, Hash1))).Succeeded);
        File.WriteAllBytes(Path.Combine(folder.FullName, "android-Common2-" + Hash1 + ".bundle"), version1);

        server.Publish(Name, version2);
        var request = await Finished(cache.Load(Name, Url, Hash2));
        Assert.True(request.Succeeded, request.Error);
        Assert.False(request.FromCache);
        Assert.Equal(2, server.RequestsFor(Name));
        Assert.True(request.Bundle!.Contains("Assets/Velmo/FishResources/Common/v2.txt"));
        // Another bundle whose name merely starts the same is left alone.
        Assert.Equal([$"android-Common-{Hash2}.bundle", $"android-Common2-{Hash1}.bundle"], CacheFiles());
    }

    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles => new()
    {
        { "one byte changed", bytes => { var copy = bytes.ToArray(); copy[copy.Length / 2] ^= 0x55; return copy; } },
        { "cut short", bytes => bytes[..(bytes.Length / 3)] },
        { "empty", _ => [] },
        { "the bytes of another version", _ => new BundleWriter("Common").AddText("Assets/x.txt", "x").ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public async Task A_cached_file_that_fails_its_check_is_never_opened_and_is_downloaded_again(string why, Func<byte[], byte[]> damage)
    {
        server.Publish(Name, version1);
        using var cache = NewCache();
        var path = cache.FilePathOf(Name, Hash1);
        File.WriteAllBytes(path, damage(version1));
        Assert.Null(cache.TryLoadCached(Name, Hash1));

        File.WriteAllBytes(path, damage(version1));
        var request = await Finished(cache.Load(Name, Url, Hash1));
        Assert.True(request.Succeeded, $"{why}: {request.Error}");
        Assert.False(request.FromCache);
        Assert.Equal(1, server.RequestsFor(Name));
        Assert.Equal(version1, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_temporary_file_left_by_an_interrupted_write_is_never_used()
    {
        server.Publish(Name, version1);
        using var cache = NewCache();
        var path = cache.FilePathOf(Name, Hash1);
        // A whole, correct copy that never got its rename, and an old one from a long-gone run.
        var fresh = path + ".0123.tmp";
        var stale = path + ".4567.tmp";
        File.WriteAllBytes(fresh, version1);
        File.WriteAllBytes(stale, version1[..100]);
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-2));

        Assert.Null(cache.TryLoadCached(Name, Hash1));
        var request = await Finished(cache.Load(Name, Url, Hash1));
        Assert.True(request.Succeeded, request.Error);
        Assert.False(request.FromCache);
        Assert.Equal(1, server.RequestsFor(Name));
        Assert.True(File.Exists(path));
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public async Task A_download_whose_content_does_not_match_its_hash_is_refused_and_not_kept()
    {
        server.Publish(Name, version2);
        using var cache = NewCache();
        var request = await Finished(cache.Load(Name, Url, Hash1));
        Assert.False(request.Succeeded);
        Assert.Null(request.Bundle);
        Assert.Contains("content hash", request.Error, StringComparison.Ordinal);
        Assert.Empty(CacheFiles());
    }

    [Fact]
    public async Task A_download_cut_short_fails_and_leaves_nothing_in_the_cache()
    {
        server.Cut(Name, version1, version1.Length / 2);
        using var cache = NewCache();
        var request = await Finished(cache.Load(Name, Url, Hash1));
        Assert.False(request.Succeeded);
        Assert.NotNull(request.Error);
        Assert.Empty(CacheFiles());

        server.Publish(Name, version1);
        Assert.True((await Finished(cache.Load(Name, Url, Hash1))).Succeeded);
    }

    [Fact]
    public async Task A_server_error_fails_the_request_with_its_status()
    {
        server.Fail(Name, 503);
        using var cache = NewCache();
        var request = await Finished(cache.Load(Name, Url, Hash1));
        Assert.False(request.Succeeded);
        Assert.Contains("503", request.Error, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> RefusedRequests => new()
    {
        { "http to another host", "http://example.com/bundles/android-Common" },
        { "another scheme", "ftp://127.0.0.1/bundles/android-Common" },
        { "file address", "file:///tmp/android-Common" },
        { "user info in the address", "https://user:secret@example.com/android-Common" },
    };

    [Theory]
    [MemberData(nameof(RefusedRequests))]
    public async Task Addresses_other_than_https_or_loopback_http_are_refused_without_a_request(string why, string url)
    {
        using var cache = NewCache();
        var request = cache.Load(Name, new Uri(url), Hash1);
        Assert.True(request.IsDone, why);
        Assert.False(request.Succeeded);
        Assert.Contains("refused", request.Error, StringComparison.Ordinal);
        await Task.Yield();
        Assert.Equal(0, server.TotalRequests);
    }

    [Theory]
    [InlineData("../android-Common")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Names_that_could_leave_the_cache_folder_are_refused(string name)
    {
        using var cache = NewCache();
        var request = cache.Load(name, Url, Hash1);
        Assert.True(request.IsDone);
        Assert.Contains("cannot name", request.Error, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => cache.FilePathOf(name, Hash1));
    }

    [Fact]
    public async Task Progress_moves_while_the_download_runs()
    {
        var release = server.Hold(Name, version1, version1.Length / 2);
        using var cache = NewCache();
        var request = cache.Load(Name, Url, Hash1);
        var deadline = DateTime.UtcNow + Deadline;
        while (request.Progress == 0f && DateTime.UtcNow < deadline)
        {
            await Task.Delay(5);
        }
        Assert.InRange(request.Progress, 0.4f, 0.6f);
        Assert.False(request.IsDone);
        release.SetResult();
        await Finished(request);
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void With_a_world_the_outcome_arrives_on_the_frame_thread_and_resumes_a_waiting_task()
    {
        server.Publish(Name, version1);
        var host = new HeadlessHost();
        var frameThread = Environment.CurrentManagedThreadId;
        var waiter = new SceneObject("Loader").AddComponent<Waiter>();
        using var cache = new BundleCache(host.World, folder.FullName);
        var calls = new List<(bool InFrame, int Thread, bool Done)>();
        var request = cache.Load(Name, Url, Hash1, r => calls.Add((host.World.InFrame, Environment.CurrentManagedThreadId, r.IsDone)));
        waiter.Watch(request);

        var deadline = DateTime.UtcNow + Deadline;
        while (!waiter.Resumed && DateTime.UtcNow < deadline)
        {
            Assert.True(calls.Count == 0 || request.IsDone);
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(waiter.Resumed);
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal([(true, frameThread, true)], calls);
    }

    private sealed class Waiter : Component
    {
        public bool Resumed { get; private set; }

        public void Watch(BundleRequest request) => StartTask(Run(request));

        private IEnumerator<Wait> Run(BundleRequest request)
        {
            yield return request.UntilDone();
            Resumed = true;
        }
    }
}
