namespace Reef.Client.App.Tweens;

/// <summary>What a one-off tween of <see cref="TweenSequencer"/> animates.</summary>
public enum TweenKind
{
    NONE = 0,
    POSITION = 1,
    LOCAL_POSITION = 2,
    ROTATION = 3,
    SCALE = 4,
}
