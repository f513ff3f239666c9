namespace Reef.Engine.Platform;

/// <summary>The device's stable unique id, as a platform offers it.</summary>
public interface IDeviceIdentity
{
    /// <summary>The id: stable for this install, never shown to the player or written to a log.</summary>
    string UniqueId { get; }
}
