using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Items;

/// <summary>The seat's item panel: the ice, fast-fire and target-lock buttons with their counts and cool-downs.</summary>
public sealed class ItemControl : Component
{
    public readonly float[] useTimes = new float[3];
    public readonly ItemState[] itemStates = new ItemState[3];
    public float[] effectTimes = [];
    public float[] cooldownTimes = [];
    public ActorEntity? seat;
    public readonly float[] itemCounts = new float[3];

    public void Init(ActorEntity seat) => throw new NotImplementedException();

    public void GetInfo(ItemModel info) => throw new NotImplementedException();

    public void EffectSumItem(int itemType) => throw new NotImplementedException();

    public void HandleUseItem(int itemType) => throw new NotImplementedException();

    public void HandleEndTurnItem(int index) => throw new NotImplementedException();

    public void UseItem(int index) => throw new NotImplementedException();
}
