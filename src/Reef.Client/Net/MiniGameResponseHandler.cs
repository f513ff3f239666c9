/*
 * Carries mini slot and dice replies from the message map to the mini game hub.
 * HandleMiniGameResponse reads the code, records it in LastCode and wraps the map in a
 * ReplyParams; Dispatch then picks the case, reads the keys that case needs and passes the values
 * to MiniGameManager or one of its views. Replies that bring a new balance for the dice game go
 * through ApplyBalance first, which chooses one receiver from the current screen, the TableBalance
 * callback and the open room. TableBalance lives in RunState.Current, so it belongs to the current
 * run and not to this singleton.
 */
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.MiniGames.MiniSlot;
using Reef.Client.MiniGames.TaiXiu;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Handles the minigame replies of the server, dispatching again on the message code.</summary>
/// <remarks>Each message is read whole before anything changes, so a bad key drops the message without a partial effect.</remarks>
public sealed class MiniGameResponseHandler : Singleton<MiniGameResponseHandler>
{
    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    /// <summary>Sets the local seat's balance at the fish table; the table wires it while a room is open.</summary>
    public static Action<long>? TableBalance { get => RunState.Current.TableBalance; set => RunState.Current.TableBalance = value; }

    /// <summary>
    /// ReceiveResponse calls this after it has found an int code in the same map, so the fallback
    /// below matters for direct callers, such as tests.
    /// </summary>
    public void HandleMiniGameResponse(ParamMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        // The map is read directly here because ReplyParams needs the code before it can be built;
        // a missing code or one that is not an int becomes 0 without a log line.
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        // Set before the dispatch, so it shows the code even when no case matches or the message
        // is dropped for a bad key.
        LastCode = code;
        Dispatch(new ReplyParams(code, parameters));
    }

