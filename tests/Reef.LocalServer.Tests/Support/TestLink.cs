using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Support;

/// <summary>A real realtime peer on loopback, with every status and reply it saw, and bounded waits.</summary>
public sealed class TestLink : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public TestLink()
    {
        Peer.StatusChanged += Statuses.Add;
        Peer.OperationResponse += (_, parameters) => Replies.Add(parameters);
    }

    public RealtimePeer Peer { get; } = new();

    public List<int> Statuses { get; } = new();

    public List<ParamMap> Replies { get; } = new();

    /// <summary>Opens a link to "host:port" with the given credentials and waits until it is connected.</summary>
    public static TestLink Connect(string address, string sessionId, byte[] key, string appName = "ReefGame")
    {
        var colon = address.LastIndexOf(':');
        var link = new TestLink();
        link.Peer.Connect(address[..colon], int.Parse(address[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture), appName, new SessionCredentials(sessionId, key));
        Assert.True(link.Service(() => link.Statuses.Contains(RealtimeStatus.Connected)), "the link did not connect");
        return link;
    }

    /// <summary>Opens the link a signed-in client's game data names, and sends the realtime login with its cookie.</summary>
    public static TestLink OpenAndLogIn(SignedIn signedIn, string? cookie = null)
    {
        var link = Connect(signedIn.GameData.GetProperty("UrlGameLogic").GetProperty("GetServerLogicAddress").GetString()!, signedIn.RealtimeSessionId, signedIn.RealtimeKey);
        link.Send(1, LoginMessage(cookie ?? signedIn.Cookie));
        return link;
    }

    /// <summary>Opens and logs in a signed-in client's link, and waits for the end of the lobby's opening messages (36).</summary>
    public static TestLink OpenInLobby(SignedIn signedIn)
    {
        var link = OpenAndLogIn(signedIn);
        link.WaitFor(36);
        return link;
    }

    /// <summary>Sends a client message and waits for the first reply with a code after it.</summary>
    public ParamMap Ask(int code, ParamMap? parameters, int replyCode)
    {
        var skip = Replies.Count;
        Send(code, parameters);
        return WaitFor(replyCode, skip);
    }

    /// <summary>The five keys of the client's realtime login.</summary>
    public static ParamMap LoginMessage(string cookie) => new ParamMap().Set(1, cookie).Set(2, 1).Set(3, 3).Set(4, "1.0.3").Set(5, 1);

    /// <summary>Sends a client message: operation 100 with the code under key 200.</summary>
    public bool Send(int code, ParamMap? parameters = null)
        => Peer.Send(100, (parameters ?? new ParamMap()).Set(200, code), reliable: true);

    /// <summary>The code of a reply.</summary>
    public static int CodeOf(ParamMap reply) => reply.TryGet<int>(200, out var code) ? code : -1;

    /// <summary>Services the link until a reply with the code arrives after the first <paramref name="skip"/> replies; returns it, or fails.</summary>
    public ParamMap WaitFor(int code, int skip = 0)
    {
        ParamMap? found = null;
        Assert.True(Service(() => (found = Find(code, skip)) is not null), $"no reply {code} came");
        return found!;
    }

    /// <summary>The first reply with the code after the first <paramref name="skip"/> replies, or null.</summary>
    public ParamMap? Find(int code, int skip = 0)
    {
        for (var i = skip; i < Replies.Count; i++)
        {
            if (CodeOf(Replies[i]) == code)
            {
                return Replies[i];
            }
        }
        return null;
    }

    /// <summary>Services the link until the condition holds; false when it did not within the patience.</summary>
    public bool Service(Func<bool> until) => Pump(Peer, until);

    /// <summary>Services the link for a while, for tests that show something does not arrive.</summary>
    public void Service(TimeSpan duration)
    {
        var end = DateTime.UtcNow + duration;
        while (DateTime.UtcNow < end)
        {
            Peer.Service();
            Thread.Sleep(5);
        }
    }

    public static bool Pump(RealtimePeer peer, Func<bool> until)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            peer.Service();
            if (until())
            {
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    public void Dispose() => Peer.Dispose();
}
