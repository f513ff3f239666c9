namespace Reef.Engine.UI;

/// <summary>Receives the end of a drag, when the pointer goes up.</summary>
public interface IEndDragHandler
{
    /// <summary>Receives the end of a drag, when the pointer goes up.</summary>
    void OnEndDrag(PointerEventData eventData);
}
