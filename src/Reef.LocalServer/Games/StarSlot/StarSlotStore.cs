using System.Globalization;
using Reef.Content.Games;
using Microsoft.Data.Sqlite;
using Reef.LocalServer.Data;
using static Reef.LocalServer.Data.Sql;

namespace Reef.LocalServer.Games.StarSlot;

/// <summary>A player's standing at the star slot: the room, the last spin's lines and prize, and the free spins still pending.</summary>
public sealed record StarSlotPlayer(int Room, string LastLines, long LastPrize, int FreeSpins);

/// <summary>One played spin as stored, with the bonus it started (empty steps when none) and the free spins left after it.</summary>
public sealed record StarSlotSpin(
    long Id, int Room, string Lines, int[] Cells, StarSlotOutcome Outcome, long Stake, long Prize, bool FreeSpin, int FreeSpinsLeft,
    IReadOnlyList<StarSlotBonusStep> Bonus, long Balance, long Fund);

/// <summary>A bonus payment: what was paid, the balance after it, and whether this call paid it (false: paid before, or none was due).</summary>
public sealed record StarSlotBonusPayment(long Total, long Balance, bool Paid);

/// <summary>What a spin is played with, decided inside its transaction.</summary>
/// <param name="Room">The room asked for (a pending free spin plays in the room it was won in instead).</param>
/// <param name="Lines">The lines asked for (a pending free spin plays the lines it was won with instead).</param>
/// <param name="BetOf">The line bet of a room.</param>
/// <param name="Draw">Draws the 15 cells.</param>
/// <param name="DrawBonus">Draws a bonus worth a stake.</param>
/// <param name="Fund">Adds a paid stake's share to a room's fund and returns the fund then (room, stake).</param>
/// <param name="TakeFund">Pays out a room's fund: its value, and it starts again at its seed.</param>
public sealed record StarSlotDraws(
    int Room, int[] Lines, Func<int, long> BetOf, Func<int[]> Draw, Func<long, IReadOnlyList<StarSlotBonusStep>> DrawBonus,
    Func<int, long, long> Fund, Func<int, long> TakeFund);

/// <summary>The star slot's players, spins and bonuses in SQLite, and the ledger changes they make.</summary>
/// <remarks>
/// A spin is one transaction: its row, its one ledger change of prize − stake (reference "starslot:&lt;spin id&gt;"), the
/// player's free spins and pending bonus commit together or not at all. A bonus is paid by a second change
/// (reference "starslot-bonus:&lt;spin id&gt;"), so it is paid once whoever asks for it. Spin ids come from an
/// autoincrement key, so they keep growing across restarts.
/// </remarks>
public sealed class StarSlotStore
{
    public const string Reason = "Star slot";

