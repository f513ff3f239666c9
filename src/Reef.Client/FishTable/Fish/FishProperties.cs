using System.Text.Json.Serialization;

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

    public void Init() => throw new NotImplementedException();

    public void SetCreateTime() => throw new NotImplementedException();

    public void SetFishStatus(FishStatus status) => throw new NotImplementedException();

    public bool IsCreate => throw new NotImplementedException();

    public bool CheckDie => throw new NotImplementedException();

    public float GetTimeMovedOfFish() => throw new NotImplementedException();
}
