namespace Reef.Engine.Platform;

/// <summary>An open on-screen keyboard.</summary>
public interface IScreenKeyboardSession
{
    /// <summary>The text typed so far.</summary>
    string Text { get; }

    /// <summary>Closes the keyboard.</summary>
    void Close();
}
