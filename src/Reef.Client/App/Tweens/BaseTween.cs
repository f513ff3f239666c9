using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Client.App.Tweens;

/// <summary>A tween held as settings on an object: plays when it starts (unless told not to) or when asked, and calls a completion action once per play.</summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "Templates and callers know the settings and the operations by these names.")]
public abstract class BaseTween : Component
{
    /// <summary>Before playing, put the object back at its start value.</summary>
    [TemplateField]
    public bool resetToStart;

    /// <summary>For position and rotation: the reset takes the current value as the start value.</summary>
    [TemplateField]
    public bool getStart;

    [TemplateField]
    public Vector3 from;

    [TemplateField]
    public float startDelay;

    [TemplateField]
    public bool playOnAwake = true;

    /// <summary>The target is a change from the start value.</summary>
    [TemplateField]
    public bool isRelative;

    [TemplateField]
    public Ease type = Ease.OutQuad;

    /// <summary>Loops of the tween; -1 for endless.</summary>
    [TemplateField]
    public int countLoop;

    [TemplateField]
    public LoopType loopType;

    /// <summary>Called once when the tween completes; a play with an action replaces it.</summary>
    public Action? onFinish;

    /// <summary>The tween of the last play.</summary>
    public Tween? Current { get; private set; }

    /// <summary>Puts the object at its start value; each kind knows which value.</summary>
    public virtual void ResetToStart()
    {
    }

    /// <summary>Runs the completion action once and forgets it.</summary>
    public virtual void OnFinish()
    {
        if (onFinish is null)
        {
            return;
        }
        onFinish();
        // Cleared after the call, so an action stored during it is dropped too: each play gives its own.
        onFinish = null;
    }

    /// <summary>Plays the tween, with an optional completion action.</summary>
    public virtual void PlayTween(Action? action = null)
    {
        if (action is not null)
        {
            onFinish = action;
        }
        if (resetToStart)
        {
            ResetToStart();
        }
        var tween = BuildTween();
        tween.SetDelay(Math.Max(0f, startDelay)).SetLoops(countLoop, loopType).SetEase(type);
        ApplyRelative(tween);
        tween.OnComplete(OnFinish);
        Current = tween;
    }

    /// <summary>Stops every tween on this object without completing it.</summary>
    public void KillTween() => Tween.Kill(SceneObject);

    protected override void Start()
    {
        if (playOnAwake)
        {
            PlayTween();
        }
    }

    /// <summary>Makes this kind's tween (or sequence) with its target and duration; the shared settings are added after.</summary>
    protected abstract Tween BuildTween();

    private void ApplyRelative(Tween tween)
    {
        if (!isRelative)
        {
            return;
        }
        switch (tween)
        {
            case ValueTween<Vector3> value:
                value.SetRelative();
                break;
            case TweenSequence sequence:
                sequence.SetRelative();
                break;
        }
    }
}
