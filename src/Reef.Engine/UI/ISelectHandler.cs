namespace Reef.Engine.UI;

/// <summary>Receives becoming the event system's selected object (input focus).</summary>
public interface ISelectHandler
{
    /// <summary>The object became selected.</summary>
    void OnSelect();
}
