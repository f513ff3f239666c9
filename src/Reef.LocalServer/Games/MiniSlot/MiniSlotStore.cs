using System.Globalization;
using Microsoft.Data.Sqlite;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.MiniSlot.Wire;
using Reef.LocalServer.Games.SlotHistory;
using static Reef.LocalServer.Data.Sql;

namespace Reef.LocalServer.Games.MiniSlot;

/// <summary>The mini slot's spins and room funds in SQLite, and the one ledger change each spin makes.</summary>
/// <remarks>
/// A spin is one transaction: its row, its ledger change of prize − stake (reference "minislot:&lt;spin id&gt;") and its
/// room's fund commit together or not at all. Spin ids come from an autoincrement key, so they keep growing across
/// restarts and are never given twice.
/// </remarks>
public sealed class MiniSlotStore
{
    private readonly ServerDatabase database;
    private readonly TimeProvider time;

    public MiniSlotStore(ServerDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>Gives every room that has no fund yet its starting fund.</summary>
    public Task SeedFundsAsync(IReadOnlyList<long> seeds)
        => database.InTransactionAsync((c, tx) =>
        {
            for (var i = 0; i < seeds.Count; i++)
            {
                using var command = Command(c, tx, "INSERT OR IGNORE INTO minislot_funds (room, fund) VALUES ($r, $f)");
                command.Parameters.AddWithValue("$r", i + 1);
                command.Parameters.AddWithValue("$f", seeds[i]);
                command.ExecuteNonQuery();
            }
            return 0;
        });

    /// <summary>The funds of rooms 1 to <paramref name="rooms"/>, room 1 first (0 for a room without one).</summary>
    public Task<long[]> FundsAsync(int rooms)
        => database.UseAsync(c =>
        {
            var funds = new long[rooms];
            using var command = Command(c, null, "SELECT room, fund FROM minislot_funds WHERE room BETWEEN 1 AND $n");
            command.Parameters.AddWithValue("$n", rooms);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                funds[reader.GetInt32(0) - 1] = reader.GetInt64(1);
            }
            return funds;
        });

    /// <summary>
    /// Plays one spin when the balance covers the stake: draws the cells (only then, so a refused spin draws
    /// nothing), pays the chosen lines, feeds the room's fund with its share of the stake, pays and restarts the fund
    /// on a jackpot, and records it all. Null when the balance is below the stake (or the account has none).
    /// </summary>
    public Task<MiniSlotSpin?> SpinAsync(long accountId, int room, long bet, IReadOnlyList<int> lines, Func<int[]> draw)
        => database.InTransactionAsync((c, tx) =>
        {
            var stake = checked(lines.Count * bet);
            using (var command = Command(c, tx, "SELECT balance FROM balances WHERE account_id = $a"))
            {
                command.Parameters.AddWithValue("$a", accountId);
                if (command.ExecuteScalar() is not long balance || balance < stake)
                {
                    return null;
                }
            }
            long fund;
            using (var command = Command(c, tx, "SELECT fund FROM minislot_funds WHERE room = $r"))
            {
                command.Parameters.AddWithValue("$r", room);
                fund = command.ExecuteScalar() is long held ? held : MiniSlotPayTable.FundSeedBets * bet;
            }
            fund = checked(fund + (stake * MiniSlotPayTable.FundPercent / 100));
            var cells = draw();
            var outcome = MiniSlotPayTable.Evaluate(cells, lines, bet, fund);
            if (outcome.Jackpot)
            {
                fund = MiniSlotPayTable.FundSeedBets * bet;
            }
            var now = time.GetUtcNow();
            var linesText = string.Join(",", lines);
            var cellsText = string.Join(",", cells);
            var prizeLines = string.Join(";", outcome.WonLines.Select(won => string.Create(CultureInfo.InvariantCulture, $"{won.Line},{won.Pay}")));
            long id;
            using (var insert = Command(c, tx, """
                INSERT INTO minislot_spins (account_id, room, lines, cells, prize_lines, stake, prize, jackpot, balance_after, at)
                VALUES ($a, $r, $l, $c, $p, $s, $z, $j, 0, $at);
                SELECT last_insert_rowid();
                """))
            {
                insert.Parameters.AddWithValue("$a", accountId);
                insert.Parameters.AddWithValue("$r", room);
                insert.Parameters.AddWithValue("$l", linesText);
                insert.Parameters.AddWithValue("$c", cellsText);
                insert.Parameters.AddWithValue("$p", prizeLines);
                insert.Parameters.AddWithValue("$s", stake);
                insert.Parameters.AddWithValue("$z", outcome.Prize);
                insert.Parameters.AddWithValue("$j", outcome.Jackpot ? 1 : 0);
                insert.Parameters.AddWithValue("$at", Time(now));
                id = (long)insert.ExecuteScalar()!;
            }
            var ledger = Ledger.Apply(c, tx, accountId, outcome.Prize - stake, "Mini slot", $"minislot:{id}", now);
            if (ledger.Status != LedgerStatus.Applied)
            {
                // The balance was read in this transaction and covers the stake: anything else is a broken store.
                throw new InvalidOperationException($"the ledger answered {ledger.Status} to mini slot spin {id}");
            }
            using (var update = Command(c, tx, "UPDATE minislot_spins SET balance_after = $b WHERE id = $id"))
            {
                update.Parameters.AddWithValue("$b", ledger.Balance);
                update.Parameters.AddWithValue("$id", id);
                update.ExecuteNonQuery();
            }
            using (var update = Command(c, tx, "INSERT INTO minislot_funds (room, fund) VALUES ($r, $f) ON CONFLICT (room) DO UPDATE SET fund = excluded.fund"))
            {
                update.Parameters.AddWithValue("$r", room);
                update.Parameters.AddWithValue("$f", fund);
                update.ExecuteNonQuery();
            }
            return new MiniSlotSpin(id, accountId, room, linesText, cellsText, prizeLines, stake, outcome.Prize, outcome.Jackpot, fund, ledger.Balance, now);
        });

