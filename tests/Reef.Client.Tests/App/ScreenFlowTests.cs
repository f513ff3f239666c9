/*
 * Checks what a screen change does to the views, the popup panel, the messages and the link, when
 * a room lets a player in, and where the back key leads. Tests act through client.Screens and then
 * inspect the UI root, the hub or World.Scenes, where PendingLoad shows that a scene was asked
 * for. The Existing properties are read after a switch because they report a view only if it is
 * there. The back-key routing test replaces views with recording subclasses, which Replace puts
 * into the UI root by reflection.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Popups;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.FishTable;
using Reef.Client.Lobby;
using Reef.Client.Net;

namespace Reef.Client.Tests.App;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// The letters must stand in the order in which the test appends them: L, then B or N, then G,
    /// then W. A null in the third column skips the fetch check. LOGIN keeps two views, the login
    /// and a lobby whose fetch is off.
    /// </summary>
    public static TheoryData<ScreenId, string, bool?, string> Screens => new()
    {
        // screen, views alive afterwards (L login, B lobby, N normal lobby, G in-game, W waiting), game-data fetch on, scene loaded
        { ScreenId.NONE, "", null, "" },
        { ScreenId.LOGIN, "LB", false, "" },
        { ScreenId.LOBBY, "B", true, "" },
        { ScreenId.LOBBY_NORMAL, "N", true, "" },
        { ScreenId.INGAME_KILL_BOSS, "G", null, "" },
        { ScreenId.INGAME_ARENA, "G", null, "" },
        { ScreenId.LOAD_INGAME_KILL_BOSS, "", null, "InGame" },
        { ScreenId.LOAD_WAIT_ARENA, "", null, "InGame" },
        { ScreenId.WAIT_INGAME_ARENA, "W", null, "" },
        { ScreenId.INGAME_SLOT, "", null, "InGame" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ShowScreen_builds_the_screens_view_and_destroys_the_others(ScreenId screen, string alive, bool? fetching, string scene)
    {
        var client = new ClientWorld();
        var ui = client.Ui;
        // Every view and the popup panel exist before the switch.
        var login = ui.LoginView!;
        // The instances are held so that the end of the test can tell a kept view from a rebuilt
        // one.
        var lobby = ui.LobbyView!;
        var inGame = ui.OpenInGameView()!;
        var waiting = ui.WaittingView!;
        var panel = ui.PopupView!;

        client.Screens.ShowScreen(screen);

        Assert.Equal(screen, client.Screens.currentScreen);
        var views = "";
        views += ui.ExistingLoginView is not null ? "L" : "";
        // Both lobbies are held by the same property, so the normal one is recognised by its type
        // first.
        views += ui.ExistingLobbyView is LobbyNormalView ? "N" : ui.ExistingLobbyView is not null ? "B" : "";
        views += ui.ExistingInGameView is not null ? "G" : "";
        views += ui.ExistingWaittingView is not null ? "W" : "";
        // These rows return early and do not use the alive column: all four views and the panel
        // must still be there. An empty scene name stands for no pending load.
        if (screen == ScreenId.NONE || scene.Length > 0)
        {
            // Only recorded (or a scene load asked for): nothing changes in this scene.
            Assert.Equal("LBGW", views);
            Assert.True(panel.IsAlive);
            Assert.Equal(scene.Length > 0 ? scene : null, client.World.Scenes.PendingLoad);
            return;
        }
        Assert.Equal(alive, views);
        // The popup panel goes with every switch that gets this far, even when a view is kept.
        Assert.False(panel.SceneObject.IsAlive);
        if (fetching is { } on)
        {
            var fetch = ui.ExistingLobbyView!.GetComponent<GetGameData>()!;
            Assert.Equal(on, fetch.Enabled);
            // The lobby is built anew even when the screen asked for is the lobby, unlike the
            // login, in-game and waiting views checked below.
            Assert.NotSame(lobby, ui.ExistingLobbyView);
        }
        if (alive.Contains('L'))
        {
            Assert.Same(login, ui.ExistingLoginView);
        }
        if (alive.Contains('G'))
        {
            Assert.Same(inGame, ui.ExistingInGameView);
        }
        if (alive.Contains('W'))
        {
            Assert.Same(waiting, ui.ExistingWaittingView);
        }
    }

    [Fact]
    public void The_login_screen_clears_the_messages_and_lets_the_link_go()
    {
        var client = new ClientWorld();
        client.Hub.ShowCommandPopup("x", null);
        client.Screens.ShowScreen(ScreenId.LOGIN);
        Assert.Equal(1, client.Disconnects);
        Assert.False(client.Hub.CheckShowPopup());
        // The messages are removed from their layer, not just hidden.
        Assert.Equal(0, client.Hub.Layer.Transform.ChildCount);
    }

    [Fact]
    public void A_screen_switch_keeps_the_messages_but_not_the_popup_panel()
    {
        var client = new ClientWorld();
        client.Hub.ShowCommandPopup("x", null);
        client.Popups.ShowMail();
        client.Screens.ShowScreen(ScreenId.LOBBY);
        Assert.True(client.Hub.CheckShowPopup());
        // The old panel went with its mail. Whether there is now no panel or a new one, nothing
        // may be left to close.
        Assert.False(client.Ui.ExistingPopupView?.CheckHidePopup() ?? false);
        // The messages' own layer is drawn above the UI root and its popup panel.
        var hubCanvas = client.Hub.Layer.GetComponent<Reef.Engine.UI.Canvas>()!;
        var rootCanvas = client.Ui.GetComponent<Reef.Engine.UI.Canvas>()!;
        Assert.True(hubCanvas.SortOrder > rootCanvas.SortOrder);
        // The message hangs outside the UI root, so the switch of views and panel does not take it
        // along.
        Assert.False(client.Hub.CommandPopup!.Transform.IsChildOf(client.Ui.Transform));
    }

    /// <summary>
    /// The minimum is inclusive: 1000 against 1000 enters and 999 does not. A minimum of -1 lets a
    /// balance of 0 in.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(999, 1000, false)]
    [InlineData(0, -1, true)]
    public void A_room_asks_for_its_minimum_balance(long balance, long minimum, bool enters)
    {
        var client = new ClientWorld();
        // The wanted room is listed second, behind one with a minimum of 1. Taking the first entry
        // instead of matching RoomId would let the balance of 999 in.
        GameConfig.Instance.gameData = new GameDataConfig
        {
            ListRoomConfig = [new() { RoomId = 2, MinMoney = 1 }, new() { RoomId = 1, MinMoney = minimum }],
        };
        UserSession.Instance.balance = balance;

        client.Screens.LoadInGameNormal(RoomType.ROOM_TYPE_1);

        // The room type is recorded even when the player is refused; only the scene load and the
        // current screen depend on the balance.
        Assert.Equal(RoomType.ROOM_TYPE_1, client.Screens.roomType);
        Assert.Equal(enters ? ScreenManager.InGameScene : null, client.World.Scenes.PendingLoad);
        Assert.Equal(enters ? ScreenId.LOAD_INGAME_KILL_BOSS : ScreenId.NONE, client.Screens.currentScreen);
        // Without the texts loaded the key is its own text, so the amount has no place to go.
        Assert.Equal(enters ? [] : ["MIN_MONRY_JOIN_ROOM"], client.Commands);
    }

    [Fact]
    public void The_refusal_names_the_rooms_minimum_in_grouped_digits()
    {
        var client = new ClientWorld();
        var texts = new Reef.Engine.Scene.SceneObject("Texts").AddComponent<Localization>();
        // Each text is given as key=text, and {0} marks where the amount goes.
        texts.AddLanguage(Localization.DefaultLanguage, "MIN_MONRY_JOIN_ROOM=Cần tối thiểu {0}");
        GameConfig.Instance.gameData = new GameDataConfig { ListRoomConfig = [new() { RoomId = 3, MinMoney = 1_500_000 }] };

        // No balance is set, so the refusal relies on the starting one being below 1,500,000.
        client.Screens.LoadInGameNormal(RoomType.ROOM_TYPE_3);

        Assert.Equal(["Cần tối thiểu " + Utils.formatMoney2(1_500_000)], client.Commands);
        Assert.Equal("Cần tối thiểu " + Utils.formatMoney2(1_500_000), client.Hub.CommandPopup!.content!.Value);
    }

    [Fact]
    public void A_room_no_list_names_and_a_missing_list_go_straight_in()
    {
        var client = new ClientWorld();
        // No game data has been set yet, so there is no list to check against and the room is
        // entered.
        client.Screens.LoadInGameNormal(RoomType.BOSS);
        Assert.Equal(ScreenId.LOAD_INGAME_KILL_BOSS, client.Screens.currentScreen);
        GameConfig.Instance.gameData = new GameDataConfig { ListRoomConfig = [new() { RoomId = 1, MinMoney = 10 }] };
        // The list now exists but names only room 1, so room 3 has no minimum to meet.
        client.Screens.LoadInGameNormal(RoomType.ROOM_TYPE_3);
        Assert.Equal(ScreenId.LOAD_INGAME_KILL_BOSS, client.Screens.currentScreen);
        Assert.Empty(client.Commands);
    }

    /// <summary>
    /// An empty string means that no recorder was called and no quit was requested.
    /// </summary>
    public static TheoryData<ScreenId, string> BackKeys => new()
    {
        { ScreenId.LOGIN, "quit" },
        { ScreenId.LOBBY, "lobby" },
        { ScreenId.LOBBY_NORMAL, "" },
        { ScreenId.INGAME_KILL_BOSS, "table" },
        { ScreenId.INGAME_ARENA, "" },
        { ScreenId.WAIT_INGAME_ARENA, "waiting" },
        { ScreenId.INGAME_SLOT, "" },
        { ScreenId.NONE, "" },
    };

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void The_back_key_goes_to_the_screens_own_back_action(ScreenId screen, string reached)
    {
        var client = new ClientWorld();
        var ui = client.Ui;
        // All three recorders are in place for every row, so a press that reaches the wrong view
        // is seen as well.
        var lobby = Recorder(ui.LobbyView!);
        var table = Replace<InGameView, BackInGame>(ui.OpenInGameView()!);
        var waiting = Replace<WaittingView, BackWaiting>(ui.WaittingView!);
        // Set directly because ShowScreen would destroy views and with them the recorders.
        client.Screens.currentScreen = screen;

        client.Screens.OnBack();

        var got = client.World.QuitRequested ? "quit" : lobby.Backs > 0 ? "lobby" : table.Backs > 0 ? "table" : waiting.Backs > 0 ? "waiting" : "";
        Assert.Equal(reached, got);
    }

    [Fact]
    public void The_back_key_closes_a_hub_popup_first_then_a_message_and_does_nothing_while_loading()
    {
        var client = new ClientWorld();
        client.Screens.currentScreen = ScreenId.LOGIN;
        var ran = 0;
        client.Popups.ShowMail();
        client.Hub.ShowCommandPopup("x", () => ran++);

        // The loader comes up over an open mail and a message, so a press that got through would
        // close one of them.
        client.Popups.ShowLoading(null);
        client.Screens.OnBack();
        Assert.True(client.Popups.MailPopup!.SceneObject.ActiveSelf);

        client.Popups.HideLoading();
        // Each press closes one thing: first the mail, with the message left up.
        client.Screens.OnBack();
        Assert.False(client.Popups.MailPopup!.SceneObject.ActiveSelf);
        Assert.True(client.Hub.CheckShowPopup());

        // The next press closes the message and runs its action, but does not yet go on to the
        // login screen's quit.
        client.Screens.OnBack();
        Assert.Equal(1, ran);
        Assert.False(client.World.QuitRequested);

        // With nothing left open, the press reaches the login screen's own action.
        client.Screens.OnBack();
        Assert.True(client.World.QuitRequested);
    }

    [Fact]
    public void The_lobby_back_key_asks_before_leaving_while_the_link_is_up()
    {
        var client = new ClientWorld();
        // With the link up the lobby fetches nothing, so no loading popup holds the back key.
        client.Connected = true;
        client.Screens.ShowScreen(ScreenId.LOBBY);
        // Given a value so that its clearing can be seen after the player accepts.
        client.Seams.Connector.Cookies = "sid";

        client.Screens.OnBack();
        Assert.True(client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
        client.Hub.ConfirmPopup.OnAccept();

        Assert.Equal(ScreenId.LOGIN, client.Screens.currentScreen);
        Assert.Equal(string.Empty, client.Seams.Connector.Cookies);
    }

    [Fact]
    public void LoadScreenLobby_runs_the_pending_command_once_and_loads_the_scene_once()
    {
        var client = new ClientWorld();
        var loads = 0;
        client.World.Scenes.Register(ConfigScene.OutGameScene, _ => loads++);
        // The pending action calls LoadScreenLobby again from inside the first call. The action
        // must be given up before it runs, or the two would call each other without end, and the
        // two requests must end in one load.
        client.Hub.ShowCommandPopup("x", () => client.Screens.LoadScreenLobby());

        client.Screens.LoadScreenLobby();
        // The loads are counted after a frame, when the requested scene has been put in place.
        client.Host.Step();

        Assert.Equal(1, loads);
        // The lobby's load replaced the scene, popup hub and all.
        Assert.False(MiniGameManager.Existing?.CheckShowPopup() ?? false);
    }

    private static LobbyRecorder Recorder(LobbyView view) => Replace<LobbyView, LobbyRecorder>(view);

    // The UI root keeps the component it made; tests swap in a recording one on the same object.
    private static TNew Replace<TOld, TNew>(TOld view)
        where TOld : Reef.Engine.Scene.Component
        where TNew : TOld, new()
    {
        var obj = view.SceneObject;
        // Finds the field by its declared type, not its name. Single throws unless UIManager has
        // exactly one non-public instance field of type TOld, so changing that field's type breaks
        // these tests while renaming it does not.
        var field = typeof(UIManager).GetFields(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .Single(f => f.FieldType == typeof(TOld));
        // The old component stays on the object; only the field now points to the new one. TNew
        // derives from TOld, so the field accepts it.
        var replacement = obj.AddComponent<TNew>();
        field.SetValue(UIManager.Instance, replacement);
        return replacement;
    }

    private sealed class LobbyRecorder : LobbyView
    {
        public int Backs { get; private set; }

        /// <summary>
        /// Does not call the base method, so the press is counted and the real back action does not
        /// run. The two recorders below work the same way.
        /// </summary>
        public override void OnBack() => Backs++;
    }

    private sealed class BackInGame : InGameView
    {
        public int Backs { get; private set; }

        public override void OnBack() => Backs++;
    }

    private sealed class BackWaiting : WaittingView
    {
        public int Backs { get; private set; }

        public override void OnBack() => Backs++;
    }
}
