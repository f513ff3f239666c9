namespace Reef.Client.FishTable.Seats;

/// <summary>One player in an arena battle: the battle balance and score beside the seat record.</summary>
public sealed class BattleActorProperties
{
    public long BattleActorBalance { get; set; }

    public long BattleActorScore { get; set; }

    public ActorProperties? ActorProperties { get; set; }
}
