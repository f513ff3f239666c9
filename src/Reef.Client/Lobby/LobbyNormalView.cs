using Reef.Client.App.Shell;

namespace Reef.Client.Lobby;

/// <summary>The lobby built with its normal-room layout; its back key goes to the login screen or the lobby.</summary>
public sealed class LobbyNormalView : LobbyView
{
    public override void OnBack()
    {
        var seams = ShellSeams.Of(World);
        if (!seams.IsConnected())
        {
            seams.Connector.Cookies = string.Empty;
            ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            return;
        }
        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
    }
}
