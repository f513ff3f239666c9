/*
 * Writes one spin of the play history into the five texts of a list row; the base class finds the
 * texts and hands them over through Bind, which has to happen before SetData, since a text not
 * bound is skipped.
 */
using System.Globalization;
using Reef.Client.App.Popups;
using Reef.Client.StarSlot;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>One row of the mini slot's play history: time, stake, spin, win and the balance after it.</summary>
public sealed class HistoryMiniSlotElement : MiniSlotRow
{
    public Text? time;
    public Text? bet;
    public Text? session;
    public Text? win;
    public Text? prize;

    public void SetData(LogGameSlotDetail entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Set(time, LocalTime(entry.CreatedAt));
        Set(bet, MiniGameFormat.FormatColoredMoney(entry.TotalBet, false));
        Set(session, entry.TurnId.ToString(CultureInfo.InvariantCulture));
        Set(win, MiniGameFormat.FormatColoredMoney(entry.Prize, false));
        Set(prize, MiniGameFormat.FormatColoredMoney(entry.AccountBalance, false));
    }

    /// <summary>
    /// The parameters carry the layout's child names, not this list's meaning: "Account" shows the
    /// stake, "Room" the win and "Prize" the balance.
    /// </summary>
    protected override void Bind(Text? time, Text? account, Text? session, Text? room, Text? prize)
    {
        this.time = time;
        bet = account;
        this.session = session;
        win = room;
        this.prize = prize;
    }
}
