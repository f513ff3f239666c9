namespace Reef.Engine.UI;

/// <summary>Receives losing the event system's selection.</summary>
public interface IDeselectHandler
{
    /// <summary>The object stopped being selected.</summary>
    void OnDeselect();
}
