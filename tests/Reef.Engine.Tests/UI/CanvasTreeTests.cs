/*
 * Checks what a frame works out while walking the canvas tree: inherited alpha, clip rectangles,
 * draw order, hits and layout. The tests build a small tree with UiFactory, step the host so that
 * the walk happens, and then read the results from the graphics, the draw list or a raycast.
 * Values read before that step would not reflect the tree just built. The last test counts layout
 * calls with a component of its own.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class CanvasTreeTests
{
    [Fact]
    public void Group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var ui = new UiFixture();
        var outer = UiFactory.Panel(ui.Root, "outer", new Rect(0, 0, 100, 100));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.Image(outer, "inner", new Rect(0, 0, 10, 10));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 1, 1, 0.8f);
        var fresh = UiFactory.Image(outer, "fresh", new Rect(0, 0, 10, 10));
        var own = fresh.SceneObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;

        ui.Host.Step();

        // 0.5 * 0.5 from the two groups; the image's own alpha of 0.8 then brings the drawn alpha
        // to 0.2. The second image keeps 0.9 instead of 0.45.
        Assert.Equal(0.25f, inner.InheritedAlpha, 4);
        Assert.Equal(0.2f, inner.DrawColor.A, 4);
        Assert.Equal(0.9f, fresh.InheritedAlpha, 4);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_a_hidden_mask_graphic_is_not_drawn_but_still_hit()
    {
        var ui = new UiFixture();
        var outer = UiFactory.Image(ui.Root, "outer", new Rect(-100, -100, 200, 200));
        outer.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = UiFactory.Panel(outer.Transform, "inner", new Rect(0, 0, 300, 50));
        inner.SceneObject.AddComponent<RectMask>();
        var leaf = UiFactory.Image(inner, "leaf", new Rect(-500, -500, 1000, 1000));

        ui.Host.Step();

        Assert.False(outer.IsDrawn);
        // A mask clips what lies below it, not its own graphic.
        Assert.False(outer.HasClip);
        Assert.True(leaf.IsDrawn);
        // The outer mask covers -100..100 both ways and the inner one x 0..300, y 0..50, so x
        // 0..100, y 0..50 is left of the much larger leaf.
        UiFixture.AssertRect(new Rect(0, 0, 100, 50), leaf.ClipRect);
        Assert.Same(leaf, ui.Events.Raycast(new Vector2(50, 25)));
        // This point lies outside the inner clip, so the leaf cannot take it although its
        // rectangle covers it; the undrawn mask image does.
        Assert.Same(outer, ui.Events.Raycast(new Vector2(-50, -50)));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_drawn_by_its_own_order()
    {
        var ui = new UiFixture();
        var back = UiFactory.Image(ui.Root, "back", new Rect(-50, -50, 100, 100));
        var popupObject = new SceneObject("popup", ui.Root, rect: true);
        popupObject.RectTransform.Stretch();
        var popup = popupObject.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortOrder = 10;
        var onTop = UiFactory.Image(popupObject.Transform, "onTop", new Rect(-50, -50, 100, 100));
        // As first sibling the popup would come below "back" if the hierarchy decided, so its
        // place on top must come from its sort order.
        popupObject.Transform.SetAsFirstSibling();
        var later = UiFactory.Canvas(ui.World, "later", sortOrder: 5);
        var middle = UiFactory.Image(later.Transform, "middle", new Rect(-50, -50, 100, 100));

        ui.Host.Step();

        var list = CanvasUpdateSystem.For(ui.World).DrawList;
        // Order 10 puts the popup above the separate canvas with order 5, although it is nested in
        // the lowest one. The filter keeps other kinds of graphic out of the comparison.
        Assert.Equal(new Graphic[] { back, middle, onTop }, list.Where(g => g is Image).ToArray());
        Assert.Same(onTop, ui.Events.Raycast(Vector2.Zero));
    }

    [Theory]
    [InlineData("group added", 0.5f, false, true)]
    [InlineData("mask added", 1f, true, true)]
    [InlineData("image added", 1f, false, true)]
    [InlineData("group removed", 1f, false, true)]
    [InlineData("image removed", 1f, false, false)]
    public void What_an_object_gains_or_loses_after_it_was_walked_counts_from_the_next_frame(string change, float alpha, bool clipped, bool drawn)
    {
        var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Root, "panel", new Rect(-10, -10, 20, 20));
        var leaf = UiFactory.Image(panel, "leaf", new Rect(-50, -50, 100, 100));
        // This case needs the group in place for the first walk, so that there is something to
        // take away afterwards.
        var group = change == "group removed" ? panel.SceneObject.AddComponent<CanvasGroup>() : null;
        if (group is not null)
        {
            group.Alpha = 0.5f;
        }
        ui.Host.Step();
        Image? added = null;

        // A new InlineData row needs a branch here too: a string without one changes nothing and
        // raises no error.
        switch (change)
        {
            case "group added":
                panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "mask added":
                panel.SceneObject.AddComponent<RectMask>();
                break;
            case "image added":
                added = panel.SceneObject.AddComponent<Image>();
                break;
            case "group removed":
                group!.Destroy();
                break;
            case "image removed":
                leaf.Destroy();
                break;
        }
        ui.Host.Step(2);

        var list = CanvasUpdateSystem.For(ui.World).DrawList;
        Assert.Equal(drawn, list.Contains(leaf));
        // Read from the leaf even after its removal, so that row also expects the plain values 1
        // and false.
        Assert.Equal(alpha, leaf.InheritedAlpha, 4);
        Assert.Equal(clipped, leaf.HasClip);
        if (added is not null)
        {
            Assert.Contains(added, list);
        }
    }

    [Fact]
    public void The_layout_pass_does_nothing_while_nothing_changes()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Root, "panel", new Rect(0, 0, 100, 100));
        var counter = panel.SceneObject.AddComponent<LayoutCounter>();
        panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        UiFactory.Panel(panel, "row", new Rect(0, 0, 10, 10));
        ui.Host.Step();
        // The number of calls a first layout takes is not fixed here; what counts is that it is
        // above zero and then stands still.
        var settled = counter.Calls;
        Assert.True(settled > 0);

        ui.Host.Step(5);
        Assert.Equal(settled, counter.Calls);

        // A new child changes the layout group's content, so the next frame must lay the panel out
        // again.
        UiFactory.Panel(panel, "row2", new Rect(0, 0, 10, 10));
        ui.Host.Step();
        Assert.True(counter.Calls > settled);
    }

    /// <summary>
    /// Sits beside the layout group and counts both axis calls. It leaves the rectangle untouched,
    /// so counting cannot itself cause another pass.
    /// </summary>
    private sealed class LayoutCounter : Component, ILayoutSelfController
    {
        public int Calls { get; private set; }

        public void SetLayoutHorizontal() => Calls++;

        public void SetLayoutVertical() => Calls++;
    }
}
