using System.Security.Cryptography;
using System.Text;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>
/// The realtime login (client code 1): key 1 must be the cookie token of the very session whose credentials opened
/// this link; then the link is logged in and gets the account (server code 1) and the lobby's opening messages.
/// </summary>
/// <remarks>
/// A missing or different cookie is answered by closing the link as the game logic does (the client then goes back
/// to sign-in). The cookie is never written to the log. Keys 2 to 5 (merchant, platform, version, language) are
/// informational and not checked. A second login on a logged-in link only sends the account again.
/// </remarks>
public sealed class LoginHandler : IRealtimeHandler
{
    private readonly StandInServer server;
    private readonly RewardLadders ladders;
    private readonly ChatHandler chat;

    public LoginHandler(StandInServer server, RewardLadders ladders, ChatHandler chat)
    {
        this.server = server;
        this.ladders = ladders;
        this.chat = chat;
    }

    public int Code => ClientCodes.MST_CLIENT_LOGIN;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        // Key 1 is the session cookie; keys 2 to 5 say who the client is (merchant, platform, version, language),
        // each of its exact type.
        if (!parameters.TryGet<string>(ClientKeys.Login.Cookie, out var cookie) || !SameToken(cookie, client.Session.Token)
            || !parameters.TryGet<int>(ClientKeys.Login.MerchantId, out _) || !parameters.TryGet<int>(ClientKeys.Login.PlatformId, out _)
            || !parameters.TryGet<string>(ClientKeys.Login.ClientVersion, out var version) || string.IsNullOrEmpty(version) || !parameters.TryGet<int>(ClientKeys.Login.Language, out _)
            || await server.Accounts.GetAsync(client.AccountId).ConfigureAwait(false) is not { } account)
        {
            server.Log($"realtime: login refused on {client.Connection}");
            client.Connection.Kick();
            return;
        }
        var profile = await server.Players.GetOrCreateAsync(account.Id).ConfigureAwait(false);
        var balance = await server.Ledger.GetBalanceAsync(account.Id).ConfigureAwait(false) ?? 0;
        var first = !client.LoggedIn;
        client.LoggedIn = true;
        client.Send(ServerCodes.MST_SERVER_LOGIN, new ParamMap().Set(ServerKeys.Login.User, RealtimeJson.Text(new
        {
            Username = account.Name,
            NickName = account.Nickname ?? "",
            IngameBalance = balance,
            AccountId = checked((int)account.Id),
            MerchantId = 1,
            SourceId = 0,
            RemoteId = "",
            profile.PhoneNumber,
            profile.VipLevel,
            profile.VipPoint,
        })));
        if (first)
        {
            await SendOpeningAsync(client).ConfigureAwait(false);
        }
    }

    private async Task SendOpeningAsync(RealtimeClient client)
    {
        await ladders.StartOnlineClockAsync(client).ConfigureAwait(false);
        await ladders.SendConfigAsync(client).ConfigureAwait(false);
        var attended = await ladders.ClaimAttendanceAsync(client).ConfigureAwait(false);
        await Mailbox.SendAsync(server, client, ServerCodes.MST_SERVER_GET_ALLMAIL).ConfigureAwait(false);
        if (attended is { } step)
        {
            // The day's news comes as a new mail after the mailbox.
            var language = server.LanguageOf(client.AccountId);
            var (header, content) = RewardLadders.AttendanceMail(step);
            await Mailbox.FileAsync(server, client.AccountId, RewardLadders.MailSender, header.For(language), content.For(language)).ConfigureAwait(false);
        }
        client.Send(ServerCodes.MST_SERVER_GET_SHOP_SPIN_CONFIG, new ParamMap().Set(ServerKeys.GetShopSpinConfig.Offers, SpinShop.OfferTexts()));
        client.Send(ServerCodes.MST_SERVER_TOPUP_INFO, new ParamMap().Set(ServerKeys.TopupInfo.CashIn, TopUpRates.CardRates()).Set(ServerKeys.TopupInfo.CashOut, TopUpRates.CashOutCards()));
        client.Send(ServerCodes.MST_SERVER_GUN_INFO, new ParamMap().Set(ServerKeys.GunInfo.Room1, server.GameData.GunPricesRoom1).Set(ServerKeys.GunInfo.Room2, server.GameData.GunPricesRoom2));
        // The lobby chat's latest lines; the marquee's notice stays the last opening message.
        chat.SendHistory(client);
        if (server.GameData.LobbyNotice is var (text, speed))
        {
            client.Send(ServerCodes.MST_SERVER_NOTIFICATION_LOBBY_INFO, new ParamMap().Set(ServerKeys.NotificationLobbyInfo.Text, text.For(server.LanguageOf(client.AccountId))).Set(ServerKeys.NotificationLobbyInfo.Speed, speed));
        }
    }

    private static bool SameToken(string offered, string issued)
        => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), Encoding.UTF8.GetBytes(issued));
}
