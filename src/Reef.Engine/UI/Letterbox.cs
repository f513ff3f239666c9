using System.Numerics;
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>Where the design screen sits in a window: a uniform scale and the offset of its top-left corner in window pixels.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The largest centred fit of the 1280 x 720 design screen into a window of a given size in pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var design = Canvas.DesignSize;
        var scale = MathF.Max(MathF.Min(windowWidth / design.X, windowHeight / design.Y), 1e-6f);
        return new Letterbox(scale, (windowWidth - design.X * scale) * 0.5f, (windowHeight - design.Y * scale) * 0.5f);
    }

    /// <summary>A window pixel (origin top-left, y down) as a design-space point (origin at the centre, y up).</summary>
    public Vector2 WindowToDesign(Vector2 pixel)
    {
        var design = Canvas.DesignSize;
        return new Vector2((pixel.X - OffsetX) / Scale - design.X * 0.5f, design.Y * 0.5f - (pixel.Y - OffsetY) / Scale);
    }

    /// <summary>A design-space point as a window pixel.</summary>
    public Vector2 DesignToWindow(Vector2 point)
    {
        var design = Canvas.DesignSize;
        return new Vector2(OffsetX + (point.X + design.X * 0.5f) * Scale, OffsetY + (design.Y * 0.5f - point.Y) * Scale);
    }

    /// <summary>A design-space rectangle (a clip rectangle) as a window rectangle: x, y of its top-left pixel, width, height.</summary>
    public Rect DesignToWindow(Rect rect)
    {
        var topLeft = DesignToWindow(new Vector2(rect.XMin, rect.YMax));
        return new Rect(topLeft.X, topLeft.Y, rect.Width * Scale, rect.Height * Scale);
    }
}
