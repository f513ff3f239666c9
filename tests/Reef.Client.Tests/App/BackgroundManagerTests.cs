/*
 * Tests which picture the backdrop shows for each screen and how it shakes. The constructor puts
 * up the login backdrop before each test, and the tests then drive the shared manager directly or
 * through the screen flow. Picture tests replace the world's random with a seeded one so that
 * draws repeat. Shake tests step the host's clock and read the backdrop's transform, so their
 * timings are in game time.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Shell;
using Reef.Engine.Animation;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.App;

public sealed class BackgroundManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the world and its backdrop exist by
    /// the time the login picture is set.
    /// </summary>
    private readonly SoundWorld world = new();

    // As the application does once its bundles are in.
    public BackgroundManagerTests() => Backdrop.Init(BackgroundId.LOGIN);

    private static BackgroundManager Backdrop => BackgroundManager.Instance;

    private Transform Shaken => Backdrop.background!;

    private string? Picture => Backdrop.image?.Sprite?.Name;

    [Theory]
    [InlineData(BackgroundId.LOGIN)]
    [InlineData(BackgroundId.LOBBY)]
    public void Login_and_lobby_show_the_lobby_picture(BackgroundId id)
    {
        Backdrop.ShowScreen(id, false);

        Assert.Equal("BgLobby", Picture);
    }

    /// <summary>
    /// The count is the size of the range: indices 0 to 2 for a normal table, 0 to 1 for an arena.
    /// </summary>
    [Theory]
    [InlineData(BackgroundId.INGAME_NORMAL, 3)]
    [InlineData(BackgroundId.INGAME_ARENA, 2)]
    public void A_table_draws_its_background_uniformly_from_its_range_with_the_world_random(BackgroundId id, int count)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            world.Client.World.Random = new Random(seed);
            Backdrop.ShowScreen(id, false);

            var index = Backdrop.GetCurrentIndex();
            Assert.InRange(index, 0, count - 1);
            // Indices start at 0 and picture names at 1, so index 2 shows InGameBgIn3.
            Assert.Equal("InGameBgIn" + (index + 1), Picture);
            seen.Add(index);

            // The same seed draws the same background.
            world.Client.World.Random = new Random(seed);
            // Repeats are allowed here, so the background already showing has no say and the seed
            // alone decides.
            Backdrop.ShowScreen(id, false);
            Assert.Equal(index, Backdrop.GetCurrentIndex());
        }
        // Between them the sixty seeds must reach the whole range, not just stay inside it.
        Assert.Equal(count, seen.Count);
    }

    [Theory]
    [InlineData(BackgroundId.INGAME_NORMAL)]
    [InlineData(BackgroundId.INGAME_ARENA)]
    public void Avoiding_a_repeat_never_draws_the_background_shown(BackgroundId id)
    {
        // One random serves the whole loop, so successive draws differ. An arena has only two
        // backgrounds, so avoiding repeats makes it alternate.
        world.Client.World.Random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var before = Backdrop.GetCurrentIndex();
            Backdrop.ShowScreen(id, true);
            Assert.NotEqual(before, Backdrop.GetCurrentIndex());
        }
    }

    [Theory]
    [InlineData(BackgroundId.LOBBY_ARENA)]
    [InlineData(BackgroundId.LOBBY_NORMAL)]
    [InlineData(BackgroundId.WAITTING_ARENA)]
    public void Other_screens_leave_the_backdrop_as_it_was(BackgroundId id)
    {
        world.Client.World.Random = new Random(1);
        // A table picture goes up first, so a screen that wrongly fell back to the lobby picture
        // would be noticed.
        Backdrop.ShowScreen(BackgroundId.INGAME_NORMAL, false);
        var (index, picture) = (Backdrop.GetCurrentIndex(), Picture);

        Backdrop.ShowScreen(id, true);

        Assert.Equal((index, picture), (Backdrop.GetCurrentIndex(), Picture));
    }

    [Fact]
    public void The_screen_flow_shows_the_backdrop_of_each_screen()
    {
        world.Client.Screens.ShowScreen(ScreenId.LOBBY);

        Assert.Equal("BgLobby", Picture);
    }

    [Fact]
    public void A_wave_transition_sets_the_picture_and_the_index()
    {
        // Index 3 lies beyond the 0 to 2 that a normal table draws, so a wave can show a picture
        // the random choice does not.
        var sprite = PrefabControl.ImageBackgroundInGameIn(3);

        Backdrop.ShowBgInGame(sprite, 3);

        Assert.Equal(("InGameBgIn4", 3), (Picture, Backdrop.GetCurrentIndex()));
    }

    [Fact]
    public void A_shake_moves_the_backdrop_within_reach_grows_it_and_snaps_back_when_it_ends()
    {
        Backdrop.VibrateScreen(0.6f);
        var farthest = 0f;
        for (var frame = 0; frame < 25; frame++)
        {
            world.Client.Host.Step();
            // A single frame's offset may be small, so the largest over the run is kept. It must
            // reach at least 1 to prove movement, and the small margin above the strength absorbs
            // rounding.
            farthest = Math.Max(farthest, Shaken.LocalPosition.Length());
        }
        Assert.InRange(farthest, 1f, BackgroundManager.ShakeStrength + 1e-3f);

        world.Client.Host.StepSeconds(0.2);

        Assert.Equal(Vector3.Zero, Shaken.LocalPosition);
        // Only the position snaps back; the enlarged scale stays after the shake ends.
        Assert.Equal(new Vector3(BackgroundManager.ShakeScale), Shaken.LocalScale);
        Assert.False(Shaken.SceneObject.GetComponent<ScreenShake>()!.IsShaking);
    }

    [Fact]
    public void When_the_shorter_of_two_overlapping_shakes_ends_both_stop_and_the_backdrop_snaps_back()
    {
        var shake = Shaken.SceneObject.GetComponent<ScreenShake>()!;
        Backdrop.VibrateScreen(3f);
        world.Client.Host.StepSeconds(0.5);
        // The second shake starts at 0.5 s and ends at 1.0 s. The checks fall at 0.9 s, still
        // shaking, and 1.02 s, when both must have stopped although the first was asked to last
        // until 3 s.
        Backdrop.VibrateScreen(0.5f);
        world.Client.Host.StepSeconds(0.4);
        Assert.True(shake.IsShaking);

        world.Client.Host.StepSeconds(0.12);

        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, Shaken.LocalPosition);
        // This reaches about 2.02 s, still inside the first shake's span, so one that had survived
        // would move the backdrop.
        world.Client.Host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, Shaken.LocalPosition);
    }

    [Fact]
    public void StopVibrate_ends_every_shake_and_zeroes_position_and_rotation()
    {
        Backdrop.VibrateScreen(2f);
        world.Client.Host.StepSeconds(0.3);
        // The rotation is set by hand so that there is certainly one to clear.
        Shaken.LocalEulerAngles = new Vector3(0, 0, 5);

        Backdrop.StopVibrate();
        // Only 0.8 s of the 2 s have passed by the end, so a shake left running would still show.
        world.Client.Host.StepSeconds(0.5);

        Assert.Equal(Vector3.Zero, Shaken.LocalPosition);
        Assert.Equal(Quaternion.Identity, Shaken.LocalRotation);
    }
}
