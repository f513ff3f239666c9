using System.Globalization;
using Microsoft.Data.Sqlite;
using Reef.LocalServer.Account;
using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Shop;

/// <summary>
/// Card top-up: checks a card, asks the stand-in's make-believe networks about it, and credits a good one once.
/// Every card is an order in SQLite (<c>card_orders</c>), one per network and serial and one per account and
/// request id; a good card's gold is credited in the transaction that settles its order.
/// </summary>
/// <remarks>
/// The card's number (its PIN) is a secret: it is read once to check it and to learn the test card's answer, and is
/// never logged or stored. Which answer a test card gets is told by the PIN's first digit (<see cref="OutcomeOf"/>).
/// </remarks>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The turn is never disposed: a stop waits on it, and a tick that comes after the stop still takes it to find the desk closed. Its wait handle is never made.")]
public sealed class CardDesk
{
    public const int Pending = 0;
    public const int Credited = 1;
    public const int Refused = 2;

    /// <summary>How long the networks take over a card whose PIN starts with <see cref="SlowDigit"/>, in server time.</summary>
    public static readonly TimeSpan SlowAnswer = TimeSpan.FromSeconds(20);

    /// <summary>A PIN starting with this digit is a card the network refuses.</summary>
    public const char RefusedDigit = '8';

    /// <summary>A PIN starting with this digit is a good card the network answers after <see cref="SlowAnswer"/>.</summary>
    public const char SlowDigit = '9';

    public const int SerialMinLength = 10;
    public const int SerialMaxLength = 15;
    public const int PinMinLength = 12;
    public const int PinMaxLength = 15;
    public const int RequestIdMaxLength = 64;

    public const string Success = "CARD_CASHIN_SUCCESS";
    public const string NetworkRefused = "CARD_CASHIN_REFUSED";
    public const string Used = "CARD_CASHIN_USED";
    public const string Invalid = "CARD_CASHIN_INVALID";
    public const string TelcoInvalid = "CARD_CASHIN_TELCO_INVALID";
    public const string ValueInvalid = "CARD_CASHIN_VALUE_INVALID";
    public const string SerialInvalid = "CARD_CASHIN_SERIAL_INVALID";
    public const string PinInvalid = "CARD_CASHIN_PIN_INVALID";
    public const string GateRequired = "SHOP_GATE_REQUIRED";

    public static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(200);

    private readonly StandInServer server;
    private readonly SemaphoreSlim turn = new(1, 1);
    private ITimer? timer;
    private Task pumping = Task.CompletedTask;
    private int pumpRunning;
    private bool closed;

    // Whether a slow card may be waiting for its answer; written only inside database work, which runs one at a time,
    // so the clock's ticks skip the database while no card waits. It starts true for cards a stop left waiting.
    private bool slowCardsWaiting = true;

    public CardDesk(StandInServer server)
    {
        this.server = server;
    }

    private DateTimeOffset Now => server.Time.GetUtcNow();

    /// <summary>Starts the clock that answers the slow cards, those a stop left waiting included.</summary>
    public void Start() => timer = server.Time.CreateTimer(_ => Pump(), null, TickPeriod, TickPeriod);

    /// <summary>Stops the clock and waits for the answer in progress, so no database work is cut short.</summary>
    public async Task CloseAsync()
    {
        timer?.Dispose();
        await turn.WaitAsync().ConfigureAwait(false);
        closed = true;
        turn.Release();
        await pumping.ConfigureAwait(false);
    }

    /// <summary>What the networks answer for a test card, by its PIN's first digit.</summary>
    public static int OutcomeOf(string pin) => pin[0] switch
    {
        RefusedDigit => Refused,
        SlowDigit => Pending,
        _ => Credited,
    };

    /// <summary>The reason a card's fields are refused, or null when they are well formed.</summary>
    public static string? Check(int network, int valueKind, string serial, string pin)
    {
        if (network is < 1 or > 3)
        {
            return TelcoInvalid;
        }
        if (TopUpRates.Rate(network, valueKind) is null)
        {
            return ValueInvalid;
        }
        if (!Digits(serial, SerialMinLength, SerialMaxLength))
        {
            return SerialInvalid;
        }
        return Digits(pin, PinMinLength, PinMaxLength) ? null : PinInvalid;
    }

