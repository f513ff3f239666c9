/*
 * Takes a server reply as a parameter map, picks the message by the code inside it and applies it
 * to the table logic, the screens, the popups or the star slot. Control runs from
 * HandleRoomResponse to Dispatch, and on to DispatchTable for codes the first switch has no case
 * for; longer messages have a method of their own. The shared state is gameLogic, which a join
 * reply replaces; while it is null, calls meant for the table do nothing. Many cases also test the
 * current screen, so a reply that arrives after the player has moved on is ignored.
 */
using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Lobby;
using Reef.Client.StarSlot;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.Net;

/// <summary>Turns the room replies of the server into calls on the table, the arena waiting room and the slot views.</summary>
/// <remarks>
/// Each message is read whole before anything changes, so a missing key or a value of another kind drops the message
/// without a partial effect. A fault while a message is applied is logged and ends that message only: the replies
/// that follow in the same frame still arrive.
/// </remarks>
public sealed class RoomResponseHandler : Singleton<RoomResponseHandler>
{
    /// <summary>The logic of the table the player is in; none until the first join, kept after the player leaves.</summary>
    public GameLogic? gameLogic;

    /// <summary>The code of the last reply this handler took, for tests of the routing.</summary>
    internal int LastCode { get; private set; } = -1;

    /// <summary>Makes the logic of a newly joined table; tests put a recording one in its place.</summary>
    internal Func<GameLogic> NewGameLogic { get; set; } = static () => new GameLogic();

    /// <summary>
    /// The entry point for one reply. LastCode is set before the message is handled, so it also
    /// shows codes that were dropped, failed or matched no case.
    /// </summary>
    public void HandleRoomResponse(ParamMap parameters)
    {
        // Stands outside the try on purpose of effect: a null map is a caller's mistake and
        // reaches the caller as an exception, while a bad message is only logged.
        ArgumentNullException.ThrowIfNull(parameters);
        // When no int is found under the code's key, the code becomes 0 and the map still takes
        // the normal path, so the call does not fail here.
        var code = parameters.TryGet<int>((byte)ServerMessageCode.CTP_TAG, out var c) ? c : 0;
        LastCode = code;
        try
        {
            // The reply is wrapped inside the try, so a fault in building it is logged like one in
            // handling it.
            Dispatch(new ReplyParams(code, parameters));
        }
        catch (Exception e)
        {
            // Nothing is rolled back. Steps that ran before the fault keep their effect; a join
            // that fails in CreateIngameNormal, for instance, leaves the new logic in gameLogic.
            Log.Error($"server message {code} failed and was dropped: {e}");
        }
    }

    /// <summary>
    /// Read afresh at each use, so its value can change within one message once a handler shows
    /// another screen. Methods that test it twice copy it into a local first.
    /// </summary>
    private static ScreenId Screen => ScreenManager.Current;

    /// <summary>
    /// May be null, as may the table view below. Callers use a conditional call, so without the
    /// view the display step is skipped and the rest of the message still runs.
    /// </summary>
    private static PopupView? Popups => UIManager.Instance.PopupView;

    private static InGameView? TableView => UIManager.Instance.InGameView;

