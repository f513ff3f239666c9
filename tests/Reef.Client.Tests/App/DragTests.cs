using System.Numerics;
using Reef.Client.App.Popups;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class DragTests
{
    public static TheoryData<float, float, float, float> Snaps => new()
    {
        // released at (x, y), limits 500 x 300 -> goal
        { 450, 0, 500, 0 },
        { -450, 10, -500, 10 },
        { 0, 250, 0, 300 },
        { 10, -250, 10, -300 },
        // As far from a side as from the top or bottom: up or down.
        { 300, 100, 300, 300 },
        { -300, -100, -300, -300 },
        // x = 0 snapping sideways is impossible; y = 0 goes to the top.
        { 0, 0, 0, 300 },
        // Beyond the top but further beyond a side: only x snaps and the height is kept.
        { 650, 320, 500, 320 },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void A_released_button_snaps_to_the_nearest_edge(float x, float y, float gx, float gy)
        => Assert.Equal(new Vector2(gx, gy), DragHandler.SnapGoal(new Vector2(x, y), 500, 300));

    [Fact]
    public void The_floating_button_glides_to_the_edge_unless_its_menu_is_open()
    {
        var client = new ClientWorld();
        var button = UiFactory.Button(client.Ui.Transform, "Floating", new Engine.Core.Rect(0, 0, 100, 60));
        var drag = button.SceneObject.AddComponent<DragHandler>();
        client.Host.Step();
        Assert.Equal(590f, drag.limitWidth);
        Assert.Equal(330f, drag.limitHeight);

        drag.OnBeginDrag(null!);
        Assert.False(button.Interactable);
        button.RectTransform.AnchoredPosition = new Vector2(500, 20);
        drag.OnEndDrag(null!);
        Assert.True(button.Interactable);
        client.Host.StepSeconds(0.3);
        Assert.Equal(new Vector3(590, 20, 0), button.Transform.LocalPosition);

        drag.isShow = true;
        button.RectTransform.AnchoredPosition = new Vector2(100, 20);
        drag.OnEndDrag(null!);
        client.Host.StepSeconds(0.3);
        Assert.Equal(new Vector3(100, 20, 0), button.Transform.LocalPosition);
    }

    [Fact]
    public void A_dragged_window_keeps_its_grab_point_and_ends_at_depth_zero()
    {
        var client = new ClientWorld();
        var window = new SceneObject("Window", client.Ui.Transform, rect: true);
        window.AddComponent<Image>();
        window.Transform.LocalPosition = new Vector3(100, 50, -30);
        var drag = window.AddComponent<DragObject>();
        var finished = 0;
        drag.Finish = () => finished++;
        client.Host.Step();

        client.Host.PointerDown(new Vector2(110, 40));
        client.Host.Step();
        client.Host.PointerMove(new Vector2(210, 140));
        client.Host.Step();
        client.Host.PointerMove(new Vector2(310, 240));
        client.Host.Step();
        client.Host.PointerUp(new Vector2(310, 240));
        client.Host.Step();

        // The drag begins at the first move past the threshold; from there the window keeps the pointer's offset.
        Assert.Equal(new Vector3(200, 150, 0), window.Transform.LocalPosition);
        Assert.Equal(1, finished);
    }
}
