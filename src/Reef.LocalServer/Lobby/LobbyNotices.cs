using System.Globalization;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// The notices the lobby's marquee scrolls: now and then a new rotating notice (36) and a cash-out announcement (33),
/// sent to every logged-in link that is not seated at a table; a seated link gets the cash-out announcement in the
/// table's own form (name, amount and network), which its notice bar reads.
/// </summary>
/// <remarks>
/// Each kind has its own timer on the server's clock, at the rates of the options; both stop when the server is
/// disposed. The announcements are made up from seeded draws: the stand-in pays out no real cards.
/// </remarks>
public sealed class LobbyNotices : IDisposable
{
    /// <summary>The rotating notices, taken in turn.</summary>
    public static readonly IReadOnlyList<StandInText> Rotation =
    [
        new("Welcome to Reef! Daily rewards wait in the gift box.", "Chào mừng bạn đến với Reef! Quà hằng ngày đang chờ trong hộp quà."),
        new("Stay online to earn the online-time rewards.", "Hãy ở lại trực tuyến để nhận thưởng thời gian online."),
        new("The five jackpots grow with every shot: catch the jackpot fish to take one.", "Năm hũ thưởng lớn dần theo từng phát bắn: hạ cá hũ để nhận một hũ."),
        new("Open the treasure chests in the lobby for a free prize every day.", "Mở rương báu ở sảnh để nhận quà miễn phí mỗi ngày."),
    ];

    /// <summary>The card values the announcements name.</summary>
    public static readonly IReadOnlyList<int> CardValues = [10_000, 20_000, 50_000, 100_000, 200_000, 500_000];

    private readonly StandInServer server;
    private readonly ITimer? rotating;
    private readonly ITimer? cashOut;
    private int next;

    public LobbyNotices(StandInServer server)
    {
        this.server = server;
        var options = server.Options;
        if (options.LobbyNoticeInterval > TimeSpan.Zero)
        {
            rotating = server.Time.CreateTimer(_ => PushRotating(), null, options.LobbyNoticeInterval, options.LobbyNoticeInterval);
        }
        if (options.CashOutNoticeInterval > TimeSpan.Zero)
        {
            cashOut = server.Time.CreateTimer(_ => PushCashOut(), null, options.CashOutNoticeInterval, options.CashOutNoticeInterval);
        }
    }

    /// <summary>Sends the next rotating notice; returns how many links got it.</summary>
    public int PushRotating()
    {
        var index = (Interlocked.Increment(ref next) - 1) % Rotation.Count;
        return Broadcast(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO, language => new ParamMap().Set(ServerKeys.NotificationLobbyInfo.Text, Rotation[index].For(language)).Set(ServerKeys.NotificationLobbyInfo.Speed, 1.0f));
    }

    /// <summary>Sends a made-up cash-out announcement, shown once; returns how many links got it.</summary>
    public int PushCashOut()
    {
        var player = "User" + server.Draw(1000, 10_000).ToString(CultureInfo.InvariantCulture);
        var card = CardValues[server.Draw(CardValues.Count)];
        var network = 1 + server.Draw(CashOutNetworks);
        var text = new StandInText(
            string.Format(CultureInfo.InvariantCulture, "{0} just cashed out a {1:N0} card!", player, card),
            string.Format(CultureInfo.InvariantCulture, "{0} vừa đổi thưởng thẻ {1:N0}!", player, card).Replace(',', '.'));
        return Broadcast(
            ServerCodes.MST_SERVER_CASHOUT_NOTIFICATION,
            language => new ParamMap().Set(ServerKeys.CashOutNotification.Text, text.For(language)).Set(ServerKeys.CashOutNotification.AmountOrSpeed, 1.0f).Set(ServerKeys.CashOutNotification.TelcoOrRepeat, 1),
            _ => new ParamMap().Set(ServerKeys.CashOutNotification.Text, player).Set(ServerKeys.CashOutNotification.AmountOrSpeed, (long)card).Set(ServerKeys.CashOutNotification.TelcoOrRepeat, network));
    }

    /// <summary>The phone networks a cash-out card can be of, numbered from 1.</summary>
    public const int CashOutNetworks = 3;

    public void Dispose()
    {
        rotating?.Dispose();
        cashOut?.Dispose();
    }

    private int Broadcast(int code, Func<PlayerLanguage, ParamMap> lobbyMessage, Func<PlayerLanguage, ParamMap>? tableMessage = null)
    {
        var hall = FishTableHall.Of(server);
        var sent = 0;
        foreach (var client in server.Realtime.Clients)
        {
            if (!client.LoggedIn)
            {
                continue;
            }
            var seated = hall?.TableOf(client) is not null;
            var message = seated ? tableMessage : lobbyMessage;
            if (message is not null && client.Send(code, message(server.LanguageOf(client.AccountId))))
            {
                sent++;
            }
        }
        return sent;
    }
}
