using System.Globalization;
using System.Numerics;
using Reef.Content.Art;
using Reef.Content.Audio;
using Reef.Content.Build;
using Reef.Content.Bundles;
using Reef.Content.Games;
using Reef.Engine.Audio;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;
using static Reef.Content.Recipes.UiNodes;

namespace Reef.Content.Recipes;

/// <summary>
/// The star slot's templates: the slot manager ("StarManager.prefab") and the slot screen ("SlotStar.prefab") with
/// every child the slot's views find by name: the reels, the cell highlights, the paylines' markers and cell
/// anchors, the menu and header, the win overlays, the sound sources, the free-spin, line, settings and pay-table
/// panels, and the bonus, history and top-jackpot containers (empty until their views come).
/// </summary>
/// <remarks>
/// The labels are the Vietnamese texts; a view may set each from its text key ("TEXT_STAR_SLOT_...",
/// "BTN_STAR_SLOT_..."). The slot's own component types are not in the client's template registry yet, so they stay
/// off and the client adds them to the objects named here: on the manager's root the manager, the model, the
/// controller, the game view and the four sub-game controllers; on the screen "NormalGameContainer" the normal view,
/// "SpinManager" the reel view, "SpinManager/Lines" the line drawer, "MenuContainer" the menu, "GameEffect" the
/// effect view, "SoundContainer" the sound manager, "FreeSpinContainer", "SelectLineContainer" and "SettingContainer"
/// their views, and "SetData" the test panel (hidden; only a debug build shows it).
/// </remarks>
public static class StarSlotTemplates
{
    public const float Width = 1280;
    public const float Height = 720;

    /// <summary>Where the reels' centre sits on the screen.</summary>
    public static readonly Vector2 ReelsCentre = new(0, 24);

    /// <summary>The symbols shown before the first spin, cells 1 to 15: the slot's first idle layout.</summary>
    public static readonly int[] StartCells = [1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7, 7];

    /// <summary>The vertical pitch of the line markers beside the reels.</summary>
    public const float MarkerPitch = 32;

    public static IEnumerable<ContentAsset> All()
    {
        yield return Asset(BundleNames.StarSlot, "Prefab/StarManager.prefab", Manager());
        yield return Asset(BundleNames.StarSlot, "Prefab/SlotStar.prefab", Screen());
    }

    public static TemplateNode Manager() => Rect("StarManager", 0, 0, Width, Height);

    public static TemplateNode Screen()
    {
        var root = Rect("SlotStar", 0, 0, Width, Height);
        root.Add(Stretch("Bg").With(Fill(Deep)));
        var container = Stretch("Container");
        container.Add(NormalGame());
        container.Add(Menu());
        container.Add(Effects());
        container.Add(Sounds());
        container.Add(Stretch("BonusContainer").Hidden());
        container.Add(FreeSpins());
        container.Add(Stretch("TopJackpotContainer").Hidden());
        container.Add(Stretch("HistoryContainer").Hidden());
        container.Add(SelectLine());
        container.Add(Settings());
        container.Add(PayTable());
        root.Add(container);
        root.Add(SetData());
        BindToggles(root);
        return root;
    }

    /// <summary>The centre of cell 1 to 15 in the reel view's space.</summary>
    public static Vector2 CellCentre(int cell)
        => new((StarSlotPaylines.ColumnOf(cell) - 3) * StarSlotSprites.ColumnPitch, (2 - StarSlotPaylines.RowOf(cell)) * StarSlotSprites.CellPitch);

    /// <summary>
    /// Where line n's marker sits in the reel view's space: left of the reels for lines 1 to 10, right for 11 to 20,
    /// each side's ten stacked by the row the line starts on, so a marker stands beside its line's first cell.
    /// </summary>
    public static Vector2 MarkerPlace(int number)
    {
        var line = StarSlotPaylines.Line(number);
        var side = StarSlotPaylines.Lines.Where(l => l.MarkerOnLeft == line.MarkerOnLeft)
            .OrderBy(l => StarSlotPaylines.RowOf(l.Points[1])).ThenBy(l => l.Number).ToList();
        var slot = side.IndexOf(line);
        var x = ((StarSlotSprites.ReelsWidth / 2f) + (StarSlotSprites.MarkerWidth / 2f) + 2) * (line.MarkerOnLeft ? -1 : 1);
        return new Vector2(x, (4.5f - slot) * MarkerPitch);
    }

