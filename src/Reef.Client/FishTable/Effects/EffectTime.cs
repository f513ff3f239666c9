namespace Reef.Client.FishTable.Effects;

/// <summary>Ends of the effects' own timers.</summary>
internal static class EffectTime
{
    // Frame times summed in floats fall a hair short of the whole: ten frames of 0.02 s make 0.19999999 s, and an
    // effect timed at 0.2 s must still end on the tenth frame, not the eleventh.
    private const float Slack = 1e-4f;

    public static bool Reached(float elapsed, float limit) => elapsed + Slack >= limit;
}
