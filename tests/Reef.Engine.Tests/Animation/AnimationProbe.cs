using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Animation;

/// <summary>Stands in for a widget: takes colour, alpha, sprites and named floats, and records animation events by frame.</summary>
internal sealed class AnimationProbe : Component, IColorable, ISpriteTarget, IAnimatedFloatTarget, IAnimationEventReceiver
{
    public Color Color { get; set; } = Color.White;

    public object? Sprite { get; set; }

    public int SpriteSets { get; private set; }

    public float Fill { get; private set; }

    public List<string> Log { get; } = new();

    /// <summary>The frame count that logs as frame 0.</summary>
    public int Origin { get; set; }

    object? ISpriteTarget.Sprite
    {
        get => Sprite;
        set
        {
            Sprite = value;
            SpriteSets++;
        }
    }

    public bool SetAnimatedFloat(string name, float value)
    {
        if (name != "Fill")
        {
            return false;
        }
        Fill = value;
        return true;
    }

    public void OnAnimationEvent(string name) => Log.Add($"{World.Time.FrameCount - Origin}:{name}");

    public void OnClipEnd(string stateName) => Log.Add($"{World.Time.FrameCount - Origin}:end {stateName}");
}
