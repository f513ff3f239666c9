/*
 * Pairs slash-separated paths with text keys, one fixed table per panel, and does no lookup or
 * text replacement itself. A path identifies a label only within its own table: "Title/Text"
 * occurs in all five with a different key each time. Keys may repeat, so one text can serve
 * several labels. The arrays are built once, when the type is initialised, and every reader shares
 * the same instances.
 */
namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The side panels' captions by their text keys: a panel's labels are the Vietnamese texts, and the player's language
/// replaces them when the board makes the panel.
/// </summary>
internal static class TaiXiuPanelLabels
{
    /// <summary>
    /// Must stay above Detail: static initialisers run in textual order, so Detail would otherwise
    /// read null here and type initialisation would throw. The two endings differ, and both
    /// spellings also occur in Detail's literal title paths, so change them together.
    /// </summary>
    private static readonly string[] DetailSides = ["XiuContend", "TaiContent"];

    /// <summary>
    /// Three single entries plus five per side give 13. For "XiuContend" the first generated path
    /// is "PanelResult/contend/XiuContend/sortTime/Text"; both sides use the same five keys.
    /// </summary>
    public static readonly (string Path, string Key)[] Detail =
    [
        ("Title/Text", "TITLE_TX_DETAIL"),
        ("PanelResult/contend/XiuContend/Title", "TX_LABEL_XIU"),
        ("PanelResult/contend/TaiContent/Title", "TX_LABEL_TAI"),
        .. DetailSides.SelectMany(side => new[]
        {
            ($"PanelResult/contend/{side}/sortTime/Text", "TEXT_TX_TIME"),
            ($"PanelResult/contend/{side}/sortName/Text", "TEXT_TX_ACCOUNT"),
            ($"PanelResult/contend/{side}/sortRefund/Text", "TEXT_TX_REFUND"),
            ($"PanelResult/contend/{side}/sortBet/Text", "TEXT_TX_STAKE"),
            ($"PanelResult/contend/{side}/TotalLabel", "TEXT_TX_TOTAL"),
        }),
    ];

    /// <summary>
    /// The time, stake and refund keys are shared with Detail, so rewording one of those texts
    /// changes both panels. Header paths end at the column name, with no "/Text" below it.
    /// </summary>
    public static readonly (string Path, string Key)[] History =
    [
        ("Title/Text", "TITLE_TX_HISTORY"),
        ("Header/gameSession", "TEXT_TX_SESSION"),
        ("Header/time", "TEXT_TX_TIME"),
        ("Header/gateBet", "TEXT_TX_SIDE"),
        ("Header/result", "TEXT_TX_RESULT"),
        ("Header/bet", "TEXT_TX_STAKE"),
        ("Header/refund", "TEXT_TX_REFUND"),
        ("Header/prize", "TEXT_TX_PRIZE"),
    ];

    /// <summary>
    /// Takes its account key from Detail and its prize key from History.
    /// </summary>
    public static readonly (string Path, string Key)[] Rank =
    [
        ("Title/Text", "TITLE_TX_RANK"),
        ("Header/rank", "TEXT_TX_RANK"),
        ("Header/nameAccount", "TEXT_TX_ACCOUNT"),
        ("Header/money", "TEXT_TX_PRIZE"),
        ("btnXu/Text", "BTN_TX_RANK_COIN"),
        ("btnSorn/Text", "BTN_TX_RANK_GOLD"),
    ];

    /// <summary>
    /// The two side-name keys each appear twice, once for the simple label and once for the detail
    /// label, and also title the sides in Detail.
    /// </summary>
    public static readonly (string Path, string Key)[] Statistics =
    [
        ("Title/Text", "TITLE_TX_STATISTICS"),
        ("btnChart/Text", "BTN_TX_CHART"),
        ("btnBoards/Text", "BTN_TX_BOARDS"),
        ("statisticalDiceEvent/ToggleLineDice1/Text", "TEXT_TX_DIE_1"),
        ("statisticalDiceEvent/ToggleLineDice2/Text", "TEXT_TX_DIE_2"),
        ("statisticalDiceEvent/ToggleLineDice3/Text", "TEXT_TX_DIE_3"),
        ("statisticalDiceEvent/ToggleLineResult/Text", "TEXT_TX_SUM"),
        ("StatisticalResult/SimpleTitle", "TEXT_TX_WINNERS"),
        ("StatisticalResult/DetailTitle", "TEXT_TX_SUMS"),
        ("StatisticalResult/XiuSimpleLabel", "TX_LABEL_XIU"),
        ("StatisticalResult/TaiSimpleLabel", "TX_LABEL_TAI"),
        ("StatisticalResult/XiuDetailLabel", "TX_LABEL_XIU"),
        ("StatisticalResult/TaiDetailLabel", "TX_LABEL_TAI"),
    ];

    /// <summary>
    /// None of these keys occurs in another table, so these texts can change without touching the
    /// other panels' captions.
    /// </summary>
    public static readonly (string Path, string Key)[] Help =
    [
        ("Title/Text", "TITLE_TX_HELP"),
        ("PanelMask/Viewport/Content/Sides", "TEXT_TX_HELP_SIDES"),
        ("PanelMask/Viewport/Content/Payout", "TEXT_TX_HELP_PAYOUT"),
        ("PanelMask/Viewport/Content/Refunds", "TEXT_TX_HELP_REFUNDS"),
        ("PanelMask/Viewport/Content/Streaks", "TEXT_TX_HELP_STREAKS"),
    ];
}
