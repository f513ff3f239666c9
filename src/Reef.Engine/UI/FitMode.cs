namespace Reef.Engine.UI;

/// <summary>Which size a content size fitter gives its object along an axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size alone.</summary>
    Unconstrained,

    /// <summary>The minimum size of the object's layout elements.</summary>
    MinSize,

    /// <summary>The preferred size (of a text, or of a layout group's children).</summary>
    PreferredSize,
}
