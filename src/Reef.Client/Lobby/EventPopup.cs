using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;
using Reef.Engine.UI;
using Reef.Realtime.Wire;
using Reef.Protocol;

namespace Reef.Client.Lobby;

/// <summary>
/// Events and news. The news tab lists the server's news five titles to a page and opens one with its text and
/// picture; the event tab lists the running events and shows the chosen one's rules or its ranking, the player's
/// own row above the top list.
/// </summary>
public sealed class EventPopup : LobbyPopup
{
    public const int newsPageButtonCount = 10;
    public const int newsRowsPerPage = 5;

    /// <summary>The largest news picture taken, in pixels on a side.</summary>
    public const int MaxPictureSide = 2048;

    public const string NewsPath = "News";
    public const string EventPath = "Event";
    public const string DetailPath = "Detail";
    public const string NoNewsPath = "NoNews";
    public const string NoEventPath = "NoEvent";
    public const string NewsRowPath = "News/Content/Item";
    public const string NewsPageButtonPath = "News/ContentPage/ButtonPage";
    public const string NextPath = "News/BtnNextPage";
    public const string PreviousPath = "News/BtnPreviousPage";
    public const string DetailTitlePath = "Detail/ScrollView/Viewport/Content/Title";
    public const string DetailTextPath = "Detail/ScrollView/Viewport/Content/Description";
    public const string DetailImagePath = "Detail/ScrollView/Viewport/Content/Img";
    public const string EventButtonPath = "Event/ContentEvent/ScrollView/Viewport/Content/ListEvent/Item";
    public const string RankBoxPath = "Event/ContentRank/BoxRank";
    public const string RuleBoxPath = "Event/ContentRank/BoxRule";
    public const string RuleTextPath = "Event/ContentRank/BoxRule/Viewport/Content/Description";
    public const string RankTabPath = "Event/ContentRank/TabRank";
    public const string RuleTabPath = "Event/ContentRank/TabRule";
    public const string OwnRowPath = "Event/ContentRank/BoxRank/Me/RankRow";
    public const string RankRowPath = "Event/ContentRank/BoxRank/ScrollView/Viewport/Content/ContentRow/RankRow";

    private readonly Dictionary<string, Sprite> imageCache = new(StringComparer.Ordinal);
    private INewsPictureSource? pictures;
    private Button? tabNews;
    private Button? tabEvent;
    private Button? tabRank;
    private Button? tabRule;
    private SceneObject? news;
    private SceneObject? eventPanel;
    private SceneObject? detail;
    private SceneObject? noNews;
    private SceneObject? noEvent;
    private SceneObject? rankBox;
    private SceneObject? ruleBox;
    private Text? detailTitle;
    private Text? detailText;
    private Text? ruleText;
    private Image? detailImage;
    private PagedList<Button>? newsRows;
    private RowPool<Button>? eventButtons;
    private RowPool<EventRankingView>? rankRows;
    private EventRankingView? ownRow;
    private TabLook onLook;
    private TabLook offLook;
    private TaskHandle? pictureTask;
    private CancellationTokenSource? pictureCancel;
    private int pictureSerial;

    public NewsConfigModel[] newsList = [];
    public EventConfigModel[] eventList = [];
    public int selectedEvent;

    /// <summary>The news page shown, from 0.</summary>
    public int newsPage => newsRows?.CurrentPage ?? 0;

    /// <summary>The news page count: one per five items begun.</summary>
    public int newsPageCount => newsRows?.PageCount ?? 0;

    /// <summary>The five news rows.</summary>
    public IReadOnlyList<Button> NewsRows => newsRows?.Rows.Rows ?? [];

    /// <summary>The news page buttons, the layout's first.</summary>
    public IReadOnlyList<Button> NewsPageButtons => newsRows?.Bar.Buttons ?? [];

    /// <summary>The event buttons made so far, the layout's first.</summary>
    public IReadOnlyList<Button> EventButtons => eventButtons?.Rows ?? [];

    /// <summary>The ranking rows made so far.</summary>
    public IReadOnlyList<EventRankingView> RankRows => rankRows?.Rows ?? [];

    public EventRankingView? OwnRow => ownRow;

    /// <summary>The pictures downloaded, by address.</summary>
    public IReadOnlyDictionary<string, Sprite> ImageCache => imageCache;

    /// <summary>The news page count of a number of items: (n - 1) / 5 + 1, so one page for none too.</summary>
    public static int PageCountFor(int itemCount) => ((itemCount - 1) / newsRowsPerPage) + 1;

