using System.Numerics;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The table's per-seat pieces: the seat panel beside each cannon, the cannon itself, and the ball and bolt of the
/// lightning chain. The panel is laid out for the user's own seat (bottom left, its cannon up and to the left of the
/// panel's centre); the client mirrors it for the other seats.
/// </summary>
public static class SeatTemplates
{
    public const string ActorFile = "Objects/Actor.prefab";
    public const string GunFile = "Objects/Gun.prefab";
    public const string LightingBallFile = "Objects/LightingBall2.prefab";
    public const string LightingLineFile = "Objects/LightingLine.prefab";

    /// <summary>The client component of both lightning pieces.</summary>
    public const string LightingComponent = "LightingEffect";

    /// <summary>Where the cannon sits relative to the panel of the same seat.</summary>
    public static readonly Vector2 CannonOffset = new(-70f, 54f);

    /// <summary>Where bullets leave a cannon, above its turning point.</summary>
    public const float MuzzleHeight = 100f;

    public static IEnumerable<ContentAsset> For(string bundle)
    {
        if (bundle != BundleNames.InGame)
        {
            yield break;
        }
        yield return Asset(BundleNames.InGame, ActorFile, Actor());
        yield return Asset(BundleNames.InGame, GunFile, Gun());
        yield return Asset(BundleNames.InGame, LightingBallFile, LightingBall());
        yield return Asset(BundleNames.InGame, LightingLineFile, LightingLine());
    }

    // The player box sits beside the cannon, towards the table's middle; at this offset the boxes of the two
    // seats on one side (210 apart either way of the centre) keep a gap between them.
    private const float BoxX = 118;

    // The high-score plate's centre above the panel's.
    private const float HighScoreY = 255;

    public static TemplateNode Actor()
    {
        var root = Rect("Actor", 0, 0, 420, 140);
        float cx = CannonOffset.X;
        float cy = CannonOffset.Y;

        var box = Rect("imgBoxAvata", BoxX, 0, 180, 68).With(Sprite("panel_inner"));
        box.Add(Rect("avata", -60, 0, 52, 52).With(Image()));
        box.Add(Rect("avataFrame", -60, 0, 60, 60).With(Sprite("avatar_frame", sliced: false)));
        box.Add(Rect("username", 28, 16, 118, 24).With(Line(string.Empty, 18, White, Alignment.MiddleLeft)));
        box.Add(Rect("textMoney", 28, -8, 118, 24).With(Text("0", 18, GoldLight, Alignment.MiddleLeft)));
        box.Add(Rect("EnergyBg", 28, -26, 118, 10).With(Sprite("progress_bg")));
        box.Add(Rect("Energy", 28, -26, 114, 6).With(Filled("progress_fill")));
        root.Add(box);

        var change = Rect("btnChangeGun", 0, 0, 0, 0);
        change.Add(Rect("ButtonSub", cx - 70, 6, 48, 48).With(InGame(SeatSprites.Minus)).With(Component(nameof(Button))));
        change.Add(Rect("ButtonSum", cx + 70, 6, 48, 48).With(InGame(SeatSprites.Plus)).With(Component(nameof(Button))));
        change.Add(ItemPanel());
        root.Add(change);

        // The catch's picture sits in the plate's middle (the view places it by the catch, a gun reaching 60 below
        // the middle at most) and the amount on the ribbon under it, so neither covers the other; the plate's
        // lower edge clears the cannon.
        var high = Rect("ImgHighScore", cx, HighScoreY, SeatSprites.HighScoreWidth, SeatSprites.HighScoreHeight).With(InGame(SeatSprites.HighScore));
        high.Add(Rect("Fish", 0, 0, 80, 50).With(Image().Set("RaycastTarget", false)));
        high.Active = false;
        root.Add(high);
        var highText = Rect("TextHighScore", cx, HighScoreY - SeatSprites.HighScoreRibbonDrop, 190, 32).With(Text("0", 24, GoldLight).Set("Wrap", false));
        highText.Active = false;
        root.Add(highText);

        var target = Rect("imgEffectTarget", cx, cy, 128, 128).With(InGame(SeatSprites.Target));
        target.Active = false;
        root.Add(target);

        root.Add(Rect("boxValueGun", cx, 2, 110, 30).With(Sprite("badge_blue"))
            .Add(Stretch("Text").With(Text("0", 18, White))));

        var icon = Rect("icon", BoxX, 96, 72, 72).With(Image()).With(TableControllers.Animator(TableControllers.EmoticonPath));
        icon.Active = false;
        root.Add(icon);

        root.Add(Rect("Arrow", cx, cy + 112, 44, 52).With(InGame(SeatSprites.Arrow)));
        root.Add(Rect("DesArrow", cx, cy + 156, 140, 28).With(Text("Bạn", 20, GoldLight)));

        var jackpot = Rect("imgJackpot", BoxX, 84, 150, 56).With(InGame(SeatSprites.Jackpot));
        jackpot.Add(Rect("Text", 0, 1, 100, 30).With(Text("JACKPOT", 18, White)));
        jackpot.Active = false;
        root.Add(jackpot);
        return root;
    }