    /// <summary>
    /// The reads of a case are joined with &amp;&amp;, so the first bad key ends the chain:
    /// ReplyParams logs that one key, the later keys are not read and the hub is not touched. There
    /// is no default case, so a code without a case here changes nothing and logs nothing.
    /// </summary>
    private static void Dispatch(ReplyParams reply)
    {
        var hub = MiniGameManager.Instance;
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_MINISLOT_JACKPOT_INFO_NEW:
                OnMiniSlotJackpots(reply);
                break;
            case ServerMessageCode.MST_SERVER_MINISLOT_SPIN:
                // The type arguments are part of the contract, since the wire types are exact: a
                // stake sent as a 64-bit value fails the int read and drops the whole spin.
                if (reply.TryGet<long>(ServerKeys.MiniSlotSpin.SpinId, out var spinId) && reply.TryGet<string>(ServerKeys.MiniSlotSpin.Cells, out var cells) && reply.TryGet<string>(ServerKeys.MiniSlotSpin.Lines, out var lines)
                    && reply.TryGet<int>(ServerKeys.MiniSlotSpin.Stake, out var stake) && reply.TryGet<long>(ServerKeys.MiniSlotSpin.Prize, out var prize) && reply.TryGet<int>(ServerKeys.MiniSlotSpin.JackpotFlag, out var jackpotFlag)
                    && reply.TryGet<long>(ServerKeys.MiniSlotSpin.JackpotFund, out var jackpotFund) && reply.TryGet<long>(ServerKeys.MiniSlotSpin.Balance, out var spinBalance))
                {
                    // The spin's balance goes to the view with the result instead of through
                    // ApplyBalance, so without a view neither is applied. The fund comes before
                    // the flag here, the reverse of the order in which they are read above.
                    hub.MiniSlotView?.OnGetResult(cells, lines, stake, prize, jackpotFund, jackpotFlag, spinBalance, spinId);
                }
                break;
            case ServerMessageCode.MST_SERVER_MINISLOT_TOP_WINNER:
                if (reply.TryGetJsonArray<MiniSlotTopWinnerData>(ServerKeys.MiniSlotTopWinner.Winners, out var winners))
                {
                    hub.RankMiniSlotPopup?.Show(winners);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO:
                if (reply.TryGet<long>(ServerKeys.DiceGetCurrentSessionInfo.Session, out var session) && reply.TryGet<int>(ServerKeys.DiceGetCurrentSessionInfo.Status, out var status) && reply.TryGet<long>(ServerKeys.DiceGetCurrentSessionInfo.SecondsLeft, out var secondsLeft))
                {
                    // The cast does not check the number: a status without a name in the enum
                    // still reaches the hub as that raw value.
                    hub.UpdateSessionTaiXiu(session, (TaiXiuGameStatus)status, secondsLeft);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_SET_BET:
                if (reply.TryGet<long>(ServerKeys.DiceSetBet.Amount, out var amount) && reply.TryGet<long>(ServerKeys.DiceSetBet.Balance, out var betBalance) && reply.TryGet<string>(ServerKeys.DiceSetBet.RoomTotals, out var totals)
                    && reply.TryGet<int>(ServerKeys.DiceSetBet.Side, out var side))
                {
                    // By now the four values have been read, so a reply with a bad side or missing
                    // totals cannot move the balance. The balance goes first, then the bet, then
                    // the room totals.
                    ApplyBalance(betBalance);
                    hub.GetBetTaiXiu(amount, side);
                    hub.UpdateRoomInfoTaiXiu(totals);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_RESULT:
                if (reply.TryGet<string>(ServerKeys.DiceGetResult.Result, out var result))
                {
                    hub.UpdateResultTaiXiu(result);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_ACCOUNT_RESULT:
                if (reply.TryGet<string>(ServerKeys.DiceGetAccountResult.Result, out var accountResult) && reply.TryGet<long>(ServerKeys.DiceGetAccountResult.Balance, out var resultBalance))
                {
                    // The balance is handed on before the result text, the same order as in the
                    // other dice cases that carry both.
                    ApplyBalance(resultBalance);
                    hub.UpdateAccountResult(accountResult);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_TOP_WINNER:
                if (reply.TryGetJsonArray<Dice_TopDailyWinner>(ServerKeys.DiceGetTopWinner.Winners, out var top))
                {
                    hub.GetTopDailyWinnerTx(top);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_BET_OF_ACCOUNT:
                if (reply.TryGet<string>(ServerKeys.DiceGetBetOfAccount.Bets, out var ownBets) && reply.TryGet<long>(ServerKeys.DiceGetBetOfAccount.Balance, out var ownBalance))
                {
                    ApplyBalance(ownBalance);
                    hub.UpdateBetOfAccountTaiXiu(ownBets);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO:
                if (reply.TryGet<string>(ServerKeys.DiceGetCurrentBetSessionInfo.RoomTotals, out var roomTotals))
                {
                    hub.UpdateRoomInfoTaiXiu(roomTotals);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_SERVER_MESSAGE:
                if (reply.TryGet<string>(ServerKeys.DiceServerMessage.Text, out var message))
                {
                    hub.UpdateRoomMessageTaiXiu(message);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_GAME_HISTORY:
                if (reply.TryGetJsonArray<Dice_GameHistory>(ServerKeys.DiceGetGameHistory.Rows, out var history))
                {
                    hub.GetHistoryTx(history);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_CHAT:
                if (reply.TryGet<string>(ServerKeys.DiceChat.NickName, out var nickname) && reply.TryGet<string>(ServerKeys.DiceChat.Text, out var text))
                {
                    hub.GetNewChatTx(nickname, text);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_CHAT_HISTORY:
                if (reply.TryGetJsonArray<Dice_Chat>(ServerKeys.DiceChatHistory.Lines, out var chat))
                {
                    // The reader returns an array, and the hub gets a new list filled from it in
                    // the same order.
                    hub.GetChatTx(new List<Dice_Chat>(chat));
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_TRANSACTION_DETAIL:
                if (reply.TryGetJsonArray<Dice_BetDetail>(ServerKeys.DiceGetTransactionDetail.Bets, out var bets))
                {
                    hub.GetTransactionHistoryTx(bets);
                }
                break;
            case ServerMessageCode.MSG_SERVER_DICE_GET_CHAIN:
                // One JSON text holds one object here, so this uses TryGetJson; the array readers
                // expect a string array under the key.
                if (reply.TryGetJson<Dice_AccountChain>(ServerKeys.DiceGetChain.Chain, out var chain))
                {
                    hub.UpdateChainTx(chain);
                }
                break;
            case ServerMessageCode.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME:
                // The rows arrive as a single JSON text with a list inside, not as an array of
                // texts like the game history above, hence TryGetJsonList.
                if (reply.TryGetJsonList<LogGameTaiXiuDetail>(ServerKeys.GetLogTaiXiuInGame.Rows, out var log))
                {
                    hub.GetHistoryPlayTx(log);
                }
                break;
        }
    }

    /// <summary>The jackpots of the mini slot, by room: entries with a room outside 1 to their count are logged and skipped.</summary>
    internal static long[] MiniSlotJackpots(MiniSlotJackpotModel[] entries)
    {
        // The number of entries is taken as the number of rooms, and slots that no entry fills
        // stay 0. With entries for rooms 2, 1 and 5 the length is 3: rooms 1 and 2 fill slots 0
        // and 1, room 5 is logged and skipped, and slot 2 stays 0.
        var values = new long[entries.Length];
        foreach (var entry in entries)
        {
            if (entry.RoomId < 1 || entry.RoomId > values.Length)
            {
                Log.Warning($"mini slot jackpot for room {entry.RoomId} outside 1 to {values.Length} was ignored");
                continue;
            }
            // Rooms count from 1 and slots from 0, so the order of the entries does not matter; if
            // a room appears twice, the later entry wins.
            values[entry.RoomId - 1] = entry.JackpotFund;
        }
        return values;
    }

    private static void OnMiniSlotJackpots(ReplyParams reply)
    {
        if (!reply.TryGetJsonArray<MiniSlotJackpotModel>(ServerKeys.MiniSlotJackpotInfoNew.Jackpots, out var entries))
        {
            return;
        }
        // With no view open the ?. also skips the argument, so the entries are not converted and
        // no room warning is logged.
        MiniGameManager.Instance.MiniSlotView?.UpdateJackpot(MiniSlotJackpots(entries));
    }

    // At the fish table the seat shows the balance at once; elsewhere the change waits until its game reveals it.
    private static void ApplyBalance(long balance)
    {
        if (ScreenManager.Current != ScreenId.INGAME_KILL_BOSS)
        {
            BalanceDisplayManager.Instance.DeferBalance(balance);
            return;
        }
        // A wired table callback takes precedence over the room, and the return keeps the balance
        // from being applied a second time below.
        if (TableBalance is { } seat)
        {
            seat(balance);
            return;
        }
        // A room whose main actor is not there yet does not match, so the balance falls through to
        // the session.
        if (RoomResponseHandler.Instance.gameLogic is { mainActor: not null } room)
        {
            room.UpdateMainBalance(balance);
            return;
        }
        // No room is open to show it: keep the server's figure so the table starts from it.
        UserSession.Instance.SetBalance(balance);
    }
}
