/*
 * Plays the mini slot window on a stepped clock: a test opens it through MiniSlotRig, spins, hands
 * in the server's reply itself and then steps the host to a chosen moment. At normal speed the
 * first column lands at 2 s, the win shows at 3.2 s and the turn ends at 3.7 s, so a step of 3.3 s
 * stops just after the win. Unless a test says otherwise, the balance is 1,000,000 and the stake
 * 20 lines at 100, which leaves 998,000 before a win. The session's balance and the displayed one
 * are separate: a reply sets the first at once, while the win is held back from the second until
 * the reels stop.
 */
using Reef.Client.App.Session;
using Reef.Client.MiniGames.MiniSlot;

namespace Reef.Client.Tests.MiniGames;

/// <summary>The mini slot's machine: the spin's checks, the timing of the reels and the win, the held balance, rooms and jackpots, the watchdog.</summary>
public sealed class MiniSlotMachineTests
{
    /// <summary>
    /// The first row breaks all three rules and must report the missing lines; the second has lines
    /// but breaks the other two and must report the turn. The cost is lines times bet, so 20 lines
    /// at 100 need 2000: 1999 is refused and exactly 2000 is enough.
    /// </summary>
    public static TheoryData<string, long, int, bool, string?> Checks => new()
    {
        // lines chosen ("none" or how many from line 1), balance, room bet (a line), turn in progress, the notice (null: the spin goes out)
        { "none", 0, 100, true, "MINI_SLOT_NO_LINE" },
        { "20", 0, 100, true, "MINI_SLOT_NOT_END_TURN" },
        { "20", 1999, 100, false, "MINI_SLOT_NOT_ENOUGH_MONEY" },
        { "20", 2000, 100, false, null },
        { "1", 100, 100, false, null },
        { "1", 99, 100, false, "MINI_SLOT_NOT_ENOUGH_MONEY" },
        // 20 x 200,000,000 is past an int: the cost is counted in long, so it is not taken for a small or negative one.
        { "20", 1_000_000_000, 200_000_000, false, "MINI_SLOT_NOT_ENOUGH_MONEY" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_spin_is_checked_for_lines_then_the_turn_then_the_balance(string lines, long balance, int bet, bool busy, string? notice)
    {
        var rig = new MiniSlotRig(balance, [bet, 1000, 10000]).Open();
        rig.View.ShowLineSelection();
        // Empties the selection, so that the loop below chooses exactly the lines wanted and
        // "none" leaves it empty.
        rig.Panel.Reset();
        if (lines != "none")
        {
            for (var n = 1; n <= int.Parse(lines, System.Globalization.CultureInfo.InvariantCulture); n++)
            {
                rig.Panel.ChoiceLine(n);
            }
        }
        // Sets the turn's state by hand instead of spinning first, which keeps rig.Spins empty for
        // the check that a refused spin sends nothing.
        rig.View.isTurnEnded = !busy;

        rig.View.Spin();

        if (notice is null)
        {
            Assert.Single(rig.Spins);
            Assert.False(rig.View.isTurnEnded);
            Assert.False(rig.View.spinButton!.Interactable);
            // While a turn runs the room toggles are locked, but the change-room button is not, so
            // the current room can differ from the one being spun in.
            Assert.All(rig.View.roomToggles, t => Assert.False(t!.Interactable));
            Assert.True(rig.View.changeRoomButton!.Interactable && rig.View.lineButton!.Interactable && rig.View.historyButton!.Interactable);
        }
        else
        {
            Assert.Empty(rig.Spins);
            Assert.Equal(MiniSlotRig.Text(notice), rig.Notice);
            // A refusal must leave the turn as it was: it neither opens a new one nor ends the one
            // in progress.
            Assert.Equal(!busy, rig.View.isTurnEnded);
        }
    }

    /// <summary>
    /// At normal speed columns start 0.1 s apart and land 0.3 s apart, with the win 0.6 s after the
    /// last landing: 2.6 + 0.6 = 3.2. Fast spin halves those gaps, giving 1.3 + 0.3 = 1.6.
    /// </summary>
    public static TheoryData<bool, string> Timings => new()
    {
        // fast spin, the times (s after the request) at which columns 1-3 start spinning, land, and the win shows
        { false, "start 0.2 0.3 0.4 | land 2 2.3 2.6 | win 3.2" },
        { true, "start 0.05 0.1 0.15 | land 1 1.15 1.3 | win 1.6" },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_reels_start_and_land_column_by_column_and_the_win_follows(bool fast, string expected)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.fastSpinToggle!.IsOn = fast;
        // TryAdd keeps the first time a key is seen, so later frames in the same state do not
        // overwrite the moment it began.
        var events = new SortedDictionary<string, double>(StringComparer.Ordinal);
        // Frames short enough that every time of the table falls on one.
        var frameTime = fast ? 0.005 : 0.02;
        var start = rig.Client.World.Time.TimeAsDouble;
        rig.View.Spin();
        for (var frame = 0; frame * frameTime < 5; frame++)
        {
            rig.Client.Host.Step(1, frameTime);
            var at = Math.Round(rig.Client.World.Time.TimeAsDouble - start, 3);
            // The reply comes soon after 0.2 s, well before the first landing in both modes, so
            // the landing times measured are those of the schedule and not of the reply.
            if (frame == (int)(0.2 / frameTime))
            {
                rig.Reply(prize: 500, balance: 1_000_000 - 2000 + 500, lines: "1,500");
            }
            for (var c = 0; c < 3; c++)
            {
                if (rig.View.columnSpinners[c]!.ActiveSelf)
                {
                    events.TryAdd("start" + c, at);
                }
                else if (events.ContainsKey("start" + c) && rig.View.columnSymbols[c]!.ActiveSelf)
                {
                    // A landing counts only after the same column was seen spinning; otherwise
                    // symbols visible before the start would be taken for one.
                    events.TryAdd("land" + c, at);
                }
            }
            if (rig.View.flare!.ActiveSelf)
            {
                events.TryAdd("win", at);
            }
        }
        // An event that never happened is printed as -1, so a missing step shows up plainly in the
        // compared text.
        string Times(string name) => string.Join(" ", Enumerable.Range(0, 3).Select(c => events.GetValueOrDefault(name + c, -1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(expected, $"start {Times("start")} | land {Times("land")} | win {events.GetValueOrDefault("win", -1).ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    [Fact]
    public void A_late_reply_lands_the_reels_on_the_frame_it_comes()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.Spin();
        // Three seconds is past the normal landing time of 2 s, yet the columns keep spinning
        // because there is no result to land on.
        rig.Client.Host.StepSeconds(3);
        Assert.All(rig.View.columnSpinners, s => Assert.True(s!.ActiveSelf));
        rig.Reply(prize: 0, balance: 998_000);
        rig.Client.Host.Step();
        Assert.True(rig.View.columnSymbols[0]!.ActiveSelf);
        // The first column lands on the next frame, but the overdue columns do not all drop
        // together: the third still waits its turn.
        Assert.False(rig.View.columnSymbols[2]!.ActiveSelf);
    }

    /// <summary>
    /// Eighty stakes are 80 * 2000 = 160,000. Exactly that is an ordinary prize and one more is a
    /// big win. The jackpot flag outranks size, so 500 shows as a jackpot, but with a prize of 0
    /// the flag shows nothing.
    /// </summary>
    public static TheoryData<long, int, string> Wins => new()
    {
        // prize on a 20-line stake of 2000, jackpot flag, what shows
        { 160_000, 0, "prize" },
        { 160_001, 0, "bigwin" },
        { 500, 1, "jackpot" },
        { 0, 1, "nothing" },
        { 0, 0, "nothing" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_of_more_than_80_stakes_is_big_and_a_jackpot_shows_as_one_whatever_its_size(long prize, int flag, string shown)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.Spin();
        rig.Reply(prize, balance: 998_000 + prize, flag: flag);
        rig.Client.Host.StepSeconds(3.3);

        var panels = new List<string>();
        if (rig.View.jackpotPanel!.ActiveSelf)
        {
            panels.Add("jackpot");
        }
        if (rig.View.bigWinPanel!.ActiveSelf)
        {
            panels.Add("bigwin");
        }
        // The flare alone marks an ordinary prize; with a jackpot or big win panel up it says
        // nothing about the kind of win.
        if (!rig.View.jackpotPanel.ActiveSelf && !rig.View.bigWinPanel.ActiveSelf && rig.View.flare!.ActiveSelf)
        {
            panels.Add("prize");
        }
        Assert.Equal(shown == "nothing" ? "" : shown, string.Join(",", panels));
        var rolled = shown switch { "jackpot" => rig.View.jackpotWinText, "bigwin" => rig.View.bigWinText, "prize" => rig.View.prizeText, _ => null };
        // Compares the number the text is heading for, so the check does not depend on how far the
        // roll has got at 3.3 s.
        Assert.Equal(shown == "nothing" ? 0 : prize, rolled?.Target ?? 0);
    }

    /// <summary>
    /// Without a win the controls return as the turn ends, 3.7 s or 1.85 s in fast spin. A win adds
    /// 2 s at normal speed (5.7) and 0.625 s in fast spin (2.475).
    /// </summary>
    [Theory]
    [InlineData(false, 0L, 3.7)]
    [InlineData(true, 0L, 1.85)]
    [InlineData(false, 500L, 5.7)]
    [InlineData(true, 500L, 2.475)]
    public void The_controls_come_back_after_the_turn_and_a_win_holds_them_longer(bool fast, long prize, double free)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.fastSpinToggle!.IsOn = fast;
        var start = rig.Client.World.Time.TimeAsDouble;
        rig.View.Spin();
        rig.Reply(prize, balance: 998_000 + prize);
        // lockedAt ends as the last frame on which the spin button was locked, freeAt as the first
        // on which it was free.
        var lockedAt = -1.0;
        var freeAt = -1.0;
        var endedAt = -1.0;
        var frameTime = fast ? 0.005 : 0.02;
        while (rig.Client.World.Time.TimeAsDouble - start < 7)
        {
            rig.Client.Host.Step(1, frameTime);
            var at = Math.Round(rig.Client.World.Time.TimeAsDouble - start, 3);
            if (!rig.View.spinButton!.Interactable)
            {
                lockedAt = at;
            }
            else if (freeAt < 0)
            {
                freeAt = at;
            }
            if (rig.View.isTurnEnded && endedAt < 0)
            {
                endedAt = at;
            }
        }
        Assert.Equal(free, freeAt);
        // The last locked frame must be the one right before the first free one. That rules out a
        // button that flickers free early or locks again later.
        Assert.Equal(Math.Round(free - frameTime, 3), lockedAt);
        // The turn ends at the same time with or without a win; the win delays the controls alone.
        Assert.Equal(fast ? 1.85 : 3.7, endedAt);
        Assert.True(rig.View.roomToggles[0]!.Interactable);
    }

    [Fact]
    public void The_stake_leaves_the_display_with_the_reply_and_the_win_arrives_when_the_reels_stop()
    {
        // A bet of 5 on 20 lines makes a stake of 100, so the numbers run 1000 - 100 = 900 during
        // the spin and 900 + 500 = 1400 after it.
        var rig = new MiniSlotRig(balance: 1000, bets: [5, 1000, 10000]).Open();
        Assert.Equal(1000, rig.Displayed);
        rig.View.Spin();
        rig.View.OnGetResult("1,2,3,4,5,6,1,2,3", "1,500", 100, 500, 9, 0, 1400, 3);
        Assert.Equal(900, rig.Displayed);
        // The session already holds the final balance while the display still reads 900; the
        // difference is the held win of 500.
        Assert.Equal(1400, UserSession.Instance.GetBalance());
        Assert.Equal("-100", rig.View.betText!.Value);
        Assert.True(rig.View.betText.SceneObject.ActiveSelf);
        Assert.Equal("#3", rig.View.spinIdText!.Value);

        // 3.18 s and then 0.04 s more fall on either side of the win at 3.2 s, which pins the
        // moment the display catches up.
        rig.Client.Host.StepSeconds(3.18);
        Assert.Equal(900, rig.Displayed);
        rig.Client.Host.StepSeconds(0.04);
        Assert.Equal(1400, rig.Displayed);
        Assert.True(rig.Lines.lineDrawings[0]!.ActiveSelf);
    }

    [Fact]
    public void Rooms_cycle_through_their_toggles_and_each_asks_for_the_jackpots()
    {
        var rig = new MiniSlotRig().Open();
        // Opening the window makes the first request, and the four room changes below bring the
        // count to five.
        Assert.Equal(1, rig.JackpotRequests);
        var rooms = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            rig.View.changeRoomButton!.OnClick.Invoke();
            // Puts the room number, its bet label and the three toggles as digits into one text,
            // so "2:1K:010" says that room 2 is current and that its toggle alone is on.
            rooms.Add($"{(int)rig.View.currentRoom}:{rig.View.roomValueText!.Value}:{string.Join("", rig.View.roomToggles.Select(t => t!.IsOn ? 1 : 0))}");
        }
        Assert.Equal(["2:1K:010", "3:10K:001", "1:100:100", "2:1K:010"], rooms);
        Assert.Equal(5, rig.JackpotRequests);
        Assert.Equal(["100", "1K", "10K"], rig.View.roomToggles.Select(t => t!.SceneObject.Find<Reef.Engine.UI.Text>("Text")!.Value));
    }

    [Fact]
    public void The_jackpots_are_asked_for_again_every_15_seconds_while_the_window_is_open()
    {
        var rig = new MiniSlotRig().Open();
        rig.Client.Host.StepSeconds(14.9);
        Assert.Equal(1, rig.JackpotRequests);
        // 14.9 s and 15.1 s lie on either side of the interval. The 40 s after ForceStop would
        // have room for two more requests, and none may come.
        rig.Client.Host.StepSeconds(0.2);
        Assert.Equal(2, rig.JackpotRequests);
        rig.View.ForceStop();
        rig.Client.Host.StepSeconds(40);
        Assert.Equal(2, rig.JackpotRequests);
    }

    [Fact]
    public void A_jackpot_list_shorter_than_the_rooms_sets_those_it_holds_and_keeps_the_others()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.UpdateJackpot([100, 200, 300]);
        // SelectRoom counts from 0, so 2 is the third room. The short list then touches the first
        // jackpot alone, and the shown target stays at the third room's 300.
        rig.View.SelectRoom(2);
        rig.View.UpdateJackpot([111]);
        Assert.Equal([111L, 200, 300], rig.View.roomJackpots);
        Assert.Equal(300, rig.View.jackpotText!.Target);
    }

    [Fact]
    public void A_spins_fund_goes_to_the_room_it_was_spun_in_and_shows_only_while_that_room_is_current()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.UpdateJackpot([50_000, 500_000, 5_000_000]);
        rig.Client.Host.StepSeconds(11);
        rig.View.Spin();
        // Leaves the room while its spin is still out, so the reply arrives with another room on
        // display.
        rig.View.changeRoomButton!.OnClick.Invoke();
        Assert.Equal(MiniSlotRoom.ROOM_2, rig.View.currentRoom);
        rig.View.UpdateJackpot([50_000, 500_000, 5_000_000]);
        rig.Reply(prize: 0, balance: 998_000, fund: 50_020);
        rig.Client.Host.StepSeconds(3.3);

        // The fund of 50,020 belongs to the first room, where the spin was made, and the shown
        // target stays at the second room's 500,000.
        Assert.Equal([50_020L, 500_000, 5_000_000], rig.View.roomJackpots);
        Assert.Equal(500_000, rig.View.jackpotText!.Target);

        // Two presses go from room 2 through room 3 back to room 1.
        rig.View.changeRoomButton.OnClick.Invoke();
        rig.View.changeRoomButton.OnClick.Invoke();
        // Only 3.3 s have passed since the first spin and a turn takes 3.7 s, so it is ended by
        // hand; otherwise the next Spin would be refused.
        rig.View.isTurnEnded = true;
        rig.View.Spin();
        rig.Reply(prize: 0, balance: 996_000, fund: 50_040);
        rig.Client.Host.StepSeconds(3.3);
        Assert.Equal(50_040, rig.View.jackpotText.Target);
    }

    [Fact]
    public void A_spin_without_a_reply_closes_the_window_after_15_seconds_and_gives_the_display_back()
    {
        var rig = new MiniSlotRig(balance: 5000).Open();
        // Switching auto spin on starts a spin at once, which the next line confirms. No reply is
        // ever handed in.
        rig.View.autoSpinToggle!.IsOn = true;
        Assert.Single(rig.Spins);
        rig.Client.Host.StepSeconds(14.9);
        Assert.True(rig.View.SceneObject.ActiveSelf);
        rig.Client.Host.StepSeconds(0.2);

        Assert.False(rig.View.SceneObject.ActiveSelf);
        Assert.False(rig.View.isOpen);
        Assert.True(rig.View.isTurnEnded);
        // Closing on the timeout also clears auto and fast spin, so a reopened window does not
        // start spinning by itself.
        Assert.False(rig.View.isAutoSpin || rig.View.autoSpinToggle.IsOn || rig.View.fastSpinToggle!.IsOn);
        // No reply came to settle the stake, so the display must read the full 5000 again.
        Assert.Equal(5000, rig.Displayed);
        Assert.True(rig.View.spinButton!.Interactable);
        Assert.All(rig.View.columnSymbols, s => Assert.True(s!.ActiveSelf));
    }

    [Fact]
    public void Auto_spin_spins_again_after_each_turn_until_it_is_switched_off()
    {
        var rig = new MiniSlotRig().Open();
        rig.View.autoSpinToggle!.IsOn = true;
        rig.Reply(prize: 0, balance: 998_000);
        // 3.8 s is just past the end of the turn at 3.7 s, enough for the second spin to go out.
        rig.Client.Host.StepSeconds(3.8);
        Assert.Equal(2, rig.Spins.Count);
        // Switched off during the second turn: that turn still runs to its end, but no third spin
        // follows.
        rig.View.autoSpinToggle.IsOn = false;
        rig.Reply(prize: 0, balance: 996_000);
        rig.Client.Host.StepSeconds(5);
        Assert.Equal(2, rig.Spins.Count);
        Assert.True(rig.View.isTurnEnded);
    }

    [Fact]
    public void A_reply_to_a_closed_window_settles_at_once_and_its_win_shows_on_reopening()
    {
        var rig = new MiniSlotRig(balance: 5000).Open();
        rig.View.Spin();
        rig.View.ForceStop();
        rig.Reply(prize: 700, balance: 5000 - 2000 + 700, lines: "3,700");
        // With the window closed there are no reels to wait for, so nothing is held: 5000 - 2000 +
        // 700 = 3700 shows right away.
        Assert.Equal(3700, rig.Displayed);

        rig.Open();
        rig.Client.Host.StepSeconds(3.3);
        Assert.True(rig.View.flare!.ActiveSelf);
        Assert.True(rig.Lines.lineDrawings[2]!.ActiveSelf);
        // Showing the win on reopening must not add it to the display a second time.
        Assert.Equal(3700, rig.Displayed);
    }

    [Fact]
    public void A_window_that_goes_with_its_screen_while_a_win_is_held_gives_the_win_to_the_display()
    {
        var rig = new MiniSlotRig(balance: 5000).Open();
        rig.View.Spin();
        rig.Reply(prize: 700, balance: 3700, lines: "3,700");
        Assert.Equal(3000, rig.Displayed);

        // Destroys the window without ForceStop, as when its screen is torn down. The 700 still
        // held has to be released on this path as well, or the display would stay at 3000.
        rig.View.SceneObject.DestroyImmediate();
        Assert.Equal(3700, rig.Displayed);
        Assert.Equal(0, BalanceDisplayManager.Instance.PendingCount);
    }

    [Theory]
    [InlineData("1,2,x,4,5,6,7,8,9", "1,500", "cells", new[] { 1 })]
    [InlineData("1,2,3,4,5,6,7,8,9", "1,500;x,2", "prize lines", new int[0])]
    [InlineData("1,2,3,4,5,6,7,8,9", "", null, new int[0])]
    [InlineData("1,2,3,4,5,6,7,8,9", "4,100;9,50", null, new[] { 4, 9 })]
    public void A_cells_or_lines_text_that_does_not_read_is_logged_and_skipped(string cells, string lines, string? logged, int[] drawn)
    {
        var rig = new MiniSlotRig().Open();
        rig.View.Spin();
        rig.Reply(prize: 500, balance: 998_500, lines: lines, cells: cells);
        rig.Client.Host.StepSeconds(3.3);
        Assert.Equal(drawn.Length == 0 && logged == "cells" ? [1] : drawn, Enumerable.Range(1, 20).Where(n => rig.Lines.lineDrawings[n - 1]!.ActiveSelf).ToArray());
        if (logged is not null)
        {
            Assert.Contains(rig.Log, l => l.Contains("mini slot " + logged, StringComparison.Ordinal));
        }
        // The balance settles whatever state the texts are in, since it arrives as a number of its
        // own.
        Assert.Equal(998_500, rig.Displayed);
    }

    [Fact]
    public void A_frame_with_the_reels_spinning_allocates_nothing()
    {
        // The shipped window, its spinning strips animated by their clips.
        var client = new Reef.Client.Tests.App.ClientWorld();
        // The screen, the bets and the balance are set before the window is asked for through the
        // hub, so that the spin below passes its checks.
        client.Screens.currentScreen = Reef.Client.App.Shell.ScreenId.LOBBY;
        Reef.Client.App.Config.GameConfig.Instance.gameData = new Reef.Client.App.Config.GameDataConfig { SlotMachineBetValues = new() { ["5"] = MiniSlotRig.Bets } };
        UserSession.Instance.SetBalance(1_000_000);
        client.Hub.ShowMiniSlot();
        var view = client.Hub.MiniSlotView!;
        client.Host.Step();
        view.Spin();
        // At 0.6 s the last column, which starts at 0.4 s, is spinning too, and the first landing
        // is still far off.
        client.Host.StepSeconds(0.6);
        Assert.All(view.columnSpinners, s => Assert.True(s!.ActiveInHierarchy));
        Assert.All(view.columnSpinners, s => Assert.NotNull(s!.GetComponent<Reef.Engine.Animation.Animator>()?.CurrentState));

        // The counter covers the current thread, the one that steps the host. Nothing but the 40
        // frames may stand between the two readings, because an assertion there could allocate and
        // spoil the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        client.Host.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The turn is still open, so the frames measured were frames of a running spin and not of
        // an idle window.
        Assert.False(view.isTurnEnded);
    }

    [Fact]
    public void An_id_the_sprite_sheet_lacks_leaves_its_cell_empty()
    {
        var rig = new MiniSlotRig().Open();
        // The unknown id 99 is the ninth, so it lands in cell index 8, whose image must be
        // switched off and hold no sprite from before.
        rig.View.SetCells([1, 2, 3, 4, 5, 6, 7, 8, 99]);
        Assert.False(rig.View.cellImages[8]!.Enabled);
        Assert.Null(rig.View.cellImages[8]!.Sprite);
    }
}
