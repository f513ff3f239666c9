namespace Reef.LocalServer.Account;

/// <summary>A phone number waiting for its one-time code on one link.</summary>
public sealed record PendingPhone(string Phone, string Code, DateTimeOffset Expires)
{
    /// <summary>Wrong codes tried so far.</summary>
    public int Misses { get; set; }
}
