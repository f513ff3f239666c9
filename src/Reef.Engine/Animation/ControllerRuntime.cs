/*
 * Resolves a controller's state and parameter names to array indexes once, in the constructor, and
 * warns about state names and references that don't resolve. States and parameters are indexed
 * first, because compiling a transition looks up both. Transitions are then split into those
 * without a source state and those grouped by source index, each list in declaration order. A
 * transition with an unknown end is dropped, while one testing an unknown parameter is kept with
 * index -1.
 */
using Reef.Engine.Core;

namespace Reef.Engine.Animation;

/// <summary>An animator controller turned into indexes, so a frame compares no names.</summary>
internal sealed class ControllerRuntime
{
    private static readonly RuntimeTransition[] None = Array.Empty<RuntimeTransition>();

    public ControllerRuntime(AnimatorController controller)
    {
        States = controller.States.ToArray();
        StateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < States.Length; i++)
        {
            // A repeated name keeps its slot in States, so indexes still match the controller's
            // order, but lookups by name reach only the first.
            if (!StateIndex.TryAdd(States[i].Name, i))
            {
                Log.Warning($"Animator state '{States[i].Name}' is declared twice; the first one is used.");
            }
        }
        // With no states this stays -1, since the lookup below can't succeed either; check for it
        // before indexing States.
        DefaultIndex = States.Length == 0 ? -1 : 0;
        if (controller.DefaultState is not null)
        {
            if (StateIndex.TryGetValue(controller.DefaultState, out var index))
            {
                DefaultIndex = index;
            }
            else
            {
                Log.Warning($"Animator default state '{controller.DefaultState}' does not exist; the first state is used.");
            }
        }

        var parameters = controller.Parameters;
        ParameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        Kinds = new AnimatorParameterKind[parameters.Count];
        Defaults = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            // The first of two equal names wins here too, without a warning. Kinds and Defaults
            // are still filled for the later one, so all slots line up with the declared list.
            ParameterIndex.TryAdd(parameters[i].Name, i);
            Kinds[i] = parameters[i].Kind;
            // Only a Bool can start true; a default value on any other kind is ignored.
            Defaults[i] = parameters[i].Kind == AnimatorParameterKind.Bool && parameters[i].DefaultValue;
        }

        var any = new List<RuntimeTransition>();
        var from = new List<RuntimeTransition>[States.Length];
        foreach (var transition in controller.Transitions)
        {
            if (!StateIndex.TryGetValue(transition.To, out var to))
            {
                Log.Warning($"Animator transition to '{transition.To}' leads to no state; it is left out.");
                continue;
            }
            var compiled = Compile(transition, to);
            if (transition.From is null)
            {
                any.Add(compiled);
            }
            else if (StateIndex.TryGetValue(transition.From, out var source))
            {
                (from[source] ??= new List<RuntimeTransition>()).Add(compiled);
            }
            else
            {
                Log.Warning($"Animator transition from '{transition.From}' starts at no state; it is left out.");
            }
        }
        AnyState = any.ToArray();
        FromState = new RuntimeTransition[States.Length][];
        for (var i = 0; i < States.Length; i++)
        {
            // States with no outgoing transitions share one empty array, so no entry is null.
            FromState[i] = from[i]?.ToArray() ?? None;
        }
    }

    public AnimatorState[] States { get; }

    public Dictionary<string, int> StateIndex { get; }

    public int DefaultIndex { get; }

    public Dictionary<string, int> ParameterIndex { get; }

    public AnimatorParameterKind[] Kinds { get; }

    public bool[] Defaults { get; }

    public RuntimeTransition[] AnyState { get; }

    public RuntimeTransition[][] FromState { get; }

    private RuntimeTransition Compile(AnimatorTransition transition, int to)
    {
        var conditions = new RuntimeCondition[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            if (!ParameterIndex.TryGetValue(condition.Parameter, out var parameter))
            {
                Log.Warning($"Animator transition to '{transition.To}' tests '{condition.Parameter}', which is not declared; it never fires.");
                parameter = -1;
            }
            conditions[i] = new RuntimeCondition(parameter, condition.Mode);
        }
        // A transition without conditions is forced to wait for the clip end: AtClipEnd false with
        // 0 conditions compiles to true, with 1 condition it stays false.
        return new RuntimeTransition(to, conditions, transition.AtClipEnd || conditions.Length == 0, transition.CanTransitionToSelf);
    }
}
