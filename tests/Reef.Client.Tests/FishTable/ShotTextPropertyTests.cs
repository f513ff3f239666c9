using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Reef.Client.FishTable.Bullets;
using Reef.LocalServer.Games.FishTable.Wire;

namespace Reef.Client.Tests.FishTable;

/// <summary>
/// The shot and hit texts as properties: no string makes a reader throw or hand back a record it could not have
/// written, what the client writes it reads back, and what it writes the stand-in accepts with the same values.
/// </summary>
public class ShotTextPropertyTests
{
    private const int Cases = 300;
    /// <summary>
    /// A fixed replay seed makes each run draw the same cases, so a failure can be repeated.
    /// </summary>
    private const string Seed = "(20261230,11)";

    /// <summary>
    /// Starting points for the mutations: a seven-field shot, an eight-field special shot, a shot
    /// whose bullet id holds an exponent (seat 5 followed by 3.814697E-06), and two hit texts, one
    /// with a negative fish id.
    /// </summary>
    private static readonly string[] Corpus =
    [
        "3,-123.4,-56.7,2,3812.5,01/01/0001 03:00:00.5000,42",
        "3,-10,20,4,3400,01/01/0001 03:00:00.5000,-1,102",
        "5,-100,-200,7,53.814697E-06,30/12/2026 10:00:00.1250,-1",
        "17,3,5812.5",
        "-2,103,21",
    ];

    [Property(MaxTest = Cases, Replay = Seed)]
    public void Any_string_is_read_or_refused_without_throwing(string? text, int readerSeat)
    {
        AssertReadOrRefused(text, readerSeat);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mutated_real_texts_are_read_or_refused_without_throwing(int seed)
    {
        var random = new Random(seed);
        // Besides characters found in real texts, this holds the letters of NaN and Infinity, a
        // no-break space and an Arabic-Indic digit one, which Unicode-aware checks count as white
        // space and as a digit.
        const string alphabet = "0123456789,.-+eE NaInfity/:\u00a0\u0661";
        for (var round = 0; round < 3000; round++)
        {
            var chars = new List<char>(Corpus[random.Next(Corpus.Length)]);
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                // The position may equal the length, which is valid for an insert but not for a
                // removal or a replacement. The guards below send that case to the insert branch.
                var at = random.Next(chars.Count + 1);
                switch (random.Next(3))
                {
                    case 0 when at < chars.Count: chars.RemoveAt(at); break;
                    case 1 when at < chars.Count: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }

            AssertReadOrRefused(new string([.. chars]), random.Next(1, 9));
        }
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(ShotArbitraries)])]
    public void A_written_shot_reads_back_with_its_values(Shot shot)
    {
        var text = Write(shot);

        // Reading with the writer's own seat applies the same mirror twice, so the velocity
        // returns to the shot's own frame and can be compared without conversion.
        Assert.True(BulletProperties.TryParse(text, shot.Seat, out var read), text);
        Assert.Equal((shot.Seat, shot.Gun, shot.BulletId, shot.Target), (read.sittingId, read.gunType, read.bulletId, read.fishIdTarget));
        // The times are compared as text because the date keeps four decimals of a second, fewer
        // than the double may hold.
        Assert.Equal(BulletProperties.GetFormatTime(shot.Seconds), read.createTimeString);
        AssertClose(shot.Vx, read.velocityX, text);
        AssertClose(shot.Vy, read.velocityY, text);
        Assert.Equal(BulletProperties.SpeedOf(shot.Gun), read.BulletVelocity);
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(ShotArbitraries)])]
    public void A_shot_the_client_fires_is_read_by_the_stand_in_with_the_same_values(FiredShot fired)
    {
        var shot = fired.Shot;
        var text = Write(shot);

        var read = ShotText.Parse(text);

        Assert.True(read is not null, text);
        var table = Reef.Client.FishTable.SeatAxisMirror.MirrorBySeat(shot.Seat, new System.Numerics.Vector2(shot.Vx, shot.Vy));
        Assert.Equal((shot.Seat, shot.Gun, shot.BulletId, shot.Target, (int?)null), (read.SittingId, read.Gun, read.BulletId, read.Target, read.SpecialGun));
        AssertClose(table.X, read.VelocityX, text);
        AssertClose(table.Y, read.VelocityY, text);
    }

    [Property(MaxTest = Cases, Replay = Seed, Arbitrary = [typeof(ShotArbitraries)])]
    public void A_hit_text_reads_back_on_the_client_and_on_the_stand_in(NonNegativeInt fish, NonNegativeInt gun, BulletId bullet)
    {
        var text = BulletCollison.HitText(fish.Get, gun.Get, bullet.Text);

        Assert.True(FishCollissionData.TryParse(text, out var read), text);
        Assert.Equal((fish.Get, gun.Get, bullet.Text), (read.fishId, read.gunType, read.bulletId));
        Assert.Equal(new HitText(fish.Get, gun.Get, bullet.Text), HitText.Parse(text));
    }

    private static string Write(Shot shot)
    {
        // The bullet is built from a text with dummy velocities, then given the real ones
        // directly, so they are neither rounded nor mirrored before the write under test. The date
        // in the text is a dummy too: the time written comes from the seconds argument.
        var bullet = new BulletProperties($"{shot.Seat},1,1,{shot.Gun},{shot.BulletId},01/01/0001 00:00:00.0000,{shot.Target}", shot.Seat)
        {
            velocityX = shot.Vx,
            velocityY = shot.Vy,
        };
        return bullet.GetInfoStringJson(shot.Seat, shot.Seconds);
    }

    private static void AssertReadOrRefused(string? text, int readerSeat)
    {
        if (BulletProperties.TryParse(text, readerSeat, out var bullet))
        {
            Assert.True(float.IsFinite(bullet.velocityX) && float.IsFinite(bullet.velocityY), text);
            Assert.NotEqual("", bullet.bulletId);
            Assert.False(bullet.IsMainActor);
        }
        else
        {
            Assert.Null(bullet);
            if (text is not null)
            {
                // The constructor must refuse exactly what TryParse refuses, with a
                // FormatException and no other type. Null is left out and checked through TryParse
                // alone.
                Assert.Throws<FormatException>(() => new BulletProperties(text, readerSeat));
            }
        }

        if (FishCollissionData.TryParse(text, out var hit))
        {
            // The comma separates fields, so an id containing one would mean that the text was
            // split wrongly.
            Assert.DoesNotContain(',', hit.bulletId);
        }

        if (ShotText.Parse(text) is { } shot)
        {
            Assert.True(float.IsFinite(shot.VelocityX) && float.IsFinite(shot.VelocityY), text);
            Assert.True(ShotText.IsBulletId(shot.BulletId), text);
        }

        if (HitText.Parse(text) is { } parsed)
        {
            // Stricter than the client's reader, which accepts a negative fish id: "-2,103,21"
            // from the corpus has to come back as null here.
            Assert.True(parsed.FishId >= 0 && parsed.Gun >= 0 && ShotText.IsBulletId(parsed.BulletId), text);
        }
    }

    // The shot text carries seven significant digits, so a velocity comes back within half a unit of the seventh.
    private static void AssertClose(float expected, float actual, string text)
        => Assert.True(Math.Abs(actual - expected) <= (1e-6 * Math.Abs(expected)) + float.Epsilon, $"{expected} read as {actual} from {text}");
}

