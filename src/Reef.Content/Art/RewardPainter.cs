using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>Paints the rewards a caught fish can drop: the lucky-money envelope, the special-gun icons, the top-up card and its piece.</summary>
public static class RewardPainter
{
    /// <summary>The envelope's size: the table shows it at exactly this size.</summary>
    public const int LixiWidth = 72;
    public const int LixiHeight = 81;

    /// <summary>The side of a special-gun icon and of a card piece; the table shows both at their own size.</summary>
    public const int IconSize = 72;

    public const int CardWidth = 96;
    public const int CardHeight = 64;

    private static readonly SKColor EnvelopeTop = SKColor.Parse("#FF4B3A");
    private static readonly SKColor EnvelopeBottom = SKColor.Parse("#B3121F");
    private static readonly SKColor EnvelopeEdge = SKColor.Parse("#5E0610");

    /// <summary>A red envelope with a gold flap and a gold coin seal.</summary>
    public static void Lixi(SKCanvas c)
    {
        var body = new SKRect(6, 4, LixiWidth - 6, LixiHeight - 4);
        using (var outline = Draw.RoundRectPath(Draw.Inset(body, -2), 9))
        {
            Draw.Shadow(c, outline, 2, 2, 90);
            using var o = Draw.Fill(Palette.Outline.WithAlpha(210));
            c.DrawPath(outline, o);
        }

        Draw.GlossyBox(c, body, 8, EnvelopeTop, EnvelopeBottom, EnvelopeEdge, 2, 0.25f);

        // The flap folds down to the seal: a darker red with a gold rim.
        using (var flap = new SKPathBuilder())
        {
            flap.MoveTo(body.Left + 2, body.Top + 6);
            flap.QuadTo(LixiWidth / 2f, body.Top + 40, body.Right - 2, body.Top + 6);
            flap.LineTo(body.Right - 2, body.Top + 2);
            flap.LineTo(body.Left + 2, body.Top + 2);
            flap.Close();
            using var fill = Draw.Fill(Palette.Darken(EnvelopeBottom, 0.15f));
            c.DrawPath(flap, fill);
            using var rim = Draw.Stroke(Palette.Gold, 2.5f);
            using var edge = new SKPathBuilder();
            edge.MoveTo(body.Left + 3, body.Top + 7);
            edge.QuadTo(LixiWidth / 2f, body.Top + 40, body.Right - 3, body.Top + 7);
            c.DrawPath(edge, rim);
        }

        IconPainter.Coin(c, LixiWidth / 2f, body.Top + 27, 11);

        // Two gold bands at the foot, the usual trim of a lucky envelope.
        using var band = Draw.Stroke(Palette.GoldLight.WithAlpha(220), 2);
        c.DrawLine(body.Left + 8, body.Bottom - 16, body.Right - 8, body.Bottom - 16, band);
        c.DrawLine(body.Left + 8, body.Bottom - 10, body.Right - 8, body.Bottom - 10, band);
    }

    /// <summary>A special-gun icon: the gun's colours on a round base with its glyph (bolt, beam or bomb).</summary>
    public static void SpecialGun(SKCanvas c, GunTier gun)
    {
        float mid = IconSize / 2f;
        using (var shadow = Draw.Fill(Palette.Darken(gun.Dark, 0.3f)))
        {
            c.DrawCircle(mid, mid + 2, mid - 3, shadow);
        }

        // The bomb's own colours are too dark to read on a dark base, so its icon sits on a warm one.
        bool bomb = gun.Gun == GunTier.Bomb.Gun;
        Draw.Disc(c, new SKPoint(mid, mid - 1), mid - 4, bomb ? Palette.Coral : Palette.Lighten(gun.Mid, 0.3f), bomb ? Palette.CoralDark : gun.Dark, Palette.Gold, 3f);
        if (gun.Gun == GunTier.Lightning.Gun)
        {
            using var bolt = new SKPathBuilder();
            bolt.MoveTo(40, 12);
            bolt.LineTo(22, 38);
            bolt.LineTo(34, 38);
            bolt.LineTo(28, 60);
            bolt.LineTo(50, 30);
            bolt.LineTo(38, 30);
            bolt.Close();
            Draw.Glyph(c, bolt, gun.Light, 2.5f);
        }
        else if (gun.Gun == GunTier.Laser.Gun)
        {
            using var beam = new SKPathBuilder();
            beam.MoveTo(18, 54);
            beam.LineTo(54, 18);
            Draw.LineGlyph(c, beam, gun.Light, 9);
            using var core = Draw.Stroke(SKColors.White, 3.5f);
            c.DrawLine(18, 54, 54, 18, core);
            using var spark = Draw.Fill(SKColors.White);
            c.DrawCircle(54, 18, 5, spark);
        }
        else
        {
            using var fuse = new SKPathBuilder();
            fuse.MoveTo(44, 24);
            fuse.QuadTo(50, 14, 56, 16);
            Draw.LineGlyph(c, fuse, Palette.Sand, 3);
            Draw.Disc(c, new SKPoint(33, 40), 16, gun.Light, gun.Dark, Palette.Outline, 2.5f);
            using var spark = Draw.Fill(Palette.GoldLight);
            c.DrawCircle(56, 16, 4.5f, spark);
            using var flame = Draw.Fill(Palette.Coral);
            c.DrawCircle(56, 16, 2.5f, flame);
        }
    }

