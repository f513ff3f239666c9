/*
 * Walks the ways into an account over HTTP and checks the Code, and often the text key in
 * Messenger, of each answer. Tests fetch a captcha with FetchCaptchaAsync, look up its solution on
 * the server through Answer, and send both with LoginAsync or RegisterFormAsync. An account
 * without a nickname answers NeedNickname to a correct sign-in, so in these tests that code means
 * success, not refusal. The server and its failure counts are shared by the whole class, which is
 * why accounts get random names from NewName.
 */
using System.Net;
using System.Text.Json;
using Reef.LocalServer.Http;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Http;

/// <summary>The sign-in road over real HTTP: captchas, password logins with their captcha rule, registration, social login and nicknames.</summary>
public sealed class SignInTests : IClassFixture<StandInFixture>
{
    private readonly StandInFixture fixture;

    public SignInTests(StandInFixture fixture)
    {
        this.fixture = fixture;
    }

    [Fact]
    public async Task A_captcha_needs_no_cookie_and_answers_a_png_a_token_and_a_time()
    {
        using var client = fixture.NewClient();
        var captcha = await FetchCaptchaAsync(client);

        // The picture is really decoded, so the size is read from the PNG itself and not from a
        // field beside it.
        var (width, height, _) = CaptchaTests.Decode(Convert.FromBase64String(captcha.Image));
        Assert.Equal((CaptchaImage.Width, CaptchaImage.Height), (width, height));
        Assert.NotEqual("", captcha.Verify);
        Assert.NotEqual("", captcha.Time);
        // The solution never travels to the client; the test asks the server's hooks for it by the
        // captcha's token.
        var answer = fixture.Server.Hooks!.CaptchaAnswerOf(captcha.Verify)!;
        Assert.Equal(CaptchaEndpoints.Length, answer.Length);
    }