/// <summary>A shot's fields as the client holds them.</summary>
public sealed record Shot(int Seat, float Vx, float Vy, int Gun, string BulletId, double Seconds, int Target)
{
    /// <summary>
    /// Prints floats in round-trip form, so a failing shot can be rebuilt exactly; seven digits
    /// could hide the value that broke it.
    /// </summary>
    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"seat {Seat} v ({Vx:R}, {Vy:R}) gun {Gun} id {BulletId} at {Seconds:R} target {Target}");
}

/// <summary>A shot as the cannon fires it: a bullet speed of a real gun in any direction.</summary>
public sealed record FiredShot(Shot Shot);

/// <summary>A bullet id as the client makes them: a seat digit and a serial.</summary>
public sealed record BulletId(string Text);

/// <summary>
/// Supplies the generators for the properties that name this class in their Arbitrary setting;
/// FsCheck picks a public static member by the type inside its Arbitrary, so each generated type
/// needs one here.
/// </summary>
public static class ShotArbitraries
{
    // Up to the last day the date text can show.
    private static readonly double LastSecond = (DateTime.MaxValue - DateTime.MinValue).TotalSeconds;

    /// <summary>
    /// Joins one digit and a serial without a separator: 5 and 12 give "512".
    /// </summary>
    public static Arbitrary<BulletId> BulletIds()
        => Gen.Choose(0, 9).Zip(ArbMap.Default.GeneratorFor<NonNegativeInt>())
            .Select(p => new BulletId(p.Item1.ToString(CultureInfo.InvariantCulture) + p.Item2.Get.ToString(CultureInfo.InvariantCulture)))
            .ToArbitrary();

    public static Arbitrary<Shot> Shots()
    {
        // The float generator also yields NaN and the infinities, which the shot reader refuses,
        // so they would fail the round trip for a reason it is not about.
        var finite = ArbMap.Default.GeneratorFor<float>().Where(float.IsFinite);
        return Shot(finite, finite).ToArbitrary();
    }

    public static Arbitrary<FiredShot> FiredShots()
    {
        // Whole thousandths of a degree, turned into radians. At 90,000, which is 90 degrees, the
        // cosine is about 6E-17 rather than zero, so a speed of 900 gives an x near 5.5E-14 and
        // the exponent form is exercised too.
        var angle = Gen.Choose(0, 360_000).Select(a => a / 1000.0 * Math.PI / 180.0);
        var speed = Gen.Elements(BulletProperties.VELOCITY_NORMAL, BulletProperties.VELOCITY_BOMB);
        var velocity = angle.Zip(speed).Select(p => ((float)(p.Item2 * Math.Cos(p.Item1)), (float)(p.Item2 * Math.Sin(p.Item1))));
        return velocity.SelectMany(v => Shot(Gen.Constant(v.Item1), Gen.Constant(v.Item2)))
            .Select(s => new FiredShot(s))
            .ToArbitrary();
    }

    /// <summary>
    /// Both bounds of Choose are inclusive, so seats run from 1 to 8 and guns from 1 to 110, which
    /// takes in the special guns 102 and 103. Seconds are drawn as a fraction of LastSecond because
    /// an int used directly would reach only about 68 years into the calendar.
    /// </summary>
    private static Gen<Shot> Shot(Gen<float> vx, Gen<float> vy)
        => from seat in Gen.Choose(1, 8)
           from x in vx
           from y in vy
           from gun in Gen.Choose(1, 110)
           from serial in ArbMap.Default.GeneratorFor<NonNegativeInt>()
           from seconds in Gen.Choose(0, int.MaxValue).Select(n => n / (double)int.MaxValue * LastSecond)
           from target in Gen.Choose(-1, 5000)
           select new Shot(seat, x, y, gun, seat.ToString(CultureInfo.InvariantCulture) + serial.Get.ToString(CultureInfo.InvariantCulture), seconds, target);
}
