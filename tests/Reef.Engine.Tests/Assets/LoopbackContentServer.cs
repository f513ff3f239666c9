/*
 * Serves bundle files to tests over a real loopback socket, so client code meets true error
 * statuses, short bodies and stalls. A test registers replies by file name and asks UrlOf for the
 * address. The accept loop, started by the constructor, hands each connection to its own Serve
 * task, which reads one request, counts its path, sends the reply and closes. The reply and count
 * tables are shared between the test and those tasks, hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Reef.Engine.Tests.Assets;

/// <summary>A real HTTP/1.1 responder on 127.0.0.1 (port chosen by the system) that serves fixed files and counts requests.</summary>
/// <remarks>Each file can also be served broken: with an error status, cut short after some bytes while the header
/// promises all of them, or held half-way until the test lets it finish.</remarks>
internal sealed class LoopbackContentServer : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Reply> replies = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackContentServer()
    {
        // Port 0 lets the system pick, so the real number can be read from LocalEndpoint only
        // after Start has bound the socket.
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // The closing slash matters: without it, Uri would replace "bundles" with the file name
        // when UrlOf joins the two.
        BaseUrl = new Uri($"http://127.0.0.1:{port}/bundles/");
        loop = Task.Run(AcceptLoop);
    }

    public Uri BaseUrl { get; }

    public Uri UrlOf(string file) => new(BaseUrl, file);

    public void Publish(string file, byte[] body) => replies[file] = new Reply(200, body, null, null);

    public void Fail(string file, int status) => replies[file] = new Reply(status, Encoding.UTF8.GetBytes("no"), null, null);

    /// <summary>Sends only the first bytes of the body, then closes, though the header announces the whole body.</summary>
    public void Cut(string file, byte[] body, int sendBytes) => replies[file] = new Reply(200, body, sendBytes, null);

    /// <summary>Sends the first bytes of the body, then waits for the returned source before sending the rest.</summary>
    public TaskCompletionSource Hold(string file, byte[] body, int sendBytes)
    {
        // Continuations run elsewhere, so a test that completes the source does not run waiting
        // code inside that call.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        replies[file] = new Reply(200, body, sendBytes, release);
        return release;
    }

    public int RequestsFor(string file) => counts.TryGetValue("/bundles/" + file, out var n) ? n : 0;

    public int TotalRequests
    {
        get
        {
            var total = 0;
            foreach (var (_, n) in counts)
            {
                total += n;
            }
            return total;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        // Held replies are let go as well, and the loop is awaited before the token source it
        // reads is disposed.
        foreach (var reply in replies.Values)
        {
            reply.Release?.TrySetResult();
        }
        try
        {
            await loop;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a held reply cannot keep other connections from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                if (path is null)
                {
                    return;
                }
                // Counted before the lookup, so a missing file or a failing one still adds to its
                // path's number.
                counts.AddOrUpdate(path, 1, static (_, n) => n + 1);
                var file = path.StartsWith("/bundles/", StringComparison.Ordinal) ? path["/bundles/".Length..] : "";
                var reply = replies.TryGetValue(Uri.UnescapeDataString(file), out var r) ? r : new Reply(404, Encoding.UTF8.GetBytes("missing"), null, null);
                var head = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Error")}\r\nContent-Type: application/octet-stream\r\n"
                    + $"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                // A null SendBytes means the whole body, and a count past the end is capped. With
                // 100 bytes and SendBytes 40, the header says 100 and 40 go out now; a held reply
                // sends the other 60 after release, a cut one none.
                var first = Math.Min(reply.SendBytes ?? reply.Body.Length, reply.Body.Length);
                await stream.WriteAsync(reply.Body.AsMemory(0, first), stop.Token);
                await stream.FlushAsync(stop.Token);
                if (reply.Release is not null)
                {
                    await reply.Release.Task.WaitAsync(stop.Token);
                    await stream.WriteAsync(reply.Body.AsMemory(first), stop.Token);
                }
                // A cut reply just closes here, short of its announced length.
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers, decoding the whole buffer each time
    /// because that line may be split between reads. "GET /bundles/a HTTP/1.1" gives "/bundles/a".
    /// A closed connection, headers that fill 8192 bytes without ending, or a first line without a
    /// space give null, and Serve then closes without a reply or a count.
    /// </summary>
    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(length));
            if (n == 0)
            {
                return null;
            }
            length += n;
            var text = Encoding.ASCII.GetString(buffer, 0, length);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var parts = text[..text.IndexOf('\r', StringComparison.Ordinal)].Split(' ');
                return parts.Length >= 2 ? parts[1] : null;
            }
        }
        return null;
    }

    private sealed record Reply(int Status, byte[] Body, int? SendBytes, TaskCompletionSource? Release);
}
