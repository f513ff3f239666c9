using System.Globalization;
using Reef.Content.Atlas;
using Reef.Content.Games;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// The sprites of the star slot's atlas ("Slot.png"): the symbols "Item1" to "Item7" by the names the reels load
/// them with, the reel frame and its spinning strip, the cell highlight and the top and bottom shades, the payline
/// segment and the 20 numbered markers in the line colours, the big-win and jackpot overlays and the free-spin
/// banner.
/// </summary>
public static class StarSlotSprites
{
    public const int SymbolSize = 104;

    /// <summary>Column and cell pitch on the reels: columns 124 apart, cells 112 apart.</summary>
    public const int ColumnPitch = 124;
    public const int CellPitch = 112;
    public const int ColumnWidth = 118;
    public const int ColumnHeight = StarSlotPaylines.Rows * CellPitch;

    public const int ReelsWidth = (StarSlotPaylines.Columns * ColumnPitch) + 24;
    public const int ReelsHeight = ColumnHeight + 24;

    /// <summary>The strip holds two runs of the three strip symbols, so it loops when it slides by half its height.</summary>
    public const int StripHeight = 2 * ColumnHeight;

    public const int HighlightSize = 120;
    public const int ShadeHeight = 40;
    public const int SegmentWidth = 16;
    public const int SegmentHeight = 8;
    public const int MarkerWidth = 40;
    public const int MarkerHeight = 28;
    public const int OverlayWidth = 520;
    public const int OverlayHeight = 180;
    public const int BannerWidth = 420;
    public const int BannerHeight = 120;

    public const string Frame = "reel_frame";
    public const string Strip = "reel_strip";
    public const string Highlight = "cell_highlight";
    public const string ShadeTop = "reel_shade_top";
    public const string ShadeBottom = "reel_shade_bottom";
    public const string Segment = "line_segment";
    public const string BigWin = "overlay_bigwin";
    public const string Jackpot = "overlay_jackpot";
    public const string FreeBanner = "free_banner";

    /// <summary>The symbols the spinning strip shows, top to bottom, once per half.</summary>
    public static readonly int[] StripSymbols = [2, StarSlotPayTable.Star, 4];

    /// <summary>The numbered marker of line n, in the line's colour.</summary>
    public static string Marker(int number) => "marker_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A line's colour from the payline table, fully opaque.</summary>
    public static SKColor ColourOf(StarSlotPayline line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return SKColor.Parse("#" + line.Colour);
    }

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var list = new List<SpriteRecipe>();
        for (var symbol = 1; symbol <= StarSlotPayTable.SymbolCount; symbol++)
        {
            var s = symbol;
            list.Add(new SpriteRecipe(StarSlotPayTable.SpriteOf(s), SymbolSize, SymbolSize, c => StarSlotPainter.Symbol(c, SymbolSize, s)));
        }
        list.Add(new SpriteRecipe(Frame, ReelsWidth, ReelsHeight, c => StarSlotPainter.Frame(c, ReelsWidth, ReelsHeight)));
        list.Add(new SpriteRecipe(Strip, ColumnWidth, StripHeight, c => StarSlotPainter.Strip(c, ColumnWidth, StripHeight)));
        list.Add(new SpriteRecipe(Highlight, HighlightSize, HighlightSize, c => StarSlotPainter.Highlight(c, HighlightSize)));
        list.Add(new SpriteRecipe(ShadeTop, ColumnPitch * StarSlotPaylines.Columns, ShadeHeight, c => StarSlotPainter.Shade(c, ColumnPitch * StarSlotPaylines.Columns, ShadeHeight, top: true)));
        list.Add(new SpriteRecipe(ShadeBottom, ColumnPitch * StarSlotPaylines.Columns, ShadeHeight, c => StarSlotPainter.Shade(c, ColumnPitch * StarSlotPaylines.Columns, ShadeHeight, top: false)));
        list.Add(new SpriteRecipe(Segment, SegmentWidth, SegmentHeight, c => StarSlotPainter.Segment(c, SegmentWidth, SegmentHeight)));
        foreach (var line in StarSlotPaylines.Lines)
        {
            var l = line;
            list.Add(new SpriteRecipe(Marker(l.Number), MarkerWidth, MarkerHeight, c => StarSlotPainter.Marker(c, MarkerWidth, MarkerHeight, ColourOf(l), l.MarkerOnLeft)));
        }
        list.Add(new SpriteRecipe(BigWin, OverlayWidth, OverlayHeight, c => StarSlotPainter.Overlay(c, OverlayWidth, OverlayHeight, jackpot: false)));
        list.Add(new SpriteRecipe(Jackpot, OverlayWidth, OverlayHeight, c => StarSlotPainter.Overlay(c, OverlayWidth, OverlayHeight, jackpot: true)));
        list.Add(new SpriteRecipe(FreeBanner, BannerWidth, BannerHeight, c => StarSlotPainter.FreeBanner(c, BannerWidth, BannerHeight)));
        return list;
    }
}
