/*
 * Exercises the Animator state machine and its clock by running frames on a headless host, then
 * comparing the current state, the state time and a log of events stamped with frame numbers. The
 * constructor builds one object carrying an AnimationProbe and an Animator, and runs the frame
 * that starts the clock. Most tests then assign a controller from TableController or
 * EventController, set parameters or call Play, and step on. A frame lasts 20 ms, so expected
 * frame numbers come from dividing clip times by 0.02. The allocation test builds its own object
 * and drives AnimationSystem directly.
 */
using Reef.Engine.Animation;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Scene objects are made without naming a world, so the host has to exist first; field
    /// initialisers run before the constructor body, which guarantees that order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SceneObject obj;
    private readonly AnimationProbe probe;
    private readonly Animator animator;

    public AnimatorTests()
    {
        obj = new SceneObject("Fish");
        probe = obj.AddComponent<AnimationProbe>();
        animator = obj.AddComponent<Animator>();
        // The clock starts on the first frame, which therefore lasts no time; frames are counted from there.
        host.Step(1);
        probe.Origin = host.World.Time.FrameCount;
    }

    /// <summary>A popup-and-fish controller: triggers, bools, a clip-end exit and an any-state death.</summary>
    private static AnimatorController TableController() => new AnimatorController()
        .State("Idle", new AnimationClip("idle", loop: true).WithLength(1f))
        .State("Show", new AnimationClip("show").WithLength(0.2f))
        .State("Hidden")
        .State("Move", new AnimationClip("move", loop: true).WithLength(0.5f))
        .State("Dead", new AnimationClip("dead").WithLength(0.3f))
        .Trigger("show").Trigger("hide").Bool("move").Bool("die")
        .OnBool(null, "Dead", "die", true)
        .OnTrigger("Idle", "Show", "show")
        .OnTrigger("Show", "Hidden", "hide", atClipEnd: true)
        .OnBool("Idle", "Move", "move", true)
        .OnBool("Move", "Idle", "move", false)
        .OnTrigger("Hidden", "Show", "show");

    /// <summary>
    /// The columns are the script, the state expected at the end, and the trigger expected to be
    /// still set. In "T:show 1 T:hide 10" frame 1 enters Show at time 0 and ten more frames reach
    /// its 0.2 s end, where the waiting hide is used up. With "T:hide 5" after the same start the
    /// end is not reached, so hide stays set. A trigger with no transition from the current state
    /// also waits, as show does in Move.
    /// </summary>
    public static TheoryData<string, string, string> TransitionCases => new()
    {
        // script: "T:x" sets trigger x, "R:x" resets it, "B:x=1" sets a bool, a number steps that many frames.
        { "1", "Idle", "" },
        { "T:show 1", "Show", "" },
        { "T:hide 5", "Idle", "hide" },
        { "T:hide R:hide T:show 20", "Show", "" },
        { "T:hide T:show 20", "Hidden", "" },
        { "T:show 1 T:hide 5", "Show", "hide" },
        { "T:show 1 T:hide 10", "Hidden", "" },
        { "T:show 12 T:hide 1", "Hidden", "" },
        { "B:move=1 1", "Move", "" },
        { "B:move=1 1 B:move=0 1", "Idle", "" },
        { "B:move=1 1 T:show 3", "Move", "show" },
        { "B:move=1 1 B:die=1 1", "Dead", "" },
        { "T:show 1 B:die=1 1", "Dead", "" },
        { "T:show 12 T:hide 1 T:show 1", "Show", "" },
    };

    /// <summary>
    /// Parameters are only stored by the setter calls; the transitions they allow are taken by the
    /// frames that follow, so a script has to end with a frame count to see their effect.
    /// </summary>
    [Theory]
    [MemberData(nameof(TransitionCases))]
    public void Transitions_follow_triggers_bools_and_clip_ends(string script, string expectedState, string triggerStillSet)
    {
        animator.Controller = TableController();
        foreach (var word in script.Split(' '))
        {
            if (word.StartsWith("T:", StringComparison.Ordinal))
            {
                animator.SetTrigger(word[2..]);
            }
            else if (word.StartsWith("R:", StringComparison.Ordinal))
            {
                animator.ResetTrigger(word[2..]);
            }
            else if (word.StartsWith("B:", StringComparison.Ordinal))
            {
                var parts = word[2..].Split('=');
                animator.SetBool(parts[0], parts[1] == "1");
            }
            else
            {
                // Whatever has no known prefix must be a frame count, and int.Parse throws on a
                // mistyped word instead of letting the case pass unnoticed.
                host.Step(int.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        Assert.Equal(expectedState, animator.CurrentStateName);
        // Both triggers are compared on purpose: this proves that a taken transition clears its
        // trigger as well as that an unused one survives.
        foreach (var trigger in new[] { "show", "hide" })
        {
            Assert.Equal(trigger == triggerStillSet, animator.IsTriggerSet(trigger));
        }
    }

    /// <summary>
    /// The die bool stays true, so the any-state condition still holds while in Dead. Frame 1
    /// enters the state at time 0 and five more frames bring it to 5 x 0.02 = 0.1 s; a restart on
    /// the way would show up as a smaller time.
    /// </summary>
    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_state()
    {
        animator.Controller = TableController();
        animator.SetBool("die", true);
        host.Step(1);
        Assert.Equal("Dead", animator.CurrentStateName);
        host.Step(5);
        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.StateTime, 3);
    }

    /// <summary>
    /// The same name can match or fail depending on the kind asked for: move is declared as a bool,
    /// so asking for a trigger of that name gives false.
    /// </summary>
    [Theory]
    [InlineData("show", AnimatorParameterKind.Trigger, true)]
    [InlineData("move", AnimatorParameterKind.Bool, true)]
    [InlineData("move", AnimatorParameterKind.Trigger, false)]
    [InlineData("shock", AnimatorParameterKind.Bool, false)]
    public void HasParameter_reports_declared_names_and_kinds(string name, AnimatorParameterKind kind, bool expected)
    {
        animator.Controller = TableController();
        Assert.Equal(expected, animator.HasParameter(name, kind));
        // Without a kind the name alone decides, so shock, the one undeclared name in the cases,
        // is the only one reported missing.
        Assert.Equal(name != "shock", animator.HasParameter(name));
    }

    /// <summary>
    /// The wrong calls are chosen so that a mistake would be visible: accepting show as a bool or
    /// move as a trigger could satisfy a transition out of Idle during the two frames.
    /// </summary>
    [Fact]
    public void Undeclared_or_mistyped_parameters_change_nothing()
    {
        animator.Controller = TableController();
        animator.SetTrigger("nope");
        animator.SetBool("show", true);
        animator.SetTrigger("move");
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("move"));
        Assert.False(animator.GetBool("nope"));
    }

    /// <summary>
    /// The default is readable as soon as the controller is assigned, before a frame has run, and
    /// it is enough to take the transition on the first frame.
    /// </summary>
    [Fact]
    public void Bools_start_at_their_declared_default()
    {
        animator.Controller = new AnimatorController().State("A").State("B").Bool("go", defaultValue: true).OnBool("A", "B", "go", true);
        Assert.True(animator.GetBool("go"));
        host.Step(1);
        Assert.Equal("B", animator.CurrentStateName);
    }

    /// <summary>
    /// The events are deliberately added out of time order, while the tests expect them by time.
    /// The last one sits exactly on the 0.5 s clip end, which checks that an event there still
    /// fires, ahead of the end notification.
    /// </summary>
    private static AnimatorController EventController(bool loop) => new AnimatorController()
        .State("Idle")
        .State("Shot", new AnimationClip("shot", loop).WithLength(0.5f).Event(0.1f, "fire").Event(0f, "start").Event(0.5f, "last"));

    [Fact]
    public void Marked_events_and_the_clip_end_fire_once_at_their_frames()
    {
        animator.Controller = EventController(loop: false);
        host.Step(3);
        animator.Play("Shot");
        host.Step(40);
        // Played between frames 3 and 4: the 0.1 s mark is 5 frames of 20 ms later, the 0.5 s end 25 frames later.
        Assert.Equal(new[] { "4:start", "8:fire", "28:last", "28:end Shot" }, probe.Log);
        // The end came at frame 28 and 15 more frames have run since, so this shows that a clip
        // that does not loop holds at its end without reporting it again.
        Assert.True(animator.IsAtClipEnd);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    /// <summary>
    /// The clip takes 0.5 / 0.02 = 25 frames, so 50 frames make two cycles. On the wrapping frame
    /// the order is the last event, the clip end, then the event at time 0 of the next cycle, which
    /// is why 25 appears three times.
    /// </summary>
    [Fact]
    public void A_looping_clip_fires_its_events_and_its_end_on_every_cycle()
    {
        animator.Controller = EventController(loop: true);
        animator.Play("Shot");
        var ends = 0;
        animator.ClipEnded += state => ends++;
        host.Step(50);
        Assert.Equal(2, ends);
        Assert.Equal(
            new[] { "1:start", "5:fire", "25:last", "25:end Shot", "25:start", "30:fire", "50:last", "50:end Shot", "50:start" },
            probe.Log);
    }

    /// <summary>
    /// Clip ends do not come through EventFired: the list holds the three marked events, although
    /// 30 frames also pass the end at frame 25.
    /// </summary>
    [Fact]
    public void Events_reach_the_callback_as_well_as_the_receivers()
    {
        animator.Controller = EventController(loop: false);
        var names = new List<string>();
        animator.EventFired += names.Add;
        animator.Play("Shot");
        host.Step(30);
        Assert.Equal(new[] { "start", "fire", "last" }, names);
    }

    /// <summary>
    /// Event a is due on frame 1 and b on frame 2. The handler changes state while the events of
    /// Turn are being fired, so b must be dropped even though five frames run well past its time.
    /// </summary>
    [Fact]
    public void Playing_another_state_from_an_event_drops_the_rest_of_the_old_clip()
    {
        animator.Controller = new AnimatorController()
            .State("Idle")
            .State("Turn", new AnimationClip("turn").WithLength(0.04f).Event(0.02f, "a").Event(0.04f, "b"));
        animator.EventFired += name =>
        {
            if (name == "a")
            {
                animator.Play("Idle");
            }
        };
        animator.Play("Turn");
        host.Step(5);
        Assert.Equal(new[] { "1:a" }, probe.Log);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Replaying_a_state_from_its_own_end_starts_it_over()
    {
        animator.Controller = new AnimatorController().State("Light", new AnimationClip("light").WithLength(0.1f).Event(0f, "go"));
        // This calls Play from inside the end notification, so the animator must not overwrite the
        // new start when the handler returns.
        animator.ClipEnded += state => animator.Play("Light");
        host.Step(11);
        // Entered when the controller is set, first advanced at frame 1, ended at 5, restarted and first advanced at 6, ended at 10.
        Assert.Equal(new[] { "1:go", "5:end Light", "6:go", "10:end Light", "11:go" }, probe.Log);
    }

    /// <summary>
    /// The event frame is 0.1 / (0.02 x animator speed x state speed), rounded up. At a product of
    /// 2 that is 2.5, so the event fires on frame 3; speeds 2 and 0.25 give 0.5 and frame 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 5)]
    [InlineData(2f, 1f, 3)]
    [InlineData(1f, 2f, 3)]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(2f, 0.25f, 10)]
    public void Animator_and_state_speeds_multiply(float animatorSpeed, float stateSpeed, int eventFrame)
    {
        animator.Controller = new AnimatorController().State("S", new AnimationClip("s").WithLength(1f).Event(0.1f, "hit"), stateSpeed);
        animator.Speed = animatorSpeed;
        // Stopping one frame short first proves that the event is not early; the single step after
        // it proves that it is not late.
        host.Step(eventFrame - 1);
        Assert.Empty(probe.Log);
        host.Step(1);
        Assert.Equal(new[] { $"{eventFrame}:hit" }, probe.Log);
    }

    /// <summary>
    /// An event at time 0 is due on the first update even when no time passes, so start is logged
    /// once and nothing follows it in the other 49 frames.
    /// </summary>
    [Fact]
    public void Speed_zero_holds_the_pose_and_fires_nothing()
    {
        animator.Controller = EventController(loop: false);
        animator.Play("Shot");
        animator.Speed = 0f;
        host.Step(50);
        Assert.Equal(new[] { "1:start" }, probe.Log);
        Assert.Equal(0f, animator.StateTime);
    }

    /// <summary>
    /// Half of the 0.5 s clip is 0.25 s, leaving 12.5 frames, so the end falls on frame 13. The
    /// events at 0 and 0.1 s lie before the starting point and are not fired. Replaying the
    /// finished state resets its time and its end flag at once, without a frame.
    /// </summary>
    [Fact]
    public void Play_restarts_the_state_at_a_normalised_time_and_ignores_unknown_states()
    {
        animator.Controller = EventController(loop: false);
        animator.Play("Shot", 0.5f);
        Assert.Equal(0.25f, animator.StateTime, 4);
        host.Step(13);
        Assert.Equal(new[] { "13:last", "13:end Shot" }, probe.Log);
        animator.Play("Nowhere");
        Assert.Equal("Shot", animator.CurrentStateName);
        animator.Play("Shot");
        Assert.Equal(0f, animator.StateTime);
        Assert.False(animator.IsAtClipEnd);
    }

    [Fact]
    public void Re_enabling_enters_the_default_state_unless_a_state_was_played_meanwhile()
    {
        animator.Controller = TableController();
        animator.SetTrigger("show");
        host.Step(1);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);

        obj.SetActive(false);
        animator.Play("Move");
        // A state played while the object is inactive is only remembered; the current state
        // changes when the object is enabled again, and the remembered state then wins over the
        // default.
        Assert.Equal("Idle", animator.CurrentStateName);
        obj.SetActive(true);
        Assert.Equal("Move", animator.CurrentStateName);
    }

    /// <summary>
    /// The first of the three frames enters Show at time 0 and the other two advance it to 0.04 s.
    /// The three frames spent inactive add nothing.
    /// </summary>
    [Fact]
    public void Keeping_the_state_carries_on_where_it_left_off()
    {
        animator.Controller = TableController();
        animator.KeepStateOnDisable = true;
        animator.SetTrigger("show");
        host.Step(3);
        obj.SetActive(false);
        host.Step(3);
        obj.SetActive(true);
        Assert.Equal("Show", animator.CurrentStateName);
        Assert.Equal(0.04f, animator.StateTime, 4);
    }

    /// <summary>
    /// Even the event at time 0 stays silent, because events are fired by the frame update and not
    /// by Play itself.
    /// </summary>
    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        animator.Controller = EventController(loop: false);
        animator.Play("Shot");
        animator.Enabled = false;
        host.Step(10);
        Assert.Empty(probe.Log);
    }

    /// <summary>
    /// With the scale at 0 the clip stands still, so the event at 0.1 s is not reached. After the
    /// switch, five frames of unscaled time add exactly the 0.1 s needed.
    /// </summary>
    [Fact]
    public void Unscaled_animators_ignore_the_time_scale()
    {
        animator.Controller = new AnimatorController().State("S", new AnimationClip("s").WithLength(1f).Event(0.1f, "hit"));
        host.World.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Empty(probe.Log);
        animator.UseUnscaledTime = true;
        host.Step(5);
        Assert.Single(probe.Log);
    }

    /// <summary>
    /// The handler throws for all three marked events. The probe must still receive them plus the
    /// clip end, which makes four entries.
    /// </summary>
    [Fact]
    public void A_throwing_event_handler_is_logged_and_playback_goes_on()
    {
        animator.Controller = EventController(loop: false);
        animator.EventFired += name => throw new InvalidOperationException("boom");
        animator.Play("Shot");
        host.Step(30);
        Assert.Equal(4, probe.Log.Count);
    }

    [Fact]
    public void Playing_clips_with_events_and_transitions_allocates_nothing_per_frame()
    {
        var clip = new AnimationClip("swim", loop: true)
            .Position("", Interpolation.Smooth, (0f, System.Numerics.Vector2.Zero), (0.2f, System.Numerics.Vector2.One))
            .Color("", Interpolation.Linear, (0f, Reef.Engine.Core.Color.White), (0.2f, Reef.Engine.Core.Color.Red))
            .SpriteFrames("", 20f, "a", "b", "c", "d")
            .Event(0.1f, "kick");
        var fish = new SceneObject("QuietFish");
        fish.AddComponent<QuietTarget>();
        var animator = fish.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .State("Swim", clip).State("Shock", clip, 2f).Trigger("shock").Bool("calm")
            .OnTrigger("Swim", "Shock", "shock").OnBool("Shock", "Swim", "calm", true, atClipEnd: true);
        var kicks = 0;
        animator.EventFired += _ => kicks++;
        host.Step(30);
        // Running the system directly keeps the rest of the host's frame out of the measurement.
        var system = AnimationSystem.Of(host.World);
        void Run()
        {
            for (var i = 0; i < 200; i++)
            {
                if (i % 20 == 0)
                {
                    animator.SetTrigger("shock");
                    // Shock is set every 20 rounds and calm alternates between true and false, so
                    // the measured rounds include transitions in both directions and not just
                    // steady playback.
                    animator.SetBool("calm", i % 40 == 0);
                }
                system.RunFrame();
            }
        }
        // This unmeasured pass lets one-time allocations happen, so the second pass counts only
        // what a frame costs.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Without this check the test would also pass if nothing had been playing.
        Assert.True(kicks > 0);
    }

    /// <summary>
    /// AnimationProbe would spoil the measurement, as it builds a string for each event it logs;
    /// this target only stores what it is given.
    /// </summary>
    private sealed class QuietTarget : Component, IColorable, ISpriteTarget
    {
        public Reef.Engine.Core.Color Color { get; set; }

        public object? Sprite { get; set; }
    }
}