    private static TemplateNode NormalGame()
    {
        var normal = Stretch("NormalGameContainer");
        normal.Add(Rect("TxtSession", ReelsCentre.X, ReelsCentre.Y - (StarSlotSprites.ReelsHeight / 2f) - 18, 300, 28).With(Line("#0", 18, Muted)));
        var spin = Rect("SpinManager", ReelsCentre.X, ReelsCentre.Y, StarSlotSprites.ReelsWidth, StarSlotSprites.ReelsHeight);
        spin.Add(Stretch("Frame").With(Art(StarSlotSprites.Frame)));
        var reels = Stretch("Container");
        for (var column = 1; column <= StarSlotPaylines.Columns; column++)
        {
            var node = Rect("Column" + Number(column), (column - 3) * StarSlotSprites.ColumnPitch, 0, StarSlotSprites.ColumnWidth, StarSlotSprites.ColumnHeight);
            var standing = Stretch("PrimaryObj");
            for (var row = 1; row <= StarSlotPaylines.Rows; row++)
            {
                var cell = ((row - 1) * StarSlotPaylines.Columns) + column;
                standing.Add(Rect(Number(row), 0, (2 - row) * StarSlotSprites.CellPitch, StarSlotSprites.SymbolSize, StarSlotSprites.SymbolSize)
                    .With(Art(StarSlotPayTable.SpriteOf(StartCells[cell - 1]))));
            }
            node.Add(standing);
            var strip = Stretch("SecondaryObj").With(new ComponentData(nameof(RectMask))).With(TableControllers.Animator(StarSlotControllers.SpinPath));
            strip.Add(Rect(StarSlotControllers.Strip, 0, 0, StarSlotSprites.ColumnWidth, StarSlotSprites.StripHeight).With(Art(StarSlotSprites.Strip)));
            node.Add(strip.Hidden());
            reels.Add(node);
        }
        spin.Add(reels);
        var effects = Stretch("PanelSlotEffect");
        for (var cell = 1; cell <= StarSlotPaylines.CellCount; cell++)
        {
            var at = CellCentre(cell);
            effects.Add(Rect(Number(cell), at.X, at.Y, StarSlotSprites.HighlightSize, StarSlotSprites.HighlightSize).With(Art(StarSlotSprites.Highlight).Set("RaycastTarget", false)).Hidden());
        }
        spin.Add(effects);
        var shadeWidth = StarSlotSprites.ColumnPitch * StarSlotPaylines.Columns;
        spin.Add(Rect("FadedImg1", 0, (StarSlotSprites.ColumnHeight - StarSlotSprites.ShadeHeight) / 2f, shadeWidth, StarSlotSprites.ShadeHeight).With(Art(StarSlotSprites.ShadeTop)).Hidden());
        spin.Add(Rect("FadedImg2", 0, -(StarSlotSprites.ColumnHeight - StarSlotSprites.ShadeHeight) / 2f, shadeWidth, StarSlotSprites.ShadeHeight).With(Art(StarSlotSprites.ShadeBottom)).Hidden());
        spin.Add(Lines());
        normal.Add(spin);
        return normal;
    }

    // The drawer's space is the reel view's: the lines, each with its marker, the cells' anchors and the segment
    // the drawer copies, white, into each line in its colour.
    private static TemplateNode Lines()
    {
        var drawer = Stretch("Lines");
        foreach (var line in StarSlotPaylines.Lines)
        {
            var node = Stretch("L" + Number(line.Number));
            var at = MarkerPlace(line.Number);
            node.Add(Rect(Number(line.Number), at.X, at.Y, StarSlotSprites.MarkerWidth, StarSlotSprites.MarkerHeight)
                .With(Art(StarSlotSprites.Marker(line.Number)))
                .Add(Stretch("Text").With(Line(Number(line.Number), 16, White).Set("RaycastTarget", false))));
            drawer.Add(node.Hidden());
        }
        var points = Stretch("Points");
        for (var cell = 1; cell <= StarSlotPaylines.CellCount; cell++)
        {
            var at = CellCentre(cell);
            points.Add(Rect("P" + Number(cell), at.X, at.Y, 4, 4));
        }
        drawer.Add(points);
        drawer.Add(Rect("ImgLine", 0, 0, StarSlotSprites.SegmentWidth, StarSlotSprites.SegmentHeight).With(Art(StarSlotSprites.Segment).Set("RaycastTarget", false)).Hidden());
        return drawer;
    }

