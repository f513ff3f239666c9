/*
 * Builds the recipe lists for the table, lobby reward, effect, emoticon and fish sprites, and
 * holds the scene looks of the backgrounds. A recipe pairs a sprite name and pixel size with a
 * callback that paints it, so building a list only stores the callbacks. Each callback passes its
 * canvas to a painter class, with the size and gun tier captured while the list was built. Every
 * method returns a newly built collection, while the two background properties are created once
 * and shared by their readers.
 */
using Reef.Content.Atlas;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The sprites of the table atlases: cannons, flashes, bullets, nets, coins, the seat base and the fish.</summary>
public static class TableSprites
{
    /// <summary>
    /// Sets both how many coin sprites are made, coin_0 to coin_5, and the total the painter
    /// receives with each frame, so the two cannot drift apart.
    /// </summary>
    public const int CoinFrames = 6;

    public static IReadOnlyList<SpriteRecipe> InGame()
    {
        var list = new List<SpriteRecipe>();
        foreach (var g in GunTier.Normal)
        {
            var gun = g;
            // Size and pivot both come from the same tier, so a cannon whose shape changes keeps
            // its pivot only if CannonPivotY follows the drawing.
            list.Add(new SpriteRecipe("gun-" + gun.Gun, gun.Width, gun.Height, c => TablePainter.Cannon(c, gun)) { PivotY = TablePainter.CannonPivotY(gun) });
            list.Add(new SpriteRecipe("f" + gun.Gun, 64, 64, c => TablePainter.Flash(c, 64, gun.Light)));
            list.Add(new SpriteRecipe("bullet" + gun.Gun, 24, 36, c => TablePainter.Bullet(c, 24, 36, gun)));
            // The net grows by 12 px per gun id: id 1 gives 96, id 3 gives 96 + 2 x 12 = 120. The
            // callback captures the same number, so the painting fills the recipe's square.
            int net = 96 + (gun.Gun - 1) * 12;
            list.Add(new SpriteRecipe("net" + gun.Gun, net, net, c => TablePainter.Net(c, net, gun)));
        }

        // The special guns get only a cannon here; their bullets follow below under literal names,
        // because each has its own painter and size.
        foreach (var g in new[] { GunTier.Lightning, GunTier.Laser, GunTier.Bomb })
        {
            var gun = g;
            list.Add(new SpriteRecipe("gun-" + gun.Gun, gun.Width, gun.Height, c => TablePainter.Cannon(c, gun)) { PivotY = TablePainter.CannonPivotY(gun) });
        }

        // The bonus gun's flash is larger than the normal 64 px ones. Its cannon is not in this
        // list but in Effect.
        list.Add(new SpriteRecipe("f10", 80, 80, c => TablePainter.Flash(c, 80, GunTier.Bonus.Light)));
        for (int i = 0; i < CoinFrames; i++)
        {
            // The copy is needed: a for loop has one variable for all its rounds, so a callback
            // run after the loop would read i as 6 and paint a frame that does not exist.
            int frame = i;
            list.Add(new SpriteRecipe("coin_" + frame, 48, 48, c => TablePainter.CoinFrame(c, 48, frame, CoinFrames)));
        }

        list.Add(new SpriteRecipe("gun_base", 176, 72, c => TablePainter.GunBase(c, 176, 72)) { PivotY = 0f });
        list.AddRange(SeatSprites.InGame());
        // The table's items as a reward cell shows them: the item panel's buttons under the reward's names.
        list.Add(new SpriteRecipe("ItemIce", 64, 64, c => SeatPainter.ItemButton(c, 1)));
        // ItemButton is given no size, so the 64 px stated here has to match what it draws by
        // itself.
        list.Add(new SpriteRecipe("ItemSpeed", 64, 64, c => SeatPainter.ItemButton(c, 2)));
        list.Add(new SpriteRecipe("ItemTarget", 64, 64, c => SeatPainter.ItemButton(c, 3)));
        list.Add(new SpriteRecipe("bullet101", 40, 40, c => BulletPainter.Orb(c, 40, GunTier.Lightning)));
        list.Add(new SpriteRecipe("bullet102", 32, 256, c => BulletPainter.Beam(c, 32, 256, GunTier.Laser)) { PivotY = 0f });
        list.Add(new SpriteRecipe("bullet103", 44, 44, c => BulletPainter.Bomb(c, 44, GunTier.Bomb)));
        // The bonus bullet uses the painter of the normal bullets, at 30 x 44 instead of 24 x 36.
        list.Add(new SpriteRecipe("bullet200", 30, 44, c => TablePainter.Bullet(c, 30, 44, GunTier.Bonus)));
        list.Add(new SpriteRecipe("bullet_trail", 24, 64, c => BulletPainter.Trail(c, 24, 64)) { PivotY = 1f });
        // "Icon" + gun id: the special gun a caught fish gives, shown as it flies to the seat.
        foreach (var g in new[] { GunTier.Lightning, GunTier.Laser, GunTier.Bomb })
        {
            var gun = g;
            list.Add(new SpriteRecipe("Icon" + gun.Gun.ToString(System.Globalization.CultureInfo.InvariantCulture), RewardPainter.IconSize, RewardPainter.IconSize, c => RewardPainter.SpecialGun(c, gun)));
        }

        return list;
    }

