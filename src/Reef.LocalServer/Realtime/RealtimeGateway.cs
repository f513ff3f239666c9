using System.Collections.Concurrent;
using System.Net;
using Reef.LocalServer.Http;
using Reef.Realtime.Server;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Realtime;

/// <summary>The stand-in's realtime link: accepts clients with a known session, and routes each message code to its handler.</summary>
/// <remarks>
/// The host is serviced by one background loop. Each client's messages are handled one after another on a task of
/// their own, so a handler may await the database while the order of one client's messages is kept. Every message
/// but the login is refused until the client's login has been accepted.
/// </remarks>
public sealed class RealtimeGateway : IDisposable
{
    /// <summary>The one operation code that carries messages.</summary>
    public const byte OperationCode = MessageEnvelope.OperationCode;

    /// <summary>The parameter key of the message code.</summary>
    public const byte CodeKey = MessageEnvelope.CodeKey;

    /// <summary>The client code of the realtime login.</summary>
    public const int LoginCode = (int)ClientMessageCode.MST_CLIENT_LOGIN;

    private readonly RealtimeHost host;
    private readonly ConcurrentDictionary<long, RealtimeClient> clients = new();
    private readonly Dictionary<int, Func<RealtimeClient, ParamMap, Task>> handlers = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread loop;
    private readonly Action<string> log;
    private bool stopped;

    public RealtimeGateway(string appName, IPAddress bindAddress, int port, SessionStore sessions, Action<string> log)
    {
        this.log = log;
        host = new RealtimeHost(new RealtimeHostOptions
        {
            AppName = appName,
            BindAddress = bindAddress,
            Port = port,
            ResolveSessionKey = id => sessions.FindByRealtimeId(id)?.RealtimeKey,
        });
        host.Debug += message => log($"realtime: {message}");
        host.PeerConnected += connection =>
        {
            if (sessions.FindByRealtimeId(connection.SessionId) is not { } session)
            {
                connection.Close();
                return;
            }
            var client = new RealtimeClient(connection, session);
            clients[connection.Id] = client;
            _ = Task.Run(() => ProcessAsync(client));
        };
        host.OperationReceived += (connection, op, parameters) =>
        {
            if (op != OperationCode || !clients.TryGetValue(connection.Id, out var client))
            {
                log($"realtime: operation {op} dropped");
                return;
            }
            client.Inbox.Writer.TryWrite(parameters);
        };
        host.PeerDisconnected += connection =>
        {
            if (clients.TryRemove(connection.Id, out var client))
            {
                client.Inbox.Writer.TryComplete();
                Disconnected?.Invoke(client);
            }
        };
        host.Start();
        loop = new Thread(Run) { IsBackground = true, Name = "stand-in realtime" };
        loop.Start();
    }

    /// <summary>The bound UDP port.</summary>
    public int Port => host.Port;

    /// <summary>The clients now connected.</summary>
    public IReadOnlyCollection<RealtimeClient> Clients => clients.Values.ToArray();

    /// <summary>Raised on the client's own task when its link ends.</summary>
    public event Action<RealtimeClient>? Disconnected;

    /// <summary>Sets the handler of a client message code (the login included).</summary>
    public void Handle(int clientCode, Func<RealtimeClient, ParamMap, Task> handler)
    {
        lock (handlers)
        {
            handlers[clientCode] = handler;
        }
    }

    /// <summary>The connected clients of an account.</summary>
    public IEnumerable<RealtimeClient> ClientsOf(long accountId)
    {
        foreach (var client in clients.Values)
        {
            if (client.AccountId == accountId)
            {
                yield return client;
            }
        }
    }

    public void Dispose() => Stop(goodbye: true);

    /// <summary>Stops as a killed process would: the socket closes and no client is told, so each one times out.</summary>
    public void Vanish() => Stop(goodbye: false);

    private void Stop(bool goodbye)
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        stopping.Cancel();
        loop.Join(TimeSpan.FromSeconds(5));
        if (goodbye)
        {
            host.Dispose();
        }
        else
        {
            host.Abandon();
        }
        stopping.Dispose();
    }

    private void Run()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                host.Service();
            }
            catch (Exception e)
            {
                log($"realtime: service failed: {e.Message}");
            }
            // A background server thread: a short sleep keeps the loop from spinning a core.
            Thread.Sleep(1);
        }
    }

    private async Task ProcessAsync(RealtimeClient client)
    {
        await foreach (var parameters in client.Inbox.Reader.ReadAllAsync(stopping.Token).ConfigureAwait(false))
        {
            if (!parameters.TryGet<int>(CodeKey, out var code))
            {
                log("realtime: a message without an int code under key 200 was dropped");
                continue;
            }
            if (!client.LoggedIn && code != LoginCode)
            {
                log($"realtime: code {code} before login was refused");
                continue;
            }
            Func<RealtimeClient, ParamMap, Task>? handler;
            lock (handlers)
            {
                handlers.TryGetValue(code, out handler);
            }
            if (handler is null)
            {
                log($"realtime: no handler for code {code}");
                continue;
            }
            try
            {
                await handler(client, parameters).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                log($"realtime: handler of code {code} failed: {e}");
            }
        }
    }
}
