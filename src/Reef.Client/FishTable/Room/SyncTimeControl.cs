using Reef.Client.App;
using Reef.Client.Net;

namespace Reef.Client.FishTable.Room;

/// <summary>The table's estimate of the server clock, set by each ping reply.</summary>
public sealed class SyncTimeControl : Singleton<SyncTimeControl>
{
    public void SendPing() => throw new NotImplementedException();

    public void HandlePing(ReplyParams reply) => throw new NotImplementedException();

    public void SetReceivePingTime(string? sent, string? received, string? serverDate) => throw new NotImplementedException();

    public double GetCurrentTimeServer() => throw new NotImplementedException();
}
