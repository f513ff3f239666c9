using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>Keeps a fish's projected look only where the device can draw it.</summary>
public sealed class CheckRealDevice : Component
{
}
