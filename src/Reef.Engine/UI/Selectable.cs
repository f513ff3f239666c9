using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>A widget the pointer can use: it tracks hover, press and selection, and shows its state on a target graphic.</summary>
/// <remarks>The state is Disabled when not <see cref="Interactable"/> (or a canvas group above forbids it); else Pressed
/// while pressed with the pointer over it; else Selected when it is the selection; else Highlighted under the
/// pointer; else Normal.</remarks>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private Sprite? normalSprite;
    private bool normalSpriteKnown;

    /// <summary>Whether the widget can be used; a disabled widget ignores the pointer and shows its disabled look.</summary>
    [TemplateField]
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh();
        }
    }

    [TemplateField]
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic that shows the state (the widget's own image unless set).</summary>
    [TemplateField]
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (ReferenceEquals(targetGraphic, value))
            {
                return;
            }
            ResetTarget();
            targetGraphic = value;
            Refresh(force: true);
        }
    }

    [TemplateField]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The sprite shown when highlighted by a sprite-swap transition (null keeps the normal sprite).</summary>
    [TemplateField]
    public Sprite? HighlightedSprite { get; set; }

    /// <summary>The sprite shown when pressed by a sprite-swap transition.</summary>
    [TemplateField]
    public Sprite? PressedSprite { get; set; }

    /// <summary>The sprite shown when selected by a sprite-swap transition.</summary>
    [TemplateField]
    public Sprite? SelectedSprite { get; set; }

    /// <summary>The sprite shown when disabled by a sprite-swap transition.</summary>
    [TemplateField]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState { get; private set; } = SelectionState.Normal;

    /// <summary>Raised with the new state each time it changes.</summary>
    public event Action<SelectionState>? StateChanged;

    /// <summary>Whether the pointer is over the widget.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether the pointer went down on the widget and is still held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the widget is the event system's selection.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>Whether it can be used now: interactable, enabled, and allowed by the canvas groups above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Makes this the event system's selection.</summary>
    public void Select() => EventSystem.For(World).SetSelected(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh();
    }

    public virtual void OnSelect()
    {
        HasSelection = true;
        Refresh();
    }

    public virtual void OnDeselect()
    {
        HasSelection = false;
        Refresh();
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => Refresh(force: true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        var events = World.GetService<UiRuntime>()?.Events;
        if (HasSelection && events is not null && ReferenceEquals(events.Selected, SceneObject))
        {
            events.SetSelected(null);
        }
        HasSelection = false;
        ResetTarget();
        CurrentState = SelectionState.Normal;
    }

    protected internal override void Update() => Refresh();

    /// <summary>Called after the state changed and the transition was applied.</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
    }

    /// <summary>Recomputes the state and applies the transition when it changed.</summary>
    protected void Refresh(bool force = false)
    {
        if (SceneObject is null || !IsAlive)
        {
            return;
        }
        var state = ComputeState();
        if (state == CurrentState && !force)
        {
            return;
        }
        var changed = state != CurrentState;
        CurrentState = state;
        Apply(state);
        if (!changed)
        {
            return;
        }
        OnStateChanged(state);
        try
        {
            StateChanged?.Invoke(state);
        }
        catch (Exception e)
        {
            Log.Error($"A state-change listener of '{Name}' failed: {e}");
        }
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }
        if (IsPointerDown && IsPointerInside)
        {
            return SelectionState.Pressed;
        }
        if (HasSelection)
        {
            return SelectionState.Selected;
        }
        return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Apply(SelectionState state)
    {
        if (targetGraphic is null || !targetGraphic.IsAlive)
        {
            return;
        }
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                targetGraphic.StateTint = Colors.For(state);
                break;
            case SelectableTransition.SpriteSwap when targetGraphic is Image image:
                if (!normalSpriteKnown)
                {
                    normalSprite = image.Sprite;
                    normalSpriteKnown = true;
                }
                image.Sprite = SpriteFor(state) ?? normalSprite;
                break;
        }
    }

    private Sprite? SpriteFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Selected => SelectedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };

    private void ResetTarget()
    {
        if (targetGraphic is null)
        {
            return;
        }
        targetGraphic.StateTint = Color.White;
        if (normalSpriteKnown && targetGraphic is Image image)
        {
            image.Sprite = normalSprite;
        }
        normalSpriteKnown = false;
        normalSprite = null;
    }
}
