/*
 * Checks the table's view panel in two ways. The text, event and time-of-day rules are static
 * methods of InGameView and are called directly, mostly with rows of cases. The rest needs a live
 * panel, which the nested Table class builds on a headless client, with features and stored data
 * put in place before the panel opens. Tests then call the view, step frames where a timer is
 * involved, and read the scene objects by path. Several settings live in static instances that
 * outlast a test, so tests set the ones they rely on.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Effects;
using Reef.Client.Lobby;
using Reef.Client.Shop;
using Reef.Client.Tests.App;
using Reef.Engine.Animation;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.FishTable;

public sealed class TableViewTests
{
    /// <summary>
    /// The markup that the view is expected to write, kept here in full so that a changed colour in
    /// the view shows up as a failure.
    /// </summary>
    private const string Orange = "<color=#ffa500ff>";
    private const string Money = "<color=#ffff1a>";

    // Without a localisation the words are their keys, which keeps the expected texts readable.
    public static TheoryData<string, long, NotifyKind, string> Notices => new()
    {
        {
            "diver", 1500, NotifyKind.JACKPOT,
            Orange + "diver</color> <color=#FBFF00FF>FP_TAKE_JACKPOT</color> " + Orange + Money + "1.500</color> FP_BALANCE_NAME</color>"
        },
        { "diver", 20_000, NotifyKind.BIG_FISH, Orange + "diver</color> FP_WIN_BIG_FISH " + Orange + Money + "20.000</color> FP_BALANCE_NAME</color>" },
        // Sixteen characters stay whole; a seventeenth is cut with "...".
        { "abcdefghijklmnop", 1, NotifyKind.BIG_FISH, Orange + "abcdefghijklmnop</color> FP_WIN_BIG_FISH " + Orange + Money + "1</color> FP_BALANCE_NAME</color>" },
        { "abcdefghijklmnopq", 1, NotifyKind.BIG_FISH, Orange + "abcdefghijklmnop...</color> FP_WIN_BIG_FISH " + Orange + Money + "1</color> FP_BALANCE_NAME</color>" },
        // A name is another player's text: its tags show as written and cannot recolour the notice.
        { "<color=red>x</color>", 1, NotifyKind.BIG_FISH, Orange + "&lt;color=red&gt;x&lt;/co...</color> FP_WIN_BIG_FISH " + Orange + Money + "1</color> FP_BALANCE_NAME</color>" },
        { "diver", 1, NotifyKind.BOOM_FISH, "" },
        { "diver", 1, NotifyKind.ADMIN, "" },
        { "diver", 1, NotifyKind.NONE, "" },
        { "diver", 1, (NotifyKind)99, "" },
    };

    /// <summary>
    /// The name is cut first and escaped afterwards. "&lt;color=red&gt;x&lt;/color&gt;" keeps its
    /// first 16 characters, "&lt;color=red&gt;x&lt;/co", and only then are the brackets replaced,
    /// so an escape is never cut in half. Kinds without a notice of their own give an empty string.
    /// </summary>
    [Theory]
    [MemberData(nameof(Notices))]
    public void Table_notices_colour_the_cut_and_escaped_name_and_the_amount(string name, long reward, NotifyKind kind, string expected)
        => Assert.Equal(expected, InGameView.BuildNoticeText(name, reward, kind));

    /// <summary>
    /// NONE and an unknown value differ: NONE returns the text bare, while a value outside the
    /// known kinds, below or above, returns an empty string and so loses the text.
    /// </summary>
    [Theory]
    [InlineData(TextColorKind.NONE, "gold")]
    [InlineData(TextColorKind.YELLOW, "<color=#ffff00ff>gold</color>")]
    [InlineData(TextColorKind.BLUR_ORANGE, "<color=#FFA500B3>gold</color>")]
    [InlineData(TextColorKind.TAKE_JACKPOT, "<color=#FBFF00FF>gold</color>")]
    [InlineData((TextColorKind)12, "")]
    [InlineData((TextColorKind)(-1), "")]
    public void Colour_tags_wrap_the_text_none_leaves_it_and_an_unknown_colour_empties_it(TextColorKind kind, string expected)
        => Assert.Equal(expected, InGameView.ColorText("gold", kind));

    [Theory]
    [InlineData(TelcoKind.MOBIFONE, "Mobifone")]
    [InlineData(TelcoKind.VINAPHONE, "Vinaphone")]
    [InlineData(TelcoKind.VIETTEL, "Viettel")]
    [InlineData(TelcoKind.NONE, "Viettel")]
    [InlineData((TelcoKind)7, "Viettel")]
    public void Cash_out_notices_name_the_operator_with_viettel_for_any_other(TelcoKind telco, string operatorName)
    {
        // Nothing reads the client world here; it is made so that the scene object below has a
        // running client to live in.
        _ = new ClientWorld();
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        // The placeholders are the player's name, the operator and the amount, in that order. The
        // real words replace the key, so the test also proves that the arguments land in the right
        // places.
        localization.AddLanguage("Vietnamese", "NOTIFY_CASHOUT = {0} đổi thẻ {1} giá {2}");

        // The name is escaped but the money markup is not, since the view adds that itself.
        Assert.Equal("a&lt;b đổi thẻ " + operatorName + " giá " + Money + "50.000</color>", InGameView.BuildCashText("a<b", 50_000, telco));
    }

    /// <summary>
    /// Ten is exactly the start of the "10-12" rule and Noon exactly its end.
    /// </summary>
    private static readonly TimeSpan Ten = new(10, 0, 0);
    private static readonly TimeSpan Noon = new(12, 0, 0);

    /// <summary>
    /// The start belongs to a rule and the end does not: at 10:00:00 it applies, at 12:00:00 it no
    /// longer does. Where rules overlap, each one adds its trigger in rule order, so 11:00:30 gives
    /// eventX3 and then eventX2. A rate of 1.5 raises eventX3, just as 3 does.
    /// </summary>
    public static TheoryData<string, int, string[]> EventCases => new()
    {
        // rules as "start-end@rate;..." in hours, the time of day in seconds, the triggers expected
        { "10-12@2", 10 * 3600, ["eventX2"] },
        { "10-12@2", (12 * 3600) - 1, ["eventX2"] },
        { "10-12@2", 12 * 3600, ["noEvent"] },
        { "10-12@2", (10 * 3600) - 1, ["noEvent"] },
        { "10-12@3", 11 * 3600, ["eventX3"] },
        { "10-12@1.5", 11 * 3600, ["eventX3"] },
        { "10-12@3;11-13@2", (11 * 3600) + 30, ["eventX3", "eventX2"] },
        { "10-12@3;11-13@2", (12 * 3600) + 30, ["eventX2"] },
        { "", 11 * 3600, ["noEvent"] },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void The_event_banner_matches_rules_from_their_start_up_to_before_their_end(string rules, int seconds, string[] expected)
    {
        var triggers = new List<string>();
        InGameView.EventTriggers(Config(("ROOM_TYPE_1", rules)), RoomType.ROOM_TYPE_1, TimeSpan.FromSeconds(seconds), triggers);
        Assert.Equal(expected, triggers);
    }

    [Fact]
    public void Without_configuration_the_banner_shows_no_event_and_an_unlisted_room_type_leaves_it_alone()
    {
        // The list starts with an old entry to prove that EventTriggers empties it before adding
        // its own.
        var triggers = new List<string> { "stale" };
        InGameView.EventTriggers(null, RoomType.ROOM_TYPE_1, Noon, triggers);
        Assert.Equal(["noEvent"], triggers);

        InGameView.EventTriggers(Config(("ROOM_TYPE_1", "10-12@2")), RoomType.NONE, Ten, triggers);
        // An empty list differs from "noEvent": with no rules known for the room type, no trigger
        // is set and the banner stays as it is. A model without any room table behaves the same
        // way.
        Assert.Empty(triggers);
        InGameView.EventTriggers(new EventXJackpotModel(), RoomType.ROOM_TYPE_1, Ten, triggers);
        Assert.Empty(triggers);
    }

    [Fact]
    public void The_time_of_day_comes_from_the_server_seconds_counted_from_year_one()
    {
        // The 600 ms are there to be dropped: 23:59:58.600 must come out as 23:59:58, not rounded
        // up to 23:59:59.
        var date = new DateTime(2026, 12, 30, 23, 59, 58, 600, DateTimeKind.Unspecified);
        var seconds = (date - DateTime.MinValue).TotalSeconds;
        Assert.Equal(new TimeSpan(23, 59, 58), InGameView.TimeOfDay(seconds));
        // Seconds below zero count as midnight instead of giving a negative time of day.
        Assert.Equal(TimeSpan.Zero, InGameView.TimeOfDay(-5));
    }

    [Fact]
    public void The_banner_task_waits_a_tenth_shows_or_hides_the_jackpot_panel_and_sets_the_triggers_of_the_remembered_room()
    {
        var table = new Table(jackpotPanel: FeatureState.Open);
        var animator = table.Child("imgJackpot").GetComponent<Animator>()!;
        // The controller needs the three triggers declared so that the view can set them and the
        // test can read them back.
        animator.Controller = new AnimatorController().State("idle").Trigger("noEvent").Trigger("eventX2").Trigger("eventX3");
        GameConfigServer.Instance.eventXJackpotConfig = Config(("ROOM_TYPE_2", "10-12@2"));
        // Fixes the server time at 11:00, inside the 10-12 rule, so the result does not depend on
        // when the test runs.
        table.View.ServerSeconds = () => (new DateTime(2026, 1, 1, 11, 0, 0) - DateTime.MinValue).TotalSeconds;
        try
        {
            // CheckEvent takes no room. It uses the one remembered from the last ShowJackpotValue,
            // so this call has to come first.
            table.View.ShowJackpotValue(5_000, RoomType.ROOM_TYPE_2);
            table.View.CheckEvent();
            // After four frames the delay is still running; two more bring it to its end.
            table.Client.Host.Step(4);
            Assert.False(animator.IsTriggerSet("eventX2"));
            table.Client.Host.Step(2);

            Assert.True(animator.IsTriggerSet("eventX2"));
            Assert.False(animator.IsTriggerSet("noEvent"));
            Assert.True(table.Child("imgJackpot").ActiveSelf);
            Assert.Equal(InGameView.RoomTextUnderJackpot, table.Child("roomInfo/textRoom").Transform.LocalPosition);
        }
        finally
        {
            // The configuration is a static instance shared with other tests, so it is cleared
            // even when a check above fails.
            GameConfigServer.Instance.eventXJackpotConfig = null;
        }

        // With the panel feature closed, the same task hides the jackpot image and moves the room
        // text to its other position.
        var closed = new Table(jackpotPanel: FeatureState.Close);
        closed.View.CheckEvent();
        closed.Client.Host.Step(6);
        Assert.False(closed.Child("imgJackpot").ActiveSelf);
        Assert.Equal(InGameView.RoomTextWithoutJackpot, closed.Child("roomInfo/textRoom").Transform.LocalPosition);
    }

    [Fact]
    public void Jackpot_values_are_stored_only_for_the_first_two_rooms_but_every_update_rolls_the_counter()
    {
        var table = new Table();
        // The store is a static instance that may hold values from another test, so both are reset
        // before the checks.
        JackpotStore.Instance.SetJackpot1(0);
        JackpotStore.Instance.SetJackpot2(0);

        table.View.ShowJackpotValue(100, RoomType.ROOM_TYPE_1);
        table.View.ShowJackpotValue(200, RoomType.ROOM_TYPE_2);
        Assert.Equal((100, 200), (JackpotStore.Instance.GetJackpot1(), JackpotStore.Instance.GetJackpot2()));

        table.View.ShowJackpotValue(300, RoomType.ROOM_TYPE_3);
        table.View.ShowJackpotValue(400, RoomType.BOSS);
        // Rooms beyond the second leave the stored pair at 100 and 200, yet the last call still
        // sets the remembered room type and the counter's target.
        Assert.Equal((100, 200), (JackpotStore.Instance.GetJackpot1(), JackpotStore.Instance.GetJackpot2()));
        Assert.Equal(RoomType.BOSS, table.View.LastJackpotRoomType);
        Assert.Equal(400, table.View.JackpotCounter!.Target);
    }

    [Fact]
    public void The_room_header_shows_the_id_in_plain_digits_and_the_multiplier_as_money()
    {
        var table = new Table();
        // The id is printed without thousands separators, so 1234567 stays as it is, whereas the
        // multiplier goes through the money format and 1000 becomes 1.000.
        table.View.SetupInfoRoom(1_234_567, 1000);
        Assert.Equal("Id: 1234567", table.Text("roomInfo/textRoom"));
        Assert.Equal(Money + "1.000</color>", table.Text("roomInfo/textRoomMulti"));
    }

    /// <summary>
    /// Types 1 and 3 are drawn at full size, 4 at 0.6, and 5 and 12 at half size. The expected Z
    /// scale is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0.6f)]
    [InlineData(5, 0.5f)]
    [InlineData(12, 0.5f)]
    public void The_mission_box_shows_the_current_levels_goal_reward_and_fish_at_its_scale(int fishType, float scale)
    {
        var table = new Table();
        // The first entry belongs to another level and must be skipped. Two entries match, and the
        // later one wins: the box reads 3/20 with 5.000, not 3/10 with 2.000.
        var items = new[]
        {
            new QuestItem { FishType = fishType + 1, Goal = 99, Reward = 99 },
            new QuestItem { FishType = fishType, Goal = 10, Reward = 2_000 },
            new QuestItem { FishType = fishType, Goal = 20, Reward = 5_000 },
        };
        Assert.False(table.Child("boxQuest").ActiveSelf);

        table.View.SetInfoQuest(items, new AccountQuestInfo { CurrentLevel = fishType, CurrentGoal = 3 });

        Assert.True(table.Child("boxQuest").ActiveSelf);
        Assert.Equal("3/20", table.Text("boxQuest/Text"));
        Assert.Equal(Money + "5.000</color>", table.Text("boxQuest/TextReward"));
        Assert.Equal(new Vector3(scale, scale, 0f), table.Child("boxQuest/iconFish").Transform.LocalScale);
    }

    [Fact]
    public void A_mission_list_without_the_current_level_leaves_the_box_as_it_was()
    {
        var table = new Table();
        table.View.SetInfoQuest([new QuestItem { FishType = 2, Goal = 5, Reward = 10 }], new AccountQuestInfo { CurrentLevel = 2, CurrentGoal = 1 });
        // Neither the goal of 7 nor the entry for type 3 may reach the box, because level 4 has no
        // entry. The text keeps 1/5 from the call before.
        table.View.SetInfoQuest([new QuestItem { FishType = 3, Goal = 8, Reward = 10 }], new AccountQuestInfo { CurrentLevel = 4, CurrentGoal = 7 });
        Assert.Equal("1/5", table.Text("boxQuest/Text"));
    }

    [Theory]
    [InlineData(FeatureState.Open, true)]
    [InlineData(FeatureState.Close, false)]
    [InlineData(FeatureState.CommingSoon, false)]
    public void The_mission_button_shows_only_with_the_mission_feature_open_and_asks_for_the_gate_when_pressed(FeatureState state, bool shown)
    {
        var table = new Table(missions: state);
        Assert.Equal(shown, table.Child("btnQuest").ActiveSelf);

        table.View.ClickQuest();
        // An open feature gives no message. A closed one answers with the lock text, and one that
        // is still to come with its own text.
        Assert.Equal(shown ? [] : [state == FeatureState.Close ? "LOCK_FUNTION" : "COMMING_SOON"], table.Client.Commands);
    }

    [Fact]
    public void Switching_auto_fire_off_notifies_once_and_an_off_toggle_stays_quiet()
    {
        var table = new Table();
        var toggle = table.Child("btnAuto").GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        // The toggle is already off, so setting it off again must not raise a change.
        table.View.HideUIAuto();
        Assert.Empty(changes);
        toggle.IsOn = true;
        table.View.HideUIAuto();
        table.View.HideUIAuto();
        // Two entries only: true from switching on, false from the first HideUIAuto. The second
        // call finds the toggle off and adds nothing.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Overlays_hide_when_the_first_of_their_timers_ends()
    {
        var table = new Table();
        var reward = table.Child("Reward");
        table.View.ShowRewad();
        table.Client.Host.StepSeconds(2);
        // Shown again at 2 s, the overlay does not get a longer life. It is still there at 2.9 s
        // and gone at 3.1 s, when the timer of the first call has ended.
        table.View.ShowRewad();
        table.Client.Host.StepSeconds(0.9);
        Assert.True(reward.ActiveSelf);
        table.Client.Host.StepSeconds(0.2);
        Assert.False(reward.ActiveSelf);

        var lighting = table.Child("Lighting");
        table.View.ShowLighting();
        // The lighting overlay has a shorter timer, which ends between 0.6 s and 0.8 s.
        table.Client.Host.StepSeconds(0.6);
        Assert.True(lighting.ActiveSelf);
        table.Client.Host.StepSeconds(0.2);
        Assert.False(lighting.ActiveSelf);
    }

    [Fact]
    public void The_view_sets_up_the_marquees_empties_the_mark_and_puts_stored_notices_in_the_chat_box()
    {
        {
            var table = new Table(beforeThePanel: static () =>
            {
                // The view copies stored notices into the chat box while it is being set up, so
                // they have to be in the store before the panel opens.
                ChatStore.Instance.Add(new ChatObject("admin", "first", default));
                ChatStore.Instance.Add(new ChatObject("admin", "<b>second</b>", default));
                ChatStore.Instance.Add(new ChatObject("admin", "third", default));
            });
            var game = table.Child("NotifyGame/bg").GetComponent<NotifyInGameUI>()!;
            var box = table.Child("NotifyBox/bg").GetComponent<NotifyInGameUI>()!;
            Assert.Equal((550, -700, 10), (game.START_POS, game.END_POS, game.TIME_MOVE));
            Assert.Equal((420, -700, 6), (box.START_POS, box.END_POS, box.TIME_MOVE));
            Assert.Equal(Vector2.Zero, ((RectTransform)table.Child("Mark").Transform).SizeDelta);

            // The box keeps the last two notices, in stored order, their markup shown as written.
            var chat = table.View.ChatBox!;
            Assert.Equal(2, chat.AdminLines.Count);
            Assert.Contains("&lt;b&gt;second", chat.AdminLines[0], StringComparison.Ordinal);
            Assert.Contains("third", chat.AdminLines[1], StringComparison.Ordinal);

            // A chat name is escaped just like a notice name, so a player cannot colour the line
            // through it.
            table.View.HandleChat("<color=#000000>", "hi", isSelf: false);
            Assert.Contains("&lt;color=#000000&gt;", chat.ChatLines[^1], StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Builds the event configuration from the short form used in the cases. "10-12@3;11-13@2"
    /// becomes two rules, 10:00 to 12:00 at rate 3 and 11:00 to 13:00 at rate 2. Hours are whole
    /// numbers, and a malformed rule throws.
    /// </summary>
    private static EventXJackpotModel Config(params (string Room, string Rules)[] rooms)
    {
        var config = new EventXJackpotModel { RoomConfigs = new Dictionary<string, RuleMode[]>() };
        foreach (var (room, rules) in rooms)
        {
            var list = new List<RuleMode>();
            // Dropping empty pieces turns "" into no rules at all. The room is still listed, with
            // an empty array, and that gives "noEvent", unlike a room that is missing.
            foreach (var rule in rules.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // The rate follows the '@' and the hours stand before it. Numbers are read with
                // the invariant culture, so "1.5" means the same on each machine.
                var at = rule.Split('@');
                var hours = at[0].Split('-');
                list.Add(new RuleMode
                {
                    StartTime = TimeSpan.FromHours(int.Parse(hours[0], System.Globalization.CultureInfo.InvariantCulture)),
                    EndTime = TimeSpan.FromHours(int.Parse(hours[1], System.Globalization.CultureInfo.InvariantCulture)),
                    XRate = float.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture),
                });
            }
            config.RoomConfigs[room] = list.ToArray();
        }
        return config;
    }

    /// <summary>A headless client with the table's panel built by the UI root, under the given features.</summary>
    private sealed class Table
    {
        /// <summary>
        /// The order matters: the client first, then the caller's preparation and the feature
        /// settings, and only then the panel, which reads both as it opens. The last step runs one
        /// frame, so the panel's parts have started before a test looks at them.
        /// </summary>
        public Table(FeatureState missions = FeatureState.Open, FeatureState jackpotPanel = FeatureState.Open, Action? beforeThePanel = null)
        {
            Client = new ClientWorld();
            beforeThePanel?.Invoke();
            GameConfig.Instance.gameData = new GameDataConfig
            {
                FeatureConfig = new FeatureConfig { MissionFeature = missions, JackpotLurvo = jackpotPanel },
            };
            View = Client.Ui.OpenInGameView() ?? throw new InvalidOperationException("the table panel is not loaded");
            Client.Host.Step();
        }

        public ClientWorld Client { get; }

        public InGameView View { get; }

        /// <summary>
        /// Throws with the path when the object is missing, so a renamed child is reported by name
        /// and not as a null reference further on.
        /// </summary>
        public SceneObject Child(string path) => View.SceneObject.Find(path) ?? throw new KeyNotFoundException(path);

        public string Text(string path) => Child(path).GetComponent<Text>()!.Value;
    }
}
