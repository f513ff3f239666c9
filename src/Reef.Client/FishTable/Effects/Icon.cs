using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>An icon that can hide itself.</summary>
public sealed class Icon : Component
{
    public void HideIcon() => SceneObject.SetActive(false);
}
