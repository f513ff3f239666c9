namespace Reef.Engine.Animation;

/// <summary>A named state of an animator controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state.</summary>
    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name, as <see cref="Animator.Play"/> and transitions name it.</summary>
    public string Name { get; }

    /// <summary>The clip played, or null for a state that only waits for a transition (it counts as ended at once).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while in this state; negative values count as 0.</summary>
    public float Speed { get; set; }
}
