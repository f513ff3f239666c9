using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;

namespace Reef.Client.Shop;

/// <summary>The shop; until the shop is built it opens and closes on the tab it is asked for.</summary>
public sealed class ShopPopup : BasePopup
{
    public HistoryShopView historyView = new();

    public AuthenGateTarget currentTab;

    /// <summary>Whether the shop's own loading overlay is up.</summary>
    public bool isLoadingShop;

    public void Show(AuthenGateTarget tab)
    {
        currentTab = tab;
        BaseShow(true);
        CheckCashIn();
    }

    public override void Hide()
    {
        HideLoadingShop();
        BaseHide();
    }

    public void HideLoadingShop() => isLoadingShop = false;

    public void CheckCashIn()
    {
    }

    public void SetUpListInfoPiece(CashOutPiece[]? pieces, int owned) => _ = (pieces, owned);

    public void JoinCardSucess(int piecesLeft)
    {
        _ = piecesLeft;
        UIManager.Instance.PopupView?.HideLoading();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("SUCCESS_JOIN_CARD"), null);
    }
}
