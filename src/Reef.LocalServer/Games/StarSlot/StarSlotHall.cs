using System.Globalization;
using Reef.Content.Games;
using System.Runtime.CompilerServices;
using Reef.LocalServer.Games.StarSlot.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.StarSlot;

/// <summary>
/// The star slot: its three rooms (the bets of <c>SlotMachineBetValues["4"]</c>), whose jackpots are the lobby's three
/// slot funds, the spins, the free spins and the chest bonuses.
/// </summary>
/// <remarks>
/// A spin is checked here and played in one transaction of the store, which draws its cells inside it; the database
/// takes one caller at a time, so spins of all players are played one after another and a seed repeats them.
/// A bonus is paid once: by the player's 305, else before the next spin or account reply (with a 303), at a leave
/// (with a 29) or when the link drops.
/// </remarks>
public sealed class StarSlotHall
{
    public const string RoomInvalid = "STAR_SLOT_ROOM_INVALID";
    public const string LinesInvalid = "STAR_SLOT_LINE_INVALID";
    public const string NotEnoughMoney = "STAR_SLOT_NOT_ENOUGH_MONEY";

    /// <summary>The first of the lobby's jackpot funds that are the slot's rooms (room r is fund <c>FirstFund + r − 1</c>).</summary>
    public const int FirstFund = 2;

    private static readonly ConditionalWeakTable<StandInServer, StarSlotHall> Halls = new();

    private readonly StandInServer server;
    private readonly StarSlotStore store;
    private readonly StarSlotReels reels;
    private readonly Random cells;
    private readonly Random bonuses;
    private readonly HashSet<Task> settling = new();

    public StarSlotHall(StandInServer server)
    {
        this.server = server;
        Bets = server.GameData.SlotBets(StarSlotCodes.STAR_SLOT);
        store = new StarSlotStore(server.Database, server.Time);
        reels = server.Options.RareEvents ? StarSlotReels.RareEvents : StarSlotReels.Normal;
        // Sources of their own, made from the seed alone, so the other games' draws never change a spin.
        cells = new Random(unchecked((server.Seed * 31) + 304));
        bonuses = new Random(unchecked((server.Seed * 31) + 305));
        server.Realtime.Disconnected += client => Track(SettleOnDropAsync(client));
        Halls.AddOrUpdate(server, this);
    }

    /// <summary>The hall of a running server; null when its handlers were not made.</summary>
    public static StarSlotHall? Of(StandInServer server) => Halls.TryGetValue(server, out var hall) ? hall : null;

    /// <summary>The line bet of each room, room 1 first.</summary>
    public IReadOnlyList<int> Bets { get; }

    /// <summary>The strips the spins are drawn from.</summary>
    public StarSlotReels Reels => reels;

    /// <summary>The rooms' jackpots, room 1 first.</summary>
    public long[] Jackpots() => [.. Enumerable.Range(1, Bets.Count).Select(room => server.Jackpots.Peek(FundOf(room)))];

    /// <summary>300 (enter), 301 (account) and 303 (room): pays a pending bonus (303), sets the room when one is given, answers 301.</summary>
    public async Task AccountAsync(RealtimeClient client, int? room)
    {
        await SettleAsync(client, BonusNotice.Result).ConfigureAwait(false);
        if (room is { } r)
        {
            if (r >= 1 && r <= Bets.Count)
            {
                await store.SetRoomAsync(client.AccountId, r).ConfigureAwait(false);
            }
            else
            {
                server.Log($"star slot: room {r} of account {client.AccountId} kept out");
            }
        }
        var player = await store.PlayerAsync(client.AccountId).ConfigureAwait(false);
        var shown = player.Room is >= 1 && player.Room <= Bets.Count ? player.Room : 1;
        client.Send(StarSlotCodes.MST_SERVER_STAR_SLOT_ACCOUNT_INFO, new ParamMap()
            .Set(ServerKeys.StarSlotAccountInfo.FreeSpins, player.FreeSpins)
            .Set(ServerKeys.StarSlotAccountInfo.Jackpot, server.Jackpots.Peek(FundOf(shown)))
            .Set(ServerKeys.StarSlotAccountInfo.LastLineData, player.LastLines)
            .Set(ServerKeys.StarSlotAccountInfo.LastPrizeValue, player.LastPrize));
    }

