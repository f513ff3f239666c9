/*
 * Shoots at a fish table with rare events switched on and keeps a separate account of the money
 * from the table's replies, to hold against the ledger. Each round advances the clock, ticks the
 * table, shoots once at the live fish and then plays any free turns. The nested Session does the
 * sending; its Read goes through the link's replies in order, adds up the money and notes the
 * events. Read also answers the replies that wait for a report from the client, so it sends while
 * it reads.
 */
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>
/// The rare-events option over a real link: a short seeded session that shoots at whatever swims brings each rare
/// event, and what the table reported paying equals what the ledger moved.
/// </summary>
public sealed class RareEventsLinkTests : IAsyncLifetime
{
    /// <summary>
    /// Charged by Read for a shot and used to check a catch: a fish with a multiple of 5 must pay
    /// 50. Both hold only while the player keeps to this gun.
    /// </summary>
    private const long Gun1Price = 10;

    // A few minutes of server time, in batches.
    private const int MaxRounds = 120;

    /// <summary>
    /// Hits on these kinds are sent with code 204 instead of 202.
    /// </summary>
    private static readonly HashSet<int> JackpotHitKinds = [FishKinds.Jackpot, FishKinds.Treasure, FishKinds.SpecialGun];

    private readonly StandInFixture fixture = new() { RareEvents = true };

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    /// <summary>
    /// The texts must match those Read adds to its set of seen events. A name that differs would
    /// run through all rounds and then fail as never seen.
    /// </summary>
    public static TheoryData<string> Events => new()
    {
        "jackpot fish", "electric fish", "treasure fish", "special-gun fish", "item grant", "jackpot free turn",
    };

    [Theory]
    [MemberData(nameof(Events))]
    public async Task A_short_session_brings_the_event_and_every_payment_is_in_the_ledger(string wanted)
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        await fixture.Server.Ledger.ApplyAsync(player.AccountId, 1_000_000, "test: stake for a long session");
        // Taken after the top-up, so the difference at the end comes from play alone.
        var start = await player.BalanceAsync();
        var table = FishTableHall.Of(fixture.Server)!.Tables.Single();
        var session = new Session(player);

        for (var round = 0; round < MaxRounds && !session.Saw(wanted); round++)
        {
            // The clock moves before the tick, and not again during the round, so one reading of
            // the time serves all the fish.
            fixture.Time.Advance(FishSpawner.Interval);
            table.Tick();
            var now = fixture.Time.GetUtcNow();
            foreach (var fish in table.Fish)
            {
                if (fish.IsLive(now) && !session.Saw(wanted))
                {
                    session.ShootAt(fish);
                }
            }
            // Runs even when the wanted event has just been seen.
            if (session.FreeTurnsHeld > 0)
            {
                session.PlayFreeTurns();
            }
        }

