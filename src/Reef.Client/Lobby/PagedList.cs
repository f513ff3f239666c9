using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// A list shown a page at a time: a fixed number of rows (a <see cref="RowPool{T}"/>) and a <see cref="PageBar"/>.
/// The caller loads the number of items and its own page count, then shows a page; each shown row is filled with
/// the index of its item, the rows past the last item are hidden.
/// </summary>
public sealed class PagedList<T>
    where T : Component, new()
{
    private readonly Action<T, int> fill;

    /// <summary>
    /// Makes <paramref name="rowsPerPage"/> rows from <paramref name="firstRow"/> and <paramref name="buttonCount"/> page
    /// buttons from <paramref name="pageButton"/>, with the arrows <paramref name="previous"/> and <paramref name="next"/>;
    /// <paramref name="fill"/> fills a shown row with the item of an index, <paramref name="prepare"/> binds a row's controls once.
    /// </summary>
    public PagedList(SceneObject firstRow, int rowsPerPage, Button pageButton, Button? previous, Button? next, Action<T, int> fill, Action<T>? prepare = null, int buttonCount = PageBar.DefaultButtonCount)
    {
        ArgumentNullException.ThrowIfNull(fill);
        ArgumentOutOfRangeException.ThrowIfLessThan(rowsPerPage, 1);
        this.fill = fill;
        RowsPerPage = rowsPerPage;
        Rows = new RowPool<T>(firstRow, prepare);
        _ = Rows.Row(rowsPerPage - 1);
        Rows.HideAll();
        Bar = new PageBar(pageButton, previous, next, ShowPage, buttonCount);
    }

    public int RowsPerPage { get; }

    public RowPool<T> Rows { get; }

    public PageBar Bar { get; }

    /// <summary>The number of items last loaded.</summary>
    public int ItemCount { get; private set; }

    public int CurrentPage => Bar.CurrentPage;

    public int PageCount => Bar.PageCount;

    /// <summary>Takes a new number of items and the page count the caller gives for it; shows no page yet.</summary>
    public void Load(int itemCount, int pageCount)
    {
        ItemCount = itemCount;
        Bar.SetPageCount(pageCount);
    }

    /// <summary>Shows a page: marks it on the bar and fills the rows of its items.</summary>
    public void ShowPage(int page)
    {
        Bar.Mark(page);
        for (var i = 0; i < RowsPerPage; i++)
        {
            var index = i + (page * RowsPerPage);
            if (index >= 0 && index < ItemCount)
            {
                fill(Rows.Show(i), index);
            }
            else
            {
                Rows.Row(i).SceneObject.SetActive(false);
            }
        }
    }
}
