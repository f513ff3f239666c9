using System.Globalization;
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The sprite sets a reward icon comes from.</summary>
public enum RewardSpriteSet
{
    Common,
    InGame,
    Wheel,
}

/// <summary>The icon of a reward: its sprite set and name, and its size when it is not the sprite's own.</summary>
public readonly record struct RewardIcon(RewardSpriteSet Set, string Name, Vector2? Size = null);

/// <summary>One reward cell: an icon by the reward's kind and "X" followed by the amount.</summary>
public sealed class RewardItemView : Component
{
    /// <summary>The size the envelope icon is drawn at, whatever its sprite's.</summary>
    public static readonly Vector2 LixiSize = new(72f, 81f);

    private Image? icon;
    private Text? text;
    private bool bound;

    public Image? Icon => icon;

    public Text? AmountText => text;

    /// <summary>Finds the cell's icon and text; once.</summary>
    public void Init()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        icon = SceneObject.Find<Image>("Icon");
        text = SceneObject.Find<Text>("Text");
    }

    public void FillInfo(RewardConfigModel reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        FillInfo(reward.RewardType, reward.ItemType, reward.Amount);
    }

    /// <summary>Shows the cell with the kind's icon (unknown kinds keep the icon they had) and "X" and the amount, ungrouped.</summary>
    public void FillInfo(RewardKind type, int itemType, int amount)
    {
        Init();
        SceneObject.SetActive(true);
        ApplyIcon(icon, CellIcon(type, itemType));
        if (text is not null)
        {
            text.Value = AmountLabel(amount);
        }
    }

    /// <summary>"X" followed by the amount as a plain integer.</summary>
    public static string AmountLabel(int amount) => "X" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon a reward cell shows for a kind and item type; null where the icon is left as it was.</summary>
    public static RewardIcon? CellIcon(RewardKind type, int itemType) => type switch
    {
        RewardKind.INGAME_BALANCE => new RewardIcon(RewardSpriteSet.Common, "icon_coin2"),
        RewardKind.PIECE_CARD => new RewardIcon(RewardSpriteSet.Common, "piece"),
        RewardKind.LIXI => new RewardIcon(RewardSpriteSet.Common, "lixi", LixiSize),
        RewardKind.ITEM_INGAME => ItemIcon(itemType),
        RewardKind.CARD => new RewardIcon(RewardSpriteSet.Wheel, "card"),
        _ => null,
    };

    /// <summary>The fish-table item icons: 1 ice, 2 speed, 3 target; null for another item type.</summary>
    public static RewardIcon? ItemIcon(int itemType) => itemType switch
    {
        1 => new RewardIcon(RewardSpriteSet.InGame, "ItemIce"),
        2 => new RewardIcon(RewardSpriteSet.InGame, "ItemSpeed"),
        3 => new RewardIcon(RewardSpriteSet.InGame, "ItemTarget"),
        _ => null,
    };

    /// <summary>Puts an icon on an image at its size; no icon, or a sprite the sets do not hold, leaves the image as it was.</summary>
    public static void ApplyIcon(Image? image, RewardIcon? icon)
    {
        if (image is null || icon is not { } chosen)
        {
            return;
        }
        var sprite = chosen.Set switch
        {
            RewardSpriteSet.InGame => PrefabControl.InGameSprite(chosen.Name),
            RewardSpriteSet.Wheel => PrefabControl.VQSprite(chosen.Name),
            _ => PrefabControl.CommonSprite(chosen.Name),
        };
        if (sprite is null)
        {
            return;
        }
        image.Sprite = UiAssets.ToSprite(sprite);
        if (chosen.Size is { } size)
        {
            image.SceneObject.RectTransform.SizeDelta = size;
        }
        else
        {
            image.SetNativeSize();
        }
    }
}
