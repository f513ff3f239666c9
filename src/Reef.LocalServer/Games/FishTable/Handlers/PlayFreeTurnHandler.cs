using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Games.FishTable.Handlers;

/// <summary>A jackpot free turn (208) → 217 to the player: key 1 long reward, key 2 long balance, key 3 int turns left.</summary>
public sealed class PlayFreeTurnHandler : IRealtimeHandler
{
    private readonly FishTableHall hall;

    public PlayFreeTurnHandler(FishTableHall hall)
    {
        this.hall = hall;
    }

    public int Code => TableClientCodes.MST_CLIENT_PLAY_JACKPOT_FREETURN;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
        => hall.TableOf(client)?.PlayFreeTurnAsync(client) ?? Task.CompletedTask;
}
