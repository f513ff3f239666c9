using Reef.Client.App;
using Reef.Client.FishTable.Fish;

namespace Reef.Client.FishTable.Room;

/// <summary>Checks the room's fish list every half second: shows fish whose time has come, removes fish whose death is over.</summary>
public sealed class FishTimer : Singleton<FishTimer>
{
    /// <summary>The game-time seconds between two checks of the fish list.</summary>
    public const float CheckInterval = 0.5f;

    public FishEntityList? FishCollection { get; private set; }

    public bool IsFrozen { get; private set; }

    public void SetFishCollection(FishEntityList fishCollection) => throw new NotImplementedException();

    public void HandleCheckListFish(bool force) => throw new NotImplementedException();

    public void IsFreeZee() => throw new NotImplementedException();

    public void EndIce(double freezeStart, double now) => throw new NotImplementedException();

    public void ClearFishTimer() => throw new NotImplementedException();
}
