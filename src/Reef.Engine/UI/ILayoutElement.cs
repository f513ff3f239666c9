namespace Reef.Engine.UI;

/// <summary>Something with sizes that layout groups and size fitters read: minimum, preferred and a share of the spare room.</summary>
/// <remarks>A size below zero means "no opinion". The calculate calls come before the sizes are read, horizontal
/// first, so a height may depend on the width just given.</remarks>
public interface ILayoutElement
{
    /// <summary>Updates the horizontal sizes.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Updates the vertical sizes.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>When several elements on one object answer, the highest priority wins.</summary>
    int LayoutPriority { get; }
}
