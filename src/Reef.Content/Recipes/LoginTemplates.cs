using Reef.Content.Bundles;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The login bundle's templates: the login screen, the bundle progress screen and the localisation object.</summary>
public static class LoginTemplates
{
    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.Login, "LoginPanel.prefab", LoginPanel());
        yield return Asset(BundleNames.Login, "BundleLoad.prefab", BundleLoad());
        yield return Asset(BundleNames.Login, "LocalizationObject.prefab", new TemplateNode("LocalizationObject").With(Component("Localization")));
    }

    /// <summary>The common bundle's popup of the sign-in road: the nickname popup.</summary>
    public static IEnumerable<ContentAsset> Common()
    {
        yield return Asset(BundleNames.Common, "Popup/SetNamePopup.prefab", SetNamePopup());
    }

    /// <summary>The name of the social sign-in button, which the screen looks up.</summary>
    public const string SocialLoginButton = "BtnSocialLogin";

    private static readonly Color Dim = Rgb(0x00, 0x00, 0x00, 0xA0);

    private static TemplateNode LoginPanel()
    {
        // The login screen lies over the lobby view built beside it, so it covers it.
        var root = Stretch("LoginPanel").With(Fill(Deep)).With(Form("BtnLogin"));
        root.Add(Rect("Logo", 0, 268, 520, 110).With(Text("Reef", 84, GoldLight)));
        var panel = PopupFrame("PanelLogin", 600, 420, "Đăng nhập");
        panel.AnchoredPosition = new System.Numerics.Vector2(0, -30);
        root.Add(panel);
        // The form's controls are the screen's own children: the screen finds them by these names.
        root.Add(Field("NickNameInputField", "Tên tài khoản", password: false, 0, 90));
        root.Add(Field("PassInputField", "Mật khẩu", password: true, 0, 10));
        root.Add(Button("BtnLogin", "Đăng nhập", "green", -115, -80, 210));
        root.Add(Button("BtnRegister", "Đăng ký", "blue", 115, -80, 210));
        root.Add(Button("BtnPlayNow", "Chơi ngay", "gold", -115, -165, 210));
        root.Add(Button(SocialLoginButton, "Mạng xã hội", "purple", 115, -165, 210));
        root.Add(Rect("version", 540, -330, 180, 40).With(Text(string.Empty, 18, Muted, Alignment.MiddleRight)));
        root.Add(LoginTab());
        root.Add(RegisterTab());
        root.Add(new TemplateNode("FireWork").With(Component("PlaySoundFireWork")));
        return root;
    }

    // The login tab opens only when the server asks for a captcha, so its captcha group starts hidden too.
    private static TemplateNode LoginTab()
    {
        var tab = Tab("LoginTab", "Xác nhận đăng nhập", 560).With(Form("Content/ContentButton/BtnRegister"));
        tab.Add(Field("NickNameInputField", "Tên tài khoản", password: false, 0, 150));
        tab.Add(Field("PassInputField", "Mật khẩu", password: true, 0, 75));
        var content = Stretch("Content");
        var captcha = Captcha(-20);
        captcha.Active = false;
        content.Add(captcha);
        content.Add(Buttons("Quay lại", "Đăng nhập", -190));
        tab.Add(content);
        return tab;
    }

    private static TemplateNode RegisterTab()
    {
        var tab = Tab("RegisterTab", "Đăng ký", 560).With(Form("Content/ContentButton/BtnRegister"));
        tab.Add(Field("NickNameInputField", "Tên tài khoản", password: false, 0, 160));
        tab.Add(Field("PassInputField", "Mật khẩu", password: true, 0, 88));
        tab.Add(Field("PassAgainInputField", "Nhập lại mật khẩu", password: true, 0, 16));
        var content = Stretch("Content");
        content.Add(Captcha(-70));
        content.Add(Buttons("Quay lại", "Đăng ký", -180));
        tab.Add(content);
        return tab;
    }

    // A tab dims the whole screen, so the main form behind it takes no clicks, and frames its form in the middle.
    private static TemplateNode Tab(string name, string title, float height)
    {
        var tab = Stretch(name).With(Fill(Dim));
        tab.Active = false;
        tab.Add(PopupFrame("Frame", 620, height, title));
        tab.Add(Rect("BtnClose", 290, height / 2f - 20, 56, 56).With(Sprite("icon_close", sliced: false)).With(new ComponentData(nameof(Button))));
        return tab;
    }

    private static TemplateNode Captcha(float y)
    {
        var group = Rect("Captcha", 0, y, 560, 80);
        group.Add(Rect("Frame", -185, 0, 131, 74).With(Sprite("panel_inner")));
        group.Add(Rect("Image", -185, 0, 119, 62).With(Fill(White)));
        group.Add(Field("CaptchaInputField", "Mã xác nhận", password: false, 45, 0, 230));
        group.Add(Button("Button", "Đổi", "blue", 220, 0, 100, 56));
        return group;
    }

    // "BtnLogin" goes back to the main form and "BtnRegister" submits the tab: the names the screen binds.
    private static TemplateNode Buttons(string back, string submit, float y)
    {
        var row = Rect("ContentButton", 0, y, 480, 70);
        row.Add(Button("BtnLogin", back, "red", -115, 0, 210));
        row.Add(Button("BtnRegister", submit, "green", 115, 0, 210));
        return row;
    }

    private static TemplateNode SetNamePopup()
    {
        var root = PopupFrame("SetNamePopup", 620, 340, "Đặt tên nhân vật").With(Form("btnBack"));
        root.Add(Rect("Hint", 0, 70, 540, 60).With(Text("Chọn tên hiển thị của bạn", 22, White)));
        root.Add(Field("InputField", "Tên nhân vật", password: false, 0, -10));
        root.Add(Button("btnBack", "Đồng ý", "green", 0, -110));
        root.Active = false;
        return root;
    }

    // Tab moves between the form's fields and Enter presses this button.
    private static ComponentData Form(string submitButton)
        => new ComponentData(nameof(KeyboardForm)).Set(nameof(KeyboardForm.SubmitButton), submitButton);

    /// <summary>A text field on the input sprite with its placeholder and text; the field keeps its text across a screen keyboard.</summary>
    internal static TemplateNode Field(string name, string placeholder, bool password, float x, float y, float width = 440)
    {
        var field = new ComponentData(nameof(InputField))
            .Set("CharacterLimit", 20)
            .Set("ContentType", (int)(password ? InputContentType.Password : InputContentType.Standard));
        var node = Rect(name, x, y, width, 60).With(Sprite("input_field")).With(field).With(Component("FocusInputField"));
        node.Add(Rect("Placeholder", 0, 0, width - 40, 60).With(Text(placeholder, 22, Muted, Alignment.MiddleLeft)));
        node.Add(Rect("Text", 0, 0, width - 40, 60).With(Text(string.Empty, 22, White, Alignment.MiddleLeft).Set("Wrap", false)));
        return node;
    }

    private static TemplateNode BundleLoad()
    {
        var root = Stretch("BundleLoad").With(Fill(Deep));
        root.Add(Rect("Name", 0, 150, 520, 140).With(Fill(Navy))
            .Add(Stretch("Logo").With(Text("Reef", 96, GoldLight))));
        // Shown while the common bundle downloads, so it draws with plain fills, never the common atlas.
        root.Add(Rect("ProgressBar", 0, -120, 760, 28).With(Fill(Abyss)));
        // A sibling drawn over the track: the progress screen finds its bar as a direct child.
        root.Add(Rect("ProgressLoading", 0, -120, 748, 20)
            .With(Fill(Foam)
                .Set("Type", (int)ImageType.Filled)
                .Set("FillMethod", (int)FillMethod.Horizontal)
                .Set("FillAmount", 0f)));
        root.Add(Rect("TextLoading", 0, -80, 400, 40).With(Text("Loading 0%", 22, White)));
        root.Add(Rect("Text", 0, -190, 900, 48).With(Text(string.Empty, 22, Muted)));
        return root;
    }
}
