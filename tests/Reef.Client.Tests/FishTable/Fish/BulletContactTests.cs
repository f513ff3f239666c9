/*
 * Checks what happens when a bullet touches something: whether a hit is reported, a net opened,
 * the fish set flashing and the bullet removed. FishWorld supplies the fish and the replaceable
 * calls, and the constructor points two of those at recording lists. Fire sets up a contact with a
 * fake host, and most tests then call OnTriggerEnter directly, while one lets the engine find the
 * overlap. The outcome is read from Sent, nets, special and the host's Removed count.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Fish;

public sealed class BulletContactTests
{
    private readonly FishWorld world = new();
    private readonly List<SceneObject> nets = new();
    /// <summary>
    /// Filled only by special shots, with the account that fired and the fish touched, in order of
    /// contact.
    /// </summary>
    private readonly List<(int Account, FishUI Fish)> special = new();

    public BulletContactTests()
    {
        // A hit is reported only with the link up and on a table screen, so both are set here and
        // the tests that need otherwise change them.
        world.Client.Connected = true;
        world.Client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;
        // Plain objects take the place of real nets, so a test can count them without the net's
        // template or animation.
        world.Seams.SpawnSnare = () =>
        {
            var net = new SceneObject("Snare");
            nets.Add(net);
            return net;
        };
        world.Seams.AddSpecialCollision = (account, fish) => special.Add((account, fish));
    }

    /// <summary>
    /// Reads the text under key 1, or an empty text if the message has none. A report holds fish
    /// id, gun and bullet id, such as "12,3,2812.5".
    /// </summary>
    private List<(int Code, string Text)> Sent => world.Client.Sent.ConvertAll(s => (s.Code, s.Parameters.TryGet<string>(1, out var text) ? text : ""));

    private static Collider Box(FishEntity fish) => fish.view!.colliders[0];

    // The record's constructors read a seat or a shot text; these tests need only its fields.
    private static BulletProperties Shot(int gun = 3, int target = -1, bool mine = true)
    {
        // This skips constructors and field initialisers, so each field starts as zero, false or
        // null. A field that the contact comes to read must therefore be set below.
        var shot = (BulletProperties)RuntimeHelpers.GetUninitializedObject(typeof(BulletProperties));
        shot.bulletId = "2812.5";
        shot.gunType = gun;
        // The default of -1 means that the bullet is locked on no fish.
        shot.fishIdTarget = target;
        shot.createTimeString = "";
        shot.IsMainActor = mine;
        return shot;
    }

    private (BulletCollison Contact, FakeBullet Host) Fire(BulletProperties shot, bool isSpecial = false)
    {
        var host = new FakeBullet(world);
        var contact = new SceneObject("Bullet").AddComponent<BulletCollison>();
        // Setup comes before any contact, since it gives the component its shot and host.
        contact.Setup(shot, isSpecial, host);
        return (contact, host);
    }

    /// <summary>
    /// On the kill boss screen types 100, 150 and 155 are reported with 204 and an ordinary fish
    /// with 202. The arena reports ordinary fish but not type 100, and the lobby reports nothing. A
    /// case with code 0 still expects the net, the flash and the removal.
    /// </summary>
    [Theory]
    [InlineData(1, ScreenId.INGAME_KILL_BOSS, 202)]
    [InlineData(20, ScreenId.INGAME_ARENA, 202)]
    [InlineData(100, ScreenId.INGAME_KILL_BOSS, 204)]
    [InlineData(150, ScreenId.INGAME_KILL_BOSS, 204)]
    [InlineData(155, ScreenId.INGAME_KILL_BOSS, 204)]
    [InlineData(100, ScreenId.INGAME_ARENA, 0)]
    [InlineData(20, ScreenId.LOBBY, 0)]
    public void An_own_hit_is_reported_by_fish_kind_and_screen_and_always_ends_in_a_net(int type, ScreenId screen, int code)
    {
        world.Client.Screens.currentScreen = screen;
        var fish = world.Swimming(12, type: type);
        var (contact, bullet) = Fire(Shot(gun: 3));

        contact.OnTriggerEnter(Box(fish));

        Assert.Equal(code == 0 ? [] : [(code, "12,3,2812.5")], Sent);
        Assert.Single(nets);
        Assert.Equal(1, bullet.Removed);
        Assert.True(fish.view!.isFlashing);
        Assert.True(contact.hasHit);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void A_hit_while_the_link_is_down_is_drawn_but_not_reported(int type)
    {
        world.Client.Connected = false;
        var (contact, bullet) = Fire(Shot());

        contact.OnTriggerEnter(Box(world.Swimming(12, type: type)));

        Assert.Empty(Sent);
        Assert.Single(nets);
        Assert.Equal(1, bullet.Removed);
    }

    [Fact]
    public void An_echoed_bullet_of_another_seat_ends_in_a_net_at_its_first_fish_and_reports_nothing()
    {
        var (contact, bullet) = Fire(Shot(mine: false));

        contact.OnTriggerEnter(Box(world.Swimming(12)));
        // The second fish must change nothing: one net, one removal, and hitFish still names the
        // first.
        contact.OnTriggerEnter(Box(world.Swimming(13)));

        Assert.Empty(Sent);
        Assert.Single(nets);
        Assert.Equal(1, bullet.Removed);
        Assert.Equal(12, contact.hitFish!.FishId);
    }

    [Fact]
    public void A_locked_bullet_passes_through_other_fish_to_its_target()
    {
        var other = world.Swimming(7);
        var target = world.Swimming(12);
        var (contact, _) = Fire(Shot(target: 12));

        // Passing a fish that is not the target leaves no trace, not even a flash, and the bullet
        // stays able to hit.
        contact.OnTriggerEnter(Box(other));
        Assert.Empty(Sent);
        Assert.Empty(nets);
        Assert.False(other.view!.isFlashing);

        contact.OnTriggerEnter(Box(target));
        Assert.Equal([(202, "12,3,2812.5")], Sent);
    }

    /// <summary>
    /// The target may die, be cleared or be missing from the list. Each must release the lock, or
    /// the bullet would pass through every other fish.
    /// </summary>
    [Theory]
    [InlineData("dead")]
    [InlineData("cleared")]
    [InlineData("gone")]
    public void A_locked_bullet_whose_target_no_longer_swims_hits_the_next_fish_it_touches(string fate)
    {
        var other = world.Swimming(7);
        var target = world.Swimming(12);
        var shot = Shot(target: 12);
        var (contact, _) = Fire(shot);
        switch (fate)
        {
            case "dead": target.Die(); break;
            case "cleared": target.Clear(); break;
            default: world.List.RemoveById(12); break;
        }

        contact.OnTriggerEnter(Box(other));

        Assert.Equal([(202, "7,3,2812.5")], Sent);
        // The lock is released in the shot record itself, so the bullet counts as unlocked from
        // then on.
        Assert.Equal(-1, shot.fishIdTarget);
    }

    [Fact]
    public void A_laser_hands_every_fish_it_touches_to_the_special_guns_and_flies_on_without_a_net()
    {
        var fish = new[] { world.Swimming(1), world.Swimming(2), world.Swimming(3, type: 100) };
        var (contact, bullet) = Fire(Shot(gun: 102), isSpecial: true);

        foreach (var f in fish)
        {
            contact.OnTriggerEnter(Box(f));
        }

        // The account 77 comes from the fake host. Type 100 is handed over like the others, so the
        // kind of fish makes no difference to a special shot.
        Assert.Equal([(77, fish[0].view!), (77, fish[1].view!), (77, fish[2].view!)], special);
        Assert.All(fish, f => Assert.True(f.view!.isFlashing));
        Assert.Empty(nets);
        Assert.Empty(Sent);
        Assert.Equal(0, bullet.Removed);
        // The contact must stay open, because a set hasHit would stop the laser at its first fish.
        Assert.False(contact.hasHit);
    }

    [Fact]
    public void Contacts_with_what_is_not_a_fish_are_ignored()
    {
        var (contact, bullet) = Fire(Shot());
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        var untagged = world.Swimming(5);
        // This one has a fish behind it but the wrong tag; the next has the right tag but no fish.
        // Either lack is enough for the contact to be ignored.
        untagged.view!.SceneObject.Tag = "Untagged";
        var bare = new SceneObject("Bare") { Tag = "Fish" }.AddComponent<BoxCollider>();

        contact.OnTriggerEnter(wall);
        contact.OnTriggerEnter(Box(untagged));
        contact.OnTriggerEnter(bare);

        Assert.Empty(nets);
        Assert.Equal(0, bullet.Removed);
    }

    [Fact]
    public void The_engine_reports_the_touch_of_a_bullet_and_a_fish_and_the_hit_finds_the_fish_through_its_child_box()
    {
        var fish = world.Swimming(12);
        var fishBox = fish.view!.colliders[0];
        // With the fish's own box off, only the child's box can be touched, so the hit has to find
        // its fish from the child object.
        fishBox.Enabled = false;
        var childBox = fish.view.Transform.GetChild(0).SceneObject.AddComponent<BoxCollider>();
        // The child needs the tag as well, since contacts without it are ignored.
        childBox.SceneObject.Tag = "Fish";
        childBox.Size = new Vector2(40, 20);
        FishWorld.Place(fish, 300, 200);
        var (contact, _) = Fire(Shot());
        var bulletBox = contact.SceneObject.AddComponent<BoxCollider>();
        bulletBox.IsTrigger = true;
        bulletBox.Size = new Vector2(10, 10);
        // The bullet is still at the origin, far from the fish at (300, 200), so this frame must
        // report nothing.
        world.Client.Host.Step();
        Assert.Empty(Sent);

        // Five units off on each axis, close enough for the 10 by 10 box to overlap the 40 by 20
        // one.
        contact.Transform.LocalPosition = new Vector3(305, 195, 0);
        world.Client.Host.Step();

        Assert.Equal([(202, "12,3,2812.5")], Sent);
    }

    /// <summary>
    /// Gun 0 has no state of its own here and opens with that of gun 1; the other guns listed use
    /// their own number.
    /// </summary>
    [Theory]
    [InlineData(0, "snareGun1")]
    [InlineData(1, "snareGun1")]
    [InlineData(2, "snareGun2")]
    [InlineData(7, "snareGun7")]
    public void A_net_opens_in_front_of_the_fish_with_its_guns_state_and_ends_itself(int gun, string state)
    {
        var template = PrefabControl.SnarePrefab;
        Assert.NotNull(template);
        var net = template!.Instantiate();
        var snare = net.GetComponent<Snare>()!;
        // A frame passes before Init so that the new net has woken, and another after it so that
        // the animator has entered its state.
        world.Client.Host.Step();

        snare.Init(new Vector3(10, 20, 30), gun, 1);
        world.Client.Host.Step();

        // The net keeps the given x and y, but its z of 30 is replaced by -800.
        Assert.Equal(new Vector3(10, 20, -800), net.Transform.LocalPosition);
        Assert.Equal(state, snare.animator!.CurrentStateName);
        world.Client.Host.StepSeconds(1, 0.05);
        Assert.Contains(net, world.Recycled);
    }

    /// <summary>
    /// Looks fish up in the same list the tests change, so a removed target is really not found.
    /// </summary>
    private sealed class FakeBullet(FishWorld world) : BulletCollison.IBulletHost
    {
        public int Removed { get; private set; }

        public FishEntity? FindFish(int id) => world.List.Find(id);

        public int AccountId() => 77;

        public RoomType RoomType() => Reef.Client.App.Config.RoomType.ROOM_TYPE_1;

        public Vector3 LocalPosition() => new(12, 34, 0);

        /// <summary>
        /// Counts instead of removing, so a test can tell one removal from two and still send
        /// further contacts to the same bullet.
        /// </summary>
        public void Remove() => Removed++;
    }
}
