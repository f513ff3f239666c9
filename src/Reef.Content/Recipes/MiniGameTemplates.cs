using Reef.Content.Bundles;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The mini-game windows: the floating button with its menu, the Tai Xiu board and its side panels, the mini slot and its views.</summary>
public static class MiniGameTemplates
{
    public static IEnumerable<ContentAsset> For(string bundle)
    {
        switch (bundle)
        {
            case BundleNames.TaiXiu:
                yield return Asset(bundle, "ButtonMiniGame.prefab", FloatingButton());
                yield return Asset(bundle, "TaiXiu.prefab", TaiXiuTemplates.Board());
                yield return Asset(bundle, TaiXiuPanelTemplates.DetailFile, TaiXiuPanelTemplates.Detail());
                yield return Asset(bundle, TaiXiuPanelTemplates.HistoryFile, TaiXiuPanelTemplates.History());
                yield return Asset(bundle, TaiXiuPanelTemplates.RankFile, TaiXiuPanelTemplates.Rank());
                yield return Asset(bundle, TaiXiuPanelTemplates.StatisticsFile, TaiXiuPanelTemplates.Statistics());
                yield return Asset(bundle, TaiXiuPanelTemplates.HelpFile, TaiXiuPanelTemplates.Help());
                break;
            case BundleNames.MiniSlot:
                yield return Asset(bundle, "MiniSlot.prefab", MiniSlotTemplates.Window());
                yield return Asset(bundle, "HelpMiniSlotPopup.prefab", MiniSlotTemplates.Help());
                yield return Asset(bundle, "RankMiniSlotPopup.prefab", MiniSlotTemplates.Rank());
                yield return Asset(bundle, "HistoryMiniSlotPopup.prefab", MiniSlotTemplates.History());
                break;
        }
    }

    /// <summary>
    /// The floating button: it rests at an edge, at the top right to begin with, so its menu folds out to the left,
    /// where the screen has room.
    /// </summary>
    public static TemplateNode FloatingButton()
    {
        var root = Rect("ButtonMiniGame", 0, 0, 96, 96)
            .With(Sprite("btn_purple"))
            .With(new ComponentData("Button"))
            .With(Component("DragHandler"))
            .With(TableControllers.Animator(TableControllers.MiniGameMenuPath));
        root.Add(Stretch("Icon").With(Text("Mini", 24, White)));
        var bg = Rect("BG", 0, 0, 96, 96);
        bg.Add(Button("ButtonMiniSlot", "Slot", "blue", -112, 0, 96, 64));
        bg.Add(Button("ButtonTx", "Tài Xỉu", "gold", -232, 0, 110, 64));
        bg.Add(Rect("Image", 0, -36, 80, 28).With(Sprite("badge_gold"))
            .Add(Stretch("Text").With(Text("00:00", 18, White))));
        root.Add(bg);
        return root;
    }
}
