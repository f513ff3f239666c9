using System.Globalization;
using Reef.Engine.Core;
using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>One side's stakes in the session detail: their sums, a page of rows, and the four sorts sharing one flag.</summary>
public sealed class ResultContendTaiXiu : Component
{
    public static readonly Color DefaultTextColor = new(0.8862745f, 0.85882354f, 0.6039216f, 1f);
    public static readonly Color DefaultMoneyColor = new(1f, 0.14509805f, 0.43137255f, 1f);

    public const int ByName = 1;
    public const int ByRefund = 2;
    public const int ByBet = 3;
    public const int ByTime = 4;

    public readonly List<Dice_BetDetail> lsResult = new();
    public readonly List<LineContentBetTaiXiu> lines = new();

    /// <summary>How many row slots ("line1", "line2", ...) to look for.</summary>
    public int lineCount = 10;

    [TemplateField]
    public Text? txtTotalBet;

    [TemplateField]
    public Text? txtTotalRefund;

    [TemplateField]
    public Button? sortName;

    [TemplateField]
    public Button? sortRefund;

    [TemplateField]
    public Button? sortBet;

    [TemplateField]
    public Button? sortTime;

    public long totalBet;
    public long totalRefund;
    public int shownPage = 1;
    public bool sortFlag;
    public Color textColor = DefaultTextColor;
    public Color moneyColor = DefaultMoneyColor;

    private bool bound;

    protected override void Awake() => Bind();

    /// <summary>Finds what the template left unset by its name and binds the sort buttons; once.</summary>
    public void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        txtTotalBet ??= SceneObject.Find<Text>(nameof(txtTotalBet));
        txtTotalRefund ??= SceneObject.Find<Text>(nameof(txtTotalRefund));
        sortName ??= SceneObject.Find<Button>(nameof(sortName));
        sortRefund ??= SceneObject.Find<Button>(nameof(sortRefund));
        sortBet ??= SceneObject.Find<Button>(nameof(sortBet));
        sortTime ??= SceneObject.Find<Button>(nameof(sortTime));
        sortName?.OnClick.AddListener(() => SortBy(ByName));
        sortRefund?.OnClick.AddListener(() => SortBy(ByRefund));
        sortBet?.OnClick.AddListener(() => SortBy(ByBet));
        sortTime?.OnClick.AddListener(() => SortBy(ByTime));
        if (lines.Count == 0)
        {
            InitLines();
        }
    }

    /// <summary>Collects the row slots "line1", "line2", ... up to <see cref="lineCount"/>, stopping at the first missing one.</summary>
    public void InitLines()
    {
        lines.Clear();
        for (var i = 1; i <= lineCount; i++)
        {
            if (SceneObject.Find("line" + i.ToString(CultureInfo.InvariantCulture)) is not { } row)
            {
                break;
            }
            row.SetActive(false);
            lines.Add(row.GetComponent<LineContentBetTaiXiu>() ?? row.AddComponent<LineContentBetTaiXiu>());
        }
    }

    /// <summary>The sums of the stakes and refunds, then the first page.</summary>
    public void LoadTotalResult()
    {
        Bind();
        totalBet = 0;
        totalRefund = 0;
        foreach (var bet in lsResult)
        {
            totalBet += bet.BetValue;
            totalRefund += bet.RefundValue;
        }
        SetTotal(txtTotalBet, totalBet);
        SetTotal(txtTotalRefund, totalRefund);
        LoadResult(1);
    }

    /// <summary>Every row hidden and both sums back to 0.</summary>
    public void ClearInformation()
    {
        Bind();
        foreach (var line in lines)
        {
            line.SceneObject.SetActive(false);
        }
        totalBet = 0;
        totalRefund = 0;
        SetTotal(txtTotalBet, 0);
        SetTotal(txtTotalRefund, 0);
    }

    /// <summary>Shows one page of stakes, as many a page as there are row slots; a page past the end shows none.</summary>
    public void LoadResult(int page)
    {
        Bind();
        if (lines.Count == 0)
        {
            InitLines();
        }
        shownPage = page;
        foreach (var line in lines)
        {
            line.SceneObject.SetActive(false);
        }
        var n = lines.Count;
        var count = lsResult.Count;
        if (n == 0 || page < 1)
        {
            return;
        }
        var remaining = count - n * (page - 1);
        if (remaining <= 0)
        {
            return;
        }
        var rows = page <= count / n ? n : remaining % n == 0 ? n : remaining % n;
        for (var i = 0; i < rows; i++)
        {
            lines[i].textColor = textColor;
            lines[i].moneyColor = moneyColor;
            lines[i].Setup(lsResult[(page - 1) * n + i]);
        }
    }

    /// <summary>Sorts by a column (1 name, 2 refund, 3 stake, 4 time), flipping the side's one sort flag, and redraws the page.</summary>
    public void SortBy(int kind)
    {
        sortFlag = !sortFlag;
        var flag = sortFlag;
        Comparison<Dice_BetDetail>? order = kind switch
        {
            ByName => (a, b) => string.CompareOrdinal(a.Nickname, b.Nickname),
            ByRefund => (a, b) => b.RefundValue.CompareTo(a.RefundValue),
            ByBet => (a, b) => b.BetValue.CompareTo(a.BetValue),
            ByTime => (a, b) => a.CreatedTime.CompareTo(b.CreatedTime),
            _ => null,
        };
        if (order is not null)
        {
            lsResult.Sort(flag ? order : (a, b) => order(b, a));
        }
        LoadResult(shownPage);
    }

    private void SetTotal(Text? text, long value)
    {
        if (text is not null)
        {
            text.Value = TaiXiuUiHelper.FormatKiloMoney(value);
            text.Color = moneyColor;
        }
    }
}
