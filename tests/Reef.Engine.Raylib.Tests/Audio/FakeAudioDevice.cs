/*
 * Stands in for an audio device by bookkeeping alone: no sound is made, and a clip counts as
 * playing until a test ends it or the caller stops or frees it. Loading or opening hands out a
 * handle, the play, pause and volume calls change sets keyed by that handle, and unloading removes
 * it from all of them. Sounds and streams share the same private helpers, so both follow one set
 * of rules. Misuse such as playing a freed handle or freeing twice fails an xUnit assertion at the
 * call itself. Aliases must be unloaded before the sound they came from.
 */
using Reef.Engine.Audio;
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

/// <summary>A device that keeps sounds, aliases and streams as numbered handles, so a test can end them and count them.</summary>
internal sealed class FakeAudioDevice : IAudioDevice<int, int>
{
    private readonly Dictionary<int, AudioClip> sounds = new();
    private readonly Dictionary<int, int> aliases = new();
    private readonly Dictionary<int, AudioClip> streams = new();
    /// <summary>
    /// Pausing leaves a handle in this set and adds it to the paused one, so resuming only has to
    /// take the pause away.
    /// </summary>
    private readonly HashSet<int> playing = new();
    private readonly HashSet<int> paused = new();
    private readonly HashSet<int> looping = new();
    private readonly Dictionary<int, float> volumes = new();
    /// <summary>
    /// One counter numbers sounds, aliases and streams alike, so a handle belongs to one kind only.
    /// It is incremented before use, so the first handle is 1 and 0 stays free to mean none: a
    /// sound, its alias and a stream made in turn get 1, 2 and 3.
    /// </summary>
    private int next;

    public bool IsReady { get; set; } = true;

    /// <summary>Clips that fail to decode.</summary>
    public HashSet<AudioClip> Broken { get; } = new();

    /// <summary>The length the decoder finds, whatever the headers said.</summary>
    public float DecodedSeconds { get; set; } = 2.5f;

    /// <summary>
    /// Counts attempts, so a clip listed as broken raises it too.
    /// </summary>
    public int SoundLoads { get; private set; }

    public int AliasLoads { get; private set; }

    public int StreamOpens { get; private set; }

    public int Updates { get; private set; }

    /// <summary>Every call that changes what sounds, so a test can see that a forgotten voice reaches nothing.</summary>
    public int Calls { get; private set; }

    /// <summary>
    /// Records frees in order, as in "alias 2" followed by "sound 1", so a test can check the
    /// sequence as well as the count.
    /// </summary>
    public List<string> Frees { get; } = new();

    public int LiveSounds => sounds.Count;

    public int LiveAliases => aliases.Count;

    public int LiveStreams => streams.Count;

    public bool IsStream(int handle) => streams.ContainsKey(handle);

    public bool IsAlias(int handle) => aliases.ContainsKey(handle);

    public bool Loops(int handle) => looping.Contains(handle);

    public bool Sounding(int handle) => playing.Contains(handle) && !paused.Contains(handle);

    /// <summary>
    /// Throws KeyNotFoundException for a handle that was never given a volume or has been unloaded
    /// since.
    /// </summary>
    public float VolumeOf(int handle) => volumes[handle];

    /// <summary>The handle the last play started.</summary>
    public int LastStarted { get; private set; }

    /// <summary>Lets a handle run out as the audio thread would.</summary>
    public void End(int handle)
    {
        // The handle stays loaded with its volume and loop flag, and Calls is left alone because
        // the end did not come from the code under test.
        playing.Remove(handle);
        paused.Remove(handle);
    }

    public void EndAll() => playing.Clear();

    public bool TryLoadSound(AudioClip clip, out int sound, out float seconds)
    {
        SoundLoads++;
        sound = 0;
        seconds = 0f;
        // A broken clip returns before a handle is taken, leaving 0 and a length of 0 in the out
        // values.
        if (Broken.Contains(clip))
        {
            return false;
        }
        sound = ++next;
        sounds.Add(sound, clip);
        seconds = DecodedSeconds;
        return true;
    }

