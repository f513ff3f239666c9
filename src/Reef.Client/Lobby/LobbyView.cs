using Reef.Client.App;
using Reef.Engine.Scene;

namespace Reef.Client.Lobby;

/// <summary>The lobby screen's component; until the lobby is built it only takes the back key and the calls of the handlers.</summary>
public class LobbyView : Component
{
    /// <summary>The back key: to the login screen, after a confirmation while the realtime link is up.</summary>
    public virtual void OnBack()
    {
        var seams = ShellSeams.Of(World);
        if (!seams.IsConnected())
        {
            seams.Connector.Cookies = string.Empty;
            ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            return;
        }
        MiniGameManager.Instance.ShowConfirmPopup(LocalizeText.Get("QUIT_GAME"), () =>
        {
            if (ScreenManager.Current == ScreenId.LOBBY)
            {
                ShellSeams.Of(World).Connector.Cookies = string.Empty;
                ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            }
        }, null);
    }

    public virtual void CheckCastOut()
    {
    }

    public virtual void CheckShowMiniGame() => MiniGameManager.Instance.CheckShowMiniGame();

    public virtual void CheckShowGift()
    {
    }

    public virtual void SendGetJackpot()
    {
    }

    public virtual void SendGetRatePerGun()
    {
    }

    public virtual void GetJackpotValue(long[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var store = JackpotStore.Instance;
        if (values.Length > 0 && values[0] != 0) store.SetJackpot1(values[0]);
        if (values.Length > 1 && values[1] != 0) store.SetJackpot2(values[1]);
        if (values.Length > 2 && values[2] != 0) store.SetJackpot3(values[2]);
        if (values.Length > 3 && values[3] != 0) store.SetJackpot4(values[3]);
        if (values.Length > 4 && values[4] != 0) store.SetJackpot5(values[4]);
    }

    public virtual void UpdateInfoView()
    {
    }

    public virtual void UpdateBalanceView(long balance) => _ = balance;

    public virtual void UpdateNumberMail(int unread) => _ = unread;

    public virtual void UpdateNumberSpin(int spins) => _ = spins;

    public virtual void ShowNotifyCash(string text, float speed, int repeat) => _ = (text, speed, repeat);

    public virtual void UpdateNotify(string text, float speed) => _ = (text, speed);

    /// <summary>The lobby chat sink; the lobby shows no chat.</summary>
    public virtual void HandleChatLobby(ChatObject line) => _ = line;

    public virtual void HandleChatLobby(ChatObject[] lines) => _ = lines;

    public virtual void SetInfoTopJackpot(TopTakeJackpotModel[] rows) => _ = rows;
}
