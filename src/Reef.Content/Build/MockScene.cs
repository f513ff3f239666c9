/*
 * Paints a fixed 1280x720 table screen from built bundles onto a canvas the caller supplies. Paint
 * first decodes the atlases into a dictionary by asset path, then draws back to front: background,
 * fish, net and bullet, cannons, popup and captions. Its local function Sprite places a sprite by
 * its pivot, and Sliced stretches one over a rectangle. Both throw when the atlas or sprite name
 * is missing, so the fish, in-game and common atlases must be among the bundles; the background
 * may be absent.
 */
using Reef.Content.Atlas;
using Reef.Content.Bundles;
using Reef.Engine.Assets;
using Reef.Content.Fonts;
using SkiaSharp;

namespace Reef.Content.Build;

/// <summary>
/// Lays the built sprites out as a table screen at the design size (background, fish, cannons, a popup
/// with buttons), so a reviewer can judge contrast and sizes as a player would see them.
/// </summary>
public static class MockScene
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Paint(SKCanvas c, IReadOnlyList<BundleContent> bundles)
    {
        var atlases = new Dictionary<string, (SKImage Image, SpriteTable Table)>(StringComparer.Ordinal);
        SKImage? background = null;
        foreach (var b in bundles)
        {
            foreach (var a in b.Assets)
            {
                if (a.Kind == AssetKind.Atlas && a.Sprites != null)
                {
                    atlases[a.Path] = (SKImage.FromEncodedData(a.Bytes), a.Sprites);
                }
                else if (a.Path == GamePaths.TableBackground("InGameBgIn1.jpg"))
                {
                    background = SKImage.FromEncodedData(a.Bytes);
                }
            }
        }

        if (background != null)
        {
            c.DrawImage(background, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
        }

        void Sprite(string atlas, string name, float x, float y, float angle = 0, float scale = 1)
        {
            var (image, table) = atlases[atlas];
            var s = table.Sprites.First(e => e.Name == name);
            c.Save();
            // These act on the drawing in reverse order, scale, then rotation, then shift, so the
            // pivot stays on (x, y) at any angle or size.
            c.Translate(x, y);
            c.RotateDegrees(angle);
            c.Scale(scale);
            // The pivot's y counts from the bottom up while the canvas counts down. A 100x40
            // sprite with pivot (0.5, 0) gets the rectangle (-50, -40, 50, 0), so it stands on y.
            var dst = new SKRect(-s.Width * s.Pivot.X, -s.Height * (1 - s.Pivot.Y), s.Width * (1 - s.Pivot.X), s.Height * s.Pivot.Y);
            c.DrawImage(image, new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height), dst, new SKSamplingOptions(SKFilterMode.Linear));
            c.Restore();
        }

        void Sliced(string name, SKRect dst)
        {
            var (image, table) = atlases[GamePaths.CommonAtlas];
            var s = table.Sprites.First(e => e.Name == name);
            // The nine-patch centre is measured from the image's own corner, so the sprite is cut
            // out of the atlas first.
            using var sub = image.Subset(new SKRectI(s.X, s.Y, s.X + s.Width, s.Y + s.Height));
            // A 60x40 sprite with borders of 10 has the centre (10, 10, 50, 30); that part
            // stretches both ways and the corners keep their size.
            var center = new SKRectI(s.Border.Left, s.Border.Top, s.Width - s.Border.Right, s.Height - s.Border.Bottom);
            c.DrawImageNinePatch(sub, center, dst, SKFilterMode.Linear);
        }

        string fish = GamePaths.FishAtlas;
        var fishPlaces = new (int Type, float X, float Y, float Angle)[]
        {
            (14, 300, 200, -8), (12, 900, 160, 170), (13, 640, 330, 10), (11, 1050, 420, 200), (10, 420, 440, -20),
            (1, 200, 330, 15), (1, 230, 360, 15), (2, 760, 500, 160), (3, 880, 300, -30), (4, 560, 180, 30),
            (5, 1130, 250, 180), (6, 150, 520, -10), (7, 980, 560, 150), (8, 500, 560, 0), (9, 1180, 600, 190),
        };
        foreach (var (type, x, y, angle) in fishPlaces)
        {
            Sprite(fish, "fish" + type + "_1", x, y, angle);
        }

        string inGame = GamePaths.InGameAtlas;
        Sprite(inGame, "net5", 650, 250, 0, 1);
        Sprite(inGame, "bullet4", 400, 560, 20);
        float[] seats = { 280, 1000 };
        int[] guns = { 4, 7 };
        for (int i = 0; i < seats.Length; i++)
        {
            Sprite(inGame, "gun_base", seats[i], 720, 0);
            Sprite(inGame, "gun-" + guns[i], seats[i], 690, i == 0 ? 20 : -15);
        }

        // The header overlaps the panel's top edge (160 to 212 against 180), so the panel has to
        // come first. The captions are placed by hand on the buttons' middles, 550 and 730, so
        // moving a button means moving its text too.
        Sliced("panel_popup", new SKRect(420, 180, 860, 470));
        Sliced("panel_header", new SKRect(520, 160, 760, 212));
        Sliced("btn_green", new SKRect(470, 390, 630, 454));
        Sliced("btn_red", new SKRect(650, 390, 810, 454));
        Sprite(GamePaths.CommonAtlas, "icon_close", 850, 190, 0, 0.8f);

        using var regular = SKTypeface.FromData(SKData.CreateCopy(FontAssets.Read(FontAssets.Regular)));
        using var bold = SKTypeface.FromData(SKData.CreateCopy(FontAssets.Read(FontAssets.Bold)));
        Text(c, bold, 26, "Thông báo", 640, 196, SKColor.Parse("#5A3300"), SKColors.White.WithAlpha(120));
        Text(c, regular, 24, "Bạn có muốn rời bàn chơi?", 640, 300, SKColors.White, SKColor.Parse("#061226"));
        Text(c, bold, 24, "Có", 550, 428, SKColors.White, SKColor.Parse("#0F5A2B"));
        Text(c, bold, 24, "Không", 730, 428, SKColors.White, SKColor.Parse("#7A1712"));
        Text(c, bold, 22, "1.250.000", 280, 610, SKColor.Parse("#FFE68A"), SKColor.Parse("#061226"));

        // Sprite and Sliced read these images, so they are released only after the last draw.
        foreach (var (image, _) in atlases.Values)
        {
            image.Dispose();
        }

        background?.Dispose();
    }

    private static void Text(SKCanvas c, SKTypeface face, float size, string text, float x, float y, SKColor fill, SKColor outline)
    {
        using var font = new SKFont(face, size);
        using var stroke = new SKPaint { IsAntialias = true, Color = outline, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round };
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        // The outline goes first: half of its 4-pixel width falls inside the letters, and the fill
        // then covers that half, leaving about 2 pixels around them.
        c.DrawText(text, x, y, SKTextAlign.Center, font, stroke);
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