    private static TemplateNode Menu()
    {
        var menu = Stretch("MenuContainer");
        var bar = Stretch("ControlContainer");
        bar.Add(Captioned("BtnSpin", "QUAY", "gold", 500, -282, 200, 96, 32));
        var stop = Captioned("BtnStopAuto", "DỪNG", "red", 500, -282, 200, 96, 32);
        stop.Add(Rect("TxtAutoNumber", 0, -30, 180, 26).With(Line("0", 18, GoldLight)));
        bar.Add(stop.Hidden());
        bar.Add(Captioned("BtnAuto", "TỰ QUAY", "purple", 330, -282, 140, 64, 20));
        var x2 = Rect("btnX2", 330, -206, 130, 52).With(Sprite("btn_blue")).With(new ComponentData(nameof(Toggle)).Set("IsOn", false));
        x2.Add(Stretch("Check").With(Sprite("btn_green").Set("RaycastTarget", false)));
        x2.Add(Stretch("Text").With(Line("x2", 24, White)));
        bar.Add(x2);
        var strip = Rect("Bar", -150, -282, 860, 96).With(Sprite("panel_inner"));
        strip.Add(Field("Lines", "DÒNG", "20", "TxtLine", -360, button: true));
        strip.Add(Field("Bet", "CƯỢC", "100", "TxtBet", -210, button: true));
        strip.Add(Field("TotalBet", "TỔNG CƯỢC", "2.000", "TxtTotalBet", -40, button: false));
        strip.Add(Field("Win", "THẮNG", "0", "TxtWin", 120, button: false));
        strip.Add(Captioned("BtnMaxbet", "CƯỢC TỐI ĐA", "green", 320, 20, 190, 46, 18));
        strip.Add(Captioned("BtnPaytable", "BẢNG THƯỞNG", "blue", 320, -24, 190, 40, 16));
        bar.Add(strip);
        bar.Add(Round("BtnTopJackpot", "icon_gem", 420, 300));
        bar.Add(Round("BtnHistory", "icon_quest", 500, 300));
        bar.Add(Round("BtnSetting", "icon_settings", 580, 300));
        var auto = Rect("PanelAuto", 330, -160, 200, 40).With(Sprite("badge_blue"));
        auto.Add(Stretch("Text").With(Line("TỰ QUAY", 18, White)));
        bar.Add(auto.Hidden());
        bar.Add(Rect("TxtPrizeValue", ReelsCentre.X, ReelsCentre.Y, 600, 90).With(Line("", 64, GoldLight).Set("RaycastTarget", false)));
        menu.Add(bar);
        var header = Stretch("HeaderContainer");
        var info = Rect("MainInfo", 0, 312, 640, 60).With(Sprite("panel_inner"));
        info.Add(Rect("IconGold", -290, 0, 40, 40).With(Sprite("icon_coin", sliced: false)));
        info.Add(Rect("TxtGold", -150, 0, 220, 44).With(Line("0", 26, GoldLight, Alignment.MiddleLeft)));
        info.Add(Rect("LabelJackpot", 60, 0, 80, 40).With(Line("HŨ", 22, Muted)));
        info.Add(Rect("TxtJackpot", 200, 0, 200, 44).With(Line("0", 26, GoldLight)));
        header.Add(info);
        header.Add(Round("BtnLobby", "icon_back", -590, 300));
        menu.Add(header);
        return menu;
    }