    public const string BonusReason = "Star slot bonus";

    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    public StarSlotStore(ServerDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>A player's standing; a player who never played stands in room 1 with nothing pending.</summary>
    public Task<StarSlotPlayer> PlayerAsync(long accountId)
        => database.UseAsync(c => ReadPlayer(c, null, accountId));

    /// <summary>Sets the room a player plays in.</summary>
    public Task SetRoomAsync(long accountId, int room)
        => database.InTransactionAsync((c, tx) =>
        {
            EnsurePlayer(c, tx, accountId);
            using var command = Command(c, tx, "UPDATE starslot_players SET room = $r WHERE account_id = $a");
            command.Parameters.AddWithValue("$r", room);
            command.Parameters.AddWithValue("$a", accountId);
            return command.ExecuteNonQuery();
        });

    /// <summary>
    /// Plays one spin: a pending free spin costs nothing and keeps the room and lines it was won with; any other
    /// spin needs a balance that covers its stake. Draws the cells (only when the spin is played), pays the lines,
    /// stores a bonus it starts as pending, adds the free spins it gives. Null when the balance is short. A bonus
    /// still pending is paid first.
    /// </summary>
    public Task<StarSlotSpin?> SpinAsync(long accountId, StarSlotDraws draws)
        => database.InTransactionAsync((c, tx) =>
        {
            var player = ReadPlayer(c, tx, accountId);
            // A bonus still pending is paid before the next spin can start another (the hall pays it first and tells
            // the player; this covers a spin that came in between).
            PayBonus(c, tx, accountId, time.GetUtcNow());
            var free = player.FreeSpins > 0;
            int room;
            int[] lines;
            if (free)
            {
                using var command = Command(c, tx, "SELECT free_room, free_lines FROM starslot_players WHERE account_id = $a");
                command.Parameters.AddWithValue("$a", accountId);
                using var reader = command.ExecuteReader();
                reader.Read();
                room = reader.GetInt32(0);
                lines = StarSlotRules.ParseLines(reader.GetString(1)) ?? throw new InvalidOperationException($"the free spins of account {accountId} hold no lines");
            }
            else
            {
                room = draws.Room;
                lines = draws.Lines;
            }
            var bet = draws.BetOf(room);
            var lineStake = checked(lines.Length * bet);
            var stake = free ? 0 : lineStake;
            if (!free)
            {
                using var command = Command(c, tx, "SELECT balance FROM balances WHERE account_id = $a");
                command.Parameters.AddWithValue("$a", accountId);
                if (command.ExecuteScalar() is not long balance || balance < stake)
                {
                    return null;
                }
            }
            var fund = draws.Fund(room, stake);
            var cells = draws.Draw();
            var outcome = StarSlotRules.Evaluate(cells, lines, bet, fund);
            if (outcome.Jackpot)
            {
                draws.TakeFund(room);
                fund = draws.Fund(room, 0);
            }
            // A bonus won on a free spin is worth what the spin's lines would have cost.
            var bonus = outcome.Bonus ? draws.DrawBonus(lineStake) : [];
            var bonusTotal = bonus.Sum(step => step.PrizeValue);
            var freeLeft = checked((free ? player.FreeSpins - 1 : 0) + outcome.FreeSpins);
            var now = time.GetUtcNow();
            var linesText = string.Join(",", lines);
            long id;
            using (var insert = Command(c, tx, """
                INSERT INTO starslot_spins (account_id, room, lines, slot_data, prize_data, position_data, stake, prize, jackpot, free_spin, free_spins_won, bonus_data, bonus_total, balance_after, at)
                VALUES ($a, $r, $l, $s, $p, $pos, $st, $z, $j, $f, $fw, $b, $bt, 0, $at);
                SELECT last_insert_rowid();
                """))
            {
                insert.Parameters.AddWithValue("$a", accountId);
                insert.Parameters.AddWithValue("$r", room);
                insert.Parameters.AddWithValue("$l", linesText);
                insert.Parameters.AddWithValue("$s", string.Join(",", cells));
                insert.Parameters.AddWithValue("$p", outcome.PrizeData);
                insert.Parameters.AddWithValue("$pos", outcome.PositionData);
                insert.Parameters.AddWithValue("$st", stake);
                insert.Parameters.AddWithValue("$z", outcome.LinePrize);
                insert.Parameters.AddWithValue("$j", outcome.Jackpot ? 1 : 0);
                insert.Parameters.AddWithValue("$f", free ? 1 : 0);
                insert.Parameters.AddWithValue("$fw", outcome.FreeSpins);
                insert.Parameters.AddWithValue("$b", StarSlotRules.BonusText(bonus));
                insert.Parameters.AddWithValue("$bt", bonusTotal);
                insert.Parameters.AddWithValue("$at", Time(now));
                id = (long)insert.ExecuteScalar()!;
            }
            var ledger = Ledger.Apply(c, tx, accountId, outcome.LinePrize - stake, Reason, $"starslot:{id}", now);
            if (ledger.Status != LedgerStatus.Applied)
            {
                // The balance was read in this transaction and covers the stake: anything else is a broken store.
                throw new InvalidOperationException($"the ledger answered {ledger.Status} to star slot spin {id}");
            }
            using (var update = Command(c, tx, "UPDATE starslot_spins SET balance_after = $b WHERE id = $id"))
            {
                update.Parameters.AddWithValue("$b", ledger.Balance);
                update.Parameters.AddWithValue("$id", id);
                update.ExecuteNonQuery();
            }
            using (var update = Command(c, tx, """
                UPDATE starslot_players SET room = $r, last_lines = $l, last_prize = $z, free_spins = $f,
                    free_room = CASE WHEN $won THEN $r ELSE free_room END, free_lines = CASE WHEN $won THEN $l ELSE free_lines END,
                    bonus_spin_id = CASE WHEN $bt > 0 THEN $id ELSE bonus_spin_id END, bonus_total = CASE WHEN $bt > 0 THEN $bt ELSE bonus_total END
                WHERE account_id = $a
                """))
            {
                update.Parameters.AddWithValue("$r", room);
                update.Parameters.AddWithValue("$l", linesText);
                update.Parameters.AddWithValue("$z", outcome.LinePrize);
                update.Parameters.AddWithValue("$f", freeLeft);
                update.Parameters.AddWithValue("$won", outcome.FreeSpins > 0 && !free);
                update.Parameters.AddWithValue("$bt", bonusTotal);
                update.Parameters.AddWithValue("$id", id);
                update.Parameters.AddWithValue("$a", accountId);
                update.ExecuteNonQuery();
            }
            if (outcome.Jackpot)
            {
                var won = outcome.Lines.First(line => line.Symbol == StarSlotPayTable.Star && line.Cells.Count == StarSlotPaylines.Columns).Pay;
                // Ranked under the nickname only: other players never see a login name.
                using var name = Command(c, tx, "SELECT nickname FROM accounts WHERE id = $a");
                name.Parameters.AddWithValue("$a", accountId);
                var nickName = name.ExecuteScalar() as string is { Length: > 0 } nick ? nick : "Player" + accountId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                JackpotWinStore.Record(c, tx, accountId, nickName, JackpotWinKind.SlotJackpot, Wire.StarSlotCodes.STAR_SLOT, 0, won, now);
            }
            return new StarSlotSpin(id, room, linesText, cells, outcome, stake, outcome.LinePrize, free, freeLeft, bonus, ledger.Balance, fund);
        });

    /// <summary>
    /// Pays a player's pending bonus, once: the payment and the balance after it. With none pending, the last bonus
    /// paid and the balance after it (<see cref="StarSlotBonusPayment.Paid"/> false); null when the player never had one.
    /// </summary>
    public Task<StarSlotBonusPayment?> PayBonusAsync(long accountId)
        => database.InTransactionAsync((c, tx) => PayBonus(c, tx, accountId, time.GetUtcNow()));

    private static StarSlotBonusPayment? PayBonus(SqliteConnection c, SqliteTransaction tx, long accountId, DateTimeOffset now)
    {
        long spinId;
        long total;
        using (var command = Command(c, tx, "SELECT bonus_spin_id, bonus_total, last_bonus_spin_id, last_bonus_total, last_bonus_balance FROM starslot_players WHERE account_id = $a"))
        {
            command.Parameters.AddWithValue("$a", accountId);
            using var reader = command.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }
            if (reader.IsDBNull(0))
            {
                return reader.IsDBNull(2) ? null : new StarSlotBonusPayment(reader.GetInt64(3), reader.GetInt64(4), false);
            }
            spinId = reader.GetInt64(0);
            total = reader.GetInt64(1);
        }
        var ledger = Ledger.Apply(c, tx, accountId, total, BonusReason, $"starslot-bonus:{spinId}", now);
        if (ledger.Status is not (LedgerStatus.Applied or LedgerStatus.AlreadyApplied))
        {
            throw new InvalidOperationException($"the ledger answered {ledger.Status} to the bonus of star slot spin {spinId}");
        }
        using (var update = Command(c, tx, """
            UPDATE starslot_players SET bonus_spin_id = NULL, bonus_total = 0, last_bonus_spin_id = $s, last_bonus_total = $t, last_bonus_balance = $b
            WHERE account_id = $a
            """))
        {
            update.Parameters.AddWithValue("$s", spinId);
            update.Parameters.AddWithValue("$t", total);
            update.Parameters.AddWithValue("$b", ledger.Balance);
            update.Parameters.AddWithValue("$a", accountId);
            update.ExecuteNonQuery();
        }
        return new StarSlotBonusPayment(total, ledger.Balance, ledger.Status == LedgerStatus.Applied);
    }

