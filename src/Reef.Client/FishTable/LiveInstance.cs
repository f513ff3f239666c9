using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable;

/// <summary>The table's scene singletons as long as they live in the running world.</summary>
/// <remarks>Their static instances outlive the table scene (and a test's world); a dead or foreign one counts as none.</remarks>
internal static class LiveInstance
{
    public static T? Of<T>(T? component)
        where T : Component
        => component is { IsAlive: true } c && c.SceneObject.IsAlive && ReferenceEquals(c.World, World.CurrentOrNull) ? c : null;
}
