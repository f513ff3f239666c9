/*
 * Turns the server's lobby replies into changes to the session, the shared configs and the lobby,
 * popup and mini-game views. HandleLobbyResponse takes the code out of the parameters, and
 * Dispatch picks its case: short replies are handled in place, longer ones by the On... methods.
 * State is stored before views are refreshed, because calls such as UpdateInfoView take no values.
 * LobbyOnLobby and AnyLobby decide what a reply still does when it arrives on another screen. A
 * daily spin outlives its message: PendingSpin holds its DailySpinResultClosure until the reveal's
 * callback completes it.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Client.Shop;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the lobby replies of the server, dispatching again on the message code.</summary>
/// <remarks>Each message is read whole before anything changes, so a bad key drops the message without a partial effect.</remarks>
public sealed class LobbyResponseHandler : Singleton<LobbyResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    /// <summary>The daily spin waiting for the end of its reveal, if any.</summary>
    internal DailySpinResultClosure? PendingSpin { get; private set; }

    /// <summary>
    /// Entry point for one reply. The code is read from the CTP_TAG parameter and becomes 0 when
    /// that is missing or not an int; null parameters throw. LastCode is set before the dispatch,
    /// so it changes even when the reply is then dropped as unreadable or matches no case.
    /// </summary>
    public void HandleLobbyResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    /// <summary>
    /// Runs the one case that fits the code; a code without a case falls through and does nothing.
    /// The reads of a case are joined with &amp;&amp; and come before its effects, so the first one
    /// that fails skips the rest of the case. Keep that order when adding a key: read it in the
    /// condition, not in the body.
    /// </summary>
    private void Dispatch(ReplyParams reply)
    {
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_LOGIN:
                OnLogin(reply);
                break;
            case ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE:
                if (reply.TryGet<string>(ServerKeys.ConfirmMessage.Text, out var message) && reply.TryGet<int>(ServerKeys.ConfirmMessage.Action, out var action))
                {
                    MiniGameManager.Instance.ShowTogetherConfirmMessenge(message, (ConfirmAction)action);
                }
                break;
            case ServerMessageCode.MST_SERVER_CHAT:
                if (reply.TryGetJson<ChatObject>(ServerKeys.Chat.Line, out var line))
                {
                    // Chat is not kept here: away from the lobby screen LobbyOnLobby gives null
                    // and the line is dropped.
                    LobbyOnLobby()?.HandleChatLobby(line);
                }
                break;
            case ServerMessageCode.MST_SERVER_CHAT_LIST:
                if (reply.TryGetJsonArray<ChatObject>(ServerKeys.ChatList.Lines, out var lines))
                {
                    LobbyOnLobby()?.HandleChatLobby(lines);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_ALLMAIL:
                if (reply.TryGetJsonArray<MailObject>(ServerKeys.GetAllMail.Mails, out var mails))
                {
                    // The unread count is worked out once and given to both the session and the
                    // badge, so the two agree. The mails are stored on every screen, the badge is
                    // touched only on the lobby.
                    var unread = AccountResponseHandler.CountUnread(mails);
                    UserSession.Instance.SetMails(mails, unread);
                    LobbyOnLobby()?.UpdateNumberMail(unread);
                }
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE:
                OnBalance(reply);
                break;
            case ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION:
                // Two of these keys have double names; this message takes AmountOrSpeed as a float
                // speed and TelcoOrRepeat as an int repeat count.
                if (reply.TryGet<string>(ServerKeys.CashOutNotification.Text, out var cashText) && reply.TryGet<float>(ServerKeys.CashOutNotification.AmountOrSpeed, out var cashSpeed) && reply.TryGet<int>(ServerKeys.CashOutNotification.TelcoOrRepeat, out var repeat))
                {
                    LobbyOnLobby()?.ShowNotifyCash(cashText, cashSpeed, repeat);
                }
                break;
            case ServerMessageCode.MST_SERVER_JACKPOT_INFO:
                OnJackpots(reply);
                break;
            case ServerMessageCode.MST_SERVER_ACCOUNT_HISTORY:
                // OnLobby is tested first, so on another screen the rows are not even read. The
                // loading popup is hidden only after the rows have been read.
                if (OnLobby && reply.TryGetJsonArray<AccountLogModel>(ServerKeys.AccountHistory.Rows, out var plays))
                {
                    Popups?.HideLoading();
                    Popups?.HistoryPopup?.SetInfoHistoryPlay(plays);
                }
                break;
            case ServerMessageCode.MST_SERVER_NOTIFICATION_LOBBY_INFO:
                if (reply.TryGet<string>(ServerKeys.NotificationLobbyInfo.Text, out var notice) && reply.TryGet<float>(ServerKeys.NotificationLobbyInfo.Speed, out var speed))
                {
                    // A lobby that still exists gets the notice even when another screen is
                    // current. Without one, it is kept only while NotifyLobbyFeautre is Open; if
                    // the game data has not arrived, the comparison with null is false and the
                    // notice is dropped.
                    if (AnyLobby() is { } noticed)
                    {
                        noticed.UpdateNotify(notice, speed);
                    }
                    else if (GameConfig.Instance.gameData?.FeatureConfig?.NotifyLobbyFeautre == FeatureState.Open)
                    {
                        // No lobby is built at a table or in the slot; the next one shows the notice.
                        NotifyUI.KeepForNextLobby(notice, speed);
                    }
                }
                break;
            case ServerMessageCode.MST_SERVER_TELCO_HISTORY:
                if (OnLobby && reply.TryGetJsonArray<BillingLogModel>(ServerKeys.TelcoHistory.Rows, out var bills))
                {
                    Popups?.HideLoading();
                    Popups?.ShopPopup?.historyView.SetInfoTelco(bills);
                }
                break;
            case ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK:
                if (OnLobby && reply.TryGetJsonArray<TopTakeJackpotModel>(ServerKeys.TakeJackpotRank.Rows, out var takes))
                {
                    Popups?.HideLoading();
                    // One reply feeds two places: the rank popup only if it is showing, and the
                    // lobby's own jackpot list in either case.
                    if (Popups?.CheckRankShow() == true)
                    {
                        Popups.RankPopup?.SetInfoTakeJackpot(takes);
                    }
                    AnyLobby()?.SetInfoTopJackpot(takes);
                }
                break;
            case ServerMessageCode.MST_SERVER_TOP_TAKE_JACKPOT_RANK:
                if (OnLobby && reply.TryGetJsonArray<TrackingTopTakeJackpot>(ServerKeys.TopTakeJackpotRank.Rows, out var tops))
                {
                    Popups?.HideLoading();
                    Popups?.RankPopup?.SetInfoTopWinJackpot(tops);
                }
                break;
            case ServerMessageCode.MST_SERVER_TOP_EVENT_RESPONSE:
                // The rank list and the player's own row are both required; a reply with only one
                // of them leaves the popup as it was.
                if (OnLobby && reply.TryGetJsonArray<EventTopUserModel>(ServerKeys.TopEventResponse.Ranks, out var ranks) && reply.TryGetJson<EventTopUserModel>(ServerKeys.TopEventResponse.Own, out var own))
                {
                    Popups?.EventPopup?.GetRankEvent(ranks, own);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE:
                OnVipConfig(reply);
                break;
            case ServerMessageCode.MST_SERVER_DAILY_REWARD_CONFIG:
                OnDailyRewardConfig(reply);
                break;
            case ServerMessageCode.MST_SERVER_RECEIVED_DAILY_BONUS:
                if (reply.TryGet<int>(ServerKeys.ReceivedDailyBonus.Index, out var dailyIndex) && reply.TryGet<long>(ServerKeys.ReceivedDailyBonus.Balance, out var dailyBalance))
                {
                    // The index and balance are stored whatever the screen, so they hold even if
                    // no lobby or reward popup is there to show them. The balance replaces the old
                    // one; nothing is added up here.
                    GameConfigServer.Instance.indexDailyReward = dailyIndex;
                    UserSession.Instance.SetBalance(dailyBalance);
                    AnyLobby()?.UpdateInfoView();
                    Popups?.ShowReward?.Show(WeeklyRewardTab.ATTENDANCE, null);
                }
                break;
            case ServerMessageCode.MST_SERVER_RECEIVED_TIMEONLINE_BONUS:
                if (reply.TryGet<int>(ServerKeys.ReceivedTimeOnlineBonus.Index, out var onlineIndex) && reply.TryGet<long>(ServerKeys.ReceivedTimeOnlineBonus.Balance, out var onlineBalance) && reply.TryGet<int>(ServerKeys.ReceivedTimeOnlineBonus.MinutesToNext, out var minutes))
                {
                    GameConfigServer.Instance.indexOnlineReward = onlineIndex;
                    UserSession.Instance.SetBalance(onlineBalance);
                    AnyLobby()?.UpdateInfoView();
                    Popups?.ShowReward?.Show(WeeklyRewardTab.ONLINE, null);
                    // The minutes to the next online reward go to ConfigScene, outside the lobby
                    // view, so this step does not depend on the current screen.
                    ConfigScene.Instance.SetTimeOnline(minutes);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_MISSION_INFO_RESPONSE:
                // The popup check comes after the read and decides whether the missions are used
                // at all: they are not stored, so with the quest popup closed the reply has no
                // effect.
                if (reply.TryGetJsonArray<AccountDailyMissionModel>(ServerKeys.GetMissionInfoResponse.Missions, out var missions) && Popups?.CheckShowQuest() == true)
                {
                    Popups.QuestPopup?.UpdateQuestInfo(missions);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_EVENT_INFO:
                if (OnLobby && reply.TryGetJsonArray<EventConfigModel>(ServerKeys.GetEventInfo.Events, out var events) && Popups?.CheckEventShow() == true)
                {
                    Popups.EventPopup?.GetListEventInfo(events);
                }
                break;
            // The gifts are read and discarded, yet they still count as part of the message: if
            // they are missing or of another type, the level, points and balance are not applied
            // either.
            case ServerMessageCode.MST_SERVER_UPDATE_VIP:
                if (reply.TryGet<int>(ServerKeys.UpdateVip.Level, out var vipLevel) && reply.TryGet<long>(ServerKeys.UpdateVip.Points, out var vipPoints) && reply.TryGet<string[]>(ServerKeys.UpdateVip.Gifts, out _)
                    && reply.TryGet<long>(ServerKeys.UpdateVip.Balance, out var vipBalance))
                {
                    UserSession.Instance.SetVipLevel(vipLevel);
                    UserSession.Instance.SetVipPoint(vipPoints);
                    // Through the displayed balance, so a seat at a table shows the level-up's gift too.
                    BalanceDisplayManager.Instance.UpdateWallet(vipBalance);
                    // Only the info view is limited to the lobby screen; the level, points and
                    // wallet above, and the reward popup below, are handled on every screen.
                    LobbyOnLobby()?.UpdateInfoView();
                    Popups?.ShowReward?.Show(WeeklyRewardTab.VIP, null);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_INFO:
                if (reply.TryGetJsonArray<RewardConfigModel>(ServerKeys.GetDailySpinInfo.Prizes, out var prizes) && reply.TryGet<int>(ServerKeys.GetDailySpinInfo.Spins, out var spinInfo))
                {
                    // Prizes and spin count are stored together for later use, and the badge is
                    // updated only if a lobby is there. OnDailySpin and the purchase reply later
                    // overwrite currentSpin but leave the prize list alone.
                    GameConfigServer.Instance.listResult = prizes;
                    GameConfigServer.Instance.currentSpin = spinInfo;
                    AnyLobby()?.UpdateNumberSpin(spinInfo);
                }
                break;
            case ServerMessageCode.MST_SERVER_PLAY_DAILY_SPIN_RESPONSE:
                OnDailySpin(reply);
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_VIP_POINT:
                // The smaller relative of MST_SERVER_UPDATE_VIP: it carries no balance and no
                // gifts, so the wallet stays untouched and no reward popup opens.
                if (reply.TryGet<int>(ServerKeys.UpdateVipPoint.Level, out var level) && reply.TryGet<long>(ServerKeys.UpdateVipPoint.Points, out var points))
                {
                    UserSession.Instance.SetVipLevel(level);
                    UserSession.Instance.SetVipPoint(points);
                    LobbyOnLobby()?.UpdateInfoView();
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_JOIN_CARD_PIECES_CONFIG:
                if (reply.TryGetJsonArray<CashOutPiece>(ServerKeys.GetJoinCardPiecesConfig.Offers, out var offers) && reply.TryGet<int>(ServerKeys.GetJoinCardPiecesConfig.Owned, out var owned))
                {
                    // The offers and the owned count are not kept, so they reach the player only
                    // if the shop popup is there to take them.
                    Popups?.ShopPopup?.SetUpListInfoPiece(offers, owned);
                }
                break;
            case ServerMessageCode.MST_SERVER_JOIN_CARD_PIECES:
                if (reply.TryGet<int>(ServerKeys.JoinCardPieces.PiecesLeft, out var piecesLeft))
                {
                    Popups?.ShopPopup?.JoinCardSucess(piecesLeft);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_NEWS_RESPONSE:
                if (reply.TryGetJsonArray<NewsConfigModel>(ServerKeys.GetNewsResponse.News, out var news))
                {
                    Popups?.EventPopup?.GetNews(news);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE:
                if (reply.TryGetJsonArray<DailySpinHistoryModel>(ServerKeys.GetPlaySpinHistoryResponse.Rows, out var spinRows))
                {
                    Popups?.TreasurePopup?.UpdateHistory(spinRows);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_SHOP_SPIN_CONFIG:
                if (reply.TryGetJsonArray<ShopSpinConfigModel>(ServerKeys.GetShopSpinConfig.Offers, out var shopSpins))
                {
                    // Only stored: no view is refreshed, so whatever shows the offers has to read
                    // shopSpinConfig itself.
                    GameConfigServer.Instance.shopSpinConfig = shopSpins;
                }
                break;
            case ServerMessageCode.MST_SERVER_BUY_DAILY_SPIN_RESPONSE:
                if (reply.TryGet<int>(ServerKeys.BuyDailySpinResponse.Spins, out var bought) && reply.TryGet<long>(ServerKeys.BuyDailySpinResponse.Balance, out var buyBalance))
                {
                    // A purchase has no reveal to wait for, so the count, balance and badge change
                    // at once, unlike in OnDailySpin, which leaves the balance and badge to
                    // DailySpinResultClosure.
                    GameConfigServer.Instance.currentSpin = bought;
                    UserSession.Instance.SetBalance(buyBalance);
                    if (AnyLobby() is { } lobby)
                    {
                        lobby.UpdateInfoView();
                        lobby.UpdateNumberSpin(bought);
                    }
                    Popups?.UpdateCurrentSpin(bought);
                    MiniGameManager.Instance.ShowCommandPopup(LocalizeText.Get("SUCCESS"), null);
                }
                break;
            case ServerMessageCode.MST_SERVER_OPEN_INPUT_PHONE_NUMBER:
                // The code alone is the request: no parameter is read for this case or the OTP one
                // below.
                Popups?.ShowSetPhonePopup();
                break;
            case ServerMessageCode.MST_SERVER_OPEN_INPUT_OTP_TOKEN:
                Popups?.ShowSetOtpPopup();
                break;
        }
    }

    // The realtime login answered: the session is filled, the balance display restarts on the lobby and the lobby's loading popup goes.
    private static void OnLogin(ReplyParams reply)
    {
        // With an unreadable user nothing changes, and the loading popup opened by
        // GetGameData.FetchGameData is not hidden here; its time-out callback, OnLoadingFailed,
        // then tells the player.
        if (!reply.TryGetJson<UserProperties>(ServerKeys.Login.User, out var user))
        {
            return;
        }
        UserSession.Instance.SetAccount(user);
        var balance = BalanceDisplayManager.Instance;
        balance.Reset();
        var lobby = AnyLobby();
        if (lobby is not null)
        {
            // One subscription, whoever came first: the view subscribes itself too when it is enabled.
            balance.RemoveBalanceChanged(lobby.UpdateBalanceView);
            balance.AddBalanceChanged(lobby.UpdateBalanceView);
        }
        UIManager.Instance.ExistingPopupView?.HideLoading();
        if (lobby is not null)
        {
            // These calls take no arguments, so they must stay after SetAccount and the balance
            // reset. The two Send calls are made only when a lobby exists.
            lobby.UpdateInfoView();
            lobby.CheckCastOut();
            lobby.CheckShowMiniGame();
            lobby.SendGetJackpot();
            lobby.SendGetRatePerGun();
        }
        // Both periods are fixed here, not read from the reply, and a new object replaces the old
        // one at every login, with or without a lobby.
        GameConfig.Instance.taiXiuConfigTime = new TaiXiuConfigTime { BET_PERIOD = 60, AWARD_PERIOD = 20 };
        // A text of length 3 or less counts as no notice: length 3 is skipped, length 4 is shown.
        // Missing game data or a null text fails the pattern too.
        if (GameConfig.Instance.gameData?.TextNotifiAlterLogin is { Length: > 3 } notice)
        {
            MiniGameManager.Instance.ShowNotifyPopup(notice);
        }
    }

    /// <summary>
    /// Applies a pushed balance only if it names the logged-in account and the lobby is the current
    /// screen; otherwise it is dropped whole and not saved for later. The wallet is updated before
    /// the lobby refreshes and checks the cash-out.
    /// </summary>
    private static void OnBalance(ReplyParams reply)
    {
        if (!reply.TryGet<int>(ServerKeys.UpdatePlayerBalance.AccountId, out var accountId) || !reply.TryGet<long>(ServerKeys.UpdatePlayerBalance.Balance, out var balance))
        {
            return;
        }
        if (accountId != UserSession.Instance.GetAccountId() || !OnLobby)
        {
            return;
        }
        BalanceDisplayManager.Instance.UpdateWallet(balance);
        if (AnyLobby() is { } lobby)
        {
            lobby.UpdateInfoView();
            lobby.CheckCastOut();
        }
    }

    /// <summary>
    /// Off the lobby screen the funds are neither read nor kept, so the view shows only values that
    /// arrive while the lobby is current.
    /// </summary>
    private static void OnJackpots(ReplyParams reply)
    {
        if (!OnLobby || !reply.TryGetJsonArray<JackpotFundModel>(ServerKeys.JackpotInfo.Funds, out var funds))
        {
            return;
        }
        AnyLobby()?.GetJackpotValue(JackpotValues(funds));
    }

    /// <summary>The five lobby jackpots from the funds: the table's two rooms, then the slot's three; 0 where no fund matches.</summary>
    internal static long[] JackpotValues(JackpotFundModel[] funds)
    {
        // The result has five entries whatever comes in, so an empty list gives five zeros. If two
        // funds match the same slot, the later one wins.
        var values = new long[5];
        foreach (var fund in funds)
        {
            // The triple of game, play mode and room type picks the index. For example, funds (1,
            // 1, 2) worth 500 and (2, 4, 1) worth 900 give 0, 500, 900, 0, 0.
            var slot = (fund.GameId, fund.PlayMode, fund.RoomType) switch
            {
                (1, 1, 1) => 0,
                (1, 1, 2) => 1,
                (2, 4, 1) => 2,
                (2, 4, 2) => 3,
                (2, 4, 3) => 4,
                _ => -1,
            };
            // Funds of other games or rooms got -1 and are skipped; without this test they would
            // index outside the array.
            if (slot >= 0)
            {
                values[slot] = fund.JackpotValue;
            }
        }
        return values;
    }

    /// <summary>
    /// Passes the VIP levels to whichever of the two popups is showing, or to both, as the checks
    /// are independent. The note and benefits are only required to be present and of the right
    /// type; their values are discarded. Nothing is stored, so with both popups closed the reply
    /// has no effect.
    /// </summary>
    private static void OnVipConfig(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<VipConfigModel>(ServerKeys.GetVipConfigInfoResponse.Levels, out var levels) || !reply.TryGet<string>(ServerKeys.GetVipConfigInfoResponse.Note, out _) || !reply.TryGet<bool[][]>(ServerKeys.GetVipConfigInfoResponse.Benefits, out _))
        {
            return;
        }
        var popups = Popups;
        if (popups?.CheckShowVipPopup() == true)
        {
            popups.VipInfoPopup?.GetVipInfo(levels);
        }
        if (popups?.CheckShowProfilePopup() == true)
        {
            popups.ProfileLobby?.UpdateInfoVip(levels);
        }
    }

    /// <summary>
    /// Needs all five values before it stores any, so the reward lists and the indexes into their
    /// progress come from the same reply. It works on every screen; CheckShowGift comes last
    /// because it takes no arguments and follows the stored config.
    /// </summary>
    private static void OnDailyRewardConfig(ReplyParams reply)
    {
        if (!reply.TryGetJsonList<DailyRewardConfigModel>(ServerKeys.DailyRewardConfig.Attendance, out var daily) || !reply.TryGetJsonList<DailyRewardConfigModel>(ServerKeys.DailyRewardConfig.Online, out var online)
            || !reply.TryGet<int>(ServerKeys.DailyRewardConfig.AttendanceIndex, out var dailyIndex) || !reply.TryGet<int>(ServerKeys.DailyRewardConfig.OnlineIndex, out var onlineIndex) || !reply.TryGet<int>(ServerKeys.DailyRewardConfig.MinutesToNext, out var minutes))
        {
            return;
        }
        var config = GameConfigServer.Instance;
        config.listDailyReward = daily;
        config.listOnlineReward = online;
        config.indexDailyReward = dailyIndex;
        config.indexOnlineReward = onlineIndex;
        ConfigScene.Instance.SetTimeOnline(minutes);
        AnyLobby()?.CheckShowGift();
    }

    /// <summary>
    /// Starts the reveal of a spin result. The spin count in the config changes at once, while the
    /// session balance and the lobby badge wait for the callback given to PlaySpin.
    /// </summary>
    private void OnDailySpin(ReplyParams reply)
    {
        if (!reply.TryGet<int>(ServerKeys.PlayDailySpinResponse.Result, out var result) || !reply.TryGet<int>(ServerKeys.PlayDailySpinResponse.SpinsLeft, out var spinsLeft) || !reply.TryGet<long>(ServerKeys.PlayDailySpinResponse.Balance, out var balance))
        {
            return;
        }
        var pending = new DailySpinResultClosure(spinsLeft, balance);
        PendingSpin = pending;
        GameConfigServer.Instance.currentSpin = spinsLeft;
        var treasure = Popups?.TreasurePopup;
        if (treasure is null)
        {
            return;
        }
        treasure.PlaySpin(result, spinsLeft, () =>
        {
            // Clears the field only if it still holds this spin. If spin B arrives before the
            // reveal of spin A ends, A's callback leaves B pending but still completes A, because
            // the lambda captured its own closure.
            if (ReferenceEquals(PendingSpin, pending))
            {
                PendingSpin = null;
            }
            pending.Complete();
        });
    }

    /// <summary>
    /// Asked anew at each use, so a handler follows the screen that is current when the reply is
    /// handled, not when the request was sent.
    /// </summary>
    private static bool OnLobby => ScreenManager.Current == ScreenId.LOBBY;

    /// <summary>
    /// For steps that matter only while the player is on the lobby: elsewhere it gives null even if
    /// a lobby view still exists, and the ?. at the callers skips the step. Use AnyLobby when an
    /// existing view should be updated from other screens too.
    /// </summary>
    private static LobbyView? LobbyOnLobby() => OnLobby ? UIManager.Instance.LobbyView : null;

    /// <summary>The lobby view for steps that run on every screen: made on first use on the lobby, elsewhere only if it still exists, so no lobby panel is built over a table or the slot.</summary>
    internal static LobbyView? AnyLobby() => OnLobby ? UIManager.Instance.LobbyView : UIManager.Instance.ExistingLobbyView;

    /// <summary>
    /// May be null, as may the popups reached through it, so callers use ?. and the step is skipped
    /// when there is nothing to show it.
    /// </summary>
    private static PopupView? Popups => UIManager.Instance.PopupView;
}
