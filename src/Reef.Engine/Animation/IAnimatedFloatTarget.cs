namespace Reef.Engine.Animation;

/// <summary>Implemented by components that expose named floats to clips (a fill amount, a custom effect value).</summary>
public interface IAnimatedFloatTarget
{
    /// <summary>Sets a named value; false when the name is not one of this component's.</summary>
    bool SetAnimatedFloat(string name, float value);
}
