namespace Reef.Engine.Animation;

/// <summary>One condition of a transition on one parameter.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode);
