using System.CommandLine;
using Reef.Desktop;

var frames = new Option<int?>("--frames")
{
    Description = "Run this many frames, then exit.",
};
frames.Validators.Add(result =>
{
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
var root = new RootCommand("Reef: opens the game window; without options it runs until the window is closed.")
{
    frames,
    screenshot,
    server,
};
root.SetAction(parse => DesktopApp.Run(new DesktopOptions(parse.GetValue(frames), parse.GetValue(screenshot)?.FullName, parse.GetValue(server))));
return root.Parse(args).Invoke();
