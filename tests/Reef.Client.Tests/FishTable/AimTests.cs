/*
 * Checks the velocity and target that BulletProperties works out when a seat fires. Each test
 * builds a SeatWorld and an ActorEntity for the seat, constructs the shot and reads its fields,
 * with no frame stepped. One test aims at a pointer position, the other at the body of a fish. The
 * expected numbers come from 3-4-5 triangles, so the direction can be checked by hand.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

public class AimTests
{
    // The run state (session, configurations) is the world's: each test has one, made before anything reads it.
    private readonly Reef.Engine.Hosting.HeadlessHost host = new();

    /// <summary>
    /// The point (300, 400) is 500 long, so speed 900 gives 900 * 300 / 500 = 540 and 720. The last
    /// row aims at (0, 0), which has no direction, and expects a shot straight up.
    /// </summary>
    [Theory]
    [InlineData(2, 300f, 400f, 540f, 720f, 900f)]
    [InlineData(5, -300f, -400f, -540f, -720f, 900f)]
    [InlineData(3, 0f, 50f, 0f, 1300f, 1300f)]
    [InlineData(7, 0f, 0f, 0f, 1300f, 1300f)]
    public void A_shot_at_the_pointer_flies_from_the_cannon_at_its_guns_speed(int seatNumber, float px, float py, float vx, float vy, float speed)
    {
        var world = new SeatWorld();
        var seat = new ActorEntity(world.Room, SeatWorld.Player(7, seatNumber, gun: speed > 1000 ? 103 : 4), seatNumber, RoomType.ROOM_TYPE_1);

        var shot = new BulletProperties(seat, new Vector3(px, py, 0f));

        Assert.Equal(vx, shot.velocityX, 3);
        Assert.Equal(vy, shot.velocityY, 3);
        Assert.Equal((seatNumber, speed > 1000 ? 103 : 4, -1, speed, true), (shot.sittingId, shot.gunType, shot.fishIdTarget, shot.BulletVelocity, shot.IsMainActor));
        Assert.StartsWith(seatNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), shot.bulletId, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, -1)]
    public void A_shot_at_a_fish_aims_at_the_fish_and_names_it_only_under_the_target_lock(bool locked, int target)
    {
        var world = new SeatWorld();
        var record = SeatWorld.Player(7, 2);
        record.isTurnTarget = locked;
        var seat = new ActorEntity(world.Room, record, 2, RoomType.ROOM_TYPE_1);
        var fish = new SceneObject("Fish");
        fish.Transform.LocalPosition = new Vector3(-600f, 800f, 0f);
        fish.AddComponent<FishUI>().fishProperties = new FishProperties { FishId = 9, FishType = 3 };
        // The body sits 40 units beside the fish, so an aim taken from the body would be (-560,
        // 800). The expected (-600, 800) shows that the fish's own place counts.
        var body = new SceneObject("Body", fish.Transform);
        body.Transform.LocalPosition = new Vector3(40f, 0f, 0f);

        var shot = new BulletProperties(seat, body.Transform, out var aim);

        Assert.Equal(new Vector3(-600f, 800f, 0f), aim);
        Assert.Equal((-540f, 720f), (shot.velocityX, shot.velocityY));
        Assert.Equal(target, shot.fishIdTarget);
    }
}
