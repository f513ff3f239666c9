using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Realtime.Wire;

namespace Reef.Client.Lobby;

/// <summary>
/// The jackpot rankings: the players with the highest jackpot totals and the latest jackpot wins, ten rows a page.
/// Each tab asks for its list behind the mini loading popup, unless a held list may be shown again: that is only
/// while the game clock is within 30 s of the last time a held list was shown again (a reply does not start it).
/// </summary>
public sealed class RankPopup : LobbyPopup
{
    public const int pageButtonCount = 10;
    public const int rowsPerPage = 10;

    /// <summary>How long after a reuse a held list may be shown again without asking.</summary>
    public const float ReuseSeconds = 30f;

    /// <summary>The entries a list shows at most: ten pages.</summary>
    public const int MaxEntries = pageButtonCount * rowsPerPage;

    public const string RowPath = "Box/ContentRow/RankRow";
    public const string PageButtonPath = "Box/ContentPage/ButtonPage";
    public const string NextPath = "Box/BtnNextPage";
    public const string PreviousPath = "Box/BtnPreviousPage";
    public const string TopHeaderPath = "Box/Header";
    public const string TakeHeaderPath = "Box/HeaderKillJackpot";

    private PagedList<RankGameView>? list;
    private Button? takeTab;
    private Button? topTab;
    private SceneObject? topHeader;
    private SceneObject? takeHeader;
    private TopTakeJackpotModel[]? takeList;
    private TrackingTopTakeJackpot[]? topList;
    private MiniGameManager? hub;
    private JackpotRankTab shownList;

    /// <summary>The game clock of the last time a held list was shown again.</summary>
    public float lastReuseTime { get; private set; }

    public JackpotRankTab currentTab { get; private set; }

    public int currentPage => list?.CurrentPage ?? 0;

    public int pageCount => list?.PageCount ?? 0;

    public IReadOnlyList<RankGameView> Rows => list?.Rows.Rows ?? [];

    public IReadOnlyList<Button> PageButtons => list?.Bar.Buttons ?? [];

    protected override void Build()
    {
        hub = WorldKept.Live<MiniGameManager>(World);
        takeTab = SceneObject.Find<Button>("Content/ButtonTabLeft");
        topTab = SceneObject.Find<Button>("Content/ButtonTabFirst");
        takeTab?.OnClick.AddListener(ShowTakeJackpotTab);
        topTab?.OnClick.AddListener(ShowTopJackpotTab);
        topHeader = SceneObject.Find(TopHeaderPath);
        takeHeader = SceneObject.Find(TakeHeaderPath);
        if (SceneObject.Find(RowPath) is { } row && SceneObject.Find<Button>(PageButtonPath) is { } page)
        {
            list = new PagedList<RankGameView>(row, rowsPerPage, page, SceneObject.Find<Button>(PreviousPath), SceneObject.Find<Button>(NextPath),
                FillRow, static view => view.CreateUI(), pageButtonCount);
        }
    }

    public void Show()
    {
        CreateUI();
        BaseShow(true);
        ShowTopJackpotTab();
    }

    /// <summary>Closes, and ends the wait for a list with it: a list that comes later is held for the next opening.</summary>
    public override void Hide()
    {
        WorldKept.Live<UIManager>(World)?.ExistingPopupView?.HideMiniLoading();
        BaseHide();
    }

    /// <summary>The top-jackpot tab: the held list again within the reuse window, otherwise a new request.</summary>
    public void ShowTopJackpotTab()
    {
        CreateUI();
        SelectTab(JackpotRankTab.TOP_JACKPOT);
        if (topList is { } held && MayReuse())
        {
            lastReuseTime = Now;
            SetInfoTopWinJackpot(held);
            return;
        }
        WorldKept.Live<UIManager>(World)?.PopupView?.ShowMiniLoading(OnLoadTimeout);
        RequestTopTakeJackpotRank();
    }

    /// <summary>The latest-wins tab: the held list again within the reuse window, otherwise a new request.</summary>
    public void ShowTakeJackpotTab()
    {
        CreateUI();
        SelectTab(JackpotRankTab.TAKE_JACKPOT);
        if (takeList is { } held && MayReuse())
        {
            lastReuseTime = Now;
            SetInfoTakeJackpot(held);
            return;
        }
        WorldKept.Live<UIManager>(World)?.PopupView?.ShowMiniLoading(OnLoadTimeout);
        RequestTakeJackpotRank();
    }

    /// <summary>The top-jackpot list: held, and shown from its first page.</summary>
    public void SetInfoTopWinJackpot(TrackingTopTakeJackpot[]? rows)
    {
        CreateUI();
        topList = rows ?? [];
        Fill(JackpotRankTab.TOP_JACKPOT, topList.Length);
    }

    /// <summary>The latest wins: held, and shown from the first page.</summary>
    public void SetInfoTakeJackpot(TopTakeJackpotModel[]? rows)
    {
        CreateUI();
        takeList = rows ?? [];
        Fill(JackpotRankTab.TAKE_JACKPOT, takeList.Length);
    }

    public void RequestTopTakeJackpotRank()
    {
        if (ServerGateway.IsConnecting())
        {
            RequestSender.SendRankTopTakeJackpot(new ParamMap());
        }
    }

    public void RequestTakeJackpotRank()
    {
        if (ServerGateway.IsConnecting())
        {
            RequestSender.SendRankTakeJackpot(new ParamMap());
        }
    }

    /// <summary>The list did not come in time: says so; the request is not repeated.</summary>
    public void OnLoadTimeout() => (hub ?? WorldKept.Live<MiniGameManager>(World))?.ShowCommandPopup(LocalizeText.Get("FP_NOT_LOAD_INFO"), null);

    /// <summary>Shows a page of the current tab's list.</summary>
    public void ShowPage(int page) => list?.ShowPage(page);

    /// <summary>The page count of a number of entries: one per ten begun, at least one, at most ten.</summary>
    public static int PageCountFor(int entries) => Math.Min(pageButtonCount, (Math.Max(entries, 1) - 1) / rowsPerPage + 1);

    private float Now => World?.Time.Time ?? 0f;

    private bool MayReuse() => Now < lastReuseTime + ReuseSeconds;

    private void SelectTab(JackpotRankTab tab)
    {
        currentTab = tab;
        var top = tab == JackpotRankTab.TOP_JACKPOT;
        if (topTab is not null)
        {
            topTab.Interactable = !top;
        }
        if (takeTab is not null)
        {
            takeTab.Interactable = top;
        }
        topHeader?.SetActive(top);
        takeHeader?.SetActive(!top);
    }

    // The rows show the list last filled, which is the current tab's once its list has come.
    private void Fill(JackpotRankTab tab, int entries)
    {
        if (list is null)
        {
            return;
        }
        shownList = tab;
        list.Load(Math.Min(entries, MaxEntries), PageCountFor(entries));
        list.ShowPage(0);
    }

    private void FillRow(RankGameView view, int index)
    {
        var row = index % rowsPerPage;
        if (shownList == JackpotRankTab.TAKE_JACKPOT && takeList is { } takes && index < takes.Length)
        {
            var take = takes[index];
            view.SetInfo(row, Utils.FormatDateTime(take.CreateDate), RichText.Escape(take.NickName ?? string.Empty), Utils.formatMoney(take.RewardMoney, false));
        }
        else if (topList is { } tops && index < tops.Length)
        {
            var top = tops[index];
            view.SetInfo(row, (index + 1).ToString(CultureInfo.InvariantCulture), RichText.Escape(top.NickName ?? string.Empty), Utils.formatMoney(top.TotalMoney, false));
        }
    }
}
