/*
 * Holds the fixed looks guns are drawn with, as immutable records built once when the type is
 * first used and then shared. Guns 1 to 7 sit in one ordered list, while guns 101, 102, 103 and
 * 200 are separate properties, so a search of the list alone misses them. A malformed colour
 * string would make that first use throw.
 */
using SkiaSharp;

namespace Reef.Content.Art;

/// <summary>The look of one gun: its metal colours and number of barrels. Bigger guns look richer.</summary>
public sealed record GunTier(int Gun, SKColor Light, SKColor Mid, SKColor Dark, int Barrels, int Width, int Height)
{
    /// <summary>
    /// Kept in gun order, so gun n is at index n − 1; width and height grow at each step and
    /// barrels never drop.
    /// </summary>
    public static IReadOnlyList<GunTier> Normal { get; } = new GunTier[]
    {
        new(1, SKColor.Parse("#F2C49B"), SKColor.Parse("#B8733C"), SKColor.Parse("#5E3315"), 1, 64, 112),
        new(2, SKColor.Parse("#F4F8FC"), SKColor.Parse("#A9B6C4"), SKColor.Parse("#4A5668"), 1, 68, 116),
        new(3, SKColor.Parse("#B9F5C9"), SKColor.Parse("#3CC46B"), SKColor.Parse("#145C32"), 2, 76, 120),
        new(4, SKColor.Parse("#B5E2FF"), SKColor.Parse("#2A7BC0"), SKColor.Parse("#0D3474"), 2, 80, 124),
        new(5, SKColor.Parse("#E4D1FF"), SKColor.Parse("#9B6BE0"), SKColor.Parse("#3B1F78"), 3, 88, 128),
        new(6, SKColor.Parse("#FFC4B8"), SKColor.Parse("#E2463A"), SKColor.Parse("#6E1410"), 3, 92, 132),
        new(7, SKColor.Parse("#FFF3C2"), SKColor.Parse("#F5C542"), SKColor.Parse("#8A5206"), 3, 96, 140),
    };

    public static GunTier Lightning { get; } = new(101, SKColor.Parse("#D8FBFF"), SKColor.Parse("#1FB5C9"), SKColor.Parse("#0B3F6E"), 1, 96, 140);
    public static GunTier Laser { get; } = new(102, SKColor.Parse("#FFD6E0"), SKColor.Parse("#FF3F6C"), SKColor.Parse("#5E0A22"), 1, 96, 140);
    public static GunTier Bomb { get; } = new(103, SKColor.Parse("#9AA6B5"), SKColor.Parse("#3A4350"), SKColor.Parse("#10151C"), 1, 100, 140);
    public static GunTier Bonus { get; } = new(200, SKColor.Parse("#FFF3C2"), SKColor.Parse("#FF9F1C"), SKColor.Parse("#7A3A00"), 3, 104, 148);
}
