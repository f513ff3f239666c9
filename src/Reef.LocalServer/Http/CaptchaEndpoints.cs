namespace Reef.LocalServer.Http;

/// <summary>
/// The sign-in captcha: no cookie needed; the reply is three texts, the picture as base64 PNG, the verify token and
/// the time value, the last two to be sent back with the answer.
/// </summary>
public static class CaptchaEndpoints
{
    /// <summary>How many characters a captcha has.</summary>
    public const int Length = 5;

    public static void Map(RouteGroupBuilder api, StandInServer server)
        => api.MapPost("/account/captcha", () =>
        {
            var (text, png) = Draw(server);
            var (verify, time) = server.Captchas.Issue(text);
            server.Hooks?.RecordCaptcha(verify, text);
            return Envelope.Ok(new[] { Convert.ToBase64String(png), verify, time });
        });

    /// <summary>A random answer from the seeded source and its picture.</summary>
    public static (string Text, byte[] Png) Draw(StandInServer server)
    {
        Span<char> text = stackalloc char[Length];
        for (var i = 0; i < text.Length; i++)
        {
            text[i] = CaptchaImage.Alphabet[server.Draw(CaptchaImage.Alphabet.Length)];
        }
        var answer = new string(text);
        return (answer, CaptchaImage.Render(answer, server.Draw));
    }
}
