/*
 * Checks the security question that stands before the shop, over HTTP with real logins.
 * ShopSteps.AnswerAsync posts an answer and returns the gate's status: SHOW for open, NOT_SHOW for
 * a miss with tries left, CLOSE when no more tries are taken. An envelope refused with a code
 * comes back as that code made negative, so both kinds of result fit one int. Misses are counted
 * per login and per day, while a pass belongs to the account, so the tests sign the same account
 * in again to tell these apart.
 */
using Reef.LocalServer.Http;
using Reef.LocalServer.Shop;
using Reef.LocalServer.Tests.Support;

namespace Reef.LocalServer.Tests.Shop;

/// <summary>The security question checked by the server: answers never sent, both sides normalised, tries per login and per day, the pass per account.</summary>
public sealed class ShopGateTests : IAsyncLifetime
{
    // A fixture of its own: a test moves its clock.
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    /// <summary>
    /// "Đ" has no Unicode decomposition, so stripping marks does not turn it into "d"; it needs a
    /// rule of its own. Khmer digits become 0 to 9, but the vowel sign in the Khmer word must stay,
    /// since marks are dropped from Latin letters only.
    /// </summary>
    [Theory]
    [InlineData("  Ha  Noi ", "hanoi")]
    [InlineData("Hà Nội", "hanoi")]
    [InlineData("HA\tNOI", "hanoi")]
    [InlineData("Đà", "da")]
    [InlineData("១២", "12")]
    [InlineData(" ខៀវ ", "ខៀវ")]
    [InlineData("", "")]
    public void Answers_are_compared_without_case_white_space_latin_marks_or_the_script_of_their_digits(string typed, string normalised)
        => Assert.Equal(normalised, ShopGate.Normalise(typed));

