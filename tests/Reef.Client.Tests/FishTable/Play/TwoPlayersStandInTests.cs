/*
 * Puts a headless client and a scripted second player on one server and checks that the client
 * shows what the second player does. The client enters the room first and the other player joins
 * after it, so the seat has to reach the client as news. Each wait pumps the client until a
 * condition holds, because server messages take effect only while the client runs.
 */
using Reef.Client.App.Config;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.Tests.App;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>Two players at one table of the real stand-in: what one does, the other's client shows.</summary>
public sealed class TwoPlayersStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly TableStandIn client;
    private readonly OtherPlayer other;

    public TwoPlayersStandInTests(StartupFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
        other = OtherPlayer.SignIn(fixture.Server);
    }

    public void Dispose()
    {
        other.Dispose();
        client.Dispose();
    }

    [Fact]
    public void The_other_seat_s_shots_fly_on_this_table_and_its_catch_pays_it_the_ledger_s_balance()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        other.Join(1);

        Assert.True(client.Pump(() => room.actorCollection!.FindByAccountId((int)other.AccountId) is not null), "the other seat never sat down");
        var seat = room.actorCollection!.FindByAccountId((int)other.AccountId)!;
        Assert.Equal(other.SittingId, seat.actorProperties!.SittingId);
        Assert.True(client.Pump(() => room.fishCollection!.Count > 0), "no fish came");

        var sawBullet = false;
        // The shots are in flight only briefly, so the client is run a little and looked at during
        // the shooting. The or-assignment keeps an earlier sighting when a later look finds no
        // bullet.
        var fishId = other.ShootUntilKill(room.roomProperties!.RoomId, () =>
        {
            client.Pump(() => false, 0.02);
            sawBullet |= OtherBulletInFlight(room, (int)other.AccountId);
        });

        Assert.NotEqual(-1, fishId);
        Assert.True(sawBullet, "no bullet of the other seat flew here");
        // A fish already gone from the collection counts as well as one still playing its death,
        // since the pump may look after its removal.
        Assert.True(client.Pump(() => room.fishCollection!.Find(fishId) is not { } f || f.Status() == FishStatus.PLAY_ANIMTION_DIE), "the caught fish did not die here");
        Assert.True(client.Pump(() => seat.actorProperties.AccountBalance == other.Balance()), "the other seat's balance is not the ledger's");
    }

    private static bool OtherBulletInFlight(GameLogic room, int accountId)
    {
        for (var i = 0; i < room.bulletCollection.Count; i++)
        {
            // A bullet without a seat or record yields null here, which equals no account id, so
            // it is passed over.
            if (room.bulletCollection[i].seat?.actorProperties?.AccountId == accountId)
            {
                return true;
            }
        }
        return false;
    }
}
