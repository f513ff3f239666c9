/*
 * Follows a gift code from the captcha to the reward. The captcha is fetched and checked over
 * HTTP, a right answer leaves the account one pass, and request 48 on the link spends that pass on
 * a code. CaptchaAsync, CheckAsync and PassAsync wrap the HTTP half and take the answer from a
 * test hook, since the reply has it only as a picture. Expected rewards are compared with the
 * reply, the player's profile and the ledger.
 */
using System.Text.Json;
using Reef.LocalServer.Http;
using Reef.LocalServer.Lobby;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

/// <summary>The gift captcha over HTTP and the gift codes over the link: one check per captcha, one code per pass, each code once per account.</summary>
public sealed class GiftCodeLinkTests : IAsyncLifetime
{
    // A fixture of its own: a test moves its clock.
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task A_captcha_serves_one_check_within_two_minutes_and_only_its_right_text_passes()
    {
        using var signedIn = await fixture.SignInAsync();

        var wrong = await CaptchaAsync(signedIn);
        Assert.Equal(GiftCaptchaEndpoints.Refused, await CheckAsync(signedIn, wrong, "WRONG"));
        // The same token again, now with the right text: it was used by the wrong check.
        Assert.Equal(GiftCaptchaEndpoints.Refused, await CheckAsync(signedIn, wrong, wrong.Answer));

        var right = await CaptchaAsync(signedIn);
        // Code 0 is a pass. Spaces around the text and its letter case do not count.
        Assert.Equal(0, await CheckAsync(signedIn, right, "  " + right.Answer.ToLowerInvariant() + " "));
        // A right check uses the captcha up just as a wrong one does.
        Assert.Equal(GiftCaptchaEndpoints.Refused, await CheckAsync(signedIn, right, right.Answer));

        var late = await CaptchaAsync(signedIn);
        // One second past the two minutes, so even the right text comes too late.
        fixture.Time.Advance(TimeSpan.FromMinutes(2) + TimeSpan.FromSeconds(1));
        Assert.Equal(GiftCaptchaEndpoints.Refused, await CheckAsync(signedIn, late, late.Answer));

        var swapped = await CaptchaAsync(signedIn);
        // Encrypt and the text are right here and only Verify is changed, so the refusal shows
        // that Verify is checked too.
        Assert.Equal(GiftCaptchaEndpoints.Refused, await CheckAsync(signedIn, swapped with { Verify = "0" }, swapped.Answer));
    }

    [Fact]
    public async Task Both_captcha_calls_need_the_session_cookie()
    {
        // This client sends the usual client headers but has never signed in, so the missing
        // session is the only thing that sets it apart.
        using var stranger = fixture.NewClient();
        var captcha = await StandInFixture.PostAsync(stranger, GameDataEndpoints.ShopGetCaptchaPath, ("", ""));
        Assert.Equal(GameDataEndpoints.RequestLogin, captcha.GetProperty("Code").GetInt64());

        using var signedIn = await fixture.SignInAsync();
        var issued = await CaptchaAsync(signedIn);
        // The stranger sends a right and unused answer, so nothing but the missing session can
        // cause the refusal.
        var check = await StandInFixture.PostAsync(stranger, GameDataEndpoints.ShopCheckCaptchaPath, ("Text", issued.Answer), ("Encrypt", issued.Encrypt), ("Verify", issued.Verify));
        Assert.Equal(GameDataEndpoints.RequestLogin, check.GetProperty("Code").GetInt64());
        // The refused call did not use the captcha up.
        Assert.Equal(0, await CheckAsync(signedIn, issued, issued.Answer));
    }

