using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    [TemplateField]
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles registered (enabled toggles that name this group), in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>Whether any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return toggles[i];
            }
        }
        return null;
    }

    /// <summary>Turns every toggle off, whatever <see cref="AllowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            toggles[i].SetFromGroup(false, notify);
        }
    }

    /// <summary>Turns the others off because one came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle))
            {
                toggles[i].SetFromGroup(false, notify);
            }
        }
    }

    /// <summary>Makes sure one toggle is on when switching off is not allowed, and never more than one.</summary>
    public void EnsureValidState()
    {
        var first = GetFirstActiveToggle();
        if (first is null)
        {
            if (!AllowSwitchOff && toggles.Count > 0)
            {
                toggles[0].IsOn = true;
            }
            return;
        }
        NotifyToggleOn(first);
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsOn)
            {
                return true;
            }
        }
        return false;
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();
}
