using System.Globalization;
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Audio;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The player's own profile: name, balance, account id, VIP level and progress towards the next level, the phone
/// (an entry while none is bound), the password tab and sign-out. It always opens on the profile tab with the
/// password fields empty; the password fields are masked and emptied again once a change is sent.
/// </summary>
public sealed class ProfileLobbyPopup : LobbyPopup
{
    /// <summary>The width of a full VIP bar.</summary>
    public const float BarWidth = 400f;

    /// <summary>The VIP bar's height.</summary>
    public const float BarHeight = 24f;

    /// <summary>Characters of the nickname shown before it is cut.</summary>
    public const int NameLimit = 16;

    private UserSession? session;
    private MiniGameManager? hub;
    private SceneObject? tabProfile;
    private SceneObject? tabChangePass;
    private SceneObject? tabGiftCode;
    private Text? nameText;
    private Text? moneyText;
    private Text? idText;
    private Text? vipText;
    private SceneObject? progress;
    private Text? progressText;
    private Image? avatar;
    private Text? mobileText;
    private SceneObject? changeMobile;
    private InputField? mobileInput;
    private SceneObject? changePassButton;
    private InputField? passOld;
    private InputField? passNew;
    private InputField? passNewAgain;

    /// <summary>The three password fields: old, new, repeated.</summary>
    public IReadOnlyList<InputField?> PasswordFields => [passOld, passNew, passNewAgain];

    protected override void Build()
    {
        session = RunState.Of(World).Session;
        hub = WorldKept.Live<MiniGameManager>(World);
        tabProfile = SceneObject.Find("TabProfile");
        tabChangePass = SceneObject.Find("tabChangePass");
        tabGiftCode = SceneObject.Find("tabGiftCode");
        nameText = SceneObject.Find<Text>("TabProfile/boxName/nameText");
        moneyText = SceneObject.Find<Text>("TabProfile/boxMoney/moneyText");
        idText = SceneObject.Find<Text>("TabProfile/BoxId/IdText");
        vipText = SceneObject.Find<Text>("TabProfile/BoxVip/IdText");
        progress = SceneObject.Find("TabProfile/BoxVip/Progress");
        progressText = SceneObject.Find<Text>("TabProfile/BoxVip/Text");
        avatar = SceneObject.Find<Image>("TabProfile/boxAvata/Avata");
        mobileText = SceneObject.Find<Text>("TabProfile/BoxMobile/mobileText");
        changeMobile = SceneObject.Find("TabProfile/BoxMobile/UIChangeMobile");
        mobileInput = SceneObject.Find<InputField>("TabProfile/BoxMobile/UIChangeMobile/InputField");
        changePassButton = SceneObject.Find("TabProfile/ContentButton/btnTabChangePass");
        passOld = SceneObject.Find<InputField>("tabChangePass/PassOldIF");
        passNew = SceneObject.Find<InputField>("tabChangePass/PassNewIF");
        passNewAgain = SceneObject.Find<InputField>("tabChangePass/PassNewAgainIF");
        foreach (var field in (InputField?[])[mobileInput, passOld, passNew, passNewAgain])
        {
            LoginView.WireField(field);
        }
        foreach (var field in (InputField?[])[passOld, passNew, passNewAgain])
        {
            if (field is not null)
            {
                field.ContentType = InputContentType.Password;
            }
        }
        if (avatar is not null && Utils.GetAvata() is { } sprite)
        {
            avatar.Sprite = UiAssets.ToSprite(sprite);
        }
        Bind("btnClose", Hide);
        Bind("TabProfile/BoxMobile/UIChangeMobile/Button", SendPhone);
        Bind("TabProfile/ContentButton/btnTabChangePass", ShowChangePassTab);
        Bind("TabProfile/ContentButton/btnTabVip", OpenVip);
        Bind("TabProfile/btnLogout", AskSignOut);
        Bind("tabChangePass/btnChange", ChangePassword);
        Bind("tabChangePass/btnBack", ShowTab);
    }

