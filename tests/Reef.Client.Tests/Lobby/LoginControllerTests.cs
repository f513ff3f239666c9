/*
 * Feeds hand-written replies straight into the sign-in controller's reply handlers and checks
 * which events come out, with no network involved. The constructor turns each event into a line of
 * text with its payload after a colon, and tests compare the whole list, so a surplus, missing or
 * misplaced event fails. Configuration tests also read the static constants that the controller
 * fills from a reply. Tests of the outgoing calls use missing or refused addresses, so the
 * controller has to answer by itself. Where a test sends several replies, it clears the list in
 * between to judge only the last step.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;

namespace Reef.Client.Tests.Lobby;

/// <summary>The sign-in controller's version check and reply handling, fed with replies as the connector hands them over.</summary>
public sealed class LoginControllerTests : IDisposable
{
    private readonly ClientWorld world = new(templates: false);
    private readonly LoginController controller = new();
    private readonly List<string> events = new();

    public LoginControllerTests()
    {
        controller.OnConfigReady += c => events.Add("ConfigReady");
        controller.OnConfigError += m => events.Add("ConfigError:" + m);
        controller.OnUpdateRequired += (force, store) => events.Add($"UpdateRequired:{force}:{store}");
        controller.OnLoginSuccess += a => events.Add("LoginSuccess:" + a.AccountId);
        controller.OnLoginError += m => events.Add("LoginError:" + m);
        controller.OnNeedCaptcha += () => events.Add("NeedCaptcha");
        controller.OnNeedNickName += id => events.Add("NeedNickName:" + id);
        controller.OnRegisterSuccess += a => events.Add("RegisterSuccess:" + a.AccountId);
        controller.OnRegisterError += m => events.Add("RegisterError:" + m);
        controller.OnLoginCaptcha += r => events.Add("LoginCaptcha:" + r.data);
        controller.OnRegisterCaptcha += r => events.Add("RegisterCaptcha:" + r.data);
    }

    /// <summary>
    /// The language and the account live in static state that outlasts this instance, so both are
    /// set back after each test.
    /// </summary>
    public void Dispose()
    {
        LocalizeText.LanguageCode = "vni";
        UserSession.Instance.SetAccount(new AccountModel());
    }

    // The client is at 1.0.3 (10003).
    [Theory]
    [InlineData("1.0.3", false)]
    [InlineData("1.0.4", true)]
    [InlineData("1.0.3.9", false)]
    [InlineData("0.9.99", false)]
    [InlineData("1.0.10", true)]
    [InlineData("1.0.2", false)]
    [InlineData("2.0.0", true)]
    [InlineData("0.10.100", false)]
    [InlineData("0.100.4", true)]
    [InlineData("1.1", false)]
    [InlineData("", false)]
    [InlineData("a.b.c", false)]
    [InlineData("1.0.x", false)]
    [InlineData("1.-1.9", false)]
    [InlineData(" 1.0.4", false)]
    [InlineData("99999999999.0.0", false)]
    [InlineData(null, false)]
    public void The_version_check_compares_the_weighted_value_of_the_first_three_parts(string? latest, bool outdated)
        => Assert.Equal(outdated, LoginController.IsClientOutdated(latest));

    /// <summary>
    /// The blank nickname does not by itself ask for one: the same account gives LoginSuccess with
    /// code 0 and NeedNickName with code -54.
    /// </summary>
    private const string Account = """{"AccountId":42,"UserName":"fisher","NickName":"","IsValidate":1}""";

    /// <summary>
    /// Each row holds a reply, the event expected from the login handler and the one expected from
    /// the registration handler; an empty string means no event. Codes -101 and -54 are special
    /// only for login, and registration reports them as plain errors. Code -54 without an account
    /// raises nothing on login, as there is no id to pass on. For 64-bit codes, 4294967195 is 2^32
    /// - 101, so cutting it to 32 bits would turn it into -101, and -4294967296 would become 0, a
    /// success. Transport failures give login an empty message but registration the error text.
    /// </summary>
    public static TheoryData<ResponseData, string, string> Replies => new()
    {
        { Body($$"""{"Code":0,"Messenger":"","DataResponse":{{Account}}}"""), "LoginSuccess:42", "RegisterSuccess:42" },
        { Body($$"""{"Code":-101,"Messenger":"CAPTCHA","DataResponse":{{Account}}}"""), "NeedCaptcha", "RegisterError:CAPTCHA" },
        { Body("""{"Code":-101,"Messenger":"CAPTCHA"}"""), "NeedCaptcha", "RegisterError:CAPTCHA" },
        { Body($$"""{"Code":-54,"Messenger":"NONAME","DataResponse":{{Account}}}"""), "NeedNickName:42", "RegisterError:NONAME" },
        { Body("""{"Code":3,"Messenger":"TAKEN"}"""), "LoginError:TAKEN", "RegisterError:TAKEN" },
        { Body("""{"Code":1}"""), "LoginError:", "RegisterError:" },
        // Codes are whole 64-bit values: these only end in the special codes' low bits.
        { Body("""{"Code":4294967195,"Messenger":"X"}"""), "LoginError:X", "RegisterError:X" },
        { Body("""{"Code":-4294967296,"Messenger":"Y"}"""), "LoginError:Y", "RegisterError:Y" },
        { new ResponseData(-1, ResponseData.CONNECTION_LOST), "LoginError:", "RegisterError:CONNECTION_LOST" },
        { new ResponseData(-1, "refused"), "LoginError:", "RegisterError:refused" },
        { Body("<html>busy</html>"), "", "" },
        { Body(""), "", "" },
        { Body("null"), "", "" },
        { Body("""{"Code":"zero"}"""), "", "" },
        { Body("""{"Code":0,"DataResponse":null}"""), "", "" },
        { Body("""{"Code":-54,"Messenger":"NONAME"}"""), "", "RegisterError:NONAME" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Login_and_registration_replies_raise_their_event(ResponseData reply, string onLogin, string onRegister)
    {
        controller.OnLoginReply(reply);
        Assert.Equal(onLogin.Length == 0 ? [] : [onLogin], events);

        // One controller serves both halves, so the login event is removed before the registration
        // handler gets the same reply.
        events.Clear();
        controller.OnRegisterReply(reply);
        Assert.Equal(onRegister.Length == 0 ? [] : [onRegister], events);
    }

    [Fact]
    public void Subscribers_run_in_the_order_they_subscribed_and_an_event_without_any_does_nothing()
    {
        var order = new List<int>();
        // A separate controller keeps the constructor's subscribers out of the order being
        // checked.
        var other = new LoginController();
        other.OnNeedCaptcha += () => order.Add(1);
        other.OnNeedCaptcha += () => order.Add(2);
        other.OnLoginReply(Body("""{"Code":-101}"""));
        Assert.Equal([1, 2], order);

        new LoginController().OnLoginReply(Body("""{"Code":-101}"""));
    }

    [Fact]
    public void The_validated_flag_reaches_the_session()
    {
        AccountModel? account = null;
        controller.OnLoginSuccess += a => account = a;
        // The flag travels in two steps: the reply is parsed into the account model, and
        // SetAccount then copies it into the session.
        controller.OnLoginReply(Body($$"""{"Code":0,"DataResponse":{{Account}}}"""));
        UserSession.Instance.SetAccount(account!);
        Assert.Equal(1, UserSession.Instance.isValidate);
        Assert.Equal("fisher", UserSession.Instance.userName);
    }

    [Fact]
    public void Captcha_replies_go_out_unchanged()
    {
        var raw = Body("""{"Code":0,"DataResponse":["iVBOR","v","t"]}""");
        ResponseData? seen = null;
        controller.OnLoginCaptcha += r => seen = r;
        controller.OnLoginCaptchaReply(raw);
        // A failed fetch is passed on as well, not turned into an error event. Its text "down" is
        // not in the data property, which is why the logged line ends after the colon.
        controller.OnRegisterCaptchaReply(new ResponseData(-1, "down"));
        Assert.Same(raw, seen);
        Assert.Equal([$"LoginCaptcha:{raw.data}", "RegisterCaptcha:"], events);
    }

    /// <summary>
    /// The columns are the announced version, whether the client runs in a web page, and the event
    /// expected. Version 1.0.4 asks for an update outside a web page and is let through inside one;
    /// text that is no version passes as up to date.
    /// </summary>
    public static TheoryData<string, bool, string> ConfigCases => new()
    {
        { "1.0.3", false, "ConfigReady" },
        { "1.0.4", false, "UpdateRequired:False:https://store.example/app" },
        { "1.0.4", true, "ConfigReady" },
        { "1.1.0", false, "UpdateRequired:True:https://store.example/app" },
        { "garbage", false, "ConfigReady" },
    };

    [Theory]
    [MemberData(nameof(ConfigCases))]
    public void A_configuration_reply_stops_at_an_update_unless_inside_a_web_page(string latest, bool webPage, string expected)
    {
        controller.RunsInWebPage = webPage;
        // Only the 1.1.0 row is sent as a forced update, which is how both values of the flag are
        // covered without another column.
        var force = latest == "1.1.0" ? "true" : "false";
        controller.OnConfigReply(Body($$$"""{"Code":0,"DataResponse":{"LastestClientVersion":"{{{latest}}}","IsForceUpdate":{{{force}}},"UpdateNewestAndroid":"https://store.example/app","GameConfigUrl":"https://game.example/data"}}"""));
        Assert.Equal([expected], events);
        // The configuration is stored and its addresses copied even when the event is
        // UpdateRequired, so a subscriber can rely on both in either case.
        Assert.Equal(latest, controller.Config!.LastestClientVersion);
        Assert.Equal("https://game.example/data", AppConstants.GameConfigUrl);
    }

    [Fact]
    public void The_configuration_is_copied_whole_and_every_value_is_overwritten_by_the_next_reply()
    {
        // The confirm address is plain http on loopback and must survive, unlike the other http
        // addresses refused in the next test. The numeric status 3 must arrive as the Maintain
        // value.
        controller.OnConfigReply(Body("""
            {"Code":0,"DataResponse":{"LastestClientVersion":"1.0.3","ServerLogicStatus":3,"RegisterFeature":1,
             "GameConfigUrl":"https://a.example/game","GetListProductIap":"https://a.example/list",
             "CreateIapOrder":"https://a.example/create","ConfirmIapOrder":"http://127.0.0.1:9/confirm",
             "SmsNumber":"8088","HotSmsFanpage":"https://a.example/sms","HotLine":"1900 1234",
             "FanpageUrl":"https://a.example/page",
             "ListQuestionConfirm":[{"QuestionId":7,"Question":"Pet?","Answer":""}]}}
            """));
        Assert.Equal(EServerStatus.Maintain, controller.Config!.ServerLogicStatus);
        Assert.Equal(1, controller.Config.RegisterFeature);
        Assert.Equal<string?>(
            ["https://a.example/game", "https://a.example/list", "https://a.example/create", "http://127.0.0.1:9/confirm", "8088", "https://a.example/sms", "1900 1234", "https://a.example/page"],
            Copied());
        Assert.Equal(7, Assert.Single(AppConstants.ListQuestionConfirm!).QuestionId);

        controller.OnConfigReply(Body("""{"Code":0,"DataResponse":{"LastestClientVersion":"1.0.3"}}"""));
        // Fields absent from the second reply become empty strings and an empty list, not null and
        // not the earlier values: nothing is merged between replies.
        Assert.All(Copied(), v => Assert.Equal("", v));
        Assert.Empty(AppConstants.ListQuestionConfirm!);
        Assert.Equal(["ConfigReady", "ConfigReady"], events);
    }

    [Theory]
    [InlineData("http://a.example/game")]
    [InlineData("ftp://a.example/game")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("//a.example/game")]
    [InlineData("not an address")]
    [InlineData("http://10.0.0.1/game")]
    public void Addresses_that_are_neither_https_nor_loopback_http_are_refused(string address)
    {
        controller.OnConfigReply(Body($$$"""
            {"Code":0,"DataResponse":{"LastestClientVersion":"1.0.3","GameConfigUrl":"{{{address}}}","GetListProductIap":"{{{address}}}",
             "CreateIapOrder":"{{{address}}}","ConfirmIapOrder":"{{{address}}}","HotSmsFanpage":"{{{address}}}","FanpageUrl":"{{{address}}}",
             "SmsNumber":"8088","HotLine":"1900"}}
            """));
        // The two entries that are not addresses, the SMS number and the hot line, pass unchecked
        // at positions five and seven. A refused address is blanked on its own and the
        // configuration still counts as ready.
        Assert.Equal<string?>(["", "", "", "", "8088", "", "1900", ""], Copied());
        Assert.Equal(["ConfigReady"], events);
    }

    [Fact]
    public void Sign_in_calls_to_an_insecure_address_are_not_sent_and_end_as_transport_failures()
    {
        controller.OnConfigReply(Body("""
            {"Code":0,"DataResponse":{"LastestClientVersion":"1.0.3","LoginUrl":"http://a.example/login","RegisterUrl":"",
             "FastLoginUrl":"http://a.example/fast","LoginFbUrl":"ftp://a.example/s","UpdateInfoUrl":"x","AuthenGetCaptchaUrl":"http://a.example/c"}}
            """));
        // Drops the ConfigReady line, leaving only what the calls below raise.
        events.Clear();

        // No connector exists in this world: reaching it would throw.
        controller.Login("fisher", "secret", "", "", "");
        controller.FastLogin();
        controller.LoginSocial("token");
        controller.UpdateNickName("Fisher1");
        controller.Register("fisher", "secret", "", "", "");
        controller.LoadLoginCaptcha();
        controller.LoadRegisterCaptcha();
        // The first four calls all end in LoginError, the nickname update among them, because they
        // share the login reply path. Registration alone shows the failure text, and the captcha
        // calls hand out the failed reply with no data.
        Assert.Equal(
            ["LoginError:", "LoginError:", "LoginError:", "LoginError:", "RegisterError:CONNECTION_LOST", "LoginCaptcha:", "RegisterCaptcha:"],
            events);
    }

    [Fact]
    public void Calls_before_any_configuration_fail_the_same_way()
    {
        controller.Login("fisher", "secret", "", "", "");
        // Login fails here for want of any address, while the configuration fetch has one that is
        // refused for being http without loopback.
        AppConstants.ConfigUrl = "http://a.example/config";
        controller.FetchConfig();
        Assert.Equal(["LoginError:", "ConfigError:CONNECTION_LOST"], events);
    }

    /// <summary>
    /// The last two rows raise no event at all: cut-off JSON, and a success code without a
    /// configuration in it.
    /// </summary>
    public static TheoryData<ResponseData, string> ConfigFailures => new()
    {
        { new ResponseData(-1, ResponseData.CONNECTION_LOST), "ConfigError:CONNECTION_LOST" },
        { Body("""{"Code":2,"Messenger":"MAINTAIN"}"""), "ConfigError:MAINTAIN" },
        { Body("{"), "" },
        { Body("""{"Code":0}"""), "" },
    };

    [Theory]
    [MemberData(nameof(ConfigFailures))]
    public void A_failed_configuration_reply_keeps_the_previous_configuration(ResponseData reply, string expected)
    {
        controller.OnConfigReply(Body("""{"Code":0,"DataResponse":{"LastestClientVersion":"1.0.3","GameConfigUrl":"https://a.example/g"}}"""));
        // Held to compare by reference afterwards, so a failed reply that replaced the
        // configuration with an equal copy would be noticed too.
        var kept = controller.Config;
        events.Clear();

        controller.OnConfigReply(reply);
        Assert.Equal(expected.Length == 0 ? [] : [expected], events);
        Assert.Same(kept, controller.Config);
        Assert.Equal("https://a.example/g", AppConstants.GameConfigUrl);
    }

    /// <summary>
    /// The order matters, since tests compare this list by position: four addresses, SMS number,
    /// SMS page, hot line, fan page. A new entry here shifts the expected lists above.
    /// </summary>
    private static List<string?> Copied() =>
    [
        AppConstants.GameConfigUrl, AppConstants.GetListProductIap, AppConstants.CreateIapOrder, AppConstants.ConfirmIapOrder,
        AppConstants.SmsNumber, AppConstants.HotSmsFanpage, AppConstants.HotLine, AppConstants.FanpageUrl,
    ];

    private static ResponseData Body(string json) => new(json);
}
