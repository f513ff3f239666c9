/*
 * Keeps each dice session as a row that goes from betting to racing to settled, or to void when a
 * stop cut it short. TaiXiuHall calls it in order: VoidUnfinishedAsync once at the start, then for
 * each session OpenAsync, the stakes, CloseBettingAsync and SettleAsync. A stake leaves the
 * balance at once, while a refund is only noted at the close and paid together with the prize at
 * settlement. Money and the rows that explain it change in one transaction. The winners and the
 * bet log find their payments by joining the ledger on the reference text built here.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.TaiXiu.Wire;
using static Reef.LocalServer.Data.Sql;

namespace Reef.LocalServer.Games.TaiXiu;

/// <summary>The dice sessions and their stakes in SQLite, and the ledger changes they make.</summary>
/// <remarks>
/// A stake's debit, a settlement's credit and a void's refund each carry a reference, so none is applied twice: a
/// stake is "dice:&lt;session&gt;:bet:&lt;account&gt;:&lt;n&gt;" (the account's n-th stake of the session), a settlement
/// "dice:&lt;session&gt;:settle:&lt;account&gt;", a streak's pay "dice:&lt;session&gt;:streak:&lt;account&gt;" and a
/// void "dice:&lt;session&gt;:void:&lt;account&gt;". The day's winners, a session's detail and a player's bet log are read
/// from these same rows and the ledger's settlement entries.
/// </remarks>
public sealed class TaiXiuStore
{
    /// <summary>
    /// The states are stored as this text and compared in the queries, so a changed word would no
    /// longer match rows already written. Betting and racing are the two unfinished states.
    /// </summary>
    private const string Betting = "betting";
    private const string Racing = "racing";
    private const string Settled = "settled";
    private const string Void = "void";

    /// <summary>How many wins, or losses, in a row make a streak.</summary>
    public const int StreakLength = 5;

    /// <summary>The part of a streak's stakes it pays, in percent.</summary>
    public const int StreakPercent = 5;

    private readonly ServerDatabase database;
    /// <summary>
    /// Stamps stakes and ledger entries; a session's start and the house stakes' times come from
    /// the caller instead.
    /// </summary>
    private readonly TimeProvider time;

    public TaiXiuStore(ServerDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>
    /// Voids every session an earlier run left unfinished, refunding each of its stakers' stakes unless that staker
    /// was already settled; returns the number the next session takes.
    /// </summary>
    public Task<long> VoidUnfinishedAsync()
        => database.InTransactionAsync((c, tx) =>
        {
            // The ids are gathered and the reader closed before the loop below updates the same
            // table.
            var open = new List<long>();
            using (var command = Command(c, tx, "SELECT id FROM dice_sessions WHERE state IN ($b, $r) ORDER BY id"))
            {
                command.Parameters.AddWithValue("$b", Betting);
                command.Parameters.AddWithValue("$r", Racing);
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    open.Add(reader.GetInt64(0));
                }
            }
            foreach (var session in open)
            {
                // The whole stake goes back even when the session was already racing:
                // CloseBettingAsync only notes refunds on the bets and pays nothing, so no part of
                // it has been returned yet.
                foreach (var (account, stake) in StakesOf(c, tx, session))
                {
                    if (!HasReference(c, tx, SettleReference(session, account)))
                    {
                        Ledger.Apply(c, tx, account, stake, "Tai Xiu void", $"dice:{session}:void:{account}", time.GetUtcNow());
                    }
                }
                SetState(c, tx, session, Void);
            }
            // Voided sessions keep their rows, so their numbers are not used again and a new
            // session's references cannot meet old ledger entries. An empty table gives 0, which
            // makes the first session 1.
            using var last = Command(c, tx, "SELECT COALESCE(MAX(id), 0) FROM dice_sessions");
            return (long)last.ExecuteScalar()! + 1;
        });

    /// <summary>Records a new session, open for stakes.</summary>
    public Task OpenAsync(long session, DateTimeOffset at)
        => database.UseAsync(c =>
        {
            // The row starts in the betting state, so a run that stops from here on leaves a
            // session that VoidUnfinishedAsync finds.
            using var command = Command(c, null, "INSERT INTO dice_sessions (id, state, started_at) VALUES ($id, $s, $at)");
            command.Parameters.AddWithValue("$id", session);
            command.Parameters.AddWithValue("$s", Betting);
            command.Parameters.AddWithValue("$at", Time(at));
            return command.ExecuteNonQuery();
        });

    /// <summary>Debits a stake and records it, both or neither; the bet is null when the ledger refused the debit.</summary>
    public Task<(LedgerResult Ledger, DiceBet? Bet)> StakeAsync(long session, long account, int side, long amount)
        => database.InTransactionAsync((c, tx) =>
        {
            // The account's earlier stakes in this session number the new one: with two rows
            // present the reference ends in 3. A refused debit adds no row, so the next try takes
            // the same number.
            long count;
            using (var command = Command(c, tx, "SELECT COUNT(*) FROM dice_bets WHERE session_id = $s AND account_id = $a"))
            {
                command.Parameters.AddWithValue("$s", session);
                command.Parameters.AddWithValue("$a", account);
                count = (long)command.ExecuteScalar()!;
            }
            var now = time.GetUtcNow();
            // The amount must be above zero, which TaiXiuHall.BetAsync checks; the minus sign
            // makes it a debit.
            var result = Ledger.Apply(c, tx, account, -amount, "Tai Xiu bet", $"dice:{session}:bet:{account}:{count + 1}", now);
            // Any status but Applied leaves before the insert, so no bet row exists without its
            // debit. The caller reads the status to choose the refusal it sends.
            if (result.Status != LedgerStatus.Applied)
            {
                return (result, (DiceBet?)null);
            }
            // Both statements run as one command, and the scalar read below is the new row's id.
            // The hall keeps that id with the bet and later uses it as the key of its refund.
            using var insert = Command(c, tx, """
                INSERT INTO dice_bets (session_id, account_id, side, amount, at) VALUES ($s, $a, $side, $amount, $at);
                SELECT last_insert_rowid();
                """);
            insert.Parameters.AddWithValue("$s", session);
            insert.Parameters.AddWithValue("$a", account);
            insert.Parameters.AddWithValue("$side", side);
            insert.Parameters.AddWithValue("$amount", amount);
            insert.Parameters.AddWithValue("$at", Time(now));
            var id = (long)insert.ExecuteScalar()!;
            return (result, new DiceBet(id, account, side, amount));
        });

    /// <summary>Closes a session's stakes: its dice and winner, and the part of each stake given back.</summary>
    public Task CloseBettingAsync(long session, DiceCurrentResult result, IReadOnlyDictionary<long, long> refunds)
        => database.InTransactionAsync((c, tx) =>
        {
            // The dice, the winner and the refunds below commit together, so SettleAsync cannot
            // find a racing session whose refunds are still missing.
            using (var command = Command(c, tx, "UPDATE dice_sessions SET state = $s, dice1 = $d1, dice2 = $d2, dice3 = $d3, winner = $w WHERE id = $id"))
            {
                command.Parameters.AddWithValue("$s", Racing);
                command.Parameters.AddWithValue("$d1", result.Dice1);
                command.Parameters.AddWithValue("$d2", result.Dice2);
                command.Parameters.AddWithValue("$d3", result.Dice3);
                command.Parameters.AddWithValue("$w", result.LocationIDWin);
                command.Parameters.AddWithValue("$id", session);
                command.ExecuteNonQuery();
            }
            // The keys are bet ids, and only bets that get something back are present. With 700 on
            // one side against 500 on the other, the newest bets of the larger side share a refund
            // of 200. This is only a note on the row; the balance changes at settlement.
            foreach (var (bet, refund) in refunds)
            {
                using var command = Command(c, tx, "UPDATE dice_bets SET refund = $r WHERE id = $id");
                command.Parameters.AddWithValue("$r", refund);
                command.Parameters.AddWithValue("$id", bet);
                command.ExecuteNonQuery();
            }
            return 0;
        });

    /// <summary>
    /// Settles a closed session: each staker gets the refund and, on the winning side, twice the rest. A settlement
    /// already applied is answered from the ledger and not applied again.
    /// </summary>
    public Task<IReadOnlyList<DiceSettlement>> SettleAsync(long session)
        => database.InTransactionAsync<IReadOnlyList<DiceSettlement>>((c, tx) =>
        {
            int winner;
            // Settled sessions are accepted as well, so a repeated call goes through the same
            // stakers and lets their ledger references stop a second payment.
            using (var command = Command(c, tx, "SELECT winner FROM dice_sessions WHERE id = $id AND state IN ($r, $s)"))
            {
                command.Parameters.AddWithValue("$id", session);
                command.Parameters.AddWithValue("$r", Racing);
                command.Parameters.AddWithValue("$s", Settled);
                // An unknown session, one still betting, a void one and a missing winner all end
                // here with an empty list.
                if (command.ExecuteScalar() is not long w)
                {
                    return [];
                }
                winner = (int)w;
            }
            var stakers = new List<(long Account, int Side, long Stake, long Refund)>();
            // Bets are summed per account because the settlement reference allows one entry per
            // account. MIN(side) stands for all of them, since the hall refuses a stake on the
            // other side in the same session.
            using (var command = Command(c, tx, "SELECT account_id, MIN(side), SUM(amount), SUM(refund) FROM dice_bets WHERE session_id = $s GROUP BY account_id ORDER BY account_id"))
            {
                command.Parameters.AddWithValue("$s", session);
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    stakers.Add((reader.GetInt64(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3)));
                }
            }
            var settlements = new List<DiceSettlement>(stakers.Count);
            var now = time.GetUtcNow();
            foreach (var (account, side, stake, refund) in stakers)
            {
                // Only the part that was not refunded plays. A stake of 1000 with 200 refunded
                // wins a prize of 1600 and is credited 1800, a gain of 800; on the losing side it
                // is credited just the 200.
                var prize = side == winner ? 2 * (stake - refund) : 0;
                // A lost stake is settled too (with nothing), so a void after a stop never refunds it.
                var ledger = Ledger.Apply(c, tx, account, refund + prize, "Tai Xiu", SettleReference(session, account), now);
                // The streak is looked at only when this call applied the settlement, so a
                // repeated call reports none. It runs before the session is marked settled, which
                // is why the present outcome and stake are passed in.
                var streak = ledger.Status == LedgerStatus.Applied ? PayStreak(c, tx, session, account, Outcome(side, winner, stake, refund), stake, now) : null;
                settlements.Add(new DiceSettlement(account, stake, refund, prize, ledger, streak));
            }
            // A session without stakers is marked too, so it still appears in the history and is
            // not voided at the next start.
            SetState(c, tx, session, Settled);
            return settlements;
        });

    /// <summary>The newest settled sessions, newest first.</summary>
    public Task<IReadOnlyList<DiceGameHistory>> HistoryAsync(int count)
        => database.UseAsync<IReadOnlyList<DiceGameHistory>>(c =>
        {
            // Settled sessions have passed CloseBettingAsync, so their dice and winner are filled
            // in for the reads below; void ones may have none.
            using var command = Command(c, null, "SELECT id, dice1, dice2, dice3, winner FROM dice_sessions WHERE state = $s ORDER BY id DESC LIMIT $n");
            command.Parameters.AddWithValue("$s", Settled);
            command.Parameters.AddWithValue("$n", count);
            using var reader = command.ExecuteReader();
            var rows = new List<DiceGameHistory>();
            while (reader.Read())
            {
                int d1 = reader.GetInt32(1), d2 = reader.GetInt32(2), d3 = reader.GetInt32(3);
                rows.Add(new DiceGameHistory(reader.GetInt64(0), d1, d2, d3, d1 + d2 + d3, reader.GetInt32(4)));
            }
            return rows;
        });

    /// <summary>Records the house players' stakes of a session.</summary>
    public Task AddHouseStakesAsync(long session, IReadOnlyList<DiceHouseStake> stakes)
        => stakes.Count == 0 ? Task.CompletedTask : database.InTransactionAsync((c, tx) =>
        {
            // The whole batch commits or none of it does. Each stake keeps the second it was drawn
            // for, not the time of this write.
            foreach (var stake in stakes)
            {
                using var command = Command(c, tx, "INSERT INTO dice_house_bets (session_id, nickname, side, amount, at) VALUES ($s, $n, $side, $amount, $at)");
                command.Parameters.AddWithValue("$s", session);
                command.Parameters.AddWithValue("$n", stake.Nickname);
                command.Parameters.AddWithValue("$side", stake.Side);
                command.Parameters.AddWithValue("$amount", stake.Amount);
                command.Parameters.AddWithValue("$at", Time(stake.At));
                command.ExecuteNonQuery();
            }
            return 0;
        });

    /// <summary>Every stake of a session, the house players' too, in the order they were made; empty for a session never played.</summary>
    public Task<IReadOnlyList<DiceBetDetail>> DetailAsync(long session)
        => database.UseAsync<IReadOnlyList<DiceBetDetail>>(c =>
        {
            // The numbers in ORDER BY are column positions: time first, then players before the
            // house at the same time, then the id within each table. Times are stored as text, so
            // this order relies on the written form sorting as time does.
            using var command = Command(c, null, """
                SELECT COALESCE(a.nickname, a.name), b.side, b.amount, b.refund, b.at, 0 AS house, b.id
                FROM dice_bets b JOIN accounts a ON a.id = b.account_id WHERE b.session_id = $s
                UNION ALL
                SELECT h.nickname, h.side, h.amount, 0, h.at, 1, h.id FROM dice_house_bets h WHERE h.session_id = $s
                ORDER BY 5, 6, 7
                """);
            command.Parameters.AddWithValue("$s", session);
            using var reader = command.ExecuteReader();
            var rows = new List<DiceBetDetail>();
            while (reader.Read())
            {
                rows.Add(new DiceBetDetail(reader.GetString(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3), ReadTime(reader.GetString(4))));
            }
            return rows;
        });

    /// <summary>
    /// The accounts that won most in the UTC day that <paramref name="day"/> falls in: the sum of what each won
    /// session paid beyond its stake (prize and refund less stake), over the sessions settled that day, largest first.
    /// </summary>
    public Task<IReadOnlyList<DiceTopDailyWinner>> TopWinnersAsync(DateTimeOffset day, int count)
        => database.UseAsync<IReadOnlyList<DiceTopDailyWinner>>(c =>
        {
            // The date is taken after conversion to UTC: 01:00 at offset +07:00 belongs to the UTC
            // day before.
            var start = new DateTimeOffset(day.UtcDateTime.Date, TimeSpan.Zero);
            // The inner query makes one row per account and session. The ledger delta is refund
            // plus prize, so a stake of 1000 credited with 1800 counts as 800 won. HAVING drops
            // losses and stakes given back whole, so lost sessions are not subtracted from the
            // total. Streak pay has another reference and is left out. Equal totals are ordered by
            // the lower account id.
            using var command = Command(c, null, """
                SELECT w.account_id, COALESCE(a.nickname, a.name), SUM(w.won) AS total
                FROM (
                    SELECT b.account_id, l.delta - SUM(b.amount) AS won
                    FROM dice_bets b
                    JOIN dice_sessions s ON s.id = b.session_id AND s.state = $settled
                    JOIN ledger l ON l.reference = 'dice:' || b.session_id || ':settle:' || b.account_id
                    WHERE l.at >= $from AND l.at < $to
                    GROUP BY b.session_id, b.account_id
                    HAVING MIN(b.side) = MIN(s.winner) AND l.delta > SUM(b.refund)
                ) w
                JOIN accounts a ON a.id = w.account_id
                GROUP BY w.account_id
                ORDER BY total DESC, w.account_id
                LIMIT $n
                """);
            command.Parameters.AddWithValue("$settled", Settled);
            // The range includes its start and excludes its end, so a settlement at midnight
            // counts for one day only. The settlement's time decides the day, not the stake's.
            command.Parameters.AddWithValue("$from", Time(start));
            command.Parameters.AddWithValue("$to", Time(start.AddDays(1)));
            command.Parameters.AddWithValue("$n", count);
            using var reader = command.ExecuteReader();
            var rows = new List<DiceTopDailyWinner>();
            while (reader.Read())
            {
                // An account id too large for an int throws here rather than being cut to another
                // account's number.
                rows.Add(new DiceTopDailyWinner(checked((int)reader.GetInt64(0)), reader.GetString(1), reader.GetInt64(2)));
            }
            return rows;
        });

    /// <summary>A page (from 1) of an account's settled sessions, newest first.</summary>
    public Task<IReadOnlyList<LogGameTaiXiuDetail>> BetLogAsync(long account, int page, int size)
        => database.UseAsync<IReadOnlyList<LogGameTaiXiuDetail>>(c =>
        {
            // Each row sums an account's bets in one session and shows the time of its first. The
            // balance is the one right after the settlement entry, before any streak pay, which is
            // a later entry.
            using var command = Command(c, null, """
                SELECT b.session_id, SUM(b.amount), MIN(b.side), SUM(b.refund), MIN(b.at), s.dice1, s.dice2, s.dice3, l.delta, l.balance_after
                FROM dice_bets b
                JOIN dice_sessions s ON s.id = b.session_id AND s.state = $settled
                JOIN ledger l ON l.reference = 'dice:' || b.session_id || ':settle:' || b.account_id
                WHERE b.account_id = $a
                GROUP BY b.session_id
                ORDER BY b.session_id DESC
                LIMIT $n OFFSET $skip
                """);
            command.Parameters.AddWithValue("$settled", Settled);
            command.Parameters.AddWithValue("$a", account);
            command.Parameters.AddWithValue("$n", size);
            // The page is widened to long before the multiplication, so a large page number cannot
            // overflow an int. Page 1 skips nothing; page 3 of size 20 skips 40.
            command.Parameters.AddWithValue("$skip", (long)(page - 1) * size);
            using var reader = command.ExecuteReader();
            var rows = new List<LogGameTaiXiuDetail>();
            while (reader.Read())
            {
                int d1 = reader.GetInt32(5), d2 = reader.GetInt32(6), d3 = reader.GetInt32(7);
                // The ledger delta holds refund and prize together, so the prize shown below is
                // the delta less this refund: 1800 less 200 gives 1600.
                var refund = reader.GetInt64(3);
                rows.Add(new LogGameTaiXiuDetail(checked((int)account), reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2),
                    string.Create(CultureInfo.InvariantCulture, $"{d1}-{d2}-{d3} ({d1 + d2 + d3})"),
                    reader.GetInt64(8) - refund, refund, reader.GetInt64(9), ReadTime(reader.GetString(4))));
            }
            return rows;
        });

    // A win, a loss, or neither (a stake given back whole).
    private static bool? Outcome(int side, int winner, long stake, long refund)
        => refund >= stake ? null : side == winner;

    // The run this settlement ends: the same outcome on the account's settled sessions before it, back to the last
    // streak paid; sessions given back whole neither count nor break it. A run of StreakLength is paid and ends.
    private static DiceStreak? PayStreak(SqliteConnection c, SqliteTransaction tx, long session, long account, bool? outcome, long stake, DateTimeOffset now)
    {
        // A stake given back whole cannot complete a run, and it leaves the earlier run as it was.
        if (outcome is not { } wins)
        {
            return null;
        }
        // The session being settled is the first of the run; the query below takes only earlier
        // ones.
        var count = 1;
        var stakes = stake;
        using (var command = Command(c, tx, """
            SELECT b.session_id, MIN(b.side), SUM(b.amount), SUM(b.refund), s.winner,
                EXISTS (SELECT 1 FROM ledger l WHERE l.reference = 'dice:' || b.session_id || ':streak:' || b.account_id)
            FROM dice_bets b JOIN dice_sessions s ON s.id = b.session_id AND s.state = $settled
            WHERE b.account_id = $a AND b.session_id < $s
            GROUP BY b.session_id
            ORDER BY b.session_id DESC
            LIMIT $n
            """))
        {
            command.Parameters.AddWithValue("$settled", Settled);
            command.Parameters.AddWithValue("$a", account);
            command.Parameters.AddWithValue("$s", session);
            // The search goes back at most 20 of the account's settled sessions. Four matching
            // ones are needed besides the present one, so up to 16 that were given back whole can
            // lie between them.
            command.Parameters.AddWithValue("$n", 4 * StreakLength);
            using var reader = command.ExecuteReader();
            while (count < StreakLength && reader.Read())
            {
                // A session that paid a streak closed its run, so it is not counted again: after
                // pay on the fifth win, five more are needed.
                if (reader.GetInt64(5) != 0)
                {
                    break;
                }
                var earlier = Outcome(reader.GetInt32(1), reader.GetInt32(4), reader.GetInt64(2), reader.GetInt64(3));
                if (earlier is null)
                {
                    continue;
                }
                if (earlier != wins)
                {
                    break;
                }
                count++;
                // Whole stakes are added, including any part that was refunded, as with the
                // present session's stake.
                stakes += reader.GetInt64(2);
            }
        }
        if (count < StreakLength)
        {
            return null;
        }
        // Multiplying before dividing keeps the precision, and the division rounds down: stakes of
        // 1010 in all pay 50.
        var amount = stakes * StreakPercent / 100;
        // Runs of losses are paid like runs of wins. The entry's reference is also the mark that
        // the query above looks for to end a later search.
        var ledger = Ledger.Apply(c, tx, account, amount, "Tai Xiu streak", $"dice:{session}:streak:{account}", now);
        return new DiceStreak(wins, count, amount, ledger);
    }

    /// <summary>
    /// The stored offset is applied before the result is turned to UTC, so callers get a DateTime
    /// of kind Utc.
    /// </summary>
    private static DateTime ReadTime(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).UtcDateTime;

    /// <summary>
    /// The SQL of TopWinnersAsync and BetLogAsync builds this same text by hand. A change here
    /// alone would empty their joins.
    /// </summary>
    private static string SettleReference(long session, long account) => $"dice:{session}:settle:{account}";

    /// <summary>
    /// Gives whole stakes, with noted refunds not taken off. One sum per account fits the void
    /// reference, which carries no bet number, and the list is complete before the caller writes to
    /// the ledger.
    /// </summary>
    private static List<(long Account, long Stake)> StakesOf(SqliteConnection c, SqliteTransaction tx, long session)
    {
        using var command = Command(c, tx, "SELECT account_id, SUM(amount) FROM dice_bets WHERE session_id = $s GROUP BY account_id ORDER BY account_id");
        command.Parameters.AddWithValue("$s", session);
        using var reader = command.ExecuteReader();
        var stakes = new List<(long, long)>();
        while (reader.Read())
        {
            stakes.Add((reader.GetInt64(0), reader.GetInt64(1)));
        }
        return stakes;
    }

    private static bool HasReference(SqliteConnection c, SqliteTransaction tx, string reference)
    {
        // Any entry counts, whatever its amount, so a lost stake settled with zero is found as
        // well.
        using var command = Command(c, tx, "SELECT 1 FROM ledger WHERE reference = $ref");
        command.Parameters.AddWithValue("$ref", reference);
        return command.ExecuteScalar() is not null;
    }

    private static void SetState(SqliteConnection c, SqliteTransaction tx, long session, string state)
    {
        // The former state is not checked and an unknown id changes nothing without an error, so
        // the callers must keep the order of states.
        using var command = Command(c, tx, "UPDATE dice_sessions SET state = $s WHERE id = $id");
        command.Parameters.AddWithValue("$s", state);
        command.Parameters.AddWithValue("$id", session);
        command.ExecuteNonQuery();
    }
}
