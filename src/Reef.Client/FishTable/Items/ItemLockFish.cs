using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Items;

/// <summary>Keeps the target-lock marker upright on a fish that turns.</summary>
public sealed class ItemLockFish : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is { } parent)
        {
            Transform.LocalEulerAngles = -parent.EulerAngles;
        }
    }
}
