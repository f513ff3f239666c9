/*
 * Keeps one world's UI state in a single object stored as a service of that world. Ensure creates
 * it on first request and adds its event, canvas update and navigation systems to the world, in
 * that order. AddCanvas numbers canvases as they join, and SortCanvases uses those numbers to
 * break ties.
 */
using Reef.Engine.Core;

namespace Reef.Engine.UI;

/// <summary>A world's UI bookkeeping: its canvases, cameras, layout pass and its frame systems.</summary>
internal sealed class UiRuntime
{
    private int nextEnableIndex;

    private UiRuntime(World world)
    {
        World = world;
        Layout = new LayoutPass();
        // World and Layout are set before this object is handed out; the EventSystem constructor
        // would still find Updates and Navigation null.
        Events = new EventSystem(this);
        Updates = new CanvasUpdateSystem(this);
        Navigation = new FormNavigation(this);
    }

    public World World { get; }

    public List<Canvas> Canvases { get; } = new();

    public List<Camera> Cameras { get; } = new();

    public List<ScrollRect> ScrollRects { get; } = new();

    public List<KeyboardForm> Forms { get; } = new();

    public LayoutPass Layout { get; }

    public EventSystem Events { get; }

    public CanvasUpdateSystem Updates { get; }

    public FormNavigation Navigation { get; }

    public static UiRuntime Ensure(World world)
    {
        var runtime = world.GetService<UiRuntime>();
        if (runtime is null)
        {
            runtime = new UiRuntime(world);
            world.SetService(runtime);
            world.AddSystem(runtime.Events);
            world.AddSystem(runtime.Updates);
            world.AddSystem(runtime.Navigation);
        }
        return runtime;
    }

    public void AddCanvas(Canvas canvas)
    {
        if (!Canvases.Contains(canvas))
        {
            // A canvas already listed keeps its number; one removed and added again gets a higher
            // one, so it sorts after its equals.
            canvas.EnableIndex = nextEnableIndex++;
            Canvases.Add(canvas);
        }
    }

    public void RemoveCanvas(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Puts the canvases in drawing order: camera canvases, then overlays; by sort order; by enable order.</summary>
    public void SortCanvases()
    {
        // Insertion sort in place: it allocates nothing and takes a single pass when the order
        // already holds.
        for (var i = 1; i < Canvases.Count; i++)
        {
            var item = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(Canvases[j], item) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        // Mode outweighs sort order: an overlay at -5 still comes after a camera canvas at 10.
        var modeA = a.RenderMode == CanvasRenderMode.Overlay ? 1 : 0;
        var modeB = b.RenderMode == CanvasRenderMode.Overlay ? 1 : 0;
        if (modeA != modeB)
        {
            return modeA.CompareTo(modeB);
        }
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder.CompareTo(b.SortOrder);
        }
        return a.EnableIndex.CompareTo(b.EnableIndex);
    }
}
