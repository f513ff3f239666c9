using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Effects;

/// <summary>The swelling cannon when a special gun starts.</summary>
public sealed class EffectStartBatGunView : Component
{
    public void Init(GunUI gun) => throw new NotImplementedException();
}