    public bool TryLoadAlias(int source, out int alias)
    {
        // The source has to be a loaded sound; the handle of another alias is refused, because
        // aliases live in their own dictionary.
        Assert.True(sounds.ContainsKey(source), "an alias of a sound that is not loaded");
        AliasLoads++;
        alias = ++next;
        aliases.Add(alias, source);
        return true;
    }

    public void UnloadAlias(int alias)
    {
        Assert.True(aliases.Remove(alias), "an alias freed twice or never made");
        Forget(alias);
        Frees.Add($"alias {alias}");
    }

    public void UnloadSound(int sound)
    {
        // Any alias still pointing at this sound fails the test, which enforces the order of
        // freeing.
        foreach (var source in aliases.Values)
        {
            Assert.NotEqual(sound, source);
        }
        Assert.True(sounds.Remove(sound), "a sound freed twice or never loaded");
        Forget(sound);
        Frees.Add($"sound {sound}");
    }

    public void PlaySound(int sound, float volume)
    {
        // Sounds and aliases are played through the same call, so either kind of handle is
        // accepted.
        Assert.True(sounds.ContainsKey(sound) || aliases.ContainsKey(sound), "playing a freed sound");
        Start(sound, volume, loop: false);
    }

    public void StopSound(int sound) => Halt(sound);

    public void PauseSound(int sound) => Hold(sound);

    public void ResumeSound(int sound) => GoOn(sound);

    public void SetSoundVolume(int sound, float volume) => Volume(sound, volume);

    public bool IsSoundPlaying(int sound) => Sounding(sound);

    public bool TryOpenMusic(AudioClip clip, out int music, out float seconds)
    {
        StreamOpens++;
        music = 0;
        seconds = 0f;
        if (Broken.Contains(clip))
        {
            return false;
        }
        music = ++next;
        streams.Add(music, clip);
        seconds = DecodedSeconds;
        return true;
    }

    public void CloseMusic(ref int music)
    {
        Assert.True(streams.Remove(music), "a stream closed twice or never opened");
        Forget(music);
        Frees.Add($"stream {music}");
        // The caller's own variable is cleared through the ref, and since 0 is never handed out,
        // closing it again fails the assertion above.
        music = 0;
    }

    public void PlayMusic(ref int music, float volume, bool loop)
    {
        Assert.True(streams.ContainsKey(music), "playing a closed stream");
        Start(music, volume, loop);
    }

    public void UpdateMusic(ref int music)
    {
        Assert.True(streams.ContainsKey(music), "refilling a closed stream");
        // Only counted, and kept out of Calls, because a refill does not change what is heard.
        Updates++;
    }

    public void StopMusic(ref int music) => Halt(music);

    public void PauseMusic(ref int music) => Hold(music);

    public void ResumeMusic(ref int music) => GoOn(music);

    public void SetMusicVolume(ref int music, float volume) => Volume(music, volume);

    public bool IsMusicPlaying(ref int music) => Sounding(music);

    private void Start(int handle, float volume, bool loop)
    {
        Calls++;
        LastStarted = handle;
        playing.Add(handle);
        // Starting clears an earlier pause; otherwise a handle paused and then played again would
        // not count as sounding.
        paused.Remove(handle);
        volumes[handle] = volume;
        if (loop)
        {
            looping.Add(handle);
        }
        else
        {
            looping.Remove(handle);
        }
    }

    private void Halt(int handle)
    {
        // No check that the handle is live, so a stop sent to a freed handle still shows up in
        // Calls. The same holds for pausing, resuming and setting a volume.
        Calls++;
        playing.Remove(handle);
        paused.Remove(handle);
    }

    private void Hold(int handle)
    {
        Calls++;
        paused.Add(handle);
    }

    private void GoOn(int handle)
    {
        Calls++;
        paused.Remove(handle);
    }

    private void Volume(int handle, float volume)
    {
        Calls++;
        volumes[handle] = volume;
    }

    /// <summary>
    /// Drops what is left of a freed handle without touching Calls, so freeing is not mistaken for
    /// a playback command.
    /// </summary>
    private void Forget(int handle)
    {
        playing.Remove(handle);
        paused.Remove(handle);
        looping.Remove(handle);
        volumes.Remove(handle);
    }
}
