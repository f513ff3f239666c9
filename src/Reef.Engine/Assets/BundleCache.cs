using System.Net;
using Reef.Engine.Core;
using Reef.Engine.Platform;

namespace Reef.Engine.Assets;

/// <summary>Fetches bundles by address and content hash, keeping one checked file per (name, hash) in the user's cache folder.</summary>
/// <remarks>
/// Every load checks the file's hash before opening it; a file that fails (corrupted, truncated, left by an
/// interrupted write) is deleted and the bundle is downloaded again, and a download whose hash differs from the one
/// asked for is refused. Files are written through a temporary file and a rename, so the final name only ever holds
/// a complete file. Plain http is accepted for loopback hosts only; anything else must be https, and redirects are
/// not followed. A download that brings no bytes for <see cref="StallTimeout"/> fails: the client's own time-out
/// ends at the reply's headers, so a server that stops in the middle of a body would otherwise hold the request open
/// for good. Work runs on background tasks; with a world, outcomes are delivered on its frame thread.
/// </remarks>
public sealed class BundleCache : IDisposable
{
    /// <summary>The extension of cached bundle files.</summary>
    public const string FileExtension = ".bundle";

    private const string TempExtension = ".tmp";
    private const int MaxNameLength = 100;
    private static readonly TimeSpan StaleTempAge = TimeSpan.FromHours(1);

    private readonly World? world;
    private readonly HttpClient http;
    private readonly bool ownsHttp;
    private readonly BundleLimits limits;
    private readonly CancellationTokenSource stopping = new();

    /// <summary>A cache in a folder (by default "bundles" in the user's cache folder for Reef) delivering to a world, when given.</summary>
    /// <param name="world">The world whose frame thread receives outcomes; without one they land on a background thread.</param>
    /// <param name="directory">The folder for bundle files.</param>
    /// <param name="http">The client to download with; by default one that follows no redirects.</param>
    /// <param name="limits">The limits bundles must fit.</param>
    public BundleCache(World? world = null, string? directory = null, HttpClient? http = null, BundleLimits? limits = null)
    {
        this.world = world;
        Directory = Path.GetFullPath(directory ?? DefaultDirectory);
        this.limits = limits ?? BundleLimits.Default;
        if (http is null)
        {
            this.http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
            ownsHttp = true;
        }
        else
        {
            this.http = http;
        }
    }

    /// <summary>How long a download may go without a byte (headers included) before it fails; 20 s unless set.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>"bundles" in the user's cache folder for Reef.</summary>
    public static string DefaultDirectory => Path.Combine(PlatformPaths.CacheDirectory, "bundles");

    /// <summary>The folder the bundle files are kept in.</summary>
    public string Directory { get; }

    /// <summary>Whether a bundle may be fetched from an address: https, or http to a loopback host, with no user info.</summary>
    public static bool IsAllowedUrl(Uri? url)
        => url is { IsAbsoluteUri: true } && url.UserInfo.Length == 0
            && (url.Scheme == Uri.UriSchemeHttps || (url.Scheme == Uri.UriSchemeHttp && url.IsLoopback));

    /// <summary>Whether a name can name cache files: 1 to 100 letters, digits, '-', '_' or '.', not starting with '.'.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] == '.')
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '.'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file that holds a bundle of a name and hash: "&lt;name&gt;-&lt;hash&gt;.bundle".</summary>
    public string FilePathOf(string name, ContentHash hash)
    {
        if (!IsValidName(name))
        {
            throw new ArgumentException($"'{name}' cannot name a cached bundle.", nameof(name));
        }
        return Path.Combine(Directory, $"{name}-{hash}{FileExtension}");
    }

