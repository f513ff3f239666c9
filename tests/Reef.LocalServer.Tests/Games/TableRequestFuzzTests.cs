/*
 * Sends 600 randomly damaged table requests from one seated player and checks that the server logs
 * no failure and still serves that seat. The test builds a corpus of well-formed maps, Mutate
 * damages one randomly picked map per round, and the result goes out over the player's link. After
 * a barrier the log is searched, then a fresh shot has to lower the balance. Picks and damage come
 * from one seeded Random, so the order of its calls decides what a seed sends.
 */
using System.Globalization;
using Reef.LocalServer.Realtime;
using Reef.LocalServer.Tests.Support;
using Reef.Realtime.Wire;

namespace Reef.LocalServer.Tests.Games;

/// <summary>
/// Mutated copies of every table request a seated client sends, over a real link: the stand-in refuses or applies
/// each without a handler fault, and the seat's next good shot is still charged and echoed.
/// </summary>
public sealed class TableRequestFuzzTests : IAsyncLifetime
{
    private readonly StandInFixture fixture = new();

    public Task InitializeAsync() => fixture.InitializeAsync();

    public Task DisposeAsync() => fixture.DisposeAsync();

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public async Task Mutated_table_requests_are_refused_or_applied_without_a_fault_and_a_good_shot_still_counts(int seed)
    {
        using var player = await TablePlayer.JoinAsync(fixture);
        var random = new Random(seed);
        var fish = player.FishSeen() is { Count: > 0 } seen ? seen[0].GetProperty("FishId").GetInt32() : 1;
        var now = WireDate.Text(fixture.Time.GetUtcNow());
        // The first shot and both hit requests share this id, so an intact hit can name a bullet
        // the seat really fired.
        var bullet = player.NextBulletId();
        ParamMap[] corpus =
        [
            Request(201).Set(1, player.ShotText(bullet)),
            Request(201).Set(1, player.ShotText(player.NextBulletId(), gun: 1, extra: "103")),
            Request(202).Set(1, string.Create(CultureInfo.InvariantCulture, $"{fish},1,{bullet}")),
            Request(204).Set(1, string.Create(CultureInfo.InvariantCulture, $"{fish},1,{bullet}")),
            Request(203).Set(1, 2),
            Request(205).Set(1, 1),
            Request(207).Set(1, fish).Set(2, "chain-key").Set(3, new[] { fish, fish + 1 }),
            Request(208),
            Request(211).Set(1, "gun-key").Set(2, new[] { fish }),
            Request(6).Set(1, 1).Set(2, "hello " + now),
            Request(6).Set(1, 2).Set(2, 3),
            Request(16),
            Request(4).Set(1, "12.5"),
        ];

        for (var i = 0; i < 600; i++)
        {
            var (code, bad) = Mutate(corpus[random.Next(corpus.Length)], random);
            player.Link.Send(code, bad);
            if (i % 50 == 0)
                player.Barrier();
        }

        // The log search means nothing until the last sends have been worked through, hence the
        // barrier first.
        player.Barrier();
        lock (fixture.Log)
            Assert.DoesNotContain(fixture.Log, line => line.Contains("failed", StringComparison.Ordinal));
        // The good requests after: back to the first gun (a good change may have moved it), then a new shot.
        player.Link.Send(203, new ParamMap().Set(1, 1));
        player.Barrier();
        // Read after the barrier, so charges for mutated shots that were applied are already in it
        // and the drop checked below comes from the new shot.
        var before = await player.BalanceAsync();
        var good = player.ShotText(player.NextBulletId());
        var echo = player.Shoot(good);
        Assert.True(echo.TryGet<long>(2, out var balance));
        Assert.Equal(await player.BalanceAsync(), balance);
        Assert.True(balance < before, "the good shot after the mutations was not charged");
    }

    /// <summary>
    /// Key 200 carries the request code inside the corpus only; Mutate takes it out of the map and
    /// returns it separately.
    /// </summary>
    private static ParamMap Request(int code) => new ParamMap().Set(200, code);

    // A key dropped, or every kept key either left alone, given an extreme of its own type, or given another type.
    private static (int Code, ParamMap Map) Mutate(ParamMap good, Random random)
    {
        good.TryGet<int>(200, out var code);
        var bad = new ParamMap();
        foreach (var (key, value) in good)
        {
            // One key in three passes unchanged. The others draw from six: one chance each for
            // dropped, null and retyped, three for a damaged value of the same type.
            if (key == 200 || random.Next(3) == 0)
            {
                if (key != 200)
                    Put(bad, key, value);
                continue;
            }

            switch (random.Next(6))
            {
                case 0:
                    break;
                case 1:
                    bad.SetNull(key);
                    break;
                case 2:
                    if (value is string)
                        bad.Set(key, 7);
                    else
                        bad.Set(key, "x");
                    break;
                default:
                    // An id array becomes empty or 300 copies of its first id, or of -1 if it held
                    // none.
                    Put(bad, key, value switch
                    {
                        int => Pick(random, [-1, 0, int.MaxValue, int.MinValue, random.Next()]),
                        string text => MutateText(text, random),
                        int[] ids => random.Next(2) == 0 ? Array.Empty<int>() : [.. Enumerable.Repeat(ids.Length > 0 ? ids[0] : -1, 300)],
                        _ => value,
                    });
                    break;
            }
        }

        return (code, bad);
    }

    private static string MutateText(string text, Random random)
    {
        if (text.Length == 0)
            return ",";
        var chars = text.ToCharArray();
        // Overwrites one to three positions, possibly the same one twice.
        for (var k = random.Next(1, 4); k > 0; k--)
            chars[random.Next(chars.Length)] = "0123456789,.-+eE /:"[random.Next(19)];
        // One text in four is also cut to between 0 and length - 1 characters, so "12.5" keeps at
        // most three.
        return random.Next(4) == 0 ? new string(chars)[..random.Next(chars.Length)] : new string(chars);
    }

    /// <summary>
    /// Picks the typed Set by the value's runtime type; null and any type not listed are written as
    /// null.
    /// </summary>
    private static void Put(ParamMap map, byte key, object? value)
    {
        switch (value)
        {
            case int i: map.Set(key, i); break;
            case string s: map.Set(key, s); break;
            case int[] a: map.Set(key, a); break;
            default: map.SetNull(key); break;
        }
    }

    private static T Pick<T>(Random random, T[] choices) => choices[random.Next(choices.Length)];
}
