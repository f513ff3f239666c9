using Reef.Engine.Platform;

namespace Reef.Client.Tests.Lobby;

/// <summary>Keeps the addresses it was asked to open instead of starting a browser.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