    /// <summary>Finds the controls and binds them; builds the news rows and page buttons; once.</summary>
    protected override void Build()
    {
        pictures = World.GetService<INewsPictureSource>() ?? HttpNewsPictureSource.Shared;
        tabNews = Bind("Content/TabNews", OpenNewsTab);
        tabEvent = Bind("Content/TabEvent", OpenEventTab);
        news = SceneObject.Find(NewsPath);
        eventPanel = SceneObject.Find(EventPath);
        detail = SceneObject.Find(DetailPath);
        noNews = SceneObject.Find(NoNewsPath);
        noEvent = SceneObject.Find(NoEventPath);
        detailTitle = SceneObject.Find<Text>(DetailTitlePath);
        detailText = SceneObject.Find<Text>(DetailTextPath);
        detailImage = SceneObject.Find<Image>(DetailImagePath);
        Bind("Detail/back", BackToNews);
        rankBox = SceneObject.Find(RankBoxPath);
        ruleBox = SceneObject.Find(RuleBoxPath);
        ruleText = SceneObject.Find<Text>(RuleTextPath);
        tabRank = Bind(RankTabPath, ShowEventRank);
        tabRule = Bind(RuleTabPath, ShowEventRule);
        // The layout draws the news tab chosen and the event tab not.
        onLook = TabLook.Of(tabNews);
        offLook = TabLook.Of(tabEvent);
        BuildNewsRows();
        if (SceneObject.Find(EventButtonPath) is { } eventButton)
        {
            var next = 0;
            eventButtons = new RowPool<Button>(eventButton, button =>
            {
                var index = next++;
                button.OnClick.AddListener(() => SelectEvent(index));
            });
            eventButtons.HideAll();
        }
        ownRow = SceneObject.Find(OwnRowPath) is { } own ? own.GetComponent<EventRankingView>() ?? own.AddComponent<EventRankingView>() : null;
        ownRow?.CreateUI();
        if (SceneObject.Find(RankRowPath) is { } rankRow)
        {
            rankRows = new RowPool<EventRankingView>(rankRow, static row => row.CreateUI());
        }
    }