    /// <summary>Whether a request id is 1 to 64 ASCII letters, digits, "-" or "_".</summary>
    public static bool IsRequestId(string id)
        => id.Length is >= 1 and <= RequestIdMaxLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Takes one card of an account; the replies go to the account's links.</summary>
    public async Task TakeAsync(RealtimeClient client, int network, int valueKind, string serial, string pin, string requestId)
    {
        var accountId = client.AccountId;
        if (!await server.Gate.IsOpenForAsync(accountId).ConfigureAwait(false))
        {
            server.Log($"card top-up: refused for account {accountId}, the shop's gate is not passed");
            ConfirmMessage.Send(client, GateRequired);
            return;
        }
        if (Check(network, valueKind, serial, pin) is { } refusal)
        {
            server.Log($"card top-up: {refusal} from account {accountId}");
            ConfirmMessage.Send(client, refusal);
            return;
        }
        var (_, gold) = TopUpRates.Rate(network, valueKind)!.Value;
        var outcome = OutcomeOf(pin);
        var now = Now;
        var taken = await server.Database.InTransactionAsync((c, tx) =>
        {
            var taken = Take(c, tx, accountId, requestId, network, serial, valueKind, gold, outcome, now);
            if (taken.Kind == TakeKind.New && outcome == Pending)
            {
                Volatile.Write(ref slowCardsWaiting, true);
            }
            return taken;
        }).ConfigureAwait(false);
        switch (taken.Kind)
        {
            case TakeKind.Repeat:
                // The same request again: its answer again, if it has one, and nothing else.
                if (taken.Status != Pending)
                {
                    await TellAsync(accountId, taken.Status).ConfigureAwait(false);
                }
                return;
            case TakeKind.CardUsed:
                server.Log($"card top-up: network {network} card already used, from account {accountId}");
                ConfirmMessage.Send(client, Used);
                return;
        }
        server.Log($"card top-up: order {taken.OrderId} of account {accountId}, network {network}, value {valueKind}: {(outcome == Pending ? "waiting for the network" : outcome == Credited ? "credited" : "refused")}");
        if (outcome != Pending)
        {
            await TellAsync(accountId, outcome).ConfigureAwait(false);
        }
    }

    /// <summary>The ledger reference of a card's credit: one per network and serial.</summary>
    public static string Reference(int network, string serial) => $"card:{network}:{serial}";

    private enum TakeKind
    {
        New,
        Repeat,
        CardUsed,
    }

    private readonly record struct Taken(TakeKind Kind, long OrderId, int Status);

    private static Taken Take(SqliteConnection c, SqliteTransaction tx, long accountId, string requestId, int network, string serial, int valueKind, long gold, int outcome, DateTimeOffset now)
    {
        using (var repeat = c.CreateCommand())
        {
            repeat.Transaction = tx;
            repeat.CommandText = "SELECT id, status FROM card_orders WHERE account_id = $a AND request_id = $r";
            repeat.Parameters.AddWithValue("$a", accountId);
            repeat.Parameters.AddWithValue("$r", requestId);
            using var reader = repeat.ExecuteReader();
            if (reader.Read())
            {
                return new Taken(TakeKind.Repeat, reader.GetInt64(0), reader.GetInt32(1));
            }
        }
        using (var used = c.CreateCommand())
        {
            used.Transaction = tx;
            used.CommandText = "SELECT 1 FROM card_orders WHERE network = $n AND serial = $s";
            used.Parameters.AddWithValue("$n", network);
            used.Parameters.AddWithValue("$s", serial);
            if (used.ExecuteScalar() is not null)
            {
                return new Taken(TakeKind.CardUsed, 0, 0);
            }
        }
        var due = outcome == Pending ? now + SlowAnswer : now;
        long id;
        using (var insert = c.CreateCommand())
        {
            insert.Transaction = tx;
            insert.CommandText = """
                INSERT INTO card_orders (account_id, request_id, network, serial, card_value, gold, status, due_at, at)
                VALUES ($a, $r, $n, $s, $v, $g, $st, $due, $at);
                SELECT last_insert_rowid();
                """;
            insert.Parameters.AddWithValue("$a", accountId);
            insert.Parameters.AddWithValue("$r", requestId);
            insert.Parameters.AddWithValue("$n", network);
            insert.Parameters.AddWithValue("$s", serial);
            insert.Parameters.AddWithValue("$v", valueKind);
            insert.Parameters.AddWithValue("$g", gold);
            insert.Parameters.AddWithValue("$st", outcome);
            insert.Parameters.AddWithValue("$due", Stamp(due));
            insert.Parameters.AddWithValue("$at", Stamp(now));
            id = (long)insert.ExecuteScalar()!;
        }
        if (outcome == Credited)
        {
            Credit(c, tx, accountId, network, serial, gold, now);
        }
        return new Taken(TakeKind.New, id, outcome);
    }

