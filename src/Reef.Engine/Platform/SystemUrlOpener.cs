using System.ComponentModel;
using System.Diagnostics;
using Reef.Engine.Core;

namespace Reef.Engine.Platform;

/// <summary>Opens web addresses with the desktop's own opener (xdg-open), for http and https addresses only.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>Whether an address is an absolute http or https address, the only kinds a browser is given.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("an address that is not http or https was not opened");
            return false;
        }
        try
        {
            // The address goes as one argument, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"the browser could not be started: {e.GetType().Name}");
            return false;
        }
    }
}
