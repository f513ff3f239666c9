using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The three daily missions, counted from the day's play at the fish tables: their table, the mission list (72)
/// as the client reads it, and the claim of a finished mission's reward (57).
/// </summary>
/// <remarks>
/// A mission is in progress (<see cref="None"/>) until the day's record reaches its points, then finished
/// (<see cref="Success"/>) until its reward is paid (<see cref="Received"/>). Everything starts again each UTC day.
/// </remarks>
public static class DailyMissions
{
    public const int None = 0;
    public const int Success = 1;
    public const int Received = 2;

    /// <summary>The title key of the reward notice (84) a paid mission sends.</summary>
    public const string RewardTitle = "MISSION_REWARD";

    /// <summary>The refusal of a claim for a mission still in progress.</summary>
    public const string NotDone = "MISSION_NOT_DONE";

    /// <summary>The refusal of a claim for a mission already paid today.</summary>
    public const string AlreadyReceived = "MISSION_ALREADY_RECEIVED";

    /// <summary>The refusal of a claim that names no mission.</summary>
    public const string Unknown = "MISSION_UNKNOWN";

    /// <summary>The multiple of the bullet's price from which a catch counts as big game.</summary>
    public const int BigCatchMultiple = 20;

    private const int InGameBalance = 0;

    /// <summary>Every mission: its id, texts, points needed, coins paid, and the points a day's record gives it.</summary>
    public static readonly IReadOnlyList<DailyMission> All =
    [
        new(1, new("Hunter", "Thợ săn"), new("Catch 100 fish", "Bắt 100 con cá"), 100, 5_000, p => p.Catches),
        new(2, new("Big game", "Cá lớn"), new("Catch 5 fish worth 20 times the bullet or more", "Bắt 5 con cá từ 20 lần giá đạn trở lên"), 5, 10_000, p => p.BigCatches),
        new(3, new("Lucky shot", "Phát bắn may mắn"), new("Win one jackpot", "Trúng một hũ"), 1, 20_000, p => p.Jackpots),
    ];

    /// <summary>The mission of an id, or null.</summary>
    public static DailyMission? Find(int missionId)
    {
        foreach (var mission in All)
        {
            if (mission.Id == missionId)
            {
                return mission;
            }
        }
        return null;
    }

    /// <summary>The status of a mission on a day's record.</summary>
    public static int StatusOf(DailyMission mission, DailyPlay play)
        => play.Claimed.Contains(mission.Id) ? Received : mission.Points(play) >= mission.RulePoints ? Success : None;

    /// <summary>Sends the mission list (72) of the account's day.</summary>
    public static void SendList(StandInServer server, RealtimeClient client, DailyPlay play)
    {
        var language = server.LanguageOf(client.AccountId);
        var rows = new object[All.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var m = All[i];
            var points = m.Points(play);
            rows[i] = new
            {
                Id = (long)m.Id,
                AccountId = checked((int)client.AccountId),
                MissionId = m.Id,
                MissionName = m.Name.For(language),
                MissionDescription = m.Description.For(language),
                Point = points,
                m.RulePoints,
                ProgressPoint = Math.Min(1f, (float)points / m.RulePoints),
                Status = StatusOf(m, play),
            };
        }
        client.Send(ServerCodes.MST_SERVER_GET_MISSION_INFO_RESPONSE, new ParamMap().Set(ServerKeys.GetMissionInfoResponse.Missions, RealtimeJson.Texts(rows)));
    }

    /// <summary>The reward entries of a mission, as the reward notice (84) carries them.</summary>
    public static string[] RewardTexts(DailyMission mission)
        => RealtimeJson.Texts(new object[] { new { RewardType = InGameBalance, Amount = checked((int)mission.Reward), ItemType = 0 } });
}