    /// <summary>Starts fetching a bundle: from its cached file when that passes the hash check, otherwise from the address.</summary>
    /// <param name="name">The cache name ("android-InGame").</param>
    /// <param name="url">Where to download it from.</param>
    /// <param name="hash">The content hash the file must have.</param>
    /// <param name="completed">Called once when the request ends (on the world's frame thread when the cache has a world).</param>
    public BundleRequest Load(string name, Uri url, ContentHash hash, Action<BundleRequest>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(url);
        var request = new BundleRequest(name, url, hash);
        if (!IsValidName(name))
        {
            Complete(request, null, $"'{name}' cannot name a cached bundle.", false, completed);
        }
        else if (!IsAllowedUrl(url))
        {
            Complete(request, null, $"Bundles are fetched over https, or http to this machine only; '{url}' is refused.", false, completed);
        }
        else if (stopping.IsCancellationRequested)
        {
            Complete(request, null, "The bundle cache has been closed.", false, completed);
        }
        else
        {
            _ = Task.Run(() => RunAsync(request, completed), CancellationToken.None);
        }
        return request;
    }

    /// <summary>Opens a bundle from its cached file if one passes the hash check; never downloads.</summary>
    public Bundle? TryLoadCached(string name, ContentHash hash)
        => IsValidName(name) ? OpenCached(FilePathOf(name, hash), hash) : null;

