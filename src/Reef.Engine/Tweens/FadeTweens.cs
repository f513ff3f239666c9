using Reef.Engine.Core;

namespace Reef.Engine.Tweens;

/// <summary>Tweens of the opacity and colour of anything drawn that exposes them.</summary>
/// <remarks>The faded object is the tween's target; when it is a component, its tweens stop silently once it is destroyed.</remarks>
public static class FadeTweens
{
    private static readonly Func<object, float> GetAlpha = static o => ((IFadable)o).Alpha;
    private static readonly Action<object, float> SetAlpha = static (o, v) => ((IFadable)o).Alpha = v;
    private static readonly Func<object, Color> GetColor = static o => ((IColorable)o).Color;
    private static readonly Action<object, Color> SetColor = static (o, v) => ((IColorable)o).Color = v;

    /// <summary>Fades the opacity to a value from 0 to 1.</summary>
    public static ValueTween<float> FadeTo(this IFadable target, float alpha, float duration)
    {
        var runner = RunnerFor(target);
        return runner.Add(new FloatTween(runner, target, GetAlpha, SetAlpha, alpha, TweenRunner.CheckDuration(duration)));
    }

    /// <summary>Changes the tint colour, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this IColorable target, Color color, float duration)
    {
        var runner = RunnerFor(target);
        return runner.Add(new ColorTween(runner, target, GetColor, SetColor, color, TweenRunner.CheckDuration(duration)));
    }

    private static TweenRunner RunnerFor(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = target is Scene.Component { SceneObject: { } obj } ? obj.World : World.Current;
        return TweenRunner.Of(world);
    }
}
