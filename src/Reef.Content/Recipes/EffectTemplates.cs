using System.Numerics;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The table's effect templates (coins, explosions, score numbers, banners, the swelling cannon) and the pieces of
/// the table panel that show them: the notice bars, the background wave and the fold-out menu.
/// </summary>
public static class EffectTemplates
{
    public const string CoinFile = "Objects/Coin.prefab";
    public const string BoomNormalFile = "Objects/EffectBoomNormal2.prefab";
    public const string BoomBigFile = "Objects/EffectBoomBig.prefab";
    public const string BoomFile = "Objects/BoomEffect2.prefab";
    public const string Boom2File = "Objects/BoomEffect.prefab";
    public const string ScoreFile = "Objects/Score.prefab";
    public const string StartJackpotFile = "Objects/StartJackpot.prefab";
    public const string KillJackpotFile = "Objects/EffectKillJackpot.prefab";
    public const string StartBatGunFile = "Objects/EffectStartBatGun.prefab";
    public const string StartBonusFile = "Objects/EffectLocCa.prefab";
    public const string GiftFile = "Objects/Gift.prefab";

    private static readonly Color Gold = Rgb(0xF5, 0xC5, 0x42);
    private static readonly Color Aqua = Rgb(0x1F, 0xB5, 0xC9);
    private static readonly Color Coral = Rgb(0xFF, 0x6F, 0x59);

    public static IEnumerable<ContentAsset> All()
    {
        const string bundle = BundleNames.InGame;
        yield return Asset(bundle, CoinFile, Coin());
        yield return Asset(bundle, GiftFile, Gift());
        yield return Asset(bundle, BoomNormalFile, Boom("EffectBoomNormal2", 140, 0.6f, 14, Gold));
        yield return Asset(bundle, BoomBigFile, Boom("EffectBoomBig", 240, 1f, 28, Gold));
        yield return Asset(bundle, BoomFile, Boom("BoomEffect2", 320, 1.2f, 36, Coral));
        yield return Asset(bundle, Boom2File, Boom("BoomEffect", 200, 0.8f, 20, Aqua));
        yield return Asset(bundle, ScoreFile, Score());
        yield return Asset(bundle, StartJackpotFile, StartJackpot());
        yield return Asset(bundle, KillJackpotFile, KillJackpot());
        yield return Asset(bundle, StartBatGunFile, StartBatGun());
        yield return Asset(bundle, StartBonusFile, StartBonus());
    }

    /// <summary>A notice bar "name" of the table panel: the marquee on its child "bg", the moving strip "Content" and its text.</summary>
    public static TemplateNode NoticeBar(string name, float x, float y, float width)
    {
        var holder = Rect(name, x, y, width, 48);
        var bar = Rect("bg", 0, 0, width, 48).With(EffectSprite("notice_bar")).With(Component("NotifyInGameUI")).With(new ComponentData(nameof(RectMask)));
        var content = Rect("Content", 550, 2, 1000, 44);
        content.Add(Stretch("description").With(Text(string.Empty, 22, GoldLight, Alignment.MiddleLeft).Set("Wrap", false).Set("RichText", true)));
        bar.Add(content);
        holder.Add(bar);
        return holder;
    }

    /// <summary>The panel's "Change": the new background fades in behind a wave that sweeps from the right.</summary>
    public static TemplateNode Change()
    {
        var root = Stretch("Change").With(Component("WaveEffect")).With(TableControllers.Animator(TableControllers.WavePath));
        root.Add(Stretch("Bg").With(new ComponentData(nameof(Image)).Set("Color", ColorNode(Color.White.WithAlpha(0f))).Set("RaycastTarget", false)));
        root.Add(Rect("Wave", 810, 0, 320, DesignHeight).With(EffectSprite("wave_band", raycast: false)));
        return root;
    }

    /// <summary>The fold-out menu "imgBoxListBtn": open at x 525, folded at 620, the arrow tab left of its buttons.</summary>
    public static TemplateNode TableMenu()
    {
        // At y 0: the slide tweens the whole position, y included, so any other height would jump on the first fold.
        var root = Rect("imgBoxListBtn", 525, 0, 120, 300).With(Component("ListButton"));
        // Open, the arrow is mirrored to point the way the menu folds.
        var arrow = Rect("btnShowList", 0, 0, 40, 64).With(EffectSprite("icon_fold")).With(new ComponentData(nameof(Button)));
        arrow.LocalScale = new Vector3(-1f, 1f, 1f);
        root.Add(arrow);
        // Folded, the root moves 95 to the right: the box starts 20 right of the root's centre, so it leaves the
        // screen entirely and only the arrow stays at the edge.
        var box = Rect("boxButton", 60, 0, 80, 300).With(Sprite("panel_inner"));
        var group = Rect("Group", 0, 0, 80, 300);
        group.Add(MenuButton("btnBack", "icon_exit", 108));
        group.Add(MenuButton("btnSetting", "icon_settings", 36, common: true));
        group.Add(MenuButton("btnShop", "icon_shop", -36));
        group.Add(MenuButton("btnHelp", "icon_help", -108));
        box.Add(group);
        root.Add(box);
        return root;
    }

