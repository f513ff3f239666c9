namespace Reef.Content.Audio;

/// <summary>
/// The star slot's 21 sound sources: the music loop and the 20 effects, each source by the name of its child in the
/// slot's sound container, with the clip it plays ("Slot" + the source's name, in the common music folder).
/// </summary>
public static class StarSlotSounds
{
    public const string ClipPrefix = "Slot";

    /// <summary>The source the music plays on; the others are effects.</summary>
    public const string Music = "Music";

    /// <summary>Every source name, the music first.</summary>
    public static IReadOnlyList<string> Sources { get; } =
    [
        Music, "StartGame", "Win", "SpinClick", "Spinning", "SpinStop", "GetFreeBonus", "BonusGold", "BonusCoffer", "BonusKey",
        "Bigwin", "Jackpot", "Click", "ClickAdd", "ClickSub", "MoneyIncrease",
        "Get1SpecialItem", "Get2SpecialItem", "Get3SpecialItem", "Get4SpecialItem", "Get5SpecialItem",
    ];

    /// <summary>The clip a source plays.</summary>
    public static string ClipOf(string source) => ClipPrefix + source;

    /// <summary>The clips with their recipes, in <see cref="Sources"/>' order.</summary>
    public static IReadOnlyList<(string Name, Func<Track> Render)> Recipes { get; } =
    [
        (ClipOf(Music), () => MusicComposer.Compose(new LoopStyle(108, 64, [new Chord(0, false), new Chord(5, false), new Chord(9, true), new Chord(7, false)], 53) { ArpPerBeat = 4, Lead = Waveform.Sine, PadCutoff = 1500f })),
        (ClipOf("StartGame"), () => Rise([67, 71, 74, 79], 0.09f, 0.5f)),
        (ClipOf("Win"), () => Chime([76, 79, 84], 0.08f)),
        (ClipOf("SpinClick"), () => Tick(1800f, 0.08f)),
        (ClipOf("Spinning"), Whirr),
        (ClipOf("SpinStop"), Thud),
        (ClipOf("GetFreeBonus"), () => Rise([72, 76, 79, 84, 88, 91], 0.07f, 0.6f)),
        (ClipOf("BonusGold"), () => Chime([84, 88, 91, 96], 0.05f)),
        (ClipOf("BonusCoffer"), () => Chime([60, 67, 72], 0.1f)),
        (ClipOf("BonusKey"), () => Chime([88, 95], 0.12f)),
        (ClipOf("Bigwin"), () => Fanfare([72, 76, 79, 84, 88], 1.4f)),
        (ClipOf("Jackpot"), () => Fanfare([60, 64, 67, 72, 76, 79, 84, 88, 91], 2.2f)),
        (ClipOf("Click"), () => Tick(1500f, 0.07f)),
        (ClipOf("ClickAdd"), () => Tick(1900f, 0.07f, rising: true)),
        (ClipOf("ClickSub"), () => Tick(1100f, 0.07f, rising: false)),
        (ClipOf("MoneyIncrease"), Coins),
        (ClipOf("Get1SpecialItem"), () => Special(1)),
        (ClipOf("Get2SpecialItem"), () => Special(2)),
        (ClipOf("Get3SpecialItem"), () => Special(3)),
        (ClipOf("Get4SpecialItem"), () => Special(4)),
        (ClipOf("Get5SpecialItem"), () => Special(5)),
    ];

    private const int Rate = SoundRecipes.EffectRate;

    private static Track Finish(Track t)
    {
        t.FadeEdges(0.002f);
        t.Normalise(0.85f);
        return t;
    }

    // A short click, plain or with a small rise or fall for plus and minus.
    private static Track Tick(float freq, float length, bool? rising = null)
    {
        var t = new Track(Rate, length + 0.03f);
        var end = rising switch { true => freq * 1.5f, false => freq * 0.6f, null => freq * 0.6f };
        t.Tone(0, 0.01f, freq, Waveform.Sine, new Envelope(0.001f, length * 0.6f, 0f, 0.02f), 0.7f, freqEnd: end);
        t.Noise(0, 0.003f, new Envelope(0.0005f, 0.01f, 0f, 0.005f), 0.2f, 6000f);
        return Finish(t);
    }

