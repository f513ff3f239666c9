using System.Globalization;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// A page bar of seven buttons: first page, back, three numbered pages around the current one, next and last page.
/// Choosing a page moves the numbered window and calls <see cref="CallLoadPage"/>.
/// </summary>
public class PageManager : Component
{
    [TemplateField]
    public Button? btnStart;

    [TemplateField]
    public Button? btnBack;

    [TemplateField]
    public Button? btnFirst;

    [TemplateField]
    public Button? btnSecond;

    [TemplateField]
    public Button? btnThird;

    [TemplateField]
    public Button? btnNext;

    [TemplateField]
    public Button? btnEnd;

    [TemplateField]
    public Text? txtFirst;

    [TemplateField]
    public Text? txtSecond;

    [TemplateField]
    public Text? txtThird;

    [TemplateField]
    public Color norColor = Color.White;

    [TemplateField]
    public Color activeColor = Color.Yellow;

    public int first = 1;
    public int second = 2;
    public int third = 3;
    public int TotalPage;
    public int currentPage = 1;

    /// <summary>Loads the chosen page.</summary>
    public Action<int>? CallLoadPage;

    private bool bound;

    protected override void Awake() => Bind();

    /// <summary>Finds the buttons the template left unset by their names and binds the seven clicks; once.</summary>
    public void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        btnStart ??= SceneObject.Find<Button>(nameof(btnStart));
        btnBack ??= SceneObject.Find<Button>(nameof(btnBack));
        btnFirst ??= SceneObject.Find<Button>(nameof(btnFirst));
        btnSecond ??= SceneObject.Find<Button>(nameof(btnSecond));
        btnThird ??= SceneObject.Find<Button>(nameof(btnThird));
        btnNext ??= SceneObject.Find<Button>(nameof(btnNext));
        btnEnd ??= SceneObject.Find<Button>(nameof(btnEnd));
        txtFirst ??= btnFirst?.SceneObject.Find<Text>("Text");
        txtSecond ??= btnSecond?.SceneObject.Find<Text>("Text");
        txtThird ??= btnThird?.SceneObject.Find<Text>("Text");
        btnStart?.OnClick.AddListener(() => GoToPage(1));
        btnBack?.OnClick.AddListener(() => GoToPage(currentPage - 1));
        btnFirst?.OnClick.AddListener(() => GoToPage(first));
        btnSecond?.OnClick.AddListener(() => GoToPage(second));
        btnThird?.OnClick.AddListener(() => GoToPage(third));
        btnNext?.OnClick.AddListener(() => GoToPage(currentPage + 1));
        btnEnd?.OnClick.AddListener(() => GoToPage(TotalPage));
    }

    /// <summary>A new page count: the window back at pages 1 to 3 with the first active; loads nothing.</summary>
    public virtual void LoadTotalPage(int total)
    {
        Bind();
        Show(btnStart, false);
        Show(btnBack, false);
        Show(btnNext, true);
        Show(btnFirst, true);
        Show(btnEnd, true);
        Show(btnSecond, true);
        Show(btnThird, true);
        TotalPage = total;
        SetWindow(1);
        if (total <= 3)
        {
            Show(btnNext, false);
            Show(btnEnd, false);
            HideNumbered(total);
        }
        currentPage = 1;
        Paint(btnFirst);
    }

    /// <summary>Goes to a page: the numbered window follows it, then the page loads.</summary>
    public void GoToPage(int page)
    {
        Paint(null);
        if (TotalPage > 3)
        {
            if (page == 1)
            {
                Paint(btnFirst);
                currentPage = 1;
                Arrows(start: false, end: true);
                SetWindow(1);
            }
            else if (page == TotalPage)
            {
                Paint(btnThird);
                currentPage = TotalPage;
                Arrows(start: true, end: false);
                SetWindow(TotalPage - 2);
            }
            else
            {
                Paint(btnSecond);
                currentPage = page;
                Arrows(start: true, end: true);
                SetWindow(page - 1);
            }
        }
        else
        {
            Paint(page switch
            {
                1 => btnFirst,
                2 => btnSecond,
                3 => btnThird,
                _ => null,
            });
            currentPage = page;
        }
        LoadPage(page);
    }

    /// <summary>What a chosen page loads.</summary>
    protected virtual void LoadPage(int page) => CallLoadPage?.Invoke(page);

    /// <summary>Which numbered buttons a small page count hides.</summary>
    protected virtual void HideNumbered(int total)
    {
        if (total == 2)
        {
            Show(btnThird, false);
        }
        if (total <= 1)
        {
            Show(btnFirst, false);
            Show(btnSecond, false);
            Show(btnThird, false);
        }
    }

    protected static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private void Arrows(bool start, bool end)
    {
        Show(btnStart, start);
        Show(btnBack, start);
        Show(btnEnd, end);
        Show(btnNext, end);
    }

    private void SetWindow(int from)
    {
        first = from;
        second = from + 1;
        third = from + 2;
        Label(txtFirst, first);
        Label(txtSecond, second);
        Label(txtThird, third);
    }

    private static void Label(Text? text, int page)
    {
        if (text is not null)
        {
            text.Value = page.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The active numbered button in the active colour, the others in the normal one.
    private void Paint(Button? active)
    {
        foreach (var button in (ReadOnlySpan<Button?>)[btnFirst, btnSecond, btnThird])
        {
            if (button?.GetComponent<Image>() is { } image)
            {
                image.Color = ReferenceEquals(button, active) ? activeColor : norColor;
            }
        }
    }
}
