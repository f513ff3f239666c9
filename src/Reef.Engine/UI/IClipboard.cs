namespace Reef.Engine.UI;

/// <summary>The system clipboard's text, as input fields copy, cut and paste it; the desktop host registers one as a world service.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null.</summary>
    string? GetText();

    /// <summary>Puts text on the clipboard.</summary>
    void SetText(string text);
}
