/*
 * Checks that mail and reward changes made on the server reach a client as numbered messages and
 * match what the player store and the ledger hold. Each test signs in an account, opens a link
 * with Open, reads replies by code through Mails and Json, then asks the server's own stores for
 * the same facts. xUnit builds a new instance of the class for each test case, so the fixture
 * field gives each case its own server and a first login of the day. Open returns only after
 * message 36, so the opening messages can then be looked up without waiting.
 */
using System.Text.Json;
using Reef.LocalServer.Data;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Lobby;

/// <summary>The stand-in's news mail and the mailbox's limit, over real links and the stand-in's SQLite file.</summary>
public sealed class MailLinkTests : IAsyncLifetime
{
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Theory]
    [InlineData("vni", "Quà điểm danh", "1.000 xu")]
    [InlineData("Eng", "Attendance reward", "1,000 coins")]
    public async Task The_first_login_of_a_day_files_the_attendance_news_after_the_mailbox(string language, string header, string amount)
    {
        using var signedIn = await fixture.SignInAsync(language);
        using (var first = Open(signedIn))
        {
            var codes = first.Replies.Select(TestLink.CodeOf).ToList();
            // IndexOf gives -1 for a code that never came: a missing 32 fails here, and a missing
            // 28 fails on the next line.
            Assert.True(codes.IndexOf(28) < codes.IndexOf(32), string.Join(",", codes));
            Assert.Single(Mails(first.Find(28)!));
            var news = Json(first.Find(32)!, 1);
            Assert.Equal(header, news.GetProperty("MailHeader").GetString());
            Assert.Contains(amount, news.GetProperty("MailContent").GetString(), StringComparison.Ordinal);
            Assert.Equal(0, news.GetProperty("IsReaded").GetInt32());
            var stored = await fixture.Server.Players.MailsAsync(signedIn.AccountId);
            // The store returns the newest mail first, so the news just sent must be at index 0
            // under the same id.
            Assert.Equal(news.GetProperty("MailId").GetInt64(), stored[0].MailId);
        }

        using var again = Open(signedIn);
        // This absence counts because Open has already waited for 36, which is sent after the
        // place where the news would be.
        Assert.Null(again.Find(32));
        Assert.Equal(2, Mails(again.Find(28)!).Count);
    }

    [Fact]
    public async Task The_mailbox_keeps_its_newest_hundred_mails()
    {
        using var signedIn = await fixture.SignInAsync();
        await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId);
        for (var i = 1; i <= PlayerStore.MailboxLimit + 5; i++)
        {
            await fixture.Server.Players.AddMailAsync(signedIn.AccountId, "test", "mail " + i, "");
        }

        using var link = Open(signedIn);

        var listed = Mails(link.Find(28)!);
        Assert.Equal(PlayerStore.MailboxLimit, listed.Count);
        // The numbers in these headers are worked out for a limit of 100 and must change with
        // PlayerStore.MailboxLimit.
        Assert.Equal("mail 105", listed[0].GetProperty("MailHeader").GetString());
        Assert.Equal("mail 6", listed[^1].GetProperty("MailHeader").GetString());
        // The news that came after the list pushed out one more of the oldest.
        var stored = await fixture.Server.Players.MailsAsync(signedIn.AccountId);
        Assert.Equal(PlayerStore.MailboxLimit, stored.Count);
        Assert.Equal(Json(link.Find(32)!, 1).GetProperty("MailId").GetInt64(), stored[0].MailId);
        Assert.Equal("mail 7", stored[^1].MailHeader);
    }

    [Fact]
    public async Task The_reward_and_vip_hooks_pay_through_the_ledger_and_tell_the_links()
    {
        using var signedIn = await fixture.SignInAsync();
        using var link = Open(signedIn);
        var hooks = fixture.Server.Hooks!;
        var before = await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId);
        var spinsBefore = (await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId)).Spins;

        // The hook returns how many links it told, one here. Each message is awaited before the
        // next hook runs, so 71 carries the balance after the first payment only.
        Assert.Equal(1, await hooks.TakeRewardAsync(signedIn.AccountId, "GIFT_CODE_REWARD", 2_500, 3));
        var reward = link.WaitFor(71);
        Assert.Equal(1, await hooks.UpdateVipAsync(signedIn.AccountId, 2, 700, gift: 1_000));
        var vip = link.WaitFor(77);

        Assert.True(reward.TryGet<string>(1, out var title) && title == "GIFT_CODE_REWARD");
        Assert.True(reward.TryGet<long>(2, out var coins) && coins == 2_500);
        Assert.True(reward.TryGet<int>(3, out var spins) && spins == 3);
        Assert.True(reward.TryGet<long>(4, out var balance) && balance == before + 2_500);
        Assert.True(reward.TryGet<int>(5, out var held) && held == spinsBefore + 3);
        Assert.True(vip.TryGet<int>(1, out var level) && level == 2);
        Assert.True(vip.TryGet<long>(2, out var points) && points == 700);
        Assert.True(vip.TryGet<string[]>(3, out var gifts) && gifts.Length == 0);
        // Both payments add up here: 2,500 from the reward and 1,000 from the VIP gift make 3,500
        // above the starting balance.
        Assert.True(vip.TryGet<long>(4, out var after) && after == before + 3_500);
        Assert.Equal(after, await fixture.Server.Ledger.GetBalanceAsync(signedIn.AccountId));
        Assert.Equal(2, (await fixture.Server.Players.GetOrCreateAsync(signedIn.AccountId)).VipLevel);
    }

    private static List<JsonElement> Mails(ParamMap reply)
    {
        Assert.True(reply.TryGet<string[]>(1, out var rows));
        // Each row is a JSON text of its own. Clone gives an element that does not depend on the
        // JsonDocument it was parsed from.
        return rows.Select(r => JsonDocument.Parse(r).RootElement.Clone()).ToList();
    }

    private static JsonElement Json(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<string>(key, out var text));
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    // The news mail follows the mailbox and comes before the marquee's notice (36), the last opening message.
    private static TestLink Open(SignedIn signedIn)
    {
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        return link;
    }
}