    /// <summary>302 → 300 with the jackpot of rooms 1, 2 and 3.</summary>
    public void SendJackpots(RealtimeClient client)
    {
        var jackpots = Jackpots();
        client.Send(StarSlotCodes.MST_SERVER_STAR_SLOT_JACKPOT_INFO, new ParamMap()
            .Set(ServerKeys.StarSlotJackpotInfo.Room1, jackpots.ElementAtOrDefault(0))
            .Set(ServerKeys.StarSlotJackpotInfo.Room2, jackpots.ElementAtOrDefault(1))
            .Set(ServerKeys.StarSlotJackpotInfo.Room3, jackpots.ElementAtOrDefault(2)));
    }

    /// <summary>
    /// Plays a spin (304) and answers 302, or refuses it with a confirm message (2) carrying a text key and the
    /// ledger's balance (29); a refusal moves no money. A pending bonus is paid first, with its 303.
    /// </summary>
    public async Task SpinAsync(RealtimeClient client, int? room, string? linesText)
    {
        if (room is not { } r || r < 1 || r > Bets.Count)
        {
            await RefuseAsync(client, RoomInvalid).ConfigureAwait(false);
            return;
        }
        if (StarSlotRules.ParseLines(linesText) is not { } lines)
        {
            await RefuseAsync(client, LinesInvalid).ConfigureAwait(false);
            return;
        }
        await SettleAsync(client, BonusNotice.Result).ConfigureAwait(false);
        var spin = await store.SpinAsync(client.AccountId, new StarSlotDraws(r, lines, BetOf, DrawCells, DrawBonus, AddToFund, TakeFund)).ConfigureAwait(false);
        if (spin is null)
        {
            await RefuseAsync(client, NotEnoughMoney).ConfigureAwait(false);
            return;
        }
        var result = new StarResultSpin(
            client.AccountId, "", "", spin.Room, spin.Lines, string.Join(",", spin.Cells), 0, 0, "", spin.Id, spin.Outcome.PrizeData,
            spin.Outcome.Jackpot, spin.Fund, spin.Bonus.Count > 0 ? StarSlotPayTable.BonusStartMultiplier : 0,
            StarSlotRules.BonusText(spin.Bonus), spin.Outcome.PositionData, spin.FreeSpinsLeft, spin.Stake, spin.Prize, spin.Balance, []);
        var reply = new ParamMap().Set(ServerKeys.StarSlotSpinResult.Result, RealtimeJson.Text(result));
        if (server.Hooks?.TryHoldStarSlotResult(client, StarSlotCodes.MST_SERVER_STAR_SLOT_SPIN_RESULT, reply) == true)
        {
            return;
        }
        client.Send(StarSlotCodes.MST_SERVER_STAR_SLOT_SPIN_RESULT, reply);
    }

    /// <summary>305 → 303 with the bonus paid and the balance after it; a repeat answers the same; dropped when the player never had a bonus.</summary>
    public async Task PlayBonusAsync(RealtimeClient client)
    {
        if (!await SettleAsync(client, BonusNotice.Result, repeat: true).ConfigureAwait(false))
        {
            server.Log($"star slot: bonus asked by account {client.AccountId}, who has none");
        }
    }

    /// <summary>308: in test mode with type 1, the next spin's 15 symbols; refused (logged, unanswered) otherwise.</summary>
    public void SetData(RealtimeClient client, string? data, int? type)
    {
        if (server.Hooks is not { } hooks)
        {
            server.Log($"star slot: set data from account {client.AccountId} refused outside test mode");
            return;
        }
        if (type != StarSlotCodes.SET_DATA_NEXT_SYMBOLS || StarSlotRules.ParseCells(data) is not { } symbols)
        {
            server.Log($"star slot: set data of type {type?.ToString(CultureInfo.InvariantCulture) ?? "none"} dropped");
            return;
        }
        hooks.SetNextStarSlotSymbols(symbols);
    }