    public static TemplateNode Gun()
    {
        var root = Rect("Gun", 0, 0, 120, 160);
        // The cannon's pieces let presses through: the muzzle flash alone would otherwise stop every shot near it.
        var body = Rect("imgGun", 0, 0, 64, 112).With(InGame("gun-1").Set("RaycastTarget", false));
        body.Pivot = new Vector2(0.5f, 0.25f);
        var fire = Rect("fire", 0, 0, 64, 64).With(InGame("f1").Set("RaycastTarget", false));
        fire.AnchorMin = fire.AnchorMax = new Vector2(0.5f, 1f);
        fire.Pivot = new Vector2(0.5f, 0.3f);
        fire.LocalScale = Vector3.Zero;
        body.Add(fire);
        root.Add(body);
        var layer = Rect("imgGun2", 0, 0, 64, 112).With(InGame("gun-1").Set("RaycastTarget", false));
        layer.Pivot = body.Pivot;
        root.Add(layer);
        // Clear until its clip runs, so a cannon whose controller is missing shows no stray ring.
        root.Add(Rect("EffectChangeGun", 0, 0, 160, 160)
            .With(new ComponentData(nameof(Engine.UI.Image))
                .Set("Sprite", SpriteRef(GamePaths.EffectAtlas, "glow_ring"))
                .Set("Color", ColorNode(Engine.Core.Color.White.WithAlpha(0f)))
                .Set("RaycastTarget", false))
            .With(TableControllers.Animator(TableControllers.ChangeGunPath)));
        root.Add(Rect("PosBullet", 0, MuzzleHeight, 4, 4));
        return root;
    }

    public static TemplateNode LightingBall()
        => Rect("LightingBall2", 0, 0, 96, 96).With(InGame(SeatSprites.LightningBall)).With(Component(LightingComponent));

    public static TemplateNode LightingLine()
    {
        // The pivot on the bottom edge sits on the first ball, so a height of the gap reaches the second.
        var line = Rect("LightingLine", 0, 0, SeatSprites.BoltWidth, SeatSprites.BoltHeight)
            .With(InGame(SeatSprites.LightningBolt)).With(Component(LightingComponent));
        line.Pivot = new Vector2(0.5f, 0f);
        return line;
    }

    private static TemplateNode ItemPanel()
    {
        var panel = Rect("ItemControl", BoxX, 74, 210, 64).With(TableControllers.Animator(TableControllers.ItemPanelPath));
        var items = new[] { ("btnAuto", "MaskIce", "TextAuto"), ("btnSpeed", "MaskSpeed", "TextSpeed"), ("btnTarget", "MaskTarget", "TextTarget") };
        for (int i = 0; i < items.Length; i++)
        {
            var (button, mask, text) = items[i];
            float x = -68 + i * 68;
            panel.Add(Rect(button, x, 0, 56, 56).With(InGame(SeatSprites.Item(i + 1))).With(Component(nameof(Button))));
            panel.Add(Rect(mask, x, 0, 56, 56).With(Filled(SeatSprites.ItemMask, GamePaths.InGameAtlas, FillMethod.Radial360).Set("FillAmount", 0f).Set("RaycastTarget", false)));
            panel.Add(Rect(text, x + 18, -18, 36, 22).With(Text("0", 18, White)));
        }

        return panel;
    }

    private static ComponentData Image() => new(nameof(Engine.UI.Image));

    private static ComponentData InGame(string sprite)
        => new ComponentData(nameof(Engine.UI.Image))
            .Set("Sprite", SpriteRef(GamePaths.InGameAtlas, sprite))
            .Set("Type", (int)ImageType.Simple);

    private static ComponentData Filled(string sprite, string? atlas = null, FillMethod method = FillMethod.Horizontal)
        => new ComponentData(nameof(Engine.UI.Image))
            .Set("Sprite", SpriteRef(atlas ?? GamePaths.CommonAtlas, sprite))
            .Set("Type", (int)ImageType.Filled)
            .Set("FillMethod", (int)method)
            .Set("FillAmount", 0f);
}
