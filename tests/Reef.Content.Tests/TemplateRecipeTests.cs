/*
 * Checks the templates that TemplateRecipes builds against what their views rely on: paths,
 * components, starting state, sprite references and some geometry. All walks the bundles and
 * yields their assets; Read picks one by path and parses it with the ComponentRegistry from
 * Registry, and Find steps down the parsed tree by name. Tests about placement and fields use
 * those parsed nodes, while the two about atlases search the raw JSON through Markers. No mutable
 * state is shared between tests, since each call of Registry builds a new one, so they don't
 * depend on their order.
 */
using System.Text;
using System.Text.Json.Nodes;
using Reef.Content.Art;
using Reef.Content.Atlas;
using Reef.Content.Bundles;
using Reef.Content.Build;
using Reef.Content.Recipes;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Content.Tests;

public sealed class TemplateRecipeTests
{
    // The client components templates may carry, as the client registers them.
    private static readonly string[] ClientComponents =
    [
        "GetGameData", "TaiXiuManager", "DatCuocTaiXiu", "BetTaiXiuButton", "ButtonBetResult", "MiniSlotView", "DragObject", "DragHandler", "LuckySpin", "GiftView", "EventRankingView", "BuyKeyElementView", "Localization",
        "PlaySoundFireWork",
        "LightingEffect",
        "FishUI", "TableAnimation", "Snare", "GateUI",
        "BoomEffect", "ScoreUI", "StartJackpotUI", "KillJackpotUI", "EffectStartBatGunView", "WaveEffect", "NotifyInGameUI",
        "ListButton", "TextJackpot",
        "ItemLockFish", "FreeTurnController", "CardEnvelopeView",
        "BulletUI", "BulletMove", "BulletSaiya", "BulletCollison",
        "FocusInputField",
        "PanelResultTaiXiu", "ResultContendTaiXiu", "LineContentBetTaiXiu", "PageManager", "PanelStatisticalLuckyDice", "StatisticalDiceEvent",
        "StatisticalResultEventTaiXiu", "StatisticalResultTaiXiu", "XepHangTaiXiu", "RankTaiXiu", "HistoryLineTaixiu",
        "RankGameView", "ChatLobby",
        .. TableViewTemplates.ClientComponents,
        .. ShopTemplates.ClientComponents,
    ];

    /// <summary>
    /// Being an iterator, this calls TemplateRecipes.For bundle by bundle as it is consumed, and
    /// again on the next enumeration. A caller that stops early, as Read does, skips the remaining
    /// bundles. The bundle name goes along with the asset so that the read-back test can compare it
    /// with the one in the path.
    /// </summary>
    private static IEnumerable<(string Bundle, ContentAsset Asset)> All()
    {
        foreach (var bundle in BundleNames.All)
        {
            foreach (var asset in TemplateRecipes.For(bundle))
            {
                yield return (bundle, asset);
            }
        }
    }

    /// <summary>The UI's and animation's components and the client's, by name, as templates may carry them.</summary>
    internal static ComponentRegistry Registry()
    {
        // A new registry for each call keeps registrations from leaking between tests. The
        // engine's components go in as real types, and the client's follow by name only.
        var registry = new ComponentRegistry();
        UiComponents.Register(registry);
        registry.RegisterAnimationComponents();
        // The star slot's sound sources.
        registry.RegisterAudioComponents();
        // The table's swimming views are drawn by sprites and hit through box colliders.
        registry.Register<Reef.Engine.Rendering.SpriteRenderer>().Register<Reef.Engine.Physics.BoxCollider>();
        // The client's names all map to the one Placeholder type, which is enough because the
        // tests look at a component's type name and JSON fields, not at an instance. A template
        // that gains a new client component needs its name in ClientComponents, or in one of the
        // lists spread into it.
        foreach (var name in ClientComponents)
        {
            registry.Register<Placeholder>(name);
        }
        return registry;
    }

