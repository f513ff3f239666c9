using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>One fish on a table, as the server keeps it: what the clients were told, and when it leaves the table.</summary>
public sealed class TableFish
{
    public required int FishId { get; init; }

    public required int FishType { get; init; }

    /// <summary>The road; above 1000 it is swum once, so the fish leaves by itself at the end of its lap.</summary>
    public required int PathId { get; init; }

    public required int FishSpeed { get; init; }

    /// <summary>Server time at which the clients start to swim it.</summary>
    public required DateTimeOffset CreateTime { get; init; }

    /// <summary>Server time at which the clients have swum it off the table (moved on by freezes).</summary>
    public required DateTimeOffset LeavesAt { get; set; }

    /// <summary>The payout multiple, drawn once when the fish is made, so its chance stays the same for every shot.</summary>
    public required int Multiplier { get; init; }

    /// <summary>For the special-gun fish, the gun it gives.</summary>
    public int ItemType { get; init; }

    /// <summary>Frozen time already behind the fish, which the clients subtract from its swim.</summary>
    public int FrozenMilliseconds { get; set; }

    /// <summary>Set when a kill has been decided; the fish no longer takes hits.</summary>
    public bool Dead { get; set; }

    /// <summary>Whether a bullet can meet the fish now: shown, still swimming, not dead.</summary>
    public bool IsLive(DateTimeOffset now) => !Dead && CreateTime <= now && now < LeavesAt;

    /// <summary>The fish record the clients read, with the freeze running at this moment (or none).</summary>
    public object Record(DateTimeOffset? freezeStart, DateTimeOffset? freezeEnd) => new
    {
        FishId,
        FishType,
        CreateTime = WireDate.Text(CreateTime),
        PathId,
        FishSpeed,
        Radius = 0,
        UnTimeSkipDate = WireDate.Text(freezeEnd ?? DateTimeOffset.MinValue),
        StartTimeSkipDate = WireDate.Text(freezeStart ?? DateTimeOffset.MinValue),
        totalSkipTimeMinisecond = FrozenMilliseconds,
        RewardType = 0,
        ItemType,
    };
}
