/*
 * Turns a client request into one call on ServerGateway. A public method fixes the message code,
 * and the private Send checks the map, asks IsReliable for the delivery mode and passes code, map
 * and mode on. The methods return nothing and wait for nothing, so an answer comes separately, for
 * room messages through RoomResponseHandler. No state is kept here and the content of the map is
 * not looked at, so the caller has to fill in the keys its message needs before the call.
 */
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>One sending operation per client message code the client sends; each hands the caller's map to the gateway.</summary>
/// <remarks>
/// Messages go reliable and ordered: a lost login, stake or payment would be lost data, and replies larger than one
/// datagram cannot travel unreliably at all. Only the ping, which is repeated anyway, goes unreliably. The map is not
/// copied: the link writes the code under key 200 into it.
/// </remarks>
public static class RequestSender
{
    /// <summary>
    /// Returns as soon as the message is handed over, so a normal return says nothing about whether
    /// the login was accepted. A login message from the server that arrives while the player is at
    /// the table makes RoomResponseHandler reset the balance display and load the lobby.
    /// </summary>
    public static void SendLogin(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_LOGIN, parameters);

    /// <summary>
    /// Three sends carry chat, each under its own code: this one, SendInGameChat and SendDiceChat.
    /// The maps look alike to the compiler, so picking the wrong method shows only at run time.
    /// </summary>
    public static void SendChat(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_CHAT, parameters);

    /// <summary>
    /// No table exists yet when this returns. RoomResponseHandler builds the GameLogic and switches
    /// the screen when the server's join message arrives.
    /// </summary>
    public static void SendJoinRoom(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_JOIN_ROOM, parameters);

    /// <summary>
    /// The one send for which IsReliable gives false, so a ping may be lost without notice. The
    /// server's ping message also drives the ice and event checks in RoomResponseHandler, so after
    /// a loss those wait for the next one.
    /// </summary>
    public static void SendPing(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_PING, parameters);

    public static void SendInGameChat(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_INGAME_CHAT, parameters);

    /// <summary>
    /// Does not touch the screen or the balance. Both change when the server's leave message, which
    /// carries the balance, reaches RoomResponseHandler.OnLeaveRoom.
    /// </summary>
    public static void SendLeaveRoom(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_LEAVE_ROOM, parameters);

    public static void SendTelcoCashIn(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_TELCO_CASHIN, parameters);

    public static void SendTelcoCashOut(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_TELCO_CASHOUT, parameters);

