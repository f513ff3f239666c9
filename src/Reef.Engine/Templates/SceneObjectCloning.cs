using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>Copies of live objects.</summary>
public static class SceneObjectCloning
{
    /// <summary>A copy of a live object and its descendants, named name + "(Clone)", under a parent (or at the scene root).</summary>
    public static SceneObject Clone(this SceneObject source, Transform? parent = null)
        => Template.Capture(source).Instantiate(parent);
}
