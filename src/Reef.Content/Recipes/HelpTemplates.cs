using System.Globalization;
using Reef.Content.Art;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The table's rules book: nine pages leafed through with next and previous. Page 2 holds a row per fish type with its
/// picture and a multiplier text that the game data fills in; pages 3 and 4 hold the seven gun slots of each room.
/// </summary>
public static class HelpTemplates
{
    public const string File = "Popup/HelpPopup.prefab";
    public const int Pages = 9;

    /// <summary>The fish rows of page 2, in the order of the game data's fish list: the 14 fish, then the two bosses.</summary>
    public static readonly IReadOnlyList<int> FishRows = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 99, 100];

    private const float Width = 940;
    private const float Height = 580;

    private static readonly (string Title, string Body)[] TextPages =
    [
        ("Cách chơi", "Chạm vào biển để bắn về phía đó, hoặc giữ để bắn liên tục.\nMỗi viên đạn có giá bằng mức cược của súng đang dùng.\nĐạn trúng cá sẽ bung lưới; cá bị bắt trả thưởng bằng giá đạn nhân với hệ số của cá."),
        ("Súng và lưới", "Dùng nút + và - cạnh súng để đổi mức cược.\nSúng càng mạnh thì lưới càng rộng và giá đạn càng cao.\nĐạn bật lại khi chạm mép bàn, tối đa bốn lần."),
        ("Hệ số cá", ""),
        ("Giá đạn phòng thường", ""),
        ("Giá đạn phòng cao cấp", ""),
        ("Vật phẩm", "Đóng băng: mọi con cá đứng yên trong giây lát.\nKhóa mục tiêu: đạn tự bay theo con cá bạn chọn.\nVật phẩm nhận được từ nhiệm vụ, quà tặng và cửa hàng."),
        ("Súng đặc biệt", "Súng sét: tia sét lan sang nhiều con cá gần nhau.\nSúng laser: xuyên qua mọi con cá trên đường bắn.\nSúng bom: nổ một vùng rộng quanh điểm rơi.\nSúng đặc biệt có được khi bắt cá thưởng và dùng miễn phí."),
        ("Hũ thưởng", "Mỗi viên đạn góp một phần nhỏ vào hũ thưởng của phòng.\nBắt được cá vàng hũ thưởng sẽ nhận một phần hũ theo mức cược.\nGiá trị hũ hiện ở đầu bàn chơi và trong sảnh."),
        ("Lưu ý", "Kết quả của mỗi phát bắn do máy chủ quyết định.\nKhi mất kết nối, đạn chưa được xác nhận không bị trừ tiền.\nHãy chơi có trách nhiệm."),
    ];

    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.Common, File, HelpPopup());
    }

    public static TemplateNode HelpPopup()
    {
        var root = PopupFrame("HelpPopup", Width, Height, "Hướng dẫn");
        var content = Rect("Content", 0, -20, Width - 80, Height - 120);
        for (var i = 0; i < Pages; i++)
        {
            content.Add(Page(i));
        }
        root.Add(content);
        // Until the first page turn the popup shows as made here: the first page, no way back.
        root.Add(Button("BtnPreviousPage", "<", "blue", -Width / 2f + 10, -Height / 2f + 40, 72, 56).Deactivated());
        root.Add(Button("BtnNextPage", ">", "blue", Width / 2f - 10, -Height / 2f + 40, 72, 56));
        root.Add(CloseButton(Width / 2f - 20, Height / 2f - 20));
        root.Active = false;
        return root;
    }

    private static TemplateNode Deactivated(this TemplateNode node)
    {
        node.Active = false;
        return node;
    }

    private static TemplateNode Page(int index)
    {
        var (title, body) = TextPages[index];
        var page = Stretch("Page" + index.ToString(CultureInfo.InvariantCulture));
        page.Active = index == 0;
        page.Add(Rect("Title", 0, (Height - 120) / 2f - 30, Width - 120, 44).With(Text(title, 26, GoldLight)));
        var inner = Rect("Content", 0, -24, Width - 120, Height - 200).With(Sprite("panel_inner"));
        page.Add(inner);
        switch (index)
        {
            case 2:
                AddFishRows(inner);
                break;
            case 3:
            case 4:
                AddGunSlots(page);
                break;
            default:
                inner.Add(Rect("Text", 0, 0, Width - 170, Height - 240).With(Text(body, 22, White, Alignment.MiddleLeft)));
                break;
        }
        return page;
    }

    // Four columns of four rows; each row is a fish picture beside its multiplier.
    private static void AddFishRows(TemplateNode inner)
    {
        const float cellWidth = 200;
        const float cellHeight = 84;
        for (var i = 0; i < FishRows.Count; i++)
        {
            var type = FishRows[i];
            var column = i % 4;
            var row = i / 4;
            var item = Rect("Item" + (i + 1).ToString(CultureInfo.InvariantCulture), (column - 1.5f) * cellWidth, (1.5f - row) * cellHeight, cellWidth - 12, cellHeight - 8);
            if (type < 40)
            {
                item.Add(Rect("Fish", -46, 0, 92, 64).With(Picture(GamePaths.FishAtlas, FishCatalog.SpriteName(type, 0))));
                item.Add(Rect("textMoneyFish", 46, 0, 100, 40).With(Text(string.Empty, 22, GoldLight)));
            }
            else
            {
                // Bosses pay by their own rules; their text is fixed here. Their picture is the one the table
                // draws them with, their name under it.
                item.Add(Rect("Fish", -46, 8, 92, 48).With(Picture(GamePaths.FishAtlas, FishCatalog.SpriteName(LookOf(type), 0))));
                item.Add(Rect("Name", -46, -26, 100, 20).With(Text(type == 99 ? "Cá khổng lồ" : "Cá hũ", 14, White)));
                item.Add(Rect("textMoneyFish", 46, 0, 100, 40).With(Text(type == 99 ? "X50-100" : "Hũ", 22, GoldLight)));
            }
            inner.Add(item);
        }
    }

    /// <summary>The catalog picture a fish type swims with on the table.</summary>
    private static int LookOf(int type)
    {
        foreach (var look in FishTemplates.Looks)
        {
            if (look.Number == type)
            {
                return look.Look;
            }
        }
        return type;
    }

    // Slots 1 to 4 on the first row, 5 to 7 on the second: a cannon over its bullet price.
    private static void AddGunSlots(TemplateNode page)
    {
        var group1 = Rect("Group1", 0, 70, Width - 160, 170);
        var group2 = Rect("Group2", 0, -120, Width - 160, 170);
        for (var n = 1; n <= 7; n++)
        {
            var (group, x) = n <= 4 ? (group1, (n - 2.5f) * 190) : (group2, (n - 6f) * 190);
            var slot = Rect("ContentGun" + n.ToString(CultureInfo.InvariantCulture), x, 0, 170, 170);
            slot.Add(Rect("Gun", 0, 20, 90, 120).With(Picture(GamePaths.InGameAtlas, "gun-" + n.ToString(CultureInfo.InvariantCulture))));
            slot.Add(Rect("Text", 0, -64, 160, 36).With(Text("0", 22, GoldLight)));
            group.Add(slot);
        }
        page.Add(group1);
        page.Add(group2);
    }

    private static ComponentData Picture(string atlas, string sprite)
        => new ComponentData(nameof(Image))
            .Set("Sprite", SpriteRef(atlas, sprite))
            .Set("Type", (int)ImageType.Simple)
            .Set("PreserveAspect", true);
}
