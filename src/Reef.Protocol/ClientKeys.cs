namespace Reef.Protocol;

/// <summary>The parameter keys of the messages the client sends, one class per message code, named after it.</summary>
public static class ClientKeys
{
    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_LOGIN"/>.</summary>
    public static class Login
    {
        /// <summary>The session cookie.</summary>
        public const byte Cookie = 1;

        /// <summary>The merchant.</summary>
        public const byte MerchantId = 2;

        /// <summary>The platform.</summary>
        public const byte PlatformId = 3;

        /// <summary>The client's version.</summary>
        public const byte ClientVersion = 4;

        /// <summary>The client's language.</summary>
        public const byte Language = 5;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_CHAT"/>.</summary>
    public static class Chat
    {
        /// <summary>The line.</summary>
        public const byte Text = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_JOIN_ROOM"/>.</summary>
    public static class JoinRoom
    {
        /// <summary>Always 1, the fish table.</summary>
        public const byte Game = 1;

        /// <summary>The room chosen.</summary>
        public const byte RoomType = 2;

        /// <summary>The arena's room, for a battle only.</summary>
        public const byte BattleRoomType = 3;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_PING"/>.</summary>
    public static class Ping
    {
        /// <summary>The client's clock, echoed back.</summary>
        public const byte ClientTime = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_INGAME_CHAT"/>.</summary>
    public static class InGameChat
    {
        /// <summary>Text or emoticon.</summary>
        public const byte Kind = 1;

        /// <summary>The text, or the emoticon number.</summary>
        public const byte Content = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_READ_MAIL"/>.</summary>
    public static class ReadMail
    {
        /// <summary>The mail.</summary>
        public const byte MailId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_CHANGE_PASSWORD"/>.</summary>
    public static class ChangePassword
    {
        /// <summary>The password now.</summary>
        public const byte OldPassword = 1;

        /// <summary>The password wanted.</summary>
        public const byte NewPassword = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_DELETE_MAIL"/>.</summary>
    public static class DeleteMail
    {
        /// <summary>The mail.</summary>
        public const byte MailId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_TOP_EVENT"/>.</summary>
    public static class TopEvent
    {
        /// <summary>The event whose ranking is asked for.</summary>
        public const byte EventId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_UPDATE_PHONENUMBER"/>.</summary>
    public static class UpdatePhoneNumber
    {
        /// <summary>The phone number.</summary>
        public const byte Phone = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_RECEIVE_MISSION_REWARD"/>.</summary>
    public static class ReceiveMissionReward
    {
        /// <summary>The mission whose reward is claimed.</summary>
        public const byte MissionId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_GIFTCODE_CHECK_CODE"/>.</summary>
    public static class GiftcodeCheckCode
    {
        /// <summary>The gift code as typed.</summary>
        public const byte GiftCode = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_BUY_DAILY_SPIN"/>.</summary>
    public static class BuyDailySpin
    {
        /// <summary>How many spins.</summary>
        public const byte SpinAmount = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_VERIFY_OTP_TOKEN"/>.</summary>
    public static class VerifyOtpToken
    {
        /// <summary>The one-time code.</summary>
        public const byte Code = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SHOOTING"/>.</summary>
    public static class Shooting
    {
        /// <summary>The shot record text.</summary>
        public const byte Bullet = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_FISH_COLLISION"/>.</summary>
    public static class FishCollision
    {
        /// <summary>The hit record text.</summary>
        public const byte Hit = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_CHANGE_GUN"/>.</summary>
    public static class ChangeGun
    {
        /// <summary>The gun wanted.</summary>
        public const byte GunId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SHOOTING_JACKPOT"/>.</summary>
    public static class ShootingJackpot
    {
        /// <summary>The hit record text.</summary>
        public const byte Hit = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_USING_ITEM"/>.</summary>
    public static class UsingItem
    {
        /// <summary>The item.</summary>
        public const byte ItemType = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_KILL_ELECTRIC_FISH"/>.</summary>
    public static class KillElectricFish
    {
        /// <summary>The electric fish.</summary>
        public const byte FishId = 1;

        /// <summary>The key the server gave the chain.</summary>
        public const byte DeathKey = 2;

        /// <summary>The fish the chain reaches.</summary>
        public const byte FishIds = 3;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_KILL_FISH_SPECIAL_BULLET"/>.</summary>
    public static class KillFishSpecialBullet
    {
        /// <summary>The key the server gave the shot.</summary>
        public const byte SpecialKey = 1;

