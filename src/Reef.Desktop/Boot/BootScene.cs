using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Layout;
using Reef.Engine.Raylib.Rendering;
using Reef.Engine.Scene;

namespace Reef.Desktop.Boot;

/// <summary>The first scene the window shows: a title panel over a small sea floor, until the game itself takes over.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, Build);
    }

    private static void Build(Reef.Engine.Scene.Scene scene)
    {
        var canvas = new SceneObject("Canvas", rect: true);
        canvas.RectTransform.SetSize(new Vector2(DesignSpace.Width, DesignSpace.Height));
        Style(canvas, Color.FromBytes(14, 52, 96), label: string.Empty);

        var title = Child(canvas, "TitlePanel", anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f),
            position: new Vector2(0, -40), size: new Vector2(560, 120));
        var titleStyle = Style(title, Color.FromBytes(240, 128, 96), label: "Reef");
        titleStyle.FontSize = 60;
        titleStyle.CenterLabel = true;

        var sand = new SceneObject("Sand", canvas.Transform, rect: true);
        sand.RectTransform.AnchorMin = Vector2.Zero;
        sand.RectTransform.AnchorMax = new Vector2(1f, 0f);
        sand.RectTransform.Pivot = new Vector2(0.5f, 0f);
        sand.RectTransform.SizeDelta = new Vector2(0, 120);
        sand.RectTransform.AnchoredPosition = Vector2.Zero;
        Style(sand, Color.FromBytes(222, 196, 140));

        var kelp = Child(canvas, "Kelp", anchor: Vector2.Zero, pivot: Vector2.Zero,
            position: new Vector2(80, 120), size: new Vector2(50, 260));
        Style(kelp, Color.FromBytes(46, 139, 87));

        var coral = Child(canvas, "Coral", anchor: new Vector2(1f, 0f), pivot: new Vector2(1f, 0f),
            position: new Vector2(-100, 120), size: new Vector2(180, 140));
        coral.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        Style(coral, Color.FromBytes(255, 111, 145));

        var fish = Child(canvas, "Fish", anchor: new Vector2(0.5f, 0.5f), pivot: new Vector2(0.5f, 0.5f),
            position: new Vector2(0, -20), size: new Vector2(160, 64));
        Style(fish, Color.FromBytes(255, 200, 40));
        fish.AddComponent<Swim>();

        var bubble = Child(fish, "Bubble", anchor: new Vector2(1f, 1f), pivot: new Vector2(0f, 0f),
            position: new Vector2(8, 8), size: new Vector2(28, 28));
        Style(bubble, new Color(0.85f, 0.95f, 1f, 0.6f), label: string.Empty);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent.Transform, rect: true);
        var rect = obj.RectTransform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    private static DebugRect Style(SceneObject obj, Color fill, string? label = null)
    {
        var style = obj.AddComponent<DebugRect>();
        style.Fill = fill;
        style.Label = label;
        return style;
    }
}
