using Reef.LocalServer.Data;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Lobby;

/// <summary>
/// Gift code (48, key 1 text the code as typed). Needs a passed gift captcha on the link's session, which the code
/// uses up whatever becomes of it; then a code of <see cref="GiftCodes.Table"/> not yet redeemed by the account
/// gives its reward once: coins as 84 (1 JSON[] reward, 2 title key, 3 long balance), spins as 71 (1 title key,
/// 2 long 0, 3 int spins given, 4 long balance, 5 int spins held), a VIP level as 77 (1 int level, 2 long points,
/// 3 empty text[], 4 long balance). Otherwise 2 with a refusal key.
/// </summary>
public sealed class GiftCodeHandler : IRealtimeHandler
{
    private readonly StandInServer server;

    public GiftCodeHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_GIFTCODE_CHECK_CODE;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!server.GiftCodes.TakePass(client.Session.Token))
        {
            server.Log($"gift code: refused for account {client.AccountId}, no captcha passed");
            ConfirmMessage.Send(client, GiftCodes.NeedCaptcha);
            return;
        }
        var code = parameters.TryGet<string>(ClientKeys.GiftcodeCheckCode.GiftCode, out var typed) ? GiftCodes.Normalise(typed) : "";
        if (!GiftCodes.Table.TryGetValue(code, out var reward))
        {
            server.Log($"gift code: unknown code from account {client.AccountId}");
            ConfirmMessage.Send(client, GiftCodes.Unknown);
            return;
        }
        var given = await server.Players.RedeemGiftAsync(client.AccountId, reward, VipConfigHandler.RequireTopup, "gift code", GiftCodes.Reference(client.AccountId, code)).ConfigureAwait(false);
        switch (given.Status)
        {
            case GiftRedemptionStatus.Given:
                break;
            case GiftRedemptionStatus.TopVipLevel:
                ConfirmMessage.Send(client, GiftCodes.TopVip);
                return;
            default:
                ConfirmMessage.Send(client, GiftCodes.Used);
                return;
        }
        switch (reward.Kind)
        {
            case GiftRewardKind.Coins:
                client.Send(ServerCodes.MST_SERVER_RECEIVED_REWARD, new ParamMap()
                    .Set(ServerKeys.ReceivedReward.Rewards, RealtimeJson.Texts(new object[] { new { RewardType = 0, reward.Amount, ItemType = 0 } }))
                    .Set(ServerKeys.ReceivedReward.Title, GiftCodes.RewardTitle)
                    .Set(ServerKeys.ReceivedReward.Balance, given.Balance));
                break;
            case GiftRewardKind.Spins:
                client.Send(ServerCodes.MST_SERVER_TAKE_REWARD, new ParamMap()
                    .Set(ServerKeys.TakeReward.Title, GiftCodes.RewardTitle)
                    .Set(ServerKeys.TakeReward.Amount, 0L)
                    .Set(ServerKeys.TakeReward.Count, checked((int)reward.Amount))
                    .Set(ServerKeys.TakeReward.Balance, given.Balance)
                    .Set(ServerKeys.TakeReward.Spins, given.Spins));
                break;
            case GiftRewardKind.VipLevel:
                client.Send(ServerCodes.MST_SERVER_UPDATE_VIP, new ParamMap()
                    .Set(ServerKeys.UpdateVip.Level, given.VipLevel)
                    .Set(ServerKeys.UpdateVip.Points, given.VipPoint)
                    .Set(ServerKeys.UpdateVip.Gifts, Array.Empty<string>())
                    .Set(ServerKeys.UpdateVip.Balance, given.Balance));
                break;
        }
    }
}
