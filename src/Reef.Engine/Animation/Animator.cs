using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>Plays the states of an animator controller on this object and its children, moved by triggers and bools.</summary>
/// <remarks>
/// Each frame (after the components' Update) the playhead moves by the frame time times <see cref="Speed"/> times the
/// state's speed; the pose is written, then the events the playhead passed are delivered in time order, then the
/// clip-end event, then at most one transition fires. Events go to <see cref="EventFired"/> and <see cref="ClipEnded"/>
/// and to every live <see cref="IAnimationEventReceiver"/> on this object. A trigger that no transition consumes stays
/// set until one does or it is reset. Enabling the animator enters the default state (unless
/// <see cref="KeepStateOnDisable"/> holds a state from before); parameter values survive disabling.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<AnimationClip, ClipBindings> bindings = new();
    private AnimatorController? controller;
    private ControllerRuntime? runtime;
    private bool[] values = Array.Empty<bool>();
    private int current = -1;
    private AnimationClip? clip;
    private ClipBindings? currentBindings;
    private float clipLength;
    private bool loop;
    private float time;
    private bool fresh;
    private bool endReached;
    private int generation;
    private int pendingState = -1;
    private float pendingNormalizedTime;
    private float speed = 1f;
    private bool running;

    /// <summary>Called with the event's name when the playhead reaches a named event.</summary>
    public event Action<string>? EventFired;

    /// <summary>Called with the state's name when its clip reaches the end (every wrap for a looping clip).</summary>
    public event Action<string>? ClipEnded;

    /// <summary>The states, parameters and transitions; assigning one resets the parameters to their defaults.</summary>
    [TemplateField]
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            runtime = value is null ? null : new ControllerRuntime(value);
            values = runtime is null ? Array.Empty<bool>() : (bool[])runtime.Defaults.Clone();
            current = -1;
            pendingState = -1;
            clip = null;
            currentBindings = null;
            if (running)
            {
                EnterState(runtime?.DefaultIndex ?? -1, 0f);
            }
        }
    }

    /// <summary>Multiplies the playback speed of every state; 0 holds the pose, negative values count as 0.</summary>
    [TemplateField]
    public float Speed
    {
        get => speed;
        set => speed = value > 0f ? value : 0f;
    }

    /// <summary>Whether playback follows unscaled time rather than the game's time scale.</summary>
    [TemplateField]
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether re-enabling carries on in the state it was left in instead of entering the default state.</summary>
    [TemplateField]
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The current state, or null before one is entered.</summary>
    public AnimatorState? CurrentState => current >= 0 ? runtime!.States[current] : null;

    /// <summary>The current state's name, or null.</summary>
    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Seconds into the current state's clip (within one cycle for a looping clip).</summary>
    public float StateTime => time;

    /// <summary>The playhead as a fraction of the clip: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime => clipLength > 0f ? time / clipLength : (current >= 0 ? 1f : 0f);

    /// <summary>Whether the current non-looping clip has reached its end and holds its last pose.</summary>
    public bool IsAtClipEnd => endReached;

    internal int Slot { get; set; } = -1;

    /// <summary>Whether the current state has a name.</summary>
    public bool IsInState(string stateName) => current >= 0 && runtime!.States[current].Name == stateName;

    /// <summary>Whether the controller declares a parameter with this name.</summary>
    public bool HasParameter(string name) => runtime is not null && runtime.ParameterIndex.ContainsKey(name);

    /// <summary>Whether the controller declares a parameter with this name and kind.</summary>
    public bool HasParameter(string name, AnimatorParameterKind kind)
        => runtime is not null && runtime.ParameterIndex.TryGetValue(name, out var index) && runtime.Kinds[index] == kind;

    /// <summary>Whether the controller has a state with this name.</summary>
    public bool HasState(string stateName) => runtime is not null && runtime.StateIndex.ContainsKey(stateName);

    /// <summary>Sets a trigger; it stays set until a transition consumes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (TryParameter(name, AnimatorParameterKind.Trigger, out var index))
        {
            values[index] = true;
        }
    }

    /// <summary>Clears a trigger that no transition has consumed.</summary>
    public void ResetTrigger(string name)
    {
        if (TryParameter(name, AnimatorParameterKind.Trigger, out var index))
        {
            values[index] = false;
        }
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name)
        => runtime is not null && runtime.ParameterIndex.TryGetValue(name, out var index)
            && runtime.Kinds[index] == AnimatorParameterKind.Trigger && values[index];

    /// <summary>Sets a bool.</summary>
    public void SetBool(string name, bool value)
    {
        if (TryParameter(name, AnimatorParameterKind.Bool, out var index))
        {
            values[index] = value;
        }
    }

    /// <summary>A bool's value; false for an undeclared name.</summary>
    public bool GetBool(string name)
        => runtime is not null && runtime.ParameterIndex.TryGetValue(name, out var index)
            && runtime.Kinds[index] == AnimatorParameterKind.Bool && values[index];

    /// <summary>Starts a state from a point of its clip (0 to 1), restarting it when it is already playing.</summary>
    /// <remarks>On a disabled animator the state is entered when it is next enabled.</remarks>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (runtime is null || !runtime.StateIndex.TryGetValue(stateName, out var index))
        {
            Log.Warning($"Animator on '{SceneObject?.Name}' has no state '{stateName}'.");
            return;
        }
        normalizedTime = Math.Clamp(normalizedTime, 0f, 1f);
        if (!running)
        {
            pendingState = index;
            pendingNormalizedTime = normalizedTime;
            return;
        }
        EnterState(index, normalizedTime);
    }

    /// <summary>Finds the animated children and components again, after the hierarchy under the animator changed.</summary>
    public void Rebind()
    {
        bindings.Clear();
        if (clip is not null)
        {
            currentBindings = Bindings(clip);
            currentBindings.Apply(time);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        running = true;
        AnimationSystem.Of(World).Add(this);
        if (runtime is null)
        {
            return;
        }
        if (pendingState >= 0)
        {
            var state = pendingState;
            pendingState = -1;
            EnterState(state, pendingNormalizedTime);
        }
        else if (!KeepStateOnDisable || current < 0)
        {
            EnterState(runtime.DefaultIndex, 0f);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        running = false;
        World.GetSystem<AnimationSystem>()?.Remove(this);
    }

    internal void Advance(float deltaTime)
    {
        if (current < 0 || runtime is null)
        {
            return;
        }
        var state = runtime.States[current];
        var step = deltaTime * speed * (state.Speed > 0f ? state.Speed : 0f);
        var gen = generation;
        var from = fresh ? -1f : time;
        fresh = false;
        var wrapped = false;

        if (!loop)
        {
            time += step;
            if (time >= clipLength - AnimationTiming.Epsilon)
            {
                // Snap, so the last pose is the last key exactly and not a hair before it.
                time = clipLength;
            }
            currentBindings?.Apply(time);
            if (!FireEvents(from, time, gen))
            {
                return;
            }
            if (!endReached && time >= clipLength)
            {
                endReached = true;
                // A state without a clip only waits for a transition; it has no end to announce.
                if (clip is not null && !FireClipEnd(state.Name, gen))
                {
                    return;
                }
            }
        }
        else
        {
            var end = time + step;
            var wraps = 0;
            var final = end;
            while (final >= clipLength - AnimationTiming.Epsilon && wraps < AnimationTiming.MaxWrapsPerFrame)
            {
                final -= clipLength;
                wraps++;
            }
            if (final >= clipLength)
            {
                final %= clipLength;
            }
            time = Math.Max(final, 0f);
            currentBindings?.Apply(time);
            for (var i = 0; i < wraps; i++)
            {
                if (!FireEvents(from, clipLength, gen) || !FireClipEnd(state.Name, gen))
                {
                    return;
                }
                from = -1f;
                wrapped = true;
            }
            if (!FireEvents(from, time, gen))
            {
                return;
            }
        }

        TryTransition(loop ? wrapped : endReached);
    }

    private void EnterState(int index, float normalizedTime)
    {
        generation++;
        current = index;
        if (index < 0 || runtime is null)
        {
            clip = null;
            currentBindings = null;
            return;
        }
        var state = runtime.States[index];
        clip = state.Clip;
        clipLength = clip?.Length ?? 0f;
        loop = clip is not null && clip.Loop && clipLength > 0f;
        time = normalizedTime * clipLength;
        if (loop && time >= clipLength)
        {
            time = 0f;
        }
        // Events exactly at the start point fire on the first frame only when the state starts from the beginning.
        fresh = normalizedTime <= 0f;
        endReached = false;
        currentBindings = clip is null ? null : Bindings(clip);
        currentBindings?.ResetFrames();
        currentBindings?.Apply(time);
    }

    private ClipBindings Bindings(AnimationClip forClip)
    {
        if (!bindings.TryGetValue(forClip, out var bound))
        {
            bound = ClipBindings.Bind(forClip, SceneObject);
            bindings.Add(forClip, bound);
        }
        return bound;
    }

    private bool FireEvents(float from, float to, int gen)
    {
        var events = currentBindings?.Events;
        if (events is null)
        {
            return true;
        }
        for (var i = 0; i < events.Length; i++)
        {
            var at = events[i].Time - AnimationTiming.Epsilon;
            if (from >= at || to < at)
            {
                continue;
            }
            var name = events[i].Name;
            try
            {
                EventFired?.Invoke(name);
            }
            catch (Exception e)
            {
                Log.Error($"Animation event '{name}' on '{SceneObject.Name}' failed: {e}");
            }
            var components = SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is IAnimationEventReceiver receiver && components[c].IsAlive)
                {
                    try
                    {
                        receiver.OnAnimationEvent(name);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"Animation event '{name}' on '{SceneObject.Name}' failed in {components[c].GetType().Name}: {e}");
                    }
                }
            }
            if (!StillPlaying(gen))
            {
                return false;
            }
        }
        return true;
    }

    private bool FireClipEnd(string stateName, int gen)
    {
        try
        {
            ClipEnded?.Invoke(stateName);
        }
        catch (Exception e)
        {
            Log.Error($"Clip end of '{stateName}' on '{SceneObject.Name}' failed: {e}");
        }
        var components = SceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is IAnimationEventReceiver receiver && components[c].IsAlive)
            {
                try
                {
                    receiver.OnClipEnd(stateName);
                }
                catch (Exception e)
                {
                    Log.Error($"Clip end of '{stateName}' on '{SceneObject.Name}' failed in {components[c].GetType().Name}: {e}");
                }
            }
        }
        return StillPlaying(gen);
    }

    // A callback may have played another state, disabled the object or destroyed it; the rest of the frame is then moot.
    private bool StillPlaying(int gen) => gen == generation && running && IsAlive;

    private void TryTransition(bool clipEnded)
    {
        var rt = runtime!;
        if (TryList(rt.AnyState, clipEnded, anyState: true))
        {
            return;
        }
        TryList(rt.FromState[current], clipEnded, anyState: false);
    }

    private bool TryList(RuntimeTransition[] transitions, bool clipEnded, bool anyState)
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            if (transition.AtClipEnd && !clipEnded)
            {
                continue;
            }
            if (anyState && transition.To == current && !transition.CanTransitionToSelf)
            {
                continue;
            }
            if (!Holds(transition.Conditions))
            {
                continue;
            }
            var conditions = transition.Conditions;
            for (var c = 0; c < conditions.Length; c++)
            {
                if (conditions[c].Mode == ConditionMode.Trigger && runtime!.Kinds[conditions[c].Parameter] == AnimatorParameterKind.Trigger)
                {
                    values[conditions[c].Parameter] = false;
                }
            }
            EnterState(transition.To, 0f);
            return true;
        }
        return false;
    }

    private bool Holds(RuntimeCondition[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            if (condition.Parameter < 0)
            {
                return false;
            }
            var value = values[condition.Parameter];
            if (condition.Mode == ConditionMode.IsFalse ? value : !value)
            {
                return false;
            }
        }
        return true;
    }

    private bool TryParameter(string name, AnimatorParameterKind kind, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (runtime is not null && runtime.ParameterIndex.TryGetValue(name, out index))
        {
            if (runtime.Kinds[index] == kind)
            {
                return true;
            }
            Log.Warning($"Animator parameter '{name}' on '{SceneObject?.Name}' is a {runtime.Kinds[index]}, not a {kind}.");
            return false;
        }
        index = -1;
        Log.Warning($"Animator on '{SceneObject?.Name}' has no parameter '{name}'.");
        return false;
    }
}
