namespace Reef.Engine.Animation;

/// <summary>A parameter declared by an animator controller, with the value a bool starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue = false);
