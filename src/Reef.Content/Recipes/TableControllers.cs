using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Reef.Content.Bundles;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The animator controllers of the table's templates: the states, triggers and events their components fire, with
/// short clips of scale, alpha, position and colour in the content style.
/// </summary>
/// <remarks>
/// Clips never move or scale an object that the table places itself (a bullet's root, the seat's emoticon on a
/// flipped seat): they animate a child, or only the axis the table leaves alone.
/// </remarks>
public static class TableControllers
{
    public const string Folder = "Animations/";

    public static readonly string FreeBoxPath = PathOf("FreeBox");
    public static readonly string FreeButtonPath = PathOf("ButtonFree");
    public static readonly string EnvelopePath = PathOf("Envelope");
    public static readonly string ItemPanelPath = PathOf("ItemControl");
    public static readonly string ChangeGunPath = PathOf("EffectChangeGun");
    public static readonly string EmoticonPath = PathOf("IconAnimation");
    public static readonly string WavePath = PathOf("Wave");
    public static readonly string LightningBulletPath = PathOf("Bullet101");
    public static readonly string LaserBulletPath = PathOf("Bullet102");
    public static readonly string BombBulletPath = PathOf("Bullet103");
    public static readonly string JackpotPanelPath = PathOf("JackpotPanel");
    public static readonly string SpinButtonPath = PathOf("SpinButton");
    public static readonly string SpecialNoticePath = PathOf("SpecialNotice");

    /// <summary>The reward notice's VIP panel: "vipup" pops the badge and level in.</summary>
    public static readonly string VipUpPath = ContentPaths.Of(BundleNames.Common, Folder + "VipUp.controller");

    // Beside the floating button's template, which the mini games' bundle brings without the table's.
    public static readonly string MiniGameMenuPath = ContentPaths.Of(BundleNames.TaiXiu, Folder + "ButtonMiniGame.controller");

    /// <summary>Seconds the background wave takes to cross the table.</summary>
    public const float WaveSeconds = 1.6f;

    /// <summary>Seconds the special-gun banner's line stays on the table.</summary>
    public const float SpecialNoticeSeconds = 2.5f;

    /// <summary>Seconds the floating button's menu takes to fold out or in.</summary>
    public const float MenuSeconds = 0.25f;

    /// <summary>Seconds an emoticon stays on its seat.</summary>
    public const float EmoticonSeconds = 2f;

    /// <summary>Seconds the envelopes take to fly in before they can be picked.</summary>
    public const float ShowSeconds = 0.5f;

    private static readonly Color Coral = Rgb(0xFF, 0x6F, 0x59);
    private static readonly Color GoldTint = Rgb(0xFF, 0xE6, 0x8A);

    public static string PathOf(string name) => ContentPaths.Of(BundleNames.InGame, Folder + name + ".controller");

    /// <summary>Every controller with its asset path.</summary>
    public static IReadOnlyList<(string Path, AnimatorController Controller)> Controllers() =>
    [
        (FreeBoxPath, FreeBox()),
        (FreeButtonPath, FreeButton()),
        (EnvelopePath, Envelope()),
        (ItemPanelPath, ItemPanel()),
        (ChangeGunPath, ChangeGun()),
        (EmoticonPath, Emoticon()),
        (WavePath, Wave()),
        (LightningBulletPath, LightningBullet()),
        (LaserBulletPath, LaserBullet()),
        (BombBulletPath, BombBullet()),
        (JackpotPanelPath, JackpotPanel()),
        (SpinButtonPath, SpinButton()),
        (SpecialNoticePath, SpecialNotice()),
        (MiniGameMenuPath, MiniGameMenu()),
        (VipUpPath, VipUp()),
        (LobbyPopupControllers.ChestPath, LobbyPopupControllers.Chest()),
        (LobbyPopupControllers.WheelPath, LobbyPopupControllers.Wheel()),
        (TaiXiuControllers.DicePath, TaiXiuControllers.Dice()),
        (TaiXiuControllers.SideGlowPath, TaiXiuControllers.SideGlow()),
        (TaiXiuControllers.WinChainPath, TaiXiuControllers.WinChain()),
        (MiniSlotControllers.SpinPath, MiniSlotControllers.Spin()),
        (MiniSlotControllers.NoticePath, MiniSlotControllers.Notice()),
        (StarSlotControllers.SpinPath, StarSlotControllers.Spin()),
        (MiniSlotControllers.BetPath, MiniSlotControllers.Bet()),
    ];

