/*
 * Exercises the small effect components of the table one at a time: explosion, background wave,
 * frame bars, frame animation and shock. Each test builds the nodes its component needs, or takes
 * them from a pool or template, starts it and lets time pass with table.Run. Timing is checked on
 * both sides of a deadline. The wave tests also work on the shared BackgroundManager instance, so
 * they set its current index first.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.App.Audio;
using Reef.Client.App.Pools;
using Reef.Client.FishTable.Effects;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Effects;

public sealed class EffectComponentTests : IDisposable
{
    private readonly TableWorld table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// The pool gets one spare, which the spawn takes, so a test can expect one idle object after
    /// the return. The duration is set before Show, which starts the run.
    /// </summary>
    private BoomEffect Boom(float seconds)
    {
        ObjectPool.CreatePool(PrefabControl.BoomNormalPrefab, 1);
        var boom = TableWorld.Spawner.SpawnBoomNormal(table.Container).GetComponent<BoomEffect>()!;
        boom.timeAnimation = seconds;
        return boom;
    }

    /// <summary>
    /// A time of 0 does not end the explosion inside Show: it is still active there and goes with
    /// the next frame of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02)]
    [InlineData(0.6f, 0.6)]
    public void An_explosion_goes_back_to_its_pool_once_its_own_time_has_passed(float seconds, double gone)
    {
        var boom = Boom(seconds);
        boom.Show(new Vector3(12, -30, 5));
        // Show keeps x and y but puts the explosion at depth -800, whatever z it is given.
        Assert.Equal(new Vector3(12, -30, -800), boom.Transform.LocalPosition);

        table.Run(gone - 0.02);
        Assert.True(boom.SceneObject.ActiveSelf);
        table.Run(0.02);
        Assert.False(boom.SceneObject.ActiveSelf);
        Assert.Equal(1, TableWorld.Idle(PrefabControl.BoomNormalPrefab));
    }

    [Fact]
    public void A_reused_explosion_runs_its_full_time_again()
    {
        var boom = Boom(0.6f);
        boom.Show(Vector3.Zero);
        table.Run(0.7);

        var again = TableWorld.Spawner.SpawnBoomNormal(table.Container).GetComponent<BoomEffect>()!;
        again.Show(Vector3.Zero);
        // 0.5 s is less than the full 0.6 s. Time left over from the first run would end the
        // second one too early.
        table.Run(0.5);

        Assert.Same(boom, again);
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_explosion_tints_its_first_image_with_one_of_the_six_colours()
    {
        var boom = Boom(1f);
        var seen = new HashSet<Color>();
        // The colour is drawn at random. If the six are equally likely, the chance that 200 draws
        // miss one is about 1 in 10^15, so the test is stable in practice. Comparing whole sets
        // also catches a colour that is not in the list.
        for (var i = 0; i < 200; i++)
        {
            boom.SetColor();
            seen.Add(boom.SceneObject.GetComponentInChildren<Image>()!.Color);
        }

        Assert.Equal(BoomEffect.Colors.ToHashSet(), seen);
        Assert.Contains(Color.FromBytes(249, 72, 72, 255), BoomEffect.Colors);
    }

    /// <summary>
    /// Builds the panel without an Animator, so the wave has no clip to play and must move the
    /// strip itself.
    /// </summary>
    private (WaveEffect Wave, Image Bg, SceneObject Strip) Wave()
    {
        var root = new SceneObject("Change", rect: true);
        var bg = new SceneObject("Bg", root.Transform, rect: true).AddComponent<Image>();
        var strip = new SceneObject("Wave", root.Transform, rect: true);
        strip.AddComponent<Image>();
        return (root.AddComponent<WaveEffect>(), bg, strip);
    }

    /// <summary>
    /// The current background is left out of the draw. With index 3 current, none of the first
    /// three is excluded and all can come up.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(1, new[] { 0, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    public void The_wave_picks_another_of_the_first_three_backgrounds(int current, int[] expected)
    {
        var (wave, _, _) = Wave();
        BackgroundManager.Instance.currentIndex = current;
        // A sorted set yields its numbers in ascending order, which is how the expected arrays are
        // written.
        var seen = new SortedSet<int>();

        for (var i = 0; i < 100; i++)
        {
            wave.ShowWave();
            seen.Add(wave.NextIndex);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Without_an_authored_clip_the_wave_sweeps_and_hands_the_new_background_to_the_table()
    {
        var (wave, bg, strip) = Wave();
        BackgroundManager.Instance.currentIndex = 1;

        wave.ShowWave();
        table.Run(WaveEffect.SweepTime / 2);
        // Halfway through, the strip is near the centre, and the table still has the old
        // background; the switch belongs to the end of the sweep.
        Assert.InRange(strip.Transform.LocalPosition.X, -100, 100);
        Assert.Equal(1, BackgroundManager.Instance.GetCurrentIndex());

        // The extra 0.04 s makes sure that the frame which finishes the sweep has run.
        table.Run(WaveEffect.SweepTime / 2 + 0.04);
        Assert.Equal(wave.NextIndex, BackgroundManager.Instance.GetCurrentIndex());
        Assert.Equal(new Vector3(810, 0, 0), strip.Transform.LocalPosition);
        Assert.Equal(0f, bg.Alpha);
    }

    [Fact]
    public void The_shipped_wave_clip_sweeps_and_its_end_event_hands_the_new_background_to_the_table()
    {
        // The real template brings its own Animator and clip, so this covers the authored path,
        // where an event at the end of the clip hands over the background.
        var root = new Template(EffectTemplates.Change()).Instantiate();
        var wave = root.GetComponent<WaveEffect>()!;
        var animator = root.GetComponent<Animator>()!;
        var strip = root.Find("Wave")!;
        var bg = root.Find<Image>("Bg")!;
        BackgroundManager.Instance.currentIndex = 1;
        table.Run(0.02);

        wave.ShowWave();
        table.Run(TableControllers.WaveSeconds / 2);
        Assert.True(animator.IsInState(WaveEffect.ChangeTrigger));
        Assert.InRange(strip.Transform.LocalPosition.X, -100, 100);
        // The panel's own copy of the new background fades in with the sweep and is about half
        // visible here. After the hand-over it has to be fully clear again.
        Assert.InRange(bg.Alpha, 0.3f, 0.7f);
        Assert.Equal(1, BackgroundManager.Instance.GetCurrentIndex());

        table.Run(TableControllers.WaveSeconds / 2 + 0.04);
        Assert.Equal(wave.NextIndex, BackgroundManager.Instance.GetCurrentIndex());
        // The clip has handed over: nothing puts the wave or the panel's copy of the background back on.
        table.Run(0.2);
        Assert.Equal(new Vector3(810, 0, 0), strip.Transform.LocalPosition);
        Assert.Equal(0f, bg.Alpha);
    }

    /// <summary>
    /// Height is 1365 - value / 2 and width is 1645 - value / 2: 730 gives 1000 and 1280. A
    /// negative value makes the bars longer, as -100 gives 1415 and 1695.
    /// </summary>
    [Theory]
    [InlineData(0f, 1365f, 1645f)]
    [InlineData(730f, 1000f, 1280f)]
    [InlineData(-100f, 1415f, 1695f)]
    public void The_frame_bars_shrink_by_half_the_value(float value, float height, float width)
    {
        var frame = new SceneObject("Frame", rect: true);
        foreach (var name in new[] { "MarkTop", "MarkBottom", "MarkLeft", "MarkRight" })
        {
            // The 50 and 60 are told apart in the checks: top and bottom keep their width of 50,
            // left and right keep their height of 60.
            new SceneObject(name, frame.Transform, rect: true).RectTransform.SizeDelta = new Vector2(50, 60);
        }
        var mark = frame.AddComponent<MarkControl>();
        Vector2 Size(string name) => frame.Find(name)!.RectTransform.SizeDelta;

        mark.MoveMark(value);
        Assert.Equal((new Vector2(50, height), new Vector2(50, height)), (Size("MarkTop"), Size("MarkBottom")));
        Assert.Equal((new Vector2(width, 60), new Vector2(width, 60)), (Size("MarkLeft"), Size("MarkRight")));

        // EndMove sets both lengths to 1000 and does not depend on the last value moved to.
        mark.EndMove();
        Assert.Equal((new Vector2(50, 1000), new Vector2(1000, 60)), (Size("MarkTop"), Size("MarkRight")));
    }

    /// <summary>
    /// The tests tell frames apart by name, so the sprite carries no picture.
    /// </summary>
    private static Sprite Frame(string name) => new(name, null, new Rect(0, 0, 8, 8));

    [Fact]
    public void A_frame_animation_steps_every_fifth_of_a_second_and_stays_on_its_last_frame()
    {
        var obj = new SceneObject("Anim", rect: true);
        var anim = obj.AddComponent<MyAnim>();
        var target = new SceneObject("Img", obj.Transform, rect: true);
        anim.img = target.AddComponent<Image>();
        anim.rect = target.RectTransform;
        // The three lists run in step: entry i of each gives the picture, size and place of frame
        // i, so they need the same length.
        anim.listSprite = [Frame("a"), Frame("b"), Frame("c")];
        anim.listSize = [new Vector2(10, 10), new Vector2(20, 20), new Vector2(30, 30)];
        anim.listPos = [Vector3.Zero, new Vector3(5, 0, 0), new Vector3(9, 0, 0)];
        // Call this after the image, rect and lists are set, as it shows the first frame at once.
        anim.InitAnim();
        Assert.Equal(("a", new Vector2(10, 10)), (anim.img.Sprite!.Name, target.RectTransform.SizeDelta));

        var shown = new List<string>();
        for (var step = 0; step < 6; step++)
        {
            table.Run(0.2);
            shown.Add(anim.img.Sprite!.Name);
        }

        // Two steps reach the last frame, and the four after it show that the animation neither
        // loops nor runs past the end of the lists.
        Assert.Equal(["b", "c", "c", "c", "c", "c"], shown);
        Assert.Equal((new Vector2(30, 30), new Vector3(9, 0, 0)), (target.RectTransform.SizeDelta, target.Transform.LocalPosition));
    }

    [Fact]
    public void A_shock_flips_five_times_a_second_just_above_its_point()
    {
        var shock = new SceneObject("Shock").AddComponent<ShockUI>();
        shock.Transform.LocalScale = new Vector3(2, 1, 1);
        shock.Init(new Vector3(3, 4, 0));
        // Init lifts the shock by 0.1 in y, from 4 to 4.1.
        Assert.Equal(new Vector3(3, 4.1f, 0), shock.Transform.Position);

        var signs = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            table.Run(0.2);
            signs.Add(shock.Transform.LocalScale.X);
        }

        // A flip reverses the sign of x and keeps its size of 2, so a shock that was scaled before
        // Init stays that large.
        Assert.Equal([-2f, 2f, -2f, 2f, -2f], signs);
    }
}
