/*
 * Checks facts about the built TaiXiu.prefab that go beyond its paths being there: child order,
 * starting visibility and the fields of the betting keys. The constructor parses the asset's bytes
 * from the shared BuiltContent fixture into plain JSON for each test case, and the tests walk that
 * tree with Child, Children, Components and Name. Because it is raw JSON, keys left out of the
 * template have to be given a meaning here.
 */
using System.Text.Json.Nodes;
using Reef.Content.Bundles;

namespace Reef.Content.Tests;

/// <summary>What the dice board's template must hold beyond its paths: the order the board relies on and how it first looks.</summary>
public sealed class TaiXiuTemplateTests : IClassFixture<BuiltContent>
{
    private readonly JsonObject root;

    public TaiXiuTemplateTests(BuiltContent content)
    {
        root = JsonNode.Parse(content.Asset(ContentPaths.Of(BundleNames.TaiXiu, "TaiXiu.prefab")).Bytes)!.AsObject();
    }

    [Theory]
    [InlineData("Game/BG/XiuImg")]
    [InlineData("Game/BG/TaiImg")]
    public void A_side_images_first_child_is_its_hidden_win_highlight(string side)
    {
        // The position is part of the check: another child placed before the highlight fails the
        // test.
        var first = Children(Child(side))[0];
        Assert.Equal("Glow", Name(first));
        // A missing active key counts as shown, so the template must write false.
        Assert.False(first["active"]?.GetValue<bool>() ?? true);
    }

    [Fact]
    public void The_strip_holds_button_0_to_19_in_order_and_nothing_else()
        => Assert.Equal(Enumerable.Range(0, 20).Select(i => "Button" + i), Children(Child("Game/BG/PanelSoiCau")).Select(Name));

    [Theory]
    [InlineData("")]
    [InlineData("Game/BG/PanelDice")]
    [InlineData("Game/BG/animationDice")]
    [InlineData("Game/ImageWaitTime")]
    [InlineData("Game/BG/PanelSoiCau")]
    [InlineData("Game/BG/FlashMessage")]
    [InlineData("Game/DatCuoc")]
    [InlineData("Game/Open")]
    [InlineData("Game/Chat")]
    [InlineData("Game/EffectWinChain/Info")]
    [InlineData("Game/EffectWinChain/Info/DecorLose")]
    [InlineData("Game/ChainPanel")]
    [InlineData("Game/BG/PanelSoiCau/Button0/mask")]
    [InlineData("Game/BG/PanelSoiCau/Button19/mask")]
    [InlineData("Game/DatCuoc/panelInputBet")]
    [InlineData("Game/DatCuoc/changeMethod")]
    public void What_the_board_shows_only_later_starts_hidden(string path)
        => Assert.False(Child(path)["active"]?.GetValue<bool>() ?? true, $"'{path}' starts shown");

    [Fact]
    public void The_boards_close_button_is_the_last_child_of_the_board_so_it_takes_the_press()
        => Assert.Equal("btnClose", Name(Children(Child("Game/BG"))[^1]));

    [Fact]
    public void Each_chip_and_key_says_what_it_adds_and_the_all_in_chip_stakes_the_balance()
    {
        // ToDictionary throws if the two panels share a child name, and Single throws on a child
        // without exactly one BetTaiXiuButton.
        var keys = Children(Child("Game/DatCuoc/panelQuickChosse")).Concat(Children(Child("Game/DatCuoc/panelInputBet")))
            .ToDictionary(Name, k => Components(k).Single(c => c["type"]!.GetValue<string>() == "BetTaiXiuButton")["fields"]!.AsObject());
        Assert.Equal("-1", keys["Chip-1"]["value"]!.GetValue<string>());
        Assert.True(keys["Chip1000000"]["isQuickChosse"]!.GetValue<bool>());
        Assert.Equal("000", keys["Key000"]["value"]!.GetValue<string>());
        Assert.True(keys["KeyDelete"]["isDelete"]!.GetValue<bool>());
        Assert.False(keys["Key7"]["isQuickChosse"]!.GetValue<bool>());
    }

    /// <summary>
    /// Walks down from the root by name. An empty path has no parts and gives the root itself; a
    /// missing or doubled name makes Single throw.
    /// </summary>
    private JsonObject Child(string path)
    {
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = Children(node).Single(c => Name(c) == part);
        }
        return node;
    }

    /// <summary>
    /// A node without a children array reads as one with no children.
    /// </summary>
    private static List<JsonObject> Children(JsonObject node) => ((JsonArray?)node["children"] ?? []).Select(c => c!.AsObject()).ToList();

    private static List<JsonObject> Components(JsonObject node) => ((JsonArray?)node["components"] ?? []).Select(c => c!.AsObject()).ToList();

    private static string Name(JsonObject node) => node["name"]!.GetValue<string>();
}
