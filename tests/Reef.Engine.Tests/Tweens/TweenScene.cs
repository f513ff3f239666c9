using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Tweens;

/// <summary>A headless world past its first frame (which has no time step), with a runner on linear ease.</summary>
internal sealed class TweenScene
{
    public TweenScene()
    {
        Host.Step();
        Runner.DefaultEase = Ease.Linear;
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public TweenRunner Runner => TweenRunner.Of(World);

    /// <summary>A plain value tweened through a getter and setter pair.</summary>
    public float Value { get; set; }

    public ValueTween<float> TweenValue(float end, float duration)
        => Runner.To(() => Value, v => Value = v, end, duration);

    public SceneObject Object(string name = "Box") => new(name);

    public void Step(int frames = 1) => Host.Step(frames);
}

/// <summary>A drawn thing with an opacity and a tint, as the widgets will be.</summary>
internal sealed class Tinted : Component, IFadable, IColorable
{
    public float Alpha { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;
}
