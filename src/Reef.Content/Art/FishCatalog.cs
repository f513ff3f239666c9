/*
 * Holds the table of fish types that ties a type number to a name, a sprite size and a paint
 * delegate. Side-view fish get their delegate from Side, which binds a FishLook to
 * FishPainter.Side, while the puffer, turtle, squid and manta go straight to CreaturePainter. Both
 * kinds share one signature of canvas, width, height and phase, so a caller can paint any entry
 * without knowing which painter is behind it. EffectSprites reuses the same entries for its banner
 * icons.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The fish types of the table: their names, sprite sizes and painters.</summary>
public static class FishCatalog
{
    /// <summary>
    /// FishPainter.Side repeats after a phase of 1, so four even steps of 0, 0.25, 0.5 and 0.75
    /// give tail sways of 0, 1, 0 and -1 and loop without a jump.
    /// </summary>
    public const int Frames = 4;

    /// <summary>
    /// Entries must stay in type order without gaps, because EffectSprites.Common2 looks a fish up
    /// as All[type - 1]: type 7 reads index 6, the turtle. Inserting or moving a row would silently
    /// give icons the wrong fish. Width and Height are handed on with the delegate, and proportions
    /// in a FishLook are fractions of them.
    /// </summary>
    public static IReadOnlyList<(int Type, string Kind, int Width, int Height, Action<SKCanvas, float, float, float> Paint)> All { get; } =
        new (int, string, int, int, Action<SKCanvas, float, float, float>)[]
        {
            (1, "clownfish", 72, 44, Side(new FishLook(SKColor.Parse("#FF7A1A"), SKColor.Parse("#FFB35C"), SKColor.Parse("#FF8A2A")) { Pattern = FishPattern.Bands, Tail = TailStyle.Round, BodyHeight = 0.66f, Dorsal = 0.5f, EyeSize = 0.16f })),
            (2, "bluetang", 84, 54, Side(new FishLook(SKColor.Parse("#2B5FE0"), SKColor.Parse("#5AA0FF"), SKColor.Parse("#1C3C9E")) { Pattern = FishPattern.Stripes, PatternColor = SKColor.Parse("#0E1F5A").WithAlpha(140), TailColor = SKColor.Parse("#FFD23F"), BodyHeight = 0.72f, Peak = 0.45f })),
            (3, "butterflyfish", 76, 68, Side(new FishLook(SKColor.Parse("#FFD23F"), SKColor.Parse("#FFF2A8"), SKColor.Parse("#F5B700")) { Pattern = FishPattern.EyeBand, PatternColor = SKColor.Parse("#1A1A2E"), Tail = TailStyle.Fan, BodyHeight = 0.72f, Peak = 0.5f, Dorsal = 0.35f, Anal = 0.35f, TailLength = 0.18f, EyeSize = 0.1f })),
            (4, "pufferfish", 84, 72, CreaturePainter.Puffer),
            (5, "angelfish", 84, 100, Side(new FishLook(SKColor.Parse("#E8D27A"), SKColor.Parse("#FFF6D6"), SKColor.Parse("#2E2A4A")) { Pattern = FishPattern.Stripes, PatternColor = SKColor.Parse("#2E2A4A").WithAlpha(230), SharpFins = true, BodyHeight = 0.5f, Peak = 0.45f, Dorsal = 0.85f, Anal = 0.85f, Tail = TailStyle.Fan, TailLength = 0.2f, EyeSize = 0.08f })),
            (6, "lionfish", 116, 88, Side(new FishLook(SKColor.Parse("#E2463A"), SKColor.Parse("#FFD9C9"), SKColor.Parse("#F08A7A")) { Pattern = FishPattern.Stripes, PatternColor = SKColors.White.WithAlpha(210), Spiky = true, BodyHeight = 0.5f, Dorsal = 1.1f, Anal = 0.7f, Tail = TailStyle.Fan, EyeSize = 0.08f })),
            (7, "turtle", 132, 112, CreaturePainter.Turtle),
            (8, "squid", 128, 72, CreaturePainter.Squid),
            (9, "anglerfish", 132, 100, Side(new FishLook(SKColor.Parse("#2C3E66"), SKColor.Parse("#5C6F99"), SKColor.Parse("#1E2B4A")) { Pattern = FishPattern.Spots, PatternColor = SKColor.Parse("#8FD8FF").WithAlpha(150), Lure = true, Teeth = true, BodyHeight = 0.56f, Peak = 0.3f, Tail = TailStyle.Round, TailLength = 0.18f, Dorsal = 0.3f, EyeSize = 0.1f })),
            (10, "swordfish", 184, 76, Side(new FishLook(SKColor.Parse("#23508F"), SKColor.Parse("#D6E6F5"), SKColor.Parse("#1A3A6E")) { Bill = 0.2f, SharpFins = true, Tail = TailStyle.Crescent, BodyHeight = 0.42f, Peak = 0.35f, Dorsal = 1.6f, Anal = 0.4f, TailLength = 0.16f, EyeSize = 0.1f })),
            (11, "manta", 180, 132, CreaturePainter.Ray),
            (12, "shark", 216, 100, Side(new FishLook(SKColor.Parse("#5E7A94"), SKColor.Parse("#EEF3F7"), SKColor.Parse("#4A637A")) { Tail = TailStyle.Crescent, SharpFins = true, Gills = true, Teeth = true, BodyHeight = 0.48f, Peak = 0.35f, Dorsal = 1.4f, Anal = 0.35f, TailLength = 0.2f, EyeSize = 0.07f, Bend = 0.12f })),
            (13, "goldcarp", 204, 116, Side(new FishLook(SKColor.Parse("#E89B1C"), SKColor.Parse("#FFE68A"), SKColor.Parse("#E2463A")) { Pattern = FishPattern.Scales, PatternColor = SKColor.Parse("#A8690F").WithAlpha(170), Whiskers = true, BodyHeight = 0.58f, Peak = 0.4f, Dorsal = 0.7f, Anal = 0.4f, Tail = TailStyle.Fork, TailLength = 0.24f, EyeSize = 0.09f })),
            (14, "whale", 288, 140, Side(new FishLook(SKColor.Parse("#2E5C9E"), SKColor.Parse("#DDE9F5"), SKColor.Parse("#24497E")) { Grooves = true, SharpFins = true, BodyHeight = 0.62f, Peak = 0.25f, Dorsal = 0.25f, Anal = 0f, Tail = TailStyle.Crescent, TailLength = 0.17f, EyeSize = 0.05f, Bend = 0.1f })),
        };

    /// <summary>The sprite name of one swim frame of a fish type.</summary>
    public static string SpriteName(int type, int frame) => "fish" + type + "_" + frame;

    /// <summary>
    /// Nothing is painted here; the returned delegate keeps the look and passes it on at each call.
    /// One look can serve all frames because FishLook has init-only properties, and the movement
    /// comes from the phase alone.
    /// </summary>
    private static Action<SKCanvas, float, float, float> Side(FishLook look) => (c, w, h, phase) => FishPainter.Side(c, w, h, phase, look);
}
