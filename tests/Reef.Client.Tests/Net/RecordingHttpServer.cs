/*
 * Gives tests a real HTTP endpoint on a free loopback port, so client code can be run against
 * scripted answers. The constructor starts the listener and a background loop; the loop accepts
 * requests and hands each to AnswerAsync, which records it in Requests, asks Reply for the answer
 * and writes it out. Requests is a concurrent queue because several answers may run at once while
 * the test reads it. Dispose cancels before it closes the listener, which is how the loop tells an
 * intended stop from a failure.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Reef.Client.Tests.Net;

/// <summary>A loopback HTTP server that records each request and answers with what the test scripted.</summary>
public sealed class RecordingHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public RecordingHttpServer()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                BaseUrl = $"http://127.0.0.1:{port}/";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        // Started only once the listener runs, since accepting a request needs a started listener.
        loop = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    /// <summary>What the next replies say; by default a 200 with an empty envelope.</summary>
    public Func<RecordedRequest, Task<ScriptedReply>> Reply { get; set; } = _ => Task.FromResult(new ScriptedReply());

    public void Dispose()
    {
        // The order matters: closing makes the pending accept fail, and the loop's filter needs
        // the token already cancelled at that moment.
        stop.Cancel();
        listener.Close();
        try
        {
            // Waits for the accept loop only, for at most five seconds; answers still being
            // written are not waited for. Wait wraps a failure of the loop in an
            // AggregateException, which is ignored here.
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a Reply that delays its answer does not hold up the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream);
        var headers = new List<(string, string)>();
        foreach (string? name in context.Request.Headers.AllKeys)
        {
            if (name is not null)
            {
                // A header sent several times has one name here, and its values come joined in one
                // string.
                headers.Add((name, context.Request.Headers[name] ?? ""));
            }
        }
        // The body is read to its end before recording. Path is the absolute path, without the
        // query string.
        var recorded = new RecordedRequest(context.Request.Url!.AbsolutePath, headers, await reader.ReadToEndAsync().ConfigureAwait(false));
        // Recorded before Reply runs, so the test sees the request even if the answer fails or the
        // client leaves.
        Requests.Enqueue(recorded);
        try
        {
            var reply = await Reply(recorded).ConfigureAwait(false);
            // Status and cookies have to be set before the first write to the body, which sends
            // the headers.
            context.Response.StatusCode = reply.Status;
            foreach (var cookie in reply.SetCookies)
            {
                context.Response.Headers.Add("Set-Cookie", cookie);
            }
            var bytes = System.Text.Encoding.UTF8.GetBytes(reply.Body);
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up on this one.
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The probe closes on return, so the port is
        // free for the listener but not reserved.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}

public sealed record RecordedRequest(string Path, IReadOnlyList<(string Name, string Value)> Headers, string Body)
{
    /// <summary>
    /// Header names compare without regard to case. The first match wins, and null means the header
    /// was not sent.
    /// </summary>
    public string? Header(string name)
    {
        foreach (var (key, value) in Headers)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }
        return null;
    }
}

/// <summary>
/// With no arguments this is a successful, empty answer. Each string in SetCookies is the full
/// value of one Set-Cookie header.
/// </summary>
public sealed record ScriptedReply(int Status = 200, string Body = """{"Code":0,"Messenger":"","DataResponse":null}""", params string[] SetCookies);
