/*
 * Boots ConfigScene and checks what it leaves behind: addresses in AppConstants and on the
 * connector, requests sent, models loaded, effects recycled and calls to the page. Most tests
 * build a ShellHarness, set what the case needs, call Boot, invoke the returned component, step
 * the host's simulated clock and then read what the harness recorded. The ActiveTab test uses a
 * ClientWorld instead, because it needs real templates in the object pool. AppConstants,
 * ConfigScene.Instance, ObjectPool and LocalizeText are reached statically, so the checks for null
 * addresses hold only if nothing from an earlier test is left in them.
 */
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Pools;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Engine.Scene;
using Reef.Engine.Templates;

namespace Reef.Client.Tests.App;

public sealed class ConfigSceneTests
{
    /// <summary>
    /// One host serves both the site and the bundles here, since no third argument is given. The
    /// bundle path has no trailing slash; the finished BundleUrl gains one.
    /// </summary>
    private static readonly ServerAddressSet Real = ServerAddressSet.For(new Uri("https://play.reef.test"), "bundle/1.0.3");

    [Fact]
    public void Real_boot_writes_its_addresses_keeps_itself_and_opens_the_out_of_game_scene()
    {
        var shell = new ShellHarness();
        var config = shell.Boot(BuildType.REAL, Real);

        // The expected values derive from the one base address: the bare host is the domain, and
        // the same host with a leading dot is the cookie name.
        Assert.Equal("play.reef.test", shell.Connector.DomainName);
        Assert.Equal(".play.reef.test", shell.Connector.CookieName);
        Assert.Equal("https://play.reef.test/gameserver/api/config/getconfigurl", AppConstants.ConfigUrl);
        Assert.Equal("https://play.reef.test/bundle/1.0.3/", AppConstants.BundleUrl);
        Assert.Equal(1, shell.OutGameLoads);
        Assert.True(config.IsAlive);
        Assert.NotNull(config.GetComponent<PushNotificationManager>());
        Assert.Same(config, ConfigScene.Instance);
    }

    /// <summary>
    /// The REAL set is handed to Boot in these cases too, so the build type alone decides that it
    /// is not written.
    /// </summary>
    [Theory]
    [InlineData(BuildType.TEST)]
    [InlineData(BuildType.NONE)]
    [InlineData(BuildType.ALPHA)]
    public void Other_builds_leave_the_addresses_as_they_were(BuildType buildType)
    {
        var shell = new ShellHarness();
        shell.Boot(buildType, Real);

        // Null is the state before any write, so it proves that Boot left the addresses alone. The
        // out-of-game scene still opens once.
        Assert.Null(shell.Connector.DomainName);
        Assert.Null(AppConstants.ConfigUrl);
        Assert.Null(AppConstants.BundleUrl);
        Assert.Equal(1, shell.OutGameLoads);
    }

    [Theory]
    [InlineData(BuildType.REAL, "https://second.reef.test/bundle/2.0.1/")]
    [InlineData(BuildType.ALPHA, "https://cdn.reef.test/bundle/2D_1.0.1/")]
    [InlineData(BuildType.TEST, null)]
    [InlineData(BuildType.NONE, null)]
    public void GetUrl_writes_the_set_of_its_build_when_it_wakes(BuildType buildType, string? bundleUrl)
    {
        var shell = new ShellHarness();
        var obj = new SceneObject("Urls");
        // The object must be inactive before the component is added. Otherwise GetUrl would wake
        // at once, before its build type and address sets are assigned below.
        obj.SetActive(false);
        var urls = obj.AddComponent<GetUrl>();
        urls.buildType = buildType;
        urls.realAddresses = ServerAddressSet.For(new Uri("https://second.reef.test"), "bundle/2.0.1");
        // The third argument moves only the bundles to another host: BundleUrl starts with
        // cdn.reef.test while the connector's domain stays third.reef.test.
        urls.alphaAddresses = ServerAddressSet.For(new Uri("https://third.reef.test"), "bundle/2D_1.0.1", new Uri("https://cdn.reef.test"));
        obj.SetActive(true);

        Assert.Equal(bundleUrl, AppConstants.BundleUrl);
        // A null bundle URL marks a build that writes nothing, so its domain must be null as well.
        Assert.Equal(bundleUrl is null ? null : buildType == BuildType.REAL ? "second.reef.test" : "third.reef.test", shell.Connector.DomainName);
    }

