using System.CommandLine;
using Reef.Desktop;

var frames = new Option<int?>("--frames")
{
    Description = "Run this many frames, then exit.",
};
frames.Validators.Add(result =>
{
    // An omitted option gives null, which does not match "< 1" and so passes; 0 and -5 are
    // refused, 1 is accepted.
    if (result.GetValueOrDefault<int?>() is < 1)
    {
        result.AddError("--frames must be at least 1.");
    }
});
var screenshot = new Option<FileInfo?>("--screenshot")
{
    Description = "Write a PNG of the last frame to this path before exiting.",
};
var server = new Option<string?>("--server")
{
    Description = "Base address of a stand-in server started elsewhere (default: start one inside the game).",
};
var rareEvents = new Option<bool>("--rare-events")
{
    Description = "Make the fish table's rare fish, items and free turns common in the stand-in started inside the game, for testing by hand.",
};
var debugLog = new Option<bool>("--debug-log")
{
    Description = "Turn the debug log on: the client's diagnostics, the embedded stand-in's lines and, every 5 seconds, the window's draw calls, texture switches and quads.",
};
var language = new Option<string?>("--language")
{
    Description = "The display language: vni (Vietnamese, the default), eng (English) or cam (Cambodia, in Khmer).",
};
language.Validators.Add(result =>
{
    // Parse trims and ignores case, so "ENG" passes as eng; an omitted option is null and skips
    // the check.
    if (result.GetValueOrDefault<string?>() is { } value && DesktopLanguages.Parse(value) is null)
    {
        result.AddError($"--language must be vni, eng or cam, not '{value}'.");
    }
});
var stats = new Option<FileInfo?>("--stats")
{
    Description = "With --frames: write what the frames of the second half of the run cost (time, CPU, memory, start-up) as JSON to this path.",
};
var statsScreen = new Option<StatsRun.Screen>("--stats-screen")
{
    Description = "With --stats: the screen to measure (login, or lobby, reached by signing in as a guest).",
    Hidden = true,
};
var root = new RootCommand("Reef: opens the game window; without options it runs until the window is closed.")
{
    frames,
    screenshot,
    server,
    rareEvents,
    debugLog,
    language,
    stats,
    statsScreen,
};
root.Validators.Add(result =>
{
    // The odds belong to whichever stand-in deals the fish: one started elsewhere takes the option itself.
    if (result.GetValue(rareEvents) && result.GetValue(server) is not null)
    {
        result.AddError("--rare-events applies to the stand-in started inside the game; give it to the one at --server instead.");
    }
    // DesktopApp measures only when it has both a stats path and a frame count, so --stats alone
    // would run without ever writing a report.
    if (result.GetValue(stats) is not null && result.GetValue(frames) is null)
    {
        result.AddError("--stats measures a run of --frames N.");
    }
});
// FullName makes the paths absolute against the current directory. A null language leaves the
// choice to AppConstants.Language.
root.SetAction(parse => DesktopApp.Run(new DesktopOptions(parse.GetValue(frames), parse.GetValue(screenshot)?.FullName, parse.GetValue(server), parse.GetValue(rareEvents), parse.GetValue(debugLog),
    parse.GetValue(language) is { } name ? DesktopLanguages.Parse(name) : null, parse.GetValue(stats)?.FullName, parse.GetValue(statsScreen))));
return root.Parse(args).Invoke();
