using Reef.Content.Atlas;

namespace Reef.Content.Art;

/// <summary>The in-game sprites of the seat panels and the lightning chain.</summary>
public static class SeatSprites
{
    public const string Plus = "seat_plus";
    public const string Minus = "seat_minus";
    public const string ItemMask = "item_mask";
    public const string HighScore = "highscore_plate";
    public const string Target = "target_ring";
    public const string Arrow = "seat_arrow";
    public const string Jackpot = "jackpot_badge";
    public const string LightningBall = "lightning_ball";
    public const string LightningBolt = "lightning_bolt";

    public const int BoltWidth = 65;
    public const int BoltHeight = 128;

    /// <summary>The item button sprite of item 1 (ice) to 3 (target).</summary>
    public static string Item(int item) => "item_" + item;

    /// <summary>The high-score plate: a glow whose middle holds the catch's picture, over a ribbon for the amount.</summary>
    public const int HighScoreWidth = 240;

    public const int HighScoreHeight = 210;

    /// <summary>How far below the plate's centre the ribbon's middle lies, where the amount is written.</summary>
    public const int HighScoreRibbonDrop = 80;

    /// <summary>The ribbon's height.</summary>
    public const int HighScoreRibbonHeight = 38;

    /// <summary>The height of the fish pictures of the high-score popup.</summary>
    public const int HighScoreFishHeight = 56;

    /// <summary>
    /// The fish pictures of the high-score popup and of the table's quest box: "Fish" and the type for every fish
    /// the table paints (the quest climbs the small ones, the high score shows the big ones), and "Fish17" for the
    /// result of an electric chain.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Common2()
    {
        var list = new List<SpriteRecipe>();
        foreach (var f in FishCatalog.All)
        {
            var fish = f;
            float scale = HighScoreFishHeight / (float)fish.Height;
            int width = (int)MathF.Ceiling(fish.Width * scale);
            list.Add(new SpriteRecipe("Fish" + fish.Type, width, HighScoreFishHeight, c =>
            {
                c.Scale(scale);
                fish.Paint(c, fish.Width, fish.Height, 0f);
            }));
        }

        list.Add(new SpriteRecipe("Fish17", 64, 64, c => SeatPainter.LightningBall(c, 64)));
        return list;
    }

    public static IReadOnlyList<SpriteRecipe> InGame()
    {
        var list = new List<SpriteRecipe>
        {
            new(Plus, 64, 64, c => SeatPainter.StepButton(c, plus: true)),
            new(Minus, 64, 64, c => SeatPainter.StepButton(c, plus: false)),
            new(ItemMask, 64, 64, SeatPainter.ItemMask),
            new(HighScore, HighScoreWidth, HighScoreHeight, c => SeatPainter.HighScorePlate(c, HighScoreWidth, HighScoreHeight)),
            new(Target, 128, 128, c => SeatPainter.TargetRing(c, 128)),
            new(Arrow, 44, 52, c => SeatPainter.SeatArrow(c, 44, 52)),
            new(Jackpot, 150, 56, c => SeatPainter.JackpotBadge(c, 150, 56)),
            new(LightningBall, 96, 96, c => SeatPainter.LightningBall(c, 96)),
            // Pivot on the bottom edge: the bolt starts on the first ball and its height reaches the second.
            new(LightningBolt, BoltWidth, BoltHeight, c => SeatPainter.LightningBolt(c, BoltWidth, BoltHeight)) { PivotY = 0f },
        };
        for (int item = 1; item <= 3; item++)
        {
            int n = item;
            list.Add(new SpriteRecipe(Item(n), 64, 64, c => SeatPainter.ItemButton(c, n)));
        }

        return list;
    }
}
