/*
 * Sorts server replies by message code through a lookup table that is built once, when the class
 * is first used. RealtimeServer calls handleOperation for a matching operation response; it reads
 * the code, asks RouteOf for the route and passes the untouched map to the singleton handler of
 * that route, which reads the code again for its own dispatch. BuildTable is the one place where
 * codes are assigned to routes, so a new server code needs an entry there as well as a case in its
 * handler.
 */
using Reef.Client.App;
using Reef.Client.App.Shell;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Hands every server reply, whole, to one of the four reply handlers by its message code.</summary>
public sealed class ReceiveResponse : Singleton<ReceiveResponse>
{
    /// <summary>Which handler a server message code goes to.</summary>
    public enum Route
    {
        /// <summary>
        /// Has to stay the first member: its value is 0, which is what a new Route array is filled
        /// with, so codes that nobody marks count as None.
        /// </summary>
        None,
        Account,
        Lobby,
        Room,
        MiniGame,
    }

    /// <summary>
    /// Filled during static initialization and only read afterwards. RouteOf checks both ends
    /// before indexing, so a code of -1 or one equal to the table's length gives None instead of an
    /// exception.
    /// </summary>
    private static readonly Route[] Table = BuildTable();

    /// <summary>The handler of a code; codes outside the table are dropped.</summary>
    public static Route RouteOf(int code) => code >= 0 && code < Table.Length ? Table[code] : Route.None;

