using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.TaiXiu;

/// <summary>A sum dot of the chart or a cell of the boards: the number it shows.</summary>
public sealed class StatisticalResultTaiXiu : Component
{
    [TemplateField]
    public Text? txtResult;

    /// <summary>The number's text, the template's or the first text below.</summary>
    public Text? Label => txtResult ??= GetComponentInChildren<Text>(includeInactive: true);
}
