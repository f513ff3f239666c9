using System.Security.Cryptography;
using System.Text;
using Reef.LocalServer.Data;

namespace Reef.LocalServer.Http;

/// <summary>
/// Sign-in and registration: each success, and each -54 for an account without a nickname, starts a session and
/// sets its cookie. Refusals carry a text key in the message for the client to translate.
/// </summary>
public static class AccountEndpoints
{
    /// <summary>The code of a reply that asks the player to choose a nickname first.</summary>
    public const long NeedNickname = -54;

    /// <summary>The code of a login that needs a solved captcha, or came with a wrong one.</summary>
    public const long NeedCaptcha = -101;

    /// <summary>A wrong name or password.</summary>
    public const long LoginFailed = 1;

    /// <summary>A registration or nickname that breaks the name or password rules; the message names the rule.</summary>
    public const long InvalidInput = 2;

    /// <summary>A registration whose name is taken.</summary>
    public const long NameTaken = 3;

    /// <summary>A social login with a token this server does not accept.</summary>
    public const long SocialRefused = 6;

    /// <summary>The message of <see cref="LoginFailed"/>.</summary>
    public const string LoginFailText = "LOGIN_FAIL";

    public static void Map(RouteGroupBuilder api, StandInServer server)
    {
        api.MapPost("/account/login", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var name = form["AccountName"].ToString();
            if (server.LoginGuard.NeedsCaptcha(name)
                && !server.Captchas.Redeem(form["Verify"].ToString(), form["TimeCaptcha"].ToString(), form["Captcha"].ToString()))
            {
                return Envelope.Fail(NeedCaptcha, "NEED_CAPTCHA");
            }
            var account = await server.Accounts.SignInAsync(name, form["Password"].ToString()).ConfigureAwait(false);
            if (account is null)
            {
                server.LoginGuard.Failed(name);
                return Envelope.Fail(LoginFailed, LoginFailText);
            }
            server.LoginGuard.Succeeded(name);
            return await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/register", async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var name = form["AccountName"].ToString();
            var password = form["Password"].ToString();
            var verify = form["Verify"].ToString();
            if (verify.Length > 0 && !server.Captchas.Redeem(verify, form["TimeCaptcha"].ToString(), form["Captcha"].ToString()))
            {
                return Envelope.Fail(NeedCaptcha, "CAPTCHA_INVALID");
            }
            if ((NameRules.Failure(name) ?? NameRules.PasswordFailure(password)) is { } rule)
            {
                return Envelope.Fail(InvalidInput, rule);
            }
            var account = await server.Accounts.RegisterAsync(name, password).ConfigureAwait(false);
            // No session here: the client signs in with the same name and password right after.
            return account is null
                ? Envelope.Fail(NameTaken, "ACCOUNT_EXISTS")
                : Envelope.Ok(await Reply(server, account).ConfigureAwait(false));
        });
        api.MapPost("/account/fastlogin", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var device = form["AccountName"].ToString();
            if (string.IsNullOrWhiteSpace(device) || device.Length > 128)
            {
                return Envelope.Fail(InvalidInput, "DEVICE_INVALID");
            }
            var account = await server.Accounts.SignInByDeviceAsync(device).ConfigureAwait(false);
            return await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/loginsocial", async (HttpRequest request, HttpResponse response) =>
        {
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            if (!SameText(form["Token"].ToString(), server.Options.SocialToken))
            {
                return Envelope.Fail(SocialRefused, "SOCIAL_LOGIN_FAIL");
            }
            var account = await server.Accounts.SignInBySocialAsync(DevSocialUser).ConfigureAwait(false);
            return await SignedIn(server, response, account).ConfigureAwait(false);
        });
        api.MapPost("/account/updateinfo", async (HttpRequest request, HttpResponse response) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            var nickname = form["NewNickName"].ToString();
            var account = await server.Accounts.GetAsync(session.AccountId).ConfigureAwait(false);
            if (account is null)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            // A refused nickname asks again (-54), so the client reopens its nickname popup.
            if (NameRules.Failure(nickname) is { } rule)
            {
                return Envelope.Fail(NeedNickname, rule, await Reply(server, account).ConfigureAwait(false));
            }
            if (!await server.Accounts.SetNicknameAsync(session.AccountId, nickname).ConfigureAwait(false))
            {
                return Envelope.Fail(NeedNickname, "NICKNAME_EXISTS", await Reply(server, account).ConfigureAwait(false));
            }
            account = account with { Nickname = nickname };
            return Envelope.Ok(await Reply(server, account).ConfigureAwait(false));
        });
    }

    /// <summary>The one social user the development token stands for.</summary>
    public const string DevSocialUser = "dev";

    /// <summary>Names of 3 to 15 word characters starting with a letter: see <see cref="NameRules"/>.</summary>
    public static bool IsValidName(string name) => NameRules.Failure(name) is null;

    private static bool SameText(string offered, string expected)
        => offered.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), Encoding.UTF8.GetBytes(expected));

    private static async Task<IResult> SignedIn(StandInServer server, HttpResponse response, AccountRecord account)
    {
        var session = await server.Sessions.IssueAsync(account.Id).ConfigureAwait(false);
        server.SetSessionCookie(response, session);
        var reply = await Reply(server, account).ConfigureAwait(false);
        return account.Nickname is null ? Envelope.Fail(NeedNickname, "NEED_NICKNAME", reply) : Envelope.Ok(reply);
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
