using System.Numerics;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable;

public sealed partial class FishTable
{
    /// <summary>How long the killer of an electric fish has to name its chain before the fish is paid alone.</summary>
    public static readonly TimeSpan ChainPatience = TimeSpan.FromSeconds(10);

    /// <summary>How long a special shot's report may take; then the shot ends with no catch, so the seat may shoot again.</summary>
    public static readonly TimeSpan SpecialPatience = TimeSpan.FromSeconds(30);

    /// <summary>The most fish one chain or one special shot takes.</summary>
    public const int MaxChain = 30;

    // One track per road and speed: every fish on it is drawn along the same curves.
    private readonly Dictionary<(int Road, int Speed), FishTrack> tracks = new();

    /// <summary>The special-gun fish gives its gun (224 with reward kind 6 to every seat); the seat's next shot with it is free.</summary>
    private void GiveSpecialGun(TableSeat seat, TableFish target)
    {
        seat.SpecialGun = target.ItemType;
        seat.SpecialKey = null;
        ToAll(TableServerCodes.MST_SERVER_TAKE_REWARD_BOX_FISH, new ParamMap()
            .Set(ServerKeys.TakeRewardBoxFish.AccountId, seat.AccountId).Set(ServerKeys.TakeRewardBoxFish.Balance, seat.Balance).Set(ServerKeys.TakeRewardBoxFish.FishId, target.FishId)
            .Set(ServerKeys.TakeRewardBoxFish.Reward, RealtimeJson.Text(new { RewardType = 6, Amount = 0L, ItemType = target.ItemType })));
        AddEnergy(seat);
    }

    /// <summary>The one free shot of a special gun: echoed to every seat (204), and its key (225) to the shooter.</summary>
    private void FireSpecial(TableSeat seat, string text, ShotText shot, int special)
    {
        if (special != seat.SpecialGun || seat.SpecialKey is not null || shot.Gun != seat.Gun)
        {
            Log($"special shot refused: gun {special} of seat {seat.SittingId}");
            return;
        }
        seat.SpecialKey = chance.NextInt64().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        seat.SpecialSerial = hall.NextSerial();
        seat.SpecialFiredAt = Now;
        ToAll(TableServerCodes.MST_SERVER_SHOOTING, new ParamMap().Set(ServerKeys.Shooting.Shot, text).Set(ServerKeys.Shooting.Balance, seat.Balance).Set(ServerKeys.Shooting.Jackpot, hall.Jackpot(RoomType)));
        seat.Client.Send(TableServerCodes.MST_SERVER_USING_SPECIAL_BULLET, new ParamMap().Set(ServerKeys.UsingSpecialBullet.SpecialKey, seat.SpecialKey));
    }

    /// <summary>
    /// The fish a special shot took (211): with the shot's key, every named fish that is live, ordinary and on this
    /// table dies and pays the price of the seat's normal gun times its multiple, in one ledger transaction (226).
    /// </summary>
    public async Task SpecialKillAsync(RealtimeClient client, string key, int[] ids)
    {
        TableSeat seat;
        List<TableFish> taken;
        long price;
        long serial;
        lock (gate)
        {
            if (SeatOf(client) is not { } found || found.SpecialKey is null || found.SpecialKey != key)
            {
                Log("special kills refused: no such shot");
                return;
            }
            seat = found;
            serial = seat.SpecialSerial;
            price = PriceOf(seat.Gun) ?? 0;
            taken = Take(ids, except: null, KillReach.OfGun(seat.SpecialGun));
            seat.SpecialGun = 0;
            seat.SpecialKey = null;
        }
        var (rewards, total) = Rewards(taken, price, 0);
        var balance = total > 0
            ? (await Server.Ledger.ApplyAsync(seat.AccountId, total, "Fish table special gun", Reference("special", serial)).ConfigureAwait(false)).Balance
            : await Server.Ledger.GetBalanceAsync(seat.AccountId).ConfigureAwait(false) ?? 0;
        lock (gate)
        {
            seat.Balance = balance;
            ToAll(TableServerCodes.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET, new ParamMap()
                .Set(ServerKeys.TakeRewardSpecialBullet.AccountId, seat.AccountId).Set(ServerKeys.TakeRewardSpecialBullet.TotalReward, total).Set(ServerKeys.TakeRewardSpecialBullet.DeadFish, IdsOf(taken)).Set(ServerKeys.TakeRewardSpecialBullet.Rewards, rewards).Set(ServerKeys.TakeRewardSpecialBullet.Balance, balance));
        }
    }

