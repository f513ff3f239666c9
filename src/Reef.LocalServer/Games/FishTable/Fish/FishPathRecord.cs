namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// One path of the stand-in's table: its points, one bend radius and one duration (tenths of a second at fish
/// speed 1) per stretch, and depths when the path swims in depth (null for a flat path, which the client gives
/// alternating depths of 1 and -1).
/// </summary>
public sealed record FishPathRecord(int Id, int[] X, int[] Y, int[]? Z, float[] Radius, float[] Duration)
{
    /// <summary>The seconds one pass takes at a fish speed, summed in single precision as the client sums it.</summary>
    public float Seconds(int fishSpeed)
    {
        var total = 0f;
        foreach (var tenths in Duration)
        {
            total += tenths / 10f * fishSpeed;
        }
        return total;
    }
}