    /// <summary>The controller assets of a bundle: each lives in the bundle of the templates that play it.</summary>
    public static IEnumerable<ContentAsset> For(string bundle)
    {
        foreach (var (path, controller) in Controllers())
        {
            if (ContentPaths.BundleOf(path) != bundle)
            {
                continue;
            }
            yield return new ContentAsset(path, AssetKind.Controller, Encoding.UTF8.GetBytes(ControllerJson.Write(controller)));
        }
    }

    /// <summary>An animator that plays the controller at a path.</summary>
    public static ComponentData Animator(string path) => new ComponentData(nameof(Engine.Animation.Animator)).Set("Controller", new JsonObject { ["$asset"] = path });

    /// <summary>
    /// The free-turn panel: "get" bounces the free button, "show" brings the envelopes in and ends with
    /// "ShowComplete", "hide" sends them away. The envelopes are off while idle, so each show starts them fresh.
    /// </summary>
    public static AnimatorController FreeBox()
    {
        const string group = "GroupEnvelope";
        var idle = new AnimationClip("idle").Active(group, (0f, false));
        var get = new AnimationClip("get")
            .Active(group, (0f, false))
            .Scale("ButtonFree", Interpolation.Smooth, (0f, Vector2.One), (0.12f, new Vector2(1.25f, 1.25f)), (0.3f, new Vector2(0.95f, 0.95f)), (0.45f, Vector2.One));
        var show = new AnimationClip("show")
            .Active(group, (0f, true))
            .Scale(group, Interpolation.Smooth, (0f, new Vector2(0.6f, 0.6f)), (0.35f, new Vector2(1.05f, 1.05f)), (ShowSeconds, Vector2.One))
            .Event(ShowSeconds, "ShowComplete");
        var hide = new AnimationClip("hide")
            .Scale(group, Interpolation.Smooth, (0f, Vector2.One), (0.1f, new Vector2(1.05f, 1.05f)), (0.3f, new Vector2(0.5f, 0.5f)))
            .Active(group, (0f, true), (0.3f, false));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("get").Trigger("show").Trigger("hide")
            .State("idle", idle).State("get", get).State("show", show).State("hide", hide)
            .OnTrigger(null, "show", "show")
            .OnTrigger("show", "hide", "hide")
            .OnTrigger("idle", "get", "get")
            .OnClipEnd("get", "idle")
            .OnClipEnd("hide", "idle");
    }

