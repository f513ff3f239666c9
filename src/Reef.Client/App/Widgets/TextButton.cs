using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.App.Widgets;

/// <summary>The caption of a tab button: an image whose sprite follows the button's state.</summary>
public sealed class TextButton : Component
{
    [TemplateField]
    public Image? textImg;

    [TemplateField]
    public Sprite? normalImg;

    [TemplateField]
    public Sprite? selectImg;

    /// <summary>A disabled (selected) tab comes to the front of its bar.</summary>
    [TemplateField]
    public bool isSort = true;

    [TemplateField]
    public bool isSetNative;
}
