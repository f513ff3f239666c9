using System.Net;
using System.Net.Sockets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Client.Tests.Lobby;
using Reef.Engine.Platform;
using Reef.Engine.UI;
using Reef.LocalServer;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.Net;

/// <summary>
/// The calls a player meets on the way in (configuration, password sign-in, captcha, game data), each failing in one way
/// against the real stand-in: the screen shows what it should, nothing hangs, and the retry works once the server does.
/// </summary>
public sealed class HttpFaultTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StartupFixture fixture;
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("faults-");
    private readonly HeadlessBoot boot;

    public HttpFaultTests(StartupFixture fixture)
    {
        this.fixture = fixture;
        server = fixture.Server;
        // Made but not started: each case arms its fault first, and one needs only the host.
        boot = HeadlessBoot.Prepare(server, cacheDir, new HeadlessBootOptions
        {
            Services = static world => world.SetService<ICredentialStore>(new MemoryCredentialStore()),
            DomainName = server.Options.Domain,
        });
    }

    public enum Fault
    {
        Refused,
        Stalled,
        ServerError,
        Malformed,
        NoCode,
    }

    public void Dispose()
    {
        // A fault a failed case never reached must not meet the next case.
        foreach (var path in new[] { LocalServerOptions.ConfigPath, ConfigEndpoints.LoginPath, ConfigEndpoints.CaptchaPath, ConfigEndpoints.GameDataPath })
        {
            while (server.Hooks!.Http.Take(path) is not null)
            {
            }
        }
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }


    private static LoginView? View => UIManager.Instance.ExistingLoginView;

    private static bool Loading => UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf == true;

    private static bool CommandShowing => MiniGameManager.Instance.CheckShowPopup();

    private static bool LoginReady => ScreenManager.Current == ScreenId.LOGIN && View is { } v && v.version?.Value == AppConstants.ClientVersion && !Loading;

    public static TheoryData<Fault, string?> ConfigFaults => new()
    {
        // fault, what the popup says (none: the loading indicator's time-out asks again): the transfer's own error
        // text, or the text of a time-out
        { Fault.Refused, "Connection refused" },
        { Fault.Stalled, "CONNECTION_LOST" },
        { Fault.ServerError, "HTTP/500" },
        { Fault.Malformed, null },
        { Fault.NoCode, null },
    };

    [Theory]
    [MemberData(nameof(ConfigFaults))]
    public void A_failed_configuration_call_says_so_or_asks_again_and_the_login_screen_opens_once_the_server_answers(Fault fault, string? popup)
    {
        Arm(LocalServerOptions.ConfigPath, fault);
        Start();
        if (fault == Fault.Refused)
        {
            AppConstants.ConfigUrl = DeadAddress();
        }

        if (popup is not null)
        {
            Pump(() => CommandShowing);
            AssertShown(popup);
            Assert.False(Loading);
            Assert.Equal(ScreenId.LOGIN, ScreenManager.Current);
            AppConstants.ConfigUrl = server.ConfigUrl;
            PressCommand();
            Assert.True(Loading);
        }
        else
        {
            // Unreadable: nothing to say; the indicator stays up and its time-out fetches again.
            Pump(() => ScreenManager.Current == ScreenId.LOGIN);
        }

        Pump(() => LoginReady);
        if (popup is null)
        {
            Assert.Empty(boot.Shown);
        }
        else
        {
            AssertShown(popup);
        }
        Assert.False(string.IsNullOrEmpty(AppConstants.GameConfigUrl));
        if (popup is null)
        {
            // The second ask came from the indicator's time-out, on the game clock.
            Assert.True(boot.Host.World.Time.UnscaledTimeAsDouble >= LoadingPopup.TimeOutSeconds);
            var why = fault == Fault.Malformed ? "configuration reply could not be read" : "configuration reply has no configuration";
            Assert.Contains(boot.LogLines, line => line.Contains(why, StringComparison.Ordinal));
        }
    }

    public static TheoryData<Fault, string?> LoginFaults => new()
    {
        // fault, text key of the popup (none: the loading indicator's time-out reloads the screen)
        { Fault.Refused, "FP_GET_DATA_FAIL" },
        { Fault.Stalled, "FP_GET_DATA_FAIL" },
        { Fault.ServerError, "FP_GET_DATA_FAIL" },
        { Fault.Malformed, null },
        { Fault.NoCode, null },
    };

    [Theory]
    [MemberData(nameof(LoginFaults))]
    public async Task A_failed_password_sign_in_says_so_or_starts_the_screen_again_and_the_next_try_signs_in(Fault fault, string? popup)
    {
        StartUntilReady();
        var (name, password, id) = await AccountAsync();
        var loginUrl = View!.controller!.Config!.LoginUrl;
        Arm(ConfigEndpoints.LoginPath, fault);
        if (fault == Fault.Refused)
        {
            View.controller.Config.LoginUrl = DeadAddress();
        }
        var firstView = View;
        SignIn(name, password);

        if (popup is not null)
        {
            Pump(() => CommandShowing);
            Assert.Equal([LocalizeText.Get(popup)], boot.Shown);
            Assert.False(Loading);
            Assert.Same(firstView, View);
            View.controller.Config.LoginUrl = loginUrl;
            PressCommand();
        }
        else
        {
            // No answer it can read: after its time-out the out-of-game scene starts again with a new screen.
            Pump(() => View is { } v && !ReferenceEquals(v, firstView) && LoginReady);
            Assert.Empty(boot.Shown);
        }

        Assert.Equal(ScreenId.LOGIN, ScreenManager.Current);
        SignIn(name, password);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY);
        Assert.Equal(id, UserSession.Instance.GetAccountId());
    }

    [Theory]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Stalled)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Malformed)]
    [InlineData(Fault.NoCode)]
    public void A_failed_captcha_call_says_so_keeps_the_tab_open_and_its_reload_button_brings_one(Fault fault)
    {
        StartUntilReady();
        var captchaUrl = View!.controller!.Config!.AuthenGetCaptchaUrl;
        Arm(ConfigEndpoints.CaptchaPath, fault);
        if (fault == Fault.Refused)
        {
            View.controller.Config.AuthenGetCaptchaUrl = DeadAddress();
        }
        View.SceneObject.Find<Button>("BtnRegister")!.OnClick.Invoke();

        Pump(() => CommandShowing);
        Assert.Equal([LocalizeText.Get("LOAD_CAPTCHA_FAIL")], boot.Shown);
        Assert.Equal("", View.captchaVerify);
        Assert.True(View.SceneObject.Find("RegisterTab")!.ActiveSelf);

        View.controller.Config.AuthenGetCaptchaUrl = captchaUrl;
        PressCommand();
        View.SceneObject.Find<Button>("RegisterTab/Content/Captcha/Button")!.OnClick.Invoke();
        Pump(() => View.captchaVerify.Length > 0);
        Assert.Single(boot.Shown);
    }

    public static TheoryData<Fault, string> GameDataFaults => new()
    {
        // fault, what the popup says (the transfer's own error text, or a text key); its button fetches again
        { Fault.Refused, "Connection refused" },
        { Fault.Stalled, "CONNECTION_LOST" },
        { Fault.ServerError, "HTTP/500" },
        { Fault.Malformed, "CONNECTION_LOST" },
        { Fault.NoCode, "SERVER_BUSY" },
    };

    [Theory]
    [MemberData(nameof(GameDataFaults))]
    public async Task A_failed_game_data_call_offers_a_retry_that_connects_the_lobby(Fault fault, string popup)
    {
        StartUntilReady();
        var (name, password, _) = await AccountAsync();
        var gameDataUrl = AppConstants.GameConfigUrl;
        Arm(ConfigEndpoints.GameDataPath, fault);
        if (fault == Fault.Refused)
        {
            AppConstants.GameConfigUrl = DeadAddress();
        }
        SignIn(name, password);

        Pump(() => CommandShowing);
        AssertShown(popup);
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
        Assert.False(Loading);
        Assert.False(ShellSeams.Of(boot.Host.World).IsConnected());

        AppConstants.GameConfigUrl = gameDataUrl;
        PressCommand();
        Assert.True(Loading);
        Pump(() => ShellSeams.Of(boot.Host.World).IsConnected() && !Loading);
        Assert.Single(boot.Shown);
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
    }

    public static TheoryData<Exception> TransportExceptions => new()
    {
        new HttpRequestException("Name or service not known"),
        new IOException("The connection was reset"),
        new InvalidOperationException("The request message was already sent"),
        new NotSupportedException("The scheme is not supported"),
        new System.Security.Authentication.AuthenticationException("The certificate was refused"),
    };

    [Theory]
    [MemberData(nameof(TransportExceptions))]
    public void Whatever_breaks_a_transfer_the_caller_gets_one_failed_reply(Exception thrown)
    {
        var connector = new Reef.Engine.Scene.SceneObject("Boot").AddComponent<MyConnector>();
        connector.Http = new HttpClient(new ThrowingHandler(thrown));
        var replies = new List<ResponseData>();

        connector.GetDataNoParam("https://play.reef.test/gameserver/api/config/getconfigurl", replies.Add);
        WallPace.Until(boot.Host, () => replies.Count > 0, TimeSpan.FromMinutes(1));
        boot.Host.Step(10);

        var reply = Assert.Single(replies);
        Assert.Equal(-1, reply.errorCode);
        Assert.Contains(thrown.Message, reply.errorMessage, StringComparison.Ordinal);
        Assert.Contains(boot.LogLines, line => line.Contains("getconfigurl__", StringComparison.Ordinal) && line.Contains(thrown.Message, StringComparison.Ordinal));
    }

    /// <summary>One popup was shown, and it says the text (a text key in the current language, or an error text as the
    /// transfer gave it).</summary>
    private void AssertShown(string popup)
        => Assert.Contains(LocalizeText.Get(popup), Assert.Single(boot.Shown), StringComparison.Ordinal);

    private sealed class ThrowingHandler(Exception thrown) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            => Task.FromException<HttpResponseMessage>(thrown);
    }

    private void Arm(string path, Fault fault)
    {
        HttpFault? armed = fault switch
        {
            Fault.Stalled => new HttpFault(Stall: TimeSpan.FromMinutes(5)),
            Fault.ServerError => new HttpFault(Status: 500),
            Fault.Malformed => new HttpFault(Body: """{"Code":0,"Messenger":"","DataResponse":{"LoginUrl":"""),
            Fault.NoCode => new HttpFault(Body: """{"Messenger":"SERVER_BUSY","DataResponse":null}"""),
            _ => null,
        };
        if (armed is not null)
        {
            server.Hooks!.Http.Arm(path, armed);
        }
    }

    private void Start()
    {
        boot.Launch();
        // The boot object writes the addresses on its first frame; the login screen asks only once the bundles are in.
        Assert.True(boot.Host.StepUntil(() => AppConstants.ConfigUrl is not null, maxFrames: 10));
    }

    private void StartUntilReady()
    {
        Start();
        Pump(() => LoginReady);
    }

    private Task<(string Name, string Password, long Id)> AccountAsync() => fixture.AccountAsync("hf", "reef-42");

    private static void SignIn(string name, string password)
    {
        View!.SceneObject.Find<InputField>("NickNameInputField")!.Text = name;
        View.SceneObject.Find<InputField>("PassInputField")!.Text = password;
        View.SceneObject.Find<Button>("BtnLogin")!.OnClick.Invoke();
    }

    private static void PressCommand() => MiniGameManager.Instance.CommandPopup!.btnClose!.OnClick.Invoke();

    // A loopback port that was free a moment ago and that nobody listens on: the connection is refused at once.
    private static string DeadAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/gameserver/api/nowhere";
    }

    // HTTP runs in real time and the game clock follows the wall clock, so a stall reaches the connector's
    // ten-second limit in about nine seconds of real time.
    private void Pump(Func<bool> until)
        => boot.PumpUntil(until, () => "popups: " + string.Join(", ", boot.Shown) + "; screen " + ScreenManager.Current + ", loading " + Loading);
}
