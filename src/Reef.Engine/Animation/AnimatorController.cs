using Reef.Engine.Templates;

namespace Reef.Engine.Animation;

/// <summary>The states, parameters and transitions of an animator, as plain data that templates can carry.</summary>
/// <remarks>
/// An animator reads the controller when it is assigned; later edits take effect at the next assignment. Transitions
/// are tried in order, those from any state first, and at most one fires per frame. Templates keep it by reference,
/// as an asset, so every copy of a template shares one controller.
/// </remarks>
public sealed class AnimatorController : IAsset
{
    /// <summary>The asset path it was loaded from, set by the loader; empty for content made in code.</summary>
    public string AssetPath { get; set; } = string.Empty;

    /// <summary>Always null: it is a whole asset, never part of an atlas.</summary>
    public string? SubAssetName => null;

    /// <summary>The states; the first one is the default unless <see cref="DefaultState"/> names another.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>The parameters.</summary>
    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>The transitions, in the order they are tried.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state entered when the animator is enabled, or null for the first state.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        States.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>Declares a trigger.</summary>
    public AnimatorController Trigger(string name)
    {
        Parameters.Add(new AnimatorParameter(name, AnimatorParameterKind.Trigger));
        return this;
    }

    /// <summary>Declares a bool with its starting value.</summary>
    public AnimatorController Bool(string name, bool defaultValue = false)
    {
        Parameters.Add(new AnimatorParameter(name, AnimatorParameterKind.Bool, defaultValue));
        return this;
    }

    /// <summary>Adds a transition; a null <paramref name="from"/> means any state.</summary>
    public AnimatorController Transition(string? from, string to, bool atClipEnd = false, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition(from, to, conditions) { AtClipEnd = atClipEnd });
        return this;
    }

    /// <summary>Adds a transition fired by a trigger.</summary>
    public AnimatorController OnTrigger(string? from, string to, string trigger, bool atClipEnd = false)
        => Transition(from, to, atClipEnd, new AnimatorCondition(trigger, ConditionMode.Trigger));

    /// <summary>Adds a transition taken while a bool has a value.</summary>
    public AnimatorController OnBool(string? from, string to, string parameter, bool value, bool atClipEnd = false)
        => Transition(from, to, atClipEnd, new AnimatorCondition(parameter, value ? ConditionMode.IsTrue : ConditionMode.IsFalse));

    /// <summary>Adds a transition taken when the source clip ends.</summary>
    public AnimatorController OnClipEnd(string from, string to) => Transition(from, to, atClipEnd: true);

    /// <summary>The state with a name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }
        return null;
    }
}
