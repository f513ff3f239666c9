using Reef.Client.App.Session;
using Reef.Client.FishTable.Seats;
using Reef.Client.Net;
using Reef.Realtime.Wire;

namespace Reef.Client.FishTable.Items;

/// <summary>The item panel's view of the live table: the signed-in account, the seat entity and the sender.</summary>
internal sealed class TableItemControlStage : IItemControlStage
{
    public bool IsOwnSeat(ActorEntity? seat)
        => seat is LocalPlayerActor || (seat?.actorProperties is { } properties && properties.AccountId == UserSession.Instance.accountId);

    public long? AccountOf(ActorEntity? seat) => seat?.actorProperties?.AccountId;

    public void EndItem(ActorEntity? seat, int itemType) => seat?.EndItem(itemType);

    public void SendUsingItem(int itemType) => RequestSender.SendUsingItem(new ParamMap().Set(ClientKeys.UsingItem.ItemType, itemType));
}
