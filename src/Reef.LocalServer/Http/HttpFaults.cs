using System.Collections.Concurrent;

namespace Reef.LocalServer.Http;

/// <summary>Faults armed by tests for the next calls of a path; each is used once.</summary>
public sealed class HttpFaults
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<HttpFault>> armed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Arms a fault for the next call of a path.</summary>
    public void Arm(string path, HttpFault fault) => armed.GetOrAdd(path, _ => new ConcurrentQueue<HttpFault>()).Enqueue(fault);

    /// <summary>Takes the fault armed for a path, if any.</summary>
    public HttpFault? Take(string path)
        => armed.TryGetValue(path, out var queue) && queue.TryDequeue(out var fault) ? fault : null;

    /// <summary>Applies an armed fault; returns a reply to send instead of the real one, or null to go on.</summary>
    public async Task<IResult?> ApplyAsync(HttpContext context)
    {
        if (Take(context.Request.Path.Value ?? "") is not { } fault)
        {
            return null;
        }
        if (fault.Stall > TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(fault.Stall, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return Results.Empty;
            }
        }
        if (fault.Status is { } status)
        {
            return Results.StatusCode(status);
        }
        if (fault.Body is { } body)
        {
            return Results.Text(body, "application/json");
        }
        if (fault.EnvelopeCode is { } code)
        {
            return Envelope.Fail(code, fault.Message);
        }
        return null;
    }
}
