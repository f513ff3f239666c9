namespace Reef.Engine.Audio;

/// <summary>An audio backend with no device: it plays nothing but keeps each voice's time, so sounds end when they would.</summary>
/// <remarks>
/// A voice that does not loop ends once its clip's length has passed in <see cref="Update"/> time; a clip whose length
/// is unknown plays until it is stopped.
/// </remarks>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Frame times are float sums that fall a hair short of the decimal lengths; see the animation playhead.
    private const double Tolerance = 1e-4;

    private readonly Dictionary<int, Voice> voices = new();
    private readonly HashSet<AudioClip> loaded = new();
    private readonly List<int> ended = new();
    private readonly Stack<Voice> spare = new();
    private int nextId;

    /// <inheritdoc />
    public bool IsReady => true;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Clips loaded and not unloaded.</summary>
    public int LoadedCount => loaded.Count;

    /// <summary>Whether a clip is loaded.</summary>
    public bool IsLoaded(AudioClip clip) => loaded.Contains(clip);

    /// <summary>The state of a voice, or false when it has ended or never was.</summary>
    public bool TryGetVoice(AudioVoice voice, out SilentVoice state)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            state = new SilentVoice(v.Clip, v.Volume, v.Loop, v.Stream, v.Paused, v.Elapsed);
            return true;
        }
        state = default;
        return false;
    }

    /// <inheritdoc />
    public void Load(AudioClip clip, bool stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        loaded.Add(clip);
    }

    /// <inheritdoc />
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        loaded.Remove(clip);
        foreach (var (id, v) in voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                ended.Add(id);
            }
        }
        RetireEnded();
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, bool stream, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        loaded.Add(clip);
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Clip = clip;
        v.Stream = stream;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Loop = loop;
        v.Paused = false;
        v.Elapsed = 0;
        nextId = nextId == int.MaxValue ? 1 : nextId + 1;
        voices[nextId] = v;
        return new AudioVoice(nextId);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (voices.Remove(voice.Id, out var v))
        {
            Recycle(v);
        }
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            v.Paused = true;
        }
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            v.Paused = false;
        }
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voices.TryGetValue(voice.Id, out var v))
        {
            v.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var v) && !v.Paused;

    /// <inheritdoc />
    public void Update(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return;
        }
        foreach (var (id, v) in voices)
        {
            if (v.Paused)
            {
                continue;
            }
            v.Elapsed += deltaSeconds;
            if (v.Clip.IsLengthKnown && v.Clip.Length > 0f && v.Loop)
            {
                v.Elapsed %= v.Clip.Length;
            }
            else if (!v.Loop && v.Clip.IsLengthKnown && v.Elapsed >= v.Clip.Length - Tolerance)
            {
                ended.Add(id);
            }
        }
        RetireEnded();
    }

    private void RetireEnded()
    {
        foreach (var id in ended)
        {
            if (voices.Remove(id, out var v))
            {
                Recycle(v);
            }
        }
        ended.Clear();
    }

    private void Recycle(Voice v)
    {
        v.Clip = null!;
        spare.Push(v);
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool Stream;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public double Elapsed;
    }
}
