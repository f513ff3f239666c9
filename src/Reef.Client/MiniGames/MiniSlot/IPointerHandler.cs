using Reef.Engine.Scene;
using Reef.Engine.UI;

namespace Reef.Client.MiniGames.MiniSlot;

/// <summary>On a line toggle beside the reels: draws that line while the pointer rests on the toggle.</summary>
public sealed class IPointerHandler : Component, IPointerEnterHandler, IPointerExitHandler
{
    public int lineIndex;
    public SlotLineView? lineView;

    public void Init(int index, SlotLineView view)
    {
        lineIndex = index;
        lineView = view;
    }

    public void OnPointerEnter(PointerEventData eventData) => lineView?.OnEnterShowLine(lineIndex);

    // Leaving hides the line even when it is a winning line drawn after a spin.
    public void OnPointerExit(PointerEventData eventData) => lineView?.OnExitHideLine(lineIndex);
}
