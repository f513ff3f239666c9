namespace Reef.Content.Audio;

/// <summary>
/// A mono mix buffer that notes and noise bursts are rendered into. A looping track wraps what runs past
/// its end back to the start, so a music loop joins without a click.
/// </summary>
public sealed class Track
{
    public Track(int sampleRate, float seconds, bool loop = false)
    {
        SampleRate = sampleRate;
        Loop = loop;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public float[] Samples { get; }

    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>Adds a tone gliding from one frequency to another, optionally through a low-pass sweep.</summary>
    public void Tone(float start, float hold, float freq, Waveform shape, Envelope env, float gain,
        float freqEnd = 0, float cutoff = 0, float cutoffEnd = 0, float resonance = 0.2f, float vibrato = 0, uint seed = 1)
    {
        if (freqEnd <= 0)
        {
            freqEnd = freq;
        }

        if (cutoffEnd <= 0)
        {
            cutoffEnd = cutoff;
        }

        float length = env.Length(hold);
        int count = (int)(length * SampleRate);
        int first = (int)MathF.Round(start * SampleRate);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(resonance);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float k = Math.Min(t / Math.Max(length, 1e-4f), 1f);
            // Exponential glides sound even to the ear, whatever the interval.
            double f = freq * Math.Pow(freqEnd / freq, k);
            if (vibrato > 0)
            {
                f *= 1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t);
            }

            double dt = f / SampleRate;
            float s = Oscillator.Sample(shape, phase, dt, ref noise);
            phase += dt;
            phase -= Math.Floor(phase);
            if (cutoff > 0)
            {
                float c = cutoff * MathF.Pow(cutoffEnd / cutoff, k);
                s = filter.LowPass(s, c, SampleRate);
            }

            Mix(first + i, s * env.Level(t, hold) * gain);
        }
    }

    /// <summary>Adds a filtered noise burst (a drum, a splash, an explosion).</summary>
    public void Noise(float start, float hold, Envelope env, float gain, float cutoff, float cutoffEnd = 0,
        bool highPass = false, float resonance = 0.1f, uint seed = 7)
    {
        if (cutoffEnd <= 0)
        {
            cutoffEnd = cutoff;
        }

        float length = env.Length(hold);
        int count = (int)(length * SampleRate);
        int first = (int)MathF.Round(start * SampleRate);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(resonance);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float k = Math.Min(t / Math.Max(length, 1e-4f), 1f);
            float c = cutoff * MathF.Pow(cutoffEnd / cutoff, k);
            float n = noise.Next();
            float s = highPass ? filter.HighPass(n, c, SampleRate) : filter.LowPass(n, c, SampleRate);
            Mix(first + i, s * env.Level(t, hold) * gain);
        }
    }

    /// <summary>A feedback echo; on a looping track the echoes of the end fall on the start.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = (int)(delay * SampleRate);
        var wet = new float[Samples.Length];
        int n = Samples.Length;
        // Two passes over a loop settle the feedback that wraps around from the end.
        int passes = Loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                float prev = j >= 0 ? wet[j] : Loop ? wet[j + n] : 0;
                wet[i] = Samples[i] + prev * feedback;
            }
        }

        for (int i = 0; i < n; i++)
        {
            Samples[i] += (wet[i] - Samples[i]) * mix;
        }
    }

    /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        float max = 0;
        foreach (float s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        float g = peak / max;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= g;
        }
    }

    /// <summary>Short fades at both ends so a one-shot effect starts and stops without a click.</summary>
    public void FadeEdges(float seconds)
    {
        int n = Math.Min((int)(seconds * SampleRate), Samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            Samples[i] *= g;
            Samples[Samples.Length - 1 - i] *= g;
        }
    }

    public byte[] ToWav() => WavWriter.Write(Samples, SampleRate);

    private void Mix(int index, float value)
    {
        if (index < 0)
        {
            return;
        }

        if (index >= Samples.Length)
        {
            if (!Loop)
            {
                return;
            }

            index %= Samples.Length;
        }

        Samples[index] += value;
    }
}
