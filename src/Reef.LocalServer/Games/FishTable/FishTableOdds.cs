using Reef.LocalServer.Games.FishTable.Fish;

namespace Reef.LocalServer.Games.FishTable;

/// <summary>
/// How often the table's rare events come: the share of special fish, their catch chance, the free-turn energy a
/// catch gives and the chance that a small catch grants an item. Only frequencies: prices, multiples, jackpot shares
/// and free-turn rewards are the same under any odds, and every payment still goes through the ledger.
/// </summary>
public sealed record FishTableOdds
{
    /// <summary>One fish in this many is drawn from the special kinds (big, electric, treasure, special-gun, jackpot).</summary>
    public int SpecialOneIn { get; init; } = 8;

    /// <summary>The chance that one hit kills a fish of a special kind; null keeps the house rule of <see cref="FishKillRule"/>.</summary>
    public double? SpecialKillChance { get; init; }

    /// <summary>Free-turn energy per catch; <see cref="FishTable.MaxEnergy"/> of it gives a jackpot free turn.</summary>
    public int EnergyPerCatch { get; init; } = 1;

    /// <summary>The chance that a catch below the big-win multiple grants an item too (a big win always does).</summary>
    public double SmallCatchItemChance { get; init; }

    /// <summary>The odds of normal play.</summary>
    public static FishTableOdds Standard { get; } = new();

    /// <summary>
    /// Odds for testing by hand: every other fish is special (one of each kind at a time still), a third of the hits
    /// on one kill it, five catches fill the energy bar, and one small catch in four grants an item.
    /// </summary>
    public static FishTableOdds RareEvents { get; } = new()
    {
        SpecialOneIn = 2,
        SpecialKillChance = 1.0 / 3,
        EnergyPerCatch = 20,
        SmallCatchItemChance = 0.25,
    };

    /// <summary>The odds a server was started with.</summary>
    public static FishTableOdds For(LocalServerOptions options) => options.RareEvents ? RareEvents : Standard;

    /// <summary>Draws whether one hit kills the fish.</summary>
    public bool Kills(Random source, TableFish fish)
        => fish.FishType > FishKinds.LastSmall && SpecialKillChance is { } special
            ? source.NextDouble() < special
            : FishKillRule.Kills(source, fish.Multiplier);

    /// <summary>Draws whether a small catch grants an item; draws nothing under odds that never grant one.</summary>
    public bool GrantsItem(Random source) => SmallCatchItemChance > 0 && source.NextDouble() < SmallCatchItemChance;
}
