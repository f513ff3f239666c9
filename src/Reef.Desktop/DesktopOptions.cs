namespace Reef.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="Frames">Frames to run before exiting; null runs until the window is closed.</param>
/// <param name="ScreenshotPath">Where to write a PNG of the last frame, or null for none.</param>
/// <param name="ServerUrl">The base address of a stand-in started elsewhere, or null to start one inside the game.</param>
/// <param name="RareEvents">Whether the stand-in started inside the game makes the table's rare events common.</param>
/// <param name="DebugLog">Whether the debug log is on: the client's diagnostics, the embedded stand-in's lines and the window's draw counts.</param>
/// <param name="Language">The display language, or null for the game's own.</param>
/// <param name="StatsPath">Where a <paramref name="Frames"/> run writes what its frames cost, or null for no report.</param>
/// <param name="StatsScreen">The screen a measured run goes to.</param>
public sealed record DesktopOptions(int? Frames, string? ScreenshotPath, string? ServerUrl = null, bool RareEvents = false, bool DebugLog = false,
    Reef.Client.App.Texts.ClientLanguage? Language = null, string? StatsPath = null, StatsRun.Screen StatsScreen = StatsRun.Screen.Login);
