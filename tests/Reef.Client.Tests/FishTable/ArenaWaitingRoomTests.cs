/*
 * Drives the waiting panel of an arena room through a whole headless client and reads the result
 * from the panel's scene nodes. The constructor fetches the loaded panel and steps one frame; a
 * test then calls Setup, may step quarter-second frames, and may report the remaining names
 * through PlayerQuitRoomWait. Child and Text look nodes up by path, so renaming a node in the
 * panel breaks these tests. Shown seconds go through RoundSeconds, and many expected values hang
 * on its rounding of halves to the even number.
 */
using Reef.Client.FishTable;
using Reef.Client.Tests.App;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable;

public sealed class ArenaWaitingRoomTests
{
    // Quarter-second frames keep the remaining time exact, so every half lands on the even rule.
    private const double Quarter = 0.25;

    private readonly ClientWorld client = new();
    private readonly WaittingView view;

    /// <summary>
    /// The first frame is spent here, before a test starts counting frames of its own.
    /// </summary>
    public ArenaWaitingRoomTests()
    {
        view = client.Ui.WaittingView ?? throw new InvalidOperationException("the waiting panel is not loaded");
        client.Host.Step();
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 but 3.5 gives 4. The row for -0.4 covers a
    /// countdown that has slightly overrun its end.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(9.4f, 9)]
    [InlineData(9.6f, 10)]
    [InlineData(-0.4f, 0)]
    public void Countdown_seconds_round_to_the_nearest_with_halves_to_even(float seconds, int shown)
        => Assert.Equal(shown, WaittingView.RoundSeconds(seconds));

    [Fact]
    public void A_new_room_shows_the_stake_one_slot_per_name_and_hides_the_second_slot_at_first()
    {
        // Read before Setup, so this is the state the panel has as loaded.
        Assert.False(Child("ListPlayer/Player2").ActiveSelf);

        view.Setup(1_500_000, 0, ["alice"]);

        Assert.Equal("1.500.000", Text("background/Title"));
        Assert.True(Child("ListPlayer/Player").ActiveSelf);
        Assert.Equal("alice", Text("ListPlayer/Player/nameText"));
        Assert.False(Child("ListPlayer/Player2").ActiveSelf);
        // A server countdown of 0 means the room still waits for an opponent.
        Assert.False(Child("loading").ActiveSelf);
        Assert.False(Child("TextCD").ActiveSelf);
        Assert.False(view.IsCountingDown);
    }

    [Fact]
    public void Names_beyond_the_two_slots_are_not_shown()
    {
        // The third name has no slot, yet Names keeps it. That count matters later, when a leaver
        // decides whether enough players remain to go on counting.
        view.Setup(10, 5, ["a", "b", "c"]);
        Assert.Equal(("a", "b"), (Text("ListPlayer/Player/nameText"), Text("ListPlayer/Player2/nameText")));
        Assert.Equal(3, view.Names.Count);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_at_once_then_as_time_passes_and_stops_at_zero_still_loading()
    {
        view.Setup(1000, 10, ["alice", "bob"]);
        Assert.Equal("10", Text("TextCD"));
        Assert.True(Child("loading").ActiveSelf);
        Assert.True(Child("TextCD").ActiveSelf);

        // frames of a quarter second, and what the countdown shows after them (the remaining time in brackets)
        var checkpoints = new (int Frames, string Shown)[]
        {
            (1, "10"), // 9.75
            (1, "10"), // 9.5: the even neighbour
            (1, "9"), // 9.25
            (4, "8"), // 8.25
            (1, "8"), // 8.0
            (1, "8"), // 7.75
            (1, "8"), // 7.5: the even neighbour
            (24, "2"), // 1.5
            (2, "1"), // 1.0
            (2, "0"), // 0.5: the even neighbour
            (2, "0"), // 0.0
        };
        // The frame counts add up: 40 quarter-second frames in all use up the 10 seconds exactly,
        // so the last checkpoint stands at 0.0.
        foreach (var (frames, shown) in checkpoints)
        {
            client.Host.Step(frames, Quarter);
            Assert.Equal(shown, Text("TextCD"));
        }
        // Reaching exactly 0 does not end the countdown; it is over after two more frames, and the
        // loading sign stays on even then.
        Assert.True(view.IsCountingDown);

        client.Host.Step(1, Quarter); // -0.25 shows 0, never "-0"
        Assert.Equal("0", Text("TextCD"));
        client.Host.Step(1, Quarter); // used up: stops
        Assert.False(view.IsCountingDown);
        Assert.Equal("0", Text("TextCD"));
        Assert.True(Child("loading").ActiveSelf);
    }

    [Fact]
    public void One_player_leaving_a_room_of_two_leaves_the_other_in_the_first_slot_and_stops_the_countdown()
    {
        view.Setup(1000, 10, ["alice", "bob"]);
        client.Host.Step(8, Quarter);

        view.PlayerQuitRoomWait(["bob"]);

        Assert.True(Child("ListPlayer/Player").ActiveSelf);
        // Bob was in the second slot and moves up, since slots are filled from the front of the
        // new list.
        Assert.Equal("bob", Text("ListPlayer/Player/nameText"));
        Assert.False(Child("ListPlayer/Player2").ActiveSelf);
        Assert.False(Child("TextCD").ActiveSelf);
        Assert.False(Child("loading").ActiveSelf);
        Assert.False(view.IsCountingDown);
        // Two more seconds pass to show that the stopped countdown does not bring its text back.
        client.Host.Step(8, Quarter);
        Assert.False(Child("TextCD").ActiveSelf);
    }

    [Fact]
    public void A_leaver_in_a_room_of_three_restarts_the_countdown_from_the_rounded_time_left()
    {
        view.Setup(1000, 10, ["alice", "bob", "carol"]);
        // 22 frames of 0.25 s take 5.5 s off the 10.
        client.Host.Step(22, Quarter); // 4.5 s left

        view.PlayerQuitRoomWait(["alice", "carol"]);

        Assert.Equal("4", Text("TextCD"));
        // 4.5 rounds to the even 4, and that rounded value becomes the new remaining time, not
        // just the text. Two names are left, so the countdown goes on.
        Assert.Equal(4f, view.RemainingSeconds);
        Assert.True(view.IsCountingDown);
        Assert.Equal(("alice", "carol"), (Text("ListPlayer/Player/nameText"), Text("ListPlayer/Player2/nameText")));
    }

    [Fact]
    public void An_empty_list_hides_every_slot()
    {
        view.Setup(1000, 10, ["alice", "bob"]);
        view.PlayerQuitRoomWait([]);
        Assert.False(Child("ListPlayer/Player").ActiveSelf);
        Assert.False(Child("ListPlayer/Player2").ActiveSelf);
        // A null list is taken like an empty one: it must not throw, and Names ends up empty
        // rather than null.
        view.PlayerQuitRoomWait(null);
        Assert.Empty(view.Names);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_always_sends_leave_room_and_with_the_link_down_also_says_so(bool connected)
    {
        client.Connected = connected;

        // The click is raised on the button itself, so the handler wired to it by the panel is
        // under test too.
        Child("btnClose").GetComponent<Button>()!.OnClick.Invoke();

        Assert.Contains(client.Sent, s => s.Code == (int)ClientMessageCode.MST_CLIENT_LEAVE_ROOM && s.Parameters.Count == 0);
        // The whole command list is compared, so with the link up a single stray command fails the
        // test.
        Assert.Equal(connected ? [] : ["DISCONNECT"], client.Commands);
    }

    /// <summary>
    /// Throws with the path when a node is missing, so a test fails on the lookup and names the
    /// node.
    /// </summary>
    private SceneObject Child(string path) => view.SceneObject.Find(path) ?? throw new KeyNotFoundException(path);

    private string Text(string path) => Child(path).GetComponent<Text>()!.Value;
}
