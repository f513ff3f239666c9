namespace Reef.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Set by a call, stays set until a transition consumes it or it is reset.</summary>
    Trigger,

    /// <summary>A true or false value that stays until changed.</summary>
    Bool,
}
