using System.Numerics;
using Reef.Content.Art;
using Reef.Content.Bundles;
using Reef.Engine.Animation;

namespace Reef.Content.Recipes;

/// <summary>The star slot's animator controllers: a column's spinning strip, at speed 1 (double speed plays it at 2).</summary>
public static class StarSlotControllers
{
    public static readonly string SpinPath = ContentPaths.Of(BundleNames.StarSlot, TableControllers.Folder + "StarSlotSpin.controller");

    /// <summary>The child of a column's "SecondaryObj" that slides: the strip of streaked symbols.</summary>
    public const string Strip = "Strip";

    /// <summary>Seconds the strip takes to slide by one half at speed 1.</summary>
    public const float SpinSeconds = 0.36f;

    /// <summary>The spin: the strip slides down by half its height and starts again, the same symbols in the window at both ends.</summary>
    public static AnimatorController Spin()
    {
        var half = StarSlotSprites.StripHeight / 4f;
        var spin = new AnimationClip("spin", loop: true)
            .Position(Strip, Interpolation.Linear, (0f, new Vector2(0f, half)), (SpinSeconds, new Vector2(0f, -half)));
        return new AnimatorController { DefaultState = "spin" }.State("spin", spin);
    }
}
