/*
 * Pins ShotText and HitText to hand-written texts, one accepted or refused form per row, and
 * checks how long a fish swims on a road with a head start.
 */
using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Games.FishTable.Wire;

namespace Reef.LocalServer.Tests.Games;

public sealed class ShotTextTests
{
    /// <summary>
    /// A constant, because attribute arguments such as the rows below must be known at compile
    /// time.
    /// </summary>
    private const string Date = "01/03/2026 12:00:00.1250";

    /// <summary>
    /// The bullet id is compared as text, so "53.814697E-06" must not be turned into a number and
    /// back.
    /// </summary>
    [Theory]
    [InlineData("3,123.4,-56.7,2,3812.5," + Date + ",-1", 3, 2, "3812.5", -1, null)]
    [InlineData("5,-100,-200,7,53.814697E-06," + Date + ",42", 5, 7, "53.814697E-06", 42, null)]
    [InlineData("3,123.4,-56.7,2,3812.5," + Date + ",-1,103", 3, 2, "3812.5", -1, 103)]
    public void A_shot_text_reads_its_fields(string text, int seat, int gun, string bulletId, int target, int? special)
    {
        var shot = ShotText.Parse(text);

        Assert.NotNull(shot);
        Assert.Equal((seat, gun, bulletId, target, special), (shot.SittingId, shot.Gun, shot.BulletId, shot.Target, shot.SpecialGun));
    }

    /// <summary>
    /// Each row spoils one field: a speed too large or infinite, day 32, a special gun that is no
    /// number, an empty bullet id, a fractional gun.
    /// </summary>
    [Theory]
    [InlineData("3,1e9,0,2,3812.5," + Date + ",-1")]
    [InlineData("3,Infinity,0,2,3812.5," + Date + ",-1")]
    [InlineData("3,1,0,2,3812.5,32/03/2026 12:00:00.1250,-1")]
    [InlineData("3,1,0,2,3812.5," + Date + ",-1,x")]
    [InlineData("3,1,0,2,," + Date + ",-1")]
    [InlineData("3,1,0,2.5,1.5," + Date + ",-1")]
    public void A_shot_text_out_of_form_is_refused(string text) => Assert.Null(ShotText.Parse(text));

    [Theory]
    [InlineData("12,2,3812.5", true)]
    [InlineData("12,2,3812.5,9", false)]
    [InlineData("12,2", false)]
    [InlineData("-12,2,3812.5", false)]
    [InlineData("12,2,38 12", false)]
    [InlineData("12,+2,3812.5", false)]
    public void A_hit_text_is_three_plain_fields(string text, bool valid)
    {
        var hit = HitText.Parse(text);

        Assert.Equal(valid, hit is not null);
        if (hit is not null)
        {
            // Holds because the accepted row has no leading zeros, which writing would drop.
            Assert.Equal(text, HitText.Write(hit.FishId, hit.Gun, hit.BulletId));
        }
    }

    [Fact]
    public void A_special_fish_on_a_head_start_road_leaves_early_by_its_head_start()
    {
        var paths = FishPathTable.Standard;
        var road = paths.Roads[1071];
        var lap = paths.LapSeconds(road.Id, 2);

        Assert.Equal(lap, FishSpawner.SwimSeconds(paths, road.Id, 2, fishType: 14), 3);
        // TimeNext is a percentage of one path, spread over the road's paths: 50 on a road of two
        // would take off 0.5 / 2, a quarter of the lap.
        Assert.Equal(lap * (1 - road.TimeNext / 100.0 / road.Paths.Length), FishSpawner.SwimSeconds(paths, road.Id, 2, fishType: FishKinds.Electric), 3);
    }
}
