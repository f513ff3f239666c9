/*
 * Drives a RealtimeServer over fake transports and checks its connection states, loss popups,
 * connect callback, sending and routing of replies. The link asks TransportFactory for a
 * transport, each one is kept in peers, and Peer is the latest. A test feeds a status or a reply
 * into Peer, steps the host and then looks at the link, the recorded popups or the handlers.
 * Connect must run before Peer is used, because no transport exists until the link is told to
 * connect.
 */
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Net;
using Reef.Engine.Hosting;
using Reef.Engine.Scene;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

public sealed class RealtimeServerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RealtimeServer link;
    private readonly List<FakeTransport> peers = new();
    /// <summary>
    /// Each popup is kept with its button's action, so a test can press the button by calling it.
    /// </summary>
    private readonly List<(string Text, Action? Action)> popups = new();
    private int lobbyLoads;

    public RealtimeServerTests()
    {
        // Counts loads of the scene that a popup's button leads to.
        host.World.Scenes.Register(ConfigScene.OutGameScene, _ => lobbyLoads++);
        ClientScenes.BuildReplies();
        // The shell's screen flow, its UI root, bare, and its message hub: a loss shows its popup there.
        new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        new SceneObject("UIRoot").AddComponent<UIManager>();
        var hub = new SceneObject("MiniGameManager").AddComponent<MiniGameManager>();
        hub.CommandShown += (text, action) => popups.Add((text, action));
        link = new SceneObject("Realtime").AddComponent<RealtimeServer>();
        link.TransportFactory = () =>
        {
            var peer = new FakeTransport();
            peers.Add(peer);
            return peer;
        };
        // Credentials and address are given before any test connects; neither call creates a
        // transport.
        link.SetCredentials(new SessionCredentials("session", SessionCredentials.NewKey()));
        link.ChangeConnectString("127.0.0.1:9000");
    }

    /// <summary>
    /// The flag is static, so a value left by a popup's button would carry over into other tests.
    /// </summary>
    public void Dispose() => AppConstants.IsReconnect = false;

    private FakeTransport Peer => peers[^1];

    /// <summary>
    /// One loss can arrive as two statuses: 1040 followed by 1025 gives a single popup. 1043 shows
    /// one by itself, and a 1025 after it adds none. In 1041, 1043, 1025 two popups appear, and the
    /// button of the last one leaves the flag false.
    /// </summary>
    public static TheoryData<int[], int, bool?> Losses => new()
    {
        // statuses after connecting, popups shown, reconnect flag set by the last popup's button (null: no popup)
        { [1025], 1, true },
        { [1040, 1025], 1, true },
        { [1041, 1025], 1, true },
        { [1039, 1025], 1, true },
        { [1043, 1025], 1, false },
        { [1043], 1, false },
        { [1041, 1043, 1025], 2, false },
        { [1042], 0, null },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void Each_loss_shows_one_popup_and_a_logic_kick_sends_the_player_to_the_login(int[] statuses, int shown, bool? reconnect)
    {
        Connect();
        foreach (var status in statuses)
        {
            Peer.Status(status);
            host.Step();
        }

        Assert.Equal(shown, popups.Count);
        Assert.All(popups, p => Assert.Equal(LocalizeText.Get("DISCONNECT"), p.Text));
        if (reconnect is { } expected)
        {
            // The flag starts at the opposite value, so the check passes only if the button really
            // writes it.
            AppConstants.IsReconnect = !expected;
            popups[^1].Action!();
            // The scene load is checked after a step. Only the last popup's button is pressed, so
            // one load is expected even where two popups were shown.
            host.Step();
            Assert.Equal(expected, AppConstants.IsReconnect);
            Assert.Equal(1, lobbyLoads);
        }
    }

    [Fact]
    public void A_client_disconnect_ends_silently_and_the_next_loss_shows_the_popup()
    {
        Connect();
        link.HandleDisconnect();
        // The link counts as disconnected at once, without a step. The 1025 that follows belongs
        // to a disconnect the client asked for and must stay silent.
        Assert.False(link.IsConnecting());
        Assert.Equal(1, Peer.Disconnects);
        Peer.Status(1025);
        host.Step();
        Assert.Empty(popups);

        // Connecting again must end that silence, or a real loss afterwards would go unnoticed.
        Connect();
        Peer.Status(1025);
        host.Step();
        Assert.Single(popups);
    }

    [Fact]
    public void The_connect_callback_runs_once_and_only_the_first_one_is_kept()
    {
        var calls = new List<string>();
        link.SetConnectCallback(() => calls.Add("first"));
        link.SetConnectCallback(() => calls.Add("second"));
        link.HandleConnect();
        Peer.Status(1024);
        host.Step();
        // The second connected status must not run the callback again.
        Peer.Status(1024);
        host.Step();

        Assert.Equal(["first"], calls);
        Assert.True(link.IsConnecting());
        Assert.Equal(("127.0.0.1", 9000, "ReefGame"), Peer.ConnectedTo);
    }

    [Fact]
    public void A_connected_status_while_connected_keeps_the_pending_callback()
    {
        Connect();
        var ran = false;
        // Set after the connection is up, so a repeated 1024 must neither run nor clear it.
        link.SetConnectCallback(() => ran = true);
        Peer.Status(1024);
        host.Step();
        Assert.False(ran);
        Assert.NotNull(link.callbackConnected);
    }

    [Fact]
    public void Sending_overwrites_key_200_with_the_code_and_uses_operation_100()
    {
        Connect();
        // The caller's 999 must lose to the message's own code, which is 4 and has to be stored as
        // an int.
        var map = new ParamMap().Set(200, 999).Set(1, "x");
        link.SendMsg(ClientMessageCode.MST_CLIENT_PING, map, reliable: true);

        var sent = Assert.Single(Peer.Sent);
        Assert.Equal(100, sent.Op);
        Assert.True(sent.Map.TryGet<int>(200, out var code) && code == 4);
    }

    [Fact]
    public void A_send_without_a_peer_is_dropped()
    {
        link.SendMsg(ClientMessageCode.MST_CLIENT_PING, new ParamMap(), reliable: true);
        Assert.Empty(peers);
    }

    [Fact]
    public void Only_operation_100_reaches_the_router()
    {
        Connect();
        // The same map goes out first under operation 99, while LastCode still has its initial -1;
        // sent the other way round, a wrongly routed 99 would not show.
        Peer.Reply(99, new ParamMap().Set(200, 34));
        host.Step();
        Assert.Equal(-1, LobbyResponseHandler.Instance.LastCode);
        Peer.Reply(100, new ParamMap().Set(200, 34));
        host.Step();
        Assert.Equal(34, LobbyResponseHandler.Instance.LastCode);
    }

    [Fact]
    public void A_second_link_destroys_itself_and_the_first_survives_scene_loads()
    {
        // The first link was attached in the constructor, so this one finds the place taken. Its
        // end is checked after a step.
        var second = new SceneObject("Realtime2").AddComponent<RealtimeServer>();
        host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(link, ServerGateway.Instance.Link);
        Assert.Same(host.World.Scenes.PersistentScene, link.SceneObject.Scene);
    }

    [Fact]
    public void The_gateway_says_not_connected_when_there_is_no_link()
    {
        link.SceneObject.DestroyImmediate();
        Assert.False(ServerGateway.IsConnecting());
        // Passes if sending without a link does not throw.
        ServerGateway.SendMsg(ClientMessageCode.MST_CLIENT_PING, new ParamMap(), true);
    }

    private void Connect()
    {
        link.HandleConnect();
        Peer.Status(RealtimeStatus.Connected);
        host.Step();
        Assert.True(link.IsConnecting());
    }
}
