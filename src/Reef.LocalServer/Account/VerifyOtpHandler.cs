/*
 * Confirms a phone number by comparing the player's code with the PendingPhone that
 * PhoneNumberHandler put in the link's State. The entry is removed on expiry, on the last allowed
 * miss and on success, after which a new phone entry is needed.
 */
using System.Security.Cryptography;
using System.Text;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>One-time code (60, key 1 text → 44 with the confirmed phone, or 2 with "OTP_INVALID").</summary>
/// <remarks>The code must match the link's pending one before it expires; three wrong codes drop it.</remarks>
public sealed class VerifyOtpHandler : IRealtimeHandler
{
    public const string Invalid = "OTP_INVALID";
    private const int MaxMisses = 3;

    private readonly StandInServer server;

    public VerifyOtpHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_VERIFY_OTP_TOKEN;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        // A code is still accepted at the exact instant it expires.
        if (client.State.GetValueOrDefault(PhoneNumberHandler.PendingKey) is not PendingPhone pending
            || pending.Expires < server.Time.GetUtcNow())
        {
            client.State.Remove(PhoneNumberHandler.PendingKey);
            ConfirmMessage.Send(client, Invalid);
            return;
        }
        // A request without a code text counts as a miss too. The comparison's time does not show
        // where the codes differ.
        if (!parameters.TryGet<string>(ClientKeys.VerifyOtpToken.Code, out var code)
            || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(code), Encoding.UTF8.GetBytes(pending.Code)))
        {
            // The count lives on the pending entry, so it carries over between messages and
            // restarts with a new code.
            if (++pending.Misses >= MaxMisses)
            {
                client.State.Remove(PhoneNumberHandler.PendingKey);
            }
            ConfirmMessage.Send(client, Invalid);
            return;
        }
        // Removed before the save, so the code is spent even if saving throws.
        client.State.Remove(PhoneNumberHandler.PendingKey);
        await server.Players.SetPhoneAsync(client.AccountId, pending.Phone).ConfigureAwait(false);
        client.Send(ServerCodes.MST_SERVER_UPDATE_PHONENUMBER, new ParamMap().Set(ServerKeys.UpdatePhoneNumber.Phone, pending.Phone));
    }
}
