using Reef.LocalServer.Http;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Account;

/// <summary>
/// Password change (27, keys 1 old and 2 new text → 2 with "SUCCESS", the key of the registration rule the new
/// password breaks, or "CHANGE_PASSWORD_FAIL").
/// </summary>
/// <remarks>
/// The new password follows the registration rule (2 to 20 characters without white space, the rule the client's
/// forms check) and is refused by that rule's key; the old one is checked against the salted hash. Accounts without
/// a password (device and social sign-in) cannot change one. Neither text is ever logged.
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
        if (!parameters.TryGet<string>(ClientKeys.ChangePassword.OldPassword, out var old)
            || !parameters.TryGet<string>(ClientKeys.ChangePassword.NewPassword, out var fresh))
        {
            ConfirmMessage.Send(client, Failed);
            return;
        }
        if (NameRules.PasswordFailure(fresh) is { } broken)
        {
            ConfirmMessage.Send(client, broken);
            return;
        }
        var changed = await server.Accounts.ChangePasswordAsync(client.AccountId, old, fresh).ConfigureAwait(false);
        ConfirmMessage.Send(client, changed ? Success : Failed);
    }
}
