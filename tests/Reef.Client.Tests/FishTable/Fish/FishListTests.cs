/*
 * Checks the room's fish list and the entities in it: adding, clearing, dying, picking an aim
 * target, and paying out coins and rewards. Apart from two tests of plain values, the tests build
 * a FishWorld, add records through its List, show fish with Create or the Swimming helper, and
 * then read the list or what the world's fakes recorded. Two clocks are in play and move
 * separately: world.Now is the server clock, which decides creation and death, while stepping the
 * host passes frames, which carry the reward icon.
 */
using System.Numerics;
using Reef.Client.FishTable.Fish;
using Reef.Client.Lobby;

namespace Reef.Client.Tests.FishTable.Fish;

public sealed class FishListTests
{
    [Fact]
    public void A_fish_id_is_held_once()
    {
        var world = new FishWorld();
        Assert.True(world.List.Add(world.Record(4)));
        // A refused Add must leave the held record alone. The second record differs only in its
        // type, 9, so reading back type 1, the default of Record, proves that the first was not
        // overwritten.
        Assert.False(world.List.Add(world.Record(4, type: 9)));
        Assert.Equal(1, world.List.Count);
        Assert.Equal(1, world.List.Find(4)!.properties!.FishType);
    }

    [Fact]
    public void Clearing_leaves_swimming_fish_to_swim_off_and_takes_fish_not_yet_shown_away_at_once()
    {
        var world = new FishWorld();
        var swimming = world.Swimming(1);
        Assert.True(world.List.Add(world.Record(2, createdAt: 5)));
        var dying = world.Swimming(3);
        dying.Die();
        // Type 100 does not count as a normal fish, so the clear must leave it in MOVE. It stays
        // in the list with fish 1, which is swimming off, and fish 3, which is dying, hence the
        // count of 3.
        world.Swimming(4, type: 100);

        world.List.ClearNormalFish();

        Assert.Equal(FishStatus.REDUDANCY, swimming.Status());
        Assert.False(world.List.Contains(2));
        Assert.Equal(FishStatus.PLAY_ANIMTION_DIE, dying.Status());
        Assert.Equal(FishStatus.MOVE, world.List.Find(4)!.Status());
        Assert.Equal(3, world.List.Count);
    }

    [Theory]
    [InlineData(202, 0)]
    [InlineData(201, 1)]
    public void The_free_turn_clear_takes_only_the_free_turn_fish(int type, int left)
    {
        var world = new FishWorld();
        // Creation lies 5 s ahead, so the fish has no view and a clear that covers its type drops
        // it at once. That lets the count alone show the result.
        Assert.True(world.List.Add(world.Record(1, type: type, createdAt: 5)));

        world.List.ClearFreeTurnFish();

        Assert.Equal(left, world.List.Count);
    }

    [Fact]
    public void A_dying_fish_is_removed_one_server_second_after_its_death_and_one_without_a_view_at_once()
    {
        var world = new FishWorld();
        var shown = world.Swimming(1);
        Assert.True(world.List.Add(world.Record(2, createdAt: 5)));

        shown.Die();
        world.List.Find(2)!.Die();

        Assert.False(world.List.Contains(2));
        Assert.False(shown.view!.colliders[0].Enabled);
        Assert.False(shown.IsDeathOver());
        // The delay runs on the server clock, without a frame being stepped. At 0.999 s the fish
        // is still dying and at 1.000 s its death is over, so the limit itself counts.
        world.Now += 0.999;
        Assert.False(shown.IsDeathOver());
        world.Now += 0.001;
        Assert.True(shown.IsDeathOver());
    }

    [Theory]
    [InlineData(FishStatus.NONE, true, true)]
    [InlineData(FishStatus.PRE_CREATE, true, false)]
    [InlineData(FishStatus.MOVE, false, false)]
    [InlineData(FishStatus.FREEZE, true, true)]
    [InlineData(FishStatus.SHOCK_WARE, false, false)]
    [InlineData(FishStatus.REDUDANCY, true, true)]
    [InlineData(FishStatus.PLAY_ANIMTION_DIE, false, true)]
    [InlineData(FishStatus.DEATH, false, false)]
    public void Only_some_statuses_can_be_shown_or_end_when_their_time_has_come(FishStatus status, bool create, bool die)
    {
        // Both times are 100, so asking at 100 tests the status alone and asking at 99.99 tests
        // the clock alone. NONE, for example, passes both questions at 100 and neither just
        // before.
        var record = new FishProperties { startTimeCreated = 100, timeKillFish = 100 };
        record.SetFishStatus(status);

        Assert.Equal(create, record.IsCreateAt(100));
        Assert.Equal(die, record.CheckDieAt(100));
        Assert.False(record.IsCreateAt(99.99));
        Assert.False(record.CheckDieAt(99.99));
    }

