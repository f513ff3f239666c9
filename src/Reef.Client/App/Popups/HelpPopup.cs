using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.FishTable;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.App.Popups;

/// <summary>The help popup: nine pages of table rules, with the fish multipliers and the gun prices of both rooms filled in when it is made.</summary>
public sealed class HelpPopup : BasePopup
{
    public const int PageCount = 9;
    public const int GunSlots = 7;

    /// <summary>Fish types from here on are bosses whose help text is fixed in the template.</summary>
    public const int FirstFixedFishType = 40;

    public readonly SceneObject?[] pages = new SceneObject?[PageCount];
    public readonly SceneObject?[] gunsRoom1 = new SceneObject?[GunSlots];
    public readonly Text?[] priceTextsRoom1 = new Text?[GunSlots];
    public readonly Image?[] gunImagesRoom1 = new Image?[GunSlots];
    public readonly SceneObject?[] gunsRoom2 = new SceneObject?[GunSlots];
    public readonly Text?[] priceTextsRoom2 = new Text?[GunSlots];
    public readonly Image?[] gunImagesRoom2 = new Image?[GunSlots];
    public int currentPage;
    public Button? btnNextPage;
    public Button? btnPreviousPage;
    public Button? btnClose;

    public void Show() => BaseShow(true);

    public override void Hide() => BaseHide();

    public void NextPage()
    {
        if (currentPage <= PageCount - 2)
        {
            currentPage++;
            ShowPage();
        }
    }

    public void PreviousPage()
    {
        if (currentPage > 0)
        {
            currentPage--;
            ShowPage();
        }
    }

    public void ShowPage()
    {
        foreach (var page in pages)
        {
            page?.SetActive(false);
        }
        pages[currentPage]?.SetActive(true);
        btnPreviousPage?.SceneObject.SetActive(currentPage > 0);
        btnNextPage?.SceneObject.SetActive(currentPage < PageCount - 1);
    }

    /// <summary>Shows the room-1 guns the server listed, each in the slot of its id with its bullet price.</summary>
    public void FillGunsRoom1() => FillGuns(GameConfigServer.Instance.gunConfigModelRoom1, gunsRoom1, priceTextsRoom1);

    /// <summary>Shows the room-2 guns the server listed, each in the slot of its id with its bullet price.</summary>
    public void FillGunsRoom2() => FillGuns(GameConfigServer.Instance.gunConfigModelRoom2, gunsRoom2, priceTextsRoom2);

    /// <summary>The configuration is read here only: a later change shows in the next popup made.</summary>
    public void Init()
    {
        FindGuns("Content/Page3", gunsRoom1, priceTextsRoom1, gunImagesRoom1);
        FindGuns("Content/Page4", gunsRoom2, priceTextsRoom2, gunImagesRoom2);
        FillFish();
        FillGunsRoom1();
        FillGunsRoom2();
        for (var i = 0; i < PageCount; i++)
        {
            pages[i] = SceneObject.Find("Content/Page" + i.ToString(CultureInfo.InvariantCulture));
        }
        btnNextPage = SceneObject.Find<Button>("BtnNextPage");
        btnPreviousPage = SceneObject.Find<Button>("BtnPreviousPage");
        btnClose = SceneObject.Find<Button>("btnClose");
        btnNextPage?.OnClick.AddListener(NextPage);
        btnPreviousPage?.OnClick.AddListener(PreviousPage);
    }

    /// <summary>The multiplier text of a fish: "X" and the one value, or "X" and the range.</summary>
    public static string MultiplierText(FishConfigModel fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        var max = fish.FishMultiMax.ToString(CultureInfo.InvariantCulture);
        return fish.FishMultiMin == fish.FishMultiMax
            ? "X" + max
            : "X" + fish.FishMultiMin.ToString(CultureInfo.InvariantCulture) + "-" + max;
    }

    protected override void Awake() => Init();

    private void FillFish()
    {
        var fishes = GameConfig.Instance.gameData?.ListFishConfig;
        if (fishes is null)
        {
            return;
        }
        for (var i = 0; i < fishes.Count; i++)
        {
            var fish = fishes[i];
            var text = SceneObject.Find<Text>("Content/Page2/Content/Item" + (i + 1).ToString(CultureInfo.InvariantCulture) + "/textMoneyFish");
            if (fish is null || text is null || fish.FishType >= FirstFixedFishType)
            {
                continue;
            }
            text.Value = MultiplierText(fish);
        }
    }

    private void FindGuns(string page, SceneObject?[] slots, Text?[] texts, Image?[] images)
    {
        for (var n = 1; n <= GunSlots; n++)
        {
            var group = n <= 4 ? "/Group1/ContentGun" : "/Group2/ContentGun";
            var slot = SceneObject.Find(page + group + n.ToString(CultureInfo.InvariantCulture));
            slots[n - 1] = slot;
            texts[n - 1] = slot?.Find<Text>("Text");
            images[n - 1] = slot?.Find<Image>("Gun");
        }
    }

    private static void FillGuns(GunConfigModel[]? guns, SceneObject?[] slots, Text?[] texts)
    {
        foreach (var slot in slots)
        {
            slot?.SetActive(false);
        }
        if (guns is null)
        {
            return;
        }
        foreach (var gun in guns)
        {
            if (gun is null || gun.GunId < 1 || gun.GunId > GunSlots)
            {
                continue;
            }
            var index = gun.GunId - 1;
            if (texts[index] is { } text)
            {
                text.Value = gun.BulletPrice.ToString(CultureInfo.InvariantCulture);
            }
            slots[index]?.SetActive(true);
        }
    }
}
