namespace Reef.LocalServer.Games.FishTable.Fish;

/// <summary>The kill lists a client builds: a special gun's report or an electric fish's chain.</summary>
public enum KillListKind
{
    Lightning,
    Laser,
    Bomb,
    ElectricChain,
}
