namespace Reef.LocalServer.Games.MiniSlot.Wire;

/// <summary>The message codes of the mini slot, as ints, taken from the wire contract.</summary>
public static class MiniSlotCodes
{
    public const int MST_CLIENT_MINISLOT_GET_JACKPOT_INFO = (int)ClientMessageCode.MST_CLIENT_MINISLOT_GET_JACKPOT_INFO;
    public const int MST_CLIENT_MINISLOT_SPIN = (int)ClientMessageCode.MST_CLIENT_MINISLOT_SPIN;
    public const int MST_CLIENT_MINISLOT_GET_TOP_WINNER = (int)ClientMessageCode.MST_CLIENT_MINISLOT_GET_TOP_WINNER;

    public const int MST_SERVER_MINISLOT_JACKPOT_INFO_NEW = (int)ServerMessageCode.MST_SERVER_MINISLOT_JACKPOT_INFO_NEW;
    public const int MST_SERVER_MINISLOT_SPIN = (int)ServerMessageCode.MST_SERVER_MINISLOT_SPIN;
    public const int MST_SERVER_MINISLOT_TOP_WINNER = (int)ServerMessageCode.MST_SERVER_MINISLOT_TOP_WINNER;

    /// <summary>The mini slot's game kind in the slot history (306 key 3, 305 key 5) and in its rows' game code.</summary>
    public const int MINI_SLOT = 5;
}
