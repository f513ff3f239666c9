using System.Numerics;
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.Physics;

/// <summary>The colliders of one world: trigger enter and exit each frame, overlap at a point and ray casts.</summary>
/// <remarks>
/// The step runs after the components' Update, so it sees where this frame's movement left every collider. It finds the
/// touching pairs through a broad phase, compares them with the last step's and then tells the objects: first the exits
/// of colliders that were disabled, destroyed or deactivated since the last step, then this step's exits and enters.
/// A pair is reported when at least one of its colliders is a trigger, the two are on different objects and their
/// layers collide. The step allocates nothing once its collections have grown to the scene's size.
/// </remarks>
public sealed class Physics2D : IFrameSystem
{
    /// <summary>A layer mask that accepts every layer.</summary>
    public const int AllLayers = ~0;

    private const int LayerCount = 32;

    // Bigger colliders (a full-screen input box) would flood the grid; they are tested against everything instead.
    private const int MaxCellsPerCollider = 64;
    private const int CellRange = 32768;

    private readonly World world;
    private readonly uint[] layerCollisions = new uint[LayerCount];
    private readonly Stack<int> freeSlots = new();
    private readonly List<ColliderPair> removedPairs = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<int> oversized = new();
    private readonly List<DepthEntry> depthScratch = new();
    private Collider?[] slots = new Collider?[64];
    private SlotState[] states = new SlotState[64];
    private uint[] entryCells = new uint[256];
    private int[] entrySlots = new int[256];
    private uint[] sortedCells = new uint[256];
    private int[] sortedSlots = new int[256];
    private Vector4[] sortedBounds = new Vector4[256];
    private uint[] sortedLayerBits = new uint[256];
    private int[] bucketStarts = new int[65];
    private HashSet<ColliderPair> contacts = new();
    private HashSet<ColliderPair> found = new();
    private int slotCount;
    private float cellSize = 128f;
    private bool busy;

    private Physics2D(World world)
    {
        this.world = world;
        Array.Fill(layerCollisions, uint.MaxValue);
    }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.PostLateUpdate;

    /// <summary>How candidate pairs are found; the grid unless a comparison asks for every pair.</summary>
    public BroadPhase BroadPhase { get; set; } = BroadPhase.UniformGrid;