    /// <summary>
    /// Scans the assets in bundle order and returns the parsed root of the first whose path
    /// matches. The path must be the full one, as made by ContentPaths.Of or by putting
    /// ContentPaths.Root before a relative path. A template that isn't built is reported as a
    /// KeyNotFoundException carrying the path, not as null.
    /// </summary>
    private static TemplateNode Read(string path)
    {
        foreach (var (_, asset) in All())
        {
            if (asset.Path == path)
            {
                return TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry()).Root;
            }
        }
        throw new KeyNotFoundException(path);
    }

    /// <summary>
    /// Returns null as soon as one part of the path is missing, which lets tests assert on
    /// presence. An empty path is not the root here: splitting it gives one empty part, which is
    /// then looked up as a child's name.
    /// </summary>
    private static TemplateNode? Find(TemplateNode root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name, so among siblings of one name the order decides
            // which one the tests see.
            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    [Fact]
    public void Every_template_reads_back_with_only_allowed_components_and_lies_in_the_bundle_its_path_names()
    {
        var count = 0;
        foreach (var (bundle, asset) in All())
        {
            // The first value is the bundle whose recipes made the asset, the second is worked out
            // from the path alone. If they differed, a lookup by path would go to a bundle that
            // doesn't hold the asset.
            Assert.Equal(bundle, ContentPaths.BundleOf(asset.Path));
            Assert.EndsWith(".prefab", asset.Path, StringComparison.Ordinal);
            // The parsed result is dropped because the read is the check: the test counts on
            // TemplateJson.Read throwing for a component type missing from the registry.
            _ = TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry());
            count++;
        }
        // With an empty sequence the loop would assert nothing and pass, and this floor catches
        // that. It isn't an exact count, so adding templates needs no change here.
        Assert.True(count >= 35);
    }

    // Every control the lobby screen binds or shows, and the marquee's parts.
    private static readonly string[] LobbyChildren =
    [
        "Header", "Header/btnBack", "Header/btnSetting", "Header/btnHistory", "Header/btnNews", "Header/btnEvent", "Header/btnAdd",
        "Header/btnQuest", "Header/btnMail", "Header/BtnAvata", "Header/BtnAvata/imgAvata", "Header/textName",
        "Header/imgBoxMoney/textMoney", "Header/textId", "Header/textVip", "Header/iconVip", "Header/btnMail/background",
        "Header/btnMail/background/Text", "Footer/ContentButton/btnShopCashIn/btnShopCashIn", "Footer/CashOut/btnShopCashOut",
        "Footer/ContentButton/btnRank/btnRank", "Footer/ContentButton/btnGift/btnGift", "Footer/ContentButton/btnGiftCode/btnGiftCode",
        "Footer/ContentButton/btnSpin/btnSpin", "Footer/ContentButton/btnSpin/btnSpin/Image", "Footer/ContentButton/btnFanpage/btnFanpage",
        "SupportObject/Nen/BtnSupport", "Content/btnPlayRoom3", "Content/btnPlayBoss", "Content/btnPlayRich", "Content/btnSlot",
        "Content/btnMiniSlot", "Content/btnTX", "Content/btnPlayRoom3/Text", "Content/btnPlayBoss/Text", "Content/btnSlot/TextRoom1",
        "Content/btnSlot/TextRoom2", "Content/btnSlot/TextRoom3", "boxNotifi", "boxNotifi/bg", "boxNotifi/bg/bg/description",
        "boxNotifi/bg/bg/Start", "boxNotifi/bg/bg/End",
        .. new[]
        {
            "InputField", "btnEnter", "btnShowBoxChat", "btnShowBoxChat/iconArow", "boxChat/Scroll View/Viewport/Content/textContent",
            "boxRank/content", "boxAdminNotifi/content",
        }.Select(p => "ChatLobby/" + p),
    ];


    // Every path the dice board finds below its root, the side panels' and the streak's too.
    private static readonly string[] TaiXiuBoardChildren =
    [
        "Game/BG/TxtSession", "Game/BG/TextTimeToBet", "Game/ImageWaitTime", "Game/ImageWaitTime/TimeTowait", "Game/ImageWaitTime/result",
        "Game/BG/PanelDice", "Game/BG/PanelDice/Dice1", "Game/BG/PanelDice/Dice2", "Game/BG/PanelDice/Dice3", "Game/BG/animationDice",
        "Game/BG/XiuImg", "Game/BG/TaiImg", "Game/BG/DatXiu", "Game/BG/DatTai", "Game/DatCuoc", "Game/BG/MyBetXiu", "Game/BG/MyBetTai",
        "Game/BG/AllBetXiu", "Game/BG/AllBetTai", "Game/BG/AllTotalAccountBetXiu", "Game/BG/AllTotalAccountBetTai", "Game/Open",
        "Game/ToggleOpen", "Game/BG/PanelSoiCau", "Game/BG/FlashMessage", "Game/BG/FlashMessage/Text", "Game/Chat", "Game/btnOpenChat",
        "Game/Chat/closechat", "Game/BG/btnClose", "Game/BG/btnRank", "Game/BG/btnHistory", "Game/Btn_Statistic", "Game/BG/btnHelp",
        "Game/EffectWinChain", "Game/EffectWinChain/Info/valueWin", "Game/EffectWinChain/Info/iconChainWin",
        "Game/EffectWinChain/Info/iconChainLose", "Game/ToggleChain", "Game/Chat/InputField", "Game/Chat/InputField/Button",
        "Game/Chat/ChatPanel", "Game/Chat/ChatPanel/Viewport/Content/ChatContent", "Game/BG/txtXiuValue", "Game/BG/txtTaiValue",
        .. Enumerable.Range(0, 20).Select(i => $"Game/BG/PanelSoiCau/Button{i}/mask/Text"),
        "Game/DatCuoc/changeMethod", "Game/DatCuoc/changeMethod2", "Game/DatCuoc/panelQuickChosse", "Game/DatCuoc/panelInputBet",
        "Game/DatCuoc/btnClose", "Game/DatCuoc/btnBet",
        "Game/ChainPanel", "Game/ChainPanel/Text", "Game/EffectWinChain/Info/DecorWin", "Game/EffectWinChain/Info/DecorLose",
        .. Enumerable.Range(0, 20).Select(i => $"Game/BG/PanelSoiCau/Button{i}/mask"),
        .. new[] { "1000", "5000", "10000", "50000", "100000", "500000", "1000000", "-1" }.Select(v => "Game/DatCuoc/panelQuickChosse/Chip" + v),
        .. new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "000", "Delete" }.Select(k => "Game/DatCuoc/panelInputBet/Key" + k),
    ];

    // Every path a session's detail finds: the dice, the winner's images, the steps, both side lists with their sort
    // buttons, eight row slots of four texts and totals, and the page bar with its labels.
    private static readonly string[] TaiXiuDetailChildren =
    [
        "Close", "Panel/dice1", "Panel/dice2", "Panel/dice3", "Panel/Result", "Panel/TaiAnimation", "Panel/XiuAnimation", "Panel/TaiImg", "Panel/XiuImg",
        "Panel2/next", "Panel2/back", "Panel2/day/txtDay", "Panel2/sessionID/txtSessionID", "Panel1",
        .. new[] { "btnStart", "btnBack", "btnFirst", "btnSecond", "btnThird", "btnNext", "btnEnd" }.Select(b => "Panel1/" + b),
        "Panel1/btnFirst/Text", "Panel1/btnSecond/Text", "Panel1/btnThird/Text",
        .. new[] { "TaiContent", "XiuContend" }.SelectMany(side => new[] { "txtTotalBet", "txtTotalRefund", "sortName", "sortRefund", "sortBet", "sortTime" }
            .Concat(Enumerable.Range(1, 8).SelectMany(i => new[] { "time", "name", "hoan", "dat" }.Select(t => $"line{i}/{t}")))
            .Select(p => $"PanelResult/contend/{side}/{p}")),
    ];

    /// <summary>
    /// Five fixed paths and ten rows of seven texts make 75. Rows count from 1, so the generated
    /// paths run from contend/His1/gameSession to contend/His10/prize. The mixed case of Close,
    /// Forward and back matters, since Find compares names exactly.
    /// </summary>
    private static readonly string[] TaiXiuHistoryChildren =
    [
        "Close", "Forward", "back", "Panel/Tablesecond", "Panel/Tablesecond/Text",
        .. Enumerable.Range(1, 10).SelectMany(i => new[] { "gameSession", "time", "gateBet", "result", "bet", "refund", "prize" }.Select(t => $"contend/His{i}/{t}")),
    ];

    /// <summary>
    /// Three buttons and ten rows of three texts make 33 paths, from Rows/Row1/rank to
    /// Rows/Row10/money.
    /// </summary>
    private static readonly string[] TaiXiuRankChildren =
    [
        "btnXu", "btnSorn", "btnClose",
        .. Enumerable.Range(1, 10).SelectMany(i => new[] { "rank", "nameAccount", "money" }.Select(t => $"Rows/Row{i}/{t}")),
    ];

    /// <summary>
    /// Two different nodes are called StatisticalResult: one lies under statisticalDiceEvent and
    /// holds the dice panels and samples, the other lies directly under the root and holds the
    /// Simple and Detail parts. The prefix added by each Select keeps them apart. The groups give 3
    /// + 7 + 8 + 7 = 25 paths.
    /// </summary>
    private static readonly string[] TaiXiuStatisticsChildren =
    [
        "btnClose", "btnChart", "btnBoards",
        .. new[] { "StatisticalResult", "TxtSession", "TxtResult", "ToggleLineDice1", "ToggleLineDice2", "ToggleLineDice3", "ToggleLineResult" }.Select(p => "statisticalDiceEvent/" + p),
        .. new[] { "panelDice1", "panelDice2", "panelDice3", "panelDiceResult", "PointDiceSample", "PointResultSample", "PointResultSample/txtResult", "LineSample" }
            .Select(p => "statisticalDiceEvent/StatisticalResult/" + p),
        .. new[] { "Simple/ResultSimpleSample", "Detail/ResultDetailSample", "Detail/ResultDetailSample/txtResult", "TxtTotalXiuSimple", "TxtTotalTaiSimple", "TxtTotalXiuDetail", "TxtTotalTaiDetail" }
            .Select(p => "StatisticalResult/" + p),
    ];

    /// <summary>
    /// Each row becomes one case of the test that takes Shapes as its member data. Template paths
    /// are relative to ContentPaths.Root, child paths to the template's root object. Empty arrays
    /// are allowed: the row for MiniSlot/RankMiniSlotPopup.prefab has two, so it proves only that
    /// the template exists and can be read. InGame/InGamePanel.prefab has two rows, and a child
    /// renamed there may have to be changed in both. The wheel in LuckySpin adds 12 x 3 = 36
    /// generated paths.
    /// </summary>
    public static TheoryData<string, string[], string[]> Shapes => new()
    {
        // template, child paths, components on the root
        { "Common/Popup/CommandPopup.prefab", ["btnClose", "content"], [] },
        { "Common/Popup/ConfirmPopup.prefab", ["btnAccept", "btnCancel", "content"], [] },
        { "Common/Popup/NotifyPopup.prefab", ["btnClose", "content"], [] },
        {
            "Common/Popup/LuckySpin.prefab",
            [
                "btnClose", "circle/Image", "btnSpin", "ButtonBuy", "BuyKeyPopup", "BuyKeyPopup/btnClose",
                "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item", "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item/Numb",
                "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item/Prize", "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item/Btn",
                "Text", "Effect", "Effect/Image/Text", "EffectPiece/Text", "EffectPiece/Image/Item", "circle/Pointer",
                .. Enumerable.Range(1, 12).SelectMany(n => new[] { $"circle/Image/listText/value{n}", $"circle/Image/listText/Image{n}", $"circle/Image/listText/Image{n}/Text" }),
            ],
            ["LuckySpin", "Animator"]
        },
        {
            "Common/Popup/EventPopup.prefab",
            [
                "btnClose", "Content/TabNews", "Content/TabEvent", "News", "Event", "Detail", "NoNews", "NoEvent",
                "News/Content/Item", "News/Content/Item/Text", "News/ContentPage/ButtonPage", "News/ContentPage/ButtonPage/Text",
                "News/BtnNextPage", "News/BtnPreviousPage", "Detail/back", "Detail/ScrollView/Viewport/Content/Title",
                "Detail/ScrollView/Viewport/Content/Description", "Detail/ScrollView/Viewport/Content/Img",
                "Event/ContentEvent/ScrollView/Viewport/Content/ListEvent/Item", "Event/ContentEvent/ScrollView/Viewport/Content/ListEvent/Item/Text",
                "Event/ContentRank/BoxRank", "Event/ContentRank/BoxRule", "Event/ContentRank/BoxRule/Viewport/Content/Description",
                "Event/ContentRank/TabRank", "Event/ContentRank/TabRule", "Event/ContentRank/BoxRank/Me/RankRow",
                "Event/ContentRank/BoxRank/ScrollView/Viewport/Content/ContentRow/RankRow",
                .. new[] { "Me/RankRow", "ScrollView/Viewport/Content/ContentRow/RankRow" }.SelectMany(row => new[] { "Element1", "Element2", "Element3" }.Select(e => $"Event/ContentRank/BoxRank/{row}/{e}")),
            ],
            []
        },
        {
            "Common/Popup/GiftCodePopup.prefab",
            ["btnClose", "TabGiftCode/BtnReload", "TabGiftCode/ImgCapcha", "TabGiftCode/InputCapcha", "TabGiftCode/GiftCodeIF", "TabGiftCode/btnConfirm"],
            []
        },
        {
            "Common/Popup/TreasurePopup.prefab",
            [
                "BtnClose", "BtnLuckySpin", "TxtNumb/Numb", "History", "History/Viewport/Content/Text", "ShowReward",
                "ShowReward/Reward/ContentItem/Item/Icon", "ShowReward/Reward/ContentItem/Item/Text", "ListGift", "ListGift/Gift1",
                "ListGift/Gift1/Image", "ListGift/Gift1/Text",
                .. Enumerable.Range(1, 6).SelectMany(n => new[] { $"Content/Treasure{n}", $"Content/Treasure{n}/Image", $"Content/Treasure{n}/Image/Text" }),
            ],
            []
        },
        { "Common/Popup/ShopPopup.prefab", ["btnClose"], [] },
        {
            "Common/Popup/ProfileLobby.prefab",
            [
                "btnClose", "TabProfile", "tabChangePass", "tabGiftCode", "TabProfile/boxName/nameText", "TabProfile/boxMoney/moneyText",
                "TabProfile/BoxId/IdText", "TabProfile/BoxVip/IdText", "TabProfile/BoxVip/Progress", "TabProfile/BoxVip/Text",
                "TabProfile/boxAvata/Avata", "TabProfile/BoxMobile/mobileText", "TabProfile/BoxMobile/UIChangeMobile",
                "TabProfile/BoxMobile/UIChangeMobile/InputField", "TabProfile/BoxMobile/UIChangeMobile/Button",
                "TabProfile/ContentButton/btnTabChangePass", "TabProfile/ContentButton/btnTabVip", "TabProfile/btnLogout",
                "tabChangePass/PassOldIF", "tabChangePass/PassNewIF", "tabChangePass/PassNewAgainIF", "tabChangePass/btnChange",
                "tabChangePass/btnBack",
            ],
            []
        },
        { "Common/Popup/SetPhonePopup.prefab", ["btnClose", "InputField", "btnBack"], [] },
        { "Common/Popup/SetOtpPopup.prefab", ["btnClose", "InputField", "btnBack"], [] },
        {
            "Common/Popup/ProfilePopup.prefab",
            ["btnClose", "nameText", "moneyText", .. Enumerable.Range(1, 14).Select(n => $"backgroundFish/TextFish{n}")],
            []
        },
        {
            "Common/Popup/VipInfoPopup.prefab",
            ["btnClose", "btnShop", "BtnNext", "BtnPrev", "Description", "Note", "Exp", "LevelVip", "progress", "VipIcon"],
            []
        },
        {
            "Common/Popup/RankPopup.prefab",
            [
                "btnClose", "Content/ButtonTabLeft", "Content/ButtonTabFirst", "Box/ContentPage/ButtonPage", "Box/ContentRow/RankRow",
                "Box/ContentRow/RankRow/Element1", "Box/ContentRow/RankRow/Element2", "Box/ContentRow/RankRow/Element3", "Box/BtnNextPage",
                "Box/BtnPreviousPage", "Box/Header", "Box/HeaderKillJackpot",
            ],
            []
        },
        {
            "Common/Popup/ShowRewardPopup.prefab",
            [
                "Close", "btnClose", "Daily", "Online", "Reward", "Vip", "Daily/Text", "Online/Text", "Online/Item0/Text", "Online/Item0/icon",
                "Reward/Text", "Vip/Image/Lv", "Vip/Image/VipIcon", "Daily/ContentItem/Item", "Daily/ContentItem/Item/Icon",
                "Daily/ContentItem/Item/Text", "Reward/ContentItem/Item", "Reward/ContentItem/Item/Icon", "Reward/ContentItem/Item/Text",
            ],
            []
        },
        { "Common/Popup/RewardPopup.prefab", ["btnClose", "content", "iconSpin/textSpin", "iconGold/textGold"], [] },
        {
            "Common/Popup/WeeklyRewardPopup.prefab",
            [
                "btnClose", "Content/TabOnline", "Content/TabDiemDanh", "Online", "DiemDanh", "Online/BtnGet/TxtTime",
                "DiemDanh/ScrollView/Viewport/Content/List/Day", "Online/ScrollView/Viewport/Content/List/Day",
                "DiemDanh/ScrollView/Viewport/Content/List/Day/Title", "DiemDanh/ScrollView/Viewport/Content/List/Day/Button",
                "DiemDanh/ScrollView/Viewport/Content/List/Day/Button/Text", "DiemDanh/ScrollView/Viewport/Content/List/Day/ContentItem/Item",
                "DiemDanh/ScrollView/Viewport/Content/List/Day/ContentItem/Item/Icon", "DiemDanh/ScrollView/Viewport/Content/List/Day/ContentItem/Item/Text",
                "Online/ScrollView/Viewport/Content/List/Day/Title", "Online/ScrollView/Viewport/Content/List/Day/Button/Text",
                "Online/ScrollView/Viewport/Content/List/Day/ContentItem/Item/Icon", "Online/ScrollView/Viewport/Content/List/Day/ContentItem/Item/Text",
            ],
            []
        },
        {
            "Common/Popup/MailPopup.prefab",
            [
                "btnClose", "Box", "Box/MailGame/ContentRow/HistoryMailRow", "Box/MailGame/ContentPage/ButtonPage",
                "Box/MailGame/ContentPage/ButtonPage/Text", "Box/MailGame/BtnNextPage", "Box/MailGame/BtnPreviousPage", "ContentMail",
                "ContentMail/username", "ContentMail/datetime", "ContentMail/Content", "ContentMail/Header", "ContentMail/Text",
                "ContentMail/TextTime", "ContentMail/btnBack", "TextNullMaill", "Box/MailGame/ContentRow/HistoryMailRow/icon",
                "Box/MailGame/ContentRow/HistoryMailRow/Content", "Box/MailGame/ContentRow/HistoryMailRow/timeSend",
                "Box/MailGame/ContentRow/HistoryMailRow/btnShow", "Box/MailGame/ContentRow/HistoryMailRow/btnRemoveMail",
            ],
            []
        },
        {
            "Common/Popup/QuestPopup.prefab",
            [
                "btnClose", "Quest/ScrollView/Viewport/Content/Content/Item", "Quest/ScrollView/Viewport/Content/Content/Item/bar",
                "Quest/ScrollView/Viewport/Content/Content/Item/Title", "Quest/ScrollView/Viewport/Content/Content/Item/Progress",
                "Quest/ScrollView/Viewport/Content/Content/Item/Btn", "Quest/ScrollView/Viewport/Content/Content/Item/Line",
            ],
            []
        },
        { "Login/BundleLoad.prefab", ["ProgressLoading", "Text", "TextLoading", "Name"], [] },
        { "Login/LocalizationObject.prefab", [], ["Localization"] },
        {
            "Login/LoginPanel.prefab",
            [
                "FireWork", "NickNameInputField", "PassInputField", "version", "BtnLogin", "BtnRegister", "BtnPlayNow", "BtnSocialLogin",
                "LoginTab/NickNameInputField", "LoginTab/PassInputField", "LoginTab/BtnClose", "LoginTab/Content/ContentButton/BtnLogin",
                "LoginTab/Content/ContentButton/BtnRegister", "LoginTab/Content/Captcha/Image", "LoginTab/Content/Captcha/CaptchaInputField",
                "LoginTab/Content/Captcha/Button", "RegisterTab/NickNameInputField", "RegisterTab/PassInputField",
                "RegisterTab/PassAgainInputField", "RegisterTab/BtnClose", "RegisterTab/Content/ContentButton/BtnLogin",
                "RegisterTab/Content/ContentButton/BtnRegister", "RegisterTab/Content/Captcha/Image",
                "RegisterTab/Content/Captcha/CaptchaInputField", "RegisterTab/Content/Captcha/Button",
            ],
            []
        },
        { "Common/Popup/SetNamePopup.prefab", ["InputField", "btnBack"], [] },
        {
            "Common/Popup/SettingPopup.prefab",
            ["Music/Scrollbar", "Sound/Scrollbar", "Music/value", "Sound/value", "btnClose", "Music/Scrollbar/Image", "Sound/Scrollbar/Image", "Music/Button", "Sound/Button"],
            []
        },
        {
            "Common/Popup/HelpPopup.prefab",
            [
                "Content/Page0", "Content/Page8", "BtnNextPage", "BtnPreviousPage", "btnClose",
                "Content/Page2/Content/Item1/textMoneyFish", "Content/Page2/Content/Item16/textMoneyFish",
                "Content/Page3/Group1/ContentGun1/Text", "Content/Page3/Group1/ContentGun4/Gun", "Content/Page3/Group2/ContentGun5/Text",
                "Content/Page4/Group2/ContentGun7/Text", "Content/Page4/Group2/ContentGun7/Gun",
            ],
            []
        },
        { "Lobby/LobbyPanel.prefab", LobbyChildren, ["GetGameData"] },
        { "Lobby/LobbyNormalPanel.prefab", LobbyChildren, ["GetGameData"] },
        {
            "InGame/InGamePanel.prefab",
            [
                "ChatBox", "ChatBox/ToggleChat", "ChatBox/BoxChat/Text", "ChatBox/BoxChat/markText", "ChatBox/BoxChat/markText/TextBox",
                "ChatBox/BoxChat/ImgBackgroundShow", "ChatBox/BoxChat/ImgBackgroundShow/IFChat", "ChatBox/BoxChat/ImgBackgroundShow/BtnEnterChat",
                "ChatBox/BoxChat/ImgBackgroundShow/BtnSelectFastChat", "ChatBox/BoxChat/ImgBackgroundShow/BtnSelectChatIcon",
                "ChatBox/BoxChat/ImgBackgroundShow/ListBtnFastChat", "ChatBox/BoxChat/ImgBackgroundShow/ListIconChat",
                .. Enumerable.Range(1, 6).Select(n => $"ChatBox/BoxChat/ImgBackgroundShow/ListBtnFastChat/BtnFastChat{n}/Text"),
                .. Enumerable.Range(1, 8).Select(n => $"ChatBox/BoxChat/ImgBackgroundShow/ListIconChat/ChatIcon{n}"),
                "imgJackpot", "imgJackpot/jackpotValue", "imgJackpot/currentjackpotValue",
                "Change", "Change/Bg", "Change/Wave", "roomInfo/textRoom", "roomInfo/textRoomMulti", "imgBoxListBtn", "imgBoxListBtn/btnShowList",
                "imgBoxListBtn/boxButton/Group/btnBack", "imgBoxListBtn/boxButton/Group/btnSetting", "imgBoxListBtn/boxButton/Group/btnShop",
                "imgBoxListBtn/boxButton/Group/btnHelp", "Mark", "NotifyGame/bg", "NotifyGame/bg/Content/description", "NotifyBox/bg",
                "NotifyBox/bg/Content/description", "FreeBox", "FreeBox/ButtonFree", "FreeBox/ButtonFree/bobNumber/Text",
                "FreeBox/GroupEnvelope/Envelope2/Envelope", "FreeBox/GroupEnvelope/Envelope4/Envelope",
                "ButtonSpin", "ButtonSpin/bobNumber/Text", "btnQuest", "boxQuest", "boxQuest/iconFish", "boxQuest/Text",
                "boxQuest/TextReward", "NotifySpecial", "NotifySpecial/description", "btnAuto", "Reward", "Lighting",
            ],
            []
        },
        {
            "Common/WaitingPanel.prefab",
            ["btnClose", "loading", "TextCD", "background/Title", "ListPlayer/Player", "ListPlayer/Player2", "ListPlayer/Player/nameText",
                "ListPlayer/Player/mark/avata", "ListPlayer/Player/moneyText", "ListPlayer/Player2/nameText", "ListPlayer/Player2/mark/avata"],
            []
        },
        { "TaiXiu/ButtonMiniGame.prefab", ["BG/ButtonMiniSlot", "BG/ButtonTx", "BG/Image", "BG/Image/Text"], ["Button", "DragHandler"] },
        { "TaiXiu/TaiXiu.prefab", TaiXiuBoardChildren, ["TaiXiuManager", "DragObject"] },
        { "TaiXiu/ResultTaiXiu.prefab", TaiXiuDetailChildren, ["Image"] },
        { "TaiXiu/History.prefab", TaiXiuHistoryChildren, ["Image"] },
        { "TaiXiu/XepHang.prefab", TaiXiuRankChildren, ["Image"] },
        { "TaiXiu/StatisticalTaiXiu.prefab", TaiXiuStatisticsChildren, ["Image"] },
        { "TaiXiu/HelpTaiXiu.prefab", ["btnClose", "Title/Text", "PanelMask/Viewport/Content/Sides", "PanelMask/Viewport/Content/Payout",
            "PanelMask/Viewport/Content/Refunds", "PanelMask/Viewport/Content/Streaks"], ["Image"] },
        { "MiniSlot/MiniSlot.prefab", [], ["MiniSlotView", "DragObject"] },
        { "MiniSlot/RankMiniSlotPopup.prefab", [], [] },
        {
            "InGame/Objects/Actor.prefab",
            [
                "imgBoxAvata/textMoney", "imgBoxAvata/username", "imgBoxAvata/avata", "imgBoxAvata/Energy", "btnChangeGun",
                "btnChangeGun/ButtonSum", "btnChangeGun/ButtonSub", "btnChangeGun/ItemControl", "ImgHighScore", "ImgHighScore/Fish",
                "TextHighScore", "imgEffectTarget", "boxValueGun", "boxValueGun/Text", "icon", "Arrow", "DesArrow", "imgJackpot",
                "btnChangeGun/ItemControl/btnAuto", "btnChangeGun/ItemControl/MaskIce", "btnChangeGun/ItemControl/TextAuto",
                "btnChangeGun/ItemControl/btnSpeed", "btnChangeGun/ItemControl/MaskSpeed", "btnChangeGun/ItemControl/TextSpeed",
                "btnChangeGun/ItemControl/btnTarget", "btnChangeGun/ItemControl/MaskTarget", "btnChangeGun/ItemControl/TextTarget",
            ],
            []
        },
        { "InGame/Objects/Gun.prefab", ["imgGun", "imgGun2", "imgGun/fire", "EffectChangeGun", "PosBullet"], [] },
        { "InGame/Objects/LightingBall2.prefab", [], ["LightingEffect", "Image"] },
        { "InGame/Objects/LightingLine.prefab", [], ["LightingEffect", "Image"] },
        {
            "InGame/InGamePanel.prefab",
            [
                "Change/Bg", "Change/Wave", "NotifyGame/bg/Content/description", "NotifyBox/bg/Content/description",
                "imgBoxListBtn/btnShowList", "imgBoxListBtn/boxButton/Group/btnBack", "imgBoxListBtn/boxButton/Group/btnSetting",
                "imgBoxListBtn/boxButton/Group/btnShop", "imgBoxListBtn/boxButton/Group/btnHelp",
            ],
            []
        },
        { "InGame/Objects/Coin.prefab", [], ["Image"] },
        { "InGame/Objects/EffectBoomNormal2.prefab", ["Flash"], ["BoomEffect"] },
        { "InGame/Objects/EffectBoomBig.prefab", ["Flash"], ["BoomEffect"] },
        { "InGame/Objects/BoomEffect.prefab", ["Flash"], ["BoomEffect"] },
        { "InGame/Objects/BoomEffect2.prefab", ["Flash"], ["BoomEffect"] },
        { "InGame/Objects/EffectLocCa.prefab", [], ["BoomEffect"] },
        { "InGame/Objects/Score.prefab", [], ["Text", "ScoreUI"] },
        { "InGame/Objects/StartJackpot.prefab", ["Text", "Icon"], ["StartJackpotUI"] },
        { "InGame/Objects/EffectKillJackpot.prefab", ["TextValueJackpot", "ImgTextJackpot1"], ["KillJackpotUI"] },
        { "InGame/Objects/EffectStartBatGun.prefab", ["Effect1", "Effect2"], ["EffectStartBatGunView"] },
        { "InGame/Objects/ItemLockFish.prefab", [], ["ItemLockFish", "SpriteRenderer"] },
        {
            "InGame/Objects/FreeBox.prefab",
            [
                "ButtonFree", "ButtonFree/bobNumber/Text", "GroupEnvelope/Envelope2/Envelope", "GroupEnvelope/Envelope3/Envelope",
                "GroupEnvelope/Envelope4/Envelope",
            ],
            ["FreeTurnController", "Animator"]
        },
    };

    [Fact]
    public void No_object_of_a_template_carries_two_components_of_one_kind()
    {
        // A second image on an object is drawn with its defaults: a white sheet over everything under it.
        var doubled = new List<string>();
        foreach (var (_, asset) in All())
        {
            var root = TemplateJson.Read(Encoding.UTF8.GetString(asset.Bytes), Registry()).Root;
            CollectDoubled(root, asset.Path, doubled);
        }
        // Asserting once after the loop lets a failure list the doubles of all templates together,
        // where an assertion inside the loop would stop at the first.
        Assert.Empty(doubled);
    }

    // The table panel's controls and labels that must neither overlap nor leave the 1280 x 720 screen.
    private static readonly string[] TableHud =
    [
        "imgJackpot", "roomInfo/textRoom", "roomInfo/textRoomMulti", "NotifyGame/bg", "NotifyBox/bg", "ChatBox/ToggleChat",
        "imgBoxListBtn/btnShowList", "imgBoxListBtn/boxButton", "FreeBox/ButtonFree", "ButtonSpin", "btnQuest", "btnAuto",
    ];

    /// <summary>
    /// The layout is checked with the menu open, then the menu is moved to its folded place by
    /// arithmetic, since the template holds only the open position. Boxes are in design units with
    /// the origin at the panel's centre.
    /// </summary>
    [Fact]
    public void The_table_panels_controls_lie_on_screen_clear_of_each_other_and_the_folded_menu_leaves_only_its_arrow()
    {
        var root = Read(ContentPaths.Of(BundleNames.InGame, TableViewTemplates.InGamePanelFile));
        // Measured once and kept with their paths, so the pair loop can name both controls in its
        // message. Box throws on a missing path, so a renamed control fails here.
        var boxes = TableHud.Select(path => (path, box: Box(root, path))).ToList();
        // The root's centre is (0, 0), so the screen runs from -640 to 640 across and from -360 to
        // 360 in height.
        var screen = new System.Drawing.RectangleF(-640f, -360f, 1280f, 720f);

        foreach (var (path, box) in boxes)
        {
            // Contains accepts a box that touches the edge: one reaching x = 640 exactly passes,
            // one reaching 641 fails.
            Assert.True(screen.Contains(box), $"{path} at {box} leaves the screen");
        }
        for (var i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a box from being tested against
            // itself, which would count as an overlap. The 12 paths give 66 pairs.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // IntersectsWith needs a shared area, so two controls may sit edge to edge.
                Assert.False(boxes[i].box.IntersectsWith(boxes[j].box), $"{boxes[i].path} overlaps {boxes[j].path}");
            }
        }
        // The menu slides its whole position between x 525 (open, where it sits) and 620 (folded), y 0.
        var menu = Find(root, "imgBoxListBtn")!;
        // The shifts below start from 525. If the menu sat anywhere else, the offset of 620 - 525
        // = 95 would be wrong, so its place is pinned first.
        Assert.Equal(new System.Numerics.Vector2(525f, 0f), menu.AnchoredPosition);
        var folded = Box(root, "imgBoxListBtn/boxButton");
        // RectangleF is a struct held in a local, so Offset moves it in place and leaves the boxes
        // measured above as they were.
        folded.Offset(620f - 525f, 0f);
        // A left edge at or past 640 means that nothing of the box shows. With the shift of 95,
        // the open box must therefore start at x = 545 or further right.
        Assert.True(folded.Left >= screen.Right, $"the folded menu still shows at {folded}");
        var arrow = Box(root, "imgBoxListBtn/btnShowList");
        arrow.Offset(620f - 525f, 0f);
        // The arrow moves with its parent by the same 95 and must stay visible, so with the menu
        // open its right edge may not go past 640 - 95 = 545.
        Assert.True(screen.Contains(arrow), $"the folded menu's arrow leaves the screen at {arrow}");
    }

    // A child's box on the design screen, its centre the sum of the centred places down the path.
    private static System.Drawing.RectangleF Box(TemplateNode root, string path)
    {
        // The sum starts below the root, so the root's own position doesn't count and the result
        // is relative to its centre.
        var centre = System.Numerics.Vector2.Zero;
        var node = root;
        foreach (var part in path.Split('/'))
        {
            node = node.Children.Find(c => c.Name == part) ?? throw new KeyNotFoundException(path);
            // Adding positions and taking SizeDelta as the size holds only for a rectangle pinned
            // to one anchor point. With its anchors apart, the size would depend on the parent's,
            // so such a node anywhere on the path fails here instead of giving a wrong box.
            Assert.Equal(node.AnchorMin, node.AnchorMax);
            centre += node.AnchoredPosition;
        }
        var size = node.SizeDelta;
        // The position is taken as the rectangle's centre, so half the size comes off on both
        // axes. A centre of (100, 50) and a size of 40 x 20 give x from 80 to 120 and y from 40 to
        // 60.
        return new System.Drawing.RectangleF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    // Every piece the table spawns by path from the table bundle; a missing one shows up as an empty object.
    [Theory]
    [InlineData("Objects/Actor.prefab")]
    [InlineData("Objects/Gun.prefab")]
    [InlineData("Objects/ItemLockFish.prefab")]
    [InlineData("Objects/Coin.prefab")]
    [InlineData("Objects/Gift.prefab")]
    [InlineData("Objects/Score.prefab")]
    [InlineData("Objects/Snare.prefab")]
    [InlineData("Objects/Gate.prefab")]
    [InlineData("Objects/BoomEffect.prefab")]
    [InlineData("Objects/BoomEffect2.prefab")]
    [InlineData("Objects/EffectBoomNormal2.prefab")]
    [InlineData("Objects/EffectBoomBig.prefab")]
    [InlineData("Objects/EffectLocCa.prefab")]
    [InlineData("Objects/EffectKillJackpot.prefab")]
    [InlineData("Objects/EffectStartBatGun.prefab")]
    [InlineData("Objects/StartJackpot.prefab")]
    [InlineData("Objects/LightingBall2.prefab")]
    [InlineData("Objects/LightingLine.prefab")]
    public void The_table_bundle_holds_every_piece_the_table_spawns(string file)
    {
        var path = ContentPaths.Of(BundleNames.InGame, file);

        // Only the path is compared, so this shows that the piece is built, not what it contains.
        // Gift, Snare and Gate have no row in Shapes, so apart from the tests that run over all
        // templates, this is the one that covers them.
        Assert.Contains(All(), a => a.Asset.Path == path);
    }

    // Pieces drawn over the fire area: a press on them must still reach the table and fire.
    [Theory]
    [InlineData("Objects/Gun.prefab", "imgGun")]
    [InlineData("Objects/Gun.prefab", "imgGun/fire")]
    [InlineData("Objects/Gun.prefab", "imgGun2")]
    [InlineData("Objects/Gun.prefab", "EffectChangeGun")]
    [InlineData("InGamePanel.prefab", "Mark")]
    [InlineData("InGamePanel.prefab", "Lighting")]
    [InlineData("InGamePanel.prefab", "Change/Bg")]
    [InlineData("InGamePanel.prefab", "NotifySpecial/description")]
    public void A_piece_over_the_table_lets_presses_through(string file, string child)
    {
        // The check covers the named object alone and not its children, which is why imgGun and
        // imgGun/fire have rows of their own.
        var node = Find(Read(ContentPaths.Of(BundleNames.InGame, file)), child);

        Assert.NotNull(node);
        // Type holds the component's name as text, hence the comparison with nameof. Components
        // other than these two kinds are left out of the check.
        var graphics = node.Components.Where(c => c.Type is nameof(Image) or nameof(Text)).ToList();
        // Assert.All passes on an empty list, so without this line an object that has no graphic
        // would pass unchecked.
        Assert.NotEmpty(graphics);
        // The field has to be written out in the template: a missing RaycastTarget makes the test
        // fail and is not read as some default.
        Assert.All(graphics, g => Assert.False(g.Fields["RaycastTarget"]!.GetValue<bool>()));
    }

    [Theory]
    [InlineData(BundleNames.InGame, TableViewTemplates.InGamePanelFile, "Mark")]
    public void A_rectangle_its_view_sizes_to_zero_is_centred_so_that_it_then_covers_nothing(string bundle, string file, string child)
    {
        var node = Find(Read(ContentPaths.Of(bundle, file)), child);

        Assert.NotNull(node);
        // With equal anchors the size is the rectangle's own, so zero means no area. With anchors
        // stretched to the parent's edges, a size of zero would mean as large as the parent, and
        // Mark would cover the panel instead of vanishing.
        Assert.Equal(node.AnchorMin, node.AnchorMax);
    }

    /// <summary>
    /// The check goes one way: what a row lists must be there, while extra children and components
    /// are allowed. Find steps through inactive objects too, so hidden panels can be listed like
    /// visible ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_template_has_the_children_and_components_its_view_binds(string path, string[] children, string[] components)
    {
        var root = Read(ContentPaths.Root + path);
        foreach (var child in children)
        {
            Assert.NotNull(Find(root, child));
        }
        foreach (var component in components)
        {
            // Looks at the root object's components only; those deeper in the tree are left to the
            // tests about single templates.
            Assert.Contains(root.Components, c => c.Type == component);
        }
    }

    /// <summary>
    /// The rows with false matter as much as those with true, since they keep the nickname and
    /// captcha readable. The screen has a password field at its root and others inside LoginTab and
    /// RegisterTab, so they are told apart by their full paths.
    /// </summary>
    [Theory]
    [InlineData("PassInputField", true)]
    [InlineData("LoginTab/PassInputField", true)]
    [InlineData("RegisterTab/PassInputField", true)]
    [InlineData("RegisterTab/PassAgainInputField", true)]
    [InlineData("NickNameInputField", false)]
    [InlineData("LoginTab/Content/Captcha/CaptchaInputField", false)]
    public void The_login_screen_masks_its_password_fields_only(string path, bool masked)
    {
        // A missing object or a missing InputField ends in null, and the access that follows
        // throws, so a wrong path can't pass as an unmasked field.
        var field = Find(Read(ContentPaths.Root + "Login/LoginPanel.prefab"), path)!.Components.Find(c => c.Type == nameof(InputField))!;
        // The template stores the enum as a number, so it is cast back before the comparison.
        var type = (InputContentType)field.Fields["ContentType"]!.GetValue<int>();
        // Comparing two booleans tests both directions: a row with true needs Password exactly,
        // and a row with false accepts any other content type.
        Assert.Equal(masked, type == InputContentType.Password);
    }

    /// <summary>
    /// The same check for popups, with the template as a parameter. The three password fields of
    /// ProfileLobby must be masked, while its UIChangeMobile field and the input of SetOtpPopup
    /// must not be.
    /// </summary>
    [Theory]
    [InlineData("Common/Popup/ProfileLobby.prefab", "tabChangePass/PassOldIF", true)]
    [InlineData("Common/Popup/ProfileLobby.prefab", "tabChangePass/PassNewIF", true)]
    [InlineData("Common/Popup/ProfileLobby.prefab", "tabChangePass/PassNewAgainIF", true)]
    [InlineData("Common/Popup/ProfileLobby.prefab", "TabProfile/BoxMobile/UIChangeMobile/InputField", false)]
    [InlineData("Common/Popup/SetOtpPopup.prefab", "InputField", false)]
    public void The_profile_masks_its_password_fields_only(string template, string path, bool masked)
    {
        var field = Find(Read(ContentPaths.Root + template), path)!.Components.Find(c => c.Type == nameof(InputField))!;
        var type = (InputContentType)field.Fields["ContentType"]!.GetValue<int>();
        Assert.Equal(masked, type == InputContentType.Password);
    }

    // The first row, cell or page button each list view clones under the same parent, at local position 0.
    [Theory]
    [InlineData("ShowRewardPopup", "Daily/ContentItem/Item")]
    [InlineData("ShowRewardPopup", "Reward/ContentItem/Item")]
    [InlineData("WeeklyRewardPopup", "DiemDanh/ScrollView/Viewport/Content/List/Day")]
    [InlineData("WeeklyRewardPopup", "Online/ScrollView/Viewport/Content/List/Day")]
    [InlineData("WeeklyRewardPopup", "Online/ScrollView/Viewport/Content/List/Day/ContentItem/Item")]
    [InlineData("MailPopup", "Box/MailGame/ContentRow/HistoryMailRow")]
    [InlineData("MailPopup", "Box/MailGame/ContentPage/ButtonPage")]
    [InlineData("QuestPopup", "Quest/ScrollView/Viewport/Content/Content/Item")]
    [InlineData("EventPopup", "News/Content/Item")]
    [InlineData("EventPopup", "News/ContentPage/ButtonPage")]
    [InlineData("EventPopup", "Event/ContentEvent/ScrollView/Viewport/Content/ListEvent/Item")]
    [InlineData("EventPopup", "Event/ContentRank/BoxRank/ScrollView/Viewport/Content/ContentRow/RankRow", false)]
    [InlineData("TreasurePopup", "ListGift/Gift1")]
    [InlineData("LuckySpin", "BuyKeyPopup/Content/ScrollView/Viewport/Content/ContentRow/Item")]
    public void The_clones_of_a_list_are_lined_up_by_their_parent_and_not_piled_on_the_first(string file, string first, bool shown = true)
    {
        var root = Read(ContentPaths.Of(BundleNames.Common, "Popup/" + file + ".prefab"));
        // Cuts off the last part to get the container: Daily/ContentItem/Item gives
        // Daily/ContentItem. The path needs at least one slash, because LastIndexOf would
        // otherwise give -1 and the range would throw.
        var parent = Find(root, first[..first.LastIndexOf('/')])!;
        // Any of the three groups will do, but it must sit on the direct parent, because a layout
        // group arranges its own children.
        Assert.Contains(parent.Components, c => c.Type is nameof(HorizontalLayoutGroup) or nameof(VerticalLayoutGroup) or nameof(GridLayoutGroup));
        // The template holds the first entry alone. Another child would take a place in the layout
        // among the clones.
        Assert.Single(parent.Children);
        // A list of clones only (the ranking) keeps its first row hidden: it is never a row itself.
        Assert.Equal(shown, Find(root, first)!.Active);
    }

    [Fact]
    public void The_treasure_grid_shows_its_first_cell_at_the_clones_scale_and_the_chests_start_closed()
    {
        var root = Read(ContentPaths.Of(BundleNames.Common, "Popup/TreasurePopup.prefab"));
        // The first cell is shown next to its clones, so at another scale it would stand out from
        // them. The comparison rounds to three decimals because the value is a float.
        Assert.Equal(0.8f, Find(root, "ListGift/Gift1")!.LocalScale.X, 3);
        for (var n = 1; n <= 6; n++)
        {
            var chest = Find(root, "Content/Treasure" + n)!;
            Assert.Contains(chest.Components, c => c.Type == nameof(Button));
            // Searched from the chest, so the path is just Image. A chest counts as closed while
            // this child is inactive; the button sits on the chest itself and is not hidden with
            // it.
            Assert.False(Find(chest, "Image")!.Active);
        }
        Assert.False(Find(root, "ShowReward")!.Active);
        // The panel is inactive at this point, but its components can still be read, since the
        // template lists them whatever Active says.
        Assert.Contains(Find(root, "ShowReward")!.Components, c => c.Type == nameof(Button));
    }

    /// <summary>
    /// Works out where the wheel stops from the template's own geometry, so moving the pointer or
    /// renumbering the slots without matching the popup's formula fails here. The rows take the
    /// first, a middle and the last of the 12 prizes, with r at 1 and 9. For prize 5 and r = 1 the
    /// turn is 150 + 1 + 15 = 166 degrees.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 9)]
    [InlineData(5, 1)]
    [InlineData(11, 9)]
    public void The_wheel_turned_to_a_prizes_angle_brings_that_prizes_slot_under_the_pointer(int prizeIndex, int r)
    {
        var circle = Find(Read(ContentPaths.Of(BundleNames.Common, "Popup/LuckySpin.prefab")), "circle")!;
        var pointer = Find(circle, "Pointer")!.AnchoredPosition;
        // The angles below are measured from the top, so they give the distance to the pointer
        // only if it stands there.
        Assert.True(pointer.Y > 0 && MathF.Abs(pointer.X) < 1, "the pointer is not at the wheel's top");
        // The popup turns the wheel's image counter-clockwise (positive z) to prize x 30 + r + 15 degrees.
        var turn = prizeIndex * 30f + r + 15f;
        // Prize indexes start at 0 and slot names at 1, so prize 11 is looked up as Image12. The
        // position is the slot's place within listText, read as an offset from the wheel's centre.
        var slot = Find(circle, $"Image/listText/Image{prizeIndex + 1}")!.AnchoredPosition;
        // Atan2 normally takes y first. Given x first, it measures clockwise from straight up: a
        // slot at (0, 1) gives 0 degrees and one at (1, 0) gives 90. Slots on the left half come
        // out negative.
        var clockwiseFromTop = MathF.Atan2(slot.X, slot.Y) * 180f / MathF.PI;
        // A counter-clockwise turn takes degrees off the clockwise angle. The rest brings the
        // difference into the range from -180 to 180, since the raw value can be a full turn off.
        // For a slot at -15 and a turn of 354, -369 % 360 is -9, then 531 % 360 is 171, and taking
        // off 180 leaves -9.
        var after = ((clockwiseFromTop - turn) % 360f + 540f) % 360f - 180f;
        // Twelve slots share the circle at 30 degrees each, so less than 15 degrees either way
        // keeps the pointer within the slot.
        Assert.True(MathF.Abs(after) < 15f, $"slot {prizeIndex + 1} ends {after} degrees from the pointer");
    }

    [Fact]
    public void The_mission_bar_fills_by_amount_and_the_reward_notice_shows_no_panel_before_its_view_picks_one()
    {
        var quest = Read(ContentPaths.Of(BundleNames.Common, "Popup/QuestPopup.prefab"));
        // Single also requires exactly one Image on the bar, so there is no doubt about which one
        // is filled.
        var bar = Find(quest, "Quest/ScrollView/Viewport/Content/Content/Item/bar")!.Components.Single(c => c.Type == nameof(Image));
        // The enums are stored as numbers. A fill amount has an effect only on an image of the
        // Filled type, and Horizontal makes the bar grow sideways.
        Assert.Equal((int)ImageType.Filled, bar.Fields["Type"]!.GetValue<int>());
        Assert.Equal((int)FillMethod.Horizontal, bar.Fields["FillMethod"]!.GetValue<int>());

        var notice = Read(ContentPaths.Of(BundleNames.Common, "Popup/ShowRewardPopup.prefab"));
        // One panel left on would show together with the one the view picks, so all four must be
        // off.
        Assert.All(new[] { "Daily", "Online", "Reward", "Vip" }, panel => Assert.False(Find(notice, panel)!.Active));
        var weekly = Read(ContentPaths.Of(BundleNames.Common, "Popup/WeeklyRewardPopup.prefab"));
        // Two booleans that differ mean that exactly one of the two panels is on, whichever it is.
        // Both on and both off fail.
        Assert.NotEqual(Find(weekly, "Online")!.Active, Find(weekly, "DiemDanh")!.Active);
    }

    /// <summary>
    /// Follows the reference from the Vip panel's Animator to the controller asset and checks the
    /// round trip there: the trigger leads into the vipup state, and the end of its clip leads back
    /// to the default state.
    /// </summary>
    [Fact]
    public void The_vip_panel_plays_a_controller_that_takes_the_vipup_trigger_and_goes_back_to_rest()
    {
        var notice = Read(ContentPaths.Of(BundleNames.Common, "Popup/ShowRewardPopup.prefab"));
        var animator = Find(notice, "Vip")!.Components.Single(c => c.Type == nameof(Reef.Engine.Animation.Animator));
        // The Controller field is a reference object whose $asset holds the path. A field that is
        // absent or of another shape becomes null in the cast, and the test fails here.
        var path = (animator.Fields["Controller"] as JsonObject)!["$asset"]!.GetValue<string>();
        // Single ties the path to exactly one built controller; it throws if there is none or more
        // than one.
        var controller = TableControllers.Controllers().Single(c => c.Path == path).Controller;

        // The popup lies in the common bundle, so a controller in another one would make the panel
        // depend on that bundle being loaded as well.
        Assert.Equal(BundleNames.Common, ContentPaths.BundleOf(path));
        Assert.Contains(controller.Parameters, p => p.Name == "vipup" && p.Kind == Reef.Engine.Animation.AnimatorParameterKind.Trigger);
        // From is null for a transition that isn't bound to one starting state. The name vipup
        // stands for both the parameter and the target state, and both are matched.
        Assert.Contains(controller.Transitions, t => t.From is null && t.To == "vipup" && t.Conditions.Any(c => c.Parameter == "vipup"));
        // Without this transition the controller would have no checked way back to rest after the
        // clip has played.
        Assert.Contains(controller.Transitions, t => t.From == "vipup" && t.AtClipEnd && t.To == controller.DefaultState);
    }

    // Sprites the reward, mission and mail views set by name, each from the set its Part names.
    [Theory]
    [InlineData("common", "icon_coin2")]
    [InlineData("common", "piece")]
    [InlineData("common", "lixi")]
    [InlineData("common", "BtnNoReceive")]
    [InlineData("common", "BtnReceive")]
    [InlineData("common", "BtnReceived")]
    [InlineData("common", "IconMail")]
    [InlineData("common", "IconMailOpen")]
    [InlineData("ingame", "ItemIce")]
    [InlineData("ingame", "ItemSpeed")]
    [InlineData("ingame", "ItemTarget")]
    [InlineData("wheel", "piece")]
    [InlineData("wheel", "card")]
    [InlineData("wheel", "iphone")]
    [InlineData("common", "TextNoHU")]
    [InlineData("common", "card10")]
    [InlineData("common", "card20")]
    [InlineData("common", "card50")]
    [InlineData("common", "card100")]
    [InlineData("common", "card200")]
    [InlineData("common", "card500")]
    public void The_reward_views_find_the_sprites_they_ask_for_by_name(string set, string sprite)
    {
        // A set name other than common or ingame falls through to the reward sprites, so a
        // misspelt set in a row would be looked up there. The name piece is listed under both
        // common and wheel because it has to exist in both sets.
        var recipes = set switch
        {
            "common" => CommonSprites.Recipes(),
            "ingame" => TableSprites.InGame(),
            _ => TableSprites.Rewards(),
        };
        Assert.Contains(recipes, r => r.Name == sprite);
    }

    /// <summary>
    /// Runs over PopupTemplates.Panels, so a popup added there is held to both rules without a new
    /// row here.
    /// </summary>
    [Fact]
    public void Every_lobby_and_shop_popup_starts_hidden_and_has_a_close_button()
    {
        foreach (var (file, _) in PopupTemplates.Panels)
        {
            var root = Read(ContentPaths.Of(BundleNames.Common, "Popup/" + file + ".prefab"));
            Assert.False(root.Active);
            // The treasure closes by its own "BtnClose" in place of the corner one.
            Assert.NotNull(Find(root, file == "TreasurePopup" ? "BtnClose" : "btnClose"));
        }
    }

    [Fact]
    public void Every_fish_row_of_the_help_book_shows_the_fish_the_table_draws_bosses_included()
    {
        // Takes the node tree straight from HelpTemplates, without the trip through JSON bytes
        // that Read makes.
        var rows = Find(HelpTemplates.HelpPopup(), "Content/Page2/Content")!.Children;
        // The loop uses one index for both lists, so the counts must match first; with fewer
        // entries in FishRows, the index in the message would run out of range.
        Assert.Equal(HelpTemplates.FishRows.Count, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            // The null-conditional chain folds the ways a picture can be missing into one: no Fish
            // child, no Image on it or no Sprite object all end as a null sprite, and the
            // assertion below names the row.
            var picture = rows[i].Children.Find(c => c.Name == "Fish")?.Components.Find(c => c.Type == nameof(Image));
            var sprite = picture?.Fields["Sprite"] as JsonObject;
            Assert.True(sprite?["$sub"] is not null, $"help row {i + 1} (fish type {HelpTemplates.FishRows[i]}) shows no picture");
        }
    }

    /// <summary>
    /// Compares the sprite names in the templates with the recipes for each atlas, so a sprite
    /// renamed on one side only fails here and not as a missing picture on screen. A template that
    /// draws from a further atlas needs an entry in the dictionary first.
    /// </summary>
    [Fact]
    public void Every_sprite_named_is_in_the_atlas_named_and_the_progress_screen_names_none()
    {
        var atlases = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal)
        {
            [GamePaths.CommonAtlas] = Names(CommonSprites.Recipes()),
            // The help popup shows the table's fish and cannons; it opens from the table, whose bundle is loaded.
            [GamePaths.InGameAtlas] = Names(TableSprites.InGame()),
            [GamePaths.FishAtlas] = Names(TableSprites.Fish()),
            [GamePaths.EffectAtlas] = Names([.. TableSprites.Effect(), .. EffectSprites.Effect()]),
            [GamePaths.EmoticonAtlas] = Names(TableSprites.Emoticons()),
            [GamePaths.TaiXiuAtlas] = Names(TaiXiuSprites.Recipes()),
            [GamePaths.MiniSlotAtlas] = Names(MiniSlotSprites.Recipes()),
            [GamePaths.StarSlotAtlas] = Names(StarSlotSprites.Recipes()),
        };
        var controllers = TableControllers.Controllers().Select(c => c.Path).ToHashSet(StringComparer.Ordinal);
        foreach (var (_, asset) in All())
        {
            // Parsed as plain JSON and not through TemplateJson, because Markers has to find
            // references in whatever field they are nested.
            var json = JsonNode.Parse(asset.Bytes)!;
            foreach (var marker in Markers(json))
            {
                var atlas = marker["$asset"]!.GetValue<string>();
                // A marker with $sub points to a sprite inside an atlas; one without it points to
                // an asset as a whole.
                if (marker["$sub"] is null)
                {
                    // A whole asset rather than a sprite: the animators' controllers, which must be built.
                    Assert.Contains(atlas, controllers);
                    continue;
                }
                // The atlas must be known before its names can be searched. The message gives the
                // template, since the loop covers them all.
                Assert.True(atlases.TryGetValue(atlas, out var names), $"{asset.Path} names the atlas {atlas}");
                Assert.Contains(marker["$sub"]!.GetValue<string>(), names);
                // Drawn while the common bundle is still on its way.
                Assert.DoesNotContain("BundleLoad", asset.Path, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_template_names_atlases_of_its_own_bundle_or_the_common_one_and_only_the_help_popup_borrows_the_tables()
    {
        foreach (var (bundle, asset) in All())
        {
            // References to animator controllers come through here as well, so they are held to
            // the same rule as the atlases.
            foreach (var marker in Markers(JsonNode.Parse(asset.Bytes)))
            {
                var atlas = marker["$asset"]!.GetValue<string>();
                // The table's own templates draw from the table's atlases: their bundle is loaded with them.
                if (atlas != GamePaths.CommonAtlas && ContentPaths.BundleOf(atlas) != ContentPaths.BundleOf(asset.Path))
                {
                    // Reached only if the reference is neither to the common atlas nor into the
                    // template's own bundle. A common popup naming the common atlas or a table
                    // template naming the table's atlas doesn't get here. The help popup's path is
                    // the one accepted, so a second borrower would have to be allowed here too.
                    Assert.Equal(ContentPaths.Of(BundleNames.Common, HelpTemplates.File), asset.Path);
                }
            }
        }
    }

    /// <summary>
    /// Checks the node, then goes down into its children, adding what it finds to the caller's
    /// list. Child names are joined to the path on the way, so an entry reads as the asset path,
    /// the objects below the root and the component type.
    /// </summary>
    private static void CollectDoubled(TemplateNode node, string path, List<string> doubled)
    {
        // A new set for each object, so the same type on a parent and on its child is allowed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in node.Components)
        {
            // Add returns false for a type already in the set. Image, Text, Image on one object
            // gives one entry, and a third Image would give a second.
            if (!seen.Add(component.Type))
            {
                doubled.Add($"{path}: {component.Type}");
            }
        }
        foreach (var child in node.Children)
        {
            CollectDoubled(child, path + "/" + child.Name, doubled);
        }
    }

    /// <summary>
    /// Collects the recipe names for lookup by exact case. Recipes that share a name fold into one
    /// entry, which matters where two effect lists are joined.
    /// </summary>
    private static HashSet<string> Names(IEnumerable<SpriteRecipe> recipes)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            names.Add(recipe.Name);
        }
        return names;
    }

    /// <summary>
    /// Searches depth first through objects and arrays and yields the references, meaning objects
    /// with an $asset key. A null node, a string or a number matches no case and yields nothing, so
    /// callers need no check for empty fields.
    /// </summary>
    private static IEnumerable<JsonObject> Markers(JsonNode? node)
    {
        switch (node)
        {
            // Has to stand before the plain object case, which would match a reference too. A
            // marker is handed over whole, and nothing inside it is searched.
            case JsonObject obj when obj.ContainsKey("$asset"):
                yield return obj;
                break;
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    foreach (var found in Markers(value))
                    {
                        yield return found;
                    }
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    foreach (var found in Markers(item))
                    {
                        yield return found;
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Has no fields or behaviour, since the tests don't run the client's components. One type
    /// serves for all the names because each registration gives the name explicitly.
    /// </summary>
    private sealed class Placeholder : Component
    {
    }
}
