/*
 * Reuses the lobby view's start-up and button bindings, but puts battle rooms behind the three
 * room buttons. The inherited Awake calls Init, which runs the base set-up, then finds the stake
 * texts and fills them from the server configuration. The base binds clicks to virtual join
 * methods, so they land in the overrides here, which hand a feature switch and a room to
 * JoinBattle.
 */
using Reef.Client.App;
using Reef.Client.App.Config;
using Reef.Client.App.Shell;
using Reef.Engine.Animation;
using Reef.Engine.UI;

namespace Reef.Client.Lobby;

/// <summary>The lobby laid out for the arena: its three room buttons enter the battle rooms and show their stakes; back goes to the lobby.</summary>
/// <remarks>The screen switch builds no arena lobby; a layout that carries this component gets it.</remarks>
public sealed class LobbyArenaView : LobbyView
{
    public const string PlayRoomTrigger = "playroom";

    /// <summary>
    /// Numbered by battle room, not by button name: stake1 sits on btnPlayRoom3, shows battleBet1,
    /// and that button joins BATTLE_TYPE_1.
    /// </summary>
    private Text? stake1;
    private Text? stake2;
    private Text? stake3;

    public override void Init()
    {
        base.Init();
        stake1 = SceneObject.Find<Text>("Content/btnPlayRoom3/TextRoom");
        stake2 = SceneObject.Find<Text>("Content/btnPlayBoss/TextRoom");
        stake3 = SceneObject.Find<Text>("Content/btnPlayRich/TextRoom");
        SceneObject.Find<Animator>("Content")?.SetTrigger(PlayRoomTrigger);
        // Must follow the three lookups: with the fields still null, SetStake would write nothing.
        SetInfoBattle();
    }

    /// <summary>The three battle rooms' stakes.</summary>
    public override void SetInfoBattle()
    {
        var config = GameConfigServer.Instance;
        SetStake(stake1, config.battleBet1);
        SetStake(stake2, config.battleBet2);
        SetStake(stake3, config.battleBet3);
    }

    /// <summary>
    /// Until the game data is loaded, Features() is null and the switch counts as None.
    /// </summary>
    public override void JoinFarmerGame() => JoinBattle(Features()?.OpenBattleRoom1 ?? FeatureState.None, BattleRoomType.BATTLE_TYPE_1);

    public override void JoinBossGame() => JoinBattle(Features()?.OpenBattleRoom2 ?? FeatureState.None, BattleRoomType.BATTLE_TYPE_2);

    public override void JoinRichGame() => JoinBattle(Features()?.OpenBattleRoom3 ?? FeatureState.None, BattleRoomType.BATTLE_TYPE_3);

    public override void OnBack()
    {
        var seams = ShellSeams.Of(World);
        if (!seams.IsConnected())
        {
            seams.Connector.Cookies = string.Empty;
            ScreenManager.Instance.ShowScreen(ScreenId.LOGIN);
            return;
        }
        // With the link up, the cookies are kept and no confirmation is asked, unlike in the base
        // view.
        ScreenManager.Instance.ShowScreen(ScreenId.LOBBY);
    }

    private static void JoinBattle(FeatureState feature, BattleRoomType room)
    {
        if (Utils.CheckFunction(feature))
        {
            Click();
            ScreenManager.Instance.LoadInGameArena(room);
        }
    }

    private static void SetStake(Text? text, long stake)
    {
        // A text the layout lacks, or one already destroyed, is skipped.
        if (text is { IsAlive: true })
        {
            text.Value = Utils.formatMoney2(stake);
        }
    }
}
