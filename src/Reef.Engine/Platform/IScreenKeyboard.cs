namespace Reef.Engine.Platform;

/// <summary>A touch screen's on-screen keyboard; a desktop has none.</summary>
public interface IScreenKeyboard
{
    /// <summary>Opens the keyboard with a starting text; a secure keyboard hides what is typed and suggests nothing.</summary>
    /// <returns>The open keyboard, or null when none could be opened.</returns>
    IScreenKeyboardSession? Open(string text, bool secure);
}
