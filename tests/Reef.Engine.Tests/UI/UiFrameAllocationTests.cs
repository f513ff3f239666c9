/*
 * Measures how many managed bytes the UI allocates per frame once it has settled, and expects
 * none. The test builds five buttons and a ten-row scroll list, runs twenty frames as a warm-up,
 * then repeats the same pointer moves and steps between two readings of the allocation counter.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class UiFrameAllocationTests
{
    [Fact]
    public void Frames_with_a_steady_ui_and_a_moving_pointer_allocate_nothing_in_the_ui()
    {
        var ui = new UiFixture();
        for (var i = 0; i < 5; i++)
        {
            var button = UiFactory.Button(ui.Root, $"b{i}", new Rect(-300 + i * 120, -20, 100, 40), $"Button {i}");
            button.OnClick.AddListener(() => { });
        }
        var scroll = UiFactory.ScrollView(ui.Root, "list", new Rect(-200, 100, 400, 200));
        scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 10; i++)
        {
            UiFactory.Text(scroll.Content, $"row{i}", new Rect(0, 0, 380, 30), $"<color=#ffcc00>row</color> {i}");
        }
        var draw = CanvasUpdateSystem.For(ui.World);
        var mesh = new List<UiVertex>(64);
        // The hook asks for meshes and text layouts as a renderer would, and reuses one vertex
        // list made outside it so that it adds no list of its own to the count.
        ui.Host.Render = () =>
        {
            for (var i = 0; i < draw.DrawList.Count; i++)
            {
                switch (draw.DrawList[i])
                {
                    case Image image:
                        image.BuildMesh(mesh);
                        break;
                    case Text text:
                        _ = text.Layout;
                        break;
                }
            }
        };
        // Takes the first-time costs, such as JIT compilation and list growth, along the same path
        // as the measured loop: x from -300 to 270.
        for (var i = 0; i < 20; i++)
        {
            ui.Host.PointerMove(new Vector2(-300 + i * 30, 0));
            ui.Host.Step();
        }

        // The counter covers this thread alone and includes everything up to the second reading,
        // so nothing else that allocates may go in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            ui.Host.PointerMove(new Vector2(-300 + i * 30, 0));
            ui.Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
