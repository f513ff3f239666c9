namespace Reef.Protocol;

/// <summary>The parameter keys of the messages the server sends, one class per message code, named after it.</summary>
public static class ServerKeys
{
    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_LOGIN"/>.</summary>
    public static class Login
    {
        /// <summary>The signed-in player's record, JSON.</summary>
        public const byte User = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CONFIRM_MESSAGE"/>.</summary>
    public static class ConfirmMessage
    {
        /// <summary>The message.</summary>
        public const byte Text = 1;

        /// <summary>What the confirm button does.</summary>
        public const byte Action = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CHAT"/>.</summary>
    public static class Chat
    {
        /// <summary>One chat line, JSON.</summary>
        public const byte Line = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CHAT_LIST"/>.</summary>
    public static class ChatList
    {
        /// <summary>The chat lines, JSON texts.</summary>
        public const byte Lines = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAYER_JOIN_ROOM"/>.</summary>
    public static class PlayerJoinRoom
    {
        /// <summary>Every seated player, JSON texts.</summary>
        public const byte Players = 1;

        /// <summary>The room record, JSON.</summary>
        public const byte Room = 2;

        /// <summary>The room's jackpot.</summary>
        public const byte Jackpot = 3;

        /// <summary>The joining player's record, JSON.</summary>
        public const byte LocalPlayer = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_ANOTHER_PLAYER_JOIN_ROOM"/>.</summary>
    public static class AnotherPlayerJoinRoom
    {
        /// <summary>The player who sat down, JSON.</summary>
        public const byte Player = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PING"/>.</summary>
    public static class Ping
    {
        /// <summary>The client's ping text, sent back.</summary>
        public const byte Echo = 1;

        /// <summary>The server's clock as a date text.</summary>
        public const byte ServerDate = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_INGAME_CHAT"/>.</summary>
    public static class InGameChat
    {
        /// <summary>Who spoke.</summary>
        public const byte NickName = 1;

        /// <summary>Text or emoticon.</summary>
        public const byte Kind = 2;

        /// <summary>The text, or the emoticon number.</summary>
        public const byte Content = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAYER_LEAVE_ROOM"/>.</summary>
    public static class PlayerLeaveRoom
    {
        /// <summary>The leaving player's balance.</summary>
        public const byte Balance = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAYER_ANOTHER_LEAVEROOM"/>.</summary>
    public static class PlayerAnotherLeaveRoom
    {
        /// <summary>The player who left, JSON.</summary>
        public const byte Player = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_SEND_NOTIFICATION"/>.</summary>
    public static class SendNotification
    {
        /// <summary>The notice, JSON.</summary>
        public const byte Notice = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_ROOM_INFO"/>.</summary>
    public static class UpdateRoomInfo
    {
        /// <summary>Every seated player, JSON texts.</summary>
        public const byte Players = 1;

        /// <summary>Every live fish, JSON texts.</summary>
        public const byte Fish = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_PLAYER_INFO"/>.</summary>
    public static class GetPlayerInfo
    {
        /// <summary>The player's record, JSON.</summary>
        public const byte Player = 1;

        /// <summary>The profile's fish list text.</summary>
        public const byte FishKills = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_ALLMAIL"/>.</summary>
    public static class GetAllMail
    {
        /// <summary>The mailbox, JSON texts.</summary>
        public const byte Mails = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE"/>.</summary>
    public static class UpdatePlayerBalance
    {
        /// <summary>Whose balance.</summary>
        public const byte AccountId = 1;

        /// <summary>The new balance.</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_NEW_MAIL"/>.</summary>
    public static class NewMail
    {
        /// <summary>The new mail, JSON.</summary>
        public const byte Mail = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CASHOUT_NOTIFICATION"/>.</summary>
    public static class CashOutNotification
    {
        /// <summary>The notice.</summary>
        public const byte Text = 1;

