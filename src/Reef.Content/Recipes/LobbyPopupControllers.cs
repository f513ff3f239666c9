using System.Numerics;
using Reef.Content.Bundles;
using Reef.Engine.Animation;

namespace Reef.Content.Recipes;

/// <summary>
/// The animator controllers of the treasure's chests and the lucky wheel. The wheel's own turn is the popup's code
/// (it eases the wheel's image to the prize): these clips move the pointer, the frame and the prize effects, and
/// call the popup back at their ends.
/// </summary>
public static class LobbyPopupControllers
{
    /// <summary>A chest: "idle" closed, "open" lifts the lid and shows the prize drawn into "Image".</summary>
    public static readonly string ChestPath = ContentPaths.Of(BundleNames.Common, TableControllers.Folder + "TreasureChest.controller");

    /// <summary>The wheel popup: "Start", "Rotation", "End", "Effect" and "EffectItem", with the popup's callbacks.</summary>
    public static readonly string WheelPath = ContentPaths.Of(BundleNames.Common, TableControllers.Folder + "LuckySpin.controller");

    /// <summary>Where a closed chest's lid sits on its box (the template places it there too).</summary>
    public const float LidRestY = 36f;

    /// <summary>Seconds the lid takes to open before the prize shows.</summary>
    public const float OpenSeconds = 0.35f;

    /// <summary>Seconds of the wheel's start; it then calls ChangeRotation.</summary>
    public const float StartSeconds = 0.25f;

    /// <summary>Seconds of one lap of the pointer's rattle; each lap calls CheckRotation, and the fifth ends the turn.</summary>
    public const float RotationLapSeconds = 0.55f;

    /// <summary>Seconds of the wheel's stop; it then calls PlayEffect.</summary>
    public const float EndSeconds = 0.3f;

    /// <summary>Seconds a prize effect stays before it calls EndEffect.</summary>
    public const float EffectSeconds = 1.6f;

    public static AnimatorController Chest()
    {
        var idle = new AnimationClip("idle")
            .Active("Image", (0f, false))
            .Position("Lid", Interpolation.Step, (0f, new Vector2(0f, LidRestY)))
            .RotationZ("Lid", Interpolation.Step, (0f, 0f));
        var open = new AnimationClip("open")
            .Position("Lid", Interpolation.Smooth, (0f, new Vector2(0f, LidRestY)), (OpenSeconds, new Vector2(-18f, 70f)))
            .RotationZ("Lid", Interpolation.Smooth, (0f, 0f), (OpenSeconds, 24f))
            .Active("Image", (0f, false), (OpenSeconds * 0.6f, true))
            .Scale("Image", Interpolation.Smooth, (OpenSeconds * 0.6f, new Vector2(0.3f, 0.3f)), (OpenSeconds + 0.15f, new Vector2(1.15f, 1.15f)), (OpenSeconds + 0.3f, Vector2.One));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("idle").Trigger("open")
            .State("idle", idle).State("open", open)
            .OnTrigger(null, "open", "open")
            .OnTrigger(null, "idle", "idle");
    }

    public static AnimatorController Wheel()
    {
        const string pointer = "circle/Pointer";
        var idle = new AnimationClip("Idle")
            .Active("Effect", (0f, false))
            .Active("EffectPiece", (0f, false))
            .RotationZ(pointer, Interpolation.Step, (0f, 0f));
        var start = new AnimationClip("Start")
            .Scale("circle", Interpolation.Smooth, (0f, Vector2.One), (StartSeconds / 2, new Vector2(1.04f, 1.04f)), (StartSeconds, Vector2.One))
            .RotationZ(pointer, Interpolation.Smooth, (0f, 0f), (StartSeconds, 12f))
            .Event(StartSeconds, "ChangeRotation");
        var rotation = new AnimationClip("Rotation", loop: true)
            .RotationZ(pointer, Interpolation.Smooth, (0f, 12f), (RotationLapSeconds / 2, -6f), (RotationLapSeconds, 12f))
            .Event(RotationLapSeconds, "CheckRotation");
        var end = new AnimationClip("End")
            .RotationZ(pointer, Interpolation.Smooth, (0f, 12f), (EndSeconds * 0.6f, -4f), (EndSeconds, 0f))
            .Event(EndSeconds, "PlayEffect");
        var effect = new AnimationClip("Effect")
            .Active("Effect", (0f, true), (EffectSeconds, false))
            .Scale("Effect/Image", Interpolation.Smooth, (0f, new Vector2(0.3f, 0.3f)), (0.25f, new Vector2(1.15f, 1.15f)), (0.45f, Vector2.One))
            .Event(EffectSeconds, "EndEffect");
        var item = new AnimationClip("EffectItem")
            .Active("EffectPiece", (0f, true), (EffectSeconds, false))
            .Scale("EffectPiece/Image", Interpolation.Smooth, (0f, new Vector2(0.3f, 0.3f)), (0.25f, new Vector2(1.15f, 1.15f)), (0.45f, Vector2.One))
            .Event(EffectSeconds, "EndEffect");
        // The effects answer from any state: the popup fires them from its PlayEffect callback, at the stop's end.
        return new AnimatorController { DefaultState = "Idle" }
            .Trigger("Start").Trigger("Rotation").Trigger("End").Trigger("Effect").Trigger("EffectItem")
            .State("Idle", idle).State("Start", start).State("Rotation", rotation).State("End", end).State("Effect", effect).State("EffectItem", item)
            .OnTrigger(null, "Effect", "Effect")
            .OnTrigger(null, "EffectItem", "EffectItem")
            .OnTrigger(null, "Start", "Start")
            .OnTrigger("Start", "Rotation", "Rotation")
            .OnTrigger("Rotation", "End", "End")
            .OnClipEnd("End", "Idle")
            .OnClipEnd("Effect", "Idle")
            .OnClipEnd("EffectItem", "Idle");
    }
}
