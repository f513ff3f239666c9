using System.Numerics;
using Reef.Content.Bundles;
using Reef.Engine.Animation;

namespace Reef.Content.Recipes;

/// <summary>The dice board's animator controllers: the dice shake and the winning side's glow.</summary>
public static class TaiXiuControllers
{
    public static readonly string DicePath = ContentPaths.Of(BundleNames.TaiXiu, TableControllers.Folder + "Dice.controller");
    public static readonly string SideGlowPath = ContentPaths.Of(BundleNames.TaiXiu, TableControllers.Folder + "SideGlow.controller");
    public static readonly string WinChainPath = ContentPaths.Of(BundleNames.TaiXiu, TableControllers.Folder + "WinChain.controller");

    /// <summary>The streak effect's trigger, as the board fires it.</summary>
    public const string PlayEffect = "PlayEffect";

    /// <summary>Seconds the streak effect shows its amount.</summary>
    public const float WinChainSeconds = 3f;

    /// <summary>Seconds the shake lasts; the board waits as long before it shows the dice.</summary>
    public const float ShakeSeconds = 1.2f;

    /// <summary>Seconds of one pulse of the winner's glow.</summary>
    public const float GlowSeconds = 0.9f;

    /// <summary>The names of the three shaking dice under the shake's object.</summary>
    public static readonly string[] ShakingDice = ["Die1", "Die2", "Die3"];

    /// <summary>
    /// The shake: at rest nothing moves; "dice" tumbles the three dice and bounces the group for
    /// <see cref="ShakeSeconds"/>, then rests again.
    /// </summary>
    public static AnimatorController Dice()
    {
        var idle = new AnimationClip("idle").Scale("", Interpolation.Step, (0f, Vector2.One));
        var shake = new AnimationClip("dice")
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.15f, new Vector2(1.12f, 1.12f)), (0.6f, new Vector2(0.95f, 0.95f)), (ShakeSeconds, Vector2.One));
        for (var i = 0; i < ShakingDice.Length; i++)
        {
            // Each die turns its own way, so the three never move as one.
            float turn = (i % 2 == 0 ? 1f : -1f) * (200f + 60f * i);
            shake.RotationZ(ShakingDice[i], Interpolation.Linear, (0f, 0f), (ShakeSeconds * 0.5f, turn), (ShakeSeconds, turn * 2f));
        }
        shake.WithLength(ShakeSeconds);
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("dice")
            .State("idle", idle).State("dice", shake)
            .OnTrigger(null, "dice", "dice")
            .OnClipEnd("dice", "idle");
    }

    /// <summary>The winning side's glow: while the side image's animator is enabled, its first child "Glow" pulses.</summary>
    public static AnimatorController SideGlow()
    {
        var pulse = new AnimationClip("glow", loop: true)
            .Scale("Glow", Interpolation.Smooth, (0f, new Vector2(0.92f, 0.92f)), (GlowSeconds / 2f, new Vector2(1.08f, 1.08f)), (GlowSeconds, new Vector2(0.92f, 0.92f)))
            .Alpha("Glow", Interpolation.Smooth, (0f, 0.6f), (GlowSeconds / 2f, 1f), (GlowSeconds, 0.6f));
        return new AnimatorController { DefaultState = "glow" }.State("glow", pulse);
    }

    /// <summary>
    /// The streak effect: at rest its "Info" is hidden; "PlayEffect" shows it, pops it in with a small overshoot, holds
    /// it for <see cref="WinChainSeconds"/> and hides it again.
    /// </summary>
    public static AnimatorController WinChain()
    {
        var idle = new AnimationClip("idle").Active("Info", (0f, false));
        var play = new AnimationClip("play")
            .Active("Info", (0f, true), (WinChainSeconds, false))
            .Scale("Info", Interpolation.Smooth, (0f, new Vector2(0.6f, 0.6f)), (0.25f, new Vector2(1.15f, 1.15f)), (0.4f, Vector2.One), (WinChainSeconds, Vector2.One))
            .WithLength(WinChainSeconds);
        return new AnimatorController { DefaultState = "idle" }
            .Trigger(PlayEffect)
            .State("idle", idle).State("play", play)
            .OnTrigger(null, "play", PlayEffect)
            .OnClipEnd("play", "idle");
    }
}
