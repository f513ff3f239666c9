using System.Globalization;
using Reef.Content.Atlas;
using Reef.Content.Games;

namespace Reef.Content.Art;

/// <summary>
/// The sprites of the mini slot's atlas: the symbols "1" to "6" by the names the window loads them with, the reels
/// and their spinning strip, the 20 line drawings and their small pictures (made from the payline table), the line
/// tabs, the win effects and the event badge.
/// </summary>
public static class MiniSlotSprites
{
    public const int SymbolSize = 84;

    /// <summary>Column and cell pitch on the reels: columns 108 apart, cells 88 apart.</summary>
    public const int ColumnPitch = 108;
    public const int CellPitch = 88;
    public const int ColumnWidth = 100;
    public const int ColumnHeight = 3 * CellPitch;

    public const int ReelsWidth = 336;
    public const int ReelsHeight = 276;

    public const int StripHeight = 2 * ColumnHeight;

    public const int LineIconWidth = 60;
    public const int LineIconHeight = 44;
    public const int TabWidth = 40;
    public const int TabHeight = 24;
    public const int FlareSize = 300;
    public const int BannerWidth = 360;
    public const int BannerHeight = 110;
    public const int EventSize = 64;

    public const string Reels = "reels";
    public const string Strip = "reel_strip";
    public const string Tab = "line_tab";
    public const string TabOn = "line_tab_on";
    public const string Flare = "flare";
    public const string BigWin = "big_win";
    public const string JackpotWin = "jackpot_win";
    public const string Event = "event_badge";

    /// <summary>The symbols the strip shows, top to bottom, once per half.</summary>
    public static readonly int[] StripSymbols = [2, 6, 4];

    /// <summary>The drawing of line n over the reels.</summary>
    public static string Line(int number) => "line_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The small picture of line n on its button in the line panel and on the help page.</summary>
    public static string LineIcon(int number) => "line_icon_" + number.ToString(CultureInfo.InvariantCulture);

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var list = new List<SpriteRecipe>();
        for (var symbol = 1; symbol <= MiniSlotSymbols.Count; symbol++)
        {
            var s = symbol;
            list.Add(new SpriteRecipe(MiniSlotSymbols.SpriteOf(s), SymbolSize, SymbolSize, c => MiniSlotPainter.Symbol(c, SymbolSize, s)));
        }
        list.Add(new SpriteRecipe(Reels, ReelsWidth, ReelsHeight, c => MiniSlotPainter.Reels(c, ReelsWidth, ReelsHeight)));
        list.Add(new SpriteRecipe(Strip, ColumnWidth, StripHeight, c => MiniSlotPainter.Strip(c, ColumnWidth, StripHeight)));
        foreach (var line in MiniSlotPaylines.Lines)
        {
            var l = line;
            list.Add(new SpriteRecipe(Line(l.Number), ReelsWidth, ReelsHeight, c => MiniSlotPainter.LineDrawing(c, ReelsWidth, ReelsHeight, l)));
            list.Add(new SpriteRecipe(LineIcon(l.Number), LineIconWidth, LineIconHeight, c => MiniSlotPainter.LineIcon(c, LineIconWidth, LineIconHeight, l)));
        }
        list.Add(new SpriteRecipe(Tab, TabWidth, TabHeight, c => MiniSlotPainter.Tab(c, TabWidth, TabHeight, on: false)));
        list.Add(new SpriteRecipe(TabOn, TabWidth, TabHeight, c => MiniSlotPainter.Tab(c, TabWidth, TabHeight, on: true)));
        list.Add(new SpriteRecipe(Flare, FlareSize, FlareSize, c => MiniSlotPainter.Flare(c, FlareSize)));
        list.Add(new SpriteRecipe(BigWin, BannerWidth, BannerHeight, c => MiniSlotPainter.Banner(c, BannerWidth, BannerHeight, jackpot: false)));
        list.Add(new SpriteRecipe(JackpotWin, BannerWidth, BannerHeight, c => MiniSlotPainter.Banner(c, BannerWidth, BannerHeight, jackpot: true)));
        list.Add(new SpriteRecipe(Event, EventSize, EventSize, c => MiniSlotPainter.EventBadge(c, EventSize)));
        return list;
    }
}
