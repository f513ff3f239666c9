using System.Buffers;
using LiteNetLib;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Realtime.Link;

/// <summary>
/// Turns operations into sealed messages and back for one connection, reusing its buffers so a send or receive
/// allocates nothing beyond the decoded values.
/// </summary>
/// <remarks>Sealing and opening use separate buffers, so one thread may seal while another opens.</remarks>
internal sealed class SealedLink : IDisposable
{
    private readonly LinkCipher cipher;
    private readonly WireLimits limits;
    private readonly ArrayBufferWriter<byte> frame = new(256);
    private byte[] sealBuffer = new byte[256];
    private byte[] openBuffer = new byte[256];

    public SealedLink(LinkCipher cipher, WireLimits limits)
    {
        this.cipher = cipher;
        this.limits = limits;
    }

    /// <summary>
    /// Seals one operation into a buffer that stays valid until the next seal. An unreliable message too large for
    /// one datagram goes reliable instead, since unreliable deliveries are never fragmented.
    /// </summary>
    public WireError Seal(
        MessageKind kind, byte opCode, ParamMap parameters, bool reliable, int maxUnreliableBytes,
        out ReadOnlySpan<byte> message, out DeliveryMethod method)
    {
        message = default;
        method = DeliveryMethod.ReliableOrdered;
        frame.ResetWrittenCount();
        var error = OperationCodec.Encode(opCode, parameters, frame, limits);
        if (error != WireError.None)
            return error;

        var sealedLength = frame.WrittenCount + LinkCipher.Overhead;
        if (!reliable && sealedLength <= maxUnreliableBytes)
            method = DeliveryMethod.Unreliable;
        var header = (byte)kind;
        if (method == DeliveryMethod.ReliableOrdered)
            header |= LinkCipher.ReliableFlag;
        Grow(ref sealBuffer, sealedLength);
        var length = cipher.Seal(header, frame.WrittenSpan, sealBuffer);
        message = sealBuffer.AsSpan(0, length);
        return WireError.None;
    }

    /// <summary>Opens and decodes one received message; false with a reason (never the content) when it is dropped.</summary>
    public bool TryOpen(
        ReadOnlySpan<byte> message, DeliveryMethod method, out MessageKind kind, out byte opCode,
        out ParamMap? parameters, out string? failure)
    {
        kind = 0;
        opCode = 0;
        parameters = null;
        var bodyLength = message.Length - LinkCipher.Overhead;
        if (bodyLength > limits.MaxFrameBytes)
        {
            failure = $"dropped a message of {message.Length} bytes: over the frame limit";
            return false;
        }

        Grow(ref openBuffer, Math.Max(bodyLength, 0));
        var reliable = method == DeliveryMethod.ReliableOrdered;
        if (!cipher.TryOpen(message, reliable, openBuffer, out var header, out var length))
        {
            failure = $"dropped a message of {message.Length} bytes that failed to open (altered, replayed or under another key)";
            return false;
        }

        kind = (MessageKind)(header & ~LinkCipher.ReliableFlag);
        if (!OperationCodec.TryDecode(openBuffer.AsSpan(0, length), limits, out opCode, out parameters, out var error))
        {
            failure = $"dropped a malformed message ({error})";
            return false;
        }

        failure = null;
        return true;
    }

    public void Dispose() => cipher.Dispose();

    private static void Grow(ref byte[] buffer, int size)
    {
        if (buffer.Length < size)
            buffer = new byte[Math.Max(size, buffer.Length * 2)];
    }
}
