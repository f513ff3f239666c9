using System.Security.Cryptography;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>Phone entry (30, key 1 text → 89 asking for the one-time code, or 2 with "PHONE_INVALID").</summary>
/// <remarks>
/// A phone is 9 to 15 digits, optionally after a "+". The six-digit code is random (not seeded: it is a secret) and
/// lives on the link for five minutes. The stand-in has no SMS gateway: the code is "sent" as a line of the
/// stand-in's own log, which is where a player at this machine reads it.
/// </remarks>
public sealed class PhoneNumberHandler : IRealtimeHandler
{
    public const string Invalid = "PHONE_INVALID";
    internal const string PendingKey = "phone.pending";
    internal static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private readonly StandInServer server;

    public PhoneNumberHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_UPDATE_PHONENUMBER;

    public Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<string>(ClientKeys.UpdatePhoneNumber.Phone, out var phone) || !IsPhone(phone))
        {
            ConfirmMessage.Send(client, Invalid);
            return Task.CompletedTask;
        }
        var code = RandomNumberGenerator.GetInt32(1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        client.State[PendingKey] = new PendingPhone(phone, code, server.Time.GetUtcNow() + Lifetime);
        // The stand-in has no SMS gateway. The code is a secret, so it is never logged: only the test hooks
        // (off unless asked for) can read it, the way a phone would.
        server.Hooks?.RecordOneTimeCode(client.AccountId, code);
        client.Send(ServerCodes.MST_SERVER_OPEN_INPUT_OTP_TOKEN, new ParamMap());
        return Task.CompletedTask;
    }

    private static bool IsPhone(string phone)
    {
        var digits = phone.StartsWith('+') ? phone.AsSpan(1) : phone.AsSpan();
        if (digits.Length is < 9 or > 15)
        {
            return false;
        }
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
