using System.Globalization;
using System.Runtime.CompilerServices;
using Reef.Content.Games;
using Reef.LocalServer.Games.MiniSlot.Wire;
using Reef.LocalServer.Games.SlotHistory;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.MiniSlot;

/// <summary>
/// The mini slot: its rooms (the bets of <c>SlotMachineBetValues["5"]</c>), their jackpot funds, the spins, the
/// players' histories and the biggest wins.
/// </summary>
/// <remarks>
/// A spin is checked here and played in one transaction of the store, which draws its cells inside it; the database
/// takes one caller at a time, so spins of all players are played one after another and a seed repeats them.
/// </remarks>
public sealed class MiniSlotHall : ISlotHistory
{
    public const string RoomInvalid = "MINI_SLOT_ROOM_INVALID";
    public const string LinesInvalid = "MINI_SLOT_LINE_INVALID";
    public const string StakeInvalid = "MINI_SLOT_STAKE_INVALID";
    public const string NotEnoughMoney = "MINI_SLOT_NOT_ENOUGH_MONEY";

    /// <summary>How many of the biggest wins 316 lists.</summary>
    public const int TopWinnerCount = 50;

    private static readonly ConditionalWeakTable<StandInServer, MiniSlotHall> Halls = new();

    private readonly StandInServer server;
    private readonly MiniSlotStore store;
    private readonly Random reels;

    public MiniSlotHall(StandInServer server)
    {
        this.server = server;
        Bets = server.GameData.SlotBets(MiniSlotCodes.MINI_SLOT);
        store = new MiniSlotStore(server.Database, server.Time);
        // A source of its own, made from the seed alone, so the other games' draws never change the cells.
        reels = new Random(unchecked((server.Seed * 31) + 314));
        Halls.AddOrUpdate(server, this);
    }

    /// <summary>The hall of a running server; null when its handlers were not made.</summary>
    public static MiniSlotHall? Of(StandInServer server) => Halls.TryGetValue(server, out var hall) ? hall : null;

    /// <summary>The bet of each room, room 1 first.</summary>
    public IReadOnlyList<int> Bets { get; }

    public int Kind => MiniSlotCodes.MINI_SLOT;

    /// <summary>Gives each room that has none its starting fund of 500 bets.</summary>
    public Task StartAsync() => store.SeedFundsAsync([.. Bets.Select(bet => (long)MiniSlotPayTable.FundSeedBets * bet)]);

    /// <summary>The room funds, room 1 first.</summary>
    public Task<long[]> FundsAsync() => store.FundsAsync(Bets.Count);

    /// <summary>313 → 314 with the fund of every room.</summary>
    public async Task JackpotsAsync(RealtimeClient client)
    {
        var funds = await FundsAsync().ConfigureAwait(false);
        var models = new MiniSlotJackpotModel[funds.Length];
        for (var i = 0; i < funds.Length; i++)
        {
            models[i] = new MiniSlotJackpotModel(i + 1, funds[i]);
        }
        client.Send(MiniSlotCodes.MST_SERVER_MINISLOT_JACKPOT_INFO_NEW, new ParamMap().Set(ServerKeys.MiniSlotJackpotInfoNew.Jackpots, RealtimeJson.Texts(models)));
    }

    /// <summary>Plays a spin (314) and answers 315, or refuses it with a confirm message (2) carrying a text key; a refusal moves no money.</summary>
    public async Task SpinAsync(RealtimeClient client, int? room, string? linesText)
    {
        if (room is not { } r || r < 1 || r > Bets.Count)
        {
            Refuse(client, RoomInvalid);
            return;
        }
        if (ParseLines(linesText) is not { } lines)
        {
            Refuse(client, LinesInvalid);
            return;
        }
        var bet = Bets[r - 1];
        // The reply carries the stake as an int.
        var stake = (long)lines.Length * bet;
        if (stake <= 0 || stake > int.MaxValue)
        {
            Refuse(client, StakeInvalid);
            return;
        }
        var spin = await store.SpinAsync(client.AccountId, r, bet, lines, DrawCells).ConfigureAwait(false);
        if (spin is null)
        {
            Refuse(client, NotEnoughMoney);
            return;
        }
        client.Send(MiniSlotCodes.MST_SERVER_MINISLOT_SPIN, new ParamMap()
            .Set(ServerKeys.MiniSlotSpin.SpinId, spin.Id)
            .Set(ServerKeys.MiniSlotSpin.Cells, spin.Cells)
            .Set(ServerKeys.MiniSlotSpin.Lines, spin.PrizeLines)
            .Set(ServerKeys.MiniSlotSpin.Stake, checked((int)spin.Stake))
            .Set(ServerKeys.MiniSlotSpin.Prize, spin.Prize)
            .Set(ServerKeys.MiniSlotSpin.JackpotFlag, spin.Jackpot ? 1 : 0)
            .Set(ServerKeys.MiniSlotSpin.JackpotFund, spin.Fund)
            .Set(ServerKeys.MiniSlotSpin.Balance, spin.Balance));
    }

    /// <summary>315 → 316 with the biggest wins of all players.</summary>
    public async Task TopWinnersAsync(RealtimeClient client)
    {
        var winners = await store.TopWinnersAsync(TopWinnerCount).ConfigureAwait(false);
        client.Send(MiniSlotCodes.MST_SERVER_MINISLOT_TOP_WINNER, new ParamMap().Set(ServerKeys.MiniSlotTopWinner.Winners, RealtimeJson.Texts(winners)));
    }

    public Task<IReadOnlyList<LogGameSlotDetail>> PageAsync(long accountId, int page, int rows) => store.HistoryAsync(accountId, page, rows);

    /// <summary>
    /// The chosen lines of a spin's text: line numbers 1 to 20 in decimal without sign, spaces or leading zeros,
    /// joined by ",", none twice, at least one; null for any other text. The order is kept.
    /// </summary>
    public static int[]? ParseLines(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > (MiniSlotPaylines.LineCount * 3) - 1)
        {
            return null;
        }
        var parts = text.Split(',');
        var lines = new int[parts.Length];
        var seen = new bool[MiniSlotPaylines.LineCount + 1];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Length is < 1 or > 2 || part[0] == '0' || !part.All(char.IsAsciiDigit))
            {
                return null;
            }
            var line = int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture);
            if (line > MiniSlotPaylines.LineCount || seen[line])
            {
                return null;
            }
            seen[line] = true;
            lines[i] = line;
        }
        return lines;
    }

    // Runs inside the spin's transaction, one spin at a time.
    private int[] DrawCells() => server.Hooks?.TakeNextMiniSlotCells() ?? MiniSlotPayTable.Draw(reels);

    private static void Refuse(RealtimeClient client, string key) => ConfirmMessage.Send(client, key);
}
