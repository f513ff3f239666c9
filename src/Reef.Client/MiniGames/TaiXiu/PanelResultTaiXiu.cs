using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.Protocol;
using Reef.Realtime.Wire;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The session detail: the dice and the winner of one strip session and every stake of both sides, paged, with
/// stepping to the next or the previous session. The stakes of the last session asked for are kept, so reopening it
/// asks nothing.
/// </summary>
public sealed class PanelResultTaiXiu : MiniGameWindow
{
    public const string NotLoadedKey = "FP_NOT_LOAD_INFO";

    /// <summary>The stakes a page the page count is reckoned for.</summary>
    public const int RowsPerPage = 8;

    /// <summary>The session to show when the panel next comes up.</summary>
    public long SessionID;

    public long currentSession;
    public long detailSession;
    public Dice_BetDetail[] cachedDetails = [];
    public Dice_GameHistory[] historyGames = new Dice_GameHistory[TaiXiuManager.StripLength];
    public readonly int[] diceValues = new int[3];
    public readonly Sprite?[] diceSprites = new Sprite?[6];

    public ResultContendTaiXiu? taiSide;
    public ResultContendTaiXiu? xiuSide;
    public PageManager? pageBar;

    // The sessions asked for whose stakes have not come yet, oldest first: replies come in the order asked.
    private readonly Queue<long> asked = new();
    private readonly Image?[] dice = new Image?[3];
    private Text? resultText;
    private SceneObject? taiAnimation;
    private SceneObject? xiuAnimation;
    private SceneObject? taiImg;
    private SceneObject? xiuImg;
    private Text? txtDay;
    private Text? txtSessionID;
    private MiniGameManager? hub;
    private bool built;

    /// <summary>The sessions asked for and not answered yet, oldest first.</summary>
    public IReadOnlyCollection<long> AskedSessions => asked;

    public override void Hide() => ClosePanel();

