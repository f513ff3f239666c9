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
    public static TemplateNode LockMarker()
        => Rect("ItemLockFish", 0, 0, 96, 96).With(Sprite("icon_lock", sliced: false)).With(Component("ItemLockFish"));

    /// <summary>The free-turn box of the table view: the free button with its count and three envelopes to pick from.</summary>
    public static TemplateNode FreeBox()
    {
        var root = Rect("FreeBox", 560, -120, 140, 140).With(Component("Animator")).With(Component("FreeTurnController"));
        var free = Button("ButtonFree", "Free", "purple", 0, 0, 120, 64).With(Component("Animator"));
        free.Add(Rect("bobNumber", 50, 26, 36, 28).With(Sprite("badge_red", sliced: false))
            .Add(Stretch("Text").With(Text("0", 18, White))));
        root.Add(free);
        var group = Rect("GroupEnvelope", -560, 120, 720, 260);
        for (var i = 0; i < 3; i++)
        {
            var envelope = Rect("Envelope" + (i + 2), -240 + i * 240, 0, 200, 240).With(Component("CardEnvelopeView"));
            envelope.Add(Stretch("Envelope").With(Sprite("panel_card")).With(new ComponentData(nameof(Button))));
            envelope.Add(Rect("Value", 0, -80, 180, 40).With(Text("", 26, GoldLight)));
            group.Add(envelope);
        }
        root.Add(group);
        return root;
    }
}