        /// <summary>At a table the amount (long), in the lobby the scroll speed (float).</summary>
        public const byte AmountOrSpeed = 2;

        /// <summary>At a table the card network, in the lobby the repeat count.</summary>
        public const byte TelcoOrRepeat = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_JACKPOT_INFO"/>.</summary>
    public static class JackpotInfo
    {
        /// <summary>The jackpot funds, JSON texts.</summary>
        public const byte Funds = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_ACCOUNT_HISTORY"/>.</summary>
    public static class AccountHistory
    {
        /// <summary>The play history, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_NOTIFICATION_LOBBY_INFO"/>.</summary>
    public static class NotificationLobbyInfo
    {
        /// <summary>The notice.</summary>
        public const byte Text = 1;

        /// <summary>Its scroll speed.</summary>
        public const byte Speed = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TOPUP_INFO"/>.</summary>
    public static class TopupInfo
    {
        /// <summary>The top-up card rates, JSON texts.</summary>
        public const byte CashIn = 1;

        /// <summary>The cash-out cards, JSON texts; may be absent.</summary>
        public const byte CashOut = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GUN_INFO"/>.</summary>
    public static class GunInfo
    {
        /// <summary>The gun prices of room 1, JSON texts.</summary>
        public const byte Room1 = 1;

        /// <summary>The gun prices of room 2, JSON texts.</summary>
        public const byte Room2 = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TELCO_HISTORY"/>.</summary>
    public static class TelcoHistory
    {
        /// <summary>The card history, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_JACKPOT_RANK"/>.</summary>
    public static class TakeJackpotRank
    {
        /// <summary>The jackpot takers, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TOP_TAKE_JACKPOT_RANK"/>.</summary>
    public static class TopTakeJackpotRank
    {
        /// <summary>The top jackpot winners, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_DELETE_MAIL_RESPONSE"/>.</summary>
    public static class DeleteMailResponse
    {
        /// <summary>The mailbox after the delete, JSON texts.</summary>
        public const byte Mails = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TOP_EVENT_RESPONSE"/>.</summary>
    public static class TopEventResponse
    {
        /// <summary>The event's ranking, JSON texts.</summary>
        public const byte Ranks = 1;

        /// <summary>The player's own row, JSON.</summary>
        public const byte Own = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_PHONENUMBER"/>.</summary>
    public static class UpdatePhoneNumber
    {
        /// <summary>The confirmed phone number.</summary>
        public const byte Phone = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_VIP_CONFIG_INFO_RESPONSE"/>.</summary>
    public static class GetVipConfigInfoResponse
    {
        /// <summary>The VIP levels, JSON texts.</summary>
        public const byte Levels = 1;

        /// <summary>A text the client does not use.</summary>
        public const byte Note = 2;

        /// <summary>The benefit grid the client does not use.</summary>
        public const byte Benefits = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO"/>.</summary>
    public static class GunTakeJackpotPercentInfo
    {
        /// <summary>The jackpot share per gun, JSON texts.</summary>
        public const byte Percents = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_DAILY_REWARD_CONFIG"/>.</summary>
    public static class DailyRewardConfig
    {
        /// <summary>The attendance ladder, a JSON list.</summary>
        public const byte Attendance = 1;

        /// <summary>The online-time ladder, a JSON list.</summary>
        public const byte Online = 2;

        /// <summary>The next attendance step.</summary>
        public const byte AttendanceIndex = 3;

        /// <summary>The next online step.</summary>
        public const byte OnlineIndex = 4;

        /// <summary>Minutes to the next online reward.</summary>
        public const byte MinutesToNext = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_RECEIVED_DAILY_BONUS"/>.</summary>
    public static class ReceivedDailyBonus
    {
        /// <summary>The next attendance step.</summary>
        public const byte Index = 1;

