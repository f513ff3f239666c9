/*
 * Drives the marquee strip of a LobbyWorld and reads back its text, queue length, timings and
 * positions. Notices enter either by direct calls on the strip or the lobby view, or as ParamMap
 * messages handed to ReceiveResponse. UpdateListNotify sets the rotating notice and AddNotify
 * queues a one-off with a repeat count. Tests then step the lobby's host past ShownDuration or
 * TurnInterval to see which text gets the next turn. The rotating notice is also held outside the
 * view, so some tests replace the lobby and look for it again.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Lobby;

/// <summary>The lobby's marquee on the lobby's own strip: scroll time and turn interval, the one-off queue, the shared rotating notice and the notice switch.</summary>
public sealed class NotifyUITests
{
    /// <summary>
    /// The rows fit a distance of max(1500, 20 × characters + 150) divided by 170 × speed. At 67
    /// characters the sum is 1490, so the floor of 1500 holds; 68 gives 1510, the first length
    /// above it. The interval is the scroll time plus five seconds with the fraction dropped: 2150
    /// / 170 is 12.65, so 17.65 becomes 17.
    /// </summary>
    public static TheoryData<int, float, float, int> Durations => new()
    {
        // characters, speed -> seconds of scroll, seconds to the next turn
        { 67, 1f, 1500f / 170f, 13 },
        { 68, 1f, 1510f / 170f, 13 },
        { 100, 1f, 2150f / 170f, 17 },
        { 120, 1f, 15f, 20 },
        { 100, 2f, 2150f / 340f, 11 },
        { 5, 0.5f, 1500f / 85f, 22 },
        // A speed the formula cannot use counts as 1.
        { 67, 0f, 1500f / 170f, 13 },
        { 67, -2f, 1500f / 170f, 13 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_notice_scrolls_for_a_time_set_by_its_length_and_speed_and_the_next_turn_follows_five_seconds_after(int length, float speed, float seconds, int interval)
    {
        var strip = Strip(out _);

        strip.UpdateListNotify(new string('a', length), speed);

        Assert.Equal(seconds, strip.ShownDuration, 4);
        Assert.Equal(interval, strip.TurnInterval);
    }

    [Fact]
    public void The_text_crosses_the_strip_from_past_its_start_marker_to_past_its_end_marker_and_the_strip_hides_after()
    {
        var strip = Strip(out var lobby);
        var text = strip.SceneObject.Find<Text>(NotifyUI.DescriptionPath)!;
        var xs = strip.SceneObject.Find(NotifyUI.StartPath)!.Transform.LocalPosition.X;
        var xe = strip.SceneObject.Find(NotifyUI.EndPath)!.Transform.LocalPosition.X;
        Assert.Equal(NotifyUI.ParkedPosition, text.Transform.LocalPosition);
        Assert.False(Background(strip));

        strip.UpdateListNotify("Welcome to the reef", 1f);
        // The width must be read after the notice is set, because it depends on the text and both
        // expected positions are worked out from half of it.
        var width = text.RectTransform.Size.X;

        Assert.True(Background(strip));
        Assert.True(width > 0f);
        Assert.Equal(new Vector3(xs + (width / 2f) + 100f, NotifyUI.LineY, 0f), text.Transform.LocalPosition);
        // The extra tenth of a second carries the scroll past its end, where the text must rest
        // exactly on the end position.
        lobby.Client.Host.StepSeconds(strip.ShownDuration + 0.1);
        Assert.Equal(new Vector3(xe - (width / 2f), NotifyUI.LineY, 0f), text.Transform.LocalPosition);
        Assert.False(Background(strip));
    }

    [Fact]
    public void One_off_notices_wait_for_a_rotating_notice_then_go_first_one_per_turn()
    {
        var strip = Strip(out var lobby);
        var host = lobby.Client.Host;
        var cashOut = new string('c', 120);

        // Without a rotating notice there are no turns, so after thirty seconds all three repeats
        // are still queued.
        strip.AddNotify(cashOut, 1f, 3);
        host.StepSeconds(30);
        Assert.Equal((string.Empty, 3, false), (strip.ShownText, strip.QueuedCount, Background(strip)));

        // The first rotating notice starts the turns, yet the queue goes ahead of it, so the long
        // text shows at once.
        strip.UpdateListNotify("short", 1f);
        var shown = new List<string> { strip.ShownText };
        // The one-off text sets the pace, not the short notice it stood in for.
        Assert.Equal((15f, 20), (strip.ShownDuration, strip.TurnInterval));
        for (var turn = 0; turn < 3; turn++)
        {
            // The interval is read again on each pass because it belongs to the text now shown,
            // and the half second steps over the turn's edge. The three repeats fill the start and
            // two turns, which leaves the third turn to the rotating notice.
            host.StepSeconds(strip.TurnInterval + 0.5);
            shown.Add(strip.ShownText);
        }

        Assert.Equal([cashOut, cashOut, cashOut, "short"], shown);
        Assert.Equal(0, strip.QueuedCount);
    }

    [Fact]
    public void Turns_come_back_with_the_rotating_notice_after_each_interval()
    {
        var strip = Strip(out var lobby);
        strip.UpdateListNotify("tick", 1f);
        strip.AddNotify("once", 1f, 1);

        // Four characters stay under the 1500 floor, so a turn lasts 13 seconds: 12.5 is still
        // inside the first one and 13.5 is in the second.
        lobby.Client.Host.StepSeconds(12.5);
        Assert.Equal("tick", strip.ShownText);
        lobby.Client.Host.StepSeconds(1);
        Assert.Equal("once", strip.ShownText);
    }

    [Fact]
    public void Markup_in_a_notice_shows_as_written()
    {
        var strip = Strip(out _);
        const string notice = "<color=#ff0000>ADMIN</color> says <b>hi</b>";

        strip.UpdateListNotify(notice, 1f);

        // Had the tags been taken as markup, they would be missing from the layout's plain text.
        Assert.Equal(notice, strip.SceneObject.Find<Text>(NotifyUI.DescriptionPath)!.Layout.PlainText);
    }

    [Fact]
    public void The_server_notices_reach_the_strip_and_a_cash_out_notice_only_on_the_lobby()
    {
        var lobby = new LobbyWorld();
        var strip = lobby.View.Marquee!;

        // Message 36 sets the rotating notice, while 33 queues a one-off whose repeat count is
        // under key 3.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 36).Set(1, "rotating").Set(2, 1f));
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 33).Set(1, "paid").Set(2, 1f).Set(3, 2));
        lobby.Client.Screens.currentScreen = ScreenId.LOBBY_NORMAL;
        // Arriving on another screen, this notice must be dropped; if it were queued, the count
        // would be 6 instead of 2.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 33).Set(1, "elsewhere").Set(2, 1f).Set(3, 4));

        Assert.Equal(("rotating", 2), (strip.ShownText, strip.QueuedCount));
    }

    [Fact]
    public void A_rotating_notice_outlives_its_lobby_and_one_that_came_with_no_lobby_waits_for_the_next()
    {
        var lobby = new LobbyWorld();
        lobby.View.UpdateNotify("kept", 1f);

        lobby.Client.Screens.ShowScreen(ScreenId.LOGIN);
        Assert.Equal("kept", lobby.Client.Ui.LobbyView!.Marquee!.ShownText);

        lobby.Client.Screens.currentScreen = ScreenId.INGAME_KILL_BOSS;
        // ExistingLobbyView reads the view without building one. It must still be null after the
        // message, so the notice has to wait outside any view until LobbyView supplies the next
        // lobby.
        lobby.Client.Ui.ExistingLobbyView!.SceneObject.DestroyImmediate();
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 36).Set(1, "while away").Set(2, 1f));
        Assert.Null(lobby.Client.Ui.ExistingLobbyView);

        lobby.Client.Screens.currentScreen = ScreenId.LOBBY;
        Assert.Equal("while away", lobby.Client.Ui.LobbyView!.Marquee!.ShownText);
    }

    [Theory]
    [InlineData(FeatureState.Close)]
    [InlineData(FeatureState.None)]
    [InlineData(FeatureState.CommingSoon)]
    public void With_lobby_notices_switched_off_nothing_scrolls(FeatureState state)
    {
        var lobby = new LobbyWorld(features: f => f.NotifyLobbyFeautre = state);
        var strip = lobby.View.Marquee!;

        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 36).Set(1, "rotating").Set(2, 1f));
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 33).Set(1, "paid").Set(2, 1f).Set(3, 1));
        lobby.Client.Host.StepSeconds(30);

        // The switch acts at two points: the rotating notice is not even stored, while the one-off
        // is queued but never gets a turn here.
        Assert.Null(NotifyUI.SharedNotices);
        Assert.Equal((string.Empty, 1, false), (strip.ShownText, strip.QueuedCount, Background(strip)));
    }

    private static NotifyUI Strip(out LobbyWorld lobby)
    {
        lobby = new LobbyWorld();
        return lobby.View.Marquee!;
    }

    private static bool Background(NotifyUI strip) => strip.SceneObject.Find(NotifyUI.BackgroundPath)!.ActiveInHierarchy;
}
