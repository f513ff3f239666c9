using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.UI;

/// <summary>Builds widget objects in code (tests, placeholder views). A <see cref="Rect"/> argument is the widget's
/// rectangle in its parent's space measured from the parent's centre, which for a child of a canvas is design space.</summary>
public static class UiFactory
{
    /// <summary>A full-screen overlay canvas at the root of the active scene.</summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        var obj = new SceneObject(world, name, rect: true, parent: null, attach: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An empty rectangle object.</summary>
    public static RectTransform Panel(Transform parent, string name, Rect rect)
    {
        var obj = new SceneObject(name, parent, rect: true);
        Place(obj.RectTransform, rect);
        return obj.RectTransform;
    }

    /// <summary>Anchors a rectangle at its parent's centre and gives it a place and size.</summary>
    public static void Place(RectTransform target, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.AnchorMin = new Vector2(0.5f, 0.5f);
        target.AnchorMax = new Vector2(0.5f, 0.5f);
        target.Pivot = new Vector2(0.5f, 0.5f);
        target.SizeDelta = rect.Size;
        target.AnchoredPosition = rect.Center;
    }

    /// <summary>An image (a solid rectangle without a sprite).</summary>
    public static Image Image(Transform parent, string name, Rect rect, Color? color = null, Sprite? sprite = null)
    {
        var image = Panel(parent, name, rect).SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text.</summary>
    public static Text Text(Transform parent, string name, Rect rect, string value = "", float fontSize = 20f)
    {
        var text = Panel(parent, name, rect).SceneObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Value = value;
        return text;
    }

    /// <summary>A button with an image, and a child text "Text" when a label is given.</summary>
    public static Button Button(Transform parent, string name, Rect rect, string? label = null)
    {
        var image = Image(parent, name, rect);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = AddStretchedText(image.Transform, "Text", label);
            text.Alignment = Alignment.MiddleCenter;
        }
        return button;
    }

    /// <summary>A toggle with a background image and a check-mark image "Checkmark".</summary>
    public static Toggle Toggle(Transform parent, string name, Rect rect, ToggleGroup? group = null, bool isOn = false)
    {
        var background = Image(parent, name, rect);
        var check = Image(background.Transform, "Checkmark", new Rect(-rect.Width * 0.3f, -rect.Height * 0.3f, rect.Width * 0.6f, rect.Height * 0.6f));
        check.RaycastTarget = false;
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>An input field with a background image that clips, and the children "Text" and "Placeholder".</summary>
    public static InputField InputField(Transform parent, string name, Rect rect, string placeholder = "")
    {
        var background = Image(parent, name, rect);
        // Long text scrolls inside the field, clipped to it.
        background.SceneObject.AddComponent<RectMask>();
        var field = background.SceneObject.AddComponent<InputField>();
        var hint = AddStretchedText(background.Transform, "Placeholder", placeholder);
        hint.RaycastTarget = false;
        hint.Color = new Color(0.5f, 0.5f, 0.5f, 0.75f);
        var text = AddStretchedText(background.Transform, "Text", string.Empty);
        text.RaycastTarget = false;
        text.Wrap = false;
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A scroll view: the object with the scroll rect, a masked "Viewport" filling it and a "Content" anchored at its top.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Rect rect, bool vertical = true, bool horizontal = false)
    {
        var root = Panel(parent, name, rect);
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        var viewport = new SceneObject("Viewport", root, rect: true).RectTransform;
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear image makes the empty parts of the view take the pointer, so they scroll too.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = new SceneObject("Content", viewport, rect: true).RectTransform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = vertical && !horizontal ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = vertical && !horizontal ? new Vector2(0f, rect.Height) : rect.Size;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }

    /// <summary>A slider with a "Background", a "Fill Area/Fill" and a "Handle Slide Area/Handle".</summary>
    public static Slider Slider(Transform parent, string name, Rect rect, SlideDirection direction = SlideDirection.LeftToRight)
    {
        var root = Panel(parent, name, rect);
        var background = new SceneObject("Background", root, rect: true).RectTransform;
        background.Stretch();
        background.SceneObject.AddComponent<Image>().Color = Color.Gray;
        var fillArea = new SceneObject("Fill Area", root, rect: true).RectTransform;
        fillArea.Stretch();
        var fill = new SceneObject("Fill", fillArea, rect: true).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var handleArea = new SceneObject("Handle Slide Area", root, rect: true).RectTransform;
        handleArea.Stretch();
        var handle = new SceneObject("Handle", handleArea, rect: true).RectTransform;
        var vertical = direction.Axis() == 1;
        handle.AnchorMin = vertical ? new Vector2(0f, 0f) : new Vector2(0f, 0f);
        handle.AnchorMax = vertical ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
        handle.SizeDelta = vertical ? new Vector2(0f, 20f) : new Vector2(20f, 0f);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        if (vertical)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(1f, 0f);
        }
        else
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(0f, 1f);
        }
        slider.SetValueWithoutNotify(slider.Value);
        return slider;
    }

    /// <summary>A scrollbar with its own image as the track and a child "Sliding Area/Handle".</summary>
    public static Scrollbar Scrollbar(Transform parent, string name, Rect rect, SlideDirection direction = SlideDirection.BottomToTop)
    {
        var track = Image(parent, name, rect, Color.Gray);
        var area = new SceneObject("Sliding Area", track.Transform, rect: true).RectTransform;
        area.Stretch();
        var handle = new SceneObject("Handle", area, rect: true).RectTransform;
        handle.AnchorMin = Vector2.Zero;
        handle.AnchorMax = Vector2.One;
        handle.SizeDelta = Vector2.Zero;
        var handleImage = handle.SceneObject.AddComponent<Image>();
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.TargetGraphic = handleImage;
        bar.Direction = direction;
        bar.HandleRect = handle;
        return bar;
    }

    private static Text AddStretchedText(Transform parent, string name, string value)
    {
        var obj = new SceneObject(name, parent, rect: true);
        obj.RectTransform.Stretch();
        var text = obj.AddComponent<Text>();
        text.FontSize = 20f;
        text.Value = value;
        return text;
    }
}
