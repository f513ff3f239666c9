/*
 * Finds the fields and properties of a type that carry TemplateFieldAttribute and reads or writes
 * them by reflection. Of returns the cached list for a type, and Discover builds it on first use.
 * Template uses the same list for capture and for instantiation, so both sides agree on names and
 * types.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Reef.Engine.Templates;

/// <summary>A component member marked as template data, with fast access to its value.</summary>
internal sealed class TemplateMember
{
    /// <summary>
    /// Callers share the cached arrays and must not change them. A failed Discover stores nothing,
    /// so the next call tries again and throws again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TemplateMember[]> Cache = new();

    /// <summary>
    /// Exactly one of these two is set, depending on the constructor; Get and Set rely on that.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private TemplateMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private TemplateMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    /// <summary>
    /// Also the key of the value in ComponentData.Fields, so renaming a member leaves its stored
    /// values unmatched.
    /// </summary>
    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    /// <summary>The template members of a type, base class members first.</summary>
    public static TemplateMember[] Of(Type type) => Cache.GetOrAdd(type, Discover);

    private static TemplateMember[] Discover(Type type)
    {
        // The stack reverses the walk up the bases: for B derived from A, B is pushed first and A
        // comes out first.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }
        var members = new List<TemplateMember>();
        // DeclaredOnly lists each member at its own level only, and walking the levels also
        // reaches private fields of base classes.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsDefined(typeof(TemplateFieldAttribute), inherit: true))
                {
                    members.Add(new TemplateMember(f));
                }
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (!p.IsDefined(typeof(TemplateFieldAttribute), inherit: true))
                {
                    continue;
                }
                // A private setter is enough; a property without any setter is refused.
                if (p.GetMethod is null || p.SetMethod is null)
                {
                    throw new TemplateException($"{t.Name}.{p.Name} is marked as template data but cannot be both read and written.");
                }
                members.Add(new TemplateMember(p));
            }
        }
        return members.ToArray();
    }
}
