using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Seats;
using Reef.Client.Net;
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_stand_in_shows_the_disconnect_popup_within_the_link_s_time_out_and_the_way_back_reaches_the_restarted_one_s_lobby(bool backBeforeThePopup)
    {
        var first = Start(httpPort: 0, realtimePort: 0);
        client = new TableStandIn(first);
        // The game reaches a table only after its start-up loaded the bundles; the headless world loaded them up front.
        MainApplication.assetsLoaded = true;
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1, topUp: 1_000_000);
        var account = client.AccountId;
        var popups = new List<string>();
        MiniGameManager.Instance.CommandShown += (text, _) => popups.Add(text);

        TouchManager.Instance!.ChangeAuto(true);
        Assert.True(client.Pump(() => room.bulletCollection.Count > 2), "auto fire sent no bullet");

        Vanish(first);
        // Nothing tells the client: only the link's silence does, after its disconnect time-out (the wait's limit only
        // bounds a hang: on a busy machine the frames that notice the silence may come late).
        Assert.True(client.Pump(() => popups.Count > 0), $"no disconnect popup (the link's time-out is {new RealtimePeerOptions().DisconnectTimeout})");
        Assert.Equal([LocalizeText.Get("DISCONNECT")], popups);
        Assert.False(ServerGateway.IsConnecting());

        client.Loaded.Clear();
        if (backBeforeThePopup)
        {
            client.Restarted(Start(first.HttpBase.Port, first.Realtime.Port));
            PressCommandButton();
        }
        else
        {
            // Nobody listens yet: the lobby opens, its game-data fetch fails and offers to fetch again.
            PressCommandButton();
            Assert.True(client.Pump(() => ScreenManager.Current == ScreenId.LOBBY && ShownCommand() is { } text && text != LocalizeText.Get("DISCONNECT")),
                $"no failed fetch in the lobby: screen {ScreenManager.Current}, popup {ShownCommand()}");
            client.Restarted(Start(first.HttpBase.Port, first.Realtime.Port));
            PressCommandButton();
        }

        Assert.True(client.Pump(() => ScreenManager.Current == ScreenId.LOBBY && ServerGateway.IsConnecting() && UserSession.Instance.balance > 0),
            $"not back in the lobby: scenes {string.Join(",", client.Loaded)}, screen {ScreenManager.Current}, link {ServerGateway.IsConnecting()}, popup {ShownCommand()}");
        Assert.Equal([ConfigScene.OutGameScene], client.Loaded);
        Assert.Equal(account, UserSession.Instance.GetAccountId());
        // The table showed the balance of the last echo that came; shots the dead stand-in charged after it are the ledger's to tell.
        Assert.True(client.Pump(() => UserSession.Instance.balance == client.LedgerBalance()),
            $"the session's balance {UserSession.Instance.balance} is not the ledger's {client.LedgerBalance()}");
        var lobby = UIManager.Instance.LobbyView!;
        Assert.True(client.Pump(() => lobby.SceneObject.Find<Reef.Engine.UI.Text>(Reef.Client.Lobby.LobbyView.MoneyPath)?.Value == Utils.formatMoney(client.LedgerBalance(), false)),
            "the lobby header does not show the ledger's balance");

        // The table the dead stand-in held is gone; the restarted one seats the player afresh.
        ScreenManager.Instance.LoadInGameNormal(RoomType.ROOM_TYPE_1);
        Assert.True(client.Pump(() => RoomResponseHandler.Instance.gameLogic is { mainActor: not null } again && !ReferenceEquals(again, room)), "no seat at the restarted stand-in");
        Assert.Equal(client.LedgerBalance(), client.Room.mainActor!.actorProperties!.AccountBalance);
    }

    private static string? ShownCommand()
        => MiniGameManager.Instance.CommandPopup is { } popup && popup.SceneObject.ActiveInHierarchy ? popup.content?.Value : null;

    private static void PressCommandButton() => MiniGameManager.Instance.CommandPopup!.btnClose!.OnClick.Invoke();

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
