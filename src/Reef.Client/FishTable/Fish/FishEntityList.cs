using Reef.Client.FishTable.Room;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Fish;

/// <summary>The fish of a room in insertion order; a fish id is held at most once.</summary>
public sealed class FishEntityList
{
    public GameLogic? gameLogic;
    public FishEntity? autoTarget;
    private readonly List<FishEntity> fish = [];

    public FishEntityList(GameLogic gameLogic)
    {
        this.gameLogic = gameLogic;
    }

    public int Count => fish.Count;

    public FishEntity this[int index] => fish[index];

    public bool Add(FishProperties properties) => throw new NotImplementedException();

    public bool Contains(int id) => throw new NotImplementedException();

    public FishEntity? Find(int id) => throw new NotImplementedException();

    public void RemoveById(int id) => throw new NotImplementedException();

    public void DisposeAll() => throw new NotImplementedException();

    public void ClearById(int id) => throw new NotImplementedException();

    public void ClearByType(int type) => throw new NotImplementedException();

    public void ClearNormalFish() => throw new NotImplementedException();

    public void ClearFreeTurnFish() => throw new NotImplementedException();

    public FishEntity? FindJackpotFish() => throw new NotImplementedException();

    public Transform? PickAutoTarget() => throw new NotImplementedException();

    public List<int> IdsInArea(float width, float height) => throw new NotImplementedException();
}
