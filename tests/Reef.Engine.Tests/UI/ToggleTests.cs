using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public sealed class ToggleTests
{
    private static (UiFixture Ui, ToggleGroup Group, Toggle[] Toggles, List<string> Changes) Group(bool allowSwitchOff)
    {
        var ui = new UiFixture();
        var group = ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var toggle = UiFactory.Toggle(ui.Root, $"t{i}", new Rect(-200 + i * 150, -25, 50, 50), group);
            var name = toggle.Name;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles[i] = toggle;
        }
        ui.Host.Step();
        return (ui, group, toggles, changes);
    }

    private static Vector2 CentreOf(Toggle toggle) => UiFixture.WorldRect(toggle.RectTransform).Center;

    private static bool[] States(Toggle[] toggles) => toggles.Select(t => t.IsOn).ToArray();

    [Fact]
    public void A_group_that_must_keep_one_on_starts_with_the_first_on_and_moves_it_on_click()
    {
        var (ui, group, toggles, changes) = Group(allowSwitchOff: false);
        Assert.Equal(new[] { true, false, false }, States(toggles));

        ui.Host.Click(CentreOf(toggles[1]));

        Assert.Equal(new[] { false, true, false }, States(toggles));
        Assert.Same(toggles[1], group.GetFirstActiveToggle());
        Assert.Contains("t1=True", changes);
        Assert.Contains("t0=False", changes);
        Assert.True(toggles[1].Graphic!.Enabled);
        Assert.False(toggles[0].Graphic!.Enabled);
    }

    [Fact]
    public void Clicking_the_toggle_that_is_on_keeps_it_on_unless_switching_off_is_allowed()
    {
        var (ui, _, toggles, changes) = Group(allowSwitchOff: false);
        changes.Clear();
        ui.Host.Click(CentreOf(toggles[0]));
        Assert.Equal(new[] { true, false, false }, States(toggles));
        Assert.Empty(changes);

        var (ui2, group2, toggles2, _) = Group(allowSwitchOff: true);
        Assert.Equal(new[] { false, false, false }, States(toggles2));
        ui2.Host.Click(CentreOf(toggles2[2]));
        ui2.Host.Click(CentreOf(toggles2[2]));
        Assert.Equal(new[] { false, false, false }, States(toggles2));
        Assert.False(group2.AnyTogglesOn());
    }

    [Fact]
    public void Setting_on_in_code_turns_the_others_off_and_without_notify_calls_no_listener()
    {
        var (_, _, toggles, changes) = Group(allowSwitchOff: false);
        changes.Clear();

        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, States(toggles));
        Assert.Equal(new[] { "t2=True", "t0=False" }, changes);

        changes.Clear();
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false, true, false }, States(toggles));
        Assert.Empty(changes);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_click()
    {
        var ui = new UiFixture();
        var toggle = UiFactory.Toggle(ui.Root, "solo", new Rect(-25, -25, 50, 50));
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        ui.Host.Click(Vector2.Zero);
        ui.Host.Click(Vector2.Zero);

        Assert.Equal(new[] { true, false }, values);
    }
}
