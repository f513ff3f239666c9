using Reef.Client.App.Popups;
using Reef.Engine.Templates;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>The statistics panel: the chart of the strip's dice and sums, and the two boards of winners and sums.</summary>
public sealed class PanelStatisticalLuckyDice : MiniGameWindow
{
    [TemplateField]
    public StatisticalDiceEvent? statisticalDiceEvent;

    [TemplateField]
    public StatisticalResultEventTaiXiu? StatisticalResult;

    public override void Hide() => CloseWindow();

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    /// <summary>Finds the two views the template left unset below the panel; before the panel is first shown too.</summary>
    public void Bind()
    {
        statisticalDiceEvent ??= GetComponentInChildren<StatisticalDiceEvent>(includeInactive: true);
        StatisticalResult ??= GetComponentInChildren<StatisticalResultEventTaiXiu>(includeInactive: true);
    }
}
