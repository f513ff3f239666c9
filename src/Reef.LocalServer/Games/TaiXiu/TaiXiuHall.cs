using System.Runtime.CompilerServices;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.TaiXiu.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.TaiXiu;

/// <summary>
/// The one running dice session: 60 s of betting, then 20 s of result, on the server clock; its audience (the links
/// that opened the board), the stakes, the house players, the roll, the settlement and the chat.
/// </summary>
/// <remarks>
/// Every change of the session, the clock's as a player's, takes one turn at a time (<see cref="turn"/>), database
/// work included, so a stake can never land in a session whose betting has just closed. A timer looks at the server
/// clock five times a second and plays every phase change that came due, so a test that moves the clock a minute on
/// sees every step in order.
/// </remarks>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The turn is never disposed: a stop waits on it, and handlers that come after the stop still take it to find the hall closed. Its wait handle is never made.")]
public sealed class TaiXiuHall
{
    public const string BetClosed = "TX_BET_CLOSED";
    public const string BadSide = "TX_BET_SIDE_INVALID";
    public const string BadAmount = "TX_BET_AMOUNT_INVALID";
    public const string NotEnoughMoney = "TX_BET_NOT_ENOUGH_MONEY";
    public const string OneSideOnly = "TX_BET_ONE_SIDE";

    public static readonly TimeSpan BettingTime = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan ResultTime = TimeSpan.FromSeconds(20);

    /// <summary>How long after the roll the stakers are paid (the client shows the result's dice meanwhile).</summary>
    public static readonly TimeSpan SettleDelay = TimeSpan.FromSeconds(3);

    /// <summary>Stakes are taken until this much of betting is left.</summary>
    public static readonly TimeSpan LastCall = TimeSpan.FromSeconds(3);

    public const int HistoryLength = 20;
    public const int ChatHistoryLength = 50;
    public const long ChatMinimumBalance = 100;
    public const int ChatBurst = 5;
    public const int TopWinnerCount = 10;
    public const int BetLogMaxSize = 100;
    public static readonly TimeSpan ChatRefill = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(200);

    private static readonly ConditionalWeakTable<StandInServer, TaiXiuHall> Halls = new();

    private static readonly string[] HouseNames =
    [
        "Bao Ngoc", "Minh Khang", "Thanh Tam", "Hai Dang", "Kim Chi", "Duc Anh", "Lan Huong", "Quoc Bao",
        "Phuong Linh", "Gia Huy", "Sokha", "Dara", "Chanthou", "Vannak",
    ];

    private static readonly long[] HouseAmounts = [1_000, 2_000, 5_000, 10_000, 20_000, 50_000, 100_000];

    private readonly SemaphoreSlim turn = new(1, 1);
    private readonly TaiXiuStore store;
    private readonly Random dice;
    private readonly Random house;
    private readonly HashSet<RealtimeClient> audience = new();
    private readonly List<DiceBet> bets = new();
    private readonly long[] houseTotals = new long[3];
    private readonly HashSet<string>[] houseNames = [new(), new(), new()];
    private readonly List<DiceGameHistory> history = new();
    private readonly List<DiceChatLine> chat = new();
    private readonly Dictionary<long, (int Allowance, DateTimeOffset FilledAt)> chatAllowances = new();
    private ITimer? timer;
    private Task pumping = Task.CompletedTask;
    private int pumpRunning;
    private bool closed;
    private long nextSession;
    private DateTimeOffset phaseStart;
    private DateTimeOffset phaseEnd;
    private int houseSeconds;
    private bool settled;
    private DiceCurrentResult? result;

    public TaiXiuHall(StandInServer server)
    {
        Server = server;
        store = new TaiXiuStore(server.Database, server.Time);
        // Their own sources, so the other games' draws never change a session's dice or the house's stakes; made
        // from the seed alone (never a per-process hash), so a run with the same seed repeats them.
        dice = new Random(unchecked((server.Seed * 31) + 351));
        house = new Random(unchecked((server.Seed * 31) + 356));
        server.Realtime.Disconnected += client =>
        {
            lock (audience)
            {
                audience.Remove(client);
            }
        };
        Halls.AddOrUpdate(server, this);
    }

    /// <summary>The hall of a running server; null when its handlers were not made.</summary>
    public static TaiXiuHall? Of(StandInServer server) => Halls.TryGetValue(server, out var hall) ? hall : null;

    public StandInServer Server { get; }

    /// <summary>The running session's number.</summary>
    public long Session { get; private set; }

