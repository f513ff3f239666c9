/*
 * Plays a new player's first session through StandInPlayer, once with a seat at the table and once
 * with the join held back. Both tests sign in, close the welcome notice and press the room button,
 * then follow the screens back to the lobby. Each Pump waits for a named condition, so the next
 * input comes only when the client is ready for it. The server belongs to the class fixture and
 * outlives each test, so its hooks must be put back.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;
using static Reef.Client.Tests.App.StandInPlayer;

namespace Reef.Client.Tests.App;

/// <summary>A new player's first session against the real stand-in, played with the pointer only: what opens, the player can leave.</summary>
public sealed class FirstSessionStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StandInPlayer player;

    public FirstSessionStandInTests(StartupFixture fixture) => player = new StandInPlayer(fixture.Server, "session-");

    public void Dispose()
    {
        // Released first, while the player still gives access to the server; a hold left on would
        // keep the next test from being seated.
        player.Server.Hooks!.HoldJoins = false;
        player.Dispose();
    }

    [Fact]
    public async Task A_first_sign_in_of_the_day_closes_its_notices_plays_room_1_and_comes_back_to_the_lobby()
    {
        var id = await player.SignInAsync("day");
        // The sign-in names the account's push topic; there is no push service to subscribe it with.
        Assert.Equal("Zidivov" + id, player.World.FindFirst<PushNotificationManager>()?.UserTopic);

        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();

        player.Press(LobbyScreen!.SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        // The screen change alone is not enough: the main actor shows that the player has a seat.
        player.Pump(() => ScreenManager.Current == ScreenId.INGAME_KILL_BOSS && RoomResponseHandler.Instance.gameLogic?.mainActor is not null, "a seat at room 1");
        player.Pump(() => !Loading, "the table's loading to end");

        var room = RoomResponseHandler.Instance.gameLogic!;
        var spot = new System.Numerics.Vector2(200f, 60f);
        player.Host.PointerDown(spot);
        // The pointer stays down until a bullet exists, so the release cannot come before the
        // shot.
        player.Pump(() => room.bulletCollection.Count > 0, "a shot");
        player.Host.PointerUp(spot);

        player.LeaveTable();
        Assert.Equal(id, UserSession.Instance.GetAccountId());
    }

    [Fact]
    public async Task A_table_that_never_seats_the_player_times_out_into_the_lobby_still_signed_in()
    {
        var id = await player.SignInAsync("day");
        player.Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        player.CloseEverythingOpen();
        // Set only after the sign-in, so that just the table join is held.
        player.Server.Hooks!.HoldJoins = true;

        player.Press(LobbyScreen!.SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        player.Pump(() => ScreenManager.Current == ScreenId.LOAD_INGAME_KILL_BOSS && Loading, "the table's loading");

        // Taken from the same localized text the client shows, so the popup is recognised by its
        // message and not merely by being open.
        var timedOut = LocalizeText.Get(InGameManager.LoadingTimeOutText);
        player.Pump(() => ScreenManager.Current == ScreenId.LOBBY && Hub.CommandPopup is { SceneObject.ActiveSelf: true } c && c.content?.Value == timedOut,
            "the lobby with the loading time-out's message");
        // The lobby appears before the realtime link is back, so the account checks wait for the
        // connection and a balance.
        player.Pump(() => ServerGateway.IsConnecting() && UserSession.Instance.balance > 0, "the realtime login again");
        // No login view means that the player was not asked to sign in again.
        Assert.Null(UIManager.Instance.ExistingLoginView);
        Assert.Equal(id, UserSession.Instance.GetAccountId());
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
    }
}
