using Reef.Content.Atlas;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The sprites of the table's effects, banners and menu, and the special-fish icons of the banner.</summary>
public static class EffectSprites
{
    /// <summary>Added to the table's effect atlas.</summary>
    public static IReadOnlyList<SpriteRecipe> Effect() => new[]
    {
        new SpriteRecipe("boom_flash", 160, 160, c => TablePainter.Flash(c, 160, Palette.GoldLight)),
        new SpriteRecipe("boom_ring", 192, 192, c => EffectPainter.Ring(c, 192, Palette.Foam, 8f)),
        new SpriteRecipe("glow_ring", 160, 160, c => EffectPainter.Ring(c, 160, Palette.Aqua, 12f)),
        new SpriteRecipe("spark", 24, 24, c => EffectPainter.Spark(c, 24)),
        new SpriteRecipe("wave_band", 320, 720, c => EffectPainter.WaveBand(c, 320, 720)),
        new SpriteRecipe("banner_ribbon", 256, 128, c => EffectPainter.Ribbon(c, 256, 128)) { Border = new(96, 40, 96, 40) },
        new SpriteRecipe("jackpot_emblem", 220, 140, c => EffectPainter.Emblem(c, 220, 140)),
        new SpriteRecipe("notice_bar", 128, 48, c => EffectPainter.NoticeBar(c, 128, 48)) { Border = new(24, 0, 24, 0) },
        new SpriteRecipe("envelope", 150, 190, c => EffectPainter.Envelope(c, 150, 190)),
        new SpriteRecipe("icon_help", IconPainter.Size, IconPainter.Size, EffectPainter.Help),
        new SpriteRecipe("icon_exit", IconPainter.Size, IconPainter.Size, EffectPainter.Exit),
        new SpriteRecipe("icon_shop", IconPainter.Size, IconPainter.Size, EffectPainter.Shop),
        new SpriteRecipe("icon_fold", 40, 64, c => EffectPainter.Fold(c, 40, 64)),
    };

    /// <summary>The special fish as the banner shows them: each icon's size makes it about 120 px at the banner's own scale.</summary>
    /// <remarks>"Fish17", the electric fish, is the lightning ball the seats' high-score picture already puts in this atlas.</remarks>
    public static IReadOnlyList<(string Name, int Size, int FishType, SKColor Glow)> SpecialFish { get; } = new[]
    {
        ("Fish18", 104, 11, Palette.Foam),
        ("Fish19", 150, 10, Palette.Coral),
        ("Fish20", 150, 4, Palette.CoralDark),
        ("Fish21", 170, 7, Palette.Gold),
        ("Fish22", 150, 13, Palette.GoldLight),
    };

    /// <summary>Added to the second common atlas: the special-fish icons.</summary>
    public static IReadOnlyList<SpriteRecipe> Common2()
    {
        var list = new List<SpriteRecipe>();
        foreach (var (name, size, type, glow) in SpecialFish)
        {
            var fish = FishCatalog.All[type - 1];
            var tint = glow;
            var side = size;
            list.Add(new SpriteRecipe(name, side, side, c => EffectPainter.FishIcon(c, side, tint, fish.Width, fish.Height, fish.Paint)));
        }

        return list;
    }
}
