/*
 * Checks the login screen's rules and its handling of replies with no server behind it. A test
 * calls Open, which shows the screen and feeds it a configuration reply; it then fills fields,
 * invokes buttons and plays the server by passing JSON bodies to the controller's reply handlers.
 * Outcomes are read from the collected messages, the loading indicator, the preferences, the
 * credential store, the session and the current screen. Since no connector answers, a request
 * stays pending, with the indicator on, until the test hands in a reply.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Engine.Platform;
using Reef.Engine.UI;
using Reef.LocalServer.Http;

namespace Reef.Client.Tests.Lobby;

/// <summary>
/// The login screen on a headless client world with the content's templates and no servers: the controller's replies
/// are handed to it as the connector would, and a submit that passes the checks shows up as the loading indicator.
/// </summary>
public sealed class LoginViewTests : IDisposable
{
    /// <summary>
    /// Spliced unquoted into replies as their DataResponse; its id, 12345, is what the session must
    /// report after a sign-in.
    /// </summary>
    private const string Account = """{"AccountId":12345,"UserName":"fisher","NickName":"Fin","IsValidate":1}""";

    private readonly ClientWorld client = new();
    private readonly RecordingUrlOpener opener = new();
    /// <summary>
    /// Held by its class and not by the interface, so that a test can read how often it was logged
    /// out.
    /// </summary>
    private readonly ConfiguredSocialLogin social;

    public LoginViewTests()
    {
        // An address that passes the transport rule; with no connector in this world nothing is sent to it.
        AppConstants.ConfigUrl = "https://config.example/config";
        client.World.SetService<IUrlOpener>(opener);
        // With no token configured, a social sign-in in this world ends in failure.
        social = new ConfiguredSocialLogin(client.World, null);
        client.World.SetService<ISocialLogin>(social);
    }

    public void Dispose()
    {
        // The language and the session are reached through static members, so values left by one
        // test could otherwise reach the next.
        LocalizeText.LanguageCode = "vni";
        UserSession.Instance.SetAccount(new AccountModel());
    }

    private bool Loading => client.Popups.LoadingPopup!.SceneObject.ActiveSelf;

    /// <summary>
    /// Where both texts are wrong the password's failure is the one reported: "a" with "x" gives
    /// PASSWORD_DO_DAI. An empty name counts as a white space failure and not as one of length.
    /// </summary>
    [Theory]
    [InlineData("a", "secret", "NAME_DO_DAI")]
    [InlineData("", "secret", "NAME_KHOANG_TRANG")]
    [InlineData("ab cd", "secret", "NAME_KHOANG_TRANG")]
    [InlineData("fisher\n", "secret", "NAME_KHOANG_TRANG")]
    [InlineData("a", "x", "PASSWORD_DO_DAI")]
    [InlineData("fisher", "pass word", "PASSWORD_KHOANG_TRANG")]
    [InlineData("fisher", "secret\n", "PASSWORD_KHOANG_TRANG")]
    [InlineData("ab", "pw", null)]
    [InlineData("abcdefghij0123456789", "abcdefghij0123456789", null)]
    [InlineData("cá-voi.9", "mật-khẩu!", null)]
    public void The_main_form_and_the_login_tab_check_the_password_then_the_name(string name, string password, string? failure)
    {
        var view = Open();
        // Both forms must give the same verdict on the same texts. The login tab's submit button
        // is also called BtnRegister, so only the path tells it from the one in the registration
        // tab.
        foreach (var (nameField, passField, submit) in new[]
        {
            ("NickNameInputField", "PassInputField", "BtnLogin"),
            ("LoginTab/NickNameInputField", "LoginTab/PassInputField", "LoginTab/Content/ContentButton/BtnRegister"),
        })
        {
            client.Commands.Clear();
            // A valid row leaves the indicator on after the first form, which would make the
            // second form's result meaningless.
            client.Popups.HideLoading();
            // Opened for both passes; the main form's button still works under the tab because its
            // handler is invoked directly.
            view.OpenLoginTab();
            Field(view, nameField).Text = name;
            Field(view, passField).Text = password;
            Click(view, submit);

            // A submit ends in exactly one of two ways: a single message and no indicator, or no
            // message and the indicator.
            Assert.Equal(failure is null ? [] : [LocalizeText.Get(failure)], client.Commands);
            Assert.Equal(failure is null, Loading);
        }
    }

    // The fields take at most 20 characters; the checks refuse longer texts given to them by other callers.
    [Theory]
    [InlineData("abcdefghij0123456789", null)]
    [InlineData("abcdefghij0123456789x", "DO_DAI")]
    [InlineData("x", "DO_DAI")]
    [InlineData("ab\n", "KHOANG_TRANG")]
    [InlineData("\t", "KHOANG_TRANG")]
    public void Login_names_and_passwords_are_2_to_20_characters_without_white_space(string text, string? rule)
    {
        // Names and passwords share these rules and differ only in the key's prefix, so one row
        // checks both. White space is looked for before length: a lone tab is also too short, yet
        // it gives KHOANG_TRANG.
        Assert.Equal(rule is null ? null : "NAME_" + rule, LoginView.NameProblem(text));
        Assert.Equal(rule is null ? null : "PASSWORD_" + rule, LoginView.PasswordProblem(text));
    }

    /// <summary>
    /// Registration is stricter than signing in: two characters are too few for a name here and 16
    /// are too many, while sign-in takes both. Accented letters and the underscore pass, but a
    /// hyphen does not. The repetition is compared with regard to case, so "pw" and "PW" differ.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnop", "pw", "pw", "NAME_DO_DAI")]
    [InlineData("ab", "pw", "pw", "NAME_DO_DAI")]
    [InlineData("9abc", "pw", "pw", "NAME_BAT_DAU_CHU_SO")]
    [InlineData("abc-d", "pw", "pw", "NAME_KY_TU_DAC_BIET")]
    [InlineData("ab c", "pw", "pw", "NAME_KHOANG_TRANG")]
    [InlineData("fb_abc", "pw", "pw", "")]
    [InlineData("abc", "x", "x", "PASSWORD_DO_DAI")]
    [InlineData("abc", "pw", "pq", "PASSWORD_KHAC_NHAU")]
    [InlineData("abc", "pw", "PW", "PASSWORD_KHAC_NHAU")]
    [InlineData("Cá_voi9", "pw", "pw", null)]
    public void The_registration_tab_checks_the_name_rules_then_the_password_then_the_repetition(string name, string password, string again, string? failure)
    {
        var view = Open();
        Click(view, "BtnRegister");
        Assert.True(view.registerTab!.ActiveSelf);
        Field(view, "RegisterTab/NickNameInputField").Text = name;
        Field(view, "RegisterTab/PassInputField").Text = password;
        Field(view, "RegisterTab/PassAgainInputField").Text = again;
        // Only messages raised by the submit itself are to count, not those from opening the tab.
        client.Commands.Clear();

        Click(view, "RegisterTab/Content/ContentButton/BtnRegister");

        // An empty key is the silent refusal of a name kept for social accounts.
        Assert.Equal(string.IsNullOrEmpty(failure) ? [] : [LocalizeText.Get(failure)], client.Commands);
        // For the empty key failure is not null, so the indicator must stay off: the refusal shows
        // no message, but nothing is submitted either.
        Assert.Equal(failure is null, Loading);
    }

    [Fact]
    public void A_first_captcha_answer_opens_the_login_tab_and_a_second_says_the_captcha_was_wrong()
    {
        var view = Open();
        Field(view, "NickNameInputField").Text = "fisher";
        Field(view, "PassInputField").Text = "secret";
        Click(view, "BtnLogin");

        // No captcha is showing yet, so this reply opens the login tab instead of reporting a
        // wrong answer.
        view.controller!.OnLoginReply(Body("""{"Code":-101,"Messenger":"NEED_CAPTCHA"}"""));
        Assert.Equal([LocalizeText.Get("NEED_CAPTCHA")], client.Commands);
        Assert.False(Loading);
        Assert.True(view.loginTab!.ActiveSelf);
        Assert.False(view.registerTab!.ActiveSelf);
        Assert.True(view.loginCaptcha!.ActiveInHierarchy);
        // The texts are carried over from the main form, so the player has only the captcha left
        // to fill in.
        Assert.Equal("fisher", Field(view, "LoginTab/NickNameInputField").Text);
        Assert.Equal("secret", Field(view, "LoginTab/PassInputField").Text);

        // The verify and time values that come with the picture are kept in the view.
        view.controller.OnLoginCaptchaReply(Captcha(119, 62, "verify-1", "time-1"));
        Assert.Equal(("verify-1", "time-1"), (view.captchaVerify, view.captchaTime));
        // The width of 119 is that of the picture just sent, so the sprite really comes from this
        // reply.
        Assert.Equal(119, view.loginCaptchaImage!.Sprite!.Texture!.Width);
        Field(view, "LoginTab/Content/Captcha/CaptchaInputField").Text = "WRONG";
        client.Commands.Clear();
        Click(view, "LoginTab/Content/ContentButton/BtnRegister");
        Assert.True(Loading);

        // The code is the same as before, but now the captcha is showing: the tab stays open and
        // the answer counts as wrong.
        view.controller.OnLoginReply(Body("""{"Code":-101,"Messenger":"CAPTCHA_INVALID"}"""));
        Assert.Equal([LocalizeText.Get("CAPTCHA_INVALID")], client.Commands);
        Assert.True(view.loginTab.ActiveSelf);
        // The used answer is cleared for the fresh picture.
        Assert.Equal("", Field(view, "LoginTab/Content/Captcha/CaptchaInputField").Text);

        // A refusal while the captcha shows also replaces it, then says why.
        Field(view, "LoginTab/Content/Captcha/CaptchaInputField").Text = "RIGHT";
        client.Commands.Clear();
        // The reply names only LOGIN_FAIL; the CAPTCHA_INVALID message before it is added by the
        // client as it replaces the captcha.
        view.controller.OnLoginReply(Body("""{"Code":1,"Messenger":"LOGIN_FAIL"}"""));
        Assert.Equal([LocalizeText.Get("CAPTCHA_INVALID"), LocalizeText.Get("LOGIN_FAIL")], client.Commands);
        Assert.Equal("", Field(view, "LoginTab/Content/Captcha/CaptchaInputField").Text);
        // Both messages go through one popup, so the order matters: the reason has to come last to
        // be the text left on view.
        Assert.Equal(LocalizeText.Get("LOGIN_FAIL"), client.Hub.CommandPopup!.content!.Value);
    }

    [Fact]
    public void A_registration_copies_the_new_account_into_the_main_form_and_signs_in_with_it_at_once()
    {
        var store = new MemoryCredentialStore();
        var view = Open(store);
        Click(view, "BtnRegister");
        Field(view, "RegisterTab/NickNameInputField").Text = "NewFish";
        Field(view, "RegisterTab/PassInputField").Text = "tide42";
        Field(view, "RegisterTab/PassAgainInputField").Text = "tide42";
        Click(view, "RegisterTab/Content/ContentButton/BtnRegister");

        // The account in this reply is called "fisher" while the player typed "NewFish". The main
        // form must get the typed name, which shows that it is copied from the tab's fields and
        // not from the reply.
        view.controller!.OnRegisterReply(Body($$"""{"Code":0,"DataResponse":{{Account}}}"""));

        Assert.Equal("NewFish", Field(view, "NickNameInputField").Text);
        Assert.Equal("tide42", Field(view, "PassInputField").Text);
        Assert.False(view.registerTab!.ActiveSelf);
        Assert.False(view.loginTab!.ActiveSelf);
        // The sign-in is under way: the indicator stays, now with the sign-in's time-out.
        Assert.True(Loading);
        Assert.Empty(client.Commands);

        // Answers the sign-in that the registration started by itself; no button was clicked for
        // it.
        view.controller.OnLoginReply(Body($$"""{"Code":0,"DataResponse":{{Account}}}"""));
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
        Assert.Equal("NewFish", CheckedPrefs.GetString(LoginView.UserNameKey));
        Assert.Equal("tide42", store.Read(LoginView.PasswordKey));
        Assert.Equal(12345, UserSession.Instance.GetAccountId());
    }

    /// <summary>
    /// A message that matches no text key is shown as the server wrote it. It has to be escaped
    /// first, or its colour tag would be taken as formatting.
    /// </summary>
    [Fact]
    public void A_server_message_that_is_no_key_shows_its_markup_as_written()
    {
        var view = Open();
        view.controller!.OnLoginReply(Body("""{"Code":9,"Messenger":"<color=#ff0000>ADMIN</color> says hi"}"""));
        Assert.Equal([RichText.Escape("<color=#ff0000>ADMIN</color> says hi")], client.Commands);
        // Checked apart from the line above, so the test does not rest on RichText.Escape alone.
        Assert.DoesNotContain("<color", client.Commands[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_registration_says_why_and_fetches_a_new_captcha()
    {
        var view = Open();
        Click(view, "BtnRegister");
        // Stands for the used answer; that it is emptied by the refusal is the visible sign of the
        // captcha being replaced.
        Field(view, "RegisterTab/Content/Captcha/CaptchaInputField").Text = "ABCDE";
        view.controller!.OnRegisterReply(Body("""{"Code":3,"Messenger":"ACCOUNT_EXISTS"}"""));
        Assert.Equal([LocalizeText.Get("ACCOUNT_EXISTS")], client.Commands);
        Assert.Equal("", Field(view, "RegisterTab/Content/Captcha/CaptchaInputField").Text);
        Assert.False(Loading);
    }

    /// <summary>
    /// The password comes back exactly in the rows with a memory store, whether or not an older
    /// entry was there.
    /// </summary>
    public static TheoryData<string, bool, bool> RememberedCases => new()
    {
        // store, remembered password comes back, a legacy preference password is there first
        { "memory", true, false },
        { "none", false, false },
        { "memory", true, true },
        { "none", false, true },
    };

    [Theory]
    [MemberData(nameof(RememberedCases))]
    public void The_name_is_remembered_in_the_preferences_and_the_password_only_in_a_credential_store(string kind, bool passwordBack, bool legacy)
    {
        // NoCredentialStore keeps nothing, so with it the password field must come up empty on the
        // next visit.
        ICredentialStore store = kind == "memory" ? new MemoryCredentialStore() : NoCredentialStore.Instance;
        if (legacy)
        {
            // Written before Open, because an old entry is moved or removed while the screen
            // opens. SetString also writes the check entries beside the value, and these have to
            // go as well.
            CheckedPrefs.SetString(LoginView.PasswordKey, "older-secret");
        }
        var view = Open(store);
        if (legacy)
        {
            // The old plain entry moved (or, without a store, went): none of its three entries is left.
            Assert.Equal(passwordBack ? "older-secret" : "", Field(view, "PassInputField").Text);
            AssertNoPasswordInPrefs();
        }
        Field(view, "NickNameInputField").Text = "fisher";
        Field(view, "PassInputField").Text = "secret";
        Click(view, "BtnLogin");
        view.controller!.OnLoginReply(Body($$"""{"Code":0,"DataResponse":{{Account}}}"""));
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
        AssertNoPasswordInPrefs();

        // This is a new view, so its texts can come only from the preferences and the store and
        // not from the fields filled above.
        var again = Open(store);
        Assert.Equal("fisher", Field(again, "NickNameInputField").Text);
        Assert.Equal(passwordBack ? "secret" : "", Field(again, "PassInputField").Text);
    }

    [Fact]
    public void A_legacy_password_whose_digest_fails_is_dropped_and_not_moved()
    {
        var store = new MemoryCredentialStore();
        CheckedPrefs.SetString(LoginView.PasswordKey, "older-secret");
        // Written past CheckedPrefs, so the stored check still belongs to "older-secret" and no
        // longer fits the value.
        client.World.Prefs.SetString(LoginView.PasswordKey, "edited");
        var view = Open(store);
        Assert.Equal("", Field(view, "PassInputField").Text);
        // The altered value must not reach the store, where it would pass for a remembered
        // password.
        Assert.Empty(store.Secrets);
        AssertNoPasswordInPrefs();
    }

    [Fact]
    public void Password_fields_are_emptied_when_the_screen_goes()
    {
        var view = Open();
        var fields = new[] { "PassInputField", "LoginTab/PassInputField", "RegisterTab/PassInputField", "RegisterTab/PassAgainInputField" };
        // The fields are fetched while the view is alive, since they could not be looked up
        // through it once the screen has changed.
        var inputs = Array.ConvertAll(fields, path => Field(view, path));
        foreach (var input in inputs)
        {
            input.Text = "secret";
        }
        client.Screens.ShowScreen(ScreenId.LOBBY);
        Assert.False(view.IsAlive);
        Assert.All(inputs, input => Assert.Equal("", input.Text));
        // The captcha's verify value is wiped along with the passwords.
        Assert.Equal("", view.captchaVerify);
    }

    /// <summary>
    /// Each reply fails in its own way, among them a lost connection, picture data that is not
    /// base64, two values where three are needed, a refusal and a body that is not JSON. In the
    /// last one the picture is sound but 513 pixels wide, while those of 119 and 120 are shown.
    /// </summary>
    public static TheoryData<ResponseData> UnusableCaptchas => new()
    {
        new ResponseData(-1, ResponseData.CONNECTION_LOST),
        Body("""{"Code":0,"DataResponse":["aGVsbG8=","v","t"]}"""),
        Body("""{"Code":0,"DataResponse":["***","v","t"]}"""),
        Body("""{"Code":0,"DataResponse":["","v"]}"""),
        Body("""{"Code":5,"Messenger":"BUSY"}"""),
        Body("not json"),
        Captcha(513, 62, "v", "t"),
    };

    [Theory]
    [MemberData(nameof(UnusableCaptchas))]
    public void A_captcha_that_cannot_be_shown_says_so_and_keeps_the_picture_and_values_it_had(ResponseData reply)
    {
        var view = Open();
        // A good captcha goes in first, so there is a picture and a pair of values that the bad
        // reply could spoil.
        view.controller!.OnRegisterCaptchaReply(Captcha(120, 60, "v0", "t0"));
        var picture = view.registerCaptchaImage!.Sprite;

        view.controller.OnRegisterCaptchaReply(reply);

        Assert.Equal([LocalizeText.Get("LOAD_CAPTCHA_FAIL")], client.Commands);
        // The very same sprite object must remain; an equal copy would mean that it had been
        // rebuilt.
        Assert.Same(picture, view.registerCaptchaImage.Sprite);
        Assert.Equal(("v0", "t0"), (view.captchaVerify, view.captchaTime));
    }

    [Fact]
    public void A_social_sign_in_without_a_token_says_so_logs_out_and_opens_nothing()
    {
        var view = Open();
        Click(view, LoginView.SocialLoginButtonName);
        Assert.True(Loading);
        // The failure arrives with the next frame, which is why the indicator is still on just
        // after the click.
        client.Host.Step();

        Assert.False(Loading);
        Assert.Equal([LocalizeText.Get(LoginView.SocialLoginFailKey)], client.Commands);
        // The failed attempt is followed by one log-out, so no half-finished social session is
        // left behind.
        Assert.Equal(1, social.LogOuts);
        Assert.Empty(opener.Opened);
    }

    /// <summary>
    /// Only statuses 2 and 3 block the screen; 0 and 1 both lead to the form without a message.
    /// </summary>
    [Theory]
    [InlineData(2, "SERVER_BUSY")]
    [InlineData(3, "SERVER_MAINTAIN")]
    [InlineData(0, null)]
    [InlineData(1, null)]
    public void A_busy_or_closed_server_offers_only_to_quit(int status, string? message)
    {
        // With registerFeature at 0 the register button is hidden whatever the server's status is.
        var view = Open(config: Config(status: status, registerFeature: 0));
        Assert.Equal(message is null ? [] : [LocalizeText.Get(message)], client.Commands);
        Assert.False(view.btnRegister!.SceneObject.ActiveSelf);
        // While the server is closed the indicator stays on under the message, so the form does
        // not become ready.
        Assert.Equal(message is not null, Loading);
        if (message is not null)
        {
            client.Hub.CommandPopup!.btnClose!.OnClick.Invoke();
            Assert.True(client.World.QuitRequested);
        }
    }

    /// <summary>
    /// A forced update cannot be declined, so there is no row for that pair.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_update_opens_the_store_and_quits_and_a_declined_one_goes_on_to_the_form(bool force, bool accept)
    {
        // Version 9.0.0 brings up the update question, while the 1.0.3 that Config gives by
        // default opens the form without one.
        var view = Open(config: Config(version: "9.0.0", force: force));
        if (force)
        {
            Assert.Equal([LocalizeText.Get("FP_FORCE_UPDATE")], client.Commands);
            // A forced update comes as a plain message, and closing it counts as accepting.
            client.Hub.CommandPopup!.btnClose!.OnClick.Invoke();
        }
        else
        {
            // An optional update comes in the confirm popup instead, which has a button for each
            // answer.
            var confirm = client.Hub.ConfirmPopup!;
            Assert.True(confirm.SceneObject.ActiveSelf);
            Assert.Equal(LocalizeText.Get("FP_CAN_UPDATE"), confirm.SceneObject.Find<Text>("content")!.Value);
            (accept ? confirm.SceneObject.Find<Button>("btnAccept") : confirm.SceneObject.Find<Button>("btnCancel"))!.OnClick.Invoke();
        }
        // The address is the UpdateNewestAndroid value from Config, and it is opened only when the
        // update is accepted.
        Assert.Equal(accept ? ["https://store.example/reef"] : [], opener.Opened);
        Assert.Equal(accept, client.World.QuitRequested);
        // Declining is not asked again when the indicator gives up: the form is ready.
        Assert.Equal(accept, Loading);
        Assert.True(view.IsAlive);
    }

    [Fact]
    public void A_failed_configuration_offers_a_retry_that_asks_again_under_the_indicator()
    {
        var view = Open(config: """{"Code":7,"Messenger":"CONFIG_DOWN"}""");
        Assert.Equal([LocalizeText.Get("CONFIG_DOWN")], client.Commands);
        Assert.False(Loading);
        // Here closing the message asks for the configuration again, whereas for a busy or closed
        // server it quits.
        client.Hub.CommandPopup!.btnClose!.OnClick.Invoke();
        Assert.True(Loading);
        Assert.True(view.IsAlive);
    }

    [Fact]
    public void A_nickname_answer_opens_the_popup_with_a_proposal_and_a_valid_choice_is_sent()
    {
        var view = Open();
        view.controller!.OnLoginReply(Body($$"""{"Code":-54,"Messenger":"NEED_NICKNAME","DataResponse":{{Account}}}"""));
        var popup = client.Popups.SetNamePopup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        var input = popup.SceneObject.Find<InputField>("InputField")!;
        // The proposal must pass the same name rules as a typed name, or confirming it unchanged
        // would be refused.
        Assert.Null(Utils.NameFailure(input.Text));
        Assert.StartsWith("User", input.Text, StringComparison.Ordinal);

        // The leading digit breaks the name rules, so the popup stays open with a message and
        // nothing is sent.
        input.Text = "9bad";
        popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal([LocalizeText.Get("NAME_BAT_DAU_CHU_SO")], client.Commands);
        Assert.False(Loading);

        input.Text = "GoodFin";
        popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(Loading);
        // The callback is dropped once it has been used, so the closed popup no longer holds on to
        // this sign-in.
        Assert.Null(popup.onConfirm);
    }

    /// <summary>
    /// Shows the login screen and makes its form ready. Without a store argument the world keeps
    /// the credential store it already has; without a configuration the defaults of Config apply.
    /// </summary>
    private LoginView Open(ICredentialStore? store = null, string? config = null)
    {
        if (store is not null)
        {
            // Has to be set before the screen is shown, because the remembered password is read as
            // the screen opens.
            client.World.SetService(store);
        }
        client.Screens.ShowScreen(ScreenId.LOGIN);
        var view = client.Ui.ExistingLoginView!;
        // Cleared between showing the screen and the configuration reply, so messages caused by
        // the configuration remain for the test to check.
        client.Commands.Clear();
        view.controller!.OnConfigReply(Body(config ?? Config()));
        return view;
    }

    /// <summary>
    /// A checked preference consists of a value, its check and a key index; one left behind would
    /// still be a trace of the password.
    /// </summary>
    private void AssertNoPasswordInPrefs()
    {
        var prefs = client.World.Prefs;
        Assert.False(prefs.HasKey(LoginView.PasswordKey));
        Assert.False(prefs.HasKey(LoginView.PasswordKey + CheckedPrefs.CheckSuffix));
        Assert.False(prefs.HasKey(LoginView.PasswordKey + CheckedPrefs.KeyIndexSuffix));
    }

    /// <summary>
    /// The defaults describe the plain case: no update, an open server and registration allowed.
    /// </summary>
    private static string Config(string version = "1.0.3", bool force = false, int status = 1, int registerFeature = 1)
    {
        const string site = "https://s.example/";
        // Three dollar signs make triple braces the placeholders, so the JSON's own closing pair
        // of braces stays plain text. The flag is spelled out because C# would print True, which
        // is not valid JSON.
        return $$$"""
            {"Code":0,"DataResponse":{"LastestClientVersion":"{{{version}}}","IsForceUpdate":{{{(force ? "true" : "false")}}},
             "ServerLogicStatus":{{{status}}},"RegisterFeature":{{{registerFeature}}},"UpdateNewestAndroid":"https://store.example/reef",
             "LoginUrl":"{{{site}}}login","RegisterUrl":"{{{site}}}register","FastLoginUrl":"{{{site}}}fast","LoginFbUrl":"{{{site}}}social",
             "UpdateInfoUrl":"{{{site}}}nick","AuthenGetCaptchaUrl":"{{{site}}}captcha"}}
            """;
    }

    /// <summary>
    /// Building a reply from text that is not JSON must not throw, since the unusable captchas
    /// include such a body.
    /// </summary>
    private static ResponseData Body(string json) => new(json);

    private static ResponseData Captcha(int width, int height, string verify, string time)
    {
        // Encodes a real PNG, so the client's decoder is exercised too. Three bytes go to each
        // pixel: 119 by 62 takes 22134 bytes.
        var png = PngWriter.Encode(width, height, new byte[width * height * 3]);
        return Body($$"""{"Code":0,"DataResponse":["{{Convert.ToBase64String(png)}}","{{verify}}","{{time}}"]}""");
    }

    private static InputField Field(LoginView view, string path) => view.SceneObject.Find<InputField>(path)!;

    /// <summary>
    /// Calls the handler without regard to whether the button is visible or covered.
    /// </summary>
    private static void Click(LoginView view, string path) => view.SceneObject.Find<Button>(path)!.OnClick.Invoke();
}
