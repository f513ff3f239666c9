using System.Text.RegularExpressions;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Client.Shop;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// The login screen: the main form and the login and registration tabs over it. Checks what was typed, drives the
/// sign-in controller, turns its outcomes into messages, tabs and captcha pictures, remembers the sign-in and opens
/// the lobby.
/// </summary>
/// <remarks>
/// Password fields are masked by the template and emptied when the screen goes. The remembered password lives only in
/// the platform's credential store; where there is none it is not remembered. Nothing typed, no token and no device
/// id is ever written to the log.
/// </remarks>
public partial class LoginView : Component
{
    /// <summary>The checked preference holding the remembered account name.</summary>
    public const string UserNameKey = "USER_NAME_Tessaldo";

    /// <summary>The credential store's key of the remembered password (and the preference an older client kept it under).</summary>
    public const string PasswordKey = "PASSWORD_Tessaldo";

    /// <summary>The message shown when the social sign-in gives no token.</summary>
    public const string SocialLoginFailKey = "SOCIAL_LOGIN_FAIL";

    /// <summary>The name of the social sign-in button in the screen's template.</summary>
    public const string SocialLoginButtonName = "BtnSocialLogin";

    /// <summary>The largest captcha picture taken, in pixels on a side; anything bigger is not a captcha.</summary>
    public const int MaxCaptchaSide = CaptchaReader.MaxSide;

    /// <summary>The read permissions the social sign-in asks for.</summary>
    public static readonly IReadOnlyList<string> SocialPermissions = ["public_profile", "email"];


    public LoginController? controller;
    public Text? version;
    public InputField? nickNameInput;
    public InputField? passInput;
    public InputField? loginTabNickName;
    public InputField? loginTabPass;
    public InputField? registerNickName;
    public InputField? registerPass;
    public InputField? registerPassAgain;
    public InputField? loginCaptchaInput;
    public InputField? registerCaptchaInput;
    public Image? loginCaptchaImage;
    public Image? registerCaptchaImage;
    public Button? btnLogin;
    public Button? btnRegister;
    public Button? btnPlayNow;
    public Button? btnSocialLogin;
    public SceneObject? loginTab;
    public SceneObject? registerTab;
    public SceneObject? loginCaptcha;

    /// <summary>The verify and time values of the last captcha shown; both tabs send the same pair.</summary>
    public string captchaVerify = string.Empty;
    public string captchaTime = string.Empty;

    /// <summary>Called after a language switch on the login screen; the login view has nothing to refresh.</summary>
    public virtual void ChangeText()
    {
    }

    protected override void Awake()
    {
        BindLoginController();
        InitSocialLogin();
    }

    protected override void OnDestroy()
    {
        // Secrets do not outlive the screen that asked for them.
        ClearField(passInput);
        ClearField(loginTabPass);
        ClearField(registerPass);
        ClearField(registerPassAgain);
        captchaVerify = captchaTime = string.Empty;
        if (controller is { } c)
        {
            Unsubscribe(c);
        }
    }

    /// <summary>Resets the sign-in state, makes the controller, finds the controls and asks for the configuration.</summary>
    public void BindLoginController()
    {
        CheckAuthenPopup.status = AuthenGateStatus.NONE;
        ChatStore.Instance.Clear();
        controller = new LoginController();
        Subscribe(controller);
        Popups?.ShowLoading(RetryFetchConfig);
        BindControls();
        controller.FetchConfig();
    }

