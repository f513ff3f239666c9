namespace Reef.Content.Atlas;

/// <summary>
/// One sprite of an atlas: its rectangle in the atlas image in pixels (x, y from the top-left corner), its
/// pivot as a fraction of its size measured from the bottom-left corner (the design space has y up), and
/// its 9-slice border.
/// </summary>
public sealed record SpriteEntry(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, SpriteBorder Border);