    [Fact]
    public async Task The_configuration_sends_questions_without_answers_and_each_question_takes_its_listed_answers()
    {
        using var client = fixture.NewClient();
        var config = await StandInFixture.PostAsync(client, "/gameserver/api/config/getconfigurl", ("", ""));
        var questions = config.GetProperty("DataResponse").GetProperty("ListQuestionConfirm").EnumerateArray().ToArray();
        Assert.Equal([1, 2, 3, 4], questions.Select(q => q.GetProperty("QuestionId").GetInt32()));
        // The Answer field has to be present and empty: GetProperty throws if it is left out.
        Assert.All(questions, q => Assert.Equal("", q.GetProperty("Answer").GetString()));

        // Every question gets a new account, because once an account has passed, any answer would
        // return SHOW and prove nothing.
        foreach (var (id, answer) in ShopSteps.RightAnswers)
        {
            using var signedIn = await fixture.SignInAsync();
            // The answer typed with capitals and spaces, as a player may.
            Assert.Equal(ShopGate.SHOW, await ShopSteps.AnswerAsync(signedIn, id, "  " + answer.ToUpperInvariant() + " "));
        }
        // Case is ignored because the answers were sent in capitals, and a log line could hold
        // them as typed.
        Assert.DoesNotContain(fixture.Log, line => ShopSteps.RightAnswers.Values.Any(a => line.Contains(a, StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public async Task A_pass_is_kept_for_its_account_alone_and_sent_in_the_game_data()
    {
        using var first = await fixture.SignInAsync();
        using var second = await fixture.SignInAsync();
        Assert.False(first.GameData.GetProperty("ConfirmQuestionPassed").GetBoolean());

        await ShopSteps.PassGateAsync(first);

        // Game data is read at sign-in, so the first login's copy still says false; only a new
        // login shows the stored pass.
        using var again = await RestartedStandIns.SignInAsync(fixture.Server, first.AccountId);
        Assert.True(again.GameData.GetProperty("ConfirmQuestionPassed").GetBoolean());
        // Asked for again after the other account's pass, since the copy from this account's
        // sign-in is older than the pass and could not show a leak.
        var secondData = await StandInFixture.PostAsync(second.Http, ConfigEndpoints.GameDataPath, ("", ""));
        Assert.False(secondData.GetProperty("DataResponse").GetProperty("ConfirmQuestionPassed").GetBoolean());
        // A passed account is not asked again: any answer finds the gate open.
        Assert.Equal(ShopGate.SHOW, await ShopSteps.AnswerAsync(again, 2, "wrong"));
    }

    [Fact]
    public async Task Two_wrong_answers_close_the_login_even_to_the_right_one_and_a_new_login_may_try_again()
    {
        using var signedIn = await fixture.SignInAsync();
        Assert.Equal(ShopGate.NOT_SHOW, await ShopSteps.AnswerAsync(signedIn, 1, "Hue"));
        // Another question than the first miss: misses add up over the login, not per question.
        Assert.Equal(ShopGate.CLOSE, await ShopSteps.AnswerAsync(signedIn, 2, "13"));
        Assert.Equal(ShopGate.CLOSE, await ShopSteps.AnswerAsync(signedIn, 1, ShopSteps.RightAnswers[1]));

        // The same account, so success here shows that the closing belonged to the login.
        using var nextLogin = await RestartedStandIns.SignInAsync(fixture.Server, signedIn.AccountId);
        Assert.False(nextLogin.GameData.GetProperty("ConfirmQuestionPassed").GetBoolean());
        Assert.Equal(ShopGate.SHOW, await ShopSteps.AnswerAsync(nextLogin, 3, ShopSteps.RightAnswers[3]));
    }

    [Fact]
    public async Task An_account_has_a_capped_number_of_wrong_answers_a_day_over_all_its_logins()
    {
        // Only supplies the account; this login spends no tries.
        using var signedIn = await fixture.SignInAsync();
        // The body spends two misses per login, so the loop ends exactly at the day's cap when
        // MissesPerLogin is 2 and MissesPerDay a multiple of it. A cap of 10, say, would take five
        // logins.
        for (var login = 0; login < ShopGate.MissesPerDay / ShopGate.MissesPerLogin; login++)
        {
            using var next = await RestartedStandIns.SignInAsync(fixture.Server, signedIn.AccountId);
            Assert.Equal(ShopGate.NOT_SHOW, await ShopSteps.AnswerAsync(next, 4, "red"));
            Assert.Equal(ShopGate.CLOSE, await ShopSteps.AnswerAsync(next, 4, "green"));
        }
        // This login has no miss of its own, so only the day's count can refuse the right answer.
        using var capped = await RestartedStandIns.SignInAsync(fixture.Server, signedIn.AccountId);
        Assert.Equal(ShopGate.CLOSE, await ShopSteps.AnswerAsync(capped, 4, ShopSteps.RightAnswers[4]));

        // The same login is used again after the day has passed: being refused by the day's cap
        // must not close the login for good.
        fixture.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(ShopGate.SHOW, await ShopSteps.AnswerAsync(capped, 4, ShopSteps.RightAnswers[4]));
    }

    [Fact]
    public async Task Answers_at_once_cannot_both_take_a_logins_last_try()
    {
        using var signedIn = await fixture.SignInAsync();
        // Uses up one try, leaving a single one for the two answers below to compete for.
        Assert.Equal(ShopGate.NOT_SHOW, await ShopSteps.AnswerAsync(signedIn, 1, "Hue"));
        // A NOT_SHOW here would mean that the wrong answer was judged by a count read before the
        // other one was settled.
        var both = await Task.WhenAll(ShopSteps.AnswerAsync(signedIn, 1, "Vinh"), ShopSteps.AnswerAsync(signedIn, 1, ShopSteps.RightAnswers[1]));
        // Whichever came first decides; the other finds the login closed or the gate open.
        Assert.True(both.SequenceEqual([ShopGate.CLOSE, ShopGate.CLOSE]) || both.Contains(ShopGate.SHOW) && !both.Contains(ShopGate.NOT_SHOW), string.Join(",", both));
    }

    [Fact]
    public async Task An_unknown_question_counts_no_try_and_the_call_needs_the_session_cookie()
    {
        using var signedIn = await fixture.SignInAsync();
        Assert.Equal(-(int)ShopEndpoints.QuestionUnknown, await ShopSteps.AnswerAsync(signedIn, 99, "x"));
        Assert.Equal(-(int)ShopEndpoints.QuestionUnknown, await ShopSteps.AnswerAsync(signedIn, 0, "x"));
        // Still the first miss: had either unknown id been counted, this answer would be the
        // second and return CLOSE.
        Assert.Equal(ShopGate.NOT_SHOW, await ShopSteps.AnswerAsync(signedIn, 1, "Hue"));

        using var stranger = fixture.NewClient();
        // The answer is right, so the missing session is the only ground for refusal. Posted
        // directly because AnswerAsync needs a login.
        var refused = await StandInFixture.PostAsync(stranger, GameDataEndpoints.ConfirmQuestionPath, ("QuestionId", "1"), ("Answer", "hanoi"));
        Assert.Equal(GameDataEndpoints.RequestLogin, refused.GetProperty("Code").GetInt64());
    }
}
