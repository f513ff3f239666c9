/*
 * Checks what the seat panel shows: its place and mirroring, texts, energy, gun value, high score,
 * jackpot badge, item effects and emoticons. Each test takes a panel from SeatTable, calls the
 * view method under test, lets simulated time pass and reads the named child objects. Timed
 * effects are looked at just before and just after their expected end, so the amounts passed to
 * Seconds add up within a test. Tests that need other pictures reload the bundles before they make
 * the panel.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Items;
using Reef.Client.FishTable.Seats;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable;

public sealed class SeatViewTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each case gets
    /// its own client and table.
    /// </summary>
    private readonly SeatTable table = new();

    // Every seat as seen from every seat the server may give the user: each seat keeps its place relative to the user,
    // who always sits bottom left.
    public static TheoryData<int, int, float, float> Places => new()
    {
        { 2, 2, -210, -325 }, { 2, 3, 210, -325 }, { 2, 5, 210, 325 }, { 2, 7, -210, 325 },
        { 3, 3, -210, -325 }, { 3, 2, 210, -325 }, { 3, 7, 210, 325 }, { 3, 5, -210, 325 },
        { 5, 5, -210, -325 }, { 5, 7, 210, -325 }, { 5, 2, 210, 325 }, { 5, 3, -210, 325 },
        { 7, 7, -210, -325 }, { 7, 5, 210, -325 }, { 7, 3, 210, 325 }, { 7, 2, -210, 325 },
        // A seat id the table does not know takes seat 5's place.
        { 2, 4, 210, 325 }, { 5, 1, -210, -325 },
    };

    /// <summary>
    /// Having the own place is not enough to be the own seat. In the last row, unknown seat 1 seen
    /// from 5 lands at the user's bottom left, but the ids differ, so it must not get the gun
    /// buttons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void A_seat_panel_sits_where_the_users_seat_puts_it_and_only_the_own_carries_the_gun_buttons(int local, int seat, float x, float y)
    {
        var view = table.SeatView(seat, local);

        Assert.Equal(new Vector3(x, y, AppConstants.DepthZ), view.Transform.LocalPosition);
        var own = seat == local;
        Assert.Equal(own, SeatTable.Child(view, "btnChangeGun").ActiveSelf);
        Assert.Equal(own, view.IsOwnSeat);
        // Only the own panel has to be unturned and full size; the scale of the others is left to
        // the tests on overlap and on upright text.
        if (own)
        {
            Assert.Equal(new Vector2(1, 1), new Vector2(view.Transform.LocalScale.X, view.Transform.LocalScale.Y));
        }
    }

    /// <summary>
    /// The rows cover both sides of the table: 2 and 3 are at the bottom seen from 2, 5 and 7 are
    /// at the top seen from 2, and 2 and 3 are at the top seen from 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(5, 7, 2)]
    [InlineData(2, 3, 5)]
    public void The_player_boxes_of_two_seats_on_one_side_keep_apart(int first, int second, int local)
    {
        var a = SeatTable.Child(table.SeatView(first, local), "imgBoxAvata").Transform;
        var b = SeatTable.Child(table.SeatView(second, local), "imgBoxAvata").Transform;
        // The panel may be mirrored, which makes the world scale negative, so its absolute value
        // is used. Two boxes of equal width keep apart when their positions differ by more than
        // one width.
        var width = ((RectTransform)a).SizeDelta.X * Math.Abs(a.LossyScale.X);

        Assert.True(Math.Abs(a.Position.X - b.Position.X) > width, $"boxes at {a.Position.X} and {b.Position.X}, {width} wide");
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Names_amounts_avatars_and_emoticons_read_upright_on_every_seat(int local, int seat, float x, float y)
    {
        // The shared rows bring the coordinates along, so the method has to accept them although
        // it has no use for them.
        _ = (x, y);
        // Seat ids that the table does not know are only of interest for the place, so those rows
        // end here.
        if (seat is not (2 or 3 or 5 or 7))
        {
            return;
        }
        var view = table.SeatView(seat, local);

        // The world scale takes in the scales of the parents: a child flipped inside a flipped
        // panel comes out as -1 times -1, which is upright. Text and amounts must be positive on
        // both axes, since mirrored letters cannot be read.
        foreach (var path in new[] { "imgBoxAvata/username", "imgBoxAvata/textMoney", "TextHighScore", "ImgHighScore", "imgJackpot" })
        {
            var scale = SeatTable.Child(view, path).Transform.LossyScale;
            Assert.True(scale.X > 0 && scale.Y > 0, $"{path} on seat {seat} seen from {local} is drawn at {scale}");
        }
        // Pictures may be mirrored sideways and still look right, so only the vertical scale is
        // checked.
        foreach (var path in new[] { "imgBoxAvata/avata", "icon" })
        {
            Assert.True(SeatTable.Child(view, path).Transform.LossyScale.Y > 0, $"{path} on seat {seat} seen from {local} is upside down");
        }
    }

    [Fact]
    public void The_arrow_over_the_own_seat_goes_after_five_seconds_and_other_seats_never_show_it()
    {
        var own = table.SeatView(3, 3);
        var other = table.SeatView(5, 3);
        var arrows = new[] { SeatTable.Child(own, "Arrow"), SeatTable.Child(own, "DesArrow") };
        Assert.All(arrows, a => Assert.True(a.ActiveSelf));
        Assert.False(SeatTable.Child(other, "Arrow").ActiveSelf);
        Assert.False(SeatTable.Child(other, "DesArrow").ActiveSelf);

        // The checks at 4.9 and 5.1 seconds close in on the five-second end from both sides.
        table.Seconds(4.9);
        Assert.All(arrows, a => Assert.True(a.ActiveSelf));
        table.Seconds(0.2);
        Assert.All(arrows, a => Assert.False(a.ActiveSelf));
    }

    [Theory]
    [InlineData(1_234_567L, 1_234_567L)]
    [InlineData(0L, 0L)]
    [InlineData(-500L, 0L)]
    public void The_balance_shows_the_record_and_never_below_zero(long balance, long shown)
    {
        var view = table.SeatView(2, 2, balance: balance, nick: "a_very_long_nick_name");
        view.ShowActorInfo();

        Assert.Equal(Utils.formatMoney(shown, false), SeatTable.Child(view, "imgBoxAvata/textMoney").GetComponent<Text>()!.Value);
        // The name has 21 characters; the first 16 are kept and three dots follow.
        Assert.Equal("a_very_long_nick...", SeatTable.Child(view, "imgBoxAvata/username").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The rows put the maximum at 40: an energy of 10 fills a quarter of the bar and 40 fills it
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f)]
    [InlineData(0, 0f)]
    [InlineData(40, 1f)]
    public void The_energy_bar_fills_by_the_share_of_the_maximum(int energy, float fill)
    {
        var view = table.SeatView(2, 2);
        view.UpdateEnergy(energy);

        Assert.Equal(fill, SeatTable.Child(view, "imgBoxAvata/Energy").GetComponent<Image>()!.FillAmount, 4);
    }

    [Fact]
    public void A_gun_value_shows_at_the_end_of_the_frame_or_after_a_special_guns_delay_and_the_last_to_resume_wins()
    {
        var view = table.SeatView(2, 2);
        var text = SeatTable.Child(view, "boxValueGun/Text").GetComponent<Text>()!;

        view.ChangeValueGun(1_500_000, false);
        table.Client.Host.Step();
        Assert.Equal("1500000", text.Value);

        // The delayed change is asked for first and the plain one second. The plain value shows at
        // the next frame and does not cancel the waiting one, which is still pending after 1.4
        // seconds and then overwrites 2000 with 0.
        view.ChangeValueGun(0, true);
        view.ChangeValueGun(2_000, false);
        table.Client.Host.Step();
        Assert.Equal("2000", text.Value);
        table.Seconds(1.4);
        Assert.Equal("2000", text.Value);
        table.Seconds(0.2);
        Assert.Equal("0", text.Value);
    }

    /// <summary>
    /// The columns are the guns of the room, the current gun, whether to step forward, and the gun
    /// asked for. Forward from the last row wraps to the first and back from the first to the last;
    /// a lone gun steps to itself, and an empty table gives null.
    /// </summary>
    public static TheoryData<int[], int, bool, int?> GunSteps => new()
    {
        { [1, 2, 3], 3, true, 1 },
        { [1, 2, 3], 1, false, 3 },
        { [1, 2, 3], 2, true, 3 },
        { [1, 2, 3], 2, false, 1 },
        { [4], 4, true, 4 },
        // A special gun is in no table: nothing is asked for.
        { [1, 2, 3], 101, true, null },
        { [], 1, true, null },
    };

    [Theory]
    [MemberData(nameof(GunSteps))]
    public void Gun_steps_wrap_within_the_rooms_guns(int[] guns, int current, bool next, int? asked)
    {
        var rows = Array.ConvertAll(guns, g => new GunConfigModel { GunId = g, BulletPrice = g * 10 });
        Assert.Equal(asked, ActorUI.StepGunId(rows, current, next ? 1 : -1));
    }

    [Fact]
    public void The_gun_buttons_ask_the_server_for_the_neighbouring_gun_and_change_nothing_themselves()
    {
        GameConfigServer.Instance.gunConfigModelRoom1 = [new() { GunId = 1 }, new() { GunId = 2 }, new() { GunId = 3 }];
        try
        {
            var view = table.SeatView(2, 2, gun: 3);
            // Both clicks start from gun 3, because the first only sends a request. Stepping up
            // wraps to 1 and stepping down gives 2. Had the first click already changed the gun to
            // 1, the second would have asked for 3.
            SeatTable.Child(view, "btnChangeGun/ButtonSum").GetComponent<Button>()!.OnClick.Invoke();
            SeatTable.Child(view, "btnChangeGun/ButtonSub").GetComponent<Button>()!.OnClick.Invoke();

            var sent = table.Client.Sent.FindAll(s => s.Code == (int)ClientMessageCode.MST_CLIENT_CHANGE_GUN);
            // The gun id travels as parameter 1. A message without it turns into -1 and fails the
            // comparison.
            Assert.Equal([1, 2], sent.ConvertAll(s => s.Parameters.TryGet<int>(1, out var id) ? id : -1));
            Assert.Equal(3, view.Properties!.CurrentGunId);
        }
        finally
        {
            // The table of guns is shared state, so it is taken away again even when a check
            // fails.
            GameConfigServer.Instance.gunConfigModelRoom1 = null;
        }
    }

    [Fact]
    public void The_high_score_swings_forth_and_back_twice_over_one_and_a_half_seconds_then_hides()
    {
        var view = table.SeatView(2, 2);
        var popup = SeatTable.Child(view, "ImgHighScore");
        var amount = SeatTable.Child(view, "TextHighScore");

        // The arguments are the amount, the code that picks the picture, and the delay in seconds
        // before the plate shows.
        view.OnShowHightScore(25_000, 12, 0);
        Assert.True(popup.ActiveSelf && amount.ActiveSelf);
        Assert.Equal(Utils.formatMoney(25_000, false), amount.GetComponent<Text>()!.Value);

        // Near the end of each half second the amount leans to the other side.
        table.Seconds(0.46);
        Assert.True(Angle(amount) < -25, $"{Angle(amount)}");
        table.Seconds(0.5);
        Assert.True(Angle(amount) > 25, $"{Angle(amount)}");
        table.Seconds(0.48);
        Assert.True(Angle(amount) < -25, $"{Angle(amount)}");
        Assert.True(popup.ActiveSelf);
        // This brings the total to 1.64 seconds, past the end at 1.5, so plate and amount must
        // both be off.
        table.Seconds(0.2);
        Assert.False(popup.ActiveSelf || amount.ActiveSelf);
    }

    [Fact]
    public void A_second_catch_during_the_swing_restarts_it_and_a_special_guns_result_waits_a_second()
    {
        var view = table.SeatView(2, 2);
        var popup = SeatTable.Child(view, "ImgHighScore");

        view.OnShowHightScore(1_000, 12, 0);
        table.Seconds(1.0);
        // The first swing would have ended at 1.5 seconds. The second starts at 1.0 and must run
        // its full length, so the plate is still up at 2.4 and gone by 2.6, with the later amount
        // on it.
        view.OnShowHightScore(9_000, 13, 0);
        table.Seconds(1.4);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(Utils.formatMoney(9_000, false), SeatTable.Child(view, "TextHighScore").GetComponent<Text>()!.Value);
        table.Seconds(0.2);
        Assert.False(popup.ActiveSelf);

        // With a delay of one second the plate is hidden at 0.9 and up at 1.1. The swing takes its
        // full time after the delay, so the plate is still up at 2.5 and gone by 2.7.
        view.OnShowHightScore(5_000, 101, 1);
        table.Seconds(0.9);
        Assert.False(popup.ActiveSelf);
        table.Seconds(0.2);
        Assert.True(popup.ActiveSelf);
        table.Seconds(1.4);
        Assert.True(popup.ActiveSelf);
        table.Seconds(0.2);
        Assert.False(popup.ActiveSelf);
    }

    [Theory]
    [InlineData(13, 0.7f, 15f, 8f)]
    [InlineData(50, 1.3f, 0f, 0f)]
    [InlineData(101, 1f, 0f, 10f)]
    [InlineData(103, 1f, 0f, 10f)]
    [InlineData(27, 1f, 0f, 0f)]
    public void The_high_score_icon_takes_the_size_and_offset_of_its_code(int code, float scale, float x, float y)
    {
        var view = table.SeatView(2, 2);
        var fish = SeatTable.Child(view, "ImgHighScore/Fish").Transform;
        // Size and offset start from odd values, as if left over from an earlier catch. Code 27
        // has no special layout and must return to scale 1 and offset 0 instead of keeping 3 and
        // 40.
        fish.LocalScale = new Vector3(3f);
        fish.LocalPosition = new Vector3(40f, 40f, 0f);

        view.OnShowHightScore(100, code, 0);

        Assert.Equal(new Vector3(scale), fish.LocalScale);
        Assert.Equal(new Vector2(x, y), new Vector2(fish.LocalPosition.X, fish.LocalPosition.Y));
    }

    [Theory]
    [InlineData(101, true)]
    [InlineData(103, true)]
    [InlineData(14, true)]
    [InlineData(50, true)]
    [InlineData(0, false)]
    [InlineData(999, false)]
    public void The_win_plate_keeps_its_amount_clear_of_the_picture_and_a_catch_without_one_shows_no_blank(int code, bool picture)
    {
        // The bundles are swapped before the panel is made, because the panel is built from the
        // templates loaded at that time.
        table.PlatePictures();
        var view = table.SeatView(2, 2);
        view.OnShowHightScore(123_456, code, 0);
        table.Seconds(0.1);

        var icon = SeatTable.Child(view, "ImgHighScore/Fish").GetComponent<Image>()!;
        var amount = SeatTable.Child(view, "TextHighScore").GetComponent<Text>()!;
        Assert.True(amount.SceneObject.ActiveInHierarchy);
        // A code without a picture, such as 0 or 999, must leave the image off or without a
        // sprite, while the amount still shows.
        Assert.Equal(picture, icon.Enabled && icon.Sprite is not null);
        if (picture)
        {
            // The amount swings about its centre; unturned, its box keeps clear of the picture.
            amount.Transform.LocalRotation = Quaternion.Identity;
            var text = WorldRect(amount.RectTransform);
            var image = WorldRect(icon.RectTransform);
            // World height grows upwards, so the lower edge of the picture has to be at or above
            // the upper edge of the text.
            Assert.True(image.YMin >= text.YMax, $"the picture {image} reaches down over the amount {text}");
        }
    }

    /// <summary>
    /// The corners are compared on each axis because turning or mirroring can make any of them the
    /// lowest or the leftmost. The result is the upright box around the rectangle, which for a
    /// turned one is larger than the rectangle itself.
    /// </summary>
    private static Reef.Engine.Core.Rect WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return Reef.Engine.Core.Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    [Fact]
    public void The_jackpot_badge_swings_nine_half_seconds_and_a_new_jackpot_starts_nine_more()
    {
        var view = table.SeatView(5, 2);
        var badge = SeatTable.Child(view, "imgJackpot");

        view.ShowEffectKillJackpot();
        Assert.True(badge.ActiveSelf);
        // Nine half seconds make 4.5, so the badge is still up at 4.4 and gone by 4.6.
        table.Seconds(4.4);
        Assert.True(badge.ActiveSelf);
        table.Seconds(0.2);
        Assert.False(badge.ActiveSelf);

        view.ShowEffectKillJackpot();
        table.Seconds(2.0);
        // The new jackpot comes two seconds into the swing. The old end at 4.5 no longer holds:
        // the badge is still up at 6.4 and goes at about 6.5, before the check at 6.6.
        view.ShowEffectKillJackpot();
        table.Seconds(4.4);
        Assert.True(badge.ActiveSelf);
        table.Seconds(0.2);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void The_target_indicator_goes_after_the_items_time_or_when_the_item_ends_whichever_comes_first()
    {
        var view = table.SeatView(7, 2);
        var indicator = SeatTable.Child(view, "imgEffectTarget");
        // The duration is taken from the game data row of item 3, not from a constant in the view.
        Assert.Equal(SeatTable.TargetSeconds, view.TargetDuration);

        // Item 2 is not the target item, so it must not light the indicator.
        view.UseItemUI(2, false);
        Assert.False(indicator.ActiveSelf);

        view.UseItemUI(3, false);
        Assert.True(indicator.ActiveSelf);
        table.Seconds(SeatTable.TargetSeconds - 0.1);
        Assert.True(indicator.ActiveSelf);
        table.Seconds(0.2);
        Assert.False(indicator.ActiveSelf);

        view.UseItemUI(3, false);
        table.Seconds(2);
        // Only the end of item 3 takes the indicator off. The end of item 1 leaves it on, and
        // eight of the ten seconds are still to run when item 3 ends.
        view.EndTurnItemUI(1);
        Assert.True(indicator.ActiveSelf);
        view.EndTurnItemUI(3);
        Assert.False(indicator.ActiveSelf);
    }

    [Fact]
    public void An_emoticon_without_a_clip_to_end_it_still_goes()
    {
        var view = table.SeatView(3, 2);
        var icon = SeatTable.Child(view, "icon");
        // As a seat whose content has no controller for it.
        icon.GetComponent<Animator>()!.Controller = null;

        view.ShowIcon(4);
        Assert.True(icon.ActiveSelf);
        // Without a controller no clip can report its end, so the view's own time limit has to
        // hide the icon. The extra tenth of a second carries the check past that limit.
        table.Seconds(ActorUI.IconFallbackSeconds + 0.1);
        Assert.False(icon.ActiveSelf);
    }

    /// <summary>
    /// The user sits at seat 3 in each row. The last row gives an item to seat 5, where no button
    /// may pop.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "btnAuto")]
    [InlineData(3, 2, "btnSpeed")]
    [InlineData(3, 3, "btnTarget")]
    [InlineData(5, 2, null)]
    public void A_taken_item_pops_its_button_on_the_own_seat_only(int seat, int item, string? button)
    {
        var view = table.SeatView(seat, 3);
        var panel = SeatTable.Child(view, "btnChangeGun/ItemControl");
        var animator = panel.GetComponent<Animator>()!;
        // What the seat's set-up does once it has its entity, which this view has none of.
        view.SetupItemControl();
        // The item control exists only after the set-up call, and its widgets have to be found
        // before an item can be played on it.
        view.ItemControl!.FindWidgets();

        view.PlayEffectTakeItem(item);
        // Early enough to catch the pop while it runs: the animator is in the item's state and the
        // button is more than a tenth larger than normal.
        table.Seconds(0.14);
        Assert.Equal(button is not null, animator.IsInState("AnimationItem" + item));
        if (button is not null)
        {
            Assert.True(SeatTable.Child(view, "btnChangeGun/ItemControl/" + button).Transform.LocalScale.X > 1.1f);
        }

        table.Seconds(0.4);
        Assert.True(animator.IsInState("idle"));
        // After the return to idle each button must be back at its exact size, so that repeated
        // pops do not leave it enlarged.
        Assert.All(ItemControl.ButtonNames, b => Assert.Equal(Vector3.One, SeatTable.Child(view, "btnChangeGun/ItemControl/" + b).Transform.LocalScale));
    }

    /// <summary>
    /// Seat 3 is the user's own at the bottom; seat 5 seen from it is at the top, where the panel's
    /// flip must not turn the emoticon over.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_shipped_emoticon_clip_pops_it_in_upright_and_its_end_takes_it_off_the_seat(int seat, int local)
    {
        var view = table.SeatView(seat, local);
        var icon = SeatTable.Child(view, "icon");
        var animator = icon.GetComponent<Animator>()!;

        view.ShowIcon(4);
        table.Seconds(0.1);
        Assert.True(animator.IsInState(ActorUI.IconAnimationState));
        Assert.InRange(icon.Transform.LocalScale.X, 0.1f, 1.2f);
        table.Seconds(TableControllers.EmoticonSeconds / 2);
        Assert.True(icon.ActiveSelf);
        Assert.True(icon.Transform.LossyScale.Y > 0, $"the emoticon on seat {seat} seen from {local} is upside down");

        // The total is now the clip's length plus the first tenth of a second, so the clip has run
        // out and the icon must be off.
        table.Seconds(TableControllers.EmoticonSeconds / 2);
        Assert.False(icon.ActiveSelf);
    }

    /// <summary>
    /// Brings the angle into the range around zero, so a lean of 330 degrees reads as -30 and its
    /// sign tells the side.
    /// </summary>
    private static float Angle(SceneObject obj) => Rotations.Wrap180(obj.Transform.LocalEulerAngles.Z);
}