    private static TemplateNode MenuButton(string name, string sprite, float y, bool common = false)
        => Rect(name, 0, y, 64, 64)
            .With(common ? Sprite(sprite, sliced: false) : EffectSprite(sprite))
            .With(new ComponentData(nameof(Button)));

    // A reward a fish drops: the fish puts the picture of what it holds on the image and sizes it.
    private static TemplateNode Gift()
        => Rect("Gift", 0, 0, 72, 72).With(new ComponentData(nameof(Image)).Set("RaycastTarget", false));

    private static TemplateNode Coin()
        => Rect("Coin", 0, 0, 48, 48).With(new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(GamePaths.InGameAtlas, "coin_0"))
            .Set("RaycastTarget", false));

    // An explosion: a flash (the first image, which the explosion may tint), a ring and a burst of sparks.
    private static TemplateNode Boom(string name, float size, float seconds, int sparks, Color spark)
    {
        var root = Rect(name, 0, 0, size, size)
            .With(Component("BoomEffect").Set("timeAnimation", seconds))
            .With(new ComponentData("ParticleEmitter")
                .Set("BurstOnEnable", sparks)
                .Set("MaxParticles", sparks)
                .Set("Lifetime", seconds)
                .Set("StartSpeed", size * 0.9f)
                .Set("StartSpeedVariation", size * 0.4f)
                .Set("Spread", 360f)
                .Set("StartSize", 10f)
                .Set("EndSize", 3f)
                .Set("StartColor", ColorNode(spark))
                .Set("EndColor", ColorNode(spark.WithAlpha(0f)))
                .Set("WorldSpace", false)
                .Set("PlayOnEnable", false)
                // Cut from the same atlas as the flash and the ring, so an explosion draws from one texture.
                .Set("Sprite", SpriteRef(GamePaths.EffectAtlas, "spark")));
        root.Add(Stretch("Flash").With(EffectSprite("boom_flash", raycast: false)));
        root.Add(Stretch("Ring").With(EffectSprite("boom_ring", raycast: false)));
        return root;
    }

    private static TemplateNode Score()
        => Rect("Score", 0, 0, 260, 56)
            .With(Text("0", 40, GoldLight).Set("Wrap", false).Set("RaycastTarget", false))
            .With(Component("ScoreUI"));

    // The positions of the icon and the text are set by the banner for each kind of special fish.
    private static TemplateNode StartJackpot()
    {
        var root = Rect("StartJackpot", 0, 0, 900, 300).With(Component("StartJackpotUI"));
        root.Add(Rect("Bg", 0, 118, 880, 170).With(EffectSprite("banner_ribbon", sliced: true, raycast: false)));
        root.Add(Rect("Icon", 300, 142, 120, 120).With(new ComponentData(nameof(Image)).Set("RaycastTarget", false)));
        // Narrow enough that, at either x the banner gives it (-176 or -185), the line stays inside the ribbon's frame.
        root.Add(Rect("Text", -185, 112, 440, 120)
            .With(Text(string.Empty, 88, GoldLight).Set("BestFit", true).Set("BestFitMinSize", 28f).Set("BestFitMaxSize", 88f).Set("RaycastTarget", false)));
        return root;
    }

    private static TemplateNode KillJackpot()
    {
        var root = Rect("EffectKillJackpot", 0, 0, 700, 360).With(Component("KillJackpotUI"));
        root.Add(Rect("Glow", 0, 20, 520, 520).With(EffectSprite("boom_flash", raycast: false)));
        root.Add(Rect("ImgTextJackpot1", 0, 80, 220, 140).With(EffectSprite("jackpot_emblem", raycast: false)));
        root.Add(Rect("Ribbon", 0, -60, 640, 120).With(EffectSprite("banner_ribbon", sliced: true, raycast: false)));
        root.Add(Rect("TextValueJackpot", 0, -56, 560, 90)
            .With(Text("0", 64, GoldLight).Set("Wrap", false).Set("RaycastTarget", false))
            .With(Component("TextJackpot")));
        return root;
    }

    private static TemplateNode StartBatGun()
    {
        var root = Rect("EffectStartBatGun", 0, 0, 200, 200).With(Component("EffectStartBatGunView"));
        root.Add(Rect("Effect1", 0, 0, 200, 200).With(EffectSprite("glow_ring", raycast: false)));
        root.Add(Rect("Effect2", 0, 0, 160, 160).With(EffectSprite("boom_flash", raycast: false).Set("Color", ColorNode(Aqua))));
        return root;
    }

    // A free-turn fish arrives: a gold ring flash that goes back to its pool on its own.
    private static TemplateNode StartBonus()
    {
        var root = Rect("EffectLocCa", 0, 0, 260, 260).With(Component("BoomEffect").Set("timeAnimation", 1.5f));
        root.Add(Stretch("Flash").With(EffectSprite("glow_ring", raycast: false).Set("Color", ColorNode(Gold))));
        return root;
    }

    private static ComponentData EffectSprite(string sprite, bool sliced = false, bool raycast = true)
    {
        var image = new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(GamePaths.EffectAtlas, sprite))
            .Set("Type", (int)(sliced ? ImageType.Sliced : ImageType.Simple));
        return raycast ? image : image.Set("RaycastTarget", false);
    }
}
