using Reef.Engine.Platform;

namespace Reef.Client.Tests.Lobby;

/// <summary>An on-screen keyboard whose text the test types; it remembers how it was opened.</summary>
internal sealed class FakeScreenKeyboard : IScreenKeyboard, IScreenKeyboardSession
{
    public string Text { get; set; } = string.Empty;

    public List<(string Text, bool Secure)> Opened { get; } = new();

    public bool IsOpen { get; private set; }

    public IScreenKeyboardSession? Open(string text, bool secure)
    {
        Opened.Add((text, secure));
        Text = text;
        IsOpen = true;
        return this;
    }

    public void Close() => IsOpen = false;
}