    [Fact]
    public async Task Three_wrong_passwords_make_the_next_logins_need_a_captcha_until_one_passes()
    {
        var name = await RegisterAsync();
        using var client = fixture.NewClient();
        // These failures only bring the name up to the limit. Each still answers LoginFailed, and
        // the demand for a captcha starts with the login after them.
        for (var i = 0; i < LoginGuard.FailuresBeforeCaptcha; i++)
        {
            Assert.Equal(AccountEndpoints.LoginFailed, Code(await LoginAsync(client, name, "wrong-pass")));
        }

        // The right password alone is not enough now, nor with a wrong captcha.
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, name, "secret12")));
        var wrong = await FetchCaptchaAsync(client);
        // The token is real and only the typed text is wrong, so the refusal comes from comparing
        // the answer.
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, name, "secret12", "ZZZZZZ", wrong)));

        // A solved captcha with a wrong password still fails, and uses the captcha up.
        var used = await FetchCaptchaAsync(client);
        // LoginFailed instead of NeedCaptcha shows that the captcha was accepted and the password
        // was what failed.
        Assert.Equal(AccountEndpoints.LoginFailed, Code(await LoginAsync(client, name, "wrong-pass", Answer(used), used)));
        // Same captcha, right answer and right password, yet refused: a captcha works for one
        // attempt only.
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, name, "secret12", Answer(used), used)));

        var fresh = await FetchCaptchaAsync(client);
        // The answer is sent in lower case to show that letter case doesn't matter.
        Assert.Equal(AccountEndpoints.NeedNickname, Code(await LoginAsync(client, name, "secret12", Answer(fresh).ToLowerInvariant(), fresh)));

        // The correct login forgets the failures.
        Assert.Equal(AccountEndpoints.NeedNickname, Code(await LoginAsync(client, name, "secret12")));
    }

    [Fact]
    public async Task A_flagged_account_always_needs_a_captcha()
    {
        var name = await RegisterAsync();
        // A flag is not a failure count: a correct login clears the count but leaves the flag, so
        // the last login of this test is asked for a captcha again.
        fixture.Server.LoginGuard.Flag(name);
        using var client = fixture.NewClient();

        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, name, "secret12")));
        var captcha = await FetchCaptchaAsync(client);
        Assert.Equal(AccountEndpoints.NeedNickname, Code(await LoginAsync(client, name, "secret12", Answer(captcha), captcha)));
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, name, "secret12")));
    }

    [Fact]
    public async Task A_name_that_does_not_exist_counts_failures_the_same_way()
    {
        using var client = fixture.NewClient();
        for (var i = 0; i < LoginGuard.FailuresBeforeCaptcha; i++)
        {
            // An unknown name gets the same codes in the same order as a registered one, so the
            // answers don't reveal which names exist. No other test here may log in with this
            // name, because its count stays on the shared server.
            Assert.Equal(AccountEndpoints.LoginFailed, Code(await LoginAsync(client, "ghost77", "whatever")));
        }
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(await LoginAsync(client, "ghost77", "whatever")));
    }

    [Fact]
    public async Task Registration_checks_a_captcha_it_carries_and_refuses_a_taken_name()
    {
        using var client = fixture.NewClient();
        var name = NewName();

        var captcha = await FetchCaptchaAsync(client);
        var refused = await RegisterFormAsync(client, name, "secret12", "WRONG", captcha);
        Assert.Equal(AccountEndpoints.NeedCaptcha, Code(refused));
        Assert.Equal("CAPTCHA_INVALID", refused.GetProperty("Messenger").GetString());

        // A new captcha is fetched for the second try. That the same name then registers shows
        // that the refused attempt created no account.
        captcha = await FetchCaptchaAsync(client);
        var registered = await RegisterFormAsync(client, name, "secret12", Answer(captcha), captcha);
        Assert.Equal(0, Code(registered));
        Assert.Equal(name, registered.GetProperty("DataResponse").GetProperty("UserName").GetString());

        // Empty captcha fields are no obstacle to registering, so the taken name is what gets
        // refused here, even with a different password.
        var again = await RegisterFormAsync(client, name, "other123", "", null);
        Assert.Equal(AccountEndpoints.NameTaken, Code(again));
        Assert.Equal("ACCOUNT_EXISTS", again.GetProperty("Messenger").GetString());
    }

    /// <summary>
    /// Each row breaks one rule and names the key it must answer. The long password has 21
    /// characters (10 letters, 10 digits and an x). "fb_abc" is refused like a name with a hyphen;
    /// the social account's name starts with that same prefix.
    /// </summary>
    [Theory]
    [InlineData("ab", "secret12", "NAME_DO_DAI")]
    [InlineData("9abc", "secret12", "NAME_BAT_DAU_CHU_SO")]
    [InlineData("abc-d", "secret12", "NAME_KY_TU_DAC_BIET")]
    [InlineData("fb_abc", "secret12", "NAME_KY_TU_DAC_BIET")]
    [InlineData("okname", "x", "PASSWORD_DO_DAI")]
    [InlineData("okname", "abcdefghij0123456789x", "PASSWORD_DO_DAI")]
    [InlineData("okname", "has space", "PASSWORD_KHOANG_TRANG")]
    public async Task Registration_refuses_names_and_passwords_that_break_the_rules(string name, string password, string key)
    {
        using var client = fixture.NewClient();
        var envelope = await RegisterFormAsync(client, name, password, "", null);
        Assert.Equal(AccountEndpoints.InvalidInput, Code(envelope));
        Assert.Equal(key, envelope.GetProperty("Messenger").GetString());
    }

    [Fact]
    public async Task The_dev_social_token_signs_in_one_account_and_others_are_refused()
    {
        var jar = new CookieContainer();
        using var client = fixture.NewClient(jar: jar);
        var first = await StandInFixture.PostAsync(client, ConfigEndpoints.SocialLoginPath, ("Token", fixture.Server.Options.SocialToken), ("MerchantId", "1"));
        Assert.Equal(AccountEndpoints.NeedNickname, Code(first));
        // The cookie is there although the answer still asks for a nickname; without it the player
        // couldn't send one.
        Assert.NotNull(jar.GetCookies(fixture.Server.HttpBase)[fixture.Server.CookieName]);
        var id = first.GetProperty("DataResponse").GetProperty("AccountId").GetInt64();

        using var other = fixture.NewClient();
        var second = await StandInFixture.PostAsync(other, ConfigEndpoints.SocialLoginPath, ("Token", fixture.Server.Options.SocialToken), ("MerchantId", "1"));
        // A second client with the same token lands on the same account instead of creating
        // another.
        Assert.Equal(id, second.GetProperty("DataResponse").GetProperty("AccountId").GetInt64());

        // An empty token, one with extra characters and one in upper case are all refused, so a
        // near match isn't enough.
        foreach (var token in new[] { "", "reef-dev-social-token-x", "REEF-DEV-SOCIAL-TOKEN" })
        {
            var refused = await StandInFixture.PostAsync(other, ConfigEndpoints.SocialLoginPath, ("Token", token), ("MerchantId", "1"));
            Assert.Equal(AccountEndpoints.SocialRefused, Code(refused));
            Assert.Equal("SOCIAL_LOGIN_FAIL", refused.GetProperty("Messenger").GetString());
        }

        // The social account has no password: no password login reaches it.
        Assert.Equal(AccountEndpoints.LoginFailed, Code(await LoginAsync(other, "fb_" + AccountEndpoints.DevSocialUser, "")));
    }

    [Fact]
    public async Task A_refused_nickname_asks_again_with_the_account_and_a_good_one_signs_in()
    {
        var jar = new CookieContainer();
        using var client = fixture.NewClient(jar: jar);
        // A random device name gives a new account, which has no nickname yet.
        var login = await StandInFixture.PostAsync(client, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
        Assert.Equal(AccountEndpoints.NeedNickname, Code(login));
        var id = login.GetProperty("DataResponse").GetProperty("AccountId").GetInt64();

        var invalid = await StandInFixture.PostAsync(client, ConfigEndpoints.UpdateInfoPath, ("NewNickName", "9lives"));
        Assert.Equal(AccountEndpoints.NeedNickname, Code(invalid));
        Assert.Equal("NAME_BAT_DAU_CHU_SO", invalid.GetProperty("Messenger").GetString());
        // The refusal still carries the account, so a client can show the nickname form again
        // without another login. The session stays usable too, as the later tries on this client
        // show.
        Assert.Equal(id, invalid.GetProperty("DataResponse").GetProperty("AccountId").GetInt64());

        var nickname = "Nick" + Guid.NewGuid().ToString("N")[..8];
        // Another account takes the nickname first, which sets up the collision for the next call.
        using (var rival = fixture.NewClient())
        {
            await StandInFixture.PostAsync(rival, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
            Assert.Equal(0, Code(await StandInFixture.PostAsync(rival, ConfigEndpoints.UpdateInfoPath, ("NewNickName", nickname))));
        }
        var taken = await StandInFixture.PostAsync(client, ConfigEndpoints.UpdateInfoPath, ("NewNickName", nickname));
        Assert.Equal(AccountEndpoints.NeedNickname, Code(taken));
        Assert.Equal("NICKNAME_EXISTS", taken.GetProperty("Messenger").GetString());

        // Characters 4 to 9 are the first six hex digits after "Nick", so Nick12ab34cd becomes
        // Ngọc_12ab34. It stays random and shows that a nickname may hold an accented letter and
        // an underscore.
        var named = await StandInFixture.PostAsync(client, ConfigEndpoints.UpdateInfoPath, ("NewNickName", "Ngọc_" + nickname[4..10]));
        Assert.Equal(0, Code(named));
        Assert.Equal("Ngọc_" + nickname[4..10], named.GetProperty("DataResponse").GetProperty("NickName").GetString());
    }

    [Fact]
    public async Task The_configuration_lists_the_security_questions_without_answers()
    {
        using var client = fixture.NewClient();
        var data = (await StandInFixture.PostAsync(client, LocalServerOptions.ConfigPath, ("", ""))).GetProperty("DataResponse");
        var questions = data.GetProperty("ListQuestionConfirm").EnumerateArray().ToList();
        Assert.NotEmpty(questions);
        Assert.All(questions, q =>
        {
            Assert.True(q.GetProperty("QuestionId").GetInt32() > 0);
            Assert.NotEqual("", q.GetProperty("Question").GetString());
            // The field has to exist but stay empty.
            Assert.Equal("", q.GetProperty("Answer").GetString());
        });
        Assert.False(data.GetProperty("IsForceUpdate").GetBoolean());
        Assert.StartsWith("https://", data.GetProperty("UpdateNewestAndroid").GetString(), StringComparison.Ordinal);
        // Each of these must lead back to this server. The store link above is checked only for
        // https, as it may point elsewhere.
        foreach (var key in new[] { "LoginUrl", "LoginFbUrl", "UpdateInfoUrl", "RegisterUrl", "GameConfigUrl", "FastLoginUrl", "AuthenGetCaptchaUrl", "GetListProductIap", "CreateIapOrder", "ConfirmIapOrder" })
        {
            Assert.StartsWith(fixture.Server.HttpBase.ToString(), data.GetProperty(key).GetString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Image is the PNG in Base64. Verify and Time are sent back unchanged with the typed answer,
    /// and Verify is also the key to the solution on the server.
    /// </summary>
    private sealed record Captcha(string Image, string Verify, string Time);

    private static long Code(JsonElement envelope) => envelope.GetProperty("Code").GetInt64();

    /// <summary>
    /// The leading letter is needed: a hex string may begin with a digit, which the name rules
    /// refuse. With 12 digits after it the name has 13 characters.
    /// </summary>
    private static string NewName() => "p" + Guid.NewGuid().ToString("N")[..12];

    private string Answer(Captcha captcha) => fixture.Server.Hooks!.CaptchaAnswerOf(captcha.Verify)!;

    private static async Task<Captcha> FetchCaptchaAsync(HttpClient client)
    {
        var envelope = await StandInFixture.PostAsync(client, ConfigEndpoints.CaptchaPath, ("", ""));
        Assert.Equal(0, Code(envelope));
        // The payload is a bare array, so its order is the contract: image, token, time.
        var parts = envelope.GetProperty("DataResponse").EnumerateArray().Select(e => e.GetString()!).ToArray();
        Assert.Equal(3, parts.Length);
        return new Captcha(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// Uses a client of its own, so the caller's client starts without anything from the
    /// registration. The account has no nickname, and its password is "secret12".
    /// </summary>
    private async Task<string> RegisterAsync()
    {
        var name = NewName();
        using var client = fixture.NewClient();
        Assert.Equal(0, Code(await RegisterFormAsync(client, name, "secret12", "", null)));
        return name;
    }

    /// <summary>
    /// Without a captcha its three fields are still sent, but empty, which registration accepts as
    /// carrying none.
    /// </summary>
    private static Task<JsonElement> RegisterFormAsync(HttpClient client, string name, string password, string typed, Captcha? captcha)
        => StandInFixture.PostAsync(client, ConfigEndpoints.RegisterPath, ("AccountName", name), ("Password", password), ("MerchantId", "1"),
            ("Captcha", typed), ("Verify", captcha?.Verify ?? ""), ("TimeCaptcha", captcha?.Time ?? ""));

    /// <summary>
    /// By default this is a plain password login with empty captcha fields. Passing a captcha but
    /// no typed text would count as a wrong answer, so callers give both or neither.
    /// </summary>
    private static Task<JsonElement> LoginAsync(HttpClient client, string name, string password, string typed = "", Captcha? captcha = null)
        => StandInFixture.PostAsync(client, ConfigEndpoints.LoginPath, ("AccountName", name), ("Password", password), ("MerchantId", "1"),
            ("Captcha", typed), ("Verify", captcha?.Verify ?? ""), ("TimeCaptcha", captcha?.Time ?? ""));
}
