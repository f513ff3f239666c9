namespace Reef.Engine.Platform;

/// <summary>The credential store of a platform that has none: it keeps nothing.</summary>
public sealed class NoCredentialStore : ICredentialStore
{
    /// <summary>The one instance.</summary>
    public static NoCredentialStore Instance { get; } = new();

    private NoCredentialStore()
    {
    }

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public string? Read(string key) => null;

    /// <inheritdoc />
    public bool Write(string key, string secret) => false;

    /// <inheritdoc />
    public void Delete(string key)
    {
    }
}
