namespace Reef.LocalServer.Games.FishTable;

/// <summary>A paid shot the server remembers until it hits a fish or runs out of time; one bullet meets one fish.</summary>
public sealed class TableBullet
{
    public required long Serial { get; init; }

    public required string BulletId { get; init; }

    public required int Gun { get; init; }

    public required long Price { get; init; }

    public required DateTimeOffset FiredAt { get; init; }

    /// <summary>Set once the ledger took the price; a hit before that finds nothing to pay for.</summary>
    public bool Paid { get; set; }

    /// <summary>Set by the bullet's one hit.</summary>
    public bool Spent { get; set; }
}
