/*
 * Checks which trigger callbacks a pair of colliders gets, and in which frame. Pair sets up a
 * trigger box A and a circle B whose logs write into one list; Pair.Frame applies a change, steps
 * the host once and returns that step's callbacks as text. The scenario test joins those texts
 * with "|" and compares the whole history, while the other tests look at dead colliders, several
 * colliders on one object, failing handlers and re-entry. Within a frame the entries are sorted,
 * so the order in which the two sides are called is not checked.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

public sealed class TriggerEventTests
{
    /// <summary>A trigger box "A" of 100 x 100 at the origin and a circle "B" of radius 20 far to its right, each with a log.</summary>
    private sealed class Pair
    {
        public Pair()
        {
            Host = new HeadlessHost();
            A = new SceneObject("A");
            ABox = A.AddComponent<BoxCollider>();
            ABox.Size = new Vector2(100, 100);
            ABox.IsTrigger = true;
            ALog = A.AddComponent<TriggerLog>();
            // Both logs get the same list, so one frame's text shows what each side heard. The
            // list exists by now, since property initialisers run before the constructor body.
            ALog.Entries = Entries;
            B = new SceneObject("B");
            // The circle reaches back to x = 280 and the box ends at 50, so nothing touches until
            // a test moves B.
            B.Transform.Position = new Vector3(300, 0, 0);
            BCircle = B.AddComponent<CircleCollider>();
            BCircle.Radius = 20;
            BLog = B.AddComponent<TriggerLog>();
            BLog.Entries = Entries;
        }

        public HeadlessHost Host { get; }

        public SceneObject A { get; }

        public BoxCollider ABox { get; }

        public TriggerLog ALog { get; }

        public SceneObject B { get; }

        public CircleCollider BCircle { get; }

        public TriggerLog BLog { get; }

        public List<string> Entries { get; } = new();

        public Physics2D Physics => Physics2D.Of(Host.World);

        public void MoveB(float x) => B.Transform.Position = new Vector3(x, 0, 0);

        /// <summary>Runs one frame after an action and gives that frame's callbacks, sorted, or "-" for none.</summary>
        public string Frame(Action? before = null)
        {
            before?.Invoke();
            // Cleared after the action and before the step, so a callback raised by the action
            // itself would be lost. The expected exits therefore have to come from physics during
            // the step.
            Entries.Clear();
            Host.Step();
            if (Entries.Count == 0)
            {
                return "-";
            }
            // Ordinal order puts "+" before "-", so "A+B" precedes "A-B" whichever was written
            // first.
            Entries.Sort(StringComparer.Ordinal);
            return string.Join(" ", Entries);
        }
    }

    /// <summary>
    /// Each expected text holds one part per frame, with "-" for a silent one. Enter and exit come
    /// once per change, and a pair that stays in contact is silent. When B's whole object is
    /// destroyed or deactivated, A alone hears the exit, because B's log goes with it; when just
    /// the collider goes, both sides hear it.
    /// </summary>
    [Theory]
    [InlineData("approach", "-|-|-|-|A+B B+A|-")]
    [InlineData("stay", "A+B B+A|-|-")]
    [InlineData("leave", "A+B B+A|A-B B-A|-")]
    [InlineData("pass through", "-|A+B B+A|-|A-B B-A|-")]
    [InlineData("touch edge", "A+B B+A|A-B B-A")]
    [InlineData("disable collider", "A+B B+A|A-B B-A|-|A+B B+A")]
    [InlineData("destroy collider", "A+B B+A|A-B B-A|-")]
    [InlineData("destroy at end of frame", "A+B B+A|-|A-B|-")]
    [InlineData("destroy now", "A+B B+A|A-B|-")]
    [InlineData("deactivate object", "A+B B+A|A-B|-|A+B B+A")]
    [InlineData("deactivate parent", "A+B B+A|A-B|-")]
    [InlineData("no trigger", "-|-")]
    [InlineData("trigger turned off", "A+B B+A|A-B B-A|-")]
    [InlineData("layers that do not collide", "-|-")]
    [InlineData("layer changed", "A+B B+A|A-B B-A")]
    [InlineData("handler disabled", "A+B|-")]
    [InlineData("handler destroys the other", "A+B A-B|-")]
    [InlineData("moved out and back in one frame", "A+B B+A|-")]
    public void Callbacks_follow_the_pair_across_frames(string scenario, string expected)
    {
        var s = new Pair();
        var frames = new List<string>();
        switch (scenario)
        {
            case "approach":
                // The circle's left edge is at x - 20. At x = 100 it is still at 80, beyond the
                // box edge at 50; at x = 50 it is at 30, so the enter falls in the fifth frame.
                for (var x = 250; x >= 0; x -= 50)
                {
                    // A for loop shares one x among its lambdas, so each lambda is given its own
                    // copy.
                    var at = x;
                    frames.Add(s.Frame(() => s.MoveB(at)));
                }
                break;
            case "stay":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.MoveB(10)));
                frames.Add(s.Frame(() => s.MoveB(-10)));
                break;
            case "leave":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.MoveB(300)));
                frames.Add(s.Frame());
                break;
            case "pass through":
                s.MoveB(-200);
                frames.Add(s.Frame());
                // At -60 the circle reaches -40, past the box's left edge at -50. At 60 it reaches
                // back to 40 and still touches, so this frame brings the enter and the next is
                // silent.
                frames.Add(s.Frame(() => s.MoveB(-60)));
                frames.Add(s.Frame(() => s.MoveB(60)));
                frames.Add(s.Frame(() => s.MoveB(200)));
                frames.Add(s.Frame());
                break;
            case "touch edge":
                // Box edge at x = 50, circle reaching x = 70 - 20: touching counts, a hair beyond does not.
                s.MoveB(70);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.MoveB(70.01f)));
                break;
            case "disable collider":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.BCircle.Enabled = false));
                frames.Add(s.Frame());
                // Switching the collider on again while it overlaps counts as a new contact, so
                // both sides get a second enter.
                frames.Add(s.Frame(() => s.BCircle.Enabled = true));
                break;
            case "destroy collider":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.BCircle.DestroyImmediate()));
                frames.Add(s.Frame());
                break;
            case "destroy at end of frame":
                s.MoveB(0);
                frames.Add(s.Frame());
                // B is still alive when physics runs in this frame, so the frame is silent and A's
                // exit comes in the next one.
                frames.Add(s.Frame(() => s.B.Destroy()));
                frames.Add(s.Frame());
                frames.Add(s.Frame());
                break;
            case "destroy now":
                s.MoveB(0);
                frames.Add(s.Frame());
                // Here B is dead before the step, so the exit comes in this same frame.
                frames.Add(s.Frame(() => s.B.DestroyImmediate()));
                frames.Add(s.Frame());
                break;
            case "deactivate object":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.B.SetActive(false)));
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.B.SetActive(true)));
                break;
            case "deactivate parent":
                var parent = new SceneObject("P");
                // The log sits on B, which goes inactive with its parent, so A alone reports the
                // exit.
                s.B.Transform.SetParent(parent.Transform);
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => parent.SetActive(false)));
                frames.Add(s.Frame());
                break;
            case "no trigger":
                // A pair needs at least one trigger to raise callbacks, and the circle is not one.
                s.ABox.IsTrigger = false;
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame());
                break;
            case "trigger turned off":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.ABox.IsTrigger = false));
                frames.Add(s.Frame());
                break;
            case "layers that do not collide":
                s.A.Layer = 3;
                s.B.Layer = 4;
                s.Physics.SetLayerCollision(3, 4, false);
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.MoveB(10)));
                break;
            case "layer changed":
                // B keeps its default layer at first, which still collides with layer 3. Moving it
                // to layer 4 ends the contact without any movement.
                s.A.Layer = 3;
                s.Physics.SetLayerCollision(3, 4, false);
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() => s.B.Layer = 4));
                break;
            case "handler disabled":
                // A disabled handler is skipped, while the contact still forms and A still hears
                // of it.
                s.BLog.Enabled = false;
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame());
                break;
            case "handler destroys the other":
                // B dies inside A's enter callback, so B never reports, and A gets its exit within
                // the same frame.
                s.ALog.OnEnter = other => other.SceneObject.DestroyImmediate();
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame());
                break;
            case "moved out and back in one frame":
                s.MoveB(0);
                frames.Add(s.Frame());
                frames.Add(s.Frame(() =>
                {
                    // Physics sees just the position that holds when it runs, so the trip to 300
                    // leaves no exit.
                    s.MoveB(300);
                    s.MoveB(5);
                }));
                break;
            default:
                // A misspelt scenario fails here with its name instead of comparing an empty
                // history.
                throw new ArgumentException(scenario);
        }
        Assert.Equal(expected, string.Join("|", frames));
    }

    [Fact]
    public void Exit_after_destroy_names_the_dead_collider()
    {
        var s = new Pair();
        s.MoveB(0);
        s.Host.Step();
        s.B.DestroyImmediate();
        s.Host.Step();
        // The last entry was added by the exit callback. It is the same circle object, already
        // dead, so exit handlers must expect a collider whose IsAlive is false.
        var other = s.ALog.Others[^1];
        Assert.Same(s.BCircle, other);
        Assert.False(other.IsAlive);
        Assert.False(s.Physics.AreTouching(s.ABox, s.BCircle));
        Assert.Equal(0, s.Physics.ContactCount);
    }

    [Fact]
    public void Colliders_on_one_object_never_pair()
    {
        var s = new Pair();
        // The circle lies inside A's box and both are triggers, so sharing one object is what
        // keeps them from pairing.
        var second = s.A.AddComponent<CircleCollider>();
        second.Radius = 10;
        second.IsTrigger = true;
        s.Host.Step(3);
        Assert.Empty(s.Entries);
    }

    [Fact]
    public void Each_collider_of_an_object_reports_its_own_pair()
    {
        // A fish made of several boxes: a bullet over two of them is entered twice and left twice.
        var s = new Pair();
        var tail = s.A.AddComponent<BoxCollider>();
        tail.Size = new Vector2(40, 40);
        // The tail spans x = 40 to 80 and the body ends at 50. The circle at 50 covers 30 to 70
        // and touches both, which makes two pairs with two callbacks each.
        tail.Offset = new Vector2(60, 0);
        tail.IsTrigger = true;
        s.MoveB(50);
        Assert.Equal("A+B A+B B+A B+A", s.Frame());
        Assert.Equal("A-B A-B B-A B-A", s.Frame(() => s.MoveB(400)));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var s = new Pair();
        var errors = new List<string>();
        s.Host.World.Log.AddSink((level, message) =>
        {
            if (level == Reef.Engine.Core.LogLevel.Error)
            {
                errors.Add(message);
            }
        });
        // TriggerLog writes its entry before it calls OnEnter, so "A+B" is recorded even though
        // the handler then throws.
        s.ALog.OnEnter = _ => throw new InvalidOperationException("boom");
        s.MoveB(0);
        Assert.Equal("A+B B+A", s.Frame());
        Assert.Contains(errors, e => e.Contains("OnTriggerEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void The_physics_world_is_made_once_and_runs_once_everything_has_moved()
    {
        var host = new HeadlessHost();
        var physics = Physics2D.Of(host.World);
        Assert.Same(physics, Physics2D.Of(host.World));
        Assert.Same(physics, host.World.GetSystem<Physics2D>());
        // Running in this phase lets physics judge the positions that Update and LateUpdate have
        // left behind.
        Assert.Equal(Reef.Engine.Core.FramePhase.PostLateUpdate, physics.Phase);
    }

    [Fact]
    public void Stepping_from_inside_a_callback_is_refused()
    {
        var s = new Pair();
        Exception? thrown = null;
        s.ALog.OnEnter = _ =>
        {
            // Caught inside the handler, because an exception that leaves a callback is logged by
            // the engine and would not reach the test through Step.
            try
            {
                s.Physics.RunFrame();
            }
            catch (InvalidOperationException e)
            {
                thrown = e;
            }
        };
        s.MoveB(0);
        s.Host.Step();
        Assert.NotNull(thrown);
    }
}
