using System.Numerics;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>A shock flash at a point.</summary>
/// <remarks>It flips horizontally five times a second for as long as it is active.</remarks>
public sealed class ShockUI : Component
{
    public const float FlipInterval = 0.2f;

    private float elapsed;

    public void Init(Vector3 position) => Transform.Position = position + new Vector3(0f, 0.1f, 0f);

    protected override void Update()
    {
        elapsed += World.Time.DeltaTime;
        while (EffectTime.Reached(elapsed, FlipInterval))
        {
            elapsed -= FlipInterval;
            Transform.LocalScale = new Vector3(-Transform.LocalScale.X, 1f, 1f);
        }
    }
}
