using System.Collections.Concurrent;

namespace Reef.LocalServer.Http;

/// <summary>
/// Decides when a password login must come with a solved captcha: after <see cref="FailuresBeforeCaptcha"/> wrong
/// passwords for a name, until the next correct login, and always for a flagged name.
/// </summary>
/// <remarks>Names are counted whether or not an account has them, so the answer does not tell which names exist.</remarks>
public sealed class LoginGuard
{
    /// <summary>Wrong passwords for a name after which every login of that name needs a captcha.</summary>
    public const int FailuresBeforeCaptcha = 3;

    private readonly ConcurrentDictionary<string, int> failures = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<string, byte> flagged = new(StringComparer.OrdinalIgnoreCase);

    public LoginGuard(IEnumerable<string>? flaggedNames = null)
    {
        foreach (var name in flaggedNames ?? [])
        {
            Flag(name);
        }
    }

    /// <summary>Makes every login of a name need a captcha.</summary>
    public void Flag(string name) => flagged[name] = 0;

    /// <summary>Whether the next login of a name needs a captcha.</summary>
    public bool NeedsCaptcha(string name)
        => flagged.ContainsKey(name) || (failures.TryGetValue(name, out var count) && count >= FailuresBeforeCaptcha);

    /// <summary>At most this many names are counted; past it the counts start again, so guessed names cannot fill memory.</summary>
    public const int Capacity = 100_000;

    /// <summary>Counts a wrong password.</summary>
    public void Failed(string name)
    {
        if (failures.Count >= Capacity)
        {
            failures.Clear();
        }
        failures.AddOrUpdate(name, 1, (_, count) => count + 1);
    }

    /// <summary>Forgets the wrong passwords of a name after a correct login.</summary>
    public void Succeeded(string name) => failures.TryRemove(name, out _);
}
