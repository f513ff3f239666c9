using Reef.Engine.Core;
using Reef.Engine.Tasks;

namespace Reef.Engine.Scene;

/// <summary>A piece of behaviour or data attached to a scene object, with the frame's lifecycle callbacks.</summary>
/// <remarks>
/// Awake runs once, when the object is first active in the hierarchy; OnEnable and OnDisable follow the component's
/// enabled flag and the object's activity; Start runs once before the first Update. Only components that override
/// Update or LateUpdate are ticked. An exception in a callback is logged and the frame goes on.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;
    private List<TaskHandle>? tasks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's transform as a rectangle; throws for objects without one.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>The world the object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether the component takes part in the frame; toggling it runs OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!IsAlive || !SceneObject.ActiveInHierarchy || !Awoken)
            {
                return;
            }
            if (value)
            {
                World.Lifecycle.Enable(this);
            }
            else
            {
                World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && SceneObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal bool PendingStart { get; set; }

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the component's first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after all Updates and timed tasks.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed (only if it had woken).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application loses (true) or regains (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Another component on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>A component on this object or an active descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed task owned by this component; it ends when the object leaves the active hierarchy or the component dies.</summary>
    /// <remarks>Turning <see cref="Enabled"/> off does not stop it. On an inactive object the task does not start.</remarks>
    public TaskHandle StartTask(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAlive || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A timed task of {GetType().Name} on '{SceneObject.Name}' was not started: the object is inactive.");
            var dead = new TaskHandle(null, routine);
            dead.MarkFinished();
            return dead;
        }
        tasks ??= new List<TaskHandle>();
        var handle = World.Tasks.Start(this, routine);
        if (handle.IsRunning)
        {
            tasks.Add(handle);
        }
        return handle;
    }

    /// <summary>Stops one task (does nothing for a null or ended one).</summary>
    public void StopTask(TaskHandle? handle) => handle?.Stop();

    /// <summary>Stops every task this component started.</summary>
    public void StopAllTasks()
    {
        if (tasks is null)
        {
            return;
        }
        while (tasks.Count > 0)
        {
            tasks[^1].Stop();
        }
    }

    /// <summary>Calls an action after a delay in scaled seconds, unless cancelled or the component dies first.</summary>
    public void Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        World.Tasks.Delay(this, action, Wait.FromFloat(delaySeconds));
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.Tasks.CancelDelays(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.ScheduleDestroy(this);

    /// <summary>Removes this component now.</summary>
    public void DestroyImmediate() => World.Lifecycle.DestroyComponentNow(this);

    internal void ForgetTask(TaskHandle handle) => tasks?.Remove(handle);

    internal void MarkDead()
    {
        IsAlive = false;
        StopAllTasks();
        World.Tasks.CancelDelays(this);
    }

    /// <inheritdoc />
    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
