using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Shop;

/// <summary>
/// The shop's security question, checked on the server: which questions there are, an answer against its salted
/// hashes, the wrong answers of each login and of each account's day, and the pass kept per account.
/// </summary>
/// <remarks>
/// The questions are ones the server can check without knowing the player (no personal facts): their answers are
/// kept only as salted SHA-256 hashes of the normalised text, and neither a typed answer nor a stored one is logged
/// or kept in the clear. Both sides are normalised alike (<see cref="Normalise"/>).
/// </remarks>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The answering turn lives as long as the server and is never disposed; its wait handle is never made.")]
public sealed class ShopGate
{
    /// <summary>The gate's state as the client's shop reads it.</summary>
    public const int NONE = 0;
    public const int SHOW = 1;
    public const int NOT_SHOW = 2;
    public const int CLOSE = 3;

    /// <summary>Wrong answers of one login after which it gets no more tries.</summary>
    public const int MissesPerLogin = 2;

    /// <summary>Wrong answers of one account in a UTC day (over all its logins) after which it gets no more tries that day.</summary>
    public const int MissesPerDay = 6;

    /// <summary>The questions, each with its salt and the hashes of the answers it takes.</summary>
    public static readonly IReadOnlyList<GateQuestion> Questions =
    [
        new(1, "QUESTION_CAPITAL_VIETNAM", "4c6a0cb33eb3e80252819ef862263512",
            ["10802e2be3cbbcdef2a96925c746bdb9d684e089ba266a9965806db3a5954733"]),
        new(2, "QUESTION_SEVEN_PLUS_FIVE", "31dbebd98a57ebdc573c5a73b7f799ba",
            ["d083366b7c048279c32b2809d37ba5807ac5247164efd397e1b23c2b19fb6976", "c0944ff5c0a0c2fcd5922118c5d189a0b320ce0ef993475f7eb184c7dc4462f3",
             "cddeefdf2178fcfa490aea72151839a4d24c90748217c9c8ec4152d8bdaf2788"]),
        new(3, "QUESTION_DAYS_IN_WEEK", "7fd155c532c21fba990e952af6ade669",
            ["d3b502b943bc951711d111a5427be61dc78d6817b6a120a9b0978190fa6077f3", "1af3478b31f3e612d146d151f7b13ea912f48f43a9e7807b100f742829662a9e",
             "da9b73c8a7e4f710a7e5e466c3bf620f3ffd4709f337596840be197ebde680f3"]),
        new(4, "QUESTION_SKY_COLOUR", "765e6922593c9e3697d2b4a40d1265fe",
            ["aa7f7624f11e43ce038a17a009d982dda649355f2f952175d53c3f8a617884b5", "c87a6f1d9fe945c28c8c6c74a238718727de86243384b6ac69408d346da40503",
             "17162c6a67a8fbf27bc931a122536c8e8cc12030d268b47ac428d1d9a5cc0343", "4eb26bffe20d88e72ad4f746962c5cfdd87bda1aad38b7e0c9cdfc64a1e4ec0e",
             "fb9d0a489442f82d7e0ba98e711baa415457c7e5b452f8610a74bfafedbcbd9d"]),
    ];

    private readonly StandInServer server;
    // Wrong answers per login, by the session's token; a login is a new session, so it starts from none.
    private readonly ConcurrentDictionary<string, int> loginMisses = new(StringComparer.Ordinal);
    // One answer at a time, so two answers sent at once cannot both take a login's last try.
    private readonly SemaphoreSlim answering = new(1, 1);

    public ShopGate(StandInServer server)
    {
        this.server = server;
    }

    /// <summary>Whether the game data switches the gate on; off, every account counts as passed.</summary>
    public bool Enabled => server.GameData.FeatureState("ConfirmQuestionFeature") == 1;

