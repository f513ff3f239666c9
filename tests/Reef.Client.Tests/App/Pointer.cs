using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

/// <summary>Presses on widgets as a player does: a pointer down and up at the widget's centre, through the event system.</summary>
internal static class Pointer
{
    public static Vector2 Center(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public static void Press(HeadlessHost host, Component widget) => host.Click(Center(widget.RectTransform));

    /// <summary>What a press at the button's centre reaches: the button when it or a picture on it is on top, else what is.</summary>
    public static SceneObject? HitAt(World world, Component button)
    {
        var hit = EventSystem.For(world).Raycast(Center(button.RectTransform))?.SceneObject;
        for (var o = hit; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (ReferenceEquals(o, button.SceneObject))
            {
                return o;
            }
        }
        return hit;
    }

    /// <summary>Whether a press at the button's centre would reach it.</summary>
    public static bool Reaches(World world, Component button) => ReferenceEquals(HitAt(world, button), button.SceneObject);
}
