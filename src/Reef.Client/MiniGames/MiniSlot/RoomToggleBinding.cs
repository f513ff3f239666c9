namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>Ties one room toggle to the window: turning it on picks its room; turning it off does nothing.</summary>
public sealed class RoomToggleBinding
{
    private readonly MiniSlotView view;

    public RoomToggleBinding(MiniSlotView view, int index)
    {
        ArgumentNullException.ThrowIfNull(view);
        this.view = view;
        Index = index;
    }

    /// <summary>The room's index, 0 to 2.</summary>
    public int Index { get; }

    public void OnValueChanged(bool on)
    {
        if (on)
        {
            view.SelectRoom(Index);
        }
    }
}
