/*
 * Keeps secrets in a dictionary with case-sensitive ordinal keys, which a test can seed or inspect
 * directly through Secrets.
 */
using Reef.Engine.Platform;

namespace Reef.Client.Tests.Lobby;

/// <summary>A credential store in memory, standing in for the desktop's keyring.</summary>
internal sealed class MemoryCredentialStore : ICredentialStore
{
    public Dictionary<string, string> Secrets { get; } = new(StringComparer.Ordinal);

    public bool IsAvailable => true;

    public string? Read(string key) => Secrets.TryGetValue(key, out var secret) ? secret : null;

    /// <summary>
    /// Replaces any secret already held under the key and reports success every time.
    /// </summary>
    public bool Write(string key, string secret)
    {
        Secrets[key] = secret;
        return true;
    }

    public void Delete(string key) => Secrets.Remove(key);
}
