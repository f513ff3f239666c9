/*
 * Checks that a sealed message opens only at the other end, under the same key and salts,
 * unaltered, once, and with the delivery it was sealed for. A client and a server cipher are
 * created from the same inputs and differ only in isServer; the Seal and Open helpers carry text
 * between them. The ciphers remember what they have opened, so the order of calls within a test
 * matters. xUnit gives each test a fresh pair.
 */
using Reef.Realtime.Security;

namespace Reef.Realtime.Tests.Security;

public sealed class LinkCipherTests : IDisposable
{
    private const byte ReliableOperation = 2 | LinkCipher.ReliableFlag;
    private const byte UnreliableOperation = 2;

    private static readonly byte[] SessionKey = SessionCredentials.NewKey();
    /// <summary>
    /// Bytes 1 to 16, against 50 to 65 for the server, so the two salts share no value and a mix-up
    /// would show.
    /// </summary>
    private static readonly byte[] ClientSalt = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
    private static readonly byte[] ServerSalt = Enumerable.Range(50, 16).Select(i => (byte)i).ToArray();

    private readonly LinkCipher client = LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: false);
    private readonly LinkCipher server = LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: true);

    [Fact]
    public void A_sealed_message_opens_on_the_other_side_only()
    {
        var message = Seal(client, ReliableOperation, "stake 500");

        // The sender tries its own message first. The buffer is far larger than the nine bytes of
        // text, so lack of room cannot be the reason for the refusal.
        Assert.False(client.TryOpen(message, true, new byte[64], out _, out _), "a reflected message must not open");
        Assert.Equal("stake 500", Open(server, message, reliable: true));
    }

    [Fact]
    public void Changing_any_byte_stops_the_message_from_opening()
    {
        var message = Seal(client, ReliableOperation, "password");

        for (var i = 0; i < message.Length; i++)
        {
            var altered = (byte[])message.Clone();
            altered[i] ^= 0x01;
            // A new receiver for each byte keeps an earlier attempt from influencing the next one.
            var receiver = LinkCipher.Create(SessionKey, ClientSalt, ServerSalt, isServer: true);
            // The delivery is read from the altered header, so the flag and the argument always
            // agree and the refusal must come from the change itself.
            Assert.False(receiver.TryOpen(altered, (altered[0] & LinkCipher.ReliableFlag) != 0, new byte[64], out _, out _), $"byte {i}");
            receiver.Dispose();
        }
    }

    [Fact]
    public void A_replayed_message_is_refused()
    {
        var first = Seal(client, ReliableOperation, "buy");
        var second = Seal(client, ReliableOperation, "buy again");

        Assert.Equal("buy", Open(server, first, reliable: true));
        Assert.Equal("buy again", Open(server, second, reliable: true));
        // The same bytes opened two lines earlier, so only the receiver's memory of them can cause
        // this refusal.
        Assert.False(server.TryOpen(first, true, new byte[64], out _, out _));
    }

    [Fact]
    public void Reliable_and_unreliable_messages_keep_separate_orders()
    {
        var reliable = Seal(client, ReliableOperation, "login");
        var unreliable = Seal(client, UnreliableOperation, "ping");

        // Sealed second but opened first. If both kinds shared one order, the login would now
        // count as older than the ping and be refused.
        Assert.Equal("ping", Open(server, unreliable, reliable: false));
        Assert.Equal("login", Open(server, reliable, reliable: true));
    }

    [Fact]
    public void A_message_delivered_otherwise_than_sealed_is_refused()
    {
        var reliable = Seal(client, ReliableOperation, "x");

        Assert.False(server.TryOpen(reliable, false, new byte[64], out _, out _));
    }

    [Fact]
    public void Another_salt_or_key_gives_a_connection_key_that_does_not_open()
    {
        var message = Seal(client, ReliableOperation, "x");
        // The client salt is passed in both places, so only the server salt differs from the
        // sender's.
        using var otherSalt = LinkCipher.Create(SessionKey, ClientSalt, ClientSalt, isServer: true);
        using var otherKey = LinkCipher.Create(SessionCredentials.NewKey(), ClientSalt, ServerSalt, isServer: true);

        Assert.False(otherSalt.TryOpen(message, true, new byte[64], out _, out _));
        Assert.False(otherKey.TryOpen(message, true, new byte[64], out _, out _));
    }

    [Fact]
    public void The_hello_verifies_only_under_the_same_session_key()
    {
        var hello = new byte[LinkCipher.HelloSize];
        server.WriteHello(1 | LinkCipher.ReliableFlag, ServerSalt, hello);
        using var stranger = LinkCipher.Create(SessionCredentials.NewKey(), ClientSalt, ServerSalt, isServer: false);

        Assert.True(client.VerifyHello(hello));
        Assert.False(stranger.VerifyHello(hello));
        // The change is made in place, so it has to follow the two checks on the intact hello.
        hello[5] ^= 1;
        Assert.False(client.VerifyHello(hello));
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    private static byte[] Seal(LinkCipher cipher, byte header, string text)
    {
        var plain = System.Text.Encoding.UTF8.GetBytes(text);
        var buffer = new byte[plain.Length + LinkCipher.Overhead];
        var length = cipher.Seal(header, plain, buffer);
        // Seal returns how many bytes it wrote, and the range copies just those into a new array.
        return buffer[..length];
    }

    private static string Open(LinkCipher cipher, byte[] message, bool reliable)
    {
        // Sized by the whole message, which exceeds the text it carries. The helper asserts
        // success, so refusals call TryOpen directly.
        var plain = new byte[message.Length];
        Assert.True(cipher.TryOpen(message, reliable, plain, out _, out var length));
        return System.Text.Encoding.UTF8.GetString(plain, 0, length);
    }
}