    /// <summary>The free button: it breathes with its count badge while it has turns and rests without.</summary>
    public static AnimatorController FreeButton()
    {
        var has = new AnimationClip("hasItem", loop: true)
            .Active("bobNumber", (0f, true))
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.6f, new Vector2(1.08f, 1.08f)), (1.2f, Vector2.One));
        var none = new AnimationClip("noItem")
            .Active("bobNumber", (0f, false))
            .Scale("", Interpolation.Step, (0f, Vector2.One));
        return new AnimatorController { DefaultState = "noItem" }
            .Trigger("hasItem").Trigger("noItem")
            .State("noItem", none).State("hasItem", has)
            .OnTrigger(null, "hasItem", "hasItem")
            .OnTrigger(null, "noItem", "noItem");
    }

    /// <summary>An envelope: "select" flips the card open with a bounce, "no" lets it sink and fade.</summary>
    public static AnimatorController Envelope()
    {
        const string card = "Envelope";
        var idle = new AnimationClip("idle")
            .Scale(card, Interpolation.Step, (0f, Vector2.One))
            .Alpha(card, Interpolation.Step, (0f, 1f));
        var select = new AnimationClip("select")
            .Alpha(card, Interpolation.Step, (0f, 1f))
            .Scale(card, Interpolation.Smooth, (0f, Vector2.One), (0.15f, new Vector2(0f, 1.1f)), (0.3f, new Vector2(1.15f, 1.15f)), (0.45f, new Vector2(1.05f, 1.05f)))
            .Color(card, Interpolation.Linear, (0f, Color.White), (0.3f, GoldTint), (0.6f, Color.White));
        var no = new AnimationClip("no")
            .Scale(card, Interpolation.Smooth, (0f, Vector2.One), (0.35f, new Vector2(0.85f, 0.85f)))
            .Alpha(card, Interpolation.Linear, (0f, 1f), (0.35f, 0.35f));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("select").Trigger("no")
            .State("idle", idle).State("select", select).State("no", no)
            .OnTrigger(null, "select", "select")
            .OnTrigger(null, "no", "no");
    }

    /// <summary>The seat's item panel: "AnimationItem" + n pops item n's button and count when one is taken.</summary>
    public static AnimatorController ItemPanel()
    {
        string[] buttons = ["btnAuto", "btnSpeed", "btnTarget"];
        string[] texts = ["TextAuto", "TextSpeed", "TextTarget"];
        var controller = new AnimatorController { DefaultState = "idle" }.State("idle");
        for (var i = 0; i < buttons.Length; i++)
        {
            var name = "AnimationItem" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var clip = new AnimationClip(name)
                .Scale(buttons[i], Interpolation.Smooth, (0f, Vector2.One), (0.12f, new Vector2(1.3f, 1.3f)), (0.26f, new Vector2(0.92f, 0.92f)), (0.4f, Vector2.One))
                .Scale(texts[i], Interpolation.Smooth, (0f, Vector2.One), (0.18f, new Vector2(1.5f, 1.5f)), (0.4f, Vector2.One))
                .Color(texts[i], Interpolation.Linear, (0f, Color.White), (0.18f, GoldTint), (0.4f, Color.White));
            controller.State(name, clip).OnClipEnd(name, "idle");
        }
        return controller;
    }

    /// <summary>The cannon's "change": an aqua ring bursts out of the housing when a special gun comes in.</summary>
    public static AnimatorController ChangeGun()
    {
        var idle = new AnimationClip("idle").Alpha("", Interpolation.Step, (0f, 0f));
        var change = new AnimationClip("change")
            .Scale("", Interpolation.Smooth, (0f, new Vector2(0.3f, 0.3f)), (0.45f, new Vector2(1.4f, 1.4f)))
            .Alpha("", Interpolation.Linear, (0f, 0f), (0.08f, 1f), (0.25f, 1f), (0.45f, 0f))
            .RotationZ("", Interpolation.Linear, (0f, 0f), (0.45f, 90f));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("change")
            .State("idle", idle).State("change", change)
            .OnTrigger(null, "change", "change")
            .OnClipEnd("change", "idle");
    }

    /// <summary>
    /// The seat's emoticon: it flips in, wobbles and fades, and the end of "IconAnimation" takes it off the seat.
    /// Only x is scaled, because the seat turns the emoticon upside down on its y on the top seats to keep it upright.
    /// </summary>
    public static AnimatorController Emoticon()
    {
        var clip = new AnimationClip("IconAnimation")
            .Curve("", AnimatedProperty.ScaleX, AnimationCurve.Smooth((0f, 0f), (0.18f, 1.2f), (0.3f, 1f)))
            .RotationZ("", Interpolation.Smooth, (0.3f, 0f), (0.6f, -8f), (0.9f, 8f), (1.2f, -5f), (1.5f, 0f))
            .Alpha("", Interpolation.Linear, (0f, 0f), (0.15f, 1f), (EmoticonSeconds - 0.3f, 1f), (EmoticonSeconds, 0f))
            .WithLength(EmoticonSeconds);
        return new AnimatorController { DefaultState = "idle" }.State("idle").State(clip.Name, clip);
    }

    /// <summary>The background change: the wave sweeps across while the new background fades in, then "EndWave".</summary>
    public static AnimatorController Wave()
    {
        var change = new AnimationClip("change")
            .Position("Wave", Interpolation.Linear, (0f, new Vector2(810f, 0f)), (WaveSeconds, new Vector2(-810f, 0f)))
            .Alpha("Bg", Interpolation.Linear, (0f, 0f), (WaveSeconds, 1f))
            .Event(WaveSeconds, "EndWave");
        // Idle has no clip: after the end event the wave and the background stay where it put them.
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("change")
            .State("idle").State("change", change)
            .OnTrigger(null, "change", "change")
            .OnClipEnd("change", "idle");
    }

    /// <summary>The lightning shot: a flicker as it leaves the muzzle, then a steady shimmer.</summary>
    public static AnimatorController LightningBullet()
    {
        var start = new AnimationClip("start")
            .Alpha("", Interpolation.Step, (0f, 0.3f), (0.05f, 1f), (0.1f, 0.5f), (0.15f, 1f), (0.2f, 0.7f), (0.25f, 1f))
            .WithLength(0.3f);
        var fly = new AnimationClip("fly", loop: true)
            .Alpha("", Interpolation.Smooth, (0f, 1f), (0.2f, 0.75f), (0.4f, 1f));
        return Special(start, fly);
    }

    /// <summary>The laser: the beam opens wide from a thread and settles to its width.</summary>
    public static AnimatorController LaserBullet()
    {
        var width = BulletTemplates.BeamWidth / BulletTemplates.BeamSpriteWidth;
        var start = new AnimationClip("start")
            .Curve("Beam", AnimatedProperty.ScaleX, AnimationCurve.Smooth((0f, 0f), (0.12f, width * 1.6f), (0.3f, width)))
            .Alpha("Beam", Interpolation.Linear, (0f, 0.5f), (0.12f, 1f));
        return Special(start, new AnimationClip("fly").Alpha("Beam", Interpolation.Step, (0f, 1f)));
    }

    /// <summary>The bomb: it fades in on its way; with "end" set it slows and glows coral before the blast.</summary>
    public static AnimatorController BombBullet()
    {
        var start = new AnimationClip("start").Alpha("", Interpolation.Linear, (0f, 0.4f), (0.2f, 1f));
        var fly = new AnimationClip("fly").Color("", Interpolation.Step, (0f, Color.White));
        var end = new AnimationClip("end", loop: true)
            .Color("", Interpolation.Smooth, (0f, Color.White), (0.25f, Coral), (0.5f, Color.White));
        return Special(start, fly)
            .Bool("end")
            .State("end", end)
            .OnBool(null, "end", "end", true)
            .OnBool("end", "fly", "end", false);
    }

    /// <summary>
    /// The table's jackpot panel: at rest without an event, a slow gold glow while the jackpot pays double, a quicker
    /// and brighter one while it pays triple.
    /// </summary>
    public static AnimatorController JackpotPanel()
    {
        var none = new AnimationClip("noEvent")
            .Scale("", Interpolation.Step, (0f, Vector2.One))
            .Color("", Interpolation.Step, (0f, Color.White));
        var x2 = new AnimationClip("eventX2", loop: true)
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.8f, new Vector2(1.04f, 1.04f)), (1.6f, Vector2.One))
            .Color("", Interpolation.Linear, (0f, Color.White), (0.8f, GoldTint), (1.6f, Color.White));
        var x3 = new AnimationClip("eventX3", loop: true)
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.5f, new Vector2(1.08f, 1.08f)), (1f, Vector2.One))
            .Color("", Interpolation.Linear, (0f, Color.White), (0.5f, GoldTint), (1f, Color.White));
        return new AnimatorController { DefaultState = "noEvent" }
            .Trigger("noEvent").Trigger("eventX2").Trigger("eventX3")
            .State("noEvent", none).State("eventX2", x2).State("eventX3", x3)
            .OnTrigger(null, "noEvent", "noEvent")
            .OnTrigger(null, "eventX2", "eventX2")
            .OnTrigger(null, "eventX3", "eventX3");
    }

    /// <summary>The table's spin button: it breathes while spins wait, rests without, and bounces when one comes in.</summary>
    /// <summary>The VIP level-up: "vipup" pops the badge in, settles it, and the badge pulses once.</summary>
    public static AnimatorController VipUp()
    {
        var idle = new AnimationClip("idle").Scale("Image", Interpolation.Step, (0f, Vector2.One));
        var up = new AnimationClip("vipup")
            .Scale("Image", Interpolation.Smooth, (0f, new Vector2(0.3f, 0.3f)), (0.25f, new Vector2(1.2f, 1.2f)), (0.45f, new Vector2(0.95f, 0.95f)), (0.6f, Vector2.One))
            .Scale("Image/VipIcon", Interpolation.Smooth, (0.45f, Vector2.One), (0.7f, new Vector2(1.1f, 1.1f)), (0.95f, Vector2.One));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("vipup")
            .State("idle", idle).State("vipup", up)
            .OnTrigger(null, "vipup", "vipup")
            .OnClipEnd("vipup", "idle");
    }

    public static AnimatorController SpinButton()
    {
        var has = new AnimationClip("HaveItem", loop: true)
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.6f, new Vector2(1.08f, 1.08f)), (1.2f, Vector2.One));
        var none = new AnimationClip("NotItem")
            .Scale("", Interpolation.Step, (0f, Vector2.One));
        // The button redraws its count when the bounce ends.
        var get = new AnimationClip("Get")
            .Scale("", Interpolation.Smooth, (0f, Vector2.One), (0.15f, new Vector2(1.3f, 1.3f)), (0.3f, new Vector2(0.95f, 0.95f)), (0.45f, Vector2.One))
            .Event(0.45f, "EndEffectGet");
        return new AnimatorController { DefaultState = "NotItem" }
            .Trigger("HaveItem").Trigger("NotItem").Trigger("Get")
            .State("NotItem", none).State("HaveItem", has).State("Get", get)
            .OnTrigger(null, "HaveItem", "HaveItem")
            .OnTrigger(null, "NotItem", "NotItem")
            .OnTrigger(null, "Get", "Get")
            .OnClipEnd("Get", "HaveItem");
    }

    /// <summary>
    /// The special-gun banner: its line is hidden at rest; "show" pops it in, holds it and fades it out, so an old
    /// line never lingers over the table.
    /// </summary>
    public static AnimatorController SpecialNotice()
    {
        const string line = "description";
        var idle = new AnimationClip("idle").Active(line, (0f, false));
        var show = new AnimationClip("show")
            .Active(line, (0f, true), (SpecialNoticeSeconds, false))
            .Scale(line, Interpolation.Smooth, (0f, new Vector2(0.6f, 0.6f)), (0.3f, new Vector2(1.1f, 1.1f)), (0.45f, Vector2.One))
            .Alpha(line, Interpolation.Linear, (0f, 0f), (0.2f, 1f), (SpecialNoticeSeconds - 0.4f, 1f), (SpecialNoticeSeconds, 0f));
        return new AnimatorController { DefaultState = "idle" }
            .Trigger("show")
            .State("idle", idle).State("show", show)
            .OnTrigger(null, "show", "show")
            .OnClipEnd("show", "idle");
    }

    /// <summary>
    /// The floating button's menu: folded at rest, "show" pops the game buttons out, "hide" folds them back. The
    /// button moves the countdown out of the menu before it folds, so only the game buttons go.
    /// </summary>
    public static AnimatorController MiniGameMenu()
    {
        const string menu = "BG";
        var folded = new AnimationClip("folded").Active(menu, (0f, false));
        var show = new AnimationClip("show")
            .Active(menu, (0f, true))
            .Scale(menu, Interpolation.Smooth, (0f, new Vector2(0.3f, 0.3f)), (MenuSeconds * 0.7f, new Vector2(1.06f, 1.06f)), (MenuSeconds, Vector2.One));
        var hide = new AnimationClip("hide")
            .Scale(menu, Interpolation.Smooth, (0f, Vector2.One), (MenuSeconds, new Vector2(0.3f, 0.3f)))
            .Active(menu, (0f, true), (MenuSeconds, false));
        return new AnimatorController { DefaultState = "folded" }
            .Trigger("show").Trigger("hide")
            .State("folded", folded).State("show", show).State("hide", hide)
            .OnTrigger(null, "show", "show")
            .OnTrigger(null, "hide", "hide")
            .OnClipEnd("hide", "folded");
    }

    // Every special shot plays "start" on its trigger and flies on once it has played.
    private static AnimatorController Special(AnimationClip start, AnimationClip fly)
        => new AnimatorController { DefaultState = "fly" }
            .Trigger("start")
            .State("fly", fly).State("start", start)
            .OnTrigger(null, "start", "start")
            .OnClipEnd("start", "fly");
}
