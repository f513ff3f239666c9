namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>
/// Whether one hit kills: P(kill) = <see cref="HouseFactor"/> / the fish's multiple, drawn from the table's seeded
/// source. A catch pays the bullet's price times the multiple, so a bullet returns 96 % of its price on average.
/// </summary>
public static class FishKillRule
{
    /// <summary>The share of stakes returned to players on average.</summary>
    public const double HouseFactor = 0.96;

    /// <summary>The chance that one hit kills a fish of the given multiple.</summary>
    public static double Chance(int multiplier) => HouseFactor / Math.Max(multiplier, 1);

    /// <summary>Draws one hit's outcome.</summary>
    public static bool Kills(Random source, int multiplier) => source.NextDouble() < Chance(multiplier);
}
