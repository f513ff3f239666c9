using Reef.Client.App.Popups;
using Reef.Client.App.Session;

namespace Reef.Client.Shop;

/// <summary>The security-question popup in front of the shop's money tabs.</summary>
public sealed class CheckAuthenPopup : BasePopup
{
    /// <summary>The gate's status, shared by the lobby and the shop.</summary>
    public static AuthenGateStatus status { get => RunState.Current.AuthenGate; set => RunState.Current.AuthenGate = value; }

    /// <summary>The shop tab to open after a right answer.</summary>
    public AuthenGateTarget target;

    public void Show(AuthenGateTarget tab)
    {
        BaseShow(true);
        target = tab;
    }

    public override void Hide() => BaseHide();
}
