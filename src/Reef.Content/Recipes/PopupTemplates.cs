/*
 * Builds the popup prefabs of the common bundle as template trees and yields them as assets under
 * one folder. All() is the way in: it first yields the four message and waiting popups built by
 * the private methods here, then walks the Panels table. For each table entry a specialised
 * template class may supply the tree; otherwise a plain framed panel is assembled on the spot.
 * Command, Confirm and Notify share Message for their frame and text, and add only their own
 * buttons.
 */
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>The common bundle's popups: the command, confirm and notify messages, the mini loading wait and the lobby and shop popups.</summary>
public static class PopupTemplates
{
    private const string Folder = "Popup/";

    /// <summary>The lobby and shop popups by file name, with their titles; each is a framed panel with a close button.</summary>
    public static readonly IReadOnlyList<(string File, string Title)> Panels =
    [
        ("QuestPopup", "Nhiệm vụ"), ("SetPhonePopup", "Số điện thoại"), ("CheckAuthenPopup", "Câu hỏi bảo mật"),
        ("GiftCodePopup", "Mã quà tặng"), ("MailPopup", "Hộp thư"), ("RankPopup", "Xếp hạng"),
        ("RewardPopup", "Phần thưởng"), ("LuckySpin", "Vòng quay"), ("WeeklyRewardPopup", "Quà hằng tuần"),
        ("TreasurePopup", "Kho báu"), ("ProfilePopup", "Thông tin"), ("HistoryPopup", "Lịch sử"),
        ("ShopPopup", "Cửa hàng"), ("ProfileLobby", "Hồ sơ"), ("VipInfoPopup", "VIP"), ("ShowRewardPopup", "Nhận thưởng"),
        ("SetOtpPopup", "Mã OTP"), ("EventPopup", "Sự kiện"),
    ];

    /// <summary>
    /// Runs lazily as an iterator, so each enumeration builds new trees instead of handing out
    /// shared ones.
    /// </summary>
    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.Common, Folder + "CommandPopup.prefab", Command());
        yield return Asset(BundleNames.Common, Folder + "ConfirmPopup.prefab", Confirm());
        yield return Asset(BundleNames.Common, Folder + "NotifyPopup.prefab", Notify());
        yield return Asset(BundleNames.Common, Folder + "MiniLoadingPopup.prefab", MiniLoading());
        foreach (var (file, title) in Panels)
        {
            // The first class to return a tree wins and the later ones are not asked, so the order
            // decides if two know the same file name. Null from all four leads to the plain panel
            // below.
            if ((RewardPopupTemplates.For(file, title) ?? LobbyPopupTemplates.For(file, title) ?? AccountPopupTemplates.For(file, title) ?? ShopTemplates.For(file, title)) is { } drawn)
            {
                yield return Asset(BundleNames.Common, Folder + file + ".prefab", drawn);
                continue;
            }
            var root = PopupFrame(file, 760, 480, title);
            root.Add(Rect("Body", 0, -10, 680, 360).With(Sprite("panel_inner")));
            // The frame is 760 by 480, so its corner is at (380, 240) and the button's centre lies
            // 20 in from both edges.
            root.Add(CloseButton(360, 220));
            root.Active = false;
            yield return Asset(BundleNames.Common, Folder + file + ".prefab", root);
        }
    }

    /// <summary>
    /// Leaves the text empty and adds no button. The text spans y -55 to 115 (30 ± 85), which keeps
    /// the callers' button row, centred at -110, below it.
    /// </summary>
    private static TemplateNode Message(string name, string title)
    {
        var root = PopupFrame(name, 620, 340, title);
        root.Add(Rect("content", 0, 30, 540, 170).With(Text(string.Empty, 22, White)));
        // Made on first use and shown by its owner, never by being made.
        root.Active = false;
        return root;
    }

    private static TemplateNode Command()
    {
        var root = Message("CommandPopup", "Thông báo");
        root.Add(Button("btnClose", "Đồng ý", "green", 0, -110));
        return root;
    }

    private static TemplateNode Confirm()
    {
        var root = Message("ConfirmPopup", "Xác nhận");
        root.Add(Button("btnAccept", "Đồng ý", "green", -130, -110));
        root.Add(Button("btnCancel", "Hủy", "red", 130, -110));
        return root;
    }

    private static TemplateNode Notify()
    {
        var root = Message("NotifyPopup", "Thông báo");
        root.Add(Button("btnClose", "Đóng", "blue", 0, -110));
        return root;
    }

    private static TemplateNode MiniLoading()
    {
        // Add returns the node it is called on, so root is the backing panel and hiding it hides
        // the ring too.
        var root = Rect("MiniLoadingPopup", 0, 0, 120, 120).With(Sprite("panel_loading"))
            .Add(Rect("Ring", 0, 0, 96, 96).With(Sprite("loading_ring", sliced: false)));
        root.Active = false;
        return root;
    }
}
