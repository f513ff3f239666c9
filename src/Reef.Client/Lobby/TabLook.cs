using Reef.Engine.Core;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>How a tab looks: its image's sprite and its caption's colour, taken from a tab of the layout and put on another.</summary>
internal readonly record struct TabLook(Sprite? Sprite, Color? Caption)
{
    public static TabLook Of(Button? tab)
        => tab is null ? default : new TabLook(tab.SceneObject.GetComponent<Image>()?.Sprite, tab.SceneObject.GetComponentInChildren<Text>(true)?.Color);

    public void ApplyTo(Button? tab)
    {
        if (tab is null)
        {
            return;
        }
        if (tab.SceneObject.GetComponent<Image>() is { } image && Sprite is not null)
        {
            image.Sprite = Sprite;
        }
        if (tab.SceneObject.GetComponentInChildren<Text>(true) is { } text && Caption is { } colour)
        {
            text.Color = colour;
        }
    }
}
