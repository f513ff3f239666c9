using Reef.Content.Atlas;

namespace Reef.Content.Art;

/// <summary>The sprites of the dice board's atlas, by the names the board loads them with.</summary>
public static class TaiXiuSprites
{
    /// <summary>The normal look of the two side images.</summary>
    public const string XiuEmblem = "Txt_Xiu";
    public const string TaiEmblem = "Txt_Tai";

    /// <summary>The strip's marks of a Xiu or a Tai result.</summary>
    public const string XiuMark = "Xiu";
    public const string TaiMark = "Tai";

    public const string Board = "board";
    public const string Plate = "plate";
    public const string Bowl = "bowl";
    public const string Glow = "glow";

    /// <summary>A white disc the statistics tint: the chart's dots and the boards' cells.</summary>
    public const string Dot = "dot";
    public const int DotSize = 32;

    public const int DieSize = 56;
    public const int EmblemSize = 132;
    public const int MarkSize = 26;
    public const int BoardWidth = 820;
    public const int BoardHeight = 400;
    public const int PlateSize = 200;
    public const int BowlSize = 210;
    public const int GlowSize = 180;

    /// <summary>The sprite of a die's face 1 to 6.</summary>
    public static string Face(int face) => face.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var list = new List<SpriteRecipe>();
        for (var face = 1; face <= 6; face++)
        {
            var n = face;
            list.Add(new SpriteRecipe(Face(n), DieSize, DieSize, c => TaiXiuPainter.Die(c, DieSize, n)));
        }
        list.Add(new SpriteRecipe(XiuEmblem, EmblemSize, EmblemSize, c => TaiXiuPainter.Emblem(c, EmblemSize, tai: false)));
        list.Add(new SpriteRecipe(TaiEmblem, EmblemSize, EmblemSize, c => TaiXiuPainter.Emblem(c, EmblemSize, tai: true)));
        list.Add(new SpriteRecipe(XiuMark, MarkSize, MarkSize, c => TaiXiuPainter.Mark(c, MarkSize, tai: false)));
        list.Add(new SpriteRecipe(TaiMark, MarkSize, MarkSize, c => TaiXiuPainter.Mark(c, MarkSize, tai: true)));
        list.Add(new SpriteRecipe(Board, BoardWidth, BoardHeight, c => TaiXiuPainter.Board(c, BoardWidth, BoardHeight)));
        list.Add(new SpriteRecipe(Plate, PlateSize, PlateSize, c => TaiXiuPainter.Plate(c, PlateSize)));
        list.Add(new SpriteRecipe(Bowl, BowlSize, BowlSize, c => TaiXiuPainter.Bowl(c, BowlSize)));
        list.Add(new SpriteRecipe(Glow, GlowSize, GlowSize, c => TaiXiuPainter.Glow(c, GlowSize)));
        list.Add(new SpriteRecipe(Dot, DotSize, DotSize, c => TaiXiuPainter.Dot(c, DotSize)));
        return list;
    }
}
