using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class ShowOnClickTests
{
    private static readonly Vector2 OnButton = new(-200, 0);

    [Theory]
    [InlineData(ShowOnClickMode.Toggle, true, false)]
    [InlineData(ShowOnClickMode.Toggle, false, true)]
    [InlineData(ShowOnClickMode.Show, false, true)]
    [InlineData(ShowOnClickMode.Show, true, true)]
    [InlineData(ShowOnClickMode.Hide, true, false)]
    [InlineData(ShowOnClickMode.Hide, false, false)]
    public void A_click_shows_or_hides_the_target_by_its_mode(ShowOnClickMode mode, bool shown, bool expected)
    {
        var ui = new UiFixture();
        var target = UiFactory.Panel(ui.Root, "panel", new Rect(100, -50, 100, 100)).SceneObject;
        var button = UiFactory.Button(ui.Root, "btn", new Rect(-250, -30, 100, 60));
        var widget = button.SceneObject.AddComponent<ShowOnClick>();
        widget.Target = target;
        widget.Mode = mode;
        target.SetActive(shown);

        ui.Host.Click(OnButton);

        Assert.Equal(expected, target.ActiveSelf);
    }

    [Fact]
    public void A_tab_shows_its_view_and_hides_the_opposite_one()
    {
        var ui = new UiFixture();
        var chart = UiFactory.Panel(ui.Root, "chart", new Rect(100, -50, 100, 100)).SceneObject;
        var boards = UiFactory.Panel(ui.Root, "boards", new Rect(100, -50, 100, 100)).SceneObject;
        boards.SetActive(false);
        var button = UiFactory.Button(ui.Root, "btn", new Rect(-250, -30, 100, 60));
        var tab = button.SceneObject.AddComponent<ShowOnClick>();
        (tab.Target, tab.Mode, tab.Opposite) = (boards, ShowOnClickMode.Show, chart);

        ui.Host.Click(OnButton);

        Assert.Equal((true, false), (boards.ActiveSelf, chart.ActiveSelf));
    }

    [Fact]
    public void A_button_that_cannot_be_used_leaves_the_target_and_a_template_copy_points_into_the_copy()
    {
        var ui = new UiFixture();
        var root = UiFactory.Panel(ui.Root, "root", new Rect(-400, -200, 800, 400));
        var view = UiFactory.Panel(root, "view", new Rect(100, -50, 100, 100)).SceneObject;
        var button = UiFactory.Button(root, "btn", new Rect(-250, -30, 100, 60));
        var widget = button.SceneObject.AddComponent<ShowOnClick>();
        widget.Target = view;
        widget.Mode = ShowOnClickMode.Hide;

        button.Interactable = false;
        ui.Host.Click(OnButton);
        Assert.True(view.ActiveSelf);

        var template = TemplateJson.Read(TemplateJson.Write(Template.Capture(root.SceneObject)), ui.World.Components);
        root.SceneObject.SetActive(false);
        var copy = template.Instantiate(ui.Root);
        copy.Find<Button>("btn")!.Interactable = true;
        ui.Host.Step();
        ui.Host.Click(OnButton);

        Assert.False(copy.Find("view")!.ActiveSelf);
        Assert.True(view.ActiveSelf);
    }
}
