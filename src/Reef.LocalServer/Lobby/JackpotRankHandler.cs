using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The jackpot rankings from the tables' recorded wins: 25 → 40 (1 JSON[] `TopTakeJackpotModel`, the latest 100 wins,
/// newest first) and 26 → 41 (1 JSON[] `TrackingTopTakeJackpot`, the totals by player, highest first, 100 at most).
/// </summary>
public sealed class JackpotRankHandler : IRealtimeHandler
{
    private readonly StandInServer server;
    private readonly bool totals;

    private JackpotRankHandler(StandInServer server, bool totals)
    {
        this.server = server;
        this.totals = totals;
    }

    /// <summary>The latest wins (25 → 40).</summary>
    public static JackpotRankHandler Latest(StandInServer server) => new(server, totals: false);

    /// <summary>The totals by player (26 → 41).</summary>
    public static JackpotRankHandler Totals(StandInServer server) => new(server, totals: true);

    public int Code => totals ? ClientCodes.MST_CLIENT_RANK_TOP_TAKE_JACKPOT : ClientCodes.MST_CLIENT_RANK_TAKE_JACKPOT;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (totals)
        {
            var rows = await server.JackpotWins.TotalsAsync().ConfigureAwait(false);
            client.Send(ServerCodes.MST_SERVER_TOP_TAKE_JACKPOT_RANK, new ParamMap().Set(ServerKeys.TopTakeJackpotRank.Rows,
                RealtimeJson.Texts(rows.Select(r => new { r.NickName, TotalMoney = r.Total }).ToList())));
        }
        else
        {
            var rows = await server.JackpotWins.LatestAsync().ConfigureAwait(false);
            client.Send(ServerCodes.MST_SERVER_TAKE_JACKPOT_RANK, new ParamMap().Set(ServerKeys.TakeJackpotRank.Rows,
                RealtimeJson.Texts(rows.Select(r => new
                {
                    RankingType = (int)r.Kind,
                    r.GameType,
                    r.GunType,
                    r.NickName,
                    RewardMoney = r.Reward,
                    CreateDate = r.At,
                }).ToList())));
        }
    }
}
