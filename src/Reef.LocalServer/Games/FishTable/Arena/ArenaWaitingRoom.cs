using Reef.LocalServer.Realtime;

namespace Reef.LocalServer.Games.FishTable.Arena;

/// <summary>One arena waiting room: up to two players of a battle type and, once both are in, when the battle starts.</summary>
/// <remarks>Read and written under the arena hall's lock.</remarks>
public sealed class ArenaWaitingRoom
{
    public const int Capacity = 2;

    public ArenaWaitingRoom(int battleType, long stake)
    {
        BattleType = battleType;
        Stake = stake;
    }

    public int BattleType { get; }

    public long Stake { get; }

    public List<(RealtimeClient Client, int AccountId, string Name)> Players { get; } = new(Capacity);

    /// <summary>When the battle starts; null while the room waits for an opponent.</summary>
    public DateTimeOffset? StartsAt { get; set; }

    public bool IsFull => Players.Count >= Capacity;

    public string[] Names()
    {
        var names = new string[Players.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Players[i].Name;
        }
        return names;
    }
}
