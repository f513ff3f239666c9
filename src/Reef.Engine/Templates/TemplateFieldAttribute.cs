namespace Reef.Engine.Templates;

/// <summary>Marks a field or property of a component as template data: copied on instantiation and stored in template files.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class TemplateFieldAttribute : Attribute
{
}
