/*
 * Routes the server's account replies and applies those it handles itself. HandleAccountResponse
 * reads the message code and Dispatch switches on it: some replies go on as a whole map to the
 * lobby or room handler, chosen by the current screen, and the others go to a private method or
 * are read in place. Those methods check their fields first, then write to shared singletons such
 * as UserSession and GameConfigServer, and refresh the views last. Lobby updates go through
 * LobbyViewOnLobby, so they are skipped on other screens while the stored data still changes.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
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

    /// <summary>
    /// Entry point for a reply; a null map throws, while a missing or unreadable code is taken as
    /// 0.
    /// </summary>
    public void HandleAccountResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        // Recorded before dispatch, so it also shows a code that no case handles or a message that
        // is later dropped.
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    private static void Dispatch(ReplyParams reply)
    {
        // There is no default case: a code not listed here changes nothing but LastCode.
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
                // The fallback is the reverse of the login case. On a screen that is neither the
                // lobby nor INGAME_KILL_BOSS, a login reply goes to the lobby handler but these
                // three go to the room handler.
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
                // The stored percentages are replaced only when the array can be read; otherwise
                // the earlier ones stay.
                if (reply.TryGetJsonArray<GunTakeJackpotPercentModel>(ServerKeys.GunTakeJackpotPercentInfo.Percents, out var percents))
                {
                    JackpotStore.Instance.SetGunJackpotPercents(percents);
                }
                break;
            case ServerMessageCode.MST_SERVER_BATTLE_ROOM_INFO:
                // The arena figures are read so a malformed message is still reported; the client shows none of them.
                _ = reply.TryGet<long>(ServerKeys.BattleRoomInfo.First, out _) && reply.TryGet<long>(ServerKeys.BattleRoomInfo.Second, out _) && reply.TryGet<long>(ServerKeys.BattleRoomInfo.Third, out _);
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
        // A config that is not loaded yet counts as closed too, because null is not equal to Open.
        // The mail is then not even parsed.
        if (GameConfig.Instance.gameData?.FeatureConfig?.MailFeature != FeatureState.Open)
        {
            return;
        }
        if (!reply.TryGetJson<MailObject>(ServerKeys.NewMail.Mail, out var mail))
        {
            return;
        }
        UserSession.Instance.AddMail(mail);
        // The number is read from the session after AddMail, so the two calls must keep this
        // order.
        LobbyViewOnLobby()?.UpdateNumberMail(UserSession.Instance.unreadMails);
    }

    private static void OnTopUpInfo(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<CardCashinModel>(ServerKeys.TopupInfo.CashIn, out var cashIn))
        {
            return;
        }
        // Cash-out is optional: without its key the stored list becomes empty. If the key is there
        // but unreadable, the whole message is dropped, including the cash-in list already read.
        CashOutCard[] cashOut = [];
        if (reply.Has(ServerKeys.TopupInfo.CashOut) && !reply.TryGetJsonArray(ServerKeys.TopupInfo.CashOut, out cashOut))
        {
            return;
        }
        GameConfigServer.Instance.cardTopupInfosIn = cashIn;
        GameConfigServer.Instance.cardTopupInfosOut = cashOut;
    }

    private static void OnGunInfo(ReplyParams reply)
    {
        // Both rooms must be readable before either is stored, so the two configurations come from
        // the same message.
        if (!reply.TryGetJsonArray<GunConfigModel>(ServerKeys.GunInfo.Room1, out var room1) || !reply.TryGetJsonArray<GunConfigModel>(ServerKeys.GunInfo.Room2, out var room2))
        {
            return;
        }
        GameConfigServer.Instance.gunConfigModelRoom1 = room1;
        GameConfigServer.Instance.gunConfigModelRoom2 = room2;
    }

    private static void OnMailsAfterDelete(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<MailObject>(ServerKeys.DeleteMailResponse.Mails, out var mails))
        {
            return;
        }
        // Counted afresh from the mails in the reply, not by lowering the old number. With 5 mails
        // of which 2 are unread, the session and the lobby both get 2.
        var unread = CountUnread(mails);
        UserSession.Instance.SetMails(mails, unread);
        LobbyViewOnLobby()?.UpdateNumberMail(unread);
        // The popup is handed no data, so it is told only after the session holds the new mails.
        UIManager.Instance.PopupView?.MailPopup?.SetInfoMailUpdate();
    }

    private static void OnPhoneNumber(ReplyParams reply)
    {
        if (!reply.TryGet<string>(ServerKeys.UpdatePhoneNumber.Phone, out var phone))
        {
            return;
        }
        // Stored before the profile is shown, since that call is not given the number.
        UserSession.Instance.phoneNumber = phone;
        UIManager.Instance.PopupView?.ShowProflieLobby();
        MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("SUCCESS"), null);
    }

    private static void OnDailySpinBonus(ReplyParams reply)
    {
        // The prizes are read only as a check and then discarded, yet if they are unreadable the
        // spin count is not updated either.
        if (!reply.TryGet<long[]>(ServerKeys.GetDailySpinBonus.Prizes, out _) || !reply.TryGet<int>(ServerKeys.GetDailySpinBonus.Spins, out var spins))
        {
            return;
        }
        GameConfigServer.Instance.currentSpin = spins;
        LobbyViewOnLobby()?.UpdateNumberSpin(spins);
    }

    private static void OnRewardTaken(ReplyParams reply)
    {
        // All five fields are required; the first that cannot be read ends the method with
        // balance, spins and popups untouched.
        if (!reply.TryGet<string>(ServerKeys.TakeReward.Title, out var title) || !reply.TryGet<long>(ServerKeys.TakeReward.Amount, out var amount) || !reply.TryGet<int>(ServerKeys.TakeReward.Count, out var count)
            || !reply.TryGet<long>(ServerKeys.TakeReward.Balance, out var balance) || !reply.TryGet<int>(ServerKeys.TakeReward.Spins, out var spins))
        {
            return;
        }
        // The same spin count goes to the shared config, the popups and, on the lobby, its view; a
        // change here has to keep all three in step.
        GameConfigServer.Instance.currentSpin = spins;
        var popups = UIManager.Instance.PopupView;
        popups?.UpdateCurrentSpin(spins);
        // Through the displayed balance, so a seat at a table shows the reward too: the seat's balance update that
        // may follow would otherwise find the session already at the new balance and move nothing.
        BalanceDisplayManager.Instance.UpdateWallet(balance);
        // Null away from the lobby, where only this view refresh is skipped. It follows
        // UpdateWallet, so the view is redrawn after the balance change.
        if (LobbyViewOnLobby() is { } lobby)
        {
            lobby.UpdateInfoView();
            lobby.UpdateNumberSpin(spins);
        }
        // Shown last, once the balance and spin count have been updated.
        popups?.ShowRewardPopup(title, count, amount);
    }

    private static void OnRewardReceived(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<RewardConfigModel>(ServerKeys.ReceivedReward.Rewards, out var rewards) || !reply.TryGet<string>(ServerKeys.ReceivedReward.Title, out var title)
            || !reply.TryGet<long>(ServerKeys.ReceivedReward.Balance, out var balance))
        {
            return;
        }
        // Added to the list, whereas the other GameConfigServer fields set in this class are
        // overwritten by each reply.
        GameConfigServer.Instance.listReward.Add(rewards);
        // Through the displayed balance, as for a taken reward: the seat at a table shows it.
        BalanceDisplayManager.Instance.UpdateWallet(balance);
        LobbyViewOnLobby()?.UpdateInfoView();
        // If the popup view or its reward window is absent nothing opens, but the rewards and the
        // balance have already been applied.
        UIManager.Instance.PopupView?.ShowReward?.Show(WeeklyRewardTab.REWARD, title);
    }

    /// <summary>
    /// Only the exact Unread value counts, so a mail with any other value is taken as read. An
    /// empty array gives 0; the array and its entries must not be null.
    /// </summary>
    internal static int CountUnread(MailObject[] mails)
    {
        var unread = 0;
        foreach (var mail in mails)
        {
            if (mail.IsReaded == MailObject.Unread)
            {
                unread++;
            }
        }
        return unread;
    }

    /// <summary>The lobby view, only while the lobby is the current screen.</summary>
    internal static LobbyView? LobbyViewOnLobby() => CurrentScreen == ScreenId.LOBBY ? UIManager.Instance.LobbyView : null;

    /// <summary>
    /// Read anew at each use, so a reply is routed by the screen showing when it is handled, not
    /// when its request was sent.
    /// </summary>
    private static ScreenId CurrentScreen => ScreenManager.Current;
}
