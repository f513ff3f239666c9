using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The settings popup: a volume slider and an on/off switch each for the music and the sound.</summary>
public sealed class SettingPopup : BasePopup
{
    public const string IconOn = "iconOn";
    public const string IconOff = "iconOff";

    public Scrollbar? musicScrollbar;
    public Scrollbar? soundScrollbar;
    public Text? musicValue;
    public Text? soundValue;
    public Image? musicFill;
    public Image? soundFill;
    public Button? musicButton;
    public Button? soundButton;
    public Button? btnClose;

    public void Show()
    {
        BaseShow(true);
        RefreshIcons();
        // The sliders read the volumes back each time, whatever changed them while the popup was closed.
        ShowVolumes();
    }

    public override void Hide() => BaseHide();

    /// <summary>Turns the music off when its stored volume is on, else on at full volume.</summary>
    public void OnMusicSwitch()
    {
        Switch(AudioManager.MusicKey, musicButton, static (audio, value) => audio.ChangeValueMusic(value));
        ShowVolumes();
    }

    /// <summary>Turns the sound off when its stored volume is on, else on at full volume.</summary>
    public void OnSoundSwitch()
    {
        Switch(AudioManager.SoundKey, soundButton, static (audio, value) => audio.ChangeValueSound(value));
        ShowVolumes();
    }

    /// <summary>The music slider moved: the music plays at that volume, which is stored, and its switch follows.</summary>
    public void OnMusicSlider(float volume)
    {
        AudioManager.Instance?.ChangeValueMusic(volume);
        ShowVolume(musicScrollbar, musicValue, musicFill, volume);
        SetIcon(musicButton, volume != 0f);
    }

    /// <summary>The sound slider moved: the effects play at that volume, which is stored, and its switch follows.</summary>
    public void OnSoundSlider(float volume)
    {
        AudioManager.Instance?.ChangeValueSound(volume);
        ShowVolume(soundScrollbar, soundValue, soundFill, volume);
        SetIcon(soundButton, volume != 0f);
    }

    protected override void Awake()
    {
        musicScrollbar = SceneObject.Find<Scrollbar>("Music/Scrollbar");
        soundScrollbar = SceneObject.Find<Scrollbar>("Sound/Scrollbar");
        musicValue = SceneObject.Find<Text>("Music/value");
        soundValue = SceneObject.Find<Text>("Sound/value");
        btnClose = SceneObject.Find<Button>("btnClose");
        musicFill = SceneObject.Find<Image>("Music/Scrollbar/Image");
        soundFill = SceneObject.Find<Image>("Sound/Scrollbar/Image");
        musicButton = SceneObject.Find<Button>("Music/Button");
        soundButton = SceneObject.Find<Button>("Sound/Button");
        musicButton?.OnClick.AddListener(OnMusicSwitch);
        soundButton?.OnClick.AddListener(OnSoundSwitch);

        BindSlider(musicScrollbar, "Music/Scrollbar/Handle", OnMusicSlider);
        BindSlider(soundScrollbar, "Sound/Scrollbar/Handle", OnSoundSlider);
        ShowVolumes();
    }

    private void BindSlider(Scrollbar? bar, string handlePath, Action<float> moved)
    {
        if (bar is not { IsAlive: true })
        {
            return;
        }
        bar.HandleRect ??= SceneObject.Find(handlePath)?.Transform as RectTransform;
        bar.OnValueChanged.AddListener(value => moved(value));
    }

    private void ShowVolumes()
    {
        var audio = AudioManager.Instance;
        ShowVolume(musicScrollbar, musicValue, musicFill, audio?.GetValueMusic() ?? 1f);
        ShowVolume(soundScrollbar, soundValue, soundFill, audio?.GetValueSound() ?? 1f);
    }

    /// <summary>Each switch shows on while its stored volume is not 0; a volume whose check fails shows off.</summary>
    private void RefreshIcons()
    {
        SetIcon(musicButton, CheckedPrefs.GetFloat(AudioManager.MusicKey, 0f) != 0f);
        SetIcon(soundButton, CheckedPrefs.GetFloat(AudioManager.SoundKey, 0f) != 0f);
    }

    private static void Switch(string key, Button? button, Action<AudioManager, float> change)
    {
        var on = CheckedPrefs.GetFloat(key, 0f) != 0f;
        SetIcon(button, !on);
        if (AudioManager.Instance is { } audio)
        {
            change(audio, on ? 0f : 1f);
        }
    }

    private static void SetIcon(Button? button, bool on)
    {
        if (button is not { IsAlive: true } || button.GetComponent<Image>() is not { } image)
        {
            return;
        }
        if (PrefabControl.CommonSprite(on ? IconOn : IconOff) is { } sprite)
        {
            image.Sprite = UiAssets.ToSprite(sprite);
        }
    }

    private static void ShowVolume(Scrollbar? bar, Text? text, Image? fill, float volume)
    {
        if (bar is { IsAlive: true })
        {
            bar.SetValueWithoutNotify(volume);
        }
        if (text is { IsAlive: true })
        {
            text.Value = Utils.formatNumberRound(volume);
        }
        if (fill is { IsAlive: true })
        {
            fill.FillAmount = bar is { IsAlive: true } ? bar.Value : volume;
        }
    }
}
