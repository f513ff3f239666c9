using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>An on/off switch: a click flips it (within its group's rules); its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>Raised with the new value each time it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Whether it is on; setting it notifies the listeners when it changes.</summary>
    [TemplateField]
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group that keeps one toggle on, or null.</summary>
    [TemplateField]
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value))
            {
                return;
            }
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.RegisterToggle(this);
                if (isOn)
                {
                    group.NotifyToggleOn(this, notify: true);
                }
            }
        }
    }

    /// <summary>The check mark: enabled while on.</summary>
    [TemplateField]
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Sets the value without calling the listeners (and without asking the group).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        Set(!isOn, notify: true);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.RegisterToggle(this);
            if (isOn)
            {
                group.NotifyToggleOn(this, notify: false);
            }
        }
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.UnregisterToggle(this);
    }

    internal void SetFromGroup(bool value, bool notify) => Apply(value, notify);

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }
        // The last toggle on in a group that must keep one on stays on.
        if (!value && notify && group is not null && IsActiveAndEnabled && !group.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            return;
        }
        Apply(value, notify);
        if (value && group is not null && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this, notify);
        }
    }

    private void Apply(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }
        isOn = value;
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic.IsAlive)
        {
            graphic.Enabled = isOn;
        }
    }
}
