/*
 * Checks how lightning balls and the bolt between them are placed, using the real prefabs under an
 * offset bullet container. Spawn instantiates a prefab there, Ball puts one at a point, and Line
 * joins two balls through InitLightingLine. Positions and sizes are read only after the host has
 * stepped, because the effects follow their targets frame by frame. The cases cover a fixed pair,
 * a ball on a moving fish, and effects whose targets are not set or have been destroyed.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.FishTable.Guns;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

public sealed class LightningChainTests
{
    private readonly SeatTable table = new();
    private readonly SceneObject bullets;

    public LightningChainTests()
    {
        // The chain lives under an offset container, as the table's bullet container may be.
        bullets = new SceneObject("BulletContainer");
        bullets.Transform.LocalPosition = new Vector3(40f, -20f, 0f);
    }

    /// <summary>
    /// Three directions with the same length: offsets (0, 300), (180, -240) and (300, 0) are all
    /// 300 long, so one expected bolt size of 65 by 300 serves them all.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Gaps => new()
    {
        { new Vector2(100f, 50f), new Vector2(100f, 350f) },
        { new Vector2(0f, 0f), new Vector2(180f, -240f) },
        { new Vector2(-300f, 10f), new Vector2(0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_bolt_is_65_wide_as_long_as_the_gap_and_runs_from_the_first_ball_to_the_second(Vector2 first, Vector2 second)
    {
        var one = Ball(first);
        var two = Ball(second);
        var line = Line(one, two);

        table.Client.Host.Step();

        Assert.Equal(new Vector2(65f, 300f), line.lineRect!.Size);
        // Balls and bolt share one parent, so their local positions can be compared directly.
        Assert.Equal(one.Transform.LocalPosition, line.Transform.LocalPosition);
        var ends = new Vector3[4];
        line.lineRect.GetWorldCorners(ends);
        // Corners 1 and 2 bound the rect's top edge. Its midpoint in world space must meet the
        // second ball, which proves the rotation as well as the length.
        var top = (ends[1] + ends[2]) / 2f;
        AssertNear(two.Transform.Position, top);
        // Drawn behind the balls.
        Assert.Equal(0, line.Transform.SiblingIndex);
    }

    [Fact]
    public void A_ball_stays_on_its_swimming_fish_and_the_bolt_to_it_stretches_and_turns_with_it()
    {
        var fishes = new SceneObject("FishContainer");
        // Same offset as the bullet container, so a ball and the fish it follows have equal local
        // positions when they coincide in the world.
        fishes.Transform.LocalPosition = new Vector3(40f, -20f, 0f);
        var fish = new SceneObject("Fish", fishes.Transform);
        fish.AddComponent<Swimmer>().velocity = new Vector2(-50f, 80f);
        fish.Transform.LocalPosition = new Vector3(200f, 0f, 0f);

        var muzzle = Spawn(PrefabControl.LightingBallPrefab);
        muzzle.InitLightingBallPos(new Vector3(-240f, -251f, 0f));
        var onFish = Spawn(PrefabControl.LightingBallPrefab);
        // As the special gun's chain sets a ball on a fish, leaving out the fish's shock animation.
        onFish.isBall = 1;
        onFish.followsFish = 1;
        onFish.followedView = fish;
        var line = Line(muzzle.SceneObject, onFish.SceneObject);

        for (var frame = 0; frame < 20; frame++)
        {
            table.Client.Host.Step();
            // Exact equality within the same step means the ball takes the fish's position after
            // the fish has moved, not one frame late.
            Assert.Equal(fish.Transform.LocalPosition, onFish.Transform.LocalPosition);
            Assert.Equal(new Vector3(-240f, -251f, 0f), muzzle.Transform.Position);
            // The muzzle's world point (-240, -251) is (-280, -231) inside the container. With the
            // fish still at (200, 0) the gap would be (480, 231), about 532.7 long; it then
            // changes as the fish swims, and the bolt's height and up axis must keep up.
            var gap = onFish.Transform.LocalPosition - muzzle.Transform.LocalPosition;
            Assert.Equal(new Vector2(gap.X, gap.Y).Length(), line.lineRect!.Size.Y, 2);
            var up = line.Transform.Up;
            var along = Vector2.Normalize(new Vector2(gap.X, gap.Y));
            Assert.Equal(along.X, up.X, 3);
            Assert.Equal(along.Y, up.Y, 3);
        }
    }

    [Fact]
    public void A_line_before_its_balls_are_given_and_a_ball_whose_fish_went_stay_where_they_are()
    {
        // InitLightingLine is left out on purpose here, so the line goes through both steps with
        // no balls to join.
        var line = Spawn(PrefabControl.LightingLinePrefab);
        var ball = Spawn(PrefabControl.LightingBallPrefab);
        var fish = new SceneObject("Fish");
        fish.Transform.LocalPosition = new Vector3(30f, 30f, 0f);
        ball.isBall = 1;
        ball.followsFish = 1;
        ball.followedView = fish;
        table.Client.Host.Step();
        // The fish has no parent while the ball sits in the offset container, so this also shows
        // that the ball copies the local position, not the world one.
        Assert.Equal(new Vector3(30f, 30f, 0f), ball.Transform.LocalPosition);

        fish.DestroyImmediate();
        table.Client.Host.Step();

        Assert.Equal(new Vector3(30f, 30f, 0f), ball.Transform.LocalPosition);
        Assert.Equal(0, line.isBall);
        Assert.Null(line.ball1);
    }

    private SceneObject Ball(Vector2 at)
    {
        var ball = Spawn(PrefabControl.LightingBallPrefab);
        // InitLightingBallPos takes a world point, so the container-local point is converted
        // first: (100, 50) becomes (140, 30) under the (40, -20) offset.
        ball.InitLightingBallPos(bullets.Transform.TransformPoint(new Vector3(at, 0f)));
        return ball.SceneObject;
    }

    private LightingEffect Line(SceneObject first, SceneObject second)
    {
        var line = Spawn(PrefabControl.LightingLinePrefab);
        line.InitLightingLine(first, second);
        return line;
    }

    private LightingEffect Spawn(Reef.Engine.Templates.Template? template)
        => template!.Instantiate(bullets.Transform).GetComponent<LightingEffect>()!;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>Moves its object every frame, as a fish moves along its path.</summary>
    private sealed class Swimmer : Component
    {
        public Vector2 velocity;

        protected override void Update()
            => Transform.LocalPosition += new Vector3(velocity * World.Time.DeltaTime, 0f);
    }
}
