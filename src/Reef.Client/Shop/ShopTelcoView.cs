using System.Globalization;
using Reef.Client.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Shop;

/// <summary>One rate row of a card sub-tab: the face value, the gold (or pieces) it brings and the bonus.</summary>
public sealed class ShopTelcoView : Component
{
    public Text? textCard;
    public Text? textTelco;
    public Text? textBonus;

    public void Init()
    {
        textCard = SceneObject.Find<Text>("TextCard");
        textTelco = SceneObject.Find<Text>("textTelco");
        textBonus = SceneObject.Find<Text>("TextBonus");
    }

    /// <summary>Writes the row; the percent is in the invariant culture whatever the machine's.</summary>
    public void Setup(long cardAmount, double bonusPercent, long gold)
    {
        if (textCard is not null)
        {
            textCard.Value = Utils.formatMoney2(cardAmount);
        }
        if (textTelco is not null)
        {
            textTelco.Value = Utils.formatMoney2(gold);
        }
        if (textBonus is not null)
        {
            textBonus.Value = bonusPercent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
