namespace Reef.Content.Audio;

/// <summary>An attack-decay-sustain-release envelope, times in seconds, sustain as a level.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static Envelope Pluck => new(0.005f, 0.25f, 0f, 0.05f);

    public static Envelope Pad => new(0.4f, 0.3f, 0.7f, 0.6f);

    public static Envelope Organ => new(0.01f, 0.1f, 0.8f, 0.12f);

    /// <summary>The level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0)
        {
            return 0;
        }

        float held = HeldLevel(Math.Min(t, hold));
        if (t <= hold)
        {
            return held;
        }

        float r = (t - hold) / Math.Max(Release, 1e-4f);
        return r >= 1 ? 0 : held * (1 - r) * (1 - r);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Math.Max(Attack, 1e-4f);
        }

        float d = (t - Attack) / Math.Max(Decay, 1e-4f);
        if (d >= 1)
        {
            return Sustain;
        }

        // Exponential-looking fall without exp: a squared ramp sounds natural and costs nothing.
        return Sustain + (1 - Sustain) * (1 - d) * (1 - d);
    }

    /// <summary>How long a note held for <paramref name="hold"/> seconds keeps sounding.</summary>
    public float Length(float hold) => hold + Release;
}
