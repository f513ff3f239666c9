using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>Password change (27, keys 1 old and 2 new text → 2 with "SUCCESS" or "CHANGE_PASSWORD_FAIL").</summary>
/// <remarks>
/// The old password is checked against the salted hash; the new one follows the registration rule (6 to 64
/// characters). Accounts without a password (device sign-in) cannot change one. Neither text is ever logged.
/// </remarks>
public sealed class ChangePasswordHandler : IRealtimeHandler
{
    public const string Success = "SUCCESS";
    public const string Failed = "CHANGE_PASSWORD_FAIL";

    private readonly StandInServer server;

    public ChangePasswordHandler(StandInServer server)
    {
        this.server = server;
    }

    public int Code => ClientCodes.MST_CLIENT_CHANGE_PASSWORD;

    public async Task HandleAsync(RealtimeClient client, ParamMap parameters)
    {
        var changed = parameters.TryGet<string>(ClientKeys.ChangePassword.OldPassword, out var old)
            && parameters.TryGet<string>(ClientKeys.ChangePassword.NewPassword, out var fresh)
            && fresh.Length is >= 6 and <= 64
            && await server.Accounts.ChangePasswordAsync(client.AccountId, old, fresh).ConfigureAwait(false);
        ConfirmMessage.Send(client, changed ? Success : Failed);
    }
}
