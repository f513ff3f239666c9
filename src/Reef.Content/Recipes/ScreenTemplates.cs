using Reef.Content.Bundles;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The screen panels: the table panel and the arena waiting room; the lobby layouts are in <see cref="LobbyTemplates"/>.</summary>
public static class ScreenTemplates
{
    /// <summary>The client component that fetches the game data when the lobby is shown; the lobby layouts carry it.</summary>
    public const string GameDataFetch = "GetGameData";

    public static IEnumerable<ContentAsset> For(string bundle)
    {
        switch (bundle)
        {
            case BundleNames.InGame:
                yield return Asset(bundle, "InGamePanel.prefab", InGame());
                break;
            case BundleNames.Common:
                yield return Asset(bundle, "WaitingPanel.prefab", Waiting());
                break;
        }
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
