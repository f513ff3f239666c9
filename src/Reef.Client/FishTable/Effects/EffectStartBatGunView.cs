using System.Numerics;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;
using Reef.Engine.Tasks;

namespace Reef.Client.FishTable.Effects;

/// <summary>The swelling cannon when a special gun starts.</summary>
public sealed class EffectStartBatGunView : Component
{
    public const float Lifetime = 1f;
    public const float GrowthPerSecond = 0.5f;

    private GunUI? gun;
    private float factor = 1f;

    public void Init(GunUI gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        this.gun = gun;
        var at = gun.Transform.LocalPosition;
        if (SceneObject.Find("Effect1") is { } first)
        {
            first.Transform.LocalPosition = at;
        }
        if (SceneObject.Find("Effect2") is { } second)
        {
            second.Transform.LocalPosition = at;
        }
        factor = 1f;
        StartTask(SequenceRoutine());
    }

    protected override void Update()
    {
        if (gun is not { IsAlive: true } cannon)
        {
            return;
        }
        factor += World.Time.DeltaTime * GrowthPerSecond;
        cannon.Transform.LocalScale = new Vector3(factor, factor, factor);
    }

    private IEnumerator<Wait> SequenceRoutine()
    {
        yield return Wait.Seconds(Lifetime);
        // The cannon is let go before the copy goes back to its pool: recycling ends this task, and a reused copy
        // must not grow a cannon of its last use.
        if (gun is { IsAlive: true } cannon)
        {
            cannon.Transform.LocalScale = Vector3.One;
        }
        gun = null;
        EffectSpawner.Instance.Recycle(SceneObject);
    }
}