    // A labelled value on the bar: its caption above, its text below; the line count and the bet are buttons.
    private static TemplateNode Field(string name, string caption, string value, string text, float x, bool button)
    {
        var node = Rect(name, x, 0, 140, 80);
        if (button)
        {
            node.With(Sprite("btn_blue")).With(new ComponentData(nameof(Engine.UI.Button)));
        }
        node.Add(Rect("Label", 0, 20, 136, 26).With(Line(caption, 16, button ? White : Muted).Set("RaycastTarget", false)));
        node.Add(Rect(text, 0, -12, 136, 36).With(Line(value, 24, GoldLight).Set("RaycastTarget", false)));
        return node;
    }

    // A glossy button whose caption stays on one line, shrinking to fit.
    private static TemplateNode Captioned(string name, string caption, string colour, float x, float y, float width, float height, float size)
        => Rect(name, x, y, width, height).With(Sprite("btn_" + colour)).With(new ComponentData(nameof(Engine.UI.Button)))
            .Add(Rect("Text", 0, 2, width - 20, height - 12).With(Line(caption, size, White).Set("RaycastTarget", false)));

    private static TemplateNode Round(string name, string icon, float x, float y)
        => Rect(name, x, y, 64, 64).With(Sprite(icon, sliced: false)).With(new ComponentData(nameof(Engine.UI.Button)));

    private static TemplateNode Effects()
    {
        var effects = Stretch("GameEffect");
        effects.Add(Overlay("EffectSuper_Bigwin", StarSlotSprites.BigWin, "THẮNG LỚN", "TxtBigWin"));
        effects.Add(Overlay("EffectJackpot", StarSlotSprites.Jackpot, "NỔ HŨ", "TxtJackpot"));
        return effects;
    }

    private static TemplateNode Overlay(string name, string sprite, string caption, string text)
    {
        var overlay = Stretch(name);
        overlay.Add(Stretch("Mask").With(Sprite("mask")));
        overlay.Add(Rect("Banner", 0, 60, StarSlotSprites.OverlayWidth, StarSlotSprites.OverlayHeight).With(Art(sprite))
            .Add(Rect("Text", 0, -8, 400, 70).With(Line(caption, 48, White))));
        var money = Rect("MoneyBg", 0, -80, 440, 80).With(Sprite("badge_gold"));
        money.Add(Stretch(text).With(Line("0", 44, TitleBrown)));
        overlay.Add(money);
        return overlay.Hidden();
    }

    // One source a child, by the names the sound manager finds them with; the client gives each its clip.
    private static TemplateNode Sounds()
    {
        var sounds = Stretch("SoundContainer");
        foreach (var source in StarSlotSounds.Sources)
        {
            var music = source == StarSlotSounds.Music;
            sounds.Add(Rect(source, 0, 0, 1, 1).With(new ComponentData(nameof(AudioSource))
                .Set("Loop", music)
                .Set("Group", (int)(music ? AudioGroup.Music : AudioGroup.Effects))));
        }
        return sounds;
    }

    private static TemplateNode FreeSpins()
    {
        var free = Stretch("FreeSpinContainer");
        var start = Rect("FreeStart", 0, 40, StarSlotSprites.BannerWidth, StarSlotSprites.BannerHeight).With(Art(StarSlotSprites.FreeBanner));
        start.Add(Rect("Label", 0, 24, 360, 34).With(Line("LƯỢT QUAY MIỄN PHÍ", 24, White)));
        start.Add(Rect("TxtFreeCount", 0, -18, 300, 50).With(Line("+0", 44, GoldLight)));
        free.Add(start.Hidden());
        var play = Rect("FreePlay", 0, 250, 300, 44).With(Sprite("badge_blue"));
        play.Add(Rect("Label", -40, 0, 200, 36).With(Line("Lượt miễn phí còn lại", 18, White)));
        play.Add(Rect("TxtFreeRemain", 110, 0, 70, 36).With(Line("0", 26, GoldLight)));
        free.Add(play.Hidden());
        var result = PopupFrame("FreeResult", 520, 320, "LƯỢT QUAY MIỄN PHÍ");
        result.Add(Rect("Label", 0, 70, 440, 34).With(Line("Lượt miễn phí đã quay", 22, Muted)));
        result.Add(Rect("TxtFreeNum", 0, 30, 300, 44).With(Line("0", 34, White)));
        result.Add(Rect("TxtPrizeValue", 0, -40, 400, 60).With(Line("0", 44, GoldLight)));
        result.Add(Button("BtnClose", "OK", "green", 0, -118, 180, 56));
        free.Add(result.Hidden());
        return free;
    }

