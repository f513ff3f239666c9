/*
 * Sits between client and server with two sockets: the client talks to one, and the server sees
 * the other as its peer. One background thread serves each direction, and they share only the
 * client's address and the tamper flag. The address is learned from the client's own datagrams, so
 * the client has to speak first. Disposing the sockets ends both threads.
 */
using System.Net;
using System.Net.Sockets;

namespace Reef.Realtime.Tests.Link;

/// <summary>
/// A UDP relay between a client and a server on loopback that alters one byte in the middle of the first large
/// client datagram, as an attacker on the path would.
/// </summary>
internal sealed class TamperingRelay : IDisposable
{
    private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Socket back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint server;
    private readonly int tamperAtLeast;
    private EndPoint? client;
    /// <summary>
    /// Goes from 0 to 1 once and never back, so it serves as both the one-time switch and the
    /// count.
    /// </summary>
    private int tampered;

    public TamperingRelay(int serverPort, int tamperAtLeast)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        this.tamperAtLeast = tamperAtLeast;
        // Both sockets are bound before the threads start, because ReceiveFrom needs a bound
        // socket.
        front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        new Thread(ForwardToServer) { IsBackground = true }.Start();
        new Thread(ForwardToClient) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    public int TamperedCount => Volatile.Read(ref tampered);

    public void Dispose()
    {
        front.Dispose();
        back.Dispose();
    }

    private void ForwardToServer()
    {
        // Larger than the biggest UDP payload over IPv4, 65,507 bytes, so no datagram is cut
        // short.
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            while (true)
            {
                var length = front.ReceiveFrom(buffer, ref from);
                Volatile.Write(ref client, from);
                // The size is tested first, so small datagrams do not use up the single
                // alteration. With a threshold of 400, a first large datagram of 600 bytes has
                // byte 300 changed.
                if (length >= tamperAtLeast && Interlocked.CompareExchange(ref tampered, 1, 0) == 0)
                    buffer[length / 2] ^= 0x5A;
                back.SendTo(buffer.AsSpan(0, length), SocketFlags.None, server);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }

    private void ForwardToClient()
    {
        var buffer = new byte[65536];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            while (true)
            {
                var length = back.ReceiveFrom(buffer, ref from);
                // Until a client address is known there is nowhere to forward to, and the datagram
                // is dropped.
                if (Volatile.Read(ref client) is { } target)
                    front.SendTo(buffer.AsSpan(0, length), SocketFlags.None, target);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
    }
}
