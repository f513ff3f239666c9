namespace Reef.Engine.UI;

/// <summary>Receives the pointer going up after it went down on the object, wherever it is now.</summary>
public interface IPointerUpHandler
{
    /// <summary>Receives the pointer going up after it went down on the object, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
