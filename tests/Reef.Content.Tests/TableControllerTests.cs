/*
 * Checks that the animator controllers named by the table, popup and dice-board templates can
 * serve the components that drive them. Animated lists what each component expects; the theory
 * finds the animator's node in the template's JSON, loads its controller from a packed bundle and
 * compares states, parameters, transitions, clip events and track paths. Two more tests cover the
 * timing of the wheel and the envelopes of the free box. Child and TryChild walk the raw JSON, so
 * nothing has to be instantiated.
 */
using System.Text.Json.Nodes;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Assets;

namespace Reef.Content.Tests;

public sealed class TableControllerTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;
    /// <summary>
    /// Keyed by bundle name. A row of Animated that names a bundle the constructor does not open
    /// fails with a missing key.
    /// </summary>
    private readonly Dictionary<string, Bundle> bundles = [];

    public TableControllerTests(BuiltContent content)
    {
        this.content = content;
        foreach (var name in new[] { BundleNames.InGame, BundleNames.TaiXiu, BundleNames.Common })
        {
            // Packing and reopening makes the controllers load from packed bytes instead of from
            // the recipe's objects. xUnit creates the class anew for each test case, so this runs
            // once per row of the table.
            bundles[name] = Bundle.Open(BundlePacker.Pack(content.Bundles.Single(b => b.Name == name)));
        }
    }

    /// <summary>
    /// Bundle, template, the object with the animator, then the states, triggers, bools and events its component uses, and
    /// the states whose clip must come to an end because the component waits for that end.
    /// </summary>
    public static TheoryData<string, string, string, string[], string[], string[], string[], string[]> Animated => new()
    {
        { BundleNames.InGame, "Objects/FreeBox.prefab", "", ["show", "hide"], ["get", "show", "hide"], [], ["ShowComplete"], ["show"] },
        { BundleNames.InGame, "Objects/FreeBox.prefab", "ButtonFree", [], ["hasItem", "noItem"], [], [], [] },
        { BundleNames.InGame, "Objects/FreeBox.prefab", "GroupEnvelope/Envelope2", [], ["select", "no"], [], [], [] },
        { BundleNames.InGame, "Objects/FreeBox.prefab", "GroupEnvelope/Envelope3", [], ["select", "no"], [], [], [] },
        { BundleNames.InGame, "Objects/FreeBox.prefab", "GroupEnvelope/Envelope4", [], ["select", "no"], [], [], [] },
        { BundleNames.InGame, "Objects/Actor.prefab", "btnChangeGun/ItemControl", ["AnimationItem1", "AnimationItem2", "AnimationItem3"], [], [], [], [] },
        { BundleNames.InGame, "Objects/Actor.prefab", "icon", ["IconAnimation"], [], [], [], ["IconAnimation"] },
        { BundleNames.InGame, "Objects/Gun.prefab", "EffectChangeGun", [], ["change"], [], [], [] },
        { BundleNames.InGame, "InGamePanel.prefab", "Change", [], ["change"], [], ["EndWave"], [] },
        { BundleNames.InGame, "InGamePanel.prefab", "imgJackpot", [], ["noEvent", "eventX2", "eventX3"], [], [], [] },
        { BundleNames.InGame, "InGamePanel.prefab", "ButtonSpin", [], ["HaveItem", "NotItem", "Get"], [], ["EndEffectGet"], ["Get"] },
        { BundleNames.Common, "Popup/TreasurePopup.prefab", "Content/Treasure1", ["idle", "open"], ["idle", "open"], [], [], [] },
        { BundleNames.Common, "Popup/TreasurePopup.prefab", "Content/Treasure6", ["idle", "open"], ["idle", "open"], [], [], [] },
        {
            BundleNames.Common, "Popup/LuckySpin.prefab", "", ["Start", "Rotation", "End", "Effect", "EffectItem"], ["Start", "Rotation", "End", "Effect", "EffectItem"], [],
            ["ChangeRotation", "CheckRotation", "PlayEffect", "EndEffect"], ["Start", "End", "Effect", "EffectItem"]
        },
        { BundleNames.InGame, "InGamePanel.prefab", "NotifySpecial", [], ["show"], [], [], [] },
        { BundleNames.InGame, "Objects/Bullet101.prefab", "", [], ["start"], [], [], [] },
        { BundleNames.InGame, "Objects/Bullet102.prefab", "", [], ["start"], [], [], [] },
        { BundleNames.InGame, "Objects/Bullet103.prefab", "", [], ["start"], ["end"], [], [] },
        { BundleNames.TaiXiu, "ButtonMiniGame.prefab", "", ["folded", "show", "hide"], ["show", "hide"], [], [], ["hide"] },
        { BundleNames.TaiXiu, "TaiXiu.prefab", "Game/BG/animationDice", ["idle", "dice"], ["dice"], [], [], ["dice"] },
        { BundleNames.TaiXiu, "TaiXiu.prefab", "Game/BG/XiuImg", ["glow"], [], [], [], [] },
        { BundleNames.TaiXiu, "TaiXiu.prefab", "Game/BG/TaiImg", ["glow"], [], [], [], [] },
        { BundleNames.TaiXiu, "TaiXiu.prefab", "Game/EffectWinChain", ["idle", "play"], ["PlayEffect"], [], [], ["play"] },
        { BundleNames.TaiXiu, "ResultTaiXiu.prefab", "Panel/XiuAnimation", ["glow"], [], [], [], [] },
        { BundleNames.TaiXiu, "ResultTaiXiu.prefab", "Panel/TaiAnimation", ["glow"], [], [], [], [] },
    };

    /// <summary>
    /// An empty path means the animator sits on the template's root, as with LuckySpin. An empty
    /// array makes its loop check nothing, so a row states only what its component relies on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Animated))]
    public void A_table_animator_plays_a_built_controller_with_what_its_component_asks_for(
        string bundle, string template, string path, string[] states, string[] triggers, string[] bools, string[] events, string[] ending)
    {
        var root = JsonNode.Parse(content.Asset(ContentPaths.Of(bundle, template)).Bytes)!.AsObject();
        var node = Child(root, path);
        // Single fails the case when the node has no Animator as well as when it has two.
        var animator = ((JsonArray)node["components"]!).Single(c => c!["type"]!.GetValue<string>() == "Animator")!;
        // The controller is stored as a reference object whose $asset entry holds its path.
        var controllerPath = animator["fields"]!["Controller"]!["$asset"]!.GetValue<string>();
        // Loaded from the template's own bundle: a controller elsewhere would not be there when the template is.
        var controller = bundles[bundle].LoadAsset<AnimatorController>(controllerPath);
        Assert.NotNull(controller);

        foreach (var state in states)
        {
            Assert.True(controller.FindState(state) is not null, $"{template} {path}: no state {state}");
        }
        foreach (var trigger in triggers)
        {
            // The match is by value on name and kind together, so a bool with the trigger's name
            // does not count.
            Assert.Contains(new AnimatorParameter(trigger, AnimatorParameterKind.Trigger), controller.Parameters);
            // A trigger nothing listens to would stay set and do nothing.
            Assert.Contains(controller.Transitions, t => t.Conditions.Any(c => c.Parameter == trigger));
        }
        // A bool only has to be declared with the right kind; unlike a trigger, it is not required
        // to appear in a transition.
        foreach (var name in bools)
        {
            Assert.Contains(controller.Parameters, p => p.Name == name && p.Kind == AnimatorParameterKind.Bool);
        }
        // Pools the event names of the clips of all states, leaving out states without a clip, so
        // an event may come from whichever state fires it.
        var fired = controller.States.Where(s => s.Clip is not null).SelectMany(s => s.Clip!.Events).Select(e => e.Name).ToHashSet();
        // The expected subset goes first: each listed event must be among those fired, and further
        // events are allowed.
        Assert.Subset(events.ToHashSet(), fired);
        foreach (var state in ending)
        {
            var clip = controller.FindState(state)!.Clip;
            // A looping clip has no end to wait for, and a length of zero is refused too. The
            // pattern is also false for a state with no clip.
            Assert.True(clip is { Loop: false, Length: > 0f }, $"{template} {path}: the clip of {state} never ends");
        }
        // A clip that names a child the template lacks would animate nothing, silently.
        foreach (var clip in controller.States.Select(s => s.Clip).OfType<AnimationClip>())
        {
            foreach (var track in clip.Tracks)
            {
                // Track paths start at the animator's node, not at the template's root. An empty
                // path means that node itself and is tested first, because TryChild would look for
                // a child with an empty name.
                Assert.True(track.Path.Length == 0 || TryChild(node, track.Path) is not null, $"{controllerPath}: {clip.Name} animates a missing '{track.Path}'");
            }
        }
    }

    [Fact]
    public void The_wheel_calls_its_popup_back_in_the_order_of_a_turn_and_stops_when_the_turn_ends()
    {
        var wheel = LobbyPopupControllers.Wheel();
        (string State, string Event)[] calls = [("Start", "ChangeRotation"), ("Rotation", "CheckRotation"), ("End", "PlayEffect"), ("Effect", "EndEffect"), ("EffectItem", "EndEffect")];
        // Effect and EffectItem both finish with EndEffect, so the popup gets the same callback
        // whichever of the two states played.
        foreach (var (state, name) in calls)
        {
            // Assert.Single below also demands that the event occurs exactly once in the clip, and
            // three decimals absorb float rounding in its time.
            var clip = wheel.FindState(state)!.Clip!;
            // Each callback comes at its clip's end, once per lap for the looping rattle.
            Assert.Equal(clip.Length, Assert.Single(clip.Events, e => e.Name == name).Time, 3);
        }
        Assert.True(wheel.FindState("Rotation")!.Clip!.Loop);
        // The popup ends the rattle on the fifth CheckRotation; the wheel's 3 s turn ends with it.
        Assert.Equal(3f, LobbyPopupControllers.StartSeconds + 5 * LobbyPopupControllers.RotationLapSeconds, 3);
    }

    [Fact]
    public void The_free_box_envelopes_show_their_amount_and_reset_to_where_they_sit()
    {
        var group = Child(JsonNode.Parse(content.Asset(ContentPaths.Of(BundleNames.InGame, "Objects/FreeBox.prefab")).Bytes)!.AsObject(), "GroupEnvelope");
        foreach (var envelope in ((JsonArray)group["children"]!).Select(e => e!.AsObject()))
        {
            Assert.NotNull(TryChild(envelope, "Text"));
            Assert.NotNull(TryChild(envelope, "Effect/Particle"));
            var view = ((JsonArray)envelope["components"]!).Single(c => c!["type"]!.GetValue<string>() == "CardEnvelopeView")!;
            // The position is stored as an array and startPos as an object with named parts, hence
            // the two ways of reading X. Only X is compared, and it must match exactly: moving an
            // envelope in the template means changing its startPos too.
            Assert.Equal(envelope["anchoredPosition"]![0]!.GetValue<float>(), view["fields"]!["startPos"]!["X"]!.GetValue<float>());
        }
    }

    /// <summary>
    /// For nodes that must exist: an empty path gives the root, and a missing one throws with the
    /// full path in the message.
    /// </summary>
    private static JsonObject Child(JsonObject root, string path)
        => path.Length == 0 ? root : TryChild(root, path) ?? throw new KeyNotFoundException(path);

    /// <summary>
    /// For nodes that may be absent: returns null at the first name without a match. Callers handle
    /// an empty path themselves, since splitting it yields one empty name. Each node passed through
    /// needs a children array, even an empty one, because searching a missing array throws.
    /// </summary>
    private static JsonObject? TryChild(JsonObject node, string path)
    {
        foreach (var part in path.Split('/'))
        {
            var next = ((JsonArray)node["children"]!).FirstOrDefault(c => c!["name"]!.GetValue<string>() == part);
            if (next is null)
            {
                return null;
            }
            node = next.AsObject();
        }
        return node;
    }
}
