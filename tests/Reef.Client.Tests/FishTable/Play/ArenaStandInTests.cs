using Reef.Client.App.Config;
using Reef.Client.App.Session;
using Reef.Client.App.Shell;
using Reef.LocalServer.Games.FishTable.Arena;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>The arena against the real stand-in: two players wait together, count down, battle and get their result.</summary>
public sealed class ArenaStandInTests : IClassFixture<ArenaFixture>, IDisposable
{
    private readonly ArenaFixture fixture;
    private readonly TableStandIn client;
    private readonly OtherPlayer other;

    public ArenaStandInTests(ArenaFixture fixture)
    {
        this.fixture = fixture;
        client = new TableStandIn(fixture.Server);
        other = OtherPlayer.SignIn(fixture.Server);
    }

    public void Dispose()
    {
        other.Dispose();
        client.Dispose();
    }

    [Fact]
    public void Two_players_wait_count_down_battle_and_the_result_returns_this_one_to_the_lobby_with_the_ledger_s_balance()
    {
        client.SignInAndLogIn();
        // Read before joining, so the stake can be checked as the exact difference once the battle
        // table is open.
        var start = client.LedgerBalance();
        ScreenManager.Instance.LoadInGameArena(BattleRoomType.BATTLE_TYPE_1);

        Assert.True(client.Pump(() => UIManager.Existing?.ExistingWaittingView?.Names.Count == 1), "the waiting room never showed this player");
        var waiting = UIManager.Existing!.ExistingWaittingView!;
        // One player alone must not start the countdown; the second arrival does.
        Assert.False(waiting.IsCountingDown);

        other.JoinArena(1);
        Assert.True(client.Pump(() => waiting.Names.Count == 2 && waiting.IsCountingDown), "the opponent's arrival started no countdown");

        Assert.True(client.Pump(() => client.Room?.roomProperties?.RoomType == RoomType.ROOM_TYPE_3 && client.Room.mainActor is not null), "the battle table never opened");
        Assert.Equal(ScreenId.INGAME_KILL_BOSS, ScreenManager.Current);
        Assert.Equal(start - ArenaHall.StakeOf(1), client.LedgerBalance());
        Assert.True(client.Pump(() => client.Room.actorCollection?.FindByAccountId((int)other.AccountId) is not null), "the opponent has no seat at the battle");

        // Forgets earlier scene loads, so only a return to the lobby after the battle can satisfy
        // the wait below.
        client.Loaded.Clear();
        fixture.Time.Advance(ArenaHall.BattleTime);
        Assert.True(client.Pump(() => client.Loaded.Contains(ConfigScene.OutGameScene)), "the battle's end did not return to the lobby");
        Assert.True(other.Saw(66), "the opponent had no result");
        // The balance may arrive after the lobby scene has loaded, hence a wait and not a direct
        // comparison.
        Assert.True(client.Pump(() => UserSession.Instance.balance == client.LedgerBalance()), "the lobby's balance is not the ledger's");
    }
}
