/*
 * Checks the slot's views one at a time on a StarSlotRig, which stands in for the server: the test
 * feeds it results and replies and reads back the spins and messages the client sent. Most tests
 * call Join first, because the menu stays locked until a room is joined, then call the click
 * handlers directly and compare the texts, toggles and model values. Time moves only when a test
 * asks for it through Seconds or Until, so text that counts up and delayed closes are checked
 * after an explicit wait. A few tests need no play at all and check the payline geometry and
 * tables.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.StarSlot;
using Reef.Content.Games;
using Reef.Realtime.Wire;
using Xunit;

namespace Reef.Client.Tests.StarSlot;

/// <summary>The paylines, the line panel, the menu, the free-spin panel, the sound switches and the pay table.</summary>
public sealed class StarSlotViewTests
{
    [Fact]
    public void All_twenty_lines_are_drawn_hidden_and_line_11_has_three_segments()
    {
        // The rig has to be built first, since creating the slot is what sets DrawLine.Instance.
        var rig = new StarSlotRig();
        var lines = DrawLine.Instance!;
        Assert.All(lines.lines, l => Assert.False(l!.ActiveSelf));
        Assert.Equal(3, lines.SegmentCount(11));
        Assert.Equal(5, lines.SegmentCount(4));
        _ = rig;
    }

    /// <summary>
    /// From (0,0) to (10,10) the length is the root of 200, 14.142136, at 45 degrees. The last row
    /// runs right to left, where the raw direction would be 135 degrees; the expected turn is -45,
    /// the same slope folded by half a turn.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 10, 0)]
    [InlineData(0, 0, 10, 10, 14.142136, 45)]
    [InlineData(0, 10, 10, 0, 14.142136, -45)]
    [InlineData(10, 0, 0, 10, 14.142136, -45)]
    public void A_segment_sits_midway_at_its_angle(float ax, float ay, float bx, float by, float distance, float angle)
    {
        var (position, size, turn) = DrawLine.Segment(new Vector2(ax, ay), new Vector2(bx, by), 7);
        Assert.Equal((ax + bx) / 2, position.X, 3);
        // A segment is made longer than the gap between its points by SegmentOverlap, so
        // neighbouring pieces meet at the corners.
        Assert.Equal(distance + DrawLine.SegmentOverlap, size.X, 3);
        Assert.Equal(7, size.Y);
        Assert.Equal(angle, turn, 3);
    }

    [Fact]
    public void The_drawn_points_match_the_stand_in_s_lines()
    {
        // Lines are numbered from 1 while the client's tables are indexed from 0, hence n - 1 on
        // the client side.
        for (var n = 1; n <= StarSlotPaylines.LineCount; n++)
        {
            Assert.Equal(StarSlotPaylines.Line(n).Points, StarPaylines.Points[n - 1]);
            Assert.Equal(StarSlotPaylines.Line(n).Colour, StarPaylines.Colours[n - 1]);
        }
    }

    // What the panel commits after a button and a close, from the default text.
    [Theory]
    [InlineData("odd", 10, "1,3,5,7,9,11,13,15,17,19")]
    [InlineData("even", 10, "2,4,6,8,10,12,14,16,18,20")]
    [InlineData("cancel", 1, "1")]
    [InlineData("all", 20, CoreData.AllLines)]
    [InlineData("none", 20, CoreData.AllLines)]
    public void The_line_panel_commits_its_selection(string button, int count, string text)
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickLines();
        var panel = rig.View.SelectLineView!;
        Assert.True(panel.SceneObject.ActiveSelf);
        // A freshly joined game plays all the lines, so the panel opens with each toggle on, and
        // the cases below start from there.
        Assert.All(panel.lineToggles, t => Assert.True(t!.IsOn));
        switch (button)
        {
            case "odd": panel.OnClickOdd(); break;
            case "even": panel.OnClickEven(); break;
            case "cancel": panel.OnClickCancel(); break;
            case "all": panel.OnClickAll(); break;
            // Clears the toggles one by one without pressing a button, which leaves nothing
            // selected. Closing then commits all twenty lines, so a spin never goes out with no
            // line.
            default:
                foreach (var toggle in panel.lineToggles)
                {
                    toggle!.IsOn = false;
                }
                break;
        }
        // The selection reaches the model on close; the button handlers above change only the
        // panel.
        panel.OnCloseSelectLine();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal((count, text), (rig.Model.LineNumber, rig.Model.LineData));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.txtLine!.Value);
        rig.Menu.OnClickSpin();
        // The spin request must carry the same text as the model, since that is what the server is
        // told to play.
        Assert.Equal(text, rig.Spins.Single().Lines);
    }

    [Fact]
    public void The_pressed_selection_button_is_not_clickable_until_a_toggle_changes()
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.OnClickLines();
        var panel = rig.View.SelectLineView!;
        panel.OnClickOdd();
        // After Odd only that button is locked, as pressing it again would change nothing.
        Assert.Equal((false, true, true, true), (panel.btnOdd!.Interactable, panel.btnEven!.Interactable, panel.btnAll!.Interactable, panel.btnCancel!.Interactable));
        panel.lineToggles[1]!.IsOn = true;
        Assert.True(panel.btnOdd.Interactable);
    }

    [Fact]
    public void The_bet_button_cycles_the_rooms()
    {
        var rig = new StarSlotRig().Join();
        var rooms = new List<int>();
        // Records each room the menu announces, in order, so the wrap from 3 back to 1 can be
        // checked.
        rig.Menu.OnChangeBet += rooms.Add;
        for (var i = 0; i < 3; i++)
        {
            rig.Menu.OnClickBet();
        }
        Assert.Equal([2, 3, 1], rooms);
        // Three presses return to room 1, where a bet of 100 on 20 lines makes 2,000, written with
        // a dot between the thousands.
        Assert.Equal(("100", "2.000"), (rig.Menu.txtBet!.Value, rig.Menu.txtTotalBet!.Value));
        Assert.Equal((1, 100L), (rig.Model.RoomId, rig.Model.BetValue));
    }

    // The play controls: locked until the join, during a spin and during free spins; max bet comes back with the spin's end.
    [Fact]
    public void The_menu_buttons_follow_the_play()
    {
        var rig = new StarSlotRig();
        var menu = rig.Menu;
        Assert.False(menu.btnSpin!.Interactable);
        rig.Join();
        Assert.True(menu.btnSpin.Interactable && menu.btnBet!.Interactable && menu.btnLines!.Interactable && menu.btnAuto!.Interactable);
        menu.OnClickSpin();
        // One false over the joined conditions means that each of the five buttons has to be
        // locked.
        Assert.False(menu.btnSpin.Interactable || menu.btnBet.Interactable || menu.btnLines.Interactable || menu.btnAuto.Interactable || menu.btnMaxBet!.Interactable);
        rig.Result();
        // The result alone does not end the spin; the reels must run out before the controls come
        // back.
        Assert.True(rig.Until(() => rig.Controller.IsSpinDone));
        Assert.True(menu.btnSpin.Interactable && menu.btnMaxBet.Interactable);
        menu.OnClickAuto();
        // The auto and stop buttons take turns: exactly one of the two is shown at a time.
        Assert.True(menu.btnStopAuto!.SceneObject.ActiveSelf);
        Assert.False(menu.btnAuto.SceneObject.ActiveSelf);
        Assert.Equal("999", menu.txtAutoNumber!.Value);
        menu.OnClickStopAuto();
        Assert.False(menu.btnStopAuto.SceneObject.ActiveSelf);
        Assert.True(menu.btnAuto.SceneObject.ActiveSelf);
        Assert.False(menu.txtAutoNumber.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(FeatureState.Open, true)]
    [InlineData(FeatureState.Close, false)]
    public void The_top_jackpot_button_shows_only_with_its_feature_open(FeatureState state, bool shown)
        => Assert.Equal(shown, new StarSlotRig(jackpotSlot: state).Menu.btnTopJackpot!.SceneObject.ActiveSelf);

    [Fact]
    public void Menu_texts()
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.SetUIPrizeValue(0);
        Assert.Equal("0", rig.Menu.txtWin!.Value);
        rig.Menu.SetUIJackpotValue(-5);
        // A negative jackpot is raised to zero. The target is read instead of the text because it
        // is set at once, while the shown number may still be counting.
        Assert.Equal(0, rig.Menu.txtJackpot!.Target);
        rig.Menu.SetUIAutoNumber(0);
        Assert.False(rig.Menu.txtAutoNumber!.SceneObject.ActiveSelf);
        rig.Menu.SetUIPrizeValue(1_500);
        // A prize above zero counts up to its value, so the text is read after 0.3 seconds; the
        // zero above shows immediately.
        rig.Seconds(0.3);
        Assert.Equal("1.500", rig.Menu.txtWin.Value);
    }

    [Fact]
    public void The_back_button_leaves_the_room_and_returns_to_the_lobby()
    {
        var rig = new StarSlotRig().Join();
        rig.Menu.btnLobby!.OnClick.Invoke();
        Assert.Equal(1, rig.Count(ClientMessageCode.MST_CLIENT_SLOT_LEAVE_ROOM));
        // The load is only requested at this point, so the test looks at the pending scene and not
        // the current one.
        Assert.Equal(Reef.Client.App.Shell.ConfigScene.OutGameScene, rig.Client.World.Scenes.PendingLoad);
    }

    [Fact]
    public void The_free_spin_panel_shows_the_count_and_closes_its_result_once()
    {
        var rig = new StarSlotRig().Join();
        var free = rig.View.FreeView!;
        free.Show(5);
        Assert.Equal(("+5", "5"), (free.txtFreeCount!.Value, free.txtFreeRemain!.Value));

        // Free spins under auto spin: closing the result resumes auto once; a second resume would reach normal play.
        rig.Model.TotalAutoSpin = 5;
        // Enough for the 2,000 stake many times over, so a short balance cannot be what stops auto
        // spin.
        rig.Model.Balance = 1_000_000;
        rig.Controller.IsAutoSpin = true;
        // Auto starts first and the free spins then interrupt it, which gives closing the result
        // something to go back to.
        rig.Manager.PlayAutoSpin();
        rig.Manager.PlayFreeSpin();
        free.ShowResult(3, 0);
        Assert.Equal(("3", "0"), (free.txtFreeNum!.Value, free.txtPrizeValue!.Value));
        free.CloseFreeResult();
        Assert.Same(rig.Controller.AutoController, rig.Manager.CurSubGame);
        // Runs past the time at which the result would close by itself. The controller must still
        // be the auto one, showing that the timed close did not resume a second time after the
        // manual one.
        rig.Seconds(FreeSpinView.ResultSeconds + 0.5);
        Assert.Same(rig.Controller.AutoController, rig.Manager.CurSubGame);
        Assert.False(free.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_writes_full_volumes_and_both_switches_on_and_a_switch_off_mutes()
    {
        var rig = new StarSlotRig().Join();
        // The defaults are read only after the game has run for a moment, since they are written
        // as the client starts.
        rig.Seconds(0.1);
        Assert.Equal(1f, CheckedPrefs.GetFloat(Reef.Client.App.Audio.AudioManager.SoundKey));
        Assert.Equal(1f, CheckedPrefs.GetFloat(Reef.Client.App.Audio.AudioManager.MusicKey));
        rig.Menu.OnClickSetting();
        var settings = rig.View.SettingView!;
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.True(settings.toggleSound!.IsOn && settings.toggleMusic!.IsOn);
        var sound = SoundManager.Instance!;
        Assert.Equal(1f, sound.Effect("Win")!.Volume);
        settings.toggleSound.IsOn = false;
        Assert.Equal(0f, sound.Effect("Win")!.Volume);
        // The sound switch touches the effects only; music keeps its own volume and its own
        // switch.
        Assert.Equal(1f, sound.Music!.Volume);
        settings.toggleMusic.IsOn = false;
        Assert.Equal(0f, sound.Music.Volume);
        // The switch is also stored as 0, so the choice outlives the screen.
        Assert.Equal(0f, CheckedPrefs.GetFloat(SoundManager.MusicToggleKey));
        settings.toggleSound.IsOn = true;
        Assert.Equal(1f, sound.Effect("Win")!.Volume);
    }

    [Fact]
    public void A_stored_volume_whose_digest_does_not_match_is_silent()
    {
        var rig = new StarSlotRig().Join();
        rig.Seconds(0.1);
        // Writes through the plain preferences, past CheckedPrefs, so the 0.5 has no digest to
        // match it. SetValueSound then reads the value again and must treat it as 0.
        rig.Client.World.Prefs.SetFloat(Reef.Client.App.Audio.AudioManager.SoundKey, 0.5f);
        SoundManager.Instance!.SetValueSound();
        Assert.Equal(0f, SoundManager.Instance.Effect("Spinning")!.Volume);
    }

    // Until the lists have their rows and close controls, their replies open nothing the player could not leave.
    [Fact]
    public void The_history_and_top_jackpot_replies_open_no_empty_panel()
    {
        var rig = new StarSlotRig().Join();
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_TOP_TAKE_JACKPOT_INFO, new ParamMap().Set(ServerKeys.StarSlotTopTakeJackpotInfo.Winners, Array.Empty<string>()));
        rig.Route(ServerMessageCode.MST_SERVER_STAR_SLOT_GET_DETAIL_HISTORY, new ParamMap()
            .Set(ServerKeys.StarSlotGetDetailHistory.Rows, "[]").Set(ServerKeys.StarSlotGetDetailHistory.GameKind, 4));
        // Both replies must still be parsed and kept in the model; only the opening of the panels
        // is held back.
        Assert.NotNull(rig.Model.LsJackpotTop);
        Assert.NotNull(rig.Model.LsDataHistory);
        Assert.False(rig.View.TopJackpotView!.SceneObject.ActiveSelf);
        Assert.False(rig.View.HistoryView!.SceneObject.ActiveSelf);
    }
}
