using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>A button's own on/off state, shown by the colour of its child image "Image".</summary>
public sealed class ToggleImageView : Component
{
    public const string ImagePath = "Image";
    public static readonly Color OnColor = new(1f, 1f, 1f, 1f);
    public static readonly Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);

    public bool isSelect;

    private Image? image;

    /// <summary>The image that shows the state, once found.</summary>
    public Image? StateImage => image;

    public void Init() => image = SceneObject.Find<Image>(ImagePath);

    public void SetStatus(bool on)
    {
        isSelect = on;
        if (image is { IsAlive: true } shown)
        {
            shown.Color = on ? OnColor : OffColor;
        }
    }

    public void ChangeStatus() => SetStatus(!isSelect);
}
