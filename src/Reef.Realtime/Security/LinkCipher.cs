using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Reef.Realtime.Security;

/// <summary>
/// Seals and opens the messages of one connection with AES-GCM under a key derived for that connection alone.
/// </summary>
/// <remarks>
/// The connection key is HKDF-SHA256 of the session key, salted with a random value from each side (the client's in
/// its connect request, the server's in its hello), so a reconnect or a replayed connect request never reuses a key
/// and both counters can start from zero. The nonce is a direction word and a 64-bit send counter, so it never
/// repeats per key and direction. A sealed message is <c>[header][u64 counter][ciphertext][16-byte tag]</c> with the
/// header byte authenticated; it carries the message kind and whether it was sent reliably, and the receiver insists
/// on the same delivery and on counters rising within each delivery class, which drops replays.
/// Sealing and opening use separate AES instances so one thread may seal while another opens; each side itself is
/// single-threaded.
/// </remarks>
internal sealed class LinkCipher : IDisposable
{
    public const int SaltSize = 16;
    public const int TagSize = 16;
    public const int CounterSize = 8;
    public const int Overhead = 1 + CounterSize + TagSize;
    public const int HelloSize = 1 + SaltSize + TagSize;
    public const byte ReliableFlag = 0x80;

    private const uint ClientToServer = 0x43324C53; // direction words: distinct, so a reflected message never opens
    private const uint ServerToClient = 0x53324C43;
    private static readonly byte[] KeyInfo = Encoding.ASCII.GetBytes("reef realtime link v1");

    private readonly AesGcm sealer;
    private readonly AesGcm opener;
    private readonly uint sendDirection;
    private readonly uint receiveDirection;
    private ulong nextCounter = 1;
    private ulong lastReliable;
    private ulong lastUnreliable;

    private LinkCipher(ReadOnlySpan<byte> connectionKey, bool isServer)
    {
        sealer = new AesGcm(connectionKey, TagSize);
        opener = new AesGcm(connectionKey, TagSize);
        sendDirection = isServer ? ServerToClient : ClientToServer;
        receiveDirection = isServer ? ClientToServer : ServerToClient;
    }

    public static LinkCipher Create(
        ReadOnlySpan<byte> sessionKey, ReadOnlySpan<byte> clientSalt, ReadOnlySpan<byte> serverSalt, bool isServer)
    {
        Span<byte> salt = stackalloc byte[SaltSize * 2];
        clientSalt.CopyTo(salt);
        serverSalt.CopyTo(salt[SaltSize..]);
        Span<byte> connectionKey = stackalloc byte[SessionCredentials.KeySize];
        HKDF.DeriveKey(HashAlgorithmName.SHA256, sessionKey, connectionKey, salt, KeyInfo);
        try
        {
            return new LinkCipher(connectionKey, isServer);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(connectionKey);
        }
    }

    /// <summary>Writes the server's hello: its salt and a tag that proves it holds the session key.</summary>
    public int WriteHello(byte header, ReadOnlySpan<byte> serverSalt, Span<byte> destination)
    {
        destination[0] = header;
        serverSalt.CopyTo(destination[1..]);
        Span<byte> nonce = stackalloc byte[12];
        MakeNonce(nonce, sendDirection, 0);
        sealer.Encrypt(nonce, [], [], destination.Slice(1 + SaltSize, TagSize), destination[..(1 + SaltSize)]);
        return HelloSize;
    }

    /// <summary>Checks a hello from the server; false when it was made under another key or altered.</summary>
    public bool VerifyHello(ReadOnlySpan<byte> hello)
    {
        if (hello.Length != HelloSize)
            return false;
        Span<byte> nonce = stackalloc byte[12];
        MakeNonce(nonce, receiveDirection, 0);
        return TryDecrypt(opener, nonce, [], hello.Slice(1 + SaltSize, TagSize), [], hello[..(1 + SaltSize)]);
    }

    /// <summary>Seals a plaintext into <paramref name="destination"/>, which holds at least its length plus <see cref="Overhead"/>.</summary>
    public int Seal(byte header, ReadOnlySpan<byte> plaintext, Span<byte> destination)
    {
        var counter = nextCounter++;
        destination[0] = header;
        BinaryPrimitives.WriteUInt64LittleEndian(destination[1..], counter);
        Span<byte> nonce = stackalloc byte[12];
        MakeNonce(nonce, sendDirection, counter);
        var body = destination.Slice(1 + CounterSize, plaintext.Length);
        var tag = destination.Slice(1 + CounterSize + plaintext.Length, TagSize);
        sealer.Encrypt(nonce, plaintext, body, tag, destination[..1]);
        return plaintext.Length + Overhead;
    }

    /// <summary>
    /// Opens a sealed message into <paramref name="plaintext"/> (at least the message length minus
    /// <see cref="Overhead"/>); false when it is too short, altered, replayed, under another key or delivered
    /// otherwise than it was sealed for.
    /// </summary>
    public bool TryOpen(ReadOnlySpan<byte> message, bool deliveredReliably, Span<byte> plaintext, out byte header, out int length)
    {
        header = 0;
        length = 0;
        if (message.Length < Overhead)
            return false;
        var sealedHeader = message[0];
        var sealedReliably = (sealedHeader & ReliableFlag) != 0;
        if (sealedReliably != deliveredReliably)
            return false;
        var counter = BinaryPrimitives.ReadUInt64LittleEndian(message[1..]);
        if (counter <= (sealedReliably ? lastReliable : lastUnreliable))
            return false;

        var bodyLength = message.Length - Overhead;
        Span<byte> nonce = stackalloc byte[12];
        MakeNonce(nonce, receiveDirection, counter);
        var body = message.Slice(1 + CounterSize, bodyLength);
        var tag = message.Slice(1 + CounterSize + bodyLength, TagSize);
        if (!TryDecrypt(opener, nonce, body, tag, plaintext[..bodyLength], message[..1]))
            return false;

        if (sealedReliably)
            lastReliable = counter;
        else
            lastUnreliable = counter;
        header = sealedHeader;
        length = bodyLength;
        return true;
    }

    public void Dispose()
    {
        sealer.Dispose();
        opener.Dispose();
    }

    private static bool TryDecrypt(
        AesGcm aes, ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> body, ReadOnlySpan<byte> tag, Span<byte> plaintext,
        ReadOnlySpan<byte> associated)
    {
        try
        {
            aes.Decrypt(nonce, body, tag, plaintext, associated);
            return true;
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
    }

    private static void MakeNonce(Span<byte> nonce, uint direction, ulong counter)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(nonce, direction);
        BinaryPrimitives.WriteUInt64LittleEndian(nonce[4..], counter);
    }
}
