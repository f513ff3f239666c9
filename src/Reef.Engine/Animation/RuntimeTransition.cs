namespace Reef.Engine.Animation;

/// <summary>A transition with its destination and parameters as indexes.</summary>
internal sealed record RuntimeTransition(int To, RuntimeCondition[] Conditions, bool AtClipEnd, bool CanTransitionToSelf);
