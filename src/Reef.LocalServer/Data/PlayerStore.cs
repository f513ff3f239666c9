/*
 * Keeps an account's lobby profile, spins, card pieces and mailbox in SQLite, and pays lobby
 * rewards so that money and profile change together. Plain reads go through UseAsync, while
 * changes run inside InTransactionAsync. A paying method reads the profile, checks its own rule,
 * calls Ledger.Apply in the same transaction, and touches the profile only when the ledger answers
 * Applied. GetOrCreateAsync has to run once for an account before the others have effect on its
 * profile: until then reward claims answer UnknownAccount and the setters match no row.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>Per-account lobby state (profile and mailbox); money stays in the ledger.</summary>
public sealed class PlayerStore
{
    /// <summary>
    /// Read picks these columns by position, so their order must stay in step with the ordinals
    /// there; a name inserted in the middle shifts those after it.
    /// </summary>
    private const string ProfileColumns = "account_id, vip_level, vip_point, phone, attendance_index, attendance_day, online_index, online_day, spins";

    private readonly ServerDatabase database;
    /// <summary>
    /// Stamps ledger entries, spin records and mails. The reward day is not taken from this clock:
    /// callers pass it in as text.
    /// </summary>
    private readonly TimeProvider time;

    public PlayerStore(ServerDatabase database, TimeProvider? time = null)
    {
        this.database = database;
        // Without a provider the system clock is used; passing one lets a caller control the
        // stamped times.
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>How many mails a mailbox keeps: a new mail beyond them drops the oldest.</summary>
    public const int MailboxLimit = 100;

    /// <summary>The mail a new profile starts with.</summary>
    public (string Sender, string Header, string Content) WelcomeMail { get; init; } =
        ("Reef", "Welcome to Reef", "Thank you for joining. Come back every day for the attendance reward, and stay online for the online-time gifts.");

    /// <summary>The profile of an account, made (with the welcome mail) on first use.</summary>
    public Task<PlayerProfile> GetOrCreateAsync(long accountId, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            // The lookup and the insert share one transaction, and an existing profile returns
            // here, so the welcome mail is not sent again on later calls.
            if (Read(c, tx, accountId) is { } found)
            {
                return found;
            }
            using (var insert = c.CreateCommand())
            {
                insert.Transaction = tx;
                // Only the key is given; the remaining columns take the defaults of the table.
                insert.CommandText = "INSERT INTO profiles (account_id) VALUES ($a)";
                insert.Parameters.AddWithValue("$a", accountId);
                insert.ExecuteNonQuery();
            }
            // Written in the profile's transaction, so a new profile is not committed without its
            // welcome mail.
            InsertMail(c, tx, accountId, WelcomeMail.Sender, WelcomeMail.Header, WelcomeMail.Content);
            // Reading the row back returns the table's defaults as stored, so they need not be
            // repeated here. The row was just inserted in this transaction, hence the
            // null-forgiving mark.
            return Read(c, tx, accountId)!;
        }, cancellation);

    /// <summary>Records the attendance step received on a day.</summary>
    public Task SetAttendanceAsync(long accountId, int index, string day, CancellationToken cancellation = default)
        => Update(accountId, "attendance_index = $i, attendance_day = $d", index, day, cancellation);

    /// <summary>Records the online-time step received on a day.</summary>
    public Task SetOnlineAsync(long accountId, int index, string day, CancellationToken cancellation = default)
        => Update(accountId, "online_index = $i, online_day = $d", index, day, cancellation);

    /// <summary>Sets the confirmed phone number.</summary>
    public Task SetPhoneAsync(long accountId, string phone, CancellationToken cancellation = default)
        => Update(accountId, "phone = $d", 0, phone, cancellation);

    /// <summary>Adds spins (or takes them with a negative count); false, and no change, when too few are held.</summary>
    public Task<bool> ChangeSpinsAsync(long accountId, int delta, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = tx;
            // The check sits in the UPDATE itself, so testing and changing are one step. With 2
            // spins and a delta of -3 the condition is -1 >= 0, no row matches and the count stays
            // 2.
            command.CommandText = "UPDATE profiles SET spins = spins + $n WHERE account_id = $a AND spins + $n >= 0";
            command.Parameters.AddWithValue("$n", delta);
            command.Parameters.AddWithValue("$a", accountId);
            // Zero rows means too few spins or no profile for the account; the two cases are not
            // told apart.
            return command.ExecuteNonQuery() == 1;
        }, cancellation);

    /// <summary>
    /// Pays the attendance step of a day and records it, with the day's free spin, in one transaction; refused (not
    /// applied) when that day's step was already received.
    /// </summary>
    public Task<RewardClaim> ClaimAttendanceAsync(long accountId, string day, int index, long amount, int spins, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            // Days are compared as text, so callers must use one format throughout. Only the last
            // day received is kept, and a null day, meaning nothing received yet, never equals the
            // day asked for.
            if (profile is null || profile.AttendanceDay == day)
            {
                return Refused(profile);
            }
            // The reference holds account and day, which makes the ledger a second guard: even if
            // the profile's day was since overwritten, for example through SetAttendanceAsync, the
            // same day is not paid twice.
            var paid = Ledger.Apply(c, tx, accountId, amount, "attendance reward", $"attendance:{accountId}:{day}", time.GetUtcNow());
            // Compared with Applied itself, because LedgerResult.Applied is also true for
            // AlreadyApplied, and a repeated payment must not add the spins again.
            if (paid.Status != LedgerStatus.Applied)
            {
                return new RewardClaim(paid, profile.Spins);
            }
            Execute(c, tx, "UPDATE profiles SET attendance_index = $i, attendance_day = $d, spins = spins + $n WHERE account_id = $a", accountId, index, day, spins);
            // The new count is worked out from the row read in this transaction, which saves a
            // second read: 3 spins held and 1 granted gives 4.
            return new RewardClaim(paid, profile.Spins + spins);
        }, cancellation);

    /// <summary>Pays an online-time step and records it in one transaction; refused unless it is the step after the last one received that day.</summary>
    public Task<RewardClaim> ClaimOnlineAsync(long accountId, string day, int index, long amount, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            // The online ladder starts over each day. If step 2 was the last one received today,
            // only index 3 passes the check below; on another day last is -1, so only index 0
            // passes. The value for a missing profile is a filler, as the null test below refuses
            // that case first.
            var last = profile is null ? int.MinValue : profile.OnlineDay == day ? profile.OnlineIndex : -1;
            if (profile is null || last != index - 1)
            {
                return Refused(profile);
            }
            // Several steps can be paid in one day, so the reference also carries the index: steps
            // 0 and 1 of the same day are separate payments, while step 1 asked for twice is one.
            var paid = Ledger.Apply(c, tx, accountId, amount, "online-time reward", $"online:{accountId}:{day}:{index}", time.GetUtcNow());
            if (paid.Status == LedgerStatus.Applied)
            {
                // The day is stored with the index, since the index counts only for that day. This
                // statement has no $n, so the last argument is unused.
                Execute(c, tx, "UPDATE profiles SET online_index = $i, online_day = $d WHERE account_id = $a", accountId, index, day, 0);
            }
            return new RewardClaim(paid, profile.Spins);
        }, cancellation);

    /// <summary>Uses one spin and pays a prize of coins in one transaction; refused when no spin is held.</summary>
    public Task<RewardClaim> PlaySpinAsync(long accountId, long prize, CancellationToken cancellation = default)
        => PlaySpinAsync(accountId, SpinPrize.OfCoins(prize), cancellation);

    /// <summary>
    /// Uses one spin, pays its prize (coins through the ledger, card pieces into the account's count) and records the
    /// spin for the history, in one transaction; refused when no spin is held.
    /// </summary>
    public Task<RewardClaim> PlaySpinAsync(long accountId, SpinPrize prize, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            // Checked before anything is paid or recorded, so a refused spin leaves no ledger
            // entry and no history row.
            if (profile is null || profile.Spins < 1)
            {
                return Refused(profile);
            }
            // Taken once, so the ledger entry and the spin record carry the same time.
            var now = time.GetUtcNow();
            // A prize that is not coins still goes through the ledger as a change of 0. That
            // leaves an entry for the spin and gives the result the account's current balance.
            var coins = prize.RewardType == SpinPrize.Coins ? prize.Amount : 0;
            // With no reference the ledger does not recognise a repeat, so each successful call
            // uses up another spin.
            var paid = Ledger.Apply(c, tx, accountId, coins, TreasureReason, null, now);
            if (paid.Status != LedgerStatus.Applied)
            {
                return new RewardClaim(paid, profile.Spins);
            }
            if (prize.RewardType == SpinPrize.CardPieces)
            {
                using var pieces = c.CreateCommand();
                pieces.Transaction = tx;
                // The first win creates the row and later wins add to it: 3 pieces and then 5
                // leave 8. ON CONFLICT needs a unique key on account_id, or SQLite rejects the
                // statement.
                pieces.CommandText = "INSERT INTO card_pieces (account_id, pieces) VALUES ($a, $n) ON CONFLICT (account_id) DO UPDATE SET pieces = pieces + $n";
                pieces.Parameters.AddWithValue("$a", accountId);
                pieces.Parameters.AddWithValue("$n", prize.Amount);
                pieces.ExecuteNonQuery();
            }
            using (var record = c.CreateCommand())
            {
                record.Transaction = tx;
                // Records the prize itself, including card pieces and item type, which the ledger
                // entry does not hold. SpinHistoryAsync reads these rows.
                record.CommandText = "INSERT INTO treasure_spins (account_id, reward_type, amount, item_type, at) VALUES ($a, $t, $n, $i, $at)";
                record.Parameters.AddWithValue("$a", accountId);
                record.Parameters.AddWithValue("$t", prize.RewardType);
                record.Parameters.AddWithValue("$n", prize.Amount);
                record.Parameters.AddWithValue("$i", prize.ItemType);
                record.Parameters.AddWithValue("$at", now.ToString("O", CultureInfo.InvariantCulture));
                record.ExecuteNonQuery();
            }
            // Only the account id matters in this call; the other arguments fill parameters the
            // statement does not use.
            Execute(c, tx, "UPDATE profiles SET spins = spins - 1 WHERE account_id = $a", accountId, 0, "", 0);
            return new RewardClaim(paid, profile.Spins - 1);
        }, cancellation);

    /// <summary>The account's newest treasure spins, newest first.</summary>
    public Task<IReadOnlyList<SpinRecord>> SpinHistoryAsync(long accountId, int limit, CancellationToken cancellation = default)
        => database.UseAsync<IReadOnlyList<SpinRecord>>(c =>
        {
            using var command = c.CreateCommand();
            // Newest is decided by id, not by the time text. SQLite treats a negative LIMIT as no
            // limit, so callers should pass zero or more.
            command.CommandText = "SELECT reward_type, amount, item_type, at FROM treasure_spins WHERE account_id = $a ORDER BY id DESC LIMIT $n";
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$n", limit);
            using var reader = command.ExecuteReader();
            var rows = new List<SpinRecord>();
            // Positions in the SELECT above; change both together.
            const int TypeColumn = 0, AmountColumn = 1, ItemColumn = 2, AtColumn = 3;
            while (reader.Read())
            {
                // Times are stored in round-trip format with their offset, so the parsed value
                // converts to UTC whatever the server's time zone.
                var at = DateTimeOffset.Parse(reader.GetString(AtColumn), CultureInfo.InvariantCulture).UtcDateTime;
                rows.Add(new SpinRecord(new SpinPrize(reader.GetInt32(TypeColumn), reader.GetInt64(AmountColumn), reader.GetInt32(ItemColumn)), at));
            }
            return rows;
        }, cancellation);

    /// <summary>The card pieces an account holds (won at the treasure; the shop spends them).</summary>
    public Task<long> CardPiecesAsync(long accountId, CancellationToken cancellation = default)
        => database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = "SELECT pieces FROM card_pieces WHERE account_id = $a";
            command.Parameters.AddWithValue("$a", accountId);
            // An account that never won pieces has no row, so ExecuteScalar gives null and the
            // answer is 0.
            return command.ExecuteScalar() is long pieces ? pieces : 0L;
        }, cancellation);

    /// <summary>
    /// Gives a gift code's reward once per reference, in one transaction: coins through the ledger, spins, or one VIP
    /// level with the points that level needs (kept when already higher). The reference goes into the ledger with the
    /// change (a change of 0 for spins and VIP), so a second redemption finds it and gives nothing.
    /// </summary>
    public Task<GiftRedemption> RedeemGiftAsync(long accountId, GiftReward reward, IReadOnlyList<long> vipLevelPoints, string reason, string reference, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            if (profile is null)
            {
                return new GiftRedemption(GiftRedemptionStatus.UnknownAccount, 0, 0, 0, 0);
            }
            // Entry n of vipLevelPoints holds the points for level n + 1, so its count is the
            // highest level. With 3 entries, level 2 can still rise and level 3 cannot.
            var topLevel = reward.Kind == GiftRewardKind.VipLevel && profile.VipLevel >= vipLevelPoints.Count;
            // A retry of the redemption that brought the account to the top level must answer
            // AlreadyUsed, not TopVipLevel. When the reference is found, the flag is cleared and
            // Ledger.Apply below gives that answer.
            if (topLevel && FindReference(c, tx, reference))
            {
                topLevel = false;
            }
            if (topLevel)
            {
                // Returns before the ledger is touched, so the reference stays unused. The balance
                // is reported as 0 because it was not read.
                return new GiftRedemption(GiftRedemptionStatus.TopVipLevel, 0, profile.Spins, profile.VipLevel, profile.VipPoint);
            }
            // Runs for spins and VIP too, since the entry carrying the reference is what stops a
            // second redemption. It must come before the reward is given.
            var paid = Ledger.Apply(c, tx, accountId, reward.Kind == GiftRewardKind.Coins ? reward.Amount : 0, reason, reference, time.GetUtcNow());
            if (paid.Status != LedgerStatus.Applied)
            {
                // For AlreadyUsed, the balance returned below is the one right after the first
                // redemption, which may differ from the current one.
                var status = paid.Status == LedgerStatus.AlreadyApplied ? GiftRedemptionStatus.AlreadyUsed : GiftRedemptionStatus.UnknownAccount;
                return new GiftRedemption(status, paid.Balance, profile.Spins, profile.VipLevel, profile.VipPoint);
            }
            var spins = profile.Spins;
            var level = profile.VipLevel;
            var points = profile.VipPoint;
            if (reward.Kind == GiftRewardKind.Spins)
            {
                // An amount that does not fit an int throws OverflowException instead of wrapping
                // to a wrong count.
                spins += checked((int)reward.Amount);
                Execute(c, tx, "UPDATE profiles SET spins = spins + $n WHERE account_id = $a", accountId, 0, "", checked((int)reward.Amount));
            }
            else if (reward.Kind == GiftRewardKind.VipLevel)
            {
                // Must run before level goes up, as the old level is the index of the next level's
                // points. With points 100, 400, 900, an account at level 2 with 500 points goes to
                // 900 and level 3; one with 1200 keeps 1200.
                points = Math.Max(points, vipLevelPoints[level]);
                level++;
                WriteVip(c, tx, accountId, level, points);
            }
            return new GiftRedemption(GiftRedemptionStatus.Given, paid.Balance, spins, level, points);
        }, cancellation);

    /// <summary>
    /// Searches the whole ledger without regard to account, as Ledger does for its own check, so
    /// both agree on whether a reference was used.
    /// </summary>
    private static bool FindReference(SqliteConnection c, SqliteTransaction tx, string reference)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "SELECT 1 FROM ledger WHERE reference = $ref";
        command.Parameters.AddWithValue("$ref", reference);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Takes the price of spins from the balance and adds the spins in one transaction; refused on an overdraft.</summary>
    public Task<RewardClaim> BuySpinsAsync(long accountId, int spins, long price, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            if (profile is null)
            {
                return Refused(profile);
            }
            // The price goes in as a negative change. A price of 300 against a balance of 200
            // would leave -100, so the ledger answers Overdraft with the balance of 200 and no
            // spins are added.
            var paid = Ledger.Apply(c, tx, accountId, -price, "spins bought", null, time.GetUtcNow());
            if (paid.Status != LedgerStatus.Applied)
            {
                return new RewardClaim(paid, profile.Spins);
            }
            Execute(c, tx, "UPDATE profiles SET spins = spins + $n WHERE account_id = $a", accountId, 0, "", spins);
            return new RewardClaim(paid, profile.Spins + spins);
        }, cancellation);

    /// <summary>Pays coins and adds spins as one reward, in one transaction; a reference pays it at most once.</summary>
    public Task<RewardClaim> GrantAsync(long accountId, long coins, int spins, string reason, string? reference, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            if (profile is null)
            {
                return Refused(profile);
            }
            var paid = Ledger.Apply(c, tx, accountId, coins, reason, reference, time.GetUtcNow());
            // A repeated reference stops here, so the spins are protected by the ledger entry as
            // well as the coins. With a null reference, each call pays again.
            if (paid.Status != LedgerStatus.Applied)
            {
                return new RewardClaim(paid, profile.Spins);
            }
            Execute(c, tx, "UPDATE profiles SET spins = spins + $n WHERE account_id = $a", accountId, 0, "", spins);
            return new RewardClaim(paid, profile.Spins + spins);
        }, cancellation);

    /// <summary>Sets the VIP level and points and pays the level's gift, in one transaction.</summary>
    public Task<RewardClaim> SetVipAsync(long accountId, int level, long points, long gift, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            var profile = Read(c, tx, accountId);
            if (profile is null)
            {
                return Refused(profile);
            }
            // The gift is paid first, so a refused payment leaves level and points as they were. A
            // gift of 0 still writes a ledger entry.
            var paid = Ledger.Apply(c, tx, accountId, gift, "VIP level gift", null, time.GetUtcNow());
            if (paid.Status != LedgerStatus.Applied)
            {
                return new RewardClaim(paid, profile.Spins);
            }
            WriteVip(c, tx, accountId, level, points);
            return new RewardClaim(paid, profile.Spins);
        }, cancellation);

    /// <summary>
    /// Overwrites both values without comparing them to the stored ones, so a caller that must not
    /// lower them has to check first, as RedeemGiftAsync does for points.
    /// </summary>
    private static void WriteVip(SqliteConnection c, SqliteTransaction tx, long accountId, int level, long points)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = "UPDATE profiles SET vip_level = $l, vip_point = $p WHERE account_id = $a";
        command.Parameters.AddWithValue("$l", level);
        command.Parameters.AddWithValue("$p", points);
        command.Parameters.AddWithValue("$a", accountId);
        command.ExecuteNonQuery();
    }

    /// <summary>The ledger reason of a treasure prize, which the spin history reads back.</summary>
    public const string TreasureReason = "treasure prize";

    /// <summary>The mailbox, newest first.</summary>
    public Task<IReadOnlyList<MailRecord>> MailsAsync(long accountId, CancellationToken cancellation = default)
        => database.UseAsync<IReadOnlyList<MailRecord>>(c =>
        {
            using var command = c.CreateCommand();
            // The column order must match the ordinals below.
            command.CommandText = "SELECT id, sender, header, content, sent_at, is_read FROM mails WHERE account_id = $a ORDER BY id DESC";
            command.Parameters.AddWithValue("$a", accountId);
            using var reader = command.ExecuteReader();
            var mails = new List<MailRecord>();
            const int IdColumn = 0, SenderColumn = 1, HeaderColumn = 2, ContentColumn = 3, SentAtColumn = 4, IsReadColumn = 5;
            while (reader.Read())
            {
                var sent = DateTimeOffset.Parse(reader.GetString(SentAtColumn), CultureInfo.InvariantCulture).UtcDateTime;
                mails.Add(new MailRecord(reader.GetInt64(IdColumn), reader.GetString(SenderColumn), reader.GetString(HeaderColumn), reader.GetString(ContentColumn), sent, reader.GetInt64(IsReadColumn) != 0));
            }
            return mails;
        }, cancellation);

    /// <summary>Puts a mail in an account's mailbox (dropping the oldest beyond <see cref="MailboxLimit"/>) and returns its id.</summary>
    public Task<long> AddMailAsync(long accountId, string sender, string header, string content, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) => InsertMail(c, tx, accountId, sender, header, content), cancellation);

    /// <summary>Marks one of the account's own mails read; false when it has no such mail.</summary>
    public Task<bool> MarkMailReadAsync(long accountId, long mailId, CancellationToken cancellation = default)
        => MailCommand("UPDATE mails SET is_read = 1 WHERE id = $m AND account_id = $a", accountId, mailId, cancellation);

    /// <summary>Deletes one of the account's own mails; false when it has no such mail.</summary>
    public Task<bool> DeleteMailAsync(long accountId, long mailId, CancellationToken cancellation = default)
        => MailCommand("DELETE FROM mails WHERE id = $m AND account_id = $a", accountId, mailId, cancellation);

    /// <summary>
    /// The SQL must use both $m and $a. The account in its WHERE clause keeps one account from
    /// changing another's mail, which simply matches no row. Marking an already read mail still
    /// returns true, because SQLite counts matched rows, not changed values.
    /// </summary>
    private Task<bool> MailCommand(string sql, long accountId, long mailId, CancellationToken cancellation)
        => database.InTransactionAsync((c, tx) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = tx;
            command.CommandText = sql;
            command.Parameters.AddWithValue("$m", mailId);
            command.Parameters.AddWithValue("$a", accountId);
            return command.ExecuteNonQuery() == 1;
        }, cancellation);

    /// <summary>
    /// The assignments become part of the SQL text, so they must be constants written in this
    /// class; values travel only as $i and $d. An assignment may leave one of them out, as the
    /// phone update does with $i, since Microsoft.Data.Sqlite ignores a parameter the statement
    /// does not name.
    /// </summary>
    private Task Update(long accountId, string assignments, int index, string text, CancellationToken cancellation)
        => database.InTransactionAsync((c, tx) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = tx;
            command.CommandText = $"UPDATE profiles SET {assignments} WHERE account_id = $a";
            command.Parameters.AddWithValue("$i", index);
            command.Parameters.AddWithValue("$d", text);
            command.Parameters.AddWithValue("$a", accountId);
            return command.ExecuteNonQuery();
        }, cancellation);

    /// <summary>
    /// Builds the answer for claims stopped before the ledger is asked. A missing profile gives
    /// UnknownAccount and 0 spins; any other refusal gives AlreadyApplied with the spins held.
    /// Balance and entry id are 0 because neither was looked up, so they should not be shown as
    /// real values.
    /// </summary>
    private static RewardClaim Refused(PlayerProfile? profile)
        => new(new LedgerResult(profile is null ? LedgerStatus.UnknownAccount : LedgerStatus.AlreadyApplied, 0, 0), profile?.Spins ?? 0);

    /// <summary>
    /// Binds the same four parameters whatever the statement uses, and those it does not name are
    /// ignored. The SQL may therefore use only $a, $i, $d and $n. The row count is dropped, so
    /// callers must know beforehand that the profile exists.
    /// </summary>
    private static void Execute(SqliteConnection c, SqliteTransaction tx, string sql, long accountId, int index, string day, int count)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$a", accountId);
        command.Parameters.AddWithValue("$i", index);
        command.Parameters.AddWithValue("$d", day);
        command.Parameters.AddWithValue("$n", count);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Must run in the caller's transaction, so that the new mail and the trimming of old ones are
    /// committed together.
    /// </summary>
    private long InsertMail(SqliteConnection c, SqliteTransaction tx, long accountId, string sender, string header, string content)
    {
        using var insert = c.CreateCommand();
        insert.Transaction = tx;
        // is_read is left to the table's default. The second statement is needed for the id, as
        // the INSERT returns no rows for ExecuteScalar to read.
        insert.CommandText = """
            INSERT INTO mails (account_id, sender, header, content, sent_at) VALUES ($a, $s, $h, $c, $at);
            SELECT last_insert_rowid();
            """;
        insert.Parameters.AddWithValue("$a", accountId);
        insert.Parameters.AddWithValue("$s", sender);
        insert.Parameters.AddWithValue("$h", header);
        insert.Parameters.AddWithValue("$c", content);
        insert.Parameters.AddWithValue("$at", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        var id = (long)insert.ExecuteScalar()!;
        // The mailbox keeps its newest mails; the oldest beyond the limit go.
        using var trim = c.CreateCommand();
        trim.Transaction = tx;
        // Keeps the account's highest ids and deletes the rest, however many there are. With a
        // limit of 100, adding to a full mailbox removes the one mail with the lowest id. Both
        // account conditions are needed, or other mailboxes would count or be trimmed.
        trim.CommandText = "DELETE FROM mails WHERE account_id = $a AND id NOT IN (SELECT id FROM mails WHERE account_id = $a ORDER BY id DESC LIMIT $n)";
        trim.Parameters.AddWithValue("$a", accountId);
        trim.Parameters.AddWithValue("$n", MailboxLimit);
        trim.ExecuteNonQuery();
        return id;
    }

    /// <summary>
    /// Null means the account has no profile row, which can also be true of an account that has a
    /// balance. Callers that go on to write pass their transaction, so their checks and updates
    /// work within the same one.
    /// </summary>
    private static PlayerProfile? Read(SqliteConnection c, SqliteTransaction? tx, long accountId)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = $"SELECT {ProfileColumns} FROM profiles WHERE account_id = $a";
        command.Parameters.AddWithValue("$a", accountId);
        using var r = command.ExecuteReader();
        if (!r.Read())
        {
            return null;
        }
        // The columns in the order of ProfileColumns.
        const int AccountId = 0, VipLevel = 1, VipPoint = 2, Phone = 3, AttendanceIndex = 4, AttendanceDay = 5, OnlineIndex = 6, OnlineDay = 7, Spins = 8;
        // Only the two day columns may be null, meaning no step was received yet; a null in
        // another column would make its getter throw.
        return new PlayerProfile(
            r.GetInt64(AccountId), r.GetInt32(VipLevel), r.GetInt64(VipPoint), r.GetString(Phone),
            r.GetInt32(AttendanceIndex), r.IsDBNull(AttendanceDay) ? null : r.GetString(AttendanceDay),
            r.GetInt32(OnlineIndex), r.IsDBNull(OnlineDay) ? null : r.GetString(OnlineDay),
            r.GetInt32(Spins));
    }
}
