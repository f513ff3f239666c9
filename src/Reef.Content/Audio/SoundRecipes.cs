/*
 * Pairs each clip name with a function that synthesises its sound, joining the recipes here with
 * those of StarSlotSounds. Listing them renders nothing: a Track is built when its function is
 * called. Music goes through MusicComposer, while effects layer tones and noise on a Track at
 * fixed times and pass through Finish. Effect methods share no mutable state, so they can run in
 * any order.
 */
namespace Reef.Content.Audio;

/// <summary>The game's sounds by clip name: the music loops and the short effects, the star slot's among them.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Samples per second for effects; music loops use MusicComposer.SampleRate (22050), so clips
    /// in All differ in rate. StarSlotSounds reads this too, and as a constant it does so without
    /// running this class's static initialiser, which itself needs StarSlotSounds.Recipes.
    /// </summary>
    public const int EffectRate = 44100;

    /// <summary>Every clip name with the recipe that renders it, in a fixed order.</summary>
    public static IReadOnlyList<(string Name, Func<Track> Render)> All { get; } = [.. Own(), .. StarSlotSounds.Recipes];

    /// <summary>
    /// LoopStyle takes tempo, MIDI key, chords and seed. LobbyMusic1 has 4 chords of one bar,
    /// played twice: 8 bars of 4 beats at 60 / 96 = 0.625 s, so 20 s.
    /// </summary>
    private static IEnumerable<(string Name, Func<Track> Render)> Own() => new (string, Func<Track>)[]
    {
        ("LobbyMusic1", () => MusicComposer.Compose(new LoopStyle(96, 60, new[] { new Chord(0, false), new Chord(9, true), new Chord(5, false), new Chord(7, false) }, 11) { ArpPerBeat = 2, PadCutoff = 1200f })),
        ("InGameMusic1", () => MusicComposer.Compose(new LoopStyle(112, 62, new[] { new Chord(0, false), new Chord(7, false), new Chord(9, true), new Chord(5, false) }, 23))),
        ("InGameMusic2", () => MusicComposer.Compose(new LoopStyle(120, 57, new[] { new Chord(0, true), new Chord(10, false), new Chord(8, false), new Chord(10, false) }, 37) { Lead = Waveform.Sine, PadCutoff = 1600f })),
        ("InGameMusic3", () => MusicComposer.Compose(new LoopStyle(104, 65, new[] { new Chord(0, false), new Chord(5, false), new Chord(2, true), new Chord(7, false) }, 41) { ArpPerBeat = 4, PadCutoff = 1000f })),
        ("ClickButton", Click),
        ("GunMusic1", () => Shot(1400f, 420f, 0.11f, 0.5f)),
        ("GunMusic4", () => Shot(900f, 200f, 0.16f, 0.8f)),
        ("SGunMusic7", () => Shot(600f, 110f, 0.24f, 1f)),
        ("GunMusic8", Zap),
        ("FishBoom", Boom),
        ("CoinMusic1", () => Coin(new[] { 83, 88 })),
        ("CoinMusic2", () => Coin(new[] { 79, 83, 86, 91, 95 })),
        ("HightScore", Fanfare),
        ("StartJackpot", StartJackpot),
        ("KillJackpot", KillJackpot),
        ("FireWork", FireWork),
    };

    /// <summary>
    /// Last step of each effect here: changes the given track in place and returns it. Normalise
    /// follows the fade, so it sets the level from the faded samples.
    /// </summary>
    private static Track Finish(Track t)
    {
        t.FadeEdges(0.002f);
        t.Normalise(0.85f);
        return t;
    }

    private static Track Click()
    {
        var t = new Track(EffectRate, 0.09f);
        t.Tone(0, 0.01f, 1500f, Waveform.Sine, new Envelope(0.001f, 0.05f, 0f, 0.02f), 0.7f, freqEnd: 900f);
        t.Noise(0, 0.003f, new Envelope(0.0005f, 0.01f, 0f, 0.005f), 0.25f, 6000f);
        return Finish(t);
    }

    // A bubbly "pew": a falling square through a closing filter, with a puff of noise for the muzzle.
    private static Track Shot(float from, float to, float length, float weight)
    {
        // Length scales the holds and decays of both tones, and the extra 0.12 s leaves room for
        // tails: 0.11 gives a 0.23 s clip.
        var t = new Track(EffectRate, length + 0.12f);
        t.Tone(0, length * 0.3f, from, Waveform.Square, new Envelope(0.002f, length * 0.7f, 0.1f, 0.05f), 0.5f, freqEnd: to, cutoff: 5000f, cutoffEnd: 700f, resonance: 0.5f);
        t.Tone(0, length * 0.2f, from * 0.5f, Waveform.Sine, new Envelope(0.002f, length, 0f, 0.04f), 0.4f * weight, freqEnd: to * 0.5f);
        // Weight raises the low sine and this noise but not the square, so heavier guns sound
        // deeper rather than just louder. The noise decay grows too: 0.06 s at weight 0.5, 0.09 s
        // at 1.
        t.Noise(0, 0.01f, new Envelope(0.001f, 0.06f * (0.5f + weight), 0f, 0.03f), 0.35f * weight, 3000f, 500f);
        return Finish(t);
    }

    private static Track Zap()
    {
        var t = new Track(EffectRate, 0.45f);
        for (int i = 0; i < 3; i++)
        {
            // Three overlapping saws start at 2200, 1900 and 1600 Hz, 0.05 s apart, and all fall
            // to 300 Hz.
            t.Tone(i * 0.05f, 0.12f, 2200f - i * 300, Waveform.Saw, new Envelope(0.002f, 0.2f, 0.2f, 0.1f), 0.35f, freqEnd: 300f, cutoff: 6000f, cutoffEnd: 1200f, resonance: 0.7f, vibrato: 0.08f);
        }

        t.Noise(0, 0.2f, new Envelope(0.005f, 0.2f, 0.2f, 0.1f), 0.25f, 4000f, 1500f, highPass: true);
        return Finish(t);
    }

    private static Track Boom()
    {
        var t = new Track(EffectRate, 0.9f);
        t.Noise(0, 0.05f, new Envelope(0.002f, 0.6f, 0f, 0.2f), 0.9f, 2400f, 120f, resonance: 0.3f);
        t.Tone(0, 0.05f, 110f, Waveform.Sine, new Envelope(0.002f, 0.5f, 0f, 0.2f), 0.8f, freqEnd: 30f);
        return Finish(t);
    }

    private static Track Coin(int[] notes)
    {
        float step = 0.07f;
        // Leaves 0.52 s after the last note starts, whatever the count: two notes give 0.59 s with
        // the last at 0.07 s.
        var t = new Track(EffectRate, notes.Length * step + 0.45f);
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Notes.Hz(notes[i]);
            t.Tone(i * step, 0.02f, f, Waveform.Square, new Envelope(0.001f, 0.3f, 0f, 0.08f), 0.25f, cutoff: 7000f);
            t.Tone(i * step, 0.02f, f * 2, Waveform.Sine, new Envelope(0.001f, 0.25f, 0f, 0.06f), 0.2f);
        }

        return Finish(t);
    }

    private static Track Fanfare()
    {
        int[] notes = { 72, 76, 79, 84, 88 };
        var t = new Track(EffectRate, 1.3f);
        for (int i = 0; i < notes.Length; i++)
        {
            // Only the last note is held. It starts at 0.4 s and, with its 0.45 s hold and 0.25 s
            // release, ends at 1.1 s, inside the 1.3 s track.
            float hold = i == notes.Length - 1 ? 0.45f : 0.08f;
            t.Tone(i * 0.1f, hold, Notes.Hz(notes[i]), Waveform.Square, new Envelope(0.005f, 0.15f, 0.5f, 0.25f), 0.22f, cutoff: 4000f, vibrato: i == notes.Length - 1 ? 0.006f : 0);
            t.Tone(i * 0.1f, hold, Notes.Hz(notes[i] - 12), Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.5f, 0.25f), 0.25f);
        }

        // Runs before Finish so that the fade and final level cover the repeats as well.
        t.Echo(0.11f, 0.3f, 0.3f);
        return Finish(t);
    }

    private static Track StartJackpot()
    {
        var t = new Track(EffectRate, 1.8f);
        t.Tone(0, 1.0f, 200f, Waveform.Saw, new Envelope(0.3f, 0.2f, 0.8f, 0.3f), 0.3f, freqEnd: 1600f, cutoff: 800f, cutoffEnd: 5000f, resonance: 0.6f);
        t.Noise(0, 1.0f, new Envelope(0.6f, 0.2f, 0.5f, 0.3f), 0.15f, 1000f, 7000f, highPass: true);
        int[] arp = { 72, 76, 79, 84, 79, 84, 88, 91 };
        for (int i = 0; i < arp.Length; i++)
        {
            // The run starts at 0.9 s, just before the one-second sweep ends, so there is no gap.
            // Its last note starts at 1.32 s.
            t.Tone(0.9f + i * 0.06f, 0.03f, Notes.Hz(arp[i]), Waveform.Square, new Envelope(0.002f, 0.2f, 0f, 0.1f), 0.2f, cutoff: 6000f);
        }

        return Finish(t);
    }

    // The login screen's firework, once a second: a soft rising whistle, a muffled pop and a sprinkle of high notes.
    private static Track FireWork()
    {
        // Shorter than the one-second repeat, so one firework ends before the next begins.
        var t = new Track(EffectRate, 0.95f);
        t.Tone(0, 0.3f, 700f, Waveform.Sine, new Envelope(0.03f, 0.3f, 0.4f, 0.05f), 0.18f, freqEnd: 1500f, vibrato: 0.01f);
        // The pop at 0.34 s overlaps the end of the whistle, whose hold and release last 0.35 s.
        t.Noise(0.34f, 0.04f, new Envelope(0.002f, 0.25f, 0f, 0.1f), 0.5f, 1800f, 200f, resonance: 0.2f, seed: 19);
        t.Tone(0.34f, 0.02f, 140f, Waveform.Sine, new Envelope(0.002f, 0.18f, 0f, 0.05f), 0.4f, freqEnd: 60f);
        int[] sparkle = { 96, 91, 100, 93, 98, 88 };
        for (int i = 0; i < sparkle.Length; i++)
        {
            t.Tone(0.4f + i * 0.05f, 0.01f, Notes.Hz(sparkle[i]), Waveform.Sine, new Envelope(0.001f, 0.12f, 0f, 0.04f), 0.12f);
        }

        t.Echo(0.09f, 0.25f, 0.2f);
        return Finish(t);
    }

    private static Track KillJackpot()
    {
        var t = new Track(EffectRate, 2.6f);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 65, 69, 72 }, new[] { 67, 71, 74 }, new[] { 72, 76, 79, 84 } };
        float[] starts = { 0f, 0.3f, 0.6f, 0.9f };
        float[] holds = { 0.22f, 0.22f, 0.22f, 1.1f };
        // Chords, starts and holds are read by the same index, so a new chord needs an entry in
        // all three arrays.
        for (int c = 0; c < chords.Length; c++)
        {
            foreach (int n in chords[c])
            {
                t.Tone(starts[c], holds[c], Notes.Hz(n), Waveform.Saw, new Envelope(0.01f, 0.2f, 0.6f, 0.4f), 0.12f, cutoff: 3500f, vibrato: 0.004f);
                t.Tone(starts[c], holds[c], Notes.Hz(n + 12), Waveform.Square, new Envelope(0.01f, 0.2f, 0.4f, 0.3f), 0.05f, cutoff: 5000f);
            }

            t.Tone(starts[c], 0.02f, 120f, Waveform.Sine, new Envelope(0.001f, 0.2f, 0f, 0.05f), 0.5f, freqEnd: 45f);
        }

        for (int i = 0; i < 10; i++)
        {
            // Steps of 5 modulo 12 give ten different offsets (0, 5, 10, 3, 8, 1, ...), so the
            // sparkle hops between notes 91 and 102 without repeating one. It begins at 1.0 s,
            // over the held last chord.
            t.Tone(1.0f + i * 0.09f, 0.02f, Notes.Hz(91 + (i * 5 % 12)), Waveform.Sine, new Envelope(0.001f, 0.3f, 0f, 0.1f), 0.15f);
        }

        t.Echo(0.15f, 0.35f, 0.3f);
        return Finish(t);
    }
}
