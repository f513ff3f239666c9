namespace Reef.Content.Audio;

/// <summary>
/// A two-pole state-variable filter (low, band and high outputs) in the trapezoidal form, which stays
/// stable at any cutoff and resonance, so a sweep can never blow up into noise.
/// </summary>
public struct StateVariableFilter
{
    private readonly float k;
    private float ic1;
    private float ic2;
    private float low;
    private float band;
    private float high;

    public StateVariableFilter(float resonance)
    {
        // k is 1/Q: 2 is fully damped, small values ring.
        k = Math.Clamp(2f - 2f * resonance, 0.05f, 2f);
        ic1 = ic2 = low = band = high = 0;
    }

    public float LowPass(float input, float cutoff, int sampleRate)
    {
        Step(input, cutoff, sampleRate);
        return low;
    }

    public float BandPass(float input, float cutoff, int sampleRate)
    {
        Step(input, cutoff, sampleRate);
        return band;
    }

    public float HighPass(float input, float cutoff, int sampleRate)
    {
        Step(input, cutoff, sampleRate);
        return high;
    }

    private void Step(float input, float cutoff, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        low = v2;
        band = v1;
        high = input - k * v1 - v2;
    }
}
