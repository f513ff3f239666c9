using System.Collections.Concurrent;
using System.Net;

namespace Reef.Client.Tests.App;

/// <summary>The client's HTTP transport to the real stand-in, failing the next request for an armed file name with 503.</summary>
/// <remarks>The stand-in's own fault hooks cover its API, not its content host.</remarks>
internal sealed class FaultingTransport : DelegatingHandler
{
    private readonly ConcurrentDictionary<string, int> armed = new(StringComparer.Ordinal);

    public FaultingTransport()
        : base(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
    }

    public ConcurrentQueue<string> Requested { get; } = new();

    /// <summary>How many armed failures are still waiting.</summary>
    public int Armed
    {
        get
        {
            var total = 0;
            foreach (var count in armed.Values)
            {
                total += count;
            }
            return total;
        }
    }

    public void FailNext(string fileName) => armed.AddOrUpdate(fileName, 1, (_, n) => n + 1);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        Requested.Enqueue(path);
        var file = path[(path.LastIndexOf('/') + 1)..];
        if (armed.TryGetValue(file, out var count) && count > 0 && armed.TryUpdate(file, count - 1, count))
        {
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { RequestMessage = request });
        }
        return base.SendAsync(request, cancellationToken);
    }
}
