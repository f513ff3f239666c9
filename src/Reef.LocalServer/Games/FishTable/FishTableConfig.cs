using System.Text.Json.Nodes;
using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>
/// The fixed rules of the fish table, read from the same game data the client gets: gun prices per room, payout
/// multiples per fish type, items, and the balance each room asks for.
/// </summary>
public sealed class FishTableConfig
{
    private const string ResourceName = "Reef.LocalServer.GameData.json";

    private readonly Dictionary<int, long>[] prices = [new(), new()];
    private readonly Dictionary<int, (int Min, int Max, int Speed)> fish = new();
    private readonly Dictionary<int, long> minMoney = new();
    private readonly Dictionary<int, int> itemSeconds = new();
    private readonly Dictionary<int, int> itemCooldowns = new();
    private readonly Dictionary<int, int> itemMaxima = new();

    public FishTableConfig()
    {
        using var stream = typeof(FishTableConfig).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is missing.");
        var data = JsonNode.Parse(stream)!.AsObject();
        ReadGuns(data["ListGunRoom1Prices"]!.AsArray(), prices[0]);
        ReadGuns(data["ListGunRoom2Prices"]!.AsArray(), prices[1]);
        foreach (var row in data["ListFishConfig"]!.AsArray())
        {
            fish[Int(row, "FishType")] = (Int(row, "FishMultiMin"), Int(row, "FishMultiMax"), Int(row, "FishSpeed"));
        }
        foreach (var row in data["ListRoomConfig"]!.AsArray())
        {
            minMoney[Int(row, "RoomId")] = row!["MinMoney"]!.GetValue<long>();
        }
        foreach (var row in data["ListItemConfig"]!.AsArray())
        {
            itemSeconds[Int(row, "ItemId")] = Int(row, "TimeEffect");
            itemCooldowns[Int(row, "ItemId")] = Int(row, "TimeCooldown");
            itemMaxima[Int(row, "ItemId")] = Int(row, "MaxTotalItem");
        }
    }

    /// <summary>The price multiplier of every normal room (the header shows it; the gun tables already differ per room).</summary>
    public const int RoomMulti = 1;

    /// <summary>Whether a room type has a table: rooms 1 and 2 (room 3 has no gun table yet and is shown as coming soon).</summary>
    public static bool IsOpen(int roomType) => roomType is 1 or 2;

    /// <summary>The price of one bullet of a normal gun in a room, or null when the room's table has no such gun.</summary>
    public long? Price(int roomType, int gunId)
        => IsOpen(roomType) && prices[roomType - 1].TryGetValue(gunId, out var price) ? price * RoomMulti : null;

    /// <summary>The cheapest gun of a room, which a player holds on sitting down.</summary>
    public int FirstGun(int roomType) => prices[roomType - 1].Keys.Min();

    /// <summary>The balance a room asks for at the door.</summary>
    public long MinMoney(int roomType) => minMoney.GetValueOrDefault(roomType);

    /// <summary>The payout multiple range and swimming speed of a fish type; types the game data leaves out get fixed values.</summary>
    public (int Min, int Max, int Speed) Fish(int fishType) => fish.TryGetValue(fishType, out var row) ? row : fishType switch
    {
        FishKinds.Electric => (15, 15, 2),
        FishKinds.Treasure => (30, 60, 2),
        FishKinds.SpecialGun => (20, 20, 2),
        _ => (2, 2, 1),
    };

    /// <summary>Seconds an item acts (ice: how long the table freezes).</summary>
    public int ItemSeconds(int itemType) => itemSeconds.GetValueOrDefault(itemType, 10);

    /// <summary>Seconds after a use before the item may be used again.</summary>
    public int ItemCooldown(int itemType) => itemCooldowns.GetValueOrDefault(itemType, 30);

    /// <summary>The most items of a type a player may hold (<c>MaxTotalItem</c>).</summary>
    public int ItemMax(int itemType) => itemMaxima.GetValueOrDefault(itemType, 10);

    private static void ReadGuns(JsonArray rows, Dictionary<int, long> into)
    {
        foreach (var row in rows)
        {
            into[Int(row, "GunId")] = row!["BulletPrice"]!.GetValue<long>();
        }
    }

    private static int Int(JsonNode? row, string key) => row![key]!.GetValue<int>();
}