        /// <summary>The balance after the bonus.</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_RECEIVED_TIMEONLINE_BONUS"/>.</summary>
    public static class ReceivedTimeOnlineBonus
    {
        /// <summary>The next online step.</summary>
        public const byte Index = 1;

        /// <summary>The balance after the bonus.</summary>
        public const byte Balance = 2;

        /// <summary>Minutes to the next online reward.</summary>
        public const byte MinutesToNext = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_JOIN_WAIITNG_ROOM"/>.</summary>
    public static class JoinWaiitngRoom
    {
        /// <summary>Seconds until the battle starts.</summary>
        public const byte Seconds = 1;

        /// <summary>The players waiting.</summary>
        public const byte Names = 2;

        /// <summary>The entry stake.</summary>
        public const byte Stake = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_ENDGAME_BATTLE_GAME"/>.</summary>
    public static class EndgameBattleGame
    {
        /// <summary>The battle's reward.</summary>
        public const byte Reward = 1;

        /// <summary>Won, lost or drawn.</summary>
        public const byte Result = 2;

        /// <summary>The balance after the battle.</summary>
        public const byte Balance = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_OTHER_LEAVE_WAITING_ROOM"/>.</summary>
    public static class OtherLeaveWaitingRoom
    {
        /// <summary>The players still waiting; may be absent.</summary>
        public const byte Names = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_BATTLE_ROOM_INFO"/>.</summary>
    public static class BattleRoomInfo
    {
        /// <summary>An arena figure the client does not show.</summary>
        public const byte First = 1;

        /// <summary>An arena figure the client does not show.</summary>
        public const byte Second = 2;

        /// <summary>An arena figure the client does not show.</summary>
        public const byte Third = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_BONUS"/>.</summary>
    public static class GetDailySpinBonus
    {
        /// <summary>The prizes, which the client does not use.</summary>
        public const byte Prizes = 1;

        /// <summary>The spins owned.</summary>
        public const byte Spins = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_REWARD"/>.</summary>
    public static class TakeReward
    {
        /// <summary>The reward's title.</summary>
        public const byte Title = 1;

        /// <summary>The money won.</summary>
        public const byte Amount = 2;

        /// <summary>How many.</summary>
        public const byte Count = 3;

        /// <summary>The balance after the reward.</summary>
        public const byte Balance = 4;

        /// <summary>The spins owned.</summary>
        public const byte Spins = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_MISSION_INFO_RESPONSE"/>.</summary>
    public static class GetMissionInfoResponse
    {
        /// <summary>The daily missions, JSON texts.</summary>
        public const byte Missions = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_QUEST_INFO"/>.</summary>
    public static class UpdateQuestInfo
    {
        /// <summary>The quest summary, JSON.</summary>
        public const byte Info = 1;

        /// <summary>The quests, JSON texts.</summary>
        public const byte Quests = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_EVENT_INFO"/>.</summary>
    public static class GetEventInfo
    {
        /// <summary>The events, JSON texts.</summary>
        public const byte Events = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_VIP"/>.</summary>
    public static class UpdateVip
    {
        /// <summary>The new VIP level.</summary>
        public const byte Level = 1;

        /// <summary>The VIP points.</summary>
        public const byte Points = 2;

        /// <summary>Texts the client does not use.</summary>
        public const byte Gifts = 3;

        /// <summary>The balance after the level's gift.</summary>
        public const byte Balance = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_DAILY_SPIN_INFO"/>.</summary>
    public static class GetDailySpinInfo
    {
        /// <summary>The wheel's prizes, JSON texts.</summary>
        public const byte Prizes = 1;

        /// <summary>The spins owned.</summary>
        public const byte Spins = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAY_DAILY_SPIN_RESPONSE"/>.</summary>
    public static class PlayDailySpinResponse
    {
        /// <summary>The prize index.</summary>
        public const byte Result = 1;

        /// <summary>The spins left.</summary>
        public const byte SpinsLeft = 2;

