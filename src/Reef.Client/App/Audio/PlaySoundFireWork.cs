using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Engine.Audio;
using Reef.Engine.Scene;

namespace Reef.Client.App.Audio;

/// <summary>Plays the login screen's firework sound once a second, at the sound volume read when it wakes.</summary>
public sealed class PlaySoundFireWork : Component
{
    public const string ClipName = "FireWork";

    public AudioSource? source;
    public float volume;
    public float timer;

    protected override void Awake()
    {
        // Read once: turning the sound on later on this screen does not start the fireworks.
        volume = CheckedPrefs.HasKey(AudioManager.SoundKey) ? CheckedPrefs.GetFloat(AudioManager.SoundKey) : 1f;
        source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        source.Clip ??= PrefabControl.LoadSound(ClipName);
        source.Volume = volume;
    }

    protected override void Update()
    {
        if (volume <= 0f)
        {
            return;
        }
        timer += World.Time.DeltaTime;
        if (timer >= 1f)
        {
            source?.Play();
            timer = 0f;
        }
    }
}
