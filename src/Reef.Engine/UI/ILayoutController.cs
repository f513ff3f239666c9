namespace Reef.Engine.UI;

/// <summary>Something that sets rectangles' sizes and positions in the layout pass, horizontal first.</summary>
public interface ILayoutController
{
    /// <summary>Sets horizontal sizes and positions.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets vertical sizes and positions.</summary>
    void SetLayoutVertical();
}
