using Reef.LocalServer.Data;

namespace Reef.LocalServer.Http;

/// <summary>Sign-in and registration: each success starts a session and sets its cookie.</summary>
public static class AccountEndpoints
{
    /// <summary>The code of a reply that asks the player to choose a nickname first.</summary>
    public const long NeedNickname = -54;

    public static void Map(RouteGroupBuilder api, StandInServer server)
    {
        api.MapPost("/account/login", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var account = await server.Accounts.SignInAsync(form["AccountName"].ToString(), form["Password"].ToString()).ConfigureAwait(false);
            return account is null
                ? Envelope.Fail(1, "Wrong account name or password.")
                : await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/register", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var name = form["AccountName"].ToString();
            var password = form["Password"].ToString();
            if (!IsValidName(name) || password.Length < 6 || password.Length > 64)
            {
                return Envelope.Fail(2, "The account name or password is not valid.");
            }
            var account = await server.Accounts.RegisterAsync(name, password).ConfigureAwait(false);
            return account is null
                ? Envelope.Fail(3, "This account name is taken.")
                : await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/fastlogin", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var device = form["AccountName"].ToString();
            if (string.IsNullOrWhiteSpace(device) || device.Length > 128)
            {
                return Envelope.Fail(2, "The device id is not valid.");
            }
            var account = await server.Accounts.SignInByDeviceAsync(device).ConfigureAwait(false);
            return await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/updateinfo", async (HttpRequest request, HttpResponse response) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(-2, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var nickname = form["NewNickName"].ToString();
            if (!IsValidName(nickname))
            {
                return Envelope.Fail(4, "The nickname is not valid.");
            }
            if (!await server.Accounts.SetNicknameAsync(session.AccountId, nickname).ConfigureAwait(false))
            {
                return Envelope.Fail(5, "This nickname is taken.");
            }
            var account = await server.Accounts.GetAsync(session.AccountId).ConfigureAwait(false);
            return Envelope.Ok(await Reply(server, account!).ConfigureAwait(false));
        });
    }

    /// <summary>Names of 3 to 16 letters and digits, starting with a letter.</summary>
    public static bool IsValidName(string name)
    {
        if (name.Length is < 3 or > 16 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    private static async Task<IResult> SignedIn(StandInServer server, HttpResponse response, AccountRecord account)
    {
        var session = server.Sessions.Issue(account.Id);
        server.SetSessionCookie(response, session);
        var reply = await Reply(server, account).ConfigureAwait(false);
        return account.Nickname is null ? Envelope.Fail(NeedNickname, "", reply) : Envelope.Ok(reply);
    }

    private static async Task<AccountReply> Reply(StandInServer server, AccountRecord account) => new()
    {
        AccountId = account.Id,
        UserName = account.Name,
        NickName = account.Nickname ?? "",
        IngameBalance = await server.Ledger.GetBalanceAsync(account.Id).ConfigureAwait(false) ?? 0,
        IsValidate = 1,
    };
}
