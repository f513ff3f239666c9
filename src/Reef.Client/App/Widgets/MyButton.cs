using Reef.Engine.UI;

namespace Reef.Client.App.Widgets;

/// <summary>
/// A button whose caption image changes its sprite with the button's state, for tab bars: a non-interactable
/// button shows its selected caption and comes to the front.
/// </summary>
/// <remarks>The engine's button cannot be derived from, so this is a selectable that clicks as the button does.</remarks>
public sealed class MyButton : Selectable, IPointerClickHandler
{
    public TextButton? textButton;

    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        textButton = GetComponent<TextButton>() ?? GetComponentInChildren<TextButton>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The state a button comes up in is no change of state, yet its caption must match it.
        OnStateChanged(CurrentState);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void OnStateChanged(SelectionState state)
    {
        base.OnStateChanged(state);
        if (textButton is not { IsAlive: true } caption)
        {
            return;
        }
        switch (state)
        {
            case SelectionState.Normal:
                SetCaption(caption, caption.normalImg);
                if (caption.isSetNative)
                {
                    OwnImage()?.SetNativeSize();
                }
                break;
            case SelectionState.Highlighted:
            case SelectionState.Pressed:
                SetCaption(caption, caption.normalImg);
                break;
            case SelectionState.Disabled:
                SetCaption(caption, caption.selectImg);
                if (caption.isSort)
                {
                    Transform.SetAsLastSibling();
                }
                if (caption.isSetNative)
                {
                    OwnImage()?.SetNativeSize();
                }
                break;
        }
    }

    private static void SetCaption(TextButton caption, Sprite? sprite)
    {
        if (caption.textImg is { IsAlive: true } image)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    private Image? OwnImage() => TargetGraphic as Image ?? GetComponent<Image>();
}
