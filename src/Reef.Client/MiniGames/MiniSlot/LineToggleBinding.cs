namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>Ties one line toggle beside the reels to the selection, with its line number.</summary>
public sealed class LineToggleBinding
{
    private readonly SlotLineView view;

    public LineToggleBinding(SlotLineView view, int line)
    {
        ArgumentNullException.ThrowIfNull(view);
        this.view = view;
        Line = line;
    }

    /// <summary>The line number, 1 to 20.</summary>
    public int Line { get; }

    public void OnValueChanged(bool on) => view.SetLineSelected(on, Line);
}
