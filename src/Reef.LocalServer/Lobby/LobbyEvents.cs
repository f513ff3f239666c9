using System.Globalization;
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The lobby's events: each runs between its dates, which its period takes from the clock (the current UTC week
/// or month), and scores the catches at normal tables made between them. A new period is a new run with its own
/// ranking.
/// </summary>
public static class LobbyEvents
{
    /// <summary>How many rows a ranking shows.</summary>
    public const int RankingRows = 50;

    /// <summary>"Big catch week": every catch scores the fish's multiple; runs Monday to Sunday (UTC).</summary>
    public static readonly LobbyEvent BigCatchWeek = new(
        1,
        new StandInText("Big catch week", "Tuần săn cá lớn"),
        new StandInText(
            "Each fish you catch at a table scores its multiple.\\nThe event runs from Monday to Sunday; the best fifty hunters are ranked.",
            "Mỗi con cá bắt được ở bàn chơi cộng điểm bằng hệ số của nó.\\nSự kiện diễn ra từ thứ Hai đến Chủ nhật; năm mươi thợ săn giỏi nhất được xếp hạng."),
        "points = multiple of each fish caught",
        Week,
        caught => caught.Multiple);

    /// <summary>"Reef month": every catch scores one point; runs through the calendar month (UTC).</summary>
    public static readonly LobbyEvent ReefMonth = new(
        2,
        new StandInText("Reef month", "Tháng đại dương"),
        new StandInText(
            "Every fish you catch at a table scores one point.\\nThe event runs through the month; the best fifty hunters are ranked.",
            "Mỗi con cá bắt được ở bàn chơi cộng một điểm.\\nSự kiện diễn ra suốt tháng; năm mươi thợ săn giỏi nhất được xếp hạng."),
        "points = 1 for each fish caught",
        Month,
        _ => 1);

    public static readonly IReadOnlyList<LobbyEvent> All = [BigCatchWeek, ReefMonth];

    /// <summary>The event with an id, or null.</summary>
    public static LobbyEvent? Find(int eventId) => All.FirstOrDefault(e => e.EventId == eventId);

    /// <summary>The name of an event's run that holds a moment: the event id and the run's first day.</summary>
    public static string RunOf(LobbyEvent lobbyEvent, DateTimeOffset at)
        => string.Create(CultureInfo.InvariantCulture, $"{lobbyEvent.EventId}:{lobbyEvent.Dates(at.UtcDateTime).Start:yyyy-MM-dd}");

    /// <summary>The points a catch made at a moment adds to each event's run that holds it.</summary>
    public static IReadOnlyList<(string Run, long Points)> PointsOf(PlayCatch caught, DateTimeOffset at)
    {
        var points = new List<(string, long)>(All.Count);
        foreach (var lobbyEvent in All)
        {
            var (start, end) = lobbyEvent.Dates(at.UtcDateTime);
            var scored = lobbyEvent.Points(caught);
            if (at.UtcDateTime >= start && at.UtcDateTime <= end && scored > 0)
            {
                points.Add((RunOf(lobbyEvent, at), scored));
            }
        }
        return points;
    }

    private static (DateTime Start, DateTime End) Week(DateTime now)
    {
        var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));
        return (monday, monday.AddDays(7).AddTicks(-1));
    }

    private static (DateTime Start, DateTime End) Month(DateTime now)
    {
        var first = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        return (first, first.AddMonths(1).AddTicks(-1));
    }
}
