using System.Globalization;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>The attendance and online-time reward ladders: their tables, and the rules that pay their steps.</summary>
/// <remarks>
/// <para>
/// Attendance: the first realtime login of a UTC day pays that day's step and grants one treasure spin. Days in a
/// row climb the seven-step ladder; a missed day, or a finished ladder, starts it again at the first step.
/// </para>
/// <para>
/// Online time: each step needs its minutes of online time after the previous one, counted per link from its
/// login; the ladder starts again each UTC day. A claim (client code 51) before the step is due is answered with
/// the ladder message, whose minutes correct the client's countdown; once the day's ladder is done the countdown
/// runs to the next UTC midnight.
/// </para>
/// </remarks>
public sealed class RewardLadders
{
    /// <summary>Coins of attendance days 1 to 7.</summary>
    public static readonly int[] AttendanceCoins = [1_000, 2_000, 3_000, 5_000, 7_000, 10_000, 20_000];

    /// <summary>Minutes and coins of each online-time step.</summary>
    public static readonly (int Minutes, int Coins)[] OnlineSteps = [(5, 500), (10, 1_000), (15, 2_000), (30, 5_000), (60, 10_000)];

    /// <summary>A claim this close to its step's time is paid: the client counts down on its own clock.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromSeconds(5);

    private const string DueKey = "online.due";
    private const int InGameBalance = 0;

    private readonly StandInServer server;
    private readonly string attendanceJson;
    private readonly string onlineJson;

    public RewardLadders(StandInServer server)
    {
        this.server = server;
        var attendance = new object[AttendanceCoins.Length];
        for (var i = 0; i < attendance.Length; i++)
        {
            attendance[i] = Step(i + 1, AttendanceCoins[i]);
        }
        var online = new object[OnlineSteps.Length];
        for (var i = 0; i < online.Length; i++)
        {
            online[i] = Step(OnlineSteps[i].Minutes, OnlineSteps[i].Coins);
        }
        attendanceJson = RealtimeJson.Text(attendance);
        onlineJson = RealtimeJson.Text(online);
    }

    /// <summary>Sends the ladder message (60): both ladders, the indexes of the last steps received and the minutes to the next online step.</summary>
    public async Task SendConfigAsync(RealtimeClient client)
    {
        var profile = await server.Players.GetOrCreateAsync(client.AccountId).ConfigureAwait(false);
        var today = server.Today;
        client.Send(ServerCodes.MST_SERVER_DAILY_REWARD_CONFIG, new ParamMap()
            .Set(ServerKeys.DailyRewardConfig.Attendance, attendanceJson)
            .Set(ServerKeys.DailyRewardConfig.Online, onlineJson)
            .Set(ServerKeys.DailyRewardConfig.AttendanceIndex, profile.AttendanceIndex)
            .Set(ServerKeys.DailyRewardConfig.OnlineIndex, profile.OnlineDay == today ? profile.OnlineIndex : -1)
            .Set(ServerKeys.DailyRewardConfig.MinutesToNext, MinutesToNext(client)));
    }

    /// <summary>Pays today's attendance step if it is still due, and tells the client (61); returns the step paid, or null.</summary>
    public async Task<int?> ClaimAttendanceAsync(RealtimeClient client)
    {
        var profile = await server.Players.GetOrCreateAsync(client.AccountId).ConfigureAwait(false);
        var today = server.Today;
        if (profile.AttendanceDay == today)
        {
            return null;
        }
        var yesterday = server.Time.GetUtcNow().UtcDateTime.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var next = profile.AttendanceDay == yesterday && profile.AttendanceIndex + 1 < AttendanceCoins.Length ? profile.AttendanceIndex + 1 : 0;
        var claim = await server.Players.ClaimAttendanceAsync(client.AccountId, today, next, AttendanceCoins[next], spins: 1).ConfigureAwait(false);
        if (claim.Applied)
        {
            client.Send(ServerCodes.MST_SERVER_RECEIVED_DAILY_BONUS, new ParamMap().Set(ServerKeys.ReceivedDailyBonus.Index, next).Set(ServerKeys.ReceivedDailyBonus.Balance, claim.Ledger.Balance));
            return next;
        }
        return null;
    }

