using System.Numerics;

namespace Reef.Client.FishTable;

/// <summary>
/// The axis signs of each seat: the table is drawn from the user's own seat, so what one seat sees on the right
/// another sees on the left, or upside down.
/// </summary>
public static class SeatAxisMirror
{
    /// <summary>The signs of x and y for a seat number: 3 flips x, 5 flips both, 7 flips y, any other seat none.</summary>
    public static Vector2 Signs(int seat) => seat switch
    {
        3 => new Vector2(-1f, 1f),
        5 => new Vector2(-1f, -1f),
        7 => new Vector2(1f, -1f),
        _ => Vector2.One,
    };

    /// <summary>A vector mirrored by a seat's signs; mirroring twice gives it back.</summary>
    public static Vector2 MirrorBySeat(int seat, Vector2 v) => v * Signs(seat);
}