    /// <summary>Ends a special shot whose report never came: 226 with no catch releases every client's view of the seat.</summary>
    private void LapseSpecial(TableSeat seat)
    {
        seat.SpecialGun = 0;
        seat.SpecialKey = null;
        ToAll(TableServerCodes.MST_SERVER_TAKE_REWARD_SPECIAL_BULLET, new ParamMap()
            .Set(ServerKeys.TakeRewardSpecialBullet.AccountId, seat.AccountId).Set(ServerKeys.TakeRewardSpecialBullet.TotalReward, 0L).Set(ServerKeys.TakeRewardSpecialBullet.DeadFish, Array.Empty<int>()).Set(ServerKeys.TakeRewardSpecialBullet.Rewards, Array.Empty<long>()).Set(ServerKeys.TakeRewardSpecialBullet.Balance, seat.Balance));
    }

    /// <summary>The chain of an electric fish (207): with the fish's key, it and the named live ordinary fish pay (223).</summary>
    public Task KillElectricAsync(RealtimeClient client, int fishId, string key, int[] ids)
    {
        TableSeat? seat;
        lock (gate)
        {
            seat = SeatOf(client);
            if (seat?.Electric is not { } electric || electric.Fish.FishId != fishId || electric.Key != key)
            {
                Log($"electric chain refused for fish {fishId}");
                return Task.CompletedTask;
            }
        }
        return SettleElectricAsync(seat, ids, lapse: false);
    }

    private async Task SettleElectricAsync(TableSeat seat, int[] ids, bool lapse)
    {
        List<TableFish> taken;
        (TableFish Fish, string Key, long Price, long Serial, DateTimeOffset Until) electric;
        lock (gate)
        {
            if (seat.Electric is not { } pending || (lapse && pending.Until > Now))
            {
                return;
            }
            electric = pending;
            seat.Electric = null;
            // A lapsed chain names no fish; the electric fish is paid alone.
            taken = Take(ids, except: electric.Fish, KillListKind.ElectricChain);
        }
        var own = checked(electric.Price * electric.Fish.Multiplier);
        var (rewards, total) = Rewards(taken, electric.Price, own);
        var paid = await Server.Ledger.ApplyAsync(seat.AccountId, total, "Fish table electric fish", Reference("electric", electric.Serial)).ConfigureAwait(false);
        lock (gate)
        {
            seat.Balance = paid.Balance;
            ToAll(TableServerCodes.MST_SERVER_KILL_ELECTRIC_FISH, new ParamMap()
                .Set(ServerKeys.KillElectricFish.AccountId, seat.AccountId).Set(ServerKeys.KillElectricFish.TotalReward, total).Set(ServerKeys.KillElectricFish.DeadFish, IdsOf(taken)).Set(ServerKeys.KillElectricFish.Rewards, rewards).Set(ServerKeys.KillElectricFish.Balance, paid.Balance)
                .Set(ServerKeys.KillElectricFish.FreeTurnRatio, 0f).Set(ServerKeys.KillElectricFish.FishId, electric.Fish.FishId));
            if (seats.Contains(seat))
            {
                AddEnergy(seat);
            }
        }
    }

