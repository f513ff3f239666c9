using Reef.Client.FishTable.Seats;

namespace Reef.Client.FishTable.Items;

/// <summary>What the item panel asks of the table: whose panel it is, the seat's item effects and the use request.</summary>
internal interface IItemControlStage
{
    bool IsOwnSeat(ActorEntity? seat);

    /// <summary>The seat's account id, or null when the seat has no record.</summary>
    long? AccountOf(ActorEntity? seat);

    void EndItem(ActorEntity? seat, int itemType);

    void SendUsingItem(int itemType);
}
