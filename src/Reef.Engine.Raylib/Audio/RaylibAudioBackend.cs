using Raylib_cs;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Audio;

/// <summary>Plays sound on the default output device through raylib: effects decoded whole, music and loops streamed.</summary>
/// <remarks>
/// raylib keeps one audio device per process in global state and is not thread-safe, so the backend is opened, used
/// and disposed on the window's thread, and only one can hold the device at a time. Without a device it is not
/// ready, and the audio system plays silently instead.
/// </remarks>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static int openCount;

    private readonly RaylibAudioDevice device;
    private readonly DeviceAudioBackend<Sound, RaylibMusic> voices;
    private readonly int ownerThread;
    private bool disposed;

    private RaylibAudioBackend(RaylibAudioDevice device)
    {
        this.device = device;
        voices = new DeviceAudioBackend<Sound, RaylibMusic>(device);
        ownerThread = Environment.CurrentManagedThreadId;
    }

    /// <inheritdoc />
    public bool IsReady => device.IsReady;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => voices.VoiceCount;

    /// <summary>Clips that hold device resources.</summary>
    public int LoadedCount => voices.LoadedCount;

    /// <summary>Opens the default output device; the backend is not ready when there is none or another backend holds it.</summary>
    public static RaylibAudioBackend Open()
    {
        var device = new RaylibAudioDevice();
        if (Interlocked.Increment(ref openCount) != 1)
        {
            Interlocked.Decrement(ref openCount);
            Log.Warning("The audio device is already open in this process; this one stays silent.");
            return new RaylibAudioBackend(device);
        }
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            device.IsOpen = true;
        }
        else
        {
            Interlocked.Decrement(ref openCount);
        }
        return new RaylibAudioBackend(device);
    }

    /// <inheritdoc />
    public void Load(AudioClip clip, bool stream)
    {
        EnsureOwnerThread();
        voices.Load(clip, stream);
    }

    /// <inheritdoc />
    public void Unload(AudioClip clip)
    {
        EnsureOwnerThread();
        voices.Unload(clip);
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioClip clip, bool stream, float volume, bool loop)
    {
        EnsureOwnerThread();
        return voices.Play(clip, stream, volume, loop);
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        EnsureOwnerThread();
        voices.Stop(voice);
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        EnsureOwnerThread();
        voices.Pause(voice);
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        EnsureOwnerThread();
        voices.Resume(voice);
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        EnsureOwnerThread();
        voices.SetVolume(voice, volume);
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice)
    {
        EnsureOwnerThread();
        return voices.IsPlaying(voice);
    }

    /// <inheritdoc />
    public void Update(float deltaSeconds)
    {
        EnsureOwnerThread();
        voices.Update(deltaSeconds);
    }

    /// <summary>Stops every voice, frees every clip's sounds and streams, and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        EnsureOwnerThread();
        disposed = true;
        voices.UnloadAll();
        if (device.IsOpen)
        {
            device.IsOpen = false;
            Rl.CloseAudioDevice();
            Interlocked.Decrement(ref openCount);
        }
    }

    private void EnsureOwnerThread()
    {
        if (Environment.CurrentManagedThreadId != ownerThread)
        {
            throw new InvalidOperationException("The audio device can only be used from the thread that opened it.");
        }
    }
}
