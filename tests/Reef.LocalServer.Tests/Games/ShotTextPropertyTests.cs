/*
 * Feeds ShotText.Parse and HitText.Parse generated input from two sides. Random strings and
 * damaged real texts go through one shared method, which accepts a null result but holds a parsed
 * record to its limits. Texts built from generated records must read back equal. StandInShots
 * supplies those records and the dates, and fixed seeds make a failing case come back on the next
 * run.
 */
using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Reef.LocalServer.Games.FishTable.Wire;
using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Tests.Games;

/// <summary>
/// The stand-in's shot and hit readers as properties: any text is read or refused without throwing, a refused text
/// gives no record, and a text in the client's layout reads back with the values it was made from.
/// </summary>
public sealed class ShotTextPropertyTests
{
    private const int Cases = 300;
    /// <summary>
    /// Replay fixes FsCheck's generator, so each run draws the same cases; another value here tests
    /// other inputs.
    /// </summary>
    private const string Seed = "(20261230,13)";

    /// <summary>
    /// An exception from either reader fails the test by itself. The mutation test below calls this
    /// method too, as purely random strings seldom get past the null checks.
    /// </summary>
    [Property(MaxTest = Cases, Replay = Seed)]
    public void Any_string_is_read_or_refused_without_throwing(string? text)
    {
        if (ShotText.Parse(text) is { } shot)
        {
            Assert.True(float.IsFinite(shot.VelocityX) && float.IsFinite(shot.VelocityY));
            // float.Epsilon is the smallest positive float, so a shot that stands still must have
            // been refused.
            Assert.InRange(MathF.Sqrt((shot.VelocityX * shot.VelocityX) + (shot.VelocityY * shot.VelocityY)), float.Epsilon, ShotText.MaxSpeed);
            Assert.True(shot.Target >= -1 && ShotText.IsBulletId(shot.BulletId));
        }

        if (HitText.Parse(text) is { } hit)
        {
            // Leading zeros may go, nothing else: the written form of what was read reads back the same.
            Assert.Equal(hit, HitText.Parse(HitText.Write(hit.FishId, hit.Gun, hit.BulletId)));
            // The bullet id is the last field and must come back character for character, with its
            // leading zeros and exponent kept.
            Assert.Equal(hit.BulletId, text![(text!.LastIndexOf(',') + 1)..]);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mutated_real_texts_are_read_or_refused_without_throwing(int seed)
    {
        // Two shots of seven fields, one of eight with a special gun, and a hit of three.
        string[] corpus =
        [
            "3,123.4,-56.7,2,3812.5,01/03/2026 12:00:00.1250,-1",
            "3,123.4,-56.7,2,3812.5,01/03/2026 12:00:00.1250,-1,103",
            "5,-100,-200,7,53.814697E-06,01/03/2026 12:00:00.1250,42",
            "12,2,3812.5",
        ];
        // The last character is an Arabic-Indic digit: char.IsDigit accepts it, though it is not
        // ASCII.
        const string alphabet = "0123456789,.-+eE /:\u0661";
        var random = new Random(seed);
        for (var round = 0; round < 3000; round++)
        {
            var chars = new List<char>(corpus[random.Next(corpus.Length)]);
            // One to three edits. They replace or insert but do not remove, so the list cannot
            // become empty and break the index below.
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                var at = random.Next(chars.Count);
                if (random.Next(2) == 0)
                    chars[at] = alphabet[random.Next(alphabet.Length)];
                else
                    chars.Insert(at, alphabet[random.Next(alphabet.Length)]);
            }

            Any_string_is_read_or_refused_without_throwing(new string([.. chars]));
        }
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(StandInShots)])]
    public void A_shot_in_the_client_layout_reads_back(ShotText shot, DateTime created)
    {
        // The "R" format writes each float so that it parses back to the same value, which the
        // equality below needs. The date only fills its place, as the record has no field for it.
        var fields = string.Join(',',
            shot.SittingId.ToString(CultureInfo.InvariantCulture),
            shot.VelocityX.ToString("R", CultureInfo.InvariantCulture),
            shot.VelocityY.ToString("R", CultureInfo.InvariantCulture),
            shot.Gun.ToString(CultureInfo.InvariantCulture),
            shot.BulletId,
            created.ToString(WireDate.Format, CultureInfo.InvariantCulture),
            shot.Target.ToString(CultureInfo.InvariantCulture));
        var text = shot.SpecialGun is { } special ? fields + "," + special.ToString(CultureInfo.InvariantCulture) : fields;

        Assert.Equal(shot, ShotText.Parse(text));
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(StandInShots)])]
    public void A_written_hit_text_reads_back(NonNegativeInt fish, NonNegativeInt gun, ShotText shot)
    {
        var text = HitText.Write(fish.Get, gun.Get, shot.BulletId);

        Assert.Equal(new HitText(fish.Get, gun.Get, shot.BulletId), HitText.Parse(text));
    }
}

/// <summary>
/// FsCheck picks these generators by their return type when a property names this class in
/// Arbitrary.
/// </summary>
public static class StandInShots
{
    /// <summary>
    /// Aims a whole speed at an angle in tenths of a degree. At 90 degrees the cosine is about
    /// 6E-17, not zero, so exponent forms are covered. A digit set before a number gives ids with
    /// leading zeros, such as 0 and 57 making "057". Rounding to float can lift a top speed just
    /// over the limit, and the Where drops those shots.
    /// </summary>
    public static Arbitrary<ShotText> Shots()
        => (from seat in Gen.Choose(1, 8)
            from angle in Gen.Choose(0, 3600)
            from speed in Gen.Choose(1, (int)ShotText.MaxSpeed)
            from gun in Gen.Choose(-5, 200)
            from id in Gen.Choose(0, 9).Zip(ArbMap.Default.GeneratorFor<NonNegativeInt>())
            from target in Gen.Choose(-1, 100_000)
            from special in Gen.OneOf(Gen.Constant<int?>(null), Gen.Choose(100, 110).Select(g => (int?)g))
            let radians = angle / 10.0 * Math.PI / 180.0
            select new ShotText(
                seat,
                (float)(speed * Math.Cos(radians)),
                (float)(speed * Math.Sin(radians)),
                gun,
                id.Item1.ToString(CultureInfo.InvariantCulture) + id.Item2.Get.ToString(CultureInfo.InvariantCulture),
                target,
                special))
            .Where(s => MathF.Sqrt((s.VelocityX * s.VelocityX) + (s.VelocityY * s.VelocityY)) <= ShotText.MaxSpeed)
            .ToArbitrary();

    // The date text keeps a ten-thousandth of a second, so the dates made here stop there.
    public static Arbitrary<DateTime> Dates()
        => Gen.Choose(0, int.MaxValue)
            .Select(n => new DateTime((long)(n / (double)int.MaxValue * (DateTime.MaxValue.Ticks / 1000)) * 1000))
            .ToArbitrary();
}
