/*
 * Pages a list through a fixed set of row objects that are refilled rather than created anew. A
 * subclass passes its reply to Fill, which builds the controls on first use, copies the entries,
 * works out the page count and shows the first page. The page, next and previous buttons all lead
 * to ShowPage, which hands each visible row and its entry to the subclass's ShowRow.
 */
using System.Globalization;
using System.Numerics;
using Reef.Client.App.Popups;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>
/// The shared design of the mini slot's two lists: a row template cloned to ten rows, a page-button template cloned to
/// ten page buttons, next and previous buttons; every reply refills the list and shows its first page.
/// </summary>
public abstract class MiniSlotPagedView<TEntry, TRow> : MiniGameWindow
    where TEntry : class
    where TRow : MiniSlotRow, new()
{
    public const string ClosePath = "BtnClose";
    public const string PageButtonPath = "ContentPage/ButtonPage";
    public const string RowPath = "Table/Row";
    public const string NextPath = "BtnNextPage";
    public const string PreviousPath = "BtnPreviousPage";

    public int pageButtonCount = 10;
    public int rowsPerPage = 10;
    public Button? closeButton;
    public Button? pageButtonTemplate;
    public TRow? rowTemplate;
    public Button? nextButton;
    public Button? previousButton;
    public readonly List<TRow> rows = new();
    public readonly List<Button> pageButtons = new();
    public readonly List<TEntry> entries = new();
    /// <summary>
    /// Counted from zero, while the labels on the copied page buttons start at 2 for the second
    /// page.
    /// </summary>
    public int currentPage;
    /// <summary>
    /// Zero, not one, when the entries fit on a single page; page 0 is still shown then, without
    /// page buttons.
    /// </summary>
    public int pageCount;

    private bool built;

    public override void Hide() => CloseWindow();

    /// <summary>Binds the buttons and builds the rows and page buttons, once.</summary>
    public void CreateUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        var root = SceneObject;
        MiniSlotCaptions.Apply(root, Captions);
        closeButton = root.Find<Button>(ClosePath);
        closeButton?.OnClick.AddListener(Hide);
        pageButtonTemplate = root.Find<Button>(PageButtonPath);
        nextButton = root.Find<Button>(NextPath);
        // The handler reads currentPage at the click, and ShowPage ignores a step past either end.
        nextButton?.OnClick.AddListener(() => ShowPage(currentPage + 1));
        previousButton = root.Find<Button>(PreviousPath);
        previousButton?.OnClick.AddListener(() => ShowPage(currentPage - 1));
        BuildRowsAndPages();
    }

    public void BuildRowsAndPages()
    {
        if (SceneObject.Find(RowPath) is { } row)
        {
            // The template also serves as the first row, so it is hidden until ShowPage has an
            // entry for it.
            row.SetActive(false);
            var parent = row.Transform.Parent;
            var made = new List<SceneObject> { row };
            for (var i = 1; i < rowsPerPage; i++)
            {
                var copy = row.Clone(parent);
                copy.Transform.LocalScale = Vector3.One;
                made.Add(copy);
            }
            foreach (var obj in made)
            {
                var element = obj.GetComponent<TRow>() ?? obj.AddComponent<TRow>();
                element.CreateUI();
                rows.Add(element);
            }
            rowTemplate = rows[0];
        }
        if (pageButtonTemplate is { } template)
        {
            var parent = template.Transform.Parent;
            pageButtons.Add(template);
            // The template is page 1 and keeps its own label, so the copies are numbered from 2.
            for (var page = 2; page <= pageButtonCount; page++)
            {
                var copy = template.SceneObject.Clone(parent);
                copy.Transform.LocalScale = Vector3.One;
                if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                {
                    label.Value = page.ToString(CultureInfo.InvariantCulture);
                }
                if (copy.GetComponent<Button>() is { } button)
                {
                    pageButtons.Add(button);
                }
            }
            for (var i = 0; i < pageButtons.Count; i++)
            {
                // A copy for each pass: handlers capturing i itself would all see its final value
                // and ask for a page past the last.
                var page = i;
                pageButtons[i].OnClick.AddListener(() => ShowPage(page));
            }
        }
    }

    /// <summary>Replaces the entries and shows the first page.</summary>
    protected void Fill(IEnumerable<TEntry>? list)
    {
        CreateUI();
        entries.Clear();
        if (list is not null)
        {
            foreach (var entry in list)
            {
                if (entry is not null)
                {
                    entries.Add(entry);
                }
            }
        }
        var count = entries.Count;
        // With ten rows a page, 10 entries give 0, 11 give (11 - 1) / 10 + 1 = 2, and 20 also give
        // 2. The result is capped at the number of page buttons.
        pageCount = count <= rowsPerPage ? 0 : Math.Min(pageButtonCount, (count - 1) / rowsPerPage + 1);
        for (var i = 0; i < pageButtons.Count; i++)
        {
            pageButtons[i].SceneObject.SetActive(i < pageCount);
        }
        ShowPage(0);
    }

    public void ShowPage(int page)
    {
        // With no page count only page 0 is accepted, which lets Fill show a short or empty list.
        if (page < 0 || (pageCount == 0 ? page > 0 : page >= pageCount))
        {
            return;
        }
        currentPage = page;
        previousButton?.SceneObject.SetActive(page != 0);
        nextButton?.SceneObject.SetActive(pageCount != 0 && page + 1 != pageCount);
        for (var i = 0; i < pageButtons.Count; i++)
        {
            // The button of the page on show cannot be clicked.
            pageButtons[i].Interactable = i != page;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Page 2, row 3 shows entry 2 * 10 + 3 = 23; rows past the last entry are hidden.
            var index = page * rowsPerPage + i;
            if (index >= entries.Count)
            {
                rows[i].SceneObject.SetActive(false);
                continue;
            }
            rows[i].SceneObject.SetActive(true);
            ShowRow(rows[i], entries[index]);
        }
    }

    /// <summary>The captions of the list's layout and their text keys.</summary>
    protected abstract (string Path, string Key)[] Captions { get; }

    protected abstract void ShowRow(TRow row, TEntry entry);
}
