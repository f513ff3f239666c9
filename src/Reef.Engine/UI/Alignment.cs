namespace Reef.Engine.UI;

/// <summary>Where content sits in a rectangle: vertical band (upper, middle, lower) by horizontal place (left, center, right).</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
