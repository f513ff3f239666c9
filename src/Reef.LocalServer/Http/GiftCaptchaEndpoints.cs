namespace Reef.LocalServer.Http;

/// <summary>
/// The gift captcha, both calls with the session cookie. The captcha: an envelope whose data is three texts, the
/// picture as base64 PNG, the encrypt value (the token) and the verify value (the time value). The check (form
/// "Text", "Encrypt", "Verify") answers {<c>Code</c>, <c>Messenger</c>}: 0 only for the right text of a token handed
/// out less than 2 minutes before and not checked yet; a pass lets the session redeem one gift code.
/// </summary>
/// <remarks>The answer is never logged; the test hooks read it by the encrypt value.</remarks>
public static class GiftCaptchaEndpoints
{
    /// <summary>The check's code for a wrong, used or lapsed captcha.</summary>
    public const long Refused = 1;

    /// <summary>The check's message for a wrong, used or lapsed captcha.</summary>
    public const string RefusedText = "CAPTCHA_FAIL";

    // The group the game data's addresses are mapped under.
    private const string Api = "/gameserver/api";

    public static void Map(RouteGroupBuilder api, StandInServer server)
    {
        api.MapPost(GameDataEndpoints.ShopGetCaptchaPath[Api.Length..], (HttpRequest request) =>
        {
            if (server.SessionOf(request) is null)
            {
                return Envelope.Fail(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var (text, png) = CaptchaEndpoints.Draw(server);
            var (encrypt, verify) = server.GiftCaptchas.Issue(text);
            server.Hooks?.RecordCaptcha(encrypt, text);
            return Envelope.Ok(new[] { Convert.ToBase64String(png), encrypt, verify });
        });
        api.MapPost(GameDataEndpoints.ShopCheckCaptchaPath[Api.Length..], async (HttpRequest request) =>
        {
            if (server.SessionOf(request) is not { } session)
            {
                return Check(GameDataEndpoints.RequestLogin, "REQUEST_LOGIN");
            }
            var form = await request.ReadFormAsync().ConfigureAwait(false);
            if (!server.GiftCaptchas.Redeem(form["Encrypt"].ToString(), form["Verify"].ToString(), form["Text"].ToString()))
            {
                return Check(Refused, RefusedText);
            }
            server.GiftCodes.Pass(session.Token);
            return Check(0, "");
        });
    }

    private static IResult Check(long code, string message) => Results.Json(new CheckReply(code, message), HttpJson.Options);

    private sealed record CheckReply(long Code, string Messenger);
}
