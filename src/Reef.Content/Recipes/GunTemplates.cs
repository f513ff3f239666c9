using System.Text.Json.Nodes;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The target-lock marker and the free-turn box with its three envelopes.</summary>
public static class GunTemplates
{
    public static IEnumerable<ContentAsset> For(string bundle)
    {
        if (bundle != BundleNames.InGame)
        {
            yield break;
        }
        yield return Asset(bundle, "Objects/ItemLockFish.prefab", LockMarker());
        yield return Asset(bundle, "Objects/FreeBox.prefab", FreeBox());
    }

    /// <summary>The marker that hangs on the locked fish and stays upright.</summary>
    /// <remarks>
    /// The fish are sprites of the table, drawn outside every canvas, so the marker is a sprite too: a canvas image
    /// hung on a fish would never be drawn. Its order puts it over the fish's body, glow and ice.
    /// </remarks>
    public static TemplateNode LockMarker()
        => new TemplateNode("ItemLockFish") { LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f) }
            .With(new ComponentData("SpriteRenderer")
                .Set("Sprite", SpriteRef(GamePaths.InGameAtlas, Art.SeatSprites.Target))
                .Set("Color", ColorNode(White))
                .Set("SortingOrder", 4))
            .With(Component("ItemLockFish"));

    /// <summary>The free-turn box of the table view: the free button with its count and three envelopes to pick from.</summary>
    public static TemplateNode FreeBox()
    {
        // Under the table menu, which reaches down to y -150 at the right edge.
        var root = Rect("FreeBox", 560, -190, 140, 140).With(TableControllers.Animator(TableControllers.FreeBoxPath)).With(Component("FreeTurnController"));
        var free = Button("ButtonFree", "Free", "purple", 0, 0, 120, 64).With(TableControllers.Animator(TableControllers.FreeButtonPath));
        free.Add(Rect("bobNumber", 50, 26, 36, 28).With(Sprite("badge_red", sliced: false))
            .Add(Stretch("Text").With(Text("0", 18, White))));
        root.Add(free);
        // The envelopes come up in the middle of the table, whatever corner the box sits in.
        var group = Rect("GroupEnvelope", -560, 190, 720, 260);
        for (var i = 0; i < 3; i++)
        {
            float x = -240 + i * 240;
            // A reset puts the envelope back at its start place, so that must be where it sits.
            var envelope = Rect("Envelope" + (i + 2), x, 0, 200, 240)
                .With(Component("CardEnvelopeView").Set("startPos", new JsonObject { ["X"] = x, ["Y"] = 0f, ["Z"] = 0f }))
                .With(TableControllers.Animator(TableControllers.EnvelopePath));
            envelope.Add(Stretch("Envelope").With(Sprite("panel_card")).With(new ComponentData(nameof(Button))));
            var glow = Rect("Effect", 0, 0, 260, 260).With(new ComponentData("Image")
                .Set("Sprite", SpriteRef(GamePaths.EffectAtlas, "boom_flash")).Set("RaycastTarget", false));
            glow.Active = false;
            glow.Add(Stretch("Particle").With(new ComponentData("ParticleEmitter")
                .Set("RatePerSecond", 24f).Set("MaxParticles", 24).Set("Lifetime", 0.8f).Set("StartSpeed", 90f).Set("StartSpeedVariation", 40f)
                .Set("Spread", 360f).Set("StartSize", 8f).Set("EndSize", 2f)
                .Set("StartColor", ColorNode(GoldLight)).Set("EndColor", ColorNode(GoldLight.WithAlpha(0f)))
                .Set("WorldSpace", false).Set("PlayOnEnable", false)
                .Set("Sprite", SpriteRef(GamePaths.EffectAtlas, "spark"))));
            envelope.Add(glow);
            // Off until the envelope opens: the view turns it on with the amount it holds.
            var text = Rect("Text", 0, -80, 180, 40).With(Text("", 26, GoldLight));
            text.Active = false;
            envelope.Add(text);
            group.Add(envelope);
        }
        root.Add(group);
        return root;
    }
}
