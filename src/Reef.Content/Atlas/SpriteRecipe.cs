using Reef.Engine.Assets;
using SkiaSharp;

namespace Reef.Content.Atlas;

/// <summary>
/// A sprite to paint: its name, pixel size, pivot, 9-slice border and the painter that draws it onto a
/// canvas of exactly its size, origin top-left.
/// </summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    public SpriteBorder Border { get; init; }
}
