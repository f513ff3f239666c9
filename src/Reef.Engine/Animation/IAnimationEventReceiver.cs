namespace Reef.Engine.Animation;

/// <summary>Implemented by components that take the animation events of an animator on the same object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when the playhead reaches a named event of the playing clip.</summary>
    void OnAnimationEvent(string name);

    /// <summary>Called when the clip of a state reaches its end (every wrap for a looping clip).</summary>
    void OnClipEnd(string stateName)
    {
    }
}
