using Reef.Client.App.Shell;

namespace Reef.Client.Lobby;

/// <summary>Where the news pictures come from; the world may hold its own (a test's), else pictures are fetched over HTTP.</summary>
public interface INewsPictureSource
{
    /// <summary>The bytes at an address, or null when the fetch failed, was refused or was too large.</summary>
    Task<byte[]?> GetAsync(Uri address, CancellationToken cancel);
}

/// <summary>
/// News pictures over HTTP: only https (or http on loopback) addresses, a plain GET without the session's cookie,
/// no redirects, at most <see cref="TimeoutSeconds"/> and <see cref="MaxBytes"/>.
/// </summary>
public sealed class HttpNewsPictureSource : INewsPictureSource
{
    public const int MaxBytes = 2 * 1024 * 1024;

    public const int TimeoutSeconds = 10;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = TimeSpan.FromSeconds(TimeoutSeconds),
        MaxResponseContentBufferSize = MaxBytes,
    };

    public static HttpNewsPictureSource Shared { get; } = new();

    /// <summary>Whether a picture may be fetched from an address: https, or http to this machine.</summary>
    public static bool Allowed(string? address) => ServerAddressSet.IsSecure(address);

    public async Task<byte[]?> GetAsync(Uri address, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!Allowed(address.OriginalString))
        {
            return null;
        }
        try
        {
            using var reply = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode || reply.Content.Headers.ContentLength > MaxBytes)
            {
                return null;
            }
            await using var body = await reply.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > MaxBytes)
                {
                    return null;
                }
                kept.Write(buffer, 0, read);
            }
            return kept.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            return null;
        }
    }
}
