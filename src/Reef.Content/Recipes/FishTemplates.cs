using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The table's swimming things and what they leave behind: one template per fish template number (a body that swims in
/// its sprite frames, a second child for its glow or shadow, an "Ice" overlay, a hit box tagged "Fish"), the net every
/// bullet casts (a state per gun) and the gate special fish swim out of.
/// </summary>
public static class FishTemplates
{
    /// <summary>The tag of every fish hit box.</summary>
    public const string FishTag = "Fish";

    /// <summary>The net's file.</summary>
    public const string SnareFile = "Objects/Snare.prefab";

    /// <summary>The gate's file.</summary>
    public const string GateFile = "Objects/Gate.prefab";

    /// <summary>How many nets there are: one per normal gun.</summary>
    public const int Nets = 7;

    /// <summary>
    /// Every template number the fish map can give, with the catalogue fish it is drawn from, its size, and the colour
    /// of its glow (no glow: a soft shadow). 0 draws any fish type the map lacks.
    /// </summary>
    public static readonly IReadOnlyList<(int Number, int Look, float Scale, Color? Glow)> Looks =
    [
        (0, 1, 0.9f, null),
        (1, 1, 1f, null), (2, 2, 1f, null), (3, 3, 1f, null), (4, 4, 1f, null), (5, 5, 1f, null),
        (6, 6, 1f, null), (7, 7, 1f, null), (8, 8, 1f, null), (9, 9, 1f, null), (10, 10, 1f, null),
        (11, 11, 1f, null), (12, 12, 1f, null), (13, 13, 1f, null), (14, 14, 1f, null),
        (50, 8, 1.15f, Rgb(0xFF, 0xF0, 0x40, 150)),
        (99, 14, 1.35f, Rgb(0x8A, 0x6C, 0xFF, 120)),
        (100, 13, 1.6f, Rgb(0xFF, 0xC8, 0x20, 150)),
        (150, 7, 1.3f, Rgb(0x30, 0xE0, 0xC0, 130)),
        (155, 4, 1.4f, Rgb(0x60, 0xA8, 0xFF, 140)),
        (156, 4, 1.4f, Rgb(0xFF, 0x40, 0x50, 140)),
        (157, 4, 1.4f, Rgb(0xFF, 0x90, 0x20, 140)),
        (201, 1, 1.2f, Rgb(0xFF, 0x70, 0xC0, 130)),
        (202, 3, 1.2f, Rgb(0x60, 0xF0, 0x70, 130)),
    ];

    private static readonly Color Shadow = Rgb(0x00, 0x10, 0x20, 60);
    private static readonly Color IceTint = Rgb(0xB8, 0xEC, 0xFF, 190);
    private static readonly Color GateTint = Rgb(0x9F, 0xF4, 0xFF);

    /// <summary>The file of a fish template number.</summary>
    public static string FishFile(int number) => "Objects/Fish/Fish" + number.ToString(CultureInfo.InvariantCulture) + ".prefab";

    public static IEnumerable<ContentAsset> All()
    {
        foreach (var look in Looks)
        {
            yield return Asset(BundleNames.InGame, FishFile(look.Number), Fish(look.Number, look.Look, look.Scale, look.Glow));
        }
        yield return Asset(BundleNames.InGame, SnareFile, Snare());
        yield return Asset(BundleNames.InGame, GateFile, Gate());
    }

    /// <summary>A fish: the view the pool hands out, laid out as the fish's handle expects.</summary>
    public static TemplateNode Fish(int number, int look, float scale, Color? glow)
    {
        var (width, height) = CatalogSize(look);
        var frames = new JsonArray();
        for (var frame = 0; frame < FishCatalog.Frames; frame++)
        {
            frames.Add(SpriteRef(GamePaths.FishAtlas, FishCatalog.SpriteName(look, frame)));
        }
        var first = FishCatalog.SpriteName(look, 0);
        var root = new TemplateNode("Fish" + number.ToString(CultureInfo.InvariantCulture)) { Tag = FishTag }
            .With(Component("FishUI"))
            .With(new ComponentData("BoxCollider")
                .Set("IsTrigger", true)
                .Set("Size", Vec(width * scale * 0.8f, height * scale * 0.6f)));
        // Child 0 is the body (the hit flash tints it), child 1 the glow or shadow, then the ice.
        root.Add(new TemplateNode("Body") { LocalScale = new Vector3(scale, scale, 1f) }
            .With(Renderer(first, Color.White, 0))
            .With(Component("Animator"))
            .With(Component("TableAnimation").Set("Preset", "fish").Set("Frames", frames).Set("FramesPerSecond", 8f)));
        root.Add(glow is { } g
            ? new TemplateNode("Glow") { LocalScale = new Vector3(scale * 1.18f, scale * 1.18f, 1f) }.With(Renderer(first, g, -1))
            : new TemplateNode("Shadow") { LocalPosition = new Vector3(6f, -10f, 0f), LocalScale = new Vector3(scale, scale * 0.9f, 1f) }.With(Renderer(first, Shadow, -1)));
        root.Add(new TemplateNode("Ice") { Active = false, LocalScale = new Vector3(scale * 1.06f, scale * 1.06f, 1f) }.With(Renderer(first, IceTint, 1)));
        return root;
    }

    /// <summary>The net: one state per gun, each opening that gun's net and ending the net when it has played.</summary>
    public static TemplateNode Snare()
    {
        var frames = new JsonArray();
        for (var n = 1; n <= Nets; n++)
        {
            frames.Add(SpriteRef(GamePaths.InGameAtlas, "net" + n.ToString(CultureInfo.InvariantCulture)));
        }
        return new TemplateNode("Snare")
            .With(Renderer(GamePaths.InGameAtlas, "net1", Color.White, 2))
            .With(Component("Animator"))
            .With(Component("TableAnimation").Set("Preset", "snare").Set("Frames", frames).Set("FramesPerSecond", 8f))
            .With(Component("Snare"));
    }

    /// <summary>The gate: a ring of light that opens, turns and fades, then ends itself.</summary>
    public static TemplateNode Gate()
        => new TemplateNode("Gate")
            .With(Renderer(GamePaths.InGameAtlas, "f10", GateTint, -2))
            .With(Component("Animator"))
            .With(Component("TableAnimation").Set("Preset", "gate").Set("Frames", new JsonArray(SpriteRef(GamePaths.InGameAtlas, "f10"))))
            .With(Component("GateUI"));

    private static (int Width, int Height) CatalogSize(int type)
    {
        foreach (var f in FishCatalog.All)
        {
            if (f.Type == type)
            {
                return (f.Width, f.Height);
            }
        }
        return (80, 50);
    }

    private static ComponentData Renderer(string sprite, Color color, int order) => Renderer(GamePaths.FishAtlas, sprite, color, order);

    private static ComponentData Renderer(string atlas, string sprite, Color color, int order)
        => new ComponentData("SpriteRenderer")
            .Set("Sprite", SpriteRef(atlas, sprite))
            .Set("Color", ColorNode(color))
            .Set("SortingOrder", order);

    private static JsonObject Vec(float x, float y) => new() { ["X"] = x, ["Y"] = y };
}
