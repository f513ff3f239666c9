using System.Net;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;

namespace Reef.Client.Net;

/// <summary>The one HTTP connector: form posts with the client headers and the session cookie, each waited for up to 10 s.</summary>
/// <remarks>
/// The transfer runs on the thread pool; a timed task on the frame thread watches it, so the callback runs exactly
/// once, on the main thread. A transfer still running at 10 s is cancelled, and its late reply changes nothing.
/// Only https addresses, or plain http to loopback, are posted to. Cookies, passwords and bodies are never logged.
/// A failed transfer (refused, reset, an error status) reaches the callback with the transfer's own error text; a
/// time-out, or an address it will not post to, with "CONNECTION_LOST".
/// </remarks>
public class BaseConnector : Component, IConnectorSettings
{
    /// <summary>Seconds of real time a call may take.</summary>
    public const float TimeoutSeconds = 10.0f;

    /// <summary>The largest reply body read, in bytes.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    private HttpClient? http;

    /// <summary>The session cookie value; empty until a sign-in sets it.</summary>
    public string? Cookies { get; set; } = "";

    /// <summary>The HTTP domain, sent in the "domain" header.</summary>
    public string? DomainName { get; set; } = "";

    /// <summary>The session cookie's name: "." followed by the domain.</summary>
    public string? CookieName { get; set; } = "";

    /// <summary>Reply callbacks of a hosting web page by request key; nothing fills it on the desktop.</summary>
    public Dictionary<string, Action<ResponseData>> webCallbacks { get; } = new(StringComparer.Ordinal);

    /// <summary>The HTTP client; tests may hand in their own before the first call.</summary>
    public HttpClient Http
    {
        get => http ??= NewClient();
        set => http = value;
    }

    /// <summary>Posts a form; <paramref name="callback"/> gets one <see cref="ResponseData"/>, on the main thread.</summary>
    /// <param name="url">An https address, or plain http to a loopback host.</param>
    /// <param name="useCookie">Whether the session cookie is sent.</param>
    /// <param name="form">Field names and values, sent in the order they were added.</param>
    /// <param name="callback">Called exactly once.</param>
    /// <param name="flag">Has no effect.</param>
    public void ConnectHtttpPost(string url, bool useCookie, IEnumerable<KeyValuePair<string, string>> form, Action<ResponseData> callback, bool flag = false)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(callback);
        if (!ServerAddressSet.IsSecure(url))
        {
            Utils.DebugLog($"refused to post to a non-https address: {SafeUrl(url)}");
            World.Post(() => callback(new ResponseData(-1, ResponseData.CONNECTION_LOST)));
            return;
        }
        var cancel = new CancellationTokenSource();
        var transfer = SendAsync(BuildRequest(url, useCookie, form), cancel.Token);
        StartTask(WaitForRequest(url, transfer, cancel, callback));
    }

    /// <summary>A reply fetched by a hosting web page: "key~body"; ignored unless a callback waits under the key.</summary>
    public void CallBackPostWebGl2(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var parts = text.Split('~');
        if (parts.Length < 2 || !webCallbacks.TryGetValue(parts[0], out var callback))
        {
            return;
        }
        callback(new ResponseData(parts[1]));
    }

    protected override void OnDestroy()
    {
        http?.Dispose();
        http = null;
    }

    private HttpRequestMessage BuildRequest(string url, bool useCookie, IEnumerable<KeyValuePair<string, string>> form)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent(form),
        };
        var headers = request.Headers;
        headers.TryAddWithoutValidation("client-version", AppConstants.ClientVersion);
        headers.TryAddWithoutValidation("language", LocalizeText.LanguageCode);
        headers.TryAddWithoutValidation("os-type", Utils.GetPlatformId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        headers.TryAddWithoutValidation("device-client-id", DeviceId());
        headers.TryAddWithoutValidation("merchantid", AppConstants.MerchantId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        headers.TryAddWithoutValidation("domain", DomainName ?? "");
        if (useCookie)
        {
            headers.TryAddWithoutValidation("Cookie", $"{CookieName}={Cookies}");
        }
        return request;
    }

    private string DeviceId() => StoredDeviceIdentity.Of(World).UniqueId;

    private async Task<HttpOutcome> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        using (request)
        {
            try
            {
                using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
                var cookies = response.Headers.TryGetValues("Set-Cookie", out var values) ? values.ToArray() : Array.Empty<string>();
                if (!response.IsSuccessStatusCode)
                {
                    return new HttpOutcome(null, $"HTTP/{(int)response.StatusCode} {response.ReasonPhrase}", cookies);
                }
                var body = await ReadBodyAsync(response.Content, cancellation).ConfigureAwait(false);
                return new HttpOutcome(body, null, cookies);
            }
            catch (OperationCanceledException)
            {
                return new HttpOutcome(null, ResponseData.CONNECTION_LOST, Array.Empty<string>());
            }
            catch (Exception e)
            {
                // Whatever broke the transfer (a handler's own exception included), its caller still gets its one
                // reply: a faulted transfer would end the watching task without calling back.
                return new HttpOutcome(null, e is HttpRequestException or IOException or InvalidDataException ? e.Message : $"{e.GetType().Name}: {e.Message}", Array.Empty<string>());
            }
        }
    }

    private static async Task<string> ReadBodyAsync(HttpContent content, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > MaxBodyBytes)
        {
            throw new InvalidDataException("the reply is too large");
        }
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException("the reply is too large");
            }
            buffer.Write(chunk, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private IEnumerator<Wait> WaitForRequest(string url, Task<HttpOutcome> transfer, CancellationTokenSource cancel, Action<ResponseData> callback)
    {
        // The limit runs in real time from the task's first step, whatever the time scale.
        var start = World.Time.RealtimeSinceStartup;
        // At least one frame goes by even when the transfer is already complete (its thread may have finished it
        // before this task's first step): the caller gets its reply after its call returns, never inside it.
        do
        {
            yield return Wait.NextFrame;
        }
        while (!transfer.IsCompleted && World.Time.RealtimeSinceStartup - start < TimeoutSeconds);
        ResponseData result;
        if (!transfer.IsCompleted)
        {
            // Cancelled, not abandoned: whatever arrives later is thrown away with its cookie.
            cancel.Cancel();
            result = new ResponseData(-1, ResponseData.CONNECTION_LOST);
        }
        else
        {
            var outcome = transfer.GetAwaiter().GetResult();
            if (outcome.Error is not null)
            {
                Reef.Engine.Core.Log.Error($"{SafeUrl(url)}__{outcome.Error}");
            }
            if (outcome.SetCookies.Count > 0 && CookieHelper.GetCookieValue(outcome.SetCookies, CookieName ?? "") is { } cookie)
            {
                Cookies = cookie;
            }
            result = outcome.Error is null ? new ResponseData(outcome.Body ?? "") : new ResponseData(-1, outcome.Error);
        }
        cancel.Dispose();
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            Reef.Engine.Core.Log.Error($"An HTTP callback failed: {e}");
        }
    }

    // Query strings can carry tokens; the log gets the address without them.
    private static string SafeUrl(string url)
    {
        var query = url.IndexOfAny(['?', '#']);
        return query < 0 ? url : url[..query];
    }

    private static HttpClient NewClient()
        => new(new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
