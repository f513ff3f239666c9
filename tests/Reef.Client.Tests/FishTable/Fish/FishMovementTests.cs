/*
 * Checks how far along its road a fish is and what happens to it where a path ends. The central
 * value is move.elapsedTime: Create derives it from the server clock, and Advance, UpdateMove and
 * SkipTime change it afterwards. Tests set world.Now before showing a fish, push elapsedTime to a
 * chosen moment, and then look at the list, the view or the position. The roads of FishWorld
 * supply the numbers: path 1 lasts 20 s and the others 10 s, and paths 2 and 3 span 600 units,
 * which makes 60 units a second.
 */
using System.Numerics;
using Reef.Client.FishTable.Fish;

namespace Reef.Client.Tests.FishTable.Fish;

public sealed class FishMovementTests
{
    [Theory]
    [InlineData(12.5, 2000, 0, 10.5)] // frozen time behind the fish
    [InlineData(12.5, 0, 3, 9.5)] // a freeze noted before it swam
    [InlineData(12.5, 2500, 0, 10.0)] // milliseconds are not cut to whole seconds
    [InlineData(-4.0, 0, 0, 0.0)] // created in the future: it starts at the start
    public void A_fish_starts_as_far_along_as_the_server_clock_says_less_its_frozen_time(double age, int skipMs, int skipTime, float expected)
    {
        var world = new FishWorld();
        world.Now += age;
        var record = world.Record(1, createdAt: 0, skipMs: skipMs);
        // This has to be set before Create, which works out the starting point. The frozen times
        // come off the age: 12.5 - 2.5 gives 10.0 for 2500 ms, 12.5 - 3 gives 9.5 for a skipTime
        // of 3, and a negative age is held at 0.
        record.skipTime = skipTime;
        Assert.True(world.List.Add(record));
        var fish = world.List.Find(1)!;

        // Create shows the fish without asking whether its time has come, unlike TryCreate. That
        // is why the row with age -4 gets a view at all.
        fish.Create();

        Assert.Equal(expected, fish.move!.elapsedTime, 3);
        Assert.Equal(FishStatus.MOVE, fish.Status());
        Assert.True(record.canMove);
    }

    [Fact]
    public void A_fish_waits_unseen_until_its_creation_time_comes_on_the_server_clock()
    {
        var world = new FishWorld();
        Assert.True(world.List.Add(world.Record(1, createdAt: 2)));
        var fish = world.List.Find(1)!;

        fish.TryCreate();
        Assert.Null(fish.view);
        Assert.Equal(FishStatus.PRE_CREATE, fish.Status());

        // This lands exactly on the creation time, which already counts as due.
        world.Now += 2;
        fish.TryCreate();
        Assert.NotNull(fish.view);
        Assert.Equal("Fish:1-1-1000", fish.view!.Name);
    }

    [Theory]
    [InlineData(1001, true)]
    [InlineData(1000, false)]
    public void A_road_above_1000_is_swum_once_and_any_other_loops(int road, bool removed)
    {
        var world = new FishWorld();
        var fish = world.Swimming(1, road: road);
        // The scene object is taken while the fish is still swimming, to be looked up in Recycled
        // once the fish may be gone.
        var view = fish.view!.SceneObject;

        // Both roads use the 20 s path 1, so only the road number separates the rows. The two
        // advances stop at 19.9 s, just short of the end, and at 20.1 s, just past it.
        fish.move!.Advance(19.9f);
        Assert.True(world.List.Contains(1));
        fish.move.Advance(0.2f);

        Assert.Equal(!removed, world.List.Contains(1));
        Assert.Equal(removed, world.Recycled.Contains(view));
    }

    [Fact]
    public void A_fish_whose_single_swim_ended_before_it_was_shown_goes_away_instead_of_swimming()
    {
        var world = new FishWorld();
        // The clock stands 30 s after creation and the road lasts 20 s, so the swim is over before
        // Create runs. Create still has to hand the view back, which the single recycled object
        // shows.
        world.Now += 30;
        Assert.True(world.List.Add(world.Record(1, road: 1001)));

        world.List.Find(1)!.Create();

        Assert.False(world.List.Contains(1));
        Assert.Single(world.Recycled);
    }

    [Theory]
    [InlineData(16, 5f)]
    [InlineData(99, 5f)]
    [InlineData(15, 0f)]
    public void A_special_fish_gets_half_a_mean_path_of_head_start_and_a_gate_one_second_ahead(int type, float headStart)
    {
        // Road 7: two paths of 10 s, timeNext 50.
        var world = new FishWorld();
        // Road 7 has a mean path of 10 s and a timeNext of 50 percent, giving 10 * 0.5 = 5 s of
        // head start. The fish is created at the current server time, so elapsedTime holds nothing
        // but that head start.
        var fish = world.Swimming(1, type: type, road: 7);
        var move = fish.move!;

        Assert.Equal(headStart, move.gateSkipTime, 4);
        Assert.Equal(headStart, move.elapsedTime, 4);
        if (headStart == 0f)
        {
            Assert.Empty(world.Gates);
            return;
        }
        var gate = Assert.Single(world.Gates);
        // The guess is taken from the same elapsedTime at which the gate was placed, since nothing
        // has advanced the fish in between. Moving it first would make the two positions differ.
        var ahead = move.GuessPositionFish(FishMove.GateLead);
        Assert.Equal(ahead, gate.Transform.LocalPosition);
        Assert.NotEqual(fish.Position(), ahead);
    }

