namespace Reef.Client.FishTable.Seats;

/// <summary>What asked for a shot.</summary>
public enum ShootMode
{
    NORMAL = 1,
    KEYBOARD = 2,
    AUTO = 3,
    TARGET = 4,
    SPECIAL = 5,
}
