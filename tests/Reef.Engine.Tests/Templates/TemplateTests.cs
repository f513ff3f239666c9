/*
 * Checks that templates, trees of TemplateNode with component data, can be captured, instantiated,
 * cloned and written to JSON without losing or sharing state. Most tests start from PanelTemplate,
 * a three-level tree whose root carries a Holder, or from live SceneObjects that are cloned.
 * Holder and Recorder are the test components: one has a field of each kind a template must copy,
 * the other logs its wake-up. The constructor registers both by type, and the templates and JSON
 * then refer to them by name, so registration has to come before any Instantiate or Read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tests.Scene;

namespace Reef.Engine.Tests.Templates;

public class TemplateTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own host,
    /// world and component registry.
    /// </summary>
    private readonly HeadlessHost host = new();

    public TemplateTests()
    {
        host.World.Components.Register<Holder>();
        host.World.Components.Register<Recorder>();
    }

    [Fact]
    public void A_copy_is_named_with_Clone_and_keeps_its_childrens_names()
    {
        var copy = PanelTemplate().Instantiate();
        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.NotNull(copy.Find("Body/Label"));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_inactive_and_not_woken()
    {
        var root = new TemplateNode("Popup") { Active = false };
        root.With(new ComponentData(nameof(Recorder)).Set("Label", "popup"));
        // The inactive flag has to carry over from the root node, because waking is what a caller
        // avoids by keeping a template inactive. Awake then runs on the first SetActive(true), as
        // the last two assertions show.
        var copy = new Template(root).Instantiate();

        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Recorder>()!.Awoken());
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Recorder>()!.Awoken());
    }

    [Fact]
    public void Every_field_is_set_before_any_component_of_the_copy_wakes()
    {
        // Awake records the name of Target as it sees it. If components woke while fields were
        // still being filled in, the list would hold null instead of "Label".
        var seen = new List<string?>();
        Holder.AwakeProbe = h => seen.Add(h.Target?.Name);
        try
        {
            PanelTemplate().Instantiate();
        }
        finally
        {
            // AwakeProbe is static and outlives this test, so it is cleared even when Instantiate
            // throws. Otherwise later tests that wake a Holder would still add to this list.
            Holder.AwakeProbe = null;
        }
        Assert.Equal(["Label"], seen);
    }

    [Fact]
    public void Copies_are_independent_of_the_template_and_of_each_other()
    {
        var template = PanelTemplate();
        var first = template.Instantiate();
        var second = template.Instantiate();
        var firstHolder = first.GetComponent<Holder>()!;

        // Changes one value of each kind that could be shared by mistake: a list, a string and a
        // child's transform.
        firstHolder.Numbers.Add(99);
        firstHolder.Title = "changed";
        first.Find("Body")!.Transform.LocalPosition = new Vector3(1, 2, 3);

        var secondHolder = second.GetComponent<Holder>()!;
        Assert.Equal([1, 2], secondHolder.Numbers);
        Assert.Equal("hello", secondHolder.Title);
        Assert.Equal(new Vector3(0, -40, 0), second.Find("Body")!.Transform.LocalPosition);
        // A third copy, made after the edits, shows that the template's own list did not receive
        // the 99 either.
        Assert.Equal([1, 2], template.Instantiate().GetComponent<Holder>()!.Numbers);
    }

    [Fact]
    public void References_inside_the_tree_point_into_the_copy_and_outside_ones_stay()
    {
        var outside = new SceneObject("outside");
        var source = new SceneObject("source");
        var label = new SceneObject("Label", source.Transform);
        var recorder = label.AddComponent<Recorder>();
        var holder = source.AddComponent<Holder>();
        // Target, Peer and the first entry of Targets lie inside the cloned tree and must be
        // redirected to the copy. Other and the second entry of Targets lie outside it and must
        // stay the same instances, even within one array.
        holder.Target = label;
        holder.Other = outside;
        holder.Peer = recorder;
        holder.Targets = [label, outside];

        var copy = source.Clone();
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("source(Clone)", copy.Name);
        Assert.Same(copy.Find("Label"), copied.Target);
        Assert.Same(copy.Find("Label")!.GetComponent<Recorder>(), copied.Peer);
        Assert.Same(outside, copied.Other);
        Assert.Equal([copy.Find("Label"), outside], copied.Targets);
    }

    [Fact]
    public void Cloning_under_a_parent_keeps_the_local_transform()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var source = new SceneObject("item");
        source.Transform.LocalPosition = new Vector3(5, 6, 0);

        var copy = source.Clone(parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local offset of 5 is kept under a parent at 100, giving 105 in world space. Keeping
        // the world position instead would leave the copy at 5.
        Assert.Equal(new Vector3(105, 6, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_template_survives_a_round_trip_through_json()
    {
        var json = TemplateJson.Write(PanelTemplate());
        var read = TemplateJson.Read(json, host.World.Components);

        // Templates are compared through their text: writing what was read must give the same
        // string, so a value dropped or reordered on the way in shows up here.
        Assert.Equal(json, TemplateJson.Write(read));
        var copy = read.Instantiate();
        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal("hello", holder.Title);
        Assert.Same(copy.Find("Body/Label"), holder.Target);
        Assert.Equal(new Vector2(300, 120), copy.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Each row pairs a bad document with a fragment of the message it must cause. The rows cover
    /// component types the constructor does not register, also on a child node, a missing name, a
    /// wrong root kind, truncated JSON, a vector of the wrong length, a reference to an outside
    /// object and a name of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"x","components":[{"type":"Process","fields":{}}]}""", "not allowed")]
    [InlineData("""{"name":"x","children":[{"name":"y","components":[{"type":"Danger"}]}]}""", "not allowed")]
    [InlineData("""{"components":[]}""", "no name")]
    [InlineData("""[1,2]""", "JSON object")]
    [InlineData("""{"name":"x",""", "not valid JSON")]
    [InlineData("""{"name":"x","position":[1,2]}""", "3 numbers")]
    [InlineData("""{"name":"x","components":[{"type":"Holder","fields":{"Other":{"$ext":0}}}]}""", "outside object")]
    [InlineData("""{"name":5}""", "wrong kind")]
    public void Reading_refuses_what_a_template_may_not_hold(string json, string reason)
    {
        var error = Assert.Throws<TemplateException>(() => TemplateJson.Read(json, host.World.Components));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reference_outside_the_tree_cannot_be_written_to_a_file()
    {
        // Cloning in memory keeps an outside reference as it is, but JSON text has no live object
        // to point to, so the same kind of reference must end in an exception here.
        var source = new SceneObject("source");
        source.AddComponent<Holder>().Other = new SceneObject("elsewhere");
        Assert.Throws<TemplateException>(() => TemplateJson.Write(Template.Capture(source)));
    }

    private static Template PanelTemplate()
    {
        var label = new TemplateNode("Label", rect: true);
        var body = new TemplateNode("Body", rect: true) { LocalPosition = new Vector3(0, -40, 0), AnchoredPosition = new Vector2(0, -40) };
        body.Add(label);
        var root = new TemplateNode("Panel", rect: true) { SizeDelta = new Vector2(300, 120) };
        root.Add(body);
        // The "$ref" value is a path of child indexes from the root: [0, 0] is the first child of
        // the first child, so Panel, then Body, then Label. Reordering or inserting children
        // changes what it points to.
        root.With(new ComponentData(nameof(Holder))
            .Set("Title", "hello")
            .Set("Numbers", new JsonArray(1, 2))
            .Set("Target", new JsonObject { ["$ref"] = new JsonArray(0, 0) }));
        return new Template(root);
    }

    /// <summary>
    /// Has one field of each kind a template has to carry: text, a list, object references, a
    /// component reference and an array of references.
    /// </summary>
    public sealed class Holder : Component
    {
        /// <summary>
        /// Static because the components are created inside Instantiate, where a test has no
        /// instance to attach a callback to beforehand. Null means that nothing is observed.
        /// </summary>
        public static Action<Holder>? AwakeProbe { get; set; }

        [TemplateField]
        public string Title { get; set; } = "";

        [TemplateField]
        public List<int> Numbers { get; set; } = new();

        [TemplateField]
        public SceneObject? Target { get; set; }

        [TemplateField]
        public SceneObject? Other { get; set; }

        [TemplateField]
        public Recorder? Peer { get; set; }

        [TemplateField]
        public SceneObject?[] Targets { get; set; } = [];

        protected override void Awake() => AwakeProbe?.Invoke(this);
    }
}

internal static class ComponentProbe
{
    /// <summary>
    /// Looks for an exact entry made from the label, for example "popup.Awake". The label must
    /// therefore be set before the component wakes, or the entry will not match.
    /// </summary>
    public static bool Awoken(this Recorder recorder) => recorder.Log.Contains($"{recorder.Label}.Awake");
}
