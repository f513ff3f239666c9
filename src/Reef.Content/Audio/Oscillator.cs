namespace Reef.Content.Audio;

/// <summary>Oscillator shapes sampled by phase, with band-limited edges for square and saw.</summary>
public static class Oscillator
{
    /// <summary>One sample at phase in [0, 1) for a phase step <paramref name="dt"/> (frequency / sample rate).</summary>
    public static float Sample(Waveform shape, double phase, double dt, ref NoiseSource noise)
    {
        switch (shape)
        {
            case Waveform.Sine:
                return (float)Math.Sin(phase * 2 * Math.PI);
            case Waveform.Triangle:
                return (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
            case Waveform.Square:
            {
                double v = phase < 0.5 ? 1 : -1;
                v += PolyBlep(phase, dt);
                v -= PolyBlep((phase + 0.5) % 1.0, dt);
                return (float)v;
            }

            case Waveform.Saw:
                return (float)(2 * phase - 1 - PolyBlep(phase, dt));
            default:
                return noise.Next();
        }
    }

    // Smooths the jump of a hard edge over one sample on each side, which removes most of the aliasing hiss.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