    protected override void Awake()
    {
        base.Awake();
        hub = WorldKept.Live<MiniGameManager>(World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitPanel();
        ClearDetail();
        currentSession = SessionID;
        if (Entry(currentSession) is { } entry)
        {
            ShowSession(entry);
        }
    }

    /// <summary>Finds the panel's children, loads the dice sprites and binds the buttons and the page bar; once.</summary>
    public void InitPanel()
    {
        if (built)
        {
            return;
        }
        built = true;
        for (var i = 0; i < dice.Length; i++)
        {
            dice[i] = SceneObject.Find<Image>("Panel/dice" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        resultText = SceneObject.Find<Text>("Panel/Result");
        taiAnimation = SceneObject.Find("Panel/TaiAnimation");
        xiuAnimation = SceneObject.Find("Panel/XiuAnimation");
        taiImg = SceneObject.Find("Panel/TaiImg");
        xiuImg = SceneObject.Find("Panel/XiuImg");
        txtDay = SceneObject.Find<Text>("Panel2/day/txtDay");
        txtSessionID = SceneObject.Find<Text>("Panel2/sessionID/txtSessionID");
        taiSide = SceneObject.Find("PanelResult/contend/TaiContent") is { } tai ? tai.GetComponent<ResultContendTaiXiu>() ?? tai.AddComponent<ResultContendTaiXiu>() : null;
        xiuSide = SceneObject.Find("PanelResult/contend/XiuContend") is { } xiu ? xiu.GetComponent<ResultContendTaiXiu>() ?? xiu.AddComponent<ResultContendTaiXiu>() : null;
        pageBar = SceneObject.Find("Panel1") is { } bar ? bar.GetComponent<PageManager>() ?? bar.AddComponent<PageManager>() : null;
        for (var face = 1; face <= diceSprites.Length; face++)
        {
            diceSprites[face - 1] = PrefabControl.TaiXiuSprite(face.ToString(CultureInfo.InvariantCulture)) is { } data ? UiAssets.ToSprite(data) : null;
        }
        SceneObject.Find<Button>("Close")?.OnClick.AddListener(ClosePanel);
        SceneObject.Find<Button>("Panel2/next")?.OnClick.AddListener(ShowNextSession);
        SceneObject.Find<Button>("Panel2/back")?.OnClick.AddListener(ShowPreviousSession);
        if (pageBar is not null)
        {
            pageBar.CallLoadPage = LoadPage;
        }
    }

    /// <summary>Hides the panel; the kept stakes stay for a reopening.</summary>
    public void ClosePanel() => CloseWindow();

    /// <summary>The strip as the board has it, newest first.</summary>
    public void LoadHistoryGame(Dice_GameHistory[]? games)
    {
        historyGames = games ?? new Dice_GameHistory[TaiXiuManager.StripLength];
    }

    /// <summary>No dice and both lists empty, one page; the dice, sum and session texts keep what they show.</summary>
    public void ClearDetail()
    {
        InitPanel();
        Array.Clear(diceValues);
        ClearSides();
        pageBar?.LoadTotalPage(0);
    }

    /// <summary>Shows a strip session's dice and winner, then its stakes: the kept ones when they are this session's, else asked for.</summary>
    public void ShowSession(Dice_GameHistory game)
    {
        ArgumentNullException.ThrowIfNull(game);
        InitPanel();
        if (game.Dice1 < 0 || game.Dice2 < 0 || game.Dice3 < 0)
        {
            return;
        }
        // A die outside 1 to 6 shows as 1, as on the board.
        diceValues[0] = Face(game.Dice1);
        diceValues[1] = Face(game.Dice2);
        diceValues[2] = Face(game.Dice3);
        if (resultText is not null)
        {
            resultText.Value = (diceValues[0] + diceValues[1] + diceValues[2]).ToString(CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < dice.Length; i++)
        {
            if (dice[i] is { } image && diceSprites[diceValues[i] - 1] is { } sprite)
            {
                image.Sprite = sprite;
            }
        }
        var xiu = game.LocationIDWin == 1;
        xiuAnimation?.SetActive(xiu);
        taiImg?.SetActive(xiu);
        taiAnimation?.SetActive(!xiu);
        xiuImg?.SetActive(!xiu);
        if (txtSessionID is not null)
        {
            txtSessionID.Value = "#" + currentSession.ToString(CultureInfo.InvariantCulture);
        }
        if (cachedDetails.Length > 0 && detailSession == currentSession)
        {
            Draw(cachedDetails);
            UIManager.Existing?.ExistingPopupView?.HideMiniLoading();
        }
        else
        {
            RequestSessionDetail();
        }
    }

    /// <summary>Asks for the shown session's stakes behind the loading indicator, which gives up after its time.</summary>
    public void RequestSessionDetail()
    {
        UIManager.Existing?.PopupView?.ShowMiniLoading(OnDetailTimeout);
        if (ServerGateway.IsConnecting())
        {
            asked.Enqueue(currentSession);
            RequestSender.SendDiceGetTransactionDetail(new ParamMap().Set(ClientKeys.DiceGetTransactionDetail.Session, currentSession));
        }
    }

    /// <summary>The stakes did not come: says so; the lists keep what they show.</summary>
    public void OnDetailTimeout() => (hub ?? WorldKept.Live<MiniGameManager>(World))?.ShowCommandPopup(LocalizeText.Get(NotLoadedKey), null);

    /// <summary>
    /// A session's stakes (362): kept under the session they were asked for, the oldest request not answered yet, and
    /// drawn only while that session is shown. A reply nothing asked for belongs to the session shown.
    /// </summary>
    public void LoadResultDetail(Dice_BetDetail[]? bets)
    {
        InitPanel();
        var list = bets ?? [];
        var session = asked.Count > 0 ? asked.Dequeue() : currentSession;
        detailSession = session;
        cachedDetails = list;
        if (session != currentSession)
        {
            return;
        }
        Draw(list);
        UIManager.Existing?.ExistingPopupView?.HideMiniLoading();
    }

    /// <summary>The next newer session of the strip; nothing past the newest.</summary>
    public void ShowNextSession()
    {
        if (Newest() is not { } newest)
        {
            return;
        }
        if (currentSession >= newest)
        {
            currentSession = newest;
            return;
        }
        Step(currentSession + 1);
    }

    /// <summary>The next older session of the strip; nothing past the oldest.</summary>
    public void ShowPreviousSession()
    {
        if (Oldest() is not { } oldest)
        {
            return;
        }
        if (currentSession <= oldest)
        {
            currentSession = oldest;
            return;
        }
        Step(currentSession - 1);
    }

    /// <summary>The page bar's choice: that page of both sides.</summary>
    public void LoadPage(int page)
    {
        taiSide?.LoadResult(page);
        xiuSide?.LoadResult(page);
    }

    private void Step(long session)
    {
        currentSession = session;
        if (Entry(session) is { } entry)
        {
            ShowSession(entry);
        }
        else
        {
            ClearDetail();
        }
    }

    private void Draw(Dice_BetDetail[] list)
    {
        if (txtDay is not null)
        {
            txtDay.Value = string.Empty;
        }
        if (list.Length == 0)
        {
            ClearDetail();
            return;
        }
        ClearSides();
        if (txtDay is not null)
        {
            txtDay.Value = TaiXiuUiHelper.LocalTime(list[0].CreatedTime).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        }
        foreach (var bet in list)
        {
            if (bet is null)
            {
                continue;
            }
            (bet.LocationID == 1 ? xiuSide : taiSide)?.lsResult.Add(bet);
        }
        var xiuCount = xiuSide?.lsResult.Count ?? 0;
        var taiCount = taiSide?.lsResult.Count ?? 0;
        pageBar?.LoadTotalPage(PageCount(xiuCount, taiCount));
        taiSide?.LoadTotalResult();
        xiuSide?.LoadTotalResult();
    }

    /// <summary>The pages of the bar for both sides' stake counts, eight a page plus one.</summary>
    public static int PageCount(int xiuCount, int taiCount) => Math.Max(xiuCount / RowsPerPage, taiCount / RowsPerPage) + 1;

    private void ClearSides()
    {
        taiSide?.lsResult.Clear();
        xiuSide?.lsResult.Clear();
        taiSide?.ClearInformation();
        xiuSide?.ClearInformation();
    }

    // The last strip entry of a session, or none.
    private Dice_GameHistory? Entry(long session)
    {
        Dice_GameHistory? found = null;
        foreach (var game in historyGames)
        {
            if (game is not null && game.GameSessionID == session)
            {
                found = game;
            }
        }
        return found;
    }

    private long? Newest() => historyGames.Length > 0 && historyGames[0] is { } first ? first.GameSessionID : null;

    private long? Oldest()
    {
        for (var i = historyGames.Length - 1; i >= 0; i--)
        {
            if (historyGames[i] is { } game)
            {
                return game.GameSessionID;
            }
        }
        return null;
    }

    private static int Face(int die) => die is >= 1 and <= 6 ? die : 1;
}
