/*
 * Checks which object receives pointer events, and in what order, when graphics overlap, nest or
 * sit on different canvases. Recorders attached to the graphics write "name:event" entries to a
 * shared list, and the tests compare that list after moving, pressing or scrolling through the
 * host. Other tests ask the event system directly for what it hits, hovers or has selected. Points
 * are in design units with the origin at the centre, and input counts only once the host has
 * stepped.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// The ways in which the upper image can be kept from taking a click, with None as the plain
    /// case. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Obstacle
    {
        None,
        NotRaycastTarget,
        Inactive,
        GraphicDisabled,
        GroupNotBlocking,
        ClippedAway,
    }

    private static readonly Vector2 Centre = new(0, 0);

    /// <summary>
    /// "above" is created second, so it covers the middle of "below". Both recorders share one log,
    /// which lets a test see the order of events across the two images.
    /// </summary>
    private static (UiFixture Ui, List<string> Log, Image Below, Image Above) TwoOverlapping()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var below = UiFactory.Image(ui.Root, "below", new Rect(-100, -100, 200, 200));
        below.SceneObject.AddComponent<EventRecorder>().Log = log;
        var above = UiFactory.Image(ui.Root, "above", new Rect(-50, -50, 100, 100));
        above.SceneObject.AddComponent<EventRecorder>().Log = log;
        // Parks the pointer off both images and drops whatever the setup logged, so a test's first
        // entry is its own enter event.
        ui.Move(new Vector2(500, 300));
        log.Clear();
        return (ui, log, below, above);
    }

    [Theory]
    [InlineData(Obstacle.None, "above")]
    [InlineData(Obstacle.NotRaycastTarget, "below")]
    [InlineData(Obstacle.Inactive, "below")]
    [InlineData(Obstacle.GraphicDisabled, "below")]
    [InlineData(Obstacle.GroupNotBlocking, "below")]
    [InlineData(Obstacle.ClippedAway, "below")]
    public void A_click_goes_to_the_topmost_target_that_can_take_it(Obstacle obstacle, string expected)
    {
        var (ui, log, _, above) = TwoOverlapping();
        switch (obstacle)
        {
            case Obstacle.NotRaycastTarget:
                above.RaycastTarget = false;
                break;
            case Obstacle.Inactive:
                above.SceneObject.SetActive(false);
                break;
            case Obstacle.GraphicDisabled:
                above.Enabled = false;
                break;
            case Obstacle.GroupNotBlocking:
                above.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Obstacle.ClippedAway:
                // A mask that covers only the right half of "above": its left half is clipped away.
                var mask = UiFactory.Panel(ui.Root, "mask", new Rect(10, -200, 400, 400));
                mask.SceneObject.AddComponent<RectMask>();
                above.Transform.SetParent(mask);
                break;
        }

        // The point lies inside both images but left of the mask's edge at x = 10, so in the
        // clipped case only "below" can be hit there.
        ui.Host.Click(new Vector2(-20, 0));

        // The full log is compared, so the image that loses must receive nothing at all, not even
        // an enter.
        Assert.Equal(new[] { $"{expected}:enter", $"{expected}:down", $"{expected}:up", $"{expected}:click" }, log);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var top = UiFactory.Canvas(ui.World, "top", sortOrder: 5);
        var onTop = UiFactory.Image(top.Transform, "onTop", new Rect(-50, -50, 100, 100));
        onTop.SceneObject.AddComponent<EventRecorder>().Log = log;
        // Created last on purpose: if creation order decided, this image would win over the one on
        // the canvas with sort order 5.
        var below = UiFactory.Image(ui.Root, "below", new Rect(-50, -50, 100, 100));
        below.SceneObject.AddComponent<EventRecorder>().Log = log;

        ui.Host.Click(Centre);

        Assert.Contains("onTop:click", log);
        Assert.DoesNotContain("below:click", log);
        Assert.Equal(onTop, ui.Events.Raycast(Centre));
        var order = CanvasUpdateSystem.For(ui.World).DrawList;
        // The draw list runs from back to front, so the image hit first must come later in it.
        Assert.True(IndexOf(order, below) < IndexOf(order, onTop));
    }

    [Fact]
    public void Later_siblings_are_drawn_later_and_hit_first()
    {
        var (ui, _, below, above) = TwoOverlapping();
        // Moves "above" behind its sibling, and the step lets the new order take effect before the
        // raycast.
        above.Transform.SetAsFirstSibling();
        ui.Host.Step();

        Assert.Equal(below, ui.Events.Raycast(Centre));
        var hits = new List<Graphic>();
        ui.Events.RaycastAll(Centre, hits);
        // Hits are listed topmost first, the reverse of drawing order, and the covered image is
        // still included.
        Assert.Equal(new Graphic[] { below, above }, hits);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "btn", new Rect(-100, -30, 200, 60), "OK");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Host.Click(new Vector2(0, 0));

        // The label is what the pointer is over, but the click handler sits on the button, so the
        // click has to travel up one level and arrive just once.
        Assert.Equal(button.SceneObject.Find("Text"), ui.Events.Hovered);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_counting_children_as_part_of_their_parents()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var a = UiFactory.Image(ui.Root, "A", new Rect(-300, -100, 200, 200));
        a.SceneObject.AddComponent<EventRecorder>().Log = log;
        // The child's rectangle is relative to its parent's centre at x = -200, so it covers -220
        // to -180 in the world.
        var child = UiFactory.Image(a.Transform, "C", new Rect(-20, -20, 40, 40));
        child.SceneObject.AddComponent<EventRecorder>().Log = log;
        var b = UiFactory.Image(ui.Root, "B", new Rect(100, -100, 200, 200));
        b.SceneObject.AddComponent<EventRecorder>().Log = log;

        ui.Move(new Vector2(0, 300));
        ui.Move(new Vector2(-250, 0));
        // Moving from -250 to -200 goes from the parent onto its child. The parent logs no exit,
        // and no second enter on the way back; it is left only when the pointer crosses to "B",
        // and that exit comes before B's enter.
        ui.Move(new Vector2(-200, 0));
        ui.Move(new Vector2(-250, 0));
        ui.Move(new Vector2(200, 0));
        ui.Move(new Vector2(0, 300));

        Assert.Equal(new[] { "A:enter", "C:enter", "C:exit", "A:exit", "B:enter", "B:exit" }, log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_then_no_click_is_delivered()
    {
        var (ui, log, _, _) = TwoOverlapping();
        var host = ui.Host;
        host.PointerDown(Centre);
        host.Step();
        // Three units are too few to start a drag; the move to 30 is enough, and that one step
        // delivers both the begin and the first drag.
        host.PointerMove(new Vector2(3, 0));
        host.Step();
        Assert.DoesNotContain("above:begindrag", log);
        host.PointerMove(new Vector2(30, 0));
        host.Step();
        host.PointerMove(new Vector2(60, 0));
        host.Step();
        // Released outside "above", whose right edge is at 50. Only the enter of "below" is
        // filtered from the comparison, so any other event reaching that image would fail the
        // test.
        host.PointerUp(new Vector2(60, 0));
        host.Step();

        // The pointer left "above" for "below" at x = 60, but the drag, up and end-drag stay with what took the press.
        Assert.Equal(new[]
        {
            "above:enter", "above:down", "above:begindrag", "above:drag", "above:exit", "above:drag", "above:up", "above:enddrag",
        }, log.Where(e => e != "below:enter").ToArray());
        Assert.DoesNotContain("above:click", log);
    }

    [Fact]
    public void A_small_wobble_below_the_threshold_still_clicks()
    {
        var (ui, log, _, _) = TwoOverlapping();
        ui.Host.PointerDown(Centre);
        ui.Host.Step();
        // Four units still count as a click, so together with the drag test this puts the
        // threshold somewhere from 4 up to 30.
        ui.Host.PointerMove(new Vector2(4, 0));
        ui.Host.Step();
        ui.Host.PointerUp(new Vector2(4, 0));
        ui.Host.Step();

        Assert.Contains("above:click", log);
        Assert.DoesNotContain("above:begindrag", log);
    }

    [Fact]
    public void Releasing_over_another_object_is_not_a_click()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var left = UiFactory.Image(ui.Root, "left", new Rect(-300, -50, 100, 100));
        left.SceneObject.AddComponent<EventRecorder>().Log = log;
        var right = UiFactory.Image(ui.Root, "right", new Rect(200, -50, 100, 100));
        // Gives the release point an object that handles clicks itself, so the press and the
        // release have different possible takers. The left image still gets the up event because
        // it took the press.
        right.SceneObject.AddComponent<Button>();

        ui.Host.PointerDown(new Vector2(-250, 0));
        ui.Host.Step();
        ui.Host.PointerUp(new Vector2(250, 0));
        ui.Host.Step();

        Assert.Contains("left:up", log);
        Assert.DoesNotContain("left:click", log);
    }

    [Fact]
    public void The_wheel_goes_to_what_is_under_the_pointer_and_the_pointer_over_ui_flag_follows()
    {
        var (ui, log, _, _) = TwoOverlapping();
        Assert.False(ui.Events.IsPointerOverUI);

        // The move and the wheel turn fall in the same frame, so the wheel must be routed by the
        // new position, not by the parked one.
        ui.Host.PointerMove(Centre);
        ui.World.Input.ScrollWheel(2);
        ui.Host.Step();

        Assert.True(ui.Events.IsPointerOverUI);
        Assert.Contains("above:scroll2", log);
    }

    [Fact]
    public void Pressing_selects_the_nearest_selectable_and_pressing_elsewhere_clears_the_selection()
    {
        var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "btn", new Rect(-50, -50, 100, 100), "x");

        ui.Host.Click(Centre);
        Assert.Equal(button.SceneObject, ui.Events.Selected);
        Assert.True(button.HasSelection);

        // Nothing lies at this point, so the press clears the selection. The event system and the
        // button each keep their own view of it, and both must agree.
        ui.Host.Click(new Vector2(500, 300));
        Assert.Null(ui.Events.Selected);
        Assert.False(button.HasSelection);
    }

    [Fact]
    public void A_camera_canvas_is_hit_through_its_camera()
    {
        var ui = new UiFixture();
        // The test never hands this camera to the canvas; it only tags it as the main one.
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 720;
        cameraObject.Transform.Position = new Vector3(1000, 0, -10);
        var canvas = UiFactory.Canvas(ui.World, "world");
        canvas.RenderMode = CanvasRenderMode.WorldCamera;
        var target = UiFactory.Image(canvas.Transform, "target", new Rect(100, -50, 100, 100));
        var clicks = 0;
        target.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The canvas has to be fitted to the camera's view before the target's world position can
        // be read. The centre at 150 on the canvas becomes 300 in the world, a scale of two, added
        // to the camera's x of 1000. The z of 90 is 100 past the camera's -10.
        ui.Host.Step();

        // The canvas fills the camera's view, so design point (150, 0) still shows the target's centre.
        Assert.Equal(new Vector3(1000 + 300, 0, 90), target.Transform.Position);
        // The click is given in design units, not at world x 1300, so hitting the target proves
        // that the point is converted through the camera.
        ui.Host.Click(new Vector2(150, 0));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Compares by reference, so only the very same graphic matches, and returns -1 when it is not
    /// in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Graphic> list, Graphic graphic)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], graphic))
            {
                return i;
            }
        }
        return -1;
    }
}
