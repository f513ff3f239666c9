using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>A prize cell of the treasure's list: its image and its text.</summary>
public sealed class GiftView : Component
{
    public Image? icon;
    public Text? prize;
    private bool built;

    /// <summary>Finds the cell's image and text; once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        icon = SceneObject.Find<Image>("Image");
        prize = SceneObject.Find<Text>("Text");
    }

    protected override void Awake() => CreateUI();
}
