/*
 * Drives a client against the fixture's running server and waits for real replies instead of
 * placing them by hand. Each test signs in, loads room 1 and then pumps until a condition holds,
 * failing with a short message if it never does. Room state may be read only after the matching
 * wait, since the load call returns before the server has answered.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Play;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.FishTable;

/// <summary>From the lobby into room 1 of the real stand-in and out again: the seat request, the join reply, the seats, the leave.</summary>
public sealed class EnteringTableStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    /// <summary>
    /// Each test has its own client, while the server comes from the fixture that xUnit builds once
    /// for the class.
    /// </summary>
    private readonly TableStandIn client;

    public EnteringTableStandInTests(StartupFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
    }

    public void Dispose() => client.Dispose();

    [Fact]
    public void Choosing_room_1_in_the_lobby_seats_the_player_at_a_table_of_the_stand_in()
    {
        client.SignInAndLogIn();

        ScreenManager.Instance.LoadInGameNormal(RoomType.ROOM_TYPE_1);

        Assert.True(client.Pump(() => RoomResponseHandler.Instance.gameLogic?.roomProperties is not null), "no join reply");
        var room = RoomResponseHandler.Instance.gameLogic!;
        Assert.Contains(ScreenManager.InGameScene, client.Loaded);
        Assert.Equal(ScreenId.INGAME_KILL_BOSS, ScreenManager.Current);
        Assert.Equal(RoomType.ROOM_TYPE_1, room.roomProperties!.RoomType);
        Assert.NotNull(room.fishTimer);
        Assert.Same(room, NautrixCountTimeInGame.Instance?.gameLogic);
        // The join sends the first ping; its reply sets the server clock.
        Assert.True(client.Pump(() => SyncTimeControl.ClockOf(client.Host.World).ServerSecondsAtReceipt > 0), "no ping reply");
    }

    [Fact]
    public void The_player_sits_with_a_seat_of_their_own_and_leaves_back_to_the_lobby()
    {
        client.SignInAndLogIn();
        ScreenManager.Instance.LoadInGameNormal(RoomType.ROOM_TYPE_1);

        // This waits for mainActor and not just the room's properties, because the checks below
        // read the player's own seat.
        Assert.True(client.Pump(() => RoomResponseHandler.Instance.gameLogic?.mainActor is not null), "no seat at the table");
        var room = RoomResponseHandler.Instance.gameLogic!;
        Assert.Equal(UserSession.Instance.GetAccountId(), room.mainActor!.actorProperties!.AccountId);
        // The lookup by account must give the very object held as mainActor, so that a change made
        // through one is seen through the other.
        Assert.Same(room.mainActor, room.actorCollection!.FindByAccountId(room.LocalAccountId));
        Assert.NotEqual(0, room.GetMainActorSittingId());

        // Forgets the scenes loaded so far; otherwise a lobby load from signing in could satisfy
        // the wait below before the leave is answered.
        client.Loaded.Clear();
        RequestSender.SendLeaveRoom(new ParamMap());

        Assert.True(client.Pump(() => client.Loaded.Contains(ConfigScene.OutGameScene)), "the leave did not return to the lobby");
        // The reference taken before the leave shows that the old room object is itself emptied,
        // not merely replaced.
        Assert.Null(room.mainActor);
        Assert.Null(room.fishTimer);
    }
}
