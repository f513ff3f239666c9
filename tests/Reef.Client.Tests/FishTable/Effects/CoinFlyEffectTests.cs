/*
 * Follows the coins that fly from a caught fish to the winner's cannon. Constructing a
 * CoinFlyEffect spawns them at once under the table's container: with a count they form rows,
 * without one a burst of 30. The tests collect the coins straight away, let time pass with
 * table.Run and compare places, active flags and the numbers of coins out of and idle in the pool.
 * The expected times follow from the start delay of each coin, so changing a delay moves several
 * checkpoints.
 */
using System.Numerics;
using Reef.Client.App.Assets;
using Reef.Client.FishTable.Effects;
using Reef.Engine.Scene;

namespace Reef.Client.Tests.FishTable.Effects;

public sealed class CoinFlyEffectTests : IDisposable
{
    private static readonly Vector3 From = new(100, 50, 0);
    private static readonly Vector3 To = new(280, -271, 0);

    private readonly TableWorld table = new();

    /// <summary>
    /// The pools are reached statically and outlive a test, so they are reset before each one;
    /// otherwise the exact counts of coins out and idle would include earlier coins.
    /// </summary>
    public CoinFlyEffectTests() => TableWorld.Spawner.ResetPools();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Returns the container's children in child order, which the tests use as coin number. Call it
    /// right after the effect is made and keep the list, so coins can still be examined once they
    /// have gone back to the pool.
    /// </summary>
    private List<SceneObject> Coins()
    {
        var coins = new List<SceneObject>();
        for (var i = 0; i < table.Container.Transform.ChildCount; i++)
        {
            coins.Add(table.Container.Transform.GetChild(i).SceneObject);
        }
        return coins;
    }

    /// <summary>
    /// Half a unit of slack allows for rounding at the end of a flight.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_row_lines_its_coins_up_25_apart_at_ui_depth(int count)
    {
        _ = new CoinFlyEffect(table.Container, From, To, count);

        var coins = Coins();
        Assert.Equal(count, coins.Count);
        for (var i = 0; i < count; i++)
        {
            // Coin i stands 25 * i to the right, and the z of the start point is replaced by -800.
            // A count of 0 gives no coins and must not fall back to a burst.
            Assert.Equal(new Vector3(From.X + 25 * i, From.Y, -800), coins[i].Transform.LocalPosition);
            Assert.Equal(Vector3.One, coins[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void Row_coins_bob_then_leave_one_after_another_and_go_back_to_the_pool_where_they_land()
    {
        _ = new CoinFlyEffect(table.Container, From, To, 3);
        var coins = Coins();

        // A tenth of a second in, every coin is halfway up its first bounce.
        table.Run(0.1);
        Assert.All(coins, c => Assert.InRange(c.Transform.LocalPosition.Y, From.Y + 15, From.Y + 25));

        // The first coin flies from 1.1 s to 1.4 s, the last (0.1 s later) until 1.5 s.
        table.Run(1.34);
        Assert.False(coins[0].ActiveSelf);
        Assert.True(coins[2].ActiveSelf);
        Assert.Equal(-800, coins[2].Transform.LocalPosition.Z);

        table.Run(0.1);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, TableWorld.Out(PrefabControl.CoinPrefab));
        Assert.Equal(3, TableWorld.Idle(PrefabControl.CoinPrefab));
    }

    [Fact]
    public void A_big_catch_stacks_its_coins_ten_to_a_row_so_they_stay_beside_the_fish()
    {
        _ = new CoinFlyEffect(table.Container, From, To, 23);

        var coins = Coins();
        Assert.Equal(new Vector3(From.X + 225, From.Y, -800), coins[9].Transform.LocalPosition);
        Assert.Equal(new Vector3(From.X, From.Y + 25, -800), coins[10].Transform.LocalPosition);
        // Coin 22 is in row 22 / 10 = 2 and column 22 % 10 = 2, so it is moved 2 * 25 = 50 both
        // ways.
        Assert.Equal(new Vector3(From.X + 50, From.Y + 50, -800), coins[22].Transform.LocalPosition);
    }

    [Fact]
    public void Row_coins_fly_to_the_winners_cannon_and_not_along_their_row()
    {
        _ = new CoinFlyEffect(table.Container, From, To, 5);
        var coins = Coins();

        // Coin 4 leaves its place in the row at 1.3 s and lands at 1.6 s: halfway through, it is well on its way
        // down to the cannon, on the straight line between the two.
        var start = new Vector2(From.X + 100, From.Y);
        var end = new Vector2(To.X, To.Y);
        table.Run(1.45);
        var at = new Vector2(coins[4].Transform.LocalPosition.X, coins[4].Transform.LocalPosition.Y);
        // Projects the coin's place onto the line from start to cannon: 0 is the start, 1 the
        // cannon. The wide range around one half leaves room for frame steps, and the next check
        // measures how far off that line the coin is.
        var along = Vector2.Dot(at - start, end - start) / (end - start).LengthSquared();
        Assert.InRange(along, 0.3f, 0.7f);
        Assert.True(Vector2.Distance(start + along * (end - start), at) < 1f, $"{at} is off the line to the cannon");
    }

    [Fact]
    public void A_burst_spreads_30_coins_a_little_and_starts_them_over_2_32_seconds()
    {
        // Leaving the count out selects the burst, whose coins all begin on the same spot.
        _ = new CoinFlyEffect(table.Container, From, To);
        var coins = Coins();

        Assert.Equal(30, coins.Count);
        Assert.All(coins, c => Assert.Equal(new Vector3(From.X, From.Y, -800), c.Transform.LocalPosition));

        // Each coin drifts at most two units from the fish in its first half second.
        table.Run(0.5);
        Assert.All(coins, c =>
        {
            Assert.InRange(c.Transform.LocalPosition.X, From.X - 2, From.X + 1);
            Assert.InRange(c.Transform.LocalPosition.Y, From.Y - 2, From.Y + 1);
        });

        // The last coin starts at 2.32 s and lands 0.9 s later.
        table.Run(2.6);
        Assert.True(coins[29].ActiveSelf);
        Assert.False(coins[0].ActiveSelf);
        table.Run(0.2);
        Assert.Equal(0, TableWorld.Out(PrefabControl.CoinPrefab));
        Assert.Equal(30, TableWorld.Idle(PrefabControl.CoinPrefab));
    }

    [Fact]
    public void A_coin_goes_back_to_its_pool_as_it_reaches_the_cannon()
    {
        _ = new CoinFlyEffect(table.Container, From, To, 1);
        var coin = Coins()[0];

        table.Run(1.4);

        Assert.False(coin.ActiveSelf);
        // The place can be read after the coin went back, since its return leaves the transform
        // alone. Its z is still -800, not the 0 of the target.
        Near(new Vector3(To.X, To.Y, -800), coin.Transform.LocalPosition);
    }
}
