using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Assets;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Content.Recipes;

/// <summary>Builders of template data in the content style: panels, sprites of the common atlas, texts and buttons.</summary>
public static class UiNodes
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    // Palette of content/STYLE.md, as engine colours.
    public static readonly Color White = Color.White;
    public static readonly Color Muted = Rgb(0xBF, 0xD7, 0xF2);
    public static readonly Color GoldLight = Rgb(0xFF, 0xE6, 0x8A);
    public static readonly Color TitleBrown = Rgb(0x5A, 0x33, 0x00);
    public static readonly Color Deep = Rgb(0x0B, 0x1E, 0x3A);
    public static readonly Color Navy = Rgb(0x12, 0x30, 0x5A);
    public static readonly Color Abyss = Rgb(0x06, 0x12, 0x26);
    public static readonly Color Foam = Rgb(0x7F, 0xE3, 0xF0);

    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>A rectangle at a place (from its parent's centre) and size.</summary>
    public static TemplateNode Rect(string name, float x, float y, float width, float height)
        => new(name, rect: true) { AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(width, height) };

    /// <summary>A rectangle filling its parent.</summary>
    public static TemplateNode Stretch(string name)
        => new(name, rect: true) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    public static JsonObject ColorNode(Color c) => new() { ["R"] = c.R, ["G"] = c.G, ["B"] = c.B, ["A"] = c.A };

    public static JsonObject SpriteRef(string atlas, string sprite) => new() { ["$asset"] = atlas, ["$sub"] = sprite };

    /// <summary>An image of a common-atlas sprite, nine-sliced unless told otherwise.</summary>
    public static ComponentData Sprite(string sprite, bool sliced = true)
        => new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(GamePaths.CommonAtlas, sprite))
            .Set("Type", (int)(sliced ? ImageType.Sliced : ImageType.Simple));

    public static ComponentData Fill(Color color) => new ComponentData(nameof(Image)).Set("Color", ColorNode(color));

    public static ComponentData Text(string value, float size, Color color, Alignment alignment = Alignment.MiddleCenter)
        => new ComponentData(nameof(Engine.UI.Text))
            .Set("Value", value)
            .Set("FontSize", size)
            .Set("Alignment", (int)alignment)
            .Set("Wrap", true)
            .Set("Color", ColorNode(color));

    /// <summary>A text kept on one line: a value too wide for its box (a long nickname) shrinks to fit instead of wrapping.</summary>
    public static ComponentData Line(string value, float size, Color color, Alignment alignment = Alignment.MiddleCenter)
        => Text(value, size, color, alignment)
            .Set("Wrap", false)
            .Set("BestFit", true)
            .Set("BestFitMinSize", MathF.Min(size, 10f))
            .Set("BestFitMaxSize", size);

    public static ComponentData Component(string type) => new(type);

    /// <summary>A horizontal or vertical layout group that lines its children up; the clones keep the size of the first, the group places them and leaves their size alone.</summary>
    public static ComponentData Layout(string type, float spacing, Alignment alignment)
        => new ComponentData(type)
            .Set("Spacing", spacing)
            .Set("ChildAlignment", (int)alignment)
            .Set("ChildControlWidth", false)
            .Set("ChildControlHeight", false)
            .Set("ChildForceExpandWidth", false)
            .Set("ChildForceExpandHeight", false);

    /// <summary>A glossy button of a colour with a centred caption "Text".</summary>
    public static TemplateNode Button(string name, string caption, string colour, float x, float y, float width = 200, float height = 64)
        => Rect(name, x, y, width, height).With(Sprite("btn_" + colour)).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Stretch("Text").With(Text(caption, 24, White)));

    /// <summary>A round close button on a popup's top-right corner.</summary>
    public static TemplateNode CloseButton(float x, float y)
        => Rect("btnClose", x, y, 56, 56).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button)));

    /// <summary>
    /// Adds to a popup a scroll page "PanelMask" (an inner panel with its "Viewport" and, in it, a "Content" hung from its
    /// top) and returns the content, which its texts go in.
    /// </summary>
    public static TemplateNode AddScrollPage(TemplateNode root, float y, float width, float height, float contentHeight)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scroll = Rect("PanelMask", 0, y, width, height).With(Sprite("panel_inner"));
        var viewport = Stretch("Viewport").With(new ComponentData(nameof(RectMask)));
        var content = new TemplateNode("Content", rect: true)
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(width - 20, contentHeight),
        };
        viewport.Add(content);
        scroll.Add(viewport);
        root.Add(scroll);
        // The scroll view moves its content inside its viewport; the references count from the root, so they are made once it is in place.
        scroll.With(new ComponentData(nameof(ScrollRect))
            .Set("Content", Ref(root, content, transform: true))
            .Set("Viewport", Ref(root, viewport, transform: true))
            .Set("Horizontal", false)
            .Set("Vertical", true));
        return content;
    }

    /// <summary>Makes an object start hidden.</summary>
    public static TemplateNode Hidden(this TemplateNode node)
    {
        node.Active = false;
        return node;
    }

    /// <summary>A round close button of a name at a place.</summary>
    public static TemplateNode CloseAt(string name, float x, float y)
        => Rect(name, x, y, 52, 52).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Engine.UI.Button)));

    /// <summary>A popup panel with its gold title on the top edge.</summary>
    public static TemplateNode PopupFrame(string name, float width, float height, string title)
    {
        var root = Rect(name, 0, 0, width, height).With(Sprite("panel_popup"));
        if (title.Length > 0)
        {
            root.Add(Rect("Title", 0, height / 2f, Math.Min(360f, width - 120f), 56).With(Sprite("panel_header"))
                .Add(Stretch("Text").With(Text(title, 28, TitleBrown))));
        }
        return root;
    }

    /// <summary>A reference from one object of a template to another object's transform or component, by its child indices.</summary>
    public static JsonObject Ref(TemplateNode root, TemplateNode target, int? component = null, bool transform = false)
    {
        var path = PathTo(root, target) ?? throw new InvalidOperationException($"{target.Name} is not under {root.Name}");
        var marker = new JsonObject { ["$ref"] = new JsonArray([.. path.Select(i => (JsonNode)i)]) };
        if (transform)
        {
            marker["$t"] = true;
        }
        else if (component is { } index)
        {
            marker["$c"] = index;
        }
        return marker;
    }

    /// <summary>The child indices from one object down to another, or null when it is not below it.</summary>
    public static List<int>? PathTo(TemplateNode from, TemplateNode target)
    {
        if (ReferenceEquals(from, target))
        {
            return [];
        }
        for (var i = 0; i < from.Children.Count; i++)
        {
            if (PathTo(from.Children[i], target) is { } rest)
            {
                rest.Insert(0, i);
                return rest;
            }
        }
        return null;
    }

    /// <summary>An object and every object below it, depth first.</summary>
    public static IEnumerable<TemplateNode> Walk(TemplateNode node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var below in Walk(child))
            {
                yield return below;
            }
        }
    }

    /// <summary>The bundle asset of a template at a path.</summary>
    public static ContentAsset Asset(string bundle, string relative, TemplateNode root)
        => new(ContentPaths.Of(bundle, relative), AssetKind.Template, Encoding.UTF8.GetBytes(TemplateJson.Write(new Template(root))));
}
