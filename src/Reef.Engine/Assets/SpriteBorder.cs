namespace Reef.Engine.Assets;

/// <summary>The 9-slice border of a sprite in pixels from each edge; the middle stretches, the corners do not.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>No border: the whole sprite stretches.</summary>
    public static SpriteBorder None => default;

    /// <summary>Whether any edge has a border.</summary>
    public bool IsSliced => Left != 0 || Bottom != 0 || Right != 0 || Top != 0;
}
