/*
 * Pins the exact texts of shots and hits with worked examples: field order, mirroring by seat,
 * number and date formats, and the inputs that must be refused. Most shot tests build a bullet
 * with the Shot helper, write it with GetInfoStringJson and compare the text or read it back
 * through BulletProperties. Hits go the same way through FishCollissionData. Times are passed in
 * as seconds counted from year 1, so no test depends on a running clock.
 */
using System.Globalization;
using Reef.Client.FishTable.Bullets;
using Reef.Client.FishTable.Seats;

namespace Reef.Client.Tests.FishTable;

public class ShotTextTests
{
    // The run state (session, configurations) is the world's: each test has one, made before anything reads it.
    private readonly Reef.Engine.Hosting.HeadlessHost host = new();

    private const string Date = "30/12/2026 10:00:00.1250";

    // Three hours into the year 1 and a half second: "01/01/0001 03:00:00.5000".
    private const double EarlySeconds = 3 * 3600 + 0.5;

    /// <summary>
    /// The rows show seats 1 and 2 flipping nothing, 3 flipping x, 7 flipping y and 5 flipping
    /// both. In the first row seat 5 writes (100, 200) as (-100, -200), and reader seat 3 flips x
    /// back to get (100, -200). The last row also shows a third cut to seven digits.
    /// </summary>
    [Theory]
    [InlineData(5, 100f, 200f, "-100", "-200", 3, 100f, -200f)]
    [InlineData(5, 100f, 200f, "-100", "-200", 1, -100f, -200f)]
    [InlineData(5, 100f, 200f, "-100", "-200", 7, -100f, 200f)]
    [InlineData(3, 100f, 200f, "-100", "200", 3, 100f, 200f)]
    [InlineData(7, -12.5f, 40f, "-12.5", "-40", 2, -12.5f, -40f)]
    [InlineData(2, 0.1f, -1f / 3f, "0.1", "-0.3333333", 5, -0.1f, 0.3333333f)]
    public void Velocity_is_written_in_the_writers_mirror_and_read_in_the_readers(
        int writerSeat, float vx, float vy, string field2, string field3, int readerSeat, float readX, float readY)
    {
        var shot = Shot(writerSeat, vx, vy, gun: 2);

        var fields = shot.GetInfoStringJson(writerSeat, EarlySeconds).Split(',');
        var read = new BulletProperties(string.Join(',', fields), readerSeat);

        Assert.Equal((field2, field3), (fields[1], fields[2]));
        Assert.Equal((readX, readY), (read.velocityX, read.velocityY));
    }

    [Fact]
    public void A_shot_text_has_seven_fields_in_order_with_the_server_date()
    {
        var shot = Shot(3, 123.4f, -56.7f, gun: 2, id: "3812.5");
        shot.fishIdTarget = 42;

        Assert.Equal("3,-123.4,-56.7,2,3812.5,01/01/0001 03:00:00.5000,42", shot.GetInfoStringJson(3, EarlySeconds));
        // Writing also stamps the bullet itself: the date that the helper gave it is replaced by
        // the one just written.
        Assert.Equal("01/01/0001 03:00:00.5000", shot.createTimeString);
    }

