using Reef.Desktop.Boot;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Hosting;

namespace Reef.Desktop;

/// <summary>Starts the world, opens the window and runs the game in it.</summary>
public static class DesktopApp
{
    private const string WindowTitle = "Reef";

    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var world = new World();
        world.Log.MinimumLevel = LogLevel.Info;
        world.Log.AddSink(EngineLog.ConsoleSink);
        if (!RaylibHost.TryOpen(world, WindowTitle, out var host, out var error))
        {
            Console.Error.WriteLine($"reef: {error}");
            return HostExitCode.NoDisplay;
        }
        using (host)
        {
            BootScene.Register(world.Scenes);
            world.Scenes.LoadScene(BootScene.Name);
            host.Run(options.Frames);
            if (options.ScreenshotPath is { } path)
            {
                try
                {
                    host.SaveFramePng(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"reef: the screenshot could not be written to {path}: {e.Message}");
                    return HostExitCode.Failed;
                }
            }
        }
        return HostExitCode.Ok;
    }
}
