namespace Reef.LocalServer.Data;

/// <summary>
/// Event points per account and event run, in SQLite. A run is named by its event and start day
/// ("&lt;event&gt;:&lt;yyyy-MM-dd&gt;"), so a weekly event starts each week from nothing.
/// </summary>
public sealed class EventPointStore
{
    private readonly ServerDatabase database;

    public EventPointStore(ServerDatabase database)
    {
        this.database = database;
    }

    /// <summary>Adds points to an account in several runs at once, in one transaction.</summary>
    public Task AddAsync(long accountId, IReadOnlyList<(string Run, long Points)> points, CancellationToken cancellation = default)
        => database.InTransactionAsync((c, tx) =>
        {
            foreach (var (run, added) in points)
            {
                using var command = c.CreateCommand();
                command.Transaction = tx;
                command.CommandText = "INSERT INTO event_points (event_key, account_id, points) VALUES ($e, $a, $p) ON CONFLICT (event_key, account_id) DO UPDATE SET points = points + $p";
                command.Parameters.AddWithValue("$e", run);
                command.Parameters.AddWithValue("$a", accountId);
                command.Parameters.AddWithValue("$p", added);
                command.ExecuteNonQuery();
            }
            return points.Count;
        }, cancellation);

    /// <summary>
    /// The best <paramref name="limit"/> accounts of a run (most points first, the older account first on a tie),
    /// and the place and points of one account: place 0 and 0 points when it has none in the run.
    /// </summary>
    public Task<(IReadOnlyList<(long AccountId, long Points)> Top, int OwnPlace, long OwnPoints)> RankingAsync(string run, long accountId, int limit, CancellationToken cancellation = default)
        => database.UseAsync(c =>
        {
            var top = new List<(long, long)>();
            using (var command = c.CreateCommand())
            {
                command.CommandText = "SELECT account_id, points FROM event_points WHERE event_key = $e AND points > 0 ORDER BY points DESC, account_id LIMIT $n";
                command.Parameters.AddWithValue("$e", run);
                command.Parameters.AddWithValue("$n", limit);
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    top.Add((reader.GetInt64(0), reader.GetInt64(1)));
                }
            }
            using var own = c.CreateCommand();
            own.CommandText = """
                SELECT p.points, (SELECT COUNT(*) FROM event_points o WHERE o.event_key = p.event_key AND o.points > 0
                    AND (o.points > p.points OR (o.points = p.points AND o.account_id < p.account_id)))
                FROM event_points p WHERE p.event_key = $e AND p.account_id = $a AND p.points > 0
                """;
            own.Parameters.AddWithValue("$e", run);
            own.Parameters.AddWithValue("$a", accountId);
            using var r = own.ExecuteReader();
            return r.Read()
                ? ((IReadOnlyList<(long, long)>)top, checked((int)r.GetInt64(1)) + 1, r.GetInt64(0))
                : (top, 0, 0L);
        }, cancellation);
}
