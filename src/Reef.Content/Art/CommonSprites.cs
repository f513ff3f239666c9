/*
 * Builds the list of recipes for the shared interface sprites. Each recipe pairs a name and a
 * pixel size with a callback that paints on a Skia canvas, and the stretchable ones also carry a
 * nine-slice border. Recipes gathers them from the painter classes, from ShopPainter's own list
 * and from loops over button colours, card values, avatars and VIP levels. Slice and Avatar are
 * its private helpers, and the class keeps no state between calls.
 */
using Reef.Content.Atlas;
using Reef.Engine.Assets;
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The sprites of the common atlas: buttons, panels, bars, toggles, icons and avatars.</summary>
public static class CommonSprites
{
    /// <summary>
    /// Each call builds a new list. The size is written twice in many entries, once for the recipe
    /// and once for the painter, and the two must stay equal or the drawing no longer fills its
    /// sprite.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes()
    {
        var list = new List<SpriteRecipe>();
        // On a 120 x 64 button these insets leave a middle of 60 x 16 to stretch, while the
        // corners keep their size.
        var buttonBorder = new SpriteBorder(Left: 30, Bottom: 24, Right: 30, Top: 24);
        foreach (var color in ButtonColor.All)
        {
            // The two callbacks below capture this local, which is new on each pass, so each pair
            // keeps its own colour.
            var col = color;
            list.Add(new SpriteRecipe("btn_" + col.Name, 120, 64, c => UiPainter.Button(c, 120, 64, col, false)) { Border = buttonBorder });
            list.Add(new SpriteRecipe("btn_" + col.Name + "_pressed", 120, 64, c => UiPainter.Button(c, 120, 64, col, true)) { Border = buttonBorder });
        }

        // Disabled is not a member of ButtonColor.All, so the loop above misses it and it is added
        // by hand, with no pressed look.
        list.Add(new SpriteRecipe("btn_disabled", 120, 64, c => UiPainter.Button(c, 120, 64, ButtonColor.Disabled, false)) { Border = buttonBorder });

        // Slice(44) leaves 128 - 2 * 44 = 40 pixels to stretch in each direction.
        list.Add(new SpriteRecipe("panel_popup", 128, 128, c => UiPainter.PopupPanel(c, 128, 128)) { Border = Slice(44) });
        list.Add(new SpriteRecipe("panel_inner", 64, 64, c => UiPainter.InnerPanel(c, 64, 64)) { Border = Slice(20) });
        list.Add(new SpriteRecipe("panel_card", 96, 96, c => UiPainter.CardPanel(c, 96, 96)) { Border = Slice(30) });
        list.Add(new SpriteRecipe("panel_loading", 96, 96, c => UiPainter.LoadingPanel(c, 96, 96)) { Border = Slice(30) });
        // Zero top and bottom insets cut the sprite into three columns only: 40 fixed, 80
        // stretched, 40 fixed.
        list.Add(new SpriteRecipe("panel_header", 160, 56, c => UiPainter.Header(c, 160, 56)) { Border = new SpriteBorder(Left: 40, Bottom: 0, Right: 40, Top: 0) });
        list.Add(new SpriteRecipe("input_field", 96, 56, c => UiPainter.InputField(c, 96, 56)) { Border = Slice(20) });
        // The top inset is larger than the bottom one, so 52 - 20 - 8 = 24 rows stretch. Both tab
        // states need the same border, or the tab would change shape when switched.
        list.Add(new SpriteRecipe("tab_on", 120, 52, c => UiPainter.Tab(c, 120, 52, true)) { Border = new SpriteBorder(Left: 24, Bottom: 8, Right: 24, Top: 20) });
        list.Add(new SpriteRecipe("tab_off", 120, 52, c => UiPainter.Tab(c, 120, 52, false)) { Border = new SpriteBorder(Left: 24, Bottom: 8, Right: 24, Top: 20) });
        list.Add(new SpriteRecipe("badge_red", 28, 28, c => UiPainter.RedDot(c, 28)));
        list.Add(new SpriteRecipe("badge_gold", 64, 32, c => UiPainter.Pill(c, 64, 32, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"))) { Border = new SpriteBorder(Left: 16, Bottom: 0, Right: 16, Top: 0) });
        list.Add(new SpriteRecipe("badge_blue", 64, 32, c => UiPainter.Pill(c, 64, 32, Palette.Lagoon, Palette.Navy, Palette.Foam)) { Border = new SpriteBorder(Left: 16, Bottom: 0, Right: 16, Top: 0) });
        // The side insets of the track and of both fills are half their height, 14 of 28 and 10 of
        // 20, which leaves room for half-round ends.
        list.Add(new SpriteRecipe("progress_bg", 64, 28, c => UiPainter.Track(c, 64, 28)) { Border = new SpriteBorder(Left: 14, Bottom: 0, Right: 14, Top: 0) });
        list.Add(new SpriteRecipe("progress_fill", 64, 20, c => UiPainter.Fill(c, 64, 20, Palette.Foam, Palette.Lagoon)) { Border = new SpriteBorder(Left: 10, Bottom: 0, Right: 10, Top: 0) });
        list.Add(new SpriteRecipe("progress_fill_gold", 64, 20, c => UiPainter.Fill(c, 64, 20, Palette.GoldLight, Palette.GoldDark)) { Border = new SpriteBorder(Left: 10, Bottom: 0, Right: 10, Top: 0) });
        list.Add(new SpriteRecipe("slider_knob", 40, 40, c => UiPainter.Knob(c, 40)));
        list.Add(new SpriteRecipe("iconOn", 88, 44, c => UiPainter.Switch(c, 88, 44, true)));
        list.Add(new SpriteRecipe("iconOff", 88, 44, c => UiPainter.Switch(c, 88, 44, false)));
        list.Add(new SpriteRecipe("loading_ring", 96, 96, c => UiPainter.LoadingRing(c, 96)));
        // Clear sets every pixel to the same black at alpha 160 of 255, so this tiny sprite
        // stretches to any size without a border.
        list.Add(new SpriteRecipe("mask", 8, 8, c => c.Clear(SKColors.Black.WithAlpha(160))));
        list.Add(new SpriteRecipe("divider", 64, 6, c => UiPainter.Fill(c, 64, 6, Palette.Foam.WithAlpha(160), Palette.Lagoon.WithAlpha(120))) { Border = new SpriteBorder(Left: 8, Bottom: 0, Right: 8, Top: 0) });
        list.Add(new SpriteRecipe("avatar_frame", 112, 112, c => UiPainter.AvatarFrame(c, 112)));

        // Icons are square. Painters that need only the canvas are passed directly; those with a
        // second argument, such as on or off, are wrapped in a lambda.
        const int s = IconPainter.Size;
        list.Add(new SpriteRecipe("icon_close", s, s, IconPainter.Close));
        list.Add(new SpriteRecipe("icon_back", s, s, IconPainter.Back));
        list.Add(new SpriteRecipe("icon_settings", s, s, IconPainter.Settings));
        list.Add(new SpriteRecipe("icon_sound_on", s, s, c => IconPainter.Sound(c, true)));
        list.Add(new SpriteRecipe("icon_sound_off", s, s, c => IconPainter.Sound(c, false)));
        list.Add(new SpriteRecipe("icon_music_on", s, s, c => IconPainter.Music(c, true)));
        list.Add(new SpriteRecipe("icon_music_off", s, s, c => IconPainter.Music(c, false)));
        list.Add(new SpriteRecipe("icon_user", s, s, IconPainter.User));
        list.Add(new SpriteRecipe("icon_plus", s, s, IconPainter.Plus));
        list.Add(new SpriteRecipe("icon_coin", s, s, IconPainter.CoinIcon));
        list.Add(new SpriteRecipe("icon_gem", s, s, IconPainter.Gem));
        // The same picture is added again below as IconMail, so a change to the closed envelope
        // shows under both names.
        list.Add(new SpriteRecipe("icon_mail", s, s, c => IconPainter.Mail(c, false)));
        list.Add(new SpriteRecipe("icon_lock", s, s, IconPainter.Lock));
        list.Add(new SpriteRecipe("icon_quest", s, s, IconPainter.Quest));
        list.Add(new SpriteRecipe("icon_chat", s, s, IconPainter.Chat));
        // The envelope a caught fish can drop, shown at the table at its own 72 x 81.
        list.Add(new SpriteRecipe("lixi", RewardPainter.LixiWidth, RewardPainter.LixiHeight, RewardPainter.Lixi));
        // The reward cells and the treasure grid: the coin and the card piece at reward size.
        list.Add(new SpriteRecipe("icon_coin2", RewardPainter.CoinSize, RewardPainter.CoinSize, RewardPainter.RewardCoin));
        list.Add(new SpriteRecipe("piece", RewardPainter.IconSize, RewardPainter.IconSize, RewardPainter.CardPiece));
        // The treasure's jackpot prize, and the top-up cards "card" followed by their value in thousands.
        list.Add(new SpriteRecipe("TextNoHU", PrizePainter.JackpotWidth, PrizePainter.JackpotHeight, PrizePainter.Jackpot));
        foreach (var value in PrizePainter.CardValues)
        {
            var thousands = value;
            // The invariant culture keeps the sprite name the same whatever the machine's regional
            // settings are.
            list.Add(new SpriteRecipe("card" + thousands.ToString(System.Globalization.CultureInfo.InvariantCulture), PrizePainter.CardWidth, PrizePainter.CardHeight, c => PrizePainter.ValueCard(c, thousands)));
        }
        // The treasure's chests (the lid opens off the box) and the lucky wheel with its pointer.
        list.Add(new SpriteRecipe("chest_body", TreasurePainter.ChestWidth, TreasurePainter.BodyHeight, TreasurePainter.ChestBody));
        // Lid and body share ChestWidth, so they line up when one is placed above the other.
        list.Add(new SpriteRecipe("chest_lid", TreasurePainter.ChestWidth, TreasurePainter.LidHeight, TreasurePainter.ChestLid));
        list.Add(new SpriteRecipe("wheel", TreasurePainter.WheelSize, TreasurePainter.WheelSize, TreasurePainter.Wheel));
        list.Add(new SpriteRecipe("wheel_pointer", TreasurePainter.PointerWidth, TreasurePainter.PointerHeight, TreasurePainter.Pointer));
        // A mission's claim button by its status, also the calendar's received mark.
        list.Add(new SpriteRecipe("BtnNoReceive", RewardPainter.ClaimWidth, RewardPainter.ClaimHeight, c => RewardPainter.ClaimButton(c, ClaimState.Running)));
        list.Add(new SpriteRecipe("BtnReceive", RewardPainter.ClaimWidth, RewardPainter.ClaimHeight, c => RewardPainter.ClaimButton(c, ClaimState.Claimable)));
        list.Add(new SpriteRecipe("BtnReceived", RewardPainter.ClaimWidth, RewardPainter.ClaimHeight, c => RewardPainter.ClaimButton(c, ClaimState.Claimed)));
        // The mail list asks for these two names.
        list.Add(new SpriteRecipe("IconMail", s, s, c => IconPainter.Mail(c, false)));
        list.Add(new SpriteRecipe("IconMailOpen", s, s, c => IconPainter.Mail(c, true)));

        // The shop's network badges, gold packs and bonus ribbon.
        list.AddRange(ShopPainter.Recipes());

        // Avatars "1" to "6": a sea creature in a coloured disc.
        SKColor[] discs = { Palette.Lagoon, Palette.Kelp, Palette.Coral, Palette.Urchin, Palette.Gold, Palette.Aqua };
        // These are positions counted from 1 in FishCatalog.All, matched by index with the discs
        // above. Both arrays need six entries and the catalog at least thirteen.
        int[] fish = { 1, 2, 3, 4, 5, 13 };
        for (int i = 0; i < 6; i++)
        {
            var disc = discs[i];
            // Subtracting 1 turns the position into an index: the last avatar, "6", uses 13 and so
            // reads All[12].
            var f = FishCatalog.All[fish[i] - 1];
            list.Add(new SpriteRecipe((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 96, 96, c => Avatar(c, 96, disc, f.Width, f.Height, f.Paint)));
        }

        // The lobby header's VIP badge, "vip_badge_" followed by the level.
        for (int level = 0; level <= BadgePainter.MaxVipLevel; level++)
        {
            // A for loop has one variable shared by all passes. Without this copy every badge
            // callback would later see the value left after the loop, MaxVipLevel + 1.
            var tier = level;
            list.Add(new SpriteRecipe("vip_badge_" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, 40, c => BadgePainter.VipBadge(c, 40, tier)));
        }

        return list;
    }

    /// <summary>
    /// The insets are equal on all four sides, so the order of the arguments does not matter here.
    /// </summary>
    private static SpriteBorder Slice(int size) => new(size, size, size, size);

    /// <summary>
    /// Paints the disc first, then the fish scaled to fit and clipped to the inside of the ring.
    /// </summary>
    private static void Avatar(SKCanvas c, int size, SKColor disc, int fw, int fh, Action<SKCanvas, float, float, float> paint)
    {
        float r = size / 2f;
        Draw.Disc(c, new SKPoint(r, r), r - 2, Palette.Lighten(disc, 0.35f), Palette.Darken(disc, 0.25f), Palette.Outline.WithAlpha(200), 2.5f);
        using var clip = new SKPathBuilder();
        // The ring covers radii r - 4.5 to r - 2, because Disc draws its 2.5 wide stroke inward.
        // Clipping at r - 4.5 therefore keeps the fish off the ring.
        clip.AddCircle(r, r, r - 4.5f, SKPathDirection.Clockwise);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The smaller ratio wins, so the fish keeps its proportions. At size 96 a 200 x 100 fish
        // gets min(0.394, 0.672) = 0.394 and becomes about 79 x 39.
        float scale = Math.Min(size * 0.82f / fw, size * 0.7f / fh);
        // Centres the scaled fish and lowers it by 3 pixels. Translate comes before Scale, so
        // these offsets count in sprite pixels.
        c.Translate(r - fw * scale / 2, r - fh * scale / 2 + 3);
        c.Scale(scale);
        paint(c, fw, fh, 0.1f);
        // Removes the clip, the shift and the scale together, leaving the canvas as the caller
        // gave it.
        c.Restore();
    }
}