    /// <summary>309: pays a pending bonus and tells the player's balance (29).</summary>
    public Task LeaveAsync(RealtimeClient client) => SettleAsync(client, BonusNotice.Balance);

    /// <summary>Waits for the bonus payments of dropped links, so a stop cuts none short.</summary>
    public async Task CloseAsync()
    {
        Task[] running;
        lock (settling)
        {
            running = [.. settling];
        }
        await Task.WhenAll(running).ConfigureAwait(false);
    }

    private enum BonusNotice
    {
        None,
        Result,
        Balance,
    }

    // Pays the player's pending bonus, if any, and tells the player as asked; with repeat, a bonus paid before is
    // answered again. Returns whether a 303 went out.
    private async Task<bool> SettleAsync(RealtimeClient client, BonusNotice notice, bool repeat = false)
    {
        if (!repeat && !await store.HasPendingBonusAsync(client.AccountId).ConfigureAwait(false))
        {
            return false;
        }
        var payment = await store.PayBonusAsync(client.AccountId).ConfigureAwait(false);
        if (payment is null || (!payment.Paid && !repeat))
        {
            return false;
        }
        switch (notice)
        {
            case BonusNotice.Result:
                client.Send(StarSlotCodes.MST_SERVER_STAR_SLOT_BONUS_RESULT, new ParamMap()
                    .Set(ServerKeys.StarSlotBonusResult.PrizeValue, payment.Total)
                    .Set(ServerKeys.StarSlotBonusResult.Balance, payment.Balance.ToString(CultureInfo.InvariantCulture)));
                return true;
            case BonusNotice.Balance:
                SendBalance(client, payment.Balance);
                return false;
            default:
                return false;
        }
    }

    private async Task SettleOnDropAsync(RealtimeClient client)
    {
        try
        {
            await SettleAsync(client, BonusNotice.None).ConfigureAwait(false);
        }
        catch (ObjectDisposedException)
        {
            // The stand-in stopped first: the bonus stays pending in the database and is paid at the next visit.
        }
    }

    private void Track(Task task)
    {
        lock (settling)
        {
            settling.Add(task);
        }
        task.ContinueWith(done =>
        {
            lock (settling)
            {
                settling.Remove(done);
            }
        }, TaskScheduler.Default);
    }

    private async Task RefuseAsync(RealtimeClient client, string key)
    {
        ConfirmMessage.Send(client, key);
        if (await server.Ledger.GetBalanceAsync(client.AccountId).ConfigureAwait(false) is { } balance)
        {
            SendBalance(client, balance);
        }
    }

    private static void SendBalance(RealtimeClient client, long balance)
        => client.Send(StarSlotCodes.MST_SERVER_UPDATE_PLAYER_BALANCE, new ParamMap()
            .Set(ServerKeys.UpdatePlayerBalance.AccountId, checked((int)client.AccountId))
            .Set(ServerKeys.UpdatePlayerBalance.Balance, balance));

    private static int FundOf(int room) => FirstFund + room - 1;

    private long BetOf(int room) => Bets[room - 1];

    // The draws below run inside the spin's transaction, one spin at a time.
    private int[] DrawCells() => server.Hooks?.TakeNextStarSlotSymbols() ?? reels.Draw(cells);

    private IReadOnlyList<StarSlotBonusStep> DrawBonus(long stake) => StarSlotRules.DrawBonus(bonuses, stake);

    private long AddToFund(int room, long stake)
    {
        var fund = FundOf(room);
        server.Jackpots.Add(fund, stake * StarSlotPayTable.JackpotFundPercent / 100);
        return server.Jackpots.Peek(fund);
    }

    private long TakeFund(int room) => server.Jackpots.Take(FundOf(room));
}
