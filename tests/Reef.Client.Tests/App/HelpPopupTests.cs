/*
 * Checks the help popup built from the game configuration: fish multipliers on page 2, gun prices
 * per room on pages 3 and 4, page turning and reopening. A test that needs configuration fills the
 * shared configuration objects first and then calls Open, which shows the popup and steps the host
 * once before anything is read. That order matters, because the popup takes its values when it is
 * made and ignores later changes. Rows, slots and pages are looked up by scene path, so renaming
 * objects in the template breaks these tests.
 */
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.FishTable;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Tests.App;

public sealed class HelpPopupTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own client world.
    /// </summary>
    private readonly ClientWorld world = new();

    private static FishConfigModel Fish(int type, int min, int max) => new() { FishType = type, FishMultiMin = min, FishMultiMax = max };

    private static GunConfigModel[] Guns(params (int Id, long Price)[] guns)
        => guns.Select(g => new GunConfigModel { GunId = g.Id, BulletPrice = g.Price }).ToArray();

    /// <summary>
    /// A second call after a hide returns the same popup object, not a new one, which the reopening
    /// tests rely on.
    /// </summary>
    private HelpPopup Open()
    {
        world.Popups.ShowHelpPopup();
        world.Host.Step();
        return world.Popups.HelpPopup!;
    }

    /// <summary>
    /// Gives null when the row does not exist, so a missing row can be told from a row whose text
    /// was left alone.
    /// </summary>
    private static string? FishText(HelpPopup popup, int item) => popup.SceneObject.Find<Text>($"Content/Page2/Content/Item{item}/textMoneyFish")?.Value;

    /// <summary>
    /// Slots 1 to 4 lie under Group1 and higher ones under Group2, so gun 5 of page 3 is
    /// Content/Page3/Group2/ContentGun5. Hidden slots are found too, which lets a test read their
    /// ActiveSelf.
    /// </summary>
    private static SceneObject Slot(HelpPopup popup, int page, int n)
        => popup.SceneObject.Find($"Content/Page{page}/{(n <= 4 ? "Group1" : "Group2")}/ContentGun{n}")!;

    /// <summary>
    /// Only equality selects the short form. A reversed pair is printed as given, so 10 and 5 make
    /// X10-5.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "X2")]
    [InlineData(2, 10, "X2-10")]
    [InlineData(25, 30, "X25-30")]
    [InlineData(0, 0, "X0")]
    [InlineData(10, 5, "X10-5")]
    public void A_fish_multiplier_is_one_value_when_min_equals_max_else_the_range(int min, int max, string text)
        => Assert.Equal(text, HelpPopup.MultiplierText(Fish(1, min, max)));

    [Fact]
    public void The_fish_page_shows_each_fish_below_40_in_the_order_of_the_game_data()
    {
        // Rows follow the position in this list, not the fish type: type 39 stands third and fills
        // row 3. With the loop below there are 17 entries, one more than the template has rows.
        var fishes = new List<FishConfigModel> { Fish(1, 2, 2), Fish(2, 2, 10), Fish(39, 7, 7), Fish(40, 1, 1), Fish(99, 50, 100) };
        for (var type = 6; type <= 17; type++)
        {
            fishes.Add(Fish(type, type, type));
        }
        GameConfig.Instance.gameData = new GameDataConfig { ListFishConfig = fishes };
        // An untouched copy of the template supplies the texts that rows 4 and 5 must keep, so the
        // test does not repeat them as literals.
        var template = PrefabControl.HelpPopupPrefab!.Instantiate(null, world.World.Components);
        var fixedFour = template.Find<Text>("Content/Page2/Content/Item4/textMoneyFish")!.Value;
        var fixedFive = template.Find<Text>("Content/Page2/Content/Item5/textMoneyFish")!.Value;

        var popup = Open();

        Assert.Equal(("X2", "X2-10", "X7"), (FishText(popup, 1), FishText(popup, 2), FishText(popup, 3)));
        // Types 40 and above keep the template's text; configurations beyond the template's rows are skipped.
        Assert.Equal((fixedFour, fixedFive), (FishText(popup, 4), FishText(popup, 5)));
        Assert.Equal("X16", FishText(popup, 16));
        Assert.Null(FishText(popup, 17));
    }

    [Fact]
    public void Each_room_shows_only_its_listed_guns_with_plain_digit_prices()
    {
        // Ids 9 and 0 match none of the slots 1 to 7, and the null list for room 2 must leave all
        // the slots of page 4 hidden.
        GameConfigServer.Instance.gunConfigModelRoom1 = Guns((1, 10), (2, 20), (5, 1_000_000), (9, 5), (0, 5));
        GameConfigServer.Instance.gunConfigModelRoom2 = null;

        var popup = Open();

        for (var n = 1; n <= 7; n++)
        {
            var listed = n is 1 or 2 or 5;
            Assert.Equal(listed, Slot(popup, 3, n).ActiveSelf);
            Assert.False(Slot(popup, 4, n).ActiveSelf);
        }
        Assert.Equal(("10", "20", "1000000"), (Slot(popup, 3, 1).Find<Text>("Text")!.Value, Slot(popup, 3, 2).Find<Text>("Text")!.Value, Slot(popup, 3, 5).Find<Text>("Text")!.Value));
        Assert.NotNull(Slot(popup, 3, 5).Find<Image>("Gun"));
    }

    [Fact]
    public void The_configuration_is_read_when_the_popup_is_made_only()
    {
        GameConfigServer.Instance.gunConfigModelRoom2 = Guns((3, 50));
        var popup = Open();
        popup.Hide();

        // The popup already exists, so this list must not reach it: gun 3 stays shown and gun 4
        // stays hidden.
        GameConfigServer.Instance.gunConfigModelRoom2 = Guns((4, 70));
        Open();

        Assert.True(Slot(popup, 4, 3).ActiveSelf);
        Assert.False(Slot(popup, 4, 4).ActiveSelf);
    }

    [Fact]
    public void Pages_turn_between_0_and_8_with_each_button_hidden_at_its_end()
    {
        var popup = Open();
        var next = popup.btnNextPage!;
        var previous = popup.btnPreviousPage!;
        Assert.False(previous.SceneObject.ActiveSelf);

        // Eight clicks reach page 8; the other four check that the page number stops there. The
        // event is invoked directly, so the clicks arrive even when the button is hidden.
        for (var i = 0; i < 12; i++)
        {
            next.OnClick.Invoke();
        }

        Assert.Equal(8, popup.currentPage);
        Assert.False(next.SceneObject.ActiveSelf);
        Assert.True(previous.SceneObject.ActiveSelf);
        for (var page = 0; page < HelpPopup.PageCount; page++)
        {
            Assert.Equal(page == 8, popup.SceneObject.Find($"Content/Page{page}")!.ActiveSelf);
        }

        for (var i = 0; i < 12; i++)
        {
            previous.OnClick.Invoke();
        }

        Assert.Equal(0, popup.currentPage);
        Assert.False(previous.SceneObject.ActiveSelf);
        Assert.True(next.SceneObject.ActiveSelf);
        Assert.True(popup.SceneObject.Find("Content/Page0")!.ActiveSelf);
    }

    [Fact]
    public void Reopening_shows_the_page_at_which_it_was_closed()
    {
        var popup = Open();
        popup.NextPage();
        popup.NextPage();
        popup.btnClose!.OnClick.Invoke();
        Assert.False(popup.SceneObject.ActiveInHierarchy);

        Assert.Same(popup, Open());

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, popup.currentPage);
        Assert.True(popup.SceneObject.Find("Content/Page2")!.ActiveSelf);
    }
}