    /// <summary>Opens on the profile tab, filled from the session, and asks for the VIP table.</summary>
    public void Show()
    {
        CreateUI();
        BaseShow(true);
        ShowTab();
        SetText(nameText, RichText.Escape(Utils.formatUsername(session?.GetNickName(), NameLimit)));
        SetText(moneyText, Utils.formatMoney(session?.GetBalance() ?? 0, false));
        SetText(idText, (session?.GetAccountId() ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(vipText, (session?.GetVipLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
        RequestSender.SendGetVipConfigInfo(new ParamMap());
        var phone = session?.phoneNumber;
        var bound = !string.IsNullOrEmpty(phone);
        SetText(mobileText, bound ? RichText.Escape(phone!) : string.Empty);
        changeMobile?.SetActive(!bound);
        changePassButton?.SetActive(MayChangePassword(session?.GetUserName()));
    }

    public override void Hide()
    {
        ClearPasswords();
        BaseHide();
    }

    /// <summary>The profile tab; the password tab and the third tab hidden, the password fields emptied.</summary>
    public void ShowTab()
    {
        tabProfile?.SetActive(true);
        tabChangePass?.SetActive(false);
        tabGiftCode?.SetActive(false);
        ClearPasswords();
    }

    /// <summary>The password tab, its fields empty.</summary>
    public void ShowChangePassTab()
    {
        ClearPasswords();
        tabProfile?.SetActive(false);
        tabChangePass?.SetActive(true);
    }

    /// <summary>Whether an account of this user name changes its password here: not one signed in by a social or quick login.</summary>
    public static bool MayChangePassword(string? userName)
        => userName is null || !(userName.StartsWith("FB_", StringComparison.Ordinal) || userName.StartsWith("Fast_", StringComparison.Ordinal));

    /// <summary>The VIP table: the progress towards the level after the player's.</summary>
    public void UpdateInfoVip(VipConfigModel[]? table)
    {
        CreateUI();
        var (width, message) = VipProgress(table ?? [], session?.GetVipLevel() ?? 0, session?.GetVipPoint() ?? 0);
        if (progress is not null)
        {
            progress.RectTransform.SizeDelta = new Vector2(width, BarHeight);
        }
        SetText(progressText, message);
    }

    /// <summary>
    /// The bar's width and the message for a level and points: the entry at the level is the next one; without one
    /// (the top level, a short table) or with nothing to reach, the level is full.
    /// </summary>
    public static (float Width, string Message) VipProgress(VipConfigModel[] table, int level, long points)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (level < 0 || level >= table.Length || table[level].RequireTopup <= 0)
        {
            return (BarWidth, LocalizeText.Get("FULL_VIP"));
        }
        var next = table[level];
        var width = (float)((double)points / next.RequireTopup * BarWidth);
        return (width, string.Format(CultureInfo.InvariantCulture, LocalizeText.Get("CASH_IN_VIP"), Utils.formatMoney2(next.RequireTopup - points), next.VipId));
    }

    /// <summary>The password change: the old password's rules, then the repetition, then the new one's rules; sent only while connected.</summary>
    public void ChangePassword()
    {
        var old = passOld?.Text ?? string.Empty;
        var fresh = passNew?.Text ?? string.Empty;
        var again = passNewAgain?.Text ?? string.Empty;
        var problem = PasswordChangeProblem(old, fresh, again);
        if (problem is not null)
        {
            Say(problem);
            return;
        }
        if (!ShellSeams.Of(World).IsConnected())
        {
            return;
        }
        RequestSender.SendChangePassword(new ParamMap().Set(ClientKeys.ChangePassword.OldPassword, old).Set(ClientKeys.ChangePassword.NewPassword, fresh));
        ClearPasswords();
    }

    /// <summary>The message key of the first check a password change fails, or null.</summary>
    public static string? PasswordChangeProblem(string old, string fresh, string again)
        => LoginView.PasswordProblem(old)
            ?? (string.Equals(fresh, again, StringComparison.Ordinal) ? null : "PASSWORD_KHAC_NHAU")
            ?? LoginView.PasswordProblem(fresh);

    /// <summary>The phone typed on the profile, sent as typed; an empty field is refused.</summary>
    public void SendPhone()
    {
        var phone = mobileInput?.Text ?? string.Empty;
        if (phone.Length == 0)
        {
            Say("IF_MOBILE_NULL");
            return;
        }
        RequestSender.SendUpdatePhoneNumber(new ParamMap().Set(ClientKeys.UpdatePhoneNumber.Phone, phone));
    }

    private void OpenVip()
    {
        Hide();
        WorldKept.Live<UIManager>(World)?.PopupView?.ShowVipInfoPopup();
    }

    private void AskSignOut()
        => (hub ?? WorldKept.Live<MiniGameManager>(World))?.ShowConfirmPopup(LocalizeText.Get("QUIT_GAME"), () =>
        {
            AudioManager.Instance?.ClickButton();
            if (ScreenManager.Current == ScreenId.LOBBY)
            {
                ShellSeams.Of(World).Connector.Cookies = string.Empty;
                ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            }
        }, null);

    private void ClearPasswords()
    {
        foreach (var field in (InputField?[])[passOld, passNew, passNewAgain])
        {
            if (field is not null)
            {
                field.Text = string.Empty;
            }
        }
    }

    private void Say(string key) => (hub ?? WorldKept.Live<MiniGameManager>(World))?.ShowCommandPopup(LocalizeText.Get(key), null);

    private void Bind(string path, Action action) => SceneObject.Find<Button>(path)?.OnClick.AddListener(() => action());
}
