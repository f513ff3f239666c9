using System.Text.Json;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>A signed-in client on a real link, as the dice board uses it: open, stake, chat, and the waits for their replies.</summary>
public sealed class DicePlayer : IDisposable
{
    private readonly SignedIn signedIn;

    private DicePlayer(SignedIn signedIn, TestLink link)
    {
        this.signedIn = signedIn;
        Link = link;
    }

    public TestLink Link { get; }

    public long AccountId => signedIn.AccountId;

    /// <summary>Signs in and logs in on the link (the login's replies are in); with <paramref name="open"/>, opens the board too.</summary>
    public static async Task<DicePlayer> JoinAsync(StandInFixture fixture, bool open = true)
        => await JoinAsync(await fixture.SignInAsync(), open);

    public static Task<DicePlayer> JoinAsync(SignedIn signedIn, bool open = true)
    {
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        var player = new DicePlayer(signedIn, link);
        if (open)
        {
            player.Open();
        }
        return Task.FromResult(player);
    }

    /// <summary>Sends 357 and returns its replies, up to the chat history (361) and, in the result phase, the result (352).</summary>
    public List<ParamMap> Open()
    {
        // What the server sent before (a phase start, a settlement) is in first.
        Barrier();
        var skip = Link.Replies.Count;
        Link.Send(357);
        Barrier();
        return Link.Replies.Skip(skip).Where(r => TestLink.CodeOf(r) is >= 350 and <= 364).ToList();
    }

    /// <summary>Sends a stake with the wire's own widths and waits until the server has handled it; returns the replies to it.</summary>
    public List<ParamMap> Bet(int side, long amount) => Send(351, new ParamMap().Set(1, side).Set(2, amount));

    /// <summary>Sends a message and returns every reply that came before the barrier after it.</summary>
    public List<ParamMap> Send(int code, ParamMap? parameters = null)
    {
        var skip = Link.Replies.Count;
        Link.Send(code, parameters);
        Barrier();
        return Link.Replies.Skip(skip).Where(r => TestLink.CodeOf(r) != 9).ToList();
    }

    /// <summary>Waits until the server has handled every message this link sent before (one link's messages are handled in order).</summary>
    public void Barrier()
    {
        var marker = Guid.NewGuid().ToString("N")[..16];
        var skip = Link.Replies.Count;
        Link.Send(4, new ParamMap().Set(1, marker));
        Assert.True(Link.Service(() => Link.Replies.Skip(skip).Any(r => TestLink.CodeOf(r) == 9 && r.TryGet<string>(1, out var echoed) && echoed == marker)), "the ping was not answered");
    }

    /// <summary>Services the link until a reply with the code matching the condition comes after the first <paramref name="skip"/>.</summary>
    public ParamMap WaitFor(int code, Func<ParamMap, bool>? match = null, int skip = 0)
    {
        ParamMap? found = null;
        Assert.True(Link.Service(() => (found = All(code, skip).FirstOrDefault(r => match is null || match(r))) is not null), $"no reply {code} came");
        return found!;
    }

    /// <summary>Every reply with the code after the first <paramref name="skip"/>.</summary>
    public List<ParamMap> All(int code, int skip = 0) => Link.Replies.Skip(skip).Where(r => TestLink.CodeOf(r) == code).ToList();

    /// <summary>The totals of the last 356 this link got.</summary>
    public JsonElement LastTotals() => Json(All(356).Last(), 1);

    public static JsonElement Json(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<string>(key, out var text), $"key {key} is not a text");
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    public static string Text(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<string>(key, out var text), $"key {key} is not a text");
        return text;
    }

    public void Dispose()
    {
        Link.Dispose();
        signedIn.Dispose();
    }
}
