/*
 * Checks the shop and security question popups as the common bundle's recipes make them. Read
 * parses a popup's JSON into nodes and Find walks them by path, and the tests then compare
 * existence, component types, input kinds and Active flags with what the views expect. The atlas
 * test alone uses the shared build, since it needs the names of the packed sprites.
 */
using System.Text;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Recipes;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Content.Tests;

/// <summary>The shop's and the security question's templates: every path their views bind, what they are, and what starts hidden.</summary>
public sealed class ShopTemplateTests : IClassFixture<BuiltContent>
{
    /// <summary>
    /// Ends in a slash so that child names can be appended directly; trim it to get the tab's own
    /// path.
    /// </summary>
    private const string Card = "TabCardIn/TabCard/";

    private readonly BuiltContent content;

    public ShopTemplateTests(BuiltContent content)
    {
        this.content = content;
    }

    // Every path of the frame, the card top-up and the store sub-tab.
    private static readonly string[] ShopPaths =
    [
        "btnClose", "TabCardIn", "TabCardOut", "TabHistory", "Loading", "TabHistory/Title",
        "TabCardIn/TabCard", "TabCardIn/TabIAP", "TabCardIn/TabSMS",
        "TabCardIn/ListBtnCastIn/btnTabCard", "TabCardIn/ListBtnCastIn/btnTabIAP", "TabCardIn/ListBtnCastIn/btnTabSMS", "TabCardIn/ListBtnCastIn/btnHistoryCashIn",
        "TabCardOut/TabCard", "TabCardOut/TabPiece", "TabCardOut/TabCard/Note",
        "TabCardOut/ListBtnCastOut/btnTabCard", "TabCardOut/ListBtnCastOut/btnTabPiece", "TabCardOut/ListBtnCastOut/btnHistoryCashOut",
        Card + "SerialIF", Card + "NumberIF", Card + "btnComfirm", Card + "NSP/btnTabViettel", Card + "NSP/btnTabMobifone", Card + "NSP/btnTabVina",
        Card + "btnSelectNSP", Card + "btnSelectNSP/Text", Card + "listBtnSelectNSP", Card + "listBtnSelectNSP/Scroll View/Viewport/Content/btnSelectValue",
        Card + "listBtnSelectNSP/Scroll View/Viewport/Content/btnSelectValue/Text",
        Card + "btnSelectValue", Card + "btnSelectValue/Text", Card + "listBtnSelectValue", Card + "listBtnSelectValue/Scroll View/Viewport/Content",
        Card + "listBtnSelectValue/Scroll View/Viewport/Content/btnSelectValue", Card + "listBtnSelectValue/Scroll View/Viewport/Content/btnSelectValue/Text",
        Card + "Scroll View/Viewport/Content", Card + "Scroll View/Viewport/Content/imgTelco",
        .. new[] { "TextCard", "textTelco", "TextBonus" }.Select(t => Card + "Scroll View/Viewport/Content/imgTelco/" + t),
        .. Enumerable.Range(1, ShopTemplates.StoreSlots).SelectMany(k => new[] { "TextCoin", "Button", "Button/TextBuy", "Bonus", "Bonus/TextBonus" }.Select(c => $"TabCardIn/TabIAP/bg{k}/{c}")),
    ];

