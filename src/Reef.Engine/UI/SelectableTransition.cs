namespace Reef.Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    /// <summary>It does not; a state-change listener may.</summary>
    None,

    /// <summary>Tints the target graphic with the state's colour.</summary>
    ColorTint,

    /// <summary>Swaps the target image's sprite for the state's sprite.</summary>
    SpriteSwap,
}
