namespace Reef.Engine.Templates;

/// <summary>A template that cannot be read or instantiated: an unknown type, a bad value, a broken reference.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException()
    {
    }

    public TemplateException(string message)
        : base(message)
    {
    }

    public TemplateException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