    private static TemplateNode SelectLine()
    {
        var panel = Stretch("SelectLineContainer");
        panel.Add(Stretch("Mask").With(Sprite("mask")));
        var frame = PopupFrame("Panel", 760, 460, "CHỌN DÒNG");
        var content = Rect("Content", 0, 40, 680, 260);
        const int Columns = 5;
        foreach (var line in StarSlotPaylines.Lines)
        {
            var index = line.Number - 1;
            var toggle = Rect("TgLine" + Number(line.Number), (index % Columns - 2) * 132, (1.5f - (index / Columns)) * 62, 120, 52)
                .With(Sprite("btn_disabled"))
                .With(new ComponentData(nameof(Toggle)).Set("IsOn", true));
            toggle.Add(Stretch("Check").With(Art(StarSlotSprites.Marker(line.Number)).Set("RaycastTarget", false)));
            toggle.Add(Stretch("Text").With(Line(Number(line.Number), 24, White).Set("RaycastTarget", false)));
            content.Add(toggle);
        }
        frame.Add(content);
        frame.Add(Captioned("BtnOdd", "DÒNG LẺ", "blue", -240, -160, 150, 56, 22));
        frame.Add(Captioned("BtnEven", "DÒNG CHẴN", "blue", -80, -160, 150, 56, 22));
        frame.Add(Captioned("BtnAll", "TẤT CẢ", "green", 80, -160, 150, 56, 22));
        frame.Add(Captioned("BtnCancel", "BỎ CHỌN", "red", 240, -160, 150, 56, 22));
        frame.Add(CloseAt("BtnClose", 380 - 24, 230 - 24));
        panel.Add(frame);
        return panel.Hidden();
    }

    private static TemplateNode Settings()
    {
        var panel = Stretch("SettingContainer");
        panel.Add(Stretch("Mask").With(Sprite("mask")));
        var frame = PopupFrame("Panel", 480, 300, "CÀI ĐẶT");
        frame.Add(Switch("ToggleSound", "Âm thanh", 30));
        frame.Add(Switch("ToggleMusic", "Nhạc nền", -50));
        frame.Add(CloseAt("btnClose", 240 - 24, 150 - 24));
        panel.Add(frame);
        return panel.Hidden();
    }

    private static TemplateNode Switch(string name, string caption, float y)
    {
        var row = Rect(name, 0, y, 360, 56).With(new ComponentData(nameof(Toggle)).Set("IsOn", true));
        row.Add(Rect("Label", -80, 0, 200, 44).With(Line(caption, 24, White, Alignment.MiddleLeft)));
        row.Add(Rect("Background", 120, 0, 88, 44).With(Sprite("iconOff", sliced: false)));
        row.Add(Rect("Check", 120, 0, 88, 44).With(Sprite("iconOn", sliced: false).Set("RaycastTarget", false)));
        return row;
    }

