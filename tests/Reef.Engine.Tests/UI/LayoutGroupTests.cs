/*
 * Checks where vertical, horizontal and grid groups put their children, and how layout elements
 * and content size fitters change sizes. Build makes a panel with the wanted group and one child
 * panel per size, without stepping the host. A test then sets the group's properties, steps once
 * so that the layout runs, and reads the resulting rectangles. World y grows upwards, so YMax is a
 * child's top edge and stacking downwards lowers it.
 */
using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    // The group is 300 x 200 centred at the origin, so its top-left corner is (-150, 100).
    private static (UiFixture Ui, RectTransform Group, RectTransform[] Children) Build<T>(params Vector2[] sizes)
        where T : LayoutGroup, new()
    {
        var ui = new UiFixture();
        var group = UiFactory.Panel(ui.Root, "group", new Rect(-150, -100, 300, 200));
        group.SceneObject.AddComponent<T>();
        var children = new RectTransform[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            // Children are made in array order, which is the order the group places them in. They
            // start at the same spot, so any separation seen later comes from the layout.
            children[i] = UiFactory.Panel(group, $"c{i}", new Rect(0, 0, sizes[i].X, sizes[i].Y));
        }
        return (ui, group, children);
    }

    /// <summary>
    /// With the padding, children may use x from -140 to 140 and y from -95 to 95. The stack is 20
    /// + 4 + 30 = 54 high, so its top is 95 for upper, 27 for middle and -95 + 54 = -41 for lower.
    /// The second child's top is always 24 further down. Right alignment gives x = 140 - 100 = 40.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, -140, 95, -140, 71)]
    [InlineData(Alignment.UpperCenter, -50, 95, -50, 71)]
    [InlineData(Alignment.MiddleRight, 40, 27, 40, 3)]
    [InlineData(Alignment.LowerLeft, -140, -41, -140, -65)]
    public void A_vertical_group_stacks_from_the_top_with_padding_spacing_and_alignment(
        Alignment alignment, float x0, float top0, float x1, float top1)
    {
        var (ui, group, children) = Build<VerticalLayoutGroup>(new Vector2(100, 20), new Vector2(100, 30));
        var layout = group.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        layout.Padding = new Padding(10, 10, 5, 5);
        layout.Spacing = 4;
        layout.ChildAlignment = alignment;

        ui.Host.Step();

        var r0 = UiFixture.WorldRect(children[0]);
        var r1 = UiFixture.WorldRect(children[1]);
        Assert.Equal((x0, top0), (r0.X, r0.YMax));
        Assert.Equal((x1, top1), (r1.X, r1.YMax));
        // The group was not told to control sizes, so it moves the child but leaves its size
        // alone.
        Assert.Equal(new Vector2(100, 30), r1.Size);
        // Both heights, one gap and the padding: 20 + 30 + 4 + 5 + 5.
        Assert.Equal(64f, layout.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_lines_up_from_the_left_and_can_size_and_expand_its_children()
    {
        var (ui, group, children) = Build<HorizontalLayoutGroup>(new Vector2(40, 20), new Vector2(60, 20));
        var layout = group.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        layout.Padding = new Padding(10, 20, 0, 0);
        layout.Spacing = 10;

        ui.Host.Step();
        Assert.Equal(-140f, UiFixture.WorldRect(children[0]).X);
        // Left edge -150 plus 10 of padding, then the first child's 40 and the gap of 10.
        Assert.Equal(-90f, UiFixture.WorldRect(children[1]).X);

        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = true;
        ui.Host.Step();

        // 300 less 30 of padding and 10 of spacing, shared equally; heights fill the group.
        UiFixture.AssertRect(new Rect(-140, -100, 130, 200), UiFixture.WorldRect(children[0]));
        // The starting widths of 40 and 60 no longer matter once the group controls width: the
        // second child begins at -140 + 130 + 10 = 0.
        UiFixture.AssertRect(new Rect(0, -100, 130, 200), UiFixture.WorldRect(children[1]));
    }

    [Fact]
    public void A_layout_element_sets_sizes_and_can_leave_a_child_out()
    {
        var (ui, group, children) = Build<VerticalLayoutGroup>(new Vector2(50, 50), new Vector2(50, 50), new Vector2(50, 50));
        var layout = group.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        // Lets the group apply the preferred heights in place of the 50 each panel was made with.
        layout.ChildControlHeight = true;
        children[0].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        children[1].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        children[2].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 40;

        ui.Host.Step();

        Assert.Equal((100f, 30f), (UiFixture.WorldRect(children[0]).YMax, UiFixture.WorldRect(children[0]).Height));
        // The third child starts right under the first, at 100 - 30 = 70, so the ignored one takes
        // up no room; it also keeps its own rectangle, as the last assert shows.
        Assert.Equal((70f, 40f), (UiFixture.WorldRect(children[2]).YMax, UiFixture.WorldRect(children[2]).Height));
        UiFixture.AssertRect(new Rect(0, 0, 50, 50), UiFixture.WorldRect(children[1]));
    }

    /// <summary>
    /// Three columns are 170 wide, so centring starts them at -85, and index 4 is the second cell
    /// of the second row: x = -85 + 60, top = 100 - 60. Filling vertically with two rows, index 3
    /// reaches that same cell. A flexible grid fits four columns in 280, as five need 290, so index
    /// 4 wraps to the left edge; its count of 1 has no effect.
    /// </summary>
    [Theory]
    // Five cells of 50 with spacing 10 in a 300-wide group padded 10 on each side; fixed grids are centred.
    [InlineData(GridConstraint.FixedColumnCount, 3, GridStartAxis.Horizontal, 4, -25, 40)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridStartAxis.Horizontal, 4, -55, -20)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridStartAxis.Vertical, 3, -25, 40)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridStartAxis.Vertical, 1, -85, 40)]
    [InlineData(GridConstraint.Flexible, 1, GridStartAxis.Horizontal, 3, 40, 100)]
    [InlineData(GridConstraint.Flexible, 1, GridStartAxis.Horizontal, 4, -140, 40)]
    public void A_grid_places_cells_by_its_constraint(
        GridConstraint constraint, int count, GridStartAxis axis, int index, float expectedX, float expectedTop)
    {
        // The panels are made 10 x 10 so that the 50 x 50 found later can only come from the cell
        // size.
        var sizes = Enumerable.Repeat(new Vector2(10, 10), 5).ToArray();
        var (ui, _, children) = Build<GridLayoutGroup>(sizes);
        var grid = children[0].Parent!.SceneObject.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new Padding(10, 10, 0, 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartAxis = axis;
        grid.ChildAlignment = constraint == GridConstraint.Flexible ? Alignment.UpperLeft : Alignment.UpperCenter;

        ui.Host.Step();

        var rect = UiFixture.WorldRect(children[index]);
        Assert.Equal(new Vector2(50, 50), rect.Size);
        Assert.Equal((expectedX, expectedTop), (rect.X, rect.YMax));
    }

    [Fact]
    public void Children_added_or_switched_off_later_are_laid_out_on_the_next_frame()
    {
        var (ui, group, children) = Build<VerticalLayoutGroup>(new Vector2(50, 20), new Vector2(50, 20));
        ui.Host.Step();
        var added = UiFactory.Panel(group, "added", new Rect(0, 0, 50, 20));
        // Placed first, the new child must push the existing one down by its height, from 100 to
        // 80. Once switched off it gives that room back.
        added.SetAsFirstSibling();
        ui.Host.Step();
        Assert.Equal(100f, UiFixture.WorldRect(added).YMax);
        Assert.Equal(80f, UiFixture.WorldRect(children[0]).YMax);

        added.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(100f, UiFixture.WorldRect(children[0]).YMax);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_list_to_its_rows_and_a_text_to_its_words()
    {
        var (ui, group, _) = Build<VerticalLayoutGroup>(new Vector2(50, 20), new Vector2(50, 30));
        group.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 5;
        group.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = UiFactory.Text(ui.Root, "label", new Rect(0, 0, 10, 10), "hello", 20);
        // Without wrapping, the preferred width follows the characters, not the 10 units the label
        // starts with: five characters make 50 and eleven make 110.
        label.Wrap = false;
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        ui.Host.Step();
        // Rows of 20 and 30 plus the gap of 5; the panel was 200 high before.
        Assert.Equal(55f, group.Size.Y);
        Assert.Equal(new Vector2(50, 25), label.RectTransform.Size);

        label.Value = "hello world";
        ui.Host.Step();
        Assert.Equal(new Vector2(110, 25), label.RectTransform.Size);
    }

    [Fact]
    public void A_wrapping_text_in_a_fitted_column_grows_in_height_with_the_width_it_is_given()
    {
        var ui = new UiFixture();
        var column = UiFactory.Panel(ui.Root, "column", new Rect(-50, 0, 100, 10));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // On one line the text would need 140, so the group has to hold it to the column's 100.
        // Height must be worked out after that width, because it depends on where the lines break.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = UiFactory.Text(column, "text", new Rect(0, 0, 10, 10), "aaaa bbbb cccc", 20);

        ui.Host.Step();

        // Width 100 holds ten characters of 10: "aaaa bbbb" and "cccc".
        Assert.Equal(100f, text.RectTransform.Size.X);
        Assert.Equal(2, text.Layout.Lines.Count);
        // Two lines of 25 each, passed up from the text through the group to the fitter.
        Assert.Equal(50f, column.Size.Y);
    }
}
