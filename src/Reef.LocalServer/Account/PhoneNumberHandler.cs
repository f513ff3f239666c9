using System.Globalization;
using System.Security.Cryptography;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>
/// Phone entry (30, key 1 text → a new mail (32) with the one-time code, then 89 asking for it; or 2 with
/// "PHONE_INVALID").
/// </summary>
/// <remarks>
/// A phone is 9 to 15 digits, optionally after a "+". The six-digit code is random (not seeded: it is a secret) and
/// lives on the link for five minutes. The stand-in has no SMS gateway: the code comes as a mail, the stand-in's SMS.
/// Only the push carries the code: the mailbox keeps the mail with the code masked, and the code is never logged.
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

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        if (!parameters.TryGet<string>(ClientKeys.UpdatePhoneNumber.Phone, out var phone) || !IsPhone(phone))
        {
            ConfirmMessage.Send(client, Invalid);
            return;
        }
        var code = RandomNumberGenerator.GetInt32(1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        client.State[PendingKey] = new PendingPhone(phone, code, server.Time.GetUtcNow() + Lifetime);
        // The code is a secret, so it is never logged; the test hooks (off unless asked for) read it as a phone would.
        server.Hooks?.RecordOneTimeCode(client.AccountId, code);
        var language = server.LanguageOf(client.AccountId);
        await Mailbox.FileAsync(server, client.AccountId, MailSender, MailHeader.For(language),
            string.Format(CultureInfo.InvariantCulture, MailContent.For(language), phone, MaskedCode),
            string.Format(CultureInfo.InvariantCulture, MailContent.For(language), phone, code)).ConfigureAwait(false);
        client.Send(ServerCodes.MST_SERVER_OPEN_INPUT_OTP_TOKEN, new ParamMap());
    }

    /// <summary>The sender of the code mail.</summary>
    public const string MailSender = "Reef";

    /// <summary>What the mailbox keeps in place of the code.</summary>
    public const string MaskedCode = "******";

    private static readonly StandInText MailHeader = new("Your phone code", "Mã xác nhận số điện thoại");

    // {0} the phone, {1} the code.
    private static readonly StandInText MailContent = new(
        "Your one-time code for {0} is {1}. It is good for five minutes and three tries.",
        "Mã xác nhận cho số {0} là {1}. Mã dùng được trong năm phút và ba lần nhập.");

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