    /// <summary>
    /// The named fish a chain or special shot may take: distinct, live, ordinary, within the reach of the gun or
    /// chain (<see cref="KillReach"/>), at most <see cref="MaxChain"/>; they die. The client chooses the list, so
    /// nothing else on it is paid.
    /// </summary>
    private List<TableFish> Take(int[] ids, TableFish? except, KillListKind kind)
    {
        var now = Now;
        var taken = new List<TableFish>();
        var blast = new List<Vector2>();
        Span<Vector2> samples = stackalloc Vector2[KillReach.SampleOffsets.Length];
        foreach (var id in ids)
        {
            if (taken.Count == MaxChain)
            {
                break;
            }
            if (!fish.TryGetValue(id, out var f) || f == except || taken.Contains(f) || !f.IsLive(now) || !FishKinds.IsOrdinary(f.FishType))
            {
                continue;
            }
            Sample(f, now, samples);
            if (!KillReach.InReach(kind, samples))
            {
                Log($"fish {id} named out of reach of a {kind} list");
                continue;
            }
            if (kind == KillListKind.Bomb)
            {
                if (!KillReach.FitsBlast(samples[KillReach.NowSample], blast))
                {
                    Log($"fish {id} named too far from the rest of a bomb's catch");
                    continue;
                }
                blast.Add(samples[KillReach.NowSample]);
            }
            f.Dead = true;
            taken.Add(f);
        }
        return taken;
    }

    /// <summary>Where a fish is drawn now (for checks and tests), or null when the table does not hold it.</summary>
    public Vector2? PositionOf(int fishId)
    {
        lock (gate)
        {
            if (!fish.TryGetValue(fishId, out var f))
            {
                return null;
            }
            var now = Now;
            return TrackOf(f).PositionAt(SwimTime(f, now));
        }
    }

    /// <summary>Test hook: the fish has swum this many seconds longer than it has (it was shown earlier, and leaves earlier).</summary>
    public void Swim(int fishId, double seconds)
    {
        if (Server.Hooks is null)
        {
            throw new InvalidOperationException("Fish are moved by hand only with test hooks on.");
        }
        lock (gate)
        {
            if (fish.TryGetValue(fishId, out var f))
            {
                var shift = TimeSpan.FromSeconds(seconds);
                fish[fishId] = new TableFish
                {
                    FishId = f.FishId,
                    FishType = f.FishType,
                    PathId = f.PathId,
                    FishSpeed = f.FishSpeed,
                    CreateTime = f.CreateTime - shift,
                    LeavesAt = f.LeavesAt - shift,
                    Multiplier = f.Multiplier,
                    ItemType = f.ItemType,
                    FrozenMilliseconds = f.FrozenMilliseconds,
                    Dead = f.Dead,
                };
            }
        }
    }

    private void Sample(TableFish f, DateTimeOffset now, Span<Vector2> samples)
    {
        var track = TrackOf(f);
        var time = SwimTime(f, now);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = track.PositionAt(time + KillReach.SampleOffsets[i]);
        }
    }

    // The time along its road the clients have swum a fish to: the lap less what is left of it, where what is left
    // includes the rest of a freeze running now, during which nothing moves.
    private float SwimTime(TableFish f, DateTimeOffset now)
    {
        var track = TrackOf(f);
        var left = (f.LeavesAt - now).TotalSeconds;
        if (freezeEnd is { } end && end > now)
        {
            left -= (end - now).TotalSeconds;
        }
        return (float)(track.LapSeconds - left);
    }

    private FishTrack TrackOf(TableFish f)
    {
        if (!tracks.TryGetValue((f.PathId, f.FishSpeed), out var track))
        {
            track = new FishTrack(FishPathTable.Standard, f.PathId, f.FishSpeed);
            tracks.Add((f.PathId, f.FishSpeed), track);
        }
        return track;
    }

    private static (long[] Rewards, long Total) Rewards(List<TableFish> taken, long price, long start)
    {
        var rewards = new long[taken.Count];
        var total = start;
        for (var i = 0; i < rewards.Length; i++)
        {
            rewards[i] = checked(price * taken[i].Multiplier);
            total = checked(total + rewards[i]);
        }
        return (rewards, total);
    }

    private static int[] IdsOf(List<TableFish> taken)
    {
        var ids = new int[taken.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = taken[i].FishId;
        }
        return ids;
    }
}
