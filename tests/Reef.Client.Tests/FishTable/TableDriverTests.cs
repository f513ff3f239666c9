/*
 * Runs the table driver on a headless client whose clock moves only when a test steps it. Fish
 * register move actions that the driver calls each frame unless the table is paused or frozen.
 * Beside them run two watches of one minute each: the echo watch, armed by a shot and cleared by
 * an echo, and the idle watch, armed by an action of the player. Both act only on a table screen,
 * which is why the constructor selects one. Tests read the outcome from the recorded moves,
 * commands, sent messages and disconnects.
 */
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Room;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>The table driver on a stepped clock: fish moves, freezes, and the echo and idle watches as the player meets them.</summary>
public sealed class TableDriverTests
{
    private readonly ClientWorld client;
    private readonly NautrixCountTimeInGame driver;
    private readonly List<string> moves = [];

    /// <summary>
    /// The client world comes first, because the driver's scene object is created in it. The screen
    /// and the link are set to the state in which both watches are live; tests that need another
    /// state change it themselves.
    /// </summary>
    public TableDriverTests()
    {
        client = new ClientWorld();
        client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;
        client.Connected = true;
        driver = new SceneObject("InGame").AddComponent<NautrixCountTimeInGame>();
    }

    private void MoveA() => moves.Add("a");

    private void MoveB() => moves.Add("b");

    private void MoveC() => moves.Add("c");

    /// <summary>
    /// False both when no popup has been made yet and when one exists but is hidden.
    /// </summary>
    private bool ConfirmShown => client.Hub.ConfirmPopup is { } popup && popup.SceneObject.ActiveSelf;

    [Fact]
    public void Fish_moves_run_once_a_frame_in_order_and_an_action_is_held_once()
    {
        driver.RegisterActionFishMove(MoveA);
        driver.RegisterActionFishMove(MoveB);
        // The second registration of the same action is ignored: it neither runs twice nor moves
        // behind MoveB.
        driver.RegisterActionFishMove(MoveA);

        client.Host.Step();

        Assert.Equal(["a", "b"], moves);
    }

    [Fact]
    public void A_fish_that_leaves_while_the_moves_run_does_not_cost_the_next_fish_its_move()
    {
        driver.RegisterActionFishMove(MoveA);
        driver.RegisterActionFishMove(() =>
        {
            moves.Add("leaves");
            // MoveA sits before the running action, so removing it shifts the later ones forward
            // by one. A plain index loop would then step over MoveB.
            driver.RemoveActionFishMove(MoveA);
        });
        driver.RegisterActionFishMove(MoveB);
        driver.RegisterActionFishMove(MoveC);

        client.Host.Step();
        client.Host.Step();

        // The first frame gives a, leaves, b, c and the second leaves, b, c. The removal in the
        // second frame finds nothing and does no harm.
        Assert.Equal(["a", "leaves", "b", "c", "leaves", "b", "c"], moves);
    }

    [Fact]
    public void A_freeze_holds_every_fish_until_the_server_clock_passes_its_end()
    {
        driver.RegisterActionFishMove(MoveA);
        // The end is a moment on the server's clock, not a duration. Frames up to 0.9 s are held,
        // and those after 1.0 s move again.
        driver.SetIce(SyncTimeControl.ServerNow() + 1.0);

        client.Host.StepSeconds(0.9);
        Assert.Empty(moves);
        Assert.True(driver.CheckIce());

        client.Host.StepSeconds(0.2);
        Assert.NotEmpty(moves);
        Assert.False(driver.CheckIce());
    }

    [Fact]
    public void Reading_the_frozen_flag_does_not_end_a_freeze_that_is_over()
    {
        driver.SetIce(SyncTimeControl.ServerNow() - 1.0);

        // CheckIce only reports the stored flag and still says true a second after the end.
        // Reading IsIce compares with the clock and clears the flag, so the second CheckIce gives
        // false.
        Assert.True(driver.CheckIce());
        Assert.False(driver.IsIce);
        Assert.False(driver.CheckIce());
    }

    [Fact]
    public void A_paused_table_moves_no_fish()
    {
        driver.RegisterActionFishMove(MoveA);
        driver.isPause = true;

        client.Host.Step(3);

        Assert.Empty(moves);
    }

