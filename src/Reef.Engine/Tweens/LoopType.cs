namespace Reef.Engine.Tweens;

/// <summary>How a tween plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate direction: start to end, then end to start.</summary>
    Yoyo,

    /// <summary>Every loop starts where the last one ended and moves by the same change again (sequences restart instead).</summary>
    Incremental,
}
