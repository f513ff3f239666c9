/*
 * Checks how a rectangle's size and position follow from its parent's rectangle. Each test builds
 * a parent of 400 x 200 and a child under it, sets either the layout values or the local position,
 * and reads back the other side. One test resizes the parent afterwards to see the change reach a
 * grandchild.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Scene;

public class RectTransformTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// With a centred pivot the parent spans (-200, -100) to (200, 100). Size is sizeDelta plus the
    /// anchor span times the parent's size; position is the pivot's place between the anchors plus
    /// the anchored position. Fifth row: 400 - 20 = 380 by 200 - 40 = 160, at (5, -5). Last row:
    /// both anchors lie on the top edge, so y is 100 and the height is sizeDelta's 60 alone.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => local position, size (parent 400 x 200, centred pivot)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(50, 30), new(10, 20, 0), new(50, 30) },
        { new(0, 0), new(0, 0), new(0, 0), new(0, 0), new(50, 30), new(-200, -100, 0), new(50, 30) },
        { new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(50, 30), new(195, 95, 0), new(50, 30) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(0, 0), new(0, 0, 0), new(400, 200) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, -5), new(-20, -40), new(5, -5, 0), new(380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 60), new(0, 100, 0), new(400, 60) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_rectangle_lays_out_from_its_anchors_pivot_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector3 position, Vector2 size)
    {
        var parent = new SceneObject("parent", rect: true).RectTransform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = new SceneObject("child", parent, rect: true).RectTransform;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        Assert.Equal(position, child.LocalPosition);
        Assert.Equal(size, child.Size);
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_new_size()
    {
        var parent = new SceneObject("parent", rect: true).RectTransform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = new SceneObject("child", parent, rect: true).RectTransform;
        child.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        var grandchild = new SceneObject("grandchild", child, rect: true).RectTransform;
        grandchild.Stretch();

        // Resized after the children are laid out, so the new size must pass down two levels. The
        // child gets 800 - 10 - 30 = 760 by 400 - 20 - 40 = 340.
        parent.SizeDelta = new Vector2(800, 400);

        Assert.Equal(new Vector2(760, 340), child.Size);
        Assert.Equal(new Vector2(760, 340), grandchild.Size);
        var corners = new Vector3[4];
        grandchild.GetWorldCorners(corners);
        // Corner 0 is bottom left: -400 + 10 and -200 + 20. Corner 2 is top right: 400 - 30 and
        // 200 - 40.
        Assert.Equal(new Vector3(-390, -180, 0), corners[0]);
        Assert.Equal(new Vector3(370, 160, 0), corners[2]);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        var parent = new SceneObject("parent", rect: true).RectTransform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = new SceneObject("child", parent, rect: true).RectTransform;
        child.AnchorMin = child.AnchorMax = new Vector2(0, 0);

        child.LocalPosition = new Vector3(-150, -50, 7);

        // Both anchors sit on the parent's corner at (-200, -100), so -150 and -50 lie 50 away
        // from it on each axis. The z value goes to Depth instead.
        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);
        Assert.Equal(7f, child.Depth);
        Assert.True(child.ContainsWorldPoint(new Vector2(-150, -50)));
        Assert.False(child.ContainsWorldPoint(new Vector2(0, 0)));
    }
}