    /// <summary>Stops downloads in progress (they end with an error) and releases the HTTP client it made.</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }
        stopping.Cancel();
        if (ownsHttp)
        {
            http.Dispose();
        }
        stopping.Dispose();
    }

    private async Task RunAsync(BundleRequest request, Action<BundleRequest>? completed)
    {
        Bundle? bundle = null;
        string? error = null;
        var fromCache = false;
        try
        {
            var token = stopping.Token;
            var path = FilePathOf(request.Name, request.Hash);
            if (!TryCreateFolder())
            {
                // Without a cache folder the bundle is still downloaded and opened; only keeping it fails.
                Warn($"The bundle cache folder '{Directory}' cannot be made; {request.Name} is downloaded and not kept.");
            }
            RemoveStaleTemps(request.Name);
            bundle = OpenCached(path, request.Hash);
            fromCache = bundle is not null;
            if (bundle is null)
            {
                var bytes = await DownloadAsync(request, token).ConfigureAwait(false);
                var actual = ContentHash.Of(bytes);
                if (actual != request.Hash)
                {
                    throw new BundleException($"The download of {request.Name} has content hash {actual}, not the {request.Hash} asked for.");
                }
                bundle = Bundle.Open(bytes, limits);
                Store(path, bytes);
                RemoveOtherVersions(request.Name, request.Hash);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            error = "The bundle cache was closed during the download.";
        }
        catch (ObjectDisposedException) when (stopping.IsCancellationRequested)
        {
            error = "The bundle cache was closed during the download.";
        }
        catch (TaskCanceledException)
        {
            error = $"Downloading {request.Name} from {request.Url} timed out.";
        }
        catch (Exception e) when (e is TimeoutException or HttpRequestException)
        {
            error = $"Downloading {request.Name} from {request.Url} failed: {e.Message}";
        }
        catch (BundleException e)
        {
            error = e.Message;
        }
        catch (Exception e)
        {
            error = $"Loading {request.Name} failed: {e.Message}";
        }
        if (error is not null)
        {
            bundle = null;
            Warn(error);
        }
        Complete(request, bundle, error, fromCache, completed);
    }

    private Bundle? OpenCached(string path, ContentHash hash)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > limits.MaxArchiveBytes)
            {
                Discard(path, "it is larger than any bundle may be");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The cached bundle '{path}' could not be read ({e.Message}); it will be downloaded again.");
            return null;
        }
        if (ContentHash.Of(bytes) != hash)
        {
            Discard(path, "its content does not match its hash (corrupted or cut short)");
            return null;
        }
        try
        {
            return Bundle.Open(bytes, limits);
        }
        catch (BundleException e)
        {
            Discard(path, e.Message);
            return null;
        }
    }

    private async Task<byte[]> DownloadAsync(BundleRequest request, CancellationToken token)
    {
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
        stall.CancelAfter(StallTimeout);
        try
        {
            return await DownloadAsync(request, stall).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stall.IsCancellationRequested && !token.IsCancellationRequested)
        {
            throw new TimeoutException($"no data came for {StallTimeout.TotalSeconds:0.#} s");
        }
    }

    private async Task<byte[]> DownloadAsync(BundleRequest request, CancellationTokenSource stall)
    {
        var token = stall.Token;
        using var response = await http.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK)
        {
            throw new HttpRequestException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
        }
        var length = response.Content.Headers.ContentLength;
        if (length > limits.MaxArchiveBytes)
        {
            throw new BundleException($"{request.Name} is {length} bytes long, more than the {limits.MaxArchiveBytes} allowed.");
        }
        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream(length is > 0 ? (int)length.Value : 64 * 1024);
            var chunk = new byte[81920];
            long received = 0;
            while (true)
            {
                var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }
                // Every chunk that arrives restarts the wait: a slow line is not a stalled one.
                stall.CancelAfter(StallTimeout);
                received += n;
                if (received > limits.MaxArchiveBytes)
                {
                    throw new BundleException($"{request.Name} is longer than the {limits.MaxArchiveBytes} bytes allowed.");
                }
                buffer.Write(chunk, 0, n);
                if (length is > 0)
                {
                    request.ReportProgress((float)((double)received / length.Value));
                }
            }
            if (length is { } expected && received != expected)
            {
                throw new HttpRequestException($"the download ended after {received} of {expected} bytes");
            }
            return buffer.ToArray();
        }
    }

    private void Store(string path, byte[] bytes)
    {
        // A unique temporary name: another client on this machine may be writing the same bundle right now.
        var temp = $"{path}.{Guid.NewGuid():N}{TempExtension}";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bundle is already checked and open; only the next start pays for the failed write.
            Warn($"The bundle could not be kept in the cache at '{path}' ({e.Message}).");
            TryDelete(temp);
        }
    }

    private bool TryCreateFolder()
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RemoveOtherVersions(string name, ContentHash keep)
    {
        foreach (var file in Files(name + "-*" + FileExtension))
        {
            var rest = Path.GetFileName(file)[(name.Length + 1)..^FileExtension.Length];
            if (ContentHash.TryParse(rest, out var hash) && hash != keep)
            {
                TryDelete(file);
            }
        }
    }

    private void RemoveStaleTemps(string name)
    {
        // Temporary files are never read; one that has sat for an hour belongs to a write that was cut short.
        foreach (var file in Files(name + "-*" + FileExtension + ".*" + TempExtension))
        {
            try
            {
#pragma warning disable RS0030 // file times are the machine's wall clock, so their age is measured on it too
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleTempAge)
#pragma warning restore RS0030
                {
                    File.Delete(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private string[] Files(string pattern)
    {
        try
        {
            return System.IO.Directory.GetFiles(Directory, pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private void Discard(string path, string reason)
    {
        Warn($"The cached bundle '{path}' failed its check ({reason}); it will be downloaded again.");
        TryDelete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Warn(string message)
    {
        if (world is not null)
        {
            world.Log.Warning(message);
        }
        else
        {
            Log.Warning(message);
        }
    }

    private void Complete(BundleRequest request, Bundle? bundle, string? error, bool fromCache, Action<BundleRequest>? completed)
    {
        if (world is null)
        {
            Finish(request, bundle, error, fromCache, completed);
        }
        else
        {
            world.Post(() => Finish(request, bundle, error, fromCache, completed));
        }
    }

    private void Finish(BundleRequest request, Bundle? bundle, string? error, bool fromCache, Action<BundleRequest>? completed)
    {
        request.Finish(bundle, error, fromCache);
        if (completed is null)
        {
            return;
        }
        try
        {
            completed(request);
        }
        catch (Exception e)
        {
            var message = $"A bundle completion callback failed: {e}";
            if (world is not null)
            {
                world.Log.Error(message);
            }
            else
            {
                Log.Error(message);
            }
        }
    }
}