    /// <summary>
    /// The fields are config URL, cookie name, domain, bundle URL, debug flag and cookie. The flag
    /// must be a number, and only 1 turns the log on: 2 is accepted as off, while x or nothing
    /// refuses the text. A seventh field is ignored and a missing sixth refuses. Both URLs must be
    /// absolute; https passes, http passes in the loopback row but not for c.test, and ftp is
    /// refused.
    /// </summary>
    public static TheoryData<string, bool, string?, bool> ReceiverConfigCases => new()
    {
        // text, accepted, cookie afterwards, debug log afterwards
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,0,sid=1", true, "sid=1", false },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,1,sid=2", true, "sid=2", true },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,2,sid=3", true, "sid=3", false },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,1,sid=4,extra", true, "sid=4", true },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,1", false, null, false },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,x,sid=5", false, null, false },
        { "https://c.test/cfg,.c.test,c.test,https://c.test/b/,,sid=6", false, null, false },
        { "", false, null, false },
        { "http://127.0.0.1:5080/cfg,.c.test,c.test,http://[::1]:5081/b/,0,sid=7", true, "sid=7", false },
        { "http://c.test/cfg,.c.test,c.test,https://c.test/b/,0,sid=8", false, null, false },
        { "https://c.test/cfg,.c.test,c.test,ftp://c.test/b/,0,sid=9", false, null, false },
        { "cfg,.c.test,c.test,https://c.test/b/,0,sid=10", false, null, false },
    };

    [Theory]
    [MemberData(nameof(ReceiverConfigCases))]
    public void ReceiverConfig_maps_six_fields_or_refuses_the_text_whole(string text, bool accepted, string? cookie, bool debug)
    {
        var shell = new ShellHarness();
        // A TEST boot writes no addresses, so after a refused text they must still be null; a
        // half-applied text would show up here.
        var config = shell.Boot(BuildType.TEST);

        Assert.Equal(accepted, config.ReceiverConfig(text));
        shell.Host.Step();

        Assert.Equal(cookie, shell.Connector.Cookies);
        Assert.Equal(debug, AppConstants.IsDebugLog);
        // Boot accounts for the first load; an accepted text opens the out-of-game scene a second
        // time.
        Assert.Equal(accepted ? 2 : 1, shell.OutGameLoads);
        // Refused texts may have fewer than four fields, even just one for the empty text. The
        // conditionals below index the array only for accepted rows.
        var fields = text.Split(',');
        Assert.Equal(accepted ? fields[0] : null, AppConstants.ConfigUrl);
        Assert.Equal(accepted ? fields[3] : null, AppConstants.BundleUrl);
        Assert.Equal(accepted ? ".c.test" : null, shell.Connector.CookieName);
        Assert.Equal(accepted ? "c.test" : null, shell.Connector.DomainName);
    }

    [Fact]
    public void Online_countdown_on_the_lobby_sends_the_reward_request_once()
    {
        var shell = new ShellHarness { Screen = ScreenId.LOBBY };
        var config = shell.Boot();
        config.SetTimeOnline(2);

        // Two minutes are 120 seconds, so at 119 the request must still be held back.
        shell.Host.StepSeconds(119);
        Assert.Empty(shell.Sent);

        // This brings the total to 121 seconds, just past the end of the countdown.
        shell.Host.StepSeconds(2);
        var (code, parameters) = Assert.Single(shell.Sent);
        Assert.Equal(51, code);
        Assert.Equal(0, parameters.Count);

        // Another full period passes without a second request, which shows that the countdown does
        // not restart itself.
        shell.Host.StepSeconds(120);
        Assert.Single(shell.Sent);
    }

    [Fact]
    public void Online_countdown_that_runs_out_off_the_lobby_sends_nothing_until_set_again()
    {
        var shell = new ShellHarness { Screen = ScreenId.INGAME_KILL_BOSS };
        var config = shell.Boot();
        config.SetTimeOnline(2);

        // The 120 seconds run out while a table is showing, and that uses up the countdown.
        shell.Host.StepSeconds(121);
        // Reaching the lobby afterwards must not release a late request.
        shell.Screen = ScreenId.LOBBY;
        shell.Host.StepSeconds(60);
        Assert.Empty(shell.Sent);

        // A new countdown of 60 seconds works as usual, so the expiry off the lobby did not
        // disable it for good.
        config.SetTimeOnline(1);
        shell.Host.StepSeconds(61);
        Assert.Single(shell.Sent);
    }

    /// <summary>
    /// The rows tell truncation from its neighbours: rounding would turn 119.7 into 120, and
    /// flooring would turn -0.4 into -1 and -1.5 into -2.
    /// </summary>
    [Theory]
    [InlineData(119.7f, 119)]
    [InlineData(0.99f, 0)]
    [InlineData(0f, 0)]
    [InlineData(-0.4f, 0)]
    [InlineData(-1.5f, -1)]
    public void GetTimeRemain_truncates_toward_zero(float left, int expected)
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        // The field is set directly because SetTimeOnline takes minutes and could not give these
        // fractions or negative values.
        config.onlineTimeLeft = left;

        Assert.Equal(expected, config.GetTimeRemain());
    }

    [Fact]
    public void SetTimeOnline_counts_minutes_as_seconds()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        config.SetTimeOnline(2);
        Assert.Equal(120, config.GetTimeRemain());
    }

    [Fact]
    public void Model_preload_loads_types_1_to_14_then_99_and_100_half_a_second_apart()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        // Load times are compared relative to this moment, since booting may already have advanced
        // the clock.
        var start = shell.Host.World.Time.TimeAsDouble;
        config.StartLoadModelCreateGame();

        shell.Host.StepSeconds(10);

        int[] expectedTypes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 99, 100];
        Assert.Equal(expectedTypes, shell.LoadedFish.Select(f => f.Type));
        // Type n of the first fourteen is due at (n - 1) * 0.5 seconds, so type 14 comes at 6.5.
        // Type 99 follows a full second later at 7.5, not half a second, and type 100 at 8.
        double[] expectedAt = [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5, 4, 4.5, 5, 5.5, 6, 6.5, 7.5, 8];
        for (var i = 0; i < expectedAt.Length; i++)
        {
            // Waits end on the first frame at or after their time; one frame is 0.02 s.
            var at = shell.LoadedFish[i].Time - start;
            // Each wait can overrun by part of a frame and the overruns add up, so the upper bound
            // widens with the index: 0.05 s for the first load, 0.8 s for the sixteenth. The small
            // lower margin absorbs floating-point error.
            Assert.InRange(at, expectedAt[i] - 1e-6, expectedAt[i] + 0.05 * (i + 1));
        }
        // The handle is cleared when the routine ends by itself, not only when StopLoadModel is
        // called.
        Assert.Null(config.loadModelRoutine);
    }

    [Fact]
    public void StopLoadModel_after_type_5_leaves_the_rest_unloaded()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        config.StartLoadModelCreateGame();
        // The assertion fails if the fifth load is not reached, so the stop below is known to fall
        // in the middle of the sequence.
        Assert.True(shell.Host.StepUntil(() => shell.LoadedFish.Count == 5));

        config.StopLoadModel();
        shell.Host.StepSeconds(10);

        Assert.Equal([1, 2, 3, 4, 5], shell.LoadedFish.Select(f => f.Type));
        Assert.Null(config.loadModelRoutine);
    }

    [Fact]
    public void A_second_preload_replaces_the_first_so_one_stop_ends_all_loading()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        config.StartLoadModelCreateGame();
        // In 1.1 seconds the loads due at 0, 0.5 and 1 happen, which gives types 1, 2 and 3.
        shell.Host.StepSeconds(1.1);
        config.StartLoadModelCreateGame();
        shell.Host.StepSeconds(1.1);
        config.StopLoadModel();
        // The count is taken after the stop, so a load during the next ten seconds would show a
        // routine that escaped it.
        var loaded = shell.LoadedFish.Count;

        shell.Host.StepSeconds(10);

        Assert.Equal(loaded, shell.LoadedFish.Count);
        // Had the first routine kept running, its types 4 and 5 would be mixed in with the second
        // run.
        Assert.Equal([1, 2, 3, 1, 2, 3], shell.LoadedFish.Select(f => f.Type));
    }

    [Fact]
    public void CreateLocalization_makes_one_object_under_the_boot_object()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();

        config.CreateLocalization();
        var first = config.localizationObject;
        // The second call must find the existing object and keep it; a duplicate would leave two
        // Localization components in the scene.
        config.CreateLocalization();

        Assert.NotNull(first);
        Assert.Same(first, config.localizationObject);
        Assert.Same(config.Transform, first.Transform.Parent);
        Assert.NotNull(first.GetComponent<Localization>());
        Assert.Equal(LocalizeText.Find(), first.GetComponent<Localization>());
    }

    [Fact]
    public void CreateLocalization_uses_the_content_template_when_there_is_one()
    {
        var shell = new ShellHarness();
        // The template names its component by text, so the component types have to be registered
        // before it can be instantiated.
        ClientComponents.Register(shell.Host.World.Components);
        // The position is deliberately not zero, so the zero checked at the end proves that it is
        // reset under the boot object.
        var node = new TemplateNode("LocalizationObject") { LocalPosition = new System.Numerics.Vector3(5, 5, 5) }
            .With(new ComponentData(nameof(Localization)));
        var resources = new SceneObject("ResourceManager").AddComponent<ResourceManager>();
        var bundle = Reef.Engine.Assets.Bundle.Open(new Reef.Engine.Assets.BundleWriter("Login").AddTemplate(PrefabControl.LocalizationObjectPath, new Template(node)).ToArray());
        // The bundle has to be in place before CreateLocalization runs, because the template is
        // looked up at that call.
        resources.bundles["Login"] = bundle;
        var config = shell.Boot();

        config.CreateLocalization();

        var made = config.localizationObject!;
        // The suffix marks an object instantiated from a template.
        Assert.Equal("LocalizationObject(Clone)", made.Name);
        Assert.Same(config.Transform, made.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, made.Transform.LocalPosition);
        Assert.Same(made.GetComponent<Localization>(), LocalizeText.Find());
    }

    [Theory]
    [InlineData(ScreenId.INGAME_KILL_BOSS, true)]
    [InlineData(ScreenId.INGAME_ARENA, true)]
    [InlineData(ScreenId.LOBBY, false)]
    [InlineData(ScreenId.INGAME_SLOT, false)]
    [InlineData(ScreenId.LOAD_INGAME_KILL_BOSS, false)]
    public void ActiveTab_recycles_the_table_effects_only_on_a_table(ScreenId screen, bool recycles)
    {
        // Built for its effect on the shared state used below, such as ScreenManager.Instance and
        // the PrefabControl templates; the object itself is not needed.
        _ = new ClientWorld();
        var config = new SceneObject("Boot").AddComponent<ConfigScene>();
        ScreenManager.Instance.currentScreen = screen;
        var table = new SceneObject("Table");
        // Five of the eight recycled effects are spawned, one of each; the last assertion pins the
        // full list by name.
        Template[] listed = [PrefabControl.CoinPrefab!, PrefabControl.BoomBigPrefab!, PrefabControl.BoomNormalPrefab!, PrefabControl.BoomPrefab!, PrefabControl.Boom2Prefab!];
        foreach (var template in listed)
        {
            // A pool created with size 0 starts empty, so CountSpawned reflects just the single
            // Spawn that follows.
            ObjectPool.CreatePool(template, 0);
            ObjectPool.Spawn(template, table.Transform);
        }
        // A banner is not on the list: it ends on its own.
        ObjectPool.CreatePool(PrefabControl.StartJackpotPrefab, 0);
        ObjectPool.Spawn(PrefabControl.StartJackpotPrefab!, table.Transform);

        config.ActiveTab();

        // On a table each count falls from 1 to 0; on other screens the spawned effect stays.
        Assert.All(listed, t => Assert.Equal(recycles ? 0 : 1, ObjectPool.CountSpawned(t)));
        Assert.Equal(1, ObjectPool.CountSpawned(PrefabControl.StartJackpotPrefab!));
        Assert.Equal(["CoinPrefab", "SnarePrefab", "BoomBigPrefab", "BoomNormalPrefab", "BoomPrefab", "Boom2Prefab", "LightingBallPrefab", "LightingLinePrefab"], ConfigScene.RecycledEffects);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void CloseTab_lets_the_link_go_when_connected_and_always_tells_the_page(bool connected, int disconnects)
    {
        var shell = new ShellHarness { Connected = connected };
        var config = shell.Boot();

        config.CloseTab("bye");

        Assert.Equal(disconnects, shell.Disconnects);
        // The page is told exactly once in both cases, even when there was no link to drop.
        Assert.Equal(["DisconnectServerSuccess"], shell.PageCalls);
    }

    [Fact]
    public void Page_cookie_reply_and_relogin_reach_the_connector_and_the_screen_flow()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();

        config.ReceiverCookie("sid=abc");
        config.CallBackPostWebGl("{\"Code\":0}");
        config.ReLogin("ignored");
        config.ListenError("ignored");

        Assert.Equal("sid=abc", shell.Connector.Cookies);
        // The page's reply arrives as the same JSON text that was passed in.
        Assert.Equal("{\"Code\":0}", shell.Connector.LastPageReply);
        Assert.Equal(ScreenId.LOBBY, shell.Screen);
    }

    [Fact]
    public void Push_hook_forms_the_account_topic_and_nothing_more()
    {
        var shell = new ShellHarness();
        var config = shell.Boot();
        var push = config.GetComponent<PushNotificationManager>()!;

        // No topic exists until an account id is known; the id is then appended to a fixed prefix,
        // so 4711 gives Zidivov4711.
        Assert.Null(push.UserTopic);
        push.InitUserTopic(4711);

        Assert.Equal("Zidivov4711", push.UserTopic);
    }
}
