namespace Reef.Client.Tests.FishTable.Play;

/// <summary>The wall clock plus an offset a test can push forward, for server rules that wait whole minutes.</summary>
public sealed class ShiftedTime : TimeProvider
{
    private long offsetTicks;

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref offsetTicks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref offsetTicks, by.Ticks);
}
