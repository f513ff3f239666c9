using Reef.Client.App.Shell;
using Reef.Client.FishTable.Fish;
using Reef.Engine.Tasks;

namespace Reef.Client.FishTable.Room;

/// <summary>Checks the room's fish list every half second: shows fish whose time has come, removes fish whose death is over.</summary>
public sealed class FishTimer : Singleton<FishTimer>
{
    /// <summary>The game-time seconds between two checks of the fish list.</summary>
    public const float CheckInterval = 0.5f;

    public FishEntityList? FishCollection { get; private set; }

    public bool IsFrozen { get; private set; }

    public void SetFishCollection(FishEntityList fishCollection)
    {
        ArgumentNullException.ThrowIfNull(fishCollection);
        FishCollection = fishCollection;
        // A second list replaces the first: one check routine at a time.
        StopAllTasks();
        StartTask(CheckRoutine());
    }

    public void HandleCheckListFish(bool force)
    {
        var list = FishCollection;
        if (list is null)
        {
            return;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // Creating or removing a fish may shorten the list under the walk.
            if (i >= list.Count)
            {
                continue;
            }
            var fish = list[i];
            var properties = fish.properties;
            if (properties is null)
            {
                continue;
            }
            switch (properties.currentFishStatus)
            {
                case FishStatus.PRE_CREATE when !IsFrozen || force:
                    fish.TryCreate();
                    break;
                case FishStatus.PLAY_ANIMTION_DIE when fish.IsDeathOver():
                    list.RemoveById(properties.FishId);
                    break;
            }
        }
    }

    public void IsFreeZee() => IsFrozen = true;

    public void EndIce(double freezeStart, double now)
    {
        IsFrozen = false;
        var list = FishCollection;
        if (list is null)
        {
            return;
        }
        var frozenSpan = now - freezeStart;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].properties is { } properties)
            {
                properties.startTimeCreated += frozenSpan;
            }
        }
    }

    public void ClearFishTimer()
    {
        FishCollection = null;
        StopAllTasks();
    }

    private IEnumerator<Wait> CheckRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckInterval);
            HandleCheckListFish(false);
        }
    }
}
