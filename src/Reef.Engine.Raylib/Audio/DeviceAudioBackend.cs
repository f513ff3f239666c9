using Reef.Engine.Audio;
using Reef.Engine.Core;

namespace Reef.Engine.Raylib.Audio;

/// <summary>An audio backend over a sound device: it tracks voices by id, makes aliases for overlapping plays and refills streams.</summary>
/// <remarks>
/// A clip played without streaming is decoded once; its first voice plays the decoded sound itself, and voices that
/// overlap it play aliases, a few of which are kept once they end for the next overlap and the rest freed. A streamed
/// clip, and any clip asked to loop, plays through a stream of its own per voice, since a decoded sound has no way to
/// loop without a gap; one ended stream per clip is kept for its next play. A clip that cannot be decoded is reported
/// once and stays silent until it is unloaded.
/// </remarks>
/// <typeparam name="TSound">The device's handle on a decoded sound or an alias of one.</typeparam>
/// <typeparam name="TMusic">The device's handle on an open music stream.</typeparam>
public sealed class DeviceAudioBackend<TSound, TMusic> : IAudioBackend
    where TSound : struct
    where TMusic : struct
{
    /// <summary>Aliases kept per clip for its next overlapping plays when no limit is given.</summary>
    public const int DefaultSpareAliases = 4;

    /// <summary>Ended streams kept per clip for its next play.</summary>
    public const int SpareStreams = 1;

    private readonly IAudioDevice<TSound, TMusic> device;
    private readonly int spareAliases;
    private readonly Dictionary<AudioClip, Entry> clips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private readonly Stack<Voice> spareVoices = new();
    private int nextId;

    /// <summary>Creates the backend over a device, keeping up to <paramref name="spareAliases"/> ended aliases per clip.</summary>
    public DeviceAudioBackend(IAudioDevice<TSound, TMusic> device, int spareAliases = DefaultSpareAliases)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        ArgumentOutOfRangeException.ThrowIfNegative(spareAliases);
        this.spareAliases = spareAliases;
    }

    /// <inheritdoc />
    public bool IsReady => device.IsReady;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Clips that hold device resources (decoded samples, aliases or streams), or failed to decode.</summary>
    public int LoadedCount => clips.Count;

    /// <inheritdoc />
    public void Load(AudioClip clip, bool stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!device.IsReady)
        {
            return;
        }
        var entry = EntryOf(clip);
        if (!stream)
        {
            EnsureSound(clip, entry);
        }
        else if (entry.SpareStreams.Count == 0 && entry.StreamsInUse == 0 && TryOpenStream(clip, entry, out var music))
        {
            entry.SpareStreams.Push(music);
        }
    }

    /// <inheritdoc />
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryGetValue(clip, out var entry))
        {
            return;
        }
        foreach (var (id, v) in voices)
        {
            if (ReferenceEquals(v.Entry, entry))
            {
                ended.Add(id);
            }
        }
        StopEnded();
        Free(entry);
        clips.Remove(clip);
    }

    /// <summary>Stops every voice and frees every clip's device resources.</summary>
    public void UnloadAll()
    {
        foreach (var id in voices.Keys)
        {
            ended.Add(id);
        }
        StopEnded();
        foreach (var entry in clips.Values)
        {
            Free(entry);
        }
        clips.Clear();
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, bool stream, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!device.IsReady)
        {
            return AudioVoice.None;
        }
        volume = Math.Clamp(volume, 0f, 1f);
        var entry = EntryOf(clip);
        Voice v;
        if (stream || loop)
        {
            if (!TryTakeStream(clip, entry, out var music))
            {
                return AudioVoice.None;
            }
            entry.StreamsInUse++;
            v = NewVoice(entry, VoiceKind.Stream);
            v.Music = music;
            device.PlayMusic(ref v.Music, volume, loop);
        }
        else
        {
            if (!TryTakeSound(clip, entry, out var sound, out var kind))
            {
                return AudioVoice.None;
            }
            v = NewVoice(entry, kind);
            v.Sound = sound;
            device.PlaySound(sound, volume);
        }
        var id = NextId();
        voices[id] = v;
        return new AudioVoice(id);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (voices.Remove(voice.Id, out var v))
        {
            StopAndRelease(v);
        }
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var v) || v.Paused)
        {
            return;
        }
        v.Paused = true;
        if (v.Kind == VoiceKind.Stream)
        {
            device.PauseMusic(ref v.Music);
        }
        else
        {
            device.PauseSound(v.Sound);
        }
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (!voices.TryGetValue(voice.Id, out var v) || !v.Paused)
        {
            return;
        }
        v.Paused = false;
        if (v.Kind == VoiceKind.Stream)
        {
            device.ResumeMusic(ref v.Music);
        }
        else
        {
            device.ResumeSound(v.Sound);
        }
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Kind == VoiceKind.Stream)
        {
            device.SetMusicVolume(ref v.Music, volume);
        }
        else
        {
            device.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => voices.TryGetValue(voice.Id, out var v) && !v.Paused;

    /// <inheritdoc />
    public void Update(float deltaSeconds)
    {
        foreach (var (id, v) in voices)
        {
            // The device reports a paused voice as not playing; only a voice left running can have ended.
            if (v.Paused)
            {
                continue;
            }
            bool playing;
            if (v.Kind == VoiceKind.Stream)
            {
                device.UpdateMusic(ref v.Music);
                playing = device.IsMusicPlaying(ref v.Music);
            }
            else
            {
                playing = device.IsSoundPlaying(v.Sound);
            }
            if (!playing)
            {
                ended.Add(id);
            }
        }
        StopEnded();
    }

    private Entry EntryOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var entry))
        {
            entry = new Entry();
            clips.Add(clip, entry);
        }
        return entry;
    }

    private bool EnsureSound(AudioClip clip, Entry entry)
    {
        if (entry.HasSound)
        {
            return true;
        }
        if (entry.SoundFailed)
        {
            return false;
        }
        if (!device.TryLoadSound(clip, out entry.Sound, out var seconds))
        {
            entry.SoundFailed = true;
            Log.Warning($"Sound '{clip.Name}' could not be decoded; it stays silent.");
            return false;
        }
        entry.HasSound = true;
        clip.ReportLength(seconds);
        return true;
    }

    private bool TryTakeSound(AudioClip clip, Entry entry, out TSound sound, out VoiceKind kind)
    {
        sound = default;
        kind = VoiceKind.Sound;
        if (!EnsureSound(clip, entry))
        {
            return false;
        }
        if (!entry.SoundBusy)
        {
            entry.SoundBusy = true;
            sound = entry.Sound;
            return true;
        }
        kind = VoiceKind.Alias;
        if (entry.SpareAliases.TryPop(out sound))
        {
            return true;
        }
        if (device.TryLoadAlias(entry.Sound, out sound))
        {
            return true;
        }
        Log.Warning($"Sound '{clip.Name}' could not play over itself once more.");
        return false;
    }

    private bool TryTakeStream(AudioClip clip, Entry entry, out TMusic music)
        => entry.SpareStreams.TryPop(out music) || TryOpenStream(clip, entry, out music);

    private bool TryOpenStream(AudioClip clip, Entry entry, out TMusic music)
    {
        if (entry.StreamFailed)
        {
            music = default;
            return false;
        }
        if (!device.TryOpenMusic(clip, out music, out var seconds))
        {
            entry.StreamFailed = true;
            Log.Warning($"Sound '{clip.Name}' could not be streamed; it stays silent.");
            return false;
        }
        clip.ReportLength(seconds);
        return true;
    }

    private Voice NewVoice(Entry entry, VoiceKind kind)
    {
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        v.Entry = entry;
        v.Kind = kind;
        v.Paused = false;
        return v;
    }

    private int NextId()
    {
        // Ids wrap after a very long session; skip any still held by a voice that never ended.
        do
        {
            nextId = nextId == int.MaxValue ? 1 : nextId + 1;
        }
        while (voices.ContainsKey(nextId));
        return nextId;
    }

    private void StopEnded()
    {
        foreach (var id in ended)
        {
            if (voices.Remove(id, out var v))
            {
                StopAndRelease(v);
            }
        }
        ended.Clear();
    }

    private void StopAndRelease(Voice v)
    {
        var entry = v.Entry;
        switch (v.Kind)
        {
            case VoiceKind.Stream:
                // Stopping also rewinds, so a kept stream starts over at its next play.
                device.StopMusic(ref v.Music);
                entry.StreamsInUse--;
                if (entry.SpareStreams.Count < SpareStreams)
                {
                    entry.SpareStreams.Push(v.Music);
                }
                else
                {
                    device.CloseMusic(ref v.Music);
                }
                break;
            case VoiceKind.Alias:
                device.StopSound(v.Sound);
                if (entry.SpareAliases.Count < spareAliases)
                {
                    entry.SpareAliases.Push(v.Sound);
                }
                else
                {
                    device.UnloadAlias(v.Sound);
                }
                break;
            default:
                device.StopSound(v.Sound);
                entry.SoundBusy = false;
                break;
        }
        v.Entry = null!;
        v.Sound = default;
        v.Music = default;
        spareVoices.Push(v);
    }

    private void Free(Entry entry)
    {
        // Aliases read the decoded sound's samples, so they go first.
        while (entry.SpareAliases.TryPop(out var alias))
        {
            device.UnloadAlias(alias);
        }
        if (entry.HasSound)
        {
            device.UnloadSound(entry.Sound);
            entry.HasSound = false;
            entry.Sound = default;
        }
        while (entry.SpareStreams.TryPop(out var music))
        {
            device.CloseMusic(ref music);
        }
    }

    private enum VoiceKind
    {
        Sound,
        Alias,
        Stream,
    }

    private sealed class Entry
    {
        public readonly Stack<TSound> SpareAliases = new();
        public readonly Stack<TMusic> SpareStreams = new();
        public TSound Sound;
        public bool HasSound;
        public bool SoundBusy;
        public bool SoundFailed;
        public bool StreamFailed;
        public int StreamsInUse;
    }

    private sealed class Voice
    {
        public Entry Entry = null!;
        public VoiceKind Kind;
        public TSound Sound;
        public TMusic Music;
        public bool Paused;
    }
}
