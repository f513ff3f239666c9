using Reef.Engine.Tasks;

namespace Reef.Engine.Assets;

/// <summary>One bundle being fetched by the cache: poll it from the frame thread, or wait for it in a timed task.</summary>
/// <remarks>When the cache runs on a world, the outcome appears at the start of a frame, all at once; until then
/// only <see cref="Progress"/> moves.</remarks>
public sealed class BundleRequest
{
    private readonly TaskCompletionSource<BundleRequest> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float progress;
    private bool done;
    private Func<bool>? isDoneCheck;

    internal BundleRequest(string name, Uri url, ContentHash hash)
    {
        Name = name;
        Url = url;
        Hash = hash;
    }

    /// <summary>The bundle's cache name.</summary>
    public string Name { get; }

    /// <summary>Where it is downloaded from when the cache has no good copy.</summary>
    public Uri Url { get; }

    /// <summary>The content hash the file must have.</summary>
    public ContentHash Hash { get; }

    /// <summary>Whether the request has ended, with a bundle or an error.</summary>
    public bool IsDone => Volatile.Read(ref done);

    /// <summary>The share of the download received, 0 to 1; 1 once the bundle is ready.</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The bundle, once the request has ended well.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>Whether the bundle came from a checked cached file rather than the network.</summary>
    public bool FromCache { get; private set; }

    /// <summary>Whether the request has ended with a bundle.</summary>
    public bool Succeeded => IsDone && Bundle is not null;

    /// <summary>Completes once the outcome is visible, for tools and tests that have no frame loop.</summary>
    public Task<BundleRequest> Completion => completion.Task;

    /// <summary>A wait for a timed task that resumes in the first frame the request is done.</summary>
    public Wait UntilDone() => Wait.Until(isDoneCheck ??= () => IsDone);

    internal void ReportProgress(float value) => Volatile.Write(ref progress, Math.Clamp(value, 0f, 0.999f));

    internal void Finish(Bundle? bundle, string? error, bool fromCache)
    {
        Bundle = bundle;
        Error = error;
        FromCache = fromCache;
        if (bundle is not null)
        {
            Volatile.Write(ref progress, 1f);
        }
        Volatile.Write(ref done, true);
        completion.TrySetResult(this);
    }

    /// <inheritdoc />
    public override string ToString()
        => IsDone ? (Error is null ? $"{Name}-{Hash}: ready" : $"{Name}-{Hash}: {Error}") : $"{Name}-{Hash}: {Progress:P0}";
}
