using Reef.Realtime.Wire;

namespace Reef.LocalServer.Realtime;

/// <summary>The handler of one client message code on the realtime link.</summary>
public interface IRealtimeHandler
{
    /// <summary>The client code it answers.</summary>
    int Code { get; }

    /// <summary>Handles one message of a client; runs on that client's own ordered task.</summary>
    Task HandleAsync(RealtimeClient client, ParamMap parameters);
}
