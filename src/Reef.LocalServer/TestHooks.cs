using Reef.Content.Games;
using Reef.LocalServer.Http;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer;

/// <summary>What tests may do to the stand-in: push any message, end links in each way, and fail HTTP calls.</summary>
/// <remarks>Exists only when the server was started with test hooks on.</remarks>
public sealed class TestHooks
{
    private readonly StandInServer server;
    private readonly RealtimeGateway realtime;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> codes = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> captchas = new(StringComparer.Ordinal);
    private (int, int, int)? nextDice;
    private int[]? nextMiniSlotCells;
    private int[]? nextStarSlotSymbols;
    private bool holdStarSlotResult;
    private (RealtimeClient Client, int Code, ParamMap Parameters)? heldStarSlotResult;

    internal TestHooks(StandInServer server, HttpFaults faults)
    {
        this.server = server;
        realtime = server.Realtime;
        Http = faults;
    }

    /// <summary>HTTP faults armed per path.</summary>
    public HttpFaults Http { get; }

    /// <summary>While set, store confirmations answer that billing is down and credit nothing, as a billing outage.</summary>
    public bool StoreBillingDown { get; set; }

    /// <summary>While set, table joins are taken and never answered, as a table that does not come up.</summary>
    public bool HoldJoins { get; set; }

    /// <summary>Sets the dice of the next dice session that closes its betting, instead of a roll.</summary>
    public void SetNextDice(int dice1, int dice2, int dice3)
    {
        foreach (var die in (ReadOnlySpan<int>)[dice1, dice2, dice3])
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(die, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(die, 6);
        }
        lock (codes)
        {
            nextDice = (dice1, dice2, dice3);
        }
    }

    internal (int, int, int)? TakeNextDice()
    {
        lock (codes)
        {
            var taken = nextDice;
            nextDice = null;
            return taken;
        }
    }

    /// <summary>Sets the nine cells (symbols 1 to 6, row by row from the top left) of the next mini-slot spin played, instead of a draw.</summary>
    public void SetNextMiniSlotCells(params int[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Length != 9 || cells.Any(symbol => symbol is < 1 or > 6))
        {
            throw new ArgumentException("nine cells of symbols 1 to 6", nameof(cells));
        }
        lock (codes)
        {
            nextMiniSlotCells = [.. cells];
        }
    }

    internal int[]? TakeNextMiniSlotCells()
    {
        lock (codes)
        {
            var taken = nextMiniSlotCells;
            nextMiniSlotCells = null;
            return taken;
        }
    }

    /// <summary>Sets the 15 symbols (1 to 7, row by row from the top left) of the next star-slot spin played, instead of a draw.</summary>
    public void SetNextStarSlotSymbols(params int[] symbols)
    {
        ArgumentNullException.ThrowIfNull(symbols);
        if (symbols.Length != StarSlotPaylines.CellCount || symbols.Any(symbol => symbol is < 1 or > StarSlotPayTable.SymbolCount))
        {
            throw new ArgumentException("a star-slot spin shows 15 symbols 1 to 7", nameof(symbols));
        }
        lock (codes)
        {
            nextStarSlotSymbols = [.. symbols];
        }
    }

    internal int[]? TakeNextStarSlotSymbols()
    {
        lock (codes)
        {
            var taken = nextStarSlotSymbols;
            nextStarSlotSymbols = null;
            return taken;
        }
    }

    /// <summary>
    /// Holds back the next star-slot spin result (302): the spin is played and paid, but its reply waits for
    /// <see cref="ReleaseStarSlotResult"/>, as a result that comes late.
    /// </summary>
    public void HoldNextStarSlotResult()
    {
        lock (codes)
        {
            holdStarSlotResult = true;
        }
    }

    /// <summary>Sends the held star-slot result, if any; returns whether one went out.</summary>
    public bool ReleaseStarSlotResult()
    {
        (RealtimeClient Client, int Code, ParamMap Parameters)? held;
        lock (codes)
        {
            held = heldStarSlotResult;
            heldStarSlotResult = null;
            holdStarSlotResult = false;
        }
        return held is { } reply && reply.Client.Send(reply.Code, reply.Parameters);
    }

    /// <summary>Keeps a star-slot result back when one was asked to be held; false sends it now.</summary>
    internal bool TryHoldStarSlotResult(RealtimeClient client, int code, ParamMap parameters)
    {
        lock (codes)
        {
            if (!holdStarSlotResult || heldStarSlotResult is not null)
            {
                return false;
            }
            heldStarSlotResult = (client, code, parameters);
            return true;
        }
    }

    /// <summary>The last one-time code "sent by SMS" to an account, or null.</summary>
    public string? OneTimeCodeOf(long accountId) => codes.TryGetValue(accountId, out var code) ? code : null;

    internal void RecordOneTimeCode(long accountId, string code) => codes[accountId] = code;

    /// <summary>
    /// The answer of a captcha handed out with this token (the sign-in captcha's verify value, the gift captcha's
    /// encrypt value), or null: what a player reads off the picture.
    /// </summary>
    public string? CaptchaAnswerOf(string verify) => captchas.TryGetValue(verify, out var answer) ? answer : null;

