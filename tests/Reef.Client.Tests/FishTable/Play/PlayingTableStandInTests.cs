using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Client.Tests.App;
using Reef.Engine.Input;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>A whole visit to room 1 of the real stand-in: fish swim, the cannon fires, the server decides the catches.</summary>
public sealed class PlayingTableStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    /// <summary>
    /// Built anew for each test, as xUnit creates a new class instance per test, while the
    /// fixture's server is shared by them.
    /// </summary>
    private readonly TableStandIn client;

    public PlayingTableStandInTests(StartupFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
    }

    public void Dispose() => client.Dispose();

    [Fact]
    public void Fish_made_in_server_time_swim_across_the_table()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);

        Assert.True(client.Pump(() => OnScreenFish(room) is not null), "no fish swam onto the table");
        var fish = OnScreenFish(room)!;
        var before = fish.Position();
        // A condition that is never true makes this a plain half-second of play, long enough for
        // the fish to move.
        client.Pump(() => false, 0.5);
        Assert.NotEqual(before, fish.Position());
        Assert.Equal(FishStatus.MOVE, fish.Status());
    }

    [Fact]
    public void Auto_fire_catches_fish_and_the_balance_is_the_ledger_s()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1, topUp: 1_000_000);
        var start = room.mainActor!.actorProperties!.AccountBalance;
        Assert.True(client.Pump(() => OnScreenFish(room) is not null), "no fish swam onto the table");

        TouchManager.Instance!.ChangeAuto(true);
        Assert.True(client.Pump(() => room.bulletCollection.Count > 0), "auto fire sent no bullet");
        // Dying is a passing state, so it is looked for on each pump; the limit is 60 s because
        // the server decides whether a hit kills.
        Assert.True(client.Pump(() => AnyDying(room), 60), "no catch in a minute of auto fire");
        // Firing has to stop before the waits below, or new shots would keep bullets on the table
        // and the balance moving.
        TouchManager.Instance.ChangeAuto(false);

        // Once every shot in flight has landed or left, the seat shows what the ledger holds.
        Assert.True(client.Pump(() => room.bulletCollection.Count == 0), "bullets never left the table");
        // The replies to the last shots may still be on their way.
        Assert.True(client.Pump(() => client.LedgerBalance() == room.mainActor!.actorProperties!.AccountBalance),
            $"the seat shows {room.mainActor!.actorProperties!.AccountBalance}, the ledger holds {client.LedgerBalance()}");
        Assert.NotEqual(start, room.mainActor.actorProperties.AccountBalance);
    }

    [Fact]
    public void A_press_fires_where_the_pointer_is_and_the_arrow_keys_change_the_gun()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        var gun = room.mainActor!.actorProperties!.CurrentGunId;

        // One tap of the up key raises the gun id by exactly one. The change is waited for, as it
        // does not have to show in the same frame.
        client.Host.Tap(Key.Up);
        Assert.True(client.Pump(() => room.mainActor!.actorProperties!.CurrentGunId != gun), "the up key changed no gun");
        Assert.Equal(gun + 1, room.mainActor!.actorProperties!.CurrentGunId);

        client.Host.PointerDown(new Vector2(200f, 100f));
        Assert.True(client.Pump(() => room.bulletCollection.Count > 0), "a press sent no bullet");
        client.Host.PointerUp(new Vector2(200f, 100f));
        // The bullet must belong to the own seat, since other seats' shots would appear in the
        // same collection.
        var bullet = room.bulletCollection[0];
        Assert.Equal(room.mainActor!.actorProperties!.AccountId, bullet.seat!.actorProperties!.AccountId);
    }

    [Fact]
    public void Leaving_returns_to_the_lobby_with_the_ledger_s_balance()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        TouchManager.Instance!.ChangeAuto(true);
        Assert.True(client.Pump(() => room.bulletCollection.Count > 2), "auto fire sent no bullet");
        TouchManager.Instance.ChangeAuto(false);

        // Drops the scene loads recorded so far, so the wait below sees only the one caused by
        // leaving.
        client.Loaded.Clear();
        Reef.Client.Net.RequestSender.SendLeaveRoom(new Reef.Realtime.Wire.ParamMap());

        Assert.True(client.Pump(() => client.Loaded.Contains(ConfigScene.OutGameScene)), "the leave did not return to the lobby");
        // Leaving follows several shots, so the lobby's balance is polled until it agrees with the
        // ledger.
        Assert.True(client.Pump(() => UserSession.Instance.balance == client.LedgerBalance()));
    }

    /// <summary>
    /// A fish list that is null or empty gives false, so this can be polled while the room is still
    /// filling.
    /// </summary>
    private static bool AnyDying(GameLogic room)
    {
        var list = room.fishCollection;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            if (list[i].Status() == FishStatus.PLAY_ANIMTION_DIE)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Returns the first moving fish within 560 units of the centre across and 300 up or down, or
    /// null. Both limits are exclusive: a fish at x = 560 does not count, one at x = -559 and y = 0
    /// does.
    /// </summary>
    private static FishEntity? OnScreenFish(GameLogic room)
    {
        var list = room.fishCollection;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            var p = list[i].Position();
            if (list[i].Status() == FishStatus.MOVE && MathF.Abs(p.X) < 560f && MathF.Abs(p.Y) < 300f)
            {
                return list[i];
            }
        }
        return null;
    }
}
