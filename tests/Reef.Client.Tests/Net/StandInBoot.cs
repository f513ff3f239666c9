using Reef.Client.Net;
using Reef.Engine.Scene;
using Reef.LocalServer;

namespace Reef.Client.Tests.Net;

/// <summary>The boot object of a client world that talks to a real stand-in: the connector and the realtime link, set to its names.</summary>
internal sealed class StandInBoot
{
    public StandInBoot(StandInServer server)
    {
        Object = new SceneObject("Boot");
        Connector = Object.AddComponent<MyConnector>();
        Link = Object.AddComponent<RealtimeServer>();
        Link.APP_NAME = server.Options.RealtimeAppName;
        Connector.DomainName = server.Options.Domain;
        Connector.CookieName = server.CookieName;
    }

    public SceneObject Object { get; }

    public MyConnector Connector { get; }

    public RealtimeServer Link { get; }
}
