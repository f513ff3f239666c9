/*
 * Clears the target, then paints each active rectangle of the loaded scenes as two triangles with
 * a text label on top. Draw gathers the rectangles through SceneWalker, parents before children,
 * so later quads and labels cover earlier ones. A DebugRect on the object can override the fill
 * and label or hide both; without one, the object's name supplies them. The list and text cache
 * are reused between frames, and drawing needs raylib's window to be open.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Raylib.Layout;
using Reef.Engine.Scene;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Reef.Engine.Raylib.Rendering;

/// <summary>Draws every active rectangle of the loaded scenes as a filled quad with its name, for a first look at a scene.</summary>
public sealed class SceneDrawer : IFrameDrawer
{
    private const int LabelPadding = 6;

    private readonly List<RectTransform> rects = new();
    private readonly Utf8TextCache texts = new();

    /// <summary>The colour the target is cleared to before the scene is drawn.</summary>
    public Color Background { get; set; } = new(0.05f, 0.08f, 0.12f);

    /// <inheritdoc />
    public void Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Rl.ClearBackground(ToRaylib(Background));
        SceneWalker.CollectRects(world, rects);
        // One buffer serves the whole loop, since stack memory is freed only when the method
        // returns; GetWorldCorners refills it for each rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < rects.Count; i++)
        {
            DrawRect(rects[i], corners);
        }
        // Drops the references so the list does not keep scene objects reachable between frames;
        // its capacity stays for the next one.
        rects.Clear();
    }

    /// <summary>A colour in raylib's 8-bit form.</summary>
    public static RlColor ToRaylib(Color color)
        => new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    private void DrawRect(RectTransform rect, Span<Vector3> corners)
    {
        var obj = rect.SceneObject;
        var style = obj.GetComponent<DebugRect>();
        // Only a disabled DebugRect hides the rectangle; its children have their own list entries
        // and are still drawn.
        if (style is { Enabled: false })
        {
            return;
        }
        var fill = style?.Fill ?? NameColors.For(obj.Name);
        rect.GetWorldCorners(corners);
        var lowerLeft = DesignSpace.ToTarget(new Vector2(corners[0].X, corners[0].Y));
        var upperLeft = DesignSpace.ToTarget(new Vector2(corners[1].X, corners[1].Y));
        var upperRight = DesignSpace.ToTarget(new Vector2(corners[2].X, corners[2].Y));
        var lowerRight = DesignSpace.ToTarget(new Vector2(corners[3].X, corners[3].Y));
        if (fill.A > 0f)
        {
            var color = ToRaylib(fill);
            FillTriangle(lowerLeft, upperLeft, upperRight, color);
            FillTriangle(lowerLeft, upperRight, lowerRight, color);
        }
        var label = style?.Label ?? obj.Name;
        if (label.Length == 0)
        {
            return;
        }
        var fontSize = style?.FontSize ?? 20;
        // With a fully transparent fill the text sits on what is behind it, so contrast is judged
        // against Background instead.
        var textColor = ToRaylib(style?.LabelColor ?? NameColors.ContrastingText(fill.A > 0f ? fill : Background));
        DrawLabel(label, fontSize, textColor, upperLeft, lowerRight, style?.CenterLabel ?? false);
    }

    private unsafe void DrawLabel(
        string label, int fontSize, RlColor color, Vector2 upperLeft, Vector2 lowerRight, bool center)
    {
        var bytes = texts.Get(label);
        fixed (byte* text = bytes)
        {
            int x;
            int y;
            if (center)
            {
                // The midpoint of opposite corners is the centre even when the rectangle is
                // rotated or mirrored; the text itself stays upright.
                var middle = (upperLeft + lowerRight) * 0.5f;
                var width = Rl.MeasureText((sbyte*)text, fontSize);
                x = (int)MathF.Round(middle.X - width * 0.5f);
                y = (int)MathF.Round(middle.Y - fontSize * 0.5f);
            }
            else
            {
                x = (int)MathF.Round(upperLeft.X) + LabelPadding;
                y = (int)MathF.Round(upperLeft.Y) + LabelPadding;
            }
            Rl.DrawText((sbyte*)text, x, y, fontSize, color);
        }
    }

    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // raylib culls triangles that are not counter-clockwise on screen (y down), which a mirrored scale would flip.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // For a (0,10), b (0,0), c (10,0) the cross is 100, clockwise on screen, so b and c swap
        // and it becomes -100.
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }
        Rl.DrawTriangle(a, b, c, color);
    }
}