    /// <summary>
    /// An answer's comparable form: decimal digits of any script as ASCII digits, Latin diacritics dropped ("đ" as
    /// "d"), lower case, and no white space anywhere.
    /// </summary>
    public static string Normalise(string? answer)
    {
        var decomposed = (answer ?? "").Normalize(NormalizationForm.FormD);
        var text = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (char.IsWhiteSpace(c) || c is >= '\u0300' and <= '\u036F')
            {
                continue;
            }
            if (char.IsDigit(c))
            {
                text.Append((char)('0' + CharUnicodeInfo.GetDecimalDigitValue(c)));
                continue;
            }
            text.Append(c is 'đ' or 'Đ' ? 'd' : char.ToLowerInvariant(c));
        }
        return text.ToString().Normalize(NormalizationForm.FormC);
    }

    /// <summary>Whether the account may use the gated shop: the gate is off, or the account passed it.</summary>
    public async Task<bool> IsOpenForAsync(long accountId)
        => !Enabled || await server.Database.UseAsync(c => HasPassed(c, accountId)).ConfigureAwait(false);

    /// <summary>The account's standing for the game data: true once it passed (or with the gate off).</summary>
    public Task<bool> PassedAsync(long accountId) => IsOpenForAsync(accountId);

    /// <summary>
    /// Checks one answer of a login and answers the gate's new state: <see cref="SHOW"/> for a right answer (kept
    /// for the account) or an account that passed before; <see cref="NOT_SHOW"/> after the login's first wrong
    /// answer; <see cref="CLOSE"/> after its second, and, without a check, for a login or an account's day that has
    /// no tries left. Null for a question that does not exist (no try is counted).
    /// </summary>
    public async Task<int?> AnswerAsync(string sessionToken, long accountId, int questionId, string? answer)
    {
        await answering.WaitAsync().ConfigureAwait(false);
        try
        {
            return await CheckAsync(sessionToken, accountId, questionId, answer).ConfigureAwait(false);
        }
        finally
        {
            answering.Release();
        }
    }

    private async Task<int?> CheckAsync(string sessionToken, long accountId, int questionId, string? answer)
    {
        if (await IsOpenForAsync(accountId).ConfigureAwait(false))
        {
            return SHOW;
        }
        var question = Questions.FirstOrDefault(q => q.Id == questionId);
        if (question is null)
        {
            return null;
        }
        var day = server.Today;
        var missedToday = await server.Database.UseAsync(c => MissesOn(c, accountId, day)).ConfigureAwait(false);
        if (loginMisses.GetValueOrDefault(sessionToken) >= MissesPerLogin || missedToday >= MissesPerDay)
        {
            return CLOSE;
        }
        if (question.Takes(answer))
        {
            var at = server.Time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
            await server.Database.InTransactionAsync((c, tx) =>
            {
                using var command = c.CreateCommand();
                command.Transaction = tx;
                command.CommandText = "INSERT OR IGNORE INTO shop_gate_passes (account_id, passed_at) VALUES ($a, $at)";
                command.Parameters.AddWithValue("$a", accountId);
                command.Parameters.AddWithValue("$at", at);
                return command.ExecuteNonQuery();
            }).ConfigureAwait(false);
            server.Log($"shop gate: account {accountId} passed");
            return SHOW;
        }
        var misses = loginMisses.AddOrUpdate(sessionToken, 1, (_, n) => n + 1);
        await server.Database.InTransactionAsync((c, tx) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = tx;
            command.CommandText = """
                INSERT INTO shop_gate_misses (account_id, day, misses) VALUES ($a, $d, 1)
                ON CONFLICT (account_id, day) DO UPDATE SET misses = misses + 1
                """;
            command.Parameters.AddWithValue("$a", accountId);
            command.Parameters.AddWithValue("$d", day);
            return command.ExecuteNonQuery();
        }).ConfigureAwait(false);
        server.Log($"shop gate: wrong answer {misses} of this login for account {accountId}");
        return misses < MissesPerLogin ? NOT_SHOW : CLOSE;
    }

    private static bool HasPassed(Microsoft.Data.Sqlite.SqliteConnection c, long accountId)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT 1 FROM shop_gate_passes WHERE account_id = $a";
        command.Parameters.AddWithValue("$a", accountId);
        return command.ExecuteScalar() is not null;
    }

    private static long MissesOn(Microsoft.Data.Sqlite.SqliteConnection c, long accountId, string day)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT misses FROM shop_gate_misses WHERE account_id = $a AND day = $d";
        command.Parameters.AddWithValue("$a", accountId);
        command.Parameters.AddWithValue("$d", day);
        return command.ExecuteScalar() is long misses ? misses : 0;
    }
}

/// <summary>One security question: its id, its text key, and the salted hashes of the answers it takes.</summary>
public sealed record GateQuestion(int Id, string Question, string SaltHex, IReadOnlyList<string> AnswerHashes)
{
    /// <summary>Whether a typed answer, normalised, is one of the question's answers; compared in constant time.</summary>
    public bool Takes(string? answer)
    {
        var hash = Hash(SaltHex, ShopGate.Normalise(answer));
        var taken = false;
        foreach (var stored in AnswerHashes)
        {
            taken |= CryptographicOperations.FixedTimeEquals(hash, Convert.FromHexString(stored));
        }
        return taken;
    }

    /// <summary>SHA-256 of the salt's bytes followed by the normalised answer in UTF-8.</summary>
    public static byte[] Hash(string saltHex, string normalised)
        => SHA256.HashData([.. Convert.FromHexString(saltHex), .. Encoding.UTF8.GetBytes(normalised)]);
}
