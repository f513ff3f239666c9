/*
 * Drives the sign-in controller over real HTTP against a local server, from fetching the
 * configuration through registration, nickname choice, captcha and repeated sign-in. The
 * constructor wires each controller event to a line in one shared list and keeps the latest
 * payloads in fields. A test makes one controller call, then waits for the next line before making
 * another, since replies arrive only while the host is being stepped. The configuration has to be
 * fetched first in each test, as it supplies the addresses the later calls use.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.LocalServer;

namespace Reef.Client.Tests.Lobby;

/// <summary>The sign-in controller against the real stand-in on loopback, through the real connector.</summary>
public sealed class LoginControllerStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    /// <summary>
    /// Owned by the class fixture and shared by the tests here, so accounts made by one test are
    /// still there for the next.
    /// </summary>
    private readonly StandInServer server;
    private readonly HeadlessHost host = new();
    private readonly MyConnector connector;
    private readonly LoginController controller = new();
    private readonly List<string> events = new();
    private ConfigUrlModel? config;
    private AccountModel? signedIn;
    private string? nickNameFor;

    public LoginControllerStandInTests(StartupFixture fixture)
    {
        server = fixture.Server;
        ClientScenes.Install(host.World, null);
        connector = new SceneObject("Boot").AddComponent<MyConnector>();
        // The connector takes its domain and cookie name from the running server before any
        // request goes out; the nickname update depends on the cookie being carried.
        connector.DomainName = server.Options.Domain;
        connector.CookieName = server.CookieName;
        ClientScenes.BuildShell();
        host.Step();
        AppConstants.ConfigUrl = server.ConfigUrl;

        controller.OnConfigReady += c =>
        {
            config = c;
            Add("ConfigReady");
        };
        controller.OnConfigError += m => Add("ConfigError:" + m);
        controller.OnUpdateRequired += (force, _) => Add("UpdateRequired:" + force);
        controller.OnLoginSuccess += a =>
        {
            signedIn = a;
            Add("LoginSuccess");
        };
        controller.OnLoginError += m => Add("LoginError:" + m);
        controller.OnNeedCaptcha += () => Add("NeedCaptcha");
        controller.OnNeedNickName += id =>
        {
            nickNameFor = id;
            Add("NeedNickName");
        };
        controller.OnRegisterSuccess += _ => Add("RegisterSuccess");
        controller.OnRegisterError += m => Add("RegisterError:" + m);
        controller.OnLoginCaptcha += r => Add("LoginCaptcha:" + r.errorCode);
        controller.OnRegisterCaptcha += r => Add("RegisterCaptcha:" + r.errorCode);
    }

    public void Dispose()
    {
        host.Step();
        LocalizeText.LanguageCode = "vni";
    }

    [Fact]
    public void A_new_player_registers_chooses_a_nickname_and_signs_in_again_by_password()
    {
        // A random suffix keeps the name new to the shared server: "reef" plus 10 hex digits, 14
        // characters. A fixed name would meet ACCOUNT_EXISTS at the first registration if it were
        // already taken.
        var name = "reef" + Guid.NewGuid().ToString("N")[..10];
        const string password = "tide-pool-42";

        controller.FetchConfig();
        Await("ConfigReady");
        Assert.Equal(server.Options.LatestClientVersion, config!.LastestClientVersion);
        Assert.Equal(config.GameConfigUrl, AppConstants.GameConfigUrl);
        Assert.False(string.IsNullOrEmpty(AppConstants.GameConfigUrl));

        controller.Register(name, password, "", "", "");
        Await("RegisterSuccess");

        // The new account has no nickname yet.

        controller.Login(name, password, "", "", "");
        Await("NeedNickName");
        // The id must be a positive decimal without leading zeros. \z is used because $ would also
        // accept a trailing newline.
        Assert.Matches(@"^[1-9][0-9]*\z", nickNameFor);

        // The update carries the cookie of the login reply before it.
        var nickName = "Nick" + Guid.NewGuid().ToString("N")[..8];
        controller.UpdateNickName(nickName);
        Await("LoginSuccess");
        Assert.Equal(nickName, signedIn!.NickName);
        Assert.Equal(nickNameFor, signedIn.AccountId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Cleared so that the assertions below can only be met by the account from the password
        // sign-in, not by the one left from the nickname update.
        signedIn = null;
        controller.Login(name, password, "", "", "");
        Await("LoginSuccess");
        Assert.Equal(name, signedIn!.UserName);
        Assert.Equal(nickName, signedIn.NickName);

        controller.Login(name, "wrong-password", "", "", "");
        // Waits for the bare prefix "Login", which fits success and error alike, then narrows it,
        // so a wrong outcome shows up in the assertion.
        Assert.StartsWith("LoginError:", Await("Login"), StringComparison.Ordinal);

        controller.Register(name, password, "", "", "");
        Assert.Equal("RegisterError:ACCOUNT_EXISTS", Await("Register"));
    }

    [Fact]
    public void Both_captcha_fetches_pass_the_picture_and_its_two_values_on()
    {
        var replies = new List<ResponseData>();
        // These handlers join the ones from the constructor, so each reply is both logged by its
        // error code and kept whole for the checks below.
        controller.OnLoginCaptcha += replies.Add;
        controller.OnRegisterCaptcha += replies.Add;
        controller.FetchConfig();
        Await("ConfigReady");

        controller.LoadLoginCaptcha();
        Await("LoginCaptcha:0");
        controller.LoadRegisterCaptcha();
        Await("RegisterCaptcha:0");

        foreach (var reply in replies)
        {
            var payload = ClientJson.Read<ResponseModel<string[]>>(reply.data!)!.DataResponse!;
            Assert.Equal(3, payload.Length);
            // The first string is a Base64 picture; its first four decoded bytes must be the start
            // of the PNG signature.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], Convert.FromBase64String(payload[0])[..4]);
            Assert.All(payload, p => Assert.False(string.IsNullOrEmpty(p)));
        }
    }

    [Fact]
    public void The_fast_login_signs_in_this_install_and_the_same_install_again_reaches_the_same_account()
    {
        controller.FetchConfig();
        Await("ConfigReady");

        controller.FastLogin();
        // Relies on the server not yet knowing this install: the first fast login must ask for a
        // nickname, while the second goes straight to success.
        Await("NeedNickName");
        var first = nickNameFor;
        controller.UpdateNickName("Fast" + Guid.NewGuid().ToString("N")[..8]);
        Await("LoginSuccess");

        signedIn = null;
        controller.FastLogin();
        Await("LoginSuccess");
        Assert.Equal(first, signedIn!.AccountId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Add(string e) => events.Add(e);

    // Waits for the next event and returns it; it must start with the expected name.
    private string Await(string expected)
    {
        // The count is taken on entry, so an event raised before this call is not seen. Call it
        // right after each request; with three events logged, it waits for and returns the one at
        // index 3.
        var seen = events.Count;
        Assert.True(Pump(() => events.Count > seen), $"no event after {string.Join(", ", events)}");
        var e = events[seen];
        Assert.StartsWith(expected, e, StringComparison.Ordinal);
        return e;
    }

    // HTTP runs in real time; the game clock follows the wall clock while it does.
    private bool Pump(Func<bool> until) => WallPace.Until(host, until, TimeSpan.FromMinutes(1));
}
