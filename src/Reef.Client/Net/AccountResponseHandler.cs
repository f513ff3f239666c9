using Reef.Client.App;
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the account replies of the server, dispatching again on the message code.</summary>
/// <remarks>Each message is read whole before anything changes, so a bad key drops the message without a partial effect.</remarks>
public sealed class AccountResponseHandler : Singleton<AccountResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    public void HandleAccountResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    private static void Dispatch(ReplyParams reply)
    {
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_LOGIN:
                // At a table the login reply resynchronises the room; anywhere else it starts the lobby.
                if (CurrentScreen == ScreenId.INGAME_KILL_BOSS)
                {
                    RoomResponseHandler.Instance.HandleRoomResponse(reply.Map);
                }
                else
                {
                    LobbyResponseHandler.Instance.HandleLobbyResponse(reply.Map);
                }
                break;
            case ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE:
            case ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE:
            case ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION:
                if (CurrentScreen == ScreenId.LOBBY)
                {
                    LobbyResponseHandler.Instance.HandleLobbyResponse(reply.Map);
                }
                else
                {
                    RoomResponseHandler.Instance.HandleRoomResponse(reply.Map);
                }
                break;
            case ServerMessageCode.MST_SERVER_NEW_MAIL:
                OnNewMail(reply);
                break;
            case ServerMessageCode.MST_SERVER_TOPUP_INFO:
                OnTopUpInfo(reply);
                break;
            case ServerMessageCode.MST_SERVER_GUN_INFO:
                OnGunInfo(reply);
                break;
            case ServerMessageCode.MST_SERVER_DELETE_MAIL_RESPONSE:
                OnMailsAfterDelete(reply);
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_PHONENUMBER:
                OnPhoneNumber(reply);
                break;
            case ServerMessageCode.MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO:
                if (reply.TryGetJsonArray<GunTakeJackpotPercentModel>(1, out var percents))
                {
                    JackpotStore.Instance.SetGunJackpotPercents(percents);
                }
                break;
            case ServerMessageCode.MST_SERVER_BATTLE_ROOM_INFO:
                // The arena figures are read so a malformed message is still reported; the client shows none of them.
                _ = reply.TryGet<long>(1, out _) && reply.TryGet<long>(2, out _) && reply.TryGet<long>(3, out _);
                break;
            case ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_BONUS:
                OnDailySpinBonus(reply);
                break;
            case ServerMessageCode.MST_SERVER_TAKE_REWARD:
                OnRewardTaken(reply);
                break;
            case ServerMessageCode.MST_SERVER_RECEIVED_REWARD:
                OnRewardReceived(reply);
                break;
        }
    }

    private static void OnNewMail(ReplyParams reply)
    {
        if (GameConfig.Instance.gameData?.FeatureConfig?.MailFeature != FeatureState.Open)
        {
            return;
        }
        if (!reply.TryGetJson<MailObject>(1, out var mail))
        {
            return;
        }
        UserSession.Instance.AddMail(mail);
        LobbyViewOnLobby()?.UpdateNumberMail(UserSession.Instance.unreadMails);
    }

    private static void OnTopUpInfo(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<CardCashinModel>(1, out var cashIn))
        {
            return;
        }
        CashOutCard[] cashOut = [];
        if (reply.Has(2) && !reply.TryGetJsonArray(2, out cashOut))
        {
            return;
        }
        GameConfigServer.Instance.cardTopupInfosIn = cashIn;
        GameConfigServer.Instance.cardTopupInfosOut = cashOut;
    }

    private static void OnGunInfo(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<GunConfigModel>(1, out var room1) || !reply.TryGetJsonArray<GunConfigModel>(2, out var room2))
        {
            return;
        }
        GameConfigServer.Instance.gunConfigModelRoom1 = room1;
        GameConfigServer.Instance.gunConfigModelRoom2 = room2;
    }

    private static void OnMailsAfterDelete(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<MailObject>(1, out var mails))
        {
            return;
        }
        var unread = CountUnread(mails);
        UserSession.Instance.SetMails(mails, unread);
        LobbyViewOnLobby()?.UpdateNumberMail(unread);
        UIManager.Instance.PopupView?.MailPopup?.SetInfoMailUpdate();
    }

    private static void OnPhoneNumber(ReplyParams reply)
    {
        if (!reply.TryGet<string>(1, out var phone))
        {
            return;
        }
        UserSession.Instance.phoneNumber = phone;
        UIManager.Instance.PopupView?.ShowProflieLobby();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("SUCCESS"), null);
    }

    private static void OnDailySpinBonus(ReplyParams reply)
    {
        if (!reply.TryGet<long[]>(1, out _) || !reply.TryGet<int>(2, out var spins))
        {
            return;
        }
        GameConfigServer.Instance.currentSpin = spins;
        LobbyViewOnLobby()?.UpdateNumberSpin(spins);
    }

    private static void OnRewardTaken(ReplyParams reply)
    {
        if (!reply.TryGet<string>(1, out var title) || !reply.TryGet<long>(2, out var amount) || !reply.TryGet<int>(3, out var count)
            || !reply.TryGet<long>(4, out var balance) || !reply.TryGet<int>(5, out var spins))
        {
            return;
        }
        GameConfigServer.Instance.currentSpin = spins;
        var popups = UIManager.Instance.PopupView;
        popups?.UpdateCurrentSpin(spins);
        UserSession.Instance.SetBalance(balance);
        if (LobbyViewOnLobby() is { } lobby)
        {
            lobby.UpdateInfoView();
            lobby.UpdateNumberSpin(spins);
        }
        popups?.ShowRewardPopup(title, count, amount);
    }

    private static void OnRewardReceived(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<RewardConfigModel>(1, out var rewards) || !reply.TryGet<string>(2, out var title)
            || !reply.TryGet<long>(3, out var balance))
        {
            return;
        }
        GameConfigServer.Instance.listReward.Add(rewards);
        UserSession.Instance.SetBalance(balance);
        LobbyViewOnLobby()?.UpdateInfoView();
        UIManager.Instance.PopupView?.ShowReward?.Show(WeeklyRewardTab.REWARD, title);
    }

    internal static int CountUnread(MailObject[] mails)
    {
        var unread = 0;
        foreach (var mail in mails)
        {
            if (!mail.IsReaded)
            {
                unread++;
            }
        }
        return unread;
    }

    /// <summary>The lobby view, only while the lobby is the current screen.</summary>
    internal static LobbyView? LobbyViewOnLobby() => CurrentScreen == ScreenId.LOBBY ? UIManager.Instance.LobbyView : null;

    private static ScreenId CurrentScreen => ScreenManager.Current;
}
