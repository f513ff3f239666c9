namespace Reef.Engine.Platform;

/// <summary>A secret store held by the operating system, readable only by this user's session.</summary>
/// <remarks>A platform without one offers <see cref="NoCredentialStore"/>: nothing is remembered, never a plain file.</remarks>
public interface ICredentialStore
{
    /// <summary>Whether secrets can be kept at all.</summary>
    bool IsAvailable { get; }

    /// <summary>The secret kept under a key, or null when none is kept or the store cannot be read.</summary>
    string? Read(string key);

    /// <summary>Keeps a secret under a key, replacing an older one; false when it could not be kept.</summary>
    bool Write(string key, string secret);

    /// <summary>Forgets the secret kept under a key, if any.</summary>
    void Delete(string key);
}
