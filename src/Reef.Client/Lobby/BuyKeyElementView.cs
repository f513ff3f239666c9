using System.Globalization;
using Reef.Client.App;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>One spin offer of the wheel's buy panel: the spins, the price and the buy button, which sends the offer's spin amount.</summary>
public sealed class BuyKeyElementView : Component
{
    private Text? numb;
    private Text? prize;
    private Button? btn;
    private bool built;

    /// <summary>The spins of the offer shown, the value a buy sends.</summary>
    public int SpinAmount { get; private set; }

    public Text? Numb => numb;

    public Text? Prize => prize;

    public Button? Btn => btn;

    /// <summary>Finds the row's controls and makes buying its button's only action; once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        numb = SceneObject.Find<Text>("Numb");
        prize = SceneObject.Find<Text>("Prize");
        btn = SceneObject.Find<Button>("Btn");
        if (btn is not null)
        {
            btn.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(Buy);
        }
    }

    /// <summary>Shows an offer.</summary>
    public void Init(ShopSpinConfigModel offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        CreateUI();
        SpinAmount = offer.SpinAmount;
        LobbyPopup.SetText(numb, offer.SpinAmount.ToString(CultureInfo.InvariantCulture));
        LobbyPopup.SetText(prize, Utils.formatMoney2(offer.MoneyAmount));
    }

    private void Buy() => RequestSender.SendBuyDailySpin(new ParamMap().Set(ClientKeys.BuyDailySpin.SpinAmount, SpinAmount));
}
