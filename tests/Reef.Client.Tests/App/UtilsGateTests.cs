/*
 * Covers the parts of Utils that decide, look up or touch the scene: name and feature gates,
 * avatar, fish and seat tables, language switching and object helpers. Tests that need a world
 * build a ShellHarness or a ClientWorld first, then call the static method and read the effect
 * from recorded popups, the scene or preferences. The account id and LocalizeText.LanguageCode
 * outlive a test, so the tests that change them put a value back in a finally block.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.App;

public sealed class UtilsGateTests
{
    /// <summary>
    /// The rows fix the order of the rules as well as the rules. The empty name is reported for
    /// white space and "a-" for its special character, though both are also too short, so length
    /// comes later. Lengths 3 to 15 pass. An accented letter is refused in first place, as in
    /// "ábc", but allowed further on, as in "tàiđẹp"; an underscore may lead.
    /// </summary>
    [Theory]
    [InlineData("ab", "NAME_DO_DAI")]
    [InlineData("a b", "NAME_KHOANG_TRANG")]
    [InlineData("", "NAME_KHOANG_TRANG")]
    [InlineData("abc\n", "NAME_KHOANG_TRANG")]
    [InlineData("abc\t", "NAME_KHOANG_TRANG")]
    [InlineData("a-b", "NAME_KY_TU_DAC_BIET")]
    [InlineData("ab-", "NAME_KY_TU_DAC_BIET")]
    [InlineData("a-", "NAME_KY_TU_DAC_BIET")]
    [InlineData("1abc", "NAME_BAT_DAU_CHU_SO")]
    [InlineData("ábc", "NAME_BAT_DAU_CHU_SO")]
    [InlineData("abcdefghijklmnop", "NAME_DO_DAI")]
    [InlineData("abcdefghijklmno", null)]
    [InlineData("_abc", null)]
    [InlineData("tàiđẹp", null)]
    [InlineData("Nam2024", null)]
    public void A_nickname_breaks_the_first_rule_that_fails(string name, string? key)
        => Assert.Equal(key, Utils.NameFailure(name));

    /// <summary>
    /// "player_fb_one" is refused without any popup, so a false result does not promise a message.
    /// The upper-case form passes, which makes that check case-sensitive. With no Localization in
    /// the world, the popup shows the bare key.
    /// </summary>
    [Theory]
    [InlineData("ab", false, "NAME_DO_DAI")]
    [InlineData("1abc", false, "NAME_BAT_DAU_CHU_SO")]
    [InlineData("player_fb_one", false, null)]
    [InlineData("PLAYER_FB_ONE", true, null)]
    [InlineData("Reefer", true, null)]
    public void ValidateName_shows_why_a_name_is_refused(string name, bool accepted, string? popup)
    {
        var shell = new ShellHarness();
        Assert.Equal(accepted, Utils.ValidateName(name));
        Assert.Equal(popup is null ? [] : [popup], shell.Popups);
    }

    [Fact]
    public void ValidateName_shows_the_translation_of_the_key()
    {
        var shell = new ShellHarness();
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        // Once the world has a Localization that knows the key, the same refusal shows the
        // translated text instead.
        localization.AddLanguage(Localization.DefaultLanguage, "NAME_DO_DAI = Tên phải dài 3 đến 15 ký tự");

        Utils.ValidateName("ab");

        Assert.Equal(["Tên phải dài 3 đến 15 ký tự"], shell.Popups);
    }

    /// <summary>
    /// The value 9 is not a named state: it stays closed like the others but shows no popup.
    /// </summary>
    [Theory]
    [InlineData(FeatureState.Open, true, null)]
    [InlineData(FeatureState.None, false, "LOCK_FUNTION")]
    [InlineData(FeatureState.Close, false, "LOCK_FUNTION")]
    [InlineData(FeatureState.CommingSoon, false, "COMMING_SOON")]
    [InlineData((FeatureState)9, false, null)]
    public void CheckFunction_opens_only_an_open_feature(FeatureState state, bool open, string? popup)
    {
        var shell = new ShellHarness();
        Assert.Equal(open, Utils.CheckFunction(state));
        Assert.Equal(popup is null ? [] : [popup], shell.Popups);
    }

    /// <summary>
    /// The sprite name is the remainder by 6 plus 1: 7 leaves 1 and gives "2", 5 gives "6", and 6
    /// wraps round to "1". For -1 the sign is ignored, so it gives "2" as 1 would.
    /// </summary>
    [Theory]
    [InlineData(7, "2")]
    [InlineData(6, "1")]
    [InlineData(0, "1")]
    [InlineData(5, "6")]
    [InlineData(-1, "2")]
    public void GetAvata_picks_one_of_six_common_sprites(int avatar, string sprite)
    {
        TestBundles.CommonAtlas(new ClientWorld(templates: false), "1", "2", "3", "4", "5", "6");
        Assert.Equal(sprite, Utils.GetAvata(avatar)?.Name);
    }

    [Fact]
    public void GetAvata_of_the_account_uses_its_id()
    {
        TestBundles.CommonAtlas(new ClientWorld(templates: false), "1", "2", "3", "4", "5", "6");
        var session = UserSession.Instance;
        var saved = session.accountId;
        // 10 leaves 4 when divided by 6, hence sprite "5". The session is a shared instance, so
        // the old id is restored afterwards.
        session.accountId = 10;
        try
        {
            Assert.Equal("5", Utils.GetAvata()?.Name);
        }
        finally
        {
            session.accountId = saved;
        }
    }

    /// <summary>
    /// Rows sit on both sides of the edges: type 26 still has three entries and 27 has four, as do
    /// 0 and 99. The entries are 120 whatever their number.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(26, 3)]
    [InlineData(27, 4)]
    [InlineData(0, 4)]
    [InlineData(99, 4)]
    [InlineData(100, 4)]
    [InlineData(150, 3)]
    [InlineData(155, 3)]
    [InlineData(201, 4)]
    public void BaseSpeedAnimationFish_has_three_entries_for_the_listed_types(int type, int count)
    {
        var speeds = Utils.BaseSpeedAnimationFish(type);
        Assert.Equal(count, speeds.Length);
        Assert.All(speeds, s => Assert.Equal(120f, s));
    }

    /// <summary>
    /// The list of three-entry types is not the one used by BaseSpeedAnimationFish. Types 100 and
    /// 201 have three entries here and four there, while 18 and 155 are the other way round, so a
    /// change to one list must not be copied to the other.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(17, 3)]
    [InlineData(18, 4)]
    [InlineData(100, 3)]
    [InlineData(150, 3)]
    [InlineData(155, 4)]
    [InlineData(201, 3)]
    [InlineData(202, 3)]
    [InlineData(203, 4)]
    public void BaseSpeedAnimationFishDie_has_three_entries_for_the_listed_types(int type, int count)
    {
        var speeds = Utils.BaseSpeedAnimationFishDie(type);
        Assert.Equal(count, speeds.Length);
        Assert.All(speeds, s => Assert.Equal(10f, s));
    }

    /// <summary>
    /// With a new array per call, a caller can change its own entries without altering what the
    /// next caller gets.
    /// </summary>
    [Fact]
    public void Fish_speed_arrays_are_new_each_call()
        => Assert.NotSame(Utils.BaseSpeedAnimationFish(1), Utils.BaseSpeedAnimationFish(1));

    /// <summary>
    /// Seats 1, 3, 5 and 7 cover the four sign pairs, and seat 2 shows an unlisted seat staying
    /// unmirrored. For seat 5 the point (2, 3) becomes (-2, -3). The scale keeps z at 1, so only x
    /// and y flip.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, -1, 1)]
    [InlineData(5, -1, -1)]
    [InlineData(7, 1, -1)]
    [InlineData(2, 1, 1)]
    public void Seats_mirror_their_axes(int seat, float x, float y)
    {
        Assert.Equal(new Vector2(2 * x, 3 * y), Utils.GetPositionSliceBySittingId(seat, new Vector2(2, 3)));
        Assert.Equal(new Vector3(x, y, 1), Utils.GetLocalScaleBySittingId(seat));
    }

    [Fact]
    public void SetupLanguage_sets_the_header_code_and_the_display_language()
    {
        var shell = new ShellHarness();
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        // The display languages go by their full names, while the header code is the enum name, so
        // one call has to set two different strings.
        localization.AddLanguage("English", "HELLO = Hello");
        localization.AddLanguage("Vietnamese", "HELLO = Xin chào");
        try
        {
            Utils.SetupLanguage(ClientLanguage.Eng);
            Assert.Equal("Eng", LocalizeText.LanguageCode);
            Assert.Equal("Hello", LocalizeText.Get("HELLO"));
            Assert.Equal("English", shell.Host.World.Prefs.GetString(Localization.LanguagePrefKey));

            // None changes the header code only; the display language stays at the last one
            // chosen.
            Utils.SetupLanguage(ClientLanguage.None);
            Assert.Equal("None", LocalizeText.LanguageCode);
            Assert.Equal("English", localization.Language);

            Utils.SetupLanguage(ClientLanguage.Vni);
            Assert.Equal("Vni", LocalizeText.LanguageCode);
            Assert.Equal("Xin chào", LocalizeText.Get("HELLO"));
        }
        finally
        {
            // The code is static and would carry over into later tests.
            LocalizeText.LanguageCode = "vni";
        }
    }

    [Theory]
    [InlineData(ScreenId.LOGIN, 1)]
    [InlineData(ScreenId.LOBBY, 0)]
    public void SetupLanguage_lets_the_login_view_refresh_only_on_the_login_screen(ScreenId screen, int refreshes)
    {
        var shell = new ShellHarness { Screen = screen };
        // The view exists in both rows, so the current screen alone decides whether it is
        // refreshed.
        var view = new SceneObject("Login").AddComponent<RecordingLoginView>();
        try
        {
            Utils.SetupLanguage(ClientLanguage.Eng);
            Assert.Equal(refreshes, view.Refreshes);
        }
        finally
        {
            LocalizeText.LanguageCode = "vni";
        }
    }

    [Fact]
    public void createGO_places_a_copy_under_the_parent_and_a_zero_scale_means_one()
    {
        _ = new ShellHarness();
        var source = new SceneObject("Coin");
        var template = Template.Capture(source);
        var parent = new SceneObject("Parent");

        // The third argument is the scale and the fourth the local position. A zero scale would
        // make the copy vanish, so it is taken as one, while (2, 2, 1) below is kept. A null
        // template gives null rather than an exception.
        var copy = Utils.createGO(template, parent, Vector3.Zero, new Vector3(1, 2, -800));
        var scaled = Utils.createGO(template, parent, new Vector3(2, 2, 1), Vector3.Zero);

        Assert.NotNull(copy);
        Assert.Equal("Coin(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, -800), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), scaled!.Transform.LocalScale);
        Assert.Null(Utils.createGO(null, parent, Vector3.One, Vector3.Zero));
    }

    [Fact]
    public void cleanAllChilds_destroys_the_direct_children_at_the_end_of_the_frame()
    {
        var shell = new ShellHarness();
        var parent = new SceneObject("List");
        var a = new SceneObject("A", parent.Transform);
        var b = new SceneObject("B", parent.Transform);
        var grandChild = new SceneObject("C", b.Transform);

        // Destruction waits for the end of the frame, so code later in the same frame still finds
        // the children alive. The grandchild goes along with its parent B.
        Utils.cleanAllChilds(parent);
        Assert.True(a.IsAlive);
        shell.Host.Step();

        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.False(grandChild.IsAlive);
        Assert.True(parent.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void FindChildByName_finds_a_component_by_path_and_insists_on_it()
    {
        _ = new ShellHarness();
        var root = new SceneObject("Popup");
        var button = new SceneObject("Buttons", root.Transform);
        var close = new SceneObject("btnClose", button.Transform).AddComponent<PushNotificationManager>();

        // The path starts below the root, whose own name is left out. A missing object and a
        // missing component both throw the same exception type, so callers never get null.
        Assert.Same(close, Utils.FindChildByName<PushNotificationManager>(root, "Buttons/btnClose"));
        Assert.Throws<InvalidOperationException>(() => Utils.FindChildByName<PushNotificationManager>(root, "Buttons/btnOk"));
        Assert.Throws<InvalidOperationException>(() => Utils.FindChildByName<Localization>(root, "Buttons/btnClose"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DebugLog_writes_only_while_the_switch_is_on(bool on)
    {
        var shell = new ShellHarness();
        var lines = new List<string>();
        shell.Host.World.Log.AddSink((_, message) => lines.Add(message));
        // The switch is static, so each row sets it explicitly rather than relying on what an
        // earlier test left.
        AppConstants.IsDebugLog = on;

        Utils.DebugLog("diagnostic");

        Assert.Equal(on ? ["diagnostic"] : [], lines);
    }

    [Fact]
    public void Platform_id_and_reply_hook()
    {
        Assert.Equal(3, Utils.GetPlatformId());
        Assert.Equal("{\"Code\":0}", Utils.DecryptionData("{\"Code\":0}"));
    }

    /// <summary>
    /// Counts the calls instead of running the base method, so a bare component with nothing wired
    /// up is enough.
    /// </summary>
    private sealed class RecordingLoginView : LoginView
    {
        public int Refreshes { get; private set; }

        public override void ChangeText() => Refreshes++;
    }
}
