using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.UI;

/// <summary>Clips the object's descendants to its rectangle; the object's own graphic is drawn only when asked.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's object is drawn (it still takes the pointer either way).</summary>
    [TemplateField]
    public bool ShowMaskGraphic { get; set; } = true;
}
