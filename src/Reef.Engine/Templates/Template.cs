/*
 * Captures live objects into a data tree and builds live objects from such a tree. Capture walks
 * the source through CaptureNode, turning marked members into JSON nodes and collecting outside
 * objects in a shared context. Instantiate works in three ordered steps: Build creates the
 * detached objects and lists their components, Apply fills in the fields, and the root is then
 * attached to its parent. Externals belongs with Root, because "$ext" markers in the field data
 * are indexes into that list.
 */
using Reef.Engine.Core;
using Reef.Engine.Scene;

namespace Reef.Engine.Templates;

/// <summary>An object tree as data; instantiating it builds an independent copy in the scene.</summary>
public sealed class Template
{
    /// <summary>A template of a tree built in code or read from a file.</summary>
    public Template(TemplateNode root)
        : this(root, Array.Empty<object>())
    {
    }

    /// <summary>
    /// The list must be the one the markers in root were numbered against; another order would make
    /// copies point at the wrong objects.
    /// </summary>
    private Template(TemplateNode root, IReadOnlyList<object> externals)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
        Externals = externals;
    }

    /// <summary>The root object's data.</summary>
    public TemplateNode Root { get; }

    /// <summary>The template's name: its root's name.</summary>
    public string Name => Root.Name;

    /// <summary>Live objects outside the tree that its members point at (kept by reference in every copy).</summary>
    public IReadOnlyList<object> Externals { get; }

    /// <summary>Captures a live object and its descendants as a template.</summary>
    public static Template Capture(SceneObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var context = new CaptureContext(source);
        var root = CaptureNode(source, context);
        return new Template(root, context.Externals.ToArray());
    }

    /// <summary>Builds a copy named name + "(Clone)" under a parent (or at the root of the active scene), keeping local transform values.</summary>
    /// <remarks>The whole copy exists, with every field set, before any of its components wakes.</remarks>
    public SceneObject Instantiate(Transform? parent = null, ComponentRegistry? registry = null, IAssetResolver? assets = null)
    {
        // A given parent decides the world, so World.Current is consulted only when there is no
        // parent. The registry and asset resolver then default to that world's own.
        var world = parent?.SceneObject.World ?? World.Current;
        registry ??= world.Components;
        assets ??= world.GetService<IAssetResolver>();
        var pending = new List<(Component Component, ComponentData Data)>();
        var root = Build(world, Root, registry, pending);
        // Only the root is renamed; descendants keep the names held in their nodes.
        root.Name = Root.Name + "(Clone)";
        var context = new ApplyContext(root, Externals, assets);
        // Fields wait until the whole tree is built because a "$ref" may lead to any object in it,
        // including a later sibling that does not exist while its referrer is being built.
        foreach (var (component, data) in pending)
        {
            Apply(component, data, context);
        }
        // The parent is used only here, since Build made the root with attach: false.
        root.AttachAfterBuild(parent);
        return root;
    }

    /// <summary>
    /// Creates one object and its subtree without setting component fields. Each component goes
    /// into pending with its data, parents before children, for Instantiate to apply later.
    /// </summary>
    private static SceneObject Build(World world, TemplateNode node, ComponentRegistry registry, List<(Component, ComponentData)> pending)
    {
        var obj = new SceneObject(world, node.Name, node.Rect, parent: null, attach: false)
        {
            Tag = node.Tag,
            Layer = node.Layer,
        };
        obj.SetActive(node.Active);
        var t = obj.Transform;
        t.LocalRotation = node.LocalRotation;
        t.LocalScale = node.LocalScale;
        // A rectangle is placed by its anchors and anchored position, so only Z of LocalPosition
        // is used, as Depth. With LocalPosition (5, 6, 2), Depth becomes 2 and the 5 and 6 are
        // ignored.
        if (t is RectTransform rect)
        {
            rect.AnchorMin = node.AnchorMin;
            rect.AnchorMax = node.AnchorMax;
            rect.Pivot = node.Pivot;
            rect.SizeDelta = node.SizeDelta;
            rect.AnchoredPosition = node.AnchoredPosition;
            rect.Depth = node.LocalPosition.Z;
        }
        else
        {
            t.LocalPosition = node.LocalPosition;
        }
        foreach (var data in node.Components)
        {
            // Captured data carries its ClrType and is created directly, even through a non-public
            // parameterless constructor, so the type needs no registry entry. Without a ClrType,
            // as in data read from JSON, the registry creates the component from its type name.
            var component = data.ClrType is { } type
                ? (Component)(Activator.CreateInstance(type, nonPublic: true)
                    ?? throw new TemplateException($"{type.Name} could not be created."))
                : registry.Create(data.Type);
            obj.AddComponent(component);
            pending.Add((component, data));
        }
        foreach (var child in node.Children)
        {
            var childObj = Build(world, child, registry, pending);
            // Children are attached in list order, which matches the child indexes that "$ref"
            // paths count by.
            childObj.AttachTo(obj.Transform);
        }
        return obj;
    }

    /// <summary>
    /// Goes through the component's marked members rather than the stored fields, so a stored name
    /// that matches no member is ignored.
    /// </summary>
    private static void Apply(Component component, ComponentData data, ApplyContext context)
    {
        foreach (var member in TemplateMember.Of(component.GetType()))
        {
            // A missing entry leaves the value the constructor gave; an entry holding null is
            // different and sets null, or the default of a value type.
            if (!data.Fields.TryGetValue(member.Name, out var node))
            {
                continue;
            }
            // Adds the component and member name to any other failure, while a TemplateException
            // passes through with its own message.
            try
            {
                member.Set(component, TemplateValues.FromNode(node, member.Type, context));
            }
            catch (Exception e) when (e is not TemplateException)
            {
                throw new TemplateException($"{data.Type}.{member.Name} could not be read: {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// Reads one object and recurses into its children. The same context goes down the whole tree,
    /// so all outside references share one list.
    /// </summary>
    private static TemplateNode CaptureNode(SceneObject obj, CaptureContext context)
    {
        var t = obj.Transform;
        var node = new TemplateNode(obj.Name, obj.IsRect)
        {
            Active = obj.ActiveSelf,
            Tag = obj.Tag,
            Layer = obj.Layer,
            LocalPosition = t.LocalPosition,
            LocalRotation = t.LocalRotation,
            LocalScale = t.LocalScale,
        };
        if (t is RectTransform rect)
        {
            node.AnchorMin = rect.AnchorMin;
            node.AnchorMax = rect.AnchorMax;
            node.Pivot = rect.Pivot;
            node.AnchoredPosition = rect.AnchoredPosition;
            node.SizeDelta = rect.SizeDelta;
        }
        foreach (var component in obj.Components)
        {
            if (!component.IsAlive)
            {
                continue;
            }
            var type = component.GetType();
            // An unregistered type falls back to its short class name, and ClrType still lets
            // Instantiate create it.
            var data = new ComponentData(obj.World.Components.NameOf(type) ?? type.Name) { ClrType = type };
            foreach (var member in TemplateMember.Of(type))
            {
                data.Fields[member.Name] = TemplateValues.ToNode(member.Get(component), member.Type, context);
            }
            node.Components.Add(data);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            node.Children.Add(CaptureNode(t.GetChild(i).SceneObject, context));
        }
        return node;
    }

    internal static Template WithExternals(TemplateNode root, IReadOnlyList<object> externals) => new(root, externals);
}
