namespace Reef.Engine.Tweens;

/// <summary>The shape of a tween's progress over one loop, from start (0) to end (1).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Accelerates from rest, by the square of time.</summary>
    InQuad,

    /// <summary>Decelerates to rest, by the square of time.</summary>
    OutQuad,

    /// <summary>Accelerates through the first half and decelerates through the second, by the square of time.</summary>
    InOutQuad,

    /// <summary>Accelerates from rest, by the cube of time.</summary>
    InCubic,

    /// <summary>Decelerates to rest, by the cube of time.</summary>
    OutCubic,

    /// <summary>Accelerates then decelerates, by the cube of time.</summary>
    InOutCubic,

    /// <summary>Accelerates from rest, by the fourth power of time.</summary>
    InQuart,

    /// <summary>Decelerates to rest, by the fourth power of time.</summary>
    OutQuart,

    /// <summary>Accelerates then decelerates, by the fourth power of time.</summary>
    InOutQuart,

    /// <summary>Accelerates from rest, by the fifth power of time.</summary>
    InQuint,

    /// <summary>Decelerates to rest, by the fifth power of time.</summary>
    OutQuint,

    /// <summary>Accelerates then decelerates, by the fifth power of time.</summary>
    InOutQuint,

    /// <summary>Accelerates from rest along a quarter sine wave.</summary>
    InSine,

    /// <summary>Decelerates to rest along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Accelerates then decelerates along a half sine wave.</summary>
    InOutSine,

    /// <summary>Accelerates exponentially from rest.</summary>
    InExpo,

    /// <summary>Decelerates exponentially to rest.</summary>
    OutExpo,

    /// <summary>Accelerates then decelerates exponentially.</summary>
    InOutExpo,

    /// <summary>Accelerates along a quarter circle.</summary>
    InCirc,

    /// <summary>Decelerates along a quarter circle.</summary>
    OutCirc,

    /// <summary>Accelerates then decelerates along two quarter circles.</summary>
    InOutCirc,

    /// <summary>Pulls back below the start before accelerating to the end.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back onto it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Winds up in growing oscillations before snapping to the end.</summary>
    InElastic,

    /// <summary>Snaps past the end and oscillates onto it.</summary>
    OutElastic,

    /// <summary>Oscillates in at the start and out at the end.</summary>
    InOutElastic,

    /// <summary>Bounces off the start with growing hops.</summary>
    InBounce,

    /// <summary>Falls onto the end and bounces to rest.</summary>
    OutBounce,

    /// <summary>Bounces in at the start and out at the end.</summary>
    InOutBounce,
}
