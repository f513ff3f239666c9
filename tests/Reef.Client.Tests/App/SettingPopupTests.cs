/*
 * Drives the settings popup in a SoundWorld and compares the places a volume lives: the
 * AudioManager's value, the number CheckedPrefs stores under its key, and the row's icon, text,
 * slider and fill. Most tests open the popup and click through the helpers, while the slider test
 * sends pointer events through the host. The last two tests cover the firework sound, which takes
 * its volume when it wakes.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Engine.Audio;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class SettingPopupTests
{
    /// <summary>
    /// Runs one frame after the show, so the popup is handed out after an update. It can be called
    /// again on the same world to show the popup a second time.
    /// </summary>
    private static SettingPopup Open(SoundWorld world)
    {
        world.Client.Popups.ShowSettingPopup();
        world.Client.Host.Step();
        return world.Client.Popups.SettingPopup!;
    }

    /// <summary>
    /// A missing row, image or sprite gives null, which fails the comparison with an icon name and
    /// does not throw.
    /// </summary>
    private static string? Icon(SettingPopup popup, string row) => popup.SceneObject.Find<Image>(row + "/Button")?.Sprite?.Name;

    /// <summary>
    /// Invokes the handler directly, so it passes even if something covers the button; only the
    /// slider test checks that a pointer gets through.
    /// </summary>
    private static void Click(SettingPopup popup, string path) => popup.SceneObject.Find<Button>(path)!.OnClick.Invoke();

    [Fact]
    public void The_popup_opens_with_both_switches_on_after_a_fresh_install_and_closes_with_its_button()
    {
        // With no callback the audio manager wakes on empty preferences, which stands for the
        // fresh install: both volumes are 1.
        var world = new SoundWorld();

        var popup = Open(world);

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal((SettingPopup.IconOn, SettingPopup.IconOn), (Icon(popup, "Music"), Icon(popup, "Sound")));
        Assert.Equal(("1", "1"), (popup.musicValue?.Value, popup.soundValue?.Value));
        Assert.Equal((1f, 1f), (popup.musicScrollbar!.Value, popup.musicFill!.FillAmount));

        Click(popup, "btnClose");
        Assert.False(popup.SceneObject.ActiveInHierarchy);
    }

    public static TheoryData<string, string, string> Switches => new()
    {
        // the row clicked, its stored key, the other row's key
        { "Music", AudioManager.MusicKey, AudioManager.SoundKey },
        { "Sound", AudioManager.SoundKey, AudioManager.MusicKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turns_its_volume_off_and_on_again_and_stores_it(string row, string key, string otherKey)
    {
        var world = new SoundWorld();
        var popup = Open(world);
        // Holds the method and not a value, so each volume() below reads the current volume.
        var volume = row == "Music" ? (Func<float>)world.Audio.GetValueMusic : world.Audio.GetValueSound;

        Click(popup, row + "/Button");
        // The fallback of -1 is no valid volume, so a key that was never stored cannot pass for a
        // stored 0.
        Assert.Equal((0f, 0f, SettingPopup.IconOff), (volume(), CheckedPrefs.GetFloat(key, -1f), Icon(popup, row)));
        Assert.Equal(1f, CheckedPrefs.GetFloat(otherKey, -1f));

        Click(popup, row + "/Button");
        Assert.Equal((1f, 1f, SettingPopup.IconOn), (volume(), CheckedPrefs.GetFloat(key, -1f), Icon(popup, row)));
    }

    [Fact]
    public void The_sound_switch_leaves_the_music_source_alone()
    {
        var world = new SoundWorld();
        world.Audio.PlayMusicLobby();
        var popup = Open(world);

        Click(popup, "Sound/Button");
        world.Client.Host.Step(5);

        // The two volumes act on separate sources: the UI source falls to 0 while the lobby music
        // plays on at 1.
        var music = world.Source(AudioManager.BackgroundSourceName);
        Assert.Equal((1f, true), (music.Volume, music.IsPlaying));
        Assert.Equal(0f, world.Source(AudioManager.UISourceName).Volume);
    }

    [Fact]
    public void A_volume_whose_check_failed_shows_off_and_the_next_click_turns_it_on()
    {
        // The callback runs before the audio manager is built, so the manager wakes on the damaged
        // entry.
        var world = new SoundWorld(client =>
        {
            CheckedPrefs.SetFloat(AudioManager.MusicKey, 1f);
            // Writes past CheckedPrefs, so the value 0.8 no longer agrees with the check made for
            // 1. The volume then counts as off, not as 0.8.
            client.World.Prefs.SetFloat(AudioManager.MusicKey, 0.8f);
        });
        var popup = Open(world);
        Assert.Equal(SettingPopup.IconOff, Icon(popup, "Music"));

        // Off turns to full, and the write goes through CheckedPrefs again, so the entry reads
        // back as a good 1.
        Click(popup, "Music/Button");

        Assert.Equal((1f, 1f, SettingPopup.IconOn), (world.Audio.GetValueMusic(), CheckedPrefs.GetFloat(AudioManager.MusicKey, -1f), Icon(popup, "Music")));
    }

    [Fact]
    public void Every_show_reads_the_volumes_back_into_the_sliders_texts_and_switches()
    {
        var world = new SoundWorld(_ => CheckedPrefs.SetFloat(AudioManager.SoundKey, 0f));
        var popup = Open(world);
        Assert.Equal(("1", "0"), (popup.musicValue?.Value, popup.soundValue?.Value));
        Assert.Equal(0f, popup.soundFill!.FillAmount);

        popup.Hide();
        // Changed while the popup is hidden, so the next show has to bring the new value into the
        // row. At 0.5 the switch still shows on.
        world.Audio.ChangeValueSound(0.5f);
        Open(world);

        Assert.Equal(("0.5", 0.5f, 0.5f), (popup.soundValue?.Value, popup.soundScrollbar!.Value, popup.soundFill.FillAmount));
        Assert.Equal(SettingPopup.IconOn, Icon(popup, "Sound"));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Dragging_a_slider_sets_stores_and_shows_its_volume_and_its_switch_follows(string row, string key, string otherKey)
    {
        var world = new SoundWorld();
        var popup = Open(world);
        var volume = row == "Music" ? (Func<float>)world.Audio.GetValueMusic : world.Audio.GetValueSound;
        var bar = popup.SceneObject.Find<Scrollbar>(row + "/Scrollbar")!;
        // The ends give At its scale. On a bar 100 wide with Size 0.2, value 0 lies at left + 10,
        // 0.25 at left + 30 and 1 at left + 90.
        var (left, right, y) = Ends(bar.RectTransform);
        var host = world.Client.Host;
        // Where the knob's middle stands for a value: the knob itself takes its share of the bar.
        Vector2 At(float value) => new(left + (right - left) * (bar.Size / 2f + value * (1f - bar.Size)), y);

        // A press on the knob at full volume takes the knob: the volume stays until it is dragged.
        host.PointerDown(At(1f));
        host.Step();
        Assert.Equal(1f, volume());
        host.PointerUp(At(1f));
        host.Step();

        // A press on the bar a quarter along, then a drag to three quarters, through the event system.
        host.PointerDown(At(0.25f));
        host.Step();
        // The press alone has moved the volume here; no drag has happened yet.
        Assert.Equal(0.25f, volume(), 0.02f);
        host.PointerMove(At(0.75f));
        host.Step(2);
        host.PointerUp(At(0.75f));
        host.Step();

        Assert.Equal(0.75f, volume(), 0.02f);
        // Compared with the live volume and not with 0.75, since the stored number must be exactly
        // the one in use.
        Assert.Equal(volume(), CheckedPrefs.GetFloat(key, -1f));
        Assert.Equal(1f, CheckedPrefs.GetFloat(otherKey, -1f));
        var text = popup.SceneObject.Find<Text>(row + "/value")!.Value;
        Assert.Equal(Utils.formatNumberRound(volume()), text);
        Assert.Equal(volume(), popup.SceneObject.Find<Image>(row + "/Scrollbar/Image")!.FillAmount);

        // Dragged past the left end, the volume is off, and so is the switch; the switch turns it back on in full.
        host.PointerDown(new Vector2(left + 5f, y));
        host.Step();
        // The pointer is 100 beyond the bar's end, and the volume must stop at exactly 0, not go
        // negative.
        host.PointerMove(new Vector2(left - 100f, y));
        host.Step(2);
        host.PointerUp(new Vector2(left - 100f, y));
        host.Step();
        Assert.Equal((0f, SettingPopup.IconOff), (volume(), Icon(popup, row)));

        Click(popup, row + "/Button");
        // The switch goes to 1 and not back to the 0.75 set before, and the bar moves with it.
        Assert.Equal((1f, 1f), (volume(), bar.Value));
    }

    private static (float Left, float Right, float Y) Ends(RectTransform rect)
    {
        // GetWorldCorners fills four corners. 0 and 2 are opposite ones, so they give both ends,
        // and the mean of their Y values is the middle height.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].X, corners[2].X, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Theory]
    [InlineData(null, 4)]
    [InlineData(1f, 4)]
    [InlineData(0f, 0)]
    public void The_firework_plays_every_second_at_the_sound_volume_read_when_it_woke(float? sound, int plays)
    {
        var world = new SoundWorld(_ =>
        {
            if (sound is { } s)
            {
                CheckedPrefs.SetFloat(AudioManager.SoundKey, s);
            }
        });
        // The component wakes as it is added, so the stored volume must be in place before this
        // line; the later change to 1 comes too late for it.
        var firework = new Engine.Scene.SceneObject("FireWork").AddComponent<PlaySoundFireWork>();
        var source = firework.GetComponent<AudioSource>()!;
        // Turning the sound on later on the same screen does not start it.
        world.Audio.ChangeValueSound(1f);

        var starts = 0;
        var was = false;
        // SoundWorld's clip of a tenth of a second lasts five frames, so 225 frames are 4.5
        // seconds. Four starts fit a first play after one second; a play at once would make five.
        for (var frame = 0; frame < 225; frame++)
        {
            world.Client.Host.Step();
            // Counts only the change from silent to playing, as one play spans several frames.
            if (source.IsPlaying && !was)
            {
                starts++;
            }
            was = source.IsPlaying;
        }

        Assert.Equal(plays, starts);
        Assert.Equal(PlaySoundFireWork.ClipName, source.Clip?.Name);
        // With nothing stored the volume is 1; with 0 stored it is still 0 here, although the
        // sound was turned up to 1 meanwhile.
        Assert.Equal(sound ?? 1f, source.Volume);
    }

    [Fact]
    public void The_login_screen_carries_the_firework()
    {
        var world = new SoundWorld();

        var login = PrefabControl.LoginPanel!.Instantiate(null, world.Client.World.Components);

        Assert.NotNull(login.GetComponentInChildren<PlaySoundFireWork>());
    }
}
