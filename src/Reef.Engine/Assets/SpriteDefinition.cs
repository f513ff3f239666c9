using System.Numerics;

namespace Reef.Engine.Assets;

/// <summary>One row of a sprite table: a named rectangle of an image, its pivot and its 9-slice border.</summary>
/// <remarks>
/// The rectangle is in image pixels with the origin at the image's top-left corner, as PNG rows are stored and as
/// drawing APIs take source rectangles. The pivot is a fraction of the sprite's size from its lower-left corner
/// (y up, like a rect transform's pivot): (0.5, 0.5) is the centre.
/// </remarks>
public sealed record SpriteDefinition(string Name, int X, int Y, int Width, int Height)
{
    /// <summary>The centre pivot.</summary>
    public static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    /// <summary>The point the sprite is placed by, as a fraction of its size from its lower-left corner.</summary>
    public Vector2 Pivot { get; init; } = CenterPivot;

    /// <summary>The 9-slice border in pixels.</summary>
    public SpriteBorder Border { get; init; }
}
