/*
 * Flattens the given canvases into one list of graphics and stores on each the alpha, ray
 * blocking, clip rectangle and visibility it gets from the tree. Collect starts a depth-first
 * Visit at each root or override-sorting canvas. A nested canvas that overrides sorting is left
 * out of the walk above it and started by itself, after InheritFromAncestors has rebuilt the state
 * from its ancestors. Visit passes that state by value, so what one child changes never reaches
 * its siblings.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Walks the canvases in drawing order and resolves, for each graphic, its group alpha, clipping and input blocking.</summary>
internal static class UiWalker
{
    /// <summary>
    /// Set in every computed result, so an object with none of the four kinds is cached as 1 and
    /// not as 0, which RolesOf takes to mean not yet computed.
    /// </summary>
    private const int KnownRole = 1;
    private const int CanvasRole = 2;
    private const int GroupRole = 4;
    private const int MaskRole = 8;
    private const int GraphicRole = 16;

    public static void Collect(List<Canvas> sortedCanvases, List<Graphic> output)
    {
        output.Clear();
        // Nothing is sorted here: the order of the list becomes the order of the output.
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.SceneObject.IsRect)
            {
                continue;
            }
            var root = canvas.IsRootCanvas;
            // Such a canvas is reached by the walk of the canvas above it; starting here too would
            // add its graphics twice.
            if (!root && !canvas.OverrideSorting)
            {
                continue;
            }
            var alpha = 1f;
            var blocks = true;
            var hasClip = false;
            var clip = default(Rect);
            if (!root)
            {
                InheritFromAncestors(canvas.SceneObject, ref alpha, ref blocks, ref hasClip, ref clip);
            }
            // Passing true for isStart keeps the canvas from being turned away by Visit's own test
            // for override-sorting canvases.
            Visit(canvas, canvas.SceneObject, alpha, blocks, hasClip, clip, true, output);
        }
    }

    private static void Visit(Canvas canvas, SceneObject obj, float alpha, bool blocks, bool hasClip, Rect clip, bool isStart, List<Graphic> output)
    {
        var components = obj.ComponentList;
        if (!isStart && !obj.ActiveSelf)
        {
            return;
        }
        // Most objects under a canvas hold nothing the walk reads: each kind's pass runs only where that kind is.
        var roles = RolesOf(obj);
        if (!isStart && (roles & CanvasRole) != 0)
        {
            // The role bit only says a canvas is present, so the live flags are read here. A
            // disabled or non-overriding canvas is walked like a plain object, and its graphics go
            // to the outer canvas.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { Enabled: true, OverrideSorting: true })
                {
                    return;
                }
            }
        }
        if ((roles & GroupRole) != 0)
        {
            ApplyGroups(components, ref alpha, ref blocks);
        }
        var hideOwnGraphic = false;
        var clips = false;
        if ((roles & MaskRole) != 0)
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Mask { Enabled: true } mask:
                        clips = true;
                        // One enabled Mask that hides its graphic is enough to hide it; the
                        // graphic is still resolved and listed, only with its last argument false.
                        hideOwnGraphic |= !mask.ShowMaskGraphic;
                        break;
                    case RectMask { Enabled: true }:
                        clips = true;
                        break;
                }
            }
        }
        if ((roles & GraphicRole) != 0)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, IsAlive: true } graphic)
                {
                    graphic.Resolve(canvas, alpha, blocks, hasClip, clip, !hideOwnGraphic);
                    output.Add(graphic);
                }
            }
        }
        // Done after the graphics, so a mask clips its descendants but not its own object's
        // graphic. With a clip of 0..100 and a mask of 50..150 along X, the children get 50..100.
        if (clips && obj.Transform is RectTransform rect)
        {
            var bounds = WorldBounds(rect);
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(canvas, t.GetChild(i).SceneObject, alpha, blocks, hasClip, clip, false, output);
        }
    }

    private static int RolesOf(SceneObject obj)
    {
        var roles = obj.UiWalkRoles;
        if (roles != 0)
        {
            return roles;
        }
        // Kept on the object until its components change: a component's type never does.
        roles = KnownRole;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Bits add up: a canvas with a group gives 1 + 2 + 4 = 7. Enabled flags are left out,
            // so toggling one leaves the cached value valid.
            roles |= (component is Canvas ? CanvasRole : 0)
                | (component is CanvasGroup ? GroupRole : 0)
                | (component is Mask or RectMask ? MaskRole : 0)
                | (component is Graphic ? GraphicRole : 0);
        }
        obj.UiWalkRoles = roles;
        return roles;
    }

    /// <summary>
    /// Alphas multiply and a single non-blocking group turns blocking off. With 0.5 from above and
    /// a group of 0.4 the result is 0.2, or 0.4 if the group ignores its parents.
    /// </summary>
    private static void ApplyGroups(IReadOnlyList<Component> components, ref float alpha, ref bool blocks)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = 1f;
                    blocks = true;
                }
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
    }

    private static void InheritFromAncestors(SceneObject obj, ref float alpha, ref bool blocks, ref bool hasClip, ref Rect clip)
    {
        // A canvas drawn on its own still fades, blocks and clips with the tree it sits in; apply from the top down.
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            return;
        }
        var above = parent.SceneObject;
        // Recursing first applies the topmost ancestor first, so a group that ignores its parents
        // wipes only what lies above it. The starting object's own components are left to Visit.
        InheritFromAncestors(above, ref alpha, ref blocks, ref hasClip, ref clip);
        var components = above.Components;
        ApplyGroups(components, ref alpha, ref blocks);
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Mask { Enabled: true } or RectMask { Enabled: true } && above.Transform is RectTransform rect)
            {
                var bounds = WorldBounds(rect);
                clip = hasClip ? Intersect(clip, bounds) : bounds;
                hasClip = true;
            }
        }
    }

    /// <summary>
    /// Gives the axis-aligned box around the four corners in world X and Y, dropping Z. A 10 by 10
    /// square turned 45 degrees yields a box about 14.1 wide.
    /// </summary>
    public static Rect WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Keeping max at or above min gives rectangles that don't overlap a zero size instead of a
        // negative one: 0..10 and 20..30 become 20..20.
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
