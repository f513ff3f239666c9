/*
 * Drives the event ranking panel's tabs, guide page and date. Start binds the buttons and the
 * calendar once, takes today's date and makes the first refresh; later enables only refresh again.
 * The list tabs, the win and lose tabs and a date choice each store their choice first and then
 * call RefreshEvent, which derives eventKind from the two flags and hides the rows and event
 * objects. The guide only swaps panels, so the chosen kind and date survive a visit to it.
 * GetDaiLyObject supplies pooled rows to a caller, which must show them itself.
 */
using System.Globalization;
using System.Numerics;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The event ranking: day and overall tabs, top-win and top-lose tabs, a guide page and a date picker. It keeps the
/// chosen kind ("1" day top win, "2" day top lose, "3" overall top win, "4" overall top lose) and date, and lists
/// nothing: no request is made with them.
/// </summary>
public sealed class TaixiuBXHEvent : Component
{
    public const string TopWinTitle = "TỔNG THẮNG";
    public const string TopLoseTitle = "TỔNG THUA";

    [TemplateField]
    public Button? btnDay;

    [TemplateField]
    public Button? btntotal;

    [TemplateField]
    public Button? btnGuide;

    [TemplateField]
    public Button? btnTopWin;

    [TemplateField]
    public Button? btnTopLose;

    [TemplateField]
    public SceneObject? panelGuide;

    [TemplateField]
    public SceneObject? panelContend;

    [TemplateField]
    public SceneObject? eventType1;

    [TemplateField]
    public SceneObject? eventType2;

    [TemplateField]
    public SceneObject? eventType3;

    [TemplateField]
    public SceneObject? eventType4;

    [TemplateField]
    public Text? txtKindEvent;

    [TemplateField]
    public Calendar? calendar;

    [TemplateField]
    public SceneObject? contentDay;

    [TemplateField]
    public SceneObject? lineDaySample;

    /// <summary>
    /// The two flags are the source of eventKind; their defaults match its initial "1".
    /// </summary>
    public bool isDaily = true;
    public bool isTopWin = true;
    public int day;
    public int month;
    public int year;
    public string eventKind = "1";
    public string dateText = string.Empty;
    /// <summary>
    /// Only grows: rows are hidden for reuse and not removed, and a hidden row counts as free.
    /// </summary>
    public readonly List<SceneObject> rowPool = new();

    /// <summary>
    /// Keeps OnEnable from refreshing before Start has set the date and bound the buttons.
    /// </summary>
    private bool started;

    protected override void Start()
    {
        started = true;
        btnDay?.OnClick.AddListener(ShowDailyTab);
        btntotal?.OnClick.AddListener(ShowTotalTab);
        btnGuide?.OnClick.AddListener(ShowGuide);
        btnTopWin?.OnClick.AddListener(ShowTopWin);
        btnTopLose?.OnClick.AddListener(ShowTopLose);
        // Local time decides the day: 18:30 UTC is already 01:30 of the next day at UTC+7.
        var today = World.Time.UtcNow.ToLocalTime();
        day = today.Day;
        month = today.Month;
        year = today.Year;
        dateText = DateText(day, month, year);
        if (calendar is not null)
        {
            calendar.CallWhenChooseDay = OnDateChosen;
        }
        RefreshEvent();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            RefreshEvent();
        }
    }

    /// <summary>
    /// Leaves no date picker open behind a hidden panel; the chosen tabs and date stay.
    /// </summary>
    protected override void OnDisable() => calendar?.Close();

    /// <summary>The kind from the two tabs, every row and event object hidden.</summary>
    public void RefreshEvent()
    {
        // For example, isDaily false with isTopWin true gives "3".
        eventKind = isDaily ? isTopWin ? "1" : "2" : isTopWin ? "3" : "4";
        // Hiding the rows also hands them back to GetDaiLyObject.
        foreach (var row in rowPool)
        {
            row.SetActive(false);
        }
        foreach (var item in (ReadOnlySpan<SceneObject?>)[eventType1, eventType2, eventType3, eventType4])
        {
            item?.SetActive(false);
        }
    }

    public void ShowDailyTab() => ShowList(daily: true);

    public void ShowTotalTab() => ShowList(daily: false);

    public void ShowGuide()
    {
        // Both list tabs become usable, whichever was chosen, so either one leads back out of the
        // guide.
        SetInteractable(btnDay, true);
        SetInteractable(btntotal, true);
        SetInteractable(btnGuide, false);
        panelGuide?.SetActive(true);
        panelContend?.SetActive(false);
        calendar?.Close();
    }

    public void ShowTopWin() => ShowWinOrLose(topWin: true);

    public void ShowTopLose() => ShowWinOrLose(topWin: false);

    /// <summary>The calendar's chosen date kept as month/day/year.</summary>
    public void OnDateChosen(int chosenDay, int chosenMonth, int chosenYear)
    {
        day = chosenDay;
        month = chosenMonth;
        year = chosenYear;
        dateText = DateText(day, month, year);
        RefreshEvent();
    }

    /// <summary>A free list row: the first pooled one not shown, else a hidden copy of the sample under the list.</summary>
    public SceneObject? GetDaiLyObject()
    {
        foreach (var row in rowPool)
        {
            // A row is taken only once its caller activates it: two calls with no activation
            // between them return the same row.
            if (!row.ActiveSelf)
            {
                return row;
            }
        }
        // With no free row and no sample to copy, the caller gets null and must handle it.
        if (lineDaySample is null)
        {
            return null;
        }
        // Without contentDay the copy goes beside the sample, under the same parent.
        var copy = lineDaySample.Clone(contentDay?.Transform ?? lineDaySample.Transform.Parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(false);
        rowPool.Add(copy);
        return copy;
    }

    private void ShowList(bool daily)
    {
        // The open tab's own button is disabled and the other enabled, so daily true turns btnDay
        // off and btntotal on.
        SetInteractable(btnDay, !daily);
        SetInteractable(btntotal, daily);
        SetInteractable(btnGuide, true);
        panelGuide?.SetActive(false);
        panelContend?.SetActive(true);
        // Must be set before RefreshEvent, which reads it to work out the kind.
        isDaily = daily;
        calendar?.Close();
        RefreshEvent();
    }

    private void ShowWinOrLose(bool topWin)
    {
        SetInteractable(btnTopWin, !topWin);
        SetInteractable(btnTopLose, topWin);
        isTopWin = topWin;
        calendar?.Close();
        if (txtKindEvent is not null)
        {
            txtKindEvent.Value = topWin ? TopWinTitle : TopLoseTitle;
        }
        RefreshEvent();
    }

    /// <summary>
    /// Month comes first although the parameters start with the day: day 5 and month 3 begin the
    /// text with "03/05/". The invariant culture keeps the digits the same on every device.
    /// </summary>
    private static string DateText(int d, int m, int y)
        => m.ToString("00", CultureInfo.InvariantCulture) + "/" + d.ToString("00", CultureInfo.InvariantCulture) + "/" + y.ToString(CultureInfo.InvariantCulture);

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }
}
