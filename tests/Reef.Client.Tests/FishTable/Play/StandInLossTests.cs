using Reef.Client.App;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Client.FishTable.Seats;
using Reef.Client.Tests.App;
using Reef.LocalServer;
using Reef.Realtime.Client;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>The stand-in dies under an open table, as a killed process does, and comes back on the same ports and database file.</summary>
public sealed class StandInLossTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "reef-client-tests", "loss-" + Guid.NewGuid().ToString("N"));
    private readonly List<StandInServer> servers = [];
    private TableStandIn? client;

    public void Dispose()
    {
        client?.Dispose();
        foreach (var server in servers)
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temporary folder's own clean-up.
        }
    }

    [Fact]
    public void A_killed_stand_in_shows_the_disconnect_popup_within_the_link_s_time_out_and_its_button_returns_to_the_restarted_one_s_lobby()
    {
        var first = Start(httpPort: 0, realtimePort: 0);
        client = new TableStandIn(first);
        // The game reaches a table only after its start-up loaded the bundles; the headless world loaded them up front.
        MainApplication.assetsLoaded = true;
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1, topUp: 1_000_000);
        var account = client.AccountId;
        var popups = new List<(string Text, Action? Action)>();
        MiniGameManager.Instance.CommandShown += (text, action) => popups.Add((text, action));

        TouchManager.Instance!.ChangeAuto(true);
        Assert.True(client.Pump(() => room.bulletCollection.Count > 2, 20), "auto fire sent no bullet");

        Vanish(first);
        // Nothing tells the client: only the link's silence does, after its disconnect time-out.
        var limit = new RealtimePeerOptions().DisconnectTimeout.TotalSeconds + 5;
        Assert.True(client.Pump(() => popups.Count > 0, limit), "no disconnect popup within the link's time-out");
        Assert.Equal(LocalizeText.Get("DISCONNECT"), popups[^1].Text);
        Assert.False(ServerGateway.IsConnecting());

        var second = Start(first.HttpBase.Port, first.Realtime.Port);
        client.Restarted(second);
        client.Loaded.Clear();
        MiniGameManager.Instance.CommandPopup!.btnClose!.OnClick.Invoke();

        Assert.True(client.Pump(() => ScreenManager.Current == ScreenId.LOBBY && ServerGateway.IsConnecting() && UserSession.Instance.balance > 0, 30),
            $"not back in the lobby: scenes {string.Join(",", client.Loaded)}, screen {ScreenManager.Current}, link {ServerGateway.IsConnecting()}, popups {string.Join(" | ", popups.ConvertAll(p => p.Text))}");
        Assert.Contains(ConfigScene.OutGameScene, client.Loaded);
        Assert.Equal(account, UserSession.Instance.GetAccountId());
        Assert.Equal(client.LedgerBalance(), UserSession.Instance.balance);
        var lobby = UIManager.Instance.LobbyView!;
        Assert.True(client.Pump(() => lobby.SceneObject.Find<Reef.Engine.UI.Text>(Reef.Client.Lobby.LobbyView.MoneyPath)?.Value == Utils.formatMoney(client.LedgerBalance(), false), 5),
            "the lobby header does not show the ledger's balance");
    }

    // The frames run on the test's own thread, so the stand-in's stop is waited for here rather than awaited.
    private static void Vanish(StandInServer server) => server.VanishAsync().AsTask().GetAwaiter().GetResult();

    private StandInServer Start(int httpPort, int realtimePort)
    {
        var server = StandInServer.StartAsync(new LocalServerOptions
        {
            HttpPort = httpPort,
            RealtimePort = realtimePort,
            DataPath = Path.Combine(folder, "standin.db"),
            PasswordIterations = 10,
            Seed = 1,
            ServeContent = false,
        }).GetAwaiter().GetResult();
        servers.Add(server);
        return server;
    }
}