    private static void Credit(SqliteConnection c, SqliteTransaction tx, long accountId, int network, string serial, long gold, DateTimeOffset now)
    {
        var credited = Ledger.Apply(c, tx, accountId, gold, "card top-up", Reference(network, serial), now);
        if (credited.Status is not (LedgerStatus.Applied or LedgerStatus.AlreadyApplied))
        {
            throw new InvalidOperationException($"The card's credit was refused: {credited.Status}.");
        }
    }

    /// <summary>Tells every link of the account a card's answer: the confirm message, then its balance after a credit.</summary>
    private async Task TellAsync(long accountId, int status)
    {
        var balance = await server.Ledger.GetBalanceAsync(accountId).ConfigureAwait(false) ?? 0;
        foreach (var link in server.Realtime.ClientsOf(accountId))
        {
            if (!link.LoggedIn)
            {
                continue;
            }
            ConfirmMessage.Send(link, status == Credited ? Success : NetworkRefused);
            if (status == Credited)
            {
                link.Send(ServerCodes.MST_SERVER_UPDATE_PLAYER_BALANCE, new ParamMap()
                    .Set(ServerKeys.UpdatePlayerBalance.AccountId, checked((int)accountId))
                    .Set(ServerKeys.UpdatePlayerBalance.Balance, balance));
            }
        }
    }

    private void Pump()
    {
        if (Interlocked.Exchange(ref pumpRunning, 1) == 1)
        {
            return;
        }
        pumping = Task.Run(async () =>
        {
            try
            {
                await AnswerDueAsync().ConfigureAwait(false);
            }
            catch (ObjectDisposedException)
            {
                // The stand-in is stopping.
            }
            catch (Exception e)
            {
                // A timer whose work throws would end the process.
                server.Log($"card top-up tick failed: {e.Message}");
            }
            finally
            {
                Volatile.Write(ref pumpRunning, 0);
            }
        });
    }

    /// <summary>Answers every slow card whose time came by the server clock: credits it and tells its account.</summary>
    public async Task AnswerDueAsync()
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (closed || !Volatile.Read(ref slowCardsWaiting))
            {
                return;
            }
            var now = Now;
            var answered = await server.Database.InTransactionAsync((c, tx) =>
            {
                var due = new List<(long Id, long Account, int Network, string Serial, long Gold)>();
                using (var select = c.CreateCommand())
                {
                    select.Transaction = tx;
                    select.CommandText = "SELECT id, account_id, network, serial, gold FROM card_orders WHERE status = $p AND due_at <= $now ORDER BY id";
                    select.Parameters.AddWithValue("$p", Pending);
                    select.Parameters.AddWithValue("$now", Stamp(now));
                    using var reader = select.ExecuteReader();
                    while (reader.Read())
                    {
                        due.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetString(3), reader.GetInt64(4)));
                    }
                }
                foreach (var order in due)
                {
                    using var update = c.CreateCommand();
                    update.Transaction = tx;
                    update.CommandText = "UPDATE card_orders SET status = $c WHERE id = $id AND status = $p";
                    update.Parameters.AddWithValue("$c", Credited);
                    update.Parameters.AddWithValue("$id", order.Id);
                    update.Parameters.AddWithValue("$p", Pending);
                    update.ExecuteNonQuery();
                    Credit(c, tx, order.Account, order.Network, order.Serial, order.Gold, now);
                }
                using (var waiting = c.CreateCommand())
                {
                    waiting.Transaction = tx;
                    waiting.CommandText = "SELECT EXISTS (SELECT 1 FROM card_orders WHERE status = $p)";
                    waiting.Parameters.AddWithValue("$p", Pending);
                    Volatile.Write(ref slowCardsWaiting, (long)waiting.ExecuteScalar()! != 0);
                }
                return due;
            }).ConfigureAwait(false);
            foreach (var order in answered)
            {
                server.Log($"card top-up: order {order.Id} of account {order.Account} credited after the network's answer");
                await TellAsync(order.Account, Credited).ConfigureAwait(false);
            }
        }
        finally
        {
            turn.Release();
        }
    }

    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private static bool Digits(string text, int min, int max) => text.Length >= min && text.Length <= max && text.All(char.IsAsciiDigit);
}
