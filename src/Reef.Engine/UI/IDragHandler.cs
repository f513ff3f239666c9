namespace Reef.Engine.UI;

/// <summary>Receives each pointer move during a drag.</summary>
public interface IDragHandler
{
    /// <summary>Receives each pointer move during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
