using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The five jackpot funds the lobby's tickers show: the fish-table funds of rooms 1 and 2 and the three slot funds.
/// </summary>
/// <remarks>
/// Games add their share of stakes with <see cref="Add"/>. Until they do, each poll lets every fund creep up by a
/// small seeded amount, so the tickers move the way they do on a busy server.
/// </remarks>
public sealed class JackpotFunds
{
    /// <summary>(GameId, PlayMode, RoomType) of each fund, in the order the lobby arranges them.</summary>
    public static readonly (int GameId, int PlayMode, int RoomType)[] Selectors = [(1, 1, 1), (1, 1, 2), (2, 4, 1), (2, 4, 2), (2, 4, 3)];

    private static readonly long[] Seeds = [2_000_000, 20_000_000, 500_000, 5_000_000, 50_000_000];
    private readonly StandInServer server;
    private readonly long[] values = new long[Seeds.Length];

    public JackpotFunds(StandInServer server)
    {
        this.server = server;
        Seeds.CopyTo(values, 0);
    }

    /// <summary>Adds to one fund (index 0 to 4, in the lobby's order).</summary>
    public void Add(int index, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        lock (values)
        {
            values[index] += amount;
        }
    }

    /// <summary>One fund's value now (index 0 to 4), without a poll's creep.</summary>
    public long Peek(int index)
    {
        lock (values)
        {
            return values[index];
        }
    }

    /// <summary>Pays out one fund: returns its value and starts it again at its seed.</summary>
    public long Take(int index)
    {
        lock (values)
        {
            var taken = values[index];
            values[index] = Seeds[index];
            return taken;
        }
    }

    /// <summary>The value a fund starts, and starts again after a win, at.</summary>
    public static long SeedOf(int index) => Seeds[index];

    /// <summary>The five values after this poll's creep.</summary>
    public long[] Poll()
    {
        lock (values)
        {
            for (var i = 0; i < values.Length; i++)
            {
                // A hundredth of a per-mille of the seed at most: visible on the ticker, never a jump.
                values[i] += server.Draw(1, Math.Max(2, Seeds[i] / 100_000));
            }
            return (long[])values.Clone();
        }
    }

    /// <summary>The funds as the jackpot-info message carries them: one JSON text per fund.</summary>
    public string[] PollTexts()
    {
        var snapshot = Poll();
        var rows = new object[snapshot.Length];
        for (var i = 0; i < snapshot.Length; i++)
        {
            var (gameId, playMode, roomType) = Selectors[i];
            rows[i] = new { GameId = gameId, PlayMode = playMode, RoomType = roomType, JackpotValue = snapshot[i] };
        }
        return RealtimeJson.Texts(rows);
    }
}
