/*
 * Drives components through Awake, OnEnable, Start, ticking, OnDisable and OnDestroy, catching and
 * logging what each callback throws. Activity changes enter through RefreshActivity or
 * OnComponentAdded, which wake and enable components; Enable queues a component for its first
 * Start, and RunStarts then registers it for ticking. Progress is kept in flags and slot numbers
 * on the component itself, set before the matching callback runs, so callbacks may re-enter this
 * class. Removal from ticking leaves null holes that Compact closes later, so Compact must run
 * outside the update loops.
 */
using System.Buffers;
using Reef.Engine.Core;

namespace Reef.Engine.Scene;

/// <summary>Runs the components' lifecycle: waking, enabling, starting, ticking, disabling and destroying.</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Bounds the passes in one RunStarts call, so Starts that keep enabling new components cannot
    /// hang the frame; what remains stays queued for the next call.
    /// </summary>
    private const int MaxStartPasses = 64;

    /// <summary>
    /// A registered component's UpdateSlot is its index here, which makes removal a single write of
    /// null. LateUpdateSlot does the same for the list below.
    /// </summary>
    private readonly List<Component?> updaters = new();
    private readonly List<Component?> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    /// <summary>
    /// Scratch list, empty between RunStarts calls. It is enumerated while Start callbacks run, so
    /// RunStarts must not be called from one of them.
    /// </summary>
    private readonly List<Component> startBatch = new();
    private readonly List<SceneObject> pendingDestroyObjects = new();
    private readonly List<Component> pendingDestroyComponents = new();
    /// <summary>
    /// Null slots in both tick lists together, reset by Compact.
    /// </summary>
    private int holes;

    public int UpdaterCount => updaters.Count - holes;

    public void OnAttached(SceneObject obj) => RefreshActivity(obj);

    /// <summary>
    /// On an inactive object nothing happens yet; Activate wakes the component later.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            Wake(component);
            // Awake may have destroyed or disabled the component or deactivated its object. It may
            // also have switched Enabled off and on, which already ran Enable, hence the
            // EnabledCalled test.
            if (component.IsAlive && component.Enabled && component.SceneObject.ActiveInHierarchy && !component.EnabledCalled)
            {
                Enable(component);
            }
        }
    }

    /// <summary>Brings an object's activity in line with its flag, its parent and its scene, firing what changed.</summary>
    public void RefreshActivity(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // A root counts as active only while a scene owns it; a child relies on its parent's
        // ActiveInHierarchy, so the parent must be up to date first.
        var should = obj.IsAlive && obj.ActiveSelf
            && (parent is null ? obj.OwnerScene is not null : parent.SceneObject.ActiveInHierarchy);
        if (should == obj.ActiveInHierarchy)
        {
            return;
        }
        if (should)
        {
            Activate(obj);
        }
        else
        {
            Deactivate(obj);
        }
    }

    public void Enable(Component component)
    {
        component.EnabledCalled = true;
        Invoke(component, static c => c.OnEnable(), "OnEnable");
        // OnEnable may have disabled or destroyed its own component, which must then be neither
        // ticked nor queued.
        if (!component.IsAlive || !component.EnabledCalled)
        {
            return;
        }
        // A component enabled again after its Start goes straight back to ticking; otherwise it
        // waits in the queue, at most once thanks to PendingStart.
        if (component.Started)
        {
            Register(component);
        }
        else if (!component.PendingStart)
        {
            component.PendingStart = true;
            pendingStart.Add(component);
        }
    }

    public void Disable(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }
        // The flag and slots are cleared before OnDisable, so a nested Disable returns early, and
        // a component disabled in mid-frame is skipped by the running loop.
        component.EnabledCalled = false;
        Unregister(component);
        Invoke(component, static c => c.OnDisable(), "OnDisable");
    }

    public void RunStarts()
    {
        for (var pass = 0; pass < MaxStartPasses && pendingStart.Count > 0; pass++)
        {
            // The queue is moved to a batch because a Start may enable further components; those
            // land in pendingStart and are started by the next pass of this same call.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var component in startBatch)
            {
                // Cleared even when the component is skipped, so one that was disabled while
                // waiting can be queued again by its next Enable.
                component.PendingStart = false;
                if (!component.IsAlive || !component.EnabledCalled || component.Started)
                {
                    continue;
                }
                component.Started = true;
                Invoke(component, static c => c.Start(), "Start");
                if (component.IsAlive && component.EnabledCalled)
                {
                    Register(component);
                }
            }
            startBatch.Clear();
        }
    }

    public void RunUpdates()
    {
        // The count is fixed up front: a component registered during this loop is appended beyond
        // it and first updates on the next call.
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updaters[i];
            if (component is not null)
            {
                try
                {
                    component.Update();
                }
                catch (Exception e)
                {
                    // A component that throws stays registered and is ticked again next time.
                    Report(component, "Update", e);
                }
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = lateUpdaters[i];
            if (component is not null)
            {
                try
                {
                    component.LateUpdate();
                }
                catch (Exception e)
                {
                    Report(component, "LateUpdate", e);
                }
            }
        }
    }

    public void ScheduleDestroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.ScheduledForDestroy)
        {
            return;
        }
        // Marks the object as queued, so repeated requests are dropped without searching the list.
        obj.ScheduledForDestroy = true;
        pendingDestroyObjects.Add(obj);
    }

    public void ScheduleDestroy(Component component)
    {
        if (component.IsAlive && !pendingDestroyComponents.Contains(component))
        {
            pendingDestroyComponents.Add(component);
        }
    }

    public void RunPendingDestroys()
    {
        // A destroy callback may destroy more; keep going until nothing is left.
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            while (pendingDestroyComponents.Count > 0)
            {
                var component = pendingDestroyComponents[^1];
                pendingDestroyComponents.RemoveAt(pendingDestroyComponents.Count - 1);
                DestroyComponentNow(component);
            }
            while (pendingDestroyObjects.Count > 0)
            {
                var obj = pendingDestroyObjects[0];
                pendingDestroyObjects.RemoveAt(0);
                DestroyNow(obj);
            }
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            // Deactivating first runs OnDisable across the active subtree before the first
            // OnDestroy in it.
            Deactivate(obj);
        }
        obj.Detach();
        DestroyTree(obj);
    }

    public void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }
        Disable(component);
        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy(), "OnDestroy");
        }
        // Marked dead only after OnDestroy, so the callback still sees IsAlive as true; this also
        // stops its tasks and delayed calls.
        component.MarkDead();
        component.SceneObject.RemoveComponentEntry(component);
    }

    /// <summary>
    /// Moves slots, so it must not run inside RunUpdates or RunLateUpdates, which index up to a
    /// count taken at their start.
    /// </summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        CompactList(updaters, static (c, slot) => c.UpdateSlot = slot);
        CompactList(lateUpdaters, static (c, slot) => c.LateUpdateSlot = slot);
        holes = 0;
    }

    /// <summary>Calls a callback on every live component of the given scenes' objects.</summary>
    public static void Broadcast(IEnumerable<Scene> scenes, Action<Component> callback, string name)
    {
        // Components are gathered before any callback runs, so callbacks may change the hierarchy;
        // each is checked again for life just before its call. Inactive ones are included if they
        // have woken.
        var all = new List<Component>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(all, includeInactive: true);
            }
        }
        foreach (var component in all)
        {
            if (component.IsAlive && component.Awoken)
            {
                Invoke(component, callback, name);
            }
        }
    }

    private void Activate(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        var components = obj.Components;
        // Count is read afresh each turn because Awake or OnEnable may add components. Each
        // component is woken and enabled before the next one wakes.
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }
            Wake(component);
            if (component.IsAlive && component.Enabled && !component.EnabledCalled && obj.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        // A callback below may re-parent children, so walk a copy of the list.
        var count = obj.Transform.ChildCount;
        var children = Rent(obj.Transform.Children);
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            var c = child.SceneObject;
            // Earlier callbacks may have destroyed, moved or already activated this child, or
            // switched the parent off, so everything is checked again. A child whose own flag is
            // off stays inactive with its subtree.
            if (c.IsAlive && c.ActiveSelf && !c.ActiveInHierarchy && ReferenceEquals(child.Parent, obj.Transform) && obj.ActiveInHierarchy)
            {
                Activate(c);
            }
        }
        Return(children, count);
    }

    private void Deactivate(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAlive)
            {
                Disable(component);
                // Needed besides Disable, because tasks outlive Enabled being turned off and a
                // disabled component may still own some.
                component.StopAllTasks();
            }
        }
        var count = obj.Transform.ChildCount;
        var children = Rent(obj.Transform.Children);
        for (var i = 0; i < count; i++)
        {
            if (children[i].SceneObject.ActiveInHierarchy)
            {
                Deactivate(children[i].SceneObject);
            }
        }
        Return(children, count);
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.ScheduledForDestroy = true;
        // Copied because callbacks may add or remove components during the walk.
        var components = obj.Components.ToArray();
        foreach (var component in components)
        {
            if (!component.IsAlive)
            {
                continue;
            }
            Disable(component);
            if (component.Awoken)
            {
                Invoke(component, static c => c.OnDestroy(), "OnDestroy");
            }
            component.MarkDead();
        }
        var count = obj.Transform.ChildCount;
        var children = Rent(obj.Transform.Children);
        for (var i = 0; i < count; i++)
        {
            DestroyTree(children[i].SceneObject);
        }
        Return(children, count);
        // Set last, so the object still reads as alive while its components and descendants are
        // being destroyed.
        obj.IsAlive = false;
    }

    private static Transform[] Rent(List<Transform> source)
    {
        // The pool may hand back a longer array with unrelated slots at the end, so callers must
        // loop to their own child count, not to Length.
        var copy = ArrayPool<Transform>.Shared.Rent(Math.Max(1, source.Count));
        source.CopyTo(copy);
        return copy;
    }

    private static void Return(Transform[] copy, int count)
    {
        // Clears the used slots so the shared pool does not keep transforms reachable.
        Array.Clear(copy, 0, count);
        ArrayPool<Transform>.Shared.Return(copy);
    }

    private static void Wake(Component component)
    {
        if (component.Awoken)
        {
            return;
        }
        // Set before the call, so Awake cannot run twice, even if it throws, and toggling Enabled
        // inside it takes effect at once.
        component.Awoken = true;
        Invoke(component, static c => c.Awake(), "Awake");
    }

    private void Register(Component component)
    {
        var traits = ComponentTraits.Of(component.GetType());
        // A negative slot means not registered, which prevents double ticking; types without an
        // override take no slot.
        if (traits.HasUpdate && component.UpdateSlot < 0)
        {
            component.UpdateSlot = updaters.Count;
            updaters.Add(component);
        }
        if (traits.HasLateUpdate && component.LateUpdateSlot < 0)
        {
            component.LateUpdateSlot = lateUpdaters.Count;
            lateUpdaters.Add(component);
        }
    }

    private void Unregister(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            updaters[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            holes++;
        }
        if (component.LateUpdateSlot >= 0)
        {
            lateUpdaters[component.LateUpdateSlot] = null;
            component.LateUpdateSlot = -1;
            holes++;
        }
    }

    private static void CompactList(List<Component?> list, Action<Component, int> setSlot)
    {
        // Live entries slide down in order: [A, null, B] becomes [A, B, B] with B's slot changed
        // from 2 to 1, then the one leftover entry is cut.
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null)
            {
                continue;
            }
            list[write] = component;
            setSlot(component, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void Invoke(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            Report(component, name, e);
        }
    }

    private static void Report(Component component, string callback, Exception e)
        => Log.Error($"{callback} of {component.GetType().Name} on '{component.SceneObject.Name}' failed: {e}");
}