    /// <summary>Finds the controls by their paths, fills the main form from the remembered sign-in and binds the buttons.</summary>
    public void BindControls()
    {
        version = SceneObject.Find<Text>("version");
        nickNameInput = Field("NickNameInputField");
        passInput = Field("PassInputField");
        loginTabNickName = Field("LoginTab/NickNameInputField");
        loginTabPass = Field("LoginTab/PassInputField");
        registerNickName = Field("RegisterTab/NickNameInputField");
        registerPass = Field("RegisterTab/PassInputField");
        registerPassAgain = Field("RegisterTab/PassAgainInputField");
        loginCaptchaInput = Field("LoginTab/Content/Captcha/CaptchaInputField");
        registerCaptchaInput = Field("RegisterTab/Content/Captcha/CaptchaInputField");
        loginCaptchaImage = SceneObject.Find<Image>("LoginTab/Content/Captcha/Image");
        registerCaptchaImage = SceneObject.Find<Image>("RegisterTab/Content/Captcha/Image");
        loginTab = SceneObject.Find("LoginTab");
        registerTab = SceneObject.Find("RegisterTab");
        loginCaptcha = SceneObject.Find("LoginTab/Content/Captcha");

        SetText(nickNameInput, CheckedPrefs.GetString(UserNameKey));
        SetText(passInput, RememberedPassword());

        btnLogin = Bind("BtnLogin", SubmitLogin);
        btnRegister = Bind("BtnRegister", OpenRegisterTab);
        btnPlayNow = Bind("BtnPlayNow", ClickFastLogin);
        btnSocialLogin = Bind(SocialLoginButtonName, ClickSocialLogin);
        Bind("LoginTab/BtnClose", CloseTabs);
        Bind("LoginTab/Content/ContentButton/BtnLogin", CloseTabs);
        Bind("RegisterTab/BtnClose", CloseTabs);
        Bind("RegisterTab/Content/ContentButton/BtnLogin", CloseTabs);
        Bind("LoginTab/Content/ContentButton/BtnRegister", SubmitLoginTab);
        Bind("RegisterTab/Content/ContentButton/BtnRegister", SubmitRegister);
        Bind("LoginTab/Content/Captcha/Button", ReloadLoginCaptcha);
        Bind("RegisterTab/Content/Captcha/Button", ReloadRegisterCaptcha);
    }

    /// <summary>Gives a text field found in a template its text and placeholder children when the template left them unset.</summary>
    public static void WireField(InputField? field)
    {
        if (field is not { IsAlive: true })
        {
            return;
        }
        field.TextComponent ??= field.SceneObject.Find<Text>("Text");
        field.Placeholder ??= field.SceneObject.Find<Graphic>("Placeholder");
    }

    // ----- Buttons -----

    /// <summary>Submits the main form.</summary>
    public void SubmitLogin() => SubmitLogin(Text(nickNameInput), Text(passInput));

    /// <summary>Submits the login tab; what it signs in with is what the main form then holds (and remembers).</summary>
    public void SubmitLoginTab()
    {
        var name = Text(loginTabNickName);
        var password = Text(loginTabPass);
        if (!CheckPassword(password) || !CheckName(name))
        {
            return;
        }
        SetText(nickNameInput, name);
        SetText(passInput, password);
        SendLogin(name, password);
    }

    public void OpenRegisterTab()
    {
        SetActive(loginTab, false);
        SetActive(registerTab, true);
        ReloadRegisterCaptcha();
    }

    public void SubmitRegister()
    {
        var name = Text(registerNickName);
        var password = Text(registerPass);
        if (!Utils.ValidateName(name) || !CheckPassword(password) || !CheckPassword(password, Text(registerPassAgain)))
        {
            return;
        }
        Popups?.ShowLoading(null);
        controller?.Register(name, password, Text(registerCaptchaInput), captchaVerify, captchaTime);
    }

    public void CloseTabs()
    {
        SetActive(loginTab, false);
        SetActive(registerTab, false);
    }

    /// <summary>Signs in by this install's device id at once: no checks and no loading indicator.</summary>
    public void ClickFastLogin() => controller?.FastLogin();

    public void ClickSocialLogin()
    {
        Popups?.ShowLoading(null);
        PlatformServices.SocialLogin(World).LogIn(SocialPermissions, OnSocialLoginResult);
    }

    public void ReloadLoginCaptcha() => ReloadCaptcha(loginCaptchaInput, loginCaptchaImage, static c => c.LoadLoginCaptcha());

    public void ReloadRegisterCaptcha() => ReloadCaptcha(registerCaptchaInput, registerCaptchaImage, static c => c.LoadRegisterCaptcha());

    /// <summary>Shows the login tab over the main form with the main form's name and password in it.</summary>
    public void OpenLoginTab()
    {
        SetActive(loginTab, true);
        SetActive(registerTab, false);
        SetText(loginTabNickName, Text(nickNameInput));
        SetText(loginTabPass, Text(passInput));
    }

    /// <summary>No answer to a password sign-in in time: drop the realtime link and start the out-of-game scene again.</summary>
    public void OnLoginTimeout()
    {
        var seams = ShellSeams.Of(World);
        if (seams.IsConnected())
        {
            seams.HandleDisconnect();
        }
        ScreenManager.Instance.LoadScreenLobby();
    }

    public void RetryFetchConfig()
    {
        Popups?.ShowLoading(RetryFetchConfig);
        controller?.FetchConfig();
    }

    public void SubmitNickName(string nickName)
    {
        if (!IsAlive)
        {
            return;
        }
        Popups?.ShowLoading(null);
        controller?.UpdateNickName(nickName);
    }

