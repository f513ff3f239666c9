/*
 * Checks that trigger enter and exit events, summed over time, match the contacts found by testing
 * every pair directly. `RandomScene` builds a crowded scene from a seed and `Move` disturbs it
 * between frames. `ContactTally` components record what the events report, while `Expected` works
 * out the same tallies from the colliders' current state. After each step the test compares the
 * two object by object, then compares the pair total with `ContactCount`. The step has to come
 * between `Move` and `Expected`, because the events are raised by stepping.
 */
using System.Numerics;
using Reef.Engine.Hosting;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>Counts, for its object, how many of its colliders touch each other collider, from enters and exits alone.</summary>
    private sealed class ContactTally : Component, ITriggerHandler
    {
        public Dictionary<Collider, int> Touching { get; } = new();

        /// <summary>
        /// The count matters when an object has two colliders: if both touch `other`, two enters
        /// arrive and the entry must read 2.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Touching[other] = Touching.GetValueOrDefault(other) + 1;

        public void OnTriggerExit(Collider other)
        {
            var left = Touching.GetValueOrDefault(other) - 1;
            if (left <= 0)
            {
                // A finished contact is removed rather than kept at 0, because `SameTally`
                // compares entry counts. An exit for a collider that is not in the tally changes
                // nothing.
                Touching.Remove(other);
            }
            else
            {
                Touching[other] = left;
            }
        }

        // An inactive object hears no exits, so it forgets what it was touching, as a real handler would.
        protected override void OnDisable() => Touching.Clear();
    }

    /// <summary>
    /// A scene fully determined by its seed. Every random choice draws from the one `random`, so
    /// adding or reordering draws changes the scene that a given seed produces.
    /// </summary>
    private sealed class RandomScene
    {
        private readonly Random random;
        /// <summary>
        /// `roots`, `velocities` and `spins` run in parallel: index i is the same object in all
        /// three. `NewRoot` adds to them together.
        /// </summary>
        private readonly List<SceneObject> roots = new();
        private readonly List<Vector2> velocities = new();
        private readonly List<float> spins = new();

        public RandomScene(int seed, BroadPhase mode, float cellSize)
        {
            random = new Random(seed);
            Host = new HeadlessHost();
            Physics = Physics2D.Of(Host.World);
            Physics.BroadPhase = mode;
            Physics.CellSize = cellSize;
            // Objects get layers 0 to 3, so these two rules, one within a layer and one between
            // layers, both come into play.
            Physics.SetLayerCollision(1, 1, false);
            Physics.SetLayerCollision(2, 3, false);

            for (var i = 0; i < 300; i++)
            {
                var obj = NewRoot($"r{i}");
                AddCollider(obj);
                // About one object in ten gets a second collider, which makes tallies above 1
                // possible and checks that colliders of one object do not report each other.
                if (random.NextDouble() < 0.1)
                {
                    AddCollider(obj);
                }
            }
            for (var p = 0; p < 20; p++)
            {
                var parent = NewRoot($"p{p}");
                // Unequal x and y scales over turned children test world shapes that are skewed,
                // not just moved and rotated. The parent has a tally but no collider, so its tally
                // must stay empty: contacts belong to the child that owns the collider.
                parent.Transform.LocalScale = new Vector3(Next(0.5f, 2f), Next(0.5f, 2f), 1);
                for (var c = 0; c < 5; c++)
                {
                    var child = new SceneObject($"p{p}c{c}", parent.Transform);
                    child.Transform.LocalPosition = new Vector3(Next(-80, 80), Next(-80, 80), 0);
                    child.Transform.RotateZ(Next(0, 360));
                    child.Transform.LocalScale = new Vector3(Next(0.5f, 2f), Next(0.5f, 2f), 1);
                    child.Layer = random.Next(4);
                    child.AddComponent<ContactTally>();
                    AddCollider(child);
                }
            }
            // Far beyond the grid's range, where cell coordinates are clamped: they must still meet each other.
            for (var i = 0; i < 3; i++)
            {
                var far = NewRoot($"far{i}");
                // The boxes are 30 wide and start 10 apart, so they overlap at any rotation and
                // touch wherever the trigger and layer rules allow.
                far.Transform.Position = new Vector3(1e7f + i * 10, -1e7f, 0);
                var box = far.AddComponent<BoxCollider>();
                box.Size = new Vector2(30, 30);
                box.IsTrigger = true;
            }
            // Big enough to skip the grid.
            for (var i = 0; i < 3; i++)
            {
                var big = NewRoot($"big{i}");
                var box = big.AddComponent<BoxCollider>();
                box.Size = new Vector2(Next(600, 2000), Next(300, 900));
                box.IsTrigger = i != 0;
            }
        }

        public HeadlessHost Host { get; }

        public Physics2D Physics { get; }

        /// <summary>
        /// Holds the colliders that `Move` may alter, switched off or hidden ones included, so they
        /// can come back later. The far and big boxes are not in it and keep their settings.
        /// </summary>
        public List<Collider> Colliders { get; } = new();

        public void Move()
        {
            for (var i = 0; i < roots.Count; i++)
            {
                var t = roots[i].Transform;
                var p = t.Position + new Vector3(velocities[i], 0);
                // Keep them in play: bounce off a box a little larger than the screen.
                if (MathF.Abs(p.X) > 700 && MathF.Abs(p.X) < 1e6f)
                {
                    velocities[i] = velocities[i] with { X = -velocities[i].X };
                }
                if (MathF.Abs(p.Y) > 400 && MathF.Abs(p.Y) < 1e6f)
                {
                    velocities[i] = velocities[i] with { Y = -velocities[i].Y };
                }
                t.Position = p;
                t.RotateZ(spins[i]);
            }
            // Churn: the pool's traffic of colliders switched off, objects hidden and shown, triggers and layers changed.
            for (var k = 0; k < 12; k++)
            {
                var collider = Colliders[random.Next(Colliders.Count)];
                switch (random.Next(4))
                {
                    case 0:
                        collider.Enabled = !collider.Enabled;
                        break;
                    case 1:
                        collider.SceneObject.SetActive(!collider.SceneObject.ActiveSelf);
                        break;
                    case 2:
                        collider.IsTrigger = !collider.IsTrigger;
                        break;
                    default:
                        collider.SceneObject.Layer = random.Next(4);
                        break;
                }
            }
        }

        private SceneObject NewRoot(string name)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = new Vector3(Next(-640, 640), Next(-360, 360), Next(-10, 10));
            obj.Transform.RotateZ(Next(0, 360));
            obj.Layer = random.Next(4);
            obj.AddComponent<ContactTally>();
            roots.Add(obj);
            velocities.Add(new Vector2(Next(-30, 30), Next(-30, 30)));
            spins.Add(Next(-20, 20));
            return obj;
        }

        private void AddCollider(SceneObject obj)
        {
            Collider collider;
            if (random.NextDouble() < 0.5)
            {
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector2(Next(4, 140), Next(4, 140));
                collider = box;
            }
            else
            {
                var circle = obj.AddComponent<CircleCollider>();
                circle.Radius = Next(2, 70);
                collider = circle;
            }
            collider.Offset = new Vector2(Next(-20, 20), Next(-20, 20));
            // Half are triggers, so about a quarter of the overlapping pairs have none and must
            // raise no event.
            collider.IsTrigger = random.NextDouble() < 0.5;
            Colliders.Add(collider);
        }

        private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>Every pair the rules allow, tested one by one, as each object's tally should read.</summary>
    private static Dictionary<SceneObject, Dictionary<Collider, int>> Expected(RandomScene scene)
    {
        var expected = new Dictionary<SceneObject, Dictionary<Collider, int>>();
        var live = new List<Collider>();
        foreach (var obj in scene.Host.World.FindAll<Collider>())
        {
            if (obj.IsSimulated)
            {
                live.Add(obj);
            }
        }
        // Starting `j` after `i` visits each pair once; the hit is then recorded on both objects.
        // The geometric test comes last, so pairs already ruled out skip it.
        for (var i = 0; i < live.Count; i++)
        {
            for (var j = i + 1; j < live.Count; j++)
            {
                var a = live[i];
                var b = live[j];
                if (a.SceneObject == b.SceneObject || !(a.IsTrigger || b.IsTrigger)
                    || !scene.Physics.GetLayerCollision(a.Layer, b.Layer) || !a.Overlaps(b))
                {
                    continue;
                }
                Add(a.SceneObject, b);
                Add(b.SceneObject, a);
            }
        }
        return expected;

        void Add(SceneObject obj, Collider other)
        {
            if (!expected.TryGetValue(obj, out var tally))
            {
                expected[obj] = tally = new Dictionary<Collider, int>();
            }
            tally[other] = tally.GetValueOrDefault(other) + 1;
        }
    }

    /// <summary>
    /// The grid runs with cells of 128, 24 and 900, which are mid-sized, small and large next to
    /// ordinary colliders up to 140 across. The last row puts the brute-force mode through the same
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData(1, BroadPhase.UniformGrid, 128f)]
    [InlineData(2, BroadPhase.UniformGrid, 128f)]
    [InlineData(3, BroadPhase.UniformGrid, 24f)]
    [InlineData(4, BroadPhase.UniformGrid, 900f)]
    [InlineData(5, BroadPhase.BruteForce, 128f)]
    public void Enters_and_exits_add_up_to_the_brute_force_pairs(int seed, BroadPhase mode, float cellSize)
    {
        var scene = new RandomScene(seed, mode, cellSize);
        var totalPairs = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            // Frame 0 checks the scene as built, before anything has moved.
            if (frame > 0)
            {
                scene.Move();
            }
            scene.Host.Step();
            var expected = Expected(scene);
            var pairs = 0;
            // Inactive objects are included because their tallies must be empty; `Expected` has no
            // entry for them, which reads as an empty dictionary.
            foreach (var tally in scene.Host.World.FindAll<ContactTally>(includeInactive: true))
            {
                var want = expected.GetValueOrDefault(tally.SceneObject) ?? new Dictionary<Collider, int>();
                Assert.True(
                    SameTally(want, tally.Touching),
                    $"frame {frame}, {tally.Name}: expected [{Describe(want)}], got [{Describe(tally.Touching)}]");
                foreach (var count in want.Values)
                {
                    pairs += count;
                }
            }
            // Each contact is counted in the tallies of both its objects, so the sum is twice the
            // number of pairs. Two colliders of one object touching a third give 2 on one side and
            // 1 + 1 on the other: 4, or 2 contacts.
            Assert.Equal(pairs / 2, scene.Physics.ContactCount);
            totalPairs += pairs / 2;
        }
        // The scene must really be busy, or the comparison proves nothing.
        Assert.True(totalPairs > 500, $"only {totalPairs} pairs over the run");
    }

    private static bool SameTally(Dictionary<Collider, int> want, Dictionary<Collider, int> got)
    {
        if (want.Count != got.Count)
        {
            return false;
        }
        foreach (var (collider, count) in want)
        {
            // A missing collider reads as 0, which never equals a wanted count of 1 or more. With
            // equal sizes, checking one direction is therefore enough.
            if (got.GetValueOrDefault(collider) != count)
            {
                return false;
            }
        }
        return true;
    }

    private static string Describe(Dictionary<Collider, int> tally)
        => string.Join(", ", tally.Select(p => $"{p.Key}x{p.Value}").Order(StringComparer.Ordinal));
}