    /// <summary>
    /// Cases read their values in the if condition and act only in its body. The &amp;&amp; chain
    /// stops at the first key that cannot be read, so the body runs with a full set of values or
    /// not at all. Keep new cases in this form.
    /// </summary>
    private void Dispatch(ReplyParams reply)
    {
        // The cast accepts any number, even one the enum does not name. Such a code falls to the
        // default, finds no case in DispatchTable either and ends without effect or log entry.
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_LOGIN:
                // Only a player at the table is sent back to the lobby by this message. On other
                // screens it changes nothing here.
                if (Screen == ScreenId.INGAME_KILL_BOSS)
                {
                    BalanceDisplayManager.Instance.Reset();
                    ScreenManager.Instance.LoadScreenLobby();
                }
                break;
            case ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE:
                if (reply.TryGet<string>(ServerKeys.ConfirmMessage.Text, out var message) && reply.TryGet<int>(ServerKeys.ConfirmMessage.Action, out var action))
                {
                    MiniGameManager.Instance.ShowTogetherConfirmMessenge(message, (ConfirmAction)action);
                }
                break;
            case ServerMessageCode.MST_SERVER_PLAYER_JOIN_ROOM:
                OnJoinRoom(reply);
                break;
            case ServerMessageCode.MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM:
                if (reply.TryGetJson<ActorProperties>(ServerKeys.AnotherPlayerJoinRoom.Player, out var joined))
                {
                    gameLogic?.CreateOtherJoinRoom(joined);
                }
                break;
            case ServerMessageCode.MST_SERVER_PING:
                // A ping reply doubles as a clock tick for the table. The time control handles it
                // first, then the ice and event checks run, so these run once per ping reply, and
                // not at all if HandlePing throws.
                SyncTimeControl.Instance.HandlePing(reply);
                gameLogic?.CheckIce();
                TableView?.CheckEvent();
                break;
            case ServerMessageCode.MST_SERVER_INGAME_CHAT:
                OnChat(reply);
                break;
            case ServerMessageCode.MST_SERVER_PLAYER_LEAVE_ROOM:
                OnLeaveRoom(reply);
                break;
            case ServerMessageCode.MST_SERVER_PLAYER_ANOTHER_LEAVEROOM:
                if (reply.TryGetJson<ActorProperties>(ServerKeys.PlayerAnotherLeaveRoom.Player, out var left))
                {
                    gameLogic?.OtherExitRoom(left);
                }
                break;
            case ServerMessageCode.MST_SERVER_SEND_NOTIFICATION:
                if (reply.TryGetJson<NotifyData>(ServerKeys.SendNotification.Notice, out var notice))
                {
                    gameLogic?.NotifyInGame(notice);
                }
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_ROOM_INFO:
                // Both lists must be readable before either is used. With a good player list and
                // an unreadable fish list the room stays as it was, so players and fish are not
                // taken from different moments.
                if (reply.TryGetJsonArray<ActorProperties>(ServerKeys.UpdateRoomInfo.Players, out var actors) && reply.TryGetJsonArray<FishProperties>(ServerKeys.UpdateRoomInfo.Fish, out var roomFish))
                {
                    gameLogic?.UpdateRoomInfo(actors, roomFish);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_PLAYER_INFO:
                OnPlayerInfo(reply);
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE:
                OnBalance(reply);
                break;
            case ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION:
                // Two of the key names hold two meanings each. This message uses the first of each
                // pair: an amount under AmountOrSpeed and a telco kind under TelcoOrRepeat.
                if (reply.TryGet<string>(ServerKeys.CashOutNotification.Text, out var cashText) && reply.TryGet<long>(ServerKeys.CashOutNotification.AmountOrSpeed, out var cashAmount) && reply.TryGet<int>(ServerKeys.CashOutNotification.TelcoOrRepeat, out var telco))
                {
                    TableView?.ShowNotifyCash(cashText, cashAmount, (Reef.Client.Shop.TelcoKind)telco);
                }
                break;
            case ServerMessageCode.MST_SERVER_JOIN_WAIITNG_ROOM:
                // The pattern joins the two screens first and the && applies to the result, so no
                // parentheses are needed. The screen is tested before the keys, so away from the
                // waiting screens the payload is not read.
                if (Screen is ScreenId.LOAD_WAIT_ARENA or ScreenId.WAIT_INGAME_ARENA
                    && reply.TryGet<int>(ServerKeys.JoinWaiitngRoom.Seconds, out var seconds) && reply.TryGet<string[]>(ServerKeys.JoinWaiitngRoom.Names, out var names) && reply.TryGet<long>(ServerKeys.JoinWaiitngRoom.Stake, out var stake))
                {
                    Popups?.HideLoading();
                    // The screen is shown before WaittingView is fetched and filled. A further
                    // reply while already waiting runs the same steps again and refreshes the
                    // stake, the seconds and the names.
                    ScreenManager.Instance.ShowScreen(ScreenId.WAIT_INGAME_ARENA);
                    // A names value that reads as null becomes an empty array, so Setup gets a
                    // list in either case.
                    UIManager.Instance.WaittingView?.Setup(stake, seconds, names ?? []);
                }
                break;
            case ServerMessageCode.MST_SERVER_ENDGAME_BATTLE_GAME:
                if (reply.TryGet<long>(ServerKeys.EndgameBattleGame.Reward, out var battleReward) && reply.TryGet<int>(ServerKeys.EndgameBattleGame.Result, out var result) && reply.TryGet<long>(ServerKeys.EndgameBattleGame.Balance, out var battleMoney))
                {
                    gameLogic?.EndGameBattle(battleReward, (BattleResult)result, battleMoney);
                }
                break;
            case ServerMessageCode.MST_SERVER_OTHER_LEAVE_WAITING_ROOM:
                OnOtherLeaveWaitingRoom(reply);
                break;
            case ServerMessageCode.MST_SERVER_UPDATE_QUEST_INFO:
                if (Screen == ScreenId.INGAME_KILL_BOSS
                    && reply.TryGetJson<AccountQuestInfo>(ServerKeys.UpdateQuestInfo.Info, out var questInfo) && reply.TryGetJsonArray<QuestItem>(ServerKeys.UpdateQuestInfo.Quests, out var quests))
                {
                    TableView?.SetInfoQuest(quests, questInfo);
                }
                break;
            default:
                // Codes without a case above go on to the second switch. A code listed in both
                // would be handled only here in Dispatch.
                DispatchTable(reply);
                break;
        }
    }