    /// <summary>Whether a player has a bonus waiting to be paid.</summary>
    public Task<bool> HasPendingBonusAsync(long accountId)
        => database.UseAsync(c =>
        {
            using var command = Command(c, null, "SELECT bonus_spin_id IS NOT NULL FROM starslot_players WHERE account_id = $a");
            command.Parameters.AddWithValue("$a", accountId);
            return command.ExecuteScalar() is long pending && pending != 0;
        });

    private static StarSlotPlayer ReadPlayer(SqliteConnection c, SqliteTransaction? tx, long accountId)
    {
        if (tx is not null)
        {
            EnsurePlayer(c, tx, accountId);
        }
        using var command = Command(c, tx, "SELECT room, last_lines, last_prize, free_spins FROM starslot_players WHERE account_id = $a");
        command.Parameters.AddWithValue("$a", accountId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new StarSlotPlayer(reader.GetInt32(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt32(3)) : new StarSlotPlayer(1, "", 0, 0);
    }

    private static void EnsurePlayer(SqliteConnection c, SqliteTransaction tx, long accountId)
    {
        using var command = Command(c, tx, "INSERT OR IGNORE INTO starslot_players (account_id) SELECT id FROM accounts WHERE id = $a");
        command.Parameters.AddWithValue("$a", accountId);
        command.ExecuteNonQuery();
    }
}
