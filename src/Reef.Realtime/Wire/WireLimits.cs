namespace Reef.Realtime.Wire;

/// <summary>Upper bounds the codec enforces on both sides, so a hostile frame cannot make it allocate without limit.</summary>
public sealed class WireLimits
{
    /// <summary>The limits used when none are given: 4 MiB frames and strings, a million array elements.</summary>
    public static WireLimits Default { get; } = new();

    /// <summary>The largest encoded frame, in bytes.</summary>
    public int MaxFrameBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The largest element count of any array (the outer and each inner array of a bool[][]).</summary>
    public int MaxArrayLength { get; init; } = 1024 * 1024;

    /// <summary>The largest UTF-8 length of one string, in bytes.</summary>
    public int MaxStringBytes { get; init; } = 4 * 1024 * 1024;
}