    private void BuildNewsRows()
    {
        if (SceneObject.Find(NewsRowPath) is not { } row || SceneObject.Find<Button>(NewsPageButtonPath) is not { } page)
        {
            return;
        }
        var next = 0;
        newsRows = new PagedList<Button>(row, newsRowsPerPage, page, SceneObject.Find<Button>(PreviousPath), SceneObject.Find<Button>(NextPath),
            (button, index) => SetText(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true), RichText.Escape(newsList[index].Title)),
            button =>
            {
                var r = next++;
                button.OnClick.AddListener(() => ShowNewsDetail(r));
            },
            newsPageButtonCount);
    }

    /// <summary>Shows the popup on a tab: the news, the events, or (<see cref="EventTab.NONE"/>) as it was.</summary>
    public void Show(EventTab tab)
    {
        CreateUI();
        BaseShow(true);
        switch (tab)
        {
            case EventTab.NEWS:
                OpenNewsTab();
                break;
            case EventTab.EVENT:
                OpenEventTab();
                break;
        }
    }

    public override void Hide()
    {
        StopPicture();
        BaseHide();
    }

    /// <summary>The news tab: the list shown, the news asked for.</summary>
    public void OpenNewsTab()
    {
        CreateUI();
        SetInteractable(tabNews, false);
        SetInteractable(tabEvent, true);
        StopPicture();
        SetActive(detail, false);
        SetActive(eventPanel, false);
        SetActive(noEvent, false);
        SetActive(noNews, false);
        SetActive(news, true);
        RequestSender.SendGetNews(new ParamMap());
    }

    /// <summary>The server's news: page 0, or the empty notice.</summary>
    public void GetNews(NewsConfigModel[]? items)
    {
        CreateUI();
        newsList = items ?? [];
        if (newsList.Length == 0)
        {
            SetActive(detail, false);
            SetActive(news, false);
            SetActive(noNews, true);
            return;
        }
        newsRows?.Load(newsList.Length, PageCountFor(newsList.Length));
        ShowNewsPage(0);
    }

    /// <summary>Shows a news page.</summary>
    public void ShowNewsPage(int page) => newsRows?.ShowPage(page);

    /// <summary>Opens the item a row of the page shows: its title, text and picture.</summary>
    public void ShowNewsDetail(int row)
    {
        var index = (newsPage * newsRowsPerPage) + row;
        if (index < 0 || index >= newsList.Length)
        {
            return;
        }
        var item = newsList[index];
        SetActive(detail, true);
        SetActive(news, false);
        SetText(detailTitle, RichText.Escape(item.Title));
        SetText(detailText, ServerText.Plain(item.Content));
        // The older item's picture, still on its way, must not land on this one.
        StopPicture();
        if (detailImage is null)
        {
            return;
        }
        detailImage.SceneObject.SetActive(false);
        if (item.ImageUrl is not { Length: >= 3 } address)
        {
            return;
        }
        pictureTask = StartTask(LoadBannerImage(address, detailImage));
    }

    /// <summary>Back from an item to the list.</summary>
    public void BackToNews()
    {
        StopPicture();
        SetActive(detail, false);
        SetActive(news, true);
    }

    /// <summary>The event tab: the events asked for.</summary>
    public void OpenEventTab()
    {
        CreateUI();
        SetInteractable(tabEvent, false);
        SetInteractable(tabNews, true);
        StopPicture();
        SetActive(detail, false);
        SetActive(news, false);
        SetActive(noEvent, false);
        SetActive(noNews, false);
        SetActive(eventPanel, true);
        RequestSender.SendGetEventConfigInfo(new ParamMap());
    }

    /// <summary>The running events: a button each and the first one's rules, or the empty notice (keeping the last list).</summary>
    public void GetListEventInfo(EventConfigModel[]? events)
    {
        CreateUI();
        if (events is not { Length: > 0 })
        {
            SetActive(eventPanel, false);
            SetActive(noEvent, true);
            return;
        }
        eventList = events;
        if (eventButtons is { } buttons)
        {
            buttons.HideAll();
            for (var i = 0; i < events.Length; i++)
            {
                SetText(buttons.Show(i).SceneObject.GetComponentInChildren<Text>(includeInactive: true), RichText.Escape(events[i].EventName));
            }
        }
        SelectEvent(0);
    }

    /// <summary>Chooses an event and shows its rules.</summary>
    public void SelectEvent(int index)
    {
        if (index < 0 || index >= eventList.Length)
        {
            return;
        }
        if (eventButtons is { } buttons)
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                buttons.Rows[i].Interactable = i != index;
            }
        }
        selectedEvent = index;
        ShowEventRule();
    }

    /// <summary>The chosen event's rules.</summary>
    public void ShowEventRule()
    {
        SetActive(rankBox, false);
        SetActive(ruleBox, true);
        SetInteractable(tabRank, true);
        SetInteractable(tabRule, false);
        if (selectedEvent < eventList.Length)
        {
            SetText(ruleText, ServerText.Plain(eventList[selectedEvent].Description));
        }
    }

    /// <summary>The chosen event's ranking, asked for.</summary>
    public void ShowEventRank()
    {
        SetActive(rankBox, true);
        SetActive(ruleBox, false);
        SetInteractable(tabRank, false);
        SetInteractable(tabRule, true);
        if (selectedEvent < eventList.Length)
        {
            RequestSender.SendTopEvent(new ParamMap().Set(ClientKeys.TopEvent.EventId, eventList[selectedEvent].EventId));
        }
    }

    /// <summary>The server's ranking: the player's own row, then the top list.</summary>
    public void GetRankEvent(EventTopUserModel[]? top, EventTopUserModel? me)
    {
        CreateUI();
        if (me is null)
        {
            return;
        }
        ownRow?.SetInfo(0, me.Order.ToString(CultureInfo.InvariantCulture), me.NickName, Utils.formatMoney2(me.Point), true);
        if (rankRows is not { } rows)
        {
            return;
        }
        rows.HideAll();
        var entries = top ?? [];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            rows.Show(i).SetInfo(i, entry.Order.ToString(CultureInfo.InvariantCulture), entry.NickName, Utils.formatMoney2(entry.Point), false);
        }
    }

    private IEnumerator<Wait> LoadBannerImage(string address, Image image)
    {
        if (imageCache.TryGetValue(address, out var cached))
        {
            yield return Wait.EndOfFrame;
            ShowPicture(image, cached);
            yield break;
        }
        if (!HttpNewsPictureSource.Allowed(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Log.Info("a news picture address was refused");
            yield break;
        }
        var cancel = new CancellationTokenSource();
        pictureCancel = cancel;
        var download = pictures!.GetAsync(uri, cancel.Token);
        yield return Wait.Until(() => download.IsCompleted);
        // Completed already: this reads the bytes, it never blocks the frame.
        var bytes = download.IsCompletedSuccessfully ? download.GetAwaiter().GetResult() : null;
        var key = "news:" + (++pictureSerial).ToString(CultureInfo.InvariantCulture);
        if (bytes is null || Texture.FromPng(key, bytes, MaxPictureSide) is not { } texture)
        {
            // No picture: the image stays hidden, and the next opening tries again.
            Log.Info("a news picture could not be loaded");
            yield break;
        }
        var sprite = Sprite.Whole(key, texture);
        imageCache.TryAdd(address, sprite);
        ShowPicture(image, sprite);
    }

    private static void ShowPicture(Image image, Sprite sprite)
    {
        if (!image.IsAlive)
        {
            return;
        }
        image.Sprite = sprite;
        image.SceneObject.SetActive(true);
        image.Color = Color.White;
    }

    private void StopPicture()
    {
        StopTask(pictureTask);
        pictureTask = null;
        pictureCancel?.Cancel();
        pictureCancel?.Dispose();
        pictureCancel = null;
    }

    private Button? Bind(string path, Action action)
    {
        var button = SceneObject.Find<Button>(path);
        button?.OnClick.AddListener(action);
        return button;
    }

    private static void SetActive(SceneObject? obj, bool value) => obj?.SetActive(value);

    // A tab that is not chosen reacts; the chosen one does not, and looks chosen.
    private void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
            (value ? offLook : onLook).ApplyTo(button);
        }
    }
}