    /// <summary>The sender of the stand-in's own mails.</summary>
    public const string MailSender = "Reef";

    /// <summary>The mail that tells of an attendance step received: its header and body.</summary>
    public static (StandInText Header, StandInText Content) AttendanceMail(int step)
    {
        var day = step + 1;
        var coins = AttendanceCoins[step];
        return (
            new StandInText("Attendance reward", "Quà điểm danh"),
            new StandInText(
                string.Format(CultureInfo.InvariantCulture, "Day {0} of your attendance: {1:N0} coins and one treasure spin are yours. Come back tomorrow for day {2}.", day, coins, day % AttendanceCoins.Length + 1),
                string.Format(CultureInfo.InvariantCulture, "Điểm danh ngày {0}: bạn nhận được {1:N0} xu và một lượt mở rương. Hãy quay lại vào ngày mai để nhận quà ngày {2}.", day, coins, day % AttendanceCoins.Length + 1).Replace(',', '.')));
    }

    /// <summary>Starts the link's online-time clock at its login.</summary>
    public async Task StartOnlineClockAsync(RealtimeClient client)
    {
        var next = await NextOnlineStepAsync(client).ConfigureAwait(false);
        SetDue(client, next);
    }

    /// <summary>Answers an online-time claim: pays the due step (62), or resends the ladder with the true countdown (60).</summary>
    public async Task ClaimOnlineAsync(RealtimeClient client)
    {
        var next = await NextOnlineStepAsync(client).ConfigureAwait(false);
        var now = server.Time.GetUtcNow();
        if (next >= OnlineSteps.Length || client.State.GetValueOrDefault(DueKey) is not DateTimeOffset due || now + Slack < due)
        {
            if (next < OnlineSteps.Length && !client.State.ContainsKey(DueKey))
            {
                // A new day's ladder after yesterday's was finished: its clock starts now.
                SetDue(client, next);
            }
            await SendConfigAsync(client).ConfigureAwait(false);
            return;
        }
        var claim = await server.Players.ClaimOnlineAsync(client.AccountId, server.Today, next, OnlineSteps[next].Coins).ConfigureAwait(false);
        if (!claim.Applied)
        {
            // Another link of the account took this step first.
            SetDue(client, await NextOnlineStepAsync(client).ConfigureAwait(false));
            await SendConfigAsync(client).ConfigureAwait(false);
            return;
        }
        SetDue(client, next + 1);
        client.Send(ServerCodes.MST_SERVER_RECEIVED_TIMEONLINE_BONUS, new ParamMap()
            .Set(ServerKeys.ReceivedTimeOnlineBonus.Index, next)
            .Set(ServerKeys.ReceivedTimeOnlineBonus.Balance, claim.Ledger.Balance)
            .Set(ServerKeys.ReceivedTimeOnlineBonus.MinutesToNext, MinutesToNext(client)));
    }

    private async Task<int> NextOnlineStepAsync(RealtimeClient client)
    {
        var profile = await server.Players.GetOrCreateAsync(client.AccountId).ConfigureAwait(false);
        return (profile.OnlineDay == server.Today ? profile.OnlineIndex : -1) + 1;
    }

    private void SetDue(RealtimeClient client, int step)
    {
        if (step < OnlineSteps.Length)
        {
            client.State[DueKey] = server.Time.GetUtcNow().AddMinutes(OnlineSteps[step].Minutes);
        }
        else
        {
            client.State.Remove(DueKey);
        }
    }

    private int MinutesToNext(RealtimeClient client)
    {
        var now = server.Time.GetUtcNow();
        var until = client.State.GetValueOrDefault(DueKey) is DateTimeOffset due
            ? due - now
            : now.UtcDateTime.Date.AddDays(1) - now.UtcDateTime;
        return Math.Max(0, (int)Math.Ceiling(until.TotalMinutes));
    }

    private static object Step(int time, int coins)
        => new { Time = time, RewardList = new[] { new { RewardType = InGameBalance, Amount = coins, ItemType = 0 } } };
}