    [Theory]
    [InlineData(59.9, 0)]
    [InlineData(60.0, 1)]
    public void A_shot_without_an_echo_for_a_minute_drops_the_link_and_offers_the_lobby(double seconds, int disconnects)
    {
        Reef.Client.FishTable.Fish.TableContext.Of(client.World).Link.SendShot("3,0,900,1,1,01/01/2026 00:00:00.0000,-1");

        // One frame as long as the whole wait. The limit itself counts: 59.9 s keeps the link,
        // 60.0 s drops it.
        client.Host.Step(1, seconds);

        Assert.Equal(disconnects, client.Disconnects);
        Assert.Equal(disconnects == 1 ? [LocalizeText.Get("DISCONNECT")] : [], client.Commands);
    }

    [Theory]
    [InlineData(ScreenId.LOBBY)]
    [InlineData(ScreenId.WAIT_INGAME_ARENA)]
    [InlineData(ScreenId.INGAME_SLOT)]
    public void Off_the_table_screen_the_watches_stay_quiet_but_fish_still_move(ScreenId screen)
    {
        client.Screens.currentScreen = screen;
        driver.RegisterActionFishMove(MoveA);
        // Both watches are asked to start, and the frame of 120 s is twice their limit, so only
        // the screen can be what keeps them quiet.
        driver.OnCheckConnect();
        driver.OnAction();

        client.Host.Step(1, 120.0);

        Assert.Equal(0, client.Disconnects);
        Assert.Empty(client.Commands);
        Assert.False(ConfirmShown);
        Assert.Equal(["a"], moves);
    }

    [Fact]
    public void An_echo_in_time_keeps_the_link()
    {
        driver.OnCheckConnect();
        client.Host.Step(1, 30.0);
        driver.OnConnect();

        // By now 75 s have passed since the check began, but the echo at 30 s ended that wait, so
        // the link stays.
        client.Host.Step(1, 45.0);

        Assert.Equal(0, client.Disconnects);
    }

    [Fact]
    public void A_minute_without_a_shot_asks_whether_the_player_still_plays()
    {
        driver.OnAction();

        client.Host.Step(1, 59.9);
        Assert.False(ConfirmShown);

        // The two frames add up to 60 s, so the waiting time carries over between frames. The
        // watch disarms itself when it asks, which keeps the question from coming back each frame.
        client.Host.Step(1, 0.1);
        Assert.True(ConfirmShown);
        Assert.False(driver.Watchdog.IsIdleArmed);
    }

    [Fact]
    public void With_the_link_down_the_idle_watch_starts_again_without_asking()
    {
        client.Connected = false;
        driver.OnAction();

        client.Host.Step(1, 60.0);

        Assert.False(ConfirmShown);
        Assert.True(driver.Watchdog.IsIdleArmed);
    }

    [Fact]
    public void Yes_to_the_idle_question_starts_the_watch_again_and_no_leaves_the_room()
    {
        driver.OnAction();
        client.Host.Step(1, 60.0);
        client.Hub.ConfirmPopup!.OnAccept();
        Assert.True(driver.Watchdog.IsIdleArmed);

        client.Host.Step(1, 60.0);
        // Clears what was sent so far, so that the list below holds only what the answer "no"
        // sends.
        client.Link.Sent.Clear();
        client.Hub.ConfirmPopup!.OnCancel();

        Assert.Equal([(int)ClientMessageCode.MST_CLIENT_LEAVE_ROOM], client.Sent.ConvertAll(s => s.Code));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Leaving_the_table_says_first_when_the_link_is_down_and_asks_to_leave_either_way(bool connected, int notices)
    {
        client.Connected = connected;

        driver.LeaveTable();

        Assert.Equal(notices, client.Commands.Count);
        Assert.Contains(client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_LEAVE_ROOM && s.Parameters.Count == 0);
    }

    [Fact]
    public void Moving_the_device_clock_a_day_ahead_trips_neither_watch()
    {
        driver.OnCheckConnect();
        driver.OnAction();

        // Shifts the wall clock but not the time that has run. The watches must count the latter,
        // or a changed device clock would end the game.
        client.Host.Clock.UtcStart = client.Host.Clock.UtcStart.AddDays(1);
        client.Host.Step();

        Assert.Equal(0, client.Disconnects);
        Assert.False(ConfirmShown);
    }

    [Fact]
    public void Setting_up_a_room_starts_the_idle_watch_and_forgets_the_old_room_fish()
    {
        // Stands for a fish of the old room; if Setup kept it, its action would go on running in
        // the new one.
        driver.RegisterActionFishMove(MoveA);

        driver.Setup(new GameLogic());

        Assert.Equal(0, driver.FishMoveCount);
        Assert.True(driver.Watchdog.IsIdleArmed);
    }
}
