namespace Reef.Engine.UI;

/// <summary>Stacks children in a column from the top, with spacing.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);
}
