using System.Globalization;
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// A date picker: the chosen date, a month grid of day buttons (no gap for the weekday of the 1st), month steps that
/// choose the first or the last day, and a callback with each chosen date. Today is the world clock's local day.
/// </summary>
public sealed class Calendar : Component
{
    /// <summary>Called with day, month and year whenever a date is chosen.</summary>
    public Action<int, int, int>? CallWhenChooseDay;

    [TemplateField]
    public Text? txtCurrentDay;

    [TemplateField]
    public Text? txtCurrentMonthYear;

    [TemplateField]
    public Button? ChooseDate;

    [TemplateField]
    public Button? NextMonth;

    [TemplateField]
    public Button? LastMonth;

    [TemplateField]
    public Button? sampleDay;

    [TemplateField]
    public SceneObject? panelChooseDate;

    public int chosenDay;
    public int chosenMonth;
    public int chosenYear;
    public int browseMonth;
    public int browseYear;
    public readonly List<Button> dayButtons = new();
    public bool pickerOpen;

    private bool started;

    protected override void Start() => InitToday();

    /// <summary>Today chosen and its month built; the picker closed; once.</summary>
    public void InitToday()
    {
        if (started)
        {
            return;
        }
        started = true;
        var today = World.Time.UtcNow.ToLocalTime();
        chosenDay = today.Day;
        chosenMonth = today.Month;
        chosenYear = today.Year;
        browseYear = chosenYear;
        browseMonth = chosenMonth;
        SetText(txtCurrentDay, Plain(chosenDay) + "/" + Plain(chosenMonth) + "/" + Plain(chosenYear));
        SetText(txtCurrentMonthYear, Plain(chosenMonth) + "/" + Plain(chosenYear));
        BuildMonth(chosenYear, chosenMonth);
        ChooseDate?.OnClick.AddListener(TogglePicker);
        NextMonth?.OnClick.AddListener(ShowNextMonth);
        LastMonth?.OnClick.AddListener(ShowPreviousMonth);
        panelChooseDate?.SetActive(false);
    }

    /// <summary>Closes the picker page.</summary>
    public void Close()
    {
        panelChooseDate?.SetActive(false);
        pickerOpen = false;
    }

    /// <summary>Opens the picker on the chosen month, or closes it.</summary>
    public void TogglePicker()
    {
        if (pickerOpen)
        {
            panelChooseDate?.SetActive(false);
            pickerOpen = false;
        }
        else
        {
            panelChooseDate?.SetActive(true);
            pickerOpen = true;
            BuildMonth(chosenYear, chosenMonth);
        }
        browseYear = chosenYear;
        browseMonth = chosenMonth;
    }

    /// <summary>The next month, its first day chosen.</summary>
    public void ShowNextMonth()
    {
        if (++browseMonth > 12)
        {
            browseMonth = 1;
            browseYear++;
        }
        MonthStep(1);
    }

    /// <summary>The previous month, its last day chosen.</summary>
    public void ShowPreviousMonth()
    {
        if (--browseMonth < 1)
        {
            browseMonth = 12;
            browseYear--;
        }
        MonthStep(DateTime.DaysInMonth(browseYear, browseMonth));
    }

    /// <summary>A day button chosen: its day of the browsed month, the picker closed.</summary>
    public void ChooseDay(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var label = Label(button)?.Value ?? string.Empty;
        if (!int.TryParse(label, NumberStyles.None, CultureInfo.InvariantCulture, out var day))
        {
            return;
        }
        foreach (var other in dayButtons)
        {
            other.Interactable = !ReferenceEquals(other, button);
        }
        chosenYear = browseYear;
        chosenMonth = browseMonth;
        chosenDay = day;
        SetText(txtCurrentDay, label + "/" + Two(chosenMonth) + "/" + Plain(chosenYear));
        CallWhenChooseDay?.Invoke(chosenDay, chosenMonth, chosenYear);
        panelChooseDate?.SetActive(false);
        pickerOpen = false;
    }

    /// <summary>A month's grid: one button a day in day order, the chosen day's not usable when it is that month.</summary>
    public void BuildMonth(int year, int month)
    {
        var days = DateTime.DaysInMonth(year, month);
        foreach (var button in dayButtons)
        {
            button.SceneObject.SetActive(false);
            button.Interactable = true;
        }
        for (var d = 1; d <= days; d++)
        {
            if (TakeDayButton() is not { } button)
            {
                return;
            }
            button.SceneObject.SetActive(true);
            SetText(Label(button), Two(d));
            if (d == chosenDay && chosenYear == browseYear && chosenMonth == browseMonth)
            {
                button.Interactable = false;
            }
        }
    }

    /// <summary>The shown day buttons, in day order.</summary>
    public IEnumerable<Button> ShownDays => dayButtons.Where(b => b.SceneObject.ActiveSelf);

    private void MonthStep(int day)
    {
        SetText(txtCurrentMonthYear, Two(browseMonth) + "/" + Plain(browseYear));
        chosenYear = browseYear;
        chosenMonth = browseMonth;
        chosenDay = day;
        BuildMonth(browseYear, browseMonth);
        SetText(txtCurrentDay, Two(day) + "/" + Two(browseMonth) + "/" + Plain(browseYear));
        CallWhenChooseDay?.Invoke(day, browseMonth, browseYear);
    }

    private Button? TakeDayButton()
    {
        foreach (var button in dayButtons)
        {
            if (!button.SceneObject.ActiveSelf)
            {
                return button;
            }
        }
        if (sampleDay is null)
        {
            return null;
        }
        var copy = sampleDay.SceneObject.Clone(sampleDay.Transform.Parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(false);
        var made = copy.GetComponent<Button>()!;
        made.OnClick.RemoveAllListeners();
        made.OnClick.AddListener(() => ChooseDay(made));
        dayButtons.Add(made);
        return made;
    }

    private static Text? Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
