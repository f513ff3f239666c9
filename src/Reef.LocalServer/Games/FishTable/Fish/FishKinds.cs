namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>The fish types the table treats apart from ordinary fish, and the special guns.</summary>
public static class FishKinds
{
    /// <summary>The highest ordinary fish type the spawner swims (types 1 to 14 and the big fish 99 are ordinary).</summary>
    public const int LastSmall = 14;

    public const int Electric = 50;
    public const int Big = 99;
    public const int Jackpot = 100;
    public const int Treasure = 150;
    public const int SpecialGun = 155;

    public const int LightningGun = 101;
    public const int LaserGun = 102;
    public const int BombGun = 103;

    /// <summary>Whether a chain or a special gun may take the fish: ordinary fish only.</summary>
    public static bool IsOrdinary(int fishType) => fishType is >= 1 and <= LastSmall or Big;

    /// <summary>Whether a gun id is one of the special guns a fish gives.</summary>
    public static bool IsSpecialGun(int gunId) => gunId is LightningGun or LaserGun or BombGun;
}