    /// <summary>The lobby's reward sheet: the top-up card and the card piece a caught fish can drop.</summary>
    public static IReadOnlyList<SpriteRecipe> Rewards() => new[]
    {
        new SpriteRecipe("card", RewardPainter.CardWidth, RewardPainter.CardHeight, RewardPainter.TopUpCard),
        new SpriteRecipe("piece", RewardPainter.IconSize, RewardPainter.IconSize, RewardPainter.CardPiece),
        // A wheel prize outside the game.
        new SpriteRecipe("iphone", PrizePainter.PhoneWidth, PrizePainter.PhoneHeight, PrizePainter.Phone),
    };

    public static IReadOnlyList<SpriteRecipe> Effect() => new[]
    {
        new SpriteRecipe("sung-10", GunTier.Bonus.Width, GunTier.Bonus.Height, c => TablePainter.Cannon(c, GunTier.Bonus)) { PivotY = TablePainter.CannonPivotY(GunTier.Bonus) },
    };

    /// <summary>The chat emoticons "flat-smiley1" to "flat-smiley8", the numbers the table chat sends.</summary>
    public static IReadOnlyList<SpriteRecipe> Emoticons()
    {
        var list = new List<SpriteRecipe>();
        for (int n = 1; n <= EmoticonPainter.Count; n++)
        {
            // Copied for the callback, as n would read Count + 1 once the loop has ended.
            int number = n;
            list.Add(new SpriteRecipe("flat-smiley" + number, EmoticonPainter.Size, EmoticonPainter.Size, c => EmoticonPainter.Paint(c, number)));
        }

        return list;
    }

    /// <summary>
    /// Gives one recipe per fish and frame, all frames of one fish before the next fish.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Fish()
    {
        var list = new List<SpriteRecipe>();
        foreach (var f in FishCatalog.All)
        {
            var fish = f;
            for (int frame = 0; frame < FishCatalog.Frames; frame++)
            {
                // The phase runs from 0 up to, but not including, 1: four frames would give 0,
                // 0.25, 0.5 and 0.75. A cycle that repeats after 1 therefore has no doubled frame.
                // The cast keeps the division fractional.
                float phase = frame / (float)FishCatalog.Frames;
                list.Add(new SpriteRecipe(FishCatalog.SpriteName(fish.Type, frame), fish.Width, fish.Height, c => fish.Paint(c, fish.Width, fish.Height, phase)));
            }
        }

        return list;
    }

    /// <summary>
    /// Pairs each file name with its scene. The first look sets no optional property and so keeps
    /// SceneLook's defaults; the others override only what differs. SKColor.Parse throws on a
    /// malformed string, which here would surface as a type initialization error when the property
    /// is first read.
    /// </summary>
    public static IReadOnlyList<(string File, SceneLook Look)> TableBackgrounds { get; } = new (string, SceneLook)[]
    {
        ("InGameBgIn1.jpg", new SceneLook(SKColor.Parse("#3FA9C9"), SKColor.Parse("#1D6E9E"), SKColor.Parse("#0E3B63"), SKColor.Parse("#C9A86A"), SKColor.Parse("#3CC46B"), 101)),
        ("InGameBgIn2.jpg", new SceneLook(SKColor.Parse("#2A6FB0"), SKColor.Parse("#123F78"), SKColor.Parse("#07203F"), SKColor.Parse("#5C6B7A"), SKColor.Parse("#2E9E8E"), 202) { Coral = false, Ruins = true, Rays = 0.12f }),
        ("InGameBgIn3.jpg", new SceneLook(SKColor.Parse("#5A4FB0"), SKColor.Parse("#2C2A78"), SKColor.Parse("#120F3A"), SKColor.Parse("#4A3F7A"), SKColor.Parse("#C96BE0"), 303) { Glow = true, Kelp = false, Rays = 0.1f }),
        ("InGameBgIn4.jpg", new SceneLook(SKColor.Parse("#3F9C8E"), SKColor.Parse("#1C5E63"), SKColor.Parse("#0A2E36"), SKColor.Parse("#8A7A55"), SKColor.Parse("#7FBF4A"), 404) { Wreck = true, Coral = false, Rays = 0.14f }),
    };

    public static SceneLook Lobby { get; } = new(SKColor.Parse("#56C5E0"), SKColor.Parse("#1F7FB8"), SKColor.Parse("#0B2F5E"), SKColor.Parse("#E8C98A"), SKColor.Parse("#FF8A73"), 505)
    {
        Rays = 0.24f,
        KelpColor = SKColor.Parse("#3CC46B"),
        CoralColors = new[] { SKColor.Parse("#FF8A73"), SKColor.Parse("#FFD23F"), SKColor.Parse("#C96BE0"), SKColor.Parse("#FF6F8E"), SKColor.Parse("#7FE3F0") },
        Corals = 14,
    };
}
