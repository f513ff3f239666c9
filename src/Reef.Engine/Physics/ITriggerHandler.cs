namespace Reef.Engine.Physics;

/// <summary>Implemented by a component to hear when a collider on its object starts or stops touching another.</summary>
/// <remarks>
/// At least one collider of the pair must be a trigger. Only live components that are enabled on an active object
/// are called, so an object that was deactivated or destroyed hears nothing, while the other side hears the exit.
/// </remarks>
public interface ITriggerHandler
{
    /// <summary>A collider of this object began touching <paramref name="other"/>.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>A collider of this object stopped touching <paramref name="other"/> (which may have been destroyed).</summary>
    void OnTriggerExit(Collider other);
}
