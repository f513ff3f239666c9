namespace Reef.Engine.UI;

/// <summary>Distances inward from the four edges of a rectangle, in design units (or pixels for sprite borders).</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same distance on every edge.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>Whether every edge is zero.</summary>
    public bool IsZero => Left == 0 && Right == 0 && Top == 0 && Bottom == 0;
}
