namespace Reef.Client.Tests;

/// <summary>A test that runs for minutes: skipped unless the environment variable REEF_LONG_RUNS is "1".</summary>
/// <remarks>Mark such tests with [Trait("Category", "Long")] as well, so a run can pick them out by filter.</remarks>
public sealed class LongRunFactAttribute : FactAttribute
{
    public const string Variable = "REEF_LONG_RUNS";

    public const string SkipReason = "long run: set REEF_LONG_RUNS=1";

    public LongRunFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            Skip = SkipReason;
        }
    }
}
