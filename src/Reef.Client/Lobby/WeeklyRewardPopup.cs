using System.Globalization;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>
/// The reward calendar: the attendance and online-time ladders in two tabs, the steps already received marked, and
/// the countdown to the next online step. It hides again when both ladders are empty; the back key leaves it open.
/// </summary>
public sealed class WeeklyRewardPopup : LobbyPopup
{
    public const string TabOnlinePath = "Content/TabOnline";
    public const string TabAttendancePath = "Content/TabDiemDanh";
    public const string OnlinePath = "Online";
    public const string AttendancePath = "DiemDanh";
    public const string CountdownPath = "Online/BtnGet/TxtTime";

    private const int NotShown = int.MinValue;

    private RowPool<WeeklyItemView>? onlineItems;
    private RowPool<WeeklyItemView>? attendanceItems;
    private GameConfigServer? config;
    private ConfigScene? configScene;
    private Button? tabOnline;
    private Button? tabAttendance;
    private SceneObject? online;
    private SceneObject? attendance;
    private Text? countdown;
    private int shownRemain = NotShown;
    private TabLook onLook;
    private TabLook offLook;

    /// <summary>The online tab's day items, the first first.</summary>
    public IReadOnlyList<WeeklyItemView> OnlineItems => onlineItems?.Rows ?? [];

    /// <summary>The attendance tab's day items, the first first.</summary>
    public IReadOnlyList<WeeklyItemView> AttendanceItems => attendanceItems?.Rows ?? [];


    /// <summary>Finds the controls and binds the tabs; once.</summary>
    protected override void Build()
    {
        config = RunState.Of(World).ServerConfig;
        configScene = WorldKept.Live<ConfigScene>(World);
        tabOnline = SceneObject.Find<Button>(TabOnlinePath);
        tabAttendance = SceneObject.Find<Button>(TabAttendancePath);
        tabOnline?.OnClick.AddListener(ShowOnlineTab);
        tabAttendance?.OnClick.AddListener(ShowAttendanceTab);
        // The layout draws the attendance tab as the chosen one; the tabs swap these looks as the tab changes,
        // and the chosen tab's not reacting does not grey it.
        onLook = TabLook.Of(tabAttendance);
        offLook = TabLook.Of(tabOnline);
        foreach (var tab in new[] { tabOnline, tabAttendance })
        {
            if (tab is not null)
            {
                tab.Transition = SelectableTransition.None;
            }
        }
        online = SceneObject.Find(OnlinePath);
        attendance = SceneObject.Find(AttendancePath);
        countdown = SceneObject.Find<Text>(CountdownPath);
        onlineItems = Items("Online/ScrollView/Viewport/Content/List/Day");
        attendanceItems = Items("DiemDanh/ScrollView/Viewport/Content/List/Day");
    }

    /// <summary>Opens on a tab, or on the other when the asked ladder is empty; hides again when both are.</summary>
    public void Show(WeeklyRewardTab tab)
    {
        CreateUI();
        BaseShow(true);
        shownRemain = NotShown;
        var hasOnline = config!.listOnlineReward is { Count: > 0 };
        var hasAttendance = config.listDailyReward is { Count: > 0 };
        tabOnline?.SceneObject.SetActive(hasOnline);
        tabAttendance?.SceneObject.SetActive(hasAttendance);
        if (!hasOnline && !hasAttendance)
        {
            Hide();
            return;
        }
        switch (tab)
        {
            case WeeklyRewardTab.ONLINE:
                if (hasOnline)
                {
                    ShowOnlineTab();
                }
                else
                {
                    ShowAttendanceTab();
                }
                break;
            case WeeklyRewardTab.ATTENDANCE:
                if (hasAttendance)
                {
                    ShowAttendanceTab();
                }
                else
                {
                    ShowOnlineTab();
                }
                break;
        }
        Tick();
    }

    public override void Hide() => BaseHide();

    /// <summary>The online ladder, one day item per step, each marked by its index.</summary>
    public void ShowOnlineTab()
    {
        CreateUI();
        SetTabs(onlineOn: true);
        Fill(onlineItems, config!.listOnlineReward, online: true);
    }

    /// <summary>The attendance ladder, one day item per step, each marked by its day.</summary>
    public void ShowAttendanceTab()
    {
        CreateUI();
        SetTabs(onlineOn: false);
        Fill(attendanceItems, config!.listDailyReward, online: false);
    }

    /// <summary>Rewrites the countdown when its whole second changed since the last frame.</summary>
    internal void Tick()
    {
        configScene ??= WorldKept.Live<ConfigScene>(World);
        var remain = configScene?.GetTimeRemain() ?? 0;
        if (remain == shownRemain || countdown is null)
        {
            return;
        }
        shownRemain = remain;
        countdown.Value = RemainText(remain);
    }

    /// <summary>The countdown's text for whole seconds left: "00:00" below zero, else <see cref="FormatRemain"/>.</summary>
    public static string RemainText(int seconds) => seconds < 0 ? "00:00" : FormatRemain(seconds);

    /// <summary>Minutes and seconds: the minutes of at least two digits below ten minutes, the seconds always of two: 599 is "09:59", 3725 "62:05".</summary>
    public static string FormatRemain(int seconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        var minuteText = seconds < 600 ? "0" + minutes.ToString(CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        var secondText = rest < 10 ? "0" + rest.ToString(CultureInfo.InvariantCulture) : rest.ToString(CultureInfo.InvariantCulture);
        return minuteText + ":" + secondText;
    }

    protected override void Update() => Tick();

    private void SetTabs(bool onlineOn)
    {
        if (tabOnline is not null)
        {
            tabOnline.Interactable = !onlineOn;
            (onlineOn ? onLook : offLook).ApplyTo(tabOnline);
        }
        if (tabAttendance is not null)
        {
            tabAttendance.Interactable = onlineOn;
            (onlineOn ? offLook : onLook).ApplyTo(tabAttendance);
        }
        online?.SetActive(onlineOn);
        attendance?.SetActive(!onlineOn);
    }

    private static void Fill(RowPool<WeeklyItemView>? items, List<DailyRewardConfigModel>? ladder, bool online)
    {
        if (items is null)
        {
            return;
        }
        items.HideAll();
        if (ladder is null)
        {
            return;
        }
        var shown = 0;
        for (var i = 0; i < ladder.Count; i++)
        {
            if (ladder[i] is not { } step)
            {
                continue;
            }
            // An online step is marked by its place in the ladder; the attendance index argument is not read.
            items.Row(shown).ShowReward(step, online ? i : 0, online);
            shown++;
        }
    }

    private RowPool<WeeklyItemView>? Items(string path)
        => SceneObject.Find(path) is { } first ? new RowPool<WeeklyItemView>(first, static item => item.CreateUI()) : null;

    // How a tab looks: its image's sprite and its caption's colour.
    private readonly record struct TabLook(Sprite? Sprite, Color? Caption)
    {
        public static TabLook Of(Button? tab)
            => tab is null ? default : new TabLook(tab.SceneObject.GetComponent<Image>()?.Sprite, tab.SceneObject.GetComponentInChildren<Text>(true)?.Color);

        public void ApplyTo(Button tab)
        {
            if (tab.SceneObject.GetComponent<Image>() is { } image && Sprite is not null)
            {
                image.Sprite = Sprite;
            }
            if (tab.SceneObject.GetComponentInChildren<Text>(true) is { } text && Caption is { } colour)
            {
                text.Color = colour;
            }
        }
    }
}