        /// <summary>The balance after the spin.</summary>
        public const byte Balance = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_UPDATE_VIP_POINT"/>.</summary>
    public static class UpdateVipPoint
    {
        /// <summary>The VIP level.</summary>
        public const byte Level = 1;

        /// <summary>The VIP points.</summary>
        public const byte Points = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_JOIN_CARD_PIECES_CONFIG"/>.</summary>
    public static class GetJoinCardPiecesConfig
    {
        /// <summary>The card offers, JSON texts.</summary>
        public const byte Offers = 1;

        /// <summary>The pieces owned.</summary>
        public const byte Owned = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_JOIN_CARD_PIECES"/>.</summary>
    public static class JoinCardPieces
    {
        /// <summary>The pieces left.</summary>
        public const byte PiecesLeft = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_NEWS_RESPONSE"/>.</summary>
    public static class GetNewsResponse
    {
        /// <summary>The news items, JSON texts.</summary>
        public const byte News = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_RECEIVED_REWARD"/>.</summary>
    public static class ReceivedReward
    {
        /// <summary>The rewards, JSON texts.</summary>
        public const byte Rewards = 1;

        /// <summary>The notice's title.</summary>
        public const byte Title = 2;

        /// <summary>The balance after the rewards.</summary>
        public const byte Balance = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_PLAY_SPIN_HISTORY_RESPONSE"/>.</summary>
    public static class GetPlaySpinHistoryResponse
    {
        /// <summary>The spin history, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_SHOP_SPIN_CONFIG"/>.</summary>
    public static class GetShopSpinConfig
    {
        /// <summary>The spin offers, JSON texts.</summary>
        public const byte Offers = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_BUY_DAILY_SPIN_RESPONSE"/>.</summary>
    public static class BuyDailySpinResponse
    {
        /// <summary>The spins owned.</summary>
        public const byte Spins = 1;

        /// <summary>The balance after the purchase.</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_JACKPOT"/>.</summary>
    public static class TakeJackpot
    {
        /// <summary>The winner.</summary>
        public const byte PlayerId = 1;

        /// <summary>The winner's balance.</summary>
        public const byte PlayerMoney = 2;

        /// <summary>The jackpot fish.</summary>
        public const byte FishId = 3;

        /// <summary>What the winner took.</summary>
        public const byte JackpotValue = 4;

        /// <summary>The jackpot left.</summary>
        public const byte TotalJackpotValue = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_REMOVE_JACKPOT"/>.</summary>
    public static class RemoveJackpot
    {
        /// <summary>The kind of special fish to clear.</summary>
        public const byte SpecialType = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CREATE_FISH"/>.</summary>
    public static class CreateFish
    {
        /// <summary>The new fish, JSON texts.</summary>
        public const byte Fish = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_SHOOTING"/>.</summary>
    public static class Shooting
    {
        /// <summary>The shot record text.</summary>
        public const byte Shot = 1;

        /// <summary>The shooter's balance.</summary>
        public const byte Balance = 2;

        /// <summary>The room's jackpot.</summary>
        public const byte Jackpot = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_NOT_FIND_FISH"/>.</summary>
    public static class NotFindFish
    {
        /// <summary>The fish that is gone.</summary>
        public const byte FishId = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_FISH_DEATH"/>.</summary>
    public static class FishDeath
    {
        /// <summary>The hit record text.</summary>
        public const byte Hit = 1;

        /// <summary>Who killed it.</summary>
        public const byte Killer = 2;

        /// <summary>The killer's balance.</summary>
        public const byte KillerMoney = 3;

        /// <summary>What the fish paid.</summary>
        public const byte FishValue = 4;

        /// <summary>The room's jackpot.</summary>
        public const byte Jackpot = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_CHANGE_GUN"/>.</summary>
    public static class ChangeGun
    {
        /// <summary>The new gun.</summary>
        public const byte Gun = 1;