    /// <summary>The running session's phase: <see cref="TaiXiuCodes.BETTING"/> or <see cref="TaiXiuCodes.RACING"/>.</summary>
    public int Phase { get; private set; }

    private DateTimeOffset Now => Server.Time.GetUtcNow();

    /// <summary>Voids what an earlier run left unfinished, opens the first session and starts the clock.</summary>
    public async Task StartAsync()
    {
        nextSession = await store.VoidUnfinishedAsync().ConfigureAwait(false);
        history.AddRange(await store.HistoryAsync(HistoryLength).ConfigureAwait(false));
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            await OpenSessionAsync(Now).ConfigureAwait(false);
        }
        finally
        {
            turn.Release();
        }
        timer = Server.Time.CreateTimer(_ => Pump(), null, TickPeriod, TickPeriod);
    }

    /// <summary>Stops the clock and waits for the turn in progress, so no database work is cut short.</summary>
    public async Task CloseAsync()
    {
        timer?.Dispose();
        await turn.WaitAsync().ConfigureAwait(false);
        closed = true;
        turn.Release();
        await pumping.ConfigureAwait(false);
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
                await AdvanceAsync().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // A timer whose work throws would end the process.
                Server.Log($"tai xiu tick failed: {e.Message}");
            }
            finally
            {
                Volatile.Write(ref pumpRunning, 0);
            }
        });
    }

    /// <summary>Plays every step of the session that is due by the server clock.</summary>
    public async Task AdvanceAsync()
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            while (!closed)
            {
                var now = Now;
                if (Phase == TaiXiuCodes.BETTING)
                {
                    await HouseStakesAsync(now < phaseEnd ? now : phaseEnd).ConfigureAwait(false);
                    if (now < phaseEnd)
                    {
                        return;
                    }
                    await CloseBettingAsync(phaseEnd).ConfigureAwait(false);
                }
                else if (!settled && now >= phaseStart + SettleDelay)
                {
                    await SettleAsync(Session).ConfigureAwait(false);
                    settled = true;
                }
                else if (now >= phaseEnd)
                {
                    await OpenSessionAsync(phaseEnd).ConfigureAwait(false);
                }
                else
                {
                    return;
                }
            }
        }
        finally
        {
            turn.Release();
        }
    }

    private async Task OpenSessionAsync(DateTimeOffset at)
    {
        Session = nextSession++;
        await store.OpenAsync(Session, at).ConfigureAwait(false);
        Phase = TaiXiuCodes.BETTING;
        phaseStart = at;
        phaseEnd = at + BettingTime;
        houseSeconds = -1;
        settled = false;
        result = null;
        bets.Clear();
        Array.Clear(houseTotals);
        foreach (var names in houseNames)
        {
            names.Clear();
        }
        ToLoggedIn((long)BettingTime.TotalSeconds);
    }

    // Each whole second of betting (but the last call's) a few house players stake on each side; the stakes are
    // kept with the session, so its detail lists them.
    private async Task HouseStakesAsync(DateTimeOffset until)
    {
        var last = (int)Math.Min((until - phaseStart).TotalSeconds, (BettingTime - LastCall).TotalSeconds - 1);
        if (last <= houseSeconds)
        {
            return;
        }
        var stakes = new List<DiceHouseStake>();
        for (var second = houseSeconds + 1; second <= last; second++)
        {
            foreach (var side in (ReadOnlySpan<int>)[TaiXiuCodes.XIU, TaiXiuCodes.TAI])
            {
                var count = 1 + house.Next(2);
                for (var i = 0; i < count; i++)
                {
                    var name = HouseNames[house.Next(HouseNames.Length)];
                    var amount = HouseAmounts[house.Next(HouseAmounts.Length)];
                    houseNames[side].Add(name);
                    houseTotals[side] += amount;
                    stakes.Add(new DiceHouseStake(name, side, amount, phaseStart + TimeSpan.FromSeconds(second)));
                }
            }
        }
        houseSeconds = last;
        await store.AddHouseStakesAsync(Session, stakes).ConfigureAwait(false);
        ToAudience(TaiXiuCodes.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO, () => new ParamMap().Set(ServerKeys.DiceGetCurrentBetSessionInfo.RoomTotals, RealtimeJson.Text(Totals())));
    }

    private async Task CloseBettingAsync(DateTimeOffset at)
    {
        var refunds = Refunds();
        var rolled = Server.Hooks?.TakeNextDice() ?? (dice.Next(1, 7), dice.Next(1, 7), dice.Next(1, 7));
        var sum = rolled.Item1 + rolled.Item2 + rolled.Item3;
        var winner = sum >= 11 ? TaiXiuCodes.TAI : TaiXiuCodes.XIU;
        result = new DiceCurrentResult(rolled.Item1, rolled.Item2, rolled.Item3, winner);
        await store.CloseBettingAsync(Session, result, refunds).ConfigureAwait(false);
        Phase = TaiXiuCodes.RACING;
        phaseStart = at;
        phaseEnd = at + ResultTime;
        history.Insert(0, new DiceGameHistory(Session, result.Dice1, result.Dice2, result.Dice3, sum, winner));
        if (history.Count > HistoryLength)
        {
            history.RemoveAt(history.Count - 1);
        }
        ToLoggedIn((long)ResultTime.TotalSeconds);
        ToAudience(TaiXiuCodes.MSG_SERVER_DICE_GET_RESULT, ResultMessage);
    }

    // The real stakes on a side beyond the other side's whole total go back, newest first.
    private Dictionary<long, long> Refunds()
    {
        var refunds = new Dictionary<long, long>();
        foreach (var side in (ReadOnlySpan<int>)[TaiXiuCodes.XIU, TaiXiuCodes.TAI])
        {
            var excess = SideTotal(side) - SideTotal(3 - side);
            for (var i = bets.Count - 1; i >= 0 && excess > 0; i--)
            {
                if (bets[i].Side == side)
                {
                    var back = Math.Min(bets[i].Amount, excess);
                    refunds[bets[i].Id] = back;
                    excess -= back;
                }
            }
        }
        return refunds;
    }

    /// <summary>Settles a closed session and tells each staker its outcome (353); a settlement made before is not made or told again.</summary>
    public async Task SettleAsync(long session)
    {
        foreach (var settlement in await store.SettleAsync(session).ConfigureAwait(false))
        {
            if (settlement.Ledger.Status != LedgerStatus.Applied)
            {
                continue;
            }
            var outcome = new DiceAccountHistory(checked((int)settlement.AccountId), session, settlement.Stake, settlement.Refund, settlement.Prize,
                settlement.Prize > 0 ? "win" : settlement.Refund >= settlement.Stake ? "refund" : "lose");
            var streak = settlement.Streak is { } run
                ? new DiceAccountChain(checked((int)settlement.AccountId), run.Wins, run.Count, run.Amount, IsTakeChain: true, IsResponse: true)
                : null;
            foreach (var client in Server.Realtime.ClientsOf(settlement.AccountId))
            {
                // The balance has the streak's pay in: the streak's message carries none.
                client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_ACCOUNT_RESULT, new ParamMap()
                    .Set(ServerKeys.DiceGetAccountResult.Result, RealtimeJson.Text(outcome))
                    .Set(ServerKeys.DiceGetAccountResult.Balance, settlement.Balance));
                if (streak is not null)
                {
                    client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_CHAIN, new ParamMap().Set(ServerKeys.DiceGetChain.Chain, RealtimeJson.Text(streak)));
                }
            }
        }
    }

    /// <summary>The day's top winners (356 → 354), the UTC day of the server clock.</summary>
    public async Task TopWinnersAsync(RealtimeClient client)
    {
        var winners = await store.TopWinnersAsync(Now, TopWinnerCount).ConfigureAwait(false);
        client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_TOP_WINNER, new ParamMap().Set(ServerKeys.DiceGetTopWinner.Winners, RealtimeJson.Texts(winners)));
    }

    /// <summary>Every stake of a session (360 → 362), empty for a session never played.</summary>
    public async Task DetailAsync(RealtimeClient client, long session)
    {
        var stakes = await store.DetailAsync(session).ConfigureAwait(false);
        client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_TRANSACTION_DETAIL, new ParamMap().Set(ServerKeys.DiceGetTransactionDetail.Bets, RealtimeJson.Texts(stakes)));
    }

    /// <summary>A page of the player's settled sessions (361 → 364), newest first; a page below 1 or a size outside 1 to <see cref="BetLogMaxSize"/> is empty.</summary>
    public async Task BetLogAsync(RealtimeClient client, int page, int size)
    {
        IReadOnlyList<LogGameTaiXiuDetail> rows = page >= 1 && size is >= 1 and <= BetLogMaxSize
            ? await store.BetLogAsync(client.AccountId, page, size).ConfigureAwait(false)
            : [];
        client.Send(TaiXiuCodes.MSG_SERVER_GET_LOG_TAI_XIU_IN_GAME, new ParamMap().Set(ServerKeys.GetLogTaiXiuInGame.Rows, RealtimeJson.Text(rows)));
    }

    /// <summary>Adds a link to the audience and sends it the session as it stands (357).</summary>
    public async Task OpenAsync(RealtimeClient client)
    {
        var balance = await Server.Ledger.GetBalanceAsync(client.AccountId).ConfigureAwait(false) ?? 0;
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (closed)
            {
                return;
            }
            lock (audience)
            {
                audience.Add(client);
            }
            var left = (long)Math.Max(0, Math.Ceiling((phaseEnd - Now).TotalSeconds));
            client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO, SessionInfo(left));
            client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO, new ParamMap().Set(ServerKeys.DiceGetCurrentBetSessionInfo.RoomTotals, RealtimeJson.Text(Totals())));
            if (StakeOf(client.AccountId) is { } stake)
            {
                client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_BET_OF_ACCOUNT, new ParamMap()
                    .Set(ServerKeys.DiceGetBetOfAccount.Bets, RealtimeJson.Text(new DiceBetOfAccount(stake.Side, stake.Amount, checked((int)client.AccountId), Session)))
                    .Set(ServerKeys.DiceGetBetOfAccount.Balance, balance));
            }
            client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_GAME_HISTORY, new ParamMap().Set(ServerKeys.DiceGetGameHistory.Rows, RealtimeJson.Texts(history)));
            client.Send(TaiXiuCodes.MSG_SERVER_DICE_CHAT_HISTORY, new ParamMap().Set(ServerKeys.DiceChatHistory.Lines, RealtimeJson.Texts(chat)));
            if (Phase == TaiXiuCodes.RACING && result is not null)
            {
                client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_RESULT, ResultMessage());
            }
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Takes a link out of the audience (358).</summary>
    public void Leave(RealtimeClient client)
    {
        lock (audience)
        {
            audience.Remove(client);
        }
    }

    /// <summary>Whether a link is in the audience.</summary>
    public bool Watches(RealtimeClient client)
    {
        lock (audience)
        {
            return audience.Contains(client);
        }
    }

    /// <summary>Takes a stake (351), or refuses it with a key the client shows (358).</summary>
    public async Task BetAsync(RealtimeClient client, int? side, long? amount)
    {
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (closed)
            {
                return;
            }
            if (Phase != TaiXiuCodes.BETTING || phaseEnd - Now <= LastCall)
            {
                Refuse(client, BetClosed);
                return;
            }
            if (side is not (TaiXiuCodes.XIU or TaiXiuCodes.TAI))
            {
                Refuse(client, BadSide);
                return;
            }
            if (amount is not > 0)
            {
                Refuse(client, BadAmount);
                return;
            }
            if (StakeOf(client.AccountId) is { } earlier && earlier.Side != side)
            {
                Refuse(client, OneSideOnly);
                return;
            }
            var (ledger, bet) = await store.StakeAsync(Session, client.AccountId, side.Value, amount.Value).ConfigureAwait(false);
            if (bet is null)
            {
                Refuse(client, ledger.Status == LedgerStatus.Overdraft ? NotEnoughMoney : BadAmount);
                return;
            }
            bets.Add(bet);
            var totals = RealtimeJson.Text(Totals());
            client.Send(TaiXiuCodes.MSG_SERVER_DICE_SET_BET, new ParamMap()
                .Set(ServerKeys.DiceSetBet.Amount, StakeOf(client.AccountId)!.Value.Amount)
                .Set(ServerKeys.DiceSetBet.Balance, ledger.Balance)
                .Set(ServerKeys.DiceSetBet.RoomTotals, totals)
                .Set(ServerKeys.DiceSetBet.Side, side.Value));
            ToAudience(TaiXiuCodes.MSG_SERVER_DICE_GET_CURRENT_BET_SESSION_INFO, () => new ParamMap().Set(ServerKeys.DiceGetCurrentBetSessionInfo.RoomTotals, totals), except: client);
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>Relays a chat line to the audience (360) when the sender may chat; drops and logs it otherwise.</summary>
    public async Task ChatAsync(RealtimeClient client, string? text)
    {
        var line = text is null ? null : FishTable.Handlers.TableChatHandler.Clean(text);
        if (line is null)
        {
            Server.Log("tai xiu chat dropped: not a text of 1 to 100 characters without control characters");
            return;
        }
        var balance = await Server.Ledger.GetBalanceAsync(client.AccountId).ConfigureAwait(false) ?? 0;
        if (balance < ChatMinimumBalance)
        {
            Server.Log($"tai xiu chat dropped: a balance of {balance}");
            return;
        }
        var account = await Server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false);
        if (account is null)
        {
            return;
        }
        await turn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (closed)
            {
                return;
            }
            if (!TakeChatAllowance(client.AccountId, Now))
            {
                Server.Log($"tai xiu chat dropped: account {client.AccountId} sends too fast");
                return;
            }
            var nickname = account.Nickname ?? account.Name;
            chat.Add(new DiceChatLine(nickname, line, Now.UtcDateTime));
            if (chat.Count > ChatHistoryLength)
            {
                chat.RemoveAt(0);
            }
            ToAudience(TaiXiuCodes.MSG_SERVER_DICE_CHAT, () => new ParamMap().Set(ServerKeys.DiceChat.NickName, nickname).Set(ServerKeys.DiceChat.Text, line));
        }
        finally
        {
            turn.Release();
        }
    }

    // A bucket of ChatBurst lines that fills again by one every ChatRefill.
    private bool TakeChatAllowance(long account, DateTimeOffset now)
    {
        var (allowance, filledAt) = chatAllowances.TryGetValue(account, out var held) ? held : (ChatBurst, now);
        var refills = (int)Math.Clamp((now - filledAt) / ChatRefill, 0, ChatBurst);
        allowance = Math.Min(allowance + refills, ChatBurst);
        filledAt = allowance == ChatBurst ? now : filledAt + refills * ChatRefill;
        if (allowance <= 0)
        {
            chatAllowances[account] = (allowance, filledAt);
            return false;
        }
        chatAllowances[account] = (allowance - 1, filledAt);
        return true;
    }

    private (int Side, long Amount)? StakeOf(long account)
    {
        (int Side, long Amount)? stake = null;
        foreach (var bet in bets)
        {
            if (bet.AccountId == account)
            {
                stake = (bet.Side, (stake?.Amount ?? 0) + bet.Amount);
            }
        }
        return stake;
    }

    private long SideTotal(int side)
    {
        var total = houseTotals[side];
        foreach (var bet in bets)
        {
            if (bet.Side == side)
            {
                total += bet.Amount;
            }
        }
        return total;
    }

    private DiceCurrentRoomInfo Totals()
    {
        var xiu = new HashSet<long>();
        var tai = new HashSet<long>();
        foreach (var bet in bets)
        {
            (bet.Side == TaiXiuCodes.XIU ? xiu : tai).Add(bet.AccountId);
        }
        return new DiceCurrentRoomInfo(
            xiu.Count + houseNames[TaiXiuCodes.XIU].Count, SideTotal(TaiXiuCodes.XIU),
            tai.Count + houseNames[TaiXiuCodes.TAI].Count, SideTotal(TaiXiuCodes.TAI));
    }

    private ParamMap SessionInfo(long secondsLeft) => new ParamMap()
        .Set(ServerKeys.DiceGetCurrentSessionInfo.Session, Session)
        .Set(ServerKeys.DiceGetCurrentSessionInfo.Status, Phase)
        .Set(ServerKeys.DiceGetCurrentSessionInfo.SecondsLeft, secondsLeft);

    private ParamMap ResultMessage() => new ParamMap().Set(ServerKeys.DiceGetResult.Result, RealtimeJson.Text(result));

    private static void Refuse(RealtimeClient client, string key)
        => client.Send(TaiXiuCodes.MSG_SERVER_DICE_SERVER_MESSAGE, new ParamMap().Set(ServerKeys.DiceServerMessage.Text, key));

    // The session's phase changes go to every logged-in link: the lobby's floating countdown follows them.
    private void ToLoggedIn(long secondsLeft)
    {
        foreach (var client in Server.Realtime.Clients)
        {
            if (client.LoggedIn)
            {
                client.Send(TaiXiuCodes.MSG_SERVER_DICE_GET_CURRENT_SESSION_INFO, SessionInfo(secondsLeft));
            }
        }
    }

    // Each link gets its own map: the code key is written into it.
    private void ToAudience(int code, Func<ParamMap> message, RealtimeClient? except = null)
    {
        RealtimeClient[] watching;
        lock (audience)
        {
            watching = audience.ToArray();
        }
        foreach (var client in watching)
        {
            if (client != except)
            {
                client.Send(code, message());
            }
        }
    }
}