    // Notes one after another, each a bell of sine and octave.
    private static Track Chime(int[] notes, float step)
    {
        var t = new Track(Rate, (notes.Length * step) + 0.6f);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Notes.Hz(notes[i]);
            t.Tone(i * step, 0.02f, f, Waveform.Sine, new Envelope(0.001f, 0.45f, 0f, 0.1f), 0.45f);
            t.Tone(i * step, 0.02f, f * 2, Waveform.Triangle, new Envelope(0.001f, 0.3f, 0f, 0.08f), 0.18f);
        }
        t.Echo(0.09f, 0.25f, 0.2f);
        return Finish(t);
    }

    // An upward run over a soft pad, ending on its last note.
    private static Track Rise(int[] notes, float step, float hold)
    {
        var t = new Track(Rate, (notes.Length * step) + hold + 0.3f);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            t.Tone(i * step, last ? hold : 0.04f, Notes.Hz(notes[i]), Waveform.Square, new Envelope(0.003f, 0.15f, last ? 0.5f : 0f, 0.2f), 0.2f, cutoff: 4500f);
        }
        t.Tone(0, (notes.Length * step) + hold, Notes.Hz(notes[0] - 12), Waveform.Triangle, new Envelope(0.05f, 0.2f, 0.6f, 0.25f), 0.25f);
        return Finish(t);
    }

    // The reels' hum while they turn: a filtered rattle, made to loop.
    private static Track Whirr()
    {
        var t = new Track(Rate, 1.2f, loop: true);
        t.Noise(0, 1.2f, new Envelope(0.01f, 0.1f, 1f, 0.01f), 0.4f, 900f, 900f, resonance: 0.4f, seed: 7);
        for (var i = 0; i < 12; i++)
        {
            t.Tone(i * 0.1f, 0.01f, 420f, Waveform.Square, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.2f, cutoff: 2000f);
        }
        return Finish(t);
    }

    // A reel landing: a low knock with a wooden click.
    private static Track Thud()
    {
        var t = new Track(Rate, 0.3f);
        t.Tone(0, 0.02f, 160f, Waveform.Sine, new Envelope(0.001f, 0.18f, 0f, 0.05f), 0.8f, freqEnd: 70f);
        t.Noise(0, 0.01f, new Envelope(0.001f, 0.04f, 0f, 0.02f), 0.35f, 2500f, 800f);
        return Finish(t);
    }

    private static Track Fanfare(int[] notes, float length)
    {
        var step = (length * 0.5f) / notes.Length;
        var t = new Track(Rate, length + 0.4f);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var hold = last ? length * 0.45f : step;
            t.Tone(i * step, hold, Notes.Hz(notes[i]), Waveform.Saw, new Envelope(0.005f, 0.15f, 0.5f, 0.25f), 0.16f, cutoff: 3800f, vibrato: last ? 0.006f : 0);
            t.Tone(i * step, hold, Notes.Hz(notes[i] - 12), Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.5f, 0.25f), 0.22f);
        }
        t.Echo(0.12f, 0.3f, 0.3f);
        return Finish(t);
    }

    // Coins trickling in while a win counts up.
    private static Track Coins()
    {
        var t = new Track(Rate, 1.1f);
        for (var i = 0; i < 12; i++)
        {
            var f = Notes.Hz(84 + ((i * 7) % 12));
            t.Tone(i * 0.07f, 0.02f, f, Waveform.Square, new Envelope(0.001f, 0.2f, 0f, 0.06f), 0.2f, cutoff: 7000f);
            t.Tone(i * 0.07f, 0.02f, f * 2, Waveform.Sine, new Envelope(0.001f, 0.15f, 0f, 0.05f), 0.15f);
        }
        return Finish(t);
    }

    // The n-th special symbol landing in a spin: the same chime, one step higher each time.
    private static Track Special(int count)
    {
        var root = 72 + (2 * count);
        return Chime([root, root + 4, root + 7], 0.06f);
    }
}
