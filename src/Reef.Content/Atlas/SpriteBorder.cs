namespace Reef.Content.Atlas;

/// <summary>The 9-slice border of a sprite in pixels from each edge; all zero for a sprite that only scales.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder None => default;

    public static SpriteBorder All(int size) => new(size, size, size, size);

    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
