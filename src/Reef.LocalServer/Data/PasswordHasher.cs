using System.Security.Cryptography;
using System.Text;

namespace Reef.LocalServer.Data;

/// <summary>Salted, slow password hashes (PBKDF2 with SHA-256), compared in constant time.</summary>
public sealed class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>A hasher with the given work factor; 100,000 rounds unless a test asks for fewer.</summary>
    public PasswordHasher(int iterations = 100_000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        Iterations = iterations;
    }

    public int Iterations { get; }

    /// <summary>A fresh salt and the hash of the password under it.</summary>
    public (byte[] Salt, byte[] Hash) Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt));
    }

    /// <summary>Whether the password matches a stored salt and hash.</summary>
    public bool Verify(string password, byte[] salt, byte[] hash)
        => CryptographicOperations.FixedTimeEquals(Derive(password, salt), hash);

    private byte[] Derive(string password, byte[] salt)
        => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