        /// <summary>Whose gun.</summary>
        public const byte AccountId = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_SEND_CLEAR_SPECIAL_FISH"/>.</summary>
    public static class SendClearSpecialFish
    {
        /// <summary>The kind of special fish to clear.</summary>
        public const byte SpecialType = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_ITEM"/>.</summary>
    public static class TakeItem
    {
        /// <summary>The player's item counts, JSON.</summary>
        public const byte Items = 1;

        /// <summary>The item granted.</summary>
        public const byte ItemType = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_USING_ITEM"/>.</summary>
    public static class UsingItem
    {
        /// <summary>Who used it.</summary>
        public const byte AccountId = 1;

        /// <summary>The item used.</summary>
        public const byte ItemType = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_ITEM_INFO"/>.</summary>
    public static class GetItemInfo
    {
        /// <summary>The player's item counts, JSON.</summary>
        public const byte Items = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_JACKPOT_FREETURN"/>.</summary>
    public static class TakeJackpotFreeTurn
    {
        /// <summary>The free turns owned.</summary>
        public const byte FreeTurns = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_CURRENT_JACKPOT_FREETURN"/>.</summary>
    public static class GetCurrentJackpotFreeTurn
    {
        /// <summary>The free turns owned.</summary>
        public const byte FreeTurns = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAY_JACKPOT_FREETURN"/>.</summary>
    public static class PlayJackpotFreeTurn
    {
        /// <summary>The turn's reward.</summary>
        public const byte Reward = 1;

        /// <summary>The balance after it.</summary>
        public const byte Balance = 2;

        /// <summary>The free turns left.</summary>
        public const byte FreeTurnsLeft = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_NORMAL_FREETURN"/>.</summary>
    public static class TakeNormalFreeTurn
    {
        /// <summary>The seat's energy.</summary>
        public const byte Energy = 1;

        /// <summary>Figures the client does not use.</summary>
        public const byte Rewards = 2;

        /// <summary>The energy that fills the bar.</summary>
        public const byte FullEnergy = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_GET_CURRENT_NORMAL_FREETURN"/>.</summary>
    public static class GetCurrentNormalFreeTurn
    {
        /// <summary>The seat's energy.</summary>
        public const byte Energy = 1;

        /// <summary>Figures the client does not use.</summary>
        public const byte Rewards = 2;

        /// <summary>The energy that fills the bar.</summary>
        public const byte FullEnergy = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_PLAY_NORMAL_FREETURN"/>.</summary>
    public static class PlayNormalFreeTurn
    {
        /// <summary>The spin's reward.</summary>
        public const byte Reward = 1;

        /// <summary>The balance after it.</summary>
        public const byte Balance = 2;

        /// <summary>The spins left.</summary>
        public const byte SpinsLeft = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_ICE_ITEM"/>.</summary>
    public static class IceItem
    {
        /// <summary>When the freeze ends, a date text.</summary>
        public const byte FreezeEnd = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH_AFFECT"/>.</summary>
    public static class KillElectricFishAffect
    {
        /// <summary>The electric fish.</summary>
        public const byte FishId = 1;

        /// <summary>The key the chain's kill list is sent with.</summary>
        public const byte DeathKey = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_KILL_ELECTRIC_FISH"/>.</summary>
    public static class KillElectricFish
    {
        /// <summary>Who killed it.</summary>
        public const byte AccountId = 1;

        /// <summary>The chain's reward.</summary>
        public const byte TotalReward = 2;

        /// <summary>The fish killed.</summary>
        public const byte DeadFish = 3;

        /// <summary>Their rewards.</summary>
        public const byte Rewards = 4;

        /// <summary>The killer's balance.</summary>
        public const byte Balance = 5;

        /// <summary>The accumulated free-turn ratio.</summary>
        public const byte FreeTurnRatio = 6;

