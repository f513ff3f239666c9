namespace Reef.Engine.Assets;

/// <summary>A bundle archive that was refused: not a zip, over a limit, an unsafe path, or a manifest that does not match.</summary>
public sealed class BundleException : Exception
{
    public BundleException()
    {
    }

    public BundleException(string message)
        : base(message)
    {
    }

    public BundleException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
