using System.Numerics;
using Reef.Engine.Animation;
using Reef.Engine.Assets;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Tests.Assets;

public sealed class ControllerAssetTests
{
    private const string Root = "Assets/Velmo/FishResources/InGame/";
    private const string ControllerPath = Root + "Animations/FreeBox.controller";
    private const string TemplatePath = Root + "Objects/FreeBox.prefab";

    /// <summary>A pop-in panel: every kind of parameter, track, key, event and transition the format carries.</summary>
    private static AnimatorController Panel() => new AnimatorController { DefaultState = "idle" }
        .Trigger("show").Trigger("hide").Bool("open", defaultValue: true)
        .State("idle")
        .State("show", new AnimationClip("show")
            .Scale("Box", Interpolation.Linear, (0f, Vector2.Zero), (0.2f, new Vector2(1.1f, 1.1f)), (0.3f, Vector2.One))
            .Alpha("", Interpolation.Smooth, (0f, 0f), (0.2f, 1f))
            .Custom("Bar", "Fill", new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f, 1.5f, 0f)))
            .Active("Glow", (0f, false), (0.1f, true))
            .Event(0.3f, "ShowComplete"), speed: 1.5f)
        .State("shine", new AnimationClip("shine", loop: true).RotationZ("Glow", Interpolation.Linear, (0f, 0f), (1f, 360f)).WithLength(1f))
        .OnTrigger(null, "show", "show")
        .OnClipEnd("show", "shine")
        .OnBool("shine", "idle", "open", false, atClipEnd: true)
        .OnTrigger("shine", "idle", "hide");

    private static string Asset(string path, string kind)
        => $"{{\"path\":{System.Text.Json.JsonSerializer.Serialize(path)},\"kind\":\"{kind}\"}}";

    /// <summary>A bundle holding a controller given as raw JSON, beside a template whose animator names it.</summary>
    private static byte[] BundleWith(string controllerJson) => TestContent.Zip(
        ("manifest.json", TestContent.Utf8("{\"format\":1,\"bundle\":\"InGame\",\"assets\":[" + Asset(ControllerPath, "controller") + "," + Asset(TemplatePath, "template") + "]}")),
        (ControllerPath, TestContent.Utf8(controllerJson)),
        (TemplatePath, TestContent.Utf8(
            "{\"name\":\"FreeBox\",\"components\":[{\"type\":\"Animator\",\"fields\":{\"Controller\":{\"$asset\":\"" + ControllerPath + "\"}}}],\"children\":[]}")));

    private static ComponentRegistry Registry() => new ComponentRegistry().RegisterAnimationComponents();

    [Fact]
    public void A_written_controller_reads_back_with_its_states_parameters_tracks_events_and_transitions()
    {
        var original = Panel();
        var bundle = Bundle.Open(new BundleWriter("InGame").AddController(ControllerPath, original).ToArray());

        Assert.Equal(AssetKind.Controller, bundle.KindOf(ControllerPath));
        var read = bundle.LoadAsset<AnimatorController>(ControllerPath)!;
        Assert.Same(read, bundle.LoadAsset<IAsset>(ControllerPath));
        Assert.Equal(ControllerPath, read.AssetPath);
        Assert.Equal("idle", read.DefaultState);
        Assert.Equal(original.Parameters, read.Parameters);
        Assert.Equal(new[] { "idle", "show", "shine" }, read.States.Select(s => s.Name));
        Assert.Null(read.States[0].Clip);
        Assert.Equal(1.5f, read.States[1].Speed);

        var show = read.States[1].Clip!;
        Assert.Equal(0.5f, show.Length);
        Assert.Equal([new AnimationEventKey(0.3f, "ShowComplete")], show.Events);
        var fill = show.Tracks.Single(t => t.Property == AnimatedProperty.Custom);
        Assert.Equal(("Bar", "Fill", Interpolation.Smooth), (fill.Path, fill.PropertyName, fill.Curve.Interpolation));
        Assert.Equal(original.States[1].Clip!.Tracks.Single(t => t.Property == AnimatedProperty.Custom).Curve.Keys, fill.Curve.Keys);
        Assert.True(read.States[2].Clip!.Loop);

        Assert.Equal(original.Transitions.Select(t => (t.From, t.To, t.AtClipEnd)), read.Transitions.Select(t => (t.From, t.To, t.AtClipEnd)));
        Assert.Equal(new AnimatorCondition("open", ConditionMode.IsFalse), read.Transitions[2].Conditions.Single());
        // Nothing is lost or reordered: the read controller writes the same text again.
        Assert.Equal(ControllerJson.Write(original), ControllerJson.Write(read));
    }

    [Fact]
    public void A_templates_animator_plays_the_controller_its_path_names_and_writes_the_path_back()
    {
        var host = new HeadlessHost();
        host.World.Components.RegisterAnimationComponents();
        var bundle = Bundle.Open(new BundleWriter("InGame")
            .AddController(ControllerPath, Panel())
            .AddTemplate(TemplatePath, new Template(new TemplateNode("FreeBox").With(new ComponentData(nameof(Animator)).Set("Controller", new System.Text.Json.Nodes.JsonObject { ["$asset"] = ControllerPath }))))
            .ToArray());
        var resolver = new BundleResolver();
        resolver.Add(bundle);
        host.World.SetService<IAssetResolver>(resolver);

        var box = bundle.LoadAsset<TemplateAsset>(TemplatePath)!.Instantiate();
        var animator = box.GetComponent<Animator>()!;
        Assert.Same(bundle.LoadAsset<AnimatorController>(ControllerPath), animator.Controller);
        var events = new List<string>();
        animator.EventFired += events.Add;
        host.Step(1);
        animator.SetTrigger("show");
        // The show clip lasts 0.5 s at speed 1.5: its event at 0.3 s comes after 0.2 s of frames.
        host.Step(14);
        Assert.Equal(["ShowComplete"], events);
        Assert.Contains("\"$asset\":\"" + ControllerPath + "\"", TemplateJson.Write(Template.Capture(box)), StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> Malformed => new()
    {
        { "not JSON", "{\"states\":", "not valid JSON" },
        { "not an object", "[]", "not a JSON object" },
        { "not UTF-8", "\uFFFF", "not UTF-8" },
        { "unknown property at the top", "{\"script\":\"run()\"}", "unknown property 'script'" },
        { "unknown property in a track", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[],\"method\":\"Quit\"}]}}]}", "unknown property 'method'" },
        { "unknown animated property", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Enabled\",\"interpolation\":\"step\",\"keys\":[]}]}}]}", "unknown property 'Enabled'" },
        { "animated property given by number", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"3\",\"interpolation\":\"step\",\"keys\":[]}]}}]}", "unknown property '3'" },
        { "named float without its name", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Custom\",\"interpolation\":\"step\",\"keys\":[]}]}}]}", "float name" },
        { "unknown interpolation", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"bounce\",\"keys\":[]}]}}]}", "unknown interpolation 'bounce'" },
        { "key of three numbers", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[[0,1,2]]}]}}]}", "[time, value]" },
        { "negative key time", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[[-1,1]]}]}}]}", "outside 0 to 600" },
        { "key value out of range", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[[0,1e300]]}]}}]}", "outside" },
        { "key value as text", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[[0,\"NaN\"]]}]}}]}", "not a number" },
        { "clip hours long", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"length\":86400}}]}", "the length of the clip of state 'a'" },
        { "event without a time", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"events\":[{\"name\":\"End\"}]}}]}", "event 'End' of the clip of state 'a' has no time" },
        { "negative speed", "{\"states\":[{\"name\":\"a\",\"speed\":-2}]}", "the speed of state 'a'" },
        { "state without a name", "{\"states\":[{\"speed\":1}]}", "a state has no 'name'" },
        { "empty state name", "{\"states\":[{\"name\":\"\"}]}", "is empty" },
        { "name with a control character", "{\"states\":[{\"name\":\"a\\u0000b\"}]}", "control character" },
        { "state declared twice", "{\"states\":[{\"name\":\"a\"},{\"name\":\"a\"}]}", "state 'a' is declared more than once" },
        { "parameter declared twice", "{\"parameters\":[{\"name\":\"p\",\"kind\":\"bool\"},{\"name\":\"p\",\"kind\":\"trigger\"}]}", "parameter 'p' is declared more than once" },
        { "unknown parameter kind", "{\"parameters\":[{\"name\":\"p\",\"kind\":\"float\"}]}", "unknown kind 'float'" },
        { "trigger with a value", "{\"parameters\":[{\"name\":\"p\",\"kind\":\"trigger\",\"value\":true}]}", "cannot start with a value" },
        { "default state missing", "{\"default\":\"b\",\"states\":[{\"name\":\"a\"}]}", "the default state 'b'" },
        { "transition to a missing state", "{\"states\":[{\"name\":\"a\"}],\"transitions\":[{\"to\":\"b\"}]}", "leads to 'b'" },
        { "transition from a missing state", "{\"states\":[{\"name\":\"a\"}],\"transitions\":[{\"from\":\"c\",\"to\":\"a\"}]}", "starts from 'c'" },
        { "condition on a missing parameter", "{\"states\":[{\"name\":\"a\"}],\"transitions\":[{\"to\":\"a\",\"conditions\":[{\"parameter\":\"go\",\"mode\":\"trigger\"}]}]}", "asks for 'go'" },
        { "bool asked as a trigger", "{\"parameters\":[{\"name\":\"go\",\"kind\":\"bool\"}],\"states\":[{\"name\":\"a\"}],\"transitions\":[{\"to\":\"a\",\"conditions\":[{\"parameter\":\"go\",\"mode\":\"trigger\"}]}]}", "as a trigger, which it is not" },
        { "unknown condition mode", "{\"parameters\":[{\"name\":\"go\",\"kind\":\"bool\"}],\"states\":[{\"name\":\"a\"}],\"transitions\":[{\"to\":\"a\",\"conditions\":[{\"parameter\":\"go\",\"mode\":\"greater\"}]}]}", "unknown mode 'greater'" },
        { "states not an array", "{\"states\":{\"name\":\"a\"}}", "not a JSON array" },
        { "too many states", "{\"states\":[" + string.Join(",", Enumerable.Range(0, ControllerJson.MaxItems + 1).Select(i => $"{{\"name\":\"s{i}\"}}")) + "]}", "more than the 64 allowed" },
        { "too many keys", "{\"states\":[{\"name\":\"a\",\"clip\":{\"name\":\"a\",\"tracks\":[{\"property\":\"Alpha\",\"interpolation\":\"step\",\"keys\":[" + string.Join(",", Enumerable.Repeat("[0,0]", ControllerJson.MaxKeys + 1)) + "]}]}}]}", "more than the 1024 allowed" },
        { "nested too deep", new string('[', 64) + new string(']', 64), "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_controller_fails_its_own_load_with_the_reason_and_its_template_falls_back_to_no_controller(string why, string json, string message)
    {
        var bytes = why == "not UTF-8"
            ? TestContent.Zip(
                ("manifest.json", TestContent.Utf8("{\"format\":1,\"bundle\":\"InGame\",\"assets\":[" + Asset(ControllerPath, "controller") + "]}")),
                (ControllerPath, [0xC3, 0x28, 0xFF]))
            : BundleWith(json);
        var bundle = Bundle.Open(bytes, registry: Registry());

        var error = Assert.Throws<BundleException>(() => bundle.LoadAsset<AnimatorController>(ControllerPath));
        Assert.True(error.Message.Contains("Controller '" + ControllerPath + "'", StringComparison.Ordinal) && error.Message.Contains(message, StringComparison.Ordinal), $"{why}: {error.Message}");
        Assert.Throws<ArgumentException>(() => new BundleWriter("InGame").AddControllerJson(ControllerPath, json));
        if (why == "not UTF-8")
        {
            return;
        }

        var host = new HeadlessHost();
        var errors = new List<string>();
        host.World.Log.AddSink((level, text) => errors.Add(text));
        var resolver = new BundleResolver();
        resolver.Add(bundle);
        host.World.SetService<IAssetResolver>(resolver);
        var box = bundle.LoadAsset<TemplateAsset>(TemplatePath)!.Instantiate();
        Assert.Null(box.GetComponent<Animator>()!.Controller);
        Assert.Contains(errors, e => e.Contains(message, StringComparison.Ordinal));
        host.Step(3);
    }

    [Fact]
    public void The_writer_refuses_a_controller_with_sprite_frames_or_a_transition_to_nowhere()
    {
        var frames = new AnimatorController().State("a", new AnimationClip("a").SpriteFrames("", 8f, "f1", "f2"));
        Assert.Contains("sprite frames", Assert.Throws<ArgumentException>(() => new BundleWriter("InGame").AddController(ControllerPath, frames)).Message, StringComparison.Ordinal);
        var nowhere = new AnimatorController().State("a").Transition("a", "b");
        Assert.Contains("leads to 'b'", Assert.Throws<ArgumentException>(() => new BundleWriter("InGame").AddController(ControllerPath, nowhere)).Message, StringComparison.Ordinal);
    }
}