    /// <summary>
    /// 12345678 needs eight digits, so it is rounded and takes the exponent form, while 1234567.8
    /// still fits as the seven-digit 1234568.
    /// </summary>
    [Theory]
    [InlineData(3.814697E-06f, "3.814697E-06")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(899.99994f, "899.9999")]
    [InlineData(12345678f, "1.234568E+07")]
    public void Floats_are_written_with_seven_significant_digits_whatever_the_culture(float vx, string text)
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma, which would also add a field to the comma-separated text.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(text, Shot(1, vx, 0f, gun: 1).GetInfoStringJson(1, 0).Split(',')[1]);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// With eight fields the last one replaces the gun in field four: 4 followed by 102 reads as
    /// gun 102. The speed follows the gun and not the velocity fields; the first row's vector is
    /// about 136 long, yet the speed is 900.
    /// </summary>
    [Theory]
    [InlineData("3,123.4,-56.7,2,3812.5," + Date + ",-1", 3, 2, -1, 900f)]
    [InlineData("3,123.4,-56.7,2,3812.5," + Date + ",-1,103", 3, 103, -1, 1300f)]
    [InlineData("7,1,1,4,71.5," + Date + ",88,102", 7, 102, 88, 900f)]
    [InlineData("2,1,1,103,21.5," + Date + ",-1", 2, 103, -1, 1300f)]
    public void A_read_shot_takes_the_eighth_field_as_its_gun_and_its_speed_from_the_gun(string text, int seat, int gun, int target, float speed)
    {
        var read = new BulletProperties(text, 1);

        Assert.Equal((seat, gun, target, speed), (read.sittingId, read.gunType, read.fishIdTarget, read.BulletVelocity));
        Assert.Equal(Date, read.createTimeString);
        Assert.False(read.IsMainActor);
    }

    /// <summary>
    /// Apart from the null and empty texts, each row spoils one thing in a good shot: the field
    /// count (six or nine), a number's form, a finite velocity, a bullet id that must not be empty,
    /// or a gun too large for an int.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3,1,1,2,31.5," + Date)]
    [InlineData("3,1,1,2,31.5," + Date + ",-1,103,9")]
    [InlineData("x,1,1,2,31.5," + Date + ",-1")]
    [InlineData("3,1;5,1,2,31.5," + Date + ",-1")]
    [InlineData("3,NaN,1,2,31.5," + Date + ",-1")]
    [InlineData("3,1,Infinity,2,31.5," + Date + ",-1")]
    [InlineData("3,1,1,2.5,31.5," + Date + ",-1")]
    [InlineData("3,1,1,2,," + Date + ",-1")]
    [InlineData("3,1,1,2,31.5," + Date + ",none")]
    [InlineData("3,1,1,2,31.5," + Date + ",-1,laser")]
    [InlineData("3,1,1,99999999999,31.5," + Date + ",-1")]
    public void A_text_that_is_no_shot_is_refused_without_a_record(string? text)
    {
        Assert.False(BulletProperties.TryParse(text, 1, out var read));
        Assert.Null(read);
        if (text is not null)
        {
            Assert.Throws<FormatException>(() => new BulletProperties(text, 1));
        }
    }

    /// <summary>
    /// A valid shot of 40 characters with 300 spaces after it, 340 in all; the padding is the one
    /// thing wrong with it.
    /// </summary>
    [Fact]
    public void An_oversized_text_is_refused_before_it_is_split()
        => Assert.False(BulletProperties.TryParse("3,1,1,2,31.5," + Date + ",-1" + new string(' ', 300), 1, out _));

    [Fact]
    public void A_special_shot_carries_the_holders_normal_gun_in_field_four_and_the_special_gun_last()
    {
        var world = new SeatWorld();
        // The holder has special gun 102 in hand and normal gun 4 in CacheGun. Field four must
        // therefore come from the holder, since the shot's own gun is 102.
        var holder = new ActorEntity(world.Room, new ActorProperties { AccountId = 1, SittingId = 3, CurrentGunId = 102, CacheGun = 4 }, 3, Reef.Client.App.Config.RoomType.ROOM_TYPE_1);
        var shot = Shot(3, 10f, 20f, gun: 102, id: "3400");

        var text = shot.GetInfoStringJsonSpecial(holder, EarlySeconds);

        Assert.Equal("3,-10,20,4,3400,01/01/0001 03:00:00.5000,-1,102", text);
        // Read by seat 3, the writer's seat, so the written -10 is flipped back to 10.
        var read = new BulletProperties(text, 3);
        Assert.Equal((102, 10f, 20f), (read.gunType, read.velocityX, read.velocityY));
    }

