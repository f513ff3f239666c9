using System.Text.Json.Serialization;
using Reef.Engine.Core;

namespace Reef.Client.FishTable.Fish;

/// <summary>One fish as the server sends it, plus the state the client keeps while it swims.</summary>
public sealed class FishProperties
{
    public int FishId;
    public int FishType;
    public string? CreateTime;
    public int PathId;
    public int FishSpeed;
    public int Radius;
    public string? UnTimeSkipDate;
    public string? StartTimeSkipDate;
    public int totalSkipTimeMinisecond;
    public int RewardType;
    public int ItemType;

    [JsonIgnore]
    public int skipTime;

    [JsonIgnore]
    public int[] pathArray = [];

    [JsonIgnore]
    public int percentTimeNext;

    [JsonIgnore]
    public double startTimeCreated;

    [JsonIgnore]
    public FishStatus currentFishStatus;

    [JsonIgnore]
    public bool canMove;

    [JsonIgnore]
    public double timeKillFish;

    /// <summary>Takes the road of the fish's path id from the path table, its start in server seconds, and waits to be shown.</summary>
    public void Init() => Init(FishPathStore.Instance);

    /// <summary>As <see cref="Init()"/>, with the road read from a given path table.</summary>
    public void Init(FishPathStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        pathArray = store.GetRoad(PathId);
        percentTimeNext = store.GetTimeNext(PathId);
        SetCreateTime();
        SetFishStatus(FishStatus.PRE_CREATE);
    }

    /// <summary>The creation date in server seconds; a date that is not in the link's form counts as the year 1, so the fish shows at once.</summary>
    public void SetCreateTime()
    {
        if (!ServerClock.TryServerSeconds(CreateTime, out startTimeCreated))
        {
            Log.Warning($"fish {FishId}: creation date '{CreateTime}' is not a server date");
            startTimeCreated = 0;
        }
    }

    public void SetFishStatus(FishStatus status)
    {
        currentFishStatus = status;
        canMove = status == FishStatus.MOVE;
    }

    /// <summary>Whether the fish is waiting and its creation time has come on the server clock.</summary>
    public bool IsCreate => IsCreateAt(TableContext.Current.ServerNow());

    /// <summary>Whether a dying fish's second of death is over on the server clock.</summary>
    public bool CheckDie => CheckDieAt(TableContext.Current.ServerNow());

    /// <summary>Whether the fish is waiting and its creation time is at or before <paramref name="now"/> (server seconds).</summary>
    public bool IsCreateAt(double now) => currentFishStatus switch
    {
        FishStatus.MOVE or FishStatus.SHOCK_WARE or FishStatus.PLAY_ANIMTION_DIE or FishStatus.DEATH => false,
        _ => startTimeCreated <= now,
    };

    /// <summary>Whether the fish's removal time is at or before <paramref name="now"/> (server seconds), in the statuses that end.</summary>
    public bool CheckDieAt(double now) => currentFishStatus switch
    {
        FishStatus.PRE_CREATE or FishStatus.MOVE or FishStatus.SHOCK_WARE or FishStatus.DEATH => false,
        _ => timeKillFish <= now,
    };

    /// <summary>The seconds since the fish's creation on the server clock, never below 0.</summary>
    public float GetTimeMovedOfFish() => GetTimeMovedOfFish(TableContext.Current.ServerNow());

    /// <summary>The seconds from the fish's creation to <paramref name="now"/>, as a 32-bit float, never below 0.</summary>
    public float GetTimeMovedOfFish(double now) => Math.Max((float)(now - startTimeCreated), 0f);
}
