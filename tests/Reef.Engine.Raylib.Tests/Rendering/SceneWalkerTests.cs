/*
 * Checks which rectangles SceneWalker.CollectRects gathers from a world, and in which order. Each
 * test builds a small tree of scene objects, steps the host once and compares the collected names
 * with the expected list. The order matters as much as the content: a parent comes before its
 * children, and siblings follow their order in the tree.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Raylib.Rendering;
using Reef.Engine.Scene;

namespace Reef.Engine.Raylib.Tests.Rendering;

public class SceneWalkerTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Rectangles_come_parents_first_in_sibling_order_with_kept_objects_last()
    {
        var kept = new SceneObject("Overlay", rect: true);
        // Overlay is created first but expected last, so the order of creation alone cannot give
        // the right list.
        kept.DontDestroyOnLoad();
        var canvas = new SceneObject("Canvas", rect: true);
        var panel = new SceneObject("Panel", canvas.Transform, rect: true);
        _ = new SceneObject("Button", panel.Transform, rect: true);
        var group = new SceneObject("Group", canvas.Transform); // no rectangle of its own
        _ = new SceneObject("Icon", group.Transform, rect: true);
        var last = new SceneObject("Badge", canvas.Transform, rect: true);
        // Badge is created last but has to come out before Panel. Group is missing from the list
        // for lack of a rectangle, yet the walk still goes through it to reach Icon.
        last.Transform.SetAsFirstSibling();
        host.Step();

        Assert.Equal(["Canvas", "Badge", "Panel", "Button", "Icon", "Overlay"], Names());
    }

    [Fact]
    public void Inactive_objects_and_everything_under_them_are_left_out()
    {
        var canvas = new SceneObject("Canvas", rect: true);
        var hidden = new SceneObject("Hidden", canvas.Transform, rect: true);
        _ = new SceneObject("UnderHidden", hidden.Transform, rect: true);
        _ = new SceneObject("Shown", canvas.Transform, rect: true);
        var hiddenRoot = new SceneObject("HiddenRoot", rect: true);
        _ = new SceneObject("UnderHiddenRoot", hiddenRoot.Transform, rect: true);
        // SetActive is called on the parents only, so their children are left out because of what
        // is above them.
        hidden.SetActive(false);
        hiddenRoot.SetActive(false);
        host.Step();

        Assert.Equal(["Canvas", "Shown"], Names());
    }

    [Fact]
    public void Destroyed_objects_are_left_out()
    {
        var canvas = new SceneObject("Canvas", rect: true);
        var gone = new SceneObject("Gone", canvas.Transform, rect: true);
        gone.RectTransform.SetSize(new Vector2(10, 10));
        gone.Destroy();
        host.Step();

        Assert.Equal(["Canvas"], Names());
    }

    private List<string> Names()
    {
        var rects = new List<RectTransform>();
        SceneWalker.CollectRects(host.World, rects);
        return rects.ConvertAll(r => r.SceneObject.Name);
    }
}