    /// <summary>
    /// 90061.125 is one day, one hour, one minute and 1.125 seconds, hence 2 January at
    /// 01:01:01.1250. Negative, NaN and huge readings have no DateTime, so they give the origin
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0d, "01/01/0001 00:00:00.0000")]
    [InlineData(EarlySeconds, "01/01/0001 03:00:00.5000")]
    [InlineData(90061.125d, "02/01/0001 01:01:01.1250")]
    [InlineData(-1d, "01/01/0001 00:00:00.0000")]
    [InlineData(double.NaN, "01/01/0001 00:00:00.0000")]
    [InlineData(1e300, "01/01/0001 00:00:00.0000")]
    public void Server_seconds_become_the_date_text_and_a_reading_off_the_calendar_the_origin(double seconds, string text)
        => Assert.Equal(text, BulletProperties.GetFormatTime(seconds));

    [Fact]
    public void The_calendar_date_of_a_reading_is_counted_from_year_one()
    {
        // 1,250,000 ticks are 0.125 s, the .1250 of the expected text. These are true seconds
        // since year 1, without the stretch that ServerClock puts into its own.
        var date = new DateTime(2026, 12, 30, 10, 0, 0).AddTicks(1_250_000);
        Assert.Equal(Date, BulletProperties.GetFormatTime((date - DateTime.MinValue).TotalSeconds));
    }

    [Fact]
    public void Bullet_ids_start_with_the_seat_and_never_repeat()
    {
        var ids = new HashSet<string>();
        for (var i = 0; i < 1000; i++)
        {
            var id = BulletProperties.NextBulletId(5);
            Assert.StartsWith("5", id, StringComparison.Ordinal);
            // An id must also parse as a number in the invariant culture, whatever serial follows
            // the seat digit.
            Assert.True(double.TryParse(id, NumberStyles.Float, CultureInfo.InvariantCulture, out _), id);
            // Add returns false for an id already in the set, so a repeat among the 1000 fails
            // here and names the id.
            Assert.True(ids.Add(id), id);
        }
    }

    [Fact]
    public void The_bomb_slows_down_to_half_its_velocity()
    {
        var shot = Shot(1, 1300f, -650f, gun: 103);
        // Halves both components in place and keeps their signs, so the direction stays the same.
        shot.ChangeVelocity();
        Assert.Equal((650f, -325f), (shot.velocityX, shot.velocityY));
    }

    /// <summary>
    /// The second row shows that the client's hit record allows a negative fish id.
    /// </summary>
    [Theory]
    [InlineData(17, 3, "5812.5", "17,3,5812.5")]
    [InlineData(-2, 103, "21", "-2,103,21")]
    public void A_hit_text_is_fish_gun_and_bullet_and_reads_back(int fish, int gun, string bullet, string text)
    {
        Assert.Equal(text, new FishCollissionData(fish, gun, bullet).GetInfoString());
        var read = new FishCollissionData(text);
        Assert.Equal((fish, gun, bullet), (read.fishId, read.gunType, read.bulletId));
    }

    /// <summary>
    /// A hit has exactly three fields, so two or four are refused, as are a fish or gun that is not
    /// a whole number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("17,3")]
    [InlineData("17,3,5812.5,9")]
    [InlineData("fish,3,5812.5")]
    [InlineData("17,3.5,5812.5")]
    public void A_text_that_is_no_hit_is_refused(string? text)
    {
        Assert.False(FishCollissionData.TryParse(text, out var read));
        Assert.Null(read);
    }

    private static BulletProperties Shot(int seat, float vx, float vy, int gun, string id = "1")
    {
        // Parsed for reader seat 1, then given its velocity directly, so the values are in the
        // shooter's own frame and unrounded when a test writes them. The date is a placeholder
        // until a write replaces it.
        var shot = new BulletProperties($"{seat},0,0,{gun},{id},{Date},-1", 1)
        {
            velocityX = vx,
            velocityY = vy,
        };
        return shot;
    }
}
