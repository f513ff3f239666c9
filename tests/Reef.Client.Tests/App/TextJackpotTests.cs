/*
 * Drives a TextJackpot on a headless host and checks the money text, the stored Current and
 * Target, and IsRolling as a roll goes on. A start shows its first step inside the call, and later
 * steps come from frames run through Ticks, so a count of ticks maps directly to an expected
 * amount. A roll's step is its distance divided by seconds times 20 in whole numbers, at least 1,
 * with a factor applied by the four-argument start. The tick that reaches the target leaves
 * IsRolling true, and one more tick ends the roll.
 */
using Reef.Client.App;
using Reef.Client.App.Texts;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class TextJackpotTests
{
    // One frame per tick of 1/20 s, so every frame resumes the roll exactly once.
    private const double Tick = 0.05;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so host, text and jackpot start
    /// fresh and no stored target carries over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Text text;
    private readonly TextJackpot jackpot;

    public TextJackpotTests()
    {
        // The SceneObject constructor is given no world, so the host's world has to be current
        // before the object is made. The Text goes on before the jackpot that writes to it, and
        // one frame then lets the components start.
        host.World.MakeCurrent();
        var obj = new SceneObject("TextJackpot", rect: true);
        text = obj.AddComponent<Text>();
        jackpot = obj.AddComponent<TextJackpot>();
        host.Step();
    }

    /// <summary>
    /// Expected texts go through the client's own formatter, so these tests check amounts and not
    /// the money format.
    /// </summary>
    private static string Money(long value) => Utils.formatMoney2(value);

    private void Ticks(int count) => host.Step(count, Tick);

    /// <summary>
    /// Ten seconds at 20 ticks give 200 steps of the given units. With units = 5 the call shows
    /// value - 995, tick 1 shows value - 990 and tick 199 shows the value itself.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(5L)]
    [InlineData(40L)]
    public void A_first_value_of_whole_units_rolls_its_last_200_units_one_unit_a_tick(long units)
    {
        var value = units * TextJackpot.JumpUnits;
        jackpot.StartIncreaseTo(value, 10, 0, 1f);

        // The roll shows its first step at once; the start 200 units below is overwritten in the same call.
        Assert.Equal(Money(value - 199 * units), text.Value);
        for (var tick = 1; tick < 200; tick++)
        {
            Ticks(1);
            Assert.Equal(Money(value - (199 - tick) * units), text.Value);
            // Still true at tick 199, where the text already equals the value.
            Assert.True(jackpot.IsRolling);
        }
        Ticks(1);
        Assert.Equal(Money(value), text.Value);
        Assert.False(jackpot.IsRolling);
        Assert.Equal((value, value), (jackpot.Current, jackpot.Target));
    }

    /// <summary>
    /// The value holds no whole JumpUnits, so there is no unit to step by and it has to be on the
    /// text before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(200_000L)]
    [InlineData(299_999L)]
    [InlineData(1L)]
    public void A_first_value_below_one_unit_of_jump_is_shown_at_once(long value)
    {
        jackpot.StartIncreaseTo(value, 10, 0, 1f);

        Assert.Equal(Money(value), text.Value);
        Assert.False(jackpot.IsRolling);
        Assert.Equal(value, jackpot.Target);
    }

    [Fact]
    public void A_target_below_the_shown_value_is_shown_at_once_by_both_starts()
    {
        // Too small to roll as a first value, so 200,000 is on the text at once and the next start
        // really aims lower.
        jackpot.StartIncreaseTo(200_000, 10, 0, 1f);

        jackpot.StartIncreaseTo(150_000, 10, 0, 1f);
        Assert.Equal((Money(150_000), false, 150_000L), (text.Value, jackpot.IsRolling, jackpot.Target));

        // The one-argument start leaves its stored target where the last roll was aimed.
        jackpot.StartIncreaseTo(90_000);
        Assert.Equal((Money(90_000), false, 150_000L), (text.Value, jackpot.IsRolling, jackpot.Target));
    }

    /// <summary>
    /// After 50 ticks the text stands at value - 149 x 3. A restart would jump back to value - 199
    /// x 3; instead tick 51 shows value - 148 x 3.
    /// </summary>
    [Fact]
    public void The_same_target_twice_does_not_restart_the_roll()
    {
        var value = 3 * TextJackpot.JumpUnits;
        jackpot.StartIncreaseTo(value, 10, 0, 1f);
        Ticks(50);
        var shown = text.Value;

        jackpot.StartIncreaseTo(value, 10, 0, 1f);
        Assert.Equal(shown, text.Value);
        Ticks(1);
        Assert.Equal(Money(value - (199 - 51) * 3), text.Value);
    }

    /// <summary>
    /// Step = distance / (seconds x 20) x factor, at least 1. For 3,004,000 in 10 seconds that is
    /// 4,000 / 200 = 20, and a factor of 2.5 makes it 50; in 1 second it is 4,000 / 20 x 0.5 = 100.
    /// A distance of 10 over 200 ticks is below one unit and is raised to 1.
    /// </summary>
    public static TheoryData<long, int, float, long> FourArgumentSteps => new()
    {
        // second target (the first roll ended at 3,000,000), seconds, factor, step
        { 3_004_000, 10, 1f, 20 },
        { 3_004_000, 10, 2.5f, 50 },
        { 3_004_000, 1, 0.5f, 100 },
        { 3_004_000, 10, 0.1f, 2 },
        { 3_000_010, 10, 1f, 1 },
        { 3_000_100, 10, 0.01f, 1 },
    };

    [Theory]
    [MemberData(nameof(FourArgumentSteps))]
    public void A_later_four_argument_start_rolls_from_the_last_target_in_scaled_steps(long second, int seconds, float factor, long step)
    {
        jackpot.StartIncreaseTo(3_000_000, 10, 0, 1f);
        // Only 10 of the first roll's ticks run, so it is still far from its end when the second
        // start arrives.
        Ticks(10);
        jackpot.StartIncreaseTo(second, seconds, 0, factor);

        // The first roll is completed at once: the new one starts from its target.
        Assert.Equal(Money(3_000_000 + step), text.Value);
        Ticks(1);
        Assert.Equal(Money(Math.Min(3_000_000 + 2 * step, second)), text.Value);
        // The frame limit keeps a roll that never ends from hanging the test.
        Assert.True(host.StepUntil(() => !jackpot.IsRolling, 100_000, Tick));
        Assert.Equal(Money(second), text.Value);
    }

    /// <summary>
    /// Step = target / (time x 20), at least 1: 1,000 over 5 seconds gives 10 and over 2 seconds
    /// gives 25, while 30 over 100 ticks is raised to 1 and so ends after 30 ticks, well before its
    /// time.
    /// </summary>
    [Theory]
    [InlineData(5, 1000L, 10L)]
    [InlineData(5, 30L, 1L)]
    [InlineData(2, 1000L, 25L)]
    [InlineData(1, 19L, 1L)]
    public void The_one_argument_start_rolls_over_its_time_at_least_one_unit_a_tick(int time, long target, long step)
    {
        jackpot.time = time;
        jackpot.StartIncreaseTo(target);

        Assert.Equal(Money(step), text.Value);
        var ticks = 0;
        while (jackpot.IsRolling)
        {
            Ticks(1);
            ticks++;
            Assert.Equal(Money(Math.Min((ticks + 1) * step, target)), text.Value);
        }
        // Shown at the tick that reaches it; the roll ends one tick later.
        Assert.Equal((target + step - 1) / step, ticks);
    }

    [Fact]
    public void The_four_argument_start_with_a_start_value_jumps_only_when_twice_the_start_is_below_the_target()
    {
        jackpot.StartIncreaseTo(1_000, 1, 600, 1f);

        // 2 x 600 >= 1,000, so no jump: the roll runs from the stored target (0) in twentieths.
        Assert.Equal(Money(50), text.Value);
        // The call itself made the first of the 20 steps, so 19 ticks complete them.
        Ticks(19);
        Assert.Equal(Money(1_000), text.Value);
    }

    [Fact]
    public void Ticks_follow_scaled_time()
    {
        jackpot.StartIncreaseTo(100);
        Assert.Equal(Money(1), text.Value);

        host.World.Time.TimeScale = 0f;
        Ticks(20);
        Assert.Equal(Money(1), text.Value);

        // At half speed a frame of 0.05 s adds 0.025 s of scaled time, so two frames make one
        // tick.
        host.World.Time.TimeScale = 0.5f;
        Ticks(1);
        Assert.Equal(Money(1), text.Value);
        Ticks(1);
        Assert.Equal(Money(2), text.Value);
    }

    /// <summary>
    /// Neither start rolls or touches the text and Target here, but the four-argument start has
    /// already stored its start value 7 in Current.
    /// </summary>
    [Fact]
    public void Starts_on_an_inactive_object_change_nothing_but_a_first_start_value()
    {
        jackpot.SceneObject.SetActive(false);

        jackpot.StartIncreaseTo(500);
        Assert.Equal((string.Empty, 0L, 0L), (text.Value, jackpot.Current, jackpot.Target));

        jackpot.StartIncreaseTo(900_000, 10, 7, 1f);
        Assert.Equal((string.Empty, 7L, 0L), (text.Value, jackpot.Current, jackpot.Target));
        Assert.False(jackpot.IsRolling);
    }

    /// <summary>
    /// The roll is not stopped, only its values are cleared. Its next tick finds Current at the
    /// target 0, writes zero over the empty text and ends.
    /// </summary>
    [Fact]
    public void SetToNull_during_a_roll_empties_the_text_and_the_next_tick_shows_zero()
    {
        jackpot.StartIncreaseTo(1_000);
        Ticks(3);

        jackpot.SetToNull();
        Assert.Equal((string.Empty, 0L, 0L), (text.Value, jackpot.Current, jackpot.Target));
        Assert.True(jackpot.IsRolling);

        Ticks(1);
        Assert.Equal(Money(0), text.Value);
        Assert.False(jackpot.IsRolling);
    }

    [Fact]
    public void SetTo_shows_a_value_and_leaves_the_roll_going()
    {
        jackpot.StartIncreaseTo(1_000);
        jackpot.SetTo(700);
        Assert.Equal(Money(700), text.Value);

        // The roll keeps its step of 10 (1,000 over the default 100 ticks) and goes on from the
        // value set.
        Ticks(1);
        Assert.Equal(Money(710), text.Value);
        Assert.Equal(1_000, jackpot.Target);
    }

    [Fact]
    public void SetToTarget_stops_the_roll_at_its_target_without_refreshing_the_text()
    {
        jackpot.StartIncreaseTo(1_000);
        Ticks(2);
        var shown = text.Value;

        // Current moves to 1,000 while the text keeps the 30 it showed after two ticks, so the two
        // disagree afterwards.
        jackpot.SetToTarget();
        Ticks(5);

        Assert.Equal(shown, text.Value);
        Assert.Equal(1_000, jackpot.Current);
        Assert.False(jackpot.IsRolling);
    }

    /// <summary>
    /// Activating the object again does not resume the roll: the text stays at 30, the first step
    /// plus two ticks.
    /// </summary>
    [Fact]
    public void Deactivating_the_object_ends_the_roll_where_it_stood()
    {
        jackpot.StartIncreaseTo(1_000);
        Ticks(2);
        jackpot.SceneObject.SetActive(false);
        jackpot.SceneObject.SetActive(true);
        Ticks(5);

        Assert.Equal(Money(30), text.Value);
        Assert.False(jackpot.IsRolling);
    }

    [Fact]
    public void A_jackpot_without_a_text_logs_it_when_created_and_shows_nothing()
    {
        // The sink has to be in place before the component is added, because the message is logged
        // at creation.
        var lines = new List<string>();
        host.World.Log.AddSink((_, message) => lines.Add(message));
        var bare = new SceneObject("Bare").AddComponent<TextJackpot>();

        bare.StartIncreaseTo(1_000);
        Ticks(3);

        Assert.Contains("Text number is Null", lines);
        Assert.False(bare.IsRolling);
    }
}
