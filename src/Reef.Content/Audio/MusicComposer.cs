namespace Reef.Content.Audio;

/// <summary>
/// Writes a seamless music loop from a style: a soft pad on the chords, a bass, an arpeggio, a pentatonic
/// melody chosen by a seeded walk, and light drums. The same style always gives the same samples.
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 22050;

    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9 };

    public static Track Compose(LoopStyle style)
    {
        float beat = 60f / style.Bpm;
        float bar = 4 * beat;
        int bars = style.Progression.Length * style.BarsPerChord * 2;
        var track = new Track(SampleRate, bars * bar, loop: true);
        uint rng = style.Seed * 2654435761u + 1;
        int melodyIndex = 5;

        for (int b = 0; b < bars; b++)
        {
            var chord = style.Progression[b / style.BarsPerChord % style.Progression.Length];
            float t0 = b * bar;
            int root = style.KeyMidi + chord.Root;

            // Pad: the triad held for the bar, one octave below the melody.
            foreach (int n in new[] { root, style.KeyMidi + chord.Third, style.KeyMidi + chord.Fifth })
            {
                track.Tone(t0, bar - 0.05f, Notes.Hz(n), Waveform.Saw, Envelope.Pad, 0.045f, cutoff: style.PadCutoff, seed: (uint)n);
                track.Tone(t0, bar - 0.05f, Notes.Hz(n) * 1.004f, Waveform.Saw, Envelope.Pad, 0.03f, cutoff: style.PadCutoff * 0.8f, seed: (uint)n + 9);
            }

            // Bass on beats 1 and 3, with a fifth as a pickup on the last eighth.
            track.Tone(t0, beat * 1.2f, Notes.Hz(root - 24), Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.5f, 0.08f), 0.32f);
            track.Tone(t0 + 2 * beat, beat * 1.2f, Notes.Hz(root - 24), Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.5f, 0.08f), 0.28f);
            track.Tone(t0 + 3.5f * beat, beat * 0.4f, Notes.Hz(root - 17), Waveform.Triangle, new Envelope(0.005f, 0.2f, 0.3f, 0.05f), 0.2f);

            if (style.ArpPerBeat > 0)
            {
                int[] arp = { root, style.KeyMidi + chord.Third, style.KeyMidi + chord.Fifth, root + 12 };
                int steps = 4 * style.ArpPerBeat;
                float step = beat / style.ArpPerBeat;
                for (int s = 0; s < steps; s++)
                {
                    int n = arp[(s % 2 == 0 ? s / 2 : s) % arp.Length];
                    track.Tone(t0 + s * step, step * 0.5f, Notes.Hz(n), Waveform.Square, new Envelope(0.003f, 0.12f, 0f, 0.04f), 0.035f, cutoff: 2600f);
                }
            }

            // Melody: a walk on the pentatonic scale, resting now and then so phrases breathe.
            for (int s = 0; s < 8; s++)
            {
                rng = rng * 1664525u + 1013904223u;
                uint r = rng >> 24;
                bool strong = s % 2 == 0;
                if ((!strong && r < 150) || (strong && r < 40) || b % 4 == 3 && s >= 5)
                {
                    continue;
                }

                int move = (int)(r % 5) - 2;
                // Between the third above the key and two octaves up: high enough to sing over the pad, never shrill.
                melodyIndex = Math.Clamp(melodyIndex + move, 2, 10);
                int degree = Pentatonic[melodyIndex % 5] + 12 * (melodyIndex / 5);
                int note = style.KeyMidi + degree;
                float len = strong && r % 3 == 0 ? beat : beat * 0.5f;
                track.Tone(t0 + s * beat * 0.5f, len * 0.8f, Notes.Hz(note), style.Lead, new Envelope(0.01f, 0.2f, 0.4f, 0.15f), 0.13f, vibrato: 0.004f);
            }

            if (style.Drums)
            {
                for (int q = 0; q < 4; q++)
                {
                    float t = t0 + q * beat;
                    if (q % 2 == 0)
                    {
                        track.Tone(t, 0.02f, 130f, Waveform.Sine, new Envelope(0.001f, 0.18f, 0f, 0.05f), 0.45f, freqEnd: 42f);
                    }
                    else
                    {
                        track.Noise(t, 0.02f, new Envelope(0.001f, 0.12f, 0f, 0.04f), 0.12f, 1800f, 900f, seed: (uint)(b * 4 + q + 1));
                    }

                    track.Noise(t + beat * 0.5f, 0.01f, new Envelope(0.001f, 0.04f, 0f, 0.02f), 0.08f, 7000f, highPass: true, seed: (uint)(b * 8 + q + 3));
                }
            }
        }

        track.Echo(beat * 0.75f, 0.3f, 0.25f);
        track.Normalise(0.7f);
        return track;
    }
}
