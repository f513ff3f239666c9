using System.Globalization;
using System.Numerics;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// The page buttons and arrows of a paged list: the layout's page button shows the first page and copies of it,
/// labelled 2 to the button count, show the pages after it; the current page's button does not react. Each list
/// says how many pages it has; pages past the last button are reached by the arrows and mark no button.
/// </summary>
public sealed class PageBar
{
    /// <summary>The page buttons of a list unless it asks for another number.</summary>
    public const int DefaultButtonCount = 10;

    private readonly List<Button> buttons = new();
    private readonly List<int> pageOfButton = new();
    private readonly Button? previous;
    private readonly Button? next;
    private readonly Action<int> showPage;

    /// <summary>
    /// Builds the buttons from the layout's page button (<paramref name="template"/>, which stands for page
    /// <paramref name="pageOffset"/>) and binds the arrows (<paramref name="previous"/>, <paramref name="next"/>);
    /// a press calls <paramref name="showPage"/> with its page. <paramref name="buttonCount"/> buttons in all.
    /// </summary>
    public PageBar(Button template, Button? previous, Button? next, Action<int> showPage, int buttonCount = DefaultButtonCount, int pageOffset = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(showPage);
        ArgumentOutOfRangeException.ThrowIfLessThan(buttonCount, 1);
        this.previous = previous;
        this.next = next;
        this.showPage = showPage;
        // Copied before the first button gets its listener, so no copy carries it.
        var pristine = Template.Capture(template.SceneObject);
        var parent = template.Transform.Parent;
        Add(template, pageOffset);
        for (var label = 2; label <= buttonCount; label++)
        {
            var copy = pristine.Instantiate(parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = label.ToString(CultureInfo.InvariantCulture);
            }
            if (copy.GetComponent<Button>() is { } button)
            {
                Add(button, label - 1);
            }
        }
        previous?.OnClick.AddListener(() => this.showPage(CurrentPage - 1));
        next?.OnClick.AddListener(() => this.showPage(CurrentPage + 1));
    }

    /// <summary>The page buttons, the layout's first.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The page shown last, from 0.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>The page count the list gave last.</summary>
    public int PageCount { get; private set; }

    /// <summary>Shows the buttons of the first <paramref name="pageCount"/> pages and hides the others.</summary>
    public void SetPageCount(int pageCount)
    {
        PageCount = pageCount;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].SceneObject.SetActive(i < pageCount);
        }
    }

    /// <summary>Makes <paramref name="page"/> current: the arrows that lead somewhere, and every button but the page's own reacting.</summary>
    public void Mark(int page)
    {
        CurrentPage = page;
        previous?.SceneObject.SetActive(page != 0);
        next?.SceneObject.SetActive(PageCount != page + 1 && PageCount != 0);
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = pageOfButton[i] != page;
        }
    }

    private void Add(Button button, int page)
    {
        buttons.Add(button);
        pageOfButton.Add(page);
        button.OnClick.AddListener(() => showPage(page));
    }
}