    /// <summary>
    /// The second half of the routing, for table events and the star slot. It has no default, so an
    /// unknown code ends here silently; LastCode is then the only trace of it. A new server message
    /// needs a case in one of the two switches.
    /// </summary>
    private void DispatchTable(ReplyParams reply)
    {
        switch ((ServerMessageCode)reply.Code)
        {
            case ServerMessageCode.MST_SERVER_TAKE_JACKPOT:
                if (reply.TryGet<int>(ServerKeys.TakeJackpot.PlayerId, out var winner) && reply.TryGet<long>(ServerKeys.TakeJackpot.PlayerMoney, out var winnerMoney) && reply.TryGet<int>(ServerKeys.TakeJackpot.FishId, out var jackpotFish)
                    && reply.TryGet<long>(ServerKeys.TakeJackpot.JackpotValue, out var won) && reply.TryGet<long>(ServerKeys.TakeJackpot.TotalJackpotValue, out var total))
                {
                    gameLogic?.TakeJackpot(winner, winnerMoney, jackpotFish, won, total);
                }
                break;
            case ServerMessageCode.MST_SERVER_REMOVE_JACKPOT:
            case ServerMessageCode.MST_SERVER_SEND_CLEAR_SPECIAL_FISH:
                // Both codes carry the special fish type under the same key.
                if (reply.TryGet<int>(ServerKeys.SendClearSpecialFish.SpecialType, out var specialType))
                {
                    gameLogic?.ClearSpecialFish(specialType);
                }
                break;
            case ServerMessageCode.MST_SERVER_CREATE_FISH:
                if (reply.TryGetJsonArray<FishProperties>(ServerKeys.CreateFish.Fish, out var fish))
                {
                    gameLogic?.CreateFish(fish);
                }
                break;
            case ServerMessageCode.MST_SERVER_SHOOTING:
                OnShooting(reply);
                break;
            case ServerMessageCode.MST_SERVER_NOT_FIND_FISH:
                if (reply.TryGet<int>(ServerKeys.NotFindFish.FishId, out var lostFish))
                {
                    gameLogic?.NotFindFish(lostFish);
                }
                break;
            case ServerMessageCode.MST_SERVER_FISH_DEATH:
                OnFishDeath(reply);
                break;
            case ServerMessageCode.MST_SERVER_CHANGE_GUN:
                if (reply.TryGet<int>(ServerKeys.ChangeGun.Gun, out var gun) && reply.TryGet<int>(ServerKeys.ChangeGun.AccountId, out var gunOwner))
                {
                    gameLogic?.ChangeGun(gun, gunOwner);
                }
                break;
            case ServerMessageCode.MST_SERVER_TAKE_ITEM:
                if (reply.TryGetJson<ItemModel>(ServerKeys.TakeItem.Items, out var taken) && reply.TryGet<int>(ServerKeys.TakeItem.ItemType, out var takenType))
                {
                    gameLogic?.TakeItemInfo(taken, takenType);
                }
                break;
            case ServerMessageCode.MST_SERVER_USING_ITEM:
                if (reply.TryGet<int>(ServerKeys.UsingItem.AccountId, out var user) && reply.TryGet<int>(ServerKeys.UsingItem.ItemType, out var usedType))
                {
                    gameLogic?.UsingItem(user, usedType);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_ITEM_INFO:
                if (reply.TryGetJson<ItemModel>(ServerKeys.GetItemInfo.Items, out var items))
                {
                    gameLogic?.GetItemInfo(items);
                }
                break;
            case ServerMessageCode.MST_SERVER_CLEAR_ALL_NORMAL_FISH:
                // This message has no values to read; the code alone triggers it.
                gameLogic?.ClearAllNormalFish();
                break;
            case ServerMessageCode.MST_SERVER_TAKE_JACKPOT_FREETURN:
                // Free turns just granted go to GetFreeTurn, while the current count in the next
                // case goes to UpdateNumberFreeTurn. Both are a single int, so the compiler would
                // not notice a swap.
                if (reply.TryGet<int>(ServerKeys.TakeJackpotFreeTurn.FreeTurns, out var granted))
                {
                    gameLogic?.GetFreeTurn(granted);
                }
                break;
            case ServerMessageCode.MST_SERVER_GET_CURRENT_JACKPOT_FREETURN:
                if (reply.TryGet<int>(ServerKeys.GetCurrentJackpotFreeTurn.FreeTurns, out var current))
                {
                    gameLogic?.UpdateNumberFreeTurn(current);
                }
                break;
            case ServerMessageCode.MST_SERVER_PLAY_JACKPOT_FREETURN:
                if (reply.TryGet<long>(ServerKeys.PlayJackpotFreeTurn.Reward, out var freeReward) && reply.TryGet<long>(ServerKeys.PlayJackpotFreeTurn.Balance, out var freeBalance) && reply.TryGet<int>(ServerKeys.PlayJackpotFreeTurn.FreeTurnsLeft, out var freeLeft))
                {
                    gameLogic?.PlayFreeTurn(freeReward, freeBalance, freeLeft);
                }
                break;
            case ServerMessageCode.MST_SERVER_TAKE_NORMAL_FREETURN:
                OnEnergy(reply, ServerKeys.TakeNormalFreeTurn.FullEnergy);
                break;
            case ServerMessageCode.MST_SERVER_GET_CURRENT_NORMAL_FREETURN:
                OnEnergy(reply, ServerKeys.GetCurrentNormalFreeTurn.FullEnergy);
                break;
            case ServerMessageCode.MST_SERVER_PLAY_NORMAL_FREETURN:
                if (reply.TryGet<long>(ServerKeys.PlayNormalFreeTurn.Reward, out var spinReward) && reply.TryGet<long>(ServerKeys.PlayNormalFreeTurn.Balance, out var spinBalance) && reply.TryGet<int>(ServerKeys.PlayNormalFreeTurn.SpinsLeft, out var spinsLeft))
                {
                    gameLogic?.UpdateSpinResult(spinReward, spinBalance, spinsLeft);
                }
                break;
            case ServerMessageCode.MST_SERVER_ICE_ITEM:
                // The null test is separate from TryGet, so a text that reads successfully as null
                // also drops the message and UseItemIce gets a real string. The same pattern
                // guards the other string and array values that are passed on as non-null.
                if (reply.TryGet<string>(ServerKeys.IceItem.FreezeEnd, out var freezeEnd) && freezeEnd is not null)
                {
                    gameLogic?.UseItemIce(freezeEnd);
                }
                break;
            case ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH_AFFECT:
                if (reply.TryGet<int>(ServerKeys.KillElectricFishAffect.FishId, out var electricFish) && reply.TryGet<string>(ServerKeys.KillElectricFishAffect.DeathKey, out var electricKey) && electricKey is not null)
                {
                    gameLogic?.GetAffectElectricFish(electricFish, electricKey);
                }
                break;
            case ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH:
                OnKillElectricFish(reply);
                break;
            case ServerMessageCode.MST_SERVER_TAKE_REWARD_BOX_FISH:
                if (reply.TryGet<int>(ServerKeys.TakeRewardBoxFish.AccountId, out var rewarded) && reply.TryGet<long>(ServerKeys.TakeRewardBoxFish.Balance, out var rewardedMoney) && reply.TryGet<int>(ServerKeys.TakeRewardBoxFish.FishId, out var boxFish)
                    && reply.TryGetJson<RewardConfigModel>(ServerKeys.TakeRewardBoxFish.Reward, out var reward))
                {
                    // The argument order differs from the reading order: the fish comes first
                    // here, then the account. Both are ints, so a swap would compile.
                    gameLogic?.KillFishReward(boxFish, rewarded, rewardedMoney, reward);
                }
                break;
            case ServerMessageCode.MST_SERVER_USING_SPECIAL_BULLET:
                if (reply.TryGet<string>(ServerKeys.UsingSpecialBullet.SpecialKey, out var specialKey) && specialKey is not null)
                {
                    gameLogic?.SetKey(specialKey);
                }
                break;
            case ServerMessageCode.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET:
                if (reply.TryGet<int>(ServerKeys.TakeRewardSpecialBullet.AccountId, out var gunner) && reply.TryGet<long>(ServerKeys.TakeRewardSpecialBullet.TotalReward, out var gunTotal) && reply.TryGet<int[]>(ServerKeys.TakeRewardSpecialBullet.DeadFish, out var gunDead)
                    && reply.TryGet<long[]>(ServerKeys.TakeRewardSpecialBullet.Rewards, out var gunRewards) && reply.TryGet<long>(ServerKeys.TakeRewardSpecialBullet.Balance, out var gunBalance) && gunDead is not null && gunRewards is not null)
                {
                    gameLogic?.SpeicalGunKillFish(gunner, gunTotal, gunDead, gunRewards, gunBalance);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO:
                // The screen test must stay in front of StarManager, because reading that property
                // can create the slot's root object. Without the test, a late jackpot reply could
                // build the slot while the player is somewhere else.
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.UpdateJackpot(reply);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_ACCOUNT_INFO:
                Popups?.HideLoading();
                // Off the slot's screen the reply only hides the loading: there is no slot to join.
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.JoinGame(reply);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT:
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.ResultSpin(reply);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_BONUS_RESULT:
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.ResultBonusGameAll(reply);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_TOP_TAKE_JACKPOT_INFO:
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.ResultGetTopJackpot(reply);
                }
                break;
            case ServerMessageCode.MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY:
                // Called without a screen test, since the mini slot's history may be shown on any
                // screen. OnSlotHistory makes the test itself for the star slot.
                OnSlotHistory(reply);
                break;
        }
    }

    /// <summary>
    /// Builds a new table from the join reply. The order matters: the values are read first, then
    /// the screen is switched, then the old logic is cleared, and only then is the new one made and
    /// filled.
    /// </summary>
    private void OnJoinRoom(ReplyParams reply)
    {
        // All four values are required. If one cannot be read, the method returns before the
        // background, the loading popup or the old table is touched.
        if (!reply.TryGetJsonArray<ActorProperties>(ServerKeys.PlayerJoinRoom.Players, out var all) || !reply.TryGetJson<RoomProperties>(ServerKeys.PlayerJoinRoom.Room, out var room)
            || !reply.TryGet<long>(ServerKeys.PlayerJoinRoom.Jackpot, out var jackpot) || !reply.TryGetJson<ActorProperties>(ServerKeys.PlayerJoinRoom.LocalPlayer, out var local))
        {
            return;
        }
        BackgroundManager.Instance.Init(BackgroundId.INGAME_NORMAL);
        Popups?.HideLoading();
        ScreenManager.Instance.ShowScreen(ScreenId.INGAME_KILL_BOSS);
        SyncTimeControl.Instance.SendPing();
        // The old table only lets go of its lists; its scene objects went with the scene or go with the next one.
        gameLogic?.HandleClearInGame();
        // Cleared before the new logic is made, so if NewGameLogic throws, the field is null and
        // later table messages do nothing instead of reaching the emptied old table.
        gameLogic = null;
        gameLogic = NewGameLogic();
        // The field is set before this call, so code reached from CreateIngameNormal that reads
        // gameLogic already finds the new table.
        gameLogic.CreateIngameNormal(local, all, jackpot, room);
    }

    /// <summary>
    /// The kind decides which type the content key holds: a string for CONTENT, an int for any
    /// other kind. The content is therefore read only after the kind is known, and a content of the
    /// wrong type drops the message.
    /// </summary>
    private void OnChat(ReplyParams reply)
    {
        if (!reply.TryGet<string>(ServerKeys.InGameChat.NickName, out var nickName) || !reply.TryGet<int>(ServerKeys.InGameChat.Kind, out var kind))
        {
            return;
        }
        if ((ChatContentKind)kind == ChatContentKind.CONTENT)
        {
            if (reply.TryGet<string>(ServerKeys.InGameChat.Content, out var text))
            {
                // A line counts as the player's own when the nicknames are equal, letter case
                // included. The comparison uses the name as received, before a null is replaced by
                // the empty text for display.
                TableView?.HandleChat(nickName ?? "", text ?? "", nickName == UserSession.Instance.GetNickName());
            }
        }
        else if (reply.TryGet<int>(ServerKeys.InGameChat.Content, out var emoticon))
        {
            gameLogic?.ChatEmoticon(nickName ?? "", emoticon);
        }
    }

    /// <summary>
    /// Leaves in one of two ways. From the arena's waiting screen this method does the work itself;
    /// from a table the logic gets the balance and handles its own exit.
    /// </summary>
    private void OnLeaveRoom(ReplyParams reply)
    {
        var screen = Screen;
        // The parentheses are needed: not binds tighter than or, so without them only the first
        // screen would be negated.
        if (screen is not (ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA or ScreenId.WAIT_INGAME_ARENA)
            || !reply.TryGet<long>(ServerKeys.PlayerLeaveRoom.Balance, out var balance))
        {
            return;
        }
        if (screen == ScreenId.WAIT_INGAME_ARENA)
        {
            // The balance goes into the session before the lobby loads, as no LeaveRoom call on
            // the table logic follows on this path.
            UserSession.Instance.SetBalance(balance);
            EffectSpawner.Instance.ClearAllPool(0);
            ScreenManager.Instance.LoadScreenLobby();
            return;
        }
        gameLogic?.LeaveRoom(balance);
    }

    /// <summary>
    /// Shows a player's profile. Both the player and the fish text must be readable, and an
    /// unreadable fish list stops the message before the ping and the popup.
    /// </summary>
    private static void OnPlayerInfo(ReplyParams reply)
    {
        if (!reply.TryGetJson<ActorProperties>(ServerKeys.GetPlayerInfo.Player, out var player) || !reply.TryGet<string>(ServerKeys.GetPlayerInfo.FishKills, out var fishText))
        {
            return;
        }
        // Success with a null list is a valid result: it means the fish text was null or empty,
        // and the popup is still shown with null.
        if (!TryParseProfileFish(fishText, out var kills))
        {
            Log.Warning($"server message {reply.Code}: key 2 holds an unreadable fish list; the message is dropped");
            return;
        }
        SyncTimeControl.Instance.SendPing();
        Popups?.ShowProfilePopup(player, kills);
    }

    /// <summary>
    /// Reads a profile's fish list, "type|value;" per entry: the part after the last semicolon is not an entry, an
    /// empty part leaves its entry empty, and the empty text gives no list. False for a part whose type is no number.
    /// </summary>
    public static bool TryParseProfileFish(string? text, out ProfileFishModel[]? kills)
    {
        // Set first so that each early return, success or failure, leaves the caller with null and
        // not with a half-filled list.
        kills = null;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }
        var parts = text.Split(';');
        // The last part is left out. "3|5;7|2;" splits into "3|5", "7|2" and "", which gives two
        // entries; "3|5;7" gives one, and "3|5" without a semicolon gives an empty array, not
        // null.
        var result = new ProfileFishModel[parts.Length - 1];
        for (var i = 0; i < result.Length; i++)
        {
            // An empty part keeps its place, so "3|5;;7|2;" gives three entries with a blank one
            // in the middle and positions do not shift.
            if (parts[i].Length == 0)
            {
                result[i] = new ProfileFishModel();
                continue;
            }
            var bar = parts[i].IndexOf('|', StringComparison.Ordinal);
            // Without a bar the whole part is taken as the type, so "7" is accepted just like
            // "7|2".
            var type = bar < 0 ? parts[i] : parts[i][..bar];
            // Only the type is checked, and its parsed number is discarded. A leading sign or
            // surrounding spaces pass, while letters, an empty type such as in "|5" or a number
            // beyond the int range fail the whole list. The text after the bar is not examined
            // here.
            if (!int.TryParse(type, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                return false;
            }
            // The model gets the full part, bar and value included, not just the type checked
            // above.
            result[i] = new ProfileFishModel(parts[i]);
        }
        kills = result;
        return true;
    }

    /// <summary>
    /// Sends a new balance to the place that shows it: the table logic at the table, the balance
    /// display in the slot. On other screens the message is ignored and the session is not updated
    /// here.
    /// </summary>
    private void OnBalance(ReplyParams reply)
    {
        var screen = Screen;
        if (screen is not (ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_SLOT)
            || !reply.TryGet<int>(ServerKeys.UpdatePlayerBalance.AccountId, out var player) || !reply.TryGet<long>(ServerKeys.UpdatePlayerBalance.Balance, out var money))
        {
            return;
        }
        if (screen == ScreenId.INGAME_KILL_BOSS)
        {
            gameLogic?.UpdateBalane(player, money);
        }
        else
        {
            // The slot shows one wallet, so the account id is not used on this path, though it
            // must still be readable for the message to count.
            BalanceDisplayManager.Instance.UpdateWallet(money);
        }
    }

    /// <summary>
    /// Tells the waiting view that someone left. The names are optional here, unlike in the message
    /// that opens the waiting room.
    /// </summary>
    private static void OnOtherLeaveWaitingRoom(ReplyParams reply)
    {
        if (Screen is not (ScreenId.LOAD_WAIT_ARENA or ScreenId.WAIT_INGAME_ARENA))
        {
            return;
        }
        string[]? names = null;
        // Separates a missing key from a bad one. Without the key, names stays null and the view
        // is still told; with the key present but unreadable, the message is dropped.
        if (reply.Has(ServerKeys.OtherLeaveWaitingRoom.Names) && !reply.TryGetOptional(ServerKeys.OtherLeaveWaitingRoom.Names, out names))
        {
            return;
        }
        UIManager.Instance.WaittingView?.PlayerQuitRoomWait(names);
    }

    /// <summary>
    /// Applies a shot by any player, the local one included. The record text is passed on whole;
    /// only its first field is read here.
    /// </summary>
    private void OnShooting(ReplyParams reply)
    {
        // Stays 0 away from the table screen, because the jackpot key is demanded only there. The
        // same arrangement is used for the jackpot in OnFishDeath.
        long jackpot = 0;
        if (!reply.TryGet<string>(ServerKeys.Shooting.Shot, out var shot) || shot is null || !reply.TryGet<long>(ServerKeys.Shooting.Balance, out var balance)
            || (Screen == ScreenId.INGAME_KILL_BOSS && !reply.TryGet(ServerKeys.Shooting.Jackpot, out jackpot)))
        {
            return;
        }
        if (gameLogic is null)
        {
            return;
        }
        // Only the echo of our own shot proves our shots still get through.
        if (TryReadLeadingInt(shot, out var sittingId) && sittingId == gameLogic.GetMainActorSittingId())
        {
            gameLogic.OwnShotEchoed();
        }
        gameLogic.Shooting(shot, balance, jackpot);
    }

    /// <summary>
    /// Removes a fish that was hit and pays its killer. The jackpot is required only on the table
    /// and arena screens and is passed as 0 elsewhere.
    /// </summary>
    private void OnFishDeath(ReplyParams reply)
    {
        long value = 0;
        if (!reply.TryGet<string>(ServerKeys.FishDeath.Hit, out var hit) || !reply.TryGet<int>(ServerKeys.FishDeath.Killer, out var killer) || !reply.TryGet<long>(ServerKeys.FishDeath.KillerMoney, out var killerMoney)
            || !reply.TryGet<long>(ServerKeys.FishDeath.FishValue, out var fishValue)
            || (Screen is ScreenId.INGAME_KILL_BOSS or ScreenId.INGAME_ARENA && !reply.TryGet(ServerKeys.FishDeath.Jackpot, out value)))
        {
            return;
        }
        // The hit record begins with the fish id, so "41,7" means fish 41. A null, empty or
        // non-numeric record fails here, is logged and changes nothing.
        if (!TryReadLeadingInt(hit, out var fishId))
        {
            Log.Warning($"server message {reply.Code}: key 1 holds no hit record ('{hit}'); the message is dropped");
            return;
        }
        gameLogic?.KillFish(fishId, killer, killerMoney, fishValue, value);
    }

    // The two energy messages share their first two keys; only the full energy's key differs, so the caller names it.
    private void OnEnergy(ReplyParams reply, byte maximumKey)
    {
        // The rewards array must be present and readable, but its content is discarded; it serves
        // only as a check that the message is complete.
        if (Screen != ScreenId.INGAME_KILL_BOSS
            || !reply.TryGet<int>(ServerKeys.TakeNormalFreeTurn.Energy, out var energy) || !reply.TryGet<long[]>(ServerKeys.TakeNormalFreeTurn.Rewards, out _) || !reply.TryGet<int>(maximumKey, out var maximum))
        {
            return;
        }
        // The maximum is stored before the energy is passed on, so code run by UpdateEnergy
        // already sees the new limit. It is stored even when there is no table logic.
        AppConstants.MaxEnergy = maximum;
        // The message is read without an account, so the energy is booked to the local player's
        // own id.
        gameLogic?.UpdateEnergy((int)UserSession.Instance.GetAccountId(), energy);
    }

    /// <summary>
    /// Applies the chain kill of an electric fish. Seven values are needed, and both arrays must be
    /// non-null as well; the id of the electric fish itself is read last and passed last.
    /// </summary>
    private void OnKillElectricFish(ReplyParams reply)
    {
        if (reply.TryGet<int>(ServerKeys.KillElectricFish.AccountId, out var account) && reply.TryGet<long>(ServerKeys.KillElectricFish.TotalReward, out var total) && reply.TryGet<int[]>(ServerKeys.KillElectricFish.DeadFish, out var dead)
            && reply.TryGet<long[]>(ServerKeys.KillElectricFish.Rewards, out var rewards) && reply.TryGet<long>(ServerKeys.KillElectricFish.Balance, out var balance) && reply.TryGet<float>(ServerKeys.KillElectricFish.FreeTurnRatio, out var ratio)
            && reply.TryGet<int>(ServerKeys.KillElectricFish.FishId, out var electricFish) && dead is not null && rewards is not null)
        {
            gameLogic?.KillElectricFish(account, total, dead, rewards, balance, ratio, electricFish);
        }
    }

    /// <summary>
    /// One code serves two games, and the kind in the reply picks the view. A kind other than these
    /// two changes nothing.
    /// </summary>
    private void OnSlotHistory(ReplyParams reply)
    {
        if (!reply.TryGet<int>(ServerKeys.StarSlotGetDetailHistory.GameKind, out var kind))
        {
            return;
        }
        switch ((GameKind)kind)
        {
            case GameKind.MINI_SLOT:
                // The rows are read before the popups are touched, so the mini loading is hidden
                // only together with a list to show.
                if (reply.TryGetJsonList<LogGameSlotDetail>(ServerKeys.StarSlotGetDetailHistory.Rows, out var rows))
                {
                    Popups?.HideMiniLoading();
                    MiniGameManager.Instance.HistoryMiniSlotPopup?.Show(rows);
                }
                break;
            case GameKind.STAR_SLOT:
                // Both loading displays are hidden before the screen test, so a player who has
                // already left the slot is not kept behind one.
                Popups?.HideLoading();
                Popups?.HideMiniLoading();
                if (Screen == ScreenId.INGAME_SLOT)
                {
                    StarManager?.Model?.ResultGetHistory(reply);
                }
                break;
        }
    }

    /// <summary>The slot's root: the kept one, or one made from its template under the in-game manager's object; none without the template or the manager.</summary>
    public StarManager? StarManager
    {
        // Reading this property can create a scene object, so use it only where the slot is
        // wanted. The new root is not stored here; a later read finds it through Existing.
        get
        {
            if (Reef.Client.StarSlot.StarManager.Existing is { } kept)
            {
                return kept;
            }
            if (InGameManager.Existing is not { } game)
            {
                return null;
            }
            var root = Utils.createGO(PrefabControl.Star_starManagerPrefab, game.SceneObject, System.Numerics.Vector3.One, System.Numerics.Vector3.Zero);
            // A StarManager already on the template is used as it is, and one is added only if
            // there is none. When createGO gives no object, both halves yield null and so does the
            // property.
            return root?.GetComponent<StarManager>() ?? root?.AddComponent<StarManager>();
        }
    }

    /// <summary>The first comma-separated field of a record text as an int: the seat of a shot, the fish of a hit.</summary>
    public static bool TryReadLeadingInt(string? text, out int value)
    {
        // Gives a defined result for the early return. In the failing parse below, TryParse sets 0
        // as well, so callers must go by the returned bool and not by the value.
        value = 0;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        // Without a comma the whole text is the field, so "12,3" and "12" both give 12. For ",5"
        // the field is empty and the parse fails. Taking a span avoids making a new string for
        // each shot and hit.
        var field = comma < 0 ? text.AsSpan() : text.AsSpan(0, comma);
        return int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
