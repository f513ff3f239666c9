/*
 * Checks how catches turn into event points and rankings, and what the news list and its pictures
 * contain. The ranking test plays two catches at a table, writes rival scores straight into the
 * event points, then reads the rankings over the link. The helper Ranking does that reading for
 * the other tests as well. A new fixture is started and stopped around each test, so accounts,
 * points and clock moves do not leak from one to another.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Reef.LocalServer.Data;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Tests.Games;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

/// <summary>The events' points from catches and their rankings, and the news with its pictures over HTTP.</summary>
public sealed class EventNewsLinkTests : IAsyncLifetime
{
    // A fixture of its own: a test moves its clock into the next week.
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task Catches_score_in_each_running_event_and_the_ranking_shows_the_top_fifty_and_the_own_row()
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        var table = FishTableHall.Of(fixture.Server)!.Tables.Single();
        var multiples = 0L;
        for (var i = 0; i < 2; i++)
        {
            var fish = table.Release(1);
            // The sum of the multiples is the player's expected week score, while the month counts
            // the catches alone.
            multiples += fish.Multiplier;
            player.Kill(fish.FishId);
        }
        player.Barrier();

        // Fifty-one others, all with more points in the week than the player, one of them with fewer in the month.
        var now = fixture.Server.Time.GetUtcNow();
        var week = LobbyEvents.RunOf(LobbyEvents.BigCatchWeek, now);
        var month = LobbyEvents.RunOf(LobbyEvents.ReefMonth, now);
        var others = new List<long>();
        for (var i = 0; i < 51; i++)
        {
            var other = await fixture.Server.Accounts.SignInByDeviceAsync("event-" + i);
            await fixture.Server.Accounts.SetNicknameAsync(other.Id, "Hunter" + i);
            // Week points fall from multiples + 100 for Hunter0 to multiples + 50 for Hunter50, so
            // the player, with just multiples, comes 52nd. In the month Hunter0 has 1 point
            // against the player's 2, and the others are added with 0.
            await fixture.Server.EventPoints.AddAsync(other.Id, [(week, multiples + 100 - i), (month, i == 0 ? 1 : 0)]);
            others.Add(other.Id);
        }
        using var idle = await fixture.SignInAsync();
        using var idleLink = TestLink.OpenInLobby(idle);

        var (top, own) = Ranking(player.Link, LobbyEvents.BigCatchWeek.EventId);
        // There are 52 scorers for 50 rows, so the player is outside the list and shows up in the
        // own row only.
        Assert.Equal(LobbyEvents.RankingRows, top.Count);
        Assert.Equal(Enumerable.Range(1, 50), top.Select(r => r.GetProperty("Order").GetInt32()));
        Assert.Equal((others[0], "Hunter0", multiples + 100), (top[0].GetProperty("AccountId").GetInt64(), top[0].GetProperty("NickName").GetString(), top[0].GetProperty("Point").GetInt64()));
        // The rows keep the UserName key but leave it empty; the name to show is NickName.
        Assert.All(top, r => Assert.Equal("", r.GetProperty("UserName").GetString()));
        Assert.Equal((52, player.AccountId, multiples), (own.GetProperty("Order").GetInt32(), own.GetProperty("AccountId").GetInt64(), own.GetProperty("Point").GetInt64()));

        (top, own) = Ranking(player.Link, LobbyEvents.ReefMonth.EventId);
        // Two rows, not 52: adding 0 points does not put an account in the ranking.
        Assert.Equal([(player.AccountId, 2L), (others[0], 1L)], top.Select(r => (r.GetProperty("AccountId").GetInt64(), r.GetProperty("Point").GetInt64())));
        Assert.Equal((1, 2L), (own.GetProperty("Order").GetInt32(), own.GetProperty("Point").GetInt64()));

        // No points: unranked.
        (_, own) = Ranking(idleLink, LobbyEvents.BigCatchWeek.EventId);
        // Order 0 means unranked, and the own row still names the account that asked.
        Assert.Equal((0, 0L, idle.AccountId), (own.GetProperty("Order").GetInt32(), own.GetProperty("Point").GetInt64(), own.GetProperty("AccountId").GetInt64()));

        // The fixture's day is a Sunday: the next day starts a new week (an empty ranking) in the same month.
        fixture.Time.Advance(TimeSpan.FromDays(1));
        (top, own) = Ranking(player.Link, LobbyEvents.BigCatchWeek.EventId);
        // Points are kept per run, so the new week starts empty without anything being cleared.
        Assert.Empty(top);
        Assert.Equal(0, own.GetProperty("Order").GetInt32());
        Assert.Equal(1, Ranking(player.Link, LobbyEvents.ReefMonth.EventId).Own.GetProperty("Order").GetInt32());
    }

    /// <summary>
    /// A run's key is 1 for the week or 2 for the month, then the run's first day. Sunday 1 March
    /// at 23:59:59 still belongs to the week of Monday 23 February, and one second later the week
    /// of 2 March begins. On Wednesday 1 April the month changes while the week of 30 March goes
    /// on.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T23:59:59Z", "1:2026-02-23", "2:2026-03-01")]
    [InlineData("2026-03-02T00:00:00Z", "1:2026-03-02", "2:2026-03-01")]
    [InlineData("2026-04-01T00:00:00Z", "1:2026-03-30", "2:2026-04-01")]
    public void A_catch_scores_in_the_run_that_holds_its_moment(string at, string weekRun, string monthRun)
    {
        var points = LobbyEvents.PointsOf(new PlayCatch(3, false, false) { Multiple = 7 }, DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture));
        // The week scores the catch's multiple, here 7, and the month scores 1 whatever the
        // multiple.
        Assert.Equal([(weekRun, 7L), (monthRun, 1L)], points);
    }

    [Fact]
    public async Task The_events_list_names_each_event_with_its_dates_and_an_unknown_event_has_an_empty_ranking()
    {
        using var signedIn = await fixture.SignInAsync("Eng");
        using var link = TestLink.OpenInLobby(signedIn);
        Assert.True(link.Ask(49, null, 74).TryGet<string[]>(1, out var rows));
        var events = rows.Select(r => JsonDocument.Parse(r).RootElement).ToList();
        Assert.Equal(LobbyEvents.All.Select(e => (e.EventId, e.Name.English)), events.Select(e => (e.GetProperty("EventId").GetInt32(), e.GetProperty("EventName").GetString()!)));
        var week = events[0];
        // The end is one tick before the next Monday, so two weeks in a row share no moment.
        Assert.Equal((new DateTime(2026, 2, 23), new DateTime(2026, 3, 2).AddTicks(-1)), (week.GetProperty("StartDate").GetDateTime(), week.GetProperty("EndDate").GetDateTime()));
        // This looks for a backslash followed by the letter n, which is still there after the JSON
        // is parsed, and not for a real line break.
        Assert.Contains("\\n", week.GetProperty("Description").GetString(), StringComparison.Ordinal);

        // No event has the id 99, and the request still gets a normal reply with an unranked own
        // row, not a refusal.
        var (top, own) = Ranking(link, 99);
        Assert.Empty(top);
        Assert.Equal(0, own.GetProperty("Order").GetInt32());
    }

    [Fact]
    public async Task The_news_has_twelve_items_ten_with_a_picture_this_server_paints_one_without_and_one_with_a_short_address()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        Assert.True(link.Ask(55, null, 83).TryGet<string[]>(1, out var rows));
        var news = rows.Select(r => JsonDocument.Parse(r).RootElement).ToList();
        // Ids run from 1 in list order, which is why the constants below are lowered by one to
        // index the array.
        Assert.Equal(Enumerable.Range(1, NewsHandler.Count), news.Select(n => n.GetProperty("Id").GetInt32()));
        Assert.Equal("", news[NewsHandler.WithoutAddress - 1].GetProperty("ImageUrl").GetString());
        Assert.Equal("ab", news[NewsHandler.ShortAddress - 1].GetProperty("ImageUrl").GetString());

        // A plain GET, without the cookie or the client's headers, as the news popup loads a picture.
        using var plain = new HttpClient();
        foreach (var item in news.Take(NewsHandler.WithPicture))
        {
            var address = new Uri(item.GetProperty("ImageUrl").GetString()!);
            // The picture must come from this machine, so the test needs no outside network.
            Assert.True(address.IsLoopback);
            using var response = await plain.GetAsync(address);
            Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
            var png = await response.Content.ReadAsByteArrayAsync();
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type. The width is therefore at byte 16 and the height at byte 20, both
            // big-endian.
            Assert.Equal((global::Reef.Content.Art.NewsPainter.Width, global::Reef.Content.Art.NewsPainter.Height), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        // One number past the ten pictures, one before them, a wrong extension, a name without a
        // number and a negative number must be not found, not a server error.
        foreach (var missing in new[] { "11.png", "0.png", "1.jpg", "..png", "-1.png" })
        {
            using var response = await plain.GetAsync(new Uri(fixture.Server.HttpBase, "news/" + missing));
            Assert.Equal(System.Net.HttpStatusCode.NotFound, response.StatusCode);
        }
    }

    /// <summary>
    /// Sends request 29 with the event id and reads reply 43: key 1 holds the top rows and key 2
    /// the asking account's own row, as JSON text. Clone makes the returned elements independent of
    /// the documents they were parsed from.
    /// </summary>
    private static (List<JsonElement> Top, JsonElement Own) Ranking(TestLink link, int eventId)
    {
        var reply = link.Ask(29, new ParamMap().Set(1, eventId), 43);
        Assert.True(reply.TryGet<string[]>(1, out var rows));
        Assert.True(reply.TryGet<string>(2, out var own));
        return (rows.Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList(), JsonDocument.Parse(own).RootElement.Clone());
    }
}
