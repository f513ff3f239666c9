using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.Testing;
using Reef.Engine.Assets;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>A second start-up against the stand-in after a bundle in the download cache was damaged between runs.</summary>
public sealed class BundleCacheFaultTests : IClassFixture<StartupFixture>, IDisposable
{
    /// <summary>
    /// Comes from the class fixture and is shared by the test cases, while xUnit builds a new
    /// instance of this class, with its own boot list and transport, for each case.
    /// </summary>
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("damaged-");
    private readonly List<HeadlessBoot> boots = new();
    /// <summary>
    /// Serves both runs of a test and adds up their requests, so a test clears Requested before the
    /// run it wants to count.
    /// </summary>
    private readonly FaultingTransport transport = new();

    public BundleCacheFaultTests(StartupFixture fixture)
    {
        server = fixture.Server;
    }

    public void Dispose()
    {
        // The boots go before the folder they were started on is removed.
        foreach (var boot in boots)
        {
            boot.Dispose();
        }
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    public static TheoryData<string, string> Damages()
    {
        // Crosses two bundles with four kinds of damage, which gives eight cases.
        var data = new TheoryData<string, string>();
        foreach (var bundle in new[] { "android-Login", "android-InGame" })
        {
            foreach (var damage in new[] { "cut to half", "zero bytes", "one byte flipped in the middle", "another bundle's bytes" })
            {
                data.Add(bundle, damage);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cached_bundle_is_downloaded_again_and_the_client_still_opens_the_login_screen(string bundle, string damage)
    {
        RunToLogin();
        var path = CachedFile(bundle);
        var good = File.ReadAllBytes(path);
        // The last arm stands for "another bundle's bytes": Login gets the content of Common, and
        // InGame that of Lobby. Such content is a complete bundle under the wrong name, so a check
        // that only asks whether the archive opens would let it through.
        File.WriteAllBytes(path, damage switch
        {
            "cut to half" => good[..(good.Length / 2)],
            "zero bytes" => [],
            "one byte flipped in the middle" => Flipped(good, good.Length / 2),
            _ => File.ReadAllBytes(CachedFile(bundle == "android-Login" ? "android-Common" : "android-Lobby")),
        });
        // Without this the downloads of the first run, which filled the cache, would be counted as
        // well.
        transport.Requested.Clear();

        var second = RunToLogin();

        Assert.Empty(second.Shown);
        Assert.True(MainApplication.assetsLoaded);
        // Only the damaged one comes over the wire again; the rest still pass their check.
        Assert.Equal([bundle], transport.Requested.Where(p => p.Contains("android-", StringComparison.Ordinal)).Select(p => p[(p.LastIndexOf('/') + 1)..]));
        // The path was taken before the damage, so this also shows that the new download went back
        // under the same file name.
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Contains(second.LogLines, line => line.Contains("failed its check", StringComparison.Ordinal) && line.Contains(bundle, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_another_version_beside_a_missing_one_is_never_opened_and_goes_once_the_new_one_is_kept()
    {
        RunToLogin();
        var path = CachedFile("android-Lobby");
        var good = File.ReadAllBytes(path);
        // What an older release left: the same name under another hash, and nothing under the current one.
        var older = Path.Combine(cacheDir, $"android-Lobby-{ContentHash.Of([1, 2, 3])}{BundleCache.FileExtension}");
        // Only a third of a real bundle: a client that took this file because its name starts
        // alike could not end up with the good content.
        File.WriteAllBytes(older, good[..(good.Length / 3)]);
        File.Delete(path);
        transport.Requested.Clear();

        var second = RunToLogin();

        Assert.Empty(second.Shown);
        // Exactly one request: the older file neither stands in for the download nor causes a
        // second one.
        Assert.Single(transport.Requested, p => p.EndsWith("/android-Lobby", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.False(File.Exists(older));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_still_lets_the_client_download_everything_and_open_the_login_screen()
    {
        // A file where the folder should be, as a broken or foreign install could leave.
        Directory.CreateDirectory(Path.GetDirectoryName(cacheDir)!);
        // With a file at this path, creating a directory of the same name fails.
        File.WriteAllText(cacheDir, "not a folder");
        try
        {
            var boot = RunToLogin();

            Assert.Empty(boot.Shown);
            Assert.True(MainApplication.assetsLoaded);
            Assert.Contains(boot.LogLines, line => line.Contains("cannot be made", StringComparison.Ordinal));
        }
        finally
        {
            // The path holds a file here and not the folder Dispose is there to remove, so the
            // test clears it itself, even when an assertion fails.
            File.Delete(cacheDir);
        }
    }

    /// <summary>
    /// Works on a copy because the caller still compares with the good bytes later. XOR with 0xFF
    /// inverts all eight bits, so 0x0F becomes 0xF0: the byte is certain to differ while the length
    /// stays the same.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>
    /// Fails unless exactly one file matches the bundle name, so it must not be called while an
    /// older file lies beside the current one.
    /// </summary>
    private string CachedFile(string bundle) => Assert.Single(Directory.GetFiles(cacheDir, bundle + "-*" + BundleCache.FileExtension));

    [Fact]
    public void A_bundle_download_that_stops_halfway_offers_the_retry_and_the_retry_opens_the_login_screen()
    {
        using var stalling = new StallingTransport();
        // Arms the transport for one download only; the retry further down gets the whole file.
        stalling.StallNext("android-Lobby");
        var boot = Begin(stalling, stallTimeout: TimeSpan.FromSeconds(1));

        // The wait is real: the stalled socket knows no game clock.
        Pump(boot, () => MiniGameManager.Existing?.CheckShowPopup() == true, popupsStop: false);
        Assert.Equal(DownloadAssetBundle.DownloadFailedText, MiniGameManager.Instance.CommandPopup!.content!.Value);
        Assert.NotEqual(ScreenId.LOGIN, ScreenManager.Current);
        Assert.Contains(boot.LogLines, line => line.Contains("android-Lobby", StringComparison.Ordinal) && line.Contains("no data came", StringComparison.Ordinal));

        // Pressing the popup's close button is what starts the retry. From here on a popup counts
        // as a failure, whereas the first Pump was waiting for one.
        MiniGameManager.Instance.CommandPopup!.btnClose!.OnClick.Invoke();
        Pump(boot, () => ScreenManager.Current == ScreenId.LOGIN, popupsStop: true);
        Assert.True(MainApplication.assetsLoaded);
        // The hash is computed from the file on disk, so a result other than null shows that the
        // cache finds the finished download under the hash of its own content.
        Assert.NotNull(boot.Cache.TryLoadCached("android-Lobby", ContentHash.Of(File.ReadAllBytes(CachedFile("android-Lobby")))));
    }

    // One run of the client from its first frame to the login screen, with its own world and cache object on the shared folder.
    private HeadlessBoot RunToLogin()
    {
        var boot = Begin(transport);
        Pump(boot, () => ScreenManager.Current == ScreenId.LOGIN, popupsStop: true);
        // Ends this run's world before another start; the boot itself stays usable for its log and
        // popup texts until Dispose.
        boot.Host.World.Shutdown();
        return boot;
    }

    private HeadlessBoot Begin(HttpMessageHandler handler, TimeSpan? stallTimeout = null)
    {
        var boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Transport = handler,
            StallTimeout = stallTimeout,
        });
        // Listed before any pumping, so a run that fails halfway is still disposed.
        boots.Add(boot);
        return boot;
    }

    private static void Pump(HeadlessBoot boot, Func<bool> until, bool popupsStop)
        => boot.PumpUntil(() =>
        {
            // Asked before the popup check, so a condition that is met wins even if a popup is
            // open in the same frame.
            if (until())
            {
                return true;
            }
            // A retry popup would stop the start-up: fail at once with what it said.
            Assert.False(popupsStop && MiniGameManager.Existing?.CheckShowPopup() == true, "a popup stopped the start-up: " + string.Join(", ", boot.Shown));
            return false;
        });

    /// <summary>The real transport, except that the next download of an armed file stops after half its bytes and never ends.</summary>
    private sealed class StallingTransport() : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // Name of the file to stall next, or null when responses pass through untouched.
        private string? armed;

        public void StallNext(string fileName) => armed = fileName;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            var path = request.RequestUri!.AbsolutePath;
            // The slash in front makes the whole last path segment match, not just the end of a
            // longer name.
            if (armed is null || !path.EndsWith("/" + armed, StringComparison.Ordinal))
            {
                return response;
            }
            armed = null;
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            var stalled = new StreamContent(new HalfThenSilence(body));
            // Announces the full length although half is sent: of 1000 bytes the client is
            // promised 1000 and receives 500, so it knows that more should come.
            stalled.Headers.ContentLength = body.Length;
            response.Content = stalled;
            return response;
        }
    }

    private sealed class HalfThenSilence(byte[] body) : Stream
    {
        private int position;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => body.Length;

        public override long Position
        {
            get => position;
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var half = body.Length / 2;
            if (position >= half)
            {
                // Returning 0 would mean the end of the stream. The endless wait can only finish
                // by cancellation, which throws, so the copy below is not reached with nothing
                // left to give.
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
            }
            // Bounded by the buffer and by the half: with 1000 bytes and a buffer of 400, the
            // reads give 400, then 100, and the third one hangs.
            var n = Math.Min(buffer.Length, half - position);
            body.AsMemory(position, n).CopyTo(buffer);
            position += n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