        /// <summary>The electric fish.</summary>
        public const byte FishId = 7;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_REWARD_BOX_FISH"/>.</summary>
    public static class TakeRewardBoxFish
    {
        /// <summary>Who opened it.</summary>
        public const byte AccountId = 1;

        /// <summary>Their balance.</summary>
        public const byte Balance = 2;

        /// <summary>The box fish.</summary>
        public const byte FishId = 3;

        /// <summary>The reward, JSON.</summary>
        public const byte Reward = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_USING_SPECIAL_BULLET"/>.</summary>
    public static class UsingSpecialBullet
    {
        /// <summary>The key the special shot's kill list is sent with.</summary>
        public const byte SpecialKey = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET"/>.</summary>
    public static class TakeRewardSpecialBullet
    {
        /// <summary>Who fired.</summary>
        public const byte AccountId = 1;

        /// <summary>The shot's reward.</summary>
        public const byte TotalReward = 2;

        /// <summary>The fish killed.</summary>
        public const byte DeadFish = 3;

        /// <summary>Their rewards.</summary>
        public const byte Rewards = 4;

        /// <summary>The shooter's balance.</summary>
        public const byte Balance = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY"/>.</summary>
    public static class StarSlotGetDetailHistory
    {
        /// <summary>The history, a JSON list, newest first.</summary>
        public const byte Rows = 1;

        /// <summary>The page the rows are of, as asked (int).</summary>
        public const byte Page = 2;

        /// <summary>Which game the history is of (int): 5 the mini slot, 4 the star slot.</summary>
        public const byte GameKind = 5;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_MINISLOT_JACKPOT_INFO_NEW"/>.</summary>
    public static class MiniSlotJackpotInfoNew
    {
        /// <summary>The jackpot of every room, one JSON text a room: {RoomId, JackpotFund} (string[]).</summary>
        public const byte Jackpots = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_MINISLOT_SPIN"/>.</summary>
    public static class MiniSlotSpin
    {
        /// <summary>The spin's id (long).</summary>
        public const byte SpinId = 1;

        /// <summary>The 9 cells' item ids, row by row from the top left, joined by "," (string).</summary>
        public const byte Cells = 2;

        /// <summary>The won lines, entries "line,prize" joined by ";"; empty when no line won (string).</summary>
        public const byte Lines = 3;

        /// <summary>The spin's stake, lines times the room's bet (int).</summary>
        public const byte Stake = 4;

        /// <summary>The win, 0 when nothing is won (long).</summary>
        public const byte Prize = 5;

        /// <summary>The jackpot indicator: 1 or more when the win holds the room's jackpot (int).</summary>
        public const byte JackpotFlag = 6;

        /// <summary>The room's jackpot fund after the spin (long).</summary>
        public const byte JackpotFund = 7;

        /// <summary>The player's balance after the spin (long).</summary>
        public const byte Balance = 8;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_MINISLOT_TOP_WINNER"/>.</summary>
    public static class MiniSlotTopWinner
    {
        /// <summary>The biggest wins, one JSON text each: {AccountID, Nickname, RoomID, SpinID, JackpotPrizeValue, CreatedTime} (string[]).</summary>
        public const byte Winners = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO"/>.</summary>
    public static class DiceGetCurrentSessionInfo
    {
        /// <summary>The round.</summary>
        public const byte Session = 1;

        /// <summary>Betting or paying out.</summary>
        public const byte Status = 2;

        /// <summary>Seconds left in the phase.</summary>
        public const byte SecondsLeft = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_SET_BET"/>.</summary>
    public static class DiceSetBet
    {
        /// <summary>The bet.</summary>
        public const byte Amount = 1;

        /// <summary>The balance after it.</summary>
        public const byte Balance = 2;

        /// <summary>The room's totals text.</summary>
        public const byte RoomTotals = 3;

