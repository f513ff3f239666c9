/*
 * Holds the slot screen's overlays and panels, its sound bank and a player for short-named
 * animation clips. The views find their children by name in Init, are opened and closed by Show
 * and Hide, and report back through the shared controller: FreeSpinView runs timed steps that
 * start and end the free spins, and BonusView totals the bonus and ends it at once. SettingView
 * and SoundManager share the preference keys: a switch is stored first, then SoundManager rereads
 * it to set volumes. Children that are not found stay null and their steps are skipped.
 * AnimationControl stands apart and works on the animator of its own object.
 */
using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.StarSlot;

/// <summary>The free spins' overlay: the banner of spins won, the counter while they play, and the result.</summary>
public sealed class FreeSpinView : StarBehaviour, IStarPart
{
    public const float BannerSeconds = 3f;
    public const float ResultSeconds = 3f;

    public SceneObject? freeStart;
    public SceneObject? freePlay;
    public SceneObject? freeResult;
    public Text? txtFreeCount;
    public Text? txtFreeRemain;
    public Text? txtFreeNum;
    public Text? txtPrizeValue;
    public Button? btnClose;

    /// <summary>
    /// Timer that closes the result by itself. It is set to null when the result is closed, when
    /// the timer has run out or when free play begins.
    /// </summary>
    private TaskHandle? resultRoutine;
    private bool initialised;

    public void Init()
    {
        // Repeating the lookup would add CloseFreeResult to the button a second time.
        if (initialised)
        {
            return;
        }
        initialised = true;
        var root = SceneObject;
        freeStart = root.Find("FreeStart");
        freePlay = root.Find("FreePlay");
        freeResult = root.Find("FreeResult");
        txtFreeCount = freeStart?.Find<Text>("TxtFreeCount");
        txtFreeRemain = freePlay?.Find<Text>("TxtFreeRemain");
        txtFreeNum = freeResult?.Find<Text>("TxtFreeNum");
        txtPrizeValue = freeResult?.Find<Text>("TxtPrizeValue");
        btnClose = freeResult?.Find<Button>("BtnClose");
        btnClose?.OnClick.AddListener(CloseFreeResult);
        freeStart?.SetActive(false);
        freePlay?.SetActive(false);
        freeResult?.SetActive(false);
    }

    /// <summary>
    /// Announces the spins won, for example "+5" on the banner, and already puts 5 in the counter,
    /// so the number is right when FreeStartRoutine swaps the banner for the counter.
    /// </summary>
    public void Show(int count)
    {
        SceneObject.SetActive(true);
        freeStart?.SetActive(true);
        freeResult?.SetActive(false);
        Set(txtFreeCount, "+" + count.ToString(CultureInfo.InvariantCulture));
        Set(txtFreeRemain, count.ToString(CultureInfo.InvariantCulture));
        StartTask(FreeStartRoutine());
    }

    public void BeginFreePlay()
    {
        freeStart?.SetActive(false);
        freePlay?.SetActive(true);
        // A result timer still pending from an earlier run would otherwise hide the overlay and
        // end the free spins that start here.
        StopTask(resultRoutine);
        resultRoutine = null;
        Controller.FreeSpinOne();
    }