    // The columns of the history query, in its SELECT's order.
    private const int HistoryId = 0;
    private const int HistoryStake = 1;
    private const int HistoryPrize = 2;
    private const int HistoryLines = 3;
    private const int HistoryCells = 4;
    private const int HistoryPrizeLines = 5;
    private const int HistoryBalanceAfter = 6;
    private const int HistoryAt = 7;

    // The columns of the top-winners query, in its SELECT's order.
    private const int TopAccount = 0;
    private const int TopName = 1;
    private const int TopRoom = 2;
    private const int TopSpin = 3;
    private const int TopPrize = 4;
    private const int TopAt = 5;

    /// <summary>A player's spins, newest first: page <paramref name="page"/> (from 1) of <paramref name="rows"/> rows.</summary>
    public Task<IReadOnlyList<LogGameSlotDetail>> HistoryAsync(long accountId, int page, int rows)
        => database.UseAsync<IReadOnlyList<LogGameSlotDetail>>(c =>
        {
            using var command = Command(c, null, """
                SELECT id, stake, prize, lines, cells, prize_lines, balance_after, at FROM minislot_spins
                WHERE account_id = $a ORDER BY id DESC LIMIT $n OFFSET $o
                """);
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$n", rows);
            command.Parameters.AddWithValue("$o", (long)(page - 1) * rows);
            using var reader = command.ExecuteReader();
            var found = new List<LogGameSlotDetail>();
            while (reader.Read())
            {
                found.Add(new LogGameSlotDetail(
                    checked((int)accountId), reader.GetInt64(HistoryId), MiniSlotCodes.MINI_SLOT, reader.GetInt64(HistoryStake), reader.GetInt64(HistoryPrize),
                    reader.GetString(HistoryLines), reader.GetString(HistoryCells), reader.GetString(HistoryPrizeLines), reader.GetInt64(HistoryBalanceAfter),
                    Date(reader.GetString(HistoryAt))));
            }
            return found;
        });

    /// <summary>The biggest prizes of all players, biggest first (the earlier spin first on a tie).</summary>
    public Task<IReadOnlyList<MiniSlotTopWinnerData>> TopWinnersAsync(int count)
        => database.UseAsync<IReadOnlyList<MiniSlotTopWinnerData>>(c =>
        {
            using var command = Command(c, null, """
                SELECT s.account_id, COALESCE(a.nickname, a.name), s.room, s.id, s.prize, s.at
                FROM minislot_spins s JOIN accounts a ON a.id = s.account_id
                WHERE s.prize > 0 ORDER BY s.prize DESC, s.id LIMIT $n
                """);
            command.Parameters.AddWithValue("$n", count);
            using var reader = command.ExecuteReader();
            var found = new List<MiniSlotTopWinnerData>();
            while (reader.Read())
            {
                found.Add(new MiniSlotTopWinnerData(
                    checked((int)reader.GetInt64(TopAccount)), reader.GetString(TopName), reader.GetInt32(TopRoom), reader.GetInt64(TopSpin), reader.GetInt64(TopPrize),
                    Date(reader.GetString(TopAt))));
            }
            return found;
        });

    private static DateTime Date(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).UtcDateTime;
}
