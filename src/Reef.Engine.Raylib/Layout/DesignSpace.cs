using System.Numerics;

namespace Reef.Engine.Raylib.Layout;

/// <summary>The fixed design space the game is laid out in, and its mapping to the pixels of the render target.</summary>
/// <remarks>
/// Design units have their origin at the screen centre with y up; the render target, like every raylib surface,
/// has its origin at the top-left corner with y down. One design unit is one target pixel.
/// </remarks>
public static class DesignSpace
{
    /// <summary>Width of the design space in units (and of the render target in pixels).</summary>
    public const int Width = 1280;

    /// <summary>Height of the design space in units (and of the render target in pixels).</summary>
    public const int Height = 720;

    /// <summary>A design-space point as a render-target pixel position.</summary>
    public static Vector2 ToTarget(Vector2 design) => new(design.X + Width * 0.5f, Height * 0.5f - design.Y);

    /// <summary>A render-target pixel position as a design-space point.</summary>
    public static Vector2 FromTarget(Vector2 target) => new(target.X - Width * 0.5f, Height * 0.5f - target.Y);
}
