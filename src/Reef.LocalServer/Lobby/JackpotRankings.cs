using System.Globalization;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The lobby's jackpot rankings, from the jackpot wins the games record (<c>jackpot_wins</c>): 25 → 40 the latest
/// wins, newest first; 26 → 41 the players with the most won in jackpots, most first. Rows name players by their
/// nickname (else "Player" and the account id): login names are not handed to other players.
/// </summary>
public sealed class JackpotRankings
{
    /// <summary>How many rows each list carries.</summary>
    public const int Rows = 50;

    private readonly StandInServer server;

    public JackpotRankings(StandInServer server)
    {
        this.server = server;
    }

    /// <summary>The latest jackpot wins (40's rows).</summary>
    public Task<string[]> LatestAsync()
        => server.Database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = """
                SELECT w.game_type, w.amount, w.at, a.nickname, w.account_id FROM jackpot_wins w JOIN accounts a ON a.id = w.account_id
                ORDER BY w.id DESC LIMIT $n
                """;
            command.Parameters.AddWithValue("$n", Rows);
            using var reader = command.ExecuteReader();
            var rows = new List<object>();
            while (reader.Read())
            {
                rows.Add(new
                {
                    RankingType = 1,
                    GameType = reader.GetInt32(0),
                    GunType = 0,
                    NickName = NameOf(reader.IsDBNull(3) ? null : reader.GetString(3), reader.GetInt64(4)),
                    RewardMoney = reader.GetInt64(1),
                    CreateDate = DateTimeOffset.Parse(reader.GetString(2), CultureInfo.InvariantCulture).UtcDateTime,
                });
            }
            return RealtimeJson.Texts(rows);
        });

    /// <summary>The players with the most won in jackpots (41's rows).</summary>
    public Task<string[]> TopAsync()
        => server.Database.UseAsync(c =>
        {
            using var command = c.CreateCommand();
            command.CommandText = """
                SELECT w.account_id, a.nickname, SUM(w.amount) AS total FROM jackpot_wins w JOIN accounts a ON a.id = w.account_id
                GROUP BY w.account_id ORDER BY total DESC, w.account_id LIMIT $n
                """;
            command.Parameters.AddWithValue("$n", Rows);
            using var reader = command.ExecuteReader();
            var rows = new List<object>();
            while (reader.Read())
            {
                rows.Add(new { NickName = NameOf(reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt64(0)), TotalMoney = reader.GetInt64(2) });
            }
            return RealtimeJson.Texts(rows);
        });

    private static string NameOf(string? nickname, long accountId)
        => string.IsNullOrEmpty(nickname) ? "Player" + accountId.ToString(CultureInfo.InvariantCulture) : nickname;
}

/// <summary>A jackpot ranking request (25 or 26, no keys) → its list (40 or 41, key 1 JSON texts).</summary>
public sealed class JackpotRankingHandler : IRealtimeHandler
{
    private readonly int replyCode;
    private readonly Func<Task<string[]>> rows;

    public JackpotRankingHandler(int clientCode, int replyCode, Func<Task<string[]>> rows)
    {
        Code = clientCode;
        this.replyCode = replyCode;
        this.rows = rows;
    }

    public int Code { get; }

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        // Both lists carry their rows under the same key.
        client.Send(replyCode, new ParamMap().Set(ServerKeys.TakeJackpotRank.Rows, await rows().ConfigureAwait(false)));
    }
}
