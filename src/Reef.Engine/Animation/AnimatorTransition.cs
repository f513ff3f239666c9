namespace Reef.Engine.Animation;

/// <summary>A move from one state (or from any state) to another when every condition holds.</summary>
/// <remarks>
/// With <see cref="AtClipEnd"/> the move waits for the source state's clip to reach its end: a non-looping clip that
/// has ended stays ended, a looping clip ends at every wrap. A transition without conditions always waits for the end.
/// </remarks>
public sealed class AnimatorTransition
{
    /// <summary>Creates a transition; a null <paramref name="from"/> means any state.</summary>
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        From = from;
        To = to ?? throw new ArgumentNullException(nameof(to));
        Conditions = new List<AnimatorCondition>(conditions);
    }

    /// <summary>The source state's name, or null for a transition from any state.</summary>
    public string? From { get; }

    /// <summary>The destination state's name.</summary>
    public string To { get; }

    /// <summary>Conditions that must all hold.</summary>
    public List<AnimatorCondition> Conditions { get; }

    /// <summary>Whether the transition waits for the source clip's end.</summary>
    public bool AtClipEnd { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to (false by default).</summary>
    public bool CanTransitionToSelf { get; set; }
}
