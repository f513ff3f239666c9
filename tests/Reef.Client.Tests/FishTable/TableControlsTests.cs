/*
 * Drives a complete table through BusyTable and checks what the player sees on its controls. Input
 * takes one of two ways in: Click, PointerDown and PointerUp at screen points worked out by
 * CentreOf and ScreenOf, or a server reply that Deliver hands to the reply router. Each test then
 * steps frames before it looks, because the effects show up over the following frames. The
 * managers are reached through static instances, so each test builds its own table and disposes it
 * at the end.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Engine.Rendering;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.FishTable;

/// <summary>
/// The table's own controls on the real table scene and templates, used the way a player uses them: pointer
/// presses that go through the event system, and the server's replies handed to the client's reply router.
/// </summary>
public sealed class TableControlsTests
{
    /// <summary>
    /// The ways auto fire is ended in the test below: by firing a special gun, by a free-turn
    /// reply, or by a balance that no longer pays for a shot.
    /// </summary>
    public enum Stop
    {
        SpecialGun,
        FreeTurn,
        ShortBalance,
    }

    [Theory]
    [InlineData(Stop.SpecialGun)]
    [InlineData(Stop.FreeTurn)]
    [InlineData(Stop.ShortBalance)]
    public void The_auto_switch_shows_on_when_pressed_and_off_again_when_something_stops_auto_fire(Stop stop)
    {
        using var table = new BusyTable(8, 0);
        var toggle = AutoToggle(table);
        var on = table.World.FindFirst<InGameView>()!.SceneObject.Find<Graphic>("btnAuto/On")!;
        Assert.False(on.Enabled);

        table.Host.Click(CentreOf(toggle.RectTransform));
        table.Step(1);

        Assert.True(toggle.IsOn);
        Assert.True(on.Enabled);
        Assert.True(TouchManager.Instance!.IsAuto);

        // Each case ends auto fire from the game's side and never touches the toggle, so the final
        // checks prove that the button follows the game.
        switch (stop)
        {
            case Stop.SpecialGun:
                table.Room.UseSpecialGun(SpecialGunManager.LIGHTING_GUN_ID, BusyTable.AccountId);
                break;
            case Stop.FreeTurn:
                Deliver(ServerMessageCode.MST_SERVER_PLAY_JACKPOT_FREETURN, r => r.Set(1, 500L).Set(2, BusyTable.StartBalance).Set(3, 1));
                break;
            case Stop.ShortBalance:
                var seat = table.Room.mainActor!;
                // The gun list is set before the price is read, since the balance is worked out
                // from GetGunPrice. One unit below the price is the largest balance that cannot
                // pay for a shot.
                GameConfigServer.Instance.gunConfigModelRoom1 = SeatWorld.Guns((BusyTable.OtherGun, 50));
                seat.actorProperties!.AccountBalance = seat.GetGunPrice() - 1;
                // The shot is asked for directly, so the case does not depend on when the next
                // automatic shot falls due.
                TouchManager.Instance.HandleShotAction(ShootMode.AUTO);
                break;
        }
        table.Step(2);

        Assert.False(toggle.IsOn);
        Assert.False(on.Enabled);
        Assert.False(TouchManager.Instance.IsAuto);
    }

    [Fact]
    public void With_the_target_item_on_a_press_on_a_fish_locks_it_shows_the_marker_on_it_and_fires_at_it()
    {
        using var table = new BusyTable(12, 0);
        // Key 1 names the player and key 2 the item; item 3 is the one that switches the target
        // lock on, as the check below shows.
        Deliver(ServerMessageCode.MST_SERVER_USING_ITEM, r => r.Set(1, BusyTable.AccountId).Set(2, 3));
        table.Step(1);
        var touch = TouchManager.Instance!;
        Assert.True(touch.IsTargetLock);
        var fish = OnScreenFish(table);
        // Taken before the press, so that the shots counted later are only those fired from the
        // press onwards.
        var sends = table.Sends;

        table.Host.PointerDown(ScreenOf(table, fish));
        table.Step(1);
        // The fish swims on between the two frames, so its screen point is worked out again for
        // the release.
        table.Host.PointerUp(ScreenOf(table, fish));
        table.Step(1);

        Assert.Same(fish.view!.SceneObject, touch.GetFishTarget());
        var marker = table.Room.mainActor!.actorUI!.LockFishMarker!;
        Assert.True(marker.ActiveInHierarchy);
        Assert.Same(fish.view.Transform, marker.Transform.Parent);
        // The fish are drawn outside every canvas: the marker on one is a sprite of the table, not a canvas image.
        Assert.NotNull(marker.GetComponent<SpriteRenderer>());

        // Released, the lock holds: the cannon goes on firing at the fish, at the shot pace, and every shot is sent.
        table.Step(30);
        Assert.True(table.Sends - sends >= 3, $"{table.Sends - sends} shots sent");
        for (var i = 0; i < table.Room.bulletCollection.Count; i++)
        {
            Assert.Equal(fish.properties!.FishId, table.Room.bulletCollection[i].properties!.fishIdTarget);
        }
    }

    [Fact]
    public void A_freeze_shows_the_ice_on_every_fish_and_its_end_takes_it_off()
    {
        using var table = new BusyTable(8, 0);
        // Two seconds from the server's now: the table's clock read ServerStart when the seating's ping came back.
        var end = BusyTable.ServerStart.AddSeconds(table.World.Time.Time - SyncTimeControl.ClockOf(table.World).LocalReceiveTime + 2);
        Deliver(ServerMessageCode.MST_SERVER_ICE_ITEM, r => r.Set(1, end.ToString(ServerClock.DateFormat, CultureInfo.InvariantCulture)));
        table.Step(1);

        Assert.All(Swimming(table), f => Assert.True(f.view!.SceneObject.Find(FishUI.IceChildName)!.ActiveInHierarchy));

        // The 150 frames have to outlast the two seconds of the freeze, with no further reply from
        // the server: the ice goes by the clock alone.
        table.Step(150);
        Assert.All(Swimming(table), f => Assert.False(f.view!.SceneObject.Find(FishUI.IceChildName)!.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_spin_button_pressed_without_spins_says_so(int spins, bool told)
    {
        using var table = new BusyTable(0, 0);
        var shown = new List<string>();
        // Collects the messages put up for the player, so that an empty list stands for a press
        // that passed without complaint.
        MiniGameManager.Instance.CommandShown += (text, _) => shown.Add(text);
        var view = table.World.FindFirst<InGameView>()!;
        view.UpdateCurrentSpin(spins);
        var button = view.SceneObject.Find<Button>("ButtonSpin")!;

        table.Host.Click(CentreOf(button.RectTransform));
        table.Step(2);

        Assert.Equal(told ? [LocalizeText.Get(Reef.Client.Lobby.ButtonSpin.NotEnoughSpinKey)] : [], shown);
    }

    [Fact]
    public void The_marquee_shows_its_bar_only_while_its_text_runs_over_it()
    {
        using var table = new BusyTable(0, 0);
        var bar = table.World.FindFirst<InGameView>()!.SceneObject.Find<NotifyInGameUI>("NotifyGame/bg")!;
        var background = bar.GetComponent<Image>()!;
        Assert.False(background.Enabled);

        bar.Show("Hi");
        table.Step(5);
        Assert.True(background.Enabled);

        // The short text has crossed the bar long before its run of 10 s is over: no empty frame meanwhile.
        table.Host.StepSeconds(5);
        Assert.True(bar.IsRunning);
        Assert.False(background.Enabled);

        // About 5 s into the first run of 10 s a second text comes in. Six seconds later the bar
        // shows again, about 1 s into the second run, as expected of a text that waits its turn.
        // Twelve more seconds bring the total to 23 s, past the end of both runs.
        bar.Show("Again");
        table.Host.StepSeconds(6);
        Assert.True(background.Enabled);
        table.Host.StepSeconds(12);
        Assert.False(bar.IsRunning);
        Assert.False(background.Enabled);
    }

    /// <summary>
    /// Builds a reply as the router expects it, with the message code under CTP_TAG and the
    /// caller's keys added, and handles it at once on the calling thread. No network is involved,
    /// so the effect does not wait for a link.
    /// </summary>
    private static void Deliver(ServerMessageCode code, Func<ParamMap, ParamMap> keys)
        => ReceiveResponse.Instance.handleOperation(keys(new ParamMap().Set((byte)ServerMessageCode.CTP_TAG, (int)code)));

    private static Toggle AutoToggle(BusyTable table) => table.World.FindFirst<InGameView>()!.SceneObject.Find<Toggle>("btnAuto")!;

    /// <summary>
    /// Fish that have a view and are in the MOVE state. Empty slots and fish without a view are
    /// skipped, so callers may use the view without a null check.
    /// </summary>
    private static List<FishEntity> Swimming(BusyTable table)
    {
        var list = table.Room.fishCollection!;
        var fish = new List<FishEntity>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { view: not null } f && f.Status() == FishStatus.MOVE)
            {
                fish.Add(f);
            }
        }
        return fish;
    }

    // A fish well inside the table, away from the seats and the side buttons, so the press lands on it alone.
    private static FishEntity OnScreenFish(BusyTable table)
    {
        // Waits up to 2000 frames for a fish to swim into the middle, then throws, so a table
        // whose fish never get there fails with a clear message instead of hanging.
        for (var frames = 0; frames < 2000; frames++)
        {
            foreach (var fish in Swimming(table))
            {
                var at = ScreenOf(table, fish);
                // The band is wider above the centre than below it: a fish at (-390, -140) is
                // taken, one at (0, -160) is not.
                if (MathF.Abs(at.X) < 400 && at.Y > -150 && at.Y < 200)
                {
                    return fish;
                }
            }
            table.Step(1);
        }
        throw new InvalidOperationException("No fish swam into the middle of the table.");
    }

    /// <summary>
    /// The point holds only for the current frame, as the fish keeps moving; ask again after each
    /// step.
    /// </summary>
    private static Vector2 ScreenOf(BusyTable table, FishEntity fish)
        => Camera.FindMain(table.World)!.WorldToScreen(fish.view!.Transform.Position);

    /// <summary>
    /// Corners 0 and 2 are opposite, so their average is the centre whatever the pivot. Corners at
    /// (100, 50) and (300, 90) give (200, 70).
    /// </summary>
    private static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