    // The pay table the stand-in pays by, one row a paying symbol, and the rules of the specials.
    private static TemplateNode PayTable()
    {
        var panel = Stretch("PayTableContainer");
        panel.Add(Stretch("Mask").With(Sprite("mask")));
        var frame = PopupFrame("Panel", 900, 600, "BẢNG THƯỞNG");
        frame.Add(Rect("TxtLines", 0, 230, 820, 50).With(Text("Ba, bốn hoặc năm biểu tượng giống nhau trên dòng đã chọn, tính từ cuộn bên trái, được trả theo mức cược dòng:", 18, Muted)));
        var rows = Rect("Rows", 0, 80, 820, 240);
        var paying = Enumerable.Range(1, StarSlotPayTable.SymbolCount).Where(s => StarSlotPayTable.LinePay(s, 3) > 0).ToList();
        for (var i = 0; i < paying.Count; i++)
        {
            var symbol = paying[i];
            var x = ((i % 3) - 1) * 270;
            var y = i < 3 ? 60 : -60;
            var row = Rect("Item" + Number(symbol), x, y, 250, 110);
            row.Add(Rect("Icon", -80, 0, 84, 84).With(Art(StarSlotPayTable.SpriteOf(symbol))));
            var pays = string.Join("\n", Enumerable.Range(3, 3).Select(count => count == 5 && symbol == StarSlotPayTable.Star
                ? "5 - HŨ"
                : string.Create(CultureInfo.InvariantCulture, $"{count} - x{StarSlotPayTable.LinePay(symbol, count)}")));
            row.Add(Rect("TxtPay", 40, 0, 150, 100).With(Text(pays, 20, GoldLight, Alignment.MiddleLeft)));
            rows.Add(row);
        }
        frame.Add(rows);
        frame.Add(Rule("TxtChest", StarSlotPayTable.Chest, -110, "3 rương trở lên ở bất kỳ đâu mở thưởng rương: 10 lượt chọn, chìa khóa tăng hệ số nhân."));
        frame.Add(Rule("TxtPearl", StarSlotPayTable.Pearl, -175, "3, 4 hoặc 5 ngọc trai ở bất kỳ đâu tặng 5, 8 hoặc 12 lượt quay miễn phí cùng phòng và dòng."));
        frame.Add(Rule("TxtStar", StarSlotPayTable.Star, -240, "5 ngôi sao trên dòng đã chọn nổ hũ của phòng; mỗi lượt quay trả phí góp 1% tiền cược vào hũ."));
        frame.Add(CloseAt("BtnClose", 450 - 24, 300 - 24));
        panel.Add(frame);
        return panel.Hidden();
    }

    private static TemplateNode Rule(string name, int symbol, float y, string text)
    {
        var row = Rect(name, 0, y, 820, 60);
        row.Add(Rect("Icon", -380, 0, 56, 56).With(Art(StarSlotPayTable.SpriteOf(symbol))));
        row.Add(Rect("Text", 40, 0, 740, 56).With(Text(text, 18, White, Alignment.MiddleLeft)));
        return row;
    }

    // The test panel: two fields and a send button, hidden; only a debug build shows and binds it.
    private static TemplateNode SetData()
    {
        var panel = Rect("SetData", -440, -180, 360, 150).With(Sprite("panel_inner"));
        panel.Add(Input("inputField", "1,2,3,4,5,6,7,1,2,3,4,5,6,7,7", 36));
        panel.Add(Input("inputType", "1", -14));
        panel.Add(Button("btnSend", "SEND", "green", 0, -56, 140, 40));
        return panel.Hidden();
    }

    private static TemplateNode Input(string name, string placeholder, float y)
    {
        // As on the login screen, the view that binds the field gives it its "Text" and "Placeholder" children.
        var field = Rect(name, 0, y, 320, 40).With(Sprite("input_field")).With(new ComponentData(nameof(InputField)));
        field.Add(Rect("Placeholder", 0, 0, 300, 36).With(Text(placeholder, 16, Muted, Alignment.MiddleLeft)));
        field.Add(Rect("Text", 0, 0, 300, 36).With(Text(string.Empty, 16, White, Alignment.MiddleLeft).Set("Wrap", false)));
        return field;
    }

    private static void BindToggles(TemplateNode root)
    {
        foreach (var toggle in Walk(root).Where(n => n.Components.Any(c => c.Type == nameof(Toggle))))
        {
            if (toggle.Children.Find(c => c.Name == "Check") is { } check)
            {
                toggle.Components.Single(c => c.Type == nameof(Toggle)).Set("Graphic", Ref(root, check, component: 0));
            }
        }
    }

    private static ComponentData Art(string sprite)
        => new ComponentData(nameof(Image)).Set("Sprite", SpriteRef(GamePaths.StarSlotAtlas, sprite)).Set("Type", (int)ImageType.Simple);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
