/*
 * Follows a catch from the table or the play store into daily missions, the quest ladder and the
 * ledger, and checks what the links are told. Message 56 asks for the missions and 72 answers; 57
 * claims one and brings 84 when paid or 2 when refused; 73 carries the quest's standing. One test
 * kills fish at a real table, while others call RecordCatchAsync directly to reach a state
 * quickly. Replies pile up in the link's list, so tests note its count before an action and search
 * only past it.
 */
using System.Text.Json;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Tests.Games;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

/// <summary>Daily missions and the in-table quest over real links: progress from catches, claims, and the day's reset.</summary>
public sealed class MissionLinkTests : IAsyncLifetime
{
    // Rare events make the jackpot fish die within a few hits; ordinary fish and every price stay the same.
    private readonly StandInFixture fixture = new() { RareEvents = true };

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task Catches_at_a_table_fill_the_missions_and_the_quest_and_a_claim_pays_once_through_the_ledger()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        // The quest's standing arrives on joining: the first step's fish, nothing caught, not
        // finished.
        var joinQuest = Quest(player.WaitFor(73));
        Assert.Equal((TableQuest.Ladder[0].FishType, 0, 0), joinQuest);
        var table = FishTableHall.Of(fixture.Server)!.Tables.Single();

        for (var caught = 1; caught <= 2; caught++)
        {
            // The count is taken before the kill; otherwise WaitFor would match the 73 from
            // joining or from the previous catch.
            var skip = player.Link.Replies.Count;
            player.Kill(table.Release(TableQuest.Ladder[0].FishType).FishId, 206, 202);
            player.Barrier();
            Assert.Equal((TableQuest.Ladder[0].FishType, caught, 0), Quest(player.WaitFor(73, skip: skip)));
        }
        var beforeJackpot = player.Link.Replies.Count;
        player.Kill(table.Release(FishKinds.Jackpot).FishId, 201, 204);
        // A missing message can be judged only once the kill has been worked through, so the
        // barrier comes before the null check.
        player.Barrier();
        // A jackpot fish is not the quest's fish: no quest message for it.
        Assert.Null(player.Find(73, skip: beforeJackpot));

        var missions = Missions(player.Link);
        // Three fish were caught, so mission 1 stands at 3 of 100, or 0.03. The jackpot fish alone
        // counts for mission 2, 1 of 5 or 0.2, and completes mission 3 with 1 of 1, which makes it
        // the one ready to claim.
        Assert.Equal(
            [(1, 3, 100, 0.03f, DailyMissions.None), (2, 1, 5, 0.2f, DailyMissions.None), (3, 1, 1, 1f, DailyMissions.Success)],
            missions.Select(m => (m.GetProperty("MissionId").GetInt32(), m.GetProperty("Point").GetInt32(), m.GetProperty("RulePoints").GetInt32(), m.GetProperty("ProgressPoint").GetSingle(), m.GetProperty("Status").GetInt32())));

        // Read after the kills, because play at the table moves the balance too and only the
        // claim's 20,000 should show in the difference.
        var balance = await player.BalanceAsync();
        var claim = player.Link.Replies.Count;
        player.Link.Send(57, new ParamMap().Set(1, 3));
        // One claim brings three messages: 84 with the reward and new balance, 72 with the list
        // now marked received, and 29 with the new balance for the player's account at the table.
        var notice = player.WaitFor(84, skip: claim);
        var list = player.WaitFor(72, skip: claim);
        var seat = player.WaitFor(29, skip: claim);

        var reward = JsonDocument.Parse(Assert.Single(Get<string[]>(notice, 1))).RootElement;
        Assert.Equal((0, 20_000, 0), (reward.GetProperty("RewardType").GetInt32(), reward.GetProperty("Amount").GetInt32(), reward.GetProperty("ItemType").GetInt32()));
        Assert.Equal(DailyMissions.RewardTitle, Get<string>(notice, 2));
        Assert.Equal(balance + 20_000, Get<long>(notice, 3));
        Assert.Equal(await player.BalanceAsync(), Get<long>(notice, 3));
        Assert.Equal(DailyMissions.Received, Rows(list).Single(m => m.GetProperty("MissionId").GetInt32() == 3).GetProperty("Status").GetInt32());
        Assert.Equal((player.AccountId, balance + 20_000), (Get<int>(seat, 1), Get<long>(seat, 2)));