        /// <summary>The fish the shot reaches.</summary>
        public const byte FishIds = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MSG_CLIENT_DICE_SET_BET"/>.</summary>
    public static class DiceSetBet
    {
        /// <summary>The side staked on: 1 Xiu, 2 Tai.</summary>
        public const byte Side = 1;

        /// <summary>The amount staked.</summary>
        public const byte Amount = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MSG_CLIENT_DICE_CHAT"/>.</summary>
    public static class DiceChat
    {
        /// <summary>The line.</summary>
        public const byte Text = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MSG_CLIENT_DICE_GET_TRANSACTION_DETAIL"/>.</summary>
    /// <remarks><see cref="ClientMessageCode.MSG_CLIENT_DICE_GET_TOP_DAILY_WINNER"/> carries no keys.</remarks>
    public static class DiceGetTransactionDetail
    {
        /// <summary>The session whose stakes are asked for (long).</summary>
        public const byte Session = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MSG_CLIENT_DICE_GET_GAME_DETAIL_HISTORY"/>.</summary>
    public static class DiceGetGameDetailHistory
    {
        /// <summary>The page wanted, from 1 (int).</summary>
        public const byte Page = 1;

        /// <summary>The bets a page, 1 to 100 (int).</summary>
        public const byte Size = 2;

        /// <summary>Which game's bets (int): 7, the dice game.</summary>
        public const byte GameKind = 3;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_MINISLOT_SPIN"/>.</summary>
    /// <remarks><see cref="ClientMessageCode.MST_CLIENT_MINISLOT_GET_JACKPOT_INFO"/> and <see cref="ClientMessageCode.MST_CLIENT_MINISLOT_GET_TOP_WINNER"/> carry no keys.</remarks>
    public static class MiniSlotSpin
    {
        /// <summary>The room, 1 to 3 (int).</summary>
        public const byte Room = 1;

        /// <summary>The chosen lines' numbers, decimal, joined by "," without spaces, in the order chosen (string).</summary>
        public const byte Lines = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_GET_DETAIL_HISTORY"/>.</summary>
    public static class SlotGetDetailHistory
    {
        /// <summary>The page wanted, from 1 (int).</summary>
        public const byte Page = 1;

        /// <summary>The rows a page (int).</summary>
        public const byte Rows = 2;

        /// <summary>Which game's history (int): 5 the mini slot, 4 the star slot.</summary>
        public const byte SlotType = 3;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT"/>.</summary>
    /// <remarks><see cref="ClientMessageCode.MST_CLIENT_SLOT_SELECT_GAME_TYPE"/>, <see cref="ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO"/> and <see cref="ClientMessageCode.MST_CLIENT_SLOT_LEAVE_ROOM"/> carry no keys.</remarks>
    public static class SlotGetAccount
    {
        /// <summary>Always 1 (int).</summary>
        public const byte Kind = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT_INFO"/>.</summary>
    public static class SlotGetAccountInfo
    {
        /// <summary>The room to play in, 1 to 3 (int).</summary>
        public const byte RoomId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_SPIN"/>.</summary>
    public static class SlotSpin
    {
        /// <summary>The room, 1 to 3 (int).</summary>
        public const byte RoomId = 1;

        /// <summary>The selected lines, decimal 1 to 20 ascending, joined by "," without spaces (string).</summary>
        public const byte LineData = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_PLAY_BONUS"/>.</summary>
    public static class SlotPlayBonus
    {
        /// <summary>The room the bonus was won in (int).</summary>
        public const byte RoomId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_GET_TOP_JACKPOT"/>.</summary>
    public static class SlotGetTopJackpot
    {
        /// <summary>The room whose jackpot winners are asked for (int).</summary>
        public const byte RoomId = 1;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_SLOT_SET_DATA"/>, accepted only by a server in test mode.</summary>
    public static class SlotSetData
    {
        /// <summary>The data to set (string); for type 1, the next spin's 15 symbols joined by ",".</summary>
        public const byte Data = 1;

        /// <summary>What the data is (int).</summary>
        public const byte Type = 2;
    }

    /// <summary>The keys of <see cref="ClientMessageCode.MST_CLIENT_TELCO_CASHIN"/>.</summary>
    public static class TelcoCashin
    {
        /// <summary>The card's face value, a card value kind 1 to 9 (int).</summary>
        public const byte CardValue = 1;

        /// <summary>The card's network, a telco kind 1 to 3 (int).</summary>
        public const byte Telco = 2;

        /// <summary>The card's serial (string).</summary>
        public const byte Serial = 3;

        /// <summary>The card's number, its PIN (string); a secret.</summary>
        public const byte Number = 4;

        /// <summary>The request's own id (string): a repeat of the same id changes nothing.</summary>
        public const byte RequestId = 5;
    }
}
