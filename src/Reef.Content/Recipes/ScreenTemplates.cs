using Reef.Content.Bundles;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The screen panels: the two lobby layouts (carrying the game-data fetch), the table panel and the arena waiting room.</summary>
public static class ScreenTemplates
{
    /// <summary>The client component that fetches the game data when the lobby is shown.</summary>
    public const string GameDataFetch = "GetGameData";

    public static IEnumerable<ContentAsset> For(string bundle)
    {
        switch (bundle)
        {
            case BundleNames.Lobby:
                yield return Asset(bundle, "LobbyPanel.prefab", Lobby("LobbyPanel", "Sảnh"));
                yield return Asset(bundle, "LobbyNormalPanel.prefab", Lobby("LobbyNormalPanel", "Phòng thường"));
                break;
            case BundleNames.InGame:
                yield return Asset(bundle, "InGamePanel.prefab", InGame());
                break;
            case BundleNames.Common:
                yield return Asset(bundle, "WaitingPanel.prefab", Waiting());
                break;
        }
    }

    private static TemplateNode Lobby(string name, string title)
    {
        var root = Stretch(name).With(Component(GameDataFetch));
        var header = Rect("Header", 0, 320, DesignWidth, 80).With(Fill(Navy));
        header.Add(Rect("Avatar", -580, 0, 64, 64).With(Sprite("avatar_frame", sliced: false)));
        header.Add(Rect("NickName", -420, 12, 220, 32).With(Text(string.Empty, 22, White)));
        header.Add(Rect("Balance", -420, -18, 220, 32).With(Text("0", 22, GoldLight)));
        root.Add(header);
        root.Add(Rect("Title", 0, 200, 420, 56).With(Sprite("panel_header"))
            .Add(Stretch("Text").With(Text(title, 28, TitleBrown))));
        return root;
    }

    private static TemplateNode InGame()
    {
        var root = Stretch("InGamePanel");
        // Under everything else on the panel: the new background fades in there.
        root.Add(EffectTemplates.Change());
        root.Add(Rect("ChatBox", -500, -200, 260, 200));
        root.Add(Rect("ButtonSpin", 580, -150, 64, 64).With(Sprite("btn_purple")));
        root.Add(EffectTemplates.NoticeBar("NotifyGame", 0, 250, 760));
        root.Add(EffectTemplates.NoticeBar("NotifyBox", 0, 200, 600));
        root.Add(EffectTemplates.TableMenu());
        return root;
    }

    private static TemplateNode Waiting()
    {
        var root = Stretch("WaitingPanel").With(Fill(Deep));
        root.Add(Rect("Text", 0, 0, 600, 60).With(Text("Đang chờ đối thủ...", 28, GoldLight)));
        return root;
    }
}
