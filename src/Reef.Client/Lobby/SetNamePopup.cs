using Reef.Client.App;

namespace Reef.Client.Lobby;

/// <summary>The nickname popup.</summary>
public sealed class SetNamePopup : BasePopup
{
    public void Show(string? accountId, Action<string>? onName)
    {
        BaseShow(true);
        _ = (accountId, onName);
    }

    public void Hide() => BaseHide();
}
