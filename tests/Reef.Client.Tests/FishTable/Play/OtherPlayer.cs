using System.Globalization;
using System.Net;
using System.Text.Json;
using Reef.LocalServer;
using Reef.LocalServer.Games.FishTable;
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Http;
using Reef.LocalServer.Realtime;
using Reef.Realtime.Client;
using Reef.Realtime.Security;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.FishTable.Play;

/// <summary>A second player at the same stand-in, on its own HTTP session and realtime link, that speaks the wire directly.</summary>
public sealed class OtherPlayer : IDisposable
{
    private readonly StandInServer server;
    private readonly HttpClient http;
    private readonly RealtimePeer peer = new();
    private readonly List<ParamMap> replies = [];
    private int bullets;

    private OtherPlayer(StandInServer server, HttpClient http, long accountId)
    {
        this.server = server;
        this.http = http;
        AccountId = accountId;
        peer.OperationResponse += (_, parameters) => replies.Add(parameters);
    }

    public long AccountId { get; }

    public int SittingId { get; private set; }

    /// <summary>Signs a new device in over HTTP and opens its realtime link, as a client does before the lobby.</summary>
    public static OtherPlayer SignIn(StandInServer server)
    {
        var jar = new CookieContainer();
        var http = new HttpClient(new HttpClientHandler { UseCookies = true, CookieContainer = jar }) { BaseAddress = server.HttpBase, Timeout = TimeSpan.FromSeconds(30) };
        foreach (var (name, value) in new[]
        {
            ("client-version", "1.0.3"), ("language", "vni"), ("os-type", "3"),
            ("device-client-id", "other-device"), ("merchantid", "1"), ("domain", server.Options.Domain),
        })
        {
            http.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
        }
        var login = Post(http, ConfigEndpoints.FastLoginPath, ("AccountName", "device-" + Guid.NewGuid().ToString("N")), ("MerchantId", "1"));
        var player = new OtherPlayer(server, http, login.GetProperty("DataResponse").GetProperty(nameof(AccountId)).GetInt64());
        var cookie = jar.GetCookies(server.HttpBase)[server.CookieName]!.Value;
        var data = Post(http, ConfigEndpoints.GameDataPath, ("", "")).GetProperty("DataResponse");
        var address = data.GetProperty("UrlGameLogic").GetProperty("GetServerLogicAddress").GetString()!;
        var colon = address.LastIndexOf(':');
        var connected = false;
        player.peer.StatusChanged += status => connected |= status == RealtimeStatus.Connected;
        player.peer.Connect(address[..colon], int.Parse(address[(colon + 1)..], CultureInfo.InvariantCulture), server.Options.RealtimeAppName,
            new SessionCredentials(data.GetProperty("RealtimeSessionId").GetString()!, Convert.FromBase64String(data.GetProperty("RealtimeKey").GetString()!)));
        Assert.True(player.Service(() => connected), "the second player's link did not connect");
        player.Send(1, new ParamMap().Set(1, cookie).Set(2, 1).Set(3, 3).Set(4, "1.0.3").Set(5, 1));
        return player;
    }

    /// <summary>Joins a normal room and waits for its seat.</summary>
    public void Join(int roomType)
    {
        Send(3, new ParamMap().Set(1, 1).Set(2, roomType));
        var seat = WaitFor(6);
        Assert.True(seat.TryGet<string>(4, out var own));
        using var document = JsonDocument.Parse(own);
        SittingId = document.RootElement.GetProperty(nameof(SittingId)).GetInt32();
    }

    /// <summary>Joins an arena waiting room of the battle type.</summary>
    public void JoinArena(int battleType) => Send(3, new ParamMap().Set(1, 1).Set(2, 1).Set(3, battleType));

    /// <summary>Sends an emoticon to the table chat (6: kind 2, the number).</summary>
    public void SendEmoticon(int number) => Send(6, new ParamMap().Set(1, 2).Set(2, number));

    /// <summary>Services the link until a table chat line (10) of an emoticon has come; its sender and number, or null.</summary>
    public (string Sender, int Number)? SawEmoticon()
    {
        ParamMap? found = null;
        if (!Service(() => (found = Find(10, 0)) is not null) || !found!.TryGet<string>(1, out var sender) || !found.TryGet<int>(3, out var number))
        {
            return null;
        }
        return (sender ?? string.Empty, number);
    }

    /// <summary>Services the link until a reply with the code has come; false when it did not.</summary>
    public bool Saw(int code) => Service(() => Find(code, 0) is not null);

