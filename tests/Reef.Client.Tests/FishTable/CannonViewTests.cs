/*
 * Checks where a cannon stands, what it shows and how it moves, seen from the user's own seat.
 * SeatTable builds the cannons, with the seat first and the user's seat second, and its Seconds
 * method lets time pass. The tests then read transforms, sprite names, image alpha and animator
 * states from the cannon's child nodes. Timed effects are checked just before and just after the
 * moment they are due.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable;

public sealed class CannonViewTests
{
    private readonly SeatTable table = new();

    /// <summary>
    /// Columns are the user's seat, the cannon's seat, x and y. The user's own cannon is at the
    /// lower left in each view, and the pairs 2-3 and 5-7 stay side by side: for a user in seat 5,
    /// seat 7 is lower right and seats 2 and 3 are on top. The last row shows that seat 9, which is
    /// none of the four, falls to the upper right.
    /// </summary>
    public static TheoryData<int, int, float, float> Places => new()
    {
        { 2, 2, -280, -271 }, { 2, 3, 280, -271 }, { 2, 5, 280, 271 }, { 2, 7, -280, 271 },
        { 3, 3, -280, -271 }, { 3, 2, 280, -271 }, { 3, 7, 280, 271 }, { 3, 5, -280, 271 },
        { 5, 5, -280, -271 }, { 5, 7, 280, -271 }, { 5, 2, 280, 271 }, { 5, 3, -280, 271 },
        { 7, 7, -280, -271 }, { 7, 5, 280, -271 }, { 7, 3, 280, 271 }, { 7, 2, -280, 271 },
        { 2, 9, 280, 271 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_cannon_sits_where_the_users_seat_puts_it_and_points_across_the_table(int local, int seat, float x, float y)
    {
        // The arguments are swapped against the theory's columns: the cannon's seat comes first
        // here.
        var cannon = table.Cannon(seat, local);

        Assert.Equal(new Vector3(x, y, AppConstants.DepthZ), cannon.Transform.LocalPosition);
        var up = cannon.Transform.Up;
        // Cannons in the upper half are turned round, so their up axis points down into the table.
        Assert.Equal(y > 0 ? -1f : 1f, up.Y, 4);
        Assert.Equal(0f, up.X, 4);
    }

    [Fact]
    public void A_given_special_gun_keeps_the_old_sprites_for_a_second_and_a_half_then_gives_the_own_input_back()
    {
        table.InGameSprites("gun-1", "gun-2", "gun-3", "gun-4", "gun-5", "gun-6", "gun-7", "f1", "f2", "f3", "f4", "f5", "f6", "f7", "gun-101", "f10");
        var own = table.Cannon(5, 5, gun: 3);
        // Seat 2 seen by the user of seat 5 is another player's cannon; it must never touch the
        // input switch.
        var other = table.Cannon(2, 5, gun: 3);
        var switches = new List<(string Seat, bool Active)>();
        own.setInputActive = active => switches.Add(("own", active));
        other.setInputActive = active => switches.Add(("other", active));
        table.Client.Host.Step();
        Assert.Equal([("own", true)], switches);
        Assert.Equal("gun-3", Body(own));
        // Drops the switch-on of the first frame, so the list holds what the gun change itself
        // causes.
        switches.Clear();

        // True marks the gun as given, which delays the new sprites; the ring test passes false
        // and sees the change at once.
        own.ChangeGunUi(101, true);
        other.ChangeGunUi(101, true);
        table.Seconds(1.4);
        Assert.Empty(switches);
        Assert.Equal(("gun-3", "gun-3"), (Body(own), Body(other)));

        // 1.4 s and 0.2 s make 1.6 s, just past the second and a half.
        table.Seconds(0.2);
        Assert.Equal([("own", true)], switches);
        Assert.Equal(("gun-101", "gun-101"), (Body(own), Body(other)));
        Assert.Equal("gun-101", Sprite(own, "imgGun2"));
        // The special guns flash like the strongest normal gun.
        Assert.Equal("f7", Sprite(own, "imgGun/fire"));
    }

    [Theory]
    [InlineData(101, true)]
    [InlineData(103, true)]
    [InlineData(200, true)]
    [InlineData(4, false)]
    public void A_special_gun_coming_in_bursts_the_change_ring_and_a_normal_one_does_not(int gun, bool rings)
    {
        var cannon = table.Cannon(2, 2);
        table.Client.Host.Step();
        var ring = SeatTable.Child(cannon, "EffectChangeGun");
        Assert.Equal(0f, ring.GetComponent<Image>()!.Alpha);

        cannon.ChangeGunUi(gun, false);
        // 0.15 s falls inside the burst. Half a second later the ring must be back in idle and
        // invisible, whichever gun came in.
        table.Seconds(0.15);
        Assert.Equal(rings, ring.GetComponent<Animator>()!.IsInState("change"));
        Assert.Equal(rings, ring.GetComponent<Image>()!.Alpha > 0.5f);

        table.Seconds(0.5);
        Assert.True(ring.GetComponent<Animator>()!.IsInState("idle"));
        Assert.Equal(0f, ring.GetComponent<Image>()!.Alpha);
    }

    [Fact]
    public void A_shot_recoils_fifteen_units_and_comes_back_to_rest_while_the_flash_grows_and_vanishes()
    {
        var cannon = table.Cannon(2, 2);
        table.Client.Host.Step();
        var body = SeatTable.Child(cannon, "imgGun").Transform;
        var layer = SeatTable.Child(cannon, "imgGun2").Transform;
        var flash = SeatTable.Child(cannon, "imgGun/fire").Transform;
        var rest = body.LocalPosition;

        cannon.EffectShot();
        table.Seconds(0.2);
        // Gun and second layer have to move together, or the picture would come apart during the
        // recoil.
        Assert.Equal(rest.Y - 15f, body.LocalPosition.Y, 1);
        Assert.Equal(rest.Y - 15f, layer.LocalPosition.Y, 1);
        Assert.Equal(1f, flash.LocalScale.Y, 1);

        table.Seconds(0.16);
        // Compared exactly, without a tolerance: the gun must land on its rest place, so that no
        // drift builds up over many shots.
        Assert.Equal(rest, body.LocalPosition);
        Assert.Equal(Vector3.Zero, flash.LocalScale);

        // A second shot starts from the rest place again, not from wherever the first left the gun.
        cannon.EffectShot();
        table.Seconds(0.36);
        Assert.Equal(rest, body.LocalPosition);
    }

    [Fact]
    public void Aiming_turns_the_cannon_along_the_shot_but_never_below_it()
    {
        var camera = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var cannon = table.Cannon(2, 2);

        // This overload takes a direction, while GunLookAtAuto takes a place on the table. The
        // place used there is straight above the cannon at x -280, hence the expected up.
        cannon.GunLookAt(new Vector2(1f, 1f));
        AssertUp(cannon, Vector2.Normalize(new Vector2(1f, 1f)));

        cannon.GunLookAtAuto(new Vector3(-280f, 100f, 0f));
        AssertUp(cannon, Vector2.UnitY);

        // The pointer right of the cannon and above it: the gun follows.
        table.Client.Host.PointerMove(new Vector2(-280f + 300f, -271f + 300f));
        cannon.GunLookAt();
        AssertUp(cannon, Vector2.Normalize(new Vector2(1f, 1f)));

        // The pointer's y of -300 is below the cannon at -271, so the aim is ignored and the
        // previous direction stays.
        table.Client.Host.PointerMove(new Vector2(0f, -300f));
        cannon.GunLookAt();
        AssertUp(cannon, Vector2.Normalize(new Vector2(1f, 1f)));
    }

    private static void AssertUp(GunUI cannon, Vector2 expected)
    {
        var up = cannon.Transform.Up;
        Assert.Equal(expected.X, up.X, 3);
        Assert.Equal(expected.Y, up.Y, 3);
    }

    private static string? Body(GunUI cannon) => Sprite(cannon, "imgGun");

    private static string? Sprite(GunUI cannon, string path) => SeatTable.Child(cannon, path).GetComponent<Image>()!.Sprite?.Name;
}
