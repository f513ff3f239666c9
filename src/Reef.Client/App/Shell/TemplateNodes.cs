/*
 * Builds template nodes and component data in code, in the form that loaded templates also take.
 * LabelButton shows the pattern: Rect makes the node, With attaches Image and Button data, and Add
 * hangs a stretched Text node under it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Shell;

/// <summary>Small builders of template data for the templates the client makes itself.</summary>
internal static class TemplateNodes
{
    public static TemplateNode Rect(string name, float x, float y, float width, float height)
        => new(name, rect: true) { AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(width, height) };

    /// <summary>
    /// Anchors at 0,0 and 1,1 with a zero size delta tie the node to its parent's full area, so it
    /// follows the parent's size.
    /// </summary>
    public static TemplateNode Stretch(string name)
        => new(name, rect: true) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    /// <summary>
    /// The component is identified by its class name as text, so renaming the engine class also
    /// changes the data written here.
    /// </summary>
    public static ComponentData Image(Color color)
        => new ComponentData(nameof(Engine.UI.Image)).Set("Color", ColorNode(color));

    public static ComponentData Text(string value, float size, Color color)
        => new ComponentData(nameof(Engine.UI.Text))
            .Set("Value", value)
            .Set("FontSize", size)
            .Set("Alignment", (int)Alignment.MiddleCenter)
            .Set("Color", ColorNode(color));

    public static ComponentData Button() => new(nameof(Engine.UI.Button));

    public static JsonObject ColorNode(Color c) => new() { ["R"] = c.R, ["G"] = c.G, ["B"] = c.B, ["A"] = c.A };

    /// <summary>A labelled button: an image with a button and a stretched caption "Text".</summary>
    public static TemplateNode LabelButton(string name, string label, float x, float y, Color fill)
        => Rect(name, x, y, 200, 64).With(Image(fill)).With(Button())
            .Add(Stretch("Text").With(Text(label, 26, Color.White)));
}