    [Fact]
    public async Task A_code_is_redeemed_only_after_a_pass_one_per_pass_and_once_per_account()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);

        // No captcha has been solved yet, so even a valid code is turned away. Refusals come as
        // reply 2 with their text under key 1.
        Assert.Equal(GiftCodes.NeedCaptcha, Refusal(link.Ask(48, Code("REEFCOINS"), 2)));

        await PassAsync(signedIn);
        // The code is accepted with spaces around it and in mixed case.
        var paid = link.Ask(48, Code("  reefCoins "), 84);
        Assert.Equal(before + 20_000, Get<long>(paid, 3));
        Assert.Equal(before + 20_000, await BalanceAsync(signedIn));

        // The pass was used up by the code.
        Assert.Equal(GiftCodes.NeedCaptcha, Refusal(link.Ask(48, Code("REEFGOLD"), 2)));
        await PassAsync(signedIn);
        // The pass is fresh, so the refusal comes from the code having been redeemed by this
        // account before.
        Assert.Equal(GiftCodes.Used, Refusal(link.Ask(48, Code("REEFCOINS"), 2)));
        // A wrong code uses the pass up too, so one captcha is one guess.
        await PassAsync(signedIn);
        Assert.Equal(GiftCodes.Unknown, Refusal(link.Ask(48, Code("NOTACODE"), 2)));
        Assert.Equal(GiftCodes.NeedCaptcha, Refusal(link.Ask(48, Code("REEFGOLD"), 2)));
        // Three refusals after the payment have left the balance where it was.
        Assert.Equal(before + 20_000, await BalanceAsync(signedIn));

        // Another account may redeem the same code.
        using var other = await fixture.SignInAsync();
        using var otherLink = TestLink.OpenInLobby(other);
        await PassAsync(other);
        var otherPaid = Get<long>(otherLink.Ask(48, Code("REEFCOINS"), 84), 3);
        // Reply and ledger must agree on the second account's balance as well.
        Assert.Equal(await BalanceAsync(other), otherPaid);
        // Neither a valid code nor a wrong guess may appear in the server's log, in whatever
        // letter case.
        Assert.DoesNotContain(fixture.Log, line => line.Contains("REEFCOINS", StringComparison.OrdinalIgnoreCase) || line.Contains("NOTACODE", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The kind of reward decides the reply: 84 for coins, 71 for spins and 77 for a VIP level. The
    /// switch below picks its checks by that number.
    /// </summary>
    [Theory]
    [InlineData("REEFCOINS", 84)]
    [InlineData("REEFGOLD", 84)]
    [InlineData("REEFSPINS", 71)]
    [InlineData("REEFVIP", 77)]
    public async Task Each_code_of_the_table_gives_its_reward_with_the_ledgers_balance(string code, int replyCode)
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        var before = await BalanceAsync(signedIn);
        // Balance and spins are noted before the code is sent, because the checks below compare
        // against them.
        var spinsBefore = (await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId)).Spins;
        await PassAsync(signedIn);

        var reply = link.Ask(48, Code(code), replyCode);

        var reward = GiftCodes.Table[code];
        var balance = await BalanceAsync(signedIn);
        var profile = await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId);
        switch (replyCode)
        {
            case 84:
                // A coin code gives exactly one reward row, and key 3 holds the balance after the
                // payment.
                var row = JsonDocument.Parse(Assert.Single(Get<string[]>(reply, 1))).RootElement;
                Assert.Equal((0, reward.Amount, 0), (row.GetProperty("RewardType").GetInt32(), row.GetProperty("Amount").GetInt64(), row.GetProperty("ItemType").GetInt32()));
                Assert.Equal(GiftCodes.RewardTitle, Get<string>(reply, 2));
                Assert.Equal((before + reward.Amount, balance), (Get<long>(reply, 3), balance));
                break;
            case 71:
                // Spins leave the coins alone: key 2 is 0 and key 4 repeats the old balance. Key 3
                // is the number won and key 5 the number now held.
                Assert.Equal((GiftCodes.RewardTitle, 0L, (int)reward.Amount, before, spinsBefore + (int)reward.Amount), (Get<string>(reply, 1), Get<long>(reply, 2), Get<int>(reply, 3), Get<long>(reply, 4), Get<int>(reply, 5)));
                Assert.Equal((before, spinsBefore + (int)reward.Amount), (balance, profile.Spins));
                break;
            default:
                // The new account ends at level 1, with its points raised to that level's
                // requirement, which is entry 0 of RequireTopup. No gifts come with it and the
                // balance stays as it was.
                Assert.Equal((1, VipConfigHandler.RequireTopup[0], before), (Get<int>(reply, 1), Get<long>(reply, 2), Get<long>(reply, 4)));
                Assert.True(reply.TryGet<string[]>(3, out var gifts) && gifts.Length == 0);
                Assert.Equal((1, VipConfigHandler.RequireTopup[0]), (profile.VipLevel, profile.VipPoint));
                break;
        }
        // Whatever the reward, the balance must match the account's ledger sum, so coins cannot
        // appear without an entry.
        Assert.Equal(balance, await fixture.LedgerSumAsync(signedIn.AccountId));
    }

    [Fact]
    public async Task A_vip_code_at_the_top_level_is_refused_and_stays_unused()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = TestLink.OpenInLobby(signedIn);
        // Levels count from 1, so the length of RequireTopup is the top level. The hook puts the
        // account there directly.
        await fixture.Server.Hooks!.UpdateVipAsync(signedIn.AccountId, VipConfigHandler.RequireTopup.Length, 99_000_000);
        await PassAsync(signedIn);
        Assert.Equal(GiftCodes.TopVip, Refusal(link.Ask(48, Code("REEFVIP"), 2)));
        var profile = await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId);
        // The refused code has changed neither the level nor the points.
        Assert.Equal((VipConfigHandler.RequireTopup.Length, 99_000_000L), (profile.VipLevel, profile.VipPoint));
    }

    /// <summary>
    /// One issued captcha with its solution. Png is Base64 text, Encrypt and Verify go back to the
    /// server with the text, and Answer is what the test hook gave.
    /// </summary>
    private sealed record Captcha(string Png, string Encrypt, string Verify, string Answer);

    /// <summary>
    /// Fetches a captcha and checks its form: code 0 and three strings, namely the picture, Encrypt
    /// and Verify in that order.
    /// </summary>
    private async Task<Captcha> CaptchaAsync(SignedIn signedIn)
    {
        var reply = await StandInFixture.PostAsync(signedIn.Http, GameDataEndpoints.ShopGetCaptchaPath, ("", ""));
        Assert.Equal(0, reply.GetProperty("Code").GetInt64());
        var data = reply.GetProperty("DataResponse").EnumerateArray().Select(e => e.GetString()!).ToArray();
        Assert.Equal(3, data.Length);
        var png = Convert.FromBase64String(data[0]);
        // These are the first four bytes of the PNG signature.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The hook finds the answer by the Encrypt value, so it has to be asked with the value
        // from this same reply.
        return new Captcha(data[0], data[1], data[2], fixture.Server.Hooks!.CaptchaAnswerOf(data[1])!);
    }

    /// <summary>
    /// Returns the reply's code, 0 for a pass, and leaves it to the caller to judge. Text is a
    /// separate argument so that a test can send a wrong one.
    /// </summary>
    private static async Task<long> CheckAsync(SignedIn signedIn, Captcha captcha, string text)
    {
        var reply = await StandInFixture.PostAsync(signedIn.Http, GameDataEndpoints.ShopCheckCaptchaPath, ("Text", text), ("Encrypt", captcha.Encrypt), ("Verify", captcha.Verify));
        Assert.True(reply.TryGetProperty("Messenger", out _));
        return reply.GetProperty("Code").GetInt64();
    }

    /// <summary>
    /// Solves a new captcha for the account. The next code sent by that account spends the pass,
    /// whether the code is taken or refused.
    /// </summary>
    private async Task PassAsync(SignedIn signedIn)
    {
        var captcha = await CaptchaAsync(signedIn);
        Assert.Equal(0, await CheckAsync(signedIn, captcha, captcha.Answer));
    }

    /// <summary>
    /// An account with no balance in the ledger counts as 0.
    /// </summary>
    private async Task<long> BalanceAsync(SignedIn signedIn) => await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId) ?? 0;

    private static ParamMap Code(string code) => new ParamMap().Set(1, code);

    private static string Refusal(ParamMap reply) => Get<string>(reply, 1);

    /// <summary>
    /// Fails the test if the key is missing or holds another type, so a long sent as an int is
    /// caught and not converted.
    /// </summary>
    private static T Get<T>(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<T>(key, out var value), $"key {key} is not a {typeof(T).Name}");
        return value;
    }
}