    [Theory]
    [InlineData(7, 9.5f)] // two paths: it leaves on entering the second
    [InlineData(8, 9.5f)] // one path: the wrap back to its start counts as a change
    public void A_cleared_fish_swims_five_times_as_fast_and_leaves_on_its_next_path(int road, float start)
    {
        var world = new FishWorld();
        var fish = world.Swimming(1, road: road);
        var move = fish.move!;
        move.Advance(start - move.elapsedTime);

        world.List.ClearById(1);
        Assert.Equal(FishStatus.REDUDANCY, fish.Status());
        // Stepping the host only supplies the frame time, and UpdateMove applies it. A cleared
        // fish covers 0.05 * 5 = 0.25 s a frame, so it reaches 9.75 and is still on its path.
        world.Client.Host.Step(1, 0.05);
        move.UpdateMove();
        Assert.Equal(start + 0.25f, move.elapsedTime, 4);
        Assert.True(world.List.Contains(1));

        // The second frame brings it to 10.0, exactly the end of the path, and that already
        // removes it.
        world.Client.Host.Step(1, 0.05);
        move.UpdateMove();
        Assert.False(world.List.Contains(1));
    }

    /// <summary>
    /// The two sides do not scale alike: path 4 starts 200 deep and loses 0.2, while path 5 starts
    /// only 100 nearer and gains 0.2.
    /// </summary>
    [Theory]
    [InlineData(1004, 0.8f)]
    [InlineData(1005, 1.2f)]
    public void Deeper_fish_are_drawn_smaller_and_nearer_ones_larger(int road, float scale)
    {
        var world = new FishWorld();
        var fish = world.Swimming(1, road: road);

        Assert.Equal(new Vector3(scale, scale, scale), fish.view!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(7, false)] // swimming: the aim looks past the end of path 2 into path 3, which swims the other way
    [InlineData(7, true)] // cleared: reaching the next path would end it, were it swum there
    [InlineData(8, true)] // cleared on a road of one path: the aim looks into its next lap
    public void An_aim_across_the_end_of_a_path_leaves_the_fish_as_it_was(int road, bool cleared)
    {
        var world = new FishWorld();
        var fish = world.Swimming(1, road: road);
        var move = fish.move!;
        move.Advance(9.5f - move.elapsedTime);
        if (cleared)
        {
            world.List.ClearById(1);
        }
        var body = fish.view!.Transform.GetChild(0).SceneObject.GetComponent<Reef.Engine.Rendering.SpriteRenderer>()!;
        // Looking ahead must not leave a trace, so the snapshot covers what a real move into the
        // next path would alter: time, path, flip, rotation, position and status.
        var before = (move.elapsedTime, move.currentCurveIndex, move.pathId, body.FlipY, fish.view.Transform.LocalRotation, fish.Position(), fish.Status());

        // The second counts at normal speed even for a cleared fish. From 9.5 s it reaches 10.5 s,
        // which is x = 300 - 30 on path 3 or -300 + 30 on a new lap of path 2. At five times the
        // speed road 7 would give 30 instead.
        var aim = move.GuessPositionFish(1f);

        Assert.Equal(before, (move.elapsedTime, move.currentCurveIndex, move.pathId, body.FlipY, fish.view.Transform.LocalRotation, fish.Position(), fish.Status()));
        Assert.True(world.List.Contains(1));
        Assert.Empty(world.Recycled);
        // The guess is where the fish would be: half a second (30 units) into its next path or lap.
        Assert.Equal(road == 7 ? 270f : -270f, aim.X, 1);
    }

    [Fact]
    public void A_fish_faces_the_way_it_swims_and_stays_upright_swimming_back()
    {
        // Road 7 swims path 2 left to right, then path 3 right to left.
        var world = new FishWorld();
        var fish = world.Swimming(1, road: 7);
        var body = fish.view!.Transform.GetChild(0).SceneObject.GetComponent<Reef.Engine.Rendering.SpriteRenderer>()!;
        Assert.False(body.FlipY);

        // This puts the fish 0.5 s into path 3, at x = 270. The further half second takes it to
        // 240, so a falling x proves that it swims back.
        fish.move!.Advance(10.5f);
        var x = fish.Position().X;
        fish.move.Advance(0.5f);

        Assert.True(fish.Position().X < x);
        Assert.True(body.FlipY);
    }

    [Fact]
    public void Skipping_frozen_time_sets_a_swimming_fish_back_and_a_waiting_one_later()
    {
        var world = new FishWorld();
        world.Now += 8;
        var swimming = world.Swimming(1);
        Assert.True(world.List.Add(world.Record(2, createdAt: 20)));
        var waiting = world.List.Find(2)!;

        // SkipTime cuts 3.9 to 3 whole seconds. The swimming fish goes from 8 s back to 5 s, while
        // the waiting one has no movement yet and notes the 3 in its record for Create to
        // subtract.
        swimming.SkipTime(3.9);
        waiting.SkipTime(3.9);

        Assert.Equal(5f, swimming.move!.elapsedTime, 4);
        Assert.Equal(3, waiting.properties!.skipTime);
    }
}
