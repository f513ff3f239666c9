using System.Numerics;

namespace Reef.Engine.Templates;

/// <summary>One object of a template: name, active flag, transform values, components and children.</summary>
public sealed class TemplateNode
{
    /// <summary>Creates a node; <paramref name="rect"/> gives it a rectangle for UI layout.</summary>
    public TemplateNode(string name, bool rect = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Rect = rect;
    }

    public string Name { get; set; }

    public bool Active { get; set; } = true;

    /// <summary>Whether the object has a rectangle (UI) rather than a plain transform.</summary>
    public bool Rect { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public List<ComponentData> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>Adds a child and returns this node, for building trees in code.</summary>
    public TemplateNode Add(TemplateNode child)
    {
        Children.Add(child);
        return this;
    }

    /// <summary>Adds a component and returns this node.</summary>
    public TemplateNode With(ComponentData component)
    {
        Components.Add(component);
        return this;
    }

    /// <summary>A deep copy of the subtree.</summary>
    public TemplateNode Copy()
    {
        var copy = new TemplateNode(Name, Rect)
        {
            Active = Active,
            Tag = Tag,
            Layer = Layer,
            LocalPosition = LocalPosition,
            LocalRotation = LocalRotation,
            LocalScale = LocalScale,
            AnchorMin = AnchorMin,
            AnchorMax = AnchorMax,
            Pivot = Pivot,
            AnchoredPosition = AnchoredPosition,
            SizeDelta = SizeDelta,
        };
        foreach (var component in Components)
        {
            copy.Components.Add(component.Copy());
        }
        foreach (var child in Children)
        {
            copy.Children.Add(child.Copy());
        }
        return copy;
    }
}
