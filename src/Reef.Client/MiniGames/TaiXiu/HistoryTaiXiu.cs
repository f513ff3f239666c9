/*
 * Shows the player's bets in a fixed set of rows that are refilled for each page. CreateUI binds
 * the controls and collects the rows and page buttons once, from Awake or from the first Show,
 * whichever comes first. Show then hands the list to FillLog, which sets the page count and opens
 * page 0. Back, forward and the page buttons all lead to ShowPage, which works from the shared
 * logs, pageCount and shownPage.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Popups;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The player's bet log: ten bets a page, up to ten page buttons, with back and forward.</summary>
public sealed class HistoryTaiXiu : MiniGameWindow
{
    public int rowsPerPage = 10;
    public int pageButtonCount = 10;

    /// <summary>Added to a page button's page; the log always starts at its first page.</summary>
    public const int PageOffset = 0;

    /// <summary>
    /// A row missing from the scene stays as a null entry, so a row's index still gives its place
    /// on the page.
    /// </summary>
    public readonly List<HistoryLineTaixiu?> rows = new();
    public readonly List<Button> pageButtons = new();
    public List<LogGameTaiXiuDetail> logs = new();
    public int shownPage;
    /// <summary>
    /// Holds 0 when the whole log fits on one page, otherwise 2 up to pageButtonCount.
    /// </summary>
    public int pageCount;

    private Button? forward;
    private Button? back;
    private bool built;

    public Button? ForwardButton => forward;

    public Button? BackButton => back;

    public override void Hide() => CloseWindow();

    protected override void Awake()
    {
        base.Awake();
        CreateUI();
    }

    /// <summary>Binds the controls and makes the rows and page buttons; once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        SceneObject.Find<Button>("Close")?.OnClick.AddListener(Hide);
        forward = SceneObject.Find<Button>("Forward");
        back = SceneObject.Find<Button>("back");
        // Reads shownPage at the click, so the step starts from the page then open.
        forward?.OnClick.AddListener(() => ShowPage(shownPage + 1));
        back?.OnClick.AddListener(() => ShowPage(shownPage - 1));
        BuildRows();
    }

    private void BuildRows()
    {
        for (var i = 1; i <= rowsPerPage; i++)
        {
            var row = SceneObject.Find("contend/His" + i.ToString(CultureInfo.InvariantCulture));
            rows.Add(row is null ? null : row.GetComponent<HistoryLineTaixiu>() ?? row.AddComponent<HistoryLineTaixiu>());
        }
        if (SceneObject.Find<Button>("Panel/Tablesecond") is not { } firstButton)
        {
            return;
        }
        pageButtons.Add(firstButton);
        firstButton.OnClick.AddListener(() => ShowPage(PageOffset));
        var parent = firstButton.Transform.Parent;
        for (var k = 2; k <= pageButtonCount; k++)
        {
            var copy = firstButton.SceneObject.Clone(parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Name = "Tablesecond" + k.ToString(CultureInfo.InvariantCulture);
            if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Value = k.ToString(CultureInfo.InvariantCulture);
            }
            var button = copy.GetComponent<Button>()!;
            // A fresh variable per pass, so each listener keeps its own page: button 3 opens page
            // 2. Capturing k would give all of them its final value.
            var page = k - 1 + PageOffset;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => ShowPage(page));
            pageButtons.Add(button);
        }
        // The copies go under the same parent, so back is moved behind them in sibling order.
        if (back is not null && ReferenceEquals(back.Transform.Parent, parent))
        {
            back.Transform.SetAsLastSibling();
        }
    }

    /// <summary>Shows the panel with the player's bets from the first page.</summary>
    public void Show(List<LogGameTaiXiuDetail> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        CreateUI();
        SceneObject.SetActive(true);
        FillLog(list);
    }

    private void FillLog(List<LogGameTaiXiuDetail> list)
    {
        // Keeps the caller's list itself, not a copy; a later change to it would show on the next
        // page turn without updating pageCount.
        logs = list;
        // Rounds up to whole pages: 25 bets give 24 / 10 + 1 = 3. With 10 bets or none the result
        // is 1, which becomes 0 below and hides the page buttons. 101 bets give 11, cut to 10, so
        // only the first 100 can be reached.
        var count = (list.Count - 1) / rowsPerPage + 1;
        pageCount = count > pageButtonCount ? pageButtonCount : count <= 1 ? 0 : count;
        for (var k = 0; k < pageButtons.Count; k++)
        {
            pageButtons[k].SceneObject.SetActive(k < pageCount);
        }
        ShowPage(0);
    }

    /// <summary>Shows one page of the log (from 0): back unless first, forward unless last, the page's button not usable.</summary>
    public void ShowPage(int page)
    {
        shownPage = page;
        back?.SceneObject.SetActive(page != 0);
        // The zero test keeps forward hidden for a single-page log, where pageCount is 0 and would
        // not equal page + 1.
        forward?.SceneObject.SetActive(pageCount != 0 && pageCount != page + 1);
        for (var k = 0; k < pageButtons.Count; k++)
        {
            pageButtons[k].Interactable = k != page;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } row)
            {
                continue;
            }
            // Row 4 on page 2 shows entry 24; with 25 bets that is the last one, and the rows
            // after it are hidden.
            var index = i + rowsPerPage * page;
            if (index < 0 || index >= logs.Count || logs[index] is not { } entry)
            {
                row.SceneObject.SetActive(false);
                continue;
            }
            row.SceneObject.SetActive(true);
            row.SetInfo(
                entry.TurnId.ToString(CultureInfo.InvariantCulture),
                TaiXiuUiHelper.LocalTime(entry.CreatedAt).ToString(CultureInfo.CurrentCulture),
                SideName(entry.BetLocation),
                entry.Result ?? string.Empty,
                MiniGameFormat.FormatColoredMoney(entry.TotalBet, false),
                MiniGameFormat.FormatColoredMoney(entry.Refund, false),
                MiniGameFormat.FormatColoredMoney(entry.Prize, false));
        }
    }

    /// <summary>The side's name: 1 "Xỉu", 2 "Tài", anything else empty.</summary>
    public static string SideName(int side) => side switch
    {
        1 => "Xỉu",
        2 => "Tài",
        _ => string.Empty,
    };
}
