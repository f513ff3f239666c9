namespace Reef.Content.Recipes;

/// <summary>What the screen panels share: the lobby layouts are in <see cref="LobbyTemplates"/>, the table panel and the arena waiting room in <see cref="TableViewTemplates"/>.</summary>
public static class ScreenTemplates
{
    /// <summary>The client component that fetches the game data when the lobby is shown; the lobby layouts carry it.</summary>
    public const string GameDataFetch = "GetGameData";
}
