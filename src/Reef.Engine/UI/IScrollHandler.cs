namespace Reef.Engine.UI;

/// <summary>Receives wheel movement while the pointer is over the object.</summary>
public interface IScrollHandler
{
    /// <summary>Receives wheel movement while the pointer is over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
