using System.Globalization;
using Reef.Client.App.Popups;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>One row of the mini slot's top winners: time, nickname, spin, the room's bet and the amount won.</summary>
public sealed class RankMiniSlotElement : MiniSlotRow
{
    public Text? time;
    public Text? account;
    public Text? session;
    public Text? room;
    public Text? prize;

    /// <summary>Fills the row; the room's cell stays empty when the room is outside the bets the game data lists.</summary>
    public void SetData(MiniSlotTopWinnerData entry, int[]? bets)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Set(time, LocalTime(entry.CreatedTime));
        // A nickname is the player's own text: it must show as written, never as markup.
        Set(account, RichText.Escape(entry.Nickname));
        Set(session, entry.SpinID.ToString(CultureInfo.InvariantCulture));
        Set(room, bets is not null && entry.RoomID >= 1 && entry.RoomID <= bets.Length
            ? MiniGameFormat.FormatColoredMoney(bets[entry.RoomID - 1], false)
            : string.Empty);
        Set(prize, MiniGameFormat.FormatColoredMoney(entry.JackpotPrizeValue, false));
    }

    protected override void Bind(Text? time, Text? account, Text? session, Text? room, Text? prize)
    {
        this.time = time;
        this.account = account;
        this.session = session;
        this.room = room;
        this.prize = prize;
    }
}
