namespace Reef.Engine.UI;

/// <summary>Fractions of an alignment along each axis.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for center, 1 for right.</summary>
    public static float HorizontalFraction(this Alignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>Distance from the top as a fraction: 0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float FromTopFraction(this Alignment alignment) => ((int)alignment / 3) * 0.5f;
}