    /// <summary>A phone top-up card: a gold card with a chip, a stripe and a hidden code.</summary>
    public static void TopUpCard(SKCanvas c) => Card(c, new SKRect(4, 4, CardWidth - 4, CardHeight - 4));

    /// <summary>A torn corner of the top-up card: a piece to collect until the card is whole.</summary>
    public static void CardPiece(SKCanvas c)
    {
        using var piece = new SKPathBuilder();
        piece.MoveTo(8, 10);
        piece.LineTo(62, 10);
        piece.LineTo(58, 24);
        piece.LineTo(66, 36);
        piece.LineTo(54, 48);
        piece.LineTo(58, 62);
        piece.LineTo(8, 62);
        piece.Close();
        using (var o = Draw.Stroke(Palette.Outline.WithAlpha(210), 5))
        {
            c.DrawPath(piece, o);
        }

        c.Save();
        c.ClipPath(piece, SKClipOperation.Intersect, true);
        Card(c, new SKRect(8, 10, 96, 66));
        c.Restore();
        using var torn = Draw.Stroke(SKColors.White.WithAlpha(200), 1.5f);
        using var tear = new SKPathBuilder();
        tear.MoveTo(62, 10);
        tear.LineTo(58, 24);
        tear.LineTo(66, 36);
        tear.LineTo(54, 48);
        tear.LineTo(58, 62);
        c.DrawPath(tear, torn);
    }

    /// <summary>The size of a mission's claim button and of the calendar's received mark.</summary>
    public const int ClaimWidth = 150;
    public const int ClaimHeight = 60;

    /// <summary>The side of the reward coin drawn in reward cells.</summary>
    public const int CoinSize = 72;

    /// <summary>The reward coin of the reward cells and the treasure grid: the shell coin at reward size.</summary>
    public static void RewardCoin(SKCanvas c) => IconPainter.Coin(c, CoinSize / 2f, CoinSize / 2f, CoinSize / 2f - 5);

    /// <summary>
    /// A mission's claim button in one of its three states: grey with a padlock while the mission runs, gold with a
    /// coin once it can be claimed, green with a tick once it was.
    /// </summary>
    public static void ClaimButton(SKCanvas c, ClaimState state)
    {
        var colour = state switch
        {
            ClaimState.Claimable => ButtonColor.All[3],
            ClaimState.Claimed => ButtonColor.All[1],
            _ => ButtonColor.Disabled,
        };
        UiPainter.Button(c, ClaimWidth, ClaimHeight, colour, false);
        const float cx = ClaimWidth / 2f, cy = ClaimHeight / 2f - 2;
        switch (state)
        {
            case ClaimState.Claimable:
                IconPainter.Coin(c, cx, cy, 18);
                break;
            case ClaimState.Claimed:
                using (var tick = new SKPathBuilder())
                {
                    tick.MoveTo(cx - 15, cy);
                    tick.LineTo(cx - 4, cy + 11);
                    tick.LineTo(cx + 17, cy - 12);
                    Draw.LineGlyph(c, tick, SKColors.White, 7f);
                }
                break;
            default:
                c.Save();
                c.Translate(cx - 16, cy - 18);
                c.Scale(0.55f);
                IconPainter.Lock(c);
                c.Restore();
                break;
        }
    }

    private static void Card(SKCanvas c, SKRect r)
    {
        Draw.GlossyBox(c, r, 8, Palette.GoldLight, Palette.GoldDark, SKColor.Parse("#6B3E05"), 2.5f, 0.35f);
        using (var stripe = Draw.Fill(Palette.Coral.WithAlpha(230)))
        {
            c.DrawRect(new SKRect(r.Left + 2, r.Top + 12, r.Right - 2, r.Top + 20), stripe);
        }

        var chip = new SKRect(r.Left + 10, r.Top + 26, r.Left + 28, r.Top + 40);
        Draw.GlossyBox(c, chip, 3, Palette.Sand, Palette.GoldDark, Palette.Outline.WithAlpha(180), 1.5f, 0.2f);
        using (var lines = Draw.Stroke(Palette.Outline.WithAlpha(150), 1))
        {
            c.DrawLine(chip.MidX, chip.Top + 2, chip.MidX, chip.Bottom - 2, lines);
            c.DrawLine(chip.Left + 2, chip.MidY, chip.Right - 2, chip.MidY, lines);
        }

        // The scratch field that hides the code.
        var code = new SKRect(r.Left + 34, r.Top + 28, r.Left + 82, r.Top + 38);
        using (var field = Draw.Fill(Palette.Stone))
        {
            c.DrawRoundRect(code, 4, 4, field);
        }

        using var dots = Draw.Fill(Palette.StoneDark);
        for (float x = code.Left + 6; x < code.Right - 3; x += 8)
        {
            c.DrawCircle(x, code.MidY, 1.8f, dots);
        }
    }
}
