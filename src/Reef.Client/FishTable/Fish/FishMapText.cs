namespace Reef.Client.FishTable.Fish;

/// <summary>The fish map the app ships with: every fish type the tables swim is drawn by the template of its own number.</summary>
/// <remarks>The special-gun fish has three looks (155 to 157, one per gun); a type missing here is drawn by template 0.</remarks>
public static class FishMapText
{
    /// <summary>The map's text.</summary>
    public const string Json = """
        {"fish":{
          "clownfish":{"type":1,"index":1},"bluetang":{"type":2,"index":2},"butterflyfish":{"type":3,"index":3},
          "pufferfish":{"type":4,"index":4},"angelfish":{"type":5,"index":5},"lionfish":{"type":6,"index":6},
          "turtle":{"type":7,"index":7},"squid":{"type":8,"index":8},"anglerfish":{"type":9,"index":9},
          "swordfish":{"type":10,"index":10},"manta":{"type":11,"index":11},"shark":{"type":12,"index":12},
          "goldcarp":{"type":13,"index":13},"whale":{"type":14,"index":14},
          "electric":{"type":50,"index":50},"bigfish":{"type":99,"index":99},"jackpot":{"type":100,"index":100},
          "treasure":{"type":150,"index":150},
          "lightninggun":{"type":155,"index":155},"lasergun":{"type":156,"index":156},"bombgun":{"type":157,"index":157},
          "bonus":{"type":201,"index":201},"freeturn":{"type":202,"index":202}
        }}
        """;
}
