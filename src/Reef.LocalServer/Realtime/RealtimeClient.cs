using System.Threading.Channels;
using Reef.LocalServer.Http;
using Reef.Realtime.Server;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Realtime;

/// <summary>One client on the realtime link: its connection, its HTTP session, and whether it has logged in on the link.</summary>
public sealed class RealtimeClient
{
    internal RealtimeClient(RealtimeConnection connection, Session session)
    {
        Connection = connection;
        Session = session;
    }

    public RealtimeConnection Connection { get; }

    /// <summary>The HTTP session whose realtime credentials opened this link.</summary>
    public Session Session { get; }

    /// <summary>The account, known from the session.</summary>
    public long AccountId => Session.AccountId;

    /// <summary>Set once the client's realtime login has been accepted; nothing else is handled before.</summary>
    public bool LoggedIn { get; set; }

    /// <summary>Free per-client state for the games (the table the client sits at, and so on).</summary>
    public Dictionary<string, object> State { get; } = new(StringComparer.Ordinal);

    internal Channel<ParamMap> Inbox { get; } = Channel.CreateUnbounded<ParamMap>(new UnboundedChannelOptions { SingleReader = true });

    /// <summary>Sends a server message: operation 100 with the code under key 200.</summary>
    public bool Send(int serverCode, ParamMap parameters, bool reliable = true)
    {
        parameters.Set(RealtimeGateway.CodeKey, serverCode);
        return Connection.SendResponse(RealtimeGateway.OperationCode, parameters, reliable);
    }
}
