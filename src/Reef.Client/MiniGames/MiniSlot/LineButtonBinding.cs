namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>Ties one button of the line panel to the panel, with its line number.</summary>
public sealed class LineButtonBinding
{
    private readonly SelectLineView panel;

    public LineButtonBinding(SelectLineView panel, int line)
    {
        ArgumentNullException.ThrowIfNull(panel);
        this.panel = panel;
        Line = line;
    }

    /// <summary>The line number, 1 to 20.</summary>
    public int Line { get; }

    public void OnClick() => panel.ChoiceLine(Line);
}
