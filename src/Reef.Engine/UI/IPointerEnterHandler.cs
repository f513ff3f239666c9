namespace Reef.Engine.UI;

/// <summary>Receives the pointer moving over the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Receives the pointer moving over the object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
