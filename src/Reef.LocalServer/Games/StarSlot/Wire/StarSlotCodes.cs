namespace Reef.LocalServer.Games.StarSlot.Wire;

/// <summary>The message codes of the star slot, as ints, taken from the wire contract.</summary>
public static class StarSlotCodes
{
    public const int MST_CLIENT_SLOT_SELECT_GAME_TYPE = (int)ClientMessageCode.MST_CLIENT_SLOT_SELECT_GAME_TYPE;
    public const int MST_CLIENT_SLOT_GET_ACCOUNT = (int)ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT;
    public const int MST_CLIENT_SLOT_GET_JACKPOT_INFO = (int)ClientMessageCode.MST_CLIENT_SLOT_GET_JACKPOT_INFO;
    public const int MST_CLIENT_SLOT_GET_ACCOUNT_INFO = (int)ClientMessageCode.MST_CLIENT_SLOT_GET_ACCOUNT_INFO;
    public const int MST_CLIENT_SLOT_SPIN = (int)ClientMessageCode.MST_CLIENT_SLOT_SPIN;
    public const int MST_CLIENT_SLOT_PLAY_BONUS = (int)ClientMessageCode.MST_CLIENT_SLOT_PLAY_BONUS;
    public const int MST_CLIENT_SLOT_SET_DATA = (int)ClientMessageCode.MST_CLIENT_SLOT_SET_DATA;
    public const int MST_CLIENT_SLOT_LEAVE_ROOM = (int)ClientMessageCode.MST_CLIENT_SLOT_LEAVE_ROOM;

    public const int MST_SERVER_STAR_SLOT_JACKPOT_INFO = (int)ServerMessageCode.MST_SERVER_STAR_SLOT_JACKPOT_INFO;
    public const int MST_SERVER_STAR_SLOT_ACCOUNT_INFO = (int)ServerMessageCode.MST_SERVER_STAR_SLOT_ACCOUNT_INFO;
    public const int MST_SERVER_STAR_SLOT_SPIN_RESULT = (int)ServerMessageCode.MST_SERVER_STAR_SLOT_SPIN_RESULT;
    public const int MST_SERVER_STAR_SLOT_BONUS_RESULT = (int)ServerMessageCode.MST_SERVER_STAR_SLOT_BONUS_RESULT;
    public const int MST_SERVER_UPDATE_PLAYER_BALANCE = (int)ServerMessageCode.MST_SERVER_UPDATE_PLAYER_BALANCE;

    /// <summary>The star slot's game kind: in the slot history, in the game data's bets and in the jackpot rankings.</summary>
    public const int STAR_SLOT = 4;

    /// <summary>The one data type 308 knows: the next spin's 15 symbols.</summary>
    public const int SET_DATA_NEXT_SYMBOLS = 1;
}
