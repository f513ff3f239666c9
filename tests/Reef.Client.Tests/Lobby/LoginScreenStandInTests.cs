/*
 * Boots the real client without a window against a local server and takes it from the login screen
 * to the lobby by each way of signing in. The constructor starts the client and waits until the
 * form is usable, so a test begins there; it then writes fields, invokes buttons or presses keys,
 * and pumps frames until the expected screen, popup or captcha turns up. The server comes from the
 * class fixture and is shared by the tests, while the client, its cache folder and the credential
 * store are new for each one, so names registered here carry a random part.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Client.Testing;
using Reef.Client.Tests.App;
using Reef.Engine.Core;
using Reef.Engine.Input;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;

namespace Reef.Client.Tests.Lobby;

/// <summary>From start-up to the lobby screen by each way of signing in, against the real stand-in on loopback.</summary>
public sealed class LoginScreenStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StartupFixture fixture;
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("login-");
    private readonly HeadlessBoot boot;
    /// <summary>
    /// The client's world gets this same instance, so a test can read what the login screen stored.
    /// </summary>
    private readonly MemoryCredentialStore store = new();
    private readonly RecordingUrlOpener opener = new();

    public LoginScreenStandInTests(StartupFixture fixture)
    {
        this.fixture = fixture;
        server = fixture.Server;
        boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = world =>
            {
                world.SetService<ICredentialStore>(store);
                world.SetService<IUrlOpener>(opener);
                world.SetService<ISocialLogin>(new ConfiguredSocialLogin(world, server.Options.SocialToken));
            },
            DomainName = server.Options.Domain,
        });
        // The screen is usable once the configuration is in: the indicator goes.
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && View is { } v && v.version?.Value == AppConstants.ClientVersion && !Loading);
    }

    public void Dispose()
    {
        // The client is closed before its cache folder is deleted, so it is no longer running on
        // files that vanish.
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    /// <summary>
    /// Looked up afresh on each use: it is null once the lobby has replaced the login screen.
    /// </summary>
    private static LoginView? View => UIManager.Instance.ExistingLoginView;

    /// <summary>
    /// Also false while no popup view exists yet, so a wait for readiness needs a further sign,
    /// such as the version label.
    /// </summary>
    private static bool Loading => UIManager.Instance.ExistingPopupView?.LoadingPopup?.SceneObject.ActiveSelf == true;

    [Fact]
    public async Task A_player_signs_in_with_name_and_password_and_the_sign_in_is_remembered()
    {
        var (name, password, id) = await AccountAsync();
        Type("NickNameInputField", name);
        Type("PassInputField", password);
        Click("BtnLogin");

        // The id ties the session to this very account, not just to any successful sign-in.
        AwaitLobby(id);
        Assert.Equal(name, CheckedPrefs.GetString(LoginView.UserNameKey));
        Assert.Equal(password, store.Read(LoginView.PasswordKey));
        // The name may lie in the preferences, but the password must be in the credential store
        // alone.
        Assert.False(boot.Host.World.Prefs.HasKey(LoginView.PasswordKey));
    }

    [Fact]
    public void A_new_player_registers_solving_the_captcha_signs_in_at_once_and_chooses_the_proposed_nickname()
    {
        // Three letters and ten hex digits make 13 characters, which the registration rules
        // accept, and the random part avoids names already on the shared server.
        var name = "reg" + Guid.NewGuid().ToString("N")[..10];
        Click("BtnRegister");
        var verify = AwaitCaptcha(previous: "");
        Type("RegisterTab/NickNameInputField", name);
        Type("RegisterTab/PassInputField", "pw");
        Type("RegisterTab/PassAgainInputField", "pw");
        // The server is asked for the answer belonging to this picture's verify value, so the
        // value has to be awaited before the field can be filled.
        Type("RegisterTab/Content/Captcha/CaptchaInputField", server.Hooks!.CaptchaAnswerOf(verify)!);
        Click("RegisterTab/Content/ContentButton/BtnRegister");

        // The new account has no nickname: the popup proposes one the name rules take.
        var popup = AwaitNamePopup();
        // Read before confirming, because the popup goes away and the session is later compared
        // with this text.
        var proposal = popup.SceneObject.Find<InputField>("InputField")!.Text;
        Assert.Equal(name, Field("NickNameInputField").Text);
        // In this popup btnBack is the button that confirms; the proposal is sent unchanged.
        popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();

        AwaitLobby();
        Assert.Equal(proposal, UserSession.Instance.GetNickName());
        Assert.Equal(name, CheckedPrefs.GetString(LoginView.UserNameKey));
        Assert.Equal("pw", store.Read(LoginView.PasswordKey));
    }

    [Fact]
    public void Play_now_signs_in_this_install_by_its_device_id_through_the_nickname_popup()
    {
        Click("BtnPlayNow");
        var popup = AwaitNamePopup();
        // Replaces the proposal with a name of 12 characters, four letters and eight hex digits.
        popup.SceneObject.Find<InputField>("InputField")!.Text = "Fast" + Guid.NewGuid().ToString("N")[..8];
        popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
        AwaitLobby();
        // No password went with it, so none is kept.
        Assert.Null(store.Read(LoginView.PasswordKey));
    }

    [Fact]
    public void The_social_sign_in_takes_the_desktop_token_to_the_lobby()
    {
        Click(LoginView.SocialLoginButtonName);
        // Waits for whichever comes first, since an account that already has a nickname goes
        // straight to the lobby.
        Pump(() => ScreenManager.Current == ScreenId.LOBBY || NamePopupShown);
        if (NamePopupShown)
        {
            var popup = UIManager.Instance.ExistingPopupView!.SetNamePopup!;
            popup.SceneObject.Find<Button>("btnBack")!.OnClick.Invoke();
        }
        AwaitLobby();
        // The configured token was enough: no browser page was asked for.
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public async Task A_captcha_forced_by_the_server_is_asked_for_then_refused_when_wrong_and_taken_when_right()
    {
        var (name, password, id) = await AccountAsync();
        // Must precede the first submit, so that the server answers even a correct password with a
        // demand for a captcha.
        server.LoginGuard.Flag(name);
        var commands = new List<string>();
        // Subscribed before the click, so the messages are collected in order from the first one
        // on.
        MiniGameManager.Instance.CommandShown += (text, _) => commands.Add(text);
        Type("NickNameInputField", name);
        Type("PassInputField", password);
        Click("BtnLogin");

        Pump(() => commands.Count > 0);
        Assert.Equal(LocalizeText.Get("NEED_CAPTCHA"), commands[0]);
        Assert.True(View!.loginCaptcha!.ActiveInHierarchy);
        var first = AwaitCaptcha(previous: "");
        Type("LoginTab/Content/Captcha/CaptchaInputField", "WRONG");
        Click("LoginTab/Content/ContentButton/BtnRegister");

        Pump(() => commands.Count > 1);
        Assert.Equal(LocalizeText.Get("CAPTCHA_INVALID"), commands[1]);
        // The used value stays in the view until the next picture arrives; passing it makes the
        // wait skip it and return only a fresh one.
        var second = AwaitCaptcha(previous: first);
        Type("LoginTab/Content/Captcha/CaptchaInputField", server.Hooks!.CaptchaAnswerOf(second)!);
        Click("LoginTab/Content/ContentButton/BtnRegister");

        AwaitLobby(id);
        // Still two messages, one demand and one refusal: the right answer raised none.
        Assert.Equal(2, commands.Count);
    }

    [Fact]
    public async Task Tab_walks_the_main_form_top_to_bottom_and_Enter_signs_in()
    {
        var (name, password, id) = await AccountAsync();
        // The keys typed below add to the field's text, so it has to start empty for the result to
        // equal the name.
        Field("NickNameInputField").Text = string.Empty;

        Press(Key.Tab);
        Assert.Same(Field("NickNameInputField").SceneObject, Selected);
        TypeKeys(name);
        Press(Key.Tab);
        Assert.Same(Field("PassInputField").SceneObject, Selected);
        TypeKeys(password);
        // Round the end and back: the tabs' fields lying hidden over the form are never reached.
        Press(Key.Tab);
        Assert.Same(Field("NickNameInputField").SceneObject, Selected);
        // Going back from the first field wraps to the last one, the password.
        Press(Key.Tab, shift: true);
        Assert.Same(Field("PassInputField").SceneObject, Selected);
        // One asterisk for each typed character shows both that the keys arrived here and that the
        // text is masked.
        Assert.Equal(new string('*', password.Length), Field("PassInputField").TextComponent!.Value);

        Press(Key.Enter);
        AwaitLobby(id);
        Assert.Equal(name, CheckedPrefs.GetString(LoginView.UserNameKey));
    }

    [Fact]
    public void The_registration_tab_and_the_nickname_popup_work_from_the_keyboard_alone()
    {
        var name = "key" + Guid.NewGuid().ToString("N")[..10];
        Click("BtnRegister");
        var verify = AwaitCaptcha(previous: "");

        // The tab lies over the main form: Tab walks the tab's four fields, the captcha last, and only those.
        string[] order = ["RegisterTab/NickNameInputField", "RegisterTab/PassInputField", "RegisterTab/PassAgainInputField", "RegisterTab/Content/Captcha/CaptchaInputField"];
        // Matched to the paths above by index; the captcha answer comes last, as its field does.
        string[] typed = [name, "pw", "pw", server.Hooks!.CaptchaAnswerOf(verify)!];
        for (var i = 0; i < order.Length; i++)
        {
            Press(Key.Tab);
            Assert.Same(Field(order[i]).SceneObject, Selected);
            TypeKeys(typed[i]);
        }
        Press(Key.Tab);
        Assert.Same(Field(order[0]).SceneObject, Selected);
        // Submits while the name field is selected, so Enter does not depend on standing in the
        // last field.
        Press(Key.KeypadEnter);

        // Enter on the nickname popup confirms the proposed name.
        var popup = AwaitNamePopup();
        var proposal = popup.SceneObject.Find<InputField>("InputField")!.Text;
        Press(Key.Enter);
        AwaitLobby();
        Assert.Equal(proposal, UserSession.Instance.GetNickName());
    }

    [Fact]
    public void Enter_does_nothing_to_the_form_behind_a_message()
    {
        // The space makes the client's own check refuse the name, so a message appears without any
        // reply from the server.
        Type("NickNameInputField", "a b");
        Type("PassInputField", "pw");
        var commands = new List<string>();
        MiniGameManager.Instance.CommandShown += (text, _) => commands.Add(text);
        Press(Key.Enter);
        Assert.Equal([LocalizeText.Get("NAME_KHOANG_TRANG")], commands);

        // The message is in front now: a second Enter is not a second submit.
        Press(Key.Enter);
        // With the message in front, Tab must not select a field behind it either.
        Press(Key.Tab);
        Assert.Single(commands);
        Assert.Null(Selected);
    }

    private Task<(string Name, string Password, long Id)> AccountAsync() => fixture.AccountAsync("pw", "tide42");

    private static bool NamePopupShown => UIManager.Instance.ExistingPopupView?.SetNamePopup?.SceneObject.ActiveSelf == true;

    private SetNamePopup AwaitNamePopup()
    {
        Pump(() => NamePopupShown);
        return UIManager.Instance.ExistingPopupView!.SetNamePopup!;
    }

    /// <summary>
    /// Returns the verify value of a captcha other than the previous one; an empty string accepts
    /// the first that arrives.
    /// </summary>
    private string AwaitCaptcha(string previous)
    {
        Pump(() => View is { } v && v.captchaVerify.Length > 0 && v.captchaVerify != previous);
        return View!.captchaVerify;
    }

    /// <summary>
    /// Besides the screen id it checks that the lobby view exists and the login view is gone. The
    /// account id is compared only when the test knows it beforehand.
    /// </summary>
    private void AwaitLobby(long? accountId = null)
    {
        Pump(() => ScreenManager.Current == ScreenId.LOBBY);
        Assert.NotNull(UIManager.Instance.ExistingLobbyView);
        Assert.Null(UIManager.Instance.ExistingLoginView);
        if (accountId is { } id)
        {
            Assert.Equal(id, UserSession.Instance.GetAccountId());
        }
    }

    private static SceneObject? Selected => EventSystem.For(World.Current).Selected;

    // Down in one frame and up in the next, as the desktop host hands a key over.
    private void Press(Key key, bool shift = false)
    {
        var host = boot.Host;
        if (shift)
        {
            host.KeyDown(Key.LeftShift);
        }
        // Shift is already down here and is released only after the tap, so the whole key press
        // counts as shifted.
        host.Tap(key);
        if (shift)
        {
            host.KeyUp(Key.LeftShift);
            // A further frame takes in the release, so the next key is not read as shifted.
            host.Step();
        }
    }

    private void TypeKeys(string text)
    {
        // The text is handed over first and the frame after it lets the selected field take it in.
        boot.Host.Type(text);
        boot.Host.Step();
    }

    private static InputField Field(string path) => View!.SceneObject.Find<InputField>(path)!;

    /// <summary>
    /// Sets the text directly, without selection or keyboard; TypeKeys is the way through real key
    /// input.
    /// </summary>
    private static void Type(string path, string text) => Field(path).Text = text;

    /// <summary>
    /// Runs the button's handler directly, so it works even where something covers the button and
    /// proves nothing about reachability.
    /// </summary>
    private static void Click(string path) => View!.SceneObject.Find<Button>(path)!.OnClick.Invoke();

    // HTTP runs in real time; each frame gives it a moment.
    private void Pump(Func<bool> until)
        => boot.PumpUntil(until, () => "the sign-in did not get there; messages: " + string.Join(", ", boot.Shown)
            + "; screen " + ScreenManager.Current + ", loading " + Loading + ", name popup " + NamePopupShown);
}
