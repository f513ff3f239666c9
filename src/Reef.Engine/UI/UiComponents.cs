using Reef.Engine.Core;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>The UI's component types that templates may carry, and the UI's frame systems.</summary>
public static class UiComponents
{
    /// <summary>Allows every UI widget type in templates.</summary>
    public static void Register(ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register<Canvas>()
            .Register<CanvasScaler>()
            .Register<CanvasGroup>()
            .Register<Camera>()
            .Register<Image>()
            .Register<Text>()
            .Register<Button>()
            .Register<Toggle>()
            .Register<ToggleGroup>()
            .Register<InputField>()
            .Register<KeyboardForm>()
            .Register<Slider>()
            .Register<Scrollbar>()
            .Register<ScrollRect>()
            .Register<Mask>()
            .Register<RectMask>()
            .Register<LayoutElement>()
            .Register<VerticalLayoutGroup>()
            .Register<HorizontalLayoutGroup>()
            .Register<GridLayoutGroup>()
            .Register<ContentSizeFitter>()
            .Register<ShowOnClick>();
    }

    /// <summary>Registers the widget types in a world's allow-list and adds the event and canvas systems (done anyway when a canvas is first enabled).</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Register(world.Components);
        UiRuntime.Ensure(world);
    }
}
