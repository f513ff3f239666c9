namespace Reef.Content.Texts;

/// <summary>Texts of the login screen, its tabs and the nickname popup.</summary>
internal static class LoginScreenTexts
{
    public static TextEntry[] Entries { get; } =
    [
    ];
}
