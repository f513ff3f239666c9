using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>The UI's pass before drawing: fits root canvases to the screen, runs the layout that was marked dirty,
/// settles scroll views and lists the graphics to draw, back to front.</summary>
public sealed class CanvasUpdateSystem : IFrameSystem
{
    private readonly UiRuntime runtime;
    private readonly List<Graphic> drawList = new();

    internal CanvasUpdateSystem(UiRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The system of a world, made on first use.</summary>
    public static CanvasUpdateSystem For(World world) => UiRuntime.Ensure(world).Updates;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>Every enabled graphic of every active canvas, in drawing order (first drawn first), as of the last pass.</summary>
    /// <remarks>Skip those whose <see cref="Graphic.IsDrawn"/> is false; clip to <see cref="Graphic.ClipRect"/> when
    /// <see cref="Graphic.HasClip"/>; draw a graphic of a camera canvas through its <see cref="Graphic.RootCanvas"/>'s camera.</remarks>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <inheritdoc />
    public void RunFrame() => Refresh();

    /// <summary>Runs the pass now (tests and code that needs positions before the frame ends).</summary>
    public void Refresh()
    {
        var canvases = runtime.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FitToScreen();
        }
        runtime.Layout.Run();
        var scrolls = runtime.ScrollRects;
        for (var i = 0; i < scrolls.Count; i++)
        {
            scrolls[i].AfterLayout();
        }
        runtime.SortCanvases();
        UiWalker.Collect(canvases, drawList);
    }
}