    /// <summary>
    /// Item types 102 and 103 move type 155 on to templates 156 and 157, while 101 and 104 leave it
    /// at 155.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(155, 101, 155)]
    [InlineData(155, 102, 156)]
    [InlineData(155, 103, 157)]
    [InlineData(155, 104, 155)]
    public void The_special_gun_fish_is_drawn_by_its_gun(int type, int itemType, int template)
    {
        var world = new FishWorld();
        Assert.True(world.List.Add(world.Record(1, type: type, itemType: itemType)));

        world.List.Find(1)!.Create();

        Assert.Equal([template], world.SpawnedNumbers);
    }

    /// <summary>
    /// The draw matters for some types only: type 13 gives 6 or 7 coins by draw, type 10 gives 5 on
    /// either. Zero (types 150 and 155) and null (100 and 200) are distinct answers.
    /// </summary>
    [Theory]
    [InlineData(201, 1, 1)]
    [InlineData(202, 2, 1)]
    [InlineData(150, 1, 0)]
    [InlineData(155, 2, 0)]
    [InlineData(10, 1, 5)]
    [InlineData(10, 2, 5)]
    [InlineData(13, 1, 6)]
    [InlineData(13, 2, 7)]
    [InlineData(99, 2, 41)]
    [InlineData(100, 1, null)]
    [InlineData(150 + 50, 1, null)]
    public void A_kill_flies_coins_by_fish_type(int type, int draw, int? coins)
        => Assert.Equal(coins, FishEntity.CoinCount(type, draw));

    [Fact]
    public void Coins_fly_from_a_shown_fish_only_and_none_for_a_treasure()
    {
        var world = new FishWorld();
        world.Swimming(1, type: 10).ShowCoins(Vector3.Zero);
        // Type 150 has a coin count of 0, and then FlyCoins is not called at all, so not even a 0
        // lands in Coins.
        world.Swimming(2, type: 150).ShowCoins(Vector3.Zero);
        Assert.True(world.List.Add(world.Record(3, createdAt: 5)));
        world.List.Find(3)!.ShowCoins(Vector3.Zero);

        Assert.Equal([5], world.Coins);
    }

    [Fact]
    public void The_auto_target_stays_on_its_fish_while_it_swims_inside_the_area_and_then_the_newest_one_is_taken()
    {
        var world = new FishWorld();
        var first = world.Swimming(1);
        var second = world.Swimming(2);
        var third = world.Swimming(3);
        FishWorld.Place(first, 0, 0);
        FishWorld.Place(second, 600, -320); // on the edge counts
        FishWorld.Place(third, 601, 0);

        // The newest fish inside wins: third is newer but one unit too far right, so second,
        // exactly on the corner, is taken before first.
        Assert.Same(second.ViewTransform(), world.List.PickAutoTarget());
        var fourth = world.Swimming(4);
        FishWorld.Place(fourth, 10, 10);
        Assert.Same(second.ViewTransform(), world.List.PickAutoTarget());

        // The list remembers its target between calls, so the order of these steps matters. One
        // unit of height too many (321 against 320) releases the held fish.
        FishWorld.Place(second, 600, 321);
        Assert.Same(fourth.ViewTransform(), world.List.PickAutoTarget());

        fourth.Die();
        Assert.Same(first.ViewTransform(), world.List.PickAutoTarget());
        // Clearing disqualifies a fish as dying does. Second and third are still outside the area,
        // so no candidate is left.
        first.Clear();
        Assert.Null(world.List.PickAutoTarget());
    }

    [Fact]
    public void The_fish_in_an_area_are_the_swimming_ones_inside_it_in_list_order()
    {
        var world = new FishWorld();
        FishWorld.Place(world.Swimming(5), -600, 320);
        FishWorld.Place(world.Swimming(6), 0, 321);
        var dying = world.Swimming(7);
        FishWorld.Place(dying, 0, 0);
        dying.Die();
        FishWorld.Place(world.Swimming(8), 0, 0);

        Assert.Equal([5, 8], world.List.IdsInArea(600, 320));
    }

    [Fact]
    public void A_reward_icon_bobs_over_the_fish_in_front_of_it_then_flies_to_the_killer()
    {
        var world = new FishWorld();
        var fish = world.Swimming(1, type: 150);
        FishWorld.Place(fish, 30, 40);
        var gift = new Reef.Engine.Scene.SceneObject("Gift");
        // FishWorld sets no fake for the gift, so the test supplies one and keeps the object to
        // follow its position.
        world.Seams.SpawnGift = () => gift;

        fish.ShowReward(new Vector3(-280, -271, 0), new RewardConfigModel { RewardType = RewardKind.CARD }, 77);
        Assert.Equal(new Vector3(30, 40, -800), gift.Transform.LocalPosition);
        // Four frames lift the icon 40 units above the fish's height of 40. At 1.5 s it has
        // reached the target's x and y, but keeps its own depth of -800 instead of the target's 0.
        world.Client.Host.StepSeconds(0.2, 0.05);
        Assert.Equal(80f, gift.Transform.LocalPosition.Y, 2);
        world.Client.Host.StepSeconds(1.3, 0.05);

        Assert.Equal(new Vector3(-280, -271, -800), gift.Transform.LocalPosition);
    }
}
