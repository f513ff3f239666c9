/*
 * Collects the shared text looks as static TextStyle records, created once and immutable, with
 * most colours taken from Palette. A change to one entry therefore reaches every text drawn in
 * that role.
 */
using Reef.Content.Fonts;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The text roles of the game's screens, sized to read at 1280 x 720.</summary>
public static class TextStyles
{
    public static readonly TextStyle Title = new(FontAssets.Bold, 28, SKColor.Parse("#5A3300"), SKColors.White.WithAlpha(120), 2);
    public static readonly TextStyle Heading = new(FontAssets.Bold, 24, Palette.GoldLight, Palette.Outline, 3);
    public static readonly TextStyle Body = new(FontAssets.Regular, 22, Palette.Text, Palette.Outline, 2);
    /// <summary>
    /// Has an outline width of 0; the colour is still passed because the record's constructor
    /// requires every argument.
    /// </summary>
    public static readonly TextStyle Small = new(FontAssets.Regular, 18, Palette.TextMuted, Palette.Outline, 0);
    public static readonly TextStyle Button = new(FontAssets.Bold, 24, Palette.Text, Palette.Outline.WithAlpha(160), 3);
    public static readonly TextStyle Money = new(FontAssets.Bold, 22, Palette.GoldLight, Palette.Outline, 3);
    public static readonly TextStyle Hud = new(FontAssets.Bold, 18, Palette.Text, Palette.Outline, 3);
    public static readonly TextStyle Notice = new(FontAssets.Bold, 40, Palette.GoldLight, Palette.Outline, 4);
}
