using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>Gun jackpot shares (36 → 54): key 1 the share of a jackpot each gun 1 to 7 takes, one JSON text each.</summary>
public sealed class GunJackpotPercentHandler : IRealtimeHandler
{
    /// <summary>Percent of the fund a jackpot hit with guns 1 to 7 takes: dearer guns take more.</summary>
    public static readonly double[] Percents = [1.0, 2.0, 5.0, 10.0, 20.0, 50.0, 100.0];

    private static readonly string[] Texts = Build();

    public int Code => ClientCodes.MST_CLIENT_GET_GUN_TAKE_JACKPOT_PERCENT;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        client.Send(ServerCodes.MST_SERVER_GUN_TAKE_JACKPOT_PERCENT_INFO, new ParamMap().Set(ServerKeys.GunTakeJackpotPercentInfo.Percents, Texts));
        return Task.CompletedTask;
    }

    private static string[] Build()
    {
        var rows = new object[Percents.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = new { GunId = i + 1, TakeJackpotPercent = Percents[i] };
        }
        return RealtimeJson.Texts(rows);
    }
}
