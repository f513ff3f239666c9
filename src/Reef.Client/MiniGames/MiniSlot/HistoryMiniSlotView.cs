using Reef.Client.StarSlot;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>The player's last mini slot spins, ten rows a page; the history reply opens it.</summary>
public sealed class HistoryMiniSlotView : MiniSlotPagedView<LogGameSlotDetail, HistoryMiniSlotElement>
{
    public void Show(List<LogGameSlotDetail>? list)
    {
        SceneObject.SetActive(true);
        SetEntries(list);
    }

    public void SetEntries(List<LogGameSlotDetail>? list) => Fill(list);

    protected override (string Path, string Key)[] Captions => MiniSlotCaptions.History;

    protected override void ShowRow(HistoryMiniSlotElement row, LogGameSlotDetail entry) => row.SetData(entry);
}
