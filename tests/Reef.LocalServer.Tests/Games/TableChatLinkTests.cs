/*
 * Sends chat as message 6 from seated clients and checks which links receive it as reply 10. A
 * request holds the kind in key 1 and the text or emoticon number in key 2; the relay holds the
 * sender's name, the kind and the content in keys 1 to 3. Tests note a link's reply count first
 * and look only at later replies. Barrier sends a ping and waits for its echo, so that "nothing
 * was relayed" is checked only after the server has handled the message.
 */
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Handlers;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>Table chat over real links: relayed to the sender's table only, under the server's name, within its limits.</summary>
public sealed class TableChatLinkTests : IAsyncLifetime
{
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Fact]
    public async Task A_line_and_an_emoticon_reach_every_seat_of_the_table_under_the_senders_name_and_no_other_table()
    {
        using var sender = await TablePlayer.JoinAsync(fixture);
        using var neighbour = await TablePlayer.JoinAsync(fixture);
        // The other two join with the default room type 1 and share a table; type 2 puts this one
        // at another.
        using var elsewhere = await TablePlayer.JoinAsync(fixture, roomType: 2);
        var account = await fixture.Server.Accounts.GetAsync(sender.AccountId);
        var name = account!.Nickname ?? account.Name;
        // Taken after all three have joined and in the same order as the players, so the indexes
        // below match.
        var skips = new[] { sender, neighbour, elsewhere }.Select(p => p.Link.Replies.Count).ToArray();

        // A client may add a name of its own; the table never reads it.
        sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "  hello table  ").Set(3, "admin"));
        sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.EMOTICON).Set(2, 8));
        sender.Barrier();

        foreach (var (player, skip) in new[] { (sender, skips[0]), (neighbour, skips[1]) })
        {
            // The sender's barrier says nothing about the neighbour's link, so each waits for the
            // emoticon. It was sent last, so the text line must be there by then.
            player.WaitFor(10, r => r.TryGet<int>(2, out var kind) && kind == TableChatHandler.EMOTICON, skip);
            var lines = player.All(10, skip);
            Assert.Equal(2, lines.Count);
            Assert.All(lines, l => Assert.True(l.TryGet<string>(1, out var from) && from == name));
            Assert.True(lines[0].TryGet<int>(2, out var textKind) && textKind == TableChatHandler.CONTENT);
            // The spaces around the sent text are trimmed off.
            Assert.True(lines[0].TryGet<string>(3, out var text) && text == "hello table");
            Assert.True(lines[1].TryGet<int>(3, out var emoticon) && emoticon == 8);
        }
        // Services this link until its own ping returns, so that a stray relay would be among its
        // replies before the check.
        elsewhere.Barrier();
        Assert.Empty(elsewhere.All(10, skips[2]));
    }

    [Fact]
    public async Task A_link_at_no_table_is_not_relayed()
    {
        using var seated = await TablePlayer.JoinAsync(fixture);
        using var lobby = await TablePlayer.JoinAsync(fixture);
        // Joining seats the client, so it leaves the table with 9 before it chats.
        lobby.Link.Send(9);
        lobby.Barrier();
        var skip = seated.Link.Replies.Count;

        lobby.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "anyone here?"));
        // The order matters: the first barrier makes sure the server has handled the chat line,
        // and the second collects whatever that sent to the seated player.
        lobby.Barrier();
        seated.Barrier();

        Assert.Empty(seated.All(10, skip));
        // The log shows that the line arrived and was refused for want of a table, not merely
        // lost.
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("chat dropped: the link sits at no table", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case breaks one rule: key 1 must be a known int kind, a line must be text that is not
    /// blank, within MaxLength and free of control characters, and an emoticon must be an int from
    /// 1 to EmoticonCount.
    /// </summary>
    public static TheoryData<string, ParamMap> Malformed => new()
    {
        { "no kind", new ParamMap().Set(2, "hello") },
        { "a kind that is not an int", new ParamMap().Set(1, "1").Set(2, "hello") },
        { "kind none", new ParamMap().Set(1, 0).Set(2, 3) },
        { "an unknown kind", new ParamMap().Set(1, 3).Set(2, "hello") },
        { "a line without a text", new ParamMap().Set(1, TableChatHandler.CONTENT) },
        { "a line whose text is a number", new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, 42) },
        { "a blank line", new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "   ") },
        { "a line one character too long", new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, new string('x', TableChatHandler.MaxLength + 1)) },
        { "a line break", new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "one\ntwo") },
        { "a control character", new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "bell\u0007") },
        { "emoticon 0", new ParamMap().Set(1, TableChatHandler.EMOTICON).Set(2, 0) },
        { "emoticon 9", new ParamMap().Set(1, TableChatHandler.EMOTICON).Set(2, TableChatHandler.EmoticonCount + 1) },
        { "an emoticon given as text", new ParamMap().Set(1, TableChatHandler.EMOTICON).Set(2, "1") },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_message_is_dropped_and_logged_and_the_next_good_one_is_relayed(string why, ParamMap message)
    {
        using var sender = await TablePlayer.JoinAsync(fixture);
        var skip = sender.Link.Replies.Count;

        sender.Link.Send(6, message);
        // Exactly MaxLength characters, the longest line allowed. It follows on the same link, so
        // its arrival shows that the bad message neither closed the link nor blocked later chat.
        sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, new string('y', TableChatHandler.MaxLength)));
        sender.Barrier();

        // A single relay also proves that the malformed message was not passed on.
        var relayed = Assert.Single(sender.All(10, skip));
        Assert.True(relayed.TryGet<string>(3, out var text) && text.Length == TableChatHandler.MaxLength, why);
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("chat dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_seat_may_send_a_burst_and_then_one_message_per_refill()
    {
        using var sender = await TablePlayer.JoinAsync(fixture);
        using var other = await TablePlayer.JoinAsync(fixture);
        var skip = sender.Link.Replies.Count;

        // Two more than the burst allows. The remainder keeps the number between 1 and
        // EmoticonCount, so only the rate can be the reason for a refusal.
        for (var i = 0; i < FishTable.ChatBurst + 2; i++)
        {
            sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.EMOTICON).Set(2, 1 + (i % TableChatHandler.EmoticonCount)));
        }
        sender.Barrier();
        Assert.Equal(FishTable.ChatBurst, sender.All(10, skip).Count);
        Assert.Contains(fixture.Log.ToArray(), l => l.Contains("sends too fast", StringComparison.Ordinal));

        // Another seat's allowance is its own.
        var otherSkip = sender.Link.Replies.Count;
        other.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "me too"));
        other.Barrier();
        // A seat that has used up its allowance still receives. Waiting here also keeps this relay
        // out of the replies counted after the refill.
        sender.WaitFor(10, skip: otherSkip);

        // One refill period restores one message, so "again" is relayed and "and again" is
        // dropped.
        fixture.Time.Advance(FishTable.ChatRefill);
        var refilled = sender.Link.Replies.Count;
        sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "again"));
        sender.Link.Send(6, new ParamMap().Set(1, TableChatHandler.CONTENT).Set(2, "and again"));
        sender.Barrier();
        var after = Assert.Single(sender.All(10, refilled));
        Assert.True(after.TryGet<string>(3, out var text) && text == "again");
    }
}
