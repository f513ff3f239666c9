using Reef.LocalServer.Games.FishTable.Fish;
using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>One player at a table: the link, the seat number, the gun held, and what the player holds at this table.</summary>
/// <remarks>Every member is read and written under the table's lock.</remarks>
public sealed class TableSeat
{
    public required RealtimeClient Client { get; init; }

    public required int AccountId { get; init; }

    public required int SittingId { get; init; }

    public required string UserName { get; init; }

    public required string NickName { get; init; }

    public required int VipLevel { get; init; }

    /// <summary>The balance last read from the ledger (shown on the seat; the ledger holds the truth).</summary>
    public long Balance { get; set; }

    /// <summary>The normal gun; while a special gun is held it is the gun the seat returns to.</summary>
    public required int Gun { get; set; }

    /// <summary>The special gun a fish gave the seat, or 0.</summary>
    public int SpecialGun { get; set; }

    /// <summary>The key of the special shot fired, until its kills are reported; null before the shot.</summary>
    public string? SpecialKey { get; set; }

    /// <summary>When the special shot was fired; its report lapses <see cref="FishTable.SpecialPatience"/> later.</summary>
    public DateTimeOffset SpecialFiredAt { get; set; }

    /// <summary>The serial of the special shot, its ledger reference.</summary>
    public long SpecialSerial { get; set; }

    /// <summary>The electric fish this seat killed and whose chain it is asked to name, with its key and when the chain lapses.</summary>
    public (TableFish Fish, string Key, long Price, long Serial, DateTimeOffset Until)? Electric { get; set; }

    /// <summary>The free-turn energy, <see cref="FishTableOdds.EnergyPerCatch"/> per catch up to <see cref="FishTable.MaxEnergy"/>.</summary>
    public int Energy { get; set; }

    /// <summary>Chat messages the seat may still send before it must wait (see <see cref="FishTable.ChatBurst"/>).</summary>
    public int ChatAllowance { get; set; } = FishTable.ChatBurst;

    /// <summary>When the chat allowance last grew.</summary>
    public DateTimeOffset ChatFilledAt { get; set; }

    /// <summary>How many fish of each type the seat caught by a hit at this table.</summary>
    public Dictionary<int, int> Kills { get; } = [];

    /// <summary>The kill counts as the profile message carries them: "type|count;" per type caught, by type.</summary>
    public string KillListText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (type, count) in Kills.OrderBy(k => k.Key))
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{type}|{count};");
        }
        return text.ToString();
    }

    /// <summary>The gun currently shown on the seat.</summary>
    public int ShownGun => SpecialGun != 0 ? SpecialGun : Gun;

    /// <summary>The seat record the clients read.</summary>
    public object Record() => new
    {
        AccountId,
        UserName,
        NickName,
        AccountBalance = Balance,
        CurrentGunId = ShownGun,
        VipLevel,
        SittingId,
        CacheGun = Gun,
        CurrentFreeturnNormal = Energy,
    };
}
