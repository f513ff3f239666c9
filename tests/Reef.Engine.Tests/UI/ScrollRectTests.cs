using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // A 200 x 200 view centred at the origin over ten rows of 50: 500 of content, 300 of travel.
    private static (UiFixture Ui, ScrollRect Scroll, Button[] Rows, List<int> Clicks) List()
    {
        var ui = new UiFixture();
        var scroll = UiFactory.ScrollView(ui.Root, "scroll", new Rect(-100, -100, 200, 200));
        var content = scroll.Content!;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var clicks = new List<int>();
        var rows = new Button[10];
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i;
            rows[i] = UiFactory.Button(content, $"row{i}", new Rect(0, 0, 10, 50));
            rows[i].OnClick.AddListener(() => clicks.Add(index));
        }
        ui.Host.Step();
        return (ui, scroll, rows, clicks);
    }

    [Fact]
    public void The_list_starts_at_the_top_with_the_scrollbar_sized_to_the_view()
    {
        var (ui, scroll, rows, _) = List();
        var bar = UiFactory.Scrollbar(ui.Root, "bar", new Rect(110, -100, 20, 200));
        scroll.VerticalScrollbar = bar;
        ui.Host.Step();

        Assert.Equal(500f, scroll.Content!.Size.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(100f, UiFixture.WorldRect(rows[0].RectTransform).YMax);
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        var (ui, scroll, _, _) = List();
        ui.Host.PointerMove(Vector2.Zero);
        ui.World.Input.ScrollWheel(-1);
        ui.Host.Step();
        Assert.Equal(1f - 40f / 300f, scroll.VerticalNormalizedPosition, 3);

        ui.World.Input.ScrollWheel(-20);
        ui.Host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(-100f, UiFixture.WorldRect(scroll.Content!).YMin, 2);

        ui.World.Input.ScrollWheel(50);
        ui.Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_clamped_and_does_not_click_the_row_pressed()
    {
        var (ui, scroll, _, clicks) = List();
        var host = ui.Host;
        host.PointerDown(new Vector2(0, -50));
        host.Step();
        host.PointerMove(new Vector2(0, 0));
        host.Step();
        host.PointerMove(new Vector2(0, 70));
        host.Step();
        host.PointerUp(new Vector2(0, 70));
        host.Step();

        Assert.Empty(clicks);
        Assert.Equal(1f - 120f / 300f, scroll.VerticalNormalizedPosition, 3);

        host.PointerDown(new Vector2(0, 0));
        host.Step();
        host.PointerMove(new Vector2(0, -500));
        host.Step();
        host.PointerUp(new Vector2(0, -500));
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_clipped_and_cannot_be_clicked()
    {
        var (ui, scroll, rows, clicks) = List();
        scroll.VerticalNormalizedPosition = 0f;
        ui.Host.Step();

        // Row 6 now fills y 50..100 and row 5 sits just above the view, 100..150.
        ui.Host.Click(new Vector2(0, 75));
        ui.Host.Click(new Vector2(0, 110));

        Assert.Equal(new[] { 6 }, clicks);
        var image = (Image)rows[5].TargetGraphic!;
        Assert.True(image.HasClip);
        UiFixture.AssertRect(new Rect(-100, -100, 200, 200), image.ClipRect);
    }

    [Fact]
    public void Scroll_to_top_after_adding_rows_shows_the_first_row()
    {
        var (ui, scroll, _, _) = List();
        scroll.VerticalNormalizedPosition = 0f;
        ui.Host.Step();
        var first = UiFactory.Button(scroll.Content!, "new", new Rect(0, 0, 10, 50));
        first.Transform.SetAsFirstSibling();

        scroll.ScrollToTop();

        Assert.Equal(550f, scroll.Content!.Size.Y);
        Assert.Equal(100f, UiFixture.WorldRect(first.RectTransform).YMax, 2);
    }

    [Fact]
    public void Moving_the_scrollbar_scrolls_the_list()
    {
        var (ui, scroll, _, _) = List();
        var bar = UiFactory.Scrollbar(ui.Root, "bar", new Rect(110, -100, 20, 200));
        scroll.VerticalScrollbar = bar;
        ui.Host.Step();

        bar.Value = 0.5f;

        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }
}
