/*
 * Feeds 3000 seeded mutations of room replies to a client sitting at a live table, and checks
 * after each that no exception was logged as an error and that the table is still the same object.
 * Corpus builds valid replies from the table's own account, seat and fish, Mutate spoils a copy of
 * one, and ReceiveResponse takes it in. Afterwards a real ping and a freeze dated now restore the
 * clock, and a newly released fish must be moving. The corpus can only be built once the table has
 * an actor and a fish.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Reef.Client.App.Config;
using Reef.Client.FishTable;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Fish;
using Reef.Client.FishTable.Room;
using Reef.Client.Net;
using Reef.Client.Tests.App;
using Reef.Client.Tests.FishTable.Play;
using Reef.Engine.Core;
using Reef.Realtime.Wire;

namespace Reef.Client.Tests.Net;

/// <summary>
/// Mutated copies of every room reply, made from the live ids of a table open on the real stand-in, fed to the
/// client between frames: each is dropped or applied without a fault, and the table goes on playing the server's
/// fish afterwards.
/// </summary>
public sealed partial class RoomReplyFuzzTests : IClassFixture<StartupFixture>, IDisposable
{
    private readonly TableStandIn client;
    /// <summary>
    /// Filled by the log sink and never cleared, so the first fault ends the test at the next
    /// check.
    /// </summary>
    private readonly List<string> errors = [];

    /// <summary>
    /// The fixture's server is shared by the whole class, while the table client is made for each
    /// test and disposed with it.
    /// </summary>
    public RoomReplyFuzzTests(StartupFixture fixture)
    {
        client = new TableStandIn(fixture.Server);
    }

    public void Dispose() => client.Dispose();

    [Fact]
    public void Mutated_room_replies_at_an_open_table_are_dropped_or_applied_and_the_table_plays_on()
    {
        var room = client.EnterRoom(RoomType.ROOM_TYPE_1);
        // Corpus reads the first fish of the collection, so the test must wait until the server
        // has sent one.
        Assert.True(client.Pump(() => room.fishCollection!.Count > 0), "no fish came to the table");
        client.Host.World.Log.AddSink((level, line) =>
        {
            // A fault is an exception the handler or a frame caught; a refusal the table logs is its own choice.
            if (level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal))
                errors.Add(line);
        });
        var corpus = Corpus(room);
        // The seed repeats the sequence of random draws; the ids and dates in the corpus still
        // come from the running server.
        var random = new Random(5);

        for (var round = 0; round < 3000; round++)
        {
            var (name, good) = corpus[random.Next(corpus.Count)];
            var bad = Mutate(good, random);
            // Goes straight into the client's receiving side, so the server never sees the mutated
            // message.
            ReceiveResponse.Instance.handleOperation(bad);
            // The host steps after rounds 0, 10, 20 and so on. Up to ten replies therefore pile up
            // before a frame works on them, which also tests replies that meet each other's
            // half-finished effects.
            if (round % 10 == 0)
                client.Host.Step(1, 0.02);
            // Handler faults show up in their own round. A fault that surfaces only in a frame may
            // stem from an earlier reply than the one named here.
            Assert.True(errors.Count == 0, $"round {round}, a mutation of {name}: {string.Join(" | ", errors)}");
            // No code in the corpus replaces the table, so a different object here means that a
            // mutation made the client leave or rebuild it.
            Assert.Same(room, RoomResponseHandler.Instance.gameLogic);
        }

        // The good replies after: a real ping to set the clock again and a freeze that ends now, as the server
        // would send them, undo whatever a well-formed but wild date did.
        var clock = SyncTimeControl.ClockOf(client.Host.World);
        // Remembered so that the wait below ends only on a new ping reply and not on one received
        // before the mutations.
        var lastPing = clock.LocalReceiveTime;
        SyncTimeControl.Instance.SendPing();
        Assert.True(client.Pump(() => clock.LocalReceiveTime != lastPing), "no ping reply after the mutations");
        // Must follow the ping reply: the date is worked out from the client's clock, which a
        // mutated ping may have moved far away until the real one set it again.
        ReceiveResponse.Instance.handleOperation(new ParamMap().Set(200, 221).Set(1, ServerDate(clock.GetCurrentTimeServer())));
        // The condition is never true, so this pumps for its full limit and gives the freeze time
        // to end.
        client.Pump(() => false, 1);
        Assert.True(errors.Count == 0, string.Join(" | ", errors));
        Assert.NotNull(room.mainActor);
        // A fish that is still frozen, or a table broken by the mutations, would not reach MOVE.
        var fish = client.Release(3);
        Assert.Equal(FishStatus.MOVE, fish.Status());
    }

    // One well-formed reply of every room code the table takes, with the table's own account, seat and fish; the
    // codes that end or replace the table by design (leaving, the end of a battle, a new join) are left out.
    private static List<(string Name, ParamMap Map)> Corpus(GameLogic room)
    {
        // The null-forgiving reads here and below rely on the caller having entered the room and
        // waited for a fish.
        var self = room.mainActor!.actorProperties!;
        var account = self.AccountId;
        var seat = self.SittingId;
        var fish = room.fishCollection![0].properties!;
        // Read once, so that the dates in the corpus stem from the same instant. They are not
        // renewed and grow older as the rounds go by.
        var serverNow = SyncTimeControl.Instance.GetCurrentTimeServer();
        var now = ServerDate(serverNow);
        var shotTime = BulletProperties.GetFormatTime(serverNow);
        var actor = $$"""{"AccountId":{{account}},"NickName":"{{self.NickName}}","SittingId":{{seat}},"AccountBalance":900,"CurrentGunId":1}""";
        var other = """{"AccountId":999001,"NickName":"Dory","SittingId":5,"AccountBalance":500,"CurrentGunId":2}""";
        // The invariant culture keeps the inserted numbers in the form JSON expects, whatever the
        // culture of the machine.
        var fishJson = string.Create(CultureInfo.InvariantCulture, $$"""{"FishId":{{fish.FishId}},"FishType":{{fish.FishType}},"CreateTime":"{{now}}","PathId":{{fish.PathId}},"FishSpeed":1}""");
        // Takes over the live fish's PathId, so the new fish follows a path already in use at this
        // table. Its id 880001 appears again in the fish list of reply 223.
        var newFish = string.Create(CultureInfo.InvariantCulture, $$"""{"FishId":880001,"FishType":3,"CreateTime":"{{now}}","PathId":{{fish.PathId}},"FishSpeed":1}""");
        var items = $$"""{"AccountId":{{account}},"Item1Amount":1,"Item2Amount":2,"Item3Amount":3}""";
        // The fifth field joins the seat number to 77.5, so seat 3 gives 377.5, in the same way as
        // 577.5 for seat 5 in the next record.
        var shot = $"{seat},0,900,1,{seat}77.5,{shotTime},-1";
        var otherShot = $"5,0,900,2,577.5,{shotTime},{fish.FishId}";
        // Key 200 carries the message code; the other keys are the parameters of that code.
        static ParamMap Reply(int code) => new ParamMap().Set(200, code);
        return
        [
            ("7 other joins", Reply(7).Set(1, other)),
            ("9 ping", Reply(9).Set(1, "12.5").Set(2, now)),
            ("10 emoticon", Reply(10).Set(1, "Dory").Set(2, 2).Set(3, 4)),
            ("10 chat", Reply(10).Set(1, "Dory").Set(2, 1).Set(3, "hello")),
            ("16 other leaves", Reply(16).Set(1, other)),
            ("25 notice", Reply(25).Set(1, $$"""{"CreateTime":"{{now}}","NickName":"Dory","NoticationType":3,"Reward":500}""")),
            ("26 room info", Reply(26).Set(1, [actor, other]).Set(2, [fishJson, newFish])),
            ("27 profile", Reply(27).Set(1, other).Set(2, "3|120;7|5;")),
            ("29 balance", Reply(29).Set(1, account).Set(2, 900L)),
            ("201 jackpot", Reply(201).Set(1, account).Set(2, 9000L).Set(3, fish.FishId).Set(4, 500L).Set(5, 1000L)),
            ("202 jackpot gone", Reply(202).Set(1, 100)),
            ("203 new fish", Reply(203).Set(1, [newFish])),
            ("204 own shot", Reply(204).Set(1, shot).Set(2, 900L).Set(3, 1234L)),
            ("204 other shot", Reply(204).Set(1, otherShot).Set(2, 500L).Set(3, 1234L)),
            ("205 fish not found", Reply(205).Set(1, fish.FishId)),
            ("206 kill", Reply(206).Set(1, $"{fish.FishId},1,{seat}77.5").Set(2, account).Set(3, 9000L).Set(4, 300L).Set(5, 1234L)),
            ("207 gun", Reply(207).Set(1, 3).Set(2, account)),
            ("208 special gone", Reply(208).Set(1, 150)),
            ("209 item taken", Reply(209).Set(1, items).Set(2, 2)),
            ("210 item used", Reply(210).Set(1, account).Set(2, 1)),
            ("211 items", Reply(211).Set(1, items)),
            ("213 clear", Reply(213)),
            ("215 free turns", Reply(215).Set(1, 3)),
            ("216 free turns left", Reply(216).Set(1, 4)),
            ("217 free turn", Reply(217).Set(1, 500L).Set(2, 9000L).Set(3, 2)),
            ("218 energy", Reply(218).Set(1, 30).Set(2, Array.Empty<long>()).Set(3, 100)),
            ("219 energy now", Reply(219).Set(1, 31).Set(2, Array.Empty<long>()).Set(4, 120)),
            ("220 spin", Reply(220).Set(1, 500L).Set(2, 9000L).Set(3, 6)),
            ("221 ice", Reply(221).Set(1, now)),
            ("222 electric", Reply(222).Set(1, fish.FishId).Set(2, "chain-key")),
            ("223 electric kill", Reply(223).Set(1, account).Set(2, 900L).Set(3, new[] { fish.FishId, 880001 }).Set(4, new[] { 10L, 20L }).Set(5, 9000L).Set(6, 0.5f).Set(7, fish.FishId)),
            ("224 reward box", Reply(224).Set(1, account).Set(2, 9000L).Set(3, fish.FishId).Set(4, """{"RewardType":3,"Amount":40,"ItemType":0}""")),
            ("225 special key", Reply(225).Set(1, "shot-key")),
            ("226 special gun kill", Reply(226).Set(1, account).Set(2, 900L).Set(3, new[] { fish.FishId }).Set(4, new[] { 10L }).Set(5, 9000L)),
        ];
    }

    // The server's date text of a server-clock reading: the inverse of the clock's reading of a date, which the
    // shot's date text is not (that one runs ahead by the clock's factor).
    private static string ServerDate(double serverSeconds)
        => new DateTime(DateTime.MinValue.Ticks + (long)(serverSeconds / ServerClock.SecondsPerMillisecond * TimeSpan.TicksPerMillisecond))
            .ToString(ServerClock.DateFormat, CultureInfo.InvariantCulture);

    // Half the time one of the structural variants (a key gone, of another type, null, broken JSON); otherwise
    // values swapped for the extremes of their own type, numbers inside JSON and record texts included.
    internal static ParamMap Mutate(ParamMap good, Random random)
    {
        if (random.Next(2) == 0)
        {
            // A reply for which no variant can be made falls through to the value swaps below.
            var variants = ReplyVariants.Of(good).ToList();
            if (variants.Count > 0)
                return variants[random.Next(variants.Count)].Map;
        }

        // The corpus is used again in later rounds, so the good map must stay unchanged. Writing
        // to a copy also leaves the map being enumerated alone.
        var copy = ReplyVariants.Copy(good);
        foreach (var (key, value) in good)
        {
            // The code stays, or the message would go to another handler. Each other key is left
            // as it is half the time, so a copy can also come out unchanged and then acts as a
            // good reply among the bad ones.
            if (key == 200 || random.Next(2) == 0)
                continue;
            // There is no default case: a value of a type not listed keeps its copied value.
            switch (value)
            {
                case int:
                    copy.Set(key, Pick(random, [-1, 0, 1, 7, int.MaxValue, int.MinValue, random.Next(-100, 100_000)]));
                    break;
                case long:
                    copy.Set(key, Pick(random, [-1L, 0L, long.MaxValue, long.MinValue, random.NextInt64(-1_000_000, 1_000_000_000_000)]));
                    break;
                case float:
                    copy.Set(key, Pick(random, [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, 0f, 1e30f, float.Epsilon]));
                    break;
                case string text:
                    copy.Set(key, MutateText(text, random));
                    break;
                case string[] texts:
                    // One time in four the list is empty and one time in four it holds the first
                    // text twenty times, which tests duplicate ids. Otherwise each text has an
                    // even chance of being damaged.
                    copy.Set(key, random.Next(4) switch
                    {
                        0 => [],
                        1 => [.. Enumerable.Repeat(texts.Length > 0 ? texts[0] : "{}", 20)],
                        _ => [.. texts.Select(t => random.Next(2) == 0 ? MutateText(t, random) : t)],
                    });
                    break;
                case int[] numbers:
                    // The middle case doubles the list and adds -1, so the two fish of reply 223
                    // become five entries while its amounts may still be two. Code that pairs the
                    // lists by index must cope with that.
                    copy.Set(key, random.Next(3) switch
                    {
                        0 => Array.Empty<int>(),
                        1 => [.. numbers, .. numbers, -1],
                        _ => [.. numbers.Select(_ => Pick(random, [-1, 0, int.MaxValue, int.MinValue]))],
                    });
                    break;
                case long[] numbers:
                    // As for the int lists; the empty list of reply 218 turns into a single -1 in
                    // the middle case.
                    copy.Set(key, random.Next(3) switch
                    {
                        0 => Array.Empty<long>(),
                        1 => [.. numbers, .. numbers, -1L],
                        _ => [.. numbers.Select(_ => Pick(random, [-1L, 0L, long.MaxValue, long.MinValue]))],
                    });
                    break;
            }
        }

        return copy;
    }

    private static string MutateText(string text, Random random)
    {
        // Holds both ends of the int range, a number past it, an exponent, a fraction, a word that
        // is no JSON number, and nothing at all.
        string[] numbers = ["-1", "0", "2147483647", "-2147483648", "99999999999", "1e9", "-0.5", "NaN", ""];
        var matches = Number().Matches(text);
        // Text with a number in it gets a number swap two times in three; other texts go on to the
        // character damage below.
        if (matches.Count > 0 && random.Next(3) > 0)
        {
            var match = matches[random.Next(matches.Count)];
            // Only the chosen match changes: in "3|120;7|5;" replacing 120 by -1 gives
            // "3|-1;7|5;".
            return string.Concat(text.AsSpan(0, match.Index), Pick(random, numbers), text.AsSpan(match.Index + match.Length));
        }

        // An empty text has no character to replace, and indexing the empty array below would
        // throw.
        if (text.Length == 0)
            return "{";
        var chars = text.ToCharArray();
        // The literal has eleven characters, and the bound passed to Next must match that count.
        chars[random.Next(chars.Length)] = "{}[],:\"|;0-"[random.Next(11)];
        // One time in four the changed characters are discarded and the result is the original
        // text cut short, possibly to nothing.
        return random.Next(4) == 0 ? text[..random.Next(text.Length)] : new string(chars);
    }

    /// <summary>
    /// The choices must not be empty, since index 0 would then be out of range.
    /// </summary>
    private static T Pick<T>(Random random, T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Takes a sign and a fraction as part of the number, so 31.5 is one match, while a date such
    /// as 05/03/2026 gives three.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Number();
}
