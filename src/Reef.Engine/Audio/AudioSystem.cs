using Reef.Engine.Core;

namespace Reef.Engine.Audio;

/// <summary>Drives the world's audio sources and their backend once per frame, and holds the master and group volumes.</summary>
/// <remarks>
/// The first source enabled in a world adds the system, over the <see cref="IAudioBackend"/> registered as a world
/// service, or silently when there is none. A backend that is not ready (no device) is replaced by a
/// <see cref="SilentAudioBackend"/>, so every call keeps working. Sound follows real time: the time scale does not
/// slow it.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    /// <summary>Creates a system over a backend (silent when null or not ready).</summary>
    public AudioSystem(World world, IAudioBackend? backend = null)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        if (backend is { IsReady: true })
        {
            Backend = backend;
        }
        else
        {
            if (backend is not null)
            {
                Log.Info("No audio device: sound is silent.");
            }
            Backend = new SilentAudioBackend();
        }
    }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>The backend sound is played through.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Whether sound is silent (no device).</summary>
    public bool IsSilent => Backend is SilentAudioBackend;

    /// <summary>Sources enabled in the world.</summary>
    public int SourceCount => sources.Count;

    /// <summary>Multiplies every source's volume (0 to 1).</summary>
    public float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Multiplies the volume of music sources (0 to 1).</summary>
    public float MusicVolume
    {
        get => music;
        set
        {
            music = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Multiplies the volume of effect sources (0 to 1).</summary>
    public float EffectsVolume
    {
        get => effects;
        set
        {
            effects = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>The world's audio system, added on first use.</summary>
    public static AudioSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var system = world.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(world, world.GetService<IAudioBackend>());
            world.AddSystem(system);
        }
        return system;
    }

    /// <summary>Prepares a clip ahead of its first play, streamed when it is for music.</summary>
    public void Preload(AudioClip clip, AudioGroup group = AudioGroup.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Backend.Load(clip, group == AudioGroup.Music);
    }

    /// <inheritdoc />
    public void RunFrame()
    {
        var dt = world.Time.UnscaledDeltaTime;
        Backend.Update(dt);
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Tick(dt);
        }
    }

    internal float GroupVolume(AudioGroup group) => master * (group == AudioGroup.Music ? music : effects);

    internal void Add(AudioSource source)
    {
        if (source.Slot >= 0)
        {
            return;
        }
        source.Slot = sources.Count;
        sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0 || slot >= sources.Count || !ReferenceEquals(sources[slot], source))
        {
            return;
        }
        // Order does not matter here, so the last source fills the hole.
        var last = sources[^1];
        sources[slot] = last;
        last.Slot = slot;
        sources.RemoveAt(sources.Count - 1);
        source.Slot = -1;
    }

    private void RefreshVolumes()
    {
        foreach (var source in sources)
        {
            source.ApplyVolume();
        }
    }
}