        /// <summary>The side bet on.</summary>
        public const byte Side = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_RESULT"/>.</summary>
    public static class DiceGetResult
    {
        /// <summary>The round's result text.</summary>
        public const byte Result = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_ACCOUNT_RESULT"/>.</summary>
    public static class DiceGetAccountResult
    {
        /// <summary>The player's result text.</summary>
        public const byte Result = 1;

        /// <summary>The balance after it.</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_TOP_WINNER"/>.</summary>
    public static class DiceGetTopWinner
    {
        /// <summary>The day's top winners, JSON texts.</summary>
        public const byte Winners = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_BET_OF_ACCOUNT"/>.</summary>
    public static class DiceGetBetOfAccount
    {
        /// <summary>The player's bets text.</summary>
        public const byte Bets = 1;

        /// <summary>The balance.</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO"/>.</summary>
    public static class DiceGetCurrentBetSessionInfo
    {
        /// <summary>The room's totals text.</summary>
        public const byte RoomTotals = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_SERVER_MESSAGE"/>.</summary>
    public static class DiceServerMessage
    {
        /// <summary>The message.</summary>
        public const byte Text = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_GAME_HISTORY"/>.</summary>
    public static class DiceGetGameHistory
    {
        /// <summary>The rounds, JSON texts.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_CHAT"/>.</summary>
    public static class DiceChat
    {
        /// <summary>Who spoke.</summary>
        public const byte NickName = 1;

        /// <summary>The line.</summary>
        public const byte Text = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_CHAT_HISTORY"/>.</summary>
    public static class DiceChatHistory
    {
        /// <summary>The chat lines, JSON texts.</summary>
        public const byte Lines = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_TRANSACTION_DETAIL"/>.</summary>
    public static class DiceGetTransactionDetail
    {
        /// <summary>The bets, JSON texts.</summary>
        public const byte Bets = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_DICE_GET_CHAIN"/>.</summary>
    public static class DiceGetChain
    {
        /// <summary>The player's winning chain, JSON.</summary>
        public const byte Chain = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME"/>.</summary>
    public static class GetLogTaiXiuInGame
    {
        /// <summary>The plays, a JSON list.</summary>
        public const byte Rows = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO"/>.</summary>
    public static class StarSlotJackpotInfo
    {
        /// <summary>Room 1's jackpot (long).</summary>
        public const byte Room1 = 1;

        /// <summary>Room 2's jackpot (long).</summary>
        public const byte Room2 = 2;

        /// <summary>Room 3's jackpot (long).</summary>
        public const byte Room3 = 3;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_ACCOUNT_INFO"/>.</summary>
    public static class StarSlotAccountInfo
    {
        /// <summary>The free spins still pending for the player (int).</summary>
        public const byte FreeSpins = 1;

        /// <summary>The current room's jackpot (long).</summary>
        public const byte Jackpot = 2;

        /// <summary>The player's last line selection, as the spin request's line text; empty before any spin (string).</summary>
        public const byte LastLineData = 3;

        /// <summary>The prize of the player's last spin (long).</summary>
        public const byte LastPrizeValue = 4;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT"/>.</summary>
    public static class StarSlotSpinResult
    {
        /// <summary>The spin's result, a JSON <c>StarResultSpin</c> object (string).</summary>
        public const byte Result = 1;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_BONUS_RESULT"/>.</summary>
    public static class StarSlotBonusResult
    {
        /// <summary>The bonus total paid (long); the client does not read it.</summary>
        public const byte PrizeValue = 1;

        /// <summary>The balance after the bonus, as decimal text (string).</summary>
        public const byte Balance = 2;
    }

    /// <summary>The keys of <see cref="ServerMessageCode.MST_SERVER_STAR_SLOT_TOP_TAKE_JACKPOT_INFO"/>.</summary>
    public static class StarSlotTopTakeJackpotInfo
    {
        /// <summary>The room's jackpot winners, newest first, one JSON <c>StarJackpotTopInfo</c> text each (string[]).</summary>
        public const byte Winners = 1;
    }
}
