namespace Reef.Engine.UI;

/// <summary>A clipboard kept in memory, used where the system has none (headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    /// <inheritdoc />
    public string? GetText() => text;

    /// <inheritdoc />
    public void SetText(string text) => this.text = text;
}