        var again = player.Link.Replies.Count;
        player.Link.Send(57, new ParamMap().Set(1, 3));
        Assert.Equal(DailyMissions.AlreadyReceived, Get<string>(player.WaitFor(2, skip: again), 1));
        player.Barrier();
        // The refusal must come alone: no second notice, and a balance that still holds just one
        // reward.
        Assert.Null(player.Find(84, skip: again));
        Assert.Equal(balance + 20_000, await player.BalanceAsync());
    }

    [Fact]
    public async Task Two_claims_at_once_on_two_links_of_one_account_pay_once()
    {
        using var signedIn = await fixture.SignInAsync();
        using var first = Open(signedIn);
        using var second = Open(signedIn);
        // Recording a jackpot catch straight into the play store makes mission 3 claimable without
        // seating anyone at a table.
        await fixture.Server.Play.RecordCatchAsync(signedIn.AccountId, fixture.Server.Today, new PlayCatch(FishKinds.Jackpot, true, true), TableQuest.Ladder);
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);
        var (skipFirst, skipSecond) = (first.Replies.Count, second.Replies.Count);

        // Both claims are sent before either answer is awaited, so neither link can know the
        // other's result. Which one wins is left open.
        first.Send(57, new ParamMap().Set(1, 3));
        second.Send(57, new ParamMap().Set(1, 3));
        Assert.True(first.Service(() => Answered(first, skipFirst)));
        Assert.True(second.Service(() => Answered(second, skipSecond)));

        // The 84 must reach one link only. The balance and the single "mission reward" entry then
        // show that the ledger was paid once as well.
        var paid = new[] { first.Find(84, skipFirst), second.Find(84, skipSecond) }.Count(r => r is not null);
        Assert.Equal(1, paid);
        Assert.Equal(before + 20_000, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
        Assert.Single(await fixture.Server.Ledger.HistoryAsync(signedIn.AccountId, 100), e => e.Reason == "mission reward");
    }

    [Theory]
    [InlineData(1, DailyMissions.NotDone)]
    [InlineData(9, DailyMissions.Unknown)]
    [InlineData(null, DailyMissions.Unknown)]
    public async Task A_claim_that_is_not_due_pays_nothing_and_says_why(int? missionId, string key)
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);
        var skip = link.Replies.Count;

        link.Send(57, missionId is { } id ? new ParamMap().Set(1, id) : new ParamMap());

        var refusal = link.WaitFor(2, skip);
        Assert.Equal(key, Get<string>(refusal, 1));
        Assert.Equal(2, Get<int>(refusal, 2));
        Assert.Null(link.Find(84, skip));
        Assert.Equal(before, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task Missions_start_again_at_the_next_utc_midnight()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        await fixture.Server.Play.RecordCatchAsync(signedIn.AccountId, fixture.Server.Today, new PlayCatch(FishKinds.Jackpot, true, true), TableQuest.Ladder);
        var skip = link.Replies.Count;
        link.Send(57, new ParamMap().Set(1, 3));
        link.WaitFor(84, skip);
        // The claim's own 72 has to be taken in here, or the later request for missions could
        // mistake it for its answer and see the state before midnight.
        link.WaitFor(72, skip);
        var now = fixture.Time.GetUtcNow();
        // Moves the clock to exactly the next UTC midnight: from 10:30 that is 13.5 hours.
        // Starting at midnight itself would move it a full day.
        fixture.Time.Advance(now.UtcDateTime.Date.AddDays(1) - now.UtcDateTime);

        var missions = Missions(link);

        // Mission 3 had been completed and claimed, so this shows that both the points and the
        // received mark are cleared.
        Assert.All(missions, m => Assert.Equal((0, 0f, DailyMissions.None), (m.GetProperty("Point").GetInt32(), m.GetProperty("ProgressPoint").GetSingle(), m.GetProperty("Status").GetInt32())));
    }

    [Fact]
    public async Task The_quest_message_shows_the_last_step_finished_once_the_ladder_is_climbed()
    {
        using var signedIn = await fixture.SignInAsync();
        // Catches are recorded in ladder order, as many as each step's goal, so that each step
        // finishes before the next one's fish arrives.
        foreach (var step in TableQuest.Ladder)
        {
            for (var i = 0; i < step.Goal; i++)
            {
                await fixture.Server.Play.RecordCatchAsync(signedIn.AccountId, fixture.Server.Today, new PlayCatch(step.FishType, false, false), TableQuest.Ladder);
            }
        }
        // History is asked for at most 100 entries and filtered by reason, so other ledger
        // movements stay out of the sum. The quest entries must fit within that number.
        var paid = (await fixture.Server.Ledger.HistoryAsync(signedIn.AccountId, 100)).Where(e => e.Reason == "quest reward").Sum(e => e.Delta);
        var message = TableQuest.Message(await fixture.Server.Play.GetAsync(signedIn.AccountId, fixture.Server.Today));

        Assert.Equal(TableQuest.Ladder.Sum(s => s.Reward), paid);
        Assert.True(message.TryGet<string>(1, out var info));
        var last = TableQuest.Ladder[^1];
        var standing = JsonDocument.Parse(info).RootElement;
        // After the last step the count stays at the goal with the finished flag at 1, instead of
        // going back to zero.
        Assert.Equal((last.FishType, last.Goal, 1), (standing.GetProperty("CurrentLevel").GetInt32(), standing.GetProperty("CurrentGoal").GetInt32(), standing.GetProperty("IsSuccessed").GetInt32()));
        Assert.True(message.TryGet<string[]>(2, out var steps));
        Assert.Equal(
            TableQuest.Ladder.Select(s => (s.FishType, s.Goal, s.Reward)),
            steps.Select(t => JsonDocument.Parse(t).RootElement).Select(s => (s.GetProperty("FishType").GetInt32(), s.GetProperty("Goal").GetInt32(), s.GetProperty("Reward").GetInt64())));
    }

    /// <summary>
    /// A claim is answered by either a payment (84) or a refusal (2), so waiting for both kinds
    /// keeps the losing link from timing out.
    /// </summary>
    private static bool Answered(TestLink link, int skip) => link.Find(84, skip) is not null || link.Find(2, skip) is not null;

    /// <summary>
    /// The JSON names mislead: CurrentLevel holds the fish type of the current step, CurrentGoal
    /// the number caught so far, and IsSuccessed is 0 or 1.
    /// </summary>
    private static (int Level, int Goal, int Done) Quest(ParamMap message)
    {
        var info = JsonDocument.Parse(Get<string>(message, 1)).RootElement;
        return (info.GetProperty("CurrentLevel").GetInt32(), info.GetProperty("CurrentGoal").GetInt32(), info.GetProperty("IsSuccessed").GetInt32());
    }

    private static List<JsonElement> Missions(TestLink link)
    {
        // Counted before sending, so that an older mission list is not returned as the answer.
        var skip = link.Replies.Count;
        link.Send(56);
        return Rows(link.WaitFor(72, skip));
    }

    private static List<JsonElement> Rows(ParamMap reply) => Get<string[]>(reply, 1).Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList();

    /// <summary>
    /// Fails the test with the key and the expected type in the message, rather than handing back a
    /// default value that a later comparison might accept.
    /// </summary>
    private static T Get<T>(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<T>(key, out var value), $"key {key} is not a {typeof(T).Name}");
        return value;
    }

    private static TestLink Open(SignedIn signedIn)
    {
        // Waiting for 36 lets the opening messages arrive first, so a count of replies taken
        // afterwards does not include them among the answers.
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        return link;
    }
}
