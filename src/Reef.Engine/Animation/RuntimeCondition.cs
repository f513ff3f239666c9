namespace Reef.Engine.Animation;

/// <summary>A transition condition on a parameter index; -1 for an undeclared parameter, which never holds.</summary>
internal readonly record struct RuntimeCondition(int Parameter, ConditionMode Mode);
