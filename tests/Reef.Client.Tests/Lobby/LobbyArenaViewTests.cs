/*
 * Checks the arena layout of the lobby: its three battle room buttons, the stakes written on them
 * and the way back. Arena builds the lobby panel, adds a LobbyArenaView to it and clears the
 * recorded commands, so a test sees only the messages its own click causes.
 */
using System.Numerics;
using Reef.Client.App;
using Reef.Client.App.Assets;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Client.App.Texts;
using Reef.Client.Lobby;
using Reef.Engine.UI;

namespace Reef.Client.Tests.Lobby;

/// <summary>The arena layout of the lobby: battle rooms behind their own switches, without the link check, and back to the lobby.</summary>
public sealed class LobbyArenaViewTests
{
    [Theory]
    [InlineData("Content/btnPlayRoom3", nameof(FeatureConfig.OpenBattleRoom1), BattleRoomType.BATTLE_TYPE_1)]
    [InlineData("Content/btnPlayBoss", nameof(FeatureConfig.OpenBattleRoom2), BattleRoomType.BATTLE_TYPE_2)]
    [InlineData("Content/btnPlayRich", nameof(FeatureConfig.OpenBattleRoom3), BattleRoomType.BATTLE_TYPE_3)]
    public void A_room_button_enters_its_battle_room_when_its_switch_is_open_even_with_the_link_down(string path, string feature, BattleRoomType room)
    {
        foreach (var state in new[] { FeatureState.Close, FeatureState.Open })
        {
            // The switch is set by property name through reflection, so one test body serves all
            // three rooms. The link is down in both passes, which shows that it plays no part.
            var lobby = new LobbyWorld(connected: false, f => typeof(FeatureConfig).GetProperty(feature)!.SetValue(f, state));
            var view = Arena(lobby);

            view.SceneObject.Find<Button>(path)!.OnClick.Invoke();

            // Both the screen and the room type must match, or a button wired to the wrong room
            // would pass.
            var entered = ScreenManager.Current == ScreenId.LOAD_WAIT_ARENA && ScreenManager.Instance.battleRoomType == room;
            Assert.Equal(state == FeatureState.Open, entered);
            Assert.Equal(state == FeatureState.Open ? [] : [LocalizeText.Get("LOCK_FUNTION")], lobby.Client.Commands);
        }
    }

    [Fact]
    public void The_stakes_show_grouped_and_back_goes_to_the_lobby_without_asking()
    {
        var lobby = new LobbyWorld(connected: true);
        // The stakes must be set before Arena adds the view, since no step follows in which they
        // could be written later. Dots group the thousands: 25000 reads 25.000.
        GameConfigServer.Instance.battleBet1 = 1000;
        GameConfigServer.Instance.battleBet2 = 25_000;
        GameConfigServer.Instance.battleBet3 = 1_000_000;
        var view = Arena(lobby, stakes: true);

        Assert.Equal(["1.000", "25.000", "1.000.000"], new[] { "Content/btnPlayRoom3", "Content/btnPlayBoss", "Content/btnPlayRich" }.Select(p => view.SceneObject.Find<Text>(p + "/TextRoom")!.Value));
        // Starting from another screen makes the move to the lobby visible.
        lobby.Client.Screens.currentScreen = ScreenId.LOBBY_NORMAL;
        view.OnBack();
        Assert.Equal(ScreenId.LOBBY, ScreenManager.Current);
        Assert.False(lobby.Client.Hub.ConfirmPopup!.SceneObject.ActiveSelf);
    }

    // The lobby's layout carrying the arena view instead, as a layout made for it would.
    private static LobbyArenaView Arena(LobbyWorld lobby, bool stakes = false)
    {
        var obj = Utils.createGO(PrefabControl.LobbyPanel, lobby.Client.Ui.SceneObject, Vector3.One, Vector3.Zero)!;
        if (stakes)
        {
            // The labels have to exist before the view is added, because it fills them at that
            // moment.
            foreach (var room in new[] { "Content/btnPlayRoom3", "Content/btnPlayBoss", "Content/btnPlayRich" })
            {
                var text = new Reef.Engine.Scene.SceneObject("TextRoom", obj.Find(room)!.Transform, rect: true);
                text.AddComponent<Text>();
            }
        }
        var view = obj.AddComponent<LobbyArenaView>();
        lobby.Client.Commands.Clear();
        return view;
    }
}
