using Reef.Client.App.Shell;
using Reef.Client.Net;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Room;

/// <summary>The table's estimate of the server clock, set by each ping reply.</summary>
public sealed class SyncTimeControl : Singleton<SyncTimeControl>
{
    /// <summary>The clock of the whole run: kept by the world, so a scene load does not forget the last ping.</summary>
    public ServerClock Clock => ClockOf(World);

    /// <summary>The server clock of a world, made on first use; it reads the world's real-time seconds since start.</summary>
    public static ServerClock ClockOf(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.GetService<ServerClockHolder>();
        if (holder is null)
        {
            var time = world.Time;
            holder = new ServerClockHolder(new ServerClock(() => time.RealtimeSinceStartup));
            world.SetService(holder);
        }
        return holder.Clock;
    }

    /// <summary>The server clock now, in server seconds, of the current world; what the table's timers read.</summary>
    public static double ServerNow() => ClockOf(World.Current).GetCurrentTimeServer();

    /// <summary>Asks the server for its time; the reply comes back as a ping reply.</summary>
    public void SendPing() => RequestSender.SendPing(new ParamMap().Set(ClientKeys.Ping.ClientTime, Clock.PingText()));

    /// <summary>Takes a ping reply: key 1 the echoed send text, key 2 the server's date; a malformed reply changes nothing.</summary>
    public void HandlePing(ReplyParams reply)
    {
        if (reply.TryGet<string>(ServerKeys.Ping.Echo, out var echoed) && reply.TryGet<string>(ServerKeys.Ping.ServerDate, out var serverDate))
        {
            SetReceivePingTime(echoed, Clock.PingText(), serverDate);
        }
    }

    public void SetReceivePingTime(string? sent, string? received, string? serverDate)
    {
        if (!Clock.SetReceivePingTime(sent, received, serverDate))
        {
            Log.Warning($"ping reply dropped: sent '{sent}', received '{received}', server date '{serverDate}'");
        }
    }

    public double GetCurrentTimeServer() => Clock.GetCurrentTimeServer();

    private sealed class ServerClockHolder(ServerClock clock)
    {
        public ServerClock Clock { get; } = clock;
    }
}
