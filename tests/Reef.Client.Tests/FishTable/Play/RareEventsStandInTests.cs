using Reef.Client.App.Config;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Guns;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Seats;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>Items, special guns, electric fish and free turns, played against a stand-in where they come often.</summary>
public sealed class RareEventsStandInTests : IClassFixture<RareEventsFixture>, IDisposable
{
    private readonly TableStandIn client;

    public RareEventsStandInTests(RareEventsFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Values start at 1 while the panel's arrays start at 0, so the test subtracts one:
    /// TargetLock, 3, reads itemCounts[2] and ButtonNames[2].
    /// </summary>
    public enum Item
    {
        Ice = 1,
        FastFire = 2,
        TargetLock = 3,
    }

    [Theory]
    [InlineData(Item.Ice)]
    [InlineData(Item.FastFire)]
    [InlineData(Item.TargetLock)]
    public void A_pressed_item_is_spent_by_the_server_and_takes_effect_here(Item item)
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        var panel = room.mainActor!.actorUI!.ItemControl!;
        var index = (int)item - 1;
        Assert.True(client.Pump(() => panel.itemCounts[index] > 0), "the item counts never came");
        var count = panel.itemCounts[index];
        // Read before the press, because the FastFire case expects exactly half of this earlier
        // value.
        var interval = TouchManager.Instance!.ShotInterval;

        panel.SceneObject.Find(ItemControl.ButtonNames[index])!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(client.Pump(() => panel.itemCounts[index] < count), "the item was not spent");
        switch (item)
        {
            // The freeze is waited for, while the other two effects must already hold once the
            // count has dropped.
            case Item.Ice:
                Assert.True(client.Pump(() => NautrixCountTimeInGame.Instance!.IsIce), "the table did not freeze");
                break;
            case Item.FastFire:
                Assert.Equal(interval / 2, TouchManager.Instance.ShotInterval, 3);
                break;
            case Item.TargetLock:
                Assert.True(TouchManager.Instance.IsTargetLock);
                break;
        }
    }

    [Fact]
    public void An_electric_fish_takes_its_chain_with_it_and_the_balance_is_the_ledger_s()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        Assert.True(client.Pump(() => room.fishCollection!.Count > 3), "no fish came");
        var electric = client.Release(FishEntity.ElectricFishType);

        Assert.True(client.ShootDown(electric), "the electric fish outlived the fire");

        // The shot fish may itself be counted as dying, so only a count of two or more proves that
        // another fish died too.
        Assert.True(client.Pump(() => Dying(room) > 1), "no chain died with the electric fish");
        Assert.True(client.Pump(() => room.mainActor!.actorProperties!.AccountBalance == client.LedgerBalance()), "the balance is not the ledger's");
    }

    [Fact]
    public void A_special_gun_fish_gives_a_gun_that_fires_once_pays_and_goes_back_to_the_old_gun()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        Assert.True(client.Pump(() => room.fishCollection!.Count > 3), "no fish came");
        // Taken before the special-gun fish is released, so the last gun check compares against
        // the gun held before the catch.
        var gun = room.mainActor!.actorProperties!.CurrentGunId;
        var fish = client.Release(FishEntity.SpecialGunFishType);

        Assert.True(client.ShootDown(fish), "the special-gun fish outlived the fire");

        Assert.True(client.Pump(() => room.mainActor!.actorProperties!.CurrentGunId is >= SpecialGunManager.LIGHTING_GUN_ID and <= SpecialGunManager.BOMB_GUN_ID), "no special gun came");
        client.Host.PointerDown(new System.Numerics.Vector2(0f, 100f));
        // The condition is never true, so this runs frames for 0.2 seconds with the pointer held
        // down; the false it returns is expected and ignored.
        client.Pump(() => false, 0.2);
        client.Host.PointerUp(new System.Numerics.Vector2(0f, 100f));
        Assert.True(client.Pump(() => room.mainActor!.actorProperties!.CurrentGunId == gun), "the old gun never came back");
        Assert.True(client.Pump(() => room.mainActor!.actorProperties!.AccountBalance == client.LedgerBalance()), "the balance is not the ledger's");
    }

    [Fact]
    public void A_jackpot_free_turn_won_by_catches_is_played_and_its_envelope_pays_the_ledger_s_balance()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1, topUp: 1_000_000);
        var box = client.Host.World.FindFirst<FreeTurnController>()!;
        TouchManager.Instance!.ChangeAuto(true);
        Assert.True(client.Pump(() => box.freeTurns > 0, 120), "no free turn came of the catches");
        TouchManager.Instance.ChangeAuto(false);
        // A bullet still in flight could catch something and change the turns or the balance, so
        // the count below is read only once the table has none.
        Assert.True(client.Pump(() => room.bulletCollection.Count == 0), "bullets never left the table");
        var turns = box.freeTurns;

        box.SceneObject.Find(FreeTurnController.FreeButtonPath)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(client.Pump(() => box.pickEnabled), "the envelopes never opened for a pick");
        box.SceneObject.Find(FreeTurnController.EnvelopePathPrefix + "3/Envelope")!.GetComponent<Button>()!.OnClick.Invoke();

        // Both must hold in the same check: with 2 turns before the pick, exactly 1 must be left
        // and the seat must match the ledger.
        Assert.True(client.Pump(() => box.freeTurns == turns - 1 && room.mainActor!.actorProperties!.AccountBalance == client.LedgerBalance()), "the free turn's pay never reached the seat");
        Assert.True(box.freeTurnReward > 0);
    }

    /// <summary>
    /// Counts the fish in the room's collection that are in the dying state at this moment, 0 when
    /// it is empty; callers poll it because that state passes.
    /// </summary>
    private static int Dying(GameLogic room)
    {
        var n = 0;
        for (var i = 0; i < room.fishCollection!.Count; i++)
        {
            if (room.fishCollection[i].Status() == FishStatus.PLAY_ANIMTION_DIE)
            {
                n++;
            }
        }
        return n;
    }
}
