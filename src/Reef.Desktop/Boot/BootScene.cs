using Reef.Engine.Core;
using Reef.Engine.UI;
using Reef.Engine.Scene;

namespace Reef.Desktop.Boot;

/// <summary>The first scene the window shows: a plain backdrop in the login screen's colour, until the game itself takes over.</summary>
/// <remarks>
/// Its canvas outlives the game's first scene loads, whose first frames draw nothing yet, and goes once the game shows
/// its loading screen or a screen of its own (<see cref="HandOff"/>), so the window is never blank in between.
/// </remarks>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The name of the picture's canvas.</summary>
    public const string CanvasName = "BootCanvas";

    private const byte BackdropRed = 11, BackdropGreen = 30, BackdropBlue = 58;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, scene => Build(scene.World));
    }

    private static void Build(World world)
    {
        var root = UiFactory.Canvas(world, CanvasName);
        root.SceneObject.DontDestroyOnLoad();
        // The login screen's own backdrop colour, with nothing on it: before the game's bundles are read there is no
        // art or font of the game's to show, and a plain field hands over to the loading screen without a jolt.
        UiFactory.Image(root.Transform, "Backdrop", new Rect(-640, -360, 1280, 720), Color.FromBytes(BackdropRed, BackdropGreen, BackdropBlue));
    }

    /// <summary>Removes the boot picture once the game draws something of its own; true when it is gone.</summary>
    /// <param name="world">The world the picture is in.</param>
    /// <param name="gameShows">Whether the game's loading screen or one of its screens is showing.</param>
    public static bool HandOff(World world, bool gameShows)
    {
        ArgumentNullException.ThrowIfNull(world);
        var picture = world.FindObject(CanvasName);
        if (picture is null)
        {
            return true;
        }
        if (!gameShows)
        {
            return false;
        }
        picture.Destroy();
        return true;
    }
}