    public static void SendUpdateRoomInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_UPDATE_ROOM_INFO, parameters);

    public static void SendReadMail(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_READ_MAIL, parameters);

    public static void SendJackpotInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_JACKPOT_INFO, parameters);

    public static void SendAccountHistory(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_ACCOUNT_HISTORY, parameters);

    public static void SendAccountTelcoHistory(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_ACCOUNT_TELCO_HISTORY, parameters);

    public static void SendRankTakeJackpot(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_RANK_TAKE_JACKPOT, parameters);

    /// <summary>
    /// Differs from SendRankTakeJackpot by one word in the name and uses a code of its own, so
    /// check both when changing either. The star slot's top list has a third code, sent by
    /// SendSlotGetTopJackpot.
    /// </summary>
    public static void SendRankTopTakeJackpot(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_RANK_TOP_TAKE_JACKPOT, parameters);

    public static void SendChangePassword(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_CHANGE_PASSWORD, parameters);

    public static void SendDeleteMail(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_DELETE_MAIL, parameters);

    public static void SendTopEvent(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_TOP_EVENT, parameters);

    public static void SendUpdatePhoneNumber(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_UPDATE_PHONENUMBER, parameters);

    public static void SendGetGunTakeJackpotPercent(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_GUN_TAKE_JACKPOT_PERCENT, parameters);

    public static void SendGetDailySpinInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_DAILY_SPIN_INFO, parameters);

    public static void SendPlayDailySpin(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_PLAY_DAILY_SPIN, parameters);

    public static void SendGetPlaySpinHistory(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_PLAY_SPIN_HISTORY, parameters);

    public static void SendGiftCodeCheckCode(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GIFTCODE_CHECK_CODE, parameters);

    public static void SendGetEventConfigInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_EVENT_CONFIG_INFO, parameters);

    public static void SendReceiveTimeOnlineReward(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_RECEIVE_TIMEONLINE_REWARD, parameters);

    public static void SendGetVipConfigInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_VIP_CONFIG_INFO, parameters);

    public static void SendGetJoinCardPiecesInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_JOIN_CARD_PIECES_INFO, parameters);

    public static void SendJoinCardPieces(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_JOIN_CARD_PIECES, parameters);

    public static void SendGetNews(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_NEWS, parameters);

    public static void SendGetMissionInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_GET_MISSION_INFO, parameters);

    public static void SendReceiveMissionReward(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_RECEIVE_MISSION_REWARD, parameters);

    public static void SendBuyDailySpin(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_BUY_DAILY_SPIN, parameters);

    public static void SendVerifyOtpToken(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_VERIFY_OTP_TOKEN, parameters);

    /// <summary>Sends a shot as it is; the table sends its shots through its link, which arms its echo watch.</summary>
    public static void SendShooting(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SHOOTING, parameters);

    public static void SendFishCollision(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_FISH_COLLISION, parameters);

    /// <summary>
    /// Sends the wish only. RoomResponseHandler applies a gun change when the server's message
    /// names the gun and the account it belongs to.
    /// </summary>
    public static void SendChangeGun(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_CHANGE_GUN, parameters);

    public static void SendShootingJackpot(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SHOOTING_JACKPOT, parameters);

    public static void SendUsingItem(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_USING_ITEM, parameters);

    public static void SendKillElectricFish(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_KILL_ELECTRIC_FISH, parameters);

    public static void SendPlayJackpotFreeTurn(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_PLAY_JACKPOT_FREETURN, parameters);

    public static void SendKillFishSpecialBullet(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_KILL_FISH_SPECIAL_BULLET, parameters);

    public static void SendSlotSelectGameType(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_SELECT_GAME_TYPE, parameters);

    public static void SendSlotGetAccount(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT, parameters);

    public static void SendSlotGetJackpotInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO, parameters);

    /// <summary>
    /// Not the same message as SendSlotGetAccount, which has its own code without the INFO ending.
    /// </summary>
    public static void SendSlotGetAccountInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT_INFO, parameters);

    public static void SendSlotSpin(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_SPIN, parameters);

    public static void SendSlotPlayBonus(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_PLAY_BONUS, parameters);

    /// <summary>
    /// The mini slot methods below include no history request of their own.
    /// RoomResponseHandler.OnSlotHistory tells star slot rows from mini slot rows by the game kind
    /// inside the reply, not by its code.
    /// </summary>
    public static void SendSlotGetDetailHistory(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_GET_DETAIL_HISTORY, parameters);

    public static void SendSlotGetTopJackpot(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_GET_TOP_JACKPOT, parameters);

    public static void SendSlotSetData(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_SET_DATA, parameters);

    /// <summary>
    /// Leaving the slot has its own code. SendLeaveRoom sends the general one.
    /// </summary>
    public static void SendSlotLeaveRoom(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_SLOT_LEAVE_ROOM, parameters);

    public static void SendMiniSlotGetJackpotInfo(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_MINISLOT_GET_JACKPOT_INFO, parameters);

    public static void SendMiniSlotSpin(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_MINISLOT_SPIN, parameters);

    public static void SendMiniSlotGetTopWinner(ParamMap parameters) => Send(ClientMessageCode.MST_CLIENT_MINISLOT_GET_TOP_WINNER, parameters);

    /// <summary>
    /// The dice codes begin with MSG_CLIENT_, while the codes above begin with MST_CLIENT_. A
    /// search for one prefix alone misses part of the messages.
    /// </summary>
    public static void SendDiceSetBet(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_SET_BET, parameters);

    public static void SendDiceGetTopDailyWinner(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER, parameters);

    public static void SendDiceOpenGame(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_OPEN_GAME, parameters);

    public static void SendDiceCloseGame(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_CLOSE_GAME, parameters);

    public static void SendDiceChat(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_CHAT, parameters);

    public static void SendDiceGetTransactionDetail(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL, parameters);

    public static void SendDiceGetGameDetailHistory(ParamMap parameters) => Send(ClientMessageCode.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY, parameters);

    /// <summary>Whether a code goes reliably: every one but the ping.</summary>
    public static bool IsReliable(ClientMessageCode code) => code != ClientMessageCode.MST_CLIENT_PING;

    /// <summary>
    /// The single way to the gateway for the methods above, so a rule added here holds for all of
    /// them. For example, SendLogin arrives with MST_CLIENT_LOGIN and leaves with the flag true,
    /// and SendPing arrives with MST_CLIENT_PING and leaves with the flag false.
    /// </summary>
    private static void Send(ClientMessageCode code, ParamMap parameters)
    {
        // Throws before the gateway is touched. A message without fields therefore still needs an
        // empty map, which also gives the link somewhere to write the code.
        ArgumentNullException.ThrowIfNull(parameters);
        // The flag is worked out from the code, so a caller cannot choose the delivery mode, and a
        // newly added code is reliable until IsReliable names it. Because key 200 is taken by the
        // code, a caller must not keep a value of its own there.
        ServerGateway.SendMsg(code, parameters, IsReliable(code));
    }
}
