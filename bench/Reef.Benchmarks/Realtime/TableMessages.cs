using System.Globalization;
using System.Text;
using Reef.Realtime.Wire;

namespace Reef.Benchmarks.Realtime;

/// <summary>The two table messages the realtime benchmarks carry, with the same data in a plain JSON form.</summary>
/// <remarks>
/// The fish records follow the server's record shape (id, type, a date-text creation time, a road, speed, radius, the
/// two skip dates, the skipped milliseconds, reward and item types) with values a spawner would send; the generator
/// is seeded so every run measures the same bytes.
/// </remarks>
public static class TableMessages
{
    public const byte CreateFishCode = 203;
    public const byte ShootingEchoCode = 204;
    public const int FishCount = 300;

    private const string DateFormat = "dd/MM/yyyy HH:mm:ss.ffff";

    // Seat 3's shot: the direction already turned by its seat signs, gun 2, a bullet id of the seat and its clock, no target.
    private const string ShotText = "3,0.7071068,-0.7071068,2,3812.5,30/12/2026 08:50:12.3470,-1";

    private static readonly DateTime Start = new(2026, 12, 30, 8, 50, 12, 345, DateTimeKind.Utc);

    public static string[] FishRecords()
    {
        var random = new Random(14);
        var records = new string[FishCount];
        var text = new StringBuilder(256);
        for (var i = 0; i < FishCount; i++)
        {
            var type = random.Next(1, 16);
            var bigFish = i % 50 == 0;
            if (bigFish)
            {
                type = 100;
            }
            var created = Start.AddMilliseconds(1000 + (i * 37));
            text.Clear();
            text.Append(CultureInfo.InvariantCulture, $"{{\"FishId\":{100_000 + i},\"FishType\":{type},");
            text.Append(CultureInfo.InvariantCulture, $"\"CreateTime\":\"{created.ToString(DateFormat, CultureInfo.InvariantCulture)}\",");
            text.Append(CultureInfo.InvariantCulture, $"\"PathId\":{1001 + random.Next(0, 40)},");
            text.Append(CultureInfo.InvariantCulture, $"\"FishSpeed\":{(0.6f + (random.Next(0, 90) / 100f)).ToString("G7", CultureInfo.InvariantCulture)},");
            text.Append(CultureInfo.InvariantCulture, $"\"Radius\":{(bigFish ? 120 : 30 + random.Next(0, 40))},");
            text.Append("\"UnTimeSkipDate\":\"\",\"StartTimeSkipDate\":\"\",\"totalSkipTimeMinisecond\":0,");
            text.Append(CultureInfo.InvariantCulture, $"\"RewardType\":0,\"ItemType\":{(type == 15 ? 101 : 0)}}}");
            records[i] = text.ToString();
        }
        return records;
    }

    public static ParamMap CreateFish(string[] records) => new ParamMap(1).Set(1, records);

    public static CreateFishJson CreateFishJson(string[] records) => new() { Op = CreateFishCode, Fish = records };

    /// <summary>The server's echo of one shot: the shot text unchanged, the shooter's balance and the jackpot.</summary>
    public static ParamMap ShootingEcho() => new ParamMap(3).Set(1, ShotText).Set(2, 1_250_300L).Set(3, 98_765_432L);

    public static ShootingEchoJson ShootingEchoJson() => new()
    {
        Op = ShootingEchoCode,
        Shot = ShotText,
        Balance = 1_250_300L,
        Jackpot = 98_765_432L,
    };
}