        Assert.True(session.Saw(wanted), $"no {wanted} in {MaxRounds} rounds");
        player.Barrier();
        // ReportedChange is evaluated first and reads any replies still unread, so late payments
        // are in the sum before the balance is fetched.
        Assert.Equal(start + session.ReportedChange(), await player.BalanceAsync());
        // Newest first: each entry starts from the balance the one before it left.
        var entries = await fixture.Server.Ledger.HistoryAsync(player.AccountId, 100_000);
        Assert.Equal(await player.BalanceAsync(), entries[0].BalanceAfter);
        // An entry of -10 that leaves 990 must follow one that left 1 000. The oldest entry has
        // nothing to follow, so the loop ends one short.
        for (var i = 0; i + 1 < entries.Count; i++)
        {
            Assert.Equal(entries[i + 1].BalanceAfter, entries[i].BalanceAfter - entries[i].Delta);
        }
    }

    [Fact]
    public async Task Jackpot_wins_at_the_table_are_listed_in_both_rankings_as_paid()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        await fixture.Server.Ledger.ApplyAsync(player.AccountId, 1_000_000, "test: stake for a long session");
        var start = await player.BalanceAsync();
        var table = FishTableHall.Of(fixture.Server)!.Tables.Single();
        var session = new Session(player);

        // Waits for a free turn to be played, not just granted, since only a played one is a win.
        // Shooting goes on to the end of the round, so there may be more wins than the two needed.
        for (var round = 0; round < MaxRounds && !(session.Saw("jackpot fish") && session.Saw("free turn played")); round++)
        {
            fixture.Time.Advance(FishSpawner.Interval);
            table.Tick();
            var now = fixture.Time.GetUtcNow();
            foreach (var fish in table.Fish)
            {
                if (fish.IsLive(now))
                {
                    session.ShootAt(fish);
                }
            }
            if (session.FreeTurnsHeld > 0)
            {
                session.PlayFreeTurns();
            }
        }
        Assert.True(session.Saw("jackpot fish") && session.Saw("free turn played"), $"no jackpot fish and free turn in {MaxRounds} rounds");
        player.Barrier();
        Assert.Equal(start + session.ReportedChange(), await player.BalanceAsync());

        // Marks where the replies stand before the request, so that an earlier reply with the same
        // code is not taken for the answer.
        var skip = player.Link.Replies.Count;
        player.Link.Send(25);
        // A reply without rows becomes an empty list and fails the comparisons below. Clone lets
        // each element be used independently of the document it was parsed from.
        var latest = player.WaitFor(40, skip: skip).TryGet<string[]>(1, out var rows) ? rows.Select(r => System.Text.Json.JsonDocument.Parse(r).RootElement.Clone()).ToList() : [];
        // Newest first, one row a win, each as the table paid it.
        Assert.Equal(Enumerable.Reverse(session.JackpotWins).Select(w => w.Reward), latest.Select(r => r.GetProperty("RewardMoney").GetInt64()));
        Assert.Equal(Enumerable.Reverse(session.JackpotWins).Select(w => w.Kind), latest.Select(r => r.GetProperty("RankingType").GetInt32()));
        var nickName = TablePlayer.Json(player.Joined, 4).GetProperty("NickName").GetString();
        Assert.All(latest, r =>
        {
            Assert.Equal(nickName, r.GetProperty("NickName").GetString());
            Assert.Equal(FishTable.JackpotGameType, r.GetProperty("GameType").GetInt32());
            Assert.Equal(fixture.Time.GetUtcNow().UtcDateTime.Date, r.GetProperty("CreateDate").GetDateTime().Date);
        });

        skip = player.Link.Replies.Count;
        player.Link.Send(26);
        Assert.True(player.WaitFor(41, skip: skip).TryGet<string[]>(1, out var totals));
        // Totals are per player, and only one player has won, so one row must hold jackpot fish
        // and free turns together.
        var total = System.Text.Json.JsonDocument.Parse(Assert.Single(totals)).RootElement;
        Assert.Equal(nickName, total.GetProperty("NickName").GetString());
        Assert.Equal(session.JackpotWins.Sum(w => w.Reward), total.GetProperty("TotalMoney").GetInt64());
    }

    /// <summary>One player's play and what the table told it: catches, their values and the events seen.</summary>
    private sealed class Session(TablePlayer player)
    {
        /// <summary>
        /// Fish shot at, by id. Read looks the multiple up here when a catch is reported, so
        /// ShootAt must add the fish before it sends the hit.
        /// </summary>
        private readonly Dictionary<int, TableFish> targets = new();
        /// <summary>
        /// Index of the next unread reply. It moves on before the reply is handled, so no reply is
        /// counted twice.
        /// </summary>
        private int read;
        private long change;
        /// <summary>
        /// The quest total at the last quest message; only the growth since then is added to the
        /// change.
        /// </summary>
        private long questPaid;
        private readonly HashSet<string> seen = new();

        public int FreeTurnsHeld { get; private set; }

        /// <summary>The jackpot wins the table reported, oldest first: 1 a jackpot fish, 2 a free turn.</summary>
        public List<(int Kind, long Reward)> JackpotWins { get; } = new();

        public bool Saw(string what) => seen.Contains(what);

        /// <summary>The balance change the table's replies add up to: shots charged, every catch and free turn paid.</summary>
        public long ReportedChange()
        {
            Read();
            return change;
        }

        public void ShootAt(TableFish fish)
        {
            targets[fish.FishId] = fish;
            var bullet = player.NextBulletId();
            player.Shoot(player.ShotText(bullet));
            player.Hit(fish.FishId, bullet, code: JackpotHitKinds.Contains(fish.FishType) ? 204 : 202);
            Read();
        }

        public void PlayFreeTurns()
        {
            // Ends through Read: the 217 reply carries the number of turns left, which replaces
            // the count tested here.
            while (FreeTurnsHeld > 0)
            {
                var skip = player.Link.Replies.Count;
                player.Link.Send(208);
                player.WaitFor(217, skip: skip);
                Read();
            }
        }

        private void Read()
        {
            // The count is read afresh on each pass, so replies brought in by the sends below are
            // handled before the loop ends.
            while (read < player.Link.Replies.Count)
            {
                var reply = player.Link.Replies[read++];
                switch (TestLink.CodeOf(reply))
                {
                    // A 204 whose text does not have seven fields matches no case and charges
                    // nothing.
                    case 204 when reply.TryGet<string>(1, out var shot) && shot.Split(',').Length == 7:
                        change -= Gun1Price;
                        break;
                    case 206:
                        var hit = Get<string>(reply, 1);
                        var value = Get<long>(reply, 4);
                        // The option changes how often, never how much: a catch pays the price times the multiple.
                        Assert.Equal(Gun1Price * targets[int.Parse(hit.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)].Multiplier, value);
                        change += value;
                        break;
                    case 201:
                        change += Get<long>(reply, 4);
                        JackpotWins.Add((1, Get<long>(reply, 4)));
                        seen.Add("jackpot fish");
                        break;
                    case 222:
                        seen.Add("electric fish");
                        // Reports the chain with no further fish, echoing the first two values.
                        // The money comes with the 223 reply, which a later pass of this loop
                        // adds; waiting for it here counts nothing.
                        player.Link.Send(207, new ParamMap().Set(1, Get<int>(reply, 1)).Set(2, Get<string>(reply, 2)).Set(3, Array.Empty<int>()));
                        player.WaitFor(223, skip: read);
                        break;
                    case 223 or 226:
                        change += Get<long>(reply, 2);
                        break;
                    case 224:
                        var reward = TablePlayer.Json(reply, 4);
                        // Type 6 grants a gun rather than money, so nothing is added until its
                        // shot is settled by a 226. Other types carry their amount directly.
                        if (reward.GetProperty("RewardType").GetInt32() == 6)
                        {
                            seen.Add("special-gun fish");
                            FireSpecial(reward.GetProperty("ItemType").GetInt32());
                        }
                        else
                        {
                            seen.Add("treasure fish");
                            change += reward.GetProperty("Amount").GetInt64();
                        }
                        break;
                    case 209:
                        seen.Add("item grant");
                        break;
                    case 215:
                        // Only the count is taken. The turns are played by the test's loop after
                        // the round's shooting, and their money arrives with each 217.
                        FreeTurnsHeld = Get<int>(reply, 1);
                        seen.Add("jackpot free turn");
                        break;
                    case 217:
                        change += Get<long>(reply, 1);
                        JackpotWins.Add((2, Get<long>(reply, 1)));
                        seen.Add("free turn played");
                        FreeTurnsHeld = Get<int>(reply, 3);
                        break;
                    case 73:
                        // The quest pays each step it leaves behind.
                        var paid = QuestPaid(reply);
                        // The message gives a running total, not a payment: if it goes from 100 to
                        // 250, 150 is added, and a repeated message adds 0.
                        change += paid - questPaid;
                        questPaid = paid;
                        break;
                }
            }
        }

        /// <summary>The rewards of the quest steps a quest message (73) shows as finished.</summary>
        private static long QuestPaid(ParamMap reply)
        {
            var standing = TablePlayer.Json(reply, 1);
            var steps = Get<string[]>(reply, 2).Select(t => System.Text.Json.JsonDocument.Parse(t).RootElement.Clone()).ToList();
            // The index of the current step equals the number of steps finished before it. With
            // rewards 100, 200, 300 and the second step current, the result is 100; a completed
            // quest counts all three. The current level is matched against the steps' fish type,
            // not their position, and without a match FindIndex gives -1, for which Take yields
            // nothing.
            var current = standing.GetProperty("IsSuccessed").GetInt32() == 1
                ? steps.Count
                : steps.FindIndex(q => q.GetProperty("FishType").GetInt32() == standing.GetProperty("CurrentLevel").GetInt32());
            return steps.Take(current).Sum(q => q.GetProperty("Reward").GetInt64());
        }

        // The seat holds the gun until its one shot is reported; report it with no fish, as a shot into open water.
        private void FireSpecial(int gun)
        {
            var skip = player.Link.Replies.Count;
            player.Link.Send(201, new ParamMap().Set(1, player.ShotText(player.NextBulletId(), extra: gun.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            // The 225 reply names the shot with a key that the report must send back. The 226
            // awaited below is only waited for, and Read adds its money when it reaches that
            // reply.
            var key = Get<string>(player.WaitFor(225, skip: skip), 1);
            player.Link.Send(211, new ParamMap().Set(1, key).Set(2, Array.Empty<int>()));
            player.WaitFor(226, skip: skip);
        }

        private static T Get<T>(ParamMap reply, byte key)
        {
            Assert.True(reply.TryGet<T>(key, out var value), $"reply {TestLink.CodeOf(reply)} has no key {key} of its type");
            return value!;
        }
    }
}
