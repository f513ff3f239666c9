using System.Numerics;
using Reef.Client.App.Config;
using Reef.Client.App.Tweens;
using Reef.Client.FishTable.Room;
using Reef.Engine.Scene;
using Reef.Engine.Tweens;

namespace Reef.Client.FishTable.Effects;

/// <summary>The coins that fly from a dead fish to the killer's cannon.</summary>
/// <remarks>
/// Positions are local to the table's bullet container. The last tween of every coin is recorded, so the tween
/// timer hands the coin back to its pool when it lands.
/// </remarks>
public sealed class CoinFlyEffect
{
    public const float RowSpacing = 25f;
    public const float RowDelayStep = 0.05f;
    public const float BounceHeight = 40f;
    public const float BounceTime = 0.2f;
    public const int BounceLoops = 6;
    public const float RowFlightDelay = 1.1f;
    public const float RowFlightTime = 0.3f;
    public const int BurstCount = 30;
    public const float BurstDelayStep = 0.08f;
    public const float BurstOutTime = 0.5f;
    public const float BurstFlightTime = 0.4f;

    /// <summary>The most coins side by side; a bigger catch stacks further rows above the first.</summary>
    public const int RowLength = 10;

    private readonly SceneObject container;

    public CoinFlyEffect(Vector3 from, Vector3 to, int count)
        : this(InGameManager.Instance.BulletContainerObject, from, to, count)
    {
    }

    public CoinFlyEffect(Vector3 from, Vector3 to)
        : this(InGameManager.Instance.BulletContainerObject, from, to)
    {
    }

    internal CoinFlyEffect(SceneObject container, Vector3 from, Vector3 to, int count)
    {
        this.container = container;
        for (var i = 0; i < count; i++)
        {
            FlyCoin(from + RowPlace(i), to, RowDelayStep * i);
        }
    }

    internal CoinFlyEffect(SceneObject container, Vector3 from, Vector3 to)
    {
        this.container = container;
        var random = container.World.Random;
        for (var i = 0; i < BurstCount; i++)
        {
            // Whole numbers -2 to 1 on each axis, drawn independently.
            var point = new Vector3(from.X + random.Next(-2, 2), from.Y + random.Next(-2, 2), from.Z);
            BurstCoin(from, point, to, BurstDelayStep * i);
        }
    }

    /// <summary>
    /// Where coin i of a row starts, from the fish: 25 apart to the right, ten to a row. A big fish pays up to a
    /// hundred coins; in one line they would reach far off the table and trickle back along it for seconds.
    /// </summary>
    public static Vector3 RowPlace(int index) => new(RowSpacing * (index % RowLength), RowSpacing * (index / RowLength), 0f);

    private void FlyCoin(Vector3 start, Vector3 to, float delay)
    {
        var coin = SpawnCoin(start);
        var sequencer = TweenSequencer.Instance;
        var ground = new Vector3(start.X, start.Y, AppConstants.DepthZ);
        var top = new Vector3(start.X, start.Y + BounceHeight, AppConstants.DepthZ);
        sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, ground, top, BounceTime, 0f, Ease.Linear, LoopType.Yoyo, BounceLoops, false, false);
        sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, coin.Transform.LocalPosition, Target(to), RowFlightTime, delay + RowFlightDelay, Ease.Linear, false, true);
    }

    private void BurstCoin(Vector3 from, Vector3 point, Vector3 to, float delay)
    {
        var coin = SpawnCoin(from);
        var sequencer = TweenSequencer.Instance;
        var start = new Vector3(from.X, from.Y, AppConstants.DepthZ);
        var spread = new Vector3(point.X, point.Y, AppConstants.DepthZ);
        sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, start, spread, BurstOutTime, delay, Ease.Linear, false, false);
        sequencer.TweenTransform(coin.Transform, TweenKind.LOCAL_POSITION, 0f, coin.Transform.LocalPosition, Target(to), BurstFlightTime, delay + BurstOutTime, Ease.Linear, false, true);
    }

    private SceneObject SpawnCoin(Vector3 at)
    {
        var coin = EffectSpawner.Instance.SpawnCoin(container);
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.LocalPosition = new Vector3(at.X, at.Y, AppConstants.DepthZ);
        return coin;
    }

    private static Vector3 Target(Vector3 to) => new(to.X, to.Y, AppConstants.DepthZ);
}