    internal void RecordCaptcha(string verify, string answer) => captchas[verify] = answer;

    /// <summary>Sends a server message to every link of an account; returns how many got it.</summary>
    public int Push(long accountId, int serverCode, ParamMap parameters)
    {
        var sent = 0;
        foreach (var client in realtime.ClientsOf(accountId))
        {
            // Each link gets its own map: the code key is written into it.
            if (client.Send(serverCode, Copy(parameters)))
            {
                sent++;
            }
        }
        return sent;
    }

    /// <summary>
    /// Pays a reward outside play (coins and spins, in one ledger transaction) and tells the account's links (71:
    /// title, coins, spins gained, balance, spins held); returns how many got it, 0 when nothing was paid.
    /// </summary>
    public async Task<int> TakeRewardAsync(long accountId, string title, long coins, int spins)
    {
        var claim = await server.Players.GrantAsync(accountId, coins, spins, "reward", null).ConfigureAwait(false);
        if (!claim.Applied)
        {
            return 0;
        }
        return Push(accountId, ServerCodes.MST_SERVER_TAKE_REWARD, new ParamMap()
            .Set(ServerKeys.TakeReward.Title, title)
            .Set(ServerKeys.TakeReward.Amount, coins)
            .Set(ServerKeys.TakeReward.Count, spins)
            .Set(ServerKeys.TakeReward.Balance, claim.Ledger.Balance)
            .Set(ServerKeys.TakeReward.Spins, claim.Spins));
    }

    /// <summary>
    /// Raises an account's VIP standing and pays the level's gift in one transaction, then tells its links (77:
    /// level, points, no gift texts, balance); returns how many got it, 0 when nothing changed.
    /// </summary>
    public async Task<int> UpdateVipAsync(long accountId, int level, long points, long gift = 0)
    {
        var claim = await server.Players.SetVipAsync(accountId, level, points, gift).ConfigureAwait(false);
        if (!claim.Applied)
        {
            return 0;
        }
        return Push(accountId, ServerCodes.MST_SERVER_UPDATE_VIP, new ParamMap()
            .Set(ServerKeys.UpdateVip.Level, level)
            .Set(ServerKeys.UpdateVip.Points, points)
            .Set(ServerKeys.UpdateVip.Gifts, Array.Empty<string>())
            .Set(ServerKeys.UpdateVip.Balance, claim.Ledger.Balance));
    }

    /// <summary>Asks an account's links for a phone number to bind (88, no keys); returns how many got it.</summary>
    public int OpenPhoneEntry(long accountId) => Push(accountId, ServerCodes.MST_SERVER_OPEN_INPUT_PHONE_NUMBER, new ParamMap());

    /// <summary>
    /// Shows a seated player's profile to another player at the same table (27: 1 JSON the seat's `ActorProperties`,
    /// 2 the kill counts "type|count;"); returns how many of the viewer's links got it, 0 when they sit apart.
    /// </summary>
    public int ShowPlayerInfo(long viewerAccountId, long seatedAccountId)
    {
        var sent = 0;
        foreach (var client in realtime.ClientsOf(viewerAccountId))
        {
            if (Games.FishTable.FishTableHall.Of(server)?.TableOf(client)?.ProfileOf(checked((int)seatedAccountId)) is { } profile
                && client.Send(ServerCodes.MST_SERVER_GET_PLAYER_INFO, profile))
            {
                sent++;
            }
        }
        return sent;
    }

    /// <summary>Stops answering an account's links, so their clients time out.</summary>
    public int Drop(long accountId) => ForEach(accountId, c => c.Connection.DropSilently());

    /// <summary>Closes an account's links as a server shutting them.</summary>
    public int Close(long accountId) => ForEach(accountId, c => c.Connection.Close());

    /// <summary>Closes an account's links as the game logic throwing the player out.</summary>
    public int Kick(long accountId) => ForEach(accountId, c => c.Connection.Kick());

    private int ForEach(long accountId, Action<RealtimeClient> action)
    {
        var count = 0;
        foreach (var client in realtime.ClientsOf(accountId))
        {
            action(client);
            count++;
        }
        return count;
    }

    private static ParamMap Copy(ParamMap source)
    {
        var copy = new ParamMap(source.Count + 1);
        foreach (var (key, value) in source)
        {
            switch (value)
            {
                case null: copy.SetNull(key); break;
                case bool v: copy.Set(key, v); break;
                case byte v: copy.Set(key, v); break;
                case int v: copy.Set(key, v); break;
                case long v: copy.Set(key, v); break;
                case float v: copy.Set(key, v); break;
                case string v: copy.Set(key, v); break;
                case string[] v: copy.Set(key, v); break;
                case int[] v: copy.Set(key, v); break;
                case long[] v: copy.Set(key, v); break;
                case bool[][] v: copy.Set(key, v); break;
            }
        }
        return copy;
    }
}
