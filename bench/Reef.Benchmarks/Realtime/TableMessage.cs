namespace Reef.Benchmarks.Realtime;

/// <summary>Which table message a realtime benchmark carries.</summary>
public enum TableMessage
{
    /// <summary>The echo of one shot: the 7-field shot text and two balances.</summary>
    Shot,

    /// <summary>One fish-creation message of 300 JSON fish records.</summary>
    CreateFish300,
}
