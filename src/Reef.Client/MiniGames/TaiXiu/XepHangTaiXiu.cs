using System.Globalization;
using Reef.Client.App;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Engine.Core;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>
/// The daily ranking: the day's winners the server sent, one row each up to the template's rows. It draws when it
/// comes up, so a ranking that arrives while it is shown draws at the next opening.
/// </summary>
public sealed class XepHangTaiXiu : MiniGameWindow
{
    public static readonly Color DefaultNameColor = new(0.8666667f, 0.8392157f, 0.59607846f, 1f);
    public static readonly Color DefaultPrizeColor = new(0.93333334f, 0.12941177f, 0.40784314f, 1f);

    public List<Dice_TopDailyWinner> lsAccountTop = new();

    [TemplateField]
    public List<RankTaiXiu> lsRank = new();

    [TemplateField]
    public Button? btnXu;

    [TemplateField]
    public Button? btnSorn;

    [TemplateField]
    public Button? btnClose;

    public Color nameColor = DefaultNameColor;
    public Color prizeColor = DefaultPrizeColor;

    private bool bound;

    public override void Hide() => CloseRanking();

    protected override void OnEnable()
    {
        base.OnEnable();
        Bind();
        ClearRows();
        FillWinners();
    }

    /// <summary>Keeps the winners to draw at the next opening.</summary>
    public void LoadListWinner(List<Dice_TopDailyWinner>? winners) => lsAccountTop = winners ?? new();

    /// <summary>A currency tab: the other one usable and the loading indicator up; the rows stay.</summary>
    public void SelectCurrencyTab()
    {
        SetInteractable(btnXu, false);
        SetInteractable(btnSorn, true);
        UIManager.Existing?.PopupView?.ShowMiniLoading(null);
    }

    public void CloseRanking() => CloseWindow();

    private void Bind()
    {
        if (bound)
        {
            return;
        }
        bound = true;
        if (lsRank.Count == 0)
        {
            lsRank.AddRange(SceneObject.GetComponentsInChildren<RankTaiXiu>(includeInactive: true));
        }
        foreach (var row in lsRank)
        {
            row?.Bind();
        }
        btnXu ??= SceneObject.Find<Button>(nameof(btnXu));
        btnSorn ??= SceneObject.Find<Button>(nameof(btnSorn));
        btnClose ??= SceneObject.Find<Button>(nameof(btnClose));
        btnXu?.OnClick.AddListener(SelectCurrencyTab);
        btnSorn?.OnClick.AddListener(SelectCurrencyTab);
        if (btnClose is not null && btnClose.SceneObject.Name != CloseControl.Name)
        {
            btnClose.OnClick.AddListener(CloseRanking);
        }
    }

    private void ClearRows()
    {
        foreach (var row in lsRank)
        {
            row?.SceneObject.SetActive(false);
        }
    }

    private void FillWinners()
    {
        SetInteractable(btnSorn, false);
        SetInteractable(btnXu, true);
        var count = Math.Min(lsAccountTop.Count, lsRank.Count);
        for (var i = 0; i < count; i++)
        {
            if (lsRank[i] is not { } row || lsAccountTop[i] is not { } winner)
            {
                continue;
            }
            Set(row.nameAccount, RichText.Escape(TaiXiuUiHelper.OneLine(winner.Username ?? string.Empty)), nameColor, rich: true);
            Set(row.rank, (i + 1).ToString(CultureInfo.InvariantCulture), nameColor, rich: false);
            Set(row.money, Utils.formatMoney2(winner.PrizeValue), prizeColor, rich: false);
            row.SceneObject.SetActive(true);
        }
    }

    private static void Set(Text? text, string value, Color color, bool rich)
    {
        if (text is null)
        {
            return;
        }
        if (rich)
        {
            // Names come from other players: shown as written, whatever markup they hold.
            text.RichText = true;
        }
        text.Value = value;
        text.Color = color;
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }
}