    /// <summary>Routes one operation response of the link; a reply without an int code under key 200 is logged and dropped.</summary>
    public void handleOperation(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        // The read fails for a missing key and also for a code of another type, such as a 64-bit
        // number; both end in the same log line.
        if (!parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var code))
        {
            Utils.DebugLog("a server reply without a message code was dropped");
            return;
        }
        // There is no case for Route.None, so a reply with an unmarked or out-of-range code is
        // dropped here without a log line.
        switch (RouteOf(code))
        {
            case Route.Account:
                AccountResponseHandler.Instance.HandleAccountResponse(parameters);
                break;
            case Route.Lobby:
                LobbyResponseHandler.Instance.HandleLobbyResponse(parameters);
                break;
            case Route.Room:
                RoomResponseHandler.Instance.HandleRoomResponse(parameters);
                break;
            case Route.MiniGame:
                MiniGameResponseHandler.Instance.HandleMiniGameResponse(parameters);
                break;
        }
    }

    private static Route[] BuildTable()
    {
        // The array is indexed by the code itself, so it needs one slot more than the highest code
        // it holds. Marking a code above MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME would index past the
        // end and make the static initialization fail, which leaves the whole class unusable; a
        // higher code needs this size raised first.
        var table = new Route[(int)ServerMessageCode.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME + 1];
        // Codes are listed one by one where a route does not own a whole run of numbers. A later
        // mark overwrites an earlier one, so a code listed under two routes ends up with the one
        // marked last.
        Mark(table, Route.Account,
            ServerMessageCode.MST_SERVER_LOGIN,
            ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE,
            ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE,
            ServerMessageCode.MST_SERVER_NEW_MAIL,
            ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION,
            ServerMessageCode.MST_SERVER_TOPUP_INFO,
            ServerMessageCode.MST_SERVER_GUN_INFO,
            ServerMessageCode.MST_SERVER_DELETE_MAIL_RESPONSE,
            ServerMessageCode.MST_SERVER_UPDATE_PHONENUMBER,
            ServerMessageCode.MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO,
            ServerMessageCode.MST_SERVER_BATTLE_ROOM_INFO,
            ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_BONUS,
            ServerMessageCode.MST_SERVER_TAKE_REWARD,
            ServerMessageCode.MST_SERVER_RECEIVED_REWARD);
        Mark(table, Route.Lobby,
            ServerMessageCode.MST_SERVER_CHAT,
            ServerMessageCode.MST_SERVER_CHAT_LIST,
            ServerMessageCode.MST_SERVER_GET_ALLMAIL,
            ServerMessageCode.MST_SERVER_JACKPOT_INFO,
            ServerMessageCode.MST_SERVER_ACCOUNT_HISTORY,
            ServerMessageCode.MST_SERVER_NOTIFICATION_LOBBY_INFO,
            ServerMessageCode.MST_SERVER_TELCO_HISTORY,
            ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK,
            ServerMessageCode.MST_SERVER_TOP_TAKE_JACKPOT_RANK,
            ServerMessageCode.MST_SERVER_TOP_EVENT_RESPONSE,
            ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE,
            ServerMessageCode.MST_SERVER_DAILY_REWARD_CONFIG,
            ServerMessageCode.MST_SERVER_RECEIVED_DAILY_BONUS,
            ServerMessageCode.MST_SERVER_RECEIVED_TIMEONLINE_BONUS,
            ServerMessageCode.MST_SERVER_GET_MISSION_INFO_RESPONSE,
            ServerMessageCode.MST_SERVER_GET_EVENT_INFO,
            ServerMessageCode.MST_SERVER_UPDATE_VIP,
            ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_INFO,
            ServerMessageCode.MST_SERVER_PLAY_DAILY_SPIN_RESPONSE,
            ServerMessageCode.MST_SERVER_UPDATE_VIP_POINT,
            ServerMessageCode.MST_SERVER_GET_JOIN_CARD_PIECES_CONFIG,
            ServerMessageCode.MST_SERVER_JOIN_CARD_PIECES,
            ServerMessageCode.MST_SERVER_GET_NEWS_RESPONSE,
            ServerMessageCode.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE,
            ServerMessageCode.MST_SERVER_GET_SHOP_SPIN_CONFIG,
            ServerMessageCode.MST_SERVER_BUY_DAILY_SPIN_RESPONSE,
            ServerMessageCode.MST_SERVER_OPEN_INPUT_PHONE_NUMBER,
            ServerMessageCode.MST_SERVER_OPEN_INPUT_OTP_TOKEN);
        Mark(table, Route.Room,
            ServerMessageCode.MST_SERVER_PLAYER_JOIN_ROOM,
            ServerMessageCode.MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM,
            ServerMessageCode.MST_SERVER_PING,
            ServerMessageCode.MST_SERVER_INGAME_CHAT,
            ServerMessageCode.MST_SERVER_PLAYER_LEAVE_ROOM,
            ServerMessageCode.MST_SERVER_PLAYER_ANOTHER_LEAVEROOM,
            ServerMessageCode.MST_SERVER_SEND_NOTIFICATION,
            ServerMessageCode.MST_SERVER_UPDATE_ROOM_INFO,
            ServerMessageCode.MST_SERVER_GET_PLAYER_INFO,
            ServerMessageCode.MST_SERVER_QUEST_SUCCESSED,
            ServerMessageCode.MST_SERVER_JOIN_WAIITNG_ROOM,
            ServerMessageCode.MST_SERVER_START_BATTLE_GAME,
            ServerMessageCode.MST_SERVER_ENDGAME_BATTLE_GAME,
            ServerMessageCode.MST_SERVER_OTHER_LEAVE_WAITING_ROOM,
            ServerMessageCode.MST_SERVER_UPDATE_QUEST_INFO);
        // Both ends are included, and so is whatever value lies between them: a code added to the
        // enum inside one of these three ranges goes to the room handler without being listed.
        MarkRange(table, Route.Room, ServerMessageCode.MST_SERVER_TAKE_JACKPOT, ServerMessageCode.MST_SERVER_CLEAR_ALL_NORMAL_FISH);
        MarkRange(table, Route.Room, ServerMessageCode.MST_SERVER_TAKE_JACKPOT_FREETURN, ServerMessageCode.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET);
        MarkRange(table, Route.Room, ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO, ServerMessageCode.MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY);
        Mark(table, Route.MiniGame,
            ServerMessageCode.MST_SERVER_MINISLOT_JACKPOT_INFO_NEW,
            ServerMessageCode.MST_SERVER_MINISLOT_SPIN,
            ServerMessageCode.MST_SERVER_MINISLOT_TOP_WINNER);
        // The range ends at the same code that sizes the table, so its last mark fills the last
        // slot. The codes marked here and just above need a case in MiniGameResponseHandler, which
        // ignores those it does not know.
        MarkRange(table, Route.MiniGame, ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO, ServerMessageCode.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME);
        return table;
    }

    private static void Mark(Route[] table, Route route, params ServerMessageCode[] codes)
    {
        foreach (var code in codes)
        {
            // Writes without a bounds check of its own, so the codes passed in must fit the size
            // chosen in BuildTable.
            table[(int)code] = route;
        }
    }

    // Every value between the two ends is a named code of the same group.
    private static void MarkRange(Route[] table, Route route, ServerMessageCode first, ServerMessageCode last)
    {
        // The test is <= so that the last code is marked too: ends of 5 and 7 mark 5, 6 and 7.
        // Equal ends mark one code, and ends given in reverse order mark none, without an error.
        for (var code = (int)first; code <= (int)last; code++)
        {
            table[code] = route;
        }
    }
}
