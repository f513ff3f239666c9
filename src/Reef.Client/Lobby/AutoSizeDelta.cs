using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>Keeps its image at the native size of whatever sprite it shows, so animated frames of different sizes never stretch.</summary>
public sealed class AutoSizeDelta : Component
{
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is { IsAlive: true, Sprite: not null })
        {
            image.SetNativeSize();
        }
    }
}
