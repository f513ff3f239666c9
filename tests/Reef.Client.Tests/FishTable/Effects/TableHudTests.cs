/*
 * Plays the table's on-screen pieces through time in a headless world: the notice bar, banners,
 * score numbers, card envelope, cannon swell, chat bubble and icon. A test builds or spawns a
 * piece, steps frames of 0.02 s with Run, and compares text, transform and active state at chosen
 * moments. Many spans stop just before an end and then step past it, so a changed duration fails
 * on one side or the other. Tests that follow a reused copy first create a pool of one, which
 * makes the next spawn return the same object.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Pools;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Effects;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable.Effects;

public sealed class TableHudTests : IDisposable
{
    private readonly TableWorld table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Each call makes a new panel, so a test must keep the bar it finds; a second call would give
    /// a different bar with its own queue.
    /// </summary>
    private SceneObject Panel() => PrefabControl.InGamePanel!.Instantiate(null, table.Client.World.Components);

    private static string Shown(NotifyInGameUI bar) => bar.SceneObject.Find<Text>("Content/description")!.Value;

    /// <summary>
    /// Both the bar's image and its content must be on. A false result therefore does not tell
    /// which one is off, and the queue test checks the strip separately.
    /// </summary>
    private static bool BarVisible(NotifyInGameUI bar) => bar.GetComponent<Image>()!.Enabled && bar.SceneObject.Find("Content")!.ActiveSelf;

    [Fact]
    public void Notices_run_one_after_another_in_their_order_and_the_bar_hides_when_none_is_left()
    {
        var bar = Panel().Find<NotifyInGameUI>("NotifyGame/bg")!;
        var strip = bar.SceneObject.Find("Content")!;
        Assert.False(BarVisible(bar));

        bar.Show("first");
        table.Run(0.3);
        // An empty text still counts as a notice: it waits its turn and takes a full run, which
        // the middle entry of the expected list shows.
        bar.Show(string.Empty);
        table.Run(0.3);
        bar.Show("third");

        // Each run takes 10 s from x 550 to -700; the checks fall 0.6 s and 5.6 s into each run.
        var seen = new List<string>();
        // The three notices were given within 0.6 s and each pass steps 10 s, so every pass looks
        // at the next notice at the same point of its run.
        for (var run = 0; run < 3; run++)
        {
            Assert.True(BarVisible(bar));
            seen.Add(Shown(bar));
            table.Run(5);
            // The way from 550 to -700 is 1250 long. At 5.6 s of 10 the strip has covered 0.56 of
            // it, 700, and stands at -150.
            Assert.Equal(550 - 1250 * 0.56f, strip.Transform.LocalPosition.X, 1f);
            table.Run(5);
        }

        Assert.Equal(["first", string.Empty, "third"], seen);
        // By now 30.6 s have passed, 0.6 s beyond the end of the third run.
        Assert.False(bar.IsRunning);
        Assert.False(BarVisible(bar));
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void A_notice_after_the_queue_emptied_starts_again_from_the_right()
    {
        var bar = Panel().Find<NotifyInGameUI>("NotifyGame/bg")!;
        bar.Show("one");
        // One run lasts 10 s, so at 10.1 s the queue is empty and the bar has stopped.
        table.Run(10.1);

        bar.Show("two");

        // No frame runs between Show and these checks, so an idle bar must start a notice within
        // the call.
        Assert.True(BarVisible(bar));
        Assert.Equal(("two", 550f), (Shown(bar), bar.SceneObject.Find("Content")!.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_notice_given_before_the_bar_woke_binds_it_first()
    {
        var bar = new SceneObject("bg", rect: true);
        // The object is switched off before the component is added, so the component has not woken
        // when Show is called. Show must then find the text under Content by itself.
        bar.SetActive(false);
        bar.AddComponent<Image>();
        var content = new SceneObject("Content", bar.Transform, rect: true);
        new SceneObject("description", content.Transform, rect: true).AddComponent<Text>();
        var marquee = bar.AddComponent<NotifyInGameUI>();

        marquee.Show("early");

        Assert.Equal("early", content.Find<Text>("description")!.Value);
        Assert.Equal(new Vector3(550, 2, 0), content.Transform.LocalPosition);
    }

    /// <summary>
    /// The three special gun kinds share one text key and one icon position, and differ only in
    /// sprite and icon scale.
    /// </summary>
    public static TheoryData<StartEffectKind, string, string, float, Vector2, float> Banners => new()
    {
        // kind, text key, icon sprite, icon scale, icon position, text x
        { StartEffectKind.JACKPOT, "START_JACKPOT", "Fish22", 0.8f, new Vector2(157, 123), -176 },
        { StartEffectKind.ELECTRIC, "START_ELECTRIC", "Fish17", 2f, new Vector2(166, 104), -185 },
        { StartEffectKind.TREASURE, "START_TREASURE", "Fish21", 0.7f, new Vector2(300, 142), -185 },
        { StartEffectKind.LAZE, "START_SPECIAL_GUN", "Fish19", 0.8f, new Vector2(325, 121), -185 },
        { StartEffectKind.BOOM, "START_SPECIAL_GUN", "Fish20", 0.8f, new Vector2(325, 121), -185 },
        { StartEffectKind.LIGHTING, "START_SPECIAL_GUN", "Fish18", 1.2f, new Vector2(325, 121), -185 },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void A_special_fish_banner_shows_its_kind_then_goes_back_to_its_pool(StartEffectKind kind, string key, string sprite, float scale, Vector2 icon, float textX)
    {
        ObjectPool.CreatePool(PrefabControl.StartJackpotPrefab, 1);

        var banner = TableWorld.Spawner.ShowStartJackpotEffect(table.Container, kind);

        var text = banner.Find<Text>("Text")!;
        var image = banner.Find("Icon")!.Transform;
        // The font size 88 and the height 112 are the same for each kind; only the key and the
        // text's x change.
        Assert.Equal((key, 88f, new Vector3(textX, 112, 0)), (text.Value, text.FontSize, text.Transform.LocalPosition));
        Assert.Equal((new Vector3(scale), new Vector3(icon, 0)), (image.LocalScale, image.LocalPosition));
        // The sprite is compared by name in the look table, not on the icon's image.
        Assert.Equal(sprite, StartJackpotUI.LookOf(kind)!.Value.Sprite);

        // At 2.48 s the banner has one frame left; the next step reaches 2.5 s and must switch it
        // off.
        table.Run(2.48);
        Assert.True(banner.ActiveSelf);
        table.Run(0.02);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_kind_without_a_look_leaves_the_banner_as_it_was_and_still_ends()
    {
        ObjectPool.CreatePool(PrefabControl.StartJackpotPrefab, 1);
        var banner = TableWorld.Spawner.ShowStartJackpotEffect(table.Container, StartEffectKind.TREASURE);
        table.Run(2.5);

        // The value 42 has no look, so nothing overwrites the treasure text and the 0.7 scale left
        // on the reused copy. The end after 2.5 s must not depend on finding a look.
        var again = TableWorld.Spawner.ShowStartJackpotEffect(table.Container, (StartEffectKind)42);

        Assert.Same(banner, again);
        Assert.Equal(("START_TREASURE", new Vector3(0.7f)), (again.Find<Text>("Text")!.Value, again.Find("Icon")!.Transform.LocalScale));
        table.Run(2.5);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void Two_jackpot_banners_are_separate_copies_that_each_end_seven_seconds_after_their_own_start()
    {
        // One copy is pooled and the first banner still has it at 3 s, so the second spawn must
        // make another. Both are idle at the end, hence the count of 2.
        ObjectPool.CreatePool(PrefabControl.KillJackpotPrefab, 1);
        var first = TableWorld.Spawner.ShowKillJackpotEffect(table.Container, 50_000);
        table.Run(3);
        var second = TableWorld.Spawner.ShowKillJackpotEffect(table.Container, 80_000);

        Assert.NotSame(first, second);
        Assert.Equal(-800, second.Transform.LocalPosition.Z);
        Assert.Equal(80_000, second.Find<TextJackpot>("TextValueJackpot")!.Target);

        // The first banner is now 7 s old and ends, while the second has had only 4 s and needs 3
        // more.
        table.Run(4);
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        table.Run(3);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, TableWorld.Idle(PrefabControl.KillJackpotPrefab));
    }

    [Fact]
    public void A_reused_jackpot_banner_rolls_up_from_nothing_again()
    {
        ObjectPool.CreatePool(PrefabControl.KillJackpotPrefab, 1);
        var banner = TableWorld.Spawner.ShowKillJackpotEffect(table.Container, 900_000);
        table.Run(7);

        // The pool holds one copy, so this call reuses the object that banner points to, and the
        // check below reads the new roll-up through the old reference.
        TableWorld.Spawner.ShowKillJackpotEffect(table.Container, 1_000);
        table.Run(0.1);

        // Had the number kept its last value, it would be near 900,000 and far outside this range
        // after 0.1 s.
        Assert.InRange(banner.Find<TextJackpot>("TextValueJackpot")!.Current, 0, 1_000);
    }

    /// <summary>
    /// Zero stays a plain 0, thousands are parted by dots, and a negative amount keeps its sign in
    /// front.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1_234_567L, "1.234.567")]
    [InlineData(-2_500L, "-2.500")]
    public void A_score_number_grows_and_rises_for_1_4_seconds_then_goes_back_to_its_pool(long amount, string text)
    {
        TableWorld.Spawner.ResetPools();

        var score = new FishScorePopup(table.Container, new Vector3(40, 60, 9), amount).Score;

        // The given z of 9 is replaced by -800, while x and y are kept. The scale starts at zero,
        // so nothing shows before the first frame.
        Assert.Equal((text, Vector3.Zero, new Vector3(40, 60, -800)), (score.GetComponent<Text>()!.Value, score.Transform.LocalScale, score.Transform.LocalPosition));
        Assert.Same(table.Container.Transform, score.Transform.Parent);

        // Half of the 1.4 s: the scale has reached 0.65 and the number has risen by 0.7. The
        // container sits unmoved at the root, so the world height can be compared with the given
        // 60.
        table.Run(0.7);
        Assert.Equal(0.65f, score.Transform.LocalScale.X, 0.01f);
        Assert.Equal(60.7f, score.Transform.Position.Y, 0.01f);

        // This makes 1.38 s, one frame short of the end.
        table.Run(0.68);
        Assert.True(score.IsRunning);
        table.Run(0.02);
        Assert.False(score.SceneObject.ActiveSelf);
        // The scale is left at full size on the copy that goes back to the pool.
        Assert.Equal(1f, score.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Builds a small envelope by hand. The children exist before the view is added, so a lookup by
    /// the view when it wakes can find them.
    /// </summary>
    private (CardEnvelopeView View, SceneObject Effect, ParticleEmitter Particle, Text Text) Envelope()
    {
        var root = new SceneObject("Card", rect: true);
        var effect = new SceneObject("Effect", root.Transform, rect: true);
        var particle = new SceneObject("Particle", effect.Transform).AddComponent<ParticleEmitter>();
        var text = new SceneObject("Text", root.Transform, rect: true).AddComponent<Text>();
        var view = root.AddComponent<CardEnvelopeView>();
        view.startPos = new Vector3(-200, 0, 0);
        return (view, effect, particle, text);
    }

    /// <summary>
    /// Only an amount above zero sparkles; zero and negative amounts still open the envelope and
    /// still call done.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(-10L, false)]
    [InlineData(25_000L, true)]
    public void The_picked_envelope_opens_and_calls_done_once_after_two_seconds(long amount, bool sparkles)
    {
        var (view, effect, particle, text) = Envelope();
        // The envelope is moved away first, so that its return to startPos can only come from
        // Reset.
        view.Transform.LocalPosition = new Vector3(99, 99, 0);
        view.Reset();
        Assert.Equal((false, false, new Vector3(-200, 0, 0)), (effect.ActiveSelf, text.SceneObject.ActiveSelf, view.Transform.LocalPosition));
        var done = 0;

        view.PlaySelect(amount, () => done++);
        Assert.Equal(Utils.formatMoney(amount, false), text.Value);

        table.Run(1.1);
        Assert.Equal((sparkles, sparkles), (effect.ActiveSelf, particle.Emitting));
        // The clock stands at 1.96 s, just short of two seconds, and the next step takes it to
        // 2.06 s. The callback must fall between the two.
        table.Run(0.86);
        Assert.Equal(0, done);
        table.Run(0.1);
        Assert.Equal(1, done);
        Assert.False(particle.Emitting);
        // Three more seconds would reveal a callback that repeats.
        table.Run(3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_cannon_swells_for_a_second_while_a_special_gun_starts_then_shrinks_back()
    {
        ObjectPool.CreatePool(PrefabControl.EffectStartBatGunPrefab, 1);
        var cannon = new SceneObject("Gun").AddComponent<GunUI>();
        cannon.Transform.LocalPosition = new Vector3(-280, -271, 0);
        var effect = TableWorld.Spawner.SpawnEffectStartBatGun(table.Container);

        effect.GetComponent<EffectStartBatGunView>()!.Init(cannon);
        // Both parts of the effect take the cannon's local position, so they match it only while
        // their parents share its coordinates. Here the cannon has no parent and the container is
        // unmoved.
        Assert.Equal(new Vector3(-280, -271, 0), effect.Find("Effect1")!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-280, -271, 0), effect.Find("Effect2")!.Transform.LocalPosition);

        table.Run(0.96);
        // The swell adds about 0.5 per second: 1 + 0.5 x 0.96 = 1.48.
        Assert.Equal(1.48f, cannon.Transform.LocalScale.X, 0.02f);
        table.Run(0.1);
        Assert.Equal(Vector3.One, cannon.Transform.LocalScale);
        Assert.False(effect.ActiveSelf);
        // Extra time after the end shows that nothing goes on scaling the cannon.
        table.Run(0.5);
        Assert.Equal(Vector3.One, cannon.Transform.LocalScale);
    }

    [Fact]
    public void A_chat_bubble_stays_upright_and_its_text_follows_the_seats_mirror()
    {
        var seat = new SceneObject("Seat");
        // The seat is mirrored in x and turned by half a circle, so a child that did nothing would
        // be drawn both flipped and upside down.
        seat.Transform.LocalScale = new Vector3(-1, 1, 1);
        seat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var bubble = new SceneObject("Chat", seat.Transform);
        var text = new SceneObject("Text", bubble.Transform).AddComponent<Text>();
        bubble.AddComponent<FishChatUI>();

        table.Run(0.04);

        // The dot product of two unit quaternions is 1 when they are equal, so this checks the
        // bubble's world rotation against upright with a small tolerance.
        Assert.True(Quaternion.Dot(Quaternion.Identity, bubble.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(-1, 1, 1), text.Transform.LocalScale);
    }

    [Fact]
    public void An_icon_hides_itself()
    {
        var icon = new SceneObject("Icon").AddComponent<Icon>();
        // The icon goes off within the call; no frame is stepped before the check.
        icon.HideIcon();
        Assert.False(icon.SceneObject.ActiveSelf);
    }
}
