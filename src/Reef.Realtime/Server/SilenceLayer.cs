using System.Net;
using LiteNetLib.Layers;

namespace Reef.Realtime.Server;

/// <summary>
/// Drops every datagram from chosen remote endpoints for a while, so a link can be made to go quiet the way a
/// vanished server does: the client then sees a timeout rather than a close.
/// </summary>
/// <remarks>Runs on the socket's receive thread; the entry list is replaced, never changed in place.</remarks>
internal sealed class SilenceLayer : PacketLayerBase
{
    private readonly Lock gate = new();
    private volatile Entry[] entries = [];

    public SilenceLayer()
        : base(0)
    {
    }

    public void Silence(IPEndPoint endPoint, TimeSpan window)
    {
        lock (gate)
        {
            var now = Environment.TickCount64;
            var kept = new List<Entry>(entries.Length + 1);
            foreach (var entry in entries)
            {
                if (entry.Until > now)
                    kept.Add(entry);
            }

            kept.Add(new Entry(endPoint.Address, endPoint.Port, now + (long)window.TotalMilliseconds));
            entries = [.. kept];
        }
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        var current = entries;
        if (current.Length == 0)
            return;
        var now = Environment.TickCount64;
        foreach (var entry in current)
        {
            if (entry.Until > now && entry.Port == endPoint.Port && entry.Address.Equals(endPoint.Address))
            {
                length = 0;
                return;
            }
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }

    private sealed record Entry(IPAddress Address, int Port, long Until);
}
