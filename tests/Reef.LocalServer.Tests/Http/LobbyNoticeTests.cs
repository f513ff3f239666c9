/*
 * Signs clients in over HTTP, opens realtime links with the credentials they got, and makes the
 * server push notices on demand through its Notices object. The tests then wait on each link for
 * the notice's code and read its numbered parameters. Which form a link gets, or whether it gets
 * one, depends on its state: in the lobby, at a table, or connected but not logged in.
 */
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Realtime;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Http;

/// <summary>The marquee's pushed notices over a real realtime link.</summary>
public sealed class LobbyNoticeTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public LobbyNoticeTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Theory]
    [InlineData("vni", PlayerLanguage.Vietnamese, "vừa đổi thưởng")]
    [InlineData("Eng", PlayerLanguage.English, "cashed out")]
    [InlineData("Cam", PlayerLanguage.English, "cashed out")]
    public async Task Lobby_links_get_the_welcome_the_rotating_and_the_cash_out_notices_in_the_client_s_language(string header, PlayerLanguage language, string cashedOut)
    {
        using var signedIn = await fixture.SignInAsync(header);
        Assert.Equal(fixture.Server.Options.LoginNotice.For(language), signedIn.GameData.GetProperty("TextNotifiAlterLogin").GetString());
        using var link = TestLink.OpenAndLogIn(signedIn);
        // The welcome comes after the login without any push from the test. Waiting for it here
        // keeps it from being mistaken for the rotating notice, which has the same code.
        var opening = link.WaitFor(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO);
        Assert.True(opening.TryGet<string>(1, out var first) && first == fixture.Server.GameData.LobbyNotice!.Value.Text.For(language), first);

        // Replies received so far are skipped in the next wait, or the welcome would satisfy it at
        // once.
        var skip = link.Replies.Count;
        Assert.True(fixture.Server.Notices.PushRotating() >= 1);
        var notice = link.WaitFor(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO, skip);
        // Any text of the rotation will do, as long as it is in the link's language. The text is
        // also the failure message, so a mismatch shows what arrived.
        Assert.True(notice.TryGet<string>(1, out var text) && LobbyNotices.Rotation.Any(r => r.For(language) == text), text);
        Assert.True(notice.TryGet<float>(2, out var speed) && speed > 0);

        Assert.True(fixture.Server.Notices.PushCashOut() >= 1);
        var cash = link.WaitFor(ServerCodes.MST_SERVER_CASHOUT_NOTIFICATION);
        Assert.True(cash.TryGet<string>(1, out var announcement) && announcement.Contains(cashedOut, StringComparison.Ordinal), announcement);
        Assert.True(cash.TryGet<float>(2, out speed) && speed > 0);
        Assert.True(cash.TryGet<int>(3, out var repeat) && repeat == 1);
    }

    [Fact]
    public async Task Links_at_a_table_get_cash_outs_in_the_table_form_and_links_not_logged_in_get_no_notices()
    {
        using var seatedIn = await fixture.SignInAsync();
        using var seated = TestLink.OpenAndLogIn(seatedIn);
        seated.WaitFor(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO);
        seated.Send(TableClientCodes.MST_CLIENT_JOIN_ROOM, new ParamMap().Set(1, 1).Set(2, 1));
        // The join has to be answered before anything is pushed, or the link might still count as
        // a lobby link.
        seated.WaitFor(6);

        using var idleIn = await fixture.SignInAsync();
        // Connect opens the link without the login that OpenAndLogIn adds, which leaves this one
        // connected but anonymous.
        using var idle = TestLink.Connect(idleIn.GameData.GetProperty("UrlGameLogic").GetProperty("GetServerLogicAddress").GetString()!, idleIn.RealtimeSessionId, idleIn.RealtimeKey);

        using var lobbyIn = await fixture.SignInAsync();
        using var lobby = TestLink.OpenAndLogIn(lobbyIn);
        lobby.WaitFor(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO);

        fixture.Server.Notices.PushCashOut();
        lobby.WaitFor(ServerCodes.MST_SERVER_CASHOUT_NOTIFICATION);
        var atTable = seated.WaitFor(ServerCodes.MST_SERVER_CASHOUT_NOTIFICATION);
        // The same code carries other parameters at a table: name, amount as a long and network
        // number, where the lobby gets a finished text, a speed and a repeat count.
        Assert.True(atTable.TryGet<string>(1, out var name) && name.StartsWith("User", StringComparison.Ordinal));
        Assert.True(atTable.TryGet<long>(2, out var amount) && LobbyNotices.CardValues.Contains((int)amount));
        Assert.True(atTable.TryGet<int>(3, out var network) && network is >= 1 and <= LobbyNotices.CashOutNetworks);

        var skip = lobby.Replies.Count;
        fixture.Server.Notices.PushRotating();
        lobby.WaitFor(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO, skip);
        // The lobby link's notices have come, so the others' would have had time to come too.
        seated.Service(TimeSpan.FromMilliseconds(200));
        // The idle link gets the same time to take in replies, so finding nothing on it below
        // means something.
        idle.Service(TimeSpan.FromMilliseconds(200));
        // The one notice is the welcome from before the join; a count of 2 would mean that the
        // rotating notice reached the table.
        Assert.Equal(1, seated.Replies.Count(r => TestLink.CodeOf(r) == ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO));
        Assert.Null(idle.Find(ServerCodes.MST_SERVER_CASHOUT_NOTIFICATION));
        Assert.Null(idle.Find(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO));
    }
}
