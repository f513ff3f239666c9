namespace Reef.Engine.UI;

/// <summary>Receives a click: down and up over the same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Receives a click: down and up over the same object without a drag in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
