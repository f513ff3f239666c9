using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The gift code: a captcha checked over HTTP first, then the code sent over the realtime link, whose result comes
/// back as the server's usual messages and reward notices. The code is never written to the log.
/// </summary>
public sealed class GiftCodePopup : LobbyPopup
{
    public const string ReloadPath = "TabGiftCode/BtnReload";
    public const string ImagePath = "TabGiftCode/ImgCapcha";
    public const string CaptchaInputPath = "TabGiftCode/InputCapcha";
    public const string CodeInputPath = "TabGiftCode/GiftCodeIF";
    public const string ConfirmPath = "TabGiftCode/btnConfirm";

    /// <summary>The colour the captcha image takes while a new one loads, hiding the old.</summary>
    public static readonly Color LoadingColor = Color.FromBytes(1, 1, 1, 255);

    private Image? image;
    private InputField? captchaInput;
    private InputField? codeInput;
    private PopupView? popups;
    private MiniGameManager? hub;

    /// <summary>The encrypted value of the captcha shown last.</summary>
    public string captchaEncrypt = string.Empty;

    /// <summary>The verify value of the captcha shown last.</summary>
    public string captchaVerify = string.Empty;

    public Image? CaptchaImage => image;

    protected override void Build()
    {
        popups = UIManager.Instance.PopupView;
        hub = WorldKept.Live<MiniGameManager>(World) ?? MiniGameManager.Instance;
        image = SceneObject.Find<Image>(ImagePath);
        captchaInput = SceneObject.Find<InputField>(CaptchaInputPath);
        codeInput = SceneObject.Find<InputField>(CodeInputPath);
        SceneObject.Find<Button>(ReloadPath)?.OnClick.AddListener(LoadCaptcha);
        SceneObject.Find<Button>(ConfirmPath)?.OnClick.AddListener(Confirm);
    }

    /// <summary>Shows the popup and loads a captcha.</summary>
    public void Show()
    {
        CreateUI();
        BaseShow(true);
        LoadCaptcha();
    }

    /// <summary>Closes; a captcha still loading is given up with it.</summary>
    public override void Hide()
    {
        popups?.HideMiniLoading();
        BaseHide();
    }

    /// <summary>Loads a new captcha: the typed answer cleared, the old picture darkened until the new one comes.</summary>
    public void LoadCaptcha()
    {
        CreateUI();
        if (captchaInput is not null)
        {
            captchaInput.Text = string.Empty;
        }
        if (image is not null)
        {
            image.Color = LoadingColor;
        }
        popups?.ShowMiniLoading(OnCaptchaFailed);
        Post(GameConfig.Instance.gameData?.UrlGameLogic?.ShopGetCaptchaUrl, OnCaptchaReply, static (c, url, reply) => c.GetDataNoParam(url, reply));
    }

    /// <summary>No captcha came: the previous picture and values stay.</summary>
    public void OnCaptchaFailed()
    {
        popups?.HideMiniLoading();
        if (image is not null)
        {
            image.Color = Color.White;
        }
        hub?.ShowCommandPopup(LocalizeText.Get("LOAD_CAPTCHA_FAIL"), null);
    }

    /// <summary>Checks the typed captcha; a pass sends the code.</summary>
    public void Confirm()
    {
        CreateUI();
        popups?.ShowMiniLoading(null);
        var typed = captchaInput?.Text ?? string.Empty;
        var encrypt = captchaEncrypt;
        var verify = captchaVerify;
        Post(GameConfig.Instance.gameData?.UrlGameLogic?.ShopCheckCaptchaUrl, OnCheckReply, (c, url, reply) => c.VerifyCaptcha(url, typed, encrypt, verify, reply), typed, encrypt, verify);
    }

    private void OnCaptchaReply(ResponseData response)
    {
        if (!IsAlive)
        {
            return;
        }
        if (response.errorCode != 0 || CaptchaReader.Read(response.data) is not { } captcha)
        {
            OnCaptchaFailed();
            return;
        }
        popups?.HideMiniLoading();
        captchaEncrypt = captcha.First;
        captchaVerify = captcha.Second;
        if (image is not null)
        {
            image.Color = Color.White;
            image.Sprite = captcha.Picture;
        }
    }

    private void OnCheckReply(ResponseData response)
    {
        if (!IsAlive)
        {
            return;
        }
        popups?.HideMiniLoading();
        if (response.errorCode != 0)
        {
            // The check never reached the server: say why rather than nothing.
            hub?.ShowCommandPopup(LocalizeText.Get(response.errorMessage ?? ResponseData.CONNECTION_LOST), null);
            return;
        }
        // A reply without a readable Code is a refusal, never a pass.
        if (!ClientJson.TryRead<SimpleCodeResponse>(App.Utils.DecryptionData(response.data ?? string.Empty), out var check, out _) || check is not { Code: 0 })
        {
            hub?.ShowCommandPopup(LocalizeText.Get("CAPTCHA_FAIL"), null);
            LoadCaptcha();
            return;
        }
        var code = codeInput?.Text ?? string.Empty;
        if (code.Trim().Length == 0)
        {
            hub?.ShowCommandPopup(LocalizeText.Get("NAME_KHOANG_TRANG"), null);
            return;
        }
        RequestSender.SendGiftCodeCheckCode(new ParamMap().Set(ClientKeys.GiftcodeCheckCode.GiftCode, code));
        if (codeInput is not null)
        {
            codeInput.Text = string.Empty;
        }
    }

    /// <summary>The posts a unit test records in place of the connector, when it sets this.</summary>
    internal Action<string, IReadOnlyList<string>, Action<ResponseData>>? TestPost { get; set; }

    private void Post(string? url, Action<ResponseData> reply, Action<MyConnector, string, Action<ResponseData>> call, params string[] fields)
    {
        var connector = MyConnector.instance;
        if (TestPost is null && connector is not { IsAlive: true })
        {
            // A world without the boot's connector (a test of another part) sends nothing; the mini loading
            // indicator gives up on its own, as for a reply that never comes.
            Log.Warning("the connector has not started; the gift-code call is not sent");
            return;
        }
        if (string.IsNullOrEmpty(url) || !ServerAddressSet.IsSecure(url))
        {
            Log.Warning("a gift-code address is missing or not https (or loopback http); the call is not sent");
            reply(new ResponseData(-1, ResponseData.CONNECTION_LOST));
            return;
        }
        if (TestPost is { } test)
        {
            test(url, fields, reply);
            return;
        }
        call(connector!, url, reply);
    }
}
