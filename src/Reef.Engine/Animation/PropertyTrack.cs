namespace Reef.Engine.Animation;

/// <summary>One curve of a clip driving one property of the object at a child path ("" for the animated object itself).</summary>
public sealed class PropertyTrack
{
    /// <summary>Creates a track.</summary>
    public PropertyTrack(string path, AnimatedProperty property, AnimationCurve curve, string? propertyName = null)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Property = property;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        PropertyName = propertyName;
        if (property == AnimatedProperty.Custom && string.IsNullOrEmpty(propertyName))
        {
            throw new ArgumentException("A custom track needs a property name.", nameof(propertyName));
        }
    }

    /// <summary>The child path from the animated object, "A/B"; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The name passed to <see cref="IAnimatedFloatTarget"/> for <see cref="AnimatedProperty.Custom"/> tracks.</summary>
    public string? PropertyName { get; }

    /// <summary>The values over time.</summary>
    public AnimationCurve Curve { get; }
}
