/*
 * Checks what a fish looks like: the hit flash, the ice, the animation states, the templates that
 * views are made from, and the gate. The earlier tests use the plain views of FishWorld, which
 * have no Animator, so a test that needs one adds it to the body and calls Setup again to make the
 * view pick it up. Changes of colour and animation state show after the host has stepped a frame.
 * The last tests go to the registry and the real templates instead.
 */
using Reef.Client.FishTable.Fish;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Physics;
using Reef.Engine.Rendering;

namespace Reef.Client.Tests.FishTable.Fish;

public sealed class FishViewTests
{
    /// <summary>
    /// The first material is the body's. It is read afresh on each call, so a test can sample the
    /// colour frame by frame.
    /// </summary>
    private static Color BodyColor(FishEntity fish) => fish.view!.materials[0].Color;

    [Fact]
    public void A_hit_turns_the_fish_red_holds_it_and_brings_its_colours_back_within_the_second()
    {
        var world = new FishWorld();
        var fish = world.Swimming(1);
        fish.view!.ChangeFishImageCollision();

        // Frames of 1/16 s: the phase grows by 0.5 a frame.
        var greens = new List<float>();
        // A frame of 1/16 s is exact in binary, so the sums carry no rounding error and the list
        // can be compared without a tolerance. Green falls to 0 by frame 2, holds until frame 6
        // and is back at 1 in frame 8, half a second after the hit. The flash itself still runs on
        // towards the full second.
        for (var i = 0; i < 16; i++)
        {
            world.Client.Host.Step(1, 0.0625);
            greens.Add(BodyColor(fish).G);
        }

        Assert.Equal([0.5f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f], greens);
        Assert.Equal(Color.White, BodyColor(fish));
        Assert.False(fish.view.isFlashing);
        // Only the body flashes.
        Assert.Equal(Color.White, fish.view.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_second_hit_during_a_flash_starts_it_again()
    {
        var world = new FishWorld();
        var view = world.Swimming(1).view!;
        view.ChangeFishImageCollision();
        // Four frames put the second hit at 0.2 s. A flash lasts one second, so 1.15 s is past the
        // end of the first but only 0.95 s into the second, and 1.25 s is past both.
        world.Client.Host.Step(4, 0.05);
        view.ChangeFishImageCollision();

        world.Client.Host.Step(19, 0.05); // 1.15 s after the first hit
        Assert.True(view.isFlashing);
        world.Client.Host.Step(2, 0.05); // 1.25 s
        Assert.False(view.isFlashing);
        Assert.Equal(Color.White, view.materials[0].Color);
    }

    [Fact]
    public void A_flash_goes_on_over_the_next_fish_of_a_reused_view()
    {
        var world = new FishWorld();
        var view = world.Swimming(1).view!;
        view.ChangeFishImageCollision();
        world.Client.Host.Step(2, 0.05);

        var next = world.Swimming(2);
        // Setup on a view that already served fish 1 plays the part of a pool handing it on. It
        // must not reset the flash: flashTime keeps the two frames of 0.05 s already run.
        view.Setup(next);

        Assert.True(view.isFlashing);
        Assert.Equal(0.1f, view.flashTime, 4);
    }

    [Fact]
    public void An_iced_fish_keeps_its_animation_speeds_until_the_ice_is_hidden()
    {
        var world = new FishWorld();
        var view = world.Swimming(1).view!;
        var animator = view.Transform.GetChild(0).SceneObject.AddComponent<Animator>();
        view.Setup(view.fish!);
        view.SetSpeedAnimation([0.7f, 0.7f, 0.7f]);

        view.SetIce();
        // While the ice is on, a new speed is ignored, so the animator stays at 0.7. After HideIce
        // the same call takes effect, which shows that the ice was what blocked it.
        view.SetSpeedAnimation([2f, 2f, 2f]);
        Assert.Equal(0.7f, animator.Speed);
        Assert.True(view.ice!.ActiveSelf);

        view.HideIce();
        view.SetSpeedAnimation([2f, 2f, 2f]);
        Assert.Equal(2f, animator.Speed);
        Assert.False(view.ice.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dying_stops_the_hits_resets_the_speeds_and_plays_a_death_only_where_the_animator_has_one(bool declaresDie)
    {
        var world = new FishWorld();
        var view = world.Swimming(1).view!;
        var animator = view.Transform.GetChild(0).SceneObject.AddComponent<Animator>();
        // Without a controller the animator declares no parameters. Dying must then skip the death
        // animation but still switch off the colliders and reset the speed.
        if (declaresDie)
        {
            animator.Controller = TableAnimation.Build(TableAnimation.FishPreset, [], 8f);
        }
        view.Setup(view.fish!);
        // The animation is stopped first, so that a speed of 1 afterwards shows that dying resets
        // it.
        view.StopAnimation();

        view.SetAnimationDie();

        Assert.All(view.colliders, c => Assert.False(c.Enabled));
        Assert.Equal(1f, animator.Speed);
        Assert.Equal(declaresDie, animator.GetBool("die"));
        Assert.Equal(declaresDie, FishUI.HasParameter("die", animator));
    }

    [Fact]
    public void A_shocked_fish_shakes_until_told_to_swim_and_a_disposed_view_comes_back_swimming()
    {
        var world = new FishWorld();
        var fish = world.Swimming(1);
        var animator = fish.view!.Transform.GetChild(0).SceneObject.AddComponent<Animator>();
        animator.Controller = TableAnimation.Build(TableAnimation.FishPreset, [], 8f);
        fish.view.Setup(fish);
        // The animator changes state when a frame runs, not when a parameter is set, so a step
        // comes before each state is read.
        world.Client.Host.Step();

        fish.PlayShock();
        world.Client.Host.Step();
        Assert.Equal("shock", animator.CurrentStateName);
        fish.EndShock();
        world.Client.Host.Step();
        Assert.Equal("swim", animator.CurrentStateName);

        fish.PlayShock();
        // The shock has not been ended when the fish dies, so this also shows that death takes
        // precedence over shaking.
        fish.Die();
        world.Client.Host.Step();
        Assert.Equal("die", animator.CurrentStateName);
        var view = fish.view;
        fish.Dispose();
        // The world's fake pool deactivates what it gets back, so the view is switched on again as
        // for its next fish. Finding it in swim shows that neither the shock nor the death is
        // carried over.
        view.SceneObject.SetActive(true);
        world.Client.Host.Step();
        Assert.Equal("swim", animator.CurrentStateName);
    }

    /// <summary>
    /// The test framework reads these rows outside the test body, before the test's FishWorld
    /// exists, so ReadMap has to work on the text alone. Types 0 and 77 are added to those the map
    /// lists.
    /// </summary>
    public static TheoryData<int> MappedTypes()
    {
        var data = new TheoryData<int> { 0, 77 };
        foreach (var entry in FishPrefabRegistry.ReadMap(FishMapText.Json).fish.Values)
        {
            data.Add(entry.type);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MappedTypes))]
    public void Every_fish_type_has_a_template_that_swims_is_hit_as_a_fish_and_can_freeze_and_die(int type)
    {
        var world = new FishWorld();
        FishPrefabRegistry.Clear();
        var template = FishPrefabRegistry.GetFishPrefab(type);
        Assert.NotNull(template);
        var view = template!.Instantiate();
        // A frame has to run before the animator's current state is read below.
        world.Client.Host.Step();

        Assert.Equal("Fish", view.Tag);
        // Single also guards against a second hit box anywhere among the children, and the box has
        // to be a trigger.
        Assert.True(Assert.Single(view.GetComponentsInChildren<BoxCollider>()).IsTrigger);
        Assert.NotNull(view.GetComponent<FishUI>());
        Assert.False(view.Find(FishUI.IceChildName)!.ActiveSelf);
        var animator = view.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!;
        Assert.True(animator.HasParameter("die") && animator.HasParameter("shock") && animator.HasParameter("move"));
        Assert.Equal("swim", animator.CurrentStateName);
    }

    [Fact]
    public void The_fish_map_sends_a_missing_type_to_template_0_and_the_first_entry_of_a_type_wins()
    {
        _ = new Reef.Engine.Hosting.HeadlessHost(); // the configuration and the registry are a world's
        // Both entries claim type 3, so 30 rather than 31 shows that the first one counts. Type 4
        // is absent and falls back to template 0.
        var map = FishPrefabRegistry.ReadMap("""{"fish":{"a":{"type":3,"index":30},"b":{"type":3,"index":31}}}""");
        var registry = FishPrefabRegistry.Instance;
        var kept = registry.mapObject;
        try
        {
            // The map is swapped on a shared registry, so the finally block puts the old one back
            // even when an assertion fails.
            registry.mapObject = map;
            Assert.Equal(30, registry.TemplateNumberOf(3));
            Assert.Equal(0, registry.TemplateNumberOf(4));
        }
        finally
        {
            registry.mapObject = kept;
        }
        // Text that cannot be parsed gives an empty map instead of an exception.
        Assert.Empty(FishPrefabRegistry.ReadMap("not a map").fish);
    }

    [Fact]
    public void The_gate_stands_where_it_is_put_and_ends_itself_when_its_animation_has_played()
    {
        var world = new FishWorld();
        var template = Reef.Client.App.Assets.PrefabControl.GatePrefab;
        Assert.NotNull(template);
        // The gate comes straight from its template, not from the world's SpawnGate fake, so its
        // own GateUI is what runs. It still goes back through the faked Recycle, which is why the
        // world is built first.
        var gate = template!.Instantiate();
        gate.GetComponent<GateUI>()!.Init(new System.Numerics.Vector3(5, 6, 7), System.Numerics.Vector3.Zero);
        Assert.Equal(new System.Numerics.Vector3(5, 6, 7), gate.Transform.LocalPosition);

        // The end is bracketed rather than hit exactly: the gate is still there after 1.4 s and
        // has been recycled by 1.6 s.
        world.Client.Host.StepSeconds(1.4, 0.05);
        Assert.DoesNotContain(gate, world.Recycled);
        world.Client.Host.StepSeconds(0.2, 0.05);
        Assert.Contains(gate, world.Recycled);
    }
}
