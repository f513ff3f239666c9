using System.Numerics;
using Reef.Content.Art;
using Reef.Content.Bundles;
using Reef.Engine.Animation;

namespace Reef.Content.Recipes;

/// <summary>The mini slot's animator controllers: a column's spin loop, the refusal notice and the stake's "bet" pop.</summary>
public static class MiniSlotControllers
{
    public static readonly string SpinPath = ContentPaths.Of(BundleNames.MiniSlot, TableControllers.Folder + "MiniSlotSpin.controller");
    public static readonly string NoticePath = ContentPaths.Of(BundleNames.MiniSlot, TableControllers.Folder + "MiniSlotNotice.controller");
    public static readonly string BetPath = ContentPaths.Of(BundleNames.MiniSlot, TableControllers.Folder + "MiniSlotBet.controller");

    /// <summary>The child of a column's spinner that slides: the strip of streaked symbols.</summary>
    public const string Strip = "Strip";

    /// <summary>Seconds the strip takes to slide by one half, at speed 1 (the window plays it at 0.7, and 1 when fast).</summary>
    public const float SpinSeconds = 0.32f;

    /// <summary>Seconds a notice stays up, fading in and out.</summary>
    public const float NoticeSeconds = 2f;

    /// <summary>Seconds the stake's pop lasts; the text then stays until the window hides it.</summary>
    public const float BetSeconds = 0.45f;

    /// <summary>
    /// The spin: while the spinner shows, its strip slides down by half its height and starts again, the same symbols
    /// in the window at both ends, so the fall never jumps.
    /// </summary>
    public static AnimatorController Spin()
    {
        var half = MiniSlotSprites.StripHeight / 4f;
        var spin = new AnimationClip("spin", loop: true)
            .Position(Strip, Interpolation.Linear, (0f, new Vector2(0f, half)), (SpinSeconds, new Vector2(0f, -half)));
        return new AnimatorController { DefaultState = "spin" }.State("spin", spin);
    }

    /// <summary>The notice: at rest the panel is clear; "notice" fades it in with a small pop, holds it, and fades it out.</summary>
    public static AnimatorController Notice()
    {
        var idle = new AnimationClip("idle").Alpha("", Interpolation.Step, (0f, 0f));
        var notice = new AnimationClip("notice")
            .Alpha("", Interpolation.Linear, (0f, 0f), (0.15f, 1f), (NoticeSeconds - 0.4f, 1f), (NoticeSeconds, 0f))
            .Scale("", Interpolation.Smooth, (0f, new Vector2(0.8f, 0.8f)), (0.15f, new Vector2(1.06f, 1.06f)), (0.3f, Vector2.One))
            .WithLength(NoticeSeconds);
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("notice")
            .State("idle", idle).State("notice", notice)
            .OnTrigger(null, "notice", "notice")
            .OnClipEnd("notice", "idle");
    }

    /// <summary>The stake: "bet" pops the negative amount in, in the win's gold, and leaves it shown and white.</summary>
    public static AnimatorController Bet()
    {
        var rest = new AnimationClip("rest").Scale("", Interpolation.Step, (0f, Vector2.One));
        var bet = new AnimationClip("bet")
            .Scale("", Interpolation.Smooth, (0f, new Vector2(0.5f, 0.5f)), (BetSeconds * 0.6f, new Vector2(1.25f, 1.25f)), (BetSeconds, Vector2.One))
            .Alpha("", Interpolation.Linear, (0f, 0f), (BetSeconds * 0.4f, 1f))
            .WithLength(BetSeconds);
        return new AnimatorController { DefaultState = "rest" }
            .Trigger("bet")
            .State("rest", rest).State("bet", bet)
            .OnTrigger(null, "bet", "bet")
            .OnClipEnd("bet", "rest");
    }
}