    // ----- Checks -----

    /// <summary>Whether a login name is 2 to 20 characters without white space; a refusal says why in a message.</summary>
    public static bool CheckName(string text) => Passes(NameProblem(text));

    /// <summary>Whether a password is 2 to 20 characters without white space; a refusal says why in a message.</summary>
    public static bool CheckPassword(string text) => Passes(PasswordProblem(text));

    /// <summary>Whether a password and its repetition are the same; a refusal says so in a message.</summary>
    public static bool CheckPassword(string password, string repeated)
        => Passes(string.Equals(password, repeated, StringComparison.Ordinal) ? null : "PASSWORD_KHAC_NHAU");

    /// <summary>The message key of the first rule a login name breaks, or null.</summary>
    public static string? NameProblem(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return !NoBlank().IsMatch(text) ? "NAME_KHOANG_TRANG" : !LoginLength().IsMatch(text) ? "NAME_DO_DAI" : null;
    }

    /// <summary>The message key of the first rule a password breaks, or null.</summary>
    public static string? PasswordProblem(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return !NoBlank().IsMatch(text) ? "PASSWORD_KHOANG_TRANG" : !LoginLength().IsMatch(text) ? "PASSWORD_DO_DAI" : null;
    }

    // ----- Controller events -----

    public void OnConfigReady(ConfigUrlModel config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!IsAlive)
        {
            return;
        }
        AppConstants.UpdateNewestAndroid = config.UpdateNewestAndroid;
        AppConstants.UpdateNewestIos = config.UpdateNewestIos;
        if (version is { IsAlive: true })
        {
            version.Value = AppConstants.ClientVersion;
        }
        SetActive(btnRegister?.SceneObject, config.RegisterFeature == 1);
        switch (config.ServerLogicStatus)
        {
            case EServerStatus.Maintain:
                Hub.ShowCommandPopup(LocalizeText.Get("SERVER_MAINTAIN"), Quit);
                break;
            case EServerStatus.Busy:
                Hub.ShowCommandPopup(LocalizeText.Get("SERVER_BUSY"), Quit);
                break;
            default:
                ShellSeams.Of(World).Connector.Cookies = string.Empty;
                Popups?.HideLoading();
                break;
        }
    }

    public void OnUpdateRequired(bool force, string address)
    {
        if (!IsAlive)
        {
            return;
        }
        if (force)
        {
            Hub.ShowCommandPopup(LocalizeText.Get("FP_FORCE_UPDATE"), () => OpenStoreAndQuit(address));
            return;
        }
        // Declining goes on as if no update were offered, rather than asking again when the loading gives up.
        Hub.ShowConfirmPopup(LocalizeText.Get("FP_CAN_UPDATE"), () => OpenStoreAndQuit(address), () =>
        {
            if (IsAlive && controller?.Config is { } config)
            {
                OnConfigReady(config);
            }
        });
    }

    public void OnConfigError(string message)
    {
        if (!IsAlive)
        {
            return;
        }
        Popups?.HideLoading();
        Hub.ShowCommandPopup(ServerText(message), RetryFetchConfig);
    }

    public void OnLoggedIn(AccountModel account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!IsAlive)
        {
            return;
        }
        Remember(Text(nickNameInput), Text(passInput));
        UserSession.Instance.SetAccount(account);
        World.FindFirst<PushNotificationManager>()?.InitUserTopic(account.AccountId);
        // The loading indicator stays: the lobby's game-data fetch and realtime login take it over.
        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
    }

    public void OnLoginError(string message)
    {
        if (!IsAlive)
        {
            return;
        }
        Popups?.HideLoading();
        if (loginCaptcha is { ActiveInHierarchy: true })
        {
            // The captcha that went with the refused sign-in is used up.
            OnNeedCaptcha();
        }
        Hub.ShowCommandPopup(string.IsNullOrEmpty(message) ? LocalizeText.Get("FP_GET_DATA_FAIL") : ServerText(message), null);
    }

    public void OnNeedCaptcha()
    {
        if (!IsAlive)
        {
            return;
        }
        Popups?.HideLoading();
        string key;
        if (loginTab is { ActiveSelf: true })
        {
            key = "CAPTCHA_INVALID";
        }
        else
        {
            SetActive(loginCaptcha, true);
            key = "NEED_CAPTCHA";
        }
        Hub.ShowCommandPopup(LocalizeText.Get(key), null);
        ReloadLoginCaptcha();
        OpenLoginTab();
    }

    public void OnNeedNickName(string accountId)
    {
        if (!IsAlive)
        {
            return;
        }
        Popups?.HideLoading();
        Popups?.ShowSetNamePopup(accountId, SubmitNickName);
    }

    /// <summary>A new account: the main form takes its name and password and signs in with them at once.</summary>
    public void OnRegistered(AccountModel account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!IsAlive)
        {
            return;
        }
        var name = Text(registerNickName);
        var password = Text(registerPass);
        SetText(nickNameInput, name);
        SetText(passInput, password);
        CloseTabs();
        // The indicator stays up; it now gives up as any password sign-in does.
        Popups?.ShowLoading(OnLoginTimeout);
        controller?.Login(name, password, Text(loginCaptchaInput), captchaVerify, captchaTime);
    }

    public void OnRegisterError(string message)
    {
        if (!IsAlive)
        {
            return;
        }
        ReloadRegisterCaptcha();
        Popups?.HideLoading();
        Hub.ShowCommandPopup(ServerText(message), null);
    }

    /// <summary>Shows a fetched captcha in its tab and keeps its two values for the next submit.</summary>
    public void ShowCaptcha(ResponseData response, bool loginTabCaptcha)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!IsAlive)
        {
            return;
        }
        if (response.errorCode != 0)
        {
            Hub.ShowCommandPopup(LocalizeText.Get("LOAD_CAPTCHA_FAIL"), null);
            return;
        }
        Popups?.HideMiniLoading();
        var image = loginTabCaptcha ? loginCaptchaImage : registerCaptchaImage;
        if (image is { IsAlive: true })
        {
            image.Color = Color.White;
        }
        if (CaptchaReader.Read(response.data) is not { } captcha)
        {
            // Not a picture with its two values: the old picture and values stay, as after a failed fetch.
            Hub.ShowCommandPopup(LocalizeText.Get("LOAD_CAPTCHA_FAIL"), null);
            return;
        }
        captchaVerify = captcha.First;
        captchaTime = captcha.Second;
        if (image is { IsAlive: true })
        {
            image.Sprite = captcha.Picture;
        }
    }

    public void OnSocialLoginResult(SocialLoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!IsAlive)
        {
            return;
        }
        Popups?.HideLoading();
        if (result.HasToken)
        {
            controller?.LoginSocial(result.AccessToken!);
            return;
        }
        // The service's own result may carry tokens or error details: it goes nowhere, no address is opened with it.
        PlatformServices.SocialLogin(World).LogOut();
        Log.Info("the social sign-in gave no token");
        Hub.ShowCommandPopup(LocalizeText.Get(SocialLoginFailKey), null);
    }

    // ----- Remembered sign-in -----

    /// <summary>Keeps the account name in the preferences and the password in the credential store (or nowhere).</summary>
    public void Remember(string accountName, string password)
    {
        ArgumentNullException.ThrowIfNull(accountName);
        ArgumentNullException.ThrowIfNull(password);
        CheckedPrefs.SetString(UserNameKey, accountName);
        World.Prefs.Save();
        var store = PlatformServices.CredentialStore(World);
        if (!store.IsAvailable)
        {
            return;
        }
        if (password.Length == 0)
        {
            // A sign-in without a password (fast or social) leaves no empty secret behind.
            store.Delete(PasswordKey);
        }
        else if (!store.Write(PasswordKey, password))
        {
            Log.Info("the password could not be kept in the credential store");
        }
    }

    /// <summary>
    /// The remembered password from the credential store. A password an older client left in the preferences moves
    /// into the store once (or, without a store, is dropped), and its entries leave the preferences either way.
    /// </summary>
    public string RememberedPassword()
    {
        var store = PlatformServices.CredentialStore(World);
        var prefs = World.Prefs;
        if (prefs.HasKey(PasswordKey) || prefs.HasKey(PasswordKey + CheckedPrefs.CheckSuffix))
        {
            var legacy = CheckedPrefs.GetString(PasswordKey);
            if (legacy.Length > 0 && store.IsAvailable)
            {
                store.Write(PasswordKey, legacy);
            }
            prefs.DeleteKey(PasswordKey);
            prefs.DeleteKey(PasswordKey + CheckedPrefs.CheckSuffix);
            prefs.DeleteKey(PasswordKey + CheckedPrefs.KeyIndexSuffix);
            prefs.Save();
        }
        return store.IsAvailable ? store.Read(PasswordKey) ?? string.Empty : string.Empty;
    }

    // ----- Helpers -----

    private static PopupView? Popups => UIManager.Instance.PopupView;

    private static MiniGameManager Hub => MiniGameManager.Instance;

    private void InitSocialLogin()
    {
        var social = PlatformServices.SocialLogin(World);
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(ok =>
        {
            if (ok)
            {
                social.ActivateApp();
            }
            else
            {
                Log.Info("the social sign-in service did not start");
            }
        });
    }

    private void Subscribe(LoginController c)
    {
        c.OnConfigReady += OnConfigReady;
        c.OnUpdateRequired += OnUpdateRequired;
        c.OnConfigError += OnConfigError;
        c.OnLoginSuccess += OnLoggedIn;
        c.OnLoginError += OnLoginError;
        c.OnNeedCaptcha += OnNeedCaptcha;
        c.OnNeedNickName += OnNeedNickName;
        c.OnRegisterSuccess += OnRegistered;
        c.OnRegisterError += OnRegisterError;
        c.OnLoginCaptcha += ShowLoginCaptcha;
        c.OnRegisterCaptcha += ShowRegisterCaptcha;
    }

    private void Unsubscribe(LoginController c)
    {
        c.OnConfigReady -= OnConfigReady;
        c.OnUpdateRequired -= OnUpdateRequired;
        c.OnConfigError -= OnConfigError;
        c.OnLoginSuccess -= OnLoggedIn;
        c.OnLoginError -= OnLoginError;
        c.OnNeedCaptcha -= OnNeedCaptcha;
        c.OnNeedNickName -= OnNeedNickName;
        c.OnRegisterSuccess -= OnRegistered;
        c.OnRegisterError -= OnRegisterError;
        c.OnLoginCaptcha -= ShowLoginCaptcha;
        c.OnRegisterCaptcha -= ShowRegisterCaptcha;
    }

    private void ShowLoginCaptcha(ResponseData response) => ShowCaptcha(response, loginTabCaptcha: true);

    private void ShowRegisterCaptcha(ResponseData response) => ShowCaptcha(response, loginTabCaptcha: false);

    private void SubmitLogin(string name, string password)
    {
        if (!CheckPassword(password) || !CheckName(name))
        {
            return;
        }
        SendLogin(name, password);
    }

    private void SendLogin(string name, string password)
    {
        Popups?.ShowLoading(OnLoginTimeout);
        controller?.Login(name, password, Text(loginCaptchaInput), captchaVerify, captchaTime);
    }

    private void ReloadCaptcha(InputField? typed, Image? image, Action<LoginController> load)
    {
        SetText(typed, string.Empty);
        if (image is { IsAlive: true })
        {
            image.Color = Color.White;
        }
        if (controller is { } c)
        {
            load(c);
        }
    }

    private void OpenStoreAndQuit(string address)
    {
        PlatformServices.UrlOpener(World).Open(address);
        World.RequestQuit();
    }

    private void Quit() => World.RequestQuit();

    /// <summary>A server's message as shown: its translation when it is a key, else the text itself with any markup shown as written.</summary>
    public static string ServerText(string? message)
    {
        var text = LocalizeText.Get(message ?? string.Empty);
        return string.Equals(text, message, StringComparison.Ordinal) ? RichText.Escape(message) : text;
    }

    private static bool Passes(string? problem)
    {
        if (problem is null)
        {
            return true;
        }
        Hub.ShowCommandPopup(LocalizeText.Get(problem), null);
        return false;
    }

    private InputField? Field(string path)
    {
        var field = SceneObject.Find<InputField>(path);
        WireField(field);
        return field;
    }

    private Button? Bind(string path, Action action)
    {
        var button = SceneObject.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }

    private static string Text(InputField? field) => field is { IsAlive: true } ? field.Text : string.Empty;

    private static void SetText(InputField? field, string text)
    {
        if (field is { IsAlive: true })
        {
            field.Text = text;
        }
    }

    private static void ClearField(InputField? field)
    {
        if (field is not { IsAlive: true })
        {
            return;
        }
        if (field.GetComponent<FocusInputField>() is { } keeper)
        {
            keeper.Clear();
        }
        else
        {
            field.SetTextWithoutNotify(string.Empty);
        }
    }

    private static void SetActive(SceneObject? obj, bool value)
    {
        if (obj is { IsAlive: true })
        {
            obj.SetActive(value);
        }
    }

    // "\z" rather than "$": "$" also matches before a final line feed, which would let "name\n" through.
    [GeneratedRegex(@"^[\S]+\z")]
    private static partial Regex NoBlank();

    [GeneratedRegex(@"^(\S{2,20})\z")]
    private static partial Regex LoginLength();
}
