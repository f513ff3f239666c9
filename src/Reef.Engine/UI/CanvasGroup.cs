using Reef.Engine.Scene;
using Reef.Engine.Templates;
using Reef.Engine.Tweens;

namespace Reef.Engine.UI;

/// <summary>Fades a subtree and turns its input on or off: alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float alpha = 1f;

    /// <summary>Opacity of everything below, 0 to 1.</summary>
    [TemplateField]
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether widgets below may be used.</summary>
    [TemplateField]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether widgets below can be hit by the pointer at all.</summary>
    [TemplateField]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with groups above.</summary>
    [TemplateField]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on an object and its ancestors let its widgets be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }
                    stop |= group.IgnoreParentGroups;
                }
            }
            if (stop)
            {
                return true;
            }
        }
        return true;
    }
}
