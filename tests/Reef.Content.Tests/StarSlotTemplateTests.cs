/*
 * Compares the star slot's prefabs with the paths, component kinds, positions and texts they need,
 * taking many expected values from the payline, pay and sound tables. Read turns a prefab's recipe
 * bytes into a node tree, Find walks that tree by slash-separated names, and SpriteOf and TextOf
 * pull one field out of a node. Most tests stay on this uninstantiated tree; one instantiates the
 * screen to follow references between components. Built assets from the content fixture are used
 * just for the clips and the atlas.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Reef.Content.Art;
using Reef.Content.Audio;
using Reef.Content.Bundles;
using Reef.Content.Build;
using Reef.Content.Games;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Content.Tests;

/// <summary>The star slot's content: every child its views find, the reels and lines made from the payline table, the sound sources and their clips, the atlas, and the pay-table panel against the pay table.</summary>
public sealed class StarSlotTemplateTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public StarSlotTemplateTests(BuiltContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// Both prefixes are relative to the screen's root and have no trailing slash, so whatever is
    /// appended must begin with one.
    /// </summary>
    private const string Spin = "Container/NormalGameContainer/SpinManager";
    private const string Bar = "Container/MenuContainer/ControlContainer";

    // Every path the game view, the reels, the line drawer and panel, the menu, the effects, the free-spin view and the
    // settings find below the screen's root.
    private static readonly string[] ScreenPaths =
    [
        "Container/NormalGameContainer", "Container/MenuContainer", "Container/GameEffect", "Container/SoundContainer",
        "Container/BonusContainer", "Container/FreeSpinContainer", "Container/TopJackpotContainer", "Container/HistoryContainer",
        "Container/SelectLineContainer", "Container/SettingContainer",
        "Container/NormalGameContainer/TxtSession", Spin, Spin + "/Container",
        .. Enumerable.Range(1, 5).SelectMany(c => new[] { $"{Spin}/Container/Column{c}/PrimaryObj", $"{Spin}/Container/Column{c}/SecondaryObj" }
            .Concat(Enumerable.Range(1, 3).Select(r => $"{Spin}/Container/Column{c}/PrimaryObj/{r}"))),
        .. Enumerable.Range(1, 15).Select(n => $"{Spin}/PanelSlotEffect/{n}"),
        Spin + "/FadedImg1", Spin + "/FadedImg2",
        .. Enumerable.Range(1, 20).Select(n => $"{Spin}/Lines/L{n}/{n}"),
        .. Enumerable.Range(1, 15).Select(n => $"{Spin}/Lines/Points/P{n}"),
        Spin + "/Lines/ImgLine",
        Bar + "/BtnSpin", Bar + "/BtnStopAuto", Bar + "/BtnStopAuto/TxtAutoNumber", Bar + "/BtnAuto", Bar + "/btnX2", Bar + "/Bar/BtnMaxbet",
        Bar + "/Bar/BtnPaytable", Bar + "/Bar/Lines", Bar + "/Bar/Lines/TxtLine", Bar + "/Bar/Bet", Bar + "/Bar/Bet/TxtBet", Bar + "/BtnTopJackpot",
        Bar + "/BtnHistory", Bar + "/BtnSetting", Bar + "/PanelAuto", Bar + "/TxtPrizeValue", Bar + "/Bar/Win/TxtWin", Bar + "/Bar/TotalBet/TxtTotalBet",
        "Container/MenuContainer/HeaderContainer/MainInfo/TxtGold", "Container/MenuContainer/HeaderContainer/MainInfo/TxtJackpot",
        "Container/MenuContainer/HeaderContainer/BtnLobby",
        "Container/GameEffect/EffectSuper_Bigwin", "Container/GameEffect/EffectJackpot", "Container/GameEffect/EffectSuper_Bigwin/MoneyBg/TxtBigWin",
        "Container/GameEffect/EffectJackpot/MoneyBg/TxtJackpot",
        .. StarSlotSounds.Sources.Select(s => "Container/SoundContainer/" + s),
        "Container/FreeSpinContainer/FreeStart/TxtFreeCount", "Container/FreeSpinContainer/FreePlay/TxtFreeRemain",
        "Container/FreeSpinContainer/FreeResult/TxtFreeNum", "Container/FreeSpinContainer/FreeResult/TxtPrizeValue", "Container/FreeSpinContainer/FreeResult/BtnClose",
        .. Enumerable.Range(1, 20).Select(n => $"Container/SelectLineContainer/Panel/Content/TgLine{n}"),
        .. new[] { "BtnAll", "BtnEven", "BtnOdd", "BtnCancel", "BtnClose" }.Select(b => "Container/SelectLineContainer/Panel/" + b),
        "Container/SettingContainer/Panel/btnClose", "Container/SettingContainer/Panel/ToggleSound", "Container/SettingContainer/Panel/ToggleMusic",
        "Container/PayTableContainer/Panel/BtnClose", "SetData/inputField", "SetData/inputType", "SetData/btnSend",
    ];

    [Fact]
    public void The_screen_has_every_child_its_views_find()
    {
        var root = Read("SlotStar.prefab");
        // The whole list of gaps is gathered before asserting, so one failure names each missing
        // path and not just the first.
        var missing = ScreenPaths.Where(p => Find(root, p) is null).ToList();
        Assert.True(missing.Count == 0, $"the slot screen lacks {string.Join(", ", missing)}");
        Assert.Equal("StarManager", Read("StarManager.prefab").Name);
    }

    // The line panel's toggles are found as children of "Content"; the views find the others by name wherever they sit.
    // The menu's bar is its first child: its controls are found below it.
    [Fact]
    public void The_menus_bar_is_its_first_child_and_the_line_toggles_are_lines_1_to_20_in_order()
    {
        var root = Read("SlotStar.prefab");
        Assert.Equal("ControlContainer", Find(root, "Container/MenuContainer")!.Children[0].Name);
        // Comparing the full sequence also fails on a twenty-first child or a swapped pair,
        // neither of which a lookup by path would notice.
        Assert.Equal(Enumerable.Range(1, 20).Select(n => "TgLine" + n), Find(root, "Container/SelectLineContainer/Panel/Content")!.Children.Select(c => c.Name));
    }

    // Instantiated as the game view makes it: every reference resolves, and each toggle shows its own mark.
    [Fact]
    public void The_screen_instantiates_and_each_toggle_shows_its_own_mark()
    {
        _ = new World();
        var path = ContentPaths.Of(BundleNames.StarSlot, "Prefab/SlotStar.prefab");
        var asset = TemplateRecipes.For(BundleNames.StarSlot).Single(a => a.Path == path);
        // Parses the same way as Read but keeps the template itself, because Instantiate is called
        // on the template and not on its root node.
        var screen = TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry()).Instantiate(null, Registry());
        foreach (var toggle in new[] { Bar + "/btnX2", "Container/SettingContainer/Panel/ToggleSound", "Container/SettingContainer/Panel/ToggleMusic", "Container/SelectLineContainer/Panel/Content/TgLine13" })
        {
            // Same compares identity, so a toggle wired to another toggle's check mark fails even
            // if the two marks look alike.
            Assert.Same(screen.Find<Image>(toggle + "/Check"), screen.Find<Toggle>(toggle)!.Graphic);
        }
        Assert.False(screen.Find<Toggle>(Bar + "/btnX2")!.IsOn);
        Assert.True(screen.Find<Toggle>("Container/SettingContainer/Panel/ToggleMusic")!.IsOn);
        Assert.NotNull(screen.Find<AudioSource>("Container/SoundContainer/Spinning"));
    }

    /// <summary>
    /// A path appears once for each component it needs: Column1/SecondaryObj is listed for both
    /// Animator and RectMask. The names come from nameof, so renaming an engine class changes the
    /// expected string and shows up against the type name stored in the template.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { Spin + "/Container/Column3/PrimaryObj/2", nameof(Image) },
        { Spin + "/Container/Column1/SecondaryObj", nameof(Animator) },
        { Spin + "/Container/Column1/SecondaryObj", nameof(RectMask) },
        { Spin + "/PanelSlotEffect/15", nameof(Image) },
        { Spin + "/Lines/ImgLine", nameof(Image) },
        { Spin + "/Lines/L12/12", nameof(Image) },
        { Bar + "/BtnSpin", nameof(Button) },
        { Bar + "/btnX2", nameof(Toggle) },
        { Bar + "/Bar/Lines", nameof(Button) },
        { Bar + "/Bar/Bet", nameof(Button) },
        { Bar + "/Bar/BtnMaxbet", nameof(Button) },
        { Bar + "/TxtPrizeValue", nameof(Text) },
        { Bar + "/Bar/Win/TxtWin", nameof(Text) },
        { "Container/MenuContainer/HeaderContainer/MainInfo/TxtGold", nameof(Text) },
        { "Container/MenuContainer/HeaderContainer/BtnLobby", nameof(Button) },
        { "Container/GameEffect/EffectJackpot/MoneyBg/TxtJackpot", nameof(Text) },
        { "Container/SoundContainer/Music", nameof(AudioSource) },
        { "Container/SoundContainer/Get5SpecialItem", nameof(AudioSource) },
        { "Container/SelectLineContainer/Panel/Content/TgLine7", nameof(Toggle) },
        { "Container/SettingContainer/Panel/ToggleMusic", nameof(Toggle) },
        { "Container/FreeSpinContainer/FreeResult/BtnClose", nameof(Button) },
        { "SetData/inputField", nameof(InputField) },
    };

    /// <summary>
    /// Contains lets a node carry further components; the row states only the one a view relies on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_screens_children_carry_what_the_views_use_them_as(string path, string component)
        => Assert.Contains(Find(Read("SlotStar.prefab"), path)!.Components, c => c.Type == component);

    [Fact]
    public void The_overlays_panels_strips_and_cell_highlights_start_hidden_and_the_reels_show_the_first_idle_layout()
    {
        var root = Read("SlotStar.prefab");
        // Repeated objects are represented by one of their kind: column 4 for the strips, 8 for
        // the cell highlights and L20 for the lines.
        foreach (var path in new[]
        {
            "Container/GameEffect/EffectSuper_Bigwin", "Container/GameEffect/EffectJackpot", "Container/BonusContainer", "Container/TopJackpotContainer",
            "Container/HistoryContainer", "Container/SelectLineContainer", "Container/SettingContainer", "Container/PayTableContainer", "SetData",
            "Container/FreeSpinContainer/FreeStart", "Container/FreeSpinContainer/FreePlay", "Container/FreeSpinContainer/FreeResult",
            Spin + "/FadedImg1", Spin + "/Container/Column4/SecondaryObj", Spin + "/PanelSlotEffect/8", Spin + "/Lines/L20", Spin + "/Lines/ImgLine",
        })
        {
            Assert.False(Find(root, path)!.Active, $"{path} shows at the start");
        }
        // Cells are numbered from 1 while StartCells is indexed from 0, hence cell - 1 below.
        // ColumnOf and RowOf turn the number into the path of the symbol's node.
        for (var cell = 1; cell <= 15; cell++)
        {
            var node = Find(root, $"{Spin}/Container/Column{StarSlotPaylines.ColumnOf(cell)}/PrimaryObj/{StarSlotPaylines.RowOf(cell)}")!;
            // Two functions share a name here: StarSlotPayTable.SpriteOf maps a symbol number to
            // its sprite name, and the local SpriteOf reads the name stored in the node.
            Assert.Equal(StarSlotPayTable.SpriteOf(StarSlotTemplates.StartCells[cell - 1]), SpriteOf(node));
        }
        // The layout is pinned as literal numbers as well, because the loop takes its expectation
        // from StartCells and would accept whatever layout that array held.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7, 7], StarSlotTemplates.StartCells);
    }

    // The drawer's space is the reel view's: each cell's anchor and highlight lies on its symbol, and each marker
    // stands beside the reels on its side.
    [Fact]
    public void The_anchors_and_highlights_lie_on_their_cells_and_the_markers_on_their_lines_side()
    {
        var root = Read("SlotStar.prefab");
        for (var cell = 1; cell <= 15; cell++)
        {
            var column = Find(root, $"{Spin}/Container/Column{StarSlotPaylines.ColumnOf(cell)}")!;
            // A symbol's position is relative to its column, so the two offsets are added to
            // compare it with the anchors and highlights. The sum rests on the parents in between
            // adding no offset. The tolerance of 0.01 below absorbs float rounding.
            var symbol = column.AnchoredPosition + Find(column, $"PrimaryObj/{StarSlotPaylines.RowOf(cell)}")!.AnchoredPosition;
            Assert.True(Vector2.Distance(symbol, Find(root, $"{Spin}/Lines/Points/P{cell}")!.AnchoredPosition) < 0.01f, $"anchor {cell} is off its cell");
            Assert.True(Vector2.Distance(symbol, Find(root, $"{Spin}/PanelSlotEffect/{cell}")!.AnchoredPosition) < 0.01f, $"highlight {cell} is off its cell");
        }
        // Collects marker positions; Add returns false when an equal position is already in the
        // set, which is how two stacked markers are caught.
        var places = new HashSet<Vector2>();
        foreach (var line in StarSlotPaylines.Lines)
        {
            var marker = Find(root, $"{Spin}/Lines/L{line.Number}/{line.Number}")!;
            Assert.Equal(StarSlotSprites.Marker(line.Number), SpriteOf(marker));
            // Positions count from the middle of the reels, so half their width is the edge. A
            // marker flagged left must lie beyond the negative edge, and one flagged right beyond
            // the positive edge. Together the two checks also reject a marker lying over the
            // reels: at X = 0 neither comparison is true, yet one of them is expected to be.
            Assert.Equal(line.MarkerOnLeft, marker.AnchoredPosition.X < -StarSlotSprites.ReelsWidth / 2f);
            Assert.Equal(!line.MarkerOnLeft, marker.AnchoredPosition.X > StarSlotSprites.ReelsWidth / 2f);
            Assert.True(places.Add(marker.AnchoredPosition), $"marker {line.Number} sits on another");
        }
    }

    [Fact]
    public void The_payline_table_has_a_marker_then_cells_and_line_11_draws_three_segments()
    {
        Assert.Equal(20, StarSlotPaylines.Lines.Length);
        foreach (var line in StarSlotPaylines.Lines)
        {
            // The first entry of Points is the line's own number and stands for its marker; the
            // entries after it are cell numbers. Code that walks Points as cells must skip the
            // first, as the check below does.
            Assert.Equal(line.Number, line.Points[0]);
            Assert.Equal(5, line.Cells.Length);
            Assert.Equal([1, 2, 3, 4, 5], line.Cells.Select(StarSlotPaylines.ColumnOf));
            Assert.All(line.Points.Skip(1), cell => Assert.Contains(cell, line.Cells));
            // Six upper-case hex digits without a leading hash; lower case fails.
            Assert.Matches("^[0-9A-F]{6}$", line.Colour);
        }
        Assert.Equal(3, StarSlotPaylines.Line(11).Points.Length - 1);
        Assert.Equal([11, 7, 3, 9, 15], StarSlotPaylines.Line(11).Cells.ToArray());
    }

    [Fact]
    public void Every_sound_source_is_a_child_with_its_clip_built_and_the_music_loops()
    {
        var root = Read("SlotStar.prefab");
        Assert.Equal(21, StarSlotSounds.Sources.Count);
        // Order and count are compared too, so an extra child in the sound container fails just as
        // a missing source does.
        Assert.Equal(StarSlotSounds.Sources, Find(root, "Container/SoundContainer")!.Children.Select(c => c.Name));
        foreach (var source in StarSlotSounds.Sources)
        {
            // ClipOf maps a source name to the name of its clip, which is then looked up among the
            // built assets.
            Assert.NotEmpty(content.Asset(GamePaths.Sound(StarSlotSounds.ClipOf(source))).Bytes);
        }
        var music = Find(root, "Container/SoundContainer/Music")!.Components.Single(c => c.Type == nameof(AudioSource));
        Assert.True(music.Fields["Loop"]!.GetValue<bool>());
        // The template stores the group as the enum's number, so the expected member is cast
        // before comparing.
        Assert.Equal((int)AudioGroup.Music, music.Fields["Group"]!.GetValue<int>());
        // The template holds no duration, so the recipe is rendered again to measure the track.
        var track = SoundRecipes.All.Single(s => s.Name == StarSlotSounds.ClipOf(StarSlotSounds.Music)).Render();
        Assert.True(track.Seconds >= 8, $"the slot's music lasts {track.Seconds} s");
    }

    [Fact]
    public void The_atlas_holds_the_seven_symbols_the_line_pieces_the_markers_and_the_overlays()
    {
        var names = content.Asset(GamePaths.StarSlotAtlas).Sprites!.Sprites.Select(s => s.Name).ToHashSet();
        string[] expected =
        [
            .. Enumerable.Range(1, 7).Select(s => "Item" + s), StarSlotSprites.Frame, StarSlotSprites.Strip, StarSlotSprites.Highlight, StarSlotSprites.Segment,
            StarSlotSprites.ShadeTop, StarSlotSprites.ShadeBottom, StarSlotSprites.BigWin, StarSlotSprites.Jackpot, StarSlotSprites.FreeBanner,
            .. Enumerable.Range(1, 20).Select(StarSlotSprites.Marker),
        ];
        // Checks presence only; the atlas may hold more sprites than these.
        Assert.All(expected, n => Assert.Contains(n, names));
        Assert.EndsWith("StarSlot/Sprite/Slot.png", GamePaths.StarSlotAtlas, StringComparison.Ordinal);
    }

    // The pay-table panel shows the pay table the stand-in pays by: one row a paying symbol with its three pays.
    [Fact]
    public void The_pay_table_panel_shows_the_shared_pay_table()
    {
        var rows = Find(Read("SlotStar.prefab"), "Container/PayTableContainer/Panel/Rows")!;
        // A symbol counts as paying when three of it on a line pay something. Symbols 5 and 6 drop
        // out, which leaves five rows in the order 1, 2, 3, 4, 7.
        var paying = Enumerable.Range(1, 7).Where(s => StarSlotPayTable.LinePay(s, 3) > 0).ToList();
        Assert.Equal([1, 2, 3, 4, 7], paying);
        Assert.Equal(paying.Select(s => "Item" + s), rows.Children.Select(c => c.Name));
        foreach (var symbol in paying)
        {
            var text = TextOf(Find(rows, $"Item{symbol}/TxtPay")!);
            // Range(3, 3) yields the counts 3, 4 and 5, one text line each. Five of symbol 7 shows
            // a word in place of a multiplier; the others read like "4 - x12". The invariant
            // culture keeps the number format independent of the machine's settings.
            Assert.Equal(
                string.Join("\n", Enumerable.Range(3, 3).Select(n => n == 5 && symbol == 7 ? "5 - HŨ" : string.Create(CultureInfo.InvariantCulture, $"{n} - x{StarSlotPayTable.LinePay(symbol, n)}"))),
                text);
        }
        // Literal values guard the table itself, since the loop above takes its expected text from
        // that same table and would follow a change in it.
        Assert.Equal("3 - x5\n4 - x12\n5 - x40", TextOf(Find(rows, "Item1/TxtPay")!));
        Assert.Equal([5, 8, 12], StarSlotPayTable.FreeSpinAwards.ToArray());
    }

    /// <summary>
    /// Reads the sprite name from the $sub part of the Image's sprite reference. Gives null when
    /// the sprite or that part is absent, but throws when the node has no Image or more than one.
    /// </summary>
    private static string? SpriteOf(TemplateNode node)
        => node.Components.Single(c => c.Type == nameof(Image)).Fields["Sprite"]?["$sub"]?.GetValue<string>();

    /// <summary>
    /// Gives null when the Text has no value, and throws unless the node carries exactly one Text.
    /// </summary>
    private static string? TextOf(TemplateNode node)
        => node.Components.Single(c => c.Type == nameof(Text)).Fields["Value"]?.GetValue<string>();

    /// <summary>
    /// Lists the component types that parsing and instantiating the prefabs work with: UI,
    /// animation and audio. Each call builds a new registry, so Read and Instantiate may be handed
    /// different instances holding the same registrations.
    /// </summary>
    private static ComponentRegistry Registry()
    {
        var registry = new ComponentRegistry();
        UiComponents.Register(registry);
        registry.RegisterAnimationComponents();
        registry.RegisterAudioComponents();
        return registry;
    }

    /// <summary>
    /// Takes a file name below the Prefab folder and gets its bytes from the recipes, not from the
    /// content fixture. Single throws when no recipe yields that path or when two do. The prefab is
    /// parsed again on each call, so a test that needs several lookups keeps the root it got.
    /// </summary>
    private static TemplateNode Read(string file)
    {
        var path = ContentPaths.Of(BundleNames.StarSlot, "Prefab/" + file);
        var asset = TemplateRecipes.For(BundleNames.StarSlot).Single(a => a.Path == path);
        return TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry()).Root;
    }

    /// <summary>
    /// Returns null at the first name that has no match, which lets the path test report gaps
    /// instead of throwing. Names are case-sensitive, and the first of several equal siblings wins.
    /// Empty parts are dropped, so an empty path gives the root itself.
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
}
