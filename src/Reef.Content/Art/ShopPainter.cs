using Reef.Content.Atlas;
using Reef.Engine.Assets;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>
/// The shop's pictures in the common atlas: a coloured badge per phone network (the name is the button's caption,
/// never a mark of the network's own), its selected form with a gold ring, the gold packs and the bonus ribbon.
/// </summary>
public static class ShopPainter
{
    public const int BadgeWidth = 150;
    public const int BadgeHeight = 56;
    public const int PackSize = 120;
    public const int PackCount = 5;

    /// <summary>The networks' badge names and tones (top, bottom, edge); the selected form adds "2" to the name.</summary>
    public static readonly IReadOnlyList<(string Name, SKColor Top, SKColor Bottom, SKColor Edge)> Networks =
    [
        ("viettel", SKColor.Parse("#FF8A73"), SKColor.Parse("#D9362B"), SKColor.Parse("#7A1712")),
        ("mobifone", SKColor.Parse("#4FB3FF"), SKColor.Parse("#1C62C9"), SKColor.Parse("#0D3474")),
        ("vinaphone", SKColor.Parse("#5FE0D0"), SKColor.Parse("#13918A"), SKColor.Parse("#0A4D4A")),
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var border = new SpriteBorder(Left: 28, Bottom: 0, Right: 28, Top: 0);
        foreach (var network in Networks)
        {
            var n = network;
            yield return new SpriteRecipe(n.Name, BadgeWidth, BadgeHeight, c => Badge(c, n.Top, n.Bottom, n.Edge, selected: false)) { Border = border };
            yield return new SpriteRecipe(n.Name + "2", BadgeWidth, BadgeHeight, c => Badge(c, n.Top, n.Bottom, n.Edge, selected: true)) { Border = border };
        }
        for (var level = 1; level <= PackCount; level++)
        {
            var l = level;
            yield return new SpriteRecipe("shop_gold" + l.ToString(System.Globalization.CultureInfo.InvariantCulture), PackSize, PackSize, c => GoldPack(c, l));
        }
        yield return new SpriteRecipe("badge_bonus", 96, 40, Bonus) { Border = new SpriteBorder(Left: 20, Bottom: 0, Right: 20, Top: 0) };
    }

    /// <summary>A network's pill; selected, it is lit more and ringed in gold.</summary>
    public static void Badge(SKCanvas c, SKColor top, SKColor bottom, SKColor edge, bool selected)
    {
        var r = new SKRect(3, 3, BadgeWidth - 3, BadgeHeight - 3);
        Draw.GlossyBox(c, r, r.Height / 2f, selected ? top : top.WithAlpha(230), selected ? bottom : Dim(bottom), edge, 2.5f, selected ? 0.45f : 0.3f);
        if (selected)
        {
            using var ring = Draw.Stroke(Palette.GoldLight, 3f);
            c.DrawRoundRect(new SKRect(1.5f, 1.5f, BadgeWidth - 1.5f, BadgeHeight - 1.5f), BadgeHeight / 2f - 1.5f, BadgeHeight / 2f - 1.5f, ring);
        }
    }

    /// <summary>A pile of coins that grows with the pack: one more coin a level, the top one the largest.</summary>
    public static void GoldPack(SKCanvas c, int level)
    {
        var coins = level + 1;
        var radius = 20f + level * 2f;
        for (var i = 0; i < coins; i++)
        {
            // Bottom row first, from the left, then a narrower row above.
            var row = i < (coins + 1) / 2 ? 0 : 1;
            var inRow = row == 0 ? (coins + 1) / 2 : coins / 2;
            var index = row == 0 ? i : i - (coins + 1) / 2;
            var spread = (inRow - 1) * radius * 0.9f;
            var x = PackSize / 2f - spread / 2f + index * radius * 0.9f;
            var y = PackSize - 14 - radius - row * radius * 0.9f;
            IconPainter.Coin(c, x, y, radius, 0.82f);
        }
        IconPainter.Coin(c, PackSize / 2f, PackSize / 2f - 4 - level * 2f, radius + 2);
    }

    /// <summary>The bonus ribbon: a coral pill with a gold edge, behind a short "+n%" caption.</summary>
    public static void Bonus(SKCanvas c)
        => UiPainter.Pill(c, 96, 40, Palette.Coral, Palette.CoralDark, Palette.GoldLight);

    private static SKColor Dim(SKColor color)
        => new((byte)(color.Red * 0.85f), (byte)(color.Green * 0.85f), (byte)(color.Blue * 0.85f), color.Alpha);
}