    /// <summary>Shoots at a swimming ordinary fish and reports the hit until the server names this seat a fish's killer; returns the fish.</summary>
    public int ShootUntilKill(long roomId, Action pump)
    {
        var table = FishTableHall.Of(server)!.Tables.First(t => t.RoomId == roomId);
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            var now = server.Time.GetUtcNow();
            var fish = table.Fish.FirstOrDefault(f => f.FishType < 11 && f.CreateTime < now - TimeSpan.FromSeconds(1) && f.LeavesAt > now + TimeSpan.FromSeconds(5));
            if (fish is null)
            {
                pump();
                continue;
            }
            var bulletId = (++bullets).ToString(CultureInfo.InvariantCulture);
            var seen = replies.Count;
            Send(201, new ParamMap().Set(1, string.Join(',', SittingId, "0", "900", "1", bulletId, WireDate.Text(now), "-1")));
            Assert.True(Service(() => Find(204, seen) is not null), "the shot had no echo");
            seen = replies.Count;
            Send(202, new ParamMap().Set(1, string.Join(',', fish.FishId, 1, bulletId)));
            for (var i = 0; i < 10; i++)
            {
                pump();
                peer.Service();
            }
            if (Find(206, seen) is { } death && death.TryGet<int>(2, out var killer) && killer == AccountId)
            {
                return fish.FishId;
            }
        }
        return -1;
    }

    /// <summary>The last balance the server told this player, or -1 before any.</summary>
    public long ToldBalance { get; private set; } = -1;

    /// <summary>How many shots the server echoed back to this player.</summary>
    public int Echoes { get; private set; }

    /// <summary>
    /// One step of auto fire: services the link, reads what the server said of this player's money and lets the rest go,
    /// then shoots at a swimming ordinary fish and reports the hit at once (the server handles one player's messages in order).
    /// </summary>
    public void AutoFire(long roomId, bool shoot)
    {
        peer.Service();
        foreach (var reply in replies)
        {
            Track(reply);
        }
        replies.Clear();
        if (!shoot)
        {
            return;
        }
        var table = FishTableHall.Of(server)!.Tables.First(t => t.RoomId == roomId);
        var now = server.Time.GetUtcNow();
        TableFish? target = null;
        foreach (var fish in table.Fish)
        {
            if (fish.FishType < 11 && !fish.Dead && fish.CreateTime < now - TimeSpan.FromSeconds(1) && fish.LeavesAt > now + TimeSpan.FromSeconds(2))
            {
                target = fish;
                break;
            }
        }
        if (target is null)
        {
            return;
        }
        var bulletId = (++bullets).ToString(CultureInfo.InvariantCulture);
        Send(201, new ParamMap().Set(1, string.Join(',', SittingId, "0", "900", "1", bulletId, WireDate.Text(now), "-1")));
        Send(202, new ParamMap().Set(1, string.Join(',', target.FishId, 1, bulletId)));
    }

    private void Track(ParamMap reply)
    {
        if (!reply.TryGet<int>(200, out var code))
        {
            return;
        }
        switch (code)
        {
            case 204 when reply.TryGet<string>(1, out var shot) && shot.StartsWith(SittingId.ToString(CultureInfo.InvariantCulture) + ",", StringComparison.Ordinal)
                && reply.TryGet<long>(2, out var afterShot):
                Echoes++;
                ToldBalance = afterShot;
                break;
            case 206 when reply.TryGet<int>(2, out var killer) && killer == AccountId && reply.TryGet<long>(3, out var afterCatch):
                ToldBalance = afterCatch;
                break;
            case 29 when reply.TryGet<int>(1, out var account) && account == AccountId && reply.TryGet<long>(2, out var corrected):
                ToldBalance = corrected;
                break;
        }
    }

    public long Balance() => server.Ledger.GetBalanceAsync(AccountId).GetAwaiter().GetResult() ?? -1;

    public void Dispose()
    {
        peer.Dispose();
        http.Dispose();
    }

    private bool Send(int code, ParamMap parameters) => peer.Send(100, parameters.Set(200, code), reliable: true);

    private ParamMap WaitFor(int code)
    {
        ParamMap? found = null;
        Assert.True(Service(() => (found = Find(code, 0)) is not null), $"no reply {code} came");
        return found!;
    }

    private ParamMap? Find(int code, int skip)
    {
        for (var i = skip; i < replies.Count; i++)
        {
            if (replies[i].TryGet<int>(200, out var c) && c == code)
            {
                return replies[i];
            }
        }
        return null;
    }

    private bool Service(Func<bool> until)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            peer.Service();
            if (until())
            {
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    private static JsonElement Post(HttpClient client, string path, params (string Key, string Value)[] fields)
    {
        using var response = client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)))).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
        using var document = JsonDocument.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return document.RootElement.Clone();
    }
}