    /// <summary>
    /// Also switches the overlay and counter on, so the count can be updated without a banner
    /// having been shown first.
    /// </summary>
    public void SetFreeRemain(int count)
    {
        SceneObject.SetActive(true);
        freePlay?.SetActive(true);
        Set(txtFreeRemain, count.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowResult(int played, long won)
    {
        // The shown balance is brought up to the model's value as the result appears, not when it
        // closes.
        Controller.UpdateBalance(Model.Balance);
        freePlay?.SetActive(false);
        freeResult?.SetActive(true);
        Set(txtFreeNum, played.ToString(CultureInfo.InvariantCulture));
        Set(txtPrizeValue, Utils.NumberGroup(won));
        // Restarting the timer gives each result its full display time and keeps a previous timer
        // from closing it early.
        StopTask(resultRoutine);
        resultRoutine = StartTask(FreeResultRoutine());
    }

    /// <summary>The result's close button: the timer is stopped first, so the free spins end once.</summary>
    public void CloseFreeResult()
    {
        // Must be read before the lines below, which stop the timer and hide the result. On a
        // second call both conditions are false, so StopGame is not called again.
        var open = resultRoutine is { IsRunning: true } || freeResult is { ActiveSelf: true };
        StopTask(resultRoutine);
        resultRoutine = null;
        freePlay?.SetActive(false);
        freeResult?.SetActive(false);
        SceneObject.SetActive(false);
        if (open)
        {
            Controller.FreeController?.StopGame();
        }
    }

    /// <summary>
    /// Goes straight to the counter, with no banner and without asking the controller for a spin,
    /// unlike Show and BeginFreePlay.
    /// </summary>
    public void ShowFreePlay(int count)
    {
        SceneObject.SetActive(true);
        freePlay?.SetActive(true);
        freeStart?.SetActive(false);
        freeResult?.SetActive(false);
        Set(txtFreeRemain, count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only hides the objects; ending the free spins is left to CloseFreeResult and the result
    /// timer.
    /// </summary>
    public void Hide()
    {
        freeResult?.SetActive(false);
        SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> FreeStartRoutine()
    {
        yield return Wait.RealSeconds(BannerSeconds);
        BeginFreePlay();
    }

    private IEnumerator<Wait> FreeResultRoutine()
    {
        yield return Wait.RealSeconds(ResultSeconds);
        // Handle and result are cleared before StopGame, so a CloseFreeResult that follows finds
        // nothing open and does not end the free spins twice.
        resultRoutine = null;
        freeResult?.SetActive(false);
        SceneObject.SetActive(false);
        Controller.FreeController?.StopGame();
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}

/// <summary>
/// The slot's music and 20 effects, children of the screen's sound container found by name. An effect's volume is
/// the stored sound volume times the slot's sound switch, the music's the stored music volume times its switch.
/// </summary>
public sealed class SoundManager : BSingleton<SoundManager>
{
    /// <summary>
    /// The keys are shared with SettingView, which writes them. Changing one makes players' stored
    /// switches unreadable, and a missing switch counts as on.
    /// </summary>
    public const string SoundToggleKey = "Sound_CorvaneCORVANE_SOUND";
    public const string MusicToggleKey = "Sound_CorvaneCORVANE_MUSIC";
    public const string MusicName = "Music";
    public const string ClipPrefix = "Slot";

    /// <summary>
    /// The order is fixed by the numbers in the play methods: "SpinStop" is at index 4 and
    /// PlaySpinStop plays 4. Add new names at the end, or shift those numbers too. Each name is
    /// also the child object's name and the end of its clip's name.
    /// </summary>
    public static readonly string[] EffectNames =
    [
        "StartGame", "Win", "SpinClick", "Spinning", "SpinStop", "GetFreeBonus", "BonusGold", "BonusCoffer", "BonusKey",
        "Bigwin", "Jackpot", "Click", "ClickAdd", "ClickSub", "MoneyIncrease",
        "Get1SpecialItem", "Get2SpecialItem", "Get3SpecialItem", "Get4SpecialItem", "Get5SpecialItem",
    ];

    private readonly AudioSource?[] effects = new AudioSource?[EffectNames.Length];
    private AudioSource? music;
    private SceneObject? container;

    public AudioSource? Music => music;

    /// <summary>
    /// Null means either an unknown name or an effect whose source was not found.
    /// </summary>
    public AudioSource? Effect(string name)
    {
        var index = Array.IndexOf(EffectNames, name);
        return index < 0 ? null : effects[index];
    }

    protected override void Start()
    {
        base.Start();
        LoadSources();
    }

    public void LoadSources()
    {
        // Chosen on the first load and kept: the view's sound container if there is one by then,
        // otherwise this object.
        container ??= StarManager.Existing?.View?.SoundContainer ?? SceneObject;
        for (var i = 0; i < EffectNames.Length; i++)
        {
            effects[i] = WithClip(container.Find<AudioSource>(EffectNames[i]), EffectNames[i]);
        }
        music = WithClip(container.Find<AudioSource>(MusicName), MusicName);
        // Volumes are set before the music starts, so it does not begin at a level the player has
        // turned down.
        SetValueSound();
        SetVolumeMusic();
        PlayMusic();
    }

    public void SetValueSound()
    {
        // Stored volume 0.8 gives 0.8 with the switch on and 0 with it off, so the stored volume
        // survives being muted.
        var volume = Stored(AudioManager.SoundKey) * Switch(SoundToggleKey);
        foreach (var source in effects)
        {
            if (source is not null)
            {
                source.Volume = volume;
            }
        }
    }

    public void SetVolumeMusic()
    {
        if (music is not null)
        {
            music.Volume = Stored(AudioManager.MusicKey) * Switch(MusicToggleKey);
        }
    }

    public void PlayMusic() => music?.Play();

    public void PlayStartGame()
    {
        // The start sound can be asked for before Start has loaded the sources, so they are loaded
        // here on demand. That load also sets the volumes and plays the music.
        if (effects[0] is null)
        {
            LoadSources();
        }
        Play(0);
    }

    public void PlayWin() => Play(1);

    public void PlaySpinClick() => Play(2);

    public void PlaySoundSpin() => Play(3);

    public void StopSoundSpin() => effects[3]?.Stop();

    public void PlaySpinStop() => Play(4);

    public void PlaySoundBonusStart() => Play(5);

    public void PlaySoundBonusGold() => Play(6);

    public void PlaySoundBonusCoffer() => Play(7);

    public void PlaySoundBonusKey() => Play(8);

    public void PlaySoundBigwin() => Play(9);

    public void PlaySoundJackpot() => Play(10);

    public void PlaySoundClick() => Play(11);

    public void ClickAdd() => Play(12);

    public void ClickSub() => Play(13);

    public void MoneyIncrease() => Play(14);

    public void Get1SpecialItem() => Play(15);

    public void Get2SpecialItem() => Play(16);

    public void Get3SpecialItem() => Play(17);

    public void Get4SpecialItem() => Play(18);

    public void Get5SpecialItem() => Play(19);

    private void Play(int index)
    {
        if (effects[index] is { } source)
        {
            // Stopping first makes a quick repeat start the sound from its beginning. An effect
            // without a source is silently skipped.
            source.Stop();
            source.Play();
        }
    }

    // A source plays the clip "Slot" + its name unless the screen gave it one.
    private static AudioSource? WithClip(AudioSource? source, string name)
    {
        if (source is not null && source.Clip is null)
        {
            source.Clip = PrefabControl.LoadSound(ClipPrefix + name);
        }
        return source;
    }

    // A missing volume is written as 1; a stored one whose digest does not match reads as 0.
    private static float Stored(string key)
    {
        if (!CheckedPrefs.HasKey(key))
        {
            CheckedPrefs.SetFloat(key, 1f);
        }
        // Keeps a stored value outside the range usable: 1.5 plays as 1 and -0.2 as 0.
        return Math.Clamp(CheckedPrefs.GetFloat(key), 0f, 1f);
    }

    /// <summary>
    /// Only exactly 1 counts as on. A missing key is on too, but unlike Stored it is not written
    /// here; SettingView does that.
    /// </summary>
    private static float Switch(string key) => !CheckedPrefs.HasKey(key) || CheckedPrefs.GetFloat(key) == 1f ? 1f : 0f;
}

/// <summary>The slot's settings: a sound and a music switch, kept in the preferences.</summary>
public sealed class SettingView : StarBehaviour, IStarPart
{
    public Button? btnClose;
    public Toggle? toggleSound;
    public Toggle? toggleMusic;

    private bool initialised;

    public void Init()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        var panel = SceneObject.Find("Panel") ?? SceneObject;
        btnClose = panel.Find<Button>("btnClose");
        btnClose?.OnClick.AddListener(Hide);
        toggleSound = panel.Find<Toggle>("ToggleSound");
        toggleMusic = panel.Find<Toggle>("ToggleMusic");
        toggleSound?.OnValueChanged.AddListener(_ => SaveSoundToggle());
        toggleMusic?.OnValueChanged.AddListener(_ => SaveMusicToggle());
        // Fills the toggles from the preferences without notifying, so loading does not trigger
        // the save listeners added just above.
        LoadSound();
        LoadMusic();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void LoadSound()
    {
        Load(SoundManager.SoundToggleKey, toggleSound);
        SoundManager.Instance?.SetValueSound();
    }

    public void LoadMusic()
    {
        Load(SoundManager.MusicToggleKey, toggleMusic);
        SoundManager.Instance?.SetVolumeMusic();
    }

    public void SaveSoundToggle()
    {
        // Must be stored before SetValueSound, which reads the switch back from the preferences
        // and not from the toggle.
        CheckedPrefs.SetFloat(SoundManager.SoundToggleKey, toggleSound is { IsOn: true } ? 1f : 0f);
        SoundManager.Instance?.SetValueSound();
    }

    public void SaveMusicToggle()
    {
        CheckedPrefs.SetFloat(SoundManager.MusicToggleKey, toggleMusic is { IsOn: true } ? 1f : 0f);
        SoundManager.Instance?.SetVolumeMusic();
    }

    /// <summary>
    /// Uses the same rule as SoundManager: exactly 1 is on. On first use the switch is written as
    /// on, so the toggle and the volumes agree.
    /// </summary>
    private static void Load(string key, Toggle? toggle)
    {
        bool on;
        if (CheckedPrefs.HasKey(key))
        {
            on = CheckedPrefs.GetFloat(key) == 1f;
        }
        else
        {
            CheckedPrefs.SetFloat(key, 1f);
            on = true;
        }
        toggle?.SetIsOnWithoutNotify(on);
    }
}

/// <summary>Plays an object's animation clips by short key: the part of a clip's name after its last "_".</summary>
public sealed class AnimationControl : Component
{
    public const string IdleKey = "Idle";

    public Action<string>? FinishAction;
    public Animator? animator;
    /// <summary>
    /// Short key of the clip last started; OnFinish hands it to the listener.
    /// </summary>
    public string currentClip = IdleKey;

    /// <summary>
    /// Pairs of short key and full state name, in the order of the controller's states. Play by
    /// index depends on that order, and keys are unique.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> clips = new();

    public IReadOnlyList<KeyValuePair<string, string>> Clips => clips;

    protected override void Awake()
    {
        base.Awake();
        Setup();
    }

    public void Setup()
    {
        currentClip = IdleKey;
        animator = GetComponent<Animator>();
        CollectClips();
    }

    public void CollectClips()
    {
        // Emptied first so that a repeated Setup rebuilds the list; without an animator controller
        // it stays empty.
        clips.Clear();
        if (animator?.Controller is not { } controller)
        {
            return;
        }
        foreach (var state in controller.States)
        {
            var name = state.Name;
            // "Chest_Gold_Win" gives the key "Win"; a name without "_" is its own key.
            var cut = name.LastIndexOf('_');
            var key = cut < 0 ? name : name[(cut + 1)..];
            // When two states end in the same key, the first one keeps it and the later one cannot
            // be played through this class.
            if (IndexOf(key) < 0)
            {
                clips.Add(new KeyValuePair<string, string>(key, name));
            }
        }
    }

    public void Play(string name)
    {
        var index = IndexOf(name);
        // An unknown key is ignored without a log entry and currentClip stays as it was, while an
        // index out of range is logged.
        if (index < 0)
        {
            return;
        }
        currentClip = name;
        animator?.Play(clips[index].Value);
    }

    public void Play(int index)
    {
        if (index < 0 || index >= clips.Count)
        {
            Log.Error("Cannot Find Clip in " + SceneObject.Name);
            return;
        }
        currentClip = clips[index].Key;
        animator?.Play(clips[index].Value);
    }

    /// <summary>
    /// Returns to the idle clip if there is one. currentClip is left alone, so it still names the
    /// clip that Play started last.
    /// </summary>
    public void Stop()
    {
        if (animator is null)
        {
            return;
        }
        var idle = IndexOf(IdleKey);
        if (idle >= 0)
        {
            animator.Play(clips[idle].Value);
        }
    }

    public void OnFinish() => FinishAction?.Invoke(currentClip);

    private int IndexOf(string key)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }
}

/// <summary>The chest-pick board. Until the board is built it asks the server to settle the bonus once and ends it as the board's stop does.</summary>
public sealed class BonusView : StarBehaviour, IStarPart
{
    private bool settleSent;

    public void Init()
    {
    }

    /// <summary>
    /// Runs from start to end in one call: sends the settle request, adds up the prepared steps'
    /// prizes, hides the board and passes the total to StopGame. It does not wait for a reply to
    /// the request.
    /// </summary>
    public void Show()
    {
        // Guards against a second request if Show is entered again while it is still running; the
        // flag is cleared below so that the next bonus can send its own.
        if (!settleSent)
        {
            settleSent = true;
            RequestSender.SendSlotPlayBonus(new ParamMap().Set(ClientKeys.SlotPlayBonus.RoomId, Model.RoomId));
        }
        var total = 0L;
        // Without a bonus controller the list is empty and the total stays 0.
        foreach (var step in Controller.BonusController?.PrepareBonusData() ?? new List<StarBonusStep>())
        {
            total += step.PrizeValue;
        }
        settleSent = false;
        SceneObject.SetActive(false);
        Controller.BonusController?.StopGame(total);
    }

    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>The play history's panel; its rows come with the history itself.</summary>
public sealed class HistoryView : StarBehaviour, IStarPart
{
    public void Init() => SceneObject.SetActive(false);

    /// <summary>Shows the panel once it holds its rows and close control; an empty one would cover the screen with no way out.</summary>
    public void Show() => SceneObject.SetActive(SceneObject.Transform.ChildCount > 0);

    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>The room's jackpot winners' panel; its rows come with the list itself.</summary>
public sealed class TopJackpotView : StarBehaviour, IStarPart
{
    public void Init() => SceneObject.SetActive(false);

    /// <summary>Shows the panel once it holds its rows and close control; an empty one would cover the screen with no way out.</summary>
    public void Show() => SceneObject.SetActive(SceneObject.Transform.ChildCount > 0);

    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>The pay table: what a line of three, four or five of each symbol pays and the rules of the chest, the pearl and the star, as the screen lays them out.</summary>
public sealed class PayTableView : StarBehaviour, IStarPart
{
    public Button? btnClose;

    public void Init()
    {
        // Falls back to this object when there is no "Panel" child. There is no guard against a
        // second call, which would add Hide to the button again with the same visible effect.
        btnClose = (SceneObject.Find("Panel") ?? SceneObject).Find<Button>("BtnClose");
        btnClose?.OnClick.AddListener(Hide);
        SceneObject.SetActive(false);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
