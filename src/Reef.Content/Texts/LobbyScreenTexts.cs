namespace Reef.Content.Texts;

/// <summary>Texts of the lobby screen: header, room and game buttons, tickers, marquee.</summary>
internal static class LobbyScreenTexts
{
    public static TextEntry[] Entries { get; } =
    [
    ];
}
