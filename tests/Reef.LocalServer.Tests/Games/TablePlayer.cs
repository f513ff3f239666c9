using System.Globalization;
using System.Text.Json;
using Reef.LocalServer.Realtime;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>A signed-in client seated at a fish table over a real link, with the waits the table tests need.</summary>
public sealed class TablePlayer : IDisposable
{
    private readonly StandInFixture fixture;
    private readonly SignedIn signedIn;
    private int bullets;

    private TablePlayer(StandInFixture fixture, SignedIn signedIn, TestLink link)
    {
        this.fixture = fixture;
        this.signedIn = signedIn;
        Link = link;
    }

    public TestLink Link { get; }

    public long AccountId => signedIn.AccountId;

    /// <summary>The join reply (6).</summary>
    public ParamMap Joined { get; private set; } = null!;

    public int SittingId { get; private set; }

    /// <summary>Signs in, logs in on the link and joins a room; waits for the join reply.</summary>
    public static async Task<TablePlayer> JoinAsync(StandInFixture fixture, int roomType = 1)
    {
        var signedIn = await fixture.SignInAsync();
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        var player = new TablePlayer(fixture, signedIn, link);
        var skip = link.Replies.Count;
        link.Send(3, new ParamMap().Set(1, 1).Set(2, roomType));
        player.Joined = link.WaitFor(6, skip);
        Assert.True(player.Joined.TryGet<string>(4, out var local));
        player.SittingId = JsonDocument.Parse(local).RootElement.GetProperty(nameof(SittingId)).GetInt32();
        return player;
    }

    /// <summary>Signs in, logs in on the link and asks for an arena battle of a type; the waiting room's replies follow.</summary>
    public static async Task<TablePlayer> WaitInArenaAsync(StandInFixture fixture, int battleType = 1)
    {
        var signedIn = await fixture.SignInAsync();
        var link = TestLink.OpenAndLogIn(signedIn);
        link.WaitFor(36);
        var player = new TablePlayer(fixture, signedIn, link);
        link.Send(3, new ParamMap().Set(1, 1).Set(2, 1).Set(3, battleType));
        return player;
    }

    /// <summary>Takes the seat a join reply (6) gives, as a battle's start does.</summary>
    public void Sit(ParamMap joined)
    {
        Joined = joined;
        SittingId = JsonDocument.Parse(joined.TryGet<string>(4, out var local) ? local : "{}").RootElement.GetProperty(nameof(SittingId)).GetInt32();
    }

    public async Task<long> BalanceAsync() => await fixture.Server.Ledger.GetBalanceAsync(AccountId) ?? 0;

    /// <summary>A new bullet id, as the client writes them: the seat number and a seconds text.</summary>
    public string NextBulletId() => SittingId.ToString(CultureInfo.InvariantCulture) + (++bullets).ToString(CultureInfo.InvariantCulture) + ".5";

    /// <summary>A well-formed shot text from this seat.</summary>
    public string ShotText(string bulletId, int gun = 1, string? extra = null)
        => string.Create(CultureInfo.InvariantCulture, $"{SittingId},123.4,-56.7,{gun},{bulletId},{WireDate.Text(fixture.Time.GetUtcNow())},-1") + (extra is null ? "" : "," + extra);

    /// <summary>Sends a shot and waits for its echo (204) to this seat.</summary>
    public ParamMap Shoot(string text)
    {
        var skip = Link.Replies.Count;
        Link.Send(201, new ParamMap().Set(1, text));
        return WaitFor(204, r => r.TryGet<string>(1, out var echoed) && echoed == text, skip);
    }

    /// <summary>Fires a paid bullet and sends its hit on a fish; returns the bullet id once the server has handled both.</summary>
    public string ShootAndHit(int fishId, int gun = 1)
    {
        var bullet = NextBulletId();
        Shoot(ShotText(bullet, gun));
        Hit(fishId, bullet, gun);
        return bullet;
    }

    public void Hit(int fishId, string bulletId, int gun = 1, int code = 202)
    {
        Link.Send(code, new ParamMap().Set(1, string.Create(CultureInfo.InvariantCulture, $"{fishId},{gun},{bulletId}")));
        Barrier();
    }

    /// <summary>Shoots and hits a fish until the death message comes (at most 500 shots).</summary>
    public void Kill(int fishId, int deathCode = 206, int hitCode = 202)
    {
        for (var shots = 0; shots < 500; shots++)
        {
            var skip = Link.Replies.Count;
            var bullet = NextBulletId();
            Shoot(ShotText(bullet));
            Hit(fishId, bullet, code: hitCode);
            if (Find(deathCode, skip: skip) is not null)
            {
                return;
            }
        }
        Assert.Fail($"fish {fishId} survived 500 hits");
    }

    /// <summary>
    /// Waits until the server has handled every message sent before: one link's messages are handled in order, so
    /// the ping's reply comes after every earlier message's replies.
    /// </summary>
    public void Barrier()
    {
        var marker = Guid.NewGuid().ToString("N")[..16];
        var skip = Link.Replies.Count;
        Link.Send(4, new ParamMap().Set(1, marker));
        WaitFor(9, r => r.TryGet<string>(1, out var echoed) && echoed == marker, skip);
    }

    /// <summary>Services the link until a reply with the code matching the condition comes after the first <paramref name="skip"/>.</summary>
    public ParamMap WaitFor(int code, Func<ParamMap, bool>? match = null, int skip = 0)
    {
        ParamMap? found = null;
        Assert.True(Link.Service(() => (found = Find(code, match, skip)) is not null), $"no reply {code} came");
        return found!;
    }

    public ParamMap? Find(int code, Func<ParamMap, bool>? match = null, int skip = 0)
    {
        for (var i = skip; i < Link.Replies.Count; i++)
        {
            if (TestLink.CodeOf(Link.Replies[i]) == code && (match is null || match(Link.Replies[i])))
            {
                return Link.Replies[i];
            }
        }
        return null;
    }

    /// <summary>Every reply with the code after the first <paramref name="skip"/>.</summary>
    public List<ParamMap> All(int code, int skip = 0)
    {
        var found = new List<ParamMap>();
        for (var i = skip; i < Link.Replies.Count; i++)
        {
            if (TestLink.CodeOf(Link.Replies[i]) == code)
            {
                found.Add(Link.Replies[i]);
            }
        }
        return found;
    }

    /// <summary>Every fish record the table announced to this seat so far (203).</summary>
    public List<JsonElement> FishSeen()
    {
        var fish = new List<JsonElement>();
        foreach (var created in All(203))
        {
            Assert.True(created.TryGet<string[]>(1, out var records));
            foreach (var record in records)
            {
                fish.Add(JsonDocument.Parse(record).RootElement.Clone());
            }
        }
        return fish;
    }

    public static JsonElement Json(ParamMap reply, byte key)
    {
        Assert.True(reply.TryGet<string>(key, out var text), $"key {key} is not a text");
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    public void Dispose()
    {
        Link.Dispose();
        signedIn.Dispose();
    }
}
