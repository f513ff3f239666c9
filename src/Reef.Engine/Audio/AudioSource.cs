using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Engine.Audio;

/// <summary>Plays a clip on this object with a volume, mute and loop, plus one-shot sounds over it.</summary>
/// <remarks>
/// An object may carry several sources. Muting keeps the sound going at volume 0, so unmuting picks it up where it
/// is. Volume, mute and the group volumes apply at once to everything the source plays; loop takes effect at the next
/// <see cref="Play"/>. Disabling the source stops it. Assigning another clip stops the one playing.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = new();
    private readonly List<float> oneShotScales = new();
    private AudioSystem? system;
    private AudioClip? clip;
    private AudioVoice voice;
    private float volume = 1f;
    private bool mute;
    private bool paused;
    private float time;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    [TemplateField]
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            StopMain();
            clip = value;
        }
    }

    /// <summary>Loudness from 0 to 1.</summary>
    [TemplateField]
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Whether the source is silenced (it keeps playing at volume 0).</summary>
    [TemplateField]
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    [TemplateField]
    public bool Loop { get; set; }

    /// <summary>The mix the source belongs to; music is streamed.</summary>
    [TemplateField]
    public AudioGroup Group { get; set; }

    /// <summary>Whether the clip starts playing when the source is enabled.</summary>
    [TemplateField]
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the clip or a one-shot is sounding (false while paused).</summary>
    public bool IsPlaying => !paused && (voice.IsValid || oneShots.Count > 0);

    /// <summary>Whether the source was paused and not yet resumed or stopped.</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds into the clip; 0 when it is not playing.</summary>
    public float Time => voice.IsValid ? time : 0f;

    internal int Slot { get; set; } = -1;

    /// <summary>Plays the clip from its start, cutting off what it was playing.</summary>
    public void Play()
    {
        StopMain();
        paused = false;
        if (clip is null)
        {
            return;
        }
        var audio = Ready();
        if (audio is null)
        {
            return;
        }
        voice = audio.Backend.Play(clip, Group == AudioGroup.Music, EffectiveVolume(1f), Loop);
        time = 0f;
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times a scale.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        var audio = Ready();
        if (audio is null)
        {
            return;
        }
        volumeScale = Math.Max(volumeScale, 0f);
        var shot = audio.Backend.Play(oneShot, stream: false, EffectiveVolume(volumeScale), loop: false);
        if (!shot.IsValid)
        {
            return;
        }
        if (paused)
        {
            audio.Backend.Pause(shot);
        }
        oneShots.Add(shot);
        oneShotScales.Add(volumeScale);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (system is not null)
        {
            foreach (var shot in oneShots)
            {
                system.Backend.Stop(shot);
            }
        }
        oneShots.Clear();
        oneShotScales.Clear();
        paused = false;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (paused || system is null || (!voice.IsValid && oneShots.Count == 0))
        {
            return;
        }
        paused = true;
        system.Backend.Pause(voice);
        foreach (var shot in oneShots)
        {
            system.Backend.Pause(shot);
        }
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!paused || system is null)
        {
            return;
        }
        paused = false;
        system.Backend.Resume(voice);
        foreach (var shot in oneShots)
        {
            system.Backend.Resume(shot);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        system = AudioSystem.Of(World);
        system.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    internal void Tick(float deltaTime)
    {
        if (paused || system is null)
        {
            return;
        }
        var backend = system.Backend;
        if (voice.IsValid)
        {
            if (!backend.IsPlaying(voice))
            {
                voice = AudioVoice.None;
                time = 0f;
            }
            else
            {
                time += deltaTime;
                if (clip is { IsLengthKnown: true, Length: > 0f })
                {
                    time = Loop ? time % clip.Length : Math.Min(time, clip.Length);
                }
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(oneShots[i]))
            {
                oneShots.RemoveAt(i);
                oneShotScales.RemoveAt(i);
            }
        }
    }

    internal void ApplyVolume()
    {
        if (system is null)
        {
            return;
        }
        system.Backend.SetVolume(voice, EffectiveVolume(1f));
        for (var i = 0; i < oneShots.Count; i++)
        {
            system.Backend.SetVolume(oneShots[i], EffectiveVolume(oneShotScales[i]));
        }
    }

    private float EffectiveVolume(float scale)
        => mute || system is null ? 0f : Math.Clamp(volume * scale * system.GroupVolume(Group), 0f, 1f);

    private AudioSystem? Ready()
    {
        if (system is null || Slot < 0)
        {
            Log.Warning($"Audio source on '{SceneObject?.Name}' cannot play while it is disabled or inactive.");
            return null;
        }
        return system;
    }

    private void StopMain()
    {
        if (voice.IsValid)
        {
            system?.Backend.Stop(voice);
            voice = AudioVoice.None;
        }
        time = 0f;
    }
}
