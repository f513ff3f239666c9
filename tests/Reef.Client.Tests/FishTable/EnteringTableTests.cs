/*
 * Checks how the table scene's manager asks for a seat and builds its containers, using a client
 * world that records sent messages instead of talking to a server. A test sets the current screen
 * and room on the shared screen flow, then calls AskForSeat on an inactive manager, or loads the
 * scene through the flow. The outcome is read from the recorded requests, the manager's children,
 * the loading popup and the scenes loaded.
 */
using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.FishTable.Room;
using Reef.Client.Tests.App;
using Reef.Engine.Physics;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable;

/// <summary>The table scene's manager: the containers it builds and the seat request it sends for each way into the scene.</summary>
public sealed class EnteringTableTests
{
    private readonly ClientWorld client = new();

    // The manager waits, inactive, until the test asks for the seat: its wake also resets the effect pools.
    private InGameManager Manager()
    {
        var obj = new SceneObject("InGameManager");
        // The object must be off before the component is added, since adding it to an active
        // object would wake it at once.
        obj.SetActive(false);
        return obj.AddComponent<InGameManager>();
    }

    /// <summary>
    /// Only the two kinds of seat request are kept, so other traffic does not upset the tests that
    /// expect a single one.
    /// </summary>
    private List<(int Code, Reef.Realtime.Wire.ParamMap Parameters)> Requests
        => client.Sent.FindAll(s => s.Code is (int)ClientMessageCode.MST_CLIENT_JOIN_ROOM or (int)ClientMessageCode.MST_CLIENT_SLOT_SELECT_GAME_TYPE);

    /// <summary>
    /// Turns a parameter map into one line such as "1=1 2=2". The pairs are sorted, so the result
    /// does not depend on the order in which the map lists them.
    /// </summary>
    private static string Keys(Reef.Realtime.Wire.ParamMap map)
    {
        var keys = new List<string>();
        foreach (var (key, value) in map)
        {
            keys.Add($"{key}={value}");
        }
        keys.Sort(StringComparer.Ordinal);
        return string.Join(" ", keys);
    }

    /// <summary>
    /// A fish room sends its room number under key 2 and leaves the arena type out, even though one
    /// is set. The arena adds key 3, so BATTLE_TYPE_2 gives 3=2. The slot game uses its own code,
    /// 300, with no parameters.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.LOAD_INGAME_KILL_BOSS, RoomType.ROOM_TYPE_2, BattleRoomType.BATTLE_TYPE_3, 3, "1=1 2=2")]
    [InlineData(ScreenId.INGAME_KILL_BOSS, RoomType.ROOM_TYPE_1, BattleRoomType.BATTLE_TYPE_3, 3, "1=1 2=1")]
    [InlineData(ScreenId.LOAD_WAIT_ARENA, RoomType.ROOM_TYPE_1, BattleRoomType.BATTLE_TYPE_2, 3, "1=1 2=1 3=2")]
    [InlineData(ScreenId.INGAME_SLOT, RoomType.ROOM_TYPE_1, BattleRoomType.BATTLE_TYPE_2, 300, "")]
    public void Each_way_into_the_table_scene_asks_for_its_seat(ScreenId screen, RoomType room, BattleRoomType arena, int code, string keys)
    {
        client.Screens.currentScreen = screen;
        client.Screens.roomType = room;
        client.Screens.battleRoomType = arena;

        Manager().AskForSeat(client.Screens);

        var request = Assert.Single(Requests);
        Assert.Equal(code, request.Code);
        Assert.Equal(keys, Keys(request.Parameters));
        Assert.True(client.Popups.LoadingPopup!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The slot screen sends a request but gets no containers, and the lobby gets neither.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.LOAD_INGAME_KILL_BOSS, 7)]
    [InlineData(ScreenId.LOAD_WAIT_ARENA, 7)]
    [InlineData(ScreenId.INGAME_SLOT, 0)]
    [InlineData(ScreenId.LOBBY, 0)]
    public void Only_a_fish_room_or_the_arena_gets_the_table_containers(ScreenId screen, int containers)
    {
        client.Screens.currentScreen = screen;
        var manager = Manager();

        manager.AskForSeat(client.Screens);

        Assert.Equal(containers, manager.Transform.ChildCount);
        Assert.Equal(screen == ScreenId.LOBBY ? 0 : 1, Requests.Count);
    }

    [Fact]
    public void The_containers_lie_in_order_under_the_manager_and_each_is_made_once()
    {
        var manager = Manager();

        manager.CreateContainObject();
        var fish = manager.FishContainObject;
        // A second call must keep what is there: the list below would show doubled names, and the
        // Same check would catch a replaced object.
        manager.CreateContainObject();

        var names = new List<string>();
        for (var i = 0; i < manager.Transform.ChildCount; i++)
        {
            names.Add(manager.Transform.GetChild(i).SceneObject.Name);
        }
        // The list fixes the sibling order as well as the names, so a new container has to be
        // added here at its right place.
        Assert.Equal(
            ["FishContainerContainer", "BulletContainer", "ShockContainerContainer", "FireControl", "ActorInfoContainer", "GunContainerContainer", "OtherContainerContainer"],
            names);
        Assert.Same(fish, manager.FishContainObject);
        Assert.All(names, n => Assert.Equal(Vector3.Zero, manager.SceneObject.Find(n)!.Transform.LocalPosition));
    }

    [Fact]
    public void The_fire_area_covers_the_design_screen_raised_by_sixty()
    {
        // No create call comes first, so the area must be available when it is simply asked for.
        var area = Manager().FireControlObject;

        var collider = Assert.IsType<BoxCollider>(area.GetComponent<BoxCollider>());
        Assert.True(area.IsRect);
        Assert.Equal(new Vector2(1280, 720), collider.Size);
        Assert.Equal(new Vector2(0, 60), collider.Offset);
    }

    [Fact]
    public void No_seat_before_the_loading_times_out_drops_the_link_and_returns_to_the_lobby()
    {
        client.Screens.currentScreen = ScreenId.LOAD_INGAME_KILL_BOSS;
        Manager().AskForSeat(client.Screens);
        var loaded = new List<string>();
        // Listening starts after the request, so only scenes loaded from then on are counted.
        client.World.Scenes.SceneLoaded += scene => loaded.Add(scene.Name);

        // Sixteen seconds without a reply carry the world past the loading limit. The link must be
        // dropped once and the lobby loaded once.
        client.Host.StepSeconds(16);

        Assert.Equal(1, client.Disconnects);
        Assert.Equal([ConfigScene.OutGameScene], loaded);
    }

    [Theory]
    [InlineData(RoomType.ROOM_TYPE_1)]
    [InlineData(RoomType.ROOM_TYPE_2)]
    public void The_table_scene_joins_the_room_chosen_in_the_lobby(RoomType room)
    {
        // Loading the table scene replaces the screen flow. The old one is kept to prove that, and
        // the request then shows that the chosen room was carried over to the new one.
        var lobbyFlow = client.Screens;

        lobbyFlow.LoadInGameNormal(room);
        client.Host.Step(2);

        Assert.NotSame(lobbyFlow, client.Screens);
        Assert.Equal(ScreenId.LOAD_INGAME_KILL_BOSS, client.Screens.currentScreen);
        var join = Assert.Single(Requests);
        Assert.Equal($"1=1 2={(int)room}", Keys(join.Parameters));
    }
}
