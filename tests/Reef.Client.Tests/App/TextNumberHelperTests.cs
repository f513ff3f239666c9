/*
 * Checks how a TextNumberHelper rolls a grouped number up or down to a target. A roll has Time x
 * Fps steps; the first is made inside IncreaseTo and the others by frames, so n steps need n - 1
 * frames. Reaching the target also ends the roll, with no extra frame. Current is a double that
 * keeps fractions, while the text shows it truncated. The tests set values through SetTo, start a
 * roll, then step the host and compare the text, Current and IsRolling.
 */
using Reef.Client.App;
using Reef.Client.App.Texts;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class TextNumberHelperTests
{
    // One frame per step at the default 20 steps a second.
    private const double StepTime = 0.05;

    private readonly HeadlessHost host = new();
    private readonly Text text;
    private readonly TextNumberHelper helper;

    public TextNumberHelperTests()
    {
        // The world must be current before the SceneObject is made, as its constructor takes none.
        // The closing frame lets the new components start before a test uses them.
        host.World.MakeCurrent();
        var obj = new SceneObject("Balance", rect: true);
        text = obj.AddComponent<Text>();
        helper = obj.AddComponent<TextNumberHelper>();
        host.Step();
    }

    private static string Number(long value) => Utils.NumberGroup(value);

    private void Steps(int count) => host.Step(count, StepTime);

    /// <summary>
    /// Call it right after starting a roll: the first entry is the text that the start itself
    /// wrote, and each further entry is one frame. The count is therefore the number of steps.
    /// </summary>
    private List<string> RollAndRecord()
    {
        var shown = new List<string> { text.Value };
        while (helper.IsRolling)
        {
            Steps(1);
            shown.Add(text.Value);
        }
        return shown;
    }

    /// <summary>
    /// In the row 0 to 10 with 0.75 s at 4 steps a second there are 3 steps of 3.33, so Current
    /// passes 3.33 and 6.67 and the text reads 3, 6, 10. Downwards the same values truncate to 6,
    /// 3, 0.
    /// </summary>
    public static TheoryData<long, long, float, int, string[]> Rolls => new()
    {
        // from, to, Time, Fps, every text shown from the call to the end
        { 0, 200, 0.2f, 20, ["50", "100", "150", "200"] },
        { 1_000, 0, 0.2f, 20, ["750", "500", "250", "0"] },
        { 0, 10, 0.5f, 20, ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"] },
        // Fractions of a step are kept and the shown value truncated.
        { 0, 10, 0.75f, 4, ["3", "6", "10"] },
        { 10, 0, 0.75f, 4, ["6", "3", "0"] },
        { 0, 3_000, 0.1f, 20, ["1.500", "3.000"] },
        { 0, 3_000, 0.5f, 6, ["1.000", "2.000", "3.000"] },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void IncreaseTo_rolls_up_or_down_in_steps_of_Time_times_Fps(long from, long to, float time, int fps, string[] shown)
    {
        helper.Time = time;
        helper.Fps = fps;
        helper.SetTo(from);

        helper.IncreaseTo(to);

        var frames = new List<string> { text.Value };
        while (helper.IsRolling)
        {
            // One frame lasts exactly one step at the row's own rate, so no step is skipped or
            // doubled.
            host.Step(1, 1.0 / fps);
            frames.Add(text.Value);
        }
        // The last step shows the target; the roll ends at once after it.
        Assert.Equal(shown, frames);
        Assert.Equal(to, helper.Current);
    }

    /// <summary>
    /// A time scale of 0 would freeze a roll on scaled time. The default roll has 20 steps, one in
    /// the call and 19 here.
    /// </summary>
    [Fact]
    public void Steps_follow_real_time_whatever_the_time_scale()
    {
        host.World.Time.TimeScale = 0f;
        helper.IncreaseTo(1_000);

        Steps(19);

        Assert.Equal(Number(1_000), text.Value);
        Assert.False(helper.IsRolling);
    }

    /// <summary>
    /// Time x Fps is 1, so there is nothing to roll: Current takes the target, but the text is not
    /// written.
    /// </summary>
    [Fact]
    public void A_roll_that_fits_in_one_step_leaves_the_text_as_it_was()
    {
        helper.SetText("old");
        helper.Time = 1f;
        helper.Fps = 1;

        helper.IncreaseTo(500);

        Assert.Equal("old", text.Value);
        Assert.False(helper.IsRolling);
        Assert.Equal(500, helper.Current);
    }

    [Fact]
    public void IncreaseTo_the_current_value_only_refreshes_the_text()
    {
        helper.SetTo(1_500);
        helper.SetText("stale");

        helper.IncreaseTo(1_500);

        Assert.Equal(Number(1_500), text.Value);
        Assert.False(helper.IsRolling);
    }

    /// <summary>
    /// The value goes straight to text and Current, so nothing is left to roll when the object is
    /// activated later.
    /// </summary>
    [Fact]
    public void IncreaseTo_on_an_inactive_object_shows_the_value_at_once()
    {
        helper.SceneObject.SetActive(false);

        helper.IncreaseTo(2_500);

        Assert.Equal((Number(2_500), 2_500.0), (text.Value, helper.Current));
        Assert.False(helper.IsRolling);
    }

    [Fact]
    public void IncreaseTo_on_a_destroyed_object_does_nothing()
    {
        helper.SetTo(5);
        helper.SceneObject.DestroyImmediate();

        helper.IncreaseTo(2_500);

        Assert.Equal(Number(5), text.Value);
    }

    /// <summary>
    /// 2 s at 20 steps a second is 40 steps of 400 / 40 = 10, counted from zero and not from 9,999.
    /// The seconds passed in replace Time on the helper.
    /// </summary>
    [Fact]
    public void IncreaseFromZeroTo_restarts_from_zero_and_keeps_its_seconds()
    {
        helper.SetTo(9_999);

        helper.IncreaseFromZeroTo(400, 2f);

        Assert.Equal(2f, helper.Time);
        Assert.Equal(Number(10), text.Value);
        var shown = RollAndRecord();
        Assert.Equal(40, shown.Count);
        Assert.Equal(Number(400), shown[^1]);
    }

    [Fact]
    public void A_roll_the_other_way_still_running_lands_the_new_roll_at_once()
    {
        helper.SetTo(1_000);
        helper.IncreaseTo(0);
        Steps(3);
        Assert.Equal(Number(800), text.Value);

        // The new step is (900 - 800) / 20 = 5, which gives 805. The old roll is not cancelled and
        // now shares the new target.
        helper.IncreaseTo(900);
        Assert.Equal(Number(805), text.Value);

        // The down roll steps first, finds itself below its (new) target and lands there; the up roll then ends too.
        Steps(1);
        Assert.Equal(Number(900), text.Value);
        Assert.False(helper.IsRolling);
        Assert.Equal(900, helper.Current);
    }

    /// <summary>
    /// The five further frames prove that no leftover step writes over the empty text.
    /// </summary>
    [Fact]
    public void SetToNull_during_a_roll_stops_it_and_empties_the_text()
    {
        helper.IncreaseTo(1_000);
        Steps(3);

        helper.SetToNull();
        Steps(5);

        Assert.Equal((string.Empty, 0.0), (text.Value, helper.Current));
        Assert.False(helper.IsRolling);
    }

    /// <summary>
    /// The message begins with the SceneObject's name, which tells a reader of the log which object
    /// lacks its Text.
    /// </summary>
    [Fact]
    public void A_roll_without_a_text_logs_the_object_name()
    {
        var lines = new List<string>();
        host.World.Log.AddSink((_, message) => lines.Add(message));
        var bare = new SceneObject("JackpotBig").AddComponent<TextNumberHelper>();

        bare.IncreaseTo(100);

        Assert.Contains("JackpotBig hasn't text component", lines);
        Assert.False(bare.IsRolling);
    }
}