    /// <summary>
    /// The shop's paths include five per store slot, so raising StoreSlots widens this check by
    /// itself.
    /// </summary>
    public static TheoryData<string, string[]> Shapes => new()
    {
        { "ShopPopup.prefab", ShopPaths },
        { "CheckAuthenPopup.prefab", ["content", "InputField", "btnClose", "btnBack"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_template_has_every_child_its_views_bind_and_starts_hidden(string file, string[] paths)
    {
        var root = Read(file);
        // Lists each absent path in one message instead of stopping at the first.
        var missing = paths.Where(p => Find(root, p) is null).ToList();
        Assert.True(missing.Count == 0, $"{file} lacks {string.Join(", ", missing)}");
        // Only the root's own flag is tested here; its children may be active and will show once
        // the popup is opened.
        Assert.False(root.Active);
    }

    /// <summary>
    /// Rows pair one node with one component, so a node that needs two, such as btnTabMobifone with
    /// Button and Image, appears twice. Slot bg3 speaks for the store slots, whose paths are
    /// covered one by one in ShopPaths.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { "ShopPopup.prefab", "btnClose", nameof(Button) },
        { "ShopPopup.prefab", "TabCardIn/ListBtnCastIn/btnTabIAP", nameof(Button) },
        { "ShopPopup.prefab", "TabCardOut/ListBtnCastOut/btnHistoryCashOut", nameof(Button) },
        { "ShopPopup.prefab", "TabHistory/Title", nameof(Image) },
        { "ShopPopup.prefab", Card + "SerialIF", nameof(InputField) },
        { "ShopPopup.prefab", Card + "NumberIF", nameof(InputField) },
        { "ShopPopup.prefab", Card + "btnComfirm", nameof(Button) },
        { "ShopPopup.prefab", Card + "NSP/btnTabMobifone", nameof(Button) },
        { "ShopPopup.prefab", Card + "NSP/btnTabMobifone", nameof(Image) },
        { "ShopPopup.prefab", Card + "btnSelectValue", nameof(Button) },
        { "ShopPopup.prefab", Card + "btnSelectValue/Text", nameof(Text) },
        { "ShopPopup.prefab", Card + "listBtnSelectValue/Scroll View/Viewport/Content/btnSelectValue", nameof(Button) },
        { "ShopPopup.prefab", Card + "listBtnSelectValue/Scroll View/Viewport/Content", nameof(VerticalLayoutGroup) },
        { "ShopPopup.prefab", Card + "Scroll View", nameof(ScrollRect) },
        { "ShopPopup.prefab", Card + "Scroll View/Viewport/Content", nameof(VerticalLayoutGroup) },
        { "ShopPopup.prefab", Card + "Scroll View/Viewport/Content/imgTelco/TextBonus", nameof(Text) },
        { "ShopPopup.prefab", "TabCardIn/TabIAP/bg3/Button", nameof(Button) },
        { "ShopPopup.prefab", "TabCardIn/TabIAP/bg3/Button/TextBuy", nameof(Text) },
        { "ShopPopup.prefab", "TabCardIn/TabIAP/bg3/TextCoin", nameof(Text) },
        { "ShopPopup.prefab", "TabCardIn/TabIAP/bg3/Bonus", nameof(Image) },
        { "CheckAuthenPopup.prefab", "content", nameof(Text) },
        { "CheckAuthenPopup.prefab", "InputField", nameof(InputField) },
        { "CheckAuthenPopup.prefab", "btnBack", nameof(Button) },
        { "CheckAuthenPopup.prefab", "btnClose", nameof(Button) },
    };

    /// <summary>
    /// A path that does not exist fails with a null reference here, while the Shapes test reports
    /// it by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_children_carry_what_the_views_use_them_as(string file, string path, string component)
        => Assert.Contains(Find(Read(file), path)!.Components, c => c.Type == component);

    [Fact]
    public void The_card_number_is_masked_both_card_fields_take_digits_and_the_answer_is_plain()
    {
        var shop = Read("ShopPopup.prefab");
        // The template stores the content type as a number, so the enum is cast to int before
        // comparing.
        Assert.Equal((int)InputContentType.Pin, ContentType(Find(shop, Card + "NumberIF")!));
        Assert.Equal((int)InputContentType.IntegerNumber, ContentType(Find(shop, Card + "SerialIF")!));
        Assert.Equal((int)InputContentType.Standard, ContentType(Find(Read("CheckAuthenPopup.prefab"), "InputField")!));
    }

    [Fact]
    public void What_the_views_open_starts_closed_and_the_top_up_side_with_its_card_sub_tab_is_the_one_drawn_first()
    {
        var shop = Read("ShopPopup.prefab");
        // The flags are each node's own. The bonus ribbon must therefore be off itself, although
        // its tab is closed too, or it would appear as soon as the tab opens.
        foreach (var closed in new[] { "Loading", "TabCardOut", "TabHistory", "TabCardIn/TabIAP", "TabCardIn/TabSMS", Card + "listBtnSelectNSP", Card + "listBtnSelectValue", "TabCardIn/TabIAP/bg1/Bonus" })
        {
            // The path is passed as the message, so a failure tells which node was wrong.
            Assert.False(Find(shop, closed)!.Active, closed);
        }
        // These are active in themselves even though the popup's root is not, so opening the root
        // is enough to show the card top-up.
        foreach (var open in new[] { "TabCardIn", Card.TrimEnd('/'), "btnClose" })
        {
            Assert.True(Find(shop, open)!.Active, open);
        }
        // The close button is the last child, so nothing (the loading overlay included) covers it.
        Assert.Equal("btnClose", shop.Children[^1].Name);
    }

    [Fact]
    public void The_network_badges_gold_packs_and_bonus_ribbon_are_in_the_common_atlas()
    {
        // A set of the sprite names in the built atlas, so each wanted name is one exact,
        // case-sensitive look-up.
        var sprites = content.Asset(GamePaths.CommonAtlas).Sprites!.Sprites.Select(s => s.Name).ToHashSet();
        // The gold pack names run from shop_gold1 up to the number of store slots, so another slot
        // calls for another sprite.
        string[] wanted =
        [
            "viettel", "mobifone", "vinaphone", "viettel2", "mobifone2", "vinaphone2", "badge_bonus",
            .. Enumerable.Range(1, ShopTemplates.StoreSlots).Select(k => "shop_gold" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
        var missing = wanted.Where(w => !sprites.Contains(w)).ToList();
        Assert.True(missing.Count == 0, "the atlas lacks " + string.Join(", ", missing));
    }

    /// <summary>
    /// The field has to be written in the template even for the Standard type, as a missing one
    /// throws instead of counting as a default.
    /// </summary>
    private static int ContentType(TemplateNode field)
        => field.Components.Single(c => c.Type == nameof(InputField)).Fields["ContentType"]!.GetValue<int>();

    /// <summary>
    /// Popups lie in the Popup folder of the common bundle, so callers pass the bare file name.
    /// Single fails when no asset or more than one has that path.
    /// </summary>
    private static TemplateNode Read(string file)
    {
        var path = ContentPaths.Of(BundleNames.Common, "Popup/" + file);
        var asset = TemplateRecipes.For(BundleNames.Common).Single(a => a.Path == path);
        var registry = new ComponentRegistry();
        UiComponents.Register(registry);
        registry.Register<Placeholder>("FocusInputField");
        // Takes the client component names from the recipe's own class, so a name added there is
        // registered here without a change.
        foreach (var name in ShopTemplates.ClientComponents)
        {
            registry.Register<Placeholder>(name);
        }
        return TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), registry).Root;
    }

    /// <summary>
    /// Compares names exactly, returns null as soon as a step has no match, and picks the first of
    /// several siblings with the same name.
    /// </summary>
    private static TemplateNode? Find(TemplateNode root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    private sealed class Placeholder : Engine.Scene.Component
    {
    }
}
