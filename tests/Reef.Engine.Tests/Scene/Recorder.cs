/*
 * Records lifecycle callbacks as lines such as "app.Awake", so a test can check their order across
 * components that share one list. Awake, Start and Update write their line first and then run
 * their hook, so whatever the hook causes is logged after it; the other callbacks only write.
 */
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Scene;

/// <summary>A component that writes each lifecycle callback it receives to a shared log, and can run a hook in any of them.</summary>
public sealed class Recorder : Component
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "?";

    public Action<Recorder>? OnAwakeHook { get; set; }

    public Action<Recorder>? OnStartHook { get; set; }

    public Action<Recorder>? OnUpdateHook { get; set; }

    public int Updates { get; private set; }

    protected override void Awake()
    {
        Log.Add($"{Label}.Awake");
        OnAwakeHook?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Log.Add($"{Label}.Start");
        OnStartHook?.Invoke(this);
    }

    protected override void Update()
    {
        // Counted before the hook runs, so the hook sees 1 during the first Update.
        Updates++;
        Log.Add($"{Label}.Update");
        OnUpdateHook?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Log.Add($"{Label}.Pause({paused})");

    protected override void OnApplicationQuit() => Log.Add($"{Label}.Quit");

    /// <summary>
    /// Sets the label and the shared list before attaching, so a callback that runs inside
    /// AddComponent already writes to the right place.
    /// </summary>
    public static Recorder On(SceneObject obj, string label, List<string> log)
    {
        var recorder = new Recorder { Label = label, Log = log };
        obj.AddComponent(recorder);
        return recorder;
    }
}
