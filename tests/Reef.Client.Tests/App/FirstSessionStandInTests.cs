using Reef.Client.App.Config;
using Reef.Client.App.Platform;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable.Room;
using Reef.Client.FishTable.Views;
using Reef.Client.Lobby;
using Reef.Client.Net;
using Reef.Client.Testing;
using Reef.Engine.Core;
using Reef.Engine.Platform;
using Reef.Engine.Scene;
using Reef.Engine.UI;
using Reef.LocalServer;

namespace Reef.Client.Tests.App;

/// <summary>A new player's first session against the real stand-in, played with the pointer only: what opens, the player can leave.</summary>
public sealed class FirstSessionStandInTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly StartupFixture fixture;
    private readonly StandInServer server;
    private readonly string cacheDir = HeadlessBoot.NewCacheFolder("session-");
    private readonly HeadlessBoot boot;

    public FirstSessionStandInTests(StartupFixture fixture)
    {
        this.fixture = fixture;
        server = fixture.Server;
        boot = HeadlessBoot.Start(server, cacheDir, new HeadlessBootOptions
        {
            Services = world => world.SetService<ICredentialStore>(new Reef.Client.Tests.Lobby.MemoryCredentialStore()),
            DomainName = server.Options.Domain,
            // Each 20 ms frame waits 20 ms of real time, so the client's own 15-second waits (the loading indicator's)
            // never run out before a busy machine's replies come: only the held join may time out.
        });
        Pump(() => ScreenManager.Current == ScreenId.LOGIN && Login is { } v && v.version?.Value == AppConstants.ClientVersion && !Loading, "login screen");
    }

    public void Dispose()
    {
        server.Hooks!.HoldJoins = false;
        boot.Close();
        HeadlessBoot.RemoveCacheFolder(cacheDir);
    }

    private static LoginView? Login => UIManager.Instance.ExistingLoginView;

    private static PopupView? Popups => UIManager.Instance.ExistingPopupView;

    private static bool Loading => Popups?.LoadingPopup?.SceneObject.ActiveSelf == true;

    private World World => boot.Host.World;

    [Fact]
    public async Task A_first_sign_in_of_the_day_closes_its_notices_plays_room_1_and_comes_back_to_the_lobby()
    {
        var id = await SignInAsync();
        // The sign-in names the account's push topic; there is no push service to subscribe it with.
        Assert.Equal("Zidivov" + id, World.FindFirst<PushNotificationManager>()?.UserTopic);

        Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        CloseEverythingOpen();

        Press(Lobby().SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        Pump(() => ScreenManager.Current == ScreenId.INGAME_KILL_BOSS && RoomResponseHandler.Instance.gameLogic?.mainActor is not null, "a seat at room 1");
        Pump(() => !Loading, "the table's loading to end");

        var room = RoomResponseHandler.Instance.gameLogic!;
        var spot = new System.Numerics.Vector2(200f, 60f);
        boot.Host.PointerDown(spot);
        Pump(() => room.bulletCollection.Count > 0, "a shot");
        boot.Host.PointerUp(spot);

        var menu = World.FindFirst<ListButton>()!;
        Pump(() => !menu.IsSliding, "the table menu to settle");
        if (!menu.IsOpen)
        {
            Press(menu.SceneObject.Find<Button>(ListButton.ShowListPath)!);
            Pump(() => menu.IsOpen && !menu.IsSliding, "the table menu to open");
        }
        Press(menu.SceneObject.Find<Button>(ListButton.BackPath)!);
        Pump(() => Hub.ConfirmPopup is { SceneObject.ActiveSelf: true }, "the leave question");
        Press(Hub.ConfirmPopup!.SceneObject.Find<Button>("btnAccept")!);

        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UIManager.Instance.ExistingLobbyView is not null && ServerGateway.IsConnecting(), "back in the lobby");
        Assert.Equal(id, UserSession.Instance.GetAccountId());
    }

    [Fact]
    public async Task A_table_that_never_seats_the_player_times_out_into_the_lobby_still_signed_in()
    {
        var id = await SignInAsync();
        Pump(() => Hub.NotifyPopup is { SceneObject.ActiveSelf: true }, "the welcome notice");
        CloseEverythingOpen();
        server.Hooks!.HoldJoins = true;

        Press(Lobby().SceneObject.Find<Button>("Content/btnPlayRoom3")!);
        Pump(() => ScreenManager.Current == ScreenId.LOAD_INGAME_KILL_BOSS && Loading, "the table's loading");

        var timedOut = LocalizeText.Get(InGameManager.LoadingTimeOutText);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && Hub.CommandPopup is { SceneObject.ActiveSelf: true } c && c.content?.Value == timedOut,
            "the lobby with the loading time-out's message");
        Pump(() => ServerGateway.IsConnecting() && UserSession.Instance.balance > 0, "the realtime login again");
        Assert.Null(UIManager.Instance.ExistingLoginView);
        Assert.Equal(id, UserSession.Instance.GetAccountId());
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
    }

    private static MiniGameManager Hub => MiniGameManager.Instance;

    private static LobbyView Lobby() => UIManager.Instance.ExistingLobbyView!;

    private async Task<long> SignInAsync()
    {
        var (name, password, id) = await fixture.AccountAsync("day", "tide42");
        TypeInto("NickNameInputField", name);
        TypeInto("PassInputField", password);
        Press(Login!.SceneObject.Find<Button>("BtnLogin")!);
        Pump(() => ScreenManager.Current == ScreenId.LOBBY && UserSession.Instance.GetAccountId() == id && UserSession.Instance.balance > 0, "the lobby");
        return id;
    }

    private void TypeInto(string path, string text)
    {
        Press(Login!.SceneObject.Find<InputField>(path)!);
        boot.Host.Type(text);
        boot.Host.Step();
    }

    /// <summary>Presses the close control of whatever is open on top until nothing is, as a player clears the screen.</summary>
    private void CloseEverythingOpen()
    {
        for (var round = 0; round < 20; round++)
        {
            // Notices keep coming for a moment after the lobby opens (attendance, online rewards).
            boot.Host.Step(10);
            var close = TopmostClose();
            if (close is null)
            {
                if (!Popups!.IsAnyPopupOpen())
                {
                    return;
                }
                Assert.Fail("a popup is open with no close control a press reaches: " + OpenNames());
            }
            Press(close!);
        }
        Assert.Fail("the popups never ran out: " + OpenNames());
    }

    private Button? TopmostClose()
    {
        foreach (var popup in OpenPopups())
        {
            var close = popup.SceneObject.Find<Button>(popup is ConfirmPopup ? "btnCancel" : CloseControl.Name);
            if (close is { } button && Pointer.Reaches(World, button))
            {
                return button;
            }
        }
        return null;
    }

    private List<BasePopup> OpenPopups()
    {
        var open = new List<BasePopup>();
        foreach (var root in new[] { Hub.SceneObject, Popups!.SceneObject })
        {
            for (var i = 0; i < root.Transform.ChildCount; i++)
            {
                if (root.Transform.GetChild(i).SceneObject is { ActiveInHierarchy: true } child && child.GetComponent<BasePopup>() is { } popup)
                {
                    open.Add(popup);
                }
            }
        }
        return open;
    }

    private string OpenNames() => string.Join(", ", OpenPopups().ConvertAll(p => p.Name));

    private void Press(Component widget) => Pointer.Press(boot.Host, widget);

    private void Pump(Func<bool> until, string what)
        => boot.PumpUntil(until, () => "waiting for " + what + "; screen " + ScreenManager.Current + ", messages: " + string.Join(" | ", boot.Shown)
            + ", open: " + (Popups is null ? "-" : OpenNames()));
}
