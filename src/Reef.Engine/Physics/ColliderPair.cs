namespace Reef.Engine.Physics;

/// <summary>Two collider slots, lower first, so a pair has one key whichever side found it.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(int a, int b)
    {
        if (a <= b)
        {
            Low = a;
            High = b;
        }
        else
        {
            Low = b;
            High = a;
        }
    }

    public int Low { get; }

    public int High { get; }

    public bool Contains(int slot) => Low == slot || High == slot;

    public bool Equals(ColliderPair other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => unchecked((int)((uint)Low * 0x9E3779B1u) ^ High);
}
