using Reef.Content.Bundles;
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

    private static TemplateNode LoginPanel()
    {
        // The login screen lies over the lobby view built beside it, so it covers it.
        var root = Stretch("LoginPanel").With(Fill(Deep));
        root.Add(Rect("Logo", 0, 210, 520, 120).With(Text("Reef", 96, GoldLight)));
        var panel = Rect("PanelLogin", 0, -60, 560, 300).With(Sprite("panel_popup"));
        panel.Add(Rect("Title", 0, 150, 320, 56).With(Sprite("panel_header"))
            .Add(Stretch("Text").With(Text("Đăng nhập", 28, TitleBrown))));
        panel.Add(Rect("Hint", 0, 40, 480, 80).With(Text("Chào mừng đến với đại dương vàng", 22, White)));
        panel.Add(Button("ButtonLogin", "Đăng nhập", "green", -120, -70));
        panel.Add(Button("ButtonFastLogin", "Chơi ngay", "gold", 120, -70));
        root.Add(panel);
        root.Add(new TemplateNode("FireWork").With(Component("PlaySoundFireWork")));
        return root;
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
