using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;
using Reef.Engine.Scene;

namespace Reef.Desktop.Boot;

/// <summary>The first scene the window shows: a panel over a small sea floor, until the game itself takes over.</summary>
/// <remarks>
/// Its canvas outlives the game's first scene loads, whose first frames draw nothing yet, and goes once the game shows
/// its loading screen or a screen of its own (<see cref="HandOff"/>), so the window is never blank in between.
/// </remarks>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The name of the picture's canvas.</summary>
    public const string CanvasName = "BootCanvas";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, scene => Build(scene.World));
    }

    private static void Build(World world)
    {
        var root = UiFactory.Canvas(world, CanvasName);
        root.SceneObject.DontDestroyOnLoad();
        var canvas = root.Transform;
        UiFactory.Image(canvas, "Sea", new Rect(-640, -360, 1280, 720), Color.FromBytes(14, 52, 96));
        UiFactory.Image(canvas, "Sand", new Rect(-640, -360, 1280, 120), Color.FromBytes(222, 196, 140));
        UiFactory.Image(canvas, "Kelp", new Rect(-560, -240, 50, 260), Color.FromBytes(46, 139, 87));
        var coral = UiFactory.Image(canvas, "Coral", new Rect(360, -240, 180, 140), Color.FromBytes(255, 111, 145));
        coral.Transform.LocalEulerAngles = new Vector3(0, 0, 12);

        // No text: before the game's bundles are read the only fonts are the system's, and baking one for a single
        // title would keep a glyph atlas of many megabytes for the rest of the run.
        UiFactory.Image(canvas, "TitlePanel", new Rect(-280, 200, 560, 120), Color.FromBytes(240, 128, 96));

        var fish = UiFactory.Image(canvas, "Fish", new Rect(-80, -52, 160, 64), Color.FromBytes(255, 200, 40));
        fish.SceneObject.AddComponent<Swim>();
        UiFactory.Image(fish.Transform, "Bubble", new Rect(88, 40, 28, 28), new Color(0.85f, 0.95f, 1f, 0.6f));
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
