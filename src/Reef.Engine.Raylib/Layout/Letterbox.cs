using System.Numerics;

namespace Reef.Engine.Raylib.Layout;

/// <summary>Where the design space sits inside a window: scaled to fit with its aspect kept, centred between bars.</summary>
/// <param name="X">Left edge of the picture in window pixels.</param>
/// <param name="Y">Top edge of the picture in window pixels (window y grows downwards).</param>
/// <param name="Width">Width of the picture in window pixels.</param>
/// <param name="Height">Height of the picture in window pixels.</param>
/// <param name="Scale">Window pixels per design unit; zero when the window has no area.</param>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    /// <summary>Fits the design space into a window of the given size.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        // A minimised window reports a zero size; an empty box keeps the mapping free of divisions by zero.
        if (!(windowWidth > 0f) || !(windowHeight > 0f))
        {
            return default;
        }
        var scale = MathF.Min(windowWidth / DesignSpace.Width, windowHeight / DesignSpace.Height);
        var width = DesignSpace.Width * scale;
        var height = DesignSpace.Height * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, scale);
    }

    /// <summary>Whether the window has no area to show the picture in.</summary>
    public bool IsEmpty => !(Scale > 0f);

    /// <summary>A window position as a design-space point; points on the bars map outside the design space.</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        if (IsEmpty)
        {
            return Vector2.Zero;
        }
        var target = new Vector2((window.X - X) / Scale, (window.Y - Y) / Scale);
        return DesignSpace.FromTarget(target);
    }

    /// <summary>A design-space point as a window position.</summary>
    public Vector2 DesignToWindow(Vector2 design)
    {
        var target = DesignSpace.ToTarget(design);
        return new Vector2(X + target.X * Scale, Y + target.Y * Scale);
    }
}
