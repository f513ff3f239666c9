namespace Reef.Engine.UI;

/// <summary>Receives the pointer going down over the object or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>Receives the pointer going down over the object or a child.</summary>
    void OnPointerDown(PointerEventData eventData);
}
