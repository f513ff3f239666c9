namespace Reef.Engine.UI;

/// <summary>Receives the pointer leaving the object and all of its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Receives the pointer leaving the object and all of its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