    /// <summary>The side of a grid cell in world units; about the size of the common moving collider works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = float.IsFinite(value) && value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size must be positive and finite.");
    }

    /// <summary>How many colliders are simulated now.</summary>
    public int ColliderCount => slotCount - freeSlots.Count;

    /// <summary>How many pairs were touching at the last step (less those removed since).</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The physics world of a world, made and added as a frame system on first use.</summary>
    public static Physics2D Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var physics = world.GetService<Physics2D>();
        if (physics is null)
        {
            physics = new Physics2D(world);
            world.SetService(physics);
            world.AddSystem(physics);
        }
        return physics;
    }

    /// <summary>Sets whether colliders on two layers can form a pair (symmetric; every pair of layers can by default).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (collide)
        {
            layerCollisions[layerA] |= 1u << layerB;
            layerCollisions[layerB] |= 1u << layerA;
        }
        else
        {
            layerCollisions[layerA] &= ~(1u << layerB);
            layerCollisions[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether colliders on two layers can form a pair.</summary>
    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (layerCollisions[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>Whether the last step found the two colliders touching (and neither has left the simulation since).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.Slot >= 0 && b.Slot >= 0 && ReferenceEquals(slots[a.Slot], a) && ReferenceEquals(slots[b.Slot], b)
            && contacts.Contains(new ColliderPair(a.Slot, b.Slot));
    }

    /// <summary>Runs one step: finds the touching pairs and reports exits and enters to the objects' trigger handlers.</summary>
    public void RunFrame()
    {
        if (busy)
        {
            throw new InvalidOperationException("The physics step cannot run from inside itself or a trigger callback.");
        }
        busy = true;
        try
        {
            ReadShapes();
            found.Clear();
            if (BroadPhase == BroadPhase.BruteForce)
            {
                FindPairsBruteForce();
            }
            else
            {
                FindPairsInGrid();
            }
            CompareWithLastStep();
            Dispatch();
        }
        finally
        {
            events.Clear();
            busy = false;
        }
    }

    /// <summary>The simulated collider with the lowest world z that contains a point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, string? tag = null)
    {
        Collider? best = null;
        var bestZ = float.PositiveInfinity;
        for (var s = 0; s < slotCount; s++)
        {
            var collider = slots[s];
            if (collider is null || !Accepts(collider, layerMask, tag))
            {
                continue;
            }
            var shape = collider.ComputeShape();
            if (Geometry2D.Contains(shape, point) && (best is null || shape.Z < bestZ))
            {
                best = collider;
                bestZ = shape.Z;
            }
        }
        return best;
    }

    /// <summary>Fills a list (cleared first) with every simulated collider containing a point, lowest world z first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = AllLayers, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        depthScratch.Clear();
        for (var s = 0; s < slotCount; s++)
        {
            var collider = slots[s];
            if (collider is null || !Accepts(collider, layerMask, tag))
            {
                continue;
            }
            var shape = collider.ComputeShape();
            if (Geometry2D.Contains(shape, point))
            {
                depthScratch.Add(new DepthEntry(shape.Z, depthScratch.Count, collider));
            }
        }
        depthScratch.Sort(DepthEntry.ByDepth);
        foreach (var entry in depthScratch)
        {
            results.Add(entry.Collider);
        }
        depthScratch.Clear();
        return results.Count;
    }

    /// <summary>Casts a ray and gives the nearest simulated collider it meets within a distance, on the mask's layers and with the tag when one is given.</summary>
    /// <remarks>The direction need not be of unit length. A collider that contains the origin is hit at distance 0.</remarks>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RayHit hit, int layerMask = AllLayers, string? tag = null)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0))
        {
            return false;
        }
        Collider? best = null;
        var bestDistance = maxDistance;
        var bestNormal = Vector2.Zero;
        for (var s = 0; s < slotCount; s++)
        {
            var collider = slots[s];
            if (collider is null || !Accepts(collider, layerMask, tag))
            {
                continue;
            }
            var shape = collider.ComputeShape();
            if (!RayMayHit(shape, origin, unit, bestDistance))
            {
                continue;
            }
            if (Geometry2D.Raycast(shape, origin, unit, bestDistance, out var distance, out var normal)
                && (best is null || distance < bestDistance))
            {
                best = collider;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
        if (best is null)
        {
            return false;
        }
        hit = new RayHit(best, origin + unit * bestDistance, bestNormal, bestDistance);
        return true;
    }

    internal static bool TryNormalize(Vector2 direction, out Vector2 unit)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 0) || !float.IsFinite(lengthSquared))
        {
            unit = default;
            return false;
        }
        unit = direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            if (slotCount == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref states, states.Length * 2);
            }
            slot = slotCount++;
        }
        slots[slot] = collider;
        states[slot] = default;
        collider.Slot = slot;
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || !ReferenceEquals(slots[slot], collider))
        {
            return;
        }
        if (states[slot].Contacts > 0)
        {
            removedPairs.Clear();
            foreach (var pair in contacts)
            {
                if (pair.Contains(slot))
                {
                    removedPairs.Add(pair);
                }
            }
            foreach (var pair in removedPairs)
            {
                contacts.Remove(pair);
                events.Add(new TriggerEvent(slots[pair.Low]!, slots[pair.High]!, Enter: false));
                states[pair.Low].Contacts--;
                states[pair.High].Contacts--;
            }
            removedPairs.Clear();
        }
        slots[slot] = null;
        states[slot] = default;
        collider.Slot = -1;
        freeSlots.Push(slot);
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
        }
    }

    private static bool Accepts(Collider collider, int layerMask, string? tag)
    {
        var obj = collider.SceneObject;
        var layer = obj.Layer;
        if ((uint)layer >= LayerCount || (layerMask & (1 << layer)) == 0)
        {
            return false;
        }
        return tag is null || string.Equals(obj.Tag, tag, StringComparison.Ordinal);
    }

    private static bool RayMayHit(in ColliderShape shape, Vector2 origin, Vector2 unit, float maxDistance)
    {
        var end = origin + unit * maxDistance;
        if (!float.IsFinite(end.X) || !float.IsFinite(end.Y))
        {
            return true;
        }
        return MathF.Min(origin.X, end.X) <= shape.Max.X && MathF.Max(origin.X, end.X) >= shape.Min.X
            && MathF.Min(origin.Y, end.Y) <= shape.Max.Y && MathF.Max(origin.Y, end.Y) >= shape.Min.Y;
    }

    private static int CellOf(float coordinate)
        => (int)Math.Clamp(MathF.Floor(coordinate), -CellRange, CellRange - 1);

    private void ReadShapes()
    {
        for (var s = 0; s < slotCount; s++)
        {
            var collider = slots[s];
            if (collider is null)
            {
                continue;
            }
            ref var state = ref states[s];
            state.Shape = collider.ComputeShape();
            state.Owner = collider.SceneObject;
            var layer = state.Owner.Layer;
            state.Layer = (uint)layer < LayerCount ? layer : -1;
            state.LayerBit = state.Layer >= 0 ? 1u << layer : 0;
            state.CollidesWith = state.Layer >= 0 ? layerCollisions[layer] : 0;
            state.Trigger = collider.IsTrigger;
            var min = state.Shape.Min;
            var max = state.Shape.Max;
            // A shape with an infinite or NaN coordinate touches nothing, and must not reach the grid's arithmetic.
            state.Skip = state.Layer < 0 || !float.IsFinite(min.X + min.Y + max.X + max.Y);
        }
    }

    private void FindPairsBruteForce()
    {
        for (var a = 0; a < slotCount; a++)
        {
            if (slots[a] is null)
            {
                continue;
            }
            for (var b = a + 1; b < slotCount; b++)
            {
                if (slots[b] is not null)
                {
                    TestPair(a, b);
                }
            }
        }
    }

    private void FindPairsInGrid()
    {
        var inverse = 1f / cellSize;
        var count = 0;
        var entryTotal = 0;
        oversized.Clear();
        for (var s = 0; s < slotCount; s++)
        {
            if (slots[s] is null)
            {
                continue;
            }
            ref var state = ref states[s];
            state.Oversized = false;
            if (state.Skip)
            {
                continue;
            }
            state.CellX0 = CellOf(state.Shape.Min.X * inverse);
            state.CellY0 = CellOf(state.Shape.Min.Y * inverse);
            state.CellX1 = CellOf(state.Shape.Max.X * inverse);
            state.CellY1 = CellOf(state.Shape.Max.Y * inverse);
            var cells = (long)(state.CellX1 - state.CellX0 + 1) * (state.CellY1 - state.CellY0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                state.Oversized = true;
                oversized.Add(s);
                continue;
            }
            entryTotal += (int)cells;
        }
        if (entryTotal > entryCells.Length)
        {
            var size = Math.Max(entryCells.Length * 2, entryTotal);
            Array.Resize(ref entryCells, size);
            Array.Resize(ref entrySlots, size);
            Array.Resize(ref sortedCells, size);
            Array.Resize(ref sortedSlots, size);
            Array.Resize(ref sortedBounds, size);
            Array.Resize(ref sortedLayerBits, size);
        }
        // Triggers go in first; the sort below is stable, so in every bucket they come before the rest, and the
        // pair loop can stop at the first non-trigger: two of those never make a pair.
        for (var pass = 0; pass < 2; pass++)
        {
            var triggers = pass == 0;
            for (var s = 0; s < slotCount; s++)
            {
                if (slots[s] is null)
                {
                    continue;
                }
                ref var state = ref states[s];
                if (state.Skip || state.Oversized || state.Trigger != triggers)
                {
                    continue;
                }
                for (var cy = state.CellY0; cy <= state.CellY1; cy++)
                {
                    for (var cx = state.CellX0; cx <= state.CellX1; cx++)
                    {
                        entryCells[count] = CellKey(cx, cy);
                        entrySlots[count] = s;
                        count++;
                    }
                }
            }
        }

        // A counting sort by a hash of the cell puts each cell's colliders side by side in linear time, with no
        // per-cell list. Different cells may share a bucket, so pairs are still matched by their exact cell.
        var bits = 6;
        while (1 << bits < count * 2)
        {
            bits++;
        }
        var buckets = 1 << bits;
        if (bucketStarts.Length < buckets + 1)
        {
            bucketStarts = new int[buckets + 1];
        }
        Array.Clear(bucketStarts, 0, buckets + 1);
        var shift = 32 - bits;
        for (var i = 0; i < count; i++)
        {
            bucketStarts[Bucket(entryCells[i], shift) + 1]++;
        }
        for (var b = 0; b < buckets; b++)
        {
            bucketStarts[b + 1] += bucketStarts[b];
        }
        for (var i = 0; i < count; i++)
        {
            var at = bucketStarts[Bucket(entryCells[i], shift)]++;
            var slot = entrySlots[i];
            ref var state = ref states[slot];
            sortedCells[at] = entryCells[i];
            sortedSlots[at] = slot;
            // The pair loop reads bounds and layers side by side rather than from each collider's larger record.
            sortedBounds[at] = new Vector4(state.Shape.Min, state.Shape.Max.X, state.Shape.Max.Y);
            sortedLayerBits[at] = state.LayerBit;
        }
        // The scatter moved each start to the next bucket's; bucket b now runs from starts[b - 1] to starts[b].
        var start = 0;
        for (var b = 0; b < buckets; b++)
        {
            var end = bucketStarts[b];
            for (var a = start; a < end - 1; a++)
            {
                var cell = sortedCells[a];
                var cx = (int)(cell >> 16) - CellRange;
                var cy = (int)(cell & 0xFFFF) - CellRange;
                var sa = sortedSlots[a];
                ref var first = ref states[sa];
                if (!first.Trigger)
                {
                    break;
                }
                var mask = first.CollidesWith;
                var box = sortedBounds[a];
                for (var k = a + 1; k < end; k++)
                {
                    if (sortedCells[k] != cell || (mask & sortedLayerBits[k]) == 0)
                    {
                        continue;
                    }
                    var other = sortedBounds[k];
                    if (other.X > box.Z || box.X > other.Z || other.Y > box.W || box.Y > other.W)
                    {
                        continue;
                    }
                    var sb = sortedSlots[k];
                    // Two colliders can share several cells; only the first cell of their common range tests them.
                    if (Math.Max(first.CellX0, states[sb].CellX0) == cx && Math.Max(first.CellY0, states[sb].CellY0) == cy)
                    {
                        TestPair(sa, sb);
                    }
                }
            }
            start = end;
        }

        foreach (var big in oversized)
        {
            for (var s = 0; s < slotCount; s++)
            {
                if (s == big || slots[s] is null || (states[s].Oversized && s < big))
                {
                    continue;
                }
                TestPair(big, s);
            }
        }
    }

    private static int Bucket(uint cell, int shift) => (int)((cell * 0x9E3779B1u) >> shift);

    private static uint CellKey(int cx, int cy) => ((uint)(cx + CellRange) << 16) | (uint)(cy + CellRange);

    private void TestPair(int sa, int sb)
    {
        ref var a = ref states[sa];
        ref var b = ref states[sb];
        if (a.Skip || b.Skip || !(a.Trigger || b.Trigger) || ReferenceEquals(a.Owner, b.Owner)
            || (a.CollidesWith & b.LayerBit) == 0)
        {
            return;
        }
        if (Geometry2D.Overlap(a.Shape, b.Shape))
        {
            found.Add(new ColliderPair(sa, sb));
        }
    }

    private void CompareWithLastStep()
    {
        foreach (var pair in contacts)
        {
            if (!found.Contains(pair))
            {
                events.Add(new TriggerEvent(slots[pair.Low]!, slots[pair.High]!, Enter: false));
                states[pair.Low].Contacts--;
                states[pair.High].Contacts--;
            }
        }
        foreach (var pair in found)
        {
            if (!contacts.Contains(pair))
            {
                events.Add(new TriggerEvent(slots[pair.Low]!, slots[pair.High]!, Enter: true));
                states[pair.Low].Contacts++;
                states[pair.High].Contacts++;
            }
        }
        (contacts, found) = (found, contacts);
        found.Clear();
    }

    private void Dispatch()
    {
        // A handler may disable or destroy colliders; their exits join the end of this list and are told in the same pass.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Tell(e.A, e.B, e.Enter);
            Tell(e.B, e.A, e.Enter);
        }
    }

    private void Tell(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (var k = 0; k < components.Count; k++)
        {
            var component = components[k];
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                world.Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {component.GetType().Name} on '{obj.Name}' failed: {e}");
            }
        }
    }

    private struct SlotState
    {
        public ColliderShape Shape;
        public SceneObject Owner;
        public int Layer;
        public uint LayerBit;
        public uint CollidesWith;
        public bool Trigger;
        public bool Skip;
        public bool Oversized;
        public int CellX0;
        public int CellY0;
        public int CellX1;
        public int CellY1;
        public int Contacts;
    }

    private readonly record struct DepthEntry(float Z, int Order, Collider Collider)
    {
        public static readonly IComparer<DepthEntry> ByDepth = new DepthOrder();
    }

    private sealed class DepthOrder : IComparer<DepthEntry>
    {
        public int Compare(DepthEntry x, DepthEntry y)
        {
            var byDepth = x.Z.CompareTo(y.Z);
            return byDepth != 0 ? byDepth : x.Order.CompareTo(y.Order);
        }
    }
}
