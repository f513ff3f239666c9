using Reef.Client.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.FishTable.Views;

/// <summary>One player slot of the arena waiting room.</summary>
public sealed class WaittingElementView : Component
{
    private Text? nameText;
    private Image? avata;
    private Text? moneyText;

    /// <summary>The money text of the slot, bound with it and left as the template has it.</summary>
    public Text? MoneyText => moneyText;

    protected override void Awake() => Bind();

    public void Setup(int avatarId, string? name)
    {
        Bind();
        if (avata is { IsAlive: true } && Utils.GetAvata(avatarId) is { } sprite)
        {
            avata.Sprite = UiAssets.ToSprite(sprite);
        }
        if (nameText is { IsAlive: true })
        {
            nameText.Value = name ?? string.Empty;
        }
    }

    private void Bind()
    {
        nameText ??= SceneObject.Find<Text>("nameText");
        avata ??= SceneObject.Find<Image>("mark/avata");
        moneyText ??= SceneObject.Find<Text>("moneyText");
    }
}
